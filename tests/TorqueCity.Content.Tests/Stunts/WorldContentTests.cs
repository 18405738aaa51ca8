/*
 * Checks the stunt content of the built world, and the checker that guards it. One test finishes
 * every delayed part of the world, runs WorldContentCheck over all objects and counts content area
 * by area; another compares the city plan's ramps, roofs and diamonds without walking the scene.
 * The last two make faulty objects on purpose: first to see that the checker reports each fault,
 * then to drive the car into them and see that the game logs each one once and carries on.
 */
using TorqueCity.Content.World.Areas;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>The built free-roam world holds its stunt content, whole and without content errors; faulty content is skipped at run time.</summary>
public class WorldContentTests
{
    [Fact]
    public void The_whole_built_world_has_its_stunt_content_in_every_area_and_no_content_errors()
    {
        using var g = new FreeroamGame();
        // The hills are made the first time they are switched on; every cash set is laid out once.
        g.Mc.EnableOffroad();
        // Runs the staged builds to their end at once, inactive ones included. This has to come
        // before any search, or objects still waiting to be built would be missing from the
        // counts.
        foreach (var b in GameObject.FindObjectsOfType<StagedBuild>(includeInactive: true)) b.RunAll();
        // ToList creates the sets here and now. A lazy query would create them only when first
        // read, which is after the check of all objects below.
        var sets = Enumerable.Range(0, CashPickups.SetCount).Select(n => Resources.Load<Prefab>("CashParents/" + n)!.Instantiate()).ToList();
        Assert.Empty(WorldContentCheck.Problems(WorldContentCheck.AllObjects(), g.Mc));
        Assert.All(sets, set => Assert.Empty(WorldContentCheck.CashSetProblems(set)));

        List<GameObject> Tagged(string tag) => WorldContentCheck.AllObjects().Where(o => o.Tag == tag).ToList();
        // Gives the name of the first area whose ground rectangle holds the object, looking only
        // at X and Z. Outside them all, FirstOrDefault yields an empty tuple and the name is null,
        // so such an object counts for no area.
        string? AreaOf(GameObject o)
        {
            var p = o.Transform.Position;
            return WorldContentCheck.Areas.FirstOrDefault(a => a.Rect.Contains(new Vector2(p.X, p.Z))).Area;
        }
        int In(IEnumerable<GameObject> objects, string area) => objects.Count(o => AreaOf(o) == area);
        var zones = WorldContentCheck.AllObjects().Select(o => o.GetComponent<InteractiveTrigger>()).OfType<InteractiveTrigger>().ToList();
        // Zones are found by the operation they call on entry, since they share one component type
        // and differ in that name.
        List<GameObject> Zones(string enter) => zones.Where(z => z.voidEnterName == enter).Select(z => z.GameObject).ToList();

        var diamonds = Tagged(CarTriggers.Diamond);
        // Map pieces are picked by item type, not by tag.
        var maps = WorldContentCheck.AllObjects().Where(o => o.GetComponent<ItemProperties>()?.itemType == ItemProperties.CollectibleMap).ToList();
        Assert.True(diamonds.Count >= 30);
        Assert.True(maps.Count >= 8);
        var props = Tagged(CarTriggers.DestructibleProp);
        var barrels = Tagged(CarTriggers.Tnt).Concat(Tagged(CarTriggers.BigTnt)).ToList();
        foreach (var (area, _) in WorldContentCheck.Areas)
        {
            Assert.True(In(diamonds, area) >= 3, $"{area} has {In(diamonds, area)} diamonds");
            Assert.True(In(maps, area) >= 2, $"{area} has {In(maps, area)} map pieces");
        }
        // Both barrel sizes are required in each of these areas; a total over the two areas would
        // let one go without.
        foreach (var area in new[] { "Airport", "Port" })
        {
            Assert.True(In(props, area) >= 10, $"{area} has {In(props, area)} props");
            Assert.Contains(barrels, b => AreaOf(b) == area && b.Tag == CarTriggers.Tnt);
            Assert.Contains(barrels, b => AreaOf(b) == area && b.Tag == CarTriggers.BigTnt);
        }
        // Besides existing, a prop of each kind must carry the object that it is to be replaced
        // with.
        foreach (var kind in new[] { "Cone", "Fence", "Crate", "Sign" })
            Assert.Contains(props, p => p.Name.StartsWith(kind) && p.GetComponent<DestructibleProp>()!.objectToInstantiate != null);

        Assert.True(Tagged(CarTriggers.SpeedBoost).Count >= 6);
        Assert.True(Zones(nameof(MenuController.CashBonusAreaEnter)).Count >= 3);
        // No-gravity zones in the city are left out of the count. Of the rest there must be
        // exactly one, and it must lie in the airport.
        Assert.Equal("Airport", AreaOf(Assert.Single(Zones(nameof(MenuController.EnterNoGravityZone)), z => AreaOf(z) != "City")));
        var reverb = Zones(nameof(MenuController.AudioReverbZoneEnter));
        // A building passes when the centre of some reverb zone lies within its ground rectangle;
        // the zone's size is not compared.
        foreach (var w in PortArea.Warehouses.Append(PortArea.Underpass))
            Assert.Contains(reverb, z => w.Contains(new Vector2(z.Transform.Position.X, z.Transform.Position.Z)));
        var restarts = Tagged(CarTriggers.RestartZone).Select(z => z.Name).ToList();
        foreach (var name in new[] { "Sea", "Canal", "North Edge", "West Edge", "East Edge", "Port West Edge", "Port East Edge", "Quarry Pit" })
            Assert.Contains("Restart " + name, restarts);
        var signs = Tagged(CarTriggers.LockedMap);
        Assert.Equal(3, signs.Count);
        Assert.All(signs, s => Assert.Contains(s.GetComponent<LockedMapKeeper>()!.mapName, new[] { "PORT", "COUNTRYSIDE" }));
        foreach (var tag in new[] { CarTriggers.Tire, CarTriggers.DoubleScore, CarTriggers.Repair }) Assert.True(Tagged(tag).Count >= 3, tag);
        Assert.Equal(2, Tagged(CarTriggers.Shop).Count);
        // Covers everything since the scene opened, so content that logs a warning while being
        // built fails here too.
        Assert.Empty(g.Warnings);
    }

    [Fact]
    public void Diamonds_wait_in_hard_places_on_deck_roofs_reached_by_ramps()
    {
        var plan = CityPlan.Default;
        var spots = CityStuntSpots.For(plan);
        Assert.Equal(4, plan.Decks.Count);
        foreach (var deck in plan.Decks)
        {
            Assert.Contains(plan.Ramps, r => r == deck.Ramp);
            // The ramp's top edge meets the roof.
            Assert.Equal(deck.RoofY, CityStuntSpots.RampTop(deck.Ramp).Y, 0.01f);
            // The ramp climbs towards +Z and must end at the building's near wall. A ramp starting
            // at Z 10 with a length of 20 needs that wall at Z 30; otherwise there is a gap, or
            // the ramp runs into the building.
            Assert.Equal(deck.Building.Base.Z - deck.Building.Size.Z / 2, deck.Ramp.Start.Z + deck.Ramp.Length, 0.01f);
            // The diamond has to be above this deck's roof and inside its outline, so one hanging
            // beside the building does not count.
            Assert.Contains(spots.Diamonds, d => d.Position.Y > deck.RoofY && MathF.Abs(d.Position.X - deck.Building.Base.X) < deck.Building.Size.X / 2
                && MathF.Abs(d.Position.Z - deck.Building.Base.Z) < deck.Building.Size.Z / 2);
        }
        Assert.True(spots.Diamonds.Count(d => d.Position.Y > 3f) >= 20, "most diamonds should take a jump or a climb");
    }

    [Fact]
    public void The_check_finds_every_kind_of_content_error()
    {
        using var g = new FreeroamGame();
        var bare = new GameObject("Bare Diamond") { Tag = CarTriggers.Diamond };
        var zone = new GameObject("Bad Zone") { Tag = CarTriggers.InteractiveTrigger };
        zone.AddComponent<InteractiveTrigger>().voidEnterName = "NoSuchOperation";
        var twiceA = new GameObject("Twice A") { Tag = CarTriggers.Diamond };
        twiceA.AddComponent<DiamondProperties>().diamondID = "Twice";
        var twiceB = new GameObject("Twice B") { Tag = CarTriggers.Diamond };
        twiceB.AddComponent<DiamondProperties>().diamondID = "Twice";
        var map = new GameObject("Nameless Map") { Tag = CarTriggers.Item };
        // The ID is left unset, which is the fault wanted here.
        map.AddComponent<ItemProperties>().itemType = ItemProperties.CollectibleMap;
        var restart = new GameObject("Empty Restart") { Tag = CarTriggers.RestartZone };
        restart.AddComponent<RestartCarPositions>();
        var sign = new GameObject("Bare Sign") { Tag = CarTriggers.LockedMap };

        // Only these seven objects are passed, so nothing from the real world mixes in. Problems
        // come in the order of the objects, one for each except Twice A: an ID is reported at its
        // second use, not its first.
        var problems = WorldContentCheck.Problems([bare, zone, twiceA, twiceB, map, restart, sign], g.Mc);
        Assert.Collection(problems,
            p => Assert.Contains("without a DiamondProperties", p),
            p => Assert.Contains("'NoSuchOperation'", p),
            p => Assert.Contains("'Twice' is used twice", p),
            p => Assert.Contains("has no ID", p),
            p => Assert.Contains("has no positions", p),
            p => Assert.Contains("without a LockedMapKeeper", p));

        // A set with bundles in the city and the port only misses the airport and the hills.
        var set = new GameObject("Half Set");
        // The first bundle lies in the city, the second in the port. Missing areas are listed in
        // the order of WorldContentCheck.Areas, which the expected list below follows.
        foreach (var at in new[] { new Vector3(10f, 1.2f, 10f), new Vector3(0f, 1.2f, -1000f) })
            new GameObject("Cash", set.Transform) { Tag = CarTriggers.Cash }.Transform.Position = at;
        Assert.Equal(["cash set 'Half Set' has no bundle in the Airport", "cash set 'Half Set' has no bundle in the Offroad"], WorldContentCheck.CashSetProblems(set));
    }

    [Fact]
    public void Faulty_triggers_are_skipped_with_one_log_line_each_and_the_drive_goes_on()
    {
        using var g = new FreeroamGame();
        var at = new Vector3(16f, CityPlan.KerbHeight, 24f);
        // Makes a 3 m trigger box at an offset along X. The offsets used are 10 m apart, so the
        // boxes stay clear of each other and the car can be set into one at a time.
        GameObject Trigger(string name, string tag, float x)
        {
            var go = new GameObject(name) { Tag = tag };
            go.Transform.Position = at + new Vector3(x, 0, 0);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3f);
            return go;
        }
        Trigger("Bare Diamond", CarTriggers.Diamond, 0f);
        Trigger("Bad Zone", CarTriggers.InteractiveTrigger, 10f).AddComponent<InteractiveTrigger>().voidEnterName = "NoSuchOperation";
        Trigger("Empty Restart", CarTriggers.RestartZone, 20f).AddComponent<RestartCarPositions>();
        var nameless = Trigger("Nameless Diamond", CarTriggers.Diamond, 30f);
        nameless.AddComponent<DiamondProperties>();
        // One frame is enough for the diamond without an ID to be removed, so the car never has to
        // reach it and the stops below leave out 30.
        g.Step();
        Assert.True(nameless.IsDestroyed);

        // The stop at 40 is clear of all the boxes, so the car leaves the triggers before the
        // second pass enters them again. That second pass is what shows that a fault is logged
        // once and not at each entry.
        for (int pass = 0; pass < 2; pass++)
            foreach (float x in new[] { 0f, 10f, 20f, 40f })
            {
                TheManager.carObject!.Transform.Position = at + new Vector3(x, 0.3f, 0);
                g.Car.Body!.Velocity = Vector3.Zero;
                // Moving the car by its transform enters nothing by itself; the frames give the
                // physics time to report the contact.
                g.Step(3);
            }

        var warnings = g.Warnings.ToList();
        Assert.Single(warnings, w => w.Contains("'Bare Diamond'") && w.Contains("DiamondProperties"));
        Assert.Single(warnings, w => w.Contains("'NoSuchOperation'"));
        Assert.Single(warnings, w => w.Contains("'Empty Restart'") && w.Contains("no restart positions"));
        Assert.Single(warnings, w => w.Contains("'Nameless Diamond'") && w.Contains("empty ID"));
        // Four faults over two passes make exactly four lines, so neither a repeat nor an
        // unrelated warning can slip through.
        Assert.Equal(4, warnings.Count);
        Assert.Empty(g.Game.Errors);
        // The zone without positions must not leave a restart under way, and neither faulty
        // diamond may have been counted.
        Assert.False(g.Mc.restartingCar);
        Assert.Equal(0, PlayerPrefs.GetInt("Diamond"));
        // The last stop was the clear one at 40, so the car can pull away to show that the
        // controls still work.
        g.Input.SetKey(KeyCode.W, true);
        g.StepSeconds(1f);
        Assert.True(g.Car.Speed > 5f);
    }
}

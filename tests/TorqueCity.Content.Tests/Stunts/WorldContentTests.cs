using System.Numerics;
using TorqueCity.Content.World;
using TorqueCity.Engine;
using TorqueCity.Game;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>The built free-roam world holds its stunt content, whole and without content errors; faulty content is skipped at run time.</summary>
public class WorldContentTests
{
    [Fact]
    public void The_built_city_has_its_stunt_content_and_no_content_errors()
    {
        using var g = new FreeroamGame();
        Assert.Empty(WorldContentCheck.Problems(WorldContentCheck.AllObjects(), g.Mc));

        int Count(string tag) => GameObject.FindGameObjectsWithTag(tag).Count;
        var zones = GameObject.FindObjectsOfType<InteractiveTrigger>();
        Assert.True(Count(CarTriggers.Diamond) >= 30);
        Assert.True(GameObject.FindObjectsOfType<ItemProperties>().Count(i => i.itemType == ItemProperties.CollectibleMap) >= 8);
        Assert.True(Count(CarTriggers.SpeedBoost) >= 6);
        Assert.True(zones.Count(z => z.voidEnterName == nameof(MenuController.CashBonusAreaEnter)) >= 3);
        Assert.Single(zones, z => z.voidEnterName == nameof(MenuController.EnterNoGravityZone));
        Assert.Contains(zones, z => z.voidEnterName == nameof(MenuController.AudioReverbZoneEnter));
        Assert.True(Count(CarTriggers.Tnt) >= 2 && Count(CarTriggers.BigTnt) >= 1);
        foreach (var kind in new[] { "Cone", "Fence", "Crate", "Sign" })
            Assert.Contains(GameObject.FindObjectsOfType<DestructibleProp>(), p => p.GameObject.Name.StartsWith(kind) && p.objectToInstantiate != null);
        foreach (var tag in new[] { CarTriggers.Tire, CarTriggers.DoubleScore, CarTriggers.Repair }) Assert.True(Count(tag) >= 1, tag);
        Assert.Equal(2, Count(CarTriggers.Shop));
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag(CarTriggers.RestartZone));
        Assert.True(GameObject.FindGameObjectsWithTag(CarTriggers.Cash).Count >= 40);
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
            Assert.Equal(deck.Building.Base.Z - deck.Building.Size.Z / 2, deck.Ramp.Start.Z + deck.Ramp.Length, 0.01f);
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
        map.AddComponent<ItemProperties>().itemType = ItemProperties.CollectibleMap;
        var restart = new GameObject("Empty Restart") { Tag = CarTriggers.RestartZone };
        restart.AddComponent<RestartCarPositions>();

        var problems = WorldContentCheck.Problems([bare, zone, twiceA, twiceB, map, restart], g.Mc);
        Assert.Collection(problems,
            p => Assert.Contains("without a DiamondProperties", p),
            p => Assert.Contains("'NoSuchOperation'", p),
            p => Assert.Contains("'Twice' is used twice", p),
            p => Assert.Contains("has no ID", p),
            p => Assert.Contains("has no positions", p));
    }

    [Fact]
    public void Faulty_triggers_are_skipped_with_one_log_line_each_and_the_drive_goes_on()
    {
        using var g = new FreeroamGame();
        var at = new Vector3(16f, CityPlan.KerbHeight, 24f);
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
        g.Step();
        Assert.True(nameless.IsDestroyed);

        for (int pass = 0; pass < 2; pass++)
            foreach (float x in new[] { 0f, 10f, 20f, 40f })
            {
                TheManager.carObject!.Transform.Position = at + new Vector3(x, 0.3f, 0);
                g.Car.Body!.Velocity = Vector3.Zero;
                g.Step(3);
            }

        var warnings = g.Warnings.ToList();
        Assert.Single(warnings, w => w.Contains("'Bare Diamond'") && w.Contains("DiamondProperties"));
        Assert.Single(warnings, w => w.Contains("'NoSuchOperation'"));
        Assert.Single(warnings, w => w.Contains("'Empty Restart'") && w.Contains("no restart positions"));
        Assert.Single(warnings, w => w.Contains("'Nameless Diamond'") && w.Contains("empty ID"));
        Assert.Equal(4, warnings.Count);
        Assert.Empty(g.Game.Errors);
        Assert.False(g.Mc.restartingCar);
        Assert.Equal(0, PlayerPrefs.GetInt("Diamond"));
        g.Input.SetKey(KeyCode.W, true);
        g.StepSeconds(1f);
        Assert.True(g.Car.Speed > 5f);
    }
}

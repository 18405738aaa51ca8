/*
 * Puts the car of a running FreeroamGame into tagged trigger objects and checks what follows in
 * the world, the panels and the stored preferences. Each test opens its game first, because the
 * lookups go through shared statics (GameObject, TheManager, PlayerPrefs) that describe the
 * running scene. Most tests then teleport the car with DriveInto, while the speed pad and the cone
 * are reached under power from a placed start. Timed effects are checked by stepping the game on,
 * so the order of steps and assertions matters.
 */
using TorqueCity.Engine.Tweens;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Gameplay.SceneFlow;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>The car driving into the city's triggers: pick-ups, zones, restart volumes and the shop entrances.</summary>
public class WorldTriggerTests
{
    static GameObject Tagged(string tag, string name) =>
        GameObject.FindGameObjectsWithTag(tag).First(o => o.Name == name);

    /// <summary>Moves the car into a trigger and lets the physics notice.</summary>
    static void DriveInto(FreeroamGame g, Vector3 at, int frames = 3)
    {
        // The car is teleported, not driven, so nothing between its old place and the target is
        // touched. The stepped frames are what give the trigger its chance to fire.
        var t = TheManager.carObject!.Transform;
        t.Position = at;
        // Speed left from before would carry the car off the target during the stepped frames, and
        // would blur checks such as the barrel's throw.
        g.Car.Body!.Velocity = Vector3.Zero;
        g.Step(frames);
    }

    [Fact]
    public void A_diamond_and_a_map_piece_collected_once_are_gone_after_a_restart_on_the_same_store()
    {
        // The store outlives both games, so the second one starts from what the first one saved.
        var store = new TestStore();
        string diamondName, mapName;
        using (var g = new FreeroamGame(store))
        {
            var diamond = GameObject.FindGameObjectsWithTag(CarTriggers.Diamond)[0];
            var map = GameObject.FindGameObjectsWithTag(CarTriggers.Item)[0];
            (diamondName, mapName) = (diamond.Name, map.Name);
            // The ids are read while the objects still exist, since both are destroyed once
            // collected and their ids form the preference keys checked below.
            string id = diamond.GetComponent<DiamondProperties>()!.diamondID;
            string mapID = map.GetComponent<ItemProperties>()!.itemID;
            int points = PlayerPrefs.GetInt("LevelPoint");

            DriveInto(g, diamond.Transform.Position);
            Assert.True(diamond.IsDestroyed);
            Assert.Equal(1, PlayerPrefs.GetInt("Diamond"));
            Assert.Equal(1, PlayerPrefs.GetInt("DiamondCollected" + id));
            Assert.True(PlayerPrefs.GetInt("LevelPoint") > points);
            Assert.True(g.Mc.Pickups.diamondPopup!.ActiveSelf);

            DriveInto(g, map.Transform.Position + new Vector3(0, -0.8f, 0));
            Assert.True(map.IsDestroyed);
            Assert.Equal(1, PlayerPrefs.GetInt("CollectibleMap" + mapID));
            Assert.True(g.Mc.mapCollectedParent!.ActiveSelf);
        }
        using (var again = new FreeroamGame(store))
        {
            var diamonds = GameObject.FindGameObjectsWithTag(CarTriggers.Diamond);
            // The second game builds new objects, so the collected diamond can be recognised only
            // by its name, not by reference.
            Assert.DoesNotContain(diamonds, d => d.Name == diamondName);
            Assert.DoesNotContain(GameObject.FindGameObjectsWithTag(CarTriggers.Item), d => d.Name == mapName);
            // Exactly one fewer than the city plan lists: the collected diamond stays away and the
            // others are all still there.
            Assert.Equal(CityStuntSpots.For(CityPlan.Default).Diamonds.Count - 1, diamonds.Count);
            // Still 1, so loading a store with a collected diamond does not count it again.
            Assert.Equal(1, PlayerPrefs.GetInt("Diamond"));
        }
    }

    [Fact]
    public void A_cash_bundle_pays_200_with_its_pop_up()
    {
        using var g = new FreeroamGame();
        var bundle = GameObject.FindGameObjectsWithTag(CarTriggers.Cash)[0];
        // The payment is measured from the balance at the start, so the test does not depend on
        // what a new game grants.
        int cash = PlayerPrefs.GetInt("Cash");
        DriveInto(g, bundle.Transform.Position + new Vector3(0, -0.6f, 0));
        Assert.True(bundle.IsDestroyed);
        Assert.Equal(cash + 200, PlayerPrefs.GetInt("Cash"));
        Assert.Equal("+200", g.Mc.Pickups.cashPopupLabel!.Text);
    }

    [Fact]
    public void Falling_out_of_the_city_fades_the_car_back_onto_the_nearest_road_once()
    {
        using var g = new FreeroamGame();
        // Single also fails when two zones share this name, which would leave it unclear whose
        // positions apply.
        var zone = GameObject.FindGameObjectsWithTag(CarTriggers.RestartZone).Single(z => z.Name == "Restart UnderTheCity");
        var positions = zone.GetComponent<RestartCarPositions>()!.restartPositions;
        var fallAt = new Vector3(262f, -32f, 310f);
        // The expected place is worked out here from the point of the fall, independently of the
        // game's own choice.
        var nearest = positions.OrderBy(p => Vector3.Distance(p!.Position, fallAt)).First()!;

        // Only two frames, so the assertions below see the restart while its fade is still
        // running.
        DriveInto(g, fallAt, frames: 2);
        Assert.True(g.Mc.restartingCar);
        Assert.True(g.Ground.touched);
        Assert.True(g.Mc.Messages.eventFader!.ActiveSelf);
        Assert.False(g.Car.Body!.UseGravity);
        // Still inside the volume while the fade runs: no second restart starts.
        DriveInto(g, fallAt + new Vector3(5f, 0, 0), frames: 2);

        g.StepSeconds(1.05f);
        var at = TheManager.carObject!.Transform.Position;
        // The car comes back 3 units above the position. As gravity is on again it may already
        // have dropped a little, hence the 0.6 of slack.
        Assert.True(Vector3.Distance(nearest.Position + new Vector3(0, 3f, 0), at) < 0.6f, $"put back at {at}, not above {nearest.Position}");
        Assert.True(g.Car.Body.UseGravity);
        // The restart flag and the fader outlast the car's return, so they are checked only after
        // two more seconds.
        g.StepSeconds(2f);
        Assert.False(g.Mc.restartingCar);
        Assert.False(g.Mc.Messages.faderPanel!.ActiveSelf);
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void Of_two_equally_near_restart_positions_the_first_listed_is_used()
    {
        using var g = new FreeroamGame();
        Transform At(float x) => new GameObject("P").Transform.Also(t => t.Position = new Vector3(x, 0, 0));
        var east = At(10f);
        var west = At(-10f);
        // Both positions lie 10 from the origin, so only the list order can decide. Swapping the
        // list must swap the answer.
        Assert.Same(east, CarCollision.NearestRestartPosition([east, west], Vector3.Zero));
        Assert.Same(west, CarCollision.NearestRestartPosition([west, east], Vector3.Zero));
        // From x = -3 the west position is 7 away and the east one 13, so distance beats order
        // here. The null entry is passed over.
        Assert.Same(west, CarCollision.NearestRestartPosition([null, east, west], new Vector3(-3f, 0, 0)));
        // With no positions there is nothing to return to, and the result is null instead of an
        // exception.
        Assert.Null(CarCollision.NearestRestartPosition([], Vector3.Zero));
    }

    [Fact]
    public void The_no_gravity_zone_floats_the_car_with_its_overlay_and_leaving_twice_does_nothing_more()
    {
        using var g = new FreeroamGame();
        var zone = GameObject.FindGameObjectsWithTag(CarTriggers.InteractiveTrigger).First(z => z.Name == "No Gravity Zone");
        DriveInto(g, zone.Transform.Position);
        var body = g.Car.Body!;
        Assert.False(body.UseGravity);
        Assert.True(g.Mc.gravityEffect!.ActiveSelf);
        Assert.Equal(0.5f, g.Mc.gravityEffect.GetComponent<TweenAlpha>()!.To);
        g.StepSeconds(1f);
        Assert.True(g.Mc.gravitySoundObject!.ActiveSelf);

        // Sixty units up is outside the zone, so the exit runs through the trigger itself.
        DriveInto(g, zone.Transform.Position + new Vector3(0, 60f, 0));
        Assert.True(body.UseGravity);
        Assert.False(g.Mc.gravitySoundObject.ActiveSelf);
        // Counted after the real exit, so any sound that exit played is already included and a
        // second exit must add none.
        int plays = g.Mc.effectAudioSource!.OneShotCount;
        g.Mc.ExitNoGravityZone();
        Assert.Equal(plays, g.Mc.effectAudioSource.OneShotCount);
        // The overlay is not checked at once like the gravity and the sound, but after a second in
        // which it can fade out.
        g.StepSeconds(1f);
        Assert.False(g.Mc.gravityEffect.ActiveSelf);
    }

    [Fact]
    public void A_speed_pad_pushes_the_car_and_leaves_the_camera_as_it_was()
    {
        using var g = new FreeroamGame();
        var rig = TheManager.mox_camera!;
        // Both limits are copied before the pad changes them, for the comparison at the end.
        var (min, max) = (rig.TpsMinFov, rig.TpsMaxFov);
        var pad = GameObject.FindGameObjectsWithTag(CarTriggers.SpeedBoost)[0];
        // The car starts 10 units behind the pad on its own axis and faces the same way, so
        // holding W alone takes it across.
        g.Place(pad.Transform.Position - pad.Transform.Forward * 10f - new Vector3(0, 1.5f, 0), pad.Transform.EulerAngles.Y, settle: 0.5f);
        g.Input.SetKey(KeyCode.W, true);
        // A non-null boosterObject marks the time on the pad. The later wait for null marks its
        // end, and the speed gain is measured between the two.
        Assert.True(g.StepUntil(() => g.Ground.boosterObject != null, 5f), "the car never reached the pad");
        Assert.Equal(min + 7f, rig.TpsMinFov);
        float before = g.Car.Speed;
        Assert.True(g.StepUntil(() => g.Ground.boosterObject == null, 3f), "the car never left the pad");
        Assert.True(g.Car.Speed > before + 10f, $"{before} -> {g.Car.Speed} km/h");
        // Exact equality: a widening undone only roughly would add up over repeated pads.
        Assert.Equal((min, max), (rig.TpsMinFov, rig.TpsMaxFov));
    }

    /// <summary>
    /// Each row gives the entrance's name, which is also the scene's, then the menu the shop must
    /// open at and the title on the entrance panel.
    /// </summary>
    [Theory]
    [InlineData("CarShop", "Garage", "CAR SHOP")]
    [InlineData("TuningShop", "Upgrade", "TUNING SHOP")]
    public void A_shop_entrance_opens_its_shop_at_its_menu_and_the_shop_drives_back_out_at_the_entrance(string shop, string menu, string title)
    {
        using var g = new FreeroamGame();
        var entrance = GameObject.FindGameObjectsWithTag(CarTriggers.Shop).First(s => s.Name == shop);
        DriveInto(g, entrance.Transform.Position + new Vector3(0, 0.6f, 0));
        Assert.True(g.Mc.Zones.shopEntrancePanel!.ActiveSelf);
        Assert.Equal(title, g.Mc.Zones.shopTitleLabel!.Text);

        Gameplay.DriveGame.Click("ShopEnterButton");
        // Waits for the scene's name and for its manager, because the lines below need the manager
        // object as well.
        Assert.True(g.StepUntil(() => SceneManager.ActiveSceneName == shop && GameObject.FindObjectOfType<MainGarageManager>() != null, 3f));
        g.StepSeconds(0.2f);
        var mg = GameObject.FindObjectOfType<MainGarageManager>()!;
        Assert.Equal(menu, mg.currentMenu);
        // The comparison is the expected value: the car list must show in the dealership and be
        // hidden in the tuning shop. The next line is its mirror image.
        Assert.Equal(shop == "CarShop", mg.Navigation.carList!.ActiveSelf);
        Assert.Equal(shop == "TuningShop", mg.Upgrade.upgradePanel!.ActiveSelf);
        Assert.False(mg.Showroom.mapsButton!.GameObject.ActiveSelf);
        Assert.True(mg.backButton!.ActiveSelf);

        // The workshop's back leads to its menus first, then out; the dealership's car list straight out.
        Gameplay.DriveGame.Click("BackButton");
        if (shop == "TuningShop")
        {
            g.Step(2);
            Assert.Equal("Garage", mg.currentMenu);
            Assert.True(mg.backButton.ActiveSelf);
            Gameplay.DriveGame.Click("BackButton");
        }
        // The scene name alone is not enough: the car must be alive and the manager must report
        // gameplay before positions mean anything.
        Assert.True(g.StepUntil(() => SceneManager.ActiveSceneName == "Freeroam" && TheManager.carObject is { IsAlive: true } && TheManager.currentScene == "Gameplay", 4f));
        g.StepSeconds(0.3f);
        // The old entrance must have died with its scene. If it is still alive, exit becomes null
        // and the next assertion fails; otherwise the new scene's entrance is looked up afresh.
        var exit = entrance.IsAlive ? null : GameObject.FindGameObjectsWithTag(CarTriggers.Shop).First(s => s.Name == shop).Transform.Find(ShopVisit.ExitName);
        Assert.NotNull(exit);
        Assert.True(Vector3.Distance(exit.Position, TheManager.carObject!.Transform.Position) < 3f);
        Assert.False(g.Mc.Zones.shopEntrancePanel!.ActiveSelf);
        Assert.Empty(g.Game.Errors);
    }

    [Fact]
    public void The_distance_driven_up_to_a_shop_entrance_is_saved_and_shown_on_the_garage_dashboard()
    {
        using var g = new FreeroamGame();
        var entrance = GameObject.FindGameObjectsWithTag(CarTriggers.Shop).First(s => s.Name == "CarShop");
        var door = entrance.Transform.Position + new Vector3(0, 0.6f, 0);
        // 1.2 km out along a straight line and straight back: each one-second sample counts the line.
        DriveInto(g, door + new Vector3(1200f, 0, 0));
        g.StepSeconds(1.1f);
        DriveInto(g, door);
        Assert.True(g.Mc.Zones.shopEntrancePanel!.ActiveSelf);

        Gameplay.DriveGame.Click("ShopEnterButton");
        float saved = g.Store.GetFloat("010TotalDrive");
        // There and back is 2.4 km, so 0.2 km is slack. The way out alone, 1.2 km, would fail.
        Assert.True(saved > 2.2f, $"{saved} km saved");
        Assert.Equal(saved, g.Store.GetFloat("DriveKM"));
        // The manager can exist before its labels are built, so the wait covers the label too.
        Assert.True(g.StepUntil(() => GameObject.FindObjectOfType<MainGarageManager>() is { Labels.totalDriveLabel: not null }, 3f));
        g.StepSeconds(0.2f);
        var mg = GameObject.FindObjectOfType<MainGarageManager>()!;
        // The "n0" format drops the decimals, so the expected text goes through the same formatter
        // instead of being written out.
        Assert.Equal(NumberFormat.Format(saved, "n0"), mg.Labels.totalDriveLabel!.Text);
        Assert.NotEqual("0", mg.Labels.totalDriveLabel.Text);
    }

    [Fact]
    public void A_barrel_throws_the_car_and_cries_out_and_a_cone_breaks_into_flying_pieces()
    {
        using var g = new FreeroamGame();
        var barrel = GameObject.FindGameObjectsWithTag(CarTriggers.Tnt)[0];
        int shouts = g.Mc.effectAudioSource!.OneShotCount;
        // DriveInto stops the car first, so the speed found two frames later comes from the barrel
        // and not from the approach.
        DriveInto(g, barrel.Transform.Position + new Vector3(0, 0.5f, 0), frames: 2);
        Assert.True(barrel.IsDestroyed);
        Assert.True(g.Car.Body!.Velocity.Length() > 3f, $"the car moves at {g.Car.Body.Velocity}");
        Assert.True(g.Mc.effectAudioSource.OneShotCount > shouts);
        Assert.NotNull(GameObject.Find("TntEffect"));

        // The cones across the industrial street, driven through at speed.
        var cone = GameObject.FindGameObjectsWithTag(CarTriggers.DestructibleProp)
            .Where(p => p.Name.StartsWith("Cone") && p.Transform.Position.Z < -490f).OrderBy(p => p.Transform.Position.X).First();
        // Kept because the cone is destroyed on contact, while the pieces are measured from where
        // it stood.
        var foot = cone.Transform.Position;
        // The cone with the smallest X was chosen, and the car comes from 20 units further down
        // that axis at heading 90, so it meets this cone first.
        g.Place(foot - new Vector3(20f, 0, 0), 90f);
        g.Input.SetKey(KeyCode.W, true);
        Assert.True(g.StepUntil(() => cone.IsDestroyed, 6f), "the car never reached the cone");
        // A broken cone does not count as a touch, unlike the fall out of the city, which sets
        // this flag.
        Assert.False(g.Ground.touched);
        var broken = GameObject.FindObjectsOfType<BrokenPieces>().OrderBy(b => Vector3.Distance(b.Transform.Position, foot)).First().GameObject;
        g.StepSeconds(0.5f);
        var pieces = broken.GetComponentsInChildren<Rigidbody>(true);
        // Assert.All passes on an empty list, so the pieces must be shown to exist first.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.True(Vector3.Distance(p.Transform.Position, foot) > 1f, $"a piece lies at {p.Transform.Position}"));
        // Half a second has already passed since the break, so this full lifetime surely takes the
        // pieces past their end.
        g.StepSeconds(BrokenPieces.Lifetime);
        Assert.True(broken.IsDestroyed);
    }

    [Fact]
    public void A_spike_strip_bursts_the_rear_tires_once_and_the_tire_pick_up_ahead_mends_them()
    {
        using var g = new FreeroamGame();
        var strips = GameObject.FindGameObjectsWithTag(CarTriggers.InteractiveTrigger).Where(o => o.Name == "Spike Strip").ToList();
        Assert.Equal(2, strips.Count);
        // Each lies flat on open road, a tire pick-up ahead of it.
        foreach (var s in strips)
        {
            // The ray starts 40 above the strip and reaches 20 below it. Anything overhead would
            // be hit first and fail the height check.
            Assert.True(Physics.Raycast(s.Transform.Position + new Vector3(0, 40, 0), -Vector3.UnitY, out var hit, 60f));
            // A normal with Y above 0.95 allows a slope of about 18 degrees at most.
            Assert.True(MathF.Abs(hit.Point.Y) < 0.3f && hit.Normal.Y > 0.95f, $"the strip at {s.Transform.Position} lies on {hit.Collider?.GameObject.Name} at {hit.Point}");
            float ahead = GameObject.FindGameObjectsWithTag(CarTriggers.Tire).Min(t => Vector3.Distance(t.Transform.Position, s.Transform.Position));
            Assert.InRange(ahead, 20f, 100f);
        }
        var strip = strips[0];
        var tire = GameObject.FindGameObjectsWithTag(CarTriggers.Tire)
            .OrderBy(t => Vector3.Distance(t.Transform.Position, strip.Transform.Position)).First();
        var rear = g.Car.RearLeftWheel!;
        // The grip of whole tires, read before the burst, is what the repair must bring back
        // exactly.
        float grip = rear.ForwardFriction.Stiffness, side = rear.SidewaysFriction.Stiffness;

        DriveInto(g, strip.Transform.Position + new Vector3(0, -0.4f, 0));
        Assert.True(g.Mc.burnedTires);
        Assert.True(rear.ForwardFriction.Stiffness < grip);
        Assert.False(TheManager.tires[2]!.ActiveSelf);
        // Over the strip a second time: still the one burst, the tires' own grip remembered.
        DriveInto(g, strip.Transform.Position + new Vector3(0, 30, 0));
        DriveInto(g, strip.Transform.Position + new Vector3(0, -0.4f, 0));

        DriveInto(g, tire.Transform.Position);
        Assert.False(g.Mc.burnedTires);
        Assert.False(tire.ActiveSelf);
        Assert.Equal(grip, rear.ForwardFriction.Stiffness);
        // The right wheel is held against the left wheel's saved value, which relies on both rear
        // wheels starting with equal sideways stiffness.
        Assert.Equal(side, g.Car.RearRightWheel!.SidewaysFriction.Stiffness);
        Assert.True(TheManager.tires[2]!.ActiveSelf);
    }
}

static class ObjectExtensions
{
    /// <summary>
    /// Runs an action on a value and hands the value back, so an object can be set up inside an
    /// expression. A struct would reach the action as a copy, and changes to its fields would be
    /// lost.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}

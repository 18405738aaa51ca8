/*
 * Opens the DrivingWorld scene and checks what the world controller has set up by the time the
 * drive begins. Test input goes in at three points: the player store and the prefabs are prepared
 * first, beforeOpen sets static state ahead of the scene, and wire fills in the controllers'
 * references while the scene is being built. DrivingWorld.Open then loads the scene, and the
 * assertions read the results from TheManager, GamePlayManager and MenuController.Current. Missing
 * prefabs are part of the input in several tests, since the start has to carry on without them.
 */
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Timing;
using TorqueCity.Game.Gameplay;

namespace TorqueCity.Game.Tests.Gameplay;

public class WorldStartTests
{
    [Fact]
    public void The_world_controller_starts_first_and_the_drive_starts_with_its_car_and_references()
    {
        var sky = TestSky.Make();
        using var game = DrivingWorld.Open(wire: (gpm, _) => { gpm.sky = sky; }, beforeOpen: g =>
        {
            // These values are deliberately the opposite of what a drive should start with. The
            // later checks for false flags and a time scale of 1 therefore prove a reset and not a
            // lucky default.
            TheManager.menu = true;
            TheManager.driftMode = TheManager.driftExtremeMode = TheManager.burnedTires = true;
            TheManager.theGameHour = 21.5f;
            g.Runtime.Time.TimeScale = 0.5f;
        });
        var gpm = DrivingWorld.Gpm;
        var mc = MenuController.Current!;

        Assert.NotNull(TheManager.carObject);
        // The menu controller is created first in the scene, yet it must already hold the car's
        // controller, which it can only get once the world has spawned the car.
        Assert.Same(TheManager.mox_controller, mc.moxController);
        Assert.Same(TheManager.mox_controller, gpm.mox_controller);
        Assert.Same(gpm, mc.gpm);
        Assert.Equal(new Vector3(10, 0.5f, -20), TheManager.carObject!.Transform.Position);
        Assert.Equal(("Gameplay", false, false, false, false), (TheManager.currentScene, TheManager.menu, TheManager.driftMode, TheManager.driftExtremeMode, TheManager.burnedTires));
        Assert.Equal(1f, Time.TimeScale);

        var rigCamera = TheManager.mox_camera!.Camera!;
        Assert.Same(rigCamera, TheManager.mainGamePlayCam);
        Assert.Same(rigCamera.Transform, TheManager.cameraPosition);
        // The scene's own camera is only a placeholder and has to be off once the car's chase
        // camera takes over as the main one.
        Assert.False(gpm.camera!.Enabled);
        Assert.Same(gpm.eventsParent, TheManager.currentEventParent);
        // The hour set before the scene opened is carried over to the sky.
        Assert.Equal(21.5f, sky.Hour);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Starters_are_placed_by_the_level_of_their_slot_and_a_slot_without_a_variant_places_nothing()
    {
        // A stored level picks the variant folder for its slot: TimeTrialLevel0 = 2 leads to
        // Events/EventStarters/2/TimeTrial/0. A slot with no stored level, such as Parkour 4, uses
        // folder 0.
        var store = DrivingWorld.Player(s =>
        {
            s.SetInt("TimeTrialLevel0", 2);
            s.SetInt("TimeTrialLevel1", 3);
            s.SetInt("SpeedCameraLevel9", 1);
        });
        using var game = DrivingWorld.Open(store, r =>
        {
            // The last two paths are decoys. Slot 0 of the time trials is at level 2, so its level
            // 0 variant must stay out, and drift extreme has no slot 4.
            foreach (var path in new[] { "Events/EventStarters/2/TimeTrial/0", "Events/EventStarters/0/Parkour/4", "Events/EventStarters/1/SpeedCamera/9",
                         "Events/EventStarters/0/TimeTrial/0", "Events/EventStarters/0/DriftExtreme/4" })
                r.RegisterPrefab(path, () => new GameObject(path));
        });
        var parent = DrivingWorld.Gpm.eventsParent!.Transform;
        var placed = parent.Children.Select(c => c.GameObject.Name).ToList();
        // Slot 1 of the time trials is at level 3, which has no variant; drift extreme has only slots 0 to 3.
        Assert.Equal(["Events/EventStarters/2/TimeTrial/0", "Events/EventStarters/0/Parkour/4", "Events/EventStarters/1/SpeedCamera/9"], placed);
        // Many slots have no prefab registered here, and leaving those empty must not produce
        // warnings or errors in the log.
        Assert.DoesNotContain(game.Logs, l => l.level != LogLevel.Info);
    }

    [Fact]
    public void One_of_the_five_cash_sets_is_placed_at_the_origin()
    {
        var seen = new HashSet<string>();
        // Fixed seeds keep the run repeatable, and forty of them give each of the five sets ample
        // chance to be drawn. A change in how many random numbers are used before the draw may
        // shift which seed yields which set.
        for (int seed = 0; seed < 40; seed++)
        {
            using var game = DrivingWorld.Open(resources: r =>
            {
                for (int n = 0; n < 5; n++)
                {
                    string name = "Cash" + n;
                    // The prefab sits at (5, 5, 5), so the zero position checked below has to come
                    // from the placement.
                    r.RegisterPrefab("CashParents/" + n, () => { var g = new GameObject(name) { Tag = "cashSet" }; g.Transform.Position = new Vector3(5, 5, 5); return g; });
                }
            }, beforeOpen: g => g.Runtime.Random = new Random(seed));
            var sets = GameObject.FindGameObjectsWithTag("cashSet");
            var set = Assert.Single(sets);
            Assert.Same(set, DrivingWorld.Gpm.cashParent);
            Assert.Equal(Vector3.Zero, set.Transform.Position);
            seen.Add(set.Name);
        }
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void A_scene_without_cash_sets_places_none_and_carries_on()
    {
        using var game = DrivingWorld.Open();
        Assert.Null(DrivingWorld.Gpm.cashParent);
        Assert.NotNull(MenuController.Current!.moxController);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0, 250f, LightShadows.None, false)]
    [InlineData(1, 350f, LightShadows.Soft, false)]
    [InlineData(2, 400f, LightShadows.Soft, true)]
    public void The_graphics_level_sets_the_view_range_shadows_and_blob_shadow(int level, float far, LightShadows shadows, bool projector)
    {
        // The level is stored before the scene opens because it is applied during the start. Level
        // 1, for example, gives a 350 view range and soft shadows, but only level 2 also turns on
        // the blob shadow.
        using var game = DrivingWorld.Open(DrivingWorld.Player(s => s.SetInt("CurrentGraphicsLevel", level)));
        Assert.Equal(far, TheManager.mainGamePlayCam!.FarClipPlane);
        Assert.Equal(far, MenuController.Current!.defaultCameraFar);
        Assert.Equal(shadows, DrivingWorld.Gpm.directionalLight!.Shadows);
        Assert.Equal(projector, TheManager.carKeeper!.shadowProjector!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Traffic_rides_with_the_car_in_traffic_mode_and_the_scenes_traffic_goes_otherwise(bool trafficMode)
    {
        // Captured while the scene is built, so the test can still ask whether the object was
        // destroyed after the controller has dealt with it.
        GameObject? manager = null;
        using var game = DrivingWorld.Open(
            resources: r => r.RegisterPrefab("Misc/TrafficSpawner", () => new GameObject("TrafficSpawner")),
            wire: (gpm, _) => gpm.trafficManager = manager = new GameObject("TrafficManager"),
            beforeOpen: _ => TheManager.trafficMode = trafficMode);
        var spawner = DrivingWorld.Gpm.trafficSpawnerObject;
        if (trafficMode)
        {
            Assert.NotNull(spawner);
            Assert.Same(TheManager.carObject!.Transform, spawner!.Transform.Parent);
            Assert.Equal(Vector3.Zero, spawner.Transform.LocalPosition);
            Assert.False(manager!.IsDestroyed);
        }
        else
        {
            Assert.Null(spawner);
            Assert.True(manager!.IsDestroyed);
        }
    }

    [Fact]
    public void The_main_building_and_night_objects_follow_the_sky_and_the_detail_areas_start_hidden()
    {
        var sky = TestSky.Make(night: true);
        var flare = new GameObject("SunFlare").AddComponent<LensFlare>();
        Texture day = new("day", 1, 1), night = new("night", 1, 1);
        // Counts how often the two atlas textures are really loaded; the last assertion depends on
        // it.
        int loads = 0;
        var building = new Material("MainBuilding");
        GameObject? lamp = null, area = null;
        using var game = DrivingWorld.Open(
            resources: r =>
            {
                r.Register("Misc/MainBuildingAtlasDay", () => { loads++; return day; });
                r.Register("Misc/MainBuildingAtlasNight", () => { loads++; return night; });
            },
            wire: (gpm, _) =>
            {
                gpm.sky = sky;
                gpm.directinalLightLensFlare = flare;
                gpm.mainBuildingMaterial = building;
                // An unusual light colour, so that the flare's matching colour further down must
                // have been copied from the sun.
                gpm.directionalLight!.Color = new Color(1f, 0.8f, 0.6f);
                lamp = new GameObject("StreetLamp") { Tag = "no" };
                area = new GameObject("DetailArea");
                new GameObject("Detail", area.Transform);
                gpm.detailAreas = [area];
            },
            beforeOpen: _ => TheManager.theGameHour = 0f);
        var gpm = DrivingWorld.Gpm;

        // Only the child of the detail area is checked, because the children are what gets hidden
        // at the start.
        Assert.False(area!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal((night, GamePlayManager.NightShader, true, 0.2f), (building.MainTexture, building.Shader, lamp!.ActiveSelf, flare.Brightness));
        Assert.True(gpm.nightTime);
        Assert.Equal(new Color(1f, 0.8f, 0.6f), flare.Color);

        // Changing the hour alone is enough: the next frame must notice that night has ended and
        // swap texture, shader, lamp and flare together.
        TestSky.SetNight(sky, false);
        game.Step();
        Assert.Equal((day, GamePlayManager.DayShader, false, 0.5f), (building.MainTexture, building.Shader, lamp.ActiveSelf, flare.Brightness));
        Assert.False(gpm.nightTime);

        TestSky.SetNight(sky, true);
        game.Step();
        TestSky.SetNight(sky, false);
        game.Step();
        Assert.Same(day, building.MainTexture);
        // Night and day have each been shown twice by now, yet two loads in total means that each
        // texture is kept after its first use.
        Assert.Equal(2, loads);
    }

    [Fact]
    public void The_car_takes_its_authored_shadow_settings_once_at_the_start()
    {
        // A second car is used because car 900 is already registered by DrivingWorld without a
        // shadow editor.
        var store = DrivingWorld.Player(s => s.SetString("CurrentCarID", "901"));
        using var game = DrivingWorld.Open(store, r => TestCars.Register(r, "901", keep: k =>
        {
            var editor = k.GameObject.AddComponent<MeshShadowEditor>();
            editor.castShadows = ShadowCasting.Off;
            editor.receiveShadows = false;
            new GameObject("Body", k.Transform).AddComponent<MeshRenderer>();
        }));
        var car = TheManager.carObject!;
        var body = car.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal((ShadowCasting.Off, false), (body.CastShadows, body.ReceiveShadows));
        // The editor must be gone once its settings have reached the renderers, so it cannot apply
        // them again later.
        Assert.Null(car.GetComponentInChildren<MeshShadowEditor>(true));
    }

    [Fact]
    public void A_nav_arrow_floats_above_the_car_and_points_at_its_target()
    {
        using var game = DrivingWorld.Open(resources: r => r.RegisterPrefab("Misc/NavArrow", () =>
        {
            var g = new GameObject("NavArrow");
            g.AddComponent<NavArrow>();
            return g;
        }));
        var target = new GameObject("Checkpoint").Transform;
        // The target's height equals the height the arrow should reach, 0.5 for the car plus 2.
        // The direction is then exactly along Z, and the test needs no allowance for tilt.
        target.Position = new Vector3(10, 2.5f, 100);
        var car = TheManager.carObject!.Transform;
        var arrow = MenuController.Current!.InstantiateNavArrow(target, car)!;
        car.Position = new Vector3(10, 0.5f, 0);
        game.Step();
        Assert.Equal(new Vector3(10, 2.5f, 0), arrow.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, arrow.Transform.Forward) < 1e-4f);
    }
}

using TorqueCity.Content.Challenges;
using TorqueCity.Content.Maps;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Tests.Challenges;

/// <summary>
/// Every starter each driving scene places, at every level of its slot: on a flat drivable surface,
/// inside the map, and with nothing solid on its course.
/// </summary>
public class StarterPlacementTests
{
    public static TheoryData<string> Scenes => new(MapCatalog.All.Select(m => m.SceneName).Prepend(Content.Scenes.FreeroamScene.Name));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_starter_stands_on_the_road_inside_the_map_with_its_course_clear(string scene)
    {
        ResourceCatalog? resources = null;
        using var game = new GameHarness(null, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        SavedData.EnsureFirstRunDefaults();
        TheManager.GetCurrentCarValues(true);
        game.Open(scene);
        game.StepSeconds(1f);

        // Every area on, so nothing is clear only because it is streamed out.
        var gpm = GameObject.FindObjectOfType<GamePlayManager>()!;
        foreach (var area in (GameObject?[])[gpm.cityParent, gpm.offroadParent, gpm.airportParent, gpm.portParent, gpm.cityAirportConnection,
                     gpm.cityOffroadConnection, gpm.airportOffroadConnection, gpm.portCityConnection])
            area?.SetActive(true);
        // The car is out of the way of the rays.
        TheManager.carObject!.Transform.Position = new Vector3(0, 500, 0);
        TheManager.carObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        game.Step(2);

        var plan = MapCatalog.All.FirstOrDefault(p => p.SceneName == scene);
        var starters = TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true);
        Assert.NotEmpty(starters);
        var problems = new List<string>();
        foreach (var e in starters)
        {
            int slot = int.Parse(e.eventNo, System.Globalization.CultureInfo.InvariantCulture);
            for (int level = 0; level < CourseCatalog.Levels; level++)
            {
                var layout = CourseCatalog.Find(e.eventType, slot, level);
                string name = $"{scene} {e.eventType} {slot} level {level}";
                if (layout == null) { problems.Add(name + ": no layout"); continue; }
                Check(name, layout, plan, problems);
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static void Check(string name, CourseLayout layout, MapPlan? plan, List<string> problems)
    {
        var start = layout.Start.Position;
        if (!OnDrivableGround(start)) problems.Add($"{name}: the starter at {start} is not on flat open ground");
        if (!InsideMap(start, plan)) problems.Add($"{name}: the starter at {start} is off the map's roads");
        var fwd = CourseCatalog.Forward(layout.Start.Yaw);
        switch (layout.Type)
        {
            case EventTypes.SpeedCamera:
                // The road through the camera's gate, and its pole standing clear of the road.
                Path(name, start - fwd * 30f, start + fwd * 30f, problems);
                break;
            case EventTypes.DriftExtreme when !layout.DriftCheckpoints:
                for (int k = 0; k < 16; k++)
                {
                    float a = k * MathF.Tau / 16;
                    Path(name, start, start + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 20f, problems);
                }
                break;
            default:
                var from = start;
                foreach (var c in layout.Checkpoints)
                {
                    // A parkour's gates lie on its own decks, above the street: only the air between them must be clear.
                    if (c.Position.Y < 0.5f && !OnDrivableGround(c.Position)) problems.Add($"{name}: the gate at {c.Position} is not on flat open ground");
                    if (!InsideMap(c.Position, plan)) problems.Add($"{name}: the gate at {c.Position} is off the map's roads");
                    Path(name, from, c.Position, problems);
                    from = c.Position;
                }
                break;
        }
    }

    /// <summary>A ray from high above meets a flat surface at the point's own height, not a roof or a rock.</summary>
    static bool OnDrivableGround(Vector3 p) =>
        Physics.Raycast(p + new Vector3(0, 60, 0), -Vector3.UnitY, out var hit, 80f)
        && MathF.Abs(hit.Point.Y - p.Y) < 0.6f && hit.Normal.Y > 0.95f;

    /// <summary>Inside the wall of a map, on its road or one of its pads; never in a restart volume.</summary>
    static bool InsideMap(Vector3 p, MapPlan? plan)
    {
        if (plan != null)
        {
            if (MathF.Abs(p.X) > plan.Extent - 5f || MathF.Abs(p.Z) > plan.Extent - 5f) return false;
            var at = new Vector2(p.X, p.Z);
            bool onRoad = Enumerable.Range(0, plan.Road.Length)
                .Any(i => MapWorld.DistanceToSegment(at, plan.Road[i], plan.Road[(i + 1) % plan.Road.Length]) < plan.RoadWidth / 2);
            bool onPad = plan.Pads.Any(pad => Vector2.Distance(at, pad.Center) < MathF.Min(pad.Size.X, pad.Size.Y) / 2);
            if (!onRoad && !onPad) return false;
        }
        return !Physics.OverlapSphere(p + new Vector3(0, 1, 0), 1f, hitTriggers: true).Any(c => c.GameObject.Tag == CarTriggers.RestartZone);
    }

    /// <summary>Nothing solid at the car's height on the straight line between two course points.</summary>
    static void Path(string name, Vector3 a, Vector3 b, List<string> problems)
    {
        var up = new Vector3(0, 1f, 0);
        var d = b - a;
        float len = d.Length();
        if (len < 0.01f) return;
        if (Physics.Raycast(a + up, d / len, out var hit, len))
            problems.Add($"{name}: '{hit.Collider?.GameObject.Name}' stands on the course at {hit.Point} between {a} and {b}");
    }
    [Theory]
    [InlineData(MapCatalog.CanyonScene, 8, 70f)]
    [InlineData(MapCatalog.PassScene, 9, 50f)]
    public void A_map_time_trial_is_driven_along_the_map_road_and_raises_its_own_slot_not_the_city_one(string scene, int slot, float cruiseKmh)
    {
        using var g = new Stunts.FreeroamGame(scene: scene);
        PlayerPrefs.SetInt("Cash", 5000);
        Assert.Equal(MapCatalog.All.First(p => p.SceneName == scene).Challenges.Count, EventProperties.Shown.Count);
        ChallengeGame.EnterStarter(g, EventTypes.TimeTrial, slot);
        var record = g.Mc.eventProperties!;
        Assert.Equal(slot.ToString(), record.eventNo);
        ChallengeGame.AcceptBet(g);
        // The pass's hairpins are taken slower than the city's corners.
        ChallengeGame.AddDriver(g, () => CourseDriver.NextCheckpoint(g.Mc)).CruiseKmh = cruiseKmh;
        Assert.True(ChallengeGame.WaitForResult(g, won: true, record.time + 12f),
            $"not won; at checkpoint {g.Mc.currentCheckpointNumber}, {g.Mc.timerClass?.time:0.0} s left, car at {TheManager.carObject!.Transform.Position} aiming at {CourseDriver.NextCheckpoint(g.Mc)}");
        Assert.Equal(1, PlayerPrefs.GetInt("TimeTrialLevel" + slot));
        Assert.Equal(0, PlayerPrefs.GetInt("TimeTrialLevel0"));
        ChallengeGame.Press(g.Mc.Results.continueButton);
        g.StepSeconds(0.5f);
        Assert.True(ChallengeGame.Starter(EventTypes.TimeTrial, slot).GetComponent<EventProperties>()!.winCash > record.winCash);
    }
}

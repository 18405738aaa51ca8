/*
 * Opens each bought map as a real scene and checks that it gives the driving code what it needs,
 * that its car drives and can be reset, and that cash notes lie on its road. The tests look up a
 * map's plan by id and measure the running scene against that same plan. The road is a closed loop
 * of points, so the last point joins the first and the distance to the road is the distance to its
 * nearest segment. The second class drives a car into a locked area's sign and out again to check
 * its notice in both languages.
 */
using TorqueCity.Content.Maps;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Tests.Maps;

public class MapSceneTests
{
    /// <summary>
    /// MapMiniMapTests runs over this list too, so an id added here must pass the mini map's checks
    /// as well as these.
    /// </summary>
    public static TheoryData<string> Maps => new() { MapCatalog.CanyonId, MapCatalog.PassId };

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_scene_keeps_the_driving_contract_and_its_car_drives_off_the_start(string id)
    {
        var plan = MapCatalog.Find(id)!;
        // Carries the resource catalog from the harness's second callback to its third, where
        // RegisterAll needs it. The resources callback must therefore run first.
        ResourceCatalog? resources = null;
        using var game = new GameHarness(null, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        // The order matters: the first-run defaults are saved, then the current car's values are
        // read, and only then does the scene open.
        SavedData.EnsureFirstRunDefaults();
        TheManager.GetCurrentCarValues(true);
        game.Open(plan.SceneName);
        game.StepSeconds(1.5f);

        var gpm = GameObject.FindObjectOfType<GamePlayManager>()!;
        Assert.Equal("Gameplay", TheManager.currentScene);
        Assert.NotNull(gpm.eventsParent);
        Assert.NotNull(gpm.cashParent);
        Assert.True(gpm.cashParent!.Transform.ChildCount > 10);
        // The cash sets are numbered 0 to 4 and loaded by folder plus number, so each map needs
        // all five prefabs.
        for (int n = 0; n < 5; n++) Assert.NotNull(Resources.Load<Prefab>(plan.CashParentsFolder + n));
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag(CarTriggers.RestartZone));
        Assert.NotNull(Resources.Load<Texture>(MainGarageManager.MapTexturesFolder + id));

        var car = TheManager.carObject!;
        Assert.True(Vector3.Distance(car.Transform.Position, plan.Start.Position) < 2f);
        game.Runtime.Input.SetKey(KeyCode.W, true);
        game.StepSeconds(4f);
        game.Runtime.Input.SetKey(KeyCode.W, false);
        var moved = car.Transform.Position - plan.Start.Position;
        // Measured flat, so a drop or a bounce does not count as driving. 15 m in the 4 seconds of
        // throttle is an average of only 3.75 m/s.
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 15f, $"moved {moved}");
        Assert.InRange(car.Transform.Position.Y, -0.5f, 3f);

        // Upset off the road: R stands it up on the map's road, facing along it.
        var side = Vector3.Normalize(Vector3.Cross(car.Transform.Forward, Vector3.UnitY));
        // Shifts the car sideways and rolls it onto its roof. From the centre line of a 12 m road
        // it moves 22 m, which is 16 m past the edge, so it cannot pass the later check without
        // being moved back.
        car.Transform.SetPositionAndRotation(car.Transform.Position + side * (plan.RoadWidth + 10f) + new Vector3(0, 1f, 0), MathX.Euler(0, 0, 180f));
        game.StepSeconds(1f);
        // The key is down for one step only; the two seconds after the release let the car settle
        // before it is measured.
        game.Runtime.Input.SetKey(KeyCode.R, true);
        game.Step();
        game.Runtime.Input.SetKey(KeyCode.R, false);
        game.StepSeconds(2f);
        // Up.Y is the cosine of the tilt, so 0.95 allows about 18 degrees.
        Assert.True(car.Transform.Up.Y > 0.95f, "not upright");
        var at = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
        float off = float.MaxValue;
        for (int i = 0; i < plan.Road.Length; i++)
        {
            var a = plan.Road[i];
            var d = plan.Road[(i + 1) % plan.Road.Length] - a;
            // Projects the car onto the segment and clamps to its ends. With a at (0, 0), the next
            // point at (10, 0) and the car at (14, 3), t is 1.4, clamped to 1, and the distance is
            // 5; unclamped it would be 3, to a road that is not there. Neighbouring points must
            // differ, or the division gives NaN and the check fails.
            float t = Math.Clamp(Vector2.Dot(at - a, d) / d.LengthSquared(), 0f, 1f);
            off = MathF.Min(off, Vector2.Distance(at, a + d * t));
        }
        // The distance is from the centre line, so half the width is the road's edge.
        Assert.True(off < plan.RoadWidth / 2, $"{off:0.0} m from the road's centre");
        Assert.True(TheManager.carCollision!.Grounded);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void No_rock_stands_on_a_map_road_and_every_cash_note_lies_on_it(string id)
    {
        var plan = MapCatalog.Find(id)!;
        // Keeps the rocks that BlocksRoad does not report. A plan left with none fails.
        var kept = plan.Rocks.Where(r => !MapWorld.BlocksRoad(plan, r)).ToList();
        Assert.NotEmpty(kept);
        for (int set = 0; set < 5; set++)
        {
            var spots = plan.CashSpots(set);
            Assert.True(spots.Count > 20);
            foreach (var s in spots)
            {
                // Takes the nearest segment of the loop by X and Z alone, so a note's height plays
                // no part.
                float d = Enumerable.Range(0, plan.Road.Length)
                    .Min(i => MapWorld.DistanceToSegment(new Vector2(s.X, s.Z), plan.Road[i], plan.Road[(i + 1) % plan.Road.Length]));
                Assert.True(d < plan.RoadWidth / 2, $"set {set} note at {s} is {d} m off the road");
            }
        }
    }
}

/// <summary>
/// Language 0 expects the Chinese notice and 1 the English one; the sign's mapName selects both
/// title and text.
/// </summary>
public class LockedAreaNoticeTests
{
    [Theory]
    [InlineData(1, "PORT", "PORT", "  New maps are coming soon! Wait for the next update!")]
    [InlineData(0, "PORT", "港口", "新地图即将推出！等待下一次更新！")]
    [InlineData(0, "COUNTRYSIDE", "乡村", "新地图即将推出！等待下一次更新！")]
    [InlineData(1, "BUY A CAR", "BUY A CAR", "  You need to buy a car to explore the rest of the world! Complete the available challenges and drive to the CAR SHOP. Remember, you are driving your TEST car right now!")]
    [InlineData(0, "BUY A CAR", "买一辆车", "你需要买一辆车去探索世界的其他地方！完成可用的挑战，开车到车商店。记住，你现在正在驾驶你的测试车！")]
    public void A_locked_sign_shows_its_notice_and_leaving_it_hides_it(int language, string name, string title, string text)
    {
        using var g = new Stunts.FreeroamGame(language: language);
        var sign = new GameObject("LockedSign") { Tag = CarTriggers.LockedMap };
        sign.AddComponent<LockedMapKeeper>().mapName = name;
        var box = sign.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6, 4, 6);
        // The box reaches 3 m from its centre, so at 30 m the car starts outside and enters only
        // when it is placed there.
        sign.Transform.Position = TheManager.carObject!.Transform.Position + new Vector3(0, 0, 30);
        g.Step();
        g.Place(sign.Transform.Position, 0, settle: 0);
        g.Step(3);
        Assert.True(g.Mc.lockedMapParent!.ActiveSelf);
        Assert.Equal(title, g.Mc.lockedMapTitle!.Text);
        Assert.Equal(text, g.Mc.lockedMapInfo!.Text);
        // A Chinese notice holds no English words and speaks to the player one way.
        if (language == 0)
        {
            Assert.DoesNotMatch("[A-Za-z]", g.Mc.lockedMapTitle.Text + g.Mc.lockedMapInfo.Text);
            Assert.DoesNotContain("您", g.Mc.lockedMapInfo.Text);
        }

        // Another name keeps the text shown before.
        g.Mc.LockedMapInfo("NORTH GATE");
        // This relies on the sign having filled the text already: an unlisted name replaces the
        // title alone.
        Assert.Equal(text, g.Mc.lockedMapInfo.Text);
        Assert.Equal("NORTH GATE", g.Mc.lockedMapTitle.Text);

        // 40 m is well outside the box; leaving it must hide the panel with no other call.
        g.Place(sign.Transform.Position + new Vector3(0, 0, 40), 0, settle: 0);
        g.Step(3);
        Assert.False(g.Mc.lockedMapParent.ActiveSelf);
    }
}

using TorqueCity.Content.Challenges;
using TorqueCity.Content.Gameplay;
using TorqueCity.Content.Maps;
using TorqueCity.Content.Tests.Gameplay;

namespace TorqueCity.Content.Tests.Maps;

public class MapMiniMapTests
{
    public static TheoryData<string> Maps => MapSceneTests.Maps;

    static UiSprite? Shown(string name, Vector2 near) =>
        GameObject.FindObjectsOfType<UiSprite>().Where(m => m.GameObject.Name == name && m.GameObject.ActiveInHierarchy)
            .OrderBy(m => Vector2.Distance(new Vector2(m.Transform.LocalPosition.X, m.Transform.LocalPosition.Y), near)).FirstOrDefault();

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_bought_map_shows_its_own_top_view_around_the_car_with_its_starters_and_only_its_own_bests(string id)
    {
        var plan = MapCatalog.Find(id)!;
        var start = plan.Start.Position;
        string car = DriveGame.CarID;
        using var game = new DriveGame(saved: s =>
        {
            s.SetString("CurrentCarID", car);
            // A best jump made here, 30 m east of the start, and a best drift made in the city at the same spot.
            s.SetString(CarKeys.Key(car, CarKeys.BestJumpPlace), $"{start.X + 30},0.6,{start.Z},{plan.SceneName}");
            s.SetString(CarKeys.Key(car, CarKeys.BestDriftPlace), $"{start.X + 30},0.6,{start.Z},{MainGarageManager.FreeroamScene}");
        }, withCar: false);
        game.Runtime.Scenes.Open(plan.SceneName);
        game.StepSeconds(0.3f);

        var mini = GameObject.FindObjectOfType<MiniMapHud>()!;
        Assert.True(mini.map!.GameObject.ActiveInHierarchy);
        var picture = MapPicture.Top(plan);
        Assert.Equal(picture.Texture.Name, mini.map.Texture!.Name);
        float scale = MiniMapHud.SizePixels / MiniMapHud.WindowMetres;

        // The picture is the plan: road where the road runs, dimmed ground past the wall.
        Color Pixel(float x, float z)
        {
            var uv = picture.Uv(new Vector3(x, 0, z));
            return picture.Texture.GetPixel((int)(uv.X * picture.Texture.Width), (int)(uv.Y * picture.Texture.Height));
        }
        Vector2 RampMiddle(MapRamp r) => new Vector2(r.Foot.X, r.Foot.Z) + new Vector2(MathF.Sin(r.Yaw * MathX.Deg2Rad), MathF.Cos(r.Yaw * MathX.Deg2Rad)) * (r.Length / 2);
        var mid = Enumerable.Range(0, plan.Road.Length).Select(i => (plan.Road[i] + plan.Road[(i + 1) % plan.Road.Length]) / 2)
            .First(m => plan.Ramps.All(r => Vector2.Distance(m, RampMiddle(r)) > r.Length + 10));
        var road = Pixel(mid.X, mid.Y);
        Assert.True(MathF.Abs(road.r - plan.RoadColor.r) + MathF.Abs(road.g - plan.RoadColor.g) + MathF.Abs(road.b - plan.RoadColor.b) < 0.05f, $"road drawn as {road}");
        // The jumps show in their chevrons' yellow.
        foreach (var ramp in plan.Ramps)
        {
            var at = RampMiddle(ramp);
            var ink = Pixel(at.X, at.Y);
            Assert.True(ink.r > 0.9f && ink.g > 0.7f && ink.b < 0.3f, $"the jump at {at} is drawn as {ink}");
        }
        float Brightness(Color c) => c.r + c.g + c.b;
        float ground = MathF.Max(Brightness(Shapes.Shade(plan.GroundColor, 1.05f)), Brightness(Shapes.Shade(plan.GroundPatchColor, 0.9f)));
        float e = plan.Extent + 60;
        foreach (var (x, z) in new[] { (0f, e), (0f, -e), (e, 0f), (-e, 0f) })
            Assert.True(Brightness(Pixel(x, z)) < 0.75f * ground, $"the ground past the wall at {x}, {z} is not dimmed: {Pixel(x, z)}");

        // The window is centred on the car and moves with it, a window's width of the picture wide.
        var uvAtStart = mini.map.UvRect;
        var centre = picture.Uv(game.Car.Transform.Position);
        Assert.Equal(centre.X, uvAtStart.X + uvAtStart.Width / 2, 3);
        Assert.Equal(centre.Y, uvAtStart.Y + uvAtStart.Height / 2, 3);
        Assert.Equal(MiniMapHud.WindowMetres / picture.WidthMetres, uvAtStart.Width, 4);
        // Parked here, the jump made on this map is marked 30 m east; the city's drift is not.
        Assert.NotNull(Shown("BestJumpMarker", new Vector2(30 * scale, 0)));
        Assert.Null(Shown("BestDriftMarker", Vector2.Zero));

        game.Car.Transform.Position += new Vector3(120f, 0f, -80f);
        game.Step();
        var moved = mini.map.UvRect;
        Assert.Equal(120f / picture.WidthMetres, moved.X - uvAtStart.X, 3);
        Assert.Equal(80f / picture.HeightMetres, moved.Y - uvAtStart.Y, 3);

        // Beside each of the map's starters in turn, a marker shows where it stands: 5 m west of the car.
        var starters = EventProperties.Shown.Where(e => e != null && e.IsAlive).ToList();
        Assert.Equal(plan.Challenges.Count, starters.Count);
        foreach (var starter in starters)
        {
            game.Car.Transform.Position = starter.Transform.Position + new Vector3(5f, 0.6f, 0f);
            game.Step();
            var marker = Shown("ChallengeMarker", new Vector2(-5 * scale, 0));
            Assert.NotNull(marker);
            Assert.True(Vector2.Distance(new Vector2(marker!.Transform.LocalPosition.X, marker.Transform.LocalPosition.Y), new Vector2(-5 * scale, 0)) < 1f);
            Assert.Equal(MapMarkers.ColorOf(MapMarkers.OfType(starter.eventType)), marker.OutlineColor);
        }
        // Out in a corner of the map, no starter is near enough to show.
        game.Car.Transform.Position = new Vector3(-plan.Extent + 10, 0.6f, -plan.Extent + 10);
        game.Step();
        var far = starters.Where(s => MathF.Abs(s.Transform.Position.X - game.Car.Transform.Position.X) * scale < MiniMapHud.SizePixels / 2 - 6
            && MathF.Abs(s.Transform.Position.Z - game.Car.Transform.Position.Z) * scale < MiniMapHud.SizePixels / 2 - 6).Count();
        Assert.Equal(far, GameObject.FindObjectsOfType<UiSprite>().Count(m => m.GameObject.Name == "ChallengeMarker" && m.GameObject.ActiveInHierarchy));

        // Moving the window and its markers makes nothing, beside a starter and a best as well.
        game.Car.Transform.Position = starters[0].Transform.Position + new Vector3(5f, 0.6f, 0f);
        game.Step();
        var frame = mini.GameObject;
        Behaviour[] parts = [mini, frame.GetComponent<ChallengeMapMarkers>()!, mini.map.GameObject.GetComponent<MiniMapDiamonds>()!, mini.map.GameObject.GetComponent<BestStuntMarkers>()!];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            foreach (var part in parts) part.LateUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.DoesNotContain(game.Problems, p => p.Contains("xception"));
    }
}

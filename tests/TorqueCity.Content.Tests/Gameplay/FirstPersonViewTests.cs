using TorqueCity.Content.Cars;
using TorqueCity.Content.Scenes;

namespace TorqueCity.Content.Tests.Gameplay;

/// <summary>The hood and inside views of every car, seen from the rig in the real city.</summary>
public class FirstPersonViewTests
{
    public static TheoryData<string> Cars => new(CarCatalog.All.Select(d => d.Id));

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_hood_view_looks_over_the_hood_and_the_inside_view_from_the_drivers_seat(string carID)
    {
        using var runtime = GameBoot.CreateRuntime(new MemoryPreferenceStore());
        SavedData.EnsureFirstRunDefaults();
        PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.CurrentCarID), carID);
        runtime.Scenes.Open(FreeroamScene.Name);
        runtime.StepFrames(2, 1f / 60f);
        var car = TheManager.carObject!.Transform;
        var mc = MenuController.Current!;
        Assert.Equal(carID, TheManager.currentCarID);

        mc.UseHoodCamera();
        runtime.StepFrames(1, 1f / 60f);
        var hood = Eye();
        AssertLooksAlongTheCar(car);
        // Over the hood: the hood is just below, nothing of the car above or right ahead.
        Assert.InRange(Hit(car, hood, -car.Up) ?? float.PositiveInfinity, 0.1f, 0.6f);
        Assert.Null(Hit(car, hood, car.Up));
        Assert.Null(Hit(car, hood, car.Forward));

        mc.UseInsideCamera();
        runtime.StepFrames(1, 1f / 60f);
        var inside = Eye();
        AssertLooksAlongTheCar(car);
        // In the cabin: roof close above, the car on every side, the dashboard ahead below the eye line.
        Assert.InRange(Hit(car, inside, car.Up) ?? float.PositiveInfinity, 0.05f, 0.5f);
        foreach (var dir in new[] { car.Right, -car.Right, car.Forward, -car.Forward, -car.Up })
            Assert.InRange(Hit(car, inside, dir) ?? float.PositiveInfinity, 0.05f, 3f);
        Assert.NotNull(Hit(car, inside, Vector3.Normalize(car.Forward - 0.35f * car.Up)));
        // The driver sits on the left, behind the hood eye.
        var local = car.InverseTransformPoint(inside);
        Assert.True(local.X < -0.1f, $"driver at {local}");
        Assert.True(car.InverseTransformPoint(hood).Z - local.Z > 0.6f, $"hood eye {car.InverseTransformPoint(hood)} driver {local}");
    }

    static Vector3 Eye() => TheManager.mox_camera!.Camera!.Transform.Position;

    static void AssertLooksAlongTheCar(Transform car) =>
        Assert.True(Vector3.Dot(TheManager.mox_camera!.Camera!.Transform.Forward, car.Forward) > 0.99f);

    /// <summary>The nearest shown face of the car along a ray, if any.</summary>
    static float? Hit(Transform car, Vector3 from, Vector3 dir)
    {
        float? best = null;
        foreach (var r in car.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh is not { } mesh || !r.Enabled) continue;
            var m = r.Transform.LocalToWorld;
            var v = mesh.Vertices;
            var ix = mesh.Indices;
            for (int i = 0; i + 2 < ix.Length; i += 3)
            {
                var t = RayTriangle(from, dir, Vector3.Transform(v[ix[i]], m), Vector3.Transform(v[ix[i + 1]], m), Vector3.Transform(v[ix[i + 2]], m));
                if (t is { } d && (best == null || d < best)) best = d;
            }
        }
        return best;
    }

    static float? RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return null;
        var s = o - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0 || u > 1) return null;
        var q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(d, q) / det;
        if (w < 0 || u + w > 1) return null;
        float t = Vector3.Dot(e2, q) / det;
        return t > 1e-4f ? t : null;
    }
}

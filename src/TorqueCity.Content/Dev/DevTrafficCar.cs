/*
 * Assembles one traffic car out of a kinematic rigid body, a box collider, a painted body and four
 * wheel pivots, and returns its root object. TestTrackScene hands Build to the traffic spawner as
 * its car factory. The two meshes are built on the first call and shared by later cars, so a
 * change to either mesh shows on them all.
 */
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.Dev;

/// <summary>A plain traffic car for the development scenes: a kinematic box body, cabin and four wheels.</summary>
public static class DevTrafficCar
{
    static readonly Color[] Paints =
    [
        new(0.9f, 0.9f, 0.92f), new(0.15f, 0.3f, 0.7f), new(0.95f, 0.8f, 0.2f), new(0.2f, 0.55f, 0.35f), new(0.35f, 0.35f, 0.38f),
    ];

    static Mesh? body, wheel;
    sealed class Painted { public int Count; }

    public static GameObject Build()
    {
        body ??= new MeshBuilder("Traffic Body").AddBox(new Vector3(0, 0.6f, 0), new Vector3(1.8f, 0.7f, 4.3f))
            .AddBox(new Vector3(0, 1.2f, -0.3f), new Vector3(1.6f, 0.55f, 2.3f)).Build();
        wheel ??= new MeshBuilder("Traffic Wheel").AddWheel(Vector3.Zero, 0.32f, 0.24f, 10).Build();
        var go = new GameObject("Traffic Car") { Tag = "Traffic" };
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 1300f;
        rb.IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.85f, 0);
        box.Size = new Vector3(1.8f, 1.3f, 4.3f);
        // The counter steps on with each car and wraps round the five paints: cars 0 to 4 differ,
        // and car 5 takes the first paint again.
        DevLook.Show(body, Paints[GameRuntime.State<Painted>().Count++ % Paints.Length], go.Transform, "Body", 0.6f);
        var car = go.AddComponent<TrafficCar>();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.8f, 1.35f), (0.8f, 1.35f), (-0.8f, -1.3f), (0.8f, -1.3f)])
        {
            var pivot = new GameObject("Wheel", go.Transform);
            // The pivot height equals the wheel radius of 0.32, so the tyre just touches y = 0.
            pivot.Transform.LocalPosition = new Vector3(x, 0.32f, z);
            DevLook.Show(wheel, new Color(0.08f, 0.08f, 0.08f), pivot.Transform, "Tyre");
            car.WheelModels.Add(pivot.Transform);
        }
        return go;
    }
}

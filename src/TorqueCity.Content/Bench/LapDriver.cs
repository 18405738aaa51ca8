namespace TorqueCity.Content.Bench;

/// <summary>
/// Drives the player's car round a loop of points for the benchmarks: steers at a point ahead on the
/// loop and holds a cruising speed. Writes the controller's inputs after the driving controls have.
/// </summary>
[ExecutionOrder(10000)]
public sealed class LapDriver : Behaviour
{
    public Vector3[] Points = [];
    public float CruiseKmh = 70f;
    public float LookAhead = 14f;
    int target;

    public int Laps { get; private set; }

    /// <summary>A loop round six blocks east of the avenue, on the right-hand lanes, starting ahead of the start point.</summary>
    public static Vector3[] CityLoop() =>
    [
        new(4, 0, 96), new(196, 0, 97), new(197, 0, -196), new(4, 0, -197),
    ];

    public override void LateUpdate()
    {
        var car = TheManager.mox_controller;
        if (car == null || Points.Length < 2) return;
        var pos = car.Transform.Position;
        var aim = Points[target];
        if (Vector2.Distance(new Vector2(pos.X, pos.Z), new Vector2(aim.X, aim.Z)) < LookAhead)
        {
            target = (target + 1) % Points.Length;
            if (target == 0) Laps++;
            aim = Points[target];
        }
        var local = car.Transform.InverseTransformPoint(aim);
        float steer = Math.Clamp(MathF.Atan2(local.X, MathF.Max(0.1f, local.Z)) * 1.6f, -1f, 1f);
        float cornering = 1f - MathF.Min(0.6f, MathF.Abs(steer));
        float wanted = CruiseKmh * cornering;
        car.SteerInput = steer;
        car.GasInput = car.Speed < wanted ? 1f : 0f;
        car.BrakeInput = car.Speed > wanted + 15f ? 1f : 0f;
        car.HandbrakeInput = 0f;
    }
}

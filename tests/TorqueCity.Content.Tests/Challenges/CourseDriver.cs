namespace TorqueCity.Content.Tests.Challenges;

/// <summary>
/// Drives the player's car at the points it is given one after another (by default the checkpoint the
/// trigger stands on), at a cruising speed that eases off in corners. Writes the inputs after the HUD has.
/// </summary>
[ExecutionOrder(10000)]
sealed class CourseDriver : Behaviour
{
    public Func<Vector3?>? Target;
    public float CruiseKmh = 70f;
    public bool Drift { get; set; }
    public float Gas { get; set; } = 1f;

    public override void LateUpdate()
    {
        var car = TheManager.mox_controller;
        if (car == null || !car.CanControl) return;
        var aim = Target?.Invoke();
        if (aim == null)
        {
            car.GasInput = 0f;
            car.BrakeInput = 1f;
            return;
        }
        var local = car.Transform.InverseTransformPoint(aim.Value);
        float steer = Math.Clamp(MathF.Atan2(local.X, MathF.Max(0.1f, local.Z)) * 1.6f, -1f, 1f);
        // A drifting driver keeps its speed through the turn and lets the tail slide.
        float wanted = Drift ? CruiseKmh : CruiseKmh * (1f - MathF.Min(0.6f, MathF.Abs(steer)));
        car.SteerInput = steer;
        car.GasInput = car.Speed < wanted ? Gas : 0f;
        car.BrakeInput = car.Speed > wanted + 15f ? 1f : 0f;
        car.HandbrakeInput = Drift && MathF.Abs(steer) > 0.3f && car.Speed > 30f ? 1f : 0f;
    }

    /// <summary>The checkpoint the challenge's trigger stands on.</summary>
    public static Vector3? NextCheckpoint(MenuController mc) =>
        mc.checkpointCollider is { } c && c.IsAlive && c.ActiveSelf ? c.Transform.Position : null;
}

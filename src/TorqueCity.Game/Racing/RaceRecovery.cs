using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// Puts a race car that is stuck (trying to drive but not moving) or lying on its side back on the route
/// at its progress, so a race never stalls.
/// </summary>
public sealed class RaceRecovery : Behaviour
{
    public CarEngine? carEngine;
    public TrackManager? track;
    public Rigidbody? body;
    public UiManager? hud;
    public float stuckSeconds = 3f, flippedSeconds = 2f, minSpeed = 1.5f;
    float stuck, flipped;

    public int Recoveries { get; private set; }

    public override void Update()
    {
        if (carEngine == null || track == null || body == null || hud == null || !(hud.running || hud.Finished)) return;
        float dt = Time.DeltaTime;
        bool trying = MathF.Abs(carEngine._controllerThrottle) > 0.1f;
        stuck = trying && body.Velocity.Length() < minSpeed ? stuck + dt : 0f;
        flipped = Transform.Up.Y < 0.3f ? flipped + dt : 0f;
        if (stuck > stuckSeconds || flipped > flippedSeconds) Recover();
    }

    public void Recover()
    {
        var route = track?._waypointManager;
        if (route == null || body == null) return;
        var p = route.GetRoutePoint(track!._progressDistance);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Transform.SetPositionAndRotation(new Vector3(p.position.X, 0.4f, p.position.Z), MathX.LookRotation(new Vector3(p.direction.X, 0, p.direction.Z)));
        stuck = flipped = 0f;
        Recoveries++;
    }
}

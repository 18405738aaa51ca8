namespace TorqueCity.Game.Racing;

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
    int settle;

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

    /// <summary>Room kept to every other car at the place the car is put back.</summary>
    public float clearance = 8f;

    public void Recover()
    {
        var route = track?._waypointManager;
        if (route == null || body == null) return;
        // On the route at the car's progress, or a little further back where no rival is in the way.
        var p = route.GetRoutePoint(track!._progressDistance);
        for (float back = 0; back <= 120f; back += 6f)
        {
            p = route.GetRoutePoint(track._progressDistance - back);
            if (Clear(p.position)) break;
        }
        Transform.SetPositionAndRotation(new Vector3(p.position.X, 0.6f, p.position.Z), MathX.LookRotation(new Vector3(p.direction.X, 0, p.direction.Z)));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        // Wheels that spun free in the air would tear at the road on landing.
        if (carEngine != null) foreach (var w in carEngine._wheelColliers) if (w != null) w.AngularVelocity = 0f;
        track._lastPosition = Transform.Position;
        stuck = flipped = 0f;
        settle = 3;
        Recoveries++;
    }

    bool Clear(Vector3 at)
    {
        if (hud == null) return true;
        foreach (var other in hud.car)
        {
            if (other == null || other == carEngine) continue;
            var d = other.Transform.Position - at;
            if (d.X * d.X + d.Z * d.Z < clearance * clearance) return false;
        }
        return true;
    }

    // The body takes its new pose at the next physics step; it is held still for the first few after it.
    public override void FixedUpdate()
    {
        if (settle <= 0 || body == null) return;
        settle--;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}

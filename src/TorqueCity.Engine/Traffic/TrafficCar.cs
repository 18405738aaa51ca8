using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Traffic;

/// <summary>
/// A traffic car: a kinematic body that follows its lane at the lane's speed, slows for the car or the
/// player ahead, and spins its wheel models. Hit hard by a moving body it becomes a free dynamic body
/// until its spawner recycles it.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    float wheelAngle;

    public TrafficSpawner? Spawner { get; internal set; }
    public int Lane { get; internal set; }
    /// <summary>Metres along the lane.</summary>
    public float Distance { get; internal set; }
    /// <summary>m/s.</summary>
    public float CurrentSpeed { get; internal set; }
    /// <summary>This driver's share of the speed limit.</summary>
    public float Temper { get; set; } = 1f;
    public float Length { get; set; } = 4.4f;
    public float WheelRadius { get; set; } = 0.33f;
    public List<Transform> WheelModels { get; } = new();
    /// <summary>Knocked out of its lane by a hit; the spawner puts it back on the road later.</summary>
    public bool Knocked { get; private set; }
    public float KnockedTime { get; private set; }
    public Rigidbody? Body { get; private set; }

    const float MinGap = 5f, Headway = 1.3f, Accel = 2.5f, Brake = 8f;

    public override void Awake()
    {
        Body = GetComponent<Rigidbody>();
        if (Body == null)
        {
            Body = GameObject.AddComponent<Rigidbody>();
            Body.Mass = 1300f;
        }
        Body.IsKinematic = true;
        Body.Interpolate = true;
    }

    /// <summary>Puts the car on a lane at a distance along it, driving.</summary>
    internal void Place(int lane, float distance, float speed)
    {
        Lane = lane;
        Distance = distance;
        CurrentSpeed = speed;
        KnockedTime = 0;
        if (Knocked && Body != null) { Body.IsKinematic = true; Body.Velocity = Vector3.Zero; Body.AngularVelocity = Vector3.Zero; }
        Knocked = false;
        var l = Spawner?.Network?.Lanes[lane];
        if (l == null) return;
        var p = l.PointAt(distance, out var dir);
        Transform.SetPositionAndRotation(p, MathX.LookRotation(Flat(dir)));
    }

    public override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (Knocked) { KnockedTime += dt; return; }
        var net = Spawner?.Network;
        if (net == null || Lane < 0 || Lane >= net.Lanes.Count || Body == null) return;
        var lane = net.Lanes[Lane];
        float limit = lane.SpeedLimit / 3.6f * Temper;
        float gap = Spawner!.GapAhead(this);
        float safe = MathF.Max(0f, (gap - MinGap) / Headway);
        float target = MathF.Min(limit, safe);
        CurrentSpeed = MathX.MoveTowards(CurrentSpeed, target, (target > CurrentSpeed ? Accel : Brake) * dt);
        Distance += CurrentSpeed * dt;
        if (Distance > lane.Length && !lane.Loop)
        {
            if (lane.Next.Count == 0) { Spawner.Recycle(this); return; }
            Distance -= lane.Length;
            Lane = lane.Next[Spawner.NextRandom(lane.Next.Count)];
            lane = net.Lanes[Lane];
        }
        else if (lane.Loop) Distance = lane.Wrap(Distance);
        var p = lane.PointAt(Distance, out var dir);
        Body.MovePosition(p);
        Body.MoveRotation(MathX.LookRotation(Flat(dir)));
        wheelAngle = (wheelAngle + CurrentSpeed / MathF.Max(WheelRadius, 0.05f) * dt * MathX.Rad2Deg) % 360f;
    }

    public override void LateUpdate()
    {
        for (int i = 0; i < WheelModels.Count; i++)
            if (WheelModels[i].IsAlive) WheelModels[i].LocalRotation = MathX.Euler(wheelAngle, 0, 0);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (Knocked || Body == null) return;
        var other = collision.Collider.AttachedRigidbody;
        if (other == null || other.IsKinematic || collision.RelativeVelocity.Length() < 3f) return;
        Knocked = true;
        var keep = Body.Velocity;
        Body.IsKinematic = false;
        // As a kinematic body it stopped the other dead; share the blow as two free bodies would have.
        var share = collision.Impulse / MathF.Max(other.Mass + Body.Mass, 1f);
        Body.Velocity = keep + share;
        other.Velocity += share;
    }

    static Vector3 Flat(Vector3 d)
    {
        d.Y = 0;
        return d.LengthSquared() > 1e-9f ? d : Vector3.UnitZ;
    }
}

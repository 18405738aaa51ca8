namespace TorqueCity.Engine.Vehicle;

using TorqueCity.Engine.Core;
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Timing;

public enum VehicleCameraMode { ThirdPerson, FirstPerson }

/// <summary>
/// The chase-camera rig of a car. Third person: it trails the car at <see cref="TpsDistance"/> and
/// <see cref="TpsHeight"/>, turning with the car's heading (not in the air), with a field of view that
/// widens with speed. First person: the game parents the rig to an anchor on the car and the rig leaves its
/// pose alone. Hits and speed shake it unless <see cref="ShakeEnabled"/> is off.
/// </summary>
[ExecutionOrder(1000)]
public sealed class VehicleCamera : Behaviour
{
    VehicleCameraMode appliedMode;
    bool placed;
    float yaw, followHeight, fov, shake, noiseTime;
    Vector3 offset;

    public VehicleController? Target { get; set; }
    /// <summary>The point followed; the target car's own transform when unset.</summary>
    public Transform? FollowTarget { get; set; }
    /// <summary>The camera moved by the rig; found on the rig or below it when unset.</summary>
    public Camera? Camera { get; set; }
    public VehicleCameraMode Mode { get; set; } = VehicleCameraMode.ThirdPerson;
    public float TpsDistance { get; set; } = 6f;
    public float TpsHeight { get; set; } = 2f;
    public float TpsMinFov { get; set; } = 55f;
    public float TpsMaxFov { get; set; } = 70f;
    /// <summary>The speed (km/h) at which the field of view reaches <see cref="TpsMaxFov"/>.</summary>
    public float TpsFovSpeed { get; set; } = 180f;
    /// <summary>How quickly the camera closes on its place behind the car, per second.</summary>
    public float TpsPositionDamping { get; set; } = 6f;
    /// <summary>How quickly the camera swings round to the car's heading, per second.</summary>
    public float TpsRotationDamping { get; set; } = 3.5f;
    /// <summary>How high above the followed point the camera aims.</summary>
    public float TpsLookHeight { get; set; } = 0.9f;
    public float FirstPersonFov { get; set; } = 65f;
    public bool ShakeEnabled { get; set; } = true;
    /// <summary>Keeps the camera in front of walls between it and the car.</summary>
    public bool AvoidObstacles { get; set; } = true;
    /// <summary>Room kept between the eye and any wall (the near plane reaches about this far).</summary>
    public float EyeRadius { get; set; } = 0.4f;
    const float MinEyeDistance = 0.6f, EyeReturnRate = 4f;
    float pulledIn = float.PositiveInfinity;
    bool placedEye;
    public int ObstacleMask { get; set; } = Physics.DefaultRaycastLayers;
    /// <summary>The game tells the rig whether the car stands on its wheels; in the air the rig stops turning with it.</summary>
    public bool Grounded { get; set; } = true;

    /// <summary>Current shake strength, 0..1.</summary>
    public float ShakeAmount => shake;

    public void SetGrounded(bool grounded) => Grounded = grounded;

    /// <summary>A jolt (a hit, a landing): 1 is a hard crash.</summary>
    public void AddShake(float strength) => shake = MathF.Min(1f, shake + MathF.Max(0f, strength));

    /// <summary>Jumps straight to the resting place behind the car (after a teleport or a mode change).</summary>
    public void SnapToTarget()
    {
        placed = false;
        placedEye = false;
    }

    public override void Start()
    {
        Camera ??= GetComponentInChildren<Camera>(true);
        appliedMode = Mode;
        fov = TpsMinFov;
    }

    public override void LateUpdate()
    {
        if (Mode != appliedMode)
        {
            appliedMode = Mode;
            if (Mode == VehicleCameraMode.ThirdPerson && Transform.Parent != null) Transform.SetParent(null, true);
            placed = false;
        }
        float dt = Time.DeltaTime;
        shake = MathX.MoveTowards(shake, 0f, 1.5f * dt);
        if (Mode == VehicleCameraMode.FirstPerson)
        {
            if (Camera != null) Camera.FieldOfView = FirstPersonFov;
            return;
        }
        var follow = FollowTarget ?? Target?.Transform;
        if (follow == null || !follow.IsAlive) return;
        FollowThirdPerson(follow, dt);
    }

    void FollowThirdPerson(Transform follow, float dt)
    {
        var target = follow.Position;
        var fwd = follow.Forward;
        float heading = MathF.Atan2(fwd.X, fwd.Z);
        if (!placed)
        {
            yaw = heading;
            followHeight = target.Y;
            offset = Offset(yaw);
            fov = TpsMinFov;
            placed = true;
        }
        // In the air the rig holds its line, so a spinning car does not spin the view.
        if (Grounded && new Vector2(fwd.X, fwd.Z).LengthSquared() > 0.01f)
            yaw = LerpAngle(yaw, heading, 1f - MathF.Exp(-TpsRotationDamping * dt));
        followHeight = MathX.Lerp(followHeight, target.Y, 1f - MathF.Exp(-(Grounded ? 8f : 3f) * dt));
        offset = Vector3.Lerp(offset, Offset(yaw), 1f - MathF.Exp(-TpsPositionDamping * dt));

        var anchor = new Vector3(target.X, followHeight, target.Z);
        var look = anchor + Vector3.UnitY * TpsLookHeight;
        var pos = anchor + offset;

        float speed = Target?.Speed ?? 0f;
        float wantFov = MathX.Lerp(TpsMinFov, TpsMaxFov, speed / MathF.Max(TpsFovSpeed, 1f));
        fov = MathX.Lerp(fov, wantFov, 1f - MathF.Exp(-3f * dt));

        var rot = MathX.LookRotation(look - pos);
        if (ShakeEnabled)
        {
            // Hits shake hard; high speed adds a faint constant tremble.
            float amount = shake + 0.15f * MathX.Clamp01((speed - 120f) / 150f);
            noiseTime += dt * 25f;
            var jitter = new Vector3(Noise(noiseTime, 1.3f), Noise(noiseTime, 2.1f), 0) * (0.08f * amount);
            pos += Vector3.Transform(jitter, rot);
        }
        if (AvoidObstacles)
        {
            pos = KeepInFrontOfWalls(target + Vector3.UnitY * TpsLookHeight, pos, dt);
            rot = MathX.LookRotation(look - pos);
        }
        Transform.SetPositionAndRotation(pos, rot);
        if (Camera != null) Camera.FieldOfView = fov;
    }

    /// <summary>
    /// The eye on the line from the car to where it would be, in front of the first solid thing on it:
    /// a thick cast (the centre and four rays round it) keeps the near plane off walls beside the line as
    /// well. It moves in at once and eases back out, so a wall never shows from inside.
    /// </summary>
    Vector3 KeepInFrontOfWalls(Vector3 car, Vector3 wanted, float dt)
    {
        var to = wanted - car;
        float len = to.Length();
        if (len < 0.1f || PhysicsWorld.Current is not { } world)
        {
            pulledIn = len;
            return wanted;
        }
        var dir = to / len;
        var side = Vector3.Cross(dir, Vector3.UnitY);
        side = side.LengthSquared() > 1e-4f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(side, dir);
        var ignore = Target?.Body;
        float free = len;
        for (int k = 0; k < 5; k++)
        {
            var from = car + k switch { 1 => side, 2 => -side, 3 => up, 4 => -up, _ => Vector3.Zero } * EyeRadius;
            free = MathF.Min(free, FirstWall(world, from, dir, len, ignore) - EyeRadius);
        }
        free = Math.Clamp(free, MathF.Min(MinEyeDistance, len), len);
        pulledIn = free < pulledIn || !placedEye ? free : MathF.Min(free, MathX.Lerp(pulledIn, free, 1f - MathF.Exp(-EyeReturnRate * dt)));
        placedEye = true;
        return car + dir * pulledIn;
    }

    /// <summary>
    /// Distance to the first fixed thing along the ray (infinity when there is none). Moving bodies (the
    /// traffic) are looked through, so a car passing behind does not pull the view in.
    /// </summary>
    float FirstWall(PhysicsWorld world, Vector3 from, Vector3 dir, float len, Rigidbody? ignore)
    {
        float gone = 0f;
        for (int hop = 0; hop < 3; hop++)
        {
            if (!world.Raycast(from, dir, out var hit, len - gone, ObstacleMask, false, ignore)) return float.PositiveInfinity;
            if (hit.Rigidbody is not { IsKinematic: false }) return gone + hit.Distance;
            // A ray that starts inside a collider passes it: go on from just inside the body.
            gone += hit.Distance + 0.05f;
            from = hit.Point + dir * 0.05f;
        }
        return float.PositiveInfinity;
    }

    Vector3 Offset(float yawRadians) =>
        Vector3.Transform(new Vector3(0, TpsHeight, -TpsDistance), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRadians));

    static float LerpAngle(float from, float to, float t)
    {
        float d = (to - from) % (2f * MathF.PI);
        if (d > MathF.PI) d -= 2f * MathF.PI;
        if (d < -MathF.PI) d += 2f * MathF.PI;
        return from + d * MathX.Clamp01(t);
    }

    static float Noise(float t, float k) => MathF.Sin(t * k) * 0.6f + MathF.Sin(t * k * 2.7f + 1.1f) * 0.4f;
}

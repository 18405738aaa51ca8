using System.Numerics;
using TorqueCity.Game.Core.Replay;

namespace TorqueCity.Game.Gameplay.Replay;

/// <summary>The replay's viewpoints.</summary>
public enum ReplayCamera { Chase, Trackside, Orbit }

/// <summary>
/// Where the replay's eye is: chasing behind the car, standing beside its line and turning to follow
/// it (moving on ahead once the car has passed), or orbiting the car under the player's hand within
/// <see cref="MaxOrbitDistance"/>. All of it eases on real time, so slow motion slows the car, not the eye.
/// </summary>
public sealed class ReplayCameras
{
    public const float MaxOrbitDistance = 30f, MinOrbitDistance = 3f;
    const float ChaseDistance = 6.5f, ChaseHeight = 2.2f, LookHeight = 0.9f;
    const float TracksideLead = 1.2f, TracksideSide = 7f, TracksideHeight = 2.5f, TracksideReach = 28f;
    /// <summary>A jump of the eye's target this far (a scrub, the loop) places the eye afresh.</summary>
    const float SnapDistance = 15f;

    Vector3 chaseEye, trackEye, lastTarget;
    float chaseYaw;
    bool placed, trackPlaced;

    public ReplayCamera Mode { get; private set; }
    public float OrbitYaw { get; private set; }
    public float OrbitPitch { get; private set; } = 0.35f;
    public float OrbitDistance { get; private set; } = 8f;

    public void Use(ReplayCamera mode)
    {
        Mode = mode;
        placed = trackPlaced = false;
    }

    public void Next() => Use((ReplayCamera)(((int)Mode + 1) % 3));

    /// <summary>Turns the orbit: radians of yaw and pitch, and a zoom factor (below 1 closer).</summary>
    public void Orbit(float yaw, float pitch, float zoom)
    {
        OrbitYaw += yaw;
        OrbitPitch = Math.Clamp(OrbitPitch + pitch, -0.2f, 1.4f);
        OrbitDistance = Math.Clamp(OrbitDistance * zoom, MinOrbitDistance, MaxOrbitDistance);
    }

    /// <summary>The eye for this frame: its place and its rotation, looking at the car.</summary>
    public void Place(ReplayClip clip, float time, in VehiclePose car, float realDt, out Vector3 eye, out Quaternion rotation)
    {
        var target = car.Position + Vector3.UnitY * LookHeight;
        if (!placed || Vector3.Distance(target, lastTarget) > SnapDistance) placed = trackPlaced = false;
        lastTarget = target;
        var fwd = MathX.Forward(car.Rotation);
        float heading = MathF.Atan2(fwd.X, fwd.Z);
        eye = Mode switch
        {
            ReplayCamera.Chase => Chase(target, heading, realDt),
            ReplayCamera.Trackside => Trackside(clip, time, target, car.Position),
            _ => target + Vector3.Transform(new Vector3(0, 0, -OrbitDistance),
                Quaternion.CreateFromYawPitchRoll(heading + OrbitYaw, OrbitPitch, 0)),
        };
        placed = true;
        eye = AboveGround(eye);
        rotation = MathX.LookRotation(target - eye);
    }

    Vector3 Chase(Vector3 target, float heading, float dt)
    {
        if (!placed) chaseYaw = heading;
        chaseYaw = MathX.LerpAngleRadians(chaseYaw, heading, 1f - MathF.Exp(-3f * dt));
        var want = target + new Vector3(-MathF.Sin(chaseYaw) * ChaseDistance, ChaseHeight, -MathF.Cos(chaseYaw) * ChaseDistance);
        chaseEye = placed ? Vector3.Lerp(chaseEye, want, 1f - MathF.Exp(-8f * dt)) : want;
        return chaseEye;
    }

    /// <summary>A place beside the line a little ahead of the car; it stays until the car is out of reach.</summary>
    Vector3 Trackside(ReplayClip clip, float time, Vector3 target, Vector3 car)
    {
        if (trackPlaced && Vector3.Distance(trackEye, car) < TracksideReach) return trackEye;
        clip.Sample(time + TracksideLead, out var ahead);
        var along = ahead.Position - car;
        along.Y = 0;
        var side = along.LengthSquared() > 1f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) : MathX.Right(ahead.Rotation);
        trackEye = ahead.Position + side * TracksideSide + Vector3.UnitY * TracksideHeight;
        trackPlaced = true;
        return trackEye;
    }

    /// <summary>Keeps the eye above the ground under it.</summary>
    static Vector3 AboveGround(Vector3 eye)
    {
        if (PhysicsWorld.Current is not { } world) return eye;
        var from = eye + Vector3.UnitY * 30f;
        if (world.Raycast(from, -Vector3.UnitY, out var hit, 60f, Physics.DefaultRaycastLayers, false, null) && hit.Rigidbody == null)
            eye.Y = MathF.Max(eye.Y, hit.Point.Y + 0.6f);
        return eye;
    }
}

using System.Collections;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Game.Gameplay.Recovery;

/// <summary>
/// Getting the car back: crash voices, the reset of an upset car, the restart zones' fade back to a safe
/// place, and the repair button and pick-up.
/// </summary>
public sealed class CarRecovery
{
    /// <summary>Closing speed (m/s) of an impact that makes the driver cry out, and of one that loses a drift.</summary>
    public const float CrashVoiceSpeed = 9f, LoseDriftSpeed = 3f;

    /// <summary>Seconds between two crash voices, so a tumbling car does not shout at every bump.</summary>
    const float CrashVoicePause = 1.5f;
    const float ResetLift = 3f, RestartLift = 3f, RestartSlowDown = 6f, RestartSeconds = 1f;

    readonly MenuController m;
    float lastCrashVoice = float.NegativeInfinity;
    readonly Dictionary<string, AudioClip?> effectClips = new(StringComparer.Ordinal);

    internal CarRecovery(MenuController owner) => m = owner;

    /// <summary>The car hit something: a hard hit is a crash, any real hit while drifting loses the drift.</summary>
    public void CarImpact(Collision collision)
    {
        if (collision.Tag == CarTriggers.DestructibleProp) return;
        float closing = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, collision.Normal));
        if (closing >= CrashVoiceSpeed && Time.GameTime - lastCrashVoice >= CrashVoicePause)
        {
            lastCrashVoice = Time.GameTime;
            m.CrashedCar(closing);
        }
        if (m.driftActivated && !m.collidedDrifting && closing >= LoseDriftSpeed) m.CollidedCar();
    }

    public void PlayCrashHuman()
    {
        if (m.crashHumanClips.Count == 0 || m.effectAudioSource == null) return;
        m.effectAudioSource.PlayOneShot(m.crashHumanClips[Rng.Range(0, m.crashHumanClips.Count)]);
    }

    /// <summary>
    /// Puts the car upright on the nearest road, facing along it, from any state: upset, stuck inside a
    /// building, or in the air (a jump under way is dropped, so a reset never pays a flight). In a parkour
    /// it is the return to the last checkpoint. A scene without road lanes stands the car up 3 m higher.
    /// </summary>
    public void ResetCar()
    {
        var ground = TheManager.carCollision;
        var car = TheManager.carObject;
        if (ground == null || car == null) return;
        if (m.Runner.ChallengeRunning && m.eventProperties?.eventType == EventTypes.Parkour)
        {
            m.ReturnParkour();
            return;
        }
        var t = car.Transform;
        if (!RoadPose.Nearest(m.gpm?.roads, t.Position, out var at, out float yaw))
        {
            at = t.Position + new Vector3(0, ResetLift, 0);
            yaw = t.EulerAngles.Y;
        }
        DropRunningJump();
        m.resetingCar = true;
        t.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
        if (CarBody is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // A drift under way goes on from here: the move itself is no slide.
        m.prevDriftPoint = at;
        ground.Touched = false;
        TheManager.mox_camera?.SnapToTarget();
    }

    void DropRunningJump()
    {
        if (!m.jumpActivated) return;
        m.jumpActivated = false;
        if (m.cashBonusActive && m.scoreType == StuntScorer.JumpType)
        {
            m.cashBonusActive = false;
            m.bonusCashTemp = 0;
            DriveUi.Show(m.Stunts.cashBonusPopup, false);
        }
        m.scoreToShow = 0f;
        DriveUi.Show(m.Stunts.scorePopup, false);
    }

    /// <summary>The repair pick-up: the body is mended and the crash state cleared.</summary>
    public void RepairCarTrigger(GameObject trigger)
    {
        m.remainingDurability = TheManager.durability;
        TheManager.RepairCarBody();
        DriveUi.Show(m.repairedEffect, true);
        TheManager.AlphaTweener(m.repairedEffect);
        trigger.SetActive(false);
        DriveUi.Show(m.crashedWarningParent, false);
        DriveUi.Show(m.crashSmoke, false);
        if (!m.burnedTires && m.finishGameCo != null)
        {
            m.StopCoroutine(m.finishGameCo);
            m.finishGameCo = null;
        }
        if (m.crashedCar)
        {
            if (m.crashFinishedSmoke != null) EngineObject.Destroy(m.crashFinishedSmoke);
            m.crashFinishedSmoke = null;
            m.crashedCar = false;
        }
    }

    public Coroutine RestartZone(Transform restartTransform) => m.StartCoroutine(RestartCarAt(restartTransform));

    IEnumerator RestartCarAt(Transform target)
    {
        DriveUi.Show(m.Messages.faderPanel, true);
        DriveUi.Show(m.Messages.eventFader, true);
        TheManager.AlphaTweener(m.Messages.eventFader);
        m.moxController?.KillEngine();
        var body = CarBody;
        if (body != null)
        {
            body.Velocity /= RestartSlowDown;
            body.UseGravity = false;
        }
        yield return new WaitForSeconds(RestartSeconds);
        if (body != null) body.UseGravity = true;
        m.UseTPSCamera();
        m.moxController?.StartEngine();
        if (TheManager.carObject is { } car) car.Transform.SetPositionAndRotation(target.Position + new Vector3(0, RestartLift, 0), target.Rotation);
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        TheManager.mox_camera?.SnapToTarget();
    }

    internal static Rigidbody? CarBody => TheManager.mox_controller?.Body ?? TheManager.carObject?.GetComponent<Rigidbody>();

    /// <summary>Plays a short game sound once on the effect source; the clip is loaded on first use.</summary>
    public void PlayEffect(string clipPath, float volume = 1f)
    {
        if (!effectClips.TryGetValue(clipPath, out var clip)) effectClips[clipPath] = clip = Resources.Load<AudioClip>(clipPath);
        if (clip != null) m.effectAudioSource?.PlayOneShot(clip, volume);
    }
}

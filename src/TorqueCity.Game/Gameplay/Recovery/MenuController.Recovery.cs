using System.Collections;
using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

// Getting the car back: crash voices, the reset of an upset car, the restart zones' fade back to a safe
// place, and the repair button and pick-up.
public partial class MenuController
{
    public float remainingDurability;
    public bool crashedCar;
    public GameObject? crashedWarningParent;
    public GameObject? crashSmoke;
    public GameObject? crashFinishedSmoke;
    public Coroutine? finishGameCo;

    /// <summary>Closing speed (m/s) of an impact that makes the driver cry out, and of one that loses a drift.</summary>
    public const float CrashVoiceSpeed = 9f, LoseDriftSpeed = 3f;
    /// <summary>Seconds between two crash voices, so a tumbling car does not shout at every bump.</summary>
    const float CrashVoicePause = 1.5f;
    const float ResetLift = 3f, RestartLift = 3f, RestartSlowDown = 6f, RestartSeconds = 1f;

    float lastCrashVoice = float.NegativeInfinity;
    readonly Dictionary<string, AudioClip?> effectClips = new(StringComparer.Ordinal);

    /// <summary>The car hit something: a hard hit is a crash, any real hit while drifting loses the drift.</summary>
    public void CarImpact(Collision collision)
    {
        if (collision.Tag == CarTriggers.DestructibleProp) return;
        float closing = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, collision.Normal));
        if (closing >= CrashVoiceSpeed && Time.GameTime - lastCrashVoice >= CrashVoicePause)
        {
            lastCrashVoice = Time.GameTime;
            CrashedCar(closing);
        }
        if (driftActivated && !collidedDrifting && closing >= LoseDriftSpeed) CollidedCar();
    }

    /// <summary>A crash plays one of the driver's voices (the intensity does not change which).</summary>
    public void CrashedCar(float intensity) => PlayCrashHuman();

    [NamedOperation]
    public void PlayCrashHuman()
    {
        if (crashHumanClips.Count == 0 || effectAudioSource == null) return;
        effectAudioSource.PlayOneShot(crashHumanClips[Rng.Range(0, crashHumanClips.Count)]);
    }

    /// <summary>
    /// Puts the car upright on the nearest road, facing along it, from any state: upset, stuck inside a
    /// building, or in the air (a jump under way is dropped, so a reset never pays a flight). In a parkour
    /// it is the return to the last checkpoint. A scene without road lanes stands the car up 3 m higher.
    /// </summary>
    [NamedOperation]
    public void ResetCar()
    {
        var ground = Ground;
        var car = TheManager.carObject;
        if (ground == null || car == null) return;
        if (challengeRunning && eventProperties?.eventType == EventTypes.Parkour)
        {
            ReturnParkour();
            return;
        }
        var t = car.Transform;
        if (!RoadPose.Nearest(gpm?.roads, t.Position, out var at, out float yaw))
        {
            at = t.Position + new Vector3(0, ResetLift, 0);
            yaw = t.EulerAngles.Y;
        }
        DropRunningJump();
        resetingCar = true;
        t.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
        if (CarBody is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // A drift under way goes on from here: the move itself is no slide.
        prevDriftPoint = at;
        ground.touched = false;
        TheManager.mox_camera?.SnapToTarget();
    }

    void DropRunningJump()
    {
        if (!jumpActivated) return;
        jumpActivated = false;
        if (cashBonusActive && scoreType == JumpType)
        {
            cashBonusActive = false;
            bonusCashTemp = 0;
            Show(cashBonusPopup, false);
        }
        scoreToShow = 0f;
        Show(scorePopup, false);
    }

    [NamedOperation]
    public void RepairCar() => TheManager.RepairCarBody();

    /// <summary>The repair pick-up: the body is mended and the crash state cleared.</summary>
    public void RepairCarTrigger(GameObject trigger)
    {
        remainingDurability = TheManager.durability;
        TheManager.RepairCarBody();
        Show(repairedEffect, true);
        TheManager.AlphaTweener(repairedEffect);
        trigger.SetActive(false);
        Show(crashedWarningParent, false);
        Show(crashSmoke, false);
        if (!burnedTires && finishGameCo != null)
        {
            StopCoroutine(finishGameCo);
            finishGameCo = null;
        }
        if (crashedCar)
        {
            if (crashFinishedSmoke != null) Destroy(crashFinishedSmoke);
            crashFinishedSmoke = null;
            crashedCar = false;
        }
    }

    public Coroutine RestartZone(Transform restartTransform) => StartCoroutine(RestartCarAt(restartTransform));

    IEnumerator RestartCarAt(Transform target)
    {
        Show(faderPanel, true);
        Show(eventFader, true);
        TheManager.AlphaTweener(eventFader);
        moxController?.KillEngine();
        var body = CarBody;
        if (body != null)
        {
            body.Velocity /= RestartSlowDown;
            body.UseGravity = false;
        }
        yield return new WaitForSeconds(RestartSeconds);
        if (body != null) body.UseGravity = true;
        UseTPSCamera();
        moxController?.StartEngine();
        if (TheManager.carObject is { } car) car.Transform.SetPositionAndRotation(target.Position + new Vector3(0, RestartLift, 0), target.Rotation);
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        TheManager.mox_camera?.SnapToTarget();
    }

    static Rigidbody? CarBody => TheManager.mox_controller?.Body ?? TheManager.carObject?.GetComponent<Rigidbody>();

    /// <summary>Plays a short game sound once on the effect source; the clip is loaded on first use.</summary>
    public void PlayEffect(string clipPath, float volume = 1f)
    {
        if (!effectClips.TryGetValue(clipPath, out var clip)) effectClips[clipPath] = clip = Resources.Load<AudioClip>(clipPath);
        if (clip != null) effectAudioSource?.PlayOneShot(clip, volume);
    }
}

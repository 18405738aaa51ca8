/*
 * Plays a challenge by itself as a small state machine. Attach starts it from a text and DriveOnly
 * joins a challenge already running. Update moves step forward by elapsed time and menu state,
 * while LateUpdate steers towards the current aim. The high execution order puts its inputs after
 * those of lower-order behaviours in the same phase.
 */
using TorqueCity.Content.Challenges;

namespace TorqueCity.Content.Dev;

/// <summary>
/// Development: takes the car to a challenge starter, opens its offer, takes the bet and drives the
/// course's checkpoints, so each step of a challenge can be looked at in the window.
/// </summary>
[ExecutionOrder(10000)]
public sealed class ChallengeDemo : Behaviour
{
    public string type = EventTypes.TimeTrial;
    public int slot;
    /// <summary>
    /// Seconds since the start, never reset between steps. Unscaled time keeps it running while the
    /// game is paused.
    /// </summary>
    float clock;
    /// <summary>
    /// 0 waits to place the car, 1 is at the starter, 2 has the bet open, 3 drives, and 99 means no
    /// starter was found.
    /// </summary>
    int step;

    /// <summary>"TimeTrial:0" and the like; false when the text names no type.</summary>
    public static bool Attach(string which)
    {
        if (GameObject.FindObjectOfType<GamePlayManager>() == null) return false;
        var parts = which.Split(':');
        if (Array.IndexOf([.. EventTypes.CourseTypes, EventTypes.SpeedCamera], parts[0]) < 0) return false;
        var demo = new GameObject("ChallengeDemo").AddComponent<ChallengeDemo>();
        demo.type = parts[0];
        // A missing or unreadable number means slot 0.
        demo.slot = parts.Length > 1 && int.TryParse(parts[1], out int n) ? n : 0;
        return true;
    }

    /// <summary>Drives the running challenge's course (the bet is already taken).</summary>
    public static void DriveOnly(string type)
    {
        var demo = new GameObject("ChallengeDemo").AddComponent<ChallengeDemo>();
        demo.type = type;
        // Skips placing the car and taking the bet.
        demo.step = 3;
    }

    public override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        var mc = MenuController.Current;
        var car = TheManager.carObject;
        if (mc == null || car == null) return;
        if (step == 0 && clock > 1f)
        {
            // Raises the cash to 5000 for the bet but never lowers it: 1200 becomes 5000, 9000
            // stays.
            PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.Cash), Math.Max(5000, PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash))));
            var e = TheManager.currentEventParent?.GetComponentsInChildren<EventProperties>(true)
                .FirstOrDefault(r => r.eventType == type && r.eventNo == slot.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (e == null) { step = 99; return; }
            var at = e.Transform;
            // A camera's info trigger reaches 60 back, so 120 leaves a run-up; for a course, 1 is
            // already inside the trigger.
            var back = type == EventTypes.SpeedCamera ? 120f : 1f;
            car.Transform.SetPositionAndRotation(at.Position - CourseCatalog.Forward(at.EulerAngles.Y) * back + new Vector3(0, 0.6f, 0), MathX.Euler(0, at.EulerAngles.Y, 0));
            TheManager.mox_camera?.SnapToTarget();
            step = 1;
        }
        else if (step == 1 && clock > 4f && type != EventTypes.SpeedCamera && mc.eventTriggerParent is { ActiveSelf: true })
        {
            mc.ActivateAcceptBetParent();
            step = 2;
        }
        else if (step == 2 && clock > 8f)
        {
            mc.StartEvent();
            step = 3;
        }
    }

    public override void LateUpdate()
    {
        var c = TheManager.mox_controller;
        var mc = MenuController.Current;
        if (c == null || mc == null || !c.CanControl || step < 1 || step == 99) return;
        Vector3? aim = mc.checkpointCollider is { } cp && cp.ActiveSelf ? cp.Transform.Position : null;
        // Straight ahead, so a speed camera run holds its line. A street show aims at its last
        // checkpoint instead.
        if (type == EventTypes.SpeedCamera) aim = c.Transform.Position + c.Transform.Forward * 50f;
        else if (type == EventTypes.StreetShow && mc.streetShowParent?.GetComponent<CheckPointKeeper>() is { } k) aim = k.checkpoints[^1].Position;
        if (step < 3 && type != EventTypes.SpeedCamera || aim == null) return;
        var local = c.Transform.InverseTransformPoint(aim.Value);
        // Z is held at 0.1 or more, so a target behind gives full lock. An aim 5 right and 20
        // ahead gives about 0.39.
        float steer = Math.Clamp(MathF.Atan2(local.X, MathF.Max(0.1f, local.Z)) * 1.6f, -1f, 1f);
        // Slows for bends: at full lock 60 becomes 24.
        float wanted = (type == EventTypes.SpeedCamera ? 110f : 60f) * (1f - MathF.Min(0.6f, MathF.Abs(steer)));
        c.SteerInput = steer;
        c.GasInput = c.Speed < wanted ? 1f : 0f;
        // Between wanted and 15 above it the car coasts, which avoids flicking between gas and
        // brake.
        c.BrakeInput = c.Speed > wanted + 15f ? 1f : 0f;
    }
}

/*
 * Adds the challenge handlers to the tables of CarTriggers, whose static constructor calls
 * Register after adding its own. Each handler checks the car's controller and whether a challenge
 * is running, then passes the trigger's data to the controller. Starters and speed cameras store
 * their EventProperties there, and the street-show handlers later read the event type from it.
 */
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Challenges.Types;

namespace TorqueCity.Game.Gameplay.Triggers;

/// <summary>The challenge tags of the world: starters, checkpoints, speed cameras, their info triggers and the street-show boxes.</summary>
static class ChallengeTriggers
{
    /// <summary>
    /// Must run once: handlers are appended to a list, so a second call would make each box score
    /// twice.
    /// </summary>
    public static void Register()
    {
        CarTriggers.Require<EventProperties>(CarTriggers.Event);
        CarTriggers.Require<EventProperties>(CarTriggers.SpeedCamera);

        CarTriggers.OnEnter(CarTriggers.Event, static (car, t) =>
        {
            var mc = car.menuController;
            // A running challenge keeps its eventProperties, which the box handlers below depend
            // on.
            if (mc == null || mc.Runner.ChallengeRunning || mc.eventMenu) return;
            if (CarTriggers.Need<EventProperties>(t, CarTriggers.Event) is not { } e) return;
            mc.eventProperties = e;
            mc.ActivateEventTriggerParent();
        });
        CarTriggers.OnExit(CarTriggers.Event, static (car, t) => car.menuController?.CancelEventTrigger());

        // Counts only the controller's current checkpoint object or a direct child of it; other
        // checkpoints are ignored.
        CarTriggers.OnEnter(CarTriggers.Checkpoint, static (car, t) =>
        {
            var mc = car.menuController;
            if (mc == null || !mc.Runner.ChallengeRunning || mc.checkpointCollider == null) return;
            // The trigger may be a child of the moving checkpoint object.
            if (t != mc.checkpointCollider && t.Transform.Parent?.GameObject != mc.checkpointCollider) return;
            mc.MoveCheckpointCollider();
        });

        CarTriggers.OnEnter(CarTriggers.SpeedCamera, static (car, t) =>
        {
            var mc = car.menuController;
            if (mc == null || mc.Runner.ChallengeRunning) return;
            if (CarTriggers.Need<EventProperties>(t, CarTriggers.SpeedCamera) is not { } e) return;
            var keeper = t.GetComponent<SpeedCameraKeeper>();
            // The keeper can refuse before any controller state is overwritten. A camera without a
            // keeper goes on, with a required speed of 0.
            if (keeper != null && !keeper.Judges()) return;
            mc.eventProperties = e;
            var icon = t.GetComponentInChildren<EventIconRotator>(true);
            mc.speedCameraRot = icon != null ? icon.Transform.Rotation : t.Transform.Rotation;
            mc.requiredSpeed = keeper?.requiredSpeed ?? 0f;
            mc.currentReward = e.cashReward;
            mc.SpeedCamera();
        });

        // Runs even during a challenge, so the keeper hears of the exit although the entry was
        // ignored.
        CarTriggers.OnExit(CarTriggers.SpeedCamera, static (car, t) => t.GetComponent<SpeedCameraKeeper>()?.CarLeft());

        CarTriggers.OnEnter(CarTriggers.EventInfo, static (car, t) =>
        {
            if (t.Transform.Parent?.GameObject is { } holder) car.menuController?.EventInfo(holder);
        });

        // A second handler for this tag, run after the one that calls BoxHit. The pattern also
        // fails on a null controller or null eventProperties, so boxes score only in a running
        // street show.
        CarTriggers.OnEnter(CarTriggers.PointBox, static (car, t) =>
        {
            if (car.menuController is { Runner.ChallengeRunning: true, eventProperties.eventType: EventTypes.StreetShow } mc)
                mc.StreetShowPointUp(StreetShowCourse.BoxPoints);
        });
        CarTriggers.OnEnter(CarTriggers.AntiBox, static (car, t) =>
        {
            if (car.menuController is { Runner.ChallengeRunning: true, eventProperties.eventType: EventTypes.StreetShow } mc)
                mc.StreetShowPointDown(StreetShowCourse.BoxPoints);
        });
    }
}

/*
 * Fills the resource catalogue with the challenge prefabs and sounds, so that the game can load
 * them by path. Prefabs are registered as factories, and the paths come from the same helpers and
 * constants as the game's own types, so both sides agree on the keys. Register reads
 * CourseCatalog.All, which builds every layout on first use.
 */
using TorqueCity.Engine.Audio.Synth;
using TorqueCity.Game.Challenges.Types;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Challenges;

/// <summary>Every starter and course of every level by its path, the checkpoint triggers, the timer, the icons and the sounds.</summary>
public static class ChallengeResources
{
    public static void Register(ResourceCatalog r)
    {
        foreach (var layout in CourseCatalog.All)
        {
            // Each factory captures its own layout, so a path keeps building the slot and level it
            // was registered for.
            var s = layout;
            // The slot number becomes part of a path, so it must not vary with the player's
            // culture.
            string no = s.Slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
            r.RegisterPrefab(EventTypes.StarterPath(s.Level, s.Type, no), () => StarterPrefabs.Build(s));
            // Speed cameras have a starter but no course, so no course path is registered for
            // them.
            if (s.Type != EventTypes.SpeedCamera) r.RegisterPrefab(EventTypes.CoursePath(s.Level, s.Type, no), () => CoursePrefabs.Build(s));
        }
        foreach (var type in (string[])[.. EventTypes.CourseTypes, EventTypes.SpeedCamera])
        {
            var t = type;
            r.RegisterPrefab(StarterPrefabs.IconFolder + StarterPrefabs.IconName(t), () => StarterPrefabs.Icon(t));
        }
        // The three gates differ only in name and width: 15 for time trials, 13 for parkours and
        // 16 for drifts.
        r.RegisterPrefab(TimeTrialCourse.CheckpointColliderPath, () => CoursePrefabs.Gate("CheckpointCollider", 15f));
        r.RegisterPrefab(ParkourCourse.CheckpointColliderParkourPath, () => CoursePrefabs.Gate("CheckpointColliderParkour", 13f));
        r.RegisterPrefab(DriftExtremeCourse.DriftCheckpointPath, () => CoursePrefabs.Gate("DriftCheckpoint", 16f));
        r.RegisterPrefab(CheckpointTrack.TimerObjectPath, () =>
        {
            var go = new GameObject("TimerObject");
            go.AddComponent<TimerObject>();
            return go;
        });
        r.RegisterPrefab(ParkourCourse.AllGatesLockedPath, () => new GameObject("AllGatesLocked"));
        // The flag picks the kind of loose box: false for point boxes, true for anti boxes.
        r.RegisterPrefab(TriggerPaths.PointBoxRigidbody, () => CoursePrefabs.Loose(false));
        r.RegisterPrefab(TriggerPaths.AntiBoxRigidbody, () => CoursePrefabs.Loose(true));

        // Three, two and one share the short beep, and only Go gets the long one.
        r.Register(ChallengeSounds.Three, SoundSynth.CountdownShort);
        r.Register(ChallengeSounds.Two, SoundSynth.CountdownShort);
        r.Register(ChallengeSounds.One, SoundSynth.CountdownShort);
        r.Register(ChallengeSounds.Go, SoundSynth.CountdownLong);
        r.Register(ChallengeSounds.SpeedCaptured, SoundSynth.CameraShutter);
        r.Register(ChallengeSounds.Success, SoundSynth.SuccessFanfare);
        r.Register(ChallengeSounds.Fail, SoundSynth.FailSting);
    }
}

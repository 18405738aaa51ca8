/*
 * Walks through every challenge slot and level and checks that its starter and course can be
 * loaded and instantiated with sensible figures. The Slots table drives the loops: each type, slot
 * and level gives a resource path, the starter there supplies the record, and the course supplies
 * the checkpoints. Speed cameras are checked on the starter alone.
 */
using TorqueCity.Content.Challenges;

namespace TorqueCity.Content.Tests.Challenges;

/// <summary>Every starter and course of every level of every slot, built from its resource path.</summary>
public class ChallengeContentTests
{
    /// <summary>
    /// The number is a count, so 7 covers slots "0" to "6". A slot added to the content is tested
    /// only once its count is raised here.
    /// </summary>
    static readonly (string type, int slots)[] Slots =
    [
        (EventTypes.TimeTrial, 7), (EventTypes.Parkour, 5), (EventTypes.SpeedCamera, 10), (EventTypes.DriftExtreme, 4), (EventTypes.StreetShow, 4),
    ];

    [Fact]
    public void Every_slot_has_three_rising_levels_with_a_record_and_a_course_with_checkpoints_and_the_fourth_is_absent()
    {
        // Filled by the harness's second argument and used by the third, so the catalogue must be
        // handed over before the content is registered.
        ResourceCatalog? resources = null;
        using var game = new GameHarness(null, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        foreach (var (type, slots) in Slots)
        for (int slot = 0; slot < slots; slot++)
        {
            string no = slot.ToString();
            // Starts below zero for each slot so that a first win of 0 passes. Later wins must
            // rise strictly: 0, 500, 500 fails at the third level.
            int lastWin = -1;
            for (int level = 0; level < CourseCatalog.Levels; level++)
            {
                var starter = Resources.Load<Prefab>(EventTypes.StarterPath(level, type, no));
                Assert.True(starter != null, $"{type} {no} level {level}: no starter");
                var go = starter!.Instantiate();
                var e = go.GetComponentInChildren<EventProperties>(true);
                Assert.True(e != null, $"{type} {no} level {level}: starter without its record");
                Assert.Equal(type, e!.eventType);
                Assert.Equal(no, e.eventNo);
                Assert.True(e.time >= 0 && e.requiredPointsToComplete >= 0 && e.loseCash >= 0, $"{type} {no} level {level}: negative figure");
                Assert.True(e.winCash > lastWin, $"{type} {no} level {level}: the win does not rise");
                lastWin = e.winCash;
                // Only these kinds need a time limit. For the others, including a drift run with
                // checkpoints, a time of 0 is accepted.
                if (type is EventTypes.TimeTrial or EventTypes.StreetShow || (type == EventTypes.DriftExtreme && !e.driftCheckpointMode))
                    Assert.True(e.time > 0, $"{type} {no} level {level}: no time limit");
                if (type is EventTypes.StreetShow or EventTypes.DriftExtreme) Assert.True(e.requiredPointsToComplete > 0);
                if (type == EventTypes.SpeedCamera)
                {
                    Assert.True(e.GetComponent<SpeedCameraKeeper>()!.requiredSpeed > 30f);
                    continue;
                }
                var course = Resources.Load<Prefab>(EventTypes.CoursePath(level, type, no));
                Assert.True(course != null, $"{type} {no} level {level}: no course");
                var keeper = course!.Instantiate().GetComponent<CheckPointKeeper>();
                Assert.True(keeper != null && keeper.checkpoints.Count > 0, $"{type} {no} level {level}: a course without checkpoints");
            }
            // Levels count from 0, so this index is one past the last, and a null there marks the
            // end of the slot.
            Assert.Null(Resources.Load<Prefab>(EventTypes.StarterPath(CourseCatalog.Levels, type, no)));
        }
    }
}

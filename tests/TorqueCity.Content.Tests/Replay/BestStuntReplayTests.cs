/*
 * Follows a best stunt from the jump itself to the file that keeps it and back to the screen. One
 * test makes a real jump, checks the saved place and clip, then starts a second game on the same
 * store and folder and opens the replay from both maps. The other writes spoiled files where the
 * best drift belongs and expects a refusal with a notice. The store carries the score and place
 * across the restart while the folder carries the clip, so both must be handed on.
 */
using System.Numerics;
using TorqueCity.Content.Gameplay;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Core.Replay;

namespace TorqueCity.Content.Tests.Replay;

/// <summary>A best jump kept as a replay: offered on the HUD, marked on both maps, saved, and found again after a restart.</summary>
public class BestStuntReplayTests
{
    static readonly CityPlan plan = CityPlan.Default;

    /// <summary>
    /// Makes a real jump and returns its score. The ramp must have yaw 0 and start inside the first
    /// park, because the car is placed in line with it, 5 m short of the park's low edge, and
    /// drives straight ahead. The rise and then the fall of jumpActivated mark take-off and
    /// landing, and the score is read only after the fall.
    /// </summary>
    static float JumpOffAPark(ReplayGame g)
    {
        var park = plan.Blocks.First(b => b.Kind == BlockKind.Park);
        var ramp = plan.Ramps.First(r => r.Yaw == 0 && plan.BlockAt(new Vector2(r.Start.X, r.Start.Z)) == park);
        g.Drive.Place(new Vector3(ramp.Start.X, 0, park.Min.Y - 5f), 0f);
        g.Input.SetKey(KeyCode.W, true);
        Assert.True(g.Drive.StepUntil(() => g.Mc.jumpActivated, 8f), "the car never took off");
        Assert.True(g.Drive.StepUntil(() => !g.Mc.jumpActivated, 4f), "the car never landed");
        g.Input.SetKey(KeyCode.W, false);
        return g.Mc.bestJumpScore;
    }

    [Fact]
    public void A_best_jump_is_offered_marked_saved_with_its_place_and_replayed_after_a_restart()
    {
        // Passing a folder in means ReplayGame does not own it and leaves it alone on Dispose.
        // That lets the second game find the file, and it is why this test deletes the folder
        // itself.
        string folder = Path.Combine(Path.GetTempPath(), "replay-tests-" + Guid.NewGuid().ToString("N"));
        Game.Tests.Harness.TestStore store;
        ReplayClip kept;
        Vector3 place;
        using (var g = new ReplayGame(folder))
        {
            store = g.Drive.Store;
            float best = JumpOffAPark(g);
            Assert.True(best > 10f, $"a jump of {best} m");
            // The score and its place are one write.
            Assert.Contains(store.Transactions, t => t.Contains("010BestJump") && t.Contains("010BestJumpPlace"));
            place = StuntReplays.Place("010", ReplayKind.Jump)!.Value;
            // The place names the map it was made on, so another map does not mark it.
            Assert.Equal(MainGarageManager.FreeroamScene, StuntReplays.Spot("010", ReplayKind.Jump)!.Value.Scene);

            // The clip is kept once the landing is recorded; then the HUD offers it.
            Assert.False(ReplayGame.Shown("BestReplayOffer"));
            // Recording runs on for TailSeconds after the landing, so the offer, still hidden
            // above, appears only after that time; the extra 0.2 s gives a margin of some frames.
            g.Drive.StepSeconds(StuntReplays.TailSeconds + 0.2f);
            Assert.True(ReplayGame.Shown("BestReplayOffer"));
            string file = Path.Combine(folder, "replays", "best-jump-010.tcr");
            Assert.True(File.Exists(file));
            Assert.True(ReplayGame.Shown("BestJumpMarker"), "the mini-map does not mark the best jump");

            g.Tap(ReplayViewKey);
            Assert.True(g.Mc.Replay.Shown);
            kept = g.Mc.Replay.Playback.Clip!;
            Assert.Equal(ReplayKind.Jump, kept.Kind);
            Assert.Equal(best, kept.Score);
            // The clip holds the run-up, the flight and the landing.
            float lowest = kept.Poses.Min(p => p.Position.Y), highest = kept.Poses.Max(p => p.Position.Y);
            Assert.True(highest > lowest + 1.5f, $"the clip rises only {highest - lowest} m");
            // The lower bound is the lead and the tail with no flight between them, so a clip that
            // lost either part falls below it.
            Assert.InRange(kept.Duration, StuntReplays.LeadSeconds + StuntReplays.TailSeconds, 12f);
            // Poses lie StepSeconds apart, so dividing a time by the step gives its index: with a
            // step of 0.05 s, 2 s into a clip would be pose 40. LeadSeconds into this clip is the
            // take-off, and the 3 m allow for the index being cut to a whole number.
            Assert.True(Vector3.Distance(kept.Poses[(int)(StuntReplays.LeadSeconds / kept.StepSeconds)].Position, place) < 3f,
                "the clip's take-off is not where the marker is");
            g.Tap(KeyCode.Escape);
            Assert.False(g.Mc.Replay.Shown);
            Assert.False(g.Mc.paused);
            Assert.Empty(g.Drive.Game.Errors);
        }

        // A restart on the same save and folder: the world map marks the jump, and its marker plays it.
        using (var g = new ReplayGame(folder, store))
        {
            try
            {
                // The mini-map's marker (the first: the HUD is built before the world map) plays it from the drive.
                ReplayGame.Click("BestJumpMarker");
                Assert.True(g.Mc.Replay.Shown);
                Assert.Equal(ReplayKind.Jump, g.Mc.Replay.Playback.Clip!.Kind);
                g.Tap(KeyCode.Escape);
                Assert.False(g.Mc.paused);

                g.Mc.OpenFullMap();
                g.Drive.Step();
                var view = GameObject.FindObjectsOfType<FullMapView>(includeInactive: true).Single();
                // Only a jump was made on this store, so the drift marker has no place to show and
                // must stay hidden.
                Assert.True(view.bestMarkers!.jump!.GameObject.ActiveInHierarchy);
                Assert.False(view.bestMarkers.drift!.GameObject.ActiveInHierarchy);
                view.ZoomBy(0.1f);
                // Enter carries no position of its own, so the map is first centred on the saved
                // place to bring the marker to the middle.
                view.CentreOn(place);
                g.Drive.Step();
                g.Tap(KeyCode.Return);
                Assert.True(g.Mc.Replay.Shown, "Enter on the marker did not open its replay");
                var loaded = g.Mc.Replay.Playback.Clip!;
                // The clip now comes from disk, so equal length and an equal last pose show that
                // it was neither cut short nor replaced.
                Assert.Equal(kept.Poses.Length, loaded.Poses.Length);
                Assert.Equal(kept.Poses[^1].Position, loaded.Poses[^1].Position);
                // Closing goes back to the map it was opened from.
                g.Tap(KeyCode.Escape);
                Assert.True(g.Mc.FullMap.Shown);
                Assert.Empty(g.Drive.Game.Errors);
            }
            finally { Directory.Delete(folder, true); }
        }
    }

    const KeyCode ReplayViewKey = Game.Gameplay.Replay.ReplayView.OfferKey;

    /// <summary>
    /// The first value of each row must match a case in Spoil word for word; "empty" has no case of
    /// its own and is served by the default.
    /// </summary>
    public static TheoryData<string, ReplayProblem> DamagedFiles => new()
    {
        { "cut", ReplayProblem.Damaged },
        { "one byte changed", ReplayProblem.Damaged },
        { "another version", ReplayProblem.OtherVersion },
        { "a text file", ReplayProblem.NotAReplay },
        { "empty", ReplayProblem.NotAReplay },
    };

    /// <summary>
    /// Returns the bytes to write for one kind of damage. The array is cloned first, so the
    /// caller's good bytes stay as they were.
    /// </summary>
    static byte[] Spoil(byte[] good, string how)
    {
        var b = (byte[])good.Clone();
        switch (how)
        {
            case "cut": return b[..(b.Length / 2)];
            // XOR with a non-zero mask changes the byte whatever it held; 0x00 becomes 0x40 and
            // 0x40 becomes 0x00.
            case "one byte changed": b[b.Length / 2] ^= 0x40; return b;
            case "another version": b[8] = 9; return b;
            case "a text file": return "not a replay at all"u8.ToArray();
            default: return [];
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_foreign_best_file_is_refused_with_a_clear_notice(string how, ReplayProblem problem)
    {
        using var g = new ReplayGame();
        g.DriveCurve(2f, 60f);
        var clip = g.Mc.GetComponent<DriveRecorder>()!.LastSeconds()!;
        var good = ReplayFile.Encode(clip);
        Assert.Equal(clip.Poses, ReplayFile.Decode(good).Clip!.Poses);

        // BestPath is asked for after the game exists, because ReplayGame points the data folder
        // at its own temporary directory.
        string path = StuntReplays.BestPath("010", ReplayKind.Drift)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Spoil(good, how));
        var load = ReplayFile.Load(path);
        Assert.Null(load.Clip);
        Assert.Equal(problem, load.Problem);

        // The same file is now opened through the game, which must stay out of the replay view and
        // show the loader's own message.
        Assert.False(g.Mc.Replay.OpenSavedBest(ReplayKind.Drift));
        Assert.False(g.Mc.Replay.Shown);
        Assert.Equal(load.Message, g.Mc.Messages.messageLabel!.Text);
        // Spoil wrote 9 as the version, and the notice has to name the number it found.
        if (problem == ReplayProblem.OtherVersion) Assert.Contains("9", load.Message);
        g.Drive.Step(10);
        Assert.Empty(g.Drive.Game.Errors);
    }
}

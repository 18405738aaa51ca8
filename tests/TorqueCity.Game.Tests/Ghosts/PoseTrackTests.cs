/*
 * Tests pose tracks, their text form and the records kept with them. Line supplies tracks with
 * simple arithmetic positions, so expected values can be worked out by hand, and different lengths
 * tell one ghost from another. Damaged starts from a valid encoding and spoils it in one way per
 * case. The last test goes through GhostRecords and a harness, where one run's record and ghost
 * share a key prefix and must change together.
 */
using System.Numerics;
using TorqueCity.Game.Core.Ghosts;

namespace TorqueCity.Game.Tests.Ghosts;

/// <summary>Pose tracks read between samples, survive their saved form, and a damaged or foreign one is refused.</summary>
public class PoseTrackTests
{
    /// <summary>
    /// Sample i lies at (2i, 0.5, -i) with a yaw of 0.1i radians, so neighbouring samples differ in
    /// both place and rotation.
    /// </summary>
    static PoseTrack Line(int samples)
    {
        var t = new PoseTrack();
        for (int i = 0; i < samples; i++)
            t.Add(new PoseSample(new Vector3(i * 2f, 0.5f, -i), Quaternion.CreateFromYawPitchRoll(i * 0.1f, 0.02f * i, 0f)));
        return t;
    }

    [Fact]
    public void A_track_blends_between_samples_holds_its_ends_and_keeps_no_more_than_its_capacity()
    {
        var t = Line(11);
        // Eleven samples have ten gaps of a tenth of a second, hence one second.
        Assert.Equal(1f, t.Duration, 4);
        // 0.15 s is halfway between sample 1 at (2, 0.5, -1) and sample 2 at (4, 0.5, -2).
        Assert.Equal(new Vector3(3f, 0.5f, -1.5f), t.At(0.15f).Position);
        Assert.Equal(t.Samples[0], t.At(-1f));
        Assert.Equal(t.Samples[10], t.At(99f));
        var small = new PoseTrack(capacity: 2);
        Assert.True(small.Add(default) && small.Add(default));
        // A full track refuses the sample and reports false; it neither grows nor drops an old
        // one.
        Assert.False(small.Add(default));
        Assert.Equal(2, small.Count);
    }

    [Fact]
    public void A_saved_track_reads_back_within_a_millimetre_and_a_thousandth_of_a_turn()
    {
        // The long track reaches X = 1198 and turns round several times, so precision is tested
        // far from the origin too.
        var t = Line(600);
        Assert.True(PoseTrackCodec.TryDecode(PoseTrackCodec.Encode(t), out var back, out string problem), problem);
        Assert.Equal(t.Count, back!.Count);
        Assert.Equal(t.Interval, back.Interval);
        for (int i = 0; i < t.Count; i++)
        {
            Assert.True(Vector3.Distance(t.Samples[i].Position, back.Samples[i].Position) < 0.001f);
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is ignored. The limit allows an angle of about 0.009 radians.
            Assert.True(MathF.Abs(Quaternion.Dot(t.Samples[i].Rotation, back.Samples[i].Rotation)) > 0.99999f);
        }
    }

    public static TheoryData<string, string> Damaged()
    {
        var good = Convert.FromBase64String(PoseTrackCodec.Encode(Line(20)));
        // Changes a clone, so the valid bytes stay intact and each case carries its own damage
        // only.
        byte[] Changed(Action<byte[]> change) { var b = (byte[])good.Clone(); change(b); return b; }
        string B64(byte[] b) => Convert.ToBase64String(b);
        // Samples start at byte 13 and take 20 bytes each, so 13 + 20 * 3 = 73 is the start of
        // sample 3, the one the refusal has to name.
        var nan = Changed(b => BitConverter.GetBytes(float.NaN).CopyTo(b, 13 + 20 * 3));
        // Each row pairs a text with a fragment of the expected reason. The shortened copy loses 7
        // bytes, and the changed count claims 100000 samples where 20 are present.
        return new()
        {
            { "", "empty" },
            { "not base64 at all!", "Base64" },
            { B64("PNG0-----------------"u8.ToArray()), "not a ghost track" },
            { B64(Changed(b => b[4] = 2)), "version 2" },
            { B64(good[..^7]), "length" },
            { B64(Changed(b => BitConverter.GetBytes(100000).CopyTo(b, 9))), "samples" },
            { B64(nan), "sample 3" },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_track_is_refused_with_its_reason(string text, string reason)
    {
        Assert.False(PoseTrackCodec.TryDecode(text, out var track, out string problem));
        Assert.Null(track);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives finished, progress and seconds for one run and then for its rival. The first
    /// two rows are mirror images, so the ranking is checked from both sides.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 60f, false, 99f, 10f, true)]   // any finish beats any unfinished run
    [InlineData(false, 99f, 10f, true, 0f, 60f, false)]
    [InlineData(true, 0f, 59f, true, 0f, 60f, true)]     // quicker finish
    [InlineData(true, 0f, 60f, true, 0f, 60f, false)]    // a tie keeps the old record
    [InlineData(false, 5f, 40f, false, 4f, 20f, true)]   // further
    [InlineData(false, 5f, 40f, false, 5f, 30f, false)]  // as far, but slower
    public void Runs_rank_finish_first_then_time_or_progress(bool f1, float p1, float s1, bool f2, float p2, float s2, bool beats) =>
        Assert.Equal(beats, new RunRecord(f1, p1, s1).Beats(new RunRecord(f2, p2, s2)));

    [Fact]
    public void A_better_run_replaces_record_and_ghost_in_one_write_and_a_damaged_saved_one_reads_as_none()
    {
        using var game = new GameHarness();
        string run = GhostRecords.ChallengeRun("TimeTrial", "3", 1);
        Assert.Equal("TimeTrial3Level1", run);
        Assert.Null(GhostRecords.Record(run));
        Assert.True(GhostRecords.Offer(run, new RunRecord(false, 4f, 30f), Line(5)));
        // Remembering the count lets the next offer's transactions be looked at alone. Exactly one
        // holding both keys means that a stop between two writes cannot pair a record with another
        // run's ghost.
        int before = game.Store.Transactions.Count;
        Assert.True(GhostRecords.Offer(run, new RunRecord(true, 0f, 50f), Line(9)));
        var written = Assert.Single(game.Store.Transactions.Skip(before));
        Assert.Equal(new HashSet<string> { run + "Record", run + "Ghost" }, written);
        Assert.Equal(9, GhostRecords.Ghost(run)!.Count);
        // A slower finish changes nothing.
        Assert.False(GhostRecords.Offer(run, new RunRecord(true, 0f, 51f), Line(3)));
        Assert.Equal(9, GhostRecords.Ghost(run)!.Count);

        // An unreadable ghost gives null instead of an exception, and the log names its key so
        // that the loss can be traced.
        PlayerPrefs.SetString(run + "Ghost", "garbage");
        Assert.Null(GhostRecords.Ghost(run));
        Assert.Contains(game.Logs, l => l.message.Contains(run + "Ghost", StringComparison.Ordinal));
        // The middle field is not a number, so the whole record counts as absent and no longer
        // blocks weaker runs.
        PlayerPrefs.SetString(run + "Record", "1;x;2");
        Assert.Null(GhostRecords.Record(run));
        // The damaged record gives way to the next run, whatever it is.
        Assert.True(GhostRecords.Offer(run, new RunRecord(false, 0f, 99f), Line(2)));
        Assert.Equal(2, GhostRecords.Ghost(run)!.Count);
    }
}

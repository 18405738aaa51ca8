using TorqueCity.Desktop.Rendering;

namespace TorqueCity.Desktop.Tests.Rendering;

public class MidFrameFlushesTests
{
    const string Software = "llvmpipe (LLVM 15.0.7, 256 bits)";

    /// <summary>
    /// Runs the policy against a machine whose frame time depends on the way chosen: <paramref name="flushedMs"/>
    /// and <paramref name="wholeMs"/> per frame, each with up to <paramref name="noise"/> of random jitter and,
    /// when <paramref name="spikes"/>, a frame three times as slow now and then.
    /// </summary>
    static void Drive(MidFrameFlushes policy, int frames, double flushedMs, double wholeMs, double noise, Random rng, bool spikes = false)
    {
        for (int i = 0; i < frames; i++)
        {
            double ms = policy.Enabled ? flushedMs : wholeMs;
            ms *= 1.0 + (rng.NextDouble() * 2 - 1) * noise;
            if (spikes && rng.Next(25) == 0) ms *= 3;
            policy.Record(ms);
        }
    }

    [Theory]
    // A loaded machine: the parts cost a fifth more, so the first trial leaves them.
    [InlineData(24.0, 20.0, false, 1)]
    // A quiet one: the parts let the rasterizer start early and stay.
    [InlineData(10.0, 12.0, true, 0)]
    // No clear difference: the margin keeps the way that was in use.
    [InlineData(20.0, 20.2, true, 0)]
    [InlineData(20.2, 20.0, true, 0)]
    public void Trials_keep_the_faster_way_only_by_a_clear_margin(double flushedMs, double wholeMs, bool flushing, int changes)
    {
        var policy = new MidFrameFlushes();
        policy.UseRenderer(Software);
        Assert.True(policy.Enabled);
        Drive(policy, MidFrameFlushes.FirstTrialAfter + MidFrameFlushes.FramesBetweenTrials * 3, flushedMs, wholeMs, 0.04, new Random(7), spikes: true);
        Assert.Equal(3, policy.Trials);
        Assert.False(policy.InTrial);
        Assert.Equal(flushing, policy.Enabled);
        Assert.Equal(changes, policy.Changes);
    }

    [Fact]
    public void A_trial_alternates_both_ways_and_then_settles_on_one()
    {
        var policy = new MidFrameFlushes();
        policy.UseRenderer(Software);
        var ways = new List<bool>();
        for (int i = 0; i < MidFrameFlushes.FirstTrialAfter + 200; i++)
        {
            policy.Record(policy.Enabled ? 30 : 20);
            if (policy.InTrial) ways.Add(policy.Enabled);
        }
        Assert.Contains(true, ways);
        Assert.Contains(false, ways);
        // Both ways get the same number of frames, so neither is judged on less.
        Assert.Equal(ways.Count(w => w), ways.Count(w => !w));
        Assert.False(policy.Enabled);
    }

    [Fact]
    public void The_way_follows_the_machine_when_its_load_changes()
    {
        var policy = new MidFrameFlushes();
        policy.UseRenderer(Software);
        var rng = new Random(3);
        Drive(policy, MidFrameFlushes.FirstTrialAfter + 100, 10, 12, 0.03, rng);
        Assert.True(policy.Enabled);
        // Other processes take the cores: the next trial drops the parts...
        Drive(policy, MidFrameFlushes.FramesBetweenTrials + 100, 30, 24, 0.03, rng);
        Assert.False(policy.Enabled);
        // ...and once they are gone, a later one brings them back.
        Drive(policy, MidFrameFlushes.FramesBetweenTrials + 100, 10, 12, 0.03, rng);
        Assert.True(policy.Enabled);
        Assert.Equal(2, policy.Changes);
    }

    [Theory]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)")]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2")]
    public void A_hardware_driver_gets_no_flushes_and_no_trials(string renderer)
    {
        var policy = new MidFrameFlushes();
        policy.UseRenderer(renderer);
        Drive(policy, MidFrameFlushes.FirstTrialAfter + MidFrameFlushes.FramesBetweenTrials * 2, 10, 30, 0.0, new Random(1));
        Assert.False(policy.Enabled);
        Assert.Equal(0, policy.Trials);
    }
}

using TorqueCity.Content.Bench;

namespace TorqueCity.Content.Tests.Bench;

/// <summary>The "1 % low" every bench prints: the mean of the slowest 1 % of frames, never one percentile frame.</summary>
public class BenchFiguresTests
{
    [Theory]
    // 200 frames of 10 ms with two slow ones: the slowest 1 % are both, their mean 30 ms (the 99th-percentile frame alone is one of the 10 ms ones).
    [InlineData(200, new[] { 20.0, 40.0 }, 1000.0 / 30.0)]
    // Fewer than 100 frames: the slowest frame alone.
    [InlineData(50, new[] { 25.0 }, 40.0)]
    // All alike.
    [InlineData(300, new double[0], 100.0)]
    public void The_1_percent_low_is_the_frame_rate_of_the_mean_of_the_slowest_1_percent(int frames, double[] slow, double fps)
    {
        var times = Enumerable.Repeat(10.0, frames - slow.Length).Concat(slow).ToArray();
        Array.Sort(times);
        Assert.Equal(fps, BenchFigures.FpsLow1(times), 6);
    }

    [Fact]
    public void No_frames_read_as_zero_not_infinity() => Assert.Equal(0, BenchFigures.FpsLow1([]));
}

using System.Globalization;

namespace TorqueCity.Content.Bench;

/// <summary>Prints benchmark figures as "name: value unit" lines and sorts samples for percentiles.</summary>
public static class BenchFigures
{
    public static void Line(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    /// <summary>The value below which <paramref name="share"/> of the sorted samples lie.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>
    /// The mean of the slowest <paramref name="share"/> of the sorted frame times (at least one frame): the
    /// "1 % low" when turned into a frame rate.
    /// </summary>
    public static double MeanOfSlowest(ReadOnlySpan<double> sorted, double share)
    {
        if (sorted.Length == 0) return 0;
        int n = Math.Clamp((int)Math.Ceiling(share * sorted.Length), 1, sorted.Length);
        double sum = 0;
        for (int i = sorted.Length - n; i < sorted.Length; i++) sum += sorted[i];
        return sum / n;
    }

    /// <summary>
    /// The "1 % low" frame rate of every bench: frames per second over the mean of the slowest 1 % of the
    /// sorted frame times in milliseconds.
    /// </summary>
    public static double FpsLow1(ReadOnlySpan<double> sortedMs)
    {
        double ms = MeanOfSlowest(sortedMs, 0.01);
        return ms > 0 ? 1000.0 / ms : 0;
    }
}

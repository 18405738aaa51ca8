using System.Globalization;

namespace TorqueCity.Content;

/// <summary>Prints benchmark figures as "name: value unit" lines and sorts samples for percentiles.</summary>
public static class BenchFigures
{
    public static void Line(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    /// <summary>The value below which <paramref name="share"/> of the sorted samples lie.</summary>
    public static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}

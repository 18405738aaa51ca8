using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Bench;

/// <summary>A piece of the frame a benchmark block may leave out.</summary>
enum FramePiece { None, World, Shadows, Lighting, Hud, Sky }

/// <summary>
/// Weighs the pieces of a frame by leaving one out at a time: each block without a piece is set against a
/// neighbouring block with everything, and the share of the piece is one less their ratio, taken in frame
/// time and in process CPU time. The median over the pairs is printed, so a shared machine's load swings
/// cancel out as they do for the shadow cost.
/// </summary>
sealed class FrameSplit
{
    public static readonly FramePiece[] Each = [FramePiece.World, FramePiece.Shadows, FramePiece.Lighting, FramePiece.Hud, FramePiece.Sky];

    readonly List<double>[] timeShares = new List<double>[Each.Length + 1], cpuShares = new List<double>[Each.Length + 1];

    public FrameSplit()
    {
        for (int i = 0; i < timeShares.Length; i++) { timeShares[i] = new List<double>(); cpuShares[i] = new List<double>(); }
    }

    /// <summary>The name a piece has in the figure lines.</summary>
    public static string Name(FramePiece piece) => piece switch
    {
        FramePiece.World => "world",
        FramePiece.Shadows => "shadows",
        FramePiece.Lighting => "lighting",
        FramePiece.Hud => "hud",
        FramePiece.Sky => "sky",
        _ => "none",
    };

    /// <summary>Switches the renderer and the host so the next frames leave <paramref name="piece"/> out (None: all in).</summary>
    public static void LeaveOut(GameHost host, FramePiece piece)
    {
        var r = host.Renderer!;
        r.WorldDisabled = piece == FramePiece.World;
        r.ShadowsDisabled = piece == FramePiece.Shadows;
        r.LightingDisabled = piece == FramePiece.Lighting;
        r.SkyDisabled = piece == FramePiece.Sky;
        host.HudDisabled = piece == FramePiece.Hud;
    }

    /// <summary>One pair: the median frame time and CPU per frame of a block with everything and of a block without the piece.</summary>
    public void AddPair(FramePiece piece, double fullMs, double withoutMs, double fullCpuMs, double withoutCpuMs)
    {
        if (piece == FramePiece.None || fullMs <= 0 || fullCpuMs <= 0) return;
        timeShares[(int)piece].Add(1.0 - withoutMs / fullMs);
        cpuShares[(int)piece].Add(1.0 - withoutCpuMs / fullCpuMs);
    }

    public int Pairs(FramePiece piece) => timeShares[(int)piece].Count;

    /// <summary>Prints <c>{prefix}split_{piece}</c> (frame time) and <c>{prefix}split_cpu_{piece}</c> for every piece measured.</summary>
    public void Print(TextWriter o, string prefix)
    {
        foreach (var piece in Each)
        {
            if (Pairs(piece) == 0) continue;
            BenchFigures.Line(o, prefix + "split_" + Name(piece), Median(timeShares[(int)piece]), "fraction");
            BenchFigures.Line(o, prefix + "split_cpu_" + Name(piece), Median(cpuShares[(int)piece]), "fraction");
        }
    }

    static double Median(List<double> values)
    {
        var a = values.ToArray();
        Array.Sort(a);
        return BenchFigures.Percentile(a, 0.5);
    }

    /// <summary>The median of a block's frame times (sorts the span it is given).</summary>
    public static double BlockMedian(Span<double> times)
    {
        times.Sort();
        return BenchFigures.Percentile(times, 0.5);
    }
}

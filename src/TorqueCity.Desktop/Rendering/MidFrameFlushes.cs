namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Whether the opaque pass goes to the rasterizer in parts (a flush after each third of its draws) or in one
/// piece. On a software rasterizer the parts let its threads start while this thread still sends draws, which
/// pays on a quiet machine; with the cores shared, every part costs each tile an extra load and store and the
/// parts lose. Neither holds everywhere, so the frame times decide: now and then a short trial alternates both
/// ways in blocks of frames, and the other way is taken only when its blocks drew clearly faster. A hardware
/// driver starts on the work as it arrives, so it gets no flushes at all.
/// </summary>
public sealed class MidFrameFlushes
{
    /// <summary>Frames measured in each half of a trial's pair, after one frame to settle.</summary>
    public const int BlockFrames = 6;
    public const int TrialPairs = 6;
    /// <summary>The first trial waits for the scene to warm up; later ones come this many frames apart.</summary>
    public const int FirstTrialAfter = 120, FramesBetweenTrials = 900;
    /// <summary>How much faster the other way must draw (median of the pairs) before it is taken.</summary>
    public const double Margin = 0.03;
    const int HalfFrames = BlockFrames + 1;

    readonly double[] block = new double[BlockFrames];
    readonly double[] keptMedians = new double[TrialPairs], ratios = new double[TrialPairs];
    bool kept = true, adaptive = true;
    int untilTrial = FirstTrialAfter;
    // During a trial: the pair, its half (0 or 1) and the frame within the half.
    int pair = -1, half, frame;

    /// <summary>Whether this frame's opaque pass is flushed in parts.</summary>
    public bool Enabled { get; private set; } = true;
    /// <summary>Trials run so far, and how many of them changed the way.</summary>
    public int Trials { get; private set; }
    public int Changes { get; private set; }
    public bool InTrial => pair >= 0;

    /// <summary>Takes the driver's name: a named hardware driver gets no flushes; the rest are tried.</summary>
    public void UseRenderer(string? rendererName)
    {
        var n = rendererName ?? "";
        adaptive = rendererName == null || n.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || n.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || n.Contains("swrast", StringComparison.OrdinalIgnoreCase) || n.Contains("software", StringComparison.OrdinalIgnoreCase);
        kept = Enabled = adaptive;
        pair = -1;
        untilTrial = FirstTrialAfter;
    }

    /// <summary>Once a frame, after the swap: how long the frame took to draw, in milliseconds.</summary>
    public void Record(double drawMs)
    {
        if (!adaptive) return;
        if (pair < 0)
        {
            if (--untilTrial > 0) return;
            pair = half = frame = 0;
            Enabled = TrialWay();
            return;
        }
        // The first frame of a half settles after the switch and is not counted.
        if (frame > 0) block[frame - 1] = drawMs;
        if (++frame < HalfFrames) return;
        frame = 0;
        Array.Sort(block);
        double median = block[BlockFrames / 2];
        bool keptHalf = TrialWay() == kept;
        if (keptHalf) keptMedians[pair] = median;
        else ratios[pair] = median;
        if (++half < 2)
        {
            Enabled = TrialWay();
            return;
        }
        ratios[pair] /= Math.Max(keptMedians[pair], 1e-6);
        half = 0;
        if (++pair < TrialPairs)
        {
            Enabled = TrialWay();
            return;
        }
        EndTrial();
    }

    /// <summary>Pairs alternate which way comes first, so a load that rises or falls through a trial favours neither.</summary>
    bool TrialWay() => (half == 0) == (pair % 2 == 0) ? kept : !kept;

    void EndTrial()
    {
        Array.Sort(ratios);
        double otherOverKept = (ratios[TrialPairs / 2 - 1] + ratios[TrialPairs / 2]) * 0.5;
        Trials++;
        if (otherOverKept < 1.0 - Margin)
        {
            kept = !kept;
            Changes++;
        }
        Enabled = kept;
        pair = -1;
        untilTrial = FramesBetweenTrials;
    }
}

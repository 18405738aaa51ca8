/*
 * Keeps recent frame times in a ring that the host's frame loop fills each frame, shown or not,
 * and sums them up when drawn.
 */
using Raylib_cs;
using TorqueCity.Desktop.Rendering;

namespace TorqueCity.Desktop.Host;

/// <summary>The F3 overlay: frame rate, frame time (mean and worst of the last two seconds) and renderer counts.</summary>
public sealed class FrameTimeOverlay
{
    /// <summary>
    /// Milliseconds for the last 120 frames: two seconds at 60 fps, less at higher rates.
    /// </summary>
    readonly float[] samples = new float[120];
    int next, filled;
    public bool Visible { get; set; }

    public void Record(float frameSeconds)
    {
        samples[next] = frameSeconds * 1000f;
        // Wraps from 119 to 0, so the oldest sample is overwritten next.
        next = (next + 1) % samples.Length;
        if (filled < samples.Length) filled++;
    }

    public void Draw(in RenderStats s)
    {
        if (!Visible || filled == 0) return;
        float sum = 0, worst = 0;
        // Order doesn't matter to a sum or maximum, so the ring is read from slot 0.
        for (int i = 0; i < filled; i++) { sum += samples[i]; worst = MathF.Max(worst, samples[i]); }
        float mean = sum / filled;
        Raylib.DrawRectangle(8, 8, 430, 78, new Raylib_cs.Color(0, 0, 0, 160));
        // The floor avoids dividing by zero; a 20 ms mean shows 50 fps.
        Raylib.DrawText($"{1000f / MathF.Max(0.01f, mean):F0} fps   {mean:F2} ms  (worst {worst:F1} ms)", 16, 14, 20, Raylib_cs.Color.White);
        Raylib.DrawText($"draws {s.DrawCalls} + shadow {s.ShadowDrawCalls}   triangles {s.Triangles}", 16, 40, 16, Raylib_cs.Color.LightGray);
        Raylib.DrawText($"renderers {s.VisibleRenderers}   particles {s.Particles}   cameras {s.Cameras}", 16, 60, 16, Raylib_cs.Color.LightGray);
    }
}

/*
 * Clicks from the start canvas into the garage and times its metal and rim editors there. Run
 * opens an editor, lets it settle, then hands Measure a press to repeat; Measure returns sorted
 * times, ready for the percentiles. Frames without presses are timed last, as the baseline taken
 * off both preview medians. The steps depend on their order, since each press acts on the editor
 * opened before it.
 */
using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Garage;
using TorqueCity.Game.Garage.Paint;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Desktop.Bench;

/// <summary>
/// How fast the garage's editors answer: from a press on a metal swatch or a rim arrow to the end of the
/// first frame drawn with the change, and how long the rim editor takes to open.
/// </summary>
static class LooksBench
{
    /// <summary>
    /// Of 40 presses, 5 % is two, so the p95 figures hang on the few slowest presses.
    /// </summary>
    const int FrameLimit = 3000, Presses = 40;

    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "torquecity-looks-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        try
        {
            using var host = new GameHost(HostOptions.Parse(["--data-dir", dataDir, "--no-ads"]));
            if (host.Open() != 0) return 2;
            Raylib.SetTargetFPS(0);
            var runtime = host.Runtime!;
            host.Frame();
            if (Orvex_CanvasController.instance is not { StartButton: { } start }) return Fail("the start canvas has no start button");
            start.Click();
            // Running out of frames is not reported here; the lookup after the loop decides
            // whether there is a garage to measure.
            for (int i = 0; i < FrameLimit && runtime.Scenes.ActiveSceneName != MainGarageManager.SceneName; i++) host.Frame();
            var mg = GameObject.FindObjectOfType<MainGarageManager>();
            if (mg == null) return Fail("the garage never opened");
            Frames(host, 60);

            mg.OpenVisual();
            mg.OpenMetal();
            mg.OpenFullMetal();
            Frames(host, 90);
            var swatches = GameObject.FindObjectsOfType<MetallicButton>(true).Select(m => m.GetComponent<UiButton>()!).ToArray();
            if (swatches.Length == 0) return Fail("the metal editor has no swatches");
            // The index wraps: with 12 swatches, press 12 clicks the first one again. The length
            // check above also keeps this remainder from dividing by zero.
            var paint = Measure(host, i => swatches[i % swatches.Length].Click());

            mg.BackButton();
            mg.BackButton();
            // Lets the way back out of the metal pages finish, so that it does not count towards
            // the rim editor's opening time.
            Frames(host, 60);
            // Started before OpenRims, so the figure holds both the call's own work and the first
            // frame after it. It is a single sample, not a median.
            var open = Stopwatch.StartNew();
            mg.OpenRims();
            host.Frame();
            double rimsOpen = open.Elapsed.TotalMilliseconds;
            Frames(host, 90);
            var rims = Measure(host, i =>
            {
                // Even presses go +1 and odd ones -1, so they come in opposite pairs instead of
                // forty steps one way. The direction is set first because SelectorArrow takes no
                // argument.
                mg.currentDirection = i % 2 == 0 ? 1 : -1;
                mg.SelectorArrow();
            });

            // The baseline is taken with the rim editor still open, and serves the paint figure as
            // well.
            Frames(host, 30);
            var frame = new double[60];
            for (int i = 0; i < frame.Length; i++)
            {
                var sw = Stopwatch.StartNew();
                host.Frame();
                frame[i] = sw.Elapsed.TotalMilliseconds;
            }
            Array.Sort(frame);

            BenchFigures.Line(Console.Out, "looks_paint_preview_median", BenchFigures.Percentile(paint, 0.5), "ms");
            BenchFigures.Line(Console.Out, "looks_paint_preview_p95", BenchFigures.Percentile(paint, 0.95), "ms");
            BenchFigures.Line(Console.Out, "looks_rim_preview_median", BenchFigures.Percentile(rims, 0.5), "ms");
            BenchFigures.Line(Console.Out, "looks_rim_preview_p95", BenchFigures.Percentile(rims, 0.95), "ms");
            // What a preview adds to the frame it shows in.
            double frameMedian = BenchFigures.Percentile(frame, 0.5);
            // With a paint median of 14 ms and a plain frame of 6 ms, this prints 8 ms.
            BenchFigures.Line(Console.Out, "looks_paint_preview_over_frame", BenchFigures.Percentile(paint, 0.5) - frameMedian, "ms");
            BenchFigures.Line(Console.Out, "looks_rim_preview_over_frame", BenchFigures.Percentile(rims, 0.5) - frameMedian, "ms");
            BenchFigures.Line(Console.Out, "looks_rim_editor_open", rimsOpen, "ms");
            BenchFigures.Line(Console.Out, "looks_editor_frame_median", BenchFigures.Percentile(frame, 0.5), "ms");
            host.Close();
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Press, then the frame that shows it: the time from the press to that frame's end, sorted.</summary>
    static double[] Measure(GameHost host, Action<int> press)
    {
        var times = new double[Presses];
        for (int i = 0; i < Presses; i++)
        {
            // Started before the press, so work done inside the press handler counts along with
            // the frame.
            var sw = Stopwatch.StartNew();
            press(i);
            host.Frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
            // Untimed frames between presses, so that work trailing one change does not land in
            // the next sample.
            Frames(host, 3);
        }
        Array.Sort(times);
        return times;
    }

    static void Frames(GameHost host, int n)
    {
        for (int i = 0; i < n; i++) host.Frame();
    }

    static int Fail(string why)
    {
        Console.Error.WriteLine("Torque City: looks benchmark failed: " + why + ".");
        return 1;
    }
}

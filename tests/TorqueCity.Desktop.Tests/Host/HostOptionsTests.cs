/*
 * Covers how command line options are parsed, how a window size is fitted to the screen, and what
 * the game prints when it refuses to start. Parsing tests call HostOptions.Parse directly and look
 * at Errors, which is empty when every argument was accepted. Tests of exit codes and messages
 * start the built game as a child process, through RunGame here or through GameProcess. The help
 * test also ties the printed text to the repository's README.
 */
using System.Diagnostics;

namespace TorqueCity.Desktop.Tests.Host;

public class HostOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = HostOptions.Parse(["--data-dir", "saves", "--width", "1600", "--height", "900", "--fullscreen", "--lang", "zh", "--scene", "render-test"]);
        Assert.Empty(o.Errors);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal((1600, 900), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.Equal("zh", o.Language);
        Assert.Equal("render-test", o.Scene);
        Assert.Null(o.Bench);
    }

    [Fact]
    public void Defaults_to_a_720p_window()
    {
        var o = HostOptions.Parse([]);
        Assert.Equal((1280, 720, false, null), (o.Width, o.Height, o.Fullscreen, o.Language));
    }

    /// <summary>
    /// A percent sign or a number above 1 means a percentage, so "75" gives 0.75; a number up to 1
    /// is already a share, so "0.6" stays 0.6 and "1" is full scale, not one percent.
    /// </summary>
    [Theory]
    [InlineData("75", 0.75f)]
    [InlineData("50%", 0.5f)]
    [InlineData("100", 1f)]
    [InlineData("0.6", 0.6f)]
    [InlineData("1", 1f)]
    public void Render_scale_reads_a_percentage_or_a_share(string value, float share)
    {
        var o = HostOptions.Parse(["--render-scale", value]);
        Assert.Empty(o.Errors);
        Assert.Equal(share, o.RenderScale!.Value, 4);
        Assert.Null(HostOptions.Parse([]).RenderScale);
    }

    /// <summary>
    /// These cover values outside the range, such as scale 40 or 101 and height 10, text that is no
    /// number, blank folders, an unknown option, and options that end the line without their value.
    /// </summary>
    [Theory]
    [InlineData("--render-scale", "40")]
    [InlineData("--render-scale", "101")]
    [InlineData("--render-scale", "0.3")]
    [InlineData("--render-scale", "NaN")]
    [InlineData("--render-scale", "half")]
    [InlineData("--render-scale")]
    [InlineData("--lang", "fr")]
    [InlineData("--width", "wide")]
    [InlineData("--height", "10")]
    [InlineData("--frobnicate")]
    [InlineData("--scene")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--message-seconds", "-1")]
    [InlineData("--message-seconds", "soon")]
    public void Rejects_what_it_cannot_use(params string[] args)
    {
        Assert.NotEmpty(HostOptions.Parse(args).Errors);
    }

    /// <summary>
    /// Adding or renaming an option means changing the help text and the README together, as the
    /// two sets must be equal. The listed exit codes must appear in both as well, in backticks in
    /// the README.
    /// </summary>
    [Fact]
    public void Help_lists_every_option_the_readme_lists_and_no_other()
    {
        var (code, _, help) = GameProcess.Run("--help");
        Assert.Equal(0, code);
        Assert.Equal(HostOptions.HelpText.Trim(), help.Trim());

        string readme = File.ReadAllText(FindReadme());
        var inHelp = Options(help);
        var inReadme = Options(readme);
        Assert.Equal(inReadme, inHelp);
        Assert.Contains("--message-seconds", inHelp);
        foreach (int exit in new[] { ExitCodes.NoWindow, ExitCodes.Usage, ExitCodes.DataFolder, ExitCodes.Store, ExitCodes.AlreadyRunning })
        {
            Assert.Contains(exit.ToString(System.Globalization.CultureInfo.InvariantCulture), help);
            Assert.Contains($"`{exit}`", readme);
        }
    }

    /// <summary>
    /// Collects each distinct "--word" in the text; the sorted set makes order and repetition
    /// irrelevant. A match counts wherever it stands, so a flag of another tool quoted in the
    /// README would count as an option too.
    /// </summary>
    static SortedSet<string> Options(string text) =>
        new(System.Text.RegularExpressions.Regex.Matches(text, @"--[a-z][a-z-]+").Select(m => m.Value), StringComparer.Ordinal);

    static string FindReadme()
    {
        // Climbs from the test binaries towards the root. The solution file must lie beside the
        // README, so one in a folder below the repository root is passed over.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "README.md");
            if (File.Exists(f) && File.Exists(Path.Combine(d.FullName, "TorqueCity.slnx"))) return f;
        }
        throw new FileNotFoundException("README.md of the repository");
    }

    /// <summary>
    /// Width and height are limited separately: 2560x600 on a 1920x1080 screen becomes 1920x600,
    /// not a scaled-down shape. A screen reported as 0x0 sets no limit of its own, which leaves the
    /// WindowSize maximums. A note is expected just when the size was changed.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720, false)]
    [InlineData(16384, 16384, 1920, 1080, 1920, 1080, true)]
    [InlineData(2560, 600, 1920, 1080, 1920, 600, true)]
    [InlineData(16384, 9000, 0, 0, WindowSize.MaxWidth, WindowSize.MaxHeight, true)]
    public void A_window_never_outgrows_the_screen(int w, int h, int screenW, int screenH, int expectW, int expectH, bool noted)
    {
        var (fw, fh) = WindowSize.Fit(w, h, screenW, screenH, out string? note);
        Assert.Equal((expectW, expectH), (fw, fh));
        Assert.Equal(noted, note != null);
    }

    /// <summary>
    /// Runs the built game to its end and returns its exit code and error text. The env callback
    /// comes last before the start, so it can change anything set up here. Errors are read in the
    /// background while output is drained, since a full pipe would stall the child.
    /// </summary>
    static (int Code, string Err) RunGame(Action<ProcessStartInfo> env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TorqueCity.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        env(psi);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not exit");
        return (p.ExitCode, err.Result);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_fails()
    {
        var dir = Path.Combine(Path.GetTempPath(), "torquecity-nodisplay-" + Environment.ProcessId);
        // Both variables go, because either one could still lead the window code to a display.
        var (code, err) = RunGame(psi => { psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY"); }, "--data-dir", dir);
        Assert.NotEqual(0, code);
        Assert.Contains("no display could be opened", err);
        // If the game never made the folder, Delete throws DirectoryNotFoundException, which is an
        // IOException and is ignored here.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// A type without a slot takes slot 0, so "Parkour" is stored as "Parkour:0".
    /// </summary>
    [Theory]
    [InlineData("TimeTrial:0", "TimeTrial:0")]
    [InlineData("TimeTrial:6", "TimeTrial:6")]
    [InlineData("SpeedCamera:9", "SpeedCamera:9")]
    [InlineData("Parkour", "Parkour:0")]
    public void A_challenge_starter_of_the_city_is_taken(string value, string taken)
    {
        var o = HostOptions.Parse(["--challenge", value]);
        Assert.Empty(o.Errors);
        Assert.Equal(taken, o.Challenge);
    }

    /// <summary>
    /// TimeTrial has slots 0 to 6, so 7 is the first one refused. Type names are case-sensitive,
    /// and a colon with no slot after it is refused, unlike a bare type name.
    /// </summary>
    [Theory]
    [InlineData("Nope:0")]
    [InlineData("TimeTrial:99")]
    [InlineData("TimeTrial:7")]
    [InlineData("TimeTrial:-1")]
    [InlineData("TimeTrial:")]
    [InlineData("")]
    [InlineData("timetrial:0")]
    public void A_challenge_that_is_no_starter_is_refused_with_code_64_and_the_types_and_slots(string value)
    {
        var (code, err) = RunGame(_ => { }, "--challenge", value, "--data-dir", Path.Combine(Path.GetTempPath(), "torquecity-unused"));
        Assert.Equal(64, code);
        Assert.Contains($"not '{value}'", err);
        Assert.Contains("TimeTrial:0-6, Parkour:0-4, StreetShow:0-3, DriftExtreme:0-3, SpeedCamera:0-9", err);
    }

    [Fact]
    public void A_bad_option_prints_the_usage_and_fails()
    {
        var (code, err) = RunGame(_ => { }, "--lang", "fr");
        Assert.Equal(64, code);
        Assert.Contains("Usage:", err);
    }
}

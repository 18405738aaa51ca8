using System.Diagnostics;
using TorqueCity.Desktop;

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
    public void Rejects_what_it_cannot_use(params string[] args)
    {
        Assert.NotEmpty(HostOptions.Parse(args).Errors);
    }

    [Fact]
    public void Data_folder_follows_the_override_then_xdg_then_home()
    {
        var given = Path.Combine(Path.GetTempPath(), "tc");
        Assert.Equal(given, DataFolder.Resolve(given));
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            var xdg = Path.Combine(Path.GetTempPath(), "xdg");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(Path.Combine(xdg, "TorqueCity"), DataFolder.Resolve(null));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "TorqueCity"), DataFolder.Resolve(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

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
        var (code, err) = RunGame(psi => { psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY"); }, "--data-dir", dir);
        Assert.NotEqual(0, code);
        Assert.Contains("no display could be opened", err);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_bad_option_prints_the_usage_and_fails()
    {
        var (code, err) = RunGame(_ => { }, "--lang", "fr");
        Assert.Equal(64, code);
        Assert.Contains("Usage:", err);
    }
}

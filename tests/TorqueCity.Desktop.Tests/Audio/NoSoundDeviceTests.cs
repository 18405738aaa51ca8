/*
 * Starts the built game as a child process whose ALSA configuration leads to a card that is not
 * there, lets it take a screenshot and exit, then checks what it printed. The run must still
 * succeed with code 0. Everything the child is given, from configuration to data folder, sits in
 * one temporary directory that is deleted at the end.
 */
using System.Diagnostics;
using TorqueCity.Desktop.Audio;

namespace TorqueCity.Desktop.Tests.Audio;

/// <summary>The real game on a machine whose sound card is missing, seen from the terminal.</summary>
public class NoSoundDeviceTests
{
    [Fact]
    public async Task Without_a_sound_device_the_terminal_gets_one_clear_line()
    {
        // The sound library's own config, pointed at a card that does not exist.
        const string system = "/usr/share/alsa/alsa.conf";
        Assert.True(File.Exists(system), "the test needs ALSA's config");
        var dir = Directory.CreateTempSubdirectory("torquecity-nocard-");
        try
        {
            var conf = Path.Combine(dir.FullName, "alsa.conf");
            // The angle brackets include the system configuration; the "!" then replaces its
            // default playback and control devices instead of merging with them.
            File.WriteAllText(conf, $"<{system}>\npcm.!default {{ type hw card 99 }}\nctl.!default {{ type hw card 99 }}\n");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TorqueCity.dll"));
            foreach (var a in new[] { "--scene", "ui-gallery", "--screenshot-after", "3", "--data-dir", Path.Combine(dir.FullName, "data") })
                psi.ArgumentList.Add(a);
            psi.Environment["ALSA_CONFIG_PATH"] = conf;
            // A PulseAudio server could still supply sound, so its address is removed and the
            // runtime folder, where its socket is looked up, becomes the temporary one.
            psi.Environment.Remove("PULSE_SERVER");
            psi.Environment["XDG_RUNTIME_DIR"] = dir.FullName;
            using var p = Process.Start(psi)!;
            // Both pipes must be drained at once: a child blocked on a full error pipe would never
            // close its output.
            var err = p.StandardError.ReadToEndAsync();
            var output = await p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(60_000), "the game did not exit");
            var lines = (await err + output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Equal(0, p.ExitCode);
            Assert.DoesNotContain(lines, l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO", StringComparison.Ordinal));
            Assert.Single(lines, l => l.Contains("sound", StringComparison.OrdinalIgnoreCase));
            Assert.Contains(lines, l => l.EndsWith(DesktopAudio.NoDeviceMessage, StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}

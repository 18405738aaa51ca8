using System.Runtime.InteropServices;

namespace TorqueCity.Desktop.Tests.Audio;

/// <summary>
/// Points ALSA at its null device for this test process, so the audio tests run the real playback path
/// silently on a machine without a sound card. Where another backend (PulseAudio) answers first, the
/// tests turn the master volume down instead. Without ALSA the tests run the no-device path.
/// </summary>
internal static class NullSoundDevice
{
    static bool done;

    public static void Use()
    {
        if (done) return;
        done = true;
        const string system = "/usr/share/alsa/alsa.conf";
        if (!OperatingSystem.IsLinux() || !File.Exists(system) || Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") != null) return;
        var conf = Path.Combine(Path.GetTempPath(), "torquecity-tests-null-alsa.conf");
        File.WriteAllText(conf, $"<{system}>\npcm.!default {{ type plug slave.pcm \"null\" }}\n");
        // The native library reads the process environment, which the managed setter does not change.
        _ = setenv("ALSA_CONFIG_PATH", conf, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);
}

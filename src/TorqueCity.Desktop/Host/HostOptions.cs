using System.Globalization;
using TorqueCity.Content.Challenges;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Core.Localisation;

namespace TorqueCity.Desktop.Host;

/// <summary>The command line of the desktop game.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    /// <summary>"en" or "zh" when given: the language the language manager starts with.</summary>
    public string? Language { get; private set; }
    /// <summary>A scene to open instead of the first of the build list (development).</summary>
    public string? Scene { get; private set; }
    /// <summary>A benchmark to run instead of the game.</summary>
    public string? Bench { get; private set; }
    /// <summary>Development: save a screenshot into the data folder after this many frames, then quit.</summary>
    public int ScreenshotAfterFrames { get; private set; }
    /// <summary>Development: a driver takes the wheel in every driving scene.</summary>
    public bool AutoDrive { get; private set; }
    /// <summary>Development: a challenge starter ("TimeTrial:0") the car is taken to in a driving scene, whose bet it takes.</summary>
    public string? Challenge { get; private set; }
    /// <summary>Repair the save's old-style profiles, print what changed, and exit.</summary>
    public bool RepairSave { get; private set; }
    /// <summary>No publisher service: no adverts and no rewarded videos, as off the phone.</summary>
    public bool NoAds { get; private set; }
    /// <summary>Development: the identity the publisher service reports ("adult", "minor", "unverified").</summary>
    public string? Identity { get; private set; }
    /// <summary>Development: adverts without the play-time wait, and short videos.</summary>
    public bool AdsNow { get; private set; }
    /// <summary>Development: the publisher's test panel lists what each touch hit (P lists the cameras, L closes it).</summary>
    public bool AdTest { get; private set; }
    /// <summary>How long a message that ends the game stays in its window unless a key or click closes it first.</summary>
    public float MessageSeconds { get; private set; } = DefaultMessageSeconds;
    public bool Help { get; private set; }
    /// <summary>Share of the window's resolution the 3D scene is drawn at for this run (0.5 to 1), over the saved setting.</summary>
    public float? RenderScale { get; private set; }
    public List<string> Errors { get; } = new();

    public const float DefaultMessageSeconds = 60f;

    public const string Usage =
        "Usage: TorqueCity [--data-dir DIR] [--width W] [--height H] [--fullscreen] [--lang en|zh] [--scene NAME] " +
        "[--bench NAME] [--screenshot-after FRAMES] [--autodrive] [--challenge TYPE:SLOT] [--no-ads] [--identity adult|minor|unverified] [--ads-now] [--ad-test] [--repair-save] [--render-scale PERCENT] [--message-seconds S] [--help]";

    /// <summary>Every option, and the exit codes; the README lists the same.</summary>
    public const string HelpText =
        Usage + "\n\n" +
        "  --data-dir DIR          keep the save (prefs.db) and screenshots in DIR instead of\n" +
        "                          $XDG_DATA_HOME/TorqueCity or ~/.local/share/TorqueCity\n" +
        "  --width W, --height H   window size in pixels, 160 to 16384 (kept within the screen); default 1280x720\n" +
        "  --fullscreen            start in a borderless full-screen window (F11 toggles)\n" +
        "  --lang en|zh            start in English or Chinese\n" +
        "  --scene NAME            open a development scene: ui-gallery, render-test, test-track,\n" +
        "                          drive-test, car-preview, world-preview (or any scene of the build)\n" +
        "  --bench NAME            print benchmark figures: render, vehicle, freeroam, tour, load, garage, looks, audio, race, challenges, photo\n" +
        "  --screenshot-after N    save a screenshot into the data folder after N frames and quit\n" +
        "  --autodrive             a driver laps the city in every driving scene (in a race, the AI drives)\n" +
        "  --challenge TYPE:SLOT   development: the car is taken to a challenge starter (TimeTrial:0,\n" +
        "                          Parkour, StreetShow, DriftExtreme, SpeedCamera), takes its bet and drives it\n" +
        "  --no-ads                no publisher service: no adverts and no rewarded videos\n" +
        "  --identity WHO          development: the identity the publisher reports (adult, minor, unverified)\n" +
        "  --ads-now               development: adverts without the play-time wait, and short videos\n" +
        "  --ad-test               development: the publisher's test panel lists what each touch hit\n" +
        "  --repair-save           repair the old-style profiles of the save, print what changed, and exit\n" +
        "  --render-scale P        draw the 3D scene at P percent (50 to 100) of the window for this run\n" +
        "  --message-seconds S     how long an error that ends the game stays on screen (default 60; 0: terminal only)\n" +
        "  --help                  show this text\n\n" +
        "Exit codes: 0 done, 2 no display or no window, 64 bad command line, 65 unknown scene,\n" +
        "73 the data folder cannot be made, 74 the save cannot be opened, 75 another copy uses the data folder,\n" +
        "78 a data file built into the game is broken.";

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                o.Errors.Add($"{a} needs a value.");
                return null;
            }
            switch (a)
            {
                case "--data-dir":
                    var dir = Next();
                    if (dir != null && string.IsNullOrWhiteSpace(dir)) o.Errors.Add("--data-dir needs a folder, not an empty name (leave it out to use the default folder).");
                    else o.DataDir = dir;
                    break;
                case "--width": o.Width = Size(o, a, Next(), o.Width); break;
                case "--height": o.Height = Size(o, a, Next(), o.Height); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--lang":
                    var lang = Next();
                    if (lang is "en" or "zh") o.Language = lang;
                    else if (lang != null) o.Errors.Add($"--lang takes en or zh, not '{lang}'.");
                    break;
                case "--scene": o.Scene = Next(); break;
                case "--bench": o.Bench = Next(); break;
                case "--screenshot-after": o.ScreenshotAfterFrames = Frames(o, a, Next()); break;
                case "--autodrive": o.AutoDrive = true; break;
                case "--challenge": o.Challenge = ChallengeValue(o, a, Next()); break;
                case "--repair-save": o.RepairSave = true; break;
                case "--no-ads": o.NoAds = true; break;
                case "--ads-now": o.AdsNow = true; break;
                case "--ad-test": o.AdTest = true; break;
                case "--identity":
                    var who = Next();
                    if (who is "adult" or "minor" or "unverified") o.Identity = who;
                    else if (who != null) o.Errors.Add($"--identity takes adult, minor or unverified, not '{who}'.");
                    break;
                case "--message-seconds": o.MessageSeconds = Seconds(o, a, Next()); break;
                case "--help" or "-h": o.Help = true; break;
                case "--render-scale": o.RenderScale = Scale(o, a, Next()); break;
                default: o.Errors.Add($"Unknown option '{a}'."); break;
            }
        }
        return o;
    }

    /// <summary>TYPE:SLOT naming a starter of the city (a bare TYPE is its slot 0); anything else is refused with the list.</summary>
    static string? ChallengeValue(HostOptions o, string name, string? value)
    {
        if (value == null) return null;
        string[] types = [.. EventTypes.CourseTypes, EventTypes.SpeedCamera];
        var parts = value.Split(':');
        string type = parts[0];
        int count = Array.IndexOf(types, type) >= 0 ? CourseCatalog.SlotCount(type) : 0;
        if (count > 0 && parts.Length <= 2)
        {
            if (parts.Length == 1) return type + ":0";
            if (int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int slot) && slot < count) return value;
        }
        var list = string.Join(", ", types.Select(t => $"{t}:0-{CourseCatalog.SlotCount(t) - 1}"));
        o.Errors.Add($"{name} takes TYPE:SLOT, one of {list}; not '{value}'.");
        return null;
    }

    static int Frames(HostOptions o, string name, string? value)
    {
        if (value == null) return 0;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= 1) return v;
        o.Errors.Add($"{name} takes a whole number of frames from 1, not '{value}'.");
        return 0;
    }

    static float Seconds(HostOptions o, string name, string? value)
    {
        if (value == null) return DefaultMessageSeconds;
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0 && v <= 3600) return v;
        o.Errors.Add($"{name} takes seconds from 0 to 3600, not '{value}'.");
        return DefaultMessageSeconds;
    }

    /// <summary>50 to 100 as a percentage (a trailing % allowed), or 0.5 to 1 as a fraction.</summary>
    static float? Scale(HostOptions o, string name, string? value)
    {
        if (value == null) return null;
        var text = value.EndsWith('%') ? value[..^1] : value;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v))
        {
            float share = v > 1f ? v / 100f : v;
            if (share >= 0.5f && share <= 1f) return share;
        }
        o.Errors.Add($"{name} takes a percentage from 50 to 100 (or a share from 0.5 to 1), not '{value}'.");
        return null;
    }

    static int Size(HostOptions o, string name, string? value, int fallback)
    {
        if (value == null) return fallback;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= 160 && v <= 16384) return v;
        o.Errors.Add($"{name} takes a whole number of pixels from 160 to 16384, not '{value}'.");
        return fallback;
    }
}

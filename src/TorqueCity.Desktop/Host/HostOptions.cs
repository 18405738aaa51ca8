using System.Globalization;

namespace TorqueCity.Desktop;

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
    public List<string> Errors { get; } = new();

    public const string Usage =
        "Usage: TorqueCity [--data-dir DIR] [--width W] [--height H] [--fullscreen] [--lang en|zh] [--scene NAME] [--bench NAME] [--screenshot-after FRAMES] [--autodrive] [--challenge TYPE:SLOT] [--no-ads] [--identity adult|minor|unverified] [--ads-now] [--ad-test] [--repair-save]";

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
                case "--data-dir": o.DataDir = Next(); break;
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
                case "--challenge": o.Challenge = Next(); break;
                case "--repair-save": o.RepairSave = true; break;
                case "--no-ads": o.NoAds = true; break;
                case "--ads-now": o.AdsNow = true; break;
                case "--ad-test": o.AdTest = true; break;
                case "--identity":
                    var who = Next();
                    if (who is "adult" or "minor" or "unverified") o.Identity = who;
                    else if (who != null) o.Errors.Add($"--identity takes adult, minor or unverified, not '{who}'.");
                    break;
                default: o.Errors.Add($"Unknown option '{a}'."); break;
            }
        }
        return o;
    }

    static int Frames(HostOptions o, string name, string? value)
    {
        if (value == null) return 0;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= 1) return v;
        o.Errors.Add($"{name} takes a whole number of frames from 1, not '{value}'.");
        return 0;
    }

    static int Size(HostOptions o, string name, string? value, int fallback)
    {
        if (value == null) return fallback;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= 160 && v <= 16384) return v;
        o.Errors.Add($"{name} takes a whole number of pixels from 160 to 16384, not '{value}'.");
        return fallback;
    }
}

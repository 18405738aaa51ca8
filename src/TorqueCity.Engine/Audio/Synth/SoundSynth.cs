namespace TorqueCity.Engine.Audio.Synth;

/// <summary>
/// Makes the game's sounds in code: mono, 22050 Hz, deterministic (the same call always gives the same
/// samples). Loops are rendered around their own end, so they repeat without a click. Every clip is
/// named after the method that makes it; <see cref="Create"/> makes one by name.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Engine revolutions the engine loop sounds like at pitch 1 (pitch = rpm / this).</summary>
    public const float EngineBaseRpm = 2100f;

    /// <summary>The calm loop's beats a minute and bars; the three tracks and their names.</summary>
    public const float MusicTempo = 100f;
    public const int MusicBars = 8;
    public const string DrivingMusicName = "DrivingMusic", GarageMusicName = "GarageMusic", MenuMusicName = "MenuMusic";
    public static IReadOnlyList<string> MusicTrackNames { get; } = [DrivingMusicName, GarageMusicName, MenuMusicName];

    public const string EngineLoopName = "EngineLoop", SkidLoopName = "SkidLoop", WindLoopName = "WindLoop",
        GravelLoopName = "GravelLoop", GravityHumName = "GravityHum", MusicLoopName = "MusicLoop",
        UiClickName = "UiClick", CashPickupName = "CashPickup", DiamondPickupName = "DiamondPickup",
        CrashName = "Crash", SmallCrashName = "SmallCrash", TireBlowName = "TireBlow", NosWhooshName = "NosWhoosh",
        GearShiftName = "GearShift", CountdownShortName = "CountdownShort", CountdownLongName = "CountdownLong",
        SuccessFanfareName = "SuccessFanfare", FailStingName = "FailSting", CameraShutterName = "CameraShutter",
        GravityRiseName = "GravityRise", GravityFallName = "GravityFall";

    /// <summary>The loops (to be played with Loop set).</summary>
    public static IReadOnlyList<string> LoopNames { get; } =
        [EngineLoopName, SkidLoopName, WindLoopName, GravelLoopName, GravityHumName, MusicLoopName];

    /// <summary>Every clip the synthesizer makes, loops first.</summary>
    public static IReadOnlyList<string> ClipNames { get; } =
    [
        .. LoopNames,
        UiClickName, CashPickupName, DiamondPickupName, CrashName, SmallCrashName, TireBlowName, NosWhooshName,
        GearShiftName, CountdownShortName, CountdownLongName, SuccessFanfareName, FailStingName, CameraShutterName,
        GravityRiseName, GravityFallName,
    ];

    /// <summary>A fresh clip by name, or null for a name the synthesizer does not know.</summary>
    public static AudioClip? Create(string name) => name switch
    {
        EngineLoopName => EngineLoop(),
        SkidLoopName => SkidLoop(),
        WindLoopName => WindLoop(),
        GravelLoopName => GravelLoop(),
        GravityHumName => GravityHum(),
        MusicLoopName => MusicLoop(),
        UiClickName => UiClick(),
        CashPickupName => CashPickup(),
        DiamondPickupName => DiamondPickup(),
        CrashName => Crash(),
        SmallCrashName => SmallCrash(),
        TireBlowName => TireBlow(),
        NosWhooshName => NosWhoosh(),
        GearShiftName => GearShift(),
        CountdownShortName => CountdownShort(),
        CountdownLongName => CountdownLong(),
        SuccessFanfareName => SuccessFanfare(),
        FailStingName => FailSting(),
        CameraShutterName => CameraShutter(),
        GravityRiseName => GravityRise(),
        GravityFallName => GravityFall(),
        _ => null,
    };

    /// <summary>Every clip, in <see cref="ClipNames"/> order.</summary>
    public static List<AudioClip> CreateAll()
    {
        var all = new List<AudioClip>(ClipNames.Count);
        foreach (var n in ClipNames) all.Add(Create(n)!);
        return all;
    }

    // The clip makers, by kind; each kind is made in a class of its own.

    // Loops.
    public static AudioClip EngineLoop(int cylinders = 4, int seed = 1) => SynthLoops.EngineLoop(cylinders, seed);
    public static AudioClip SkidLoop() => SynthLoops.SkidLoop();
    public static AudioClip WindLoop() => SynthLoops.WindLoop();
    public static AudioClip GravelLoop() => SynthLoops.GravelLoop();
    public static AudioClip GravityHum() => SynthLoops.GravityHum();

    // Effects.
    public static AudioClip UiClick() => SynthEffects.UiClick();
    public static AudioClip Crash() => SynthEffects.Crash();
    public static AudioClip SmallCrash() => SynthEffects.SmallCrash();
    public static AudioClip TireBlow() => SynthEffects.TireBlow();
    public static AudioClip NosWhoosh() => SynthEffects.NosWhoosh();
    public static AudioClip GearShift() => SynthEffects.GearShift();
    public static AudioClip CameraShutter() => SynthEffects.CameraShutter();
    public static AudioClip GravityRise() => SynthEffects.GravityRise();
    public static AudioClip GravityFall() => SynthEffects.GravityFall();

    // Tuned cues.
    public static AudioClip CashPickup() => SynthJingles.CashPickup();
    public static AudioClip DiamondPickup() => SynthJingles.DiamondPickup();
    public static AudioClip CountdownShort() => SynthJingles.CountdownShort();
    public static AudioClip CountdownLong() => SynthJingles.CountdownLong();
    public static AudioClip SuccessFanfare() => SynthJingles.SuccessFanfare();
    public static AudioClip FailSting() => SynthJingles.FailSting();

    // Music.
    public static AudioClip MusicLoop() => SynthMusic.MusicLoop();
    public static AudioClip DrivingMusic() => SynthMusic.DrivingMusic();
    public static AudioClip GarageMusic() => SynthMusic.GarageMusic();
    public static AudioClip MenuMusic() => SynthMusic.MenuMusic();
    internal static AudioClip RenderMusic(MusicPlan plan) => SynthMusic.RenderMusic(plan);
}

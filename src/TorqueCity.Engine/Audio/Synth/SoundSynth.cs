namespace TorqueCity.Engine.Audio.Synth;

/// <summary>
/// Makes the game's sounds in code: mono, 22050 Hz, deterministic (the same call always gives the same
/// samples). Loops are rendered around their own end, so they repeat without a click. Every clip is
/// named after the method that makes it; <see cref="Create"/> makes one by name.
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Engine revolutions the engine loop sounds like at pitch 1 (pitch = rpm / this).</summary>
    public const float EngineBaseRpm = 2100f;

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
}

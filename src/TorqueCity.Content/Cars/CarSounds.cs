/*
 * Maps sound paths to synthesiser calls; CarPhysics.Tune and CarEffectPrefabs load clips through
 * the same constants and Engine method that Register uses, so both sides agree on the path.
 */
using System.Globalization;
using TorqueCity.Engine.Audio.Synth;

namespace TorqueCity.Content.Cars;

/// <summary>The car's sounds and the short game sounds the driving scenes load by path.</summary>
public static class CarSounds
{
    public const string Skid = "Audios/Car/Skid", Crash = "Audios/Car/Crash", Nos = "Audios/Car/Nos", GearShift = "Audios/Car/GearShift",
        Gravel = "Audios/Car/Gravel", GeneralClick = "Audios/GeneralClick", CrashHumanFolder = "Audios/CrashHuman/";

    /// <summary>The engine loop of an engine with that many cylinders.</summary>
    public static string Engine(int cylinders) => "Audios/Car/Engine" + cylinders.ToString(CultureInfo.InvariantCulture);

    public static void Register(ResourceCatalog r)
    {
        // Designs with equal cylinder counts share one loop: Distinct keeps its path from being
        // registered twice, and a count of 8 gives "Audios/Car/Engine8".
        foreach (int cylinders in CarCatalog.All.Select(d => d.Cylinders).Distinct())
            r.Register(Engine(cylinders), () => SoundSynth.EngineLoop(cylinders, cylinders));
        r.Register(Skid, SoundSynth.SkidLoop);
        r.Register(Crash, SoundSynth.Crash);
        r.Register(Nos, SoundSynth.NosWhoosh);
        r.Register(GearShift, SoundSynth.GearShift);
        r.Register(Gravel, SoundSynth.GravelLoop);
        r.Register(GeneralClick, SoundSynth.UiClick);
        for (int i = 0; i < CrashVoices.Count; i++)
        {
            // All passes of a for loop share one i, so a lambda capturing it would read Count once
            // the loop ends; the copy keeps each voice's own number.
            int n = i;
            r.Register(CrashHumanFolder + n.ToString(CultureInfo.InvariantCulture), () => CrashVoices.Make(n));
        }
    }
}

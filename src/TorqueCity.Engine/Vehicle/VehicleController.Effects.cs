using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Vehicle;

// Engine, skid and nitrous sound, one-shots, and the per-frame effect readings (skid marks, smoke, exhaust).
public sealed partial class VehicleController
{
    AudioSource? engineSource, idleSource, skidSource, nosSource, fxSource;

    /// <summary>Loop whose pitch follows the revolutions and whose volume follows the load.</summary>
    public AudioClip? EngineClip { get; set; }
    /// <summary>Optional idle loop, faded out as the revolutions rise.</summary>
    public AudioClip? EngineIdleClip { get; set; }
    public AudioClip? SkidClip { get; set; }
    public AudioClip? NosClip { get; set; }
    public AudioClip? CrashClip { get; set; }
    public AudioClip? EngineStartClip { get; set; }
    public AudioClip? GearShiftClip { get; set; }
    public float SkidSoundPitch { get; set; } = 1f;
    public float SkidSoundVolume { get; set; } = 0.8f;
    /// <summary>Off silences the car (the market and menus turn car sounds off).</summary>
    public bool AudioEnabled { get; set; } = true;

    /// <summary>Where the car's effects go; null keeps only the readings.</summary>
    public IVehicleEffects? Effects { get; set; }
    /// <summary>Dust thrown up by the wheels on rough ground; switched on while the car moves there.</summary>
    public GameObject? OffroadParticle { get; set; }

    /// <summary>0..1: exhaust strength from throttle and revolutions.</summary>
    public float ExhaustIntensity { get; private set; }
    /// <summary>The strongest skid of the four wheels, 0..1.</summary>
    public float SkidIntensity { get; private set; }
    /// <summary>A grounded wheel stands on terrain (a height field) while the car moves.</summary>
    public bool OnOffroad { get; private set; }

    void CreateAudio()
    {
        if (engineSource != null) return;
        engineSource = MakeSource("EngineSound", true);
        idleSource = MakeSource("EngineIdleSound", true);
        skidSource = MakeSource("SkidSound", true);
        nosSource = MakeSource("NosSound", true);
        fxSource = MakeSource("CarEffectSound", false);
    }

    AudioSource MakeSource(string name, bool loop)
    {
        var go = new GameObject(name, Transform);
        var s = go.AddComponent<AudioSource>();
        s.Loop = loop;
        return s;
    }

    void PlayOneShot(AudioClip? clip, float volume)
    {
        if (clip != null && AudioEnabled) fxSource?.PlayOneShot(clip, volume);
    }

    void StopAudio()
    {
        engineSource?.Stop();
        idleSource?.Stop();
        skidSource?.Stop();
        nosSource?.Stop();
    }

    void UpdateAudio()
    {
        if (engineSource == null) return;
        float max = MathF.Max(MaxEngineRpm, 1f);
        float rpm01 = MathX.Clamp01(EngineRpm / max);
        bool on = AudioEnabled && EngineRunning && IsActiveAndEnabled;
        bool hasIdle = EngineIdleClip != null;
        Loop(engineSource, EngineClip, on,
            MaxEngineSoundVolume * MathX.Lerp(0.35f, 1f, EngineLoad) * (hasIdle ? MathX.Clamp01(rpm01 * 3f) : 1f),
            MathX.Lerp(MinEngineSoundPitch, MaxEngineSoundPitch, rpm01));
        Loop(idleSource!, EngineIdleClip, on, MaxEngineSoundVolume * 0.8f * (1f - MathX.Clamp01((rpm01 - 0.1f) * 3f)), 1f);
        Loop(skidSource!, SkidClip, AudioEnabled && SkidIntensity > 0.02f, SkidIntensity * SkidSoundVolume, SkidSoundPitch);
        Loop(nosSource!, NosClip, AudioEnabled && NosActive, 0.8f, 1f);
    }

    static void Loop(AudioSource source, AudioClip? clip, bool on, float volume, float pitch)
    {
        if (source.Clip != clip) { source.Clip = clip; if (source.IsPlaying) source.Play(); }
        source.Volume = volume;
        source.Pitch = pitch;
        if (on && clip != null) { if (!source.IsPlaying) source.Play(); }
        else if (source.IsPlaying) source.Stop();
    }

    void UpdateEffects()
    {
        float skid = 0;
        bool offroad = false;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null) continue;
            bool grounded = w.GetGroundHit(out var hit);
            float s = grounded ? w.SkidIntensity : 0f;
            skid = MathF.Max(skid, s);
            if (grounded && hit.Collider is HeightFieldCollider) offroad = true;
            Effects?.WheelUpdate(this, i, new WheelEffectState(grounded, hit.Point, hit.Normal, s, MathX.Clamp01((s - 0.3f) / 0.7f), hit.Collider));
        }
        SkidIntensity = skid;
        OnOffroad = offroad && Speed > 10f;
        if (OffroadParticle != null && OffroadParticle.IsAlive && OffroadParticle.ActiveSelf != OnOffroad) OffroadParticle.SetActive(OnOffroad);
        float rpm01 = MathX.Clamp01(EngineRpm / MathF.Max(MaxEngineRpm, 1f));
        ExhaustIntensity = EngineRunning ? MathX.Clamp01(0.15f + 0.85f * EngineLoad * (0.4f + 0.6f * rpm01)) : 0f;
        Effects?.ExhaustUpdate(this, ExhaustIntensity, NosActive);
    }
}

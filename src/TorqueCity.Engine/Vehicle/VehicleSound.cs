/*
 * Keeps the car's looping sounds in step with the controller's state and plays its single effects.
 * Create must run first: until then Update returns at once and PlayOneShot does nothing. Each
 * Update reads the controller afresh, works out volume and pitch, and hands every looping source
 * to Loop, which starts or stops it.
 */
using TorqueCity.Engine.Audio;

namespace TorqueCity.Engine.Vehicle;

/// <summary>
/// The car's engine, idle, skid and nitrous loops and its one-shots. The clips and volumes are the
/// controller's settings; the sources live here, made once under the car.
/// </summary>
sealed class VehicleSound(VehicleController car)
{
    AudioSource? engineSource, idleSource, skidSource, nosSource, fxSource;

    public void Create()
    {
        // The engine source stands for all five, so a second call adds no duplicates.
        if (engineSource != null) return;
        engineSource = MakeSource("EngineSound", true);
        idleSource = MakeSource("EngineIdleSound", true);
        skidSource = MakeSource("SkidSound", true);
        nosSource = MakeSource("NosSound", true);
        fxSource = MakeSource("CarEffectSound", false);
    }

    AudioSource MakeSource(string name, bool loop)
    {
        var go = new GameObject(name, car.Transform);
        var s = go.AddComponent<AudioSource>();
        s.Loop = loop;
        return s;
    }

    public void PlayOneShot(AudioClip? clip, float volume)
    {
        if (clip != null && car.AudioEnabled) fxSource?.PlayOneShot(clip, volume);
    }

    /// <summary>
    /// Silences the loops only; a one-shot plays on, and a later Update restarts any loop whose
    /// condition still holds.
    /// </summary>
    public void Stop()
    {
        engineSource?.Stop();
        idleSource?.Stop();
        skidSource?.Stop();
        nosSource?.Stop();
    }

    public void Update()
    {
        if (engineSource == null) return;
        // The floor of 1 keeps the division below from dividing by zero.
        float max = MathF.Max(car.MaxEngineRpm, 1f);
        float rpm01 = MathX.Clamp01(car.EngineRpm / max);
        bool audio = car.AudioEnabled;
        bool on = audio && car.EngineRunning && car.IsActiveAndEnabled;
        bool hasIdle = car.EngineIdleClip != null;
        float volume = car.MaxEngineSoundVolume;
        // With an idle clip the two loops crossfade: at rpm01 0.2 the engine factor is 0.6 and the
        // idle's is 0.7, before its 0.8 scale.
        Loop(engineSource, car.EngineClip, on,
            volume * MathX.Lerp(0.35f, 1f, car.EngineLoad) * (hasIdle ? MathX.Clamp01(rpm01 * 3f) : 1f),
            MathX.Lerp(car.MinEngineSoundPitch, car.MaxEngineSoundPitch, rpm01));
        Loop(idleSource!, car.EngineIdleClip, on, volume * 0.8f * (1f - MathX.Clamp01((rpm01 - 0.1f) * 3f)), 1f);
        Loop(skidSource!, car.SkidClip, audio && car.SkidIntensity > 0.02f, car.SkidIntensity * car.SkidSoundVolume, car.SkidSoundPitch);
        Loop(nosSource!, car.NosClip, audio && car.NosActive, 0.8f, 1f);
    }

    static void Loop(AudioSource source, AudioClip? clip, bool on, float volume, float pitch)
    {
        if (source.Clip != clip) { source.Clip = clip; if (source.IsPlaying) source.Play(); }
        source.Volume = volume;
        source.Pitch = pitch;
        // Play is called only on a silent source, so repeated updates leave a running loop alone.
        if (on && clip != null) { if (!source.IsPlaying) source.Play(); }
        else if (source.IsPlaying) source.Stop();
    }
}

/*
 * Starts the engine clip if it is not yet playing, then derives pitch and volume from CarEngine's
 * readings in each frame.
 */
namespace TorqueCity.Game.Racing;

/// <summary>A race car's engine loop: pitch follows the revolutions, volume the throttle.</summary>
public sealed class RaceEngineSound : Behaviour
{
    public CarEngine? carEngine;
    public AudioSource? source;
    public float minPitch = 0.55f, maxPitch = 1.55f, maxRpm = 6000f;
    public float idleVolume = 0.25f, fullVolume = 0.7f;

    public override void Start()
    {
        if (source != null && source.Clip != null && !source.IsPlaying) source.Play();
    }

    public override void Update()
    {
        if (carEngine == null || source == null) return;
        // 3000 revolutions give 0.5 and so a pitch of 1.05.
        float rpm01 = MathX.Clamp01(MathF.Abs(carEngine.GetCurrentRPM) / maxRpm);
        source.Pitch = MathX.Lerp(minPitch, maxPitch, rpm01);
        // Only the size of the throttle counts: full reverse is as loud as full forward.
        source.Volume = MathX.Lerp(idleVolume, fullVolume, MathX.Clamp01(MathF.Abs(carEngine._throttle)));
    }
}

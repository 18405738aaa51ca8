namespace TorqueCity.Game.Racing;

/// <summary>
/// One wheel's tyre effects: smoke puffs at the contact patch, a skid trail on the ground while the
/// smoke lasts, and the skid sound.
/// </summary>
public sealed class WheelEffects : Behaviour
{
    public ParticleSystem? smoke;
    public AudioSource? skidAudio;
    public SkidTrails? trails;
    /// <summary>Tyre width of the trail, metres.</summary>
    public float trailWidth = 0.24f;
    /// <summary>A puff every this many physics steps while the tyre slips.</summary>
    public int smokeEvery = 2;

    int trail = -1, steps;

    public bool PlayingAudio => skidAudio != null && skidAudio.IsPlaying;
    public bool InSkidTrail => trail >= 0;

    public void EmitTyreSmoke(in WheelHit hit)
    {
        if (smoke != null && ++steps >= smokeEvery)
        {
            steps = 0;
            smoke.Transform.Position = hit.Point + hit.Normal * 0.15f;
            smoke.Emit(1);
        }
        if (trails != null) trail = trails.Extend(trail, hit.Point + hit.Normal * 0.02f, hit.Normal, hit.SidewaysDir, trailWidth);
    }

    public void PlayAudio()
    {
        if (skidAudio != null && skidAudio.Clip != null && !skidAudio.IsPlaying) skidAudio.Play();
    }

    public void EndSkidAudio() => skidAudio?.Stop();

    public void EndSkidTrail() => trail = -1;
}

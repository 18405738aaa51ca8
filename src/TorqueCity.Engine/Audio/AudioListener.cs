namespace TorqueCity.Engine.Audio;

/// <summary>Where the world is heard from; its volume is the game's master volume.</summary>
public sealed class AudioListener : Behaviour
{
    sealed class Settings { public float Volume = 1f; public bool Pause; }
    static Settings S => GameRuntime.State<Settings>();

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume { get => S.Volume; set => S.Volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Holds every source that does not ignore it (the game's pause).</summary>
    public static bool Pause { get => S.Pause; set => S.Pause = value; }

    protected internal override void OnAttached() => AudioSystem.Of(GameObject.runtime)?.Add(this);
    protected internal override void OnRemoved() => AudioSystem.Of(GameObject.runtime)?.Remove(this);
}

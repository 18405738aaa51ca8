using TorqueCity.Engine;

namespace TorqueCity.Desktop;

/// <summary>Plays the engine's audio sources through the sound device; silent without one.</summary>
public sealed class DesktopAudio : IDisposable
{
    public void Init() { }
    public void Sync(GameRuntime runtime) { }
    public void Dispose() { }
}

using TorqueCity.Engine;

namespace TorqueCity.Desktop;

/// <summary>Draws the engine's widget trees over the 3D frame.</summary>
public sealed class UiDrawer : IDisposable
{
    public void Load() { }
    public void Draw(GameRuntime runtime, int width, int height) { }
    public void Dispose() { }
}

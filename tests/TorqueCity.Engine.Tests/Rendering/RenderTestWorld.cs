using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Engine.Tests.Rendering;

/// <summary>A running runtime with no content, for rendering data that needs a live scene.</summary>
sealed class RenderTestWorld : IDisposable
{
    public GameRuntime Runtime { get; } = new(new SceneCatalog(), new ResourceCatalog(), new MemoryPreferenceStore());

    public void Dispose() => Runtime.Dispose();

}

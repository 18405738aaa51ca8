namespace TorqueCity.Desktop.Rendering;

/// <summary>What the last frame cost, for the overlay and the benchmark.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int ShadowDrawCalls;
    public int Triangles;
    public int VisibleRenderers;
    public int Particles;
    public int Cameras;
}

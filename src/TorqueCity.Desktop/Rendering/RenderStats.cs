namespace TorqueCity.Desktop.Rendering;

/// <summary>What the last frame cost, for the overlay and the benchmark.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int ShadowDrawCalls;
    /// <summary>1 on a frame that started drawing the static world's shadow map again.</summary>
    public int StaticShadowRedraws;
    /// <summary>Blob shadows drawn under far moving casters in place of their real shadows.</summary>
    public int ShadowBlobs;
    public int Triangles;
    public int VisibleRenderers;
    public int Particles;
    public int Cameras;
    /// <summary>The size the screen cameras drew the 3D scene at (below the window's at a render scale under 1).</summary>
    public int SceneWidth, SceneHeight;
}

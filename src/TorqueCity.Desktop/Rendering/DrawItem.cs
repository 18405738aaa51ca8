using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>One mesh renderer queued for a camera pass.</summary>
struct DrawItem
{
    public MeshRenderer Renderer;
    public ShaderKind Kind;
    public int Program;
    public int MaterialOrder;
    public float Distance;
    public bool Additive;
    /// <summary>Looks the static world's map up instead of the one with the moving casters (no self-shadowing).</summary>
    public bool StaticShadow;
}

/// <summary>
/// Opaque items near to far: on the software rasterizer hidden pixels cost far more than a program switch,
/// so early depth rejection wins; ties keep programs and materials together.
/// </summary>
sealed class OpaqueOrder : IComparer<DrawItem>
{
    public static readonly OpaqueOrder Instance = new();
    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;
    public int Compare(DrawItem a, DrawItem b)
    {
        int c = a.Distance.CompareTo(b.Distance);
        if (c != 0) return c;
        c = a.Program.CompareTo(b.Program);
        return c != 0 ? c : a.MaterialOrder.CompareTo(b.MaterialOrder);
    }
}

/// <summary>Blended items: far to near.</summary>
sealed class BlendedOrder : IComparer<DrawItem>
{
    public static readonly BlendedOrder Instance = new();
    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;
    public int Compare(DrawItem a, DrawItem b) => b.Distance.CompareTo(a.Distance);
}

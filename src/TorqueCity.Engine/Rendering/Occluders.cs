using System.Numerics;

namespace TorqueCity.Engine.Rendering;

/// <summary>
/// Solid boxes of the world (whole buildings) that hide what stands behind them. They hide only while their
/// object is active, so an area switched off hides nothing. The boxes must be solid all through: what a view
/// sees of them is their outside.
/// </summary>
public sealed class Occluders : Component
{
    Vector3[] boxes = [];

    /// <summary>Min and max corner of every box, in pairs, in world space.</summary>
    public ReadOnlySpan<Vector3> Boxes => boxes;

    public void SetBoxes(IReadOnlyList<(Vector3 Min, Vector3 Max)> list)
    {
        var b = new Vector3[list.Count * 2];
        for (int i = 0; i < list.Count; i++)
        {
            b[2 * i] = list[i].Min;
            b[2 * i + 1] = list[i].Max;
        }
        boxes = b;
    }

    public bool IsActive => !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal override void OnAttached() => RenderWorld.For(this)?.Add(this);
    protected internal override void OnRemoved() => RenderWorld.For(this)?.Remove(this);
}

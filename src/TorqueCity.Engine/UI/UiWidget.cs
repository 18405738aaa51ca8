namespace TorqueCity.Engine.UI;

/// <summary>How a widget's size follows its parent's rectangle.</summary>
[Flags]
public enum UiStretch { None = 0, Horizontal = 1, Vertical = 2, Both = 3 }

/// <summary>Anything with an opacity the fade tween can drive.</summary>
public interface IUiAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Anything with a colour the colour tween can drive.</summary>
public interface IUiColorTarget
{
    Color Color { get; set; }
}

/// <summary>
/// A rectangle of the interface. The object's transform gives its local position (reference pixels,
/// y up, relative to the anchor point of the parent's rectangle), rotation and scale; the widget adds
/// size, pivot, anchor, depth, colour and opacity. Opacity multiplies down the tree.
/// Layout results (matrix, screen rectangle, final colour) are written by the UI system each frame.
/// </summary>
public class UiWidget : Component, IUiAlphaTarget, IUiColorTarget
{
    Vector2 size = new(100, 100);
    int receiverScanCount = -1;
    bool hasReceivers;

    /// <summary>Width and height in reference pixels; when stretched, added to the parent's size.</summary>
    public Vector2 Size { get => size; set { if (size != value) { size = value; OnSizeChanged(); } } }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }
    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    /// <summary>The point of the widget that sits at its position (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 Pivot { get; set; } = UiAlign.Center;

    /// <summary>The point of the parent's rectangle the local position is measured from.</summary>
    public Vector2 Anchor { get; set; } = UiAlign.Center;

    public UiStretch Stretch { get; set; }

    /// <summary>Draw order inside its panel: higher draws above and gets the pointer first.</summary>
    public int Depth { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Own opacity; the drawn opacity is this times every ancestor's.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Takes the pointer even without an event component (blocks what lies beneath).</summary>
    public bool RaycastTarget { get; set; }

    // Written by the layout.
    public UiMatrix Matrix { get; internal set; }
    /// <summary>The widget's rectangle in its own local space (y up, around the pivot).</summary>
    public UiRect LocalRect { get; internal set; }
    /// <summary>Axis-aligned bounds on the screen, pixels, y down.</summary>
    public UiRect ScreenRect { get; internal set; }
    /// <summary>Clip bounds on the screen from the enclosing clipping panels; empty width means no clip.</summary>
    public UiRect ClipRect { get; internal set; }
    public bool Clipped { get; internal set; }
    public float FinalAlpha { get; internal set; }
    /// <summary>Colour with the final opacity folded in.</summary>
    public Color FinalColor => Color.WithAlpha(Color.a * FinalAlpha);
    /// <summary>Laid out and visible in the last layout pass.</summary>
    public bool IsLaidOut => LayoutRoot is { Registered: true } r && LayoutStamp == r.LayoutStamp;
    internal int LayoutStamp { get; set; } = -1;
    internal UiRoot? LayoutRoot { get; set; }
    /// <summary>The size used by the last layout (stretching and text fitting applied).</summary>
    public Vector2 LayoutSize { get; internal set; }

    public Vector2 ScreenCenter => ScreenRect.Center;

    /// <summary>The widget's pivot in its root's reference space (origin at the centre of the screen, y up).</summary>
    public Vector2 RootPosition
    {
        get
        {
            var root = LayoutRoot;
            if (root == null) return Vector2.Zero;
            var p = Matrix.Apply(Vector2.Zero);
            return root.ScreenToReference(p);
        }
    }

    /// <summary>Whether the last laid out shape covers this screen point (and no clip hides it).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!IsLaidOut) return false;
        if (Clipped && !ClipRect.Contains(screen)) return false;
        return Matrix.TryInvert(screen, out var local) && LocalRect.Contains(local);
    }

    /// <summary>Converts a screen point into this widget's rectangle, 0..1 on each axis (y up).</summary>
    public Vector2 ScreenToNormalized(Vector2 screen)
    {
        if (!Matrix.TryInvert(screen, out var local)) return Vector2.Zero;
        var r = LocalRect;
        return new Vector2(r.Width > 0 ? (local.X - r.X) / r.Width : 0, r.Height > 0 ? (local.Y - r.Y) / r.Height : 0);
    }

    /// <summary>True when some component on the object takes pointer events now, or the widget blocks by itself.</summary>
    public bool IsHitTarget
    {
        get
        {
            if (RaycastTarget) return true;
            var comps = GameObject.Components;
            if (comps.Count != receiverScanCount)
            {
                receiverScanCount = comps.Count;
                hasReceivers = false;
                for (int i = 0; i < comps.Count; i++) if (comps[i] is IUiEventReceiver) { hasReceivers = true; break; }
            }
            if (!hasReceivers) return false;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IUiEventReceiver r && UiDispatch.Accepts(comps[i], r)) return true;
            return false;
        }
    }

    protected virtual void OnSizeChanged() { }

    /// <summary>Called by the layout before the rectangle is computed (labels measure their text here).</summary>
    protected internal virtual void PrepareLayout() { }

    /// <summary>Whether the desktop drawer has anything to draw for this widget.</summary>
    public virtual bool IsDrawable => false;

    public void SetAnchor(Vector2 anchor, Vector2 localPosition)
    {
        Anchor = anchor;
        Transform.LocalPosition = new Vector3(localPosition, Transform.LocalPosition.Z);
    }
}

/*
 * Turns a transform tree into a flat, sorted draw list. LayoutRoot fits the root to the window,
 * then Visit walks the tree depth first, passing matrix, rectangle, opacity and clip down by
 * value, so a node's changes reach its descendants but not its siblings. Visit stores the results
 * on each widget it reaches and adds it to the root with a packed sort key; the root is sorted
 * once the walk is over. The walk shares one counter, treeIndex, which restarts for each root.
 */
namespace TorqueCity.Engine.UI;

/// <summary>
/// Computes every widget's matrix, rectangles, opacity and draw order for one root. A node's origin is
/// the anchor point of its parent's rectangle plus its local position; plain objects without a widget
/// pass a rectangle of their parent's size on, centred on themselves, so moving one moves its children.
/// </summary>
internal static class UiLayout
{
    /// <summary>
    /// Shifts signed depths into 0..2^20-1, so each fits a 20-bit field of the key without a sign.
    /// </summary>
    const int DepthBias = 1 << 19;
    const int MaxTreeIndex = (1 << 22) - 1;

    [ThreadStatic] static int treeIndex;

    public static void LayoutRoot(UiRoot root, int screenWidth, int screenHeight)
    {
        // Must come first: Size and ScreenMatrix, used below, follow from the scale set here.
        root.Fit(screenWidth, screenHeight);
        root.count = 0;
        root.LayoutStamp++;
        treeIndex = 0;
        var size = root.Size;
        var screenRect = new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        Visit(root, root.Transform, root.ScreenMatrix, screenRect, 1f, 0, false, default, true);
        root.Sort();
    }

    static void Visit(UiRoot root, Transform t, UiMatrix parentMatrix, UiRect parentRect, float parentAlpha,
        int panelDepth, bool clipped, UiRect clip, bool isRoot)
    {
        var go = t.GameObject;
        // Drops the whole subtree; its widgets keep their old LayoutStamp, which no longer matches
        // the root's.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if (!isRoot && go.GetComponent<UiRoot>() != null) return; // a nested root lays itself out

        var w = go.GetComponent<UiWidget>();
        UiMatrix m;
        UiRect childRect;
        float alpha = parentAlpha;

        Vector2 origin;
        Vector2 ex, ey;
        if (isRoot)
        {
            origin = Vector2.Zero;
            ex = Vector2.UnitX;
            ey = Vector2.UnitY;
        }
        else
        {
            var lp = t.LocalPosition;
            var anchor = w != null ? w.Anchor : UiAlign.Center;
            origin = parentRect.PointAt(anchor) + new Vector2(lp.X, lp.Y);
            Project(t, out ex, out ey);
        }
        m = parentMatrix.Then(origin, ex, ey);

        if (w != null)
        {
            var size = w.Size;
            // A stretched Size is added to the parent's: a parent 400 wide and a Size.X of -40
            // give 360, and zero fills the parent.
            if ((w.Stretch & UiStretch.Horizontal) != 0) size.X += parentRect.Width;
            if ((w.Stretch & UiStretch.Vertical) != 0) size.Y += parentRect.Height;
            w.LayoutSize = new Vector2(MathF.Max(0, size.X), MathF.Max(0, size.Y));
            w.PrepareLayout();
            // Read back so that a LayoutSize changed during PrepareLayout counts for the
            // rectangle.
            size = w.LayoutSize;
            var local = new UiRect(-w.Pivot.X * size.X, -w.Pivot.Y * size.Y, size.X, size.Y);
            alpha *= w.Alpha;

            if (w is UiPanel panel)
            {
                panelDepth = panel.Depth;
                if (panel.Clip)
                {
                    // The clip is the upright bounding box, so a rotated panel cuts to its box and
                    // not its edges. It also applies to the panel itself, and nested clips can
                    // only shrink.
                    var bounds = ScreenBounds(m, local);
                    clip = clipped ? UiRect.Intersect(clip, bounds) : bounds;
                    clipped = true;
                }
            }

            w.Matrix = m;
            w.LocalRect = local;
            w.ScreenRect = ScreenBounds(m, local);
            w.FinalAlpha = alpha;
            w.Clipped = clipped;
            w.ClipRect = clip;
            w.LayoutRoot = root;
            w.LayoutStamp = root.LayoutStamp;
            int depthInBand = w is UiPanel ? -DepthBias : Math.Clamp(w.Depth, -DepthBias + 1, DepthBias - 1);
            // From the top: 20 bits of panel depth, 20 of widget depth, 22 of visiting order.
            // Panel depth 0 and widget depth 3 give 524288, 524291 and the index. A panel takes
            // slot 0 of its band and other widgets start at 1, so it draws before them. The index
            // keeps equal depths in tree order, which Array.Sort alone would not.
            long key = ((long)(Math.Clamp(panelDepth, -DepthBias, DepthBias - 1) + DepthBias) << 42)
                       | ((long)(depthInBand + DepthBias) << 22)
                       | (long)Math.Min(treeIndex++, MaxTreeIndex);
            root.Add(w, key);
            childRect = local;
        }
        else
        {
            // A plain object (a "pivot") carries its parent's rectangle along: same size, centred on it.
            childRect = isRoot ? parentRect : new UiRect(-parentRect.Width * 0.5f, -parentRect.Height * 0.5f, parentRect.Width, parentRect.Height);
        }

        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
            Visit(root, children[i], m, childRect, alpha, panelDepth, clipped, clip, false);
    }

    /// <summary>The local rotation and scale seen from the front: the images of the x and y axes.</summary>
    static void Project(Transform t, out Vector2 ex, out Vector2 ey)
    {
        var s = t.LocalScale;
        var q = t.LocalRotation;
        if (q.X == 0 && q.Y == 0 && q.Z == 0)
        {
            ex = new Vector2(s.X, 0);
            ey = new Vector2(0, s.Y);
            return;
        }
        // Rotates in 3D, then drops z, so a tilt shows as foreshortening: 60 degrees about y at
        // scale 1 gives ex = (0.5, 0).
        var x3 = Vector3.Transform(Vector3.UnitX, q) * s.X;
        var y3 = Vector3.Transform(Vector3.UnitY, q) * s.Y;
        ex = new Vector2(x3.X, x3.Y);
        ey = new Vector2(y3.X, y3.Y);
    }

    /// <summary>
    /// Takes the extremes of all four mapped corners, since rotation or the y flip can make any of
    /// them the smallest.
    /// </summary>
    internal static UiRect ScreenBounds(in UiMatrix m, in UiRect r)
    {
        var a = m.Apply(new Vector2(r.X, r.Y));
        var b = m.Apply(new Vector2(r.XMax, r.Y));
        var c = m.Apply(new Vector2(r.X, r.YMax));
        var d = m.Apply(new Vector2(r.XMax, r.YMax));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }
}

namespace TorqueCity.Engine.UI;

/// <summary>
/// A 2D affine map from a node's local reference space (x right, y up) to screen pixels (x right,
/// y down): screen = (A x + C y + Tx, B x + D y + Ty).
/// </summary>
public readonly struct UiMatrix
{
    public readonly float A, B, C, D, Tx, Ty;

    public UiMatrix(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    public static UiMatrix Identity => new(1, 0, 0, 1, 0, 0);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);
    public Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    public float Determinant => A * D - B * C;

    /// <summary>Average length of the axis images: how many screen pixels one reference unit covers.</summary>
    public float UniformScale => MathF.Sqrt(MathF.Abs(Determinant));

    /// <summary>True when the map only scales and translates (with y flipped), so drawing can snap to pixels.</summary>
    public bool IsAxisAligned => MathF.Abs(B) < 1e-5f && MathF.Abs(C) < 1e-5f && A > 0 && D < 0;

    public bool TryInvert(Vector2 screen, out Vector2 local)
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
        float x = screen.X - Tx, y = screen.Y - Ty;
        local = new Vector2((D * x - C * y) / det, (-B * x + A * y) / det);
        return true;
    }

    /// <summary>A screen-space displacement in local units.</summary>
    public Vector2 InvertVector(Vector2 screenDelta)
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return Vector2.Zero;
        return new Vector2((D * screenDelta.X - C * screenDelta.Y) / det, (-B * screenDelta.X + A * screenDelta.Y) / det);
    }

    /// <summary>This map after a local translation and a linear part (columns ex, ey).</summary>
    public UiMatrix Then(Vector2 translation, Vector2 ex, Vector2 ey)
    {
        var t = Apply(translation);
        return new UiMatrix(A * ex.X + C * ex.Y, B * ex.X + D * ex.Y, A * ey.X + C * ey.Y, B * ey.X + D * ey.Y, t.X, t.Y);
    }
}

/// <summary>An axis-aligned rectangle: in reference space its Y is the bottom edge; in screen space the top edge.</summary>
public readonly struct UiRect
{
    public readonly float X, Y, Width, Height;

    public UiRect(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);

    /// <summary>The point at a normalised position (0,0 = X,Y corner; 1,1 = the far corner).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public UiRect Offset(Vector2 d) => new(X + d.X, Y + d.Y, Width, Height);

    public static UiRect Intersect(UiRect a, UiRect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new UiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public override string ToString() => $"({X:F1}, {Y:F1}, {Width:F1} x {Height:F1})";
}

/// <summary>Normalised points of a rectangle for anchors and pivots (y up: 0 is the bottom edge).</summary>
public static class UiAlign
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}

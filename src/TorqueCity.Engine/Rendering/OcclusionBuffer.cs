using System.Numerics;

namespace TorqueCity.Engine.Rendering;

/// <summary>
/// A coarse picture of how near the world's solid boxes come, per point of a grid over the view, to cull
/// what they hide before it is sent: whole blocks behind the buildings along a street. A box's faces that
/// look at the camera are drawn at their farthest depth, and a box is hidden only when every grid point over
/// its outline lies behind some face, so what is culled is hidden (but for slits narrower than a grid step).
/// </summary>
public sealed class OcclusionBuffer
{
    public const int Columns = 128, Rows = 72;
    /// <summary>Only boxes this near draw into the picture (metres): farther ones rarely cover a whole block.</summary>
    public const float OccluderRange = 160f;
    const float NearW = 0.5f;
    const int Stride = Columns + 1;

    readonly float[] depth = new float[Stride * (Rows + 1)];
    Matrix4x4 viewProj;
    Vector3 camera;
    int faces;

    /// <summary>Faces drawn into the picture since <see cref="Begin"/>.</summary>
    public int Faces => faces;

    /// <summary>Clears the picture for a view (row-vector view-projection, clip = v * M).</summary>
    public void Begin(in Matrix4x4 vp, Vector3 cameraPosition)
    {
        viewProj = vp;
        camera = cameraPosition;
        faces = 0;
        Array.Fill(depth, float.PositiveInfinity);
    }

    /// <summary>Draws the active occluders of a world that lie within <see cref="OccluderRange"/> and in the view.</summary>
    public void AddOccluders(RenderWorld world, in Frustum frustum)
    {
        var sets = world.Occluders;
        const float rangeSq = OccluderRange * OccluderRange;
        for (int s = 0; s < sets.Count; s++)
        {
            if (!sets[s].IsActive) continue;
            var boxes = sets[s].Boxes;
            for (int i = 0; i + 1 < boxes.Length; i += 2)
            {
                var mn = boxes[i];
                var mx = boxes[i + 1];
                if (Vector3.DistanceSquared(Vector3.Clamp(camera, mn, mx), camera) > rangeSq || !frustum.Intersects(mn, mx)) continue;
                AddBox(mn, mx);
            }
        }
    }

    /// <summary>Draws the faces of a solid box that look at the camera.</summary>
    public void AddBox(Vector3 mn, Vector3 mx)
    {
        var c = camera;
        if (c.X < mn.X) Face(new(mn.X, mn.Y, mn.Z), new(mn.X, mx.Y, mn.Z), new(mn.X, mx.Y, mx.Z), new(mn.X, mn.Y, mx.Z));
        else if (c.X > mx.X) Face(new(mx.X, mn.Y, mn.Z), new(mx.X, mx.Y, mn.Z), new(mx.X, mx.Y, mx.Z), new(mx.X, mn.Y, mx.Z));
        if (c.Z < mn.Z) Face(new(mn.X, mn.Y, mn.Z), new(mx.X, mn.Y, mn.Z), new(mx.X, mx.Y, mn.Z), new(mn.X, mx.Y, mn.Z));
        else if (c.Z > mx.Z) Face(new(mn.X, mn.Y, mx.Z), new(mx.X, mn.Y, mx.Z), new(mx.X, mx.Y, mx.Z), new(mn.X, mx.Y, mx.Z));
        if (c.Y > mx.Y) Face(new(mn.X, mx.Y, mn.Z), new(mx.X, mx.Y, mn.Z), new(mx.X, mx.Y, mx.Z), new(mn.X, mx.Y, mx.Z));
    }

    /// <summary>True when the box is behind the drawn faces at every grid point over its outline.</summary>
    public bool Hides(Vector3 mn, Vector3 mx)
    {
        if (faces == 0) return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, nearest = float.MaxValue;
        for (int k = 0; k < 8; k++)
        {
            var p = new Vector3((k & 1) == 0 ? mn.X : mx.X, (k & 2) == 0 ? mn.Y : mx.Y, (k & 4) == 0 ? mn.Z : mx.Z);
            if (!Project(p, out float sx, out float sy, out float w)) return false;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
            y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
            nearest = MathF.Min(nearest, w);
        }
        int i0 = Math.Max(0, (int)MathF.Floor(x0)), i1 = Math.Min(Columns, (int)MathF.Ceiling(x1));
        int j0 = Math.Max(0, (int)MathF.Floor(y0)), j1 = Math.Min(Rows, (int)MathF.Ceiling(y1));
        if (i0 > i1 || j0 > j1) return false;
        for (int j = j0; j <= j1; j++)
        {
            int row = j * Stride;
            for (int i = i0; i <= i1; i++)
                if (depth[row + i] >= nearest) return false;
        }
        return true;
    }

    /// <summary>A point in grid units (0 to <see cref="Columns"/> and <see cref="Rows"/>) and its depth; false behind the near limit.</summary>
    bool Project(Vector3 p, out float sx, out float sy, out float w)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), viewProj);
        w = clip.W;
        if (w < NearW) { sx = sy = 0; return false; }
        sx = (clip.X / w * 0.5f + 0.5f) * Columns;
        sy = (clip.Y / w * 0.5f + 0.5f) * Rows;
        return true;
    }

    /// <summary>A planar quad, corners in order round its edge, written at its farthest depth where it covers a grid point.</summary>
    void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (!Project(a, out float ax, out float ay, out float aw) || !Project(b, out float bx, out float by, out float bw)
            || !Project(c, out float cx, out float cy, out float cw) || !Project(d, out float dx, out float dy, out float dw)) return;
        float far = MathF.Max(MathF.Max(aw, bw), MathF.Max(cw, dw));
        // Winding on the screen decides which side of each edge is inside.
        float area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax) + (cx - ax) * (dy - ay) - (cy - ay) * (dx - ax);
        if (MathF.Abs(area) < 1e-6f) return;
        float sign = area > 0 ? 1f : -1f;
        int i0 = Math.Max(0, (int)MathF.Ceiling(MathF.Min(MathF.Min(ax, bx), MathF.Min(cx, dx))));
        int i1 = Math.Min(Columns, (int)MathF.Floor(MathF.Max(MathF.Max(ax, bx), MathF.Max(cx, dx))));
        int j0 = Math.Max(0, (int)MathF.Ceiling(MathF.Min(MathF.Min(ay, by), MathF.Min(cy, dy))));
        int j1 = Math.Min(Rows, (int)MathF.Floor(MathF.Max(MathF.Max(ay, by), MathF.Max(cy, dy))));
        if (i0 > i1 || j0 > j1) return;
        faces++;
        for (int j = j0; j <= j1; j++)
        {
            int row = j * Stride;
            for (int i = i0; i <= i1; i++)
            {
                if (depth[row + i] <= far) continue;
                if (Inside(ax, ay, bx, by, i, j, sign) && Inside(bx, by, cx, cy, i, j, sign)
                    && Inside(cx, cy, dx, dy, i, j, sign) && Inside(dx, dy, ax, ay, i, j, sign))
                    depth[row + i] = far;
            }
        }
    }

    static bool Inside(float x0, float y0, float x1, float y1, float px, float py, float sign) =>
        ((x1 - x0) * (py - y0) - (y1 - y0) * (px - x0)) * sign >= 0f;
}

using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Content.World;

/// <summary>
/// The fence around the reachable world (the sea closes the south) and across the port's land strip at
/// both sides. It belongs to the land, so it stands whichever areas are on.
/// </summary>
public static class MapEdges
{
    public const float Height = 3f;
    static readonly Color Post = new(0.35f, 0.37f, 0.4f);
    static readonly Color Base = new(0.62f, 0.62f, 0.6f);
    public const float PortSide = 640f;

    /// <summary>The fence lines, each from one end to the other on the ground.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> Lines()
    {
        var e = WorldLayout.MapEdge;
        yield return (new Vector2(e.MinX, e.MaxZ), new Vector2(e.MaxX, e.MaxZ));
        yield return (new Vector2(e.MinX, WorldLayout.Canal.MaxZ), new Vector2(e.MinX, e.MaxZ));
        yield return (new Vector2(e.MaxX, WorldLayout.Canal.MaxZ), new Vector2(e.MaxX, e.MaxZ));
        yield return (new Vector2(-PortSide, WorldLayout.Sea.MaxZ), new Vector2(-PortSide, WorldLayout.Canal.MinZ));
        yield return (new Vector2(PortSide, WorldLayout.Sea.MaxZ), new Vector2(PortSide, WorldLayout.Canal.MinZ));
    }

    public static void Build(Transform parent, ChunkedMeshes chunks, WorldMaterials m)
    {
        var colliders = new StaticColliders("Map Edge Colliders", parent);
        foreach (var (from, to) in Lines())
        {
            var d = to - from;
            float len = d.Length();
            var dir = d / len;
            for (float s = 0; s < len; s += 100f)
            {
                float e = MathF.Min(s + 100f, len);
                var a = from + dir * s;
                var c = from + dir * e;
                var mid = (a + c) / 2;
                var b = chunks.At(m.Props, new Vector3(mid.X, 0, mid.Y), 24 * 30);
                bool alongX = MathF.Abs(dir.X) > 0.5f;
                var size = alongX ? new Vector3(e - s, 0.8f, 0.5f) : new Vector3(0.5f, 0.8f, e - s);
                Shapes.Box(b, new Vector3(mid.X, 0.4f, mid.Y), size, Base);
                Shapes.Box(b, new Vector3(mid.X, Height - 0.05f, mid.Y), alongX ? new Vector3(e - s, 0.1f, 0.1f) : new Vector3(0.1f, 0.1f, e - s), Post);
                for (float p = s; p < e; p += 10f)
                {
                    var q = from + dir * p;
                    Shapes.Box(b, new Vector3(q.X, Height / 2, q.Y), new Vector3(0.15f, Height, 0.15f), Post);
                }
            }
            var center = (from + to) / 2;
            colliders.Box(new Vector3(center.X, 2.5f, center.Y), MathF.Abs(dir.X) > 0.5f ? new Vector3(len, 5f, 0.6f) : new Vector3(0.6f, 5f, len));
        }
    }
}

namespace TorqueCity.Game.Racing;

/// <summary>
/// The skid marks of a scene in one mesh: a ring of quads that the wheels' trails write into, the
/// oldest overwritten first, so marks cost one draw and never allocate while racing.
/// </summary>
public sealed class SkidTrails : Behaviour
{
    public const int DefaultCapacity = 1200;
    /// <summary>A trail adds a quad once the wheel has moved this far.</summary>
    public float minSegment = 0.35f;

    Mesh? mesh;
    int capacity, next;
    bool dirty;
    // The open end of each trail: its last left and right edge points.
    readonly List<(Vector3 left, Vector3 right, Vector3 centre)> ends = new();

    public Mesh? Mesh => mesh;
    public int Capacity => capacity;
    public int Written { get; private set; }

    /// <summary>Makes the ring; called by the scene before racing.</summary>
    public Mesh Allocate(int quads = DefaultCapacity)
    {
        capacity = Math.Clamp(quads, 1, MeshBuilder.MaxVertices / 4);
        mesh = new Mesh
        {
            Name = "Skid Trails",
            Vertices = new Vector3[capacity * 4],
            Normals = new Vector3[capacity * 4],
            UVs = new Vector2[capacity * 4],
            Indices = new ushort[capacity * 6],
        };
        for (int q = 0; q < capacity; q++)
        {
            int v = q * 4, i = q * 6;
            mesh.Indices[i] = (ushort)v; mesh.Indices[i + 1] = (ushort)(v + 1); mesh.Indices[i + 2] = (ushort)(v + 2);
            mesh.Indices[i + 3] = (ushort)v; mesh.Indices[i + 4] = (ushort)(v + 2); mesh.Indices[i + 5] = (ushort)(v + 3);
            mesh.UVs[v] = new Vector2(0, 0); mesh.UVs[v + 1] = new Vector2(1, 0); mesh.UVs[v + 2] = new Vector2(1, 1); mesh.UVs[v + 3] = new Vector2(0, 1);
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Continues trail <paramref name="trail"/> (or starts one when it is negative) at a contact point;
    /// returns the trail's handle.
    /// </summary>
    public int Extend(int trail, Vector3 point, Vector3 normal, Vector3 side, float width)
    {
        if (mesh == null) return -1;
        var half = side * (width * 0.5f);
        var left = point - half;
        var right = point + half;
        if (trail < 0 || trail >= ends.Count)
        {
            trail = FreeSlot();
            ends[trail] = (left, right, point);
            return trail;
        }
        var end = ends[trail];
        if (Vector3.DistanceSquared(end.centre, point) < minSegment * minSegment) return trail;
        int v = next * 4;
        var verts = mesh.Vertices;
        verts[v] = end.left; verts[v + 1] = end.right; verts[v + 2] = right; verts[v + 3] = left;
        for (int k = 0; k < 4; k++) mesh.Normals[v + k] = normal;
        next = (next + 1) % capacity;
        Written++;
        dirty = true;
        ends[trail] = (left, right, point);
        return trail;
    }

    int FreeSlot()
    {
        // Handles are reused round-robin; a handful of wheels never outgrow this list.
        if (ends.Count < 64) { ends.Add(default); return ends.Count - 1; }
        handle = (handle + 1) % ends.Count;
        return handle;
    }

    int handle;

    public override void LateUpdate()
    {
        if (!dirty || mesh == null) return;
        dirty = false;
        mesh.MarkChanged();
    }
}

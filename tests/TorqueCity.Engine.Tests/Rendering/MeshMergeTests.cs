/*
 * Tests that merging and building meshes keeps the geometry whole: large merges split into chunks
 * that 16-bit indices can address, normals stay at unit length and triangles face outwards even
 * after mirroring. AssertOutward is the shared facing check, run on a merged mesh and on the
 * primitives listed in Shapes. The CombineChildren test needs a live RenderTestWorld because it
 * looks at game objects and at the renderers the world sees; the others work on plain mesh data.
 */
namespace TorqueCity.Engine.Tests.Rendering;

public class MeshMergeTests
{
    /// <summary>
    /// Takes the facing from the winding, as the cross product of two edges, and compares it with
    /// the normals stored at the three corners. Only the sign matters, so the normals are summed
    /// without averaging. A triangle with no area gives 0 and fails too.
    /// </summary>
    static void AssertOutward(Mesh m)
    {
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Vertices[m.Indices[t]]; var b = m.Vertices[m.Indices[t + 1]]; var c = m.Vertices[m.Indices[t + 2]];
            var n = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0, $"triangle {t / 3} of {m.Name} faces inwards");
        }
    }

    [Fact]
    public void Merge_splits_into_chunks_under_the_16_bit_limit_and_keeps_every_triangle()
    {
        var box = Primitives.Cube();
        // The cubes are 1 wide and 2 apart, so a gap of 1 separates neighbours. At 24 vertices
        // each, 3000 of them make 72000, too many for one mesh but few enough for two.
        var parts = Enumerable.Range(0, 3000).Select(i => (box, Matrix4x4.CreateTranslation(i * 2f, 0, 0))).ToList();
        var chunks = MeshMerge.Merge(parts, "City");

        Assert.Equal(2, chunks.Count);
        Assert.All(chunks, c => Assert.InRange(c.Vertices.Length, 1, MeshBuilder.MaxVertices));
        Assert.All(chunks, c => Assert.True(c.Indices.All(i => i < c.Vertices.Length)));
        Assert.Equal(3000 * box.Vertices.Length, chunks.Sum(c => c.Vertices.Length));
        Assert.Equal(3000 * box.Indices.Length, chunks.Sum(c => c.Indices.Length));
        // No box is cut between chunks, and the transforms moved them: together they span x = -0.5 .. 5998.5.
        Assert.All(chunks, c => Assert.Equal(0, c.Vertices.Length % box.Vertices.Length));
        Assert.Equal(-0.5f, chunks[0].BoundsMin.X, 3);
        Assert.Equal(5998.5f, chunks[1].BoundsMax.X, 3);
        // Parts are packed in list order, so the first chunk ends at a lower x than the second
        // begins.
        Assert.True(chunks[0].BoundsMax.X < chunks[1].BoundsMin.X);
    }

    [Fact]
    public void Merge_rotates_and_scales_normals_and_keeps_mirrored_parts_facing_out()
    {
        var box = Primitives.Cube();
        // System.Numerics applies the leftmost matrix first: stretch along X, turn a quarter about
        // Y, then lift. The stretch would leave X normals at length 2 if they were not normalised
        // again.
        var turned = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 5, 0);
        // A negative scale on one axis reverses the winding, so the merge has to swap the index
        // order of this part for AssertOutward to hold.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        var merged = MeshMerge.Merge([(box, turned), (box, mirrored)]).Single();

        AssertOutward(merged);
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // The 2 m long side now runs along Z.
        var first = merged.Vertices.Take(24).ToArray();
        // Parts are appended in order, so the first 24 vertices are the turned cube. One vertex of
        // the mirrored part near x = 10 would break the X extent checked next.
        Assert.Equal(2f, first.Max(v => v.Z) - first.Min(v => v.Z), 3);
        Assert.Equal(1f, first.Max(v => v.X) - first.Min(v => v.X), 3);
    }

    [Fact]
    public void Combine_children_merges_per_material_and_cell_under_the_area_root()
    {
        using var w = new RenderTestWorld();
        var area = new GameObject("Area");
        area.Transform.Position = new Vector3(100, 0, 0);
        var red = new Material("Red");
        var blue = new Material("Blue");
        MeshRenderer Add(string name, Vector3 local, Material m)
        {
            var go = new GameObject(name, area.Transform);
            go.Transform.LocalPosition = local;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Primitives.Cube();
            r.Material = m;
            return r;
        }
        Add("a", new Vector3(0, 0, 0), red);
        Add("b", new Vector3(3, 0, 0), red);
        Add("c", new Vector3(0, 0, 3), blue);
        Add("far", new Vector3(500, 0, 0), red);
        var hidden = Add("hidden", new Vector3(6, 0, 0), red);
        // Deactivated before the merge, so it must be left out and keep its own renderer.
        hidden.GameObject.SetActive(false);

        var made = MeshMerge.CombineChildren(area, cellSize: 100f);

        Assert.Equal(3, made.Count); // red near, red far (another cell), blue
        Assert.All(made, go => Assert.Same(area.Transform, go.Transform.Parent));
        Assert.Equal(2 * 24, made[0].GetComponent<MeshRenderer>()!.Mesh!.Vertices.Length);
        // A merged part keeps its game object but loses its renderer, or it would be drawn twice.
        Assert.Null(area.Transform.Find("a")!.GameObject.GetComponent<MeshRenderer>());
        Assert.NotNull(hidden.GameObject.GetComponent<MeshRenderer>());
        // Vertices are in the area's space, so the world bounds sit where the parts were.
        made[0].GetComponent<MeshRenderer>()!.GetWorldBounds(out var mn, out var mx);
        Assert.Equal(new Vector3(99.5f, -0.5f, -0.5f), mn);
        // Part b sits at 100 + 3 and reaches 0.5 further, giving 103.5. Had the hidden part been
        // merged, the bounds would run to 106.5.
        Assert.Equal(new Vector3(103.5f, 0.5f, 0.5f), mx);
        // Visible renderers: the three merged ones only.
        Assert.Equal(3, RenderWorld.Of(w.Runtime).Renderers.Count(r => r.IsVisible));
    }

    /// <summary>
    /// The name goes with each mesh so that a failing case can be told apart.
    /// </summary>
    public static TheoryData<string, Mesh> Shapes => new()
    {
        { "box", Primitives.Box(2, 1, 3) },
        { "cylinder", Primitives.Cylinder(0.5f, 2f) },
        { "wheel", Primitives.Wheel(0.4f, 0.3f) },
        { "sphere", Primitives.Sphere(1f) },
        { "cone", Primitives.Cone(1f, 2f) },
        { "ramp", Primitives.Ramp(new Vector3(2, 1, 4)) },
        { "plane", Primitives.Plane(10, 10, 3, 3) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_face_outwards_with_unit_normals(string name, Mesh mesh)
    {
        // An empty mesh would slip through the checks below, since they loop over its contents, so
        // it is ruled out first.
        Assert.True(mesh.Indices.Length >= 3, name);
        AssertOutward(mesh);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(mesh.Vertices.Length, mesh.UVs.Length);
    }

    [Fact]
    public void Builder_refuses_to_pass_the_vertex_limit()
    {
        var b = new MeshBuilder("Too big");
        // A single builder cannot split as Merge does, so it has to throw. At the cube's 24
        // vertices a box, 2730 boxes use 65520 and the next one would go over.
        var e = Assert.Throws<InvalidOperationException>(() => { for (int i = 0; i < 3000; i++) b.AddBox(Vector3.Zero, Vector3.One); });
        Assert.Contains("65535", e.Message);
    }
}

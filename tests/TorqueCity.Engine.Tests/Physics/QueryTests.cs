/*
 * Checks ray casts and sphere overlaps against box, mesh and height field colliders. The tests
 * place colliders at known spots, cast from a known origin and compare the hit's name, distance or
 * height with plain geometry. Box queries go through the static Physics.Raycast, overlaps through
 * the fixture's world. Steps run where a test needs a body to fall and settle.
 */
using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_finds_the_nearest_collider_its_mask_allows()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var near = PhysicsFixture.Box("Near", new Vector3(0, 1, 5), new Vector3(2, 2, 1), 0f);
        near.Layer = 8;
        var far = PhysicsFixture.Box("Far", new Vector3(0, 1, 10), new Vector3(2, 2, 1), 0f);
        PhysicsFixture.Box("Zone", new Vector3(0, 1, 2), new Vector3(2, 2, 1), 0f, trigger: true);
        f.Steps(1);

        Assert.True(TorqueCity.Engine.Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("Near", hit.Collider!.Name);
        // Near is centred at z = 5 and 1 m deep, so its front face is at 4.5; the normal points
        // back at the ray's origin.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        // Clears bit 8, the layer Near was put on, so the same ray goes on to Far.
        int withoutNear = TorqueCity.Engine.Physics.Physics.DefaultRaycastLayers & ~(1 << 8);
        Assert.True(TorqueCity.Engine.Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit, 100f, withoutNear));
        Assert.Equal(far.Name, hit.Collider!.Name);

        // With a 3 m limit the ray ends before Near at 4.5. It does cross Zone, which spans z 1.5
        // to 2.5, so the miss also shows that triggers are skipped unless hitTriggers is set.
        Assert.False(TorqueCity.Engine.Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 3f));
        Assert.True(TorqueCity.Engine.Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit, 3f, TorqueCity.Engine.Physics.Physics.AllLayers, hitTriggers: true));
        Assert.Equal("Zone", hit.Collider!.Name);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_passes_out_of_it()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("Shell", Vector3.Zero, new Vector3(4, 4, 4), 0f);
        PhysicsFixture.Box("Wall", new Vector3(0, 0, 8), new Vector3(4, 4, 1), 0f);
        // The ray starts at the centre of Shell, which reaches to z = 2. Shell must not be
        // reported, so the first hit is Wall, whose front face is at z = 7.5.
        Assert.True(TorqueCity.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.Collider!.Name);
    }

    [Fact]
    public void Mesh_and_height_field_colliders_are_solid_from_above()
    {
        using var f = new PhysicsFixture();
        var ramp = new GameObject("Ramp");
        ramp.Transform.Position = new Vector3(0, 0, 0);
        ramp.AddComponent<MeshCollider>().Mesh = new Mesh
        {
            // A slope rising 2 m over 10 m along +Z, front face up.
            Vertices = [new(-2, 0, 0), new(2, 0, 0), new(-2, 2, 10), new(2, 2, 10)],
            Indices = [0, 2, 1, 1, 2, 3],
        };
        var hills = new GameObject("Hills");
        hills.Transform.Position = new Vector3(20, 0, 0);
        var hf = hills.AddComponent<HeightFieldCollider>();
        hf.CellSize = new Vector2(2, 2);
        // Five by five samples, 2 m apart. The single 4 is at index 12, row 2 and column 2, so the
        // peak stands at local (4, 4), which is world x = 24, z = 4.
        hf.SetHeights([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 5, 5);

        // At z = 5 the ray meets the ramp halfway along its 10 m, where it has risen half of its 2
        // m.
        Assert.True(TorqueCity.Engine.Physics.Physics.Raycast(new Vector3(0, 10, 5), -Vector3.UnitY, out var hit));
        Assert.Equal(1f, hit.Point.Y, 2);
        // The same ramp from below gives no hit: the ray meets the back of the triangles.
        Assert.False(TorqueCity.Engine.Physics.Physics.Raycast(new Vector3(0, -5, 5), Vector3.UnitY, 20f));
        // The z of 4.0001 keeps the ray just off the grid line through the peak; the height there
        // still rounds to 4.
        Assert.True(TorqueCity.Engine.Physics.Physics.Raycast(new Vector3(24, 10, 4.0001f), -Vector3.UnitY, out hit));
        Assert.Equal(4f, hit.Point.Y, 2);
        // SampleHeight takes local coordinates, so x = 3 matches world x = 23. A miss yields -1,
        // which fails the comparison.
        Assert.Equal(hf.SampleHeight(3f, 5f), TorqueCity.Engine.Physics.Physics.Raycast(new Vector3(23, 10, 5), -Vector3.UnitY, out hit) ? hit.Point.Y : -1f, 3);

        // Local (1, 7) lies in a cell whose four corners are all 0, so the 0.5 m box lands on flat
        // ground and its centre rests near 0.25.
        var box = PhysicsFixture.Box("Box", new Vector3(21, 3, 7), new Vector3(0.5f, 0.5f, 0.5f), 1f);
        f.Seconds(2);
        Assert.InRange(box.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Overlap_sphere_lists_each_touched_collider_once()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("A", new Vector3(1, 0, 0), Vector3.One, 0f);
        PhysicsFixture.Box("B", new Vector3(3, 0, 0), Vector3.One, 0f);
        var results = new List<Collider>();
        // A spans x 0.5 to 1.5 and B spans 2.5 to 3.5, so a radius of 1.2 touches only A and 2.8
        // touches both.
        f.World.OverlapSphere(Vector3.Zero, 1.2f, results);
        Assert.Equal(["A"], results.Select(c => c.Name));
        f.World.OverlapSphere(Vector3.Zero, 2.8f, results);
        // The list still held A from the first call. A count of 2 therefore also requires the
        // query to replace old results, as appending would give 3.
        Assert.Equal(2, results.Count);
    }

    [Fact]
    public void A_scaled_box_collider_takes_the_scale()
    {
        using var f = new PhysicsFixture();
        var wall = PhysicsFixture.Box("Wall", Vector3.Zero, Vector3.One, 0f);
        wall.Transform.LocalScale = new Vector3(1, 1, 6);
        // The 90 degree yaw turns the 6 m side from Z to X. The wall then reaches x = -3, which is
        // 7 m from the ray's start at -10.
        wall.Transform.Rotation = MathX.Euler(0, 90, 0);
        Assert.True(TorqueCity.Engine.Physics.Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal(7f, hit.Distance, 2);
    }
}

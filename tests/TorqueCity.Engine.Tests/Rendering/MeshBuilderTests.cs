/*
 * Checks the geometry MeshBuilder makes for boxes and flat rings by walking the finished index
 * list three at a time. Each triangle's cross product gives the side it faces, and counts, radii
 * and total area show that nothing is missing or extra.
 */
namespace TorqueCity.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Theory]
    [InlineData(BoxFaces.All, 12)]
    [InlineData(BoxFaces.All & ~BoxFaces.NegativeY, 10)]
    [InlineData(BoxFaces.PositiveY, 2)]
    [InlineData(BoxFaces.None, 0)]
    public void A_box_gets_only_the_faces_asked_for_each_facing_out_along_its_axis(BoxFaces faces, int triangles)
    {
        var box = new MeshBuilder("Box").AddBox(new Vector3(1, 2, 3), new Vector3(2, 2, 2), Quaternion.Identity, faces).Build();
        // A face is two triangles of three indices, so a full box has 36 and one without its
        // bottom has 30.
        Assert.Equal(triangles * 3, box.Indices.Length);
        for (int t = 0; t < box.Indices.Length; t += 3)
        {
            var a = box.Vertices[box.Indices[t]]; var b = box.Vertices[box.Indices[t + 1]]; var c = box.Vertices[box.Indices[t + 2]];
            var facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Runs from the box's centre to the triangle's middle. For a correct face the dot
            // product with the normal is about 0.9, and a reversed winding gives about -0.9, so
            // 0.5 separates them clearly.
            var outward = Vector3.Normalize((a + b + c) / 3 - new Vector3(1, 2, 3));
            Assert.True(Vector3.Dot(facing, outward) > 0.5f, $"triangle {t / 3} faces in");
            if (!faces.HasFlag(BoxFaces.NegativeY)) Assert.True(facing.Y > -0.9f, $"triangle {t / 3} is a bottom that was left out");
        }
    }

    [Fact]
    public void A_ring_lies_flat_faces_up_and_covers_the_band_between_its_radii()
    {
        var centre = new Vector3(2, 0.5f, -1);
        var ring = new MeshBuilder("Halo") { VertexColor = Color.Red }.AddRing(centre, 1f, 1.5f, 64).Build();

        Assert.All(ring.Vertices, v => Assert.Equal(0.5f, v.Y, 5));
        Assert.All(ring.Vertices, v =>
        {
            float r = Vector2.Distance(new Vector2(v.X, v.Z), new Vector2(centre.X, centre.Z));
            // Vertices may lie only on the inner or outer circle; one in between would mean an
            // extra loop.
            Assert.True(MathF.Abs(r - 1f) < 1e-4f || MathF.Abs(r - 1.5f) < 1e-4f, $"vertex at radius {r}");
        });
        Assert.All(ring.Colors!, c => Assert.Equal(Color.Red, c));
        // The cross product's length is twice a triangle's area, hence the halving below. With 64
        // segments the sum is about 99.8% of the true annulus, so the 99% floor catches a missing
        // segment and the upper limit catches overlapping ones.
        float area = 0;
        for (int t = 0; t < ring.Indices.Length; t += 3)
        {
            var a = ring.Vertices[ring.Indices[t]]; var b = ring.Vertices[ring.Indices[t + 1]]; var c = ring.Vertices[ring.Indices[t + 2]];
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(facing.Y > 0, $"triangle {t / 3} faces down");
            area += facing.Length() / 2;
        }
        // 64 straight segments cover slightly less than the true annulus.
        Assert.InRange(area, MathF.PI * (1.5f * 1.5f - 1f) * 0.99f, MathF.PI * (1.5f * 1.5f - 1f));
    }
}

using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void A_ring_lies_flat_faces_up_and_covers_the_band_between_its_radii()
    {
        var centre = new Vector3(2, 0.5f, -1);
        var ring = new MeshBuilder("Halo") { VertexColor = Color.Red }.AddRing(centre, 1f, 1.5f, 64).Build();

        Assert.All(ring.Vertices, v => Assert.Equal(0.5f, v.Y, 5));
        Assert.All(ring.Vertices, v =>
        {
            float r = Vector2.Distance(new Vector2(v.X, v.Z), new Vector2(centre.X, centre.Z));
            Assert.True(MathF.Abs(r - 1f) < 1e-4f || MathF.Abs(r - 1.5f) < 1e-4f, $"vertex at radius {r}");
        });
        Assert.All(ring.Colors!, c => Assert.Equal(Color.Red, c));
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

/*
 * Tests what the renderer may leave out of the shared world: detail by distance, small props and
 * whatever buildings hide. The distance tests ask renderers directly whether an eye point is
 * within their band, without drawing a frame. The occlusion test fills a buffer for each of
 * several street views, then checks its verdicts against physics rays. All of them use one world
 * from the fixture, which is made current before each test.
 */
using System.Numerics;

namespace TorqueCity.Content.Tests.World;

public class FarCityTests(WorldFixture f) : IClassFixture<WorldFixture>
{
    readonly GameRuntime runtime = f.Runtime.MakeCurrent();

    /// <summary>
    /// The added space keeps a slot from matching longer names that merely begin with the same
    /// word.
    /// </summary>
    List<MeshRenderer> City(string slot) =>
        WorldFixture.Renderers(f.World.Root).Where(r => r.GameObject.Name.StartsWith(slot + " ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Every_sector_swaps_its_detailed_blocks_for_a_far_copy_of_the_same_buildings_and_one_of_the_two_is_drawn_at_any_distance()
    {
        var banded = WorldFixture.Renderers(f.World.City).Where(r => r.LodArea != null).ToList();
        // Renderers with an equal LodArea form one sector. They have to switch together, so the
        // area serves as the group key.
        var sectors = banded.GroupBy(r => r.LodArea!.Value).ToList();
        // A 1.2 km city in sectors of two blocks by two, and the verges beyond its ring road.
        Assert.InRange(sectors.Count, 36, 64);
        // The prefix "City Ground " also matches the far ground, so the check below subtracts it.
        // With 1300 matched and 200 of them far, the near ground has 1100, and 200 * 5 is below
        // that.
        int Vertices(IEnumerable<MeshRenderer> rs, string prefix) =>
            rs.Where(r => r.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)).Sum(r => r.Mesh!.Vertices.Length);
        // The far ground is a small fraction of the detailed one.
        Assert.True(Vertices(banded, "City Ground Far") * 5 < Vertices(banded, "City Ground ") - Vertices(banded, "City Ground Far"));
        foreach (var sector in sectors)
        {
            // Near meshes have an upper distance limit and far ones a lower limit. A mesh with
            // both would be counted twice and upset the sum below.
            var near = sector.Where(r => float.IsFinite(r.LodMaxDistance)).ToList();
            var far = sector.Where(r => r.LodMinDistance > 0f).ToList();
            Assert.NotEmpty(near);
            Assert.NotEmpty(far);
            Assert.Equal(sector.Count(), near.Count + far.Count);
            // The far copy holds every building of the sector.
            foreach (var kind in (string[])["Office", "Residential", "Industrial"])
                Assert.Equal(Vertices(near, "City " + kind), Vertices(far, "Far " + kind));
            foreach (float y in (ReadOnlySpan<float>)[2f, 40f])
            for (float x = -700; x <= 700; x += 35)
                for (float z = -700; z <= 700; z += 35)
                {
                    var eye = new Vector3(x, y, z);
                    // One near mesh decides what is expected at this eye point. All other near
                    // meshes must agree and all far ones must differ, which rules out both gaps
                    // and double drawing.
                    bool detailed = near[0].InLodBand(eye);
                    Assert.All(near, r => Assert.Equal(detailed, r.InLodBand(eye)));
                    Assert.All(far, r => Assert.NotEqual(detailed, r.InLodBand(eye)));
                }
        }
    }

    [Theory]
    [InlineData("Trees", PropDistances.Trees)]
    [InlineData("Street Poles", PropDistances.StreetPoles)]
    [InlineData("Street Lamp Glow", PropDistances.LampGlow)]
    public void Small_props_are_left_out_past_their_own_distance_but_all_drawn_near(string slot, float distance)
    {
        var props = City(slot);
        Assert.NotEmpty(props);
        var eye = f.Plan.Start.Position + new Vector3(0, 2f, 0);
        // Ground distance from the eye to the closest point of the mesh's bounds, and 0 when the
        // eye is over them. An eye at (0, 0) and bounds from (3, 4) to (10, 9) give 5.
        float Nearest(MeshRenderer r)
        {
            r.GetWorldBounds(out var mn, out var mx);
            return Vector2.Distance(new Vector2(eye.X, eye.Z), Vector2.Clamp(new Vector2(eye.X, eye.Z), new Vector2(mn.X, mn.Z), new Vector2(mx.X, mx.Z)));
        }
        // The 1 m margin keeps meshes right at the limit from failing through rounding.
        Assert.All(props.Where(r => Nearest(r) < distance - 1f), r => Assert.True(r.InLodBand(eye)));
        var left = props.Where(r => !r.InLodBand(eye)).ToList();
        Assert.NotEmpty(left);
        Assert.All(left, r => Assert.True(Nearest(r) >= distance - 1f));
        // The cells are small, so a prop is never drawn much beyond its distance.
        Assert.All(props, r =>
        {
            r.GetWorldBounds(out var mn, out var mx);
            Assert.True(mx.X - mn.X < PropDistances.CellSize + 30f && mx.Z - mn.Z < PropDistances.CellSize + 30f, r.GameObject.Name);
        });
    }

    [Fact]
    public void Buildings_hide_whole_blocks_from_the_street_and_nothing_they_hide_can_be_seen()
    {
        var occluders = f.World.City.GetComponent<Occluders>();
        Assert.NotNull(occluders);
        Assert.True(occluders.Boxes.Length / 2 >= f.Plan.Buildings.Count - 4);
        var city = WorldFixture.Renderers(f.World.Root).Where(r => r.IsVisible).ToList();

        // On the avenues and streets at a chase camera's height, looking along them and across the corners.
        Vector2[] spots = [new(4, -160), new(103, 40), new(-200, -96), new(300, 7), new(-4, 250)];
        int hiddenTotal = 0, inViewTotal = 0, rays = 0, through = 0;
        foreach (var spot in spots)
            for (int heading = 0; heading < 360; heading += 45)
            {
                var eye = new Vector3(spot.X, 2.5f, spot.Y);
                float yaw = heading * MathX.Deg2Rad;
                var vp = Camera.ViewFrom(eye, MathX.LookRotation(new Vector3(MathF.Sin(yaw), -0.05f, MathF.Cos(yaw))))
                    * Camera.Perspective(60f, 16f / 9f, 0.3f, 1000f);
                var frustum = Frustum.FromViewProjection(vp);
                // Each view needs its own buffer, filled in this order: Begin sets the view,
                // AddOccluders enters the buildings, and only then can Hides answer.
                var buffer = new OcclusionBuffer();
                buffer.Begin(vp, eye);
                buffer.AddOccluders(RenderWorld.Of(runtime), frustum);
                foreach (var r in city)
                {
                    r.GetWorldBounds(out var mn, out var mx);
                    if (!frustum.Intersects(mn, mx)) continue;
                    inViewTotal++;
                    if (!buffer.Hides(mn, mx)) continue;
                    hiddenTotal++;
                    // Every point of a hidden box that the view holds is behind something solid: a ray from the eye hits first.
                    for (int i = 0; i <= 4; i++)
                        for (int j = 0; j <= 4; j++)
                            for (int k = 0; k <= 2; k++)
                            {
                                // Spreads 5 by 5 by 3 points over the box, starting 0.3 m above
                                // its underside so that the lowest ones clear the ground.
                                var p = new Vector3(mn.X + (mx.X - mn.X) * i / 4f, mn.Y + 0.3f + (mx.Y - mn.Y) * k / 2f, mn.Z + (mx.Z - mn.Z) * j / 4f);
                                // A box whose two corners are the same point turns the frustum
                                // test into a point test. Points outside the view prove nothing
                                // about hiding.
                                if (!frustum.Intersects(p, p)) continue;
                                var to = p - eye;
                                float d = to.Length();
                                rays++;
                                // The ray stops 0.5 m short of the point, so a hit means something
                                // stands in front of it. A miss is a point wrongly hidden.
                                if (!Physics.Raycast(eye, to / d, d - 0.5f)) through++;
                            }
                }
            }
        // At least a fifth of the meshes in view must be hidden, so a buffer that hides nothing
        // cannot pass.
        Assert.True(hiddenTotal >= inViewTotal / 5, $"{hiddenTotal} of {inViewTotal} hidden");
        // Without enough rays, the zero below would hold for want of samples.
        Assert.True(rays > 100);
        Assert.Equal(0, through);
    }
}

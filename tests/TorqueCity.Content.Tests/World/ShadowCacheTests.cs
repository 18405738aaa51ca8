/*
 * Runs a ShadowPlan over the open Freeroam scene and reads its running total, StaticRedraws, to
 * prove when the cached static map is drawn again. Each test opens a DriveGame, steps it, then
 * calls the plan with the camera's position, forward and culling mask and the sky's light
 * direction. The total only grows, so each expected number includes the redraws of earlier steps
 * in the same test; a step added, removed or moved shifts the numbers after it.
 */
using TorqueCity.Content.Tests.Gameplay;

namespace TorqueCity.Content.Tests.World;

/// <summary>The city's cached shadow map on the real driving scene: drawn again only when the light, the view's box or the static world changes.</summary>
public class ShadowCacheTests
{
    [Fact]
    public void The_static_map_is_redrawn_when_the_hour_changes_and_when_the_car_leaves_its_box_and_not_otherwise()
    {
        using var game = new DriveGame(saved: PauseTests.Returning);
        TheManager.theGameHour = 12f;
        TheManager.trafficMode = true;
        game.Runtime.Scenes.Open("Freeroam");
        game.Step();
        var plan = new ShadowPlan();
        var world = RenderWorld.Of(game.Runtime);
        var sky = Sky.Current!;
        // A loose prop rolling along in front of the camera.
        var prop = new GameObject("Loose Box").AddComponent<MeshRenderer>();
        prop.Mesh = Primitives.Cube();
        prop.Material = new Material("Box", Shaders.MobileDiffuse);
        // Plans once after each game step and returns the total since the plan was made, not the
        // redraws of this call: 2 from two calls in a row means the second added none.
        int Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                game.Step();
                var view = TheManager.mainGamePlayCam!.Transform;
                // Held 12 units ahead and swayed by up to one unit either way, so the prop stays
                // near the camera yet moves between frames.
                prop.Transform.Position = view.Position + view.Forward * 12f + new Vector3(MathF.Sin(Time.FrameCount * 0.1f), 0, 0);
                var cam = TheManager.mainGamePlayCam!.Transform;
                plan.Plan(world, cam.Position, cam.Forward, sky.LightDirection, TheManager.mainGamePlayCam.CullingMask);
            }
            return plan.StaticRedraws;
        }

        // A new plan has no map yet, so its first frame costs one redraw, the base for the counts
        // below.
        Assert.Equal(1, Frames(1));
        Assert.NotEmpty(plan.StaticCasters);
        Assert.All(plan.StaticCasters, r => Assert.True(r.IsStatic));
        // Traffic drives, pick-ups spin, the idle car's camera settles: only the list of moving casters follows them.
        Assert.Equal(1, Frames(120));
        Assert.Contains(plan.DynamicCasters, r => r == prop);
        Assert.DoesNotContain(plan.DynamicCasters, r => r.IsStatic);
        // A caster beyond the near distance is listed apart (for a blob), never in the map.
        var far = new GameObject("Far Box").AddComponent<MeshRenderer>();
        far.Mesh = Primitives.Cube();
        far.Material = prop.Material;
        var look = TheManager.mainGamePlayCam!.Transform;
        // The forward is flattened and normalised so the camera's pitch cannot shorten the
        // distance; the extra 15 leaves room for the box's own extent.
        far.Transform.Position = look.Position + Vector3.Normalize(look.Forward with { Y = 0 }) * (plan.NearCasterDistance + 15f);
        Assert.Equal(1, Frames(1));
        Assert.Contains(plan.FarCasters, r => r == far);
        var viewAt = TheManager.mainGamePlayCam!.Transform.Position;
        // Clamping the eye into the bounds gives their nearest point: for bounds from x = 10 to 12
        // and an eye at x = 0 the gap is 10, and inside the bounds it is 0. The eye is the one the
        // last plan used, so no frame may run before these checks.
        float Gap(MeshRenderer r)
        {
            r.GetWorldBounds(out var mn, out var mx);
            return Vector3.Distance(Vector3.Clamp(viewAt, mn, mx), viewAt);
        }
        Assert.All(plan.DynamicCasters, r => Assert.True(Gap(r) <= plan.NearCasterDistance));
        Assert.All(plan.FarCasters, r => Assert.True(!r.IsStatic && Gap(r) > plan.NearCasterDistance));

        // A short roll stays inside the box; a longer one leaves it.
        game.MoveCarBy(new Vector3(0, 0, plan.RecentreStep * 0.4f));
        Assert.Equal(1, Frames(60));
        // With the first roll this makes 1.9 steps in all. The count goes up by one for the whole
        // move, and the repeated 60 frames show that it then rests.
        game.MoveCarBy(new Vector3(0, 0, plan.RecentreStep * 1.5f));
        Assert.Equal(2, Frames(60));
        Assert.Equal(2, Frames(60));

        // An hour later the sun stands elsewhere; a few seconds change nothing more.
        sky.Hour += 1f;
        Assert.Equal(3, Frames(2));
        Assert.Equal(3, Frames(60));
    }

    [Fact]
    public void A_static_caster_switched_off_inside_the_box_redraws_the_map_and_one_far_outside_does_not()
    {
        using var game = new DriveGame(saved: PauseTests.Returning);
        TheManager.theGameHour = 12f;
        game.Runtime.Scenes.Open("Freeroam");
        game.Step();
        var plan = new ShadowPlan();
        var world = RenderWorld.Of(game.Runtime);
        var cam = TheManager.mainGamePlayCam!;
        float Distance(MeshRenderer r)
        {
            r.GetWorldBounds(out var mn, out var mx);
            return Vector3.Distance(Vector3.Clamp(cam.Transform.Position, mn, mx), cam.Transform.Position);
        }
        void Plan() => plan.Plan(world, cam.Transform.Position, cam.Transform.Forward, Sky.Current!.LightDirection, cam.CullingMask);
        // The camera settles here and the game is not stepped again, so the switched-off renderers
        // are the only change between the plans below.
        game.Step(30);
        Plan();
        int before = plan.StaticRedraws;
        var inside = plan.StaticCasters.ToHashSet();
        // It has to be a caster the map could hold but does not, otherwise the unchanged count
        // would prove nothing. First throws if the city has none.
        var far = world.Renderers.First(r => r.IsStatic && r.CastShadows == ShadowCasting.On && !inside.Contains(r) && Distance(r) > 400f);
        far.Enabled = false;
        Plan();
        Assert.Equal(before, plan.StaticRedraws);
        var near = inside.First(r => r.GameObject.Name.StartsWith("Props", StringComparison.Ordinal));
        near.Enabled = false;
        Plan();
        Assert.Equal(before + 1, plan.StaticRedraws);
        Assert.DoesNotContain(near, plan.StaticCasters);
    }

    [Fact]
    public void Under_the_moon_the_box_shrinks_to_finer_texels_round_the_car_with_one_redraw_each_way()
    {
        using var game = new DriveGame(saved: PauseTests.Returning);
        TheManager.theGameHour = 0f;
        game.Runtime.Scenes.Open("Freeroam");
        game.Step(30);
        var plan = new ShadowPlan();
        var world = RenderWorld.Of(game.Runtime);
        var cam = TheManager.mainGamePlayCam!;
        Assert.True(Sky.Current!.IsNight);
        // The flag, not the hour, picks the box: Plan(false) at midnight still gives the wide one.
        void Plan(bool moonlit)
        {
            plan.Moonlit = moonlit;
            plan.Plan(world, cam.Transform.Position, cam.Transform.Forward, Sky.Current!.LightDirection, cam.CullingMask);
        }
        Plan(false);
        int wide = plan.StaticCasters.Count;
        float wideTexel = plan.Static.TexelWorld;
        Plan(true);
        Assert.Equal(2, plan.StaticRedraws);
        Assert.InRange(plan.StaticCasters.Count, 1, wide);
        // Texel size follows box size in proportion: if the half size fell from 100 to 50, a texel
        // of 0.2 would become 0.1.
        Assert.Equal(wideTexel * plan.MoonlitHalfSize / plan.StaticHalfSize, plan.Static.TexelWorld, 4);
        // The car stays inside the smaller box.
        var car = game.Car.Transform.Position;
        Assert.True(plan.Static.Volume.Intersects(car - Vector3.One, car + Vector3.One));
        Plan(true);
        Assert.Equal(2, plan.StaticRedraws);
        // Going back costs a redraw too, as the wide map is not kept while the small one is in
        // use.
        Plan(false);
        Assert.Equal(3, plan.StaticRedraws);
    }
}

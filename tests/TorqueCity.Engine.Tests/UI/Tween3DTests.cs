/*
 * Tests the easing curves and the tweens that move, turn and scale game objects over time. World
 * opens a one-scene runtime with a platform under an offset parent, so that local and world
 * positions differ. The tests start a tween on the platform, step the runtime and compare the
 * transform with the value expected at that moment; a tween makes no progress between steps.
 * Easing is tested directly, without a runtime.
 */
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;
using TorqueCity.Engine.Tests.Core;
using TorqueCity.Engine.Tweens;

namespace TorqueCity.Engine.Tests.UI;

public class Tween3DTests
{
    /// <summary>
    /// The scene's objects are created by the registered callback when the scene opens, so made is
    /// set only after Open. A lambda cannot capture an out parameter, hence the local. The caller
    /// owns the runtime and must dispose it.
    /// </summary>
    static GameRuntime World(out GameObject platform)
    {
        var scenes = new SceneCatalog();
        GameObject made = null!;
        scenes.Register("w", () =>
        {
            var parent = new GameObject("Course");
            parent.Transform.Position = new Vector3(100, 0, 0);
            made = new GameObject("Platform", parent.Transform);
        });
        var rt = new GameRuntime(scenes, new ResourceCatalog(), new MemoryPreferenceStore());
        rt.Scenes.Open("w");
        platform = made;
        return rt;
    }

    /// <summary>
    /// Names ignore case and an unknown name falls back to linear. For easeInOutCubic the first
    /// half is 4t³, so 0.25 gives 0.0625, and the second half mirrors it, so 0.75 gives 0.9375.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("easeInQuad", 0.5f, 0.25f)]
    [InlineData("easeOutCubic", 0.5f, 0.875f)]
    [InlineData("easeInOutCubic", 0.25f, 0.0625f)]
    [InlineData("easeInOutQuad", 0.5f, 0.5f)]
    [InlineData("EASEINOUTCUBIC", 0.75f, 0.9375f)]
    [InlineData("noSuchEase", 0.3f, 0.3f)]
    public void Named_eases(string name, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Easing.Parse(name), t), 4);

    [Theory]
    [InlineData(Ease.EaseInBack)]
    [InlineData(Ease.EaseOutElastic)]
    [InlineData(Ease.EaseInOutBounce)]
    [InlineData(Ease.Spring)]
    [InlineData(Ease.EaseInOutExpo)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 3);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 3);
    }

    [Fact]
    public void A_local_ping_pong_move_goes_there_and_back_forever()
    {
        using var rt = World(out var p);
        Tween3D.MoveTo(p, new Vector3(0, 0, 10), 1f, "linear", LoopType.PingPong, isLocal: true);
        rt.StepSeconds(0.5f);
        Assert.Equal(5f, p.Transform.LocalPosition.Z, 1);
        // The parent stands at x = 100. Had the target been taken as a world position, the
        // platform would have left that x.
        Assert.Equal(100f, p.Transform.Position.X, 3);
        rt.StepSeconds(1f);
        // At 1.5 s the tween is halfway back, so it reads 5 again; at 2 s it is at its start.
        Assert.Equal(5f, p.Transform.LocalPosition.Z, 1);
        rt.StepSeconds(0.5f);
        Assert.Equal(0f, p.Transform.LocalPosition.Z, 1);
        rt.StepSeconds(10.25f);
        Assert.True(p.GetComponent<MotionTween>()!.IsRunning);
    }

    [Fact]
    public void A_world_move_ends_once_and_a_new_move_replaces_the_old()
    {
        using var rt = World(out var p);
        int done = 0;
        Tween3D.MoveTo(p, new Vector3(0, 5, 0), 1f, new MotionOptions { Ease = "easeInOutCubic", OnComplete = () => done++ });
        rt.StepSeconds(0.5f);
        // The platform starts at world x = 100 and the ease gives 0.5 at half time, so x is 50.
        Assert.Equal(new Vector3(50, 2.5f, 0).X, p.Transform.Position.X, 1);
        rt.StepSeconds(1f);
        // Compared exactly: the end must land on the target itself, without a rounding remainder.
        // The half second past the end must not call OnComplete again.
        Assert.Equal(new Vector3(0, 5, 0), p.Transform.Position);
        Assert.Equal(1, done);
        Tween3D.MoveTo(p, new Vector3(0, 0, 0), 1f, "linear");
        // Started before the first move has run a frame. If both were kept they would fight over
        // Y, 0 against 10.
        Tween3D.MoveTo(p, new Vector3(0, 10, 0), 1f, "linear");
        rt.StepSeconds(1.1f);
        Assert.Single(p.GetComponents<MotionTween>());
        Assert.Equal(10f, p.Transform.Position.Y, 3);
    }

    [Fact]
    public void Rotate_turns_the_short_way_and_loops_back_and_forth()
    {
        using var rt = World(out var p);
        p.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        Tween3D.RotateTo(p, new Vector3(0, 10, 0), 1f, "linear", LoopType.None, isLocal: true);
        rt.StepSeconds(0.5f);
        // From 350 to 10 the short way is 20 degrees and passes 0 at half time; the long way would
        // be at 180. DeltaAngle treats 359.9 and 0.1 alike as close to 0.
        Assert.Equal(0f, MathX.DeltaAngle(0, p.Transform.LocalEulerAngles.Y), 1);
        Tween3D.RotateTo(p, new Vector3(0, 0, 60), 3f, "easeInOutQuad", LoopType.PingPong, isLocal: true);
        rt.StepSeconds(3f);
        Assert.Equal(60f, p.Transform.LocalEulerAngles.Z, 1);
        rt.StepSeconds(3f);
        Assert.Equal(0f, MathX.DeltaAngle(0, p.Transform.LocalEulerAngles.Z), 1);
    }

    [Fact]
    public void Scale_runs_on_game_time_unless_asked_for_real_time()
    {
        using var rt = World(out var p);
        var other = new GameObject("Other");
        // Game time stands still from here, so just the tween marked RealTime can advance: half of
        // the way from 1 to 2 is 1.5.
        rt.Time.TimeScale = 0;
        Tween3D.ScaleTo(p, new Vector3(2, 2, 2), 1f, "linear");
        Tween3D.ScaleTo(other, new Vector3(2, 2, 2), 1f, new MotionOptions { Ease = "linear", RealTime = true });
        rt.StepSeconds(0.5f);
        Assert.Equal(1f, p.Transform.LocalScale.X, 3);
        Assert.Equal(1.5f, other.Transform.LocalScale.X, 1);
        Assert.Equal(LoopType.PingPong, Tween3D.ParseLoop("pingPong"));
        Assert.Equal(LoopType.Loop, Tween3D.ParseLoop("loop"));
        Assert.Equal(LoopType.None, Tween3D.ParseLoop("none"));
    }

}

/*
 * Runs the IncreaseBlur coroutine with the time scale at zero and checks its start, middle and
 * end, which only works if the fade counts unscaled time.
 */
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Game.Tests.Gameplay;

public class BlurTests
{
    sealed class Host : Behaviour { }

    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(6f, 1f)]
    [InlineData(3f, 0f)]
    public void The_blur_fades_in_on_real_time_while_the_game_is_paused(float size, float seconds)
    {
        using var game = new GameHarness();
        var host = new GameObject("host").AddComponent<Host>();
        var blur = new GameObject("camera").AddComponent<BlurEffect>();
        blur.BlurSize = 9f;
        blur.Enabled = false;
        game.Step();
        Time.TimeScale = 0f;

        host.StartCoroutine(TheManager.IncreaseBlur(size, seconds, blur));
        // No frame has passed yet, so the coroutine must clear the old size of 9 and enable the
        // effect before its first wait, even when the duration is zero.
        Assert.Equal((0f, true), (blur.BlurSize, blur.Enabled));
        if (seconds > 0)
        {
            game.StepSeconds(seconds / 2);
            Assert.InRange(blur.BlurSize, size * 0.35f, size * 0.65f);
        }
        game.StepSeconds(seconds / 2 + 2 * GameHarness.FrameTime);
        Assert.Equal(size, blur.BlurSize);
        Assert.Equal(0, game.Runtime.RunningSequences);
    }
}

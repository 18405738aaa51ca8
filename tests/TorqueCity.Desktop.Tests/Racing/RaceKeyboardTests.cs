/*
 * Plays the race scene from an array of held keys, fed through DesktopAxes.Write at a fixed 1/60 s
 * step, and checks the car's speed, steering and braking.
 */
using TorqueCity.Content;
using TorqueCity.Content.Racing;
using TorqueCity.Desktop.Input;
using TorqueCity.Engine.Input;
using TorqueCity.Game.Racing;

namespace TorqueCity.Desktop.Tests.Racing;

/// <summary>The player's race car driven through the desktop's own key and pad mapping.</summary>
public class RaceKeyboardTests
{
    [Fact]
    public void W_drives_the_players_race_car_S_brakes_it_and_A_steers_it_left()
    {
        using var rt = GameBoot.CreateRuntime(new MemoryPreferenceStore());
        SavedData.EnsureFirstRunDefaults();
        rt.Scenes.Open(RaceScene.Name);
        var held = new bool[(int)KeyCode.Count];
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The axes are rewritten from held before every step, so a key changed between two
                // Frames calls counts from the next frame.
                DesktopAxes.Write(rt.Input, held, 0f, 0f, 0f, 0f);
                rt.Step(1f / 60f);
            }
        }
        Frames(1);
        var hud = GameObject.FindObjectOfType<UiManager>()!;
        var car = hud.car[0]!;
        // Waits at most 2400 frames, 40 simulated seconds, and stops once running is set; the
        // assert below catches a race that did not start.
        for (int i = 0; i < 60 * 40 && !hud.running; i++) Frames(1);
        Assert.True(hud.running);

        held[(int)KeyCode.W] = true;
        Frames(240);
        float fast = car.GetCurrentKPH;
        Assert.True(fast > 50f, $"{fast} km/h on W");

        held[(int)KeyCode.A] = true;
        Frames(2);
        Assert.True(car._steer < 0f, $"steer {car._steer} on A");
        held[(int)KeyCode.A] = false;

        held[(int)KeyCode.W] = false;
        held[(int)KeyCode.S] = true;
        Frames(60);
        Assert.True(car.BrakeInput > 0.99f);
        Assert.True(car.GetCurrentKPH < fast - 20f, $"{car.GetCurrentKPH} km/h after a second of S");
    }
}

/*
 * Runs the race scene frame by frame and checks what the player sees at each stage, from the
 * opening camera shot to leaving the race. Tests wait for the grid or the green light through
 * RaceGame, then act through keys and buttons or write progress and positions straight into the
 * cars. The results are read mainly from the race's UiManager, which holds the lights, cameras,
 * menus and texts. Many checks depend on elapsed time, so adding or removing a step shifts the
 * later ones.
 */
using TorqueCity.Content.Racing;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Tests.Racing;

/// <summary>The race as a player sees it: the dolly to the grid, the lights, cameras, positions, the finish and the way out.</summary>
public class RaceFlowTests
{
    [Fact]
    public void The_dolly_glides_to_the_grid_then_the_lights_run_and_only_then_the_cars_go()
    {
        using var race = new RaceGame().Open();
        var hud = race.Hud;
        var dolly = GameObject.FindObjectOfType<StartingGridDollyCam>()!;
        var start = dolly.Transform.Position;
        race.Harness.Step(30);
        Assert.True(Vector3.Distance(start, dolly.Transform.Position) > 3f, "the dolly moves");
        Assert.False(GameObject.Find("Race HUD")!.Transform.Find("SpeedoPivot")!.GameObject.ActiveSelf);

        race.UntilGrid();
        // Kept so that the cars can be shown not to have crept forward while the lights run.
        var grid = Enumerable.Range(0, 4).Select(k => race.Car(k).Transform.Position).ToArray();
        Assert.True(hud.cameras[0].ActiveSelf);
        Assert.True(hud.btoCams!.ActiveSelf);
        Assert.True(hud.speedometer!.ActiveSelf);
        Assert.All(hud.startLights, l => Assert.False(l!.ActiveSelf));

        // From the hand-over: 5 s of grid, then a lamp every 2 s, then green.
        race.Harness.StepSeconds(5.1f);
        // The extra 0.1 s puts each reading just after a change: lamps come on at 5, 7 and 9 s and
        // are read at 5.1, 7.1 and 9.1 s, and the green of 11 s is read at 11.1 s.
        Assert.Equal([true, false, false], hud.startLights.Select(l => l!.ActiveSelf));
        race.Harness.StepSeconds(2f);
        Assert.Equal([false, true, false], hud.startLights.Select(l => l!.ActiveSelf));
        race.Harness.StepSeconds(2f);
        Assert.Equal([false, false, true], hud.startLights.Select(l => l!.ActiveSelf));
        Assert.False(hud.running);
        Assert.All(Enumerable.Range(0, 4), k => Assert.False(race.Car(k)._start));
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(Vector3.Distance(grid[k], race.Car(k).Transform.Position) < 0.1f));
        // Car 0 is the player's and starts behind the three rivals.
        Assert.Equal("4", hud.pos1!.Text);

        race.Harness.StepSeconds(2f);
        Assert.True(hud.running);
        Assert.Same(hud.lightTextureG, hud.rendStartLight!.Material);
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(race.Car(k)._start));
        race.Harness.StepSeconds(4f);
        // Car 0 is left out because this test gives it no input; only the rivals drive off by
        // themselves.
        Assert.All(Enumerable.Range(1, 3), k => Assert.True(race.Car(k).GetCurrentKPH > 20f, $"car {k} at {race.Car(k).GetCurrentKPH}"));
    }

    [Fact]
    public void The_camera_button_and_the_C_key_go_through_the_views_and_the_driver_camera_shows_the_cockpit_dash()
    {
        using var race = new RaceGame().Open();
        race.UntilGrid();
        var hud = race.Hud;
        var seen = new List<string>();
        // One round more than there are cameras, so the last reading shows that the views wrap
        // round to the first.
        for (int k = 0; k < hud.cameras.Length + 1; k++)
        {
            Assert.Single(hud.cameras, c => c.ActiveSelf);
            seen.Add(hud.txtCamName!.Text);
            bool driver = hud.txtCamName.Text == UiManager.DriverCameraName;
            // The driver view swaps the instruments: the cockpit dash replaces the speedometer,
            // and the detailed interior replaces the simple one.
            Assert.Equal(driver ? 1 : 0, race.Car(0).interiorActive);
            Assert.Equal(driver, hud.interiorHi!.ActiveSelf);
            Assert.Equal(!driver, hud.speedometer!.ActiveSelf);
            Assert.Equal(!driver, hud.interiorLow!.ActiveSelf);
            RaceGame.Button("CameraButton").Click();
            race.Harness.Step();
        }
        Assert.Equal([RaceStart.ChaseCameraName, UiManager.DriverCameraName, RaceStart.HoodCameraName, RaceStart.FarCameraName, RaceStart.ChaseCameraName], seen);

        // The five clicks above went once round the four views and one further, to the driver
        // camera, so one key press must lead to the hood camera.
        race.Harness.Runtime.Input.SetKey(KeyCode.C, true);
        race.Harness.Step();
        race.Harness.Runtime.Input.SetKey(KeyCode.C, false);
        race.Harness.Step();
        Assert.Equal(RaceStart.HoodCameraName, hud.txtCamName!.Text);
    }

    [Fact]
    public void The_position_follows_the_progress_and_the_race_ends_when_car_0_has_done_its_laps()
    {
        using var race = new RaceGame().Open();
        race.UntilGreen();
        var hud = race.Hud;
        float lap = race.Track(0).LapLength;
        race.Harness.StepSeconds(3f);
        // Hold every car's progress where the test puts it, and move the player's past the rivals one by one.
        for (int k = 0; k < 4; k++) race.Track(k).Enabled = false;
        float[] rivals = [lap * 2.5f, lap * 2.6f, lap * 2.7f];
        // Writes the rivals' progress again on each call, then steps once so that the HUD ranks
        // the cars by the new figures.
        void Place(float own)
        {
            for (int k = 1; k < 4; k++) race.Track(k)._progressDistance = rivals[k - 1];
            race.Track(0)._progressDistance = own;
            race.Harness.Step();
        }
        Place(lap * 2.4f);
        Assert.Equal("4", hud.pos1!.Text);
        // 2.65 laps is ahead of the rivals at 2.5 and 2.6 but behind the one at 2.7, which makes
        // second place, on the third lap.
        Place(lap * 2.65f);
        Assert.Equal("2", hud.pos1!.Text);
        Assert.Equal(2, race.Track(0)._startPosition);
        Assert.Equal("LAP 3/3", hud.txtLap!.Text);
        Assert.False(hud.Finished);

        // One unit beyond three full laps finishes the race, ahead of the best rival at 2.7 laps.
        Place(lap * 3f + 1f);
        Assert.True(hud.Finished);
        Assert.Equal("You finished 1st.", hud.txtFinal!.Text);
        Assert.True(hud.finalMenu!.ActiveSelf);
        Assert.True(hud.finalCam!.ActiveSelf);
        Assert.All(hud.cameras, c => Assert.False(c.ActiveSelf));
        Assert.False(hud.btoCams!.ActiveSelf);
        // The finished car drives on by itself; the result stays as it was at the flag.
        Assert.True(race.Car(0).GetComponent<AiControl>()!.Enabled);
        // Progress 0 would rank the car last, so an unchanged text shows that the result was fixed
        // at the finish.
        Place(0);
        Assert.Equal("You finished 1st.", hud.txtFinal!.Text);

        RaceGame.Button("GarageButton").Click();
        race.Harness.StepSeconds(1f);
        Assert.Equal("MainGarage", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_race_menu_stops_the_race_and_restarts_it_from_the_grid()
    {
        using var race = new RaceGame().Open();
        race.UntilGreen();
        race.Harness.Runtime.Input.SetKey(KeyCode.Escape, true);
        race.Harness.Step();
        race.Harness.Runtime.Input.SetKey(KeyCode.Escape, false);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(race.Hud.menu!.ActiveSelf);
        // The button can be pressed only while the menu is open, since the lookup fails for an
        // object that is not active.
        RaceGame.Button("RestartButton").Click();
        race.Harness.StepSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(RaceScene.Name, SceneManager.ActiveSceneName);
        // Hud is looked up again on each use, so this reads the restarted scene, which is back
        // before its green light.
        Assert.False(race.Hud.running);
    }

    [Fact]
    public void The_race_menu_quit_ends_the_game()
    {
        using var race = new RaceGame().Open();
        race.UntilGreen();
        race.Hud.ToggleMenu();
        Assert.False(race.Harness.Runtime.QuitRequested);
        RaceGame.Button("QuitButton").Click();
        Assert.True(race.Harness.Runtime.QuitRequested);
        // The time scale is static and the open menu had set it to 0, so quitting has to put it
        // back.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>An AI car six seconds after the green light, with its recovery and its body.</summary>
    static (CarEngine car, RaceRecovery recovery, Rigidbody body) RacingAICar(RaceGame race)
    {
        race.UntilGreen();
        race.Harness.StepSeconds(6f);
        // Car 2 is one of the AI rivals; the roof test reads Track(2) beside it, so the two
        // numbers must change together.
        var car = race.Car(2);
        return (car, car.GetComponent<RaceRecovery>()!, car.GetComponent<Rigidbody>()!);
    }

    [Fact]
    public void A_car_left_on_its_roof_is_put_back_on_the_route_upright()
    {
        using var race = new RaceGame().Open();
        var (car, recovery, body) = RacingAICar(race);
        // Lifted by 2 so that the roof clears the road when the car is rolled half a turn.
        car.Transform.SetPositionAndRotation(car.Transform.Position + new Vector3(0, 2, 0), MathX.Euler(0, 0, 180));
        body.Velocity = Vector3.Zero;
        race.Harness.StepSeconds(1f);
        // One second on the roof is too short to count. The next reading, 3.5 s after the car was
        // turned over, must find exactly one recovery.
        Assert.Equal(0, recovery.Recoveries);
        race.Harness.StepSeconds(2.5f);
        Assert.Equal(1, recovery.Recoveries);
        // An up vector with Y above 0.9 leans less than about 26 degrees; the 0.95 asked for later
        // allows about 18.
        Assert.True(car.Transform.Up.Y > 0.9f);
        Assert.True(race.Track(2).LateralOffset < 3f);
        race.Harness.StepSeconds(3f);
        Assert.True(car.GetCurrentKPH > 20f, $"{car.GetCurrentKPH} km/h after the recovery");
        Assert.True(car.Transform.Up.Y > 0.95f);
    }

    /// <summary>
    /// The two times lie on either side of the three-second limit: 2.5 s must bring no recovery and
    /// 3.3 s exactly one.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0)]
    [InlineData(3.3f, 1)]
    public void A_car_that_drives_but_cannot_move_is_put_back_after_3_seconds(float heldSeconds, int recoveries)
    {
        using var race = new RaceGame().Open();
        var (car, recovery, body) = RacingAICar(race);
        // Pinned where it is, as against a wall, while its driver keeps the gas down.
        var at = car.Transform.Position;
        var facing = car.Transform.Rotation;
        // Rounded, because a division that comes out slightly low would otherwise lose a frame. At
        // 1/60 s a frame, 2.5 s is 150 frames.
        int frames = (int)MathF.Round(heldSeconds / GameHarness.FrameTime);
        // Stops at the first recovery, since pinning the car any longer would drag it back from
        // where it was put.
        for (int i = 0; i < frames && recovery.Recoveries == 0; i++)
        {
            car.Transform.SetPositionAndRotation(at, facing);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            race.Harness.Step();
            Assert.True(MathF.Abs(car._controllerThrottle) > 0.1f, "the driver keeps trying");
        }
        Assert.Equal(recoveries, recovery.Recoveries);
    }
}

/*
 * Plays short drives in the drive-test scene from boot to pause, using DriveGame to seed the saved
 * data, step frames and click widgets by name. One test follows the distance from car movement
 * into the store and the pause panel; the other starts from a car ID that has no template. Both
 * end on the log, since a problem reported along the way counts as part of the result.
 */
using TorqueCity.Engine.Audio;

namespace TorqueCity.Content.Tests.Gameplay;

public class DriveTestSceneTests
{
    [Fact]
    public void The_drive_test_scene_boots_drives_and_saves_the_drive_through_the_real_pause_button()
    {
        using var game = new DriveGame(saved: s =>
        {
            s.SetFloat("DriveKM", 2.5f);
            s.SetFloat("010TotalDrive", 1f);
            s.SetInt("Cash", 12345);
            s.SetInt("Diamond", 7);
        }).Boot();

        // Opened directly, the scene wrote a fresh player's settings and built the car at its start point.
        Assert.Equal(1, game.Store.GetInt("GameStatus"));
        Assert.Equal(new Vector3(0, 0.6f, 0), game.Car.Transform.Position);
        Assert.Equal("Gameplay", TheManager.currentScene);
        Assert.Same(game.Mc, ((CarCollision)TheManager.carCollision!).menuController);
        Assert.Equal("KM", DriveGame.Find<UiLabel>("DriveUnitLabel").Text);

        game.StepSeconds(1.5f);
        Assert.False(DriveGame.Find<UiPanel>("FaderPanel").GameObject.ActiveSelf);
        // 300 frames of a third of a unit move the car 100 units, which count as 0.1 km: the saved
        // totals go from 2.5 to 2.6 and from 1 to 1.1, and the pause panel shows 0.10.
        for (int f = 0; f < 300; f++)
        {
            game.MoveCarBy(new Vector3(0, 0, 100f / 300f));
            game.Step();
        }
        game.StepSeconds(1.05f);

        DriveGame.Click("PauseButton");
        // No frame runs between the click and these reads, so the save has to happen inside the
        // click itself.
        Assert.Equal(2.6f, game.Store.GetFloat("DriveKM"), 4);
        Assert.Equal(1.1f, game.Store.GetFloat("010TotalDrive"), 4);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(game.Mc.paused);
        Assert.False(game.Mc.Hud.hudParent!.ActiveSelf);
        Assert.True(game.Mc.Pause.pausePanel!.ActiveSelf);
        Assert.Equal("12,345", DriveGame.Find<UiLabel>("CashLabel").Text);
        Assert.Equal("7", DriveGame.Find<UiLabel>("DiamondLabel").Text);
        Assert.Equal("0.10", DriveGame.Find<UiLabel>("DriveKMLabel").Text);
        Assert.False(TheManager.mox_controller!.Enabled);
        Assert.False(game.Car.GetComponentInChildren<AudioSource>()!.Enabled);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_saved_car_without_a_template_drives_the_starter_car_and_says_so_once()
    {
        // A car ID with no template, on a profile past its first start: the real starter car stands in.
        using var game = new DriveGame(withCar: false, saved: s => { s.SetInt("GameStatus", 1); s.SetString("CurrentCarID", "999"); }).Boot();
        game.StepSeconds(1.2f);
        DriveGame.Click("PauseButton");
        game.Step(3);
        DriveGame.Click("SettingsTab");
        DriveGame.Click("MileButton");
        DriveGame.Click("ResumeButton");
        game.StepSeconds(1.2f);
        Assert.Equal("010", TheManager.currentCarID);
        Assert.NotNull(TheManager.carObject);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Mile", game.Store.GetString("DistanceUnit"));
        // Assert.Single returns the only entry, so this demands exactly one problem over the whole
        // run, pause and resume included, and that it names the missing ID.
        Assert.Contains("\"999\"", Assert.Single(game.Problems), StringComparison.Ordinal);
    }
}

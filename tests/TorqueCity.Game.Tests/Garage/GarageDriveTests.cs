/*
 * Follows the garage's drive panel from opening it to either leaving for the road or going back.
 * Pressing a mode button sets the traffic flag and starts a closing fade, after which the loader
 * scene opens and passes on to free roam. The tests drive the real menu methods on a GarageFixture
 * and read the outcome from the stored car, the panels and the scenes loaded.
 */
using TorqueCity.Engine.Scenes;
using TorqueCity.Engine.Timing;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Garage;

namespace TorqueCity.Game.Tests.Garage;

public class GarageDriveTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drive_mode_stores_the_shown_car_and_leaves_for_free_roam_after_the_closing_fade(bool traffic)
    {
        using var game = new GarageFixture();
        var mg = game.Open();
        ShowroomCars.Own("020");
        mg.OpenCars();
        // Direction 1 moves the showroom one car forward, so the car on show differs from the one
        // it opened with.
        mg.currentDirection = 1;
        mg.UpdateShowingCar();

        mg.DriveButton();
        Assert.Equal("Drive", mg.currentMenu);
        Assert.Equal("020", PlayerPrefs.GetString("CurrentCarID"));
        Assert.True(mg.Navigation.driveMenu!.ActiveSelf);
        Assert.False(mg.Navigation.firstMenu!.ActiveSelf);
        Assert.False(mg.Navigation.carList!.ActiveSelf);

        // The fade and the wait run on real time, so they leave even with the game paused.
        Time.TimeScale = 0f;
        if (traffic) mg.TrafficModeButton();
        else mg.FreeModeButton();
        // A second press during the fade must change nothing. In the traffic case it would
        // otherwise clear the traffic flag, and in both it could start a second departure, which
        // the exact list of loaded scenes below would reveal.
        mg.FreeModeButton();
        Assert.Equal(traffic, TheManager.trafficMode);
        Assert.True(mg.fadeClose!.ActiveSelf);

        var loaded = new List<(string scene, float after)>();
        // Taken right after the press, with no frame in between, so the recorded times measure the
        // delay itself.
        float pressed = Time.UnscaledTime;
        game.Harness.Runtime.Scenes.SceneLoaded += name => loaded.Add((name, Time.UnscaledTime - pressed));
        game.Harness.StepSeconds(0.5f);
        Assert.Equal([SceneLoaderManager.LoaderSceneName, MainGarageManager.FreeroamScene], loaded.Select(l => l.scene));
        Assert.InRange(loaded[0].after, MainGarageManager.LeaveDelay, MainGarageManager.LeaveDelay + 2 * GameHarness.FrameTime);
        Assert.Equal(MainGarageManager.FreeroamScene, SceneLoaderManager.sceneNameToLoad);
        Assert.Equal("020", TheManager.currentCarID);
    }

    [Fact]
    public void Back_from_the_drive_panel_returns_to_the_first_menu()
    {
        using var game = new GarageFixture();
        var mg = game.Open();
        mg.DriveButton();
        Assert.True(mg.backButton!.ActiveSelf);

        mg.BackButton();
        Assert.Equal("Garage", mg.currentMenu);
        Assert.True(mg.Navigation.firstMenu!.ActiveSelf);
        Assert.False(mg.Navigation.driveMenu!.ActiveSelf);
        Assert.False(mg.backButton.ActiveSelf);
        Assert.Equal(GarageFixture.Scene, SceneManager.ActiveSceneName);
    }
}

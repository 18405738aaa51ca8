namespace TorqueCity.Content.Tests.Gameplay;

/// <summary>The saved view distance as the real scene start, pause and resume apply it.</summary>
public class ViewDistanceTests
{
    [Theory]
    // Saved multiplier, chase distance and height over the car's stock view, slider position.
    [InlineData(0.87f, 1f, 0.991f, 0f)]
    [InlineData(1.2f, 1.495f, 1.09f, 0.66f)]
    [InlineData(1.37f, 1.75f, 1.141f, 1f)]
    public void The_scene_start_and_the_resume_give_the_chase_view_of_the_saved_distance(float saved, float distance, float height, float slider)
    {
        using var game = new DriveGame(saved: s => { s.SetInt("GameStatus", 1); s.SetString("CurrentCarID", DriveGame.CarID); s.SetFloat(SavedKeys.CarViewDistanceMultiplier, saved); }).Boot();
        var rig = TheManager.mox_camera!;
        var config = game.Car.GetComponent<CarCameraConfig>()!;
        var view = DriveGame.Find<UiSlider>("CameraViewDistanceSlider");
        void AssertView()
        {
            Assert.Equal(TestCar.StockViewDistance * distance, rig.TpsDistance, 0.001f);
            Assert.Equal(TestCar.StockViewHeight * height, rig.TpsHeight, 0.001f);
            Assert.Equal(TestCar.StockViewDistance * saved, config.distance, 0.001f);
            Assert.Equal(slider, view.Value, 0.001f);
        }
        AssertView();

        DriveGame.Click("PauseButton");
        game.Step(3);
        DriveGame.Click("ResumeButton");
        game.Step(3);
        // The car's own set-up took the multiplier once, at the start.
        AssertView();
    }
}

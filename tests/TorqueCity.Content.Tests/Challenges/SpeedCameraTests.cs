/*
 * Drives the car past speed cameras at chosen speeds and checks the panels, the cash, the saved
 * level and the camera that takes the captured one's place. Pass makes a whole run and switches
 * the driver off; Approach stops short of the camera with the driver still on, so a test can
 * choose the length of the frame that goes through. Both place the car themselves and reuse one
 * CourseDriver, so they can follow each other in a game. A capture stops time, and its panel must
 * be closed before the next run.
 */
using TorqueCity.Content.Challenges;
using TorqueCity.Content.Tests.Stunts;
using static TorqueCity.Content.Tests.Challenges.ChallengeGame;

namespace TorqueCity.Content.Tests.Challenges;

/// <summary>A speed camera passed too slowly shows both speeds and stays; passed fast enough it captures and is replaced.</summary>
public class SpeedCameraTests
{
    [Fact]
    public void Too_slow_then_fast_enough_and_past_the_last_level_the_slot_is_gone()
    {
        // One store serves both games, so the levels saved in the first are what the second builds
        // its cameras from.
        var store = new TestStore();
        using (var g = new FreeroamGame(store))
        {
            var camera = Starter(EventTypes.SpeedCamera, 0);
            var record = camera.GetComponent<EventProperties>()!;
            float required = camera.GetComponent<SpeedCameraKeeper>()!.requiredSpeed;
            int cash = Cash;

            Pass(g, camera, required - 15f);
            Assert.True(g.Mc.SpeedCameras.tooSlowPanel!.ActiveSelf);
            Assert.False(camera.IsDestroyed);
            Assert.Equal(0, PlayerPrefs.GetInt("SpeedCameraLevel0"));
            Assert.Equal(cash, Cash);
            // Pass returns as soon as either panel is up, so the too-slow panel needs time to go
            // away or the next run would end before it began.
            g.StepSeconds(4f);

            Pass(g, camera, required + 25f);
            Assert.True(g.Mc.SpeedCameras.capturePanel!.ActiveSelf);
            Assert.Equal(0f, Time.TimeScale);
            Assert.Equal(1, PlayerPrefs.GetInt("SpeedCameraLevel0"));
            Assert.Equal(1, PlayerPrefs.GetInt("TotalWin"));
            // A camera is no course: it counts a win, not a completed challenge.
            Assert.Equal(0, PlayerPrefs.GetInt("CurrentCompletedEventCount"));
            Assert.InRange(Cash, cash + record.winCash, cash + record.winCash + 300);
            g.Step(2);
            Assert.True(camera.IsDestroyed);
            g.Mc.DisableCapturedSpeed();
            Assert.Equal(1f, Time.TimeScale);
            // Looked up again because the captured camera is destroyed; the same type and slot now
            // lead to its replacement.
            var next = Starter(EventTypes.SpeedCamera, 0).GetComponent<SpeedCameraKeeper>()!;
            Assert.True(next.requiredSpeed > required);
            // Levels count from 0, so a saved value equal to CourseCatalog.Levels is one past the
            // last and leaves slot 1 with nothing to place.
            PlayerPrefs.SetInt("SpeedCameraLevel1", CourseCatalog.Levels);
        }
        using (var again = new FreeroamGame(store))
        {
            // The search includes inactive objects, so a miss means the camera was not placed, not
            // that it is hidden. Finding slot 0 below shows that only the finished slot is gone.
            Assert.DoesNotContain(TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true),
                e => e.eventType == EventTypes.SpeedCamera && e.eventNo == "1");
            Assert.Contains(TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true),
                e => e.eventType == EventTypes.SpeedCamera && e.eventNo == "0");
        }
    }

    [Fact]
    public void A_capture_writes_its_cash_grouped_by_thousands_like_every_other_figure()
    {
        // The level has to be in the store before the scene opens, since the camera is built from
        // it. Level 1 pays 1000, the smallest size of figure in which a thousands separator shows.
        using var g = new FreeroamGame(beforeOpen: h => h.Store.SetInt("SpeedCameraLevel0", 1));
        var camera = Starter(EventTypes.SpeedCamera, 0);
        Assert.Equal(1000, camera.GetComponent<EventProperties>()!.winCash);
        Pass(g, camera, camera.GetComponent<SpeedCameraKeeper>()!.requiredSpeed + 25f);
        Assert.True(g.Mc.SpeedCameras.capturePanel!.ActiveSelf);
        Assert.Equal("1,000", g.Mc.SpeedCameras.captureCashLabel!.Text);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void One_pass_pays_once_whatever_the_frame_time_and_the_next_camera_captures_on_the_next_pass(float passFrame)
    {
        using var g = new FreeroamGame();
        var camera = Starter(EventTypes.SpeedCamera, 2);
        var record = camera.GetComponent<EventProperties>()!;
        float required = camera.GetComponent<SpeedCameraKeeper>()!.requiredSpeed;
        int cash = Cash;

        // Fast enough for the next level's camera too; the frame that goes through is a long one when the machine is loaded.
        Approach(g, camera, required + 45f, 12f);
        // Approach left the car less than 12 m short. At 180 km/h, which is 50 m/s, a 0.3 s frame
        // covers 15 m and jumps the gap at once, while a 1/60 s frame covers under 1 m.
        g.Game.Step(1, passFrame);
        g.StepUntil(() => g.Mc.SpeedCameras.capturePanel!.ActiveSelf, 1f);
        Assert.True(g.Mc.SpeedCameras.capturePanel!.ActiveSelf, "not captured");
        g.Game.Step(5, passFrame);
        Press(g.Mc.SpeedCameras.capturePanel.Transform.Find("CaptureCard/CaptureContinue")?.GetComponent<Engine.UI.UiButton>());
        // The car drives on out of the camera that took its predecessor's place.
        g.StepSeconds(3f);
        // The speed is enough for the replacement camera as well, so a level of 2 or a second win
        // here would mean one pass had been counted twice.
        Assert.Equal(1, PlayerPrefs.GetInt("SpeedCameraLevel2"));
        Assert.Equal(1, PlayerPrefs.GetInt("TotalWin"));
        Assert.InRange(Cash, cash + record.winCash, cash + record.winCash + 300);
        // The chase view is back behind the car, not still turned the way the capture view looked.
        var view = TheManager.mainGamePlayCam!.Transform;
        // A dot product above 0.8 keeps the view within about 37 degrees of the car's heading.
        Assert.True(System.Numerics.Vector3.Dot(view.Forward, TheManager.carObject!.Transform.Forward) > 0.8f, $"the view looks along {view.Forward}");
        TheManager.carObject!.GetComponent<CourseDriver>()!.Enabled = false;

        var next = Starter(EventTypes.SpeedCamera, 2);
        Pass(g, next, next.GetComponent<SpeedCameraKeeper>()!.requiredSpeed + 25f);
        Assert.True(g.Mc.SpeedCameras.capturePanel.ActiveSelf, "the next level's camera did not capture a new pass");
        Assert.Equal(2, PlayerPrefs.GetInt("SpeedCameraLevel2"));
        Assert.Equal(2, PlayerPrefs.GetInt("TotalWin"));
    }

    /// <summary>Drives at the camera from 250 m out at a speed until the car is this far before it.</summary>
    static void Approach(FreeroamGame g, GameObject camera, float kmh, float before)
    {
        var t = camera.Transform;
        var fwd = CourseCatalog.Forward(t.EulerAngles.Y);
        var right = new System.Numerics.Vector3(fwd.Z, 0, -fwd.X);
        g.Place(t.Position - fwd * 250f + right * 4f, t.EulerAngles.Y, settle: 0.3f);
        // Reuses the driver of an earlier run, since two on one car would both write its inputs.
        // The null target is replaced below before any frame runs.
        var driver = TheManager.carObject!.GetComponent<CourseDriver>() ?? AddDriver(g, () => null);
        var beyond = t.Position + fwd * 200f + right * 4f;
        driver.Target = () => beyond;
        driver.CruiseKmh = kmh;
        driver.Enabled = true;
        // Measures what is left along the camera's heading only, so the 4 m sideways offset does
        // not count: it starts at 250 and stops below the given distance.
        Assert.True(g.StepUntil(() => System.Numerics.Vector3.Dot(t.Position - TheManager.carObject.Transform.Position, fwd) < before, 30f));
        Assert.False(g.Mc.SpeedCameras.capturePanel!.ActiveSelf);
        // Without this a slow car would look like a missed capture. Asked for the required speed
        // plus 45, it must have reached at least 37 above it.
        Assert.True(g.Car.Speed > kmh - 8f, $"only {g.Car.Speed:0} km/h");
    }

    /// <summary>Runs at the camera from 150 m out, holding a speed, until the car is past it.</summary>
    static void Pass(FreeroamGame g, GameObject camera, float kmh)
    {
        var t = camera.Transform;
        var fwd = CourseCatalog.Forward(t.EulerAngles.Y);
        var right = new System.Numerics.Vector3(fwd.Z, 0, -fwd.X);
        g.Place(t.Position - fwd * 150f + right * 4f, t.EulerAngles.Y, settle: 0.3f);
        var driver = TheManager.carObject!.GetComponent<CourseDriver>() ?? AddDriver(g, () => null);
        // The aim is 200 m past the camera and offset by the same 4 m as the start, so the car
        // runs parallel to the heading with hardly any steering, which would lower its speed.
        var beyond = t.Position + fwd * 200f + right * 4f;
        driver.Target = () => beyond;
        driver.CruiseKmh = kmh;
        driver.Enabled = true;
        var start = TheManager.carObject.Transform.Position;
        // The car starts 150 m out, so 170 m travelled is about 20 m past the camera. The result
        // is ignored: a run with no panel also returns, and the caller checks which panel came up.
        g.StepUntil(() => g.Mc.SpeedCameras.tooSlowPanel!.ActiveSelf || g.Mc.SpeedCameras.capturePanel!.ActiveSelf
            || System.Numerics.Vector3.Distance(start, TheManager.carObject.Transform.Position) > 170f, 30f);
        driver.Enabled = false;
    }
}

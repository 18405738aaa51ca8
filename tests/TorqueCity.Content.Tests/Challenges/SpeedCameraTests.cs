using TorqueCity.Content.Challenges;
using TorqueCity.Content.Tests.Stunts;
using TorqueCity.Engine;
using TorqueCity.Game;
using TorqueCity.Game.Tests;
using static TorqueCity.Content.Tests.Challenges.ChallengeGame;

namespace TorqueCity.Content.Tests.Challenges;

/// <summary>A speed camera passed too slowly shows both speeds and stays; passed fast enough it captures and is replaced.</summary>
public class SpeedCameraTests
{
    [Fact]
    public void Too_slow_then_fast_enough_and_past_the_last_level_the_slot_is_gone()
    {
        var store = new TestStore();
        using (var g = new FreeroamGame(store))
        {
            var camera = Starter(EventTypes.SpeedCamera, 0);
            var record = camera.GetComponent<EventProperties>()!;
            float required = camera.GetComponent<SpeedCameraKeeper>()!.requiredSpeed;
            int cash = Cash;

            Pass(g, camera, required - 15f);
            Assert.True(g.Mc.tooSlowPanel!.ActiveSelf);
            Assert.False(camera.IsDestroyed);
            Assert.Equal(0, PlayerPrefs.GetInt("SpeedCameraLevel0"));
            Assert.Equal(cash, Cash);
            g.StepSeconds(4f);

            Pass(g, camera, required + 25f);
            Assert.True(g.Mc.capturePanel!.ActiveSelf);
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
            var next = Starter(EventTypes.SpeedCamera, 0).GetComponent<SpeedCameraKeeper>()!;
            Assert.True(next.requiredSpeed > required);
            PlayerPrefs.SetInt("SpeedCameraLevel1", CourseCatalog.Levels);
        }
        using (var again = new FreeroamGame(store))
        {
            Assert.DoesNotContain(TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true),
                e => e.eventType == EventTypes.SpeedCamera && e.eventNo == "1");
            Assert.Contains(TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true),
                e => e.eventType == EventTypes.SpeedCamera && e.eventNo == "0");
        }
    }

    /// <summary>Runs at the camera from 150 m out, holding a speed, until the car is past it.</summary>
    static void Pass(FreeroamGame g, GameObject camera, float kmh)
    {
        var t = camera.Transform;
        var fwd = CourseCatalog.Forward(t.EulerAngles.Y);
        var right = new System.Numerics.Vector3(fwd.Z, 0, -fwd.X);
        g.Place(t.Position - fwd * 150f + right * 4f, t.EulerAngles.Y, settle: 0.3f);
        var driver = TheManager.carObject!.GetComponent<CourseDriver>() ?? AddDriver(g, () => null);
        var beyond = t.Position + fwd * 200f + right * 4f;
        driver.Target = () => beyond;
        driver.CruiseKmh = kmh;
        driver.Enabled = true;
        var start = TheManager.carObject.Transform.Position;
        g.StepUntil(() => g.Mc.tooSlowPanel!.ActiveSelf || g.Mc.capturePanel!.ActiveSelf
            || System.Numerics.Vector3.Distance(start, TheManager.carObject.Transform.Position) > 170f, 30f);
        driver.Enabled = false;
    }
}

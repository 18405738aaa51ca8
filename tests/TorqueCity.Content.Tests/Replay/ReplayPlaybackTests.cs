using System.Numerics;
using TorqueCity.Game.Core.Replay;
using TorqueCity.Game.Gameplay.Replay;

namespace TorqueCity.Content.Tests.Replay;

/// <summary>The drive's last seconds replayed through the pause panel's button, with the replay's own keys.</summary>
public class ReplayPlaybackTests
{
    [Theory]
    [InlineData(30f, 144f)]
    [InlineData(144f, 24f)]
    [InlineData(60f, 45f)]
    public void A_replay_recorded_at_one_frame_rate_and_played_at_another_ends_on_the_pose_the_drive_stopped_at(float recordFps, float playFps)
    {
        using var g = new ReplayGame();
        g.DriveCurve(4f, recordFps);
        g.Drive.Game.Step(1, 1f / recordFps);
        float speed = g.Car.Speed;
        Assert.True(speed > 15f, $"the car only reached {speed} km/h");
        g.Mc.PauseGame();
        g.Drive.Game.Step(2, 1f / playFps);
        g.Car.CapturePose(out var stopped);
        var velocity = g.Car.Body!.Velocity;
        float driven = g.Mc.driveKM + Vector3.Distance(g.Mc.lastCarPosition, stopped.Position) / 1000f;

        ReplayGame.Click("ReplayButton");
        var playback = g.Mc.Replay.Playback;
        var clip = playback.Clip!;
        Assert.True(g.Mc.Replay.Shown);
        Assert.InRange(clip.Duration, 5f, DriveRecorder.KeptSeconds);
        // The car stands at the clip's start, far from where it stopped.
        Assert.True(Vector3.Distance(g.Car.Transform.Position, stopped.Position) > 5f);

        var seen = new List<Vector3>();
        for (float t = 0; t < clip.Duration + 1f; t += 1f / playFps)
        {
            g.Drive.Game.Step(1, 1f / playFps);
            // The drive itself (after the test put the car on the plaza) is what must run smoothly.
            if (playback.Time > clip.Duration - 3.5f) seen.Add(g.Car.Transform.Position);
        }
        Assert.True(playback.AtEnd && playback.Paused);
        Assert.True(Vector3.Distance(g.Car.Transform.Position, stopped.Position) < 0.01f,
            $"the replay ended {Vector3.Distance(g.Car.Transform.Position, stopped.Position):0.000} m from the car");
        Assert.True(MathF.Abs(Quaternion.Dot(g.Car.Transform.Rotation, stopped.Rotation)) > 0.99999f);
        // On the way, the car moved along its line without leaps.
        for (int i = 1; i < seen.Count; i++)
            Assert.True(Vector3.Distance(seen[i], seen[i - 1]) < speed / 3.6f / playFps * 2f + 0.05f, $"a leap at frame {i}");

        // Closing gives the car back where it was, still moving: the drive goes on from there.
        g.Tap(KeyCode.Escape, playFps);
        Assert.False(g.Mc.Replay.Shown);
        Assert.True(g.Mc.paused);
        Assert.True(Vector3.Distance(g.Car.Transform.Position, stopped.Position) < 0.001f);
        g.Mc.PlayGame();
        // The replay's travels are not driving.
        Assert.Equal(driven, g.Mc.driveKM, 1e-5f);
        g.Drive.Game.Step(1, 1f / 60f);
        Assert.True(Vector3.Dot(g.Car.Body.Velocity, velocity) > 0.8f * velocity.LengthSquared());
        Assert.Empty(g.Drive.Game.Errors);
    }

    [Fact]
    public void The_replay_keys_pause_slow_down_scrub_and_change_the_camera()
    {
        using var g = new ReplayGame();
        g.DriveCurve(5f, 60f);
        g.Mc.PauseGame();
        g.Drive.Game.Step(2);
        ReplayGame.Click("ReplayButton");
        var p = g.Mc.Replay.Playback;

        g.Drive.Game.StepSeconds(1f);
        Assert.Equal(1f, p.Time, 0.05f);

        (KeyCode Key, float Speed)[] speeds = [(KeyCode.Alpha2, 0.5f), (KeyCode.Alpha3, 0.25f), (KeyCode.Alpha1, 1f)];
        foreach (var (key, speed) in speeds)
        {
            g.Tap(key);
            float before = p.Time;
            g.Drive.Game.StepSeconds(1f);
            Assert.Equal(speed, p.Time - before, 0.05f);
        }

        g.Tap(KeyCode.Space);
        Assert.True(p.Paused);
        float held = p.Time;
        g.Drive.Game.StepSeconds(0.5f);
        Assert.Equal(held, p.Time);
        g.Input.SetKey(KeyCode.RightArrow, true);
        g.Drive.Game.StepSeconds(0.5f);
        g.Input.SetKey(KeyCode.RightArrow, false);
        Assert.Equal(held + 0.5f * ReplayPlayback.ScrubRate, p.Time, 0.15f);
        g.Input.SetKey(KeyCode.LeftArrow, true);
        g.Drive.Game.StepSeconds(5f);
        g.Input.SetKey(KeyCode.LeftArrow, false);
        Assert.Equal(0f, p.Time);

        // The scrub bar seeks too.
        g.Mc.Replay.scrubSlider!.Value = 0.5f;
        Assert.Equal(p.Clip!.Duration / 2, p.Time, 0.01f);
        p.Clip.Sample(p.Time, out var mid);
        g.Drive.Game.Step();
        Assert.True(Vector3.Distance(g.Car.Transform.Position, mid.Position) < 0.01f);

        // Enter saves the clip shown into the replays folder and names the file.
        g.Tap(KeyCode.Return);
        var saved = Directory.GetFiles(Path.Combine(g.Folder, "replays"), "replay-010-*.tcr").Single();
        Assert.Equal(p.Clip.Poses, ReplayFile.Load(saved).Clip!.Poses);
        Assert.Contains("replays/" + Path.GetFileName(saved), g.Mc.Replay.noticeLabel!.Text);
        // L brings the saved ones back, newest first; one that went bad since says so and the one shown stays.
        var shown = p.Clip;
        File.WriteAllBytes(Path.Combine(g.Folder, "replays", "replay-010-00000000-000000.tcr"), [1, 2, 3]);
        g.Tap(KeyCode.L);
        Assert.NotSame(shown, p.Clip);
        Assert.Equal(shown.Poses, p.Clip!.Poses);
        Assert.Equal(Game.Core.Localisation.Texts.Get("replay.title_saved"), g.Mc.Replay.titleLabel!.Text);
        var loaded = p.Clip;
        g.Tap(KeyCode.L);
        Assert.Same(loaded, p.Clip);
        Assert.Equal(Game.Core.Localisation.Texts.Get("replay.refused_not_a_replay"), g.Mc.Replay.noticeLabel.Text);

        var cams = new List<ReplayCamera> { g.Mc.Replay.Cameras.Mode };
        var eyes = new List<Vector3> { g.Mc.Replay.Cameras.Mode == ReplayCamera.Chase ? Eye() : default };
        for (int i = 0; i < 3; i++)
        {
            g.Tap(KeyCode.C);
            cams.Add(g.Mc.Replay.Cameras.Mode);
            eyes.Add(Eye());
        }
        Assert.Equal([ReplayCamera.Chase, ReplayCamera.Trackside, ReplayCamera.Orbit, ReplayCamera.Chase], cams);
        Assert.True(Vector3.Distance(eyes[1], eyes[2]) > 1f, "the trackside eye stood where the chase eye was");

        // The orbit turns under the keys and stays within reach of the car.
        g.Tap(KeyCode.C);
        g.Tap(KeyCode.C);
        float yaw = g.Mc.Replay.Cameras.OrbitYaw;
        g.Input.SetAxis("Horizontal", 1f);
        g.Input.SetKey(KeyCode.Minus, true);
        g.Drive.Game.StepSeconds(5f);
        g.Input.SetAxis("Horizontal", 0f);
        g.Input.SetKey(KeyCode.Minus, false);
        Assert.True(g.Mc.Replay.Cameras.OrbitYaw > yaw + 1f);
        Assert.True(Vector3.Distance(Eye(), g.Car.Transform.Position) <= ReplayCameras.MaxOrbitDistance + 1.5f);
        Assert.Empty(g.Drive.Game.Errors);

        Vector3 Eye() => Game.Core.TheManager.mainGamePlayCam!.Transform.Position;
    }

    [Fact]
    public void The_arrows_and_Enter_reach_the_replay_and_the_press_that_opens_it_saves_nothing()
    {
        using var g = new ReplayGame();
        g.DriveCurve(2f, 60f);
        ReplayGame.Click("PauseButton");
        g.Drive.Step(3);
        // From RESUME, which the pause panel focuses, up to the drive card's replay button.
        g.Tap(KeyCode.UpArrow);
        Assert.Same(Gameplay.DriveGame.Find<Engine.UI.UiWidget>("ReplayButton"), Engine.UI.UiSystem.Current!.Focused);
        g.Tap(KeyCode.Return);
        Assert.True(g.Mc.Replay.Shown);
        string folder = Path.Combine(g.Folder, "replays");
        Assert.False(Directory.Exists(folder) && Directory.GetFiles(folder).Length > 0);
        g.Tap(KeyCode.Return);
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void The_drive_keeps_its_last_30_seconds_and_no_more()
    {
        using var g = new ReplayGame();
        var recorder = g.Mc.GetComponent<DriveRecorder>()!;
        g.Input.SetKey(KeyCode.W, true);
        g.Drive.StepSeconds(DriveRecorder.KeptSeconds + 3f);
        g.Input.SetKey(KeyCode.W, false);
        Assert.Equal(DriveRecorder.KeptSeconds, recorder.HeldSeconds, 0.001f);
        var clip = recorder.LastSeconds()!;
        // The ring's oldest pose opens the clip and the car's pose now closes it.
        Assert.Equal(recorder.Ring.At(recorder.Ring.FirstStep).Position, clip.Poses[0].Position);
        g.Car.CapturePose(out var now);
        Assert.Equal(now.Position, clip.Poses[^1].Position);
        Assert.Equal(recorder.Ring.Capacity + 1, clip.Poses.Length);
    }

    [Fact]
    public void A_replay_frame_allocates_nothing_once_its_texts_are_set()
    {
        using var g = new ReplayGame();
        g.DriveCurve(3f, 60f);
        g.Mc.PauseGame();
        g.Drive.Game.Step(2);
        g.Mc.OpenDriveReplay();
        var view = g.Mc.Replay;
        foreach (var camera in new[] { ReplayCamera.Chase, ReplayCamera.Trackside, ReplayCamera.Orbit })
        {
            view.Cameras.Use(camera);
            // Paused, so the time readout keeps its text; the car and the eye are still placed every frame.
            view.Playback.Paused = true;
            view.Playback.SeekFraction(0.7f);
            view.Frame();
            view.Frame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) view.Frame();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}

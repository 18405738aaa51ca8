/*
 * Exercises photo mode from the pause panel: flying the camera, setting the picture's dials,
 * asking for a capture and returning to the pause. Most tests start a freeroam game and go in
 * through OpenFromPause, then feed keys, axes or clicks and step frames. Captures are not rendered
 * here; photo mode leaves a request in PhotoRequests, and the test takes it and answers it as the
 * host would. The world's clock is stopped throughout, so whatever moves in photo mode has to run
 * on real time.
 */
using System.Numerics;
using TorqueCity.Content.Gameplay;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Gameplay.Photo;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Tests.Gameplay;

public class PhotoModeTests
{
    /// <summary>
    /// Takes its arguments in the opposite order to the helper it calls, so a caller can pass a
    /// store alone and share it between two games.
    /// </summary>
    static DriveGame Freeroam(MemoryPreferenceStore? store = null, Action<IPreferenceStore>? saved = null) => FullMapTests.Freeroam(saved, store);

    static void Tap(DriveGame game, KeyCode key) => game.Tap(key);

    /// <summary>
    /// Waits three frames after the pause, enough for the freeze to finish and switch the chase
    /// camera off, before photo mode takes over the view.
    /// </summary>
    static PhotoMode OpenFromPause(DriveGame game)
    {
        DriveGame.Click("PauseButton");
        game.Step(3);
        DriveGame.Click("PhotoModeButton");
        game.Step();
        return game.Mc.Photo;
    }

    /// <summary>
    /// Keeps the key down for the given time and then steps once more after letting go, so the
    /// release has been seen before the caller checks or presses again.
    /// </summary>
    static void Hold(DriveGame game, KeyCode key, float seconds)
    {
        game.Runtime.Input.SetKey(key, true);
        game.StepSeconds(seconds);
        game.Runtime.Input.SetKey(key, false);
        game.Step();
    }

    [Fact]
    public void Photo_mode_opens_from_the_pause_panel_over_a_frozen_world_without_the_hud_and_goes_back_there_at_the_drives_hour()
    {
        using var game = Freeroam();
        var mc = game.Mc;
        var carAt = game.Car.Transform.Position;
        var photo = OpenFromPause(game);
        Assert.True(photo.Shown);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(mc.Pause.pausePanel!.ActiveSelf);
        Assert.False(mc.Pause.topBar!.ActiveSelf);
        Assert.False(mc.Hud.hudParent!.ActiveInHierarchy);
        // Only the fly camera draws: the chase camera and the pause's frozen still are off.
        var fly = photo.flyCamera!;
        Assert.True(fly.view!.IsActiveAndEnabled);
        Assert.False(TheManager.mainGamePlayCam!.IsActiveAndEnabled);
        Assert.False(mc.Pause.renderTexturePanel!.ActiveInHierarchy);

        // The camera flies on the real clock while the car stays where it stood.
        var camAt = fly.Transform.Position;
        game.Runtime.Input.SetAxis("Vertical", 1f);
        // The time scale is 0 here, so a camera moved by scaled time would not leave its place at
        // all.
        game.StepSeconds(0.5f);
        game.Runtime.Input.SetAxis("Vertical", 0f);
        Assert.True(Vector3.Distance(camAt, fly.Transform.Position) > 1f);
        Assert.Equal(carAt, game.Car.Transform.Position);

        // The time of day is the photo's alone.
        float hour = photo.Hour;
        Tap(game, KeyCode.T);
        // The hour wraps at midnight: 23.5 plus one becomes 0.5.
        Assert.Equal((hour + 1f) % 24f, photo.Hour, 3);
        Tap(game, KeyCode.Escape);
        Assert.False(photo.Shown);
        Assert.False(fly.GameObject.ActiveSelf);
        // Leaving puts back the hour the drive had, undoing the step made with T.
        Assert.Equal(hour, photo.Hour, 3);
        Assert.True(mc.paused && mc.Pause.pausePanel.ActiveSelf && mc.Pause.topBar.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // The pause's blurred still comes back behind the panel.
        game.Step(3);
        Assert.True(mc.Pause.renderTexturePanel.ActiveInHierarchy);
        Assert.False(TheManager.mainGamePlayCam.IsActiveAndEnabled);
        DriveGame.Click("ResumeButton");
        game.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(TheManager.mainGamePlayCam.IsActiveAndEnabled);
    }

    [Fact]
    public void The_fly_camera_keeps_within_30_m_of_the_car_and_turns_by_keys_stick_and_drag()
    {
        using var game = Freeroam();
        var photo = OpenFromPause(game);
        var fly = photo.flyCamera!;
        var car = game.Car.Transform.Position;
        // The camera is not put back between keys, so each flight starts where the last one ended
        // and the limit is tested from several directions. The extra 0.01 m allows for rounding.
        foreach (var key in new[] { KeyCode.W, KeyCode.E, KeyCode.A, KeyCode.S })
        {
            game.Runtime.Input.SetKey(KeyCode.LeftShift, true);
            // The steering keys reach the camera through the drive's axes, as the host writes them.
            if (key == KeyCode.W) game.Runtime.Input.SetAxis("Vertical", 1f);
            if (key == KeyCode.S) game.Runtime.Input.SetAxis("Vertical", -1f);
            if (key == KeyCode.A) game.Runtime.Input.SetAxis("Horizontal", -1f);
            Hold(game, key, 4f);
            game.Runtime.Input.SetAxis("Vertical", 0f);
            game.Runtime.Input.SetAxis("Horizontal", 0f);
            game.Runtime.Input.SetKey(KeyCode.LeftShift, false);
            Assert.InRange(Vector3.Distance(car, fly.Transform.Position), 0f, PhotoFlyCamera.Reach + 0.01f);
        }

        float yaw = fly.Yaw;
        Hold(game, KeyCode.L, 0.5f);
        // A positive change of yaw is a turn to the right, so the stick pushed to -1 below must
        // bring it down again.
        Assert.True(fly.Yaw > yaw + 30f, $"L turned {fly.Yaw - yaw}°");
        yaw = fly.Yaw;
        game.Runtime.Input.SetAxis(LookAxes.X, -1f);
        game.StepSeconds(0.25f);
        game.Runtime.Input.SetAxis(LookAxes.X, 0f);
        Assert.True(fly.Yaw < yaw - 20f, "the right stick did not turn it left");
        float pitch = fly.Pitch;
        // The drag is handed straight to the look area, without a pointer. Pitch grows as the view
        // tilts down.
        DriveGame.Find<PhotoLookArea>("PhotoLookArea").OnDrag(new Vector2(0f, 100f));
        Assert.True(fly.Pitch > pitch + 10f, "dragging down did not tilt the view down");

        // Field of view and roll from keys and the wheel, held to their ranges; the sliders follow.
        float fov = fly.FieldOfView;
        DriveGame.Find<PhotoLookArea>("PhotoLookArea").OnScroll(2f);
        Assert.True(fly.FieldOfView < fov);
        // Ten seconds is far more than the dial needs, so the value must stop at its limit instead
        // of running on. Minus widens the view, and X rolls towards the positive end.
        Hold(game, KeyCode.Minus, 10f);
        Assert.Equal(PhotoFlyCamera.MaxFieldOfView, fly.FieldOfView, 3);
        Hold(game, KeyCode.X, 10f);
        Assert.Equal(PhotoFlyCamera.MaxRoll, fly.Roll, 3);
        // Checks that the roll reaches the camera's transform as well as the stored number.
        Assert.Equal(PhotoFlyCamera.MaxRoll, fly.Transform.EulerAngles.Z, 1);
        // Both values stand at their maximum, which a slider shows as 1, although keys and not the
        // slider moved them.
        Assert.Equal(1f, photo.Dials.SliderOf(PhotoDial.Roll)!.Value, 3);
        Assert.Equal(1f, photo.Dials.SliderOf(PhotoDial.FieldOfView)!.Value, 3);
    }

    [Fact]
    public void The_sliders_and_keys_set_the_filter_and_reset_puts_it_back()
    {
        using var game = Freeroam();
        var photo = OpenFromPause(game);
        var filter = photo.filter!;
        // Kept from before any dial is touched, because reset has to bring back the drive's own
        // hour and not a fixed one.
        float driveHour = photo.Hour;
        Assert.True(filter.IsActiveAndEnabled && filter.IsNeutral);
        // Each row sets a slider between 0 and 1 and names the value it should give. For example,
        // 0.875 of a 24 hour day is 21, and a vignette of 0.6 passes through unchanged.
        var cases = new (PhotoDial Dial, float Slider, Func<float> Read, float Expected)[]
        {
            (PhotoDial.Exposure, 1f, () => filter.Exposure, PhotoFilter.MaxExposure),
            (PhotoDial.Contrast, 0f, () => filter.Contrast, PhotoFilter.MinContrast),
            (PhotoDial.Saturation, 0.25f, () => filter.Saturation, 0.5f),
            (PhotoDial.Vignette, 0.6f, () => filter.Vignette, 0.6f),
            (PhotoDial.Hour, 0.875f, () => photo.Hour, 21f),
        };
        foreach (var (dial, slider, read, expected) in cases)
        {
            photo.Dials.SliderOf(dial)!.Value = slider;
            Assert.Equal(expected, read(), 3);
        }
        // A night hour brings the city's night look while the world stands still.
        game.Step(2);
        // The hour row ran last and left the time at 21.
        Assert.True(game.Mc.gpm!.sky!.IsNight && game.Mc.gpm.nightTime);
        Tap(game, KeyCode.PadX);
        Assert.True(filter.BlackAndWhite);
        Assert.Equal("ON", DriveGame.Find<UiLabel>("BlackAndWhiteValue").Text);
        // The pad's D-pad picks a slider (round at the ends) and moves it; its dot shows which.
        for (int i = 0; i < 3; i++) Tap(game, KeyCode.PadDown);
        Assert.Equal(PhotoDial.Exposure, photo.Dials.Picked);
        Assert.True(DriveGame.Find<UiSprite>("ExposurePicked").GameObject.ActiveSelf);
        Assert.False(DriveGame.Find<UiSprite>("FieldOfViewPicked").GameObject.ActiveSelf);
        // Exposure begins at its maximum, slider 1, so a quarter of the full travel time brings it
        // to about 0.75. The range leaves room for whole frames.
        Hold(game, KeyCode.PadLeft, PhotoDials.SecondsAcross / 4);
        Assert.InRange(filter.Exposure, 0.9f, 1.1f);
        // Twice the full travel time overshoots the end, so the value must be held at the minimum
        // exactly.
        Hold(game, KeyCode.PadLeft, PhotoDials.SecondsAcross * 2);
        Assert.Equal(PhotoFilter.MinExposure, filter.Exposure);
        Assert.Equal(0f, photo.Dials.SliderOf(PhotoDial.Exposure)!.Value, 3);
        // Three presses down led to exposure, so four up go one past where the picking began and
        // round the end to the vignette.
        for (int i = 0; i < 4; i++) Tap(game, KeyCode.PadUp);
        Assert.Equal(PhotoDial.Vignette, photo.Dials.Picked);

        DriveGame.Click("PhotoResetButton");
        Assert.True(filter.IsNeutral);
        Assert.Equal(driveHour, photo.Hour, 3);
        // A neutral exposure sits in the middle of its slider.
        Assert.Equal(0.5f, photo.Dials.SliderOf(PhotoDial.Exposure)!.Value, 3);
        Assert.Equal("OFF", DriveGame.Find<UiLabel>("BlackAndWhiteValue").Text);
    }

    [Fact]
    public void Capture_asks_for_twice_the_window_or_the_saved_size_and_names_the_file_it_was_saved_as()
    {
        // Created outside both games so that it outlives the first one; the second game then reads
        // the size the first one saved.
        var store = new MemoryPreferenceStore();
        using (var game = Freeroam(store))
        {
            var photo = OpenFromPause(game);
            game.Runtime.Screen.Width = 1000;
            game.Runtime.Screen.Height = 600;
            Tap(game, KeyCode.F);
            var requests = PhotoRequests.Of(game.Runtime);
            // Taking a request also clears it, which is why Pending can be null below while photo
            // mode is still waiting for the answer.
            var asked = requests.Take()!;
            Assert.Same(photo.flyCamera!.view, asked.Camera);
            Assert.Equal((2000, 1200), (asked.Width, asked.Height));
            Assert.True(photo.Taking);
            // One photo at a time: the capture waits for the answer.
            DriveGame.Click("CaptureButton");
            Assert.Null(requests.Pending);
            // The answer carries the file name and the size, and a null error means success. The
            // notice puts the photos folder in front of the name.
            asked.Answered(new PhotoResult("TorqueCity-photo-1.png", 2000, 1200, null));
            var notice = DriveGame.Find<UiLabel>("PhotoNotice");
            Assert.True(notice.GameObject.ActiveInHierarchy);
            Assert.Equal("Photo saved: photos/TorqueCity-photo-1.png (2000 x 1200)", notice.Text);
            game.StepSeconds(PhotoMode.NoticeSeconds + 0.1f);
            Assert.False(notice.GameObject.ActiveInHierarchy);

            // The size arrows step through the fixed sizes up to 4K and round again; the choice is saved.
            DriveGame.Click("PhotoSizeBack");
            Assert.Equal("3840 x 2160", DriveGame.Find<UiLabel>("PhotoSizeLabel").Text);
            Assert.Equal(PhotoSizes.Count - 1, store.GetInt(PhotoSizes.SavedKey));
            DriveGame.Click("PhotoSizeNext");
            DriveGame.Click("PhotoSizeNext");
            DriveGame.Click("CaptureButton");
            asked = requests.Take()!;
            Assert.Equal((1280, 720), (asked.Width, asked.Height));
            // A failed save has no file name but an error text. It must still end the wait, or no
            // further photo could be taken.
            asked.Answered(new PhotoResult(null, 1280, 720, "disk full"));
            Assert.Equal("The photo was not saved: disk full", notice.Text);
            Assert.False(photo.Taking);
        }
        // The size is a setting: a restart on the same save asks for it again.
        using (var again = Freeroam(store))
        {
            OpenFromPause(again);
            DriveGame.Click("CaptureButton");
            var asked = PhotoRequests.Of(again.Runtime).Take()!;
            Assert.Equal((1280, 720), (asked.Width, asked.Height));
        }
    }

    /// <summary>
    /// Doubling 10000 x 5000 would give 20000 x 10000; the expected answer has MaxSide as its
    /// longer side and half of that as the other, so the 2:1 shape is kept. The fixed choices
    /// ignore the window's size.
    /// </summary>
    [Theory]
    [InlineData(PhotoSizes.TwiceTheWindow, 1280, 720, 2560, 1440)]
    [InlineData(PhotoSizes.TwiceTheWindow, 333, 1001, 666, 2002)]
    [InlineData(PhotoSizes.TwiceTheWindow, 10000, 5000, PhotoRequests.MaxSide, PhotoRequests.MaxSide / 2)]
    [InlineData(2, 640, 360, 1920, 1080)]
    [InlineData(4, 640, 360, 3840, 2160)]
    public void Each_size_choice_asks_for_its_pixels(int choice, int windowW, int windowH, int w, int h)
    {
        Assert.Equal((w, h), PhotoSizes.Pixels(choice, windowW, windowH));
    }

    /// <summary>
    /// Text is stored where a number belongs, and the choice must fall back instead of failing. The
    /// expected 2560 x 1440 is twice a 1280 x 720 window.
    /// </summary>
    [Fact]
    public void A_damaged_saved_size_is_read_as_twice_the_window()
    {
        using var game = Freeroam(saved: s => s.SetString(PhotoSizes.SavedKey, "huge"));
        var photo = OpenFromPause(game);
        Assert.Equal(PhotoSizes.TwiceTheWindow, photo.SizeChoice);
        Assert.Equal((2560, 1440), photo.PhotoPixels);
    }

    [Fact]
    public void Flying_turning_and_the_panel_allocate_nothing_per_frame()
    {
        using var game = Freeroam();
        var photo = OpenFromPause(game);
        var fly = photo.flyCamera!;
        // The two updates are called by hand, so the measurement covers them and not the rest of a
        // frame.
        var keys = photo.photoPanel!.GetComponent<PhotoModeKeys>()!;
        var input = game.Runtime.Input;
        // These inputs stay held during the loop to keep flying, turning and the dial keys busy;
        // idle updates would prove little.
        input.SetAxis("Vertical", 1f);
        input.SetAxis(LookAxes.X, 0.5f);
        input.SetKey(KeyCode.E, true);
        input.SetKey(KeyCode.Plus, true);
        game.Step();
        // One pass first, so what is made once on first use is not counted.
        fly.Update();
        keys.Update();
        // Counts allocations of this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            fly.Update();
            keys.Update();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_arrows_and_Enter_or_the_pad_reach_photo_mode_and_the_press_that_opens_it_takes_no_photo()
    {
        // A new game for each key, so both start from the pause panel's own focus.
        foreach (var key in new[] { KeyCode.Return, KeyCode.PadA })
        {
            using var game = Freeroam();
            DriveGame.Click("PauseButton");
            game.Step(3);
            // From RESUME, which the pause panel focuses, up past the drive card's replay button to the photo button.
            var up = key == KeyCode.PadA ? KeyCode.PadUp : KeyCode.UpArrow;
            Tap(game, up);
            Assert.Same(DriveGame.Find<UiWidget>("ReplayButton"), UiSystem.Current!.Focused);
            Tap(game, up);
            Assert.Same(DriveGame.Find<UiWidget>("PhotoModeButton"), UiSystem.Current!.Focused);
            Tap(game, key);
            Assert.True(game.Mc.Photo.Shown);
            // The same key confirms a button and takes a photo. The press that opened photo mode
            // must not count as both, while the next press of it must leave a request.
            Assert.Null(PhotoRequests.Of(game.Runtime).Pending);
            Tap(game, key);
            Assert.NotNull(PhotoRequests.Of(game.Runtime).Pending);
        }
    }

    [Fact]
    public void A_publisher_panel_over_photo_mode_takes_its_keys()
    {
        using var game = Freeroam();
        var photo = OpenFromPause(game);
        var at = photo.flyCamera!.Transform.Position;
        // A publisher panel (the healthy-gaming tip, say) comes up over it.
        var cover = new GameObject("Cover").AddComponent<Orvex_PausePanelController>();
        game.Runtime.Input.SetAxis("Vertical", 1f);
        Tap(game, KeyCode.F);
        Hold(game, KeyCode.E, 0.5f);
        // The axis and the key were both held for half a second, so an exactly equal position
        // shows that the covered camera ignored them.
        Assert.Equal(at, photo.flyCamera.Transform.Position);
        Assert.Null(PhotoRequests.Of(game.Runtime).Pending);
        cover.GameObject.SetActive(false);
        // The vertical axis is still at 1, so the camera moves off again once the cover is hidden,
        // without a new press.
        game.StepSeconds(0.5f);
        Assert.NotEqual(at, photo.flyCamera.Transform.Position);
    }

    [Fact]
    public void Photo_mode_is_only_offered_on_the_pause_panel()
    {
        using var game = Freeroam();
        // Calls the method directly while driving, past the button that is normally in the way.
        // The call must do nothing, leaving the clock running.
        game.Mc.OpenPhotoMode();
        game.Step();
        Assert.False(game.Mc.Photo.Shown);
        Assert.Equal(1f, Time.TimeScale);
        // Its capture key is no driving key either.
        Tap(game, KeyCode.F);
        Assert.Null(PhotoRequests.Of(game.Runtime).Pending);
    }
}

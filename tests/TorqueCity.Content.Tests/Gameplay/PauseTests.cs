/*
 * Drives the pause and resume cycle through its real buttons and checks what it does to saved
 * distances, the camera, the stunt pop-up, the music and the way back to the garage. Returning
 * fills the store for a player who already owns a car, and most tests then boot a game on it, run
 * the drive for a while, click PauseButton and step frames. The number of frames stepped matters,
 * because the freeze of the picture is spread over several of them and some tests look at the
 * state in between.
 */
using TorqueCity.Content.Dev;
using TorqueCity.Engine.Audio;

namespace TorqueCity.Content.Tests.Gameplay;

public class PauseTests
{
    /// <summary>A player who has been through the garage before.</summary>
    internal static void Returning(IPreferenceStore s)
    {
        s.SetInt("GameStatus", 1);
        s.SetString("CurrentCarID", DriveGame.CarID);
        s.SetInt(DriveGame.CarID, 1);
        s.SetString("DistanceUnit", "KM");
        s.SetFloat("AudioVolume", 1f);
        s.SetFloat("CarViewDistanceMultiplier", 1f);
        s.SetInt("CurrentGraphicsLevel", 1);
    }

    /// <summary>
    /// Saved totals are the values the drive started with plus this drive's distances, so saving
    /// again must not add the drive a second time.
    /// </summary>
    [Fact]
    public void Pausing_twice_saves_the_same_totals_started_values_plus_this_drive()
    {
        using var game = new DriveGame(saved: s =>
        {
            Returning(s);
            s.SetFloat("DriveKM", 10f);
            s.SetFloat("010TotalDrive", 4f);
            s.SetFloat("010TotalDrift", 2f);
            s.SetFloat("010TotalJump", 1f);
        }).Boot();
        // The move is 300 m by 400 m, a straight line of 500 m, so this drive counts 0.5 km.
        game.MoveCarBy(new Vector3(300, 0, 400));
        // Pausing does not sample the distance itself, so the drive has to run on long enough
        // after the move for it to be counted.
        game.StepSeconds(1.05f);
        game.Mc.driftKM = 0.3f;
        game.Mc.jumpKM = 0.05f;

        DriveGame.Click("PauseButton");
        var first = Totals(game);
        game.StepSeconds(2f);
        // Called straight on the controller while already paused. Adding to the stored total
        // instead of the started one would turn 10.5 into 11.
        game.Mc.PauseGame();
        Assert.Equal(first, Totals(game));
        // Worked out as 10 + 0.5, 4 + 0.5, 2 + 0.3 and 1 + 0.05.
        Assert.Equal((10.5f, 4.5f, 2.3f, 1.05f), first);
        Assert.Equal(10f, game.Mc.startedDriveKM);

        static (float, float, float, float) Totals(DriveGame g) =>
            (g.Store.GetFloat("DriveKM"), g.Store.GetFloat("010TotalDrive"), g.Store.GetFloat("010TotalDrift"), g.Store.GetFloat("010TotalJump"));
    }

    [Fact]
    public void No_distance_is_sampled_while_paused_and_resuming_adds_the_line_since_the_last_sample_at_once()
    {
        using var game = new DriveGame(saved: Returning).Boot();
        game.StepSeconds(1.5f);
        float before = game.Mc.driveKM;
        game.MoveCarBy(new Vector3(20, 0, 0));
        DriveGame.Click("PauseButton");
        game.StepSeconds(3f);
        Assert.Equal(before, game.Mc.driveKM);
        Assert.Equal(0f, game.Store.GetFloat("DriveKM"));

        DriveGame.Click("ResumeButton");
        // The 20 m moved just before the pause are 0.02 km, and they are counted by the resume
        // click with no frame stepped in between.
        Assert.Equal(before + 0.02f, game.Mc.driveKM, 5);
        Assert.Equal(1f, Time.TimeScale);
        game.StepSeconds(2f);
        // The car has not moved since, so later samples must add nothing; a larger figure would
        // mean the same stretch was counted twice.
        Assert.Equal(before + 0.02f, game.Mc.driveKM, 5);
    }

    [Fact]
    public void The_pause_freezes_the_last_frame_behind_a_blur_and_resuming_brings_the_live_view_back()
    {
        using var game = new DriveGame(saved: Returning).Boot();
        game.StepSeconds(0.5f);
        var cam = TheManager.mainGamePlayCam!;
        var blur = cam.GetComponent<BlurEffect>()!;
        var framePanel = game.Mc.Pause.renderTexturePanel!;
        Assert.False(framePanel.ActiveSelf);
        Assert.Null(cam.TargetTexture);

        DriveGame.Click("PauseButton");
        // The freeze takes three stages: the click turns the blur on with the camera still live,
        // the next frame is drawn into a texture shown on the panel, and the frame after that
        // switches the camera off. Switching it off sooner would leave no still to show.
        Assert.Equal((5f, true), (blur.BlurSize, blur.Enabled));
        Assert.True(cam.Enabled);
        game.Step();
        Assert.NotNull(cam.TargetTexture);
        Assert.Same(cam.TargetTexture, game.Mc.Pause.renderTextureImage!.Texture);
        Assert.True(framePanel.ActiveSelf);
        Assert.True(cam.Enabled);
        game.Step();
        Assert.False(cam.Enabled);
        Assert.True(TheManager.mox_camera!.GameObject.ActiveSelf);

        DriveGame.Click("ResumeButton");
        Assert.True(cam.Enabled);
        Assert.Null(cam.TargetTexture);
        Assert.False(framePanel.ActiveSelf);
        Assert.False(blur.Enabled);
        Assert.True(game.Mc.Hud.hudParent!.ActiveSelf);
        Assert.False(game.Mc.Pause.pausePanel!.ActiveSelf);
        Assert.False(game.Mc.Pause.topBar!.ActiveSelf);
        Assert.True(TheManager.mox_controller!.Enabled);
        Assert.True(game.Car.GetComponentInChildren<AudioSource>()!.Enabled);
    }

    [Fact]
    public void A_stunt_pop_up_that_is_up_fades_out_behind_the_pause_panel_and_is_back_on_resume()
    {
        using var game = new DriveGame(saved: Returning).Boot();
        // A jump of 20 m in the air: its score is up.
        game.Mc.scoreToShow = 20f;
        game.Mc.StartedScore();
        game.Step(2);
        var popup = game.Mc.Stunts.scorePopup!.GetComponent<UiPanel>()!;
        Assert.True(popup.FinalAlpha > 0.5f, $"the pop-up is not up: {popup.FinalAlpha}");

        DriveGame.Click("PauseButton");
        game.Step(2);
        // The object stays active and only its alpha drops to zero, so the pop-up can return on
        // resume without being started again.
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(0f, popup.FinalAlpha);

        DriveGame.Click("ResumeButton");
        game.Step(2);
        Assert.True(popup.FinalAlpha > 0.5f, $"the pop-up did not come back: {popup.FinalAlpha}");
    }

    [Fact]
    public void A_resume_right_after_the_pause_stops_the_freeze_before_it_can_switch_the_camera_off()
    {
        using var game = new DriveGame(saved: Returning).Boot();
        // No frame passes between the two clicks, so the freeze is still pending when the resume
        // arrives. The three steps afterwards give a leftover freeze time to show itself.
        DriveGame.Click("PauseButton");
        DriveGame.Click("ResumeButton");
        game.Step(3);
        Assert.True(TheManager.mainGamePlayCam!.Enabled);
        Assert.Null(TheManager.mainGamePlayCam.TargetTexture);
        Assert.False(game.Mc.Pause.renderTexturePanel!.ActiveSelf);
    }

    [Fact]
    public void The_scene_starts_on_a_captured_frame_then_plays_the_music_at_the_saved_volume_muted_while_paused()
    {
        var clip = new AudioClip("music", new short[4410]);
        using var game = new DriveGame(saved: s => { Returning(s); s.SetFloat("AudioVolume", 0.4f); },
            resources: r => r.Register("Audios/GameplayMusic", () => clip));
        // Opens the scene directly instead of through Boot, so that the state after the very first
        // frame can be checked.
        game.Runtime.Scenes.Open(DriveTestScene.Name);
        game.Step();
        var music = game.Mc.musicAudioSource!;
        Assert.True(game.Mc.Pause.renderTexturePanel!.ActiveSelf);
        Assert.NotNull(game.Mc.Pause.renderTextureImage!.Texture);
        Assert.Null(TheManager.mainGamePlayCam!.TargetTexture);
        Assert.False(music.IsPlaying);

        // By now the opening still has gone and the music has begun; both are tied to the same
        // short start-up.
        game.StepSeconds(0.15f);
        Assert.False(game.Mc.Pause.renderTexturePanel.ActiveSelf);
        Assert.True(music.IsPlaying);
        Assert.Same(clip, music.Clip);
        Assert.True(music.Loop);
        Assert.Equal(0.4f, music.Volume);

        DriveGame.Click("PauseButton");
        Assert.True(music.Mute);
        DriveGame.Click("ResumeButton");
        Assert.False(music.Mute);
    }

    [Theory]
    [InlineData(0, "MainGarage")]
    [InlineData(1, "MainGarage")]
    public void Back_to_the_garage_fades_then_goes_through_the_loader_in_either_language(int language, string expected)
    {
        var opened = new List<string>();
        using var game = new DriveGame(saved: Returning, language: language,
            scenes: s => s.Register("MainGarage", () => new GameObject("Garage")));
        game.Runtime.Scenes.SceneLoaded += opened.Add;
        game.Boot();
        // Booting opens scenes too, so their names are dropped to leave those opened by the garage
        // button.
        opened.Clear();
        DriveGame.Click("PauseButton");
        DriveGame.Click("GarageButton");
        Assert.True(game.Mc.Messages.faderPanel!.ActiveSelf);
        Assert.True(DriveGame.Find<UiSprite>("SceneLoadFade").GameObject.ActiveSelf);
        // At 0.25 s the fade is still running and nothing may have loaded; by 0.45 s both the
        // loader and the garage have opened, in that order.
        game.StepSeconds(0.25f);
        Assert.Empty(opened);

        game.StepSeconds(0.2f);
        Assert.Equal(["SceneLoader", expected], opened);
        Assert.Equal(expected, SceneManager.ActiveSceneName);
        // The pause had stopped the clock, and the garage would stand still if the time scale were
        // not put back.
        Assert.Equal(1f, Time.TimeScale);
    }
}

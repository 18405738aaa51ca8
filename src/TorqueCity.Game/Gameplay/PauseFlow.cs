using System.Collections;
using TorqueCity.Game.Control.Bindings;
using TorqueCity.Game.Core.SceneLoading;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// The drive's pause: stops the car behind a frozen, blurred frame, saves the drive's totals, shows the
/// pause panel and its pages, answers the pause key, and gives the car back on resume.
/// </summary>
public sealed class PauseFlow
{
    public GameObject? renderTexturePanel;
    public UiTexture? renderTextureImage;
    public GameObject? pausePanel;
    public GameObject? topBar;
    /// <summary>The layer of stunt and pick-up pop-ups: faded out behind the pause panel, their animations kept.</summary>
    public UiWidget? stuntPopupLayer;

    const float PauseBlurSize = 5f;
    const float GarageFadeSeconds = 0.3f;

    // The pause panel's pages, their tab highlights and the drive's distances, as the scene wires them.
    public GameObject? pauseGeneralPage;
    public GameObject? pauseSettingsPage;
    public GameObject? pauseMapPage;
    public GameObject? pauseControlsPage;
    public GameObject? pauseGeneralHighlight;
    public GameObject? pauseSettingsHighlight;
    public GameObject? pauseMapHighlight;
    public UiLabel? driveKMLabel;
    public UiLabel? driftKMLabel;
    public UiLabel? jumpKMLabel;

    readonly MenuController m;

    /// <summary>The starter's offer was up when the pause opened: it comes back on resume.</summary>
    bool offerHiddenByPause;

    internal PauseFlow(MenuController owner) => m = owner;

    public void PauseGame()
    {
        if (m.gpm?.sky != null) TheManager.theGameHour = m.gpm.sky.Hour;
        if (m.moxController != null) m.moxController.Enabled = false;

        Show(topBar, true);
        TheManager.AlphaTweener(topBar);
        m.paused = true;
        m.EnableCarSounds(false);
        Show(m.Hud.hudParent, false);
        if (stuntPopupLayer != null) stuntPopupLayer.Alpha = 0f;
        // The offer of the starter the car stands in would show through the pause panel.
        offerHiddenByPause |= IsShown(m.eventTriggerParent);
        Show(m.eventTriggerParent, false);
        Show(m.SpeedCameras.quickInfoPanel, false);
        Show(pausePanel, true);
        TheManager.AlphaTweener(pausePanel);
        Time.TimeScale = 0f;

        m.SaveCurrentValues();
        UpdateTopBar();

        m.audioVolumeSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.AudioVolume)));
        m.cameraViewDistanceSlider?.SetValueWithoutNotify(CameraRig.ViewDistanceSliderFor(SavedData.CarViewDistanceMultiplier()));
        ShowSettingsValues();
        UpdatePauseStatistics();

        BlurAndFreeze(PauseBlurSize);
        if (m.musicAudioSource != null) m.musicAudioSource.Mute = true;
    }

    /// <summary>The world stops being drawn behind a blurred last frame (the pause and the market).</summary>
    internal void BlurAndFreeze(float blurSize)
    {
        if (m.constantBlurEffect != null)
        {
            m.constantBlurEffect.BlurSize = blurSize;
            m.constantBlurEffect.Enabled = true;
        }
        m.StopCoroutine(m.freezeFrameCo);
        m.freezeFrameCo = m.StartCoroutine(FreezeFrame());
    }

    public void PlayGame()
    {
        if (m.moxController != null) m.moxController.Enabled = true;
        m.StopCoroutine(m.freezeFrameCo);
        Show(topBar, false);
        Time.TimeScale = 1f;
        Show(pausePanel, false);
        Show(m.Hud.hudParent, true);
        if (stuntPopupLayer != null) stuntPopupLayer.Alpha = 1f;
        if (offerHiddenByPause && m.eventProperties != null && !m.Runner.ChallengeRunning) Show(m.eventTriggerParent, true);
        offerHiddenByPause = false;
        m.EnableCarSounds(true);
        m.UpdateDriveKM();
        m.ResetCarInputs();
        m.Cameras.ApplyViewDistance(sceneStart: false);
        DisableBlur();
        m.paused = false;
        TheManager.carObject?.SetActive(true);
        m.UseTPSCamera();
        if (m.musicAudioSource != null) m.musicAudioSource.Mute = false;
    }

    public void OpenPauseGeneral() => ShowPage(general: true, settings: false, map: false);

    public void OpenPauseSettings()
    {
        ShowPage(general: false, settings: true, map: false);
        ShowSettingsValues();
    }

    /// <summary>The map page: the legend of the map's markers.</summary>
    public void OpenPauseMap() => ShowPage(general: false, settings: false, map: true);

    void ShowPage(bool general, bool settings, bool map)
    {
        Show(pauseGeneralPage, general);
        Show(pauseGeneralHighlight, general);
        Show(pauseSettingsPage, settings);
        Show(pauseSettingsHighlight, settings);
        Show(pauseControlsPage, false);
        Show(pauseMapPage, map);
        Show(pauseMapHighlight, map);
    }

    /// <summary>The sliders show the saved sensitivities and HUD size (the other sliders keep what the pause showed).</summary>
    void ShowSettingsValues()
    {
        m.Controls.ApplySensitivities();
        m.guiSizeSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.GuiSizeMultiplier)) + 0.6f);
        m.Settings.ShowRenderScale(GraphicsSettings.CurrentRenderScale());
    }

    /// <summary>Leaves for the garage through the loader; the totals are those saved by the pause.</summary>
    public void BackToGarageButton() => m.StartCoroutine(BackToGarage());

    IEnumerator BackToGarage()
    {
        Show(m.Messages.faderPanel, true);
        Show(m.Messages.sceneLoadFade, true);
        TheManager.AlphaTweener(m.Messages.sceneLoadFade);
        yield return new WaitForSecondsRealtime(GarageFadeSeconds);
        // The garage runs on game time: leave the pause's frozen clock behind.
        Time.TimeScale = 1f;
        SceneLoaderManager.GoTo("MainGarage");
    }

    public void UpdateTopBar()
    {
        m.cashLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)), "n0");
        m.diamondLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Diamond)), "n0");
    }

    /// <summary>The drive's distances in the chosen unit.</summary>
    public void UpdatePauseStatistics()
    {
        driveKMLabel?.SetNumber(m.driveKM * m.mileMultiplier, "n2");
        driftKMLabel?.SetNumber(m.driftKM * m.mileMultiplier, "n2");
        jumpKMLabel?.SetNumber(m.jumpKM * m.mileMultiplier, "n2");
    }

    /// <summary>The gameplay camera draws into a screen-size texture that the render-texture panel shows.</summary>
    internal void CaptureFrame()
    {
        var cam = TheManager.mainGamePlayCam;
        if (cam == null) return;
        int w = Screen.Width, h = Screen.Height;
        if (m.gameplayRenderTexture == null || m.gameplayRenderTexture.TargetWidth != w || m.gameplayRenderTexture.TargetHeight != h)
            m.gameplayRenderTexture = new RenderTexture("GameplayFrame", w, h);
        cam.TargetTexture = m.gameplayRenderTexture;
        if (renderTextureImage != null) renderTextureImage.Texture = m.gameplayRenderTexture;
        Show(renderTexturePanel, true);
    }

    /// <summary>Captures one last frame, then stops drawing the world while the pause panel is up.</summary>
    internal IEnumerator FreezeFrame()
    {
        yield return null;
        CaptureFrame();
        yield return null;
        if (TheManager.mainGamePlayCam != null) TheManager.mainGamePlayCam.Enabled = false;
    }

    /// <summary>Back to the live view: the camera draws to the screen again and the blur is off.</summary>
    public void DisableBlur()
    {
        m.StopCoroutine(m.freezeFrameCo);
        var cam = TheManager.mainGamePlayCam;
        if (cam != null)
        {
            cam.TargetTexture = null;
            cam.Enabled = true;
        }
        Show(renderTexturePanel, false);
        if (m.constantBlurEffect != null) m.constantBlurEffect.Enabled = false;
    }

    /// <summary>The pause's blurred still again, after photo mode drew the live world.</summary>
    internal void FreezeAgain()
    {
        DisableBlur();
        BlurAndFreeze(PauseBlurSize);
    }

    public void DisableRenderTexture() => Show(renderTexturePanel, false);

    /// <summary>One press of the pause key, as the pause button and the back buttons would answer it.</summary>
    public void PauseKeyPressed()
    {
        if (IsShown(m.Messages.faderPanel) || IsShown(m.Messages.sceneLoadFade)) return;
        // A publisher panel over the drive holds the clock; the game's pause must not start it again behind it.
        if (PanelCover.Covering) return;
        if (m.Replay.Shown)
        {
            m.Replay.Close();
            return;
        }
        if (m.FullMap.Shown)
        {
            m.CloseFullMap();
            return;
        }
        if (m.Photo.Shown)
        {
            m.Photo.Close();
            return;
        }
        if (!m.paused)
        {
            // Only where the pause button itself could be pressed: driving, with the HUD up.
            if (IsShown(m.Hud.hudParent) && Time.TimeScale > 0f) PauseGame();
            return;
        }
        if (IsShown(pauseControlsPage))
        {
            // An open reset question closes first, the page after.
            if (pauseControlsPage!.GetComponent<ControlsPage>()?.CancelReset() != true) m.CloseControlsPage();
        }
        else if (IsShown(pauseSettingsPage) || IsShown(pauseMapPage)) OpenPauseGeneral();
        else PlayGame();
    }

    static void Show(GameObject? go, bool on) => DriveUi.Show(go, on);

    static bool IsShown(GameObject? go) => DriveUi.IsShown(go);
}

using System.Collections;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MenuController
{
    public GameObject? pausePanel;
    public GameObject? topBar;
    public UiLabel? cashLabel;
    public UiLabel? diamondLabel;
    public GameObject? pauseGeneralPage;
    public GameObject? pauseSettingsPage;
    public GameObject? pauseGeneralHighlight;
    public GameObject? pauseSettingsHighlight;
    public GameObject? pauseMapPage;
    public GameObject? pauseMapHighlight;
    public UiLabel? driveKMLabel;
    public UiLabel? driftKMLabel;
    public UiLabel? jumpKMLabel;
    /// <summary>The layer of stunt and pick-up pop-ups: faded out behind the pause panel, their animations kept.</summary>
    public UiWidget? stuntPopupLayer;

    /// <summary>The starter's offer was up when the pause opened: it comes back on resume.</summary>
    bool offerHiddenByPause;

    const float PauseBlurSize = 5f;
    const float GarageFadeSeconds = 0.3f;

    /// <summary>Stops the drive behind a frozen, blurred frame, saves the drive's totals and opens the pause panel.</summary>
    [NamedOperation]
    public void PauseGame()
    {
        if (gpm?.sky != null) TheManager.theGameHour = gpm.sky.Hour;
        if (moxController != null) moxController.Enabled = false;

        Show(topBar, true);
        TheManager.AlphaTweener(topBar);
        paused = true;
        EnableCarSounds(false);
        Show(hudParent, false);
        if (stuntPopupLayer != null) stuntPopupLayer.Alpha = 0f;
        // The offer of the starter the car stands in would show through the pause panel.
        offerHiddenByPause |= IsShown(eventTriggerParent);
        Show(eventTriggerParent, false);
        Show(quickInfoPanel, false);
        Show(pausePanel, true);
        TheManager.AlphaTweener(pausePanel);
        Time.TimeScale = 0f;

        SaveCurrentValues();
        UpdateTopBar();

        audioVolumeSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.AudioVolume)));
        cameraViewDistanceSlider?.SetValueWithoutNotify(ViewDistanceSliderFor(SavedData.CarViewDistanceMultiplier()));
        ShowSettingsValues();
        UpdatePauseStatistics();

        if (constantBlurEffect != null)
        {
            constantBlurEffect.BlurSize = PauseBlurSize;
            constantBlurEffect.Enabled = true;
        }
        StopCoroutine(freezeFrameCo);
        freezeFrameCo = StartCoroutine(FreezeFrame());
        if (musicAudioSource != null) musicAudioSource.Mute = true;
    }

    /// <summary>Closes the pause panel and gives the car back, with the distance since the last sample counted.</summary>
    [NamedOperation]
    public void PlayGame()
    {
        if (moxController != null) moxController.Enabled = true;
        StopCoroutine(freezeFrameCo);
        Show(topBar, false);
        Time.TimeScale = 1f;
        Show(pausePanel, false);
        Show(hudParent, true);
        if (stuntPopupLayer != null) stuntPopupLayer.Alpha = 1f;
        if (offerHiddenByPause && eventProperties != null && !challengeRunning) Show(eventTriggerParent, true);
        offerHiddenByPause = false;
        EnableCarSounds(true);
        UpdateDriveKM();
        ResetCarInputs();
        ApplyViewDistance(sceneStart: false);
        DisableBlur();
        paused = false;
        TheManager.carObject?.SetActive(true);
        UseTPSCamera();
        if (musicAudioSource != null) musicAudioSource.Mute = false;
    }

    [NamedOperation]
    public void OpenPauseGeneral()
    {
        Show(pauseGeneralPage, true);
        Show(pauseGeneralHighlight, true);
        Show(pauseSettingsPage, false);
        Show(pauseSettingsHighlight, false);
        Show(pauseControlsPage, false);
        ShowPauseMap(false);
    }

    [NamedOperation]
    public void OpenPauseSettings()
    {
        Show(pauseGeneralPage, false);
        Show(pauseGeneralHighlight, false);
        Show(pauseSettingsPage, true);
        Show(pauseSettingsHighlight, true);
        Show(pauseControlsPage, false);
        ShowPauseMap(false);
        ShowSettingsValues();
    }

    /// <summary>The map page: the legend of the map's markers.</summary>
    [NamedOperation]
    public void OpenPauseMap()
    {
        Show(pauseGeneralPage, false);
        Show(pauseGeneralHighlight, false);
        Show(pauseSettingsPage, false);
        Show(pauseSettingsHighlight, false);
        Show(pauseControlsPage, false);
        ShowPauseMap(true);
    }

    void ShowPauseMap(bool on)
    {
        Show(pauseMapPage, on);
        Show(pauseMapHighlight, on);
    }

    /// <summary>The sliders show the saved sensitivities and HUD size (the other sliders keep what the pause showed).</summary>
    void ShowSettingsValues()
    {
        ApplySensitivities();
        guiSizeSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.GuiSizeMultiplier)) + 0.6f);
        ShowRenderScale(TheManager.currentRenderScale());
    }

    /// <summary>Leaves for the garage through the loader; the totals are those saved by the pause.</summary>
    [NamedOperation]
    public void BackToGarageButton() => StartCoroutine(BackToGarage());

    IEnumerator BackToGarage()
    {
        Show(faderPanel, true);
        Show(sceneLoadFade, true);
        TheManager.AlphaTweener(sceneLoadFade);
        yield return new WaitForSecondsRealtime(GarageFadeSeconds);
        // The garage runs on game time: leave the pause's frozen clock behind.
        Time.TimeScale = 1f;
        SceneLoaderManager.GoTo("MainGarage");
    }

    [NamedOperation]
    public void UpdateTopBar()
    {
        cashLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)), "n0");
        diamondLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Diamond)), "n0");
    }

    /// <summary>The drive's distances in the chosen unit.</summary>
    public void UpdatePauseStatistics()
    {
        driveKMLabel?.SetNumber(driveKM * mileMultiplier, "n2");
        driftKMLabel?.SetNumber(driftKM * mileMultiplier, "n2");
        jumpKMLabel?.SetNumber(jumpKM * mileMultiplier, "n2");
    }

    public void EnableCarSounds(bool enabledSources) => TheManager.EnableCarSounds(enabledSources);

    /// <summary>The gameplay camera draws into a screen-size texture that the render-texture panel shows.</summary>
    void CaptureFrame()
    {
        var cam = TheManager.mainGamePlayCam;
        if (cam == null) return;
        int w = Screen.Width, h = Screen.Height;
        if (gameplayRenderTexture == null || gameplayRenderTexture.TargetWidth != w || gameplayRenderTexture.TargetHeight != h)
            gameplayRenderTexture = new RenderTexture("GameplayFrame", w, h);
        cam.TargetTexture = gameplayRenderTexture;
        if (renderTextureImage != null) renderTextureImage.Texture = gameplayRenderTexture;
        Show(renderTexturePanel, true);
    }

    /// <summary>Captures one last frame, then stops drawing the world while the pause panel is up.</summary>
    IEnumerator FreezeFrame()
    {
        yield return null;
        CaptureFrame();
        yield return null;
        if (TheManager.mainGamePlayCam != null) TheManager.mainGamePlayCam.Enabled = false;
    }

    /// <summary>Back to the live view: the camera draws to the screen again and the blur is off.</summary>
    [NamedOperation]
    public void DisableBlur()
    {
        StopCoroutine(freezeFrameCo);
        var cam = TheManager.mainGamePlayCam;
        if (cam != null)
        {
            cam.TargetTexture = null;
            cam.Enabled = true;
        }
        Show(renderTexturePanel, false);
        if (constantBlurEffect != null) constantBlurEffect.Enabled = false;
    }

    [NamedOperation]
    public void DisableRenderTexture() => Show(renderTexturePanel, false);

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive) go.SetActive(on);
    }
}

/*
 * Forwards what a challenge asks of the drive to the MenuController it is built with, and to that
 * controller's parts such as Hud, Pause, Messages and Cameras. It keeps no drive state of its own:
 * each property reads the controller when asked, so a challenge sees later changes. One object
 * serves as both host and screens, since Screens returns the object itself.
 */
using System.Collections;
using TorqueCity.Game.Challenges.Framework;

namespace TorqueCity.Game.Gameplay;

/// <summary>The drive as its challenges see it: the controller's car, flows and screens, each in one line.</summary>
sealed class ChallengeHost(MenuController m) : IChallengeHost, IChallengeScreens
{
    public VehicleController? Car => m.moxController;
    public Coroutine StartCoroutine(IEnumerator routine) => m.StartCoroutine(routine);
    public void StopCoroutine(Coroutine? routine) => m.StopCoroutine(routine);
    public IChallengeScreens Screens => this;
    public IChallengeWorld? World => m.gpm;
    /// <summary>
    /// DriveStartup.SetUp takes both limits from the camera rig's TPS values, and only when there
    /// is a rig, so read them after it has run.
    /// </summary>
    public float DefaultMinFov => MenuController.defMinFOV;
    public float DefaultMaxFov => MenuController.defMaxFOV;

    public void ResetCarInputs() => m.ResetCarInputs();
    public void EnableCarSounds(bool on) => m.EnableCarSounds(on);
    public void PressGas() => m.gasButton?.Pressed();
    public void OpenMarket() => m.OpenMarket();
    public void ResumeFromPause() => m.PlayGame();
    public void SaveDriveBeforeLeaving() => m.SaveDriveBeforeLeaving();
    public void ExitNoGravityZone() => m.ExitNoGravityZone();
    /// <summary>
    /// Adds to this drive's distance only; DriveStatistics saves the started total plus it, so 12
    /// km at the start and 0.5 added here are written as 12.5.
    /// </summary>
    public void AddJumpKM(float km) => m.jumpKM += km;
    public void AddDriftKM(float km) => m.driftKM += km;
    public void PlayEffect(string clipPath, float volume = 1f) => m.Recovery.PlayEffect(clipPath, volume);

    public GameObject? HudParent => m.Hud.hudParent;
    public GameObject? TopBar => m.Pause.topBar;
    public UiLabel? CashLabel => m.cashLabel;
    public UiLabel? DiamondLabel => m.diamondLabel;
    public void UpdateTopBar() => m.UpdateTopBar();
    public void BlurAndFreeze(float blurSize) => m.Pause.BlurAndFreeze(blurSize);
    public void DisableBlur() => m.DisableBlur();

    public GameObject? FaderPanel => m.Messages.faderPanel;
    public GameObject? EventFader => m.Messages.eventFader;
    public GameObject? ContinueFlash => m.Messages.continueFlash;
    public GameObject? SceneLoadFade => m.Messages.sceneLoadFade;
    public GameObject? DoubleScoreEffect => m.Messages.doubleScoreEffect;
    public GameObject? TireCollectedEffect => m.Messages.tireCollectedEffect;
    public UiButton? RewardedVideoButton => m.rewardedVideoButton;
    public GameObject? RewardedVideoHudButton => m.rewardedVideoGameplayButtonObject;

    public void UseChaseCamera() => m.UseTPSCamera();
    public void StartResultCamera() => m.Cameras.StartResultCamera();

    public void ReapplyCameraMode()
    {
        // Read before the switch to the chase camera, so the checks below compare the mode in use
        // on entry.
        string mode = m.currentCameraMode;
        m.UseTPSCamera();
        // Modes other than inside and hood stay on the chase camera set above.
        if (mode == CameraRig.InsideMode) m.UseInsideCamera();
        else if (mode == CameraRig.HoodMode) m.UseHoodCamera();
    }
}

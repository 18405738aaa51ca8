/*
 * Judges the car's speed at a speed camera and shows the outcome. Pass takes the speed from
 * ch.Drive.Car and calls Captured or TooSlow, or does nothing. A capture uses up the event in
 * ch.eventProperties, stops time and turns the gameplay camera, and CloseCapture is its
 * counterpart, which gives back time, sound, HUD and view. A pass that is too slow changes only
 * panels and keeps the event. ShowInfo works independently of a pass and describes the camera held
 * by the object it receives.
 */
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Control;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Challenges.Types;

/// <summary>Speed cameras: passed fast enough they capture the car and pay; a bit too slow shows both speeds.</summary>
public sealed class SpeedCameraCourse(DriveChallenges ch)
{
    /// <summary>
    /// Lower bound, inclusive, for showing the too-slow panel; slower passes go without any
    /// reaction.
    /// </summary>
    public const float TooSlowFrom = 30f;

    /// <summary>What a pass at a speed does: capture, the too-slow panel, or nothing.</summary>
    public enum CameraPass { Nothing, TooSlow, Captured }
    /// <summary>
    /// The order of the tests matters: meeting the required speed is a capture even under 30. With
    /// 90 required, 90 gives Captured, 89 and 30 give TooSlow, and 29.9 gives Nothing.
    /// </summary>
    public static CameraPass JudgePass(float speed, float required) =>
        speed >= required ? CameraPass.Captured : speed >= TooSlowFrom ? CameraPass.TooSlow : CameraPass.Nothing;

    public GameObject? capturePanel;
    public UiLabel? captureCashLabel;
    public UiLabel? captureSpeedLabel;
    public GameObject? flash;
    public GameObject? tooSlowPanel;
    public UiLabel? tooSlowRequiredLabel;
    public UiLabel? tooSlowCapturedLabel;
    public UiLabel? lowerSpeedPriceLabel;
    /// <summary>The too-slow panel's animated parts: background, captured block, required block, caption, back effect.</summary>
    public GameObject? tooSlowBackground, tooSlowCapturedBlock, tooSlowRequiredBlock, tooSlowCaption, tooSlowBackEffect;
    public GameObject? quickInfoPanel;
    public UiLabel? quickInfoNameLabel, quickInfoPurposeLabel, quickInfoCashLabel;

    /// <summary>
    /// Has to be set through RequiredSpeed before Pass; left at 0, it would let a car at rest be
    /// captured.
    /// </summary>
    float requiredSpeed;
    float currentSpeed;
    int currentReward;
    /// <summary>
    /// Rotation of the camera's icon, set through CameraRotation; Captured takes the direction of
    /// its view from it.
    /// </summary>
    Quaternion speedCameraRot = Quaternion.Identity;
    GameObject? fastEventObject;
    /// <summary>The chase camera's own turn, put back when the capture view closes.</summary>
    Quaternion captureViewFrom = Quaternion.Identity;

    public float RequiredSpeed { get => requiredSpeed; set => requiredSpeed = value; }
    public float CurrentSpeed { get => currentSpeed; set => currentSpeed = value; }
    public int CurrentReward { get => currentReward; set => currentReward = value; }
    public Quaternion CameraRotation { get => speedCameraRot; set => speedCameraRot = value; }
    public GameObject? FastEventObject { get => fastEventObject; set => fastEventObject = value; }

    /// <summary>
    /// Needs a current event and no running challenge, otherwise it returns before currentSpeed
    /// changes. Without a car the speed is taken as 0.
    /// </summary>
    public void Pass()
    {
        var e = ch.eventProperties;
        if (e == null || ch.Runner.ChallengeRunning) return;
        currentSpeed = ch.Drive.Car?.Speed ?? 0f;
        switch (JudgePass(currentSpeed, requiredSpeed))
        {
            case CameraPass.Captured: Captured(e); break;
            case CameraPass.TooSlow: TooSlow(); break;
        }
    }

    void Captured(EventProperties e)
    {
        ch.Screens.UseChaseCamera();
        if (TheManager.mox_camera is { } rig) rig.ShakeEnabled = false;
        // The freeze lasts until CloseCapture, so each way out of the capture panel has to go
        // through that method.
        Time.TimeScale = 0f;
        // Saving and placing the next starter both happen while the event still exists; it is
        // destroyed only at the end of this method.
        ch.Results.SaveEvent();
        ch.Results.PlaceNextStarter(e)?.GetComponent<SpeedCameraKeeper>()?.PlacedByCapture();
        // For 1200 cash and 2 cups this adds 120 + 20 = 140 level points; dividing by 10f keeps
        // fractions, so 1205 cash counts as 120.5.
        TheManager.AddLevelPoints(e.winCash / 10f + e.cupReward * 10f);
        ch.Drive.PlayEffect(ChallengeSounds.SpeedCaptured);
        ch.Results.CheckForNextLeague();

        Show(capturePanel, true);
        TheManager.AlphaTweener(capturePanel);
        captureCashLabel?.SetNumber(e.winCash, "n0");
        if (captureSpeedLabel != null) captureSpeedLabel.Text = SpeedCameraKeeper.DisplaySpeedUp(currentSpeed);
        Show(flash, true);
        TheManager.AlphaTweener(flash);
        ch.Drive.EnableCarSounds(false);
        Show(ch.Screens.HudParent, false);

        // The view looks back along the camera's icon at the car passing it.
        var cam = TheManager.mainGamePlayCam?.Transform;
        if (cam != null)
        {
            // The local rotation is kept because the next lines set the world rotation, and
            // CloseCapture needs the value relative to the rig.
            captureViewFrom = cam.LocalRotation;
            var icon = MathX.ToEuler(speedCameraRot);
            // Subtracting 180 turns the yaw round: an icon at 90 degrees gives a view at -90.
            cam.Rotation = MathX.Euler(speedCameraRot.X, icon.Y - 180f, speedCameraRot.Z);
            if (cam.Find("Pivot") is { } pivot) pivot.LocalPosition = new Vector3(0f, -0.5f, 0.7f);
        }
        ch.Drive.ResetCarInputs();
        EngineObject.Destroy(e.GameObject);
        // Clearing the event makes further calls of Pass return early, so one camera cannot be
        // captured twice.
        ch.eventProperties = null;
    }

    /// <summary>
    /// ch.eventProperties is left alone and time goes on, so the player can drive past the same
    /// camera again.
    /// </summary>
    void TooSlow()
    {
        ch.Drive.PlayEffect(ChallengeSounds.SpeedCaptured);
        Show(tooSlowPanel, true);
        TheManager.AlphaTweener(tooSlowPanel);
        if (tooSlowRequiredLabel != null) tooSlowRequiredLabel.Text = SpeedCameraKeeper.DisplaySpeedNearest(requiredSpeed);
        if (tooSlowCapturedLabel != null) tooSlowCapturedLabel.Text = SpeedCameraKeeper.DisplaySpeedDown(currentSpeed);
        TheManager.ScaleTweener(tooSlowCapturedLabel?.GameObject);
        Show(flash, true);
        TheManager.AlphaTweener(flash);
        if (lowerSpeedPriceLabel != null) lowerSpeedPriceLabel.Text = DriveChallenges.Num(ch.eventLevelNoZero);
        // Alpha goes to 0 before the tweeners below are started, so that these three parts begin
        // unseen.
        DriveUi.SetAlpha(tooSlowRequiredBlock, 0f);
        DriveUi.SetAlpha(tooSlowBackEffect, 0f);
        DriveUi.SetAlpha(tooSlowCaption, 0f);
        TheManager.ScaleTweener(tooSlowBackground);
        TheManager.PositionTweener(tooSlowCapturedBlock);
        TheManager.AlphaTweener(tooSlowCapturedBlock);
        TheManager.PositionTweener(tooSlowRequiredBlock);
        TheManager.AlphaTweener(tooSlowRequiredBlock);
        TheManager.AlphaTweener(tooSlowCaption);
        TheManager.PositionTweener(tooSlowCaption);
        TheManager.ScaleTweener(tooSlowBackEffect);
        TheManager.AlphaTweener(tooSlowBackEffect);
    }

    /// <summary>
    /// Meant to follow Captured: captureViewFrom holds a real view only after a capture and is the
    /// identity before the first one.
    /// </summary>
    public void CloseCapture()
    {
        Time.TimeScale = 1f;
        Show(capturePanel, false);
        Show(ch.Screens.HudParent, true);
        ch.Drive.EnableCarSounds(true);
        if (TheManager.mainGamePlayCam?.Transform is { } cam)
        {
            // The camera sits on the chase rig: the turn of the capture view must not stay on it.
            cam.LocalRotation = captureViewFrom;
            if (cam.Find("Pivot") is { } pivot) pivot.LocalPosition = Vector3.Zero;
        }
        if (TheManager.mox_camera is { } rig)
        {
            // The upper field of view always returns to its default, the lower one only if the NOS
            // button is down at this moment.
            rig.TpsMaxFov = ch.Drive.DefaultMaxFov;
            if (NOSButton.pressed) rig.TpsMinFov = ch.Drive.DefaultMinFov;
        }
        // Called last, so that the player's chosen camera mode is applied over the restored
        // rotation and field of view.
        ch.Screens.ReapplyCameraMode();
    }

    /// <summary>The quick info of a speed camera the car is about to pass.</summary>
    public void ShowInfo(GameObject eventPropertiesObject)
    {
        var e = eventPropertiesObject.GetComponent<EventProperties>();
        // Other events are turned away here, so the panel keeps its state and fastEventObject its
        // earlier value.
        if (e == null || e.eventName != EventTypes.SpeedCamera) return;
        if (quickInfoNameLabel != null) quickInfoNameLabel.Text = Texts.Get("challenge.speed_camera");
        var keeper = e.GetComponent<SpeedCameraKeeper>();
        // Reads the keeper's own threshold, because the car has not passed yet and this class's
        // requiredSpeed may belong to another camera. With no keeper the text is left unchanged.
        if (quickInfoPurposeLabel != null && keeper != null)
            quickInfoPurposeLabel.Text = SpeedCameraKeeper.DisplaySpeedUp(keeper.requiredSpeed) + " " + TheManager.currentSpeedUnit;
        quickInfoCashLabel?.SetNumber(e.winCash, "n0");
        Show(quickInfoPanel, true);
        TheManager.AlphaTweener(quickInfoPanel);
        // Remembers the object last described; a later call replaces it, and closing the panel is
        // not tied to it here.
        fastEventObject = eventPropertiesObject;
    }

}

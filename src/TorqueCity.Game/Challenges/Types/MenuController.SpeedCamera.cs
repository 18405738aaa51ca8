/*
 * Handles a pass by a speed camera, from judging the car to closing the panels. SpeedCamera
 * compares the car's speed with requiredSpeed and hands over to Captured or TooSlow. Captured
 * stops time, saves the event, adds level points and turns the view, so DisableCapturedSpeed has
 * to follow to undo the stop and the turn. TooSlow leaves time running and the event in place.
 * EventInfo stands apart and fills a preview panel from the event object it is given.
 */
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// Speed cameras: passed fast enough they capture the car and pay; a bit too slow shows both speeds.
public partial class MenuController
{
    /// <summary>
    /// A missed pass shows the panel from this speed on, the value itself included; a slower one
    /// shows nothing.
    /// </summary>
    public const float TooSlowFrom = 30f;

    /// <summary>
    /// SpeedCamera only reads this, so it must hold the camera's threshold before the pass. At the
    /// default of 0 even a standing car would count as captured.
    /// </summary>
    public float requiredSpeed;
    public float currentSpeed;
    public int currentReward;
    public Quaternion speedCameraRot = Quaternion.Identity;
    public GameObject? fastEventObject;
    /// <summary>
    /// The camera's local rotation before the capture view, written by Captured and read back by
    /// DisableCapturedSpeed.
    /// </summary>
    Quaternion captureViewFrom = Quaternion.Identity;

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

    /// <summary>What a pass at a speed does: capture, the too-slow panel, or nothing.</summary>
    public enum CameraPass { Nothing, TooSlow, Captured }

    /// <summary>
    /// The required speed is tested first, so it wins even when it lies below TooSlowFrom. With 120
    /// required, 120 is captured, 80 is too slow and 29 is nothing; with 25 required, 26 is
    /// captured.
    /// </summary>
    public static CameraPass JudgePass(float speed, float required) =>
        speed >= required ? CameraPass.Captured : speed >= TooSlowFrom ? CameraPass.TooSlow : CameraPass.Nothing;

    /// <summary>
    /// A pass is ignored without a current event or while a challenge runs. A missing car
    /// controller counts as speed 0.
    /// </summary>
    [NamedOperation]
    public void SpeedCamera()
    {
        var e = eventProperties;
        if (e == null || challengeRunning) return;
        currentSpeed = moxController?.Speed ?? 0f;
        switch (JudgePass(currentSpeed, requiredSpeed))
        {
            case CameraPass.Captured: Captured(e); break;
            case CameraPass.TooSlow: TooSlow(); break;
        }
    }

    void Captured(EventProperties e)
    {
        UseTPSCamera();
        if (TheManager.mox_camera is { } rig) rig.ShakeEnabled = false;
        // Game time stands still from here until DisableCapturedSpeed sets the scale back to 1.
        Time.TimeScale = 0f;
        SaveEvent();
        PlaceNextStarter(e)?.GetComponent<SpeedCameraKeeper>()?.PlacedByCapture();
        // A tenth of the cash plus ten points per cup: 500 cash and 3 cups give 50 + 30 = 80.
        TheManager.AddLevelPoints(e.winCash / 10f + e.cupReward * 10f);
        PlayEffect(ChallengeSounds.SpeedCaptured);
        CheckForNextLeague();

        Show(capturePanel, true);
        TheManager.AlphaTweener(capturePanel);
        captureCashLabel?.SetNumber(e.winCash, "n0");
        if (captureSpeedLabel != null) captureSpeedLabel.Text = SpeedCameraKeeper.DisplaySpeedUp(currentSpeed);
        Show(flash, true);
        TheManager.AlphaTweener(flash);
        EnableCarSounds(false);
        Show(hudParent, false);

        // The view looks back along the camera's icon at the car passing it.
        var cam = TheManager.mainGamePlayCam?.Transform;
        if (cam != null)
        {
            // Saved before the rotation is overwritten below, as it could not be recovered
            // afterwards.
            captureViewFrom = cam.LocalRotation;
            var icon = MathX.ToEuler(speedCameraRot);
            cam.Rotation = MathX.Euler(speedCameraRot.X, icon.Y - 180f, speedCameraRot.Z);
            if (cam.Find("Pivot") is { } pivot) pivot.LocalPosition = new Vector3(0f, -0.5f, 0.7f);
        }
        ResetCarInputs();
        // This comes last because the steps above still read e. Once eventProperties is null,
        // SpeedCamera returns at once until another event is set.
        Destroy(e.GameObject);
        eventProperties = null;
    }

    /// <summary>
    /// Only the panel, the sound and the flash are touched; the event stays current, so the same
    /// camera can be tried again.
    /// </summary>
    void TooSlow()
    {
        PlayEffect(ChallengeSounds.SpeedCaptured);
        Show(tooSlowPanel, true);
        TheManager.AlphaTweener(tooSlowPanel);
        if (tooSlowRequiredLabel != null) tooSlowRequiredLabel.Text = SpeedCameraKeeper.DisplaySpeedNearest(requiredSpeed);
        if (tooSlowCapturedLabel != null) tooSlowCapturedLabel.Text = SpeedCameraKeeper.DisplaySpeedDown(currentSpeed);
        TheManager.ScaleTweener(tooSlowCapturedLabel?.GameObject);
        Show(flash, true);
        TheManager.AlphaTweener(flash);
        if (lowerSpeedPriceLabel != null) lowerSpeedPriceLabel.Text = Num(eventLevelNoZero);
        // These parts are made invisible before their tweeners start, so they do not stand at full
        // strength at the beginning.
        SetWidgetAlpha(tooSlowRequiredBlock, 0f);
        SetWidgetAlpha(tooSlowBackEffect, 0f);
        SetWidgetAlpha(tooSlowCaption, 0f);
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

    [NamedOperation]
    public void DisableCapturedSpeed()
    {
        Time.TimeScale = 1f;
        Show(capturePanel, false);
        Show(hudParent, true);
        EnableCarSounds(true);
        if (TheManager.mainGamePlayCam?.Transform is { } cam)
        {
            // The camera sits on the chase rig: the turn of the capture view must not stay on it.
            cam.LocalRotation = captureViewFrom;
            if (cam.Find("Pivot") is { } pivot) pivot.LocalPosition = Vector3.Zero;
        }
        if (TheManager.mox_camera is { } rig)
        {
            rig.TpsMaxFov = defMaxFOV;
            // The lower limit is put back only while the NOS button is held; the upper one is
            // reset in either case.
            if (NOSButton.pressed) rig.TpsMinFov = defMinFOV;
        }
        // The mode is copied before UseTPSCamera runs, so a change made there cannot affect the
        // choice below. Inside and hood views are applied on top of the chase view; any other mode
        // stays with it.
        string mode = currentCameraMode;
        UseTPSCamera();
        if (mode == InsideMode) UseInsideCamera();
        else if (mode == HoodMode) UseHoodCamera();
    }

    [NamedOperation]
    public void DisableFlash() => Show(flash, false);

    [NamedOperation]
    public void DisableTooSlow() => Show(tooSlowPanel, false);

    /// <summary>The quick info of a speed camera the car is about to pass.</summary>
    public void EventInfo(GameObject eventPropertiesObject)
    {
        // An object without event properties, or with another kind of event, leaves the panel and
        // fastEventObject as they were.
        var e = eventPropertiesObject.GetComponent<EventProperties>();
        if (e == null || e.eventName != EventTypes.SpeedCamera) return;
        if (quickInfoNameLabel != null) quickInfoNameLabel.Text = English ? "SPEED CAMERA" : "测速相机!";
        var keeper = e.GetComponent<SpeedCameraKeeper>();
        // The speed comes from the keeper of the camera ahead, not from requiredSpeed, which
        // belongs to the pass being judged. Without a keeper the label keeps its earlier text.
        if (quickInfoPurposeLabel != null && keeper != null)
            quickInfoPurposeLabel.Text = SpeedCameraKeeper.DisplaySpeedUp(keeper.requiredSpeed) + " " + TheManager.currentSpeedUnit;
        quickInfoCashLabel?.SetNumber(e.winCash, "n0");
        Show(quickInfoPanel, true);
        TheManager.AlphaTweener(quickInfoPanel);
        fastEventObject = eventPropertiesObject;
    }

    [NamedOperation]
    public void DisableQuickInfo() => Show(quickInfoPanel, false);
}

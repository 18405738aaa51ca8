using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>Speed cameras: passed fast enough they capture the car and pay; a bit too slow shows both speeds.</summary>
public sealed class SpeedCameraCourse(MenuController mc)
{
    float requiredSpeed;
    float currentSpeed;
    int currentReward;
    Quaternion speedCameraRot = Quaternion.Identity;
    GameObject? fastEventObject;
    /// <summary>The chase camera's own turn, put back when the capture view closes.</summary>
    Quaternion captureViewFrom = Quaternion.Identity;

    public float RequiredSpeed { get => requiredSpeed; set => requiredSpeed = value; }
    public float CurrentSpeed { get => currentSpeed; set => currentSpeed = value; }
    public int CurrentReward { get => currentReward; set => currentReward = value; }
    public Quaternion CameraRotation { get => speedCameraRot; set => speedCameraRot = value; }
    public GameObject? FastEventObject { get => fastEventObject; set => fastEventObject = value; }

    public void Pass()
    {
        var e = mc.eventProperties;
        if (e == null || mc.challengeRunning) return;
        currentSpeed = mc.moxController?.Speed ?? 0f;
        switch (MenuController.JudgePass(currentSpeed, requiredSpeed))
        {
            case MenuController.CameraPass.Captured: Captured(e); break;
            case MenuController.CameraPass.TooSlow: TooSlow(); break;
        }
    }

    void Captured(EventProperties e)
    {
        mc.UseTPSCamera();
        if (TheManager.mox_camera is { } rig) rig.ShakeEnabled = false;
        Time.TimeScale = 0f;
        mc.SaveEvent();
        mc.PlaceNextStarter(e)?.GetComponent<SpeedCameraKeeper>()?.PlacedByCapture();
        TheManager.AddLevelPoints(e.winCash / 10f + e.cupReward * 10f);
        mc.PlayEffect(ChallengeSounds.SpeedCaptured);
        mc.CheckForNextLeague();

        Show(mc.capturePanel, true);
        TheManager.AlphaTweener(mc.capturePanel);
        mc.captureCashLabel?.SetNumber(e.winCash, "n0");
        if (mc.captureSpeedLabel != null) mc.captureSpeedLabel.Text = SpeedCameraKeeper.DisplaySpeedUp(currentSpeed);
        Show(mc.flash, true);
        TheManager.AlphaTweener(mc.flash);
        mc.EnableCarSounds(false);
        Show(mc.hudParent, false);

        // The view looks back along the camera's icon at the car passing it.
        var cam = TheManager.mainGamePlayCam?.Transform;
        if (cam != null)
        {
            captureViewFrom = cam.LocalRotation;
            var icon = MathX.ToEuler(speedCameraRot);
            cam.Rotation = MathX.Euler(speedCameraRot.X, icon.Y - 180f, speedCameraRot.Z);
            if (cam.Find("Pivot") is { } pivot) pivot.LocalPosition = new Vector3(0f, -0.5f, 0.7f);
        }
        mc.ResetCarInputs();
        EngineObject.Destroy(e.GameObject);
        mc.eventProperties = null;
    }

    void TooSlow()
    {
        mc.PlayEffect(ChallengeSounds.SpeedCaptured);
        Show(mc.tooSlowPanel, true);
        TheManager.AlphaTweener(mc.tooSlowPanel);
        if (mc.tooSlowRequiredLabel != null) mc.tooSlowRequiredLabel.Text = SpeedCameraKeeper.DisplaySpeedNearest(requiredSpeed);
        if (mc.tooSlowCapturedLabel != null) mc.tooSlowCapturedLabel.Text = SpeedCameraKeeper.DisplaySpeedDown(currentSpeed);
        TheManager.ScaleTweener(mc.tooSlowCapturedLabel?.GameObject);
        Show(mc.flash, true);
        TheManager.AlphaTweener(mc.flash);
        if (mc.lowerSpeedPriceLabel != null) mc.lowerSpeedPriceLabel.Text = MenuController.Num(mc.eventLevelNoZero);
        MenuController.SetWidgetAlpha(mc.tooSlowRequiredBlock, 0f);
        MenuController.SetWidgetAlpha(mc.tooSlowBackEffect, 0f);
        MenuController.SetWidgetAlpha(mc.tooSlowCaption, 0f);
        TheManager.ScaleTweener(mc.tooSlowBackground);
        TheManager.PositionTweener(mc.tooSlowCapturedBlock);
        TheManager.AlphaTweener(mc.tooSlowCapturedBlock);
        TheManager.PositionTweener(mc.tooSlowRequiredBlock);
        TheManager.AlphaTweener(mc.tooSlowRequiredBlock);
        TheManager.AlphaTweener(mc.tooSlowCaption);
        TheManager.PositionTweener(mc.tooSlowCaption);
        TheManager.ScaleTweener(mc.tooSlowBackEffect);
        TheManager.AlphaTweener(mc.tooSlowBackEffect);
    }

    public void CloseCapture()
    {
        Time.TimeScale = 1f;
        Show(mc.capturePanel, false);
        Show(mc.hudParent, true);
        mc.EnableCarSounds(true);
        if (TheManager.mainGamePlayCam?.Transform is { } cam)
        {
            // The camera sits on the chase rig: the turn of the capture view must not stay on it.
            cam.LocalRotation = captureViewFrom;
            if (cam.Find("Pivot") is { } pivot) pivot.LocalPosition = Vector3.Zero;
        }
        if (TheManager.mox_camera is { } rig)
        {
            rig.TpsMaxFov = MenuController.defMaxFOV;
            if (NOSButton.pressed) rig.TpsMinFov = MenuController.defMinFOV;
        }
        string mode = mc.currentCameraMode;
        mc.UseTPSCamera();
        if (mode == MenuController.InsideMode) mc.UseInsideCamera();
        else if (mode == MenuController.HoodMode) mc.UseHoodCamera();
    }

    /// <summary>The quick info of a speed camera the car is about to pass.</summary>
    public void ShowInfo(GameObject eventPropertiesObject)
    {
        var e = eventPropertiesObject.GetComponent<EventProperties>();
        if (e == null || e.eventName != EventTypes.SpeedCamera) return;
        if (mc.quickInfoNameLabel != null) mc.quickInfoNameLabel.Text = Texts.Get("challenge.speed_camera");
        var keeper = e.GetComponent<SpeedCameraKeeper>();
        if (mc.quickInfoPurposeLabel != null && keeper != null)
            mc.quickInfoPurposeLabel.Text = SpeedCameraKeeper.DisplaySpeedUp(keeper.requiredSpeed) + " " + TheManager.currentSpeedUnit;
        mc.quickInfoCashLabel?.SetNumber(e.winCash, "n0");
        Show(mc.quickInfoPanel, true);
        TheManager.AlphaTweener(mc.quickInfoPanel);
        fastEventObject = eventPropertiesObject;
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive) go.SetActive(on);
    }
}

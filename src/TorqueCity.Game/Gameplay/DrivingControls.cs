using TorqueCity.Game.Control;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// Driving controls: the three steering schemes, shifting, sensitivities, headlights, driving aids,
/// drift mode, gears and the reset of every input.
/// </summary>
public sealed class DrivingControls
{
    public const int ArrowsController = 0, SteeringController = 1, TiltController = 2;

    public static float ArrowSensitivityFor(float s) => (1.5f * s + 1f) * 2f;
    /// <summary>A higher sensitivity needs less turning for full steer.</summary>
    public static float WheelMaxAngleFor(float s) => 300f / (1.5f * s + 1f);
    public static float TiltSensitivityFor(float s) => 1.5f * s + 0.8f;

    public const int AutomaticShifting = 0, ManualShifting = 1;

    /// <summary>Where each scheme puts the NOS button, leaving it room of its own.</summary>
    static readonly Vector3[] NosPositions = [Vector3.Zero, new(0, 40, 0), new(0, -100, 0)];

    readonly MenuController m;

    // Controls that only the input reset touches, as the scene wires them.
    public BrakeButton? brakeButton;
    public NOSButton? nosButton;

    internal DrivingControls(MenuController owner) => m = owner;

    // Steering schemes.

    public void ActivateArrowsController() => ActivateController(ArrowsController);

    public void ActivateSteeringController() => ActivateController(SteeringController);

    public void ActivateTiltController() => ActivateController(TiltController);

    void ActivateController(int type)
    {
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.CurrentControllerType), type);
        ShowController(type);
        if (m.nosPivot != null) m.nosPivot.LocalPosition = NosPositions[type];
    }

    /// <summary>
    /// Scene start: shows the saved scheme. The arrows keep the NOS button where the scene put it; the
    /// other two move it. A saved value outside the three schemes shows the arrows.
    /// </summary>
    public void ActivateSavedController()
    {
        int type = PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.CurrentControllerType));
        if (type is not (SteeringController or TiltController)) type = ArrowsController;
        ShowController(type);
        if (type != ArrowsController && m.nosPivot != null) m.nosPivot.LocalPosition = NosPositions[type];
    }

    void ShowController(int type)
    {
        m.arrowsControllerParent?.SetActive(type == ArrowsController);
        m.steeringControllerParent?.SetActive(type == SteeringController);
        m.tiltControllerParent?.SetActive(type == TiltController);
        Highlight(m.arrowsActivateButton, type == ArrowsController);
        Highlight(m.steeringactivateButton, type == SteeringController);
        Highlight(m.tiltActivateButton, type == TiltController);
    }

    internal void Highlight(UiButton? button, bool selected)
    {
        if (button != null) button.DefaultColor = selected ? m.controllerActivatedColor : m.controllerDefaultColor;
    }

    // Shifting.

    public void EnableManualShifting()
    {
        VehicleController.AutomaticGear = false;
        m.manualGearShiftingParent?.SetActive(true);
        Highlight(m.EnableManualShiftingButton, true);
        Highlight(m.EnableAutomaticShiftingButton, false);
    }

    public void EnableAutomaticShifting()
    {
        VehicleController.AutomaticGear = true;
        m.manualGearShiftingParent?.SetActive(false);
        Highlight(m.EnableManualShiftingButton, false);
        Highlight(m.EnableAutomaticShiftingButton, true);
    }

    public void ManualShiftingButton()
    {
        EnableManualShifting();
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.CurrentGearShiftingType), ManualShifting);
    }

    public void AutomaticShiftingButton()
    {
        EnableAutomaticShifting();
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.CurrentGearShiftingType), AutomaticShifting);
    }

    /// <summary>Scene start: the saved shifting mode, saving nothing.</summary>
    public void ApplyShiftingMode()
    {
        if (TheManager.currentGearShiftingType() == ManualShifting) EnableManualShifting();
        else EnableAutomaticShifting();
    }

    // Sensitivities.

    public void SetArrowSensitivity() => SaveSensitivity(SavedKeys.ArrowSensitivity, m.arrowSensitivitySlider);

    public void SetSteeringWheelSensitivity() => SaveSensitivity(SavedKeys.SteeringWheelSensitivity, m.steeringWheelSensitivitySlider);

    public void SetTiltSensitivity() => SaveSensitivity(SavedKeys.TiltSensitivity, m.tiltSensitivitySlider);

    void SaveSensitivity(string key, UiSlider? slider)
    {
        if (slider == null) return;
        PlayerPrefs.SetFloat(SavedData.ProfileKey(key), slider.Value - 0.5f);
        ApplySensitivityValues();
    }

    /// <summary>Scene start: the three saved sensitivities applied and their sliders set to match.</summary>
    public void ApplySensitivities()
    {
        ApplySensitivityValues();
        m.arrowSensitivitySlider?.SetValueWithoutNotify(SavedSensitivity(SavedKeys.ArrowSensitivity) + 0.5f);
        m.steeringWheelSensitivitySlider?.SetValueWithoutNotify(SavedSensitivity(SavedKeys.SteeringWheelSensitivity) + 0.5f);
        m.tiltSensitivitySlider?.SetValueWithoutNotify(SavedSensitivity(SavedKeys.TiltSensitivity) + 0.5f);
    }

    void ApplySensitivityValues()
    {
        ArrowsControlButton.sensitivity = ArrowSensitivityFor(SavedSensitivity(SavedKeys.ArrowSensitivity));
        if (m.steeringWheelController != null) m.steeringWheelController.maxAngle = WheelMaxAngleFor(SavedSensitivity(SavedKeys.SteeringWheelSensitivity));
        AccelerometerInputSetter.sensitivity = TiltSensitivityFor(SavedSensitivity(SavedKeys.TiltSensitivity));
    }

    /// <summary>The saved value, kept to the slider's range so a damaged value cannot zero the wheel's lock.</summary>
    static float SavedSensitivity(string key) => Math.Clamp(PlayerPrefs.GetFloat(SavedData.ProfileKey(key)), -0.5f, 0.5f);

    // Headlights.

    public void HeadLightsButton()
    {
        if (m.headLightsOn) DisableHeadLights();
        else EnableHeadLights();
    }

    public void EnableHeadLights()
    {
        TheManager.headLightsParent?.SetActive(true);
        if (m.headLightButton != null) m.headLightButton.DefaultColor = Color.White;
        LensFlaresArray.SetActive(TheManager.headLensFlares, m.currentCameraMode == "TPS");
        m.headlightsOnObject?.SetActive(true);
        m.headlightsOffObject?.SetActive(false);
        m.headLightsOn = true;
    }

    public void DisableHeadLights()
    {
        TheManager.headLightsParent?.SetActive(false);
        if (m.headLightButton != null) m.headLightButton.DefaultColor = Color.Gray;
        LensFlaresArray.SetActive(TheManager.headLensFlares, false);
        m.headlightsOnObject?.SetActive(false);
        m.headlightsOffObject?.SetActive(true);
        m.headLightsOn = false;
    }

    // Driving aids and drift.

    public void AbsButton()
    {
        var car = TheManager.mox_controller;
        if (car == null) return;
        car.Abs = !car.Abs;
        ShowSwitch(m.absOnObject, m.absOffObject, car.Abs);
    }

    /// <summary>Stability and traction control go together.</summary>
    public void EspButton()
    {
        var car = TheManager.mox_controller;
        if (car == null) return;
        car.Esp = !car.Esp;
        car.Tcs = !car.Tcs;
        ShowSwitch(m.espOnObject, m.espOffObject, car.Esp);
    }

    public void DriftGripButton()
    {
        TheManager.driftExtremeMode = !TheManager.driftExtremeMode;
        TheManager.driftMode = !TheManager.driftMode;
        RefreshWheelFriction();
        ShowSwitch(m.driftOnObject, m.gripOnObject, TheManager.driftExtremeMode);
    }

    static void ShowSwitch(GameObject? on, GameObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    /// <summary>The four wheels of the player's car for the current drift mode.</summary>
    public void RefreshWheelFriction() => DriftFriction.RefreshWheels(TheManager.mox_controller);

    // Gears.

    /// <summary>Up one gear; from reverse to first. Not in top gear or while a change is under way.</summary>
    public void GearUp()
    {
        var car = TheManager.mox_controller;
        if (car == null || car.CurrentGear >= car.GearCount - 1 || car.ChangingGear) return;
        car.StartGearChange(car.Direction == -1 ? 0 : car.CurrentGear + 1);
    }

    /// <summary>Down one gear; from first into reverse. Nothing below reverse.</summary>
    public void GearDown()
    {
        var car = TheManager.mox_controller;
        if (car == null || car.CurrentGear < 0) return;
        car.StartGearChange(car.CurrentGear - 1);
    }

    // Reset.

    /// <summary>
    /// Every driving input back to rest: no gas, brake, steer, handbrake or boost, pedals and lever at
    /// rest, brake lights dimmed, and the grip back unless a drift challenge holds drift mode.
    /// </summary>
    public void ResetCarInputs()
    {
        var car = TheManager.mox_controller;
        if (car != null) car.GasInput = 0f;
        m.gasButton?.ResetPedal();
        m.handBrakeButton?.ResetLever();
        // Keys still held act again on the next frame, as a new press would.
        brakeButton?.ReleaseHold();
        m.handBrakeButton?.ReleaseHold();
        nosButton?.ReleaseHold();
        if (car != null) car.SteerInput = 0f;
        m.leftButton?.Release();
        m.rightButton?.Release();
        if (car != null)
        {
            car.HandbrakeInput = 0f;
            car.BoostInput = NOSButton.NoBoost;
            car.BrakeInput = 0f;
        }
        TheManager.SetActiveLensFlares(false);
        GasButton.pressed = false;
        m.gasButton?.Pressed();
        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        if (!TheManager.driftExtremeMode) TheManager.driftMode = false;
        RefreshWheelFriction();
    }
}

using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// Driving controls: the three steering schemes, shifting, sensitivities, headlights, driving aids,
// drift mode, gears and the reset of every input.
public partial class MenuController
{
    public const int ArrowsController = 0, SteeringController = 1, TiltController = 2;
    public const int AutomaticShifting = 0, ManualShifting = 1;

    static readonly Vector3[] nosPositions = [Vector3.Zero, new(0, 40, 0), new(0, -100, 0)];

    // Scheme panels and their settings buttons.
    public GameObject? arrowsControllerParent;
    public GameObject? steeringControllerParent;
    public GameObject? tiltControllerParent;
    public UiButton? arrowsActivateButton;
    public UiButton? steeringactivateButton;
    public UiButton? tiltActivateButton;
    /// <summary>The NOS button's pivot; each scheme leaves it room of its own.</summary>
    public Transform? nosPivot;

    // Shifting.
    public GameObject? manualGearShiftingParent;
    public UiButton? EnableManualShiftingButton;
    public UiButton? EnableAutomaticShiftingButton;

    // Sensitivities, sliders 0..1 showing the saved value + 0.5.
    public UiSlider? arrowSensitivitySlider;
    public UiSlider? steeringWheelSensitivitySlider;
    public UiSlider? tiltSensitivitySlider;

    // The controls themselves.
    public SteeringWheel? steeringWheelController;
    public GasButton? gasButton;
    public BrakeButton? brakeButton;
    public NOSButton? nosButton;
    public HandBrakeButton? handBrakeButton;
    public ArrowsControlButton? leftButton;
    public ArrowsControlButton? rightButton;

    // Lights, aids and drift.
    public UiButton? headLightButton;
    public GameObject? headlightsOnObject;
    public GameObject? headlightsOffObject;
    public bool headLightsOn;
    public GameObject? absOnObject;
    public GameObject? absOffObject;
    public GameObject? espOnObject;
    public GameObject? espOffObject;
    public GameObject? driftOnObject;
    public GameObject? gripOnObject;

    /// <summary>"TPS", "Hood", "Inside" or "Cinematic"; the rig starts in third person.</summary>
    public string currentCameraMode = "TPS";

    // Steering schemes.

    [NamedOperation]
    public void ActivateArrowsController() => ActivateController(ArrowsController);

    [NamedOperation]
    public void ActivateSteeringController() => ActivateController(SteeringController);

    [NamedOperation]
    public void ActivateTiltController() => ActivateController(TiltController);

    void ActivateController(int type)
    {
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.CurrentControllerType), type);
        ShowController(type);
        if (nosPivot != null) nosPivot.LocalPosition = nosPositions[type];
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
        if (type != ArrowsController && nosPivot != null) nosPivot.LocalPosition = nosPositions[type];
    }

    void ShowController(int type)
    {
        arrowsControllerParent?.SetActive(type == ArrowsController);
        steeringControllerParent?.SetActive(type == SteeringController);
        tiltControllerParent?.SetActive(type == TiltController);
        Highlight(arrowsActivateButton, type == ArrowsController);
        Highlight(steeringactivateButton, type == SteeringController);
        Highlight(tiltActivateButton, type == TiltController);
    }

    void Highlight(UiButton? button, bool selected)
    {
        if (button != null) button.DefaultColor = selected ? controllerActivatedColor : controllerDefaultColor;
    }

    // Shifting.

    public void EnableManualShifting()
    {
        VehicleController.AutomaticGear = false;
        manualGearShiftingParent?.SetActive(true);
        Highlight(EnableManualShiftingButton, true);
        Highlight(EnableAutomaticShiftingButton, false);
    }

    public void EnableAutomaticShifting()
    {
        VehicleController.AutomaticGear = true;
        manualGearShiftingParent?.SetActive(false);
        Highlight(EnableManualShiftingButton, false);
        Highlight(EnableAutomaticShiftingButton, true);
    }

    [NamedOperation]
    public void ManualShiftingButton()
    {
        EnableManualShifting();
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.CurrentGearShiftingType), ManualShifting);
    }

    [NamedOperation]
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

    public void SetArrowSensitivity() => SaveSensitivity(SavedKeys.ArrowSensitivity, arrowSensitivitySlider);

    public void SetSteeringWheelSensitivity() => SaveSensitivity(SavedKeys.SteeringWheelSensitivity, steeringWheelSensitivitySlider);

    public void SetTiltSensitivity() => SaveSensitivity(SavedKeys.TiltSensitivity, tiltSensitivitySlider);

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
        arrowSensitivitySlider?.SetValueWithoutNotify(SavedSensitivity(SavedKeys.ArrowSensitivity) + 0.5f);
        steeringWheelSensitivitySlider?.SetValueWithoutNotify(SavedSensitivity(SavedKeys.SteeringWheelSensitivity) + 0.5f);
        tiltSensitivitySlider?.SetValueWithoutNotify(SavedSensitivity(SavedKeys.TiltSensitivity) + 0.5f);
    }

    void ApplySensitivityValues()
    {
        ArrowsControlButton.sensitivity = ArrowSensitivityFor(SavedSensitivity(SavedKeys.ArrowSensitivity));
        if (steeringWheelController != null) steeringWheelController.maxAngle = WheelMaxAngleFor(SavedSensitivity(SavedKeys.SteeringWheelSensitivity));
        AccelerometerInputSetter.sensitivity = TiltSensitivityFor(SavedSensitivity(SavedKeys.TiltSensitivity));
    }

    /// <summary>The saved value, kept to the slider's range so a damaged value cannot zero the wheel's lock.</summary>
    static float SavedSensitivity(string key) => Math.Clamp(PlayerPrefs.GetFloat(SavedData.ProfileKey(key)), -0.5f, 0.5f);

    public static float ArrowSensitivityFor(float s) => (1.5f * s + 1f) * 2f;

    /// <summary>A higher sensitivity needs less turning for full steer.</summary>
    public static float WheelMaxAngleFor(float s) => 300f / (1.5f * s + 1f);

    public static float TiltSensitivityFor(float s) => 1.5f * s + 0.8f;

    // Headlights.

    [NamedOperation]
    public void HeadLightsButton()
    {
        if (headLightsOn) DisableHeadLights();
        else EnableHeadLights();
    }

    [NamedOperation]
    public void EnableHeadLights()
    {
        TheManager.headLightsParent?.SetActive(true);
        if (headLightButton != null) headLightButton.DefaultColor = Color.White;
        LensFlaresArray.SetActive(TheManager.headLensFlares, currentCameraMode == "TPS");
        headlightsOnObject?.SetActive(true);
        headlightsOffObject?.SetActive(false);
        headLightsOn = true;
    }

    [NamedOperation]
    public void DisableHeadLights()
    {
        TheManager.headLightsParent?.SetActive(false);
        if (headLightButton != null) headLightButton.DefaultColor = Color.Gray;
        LensFlaresArray.SetActive(TheManager.headLensFlares, false);
        headlightsOnObject?.SetActive(false);
        headlightsOffObject?.SetActive(true);
        headLightsOn = false;
    }

    // Driving aids and drift.

    [NamedOperation]
    public void AbsButton()
    {
        var car = TheManager.mox_controller;
        if (car == null) return;
        car.Abs = !car.Abs;
        ShowSwitch(absOnObject, absOffObject, car.Abs);
    }

    /// <summary>Stability and traction control go together.</summary>
    [NamedOperation]
    public void EspButton()
    {
        var car = TheManager.mox_controller;
        if (car == null) return;
        car.Esp = !car.Esp;
        car.Tcs = !car.Tcs;
        ShowSwitch(espOnObject, espOffObject, car.Esp);
    }

    [NamedOperation]
    public void DriftGripButton()
    {
        TheManager.driftExtremeMode = !TheManager.driftExtremeMode;
        TheManager.driftMode = !TheManager.driftMode;
        RefreshWheelFriction();
        ShowSwitch(driftOnObject, gripOnObject, TheManager.driftExtremeMode);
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
    [NamedOperation]
    public void GearUp()
    {
        var car = TheManager.mox_controller;
        if (car == null || car.CurrentGear >= car.GearCount - 1 || car.ChangingGear) return;
        car.StartGearChange(car.Direction == -1 ? 0 : car.CurrentGear + 1);
    }

    /// <summary>Down one gear; from first into reverse. Nothing below reverse.</summary>
    [NamedOperation]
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
    [NamedOperation]
    public void ResetCarInputs()
    {
        var car = TheManager.mox_controller;
        if (car != null) car.GasInput = 0f;
        gasButton?.ResetPedal();
        handBrakeButton?.ResetLever();
        // Keys still held act again on the next frame, as a new press would.
        brakeButton?.ReleaseHold();
        handBrakeButton?.ReleaseHold();
        nosButton?.ReleaseHold();
        if (car != null) car.SteerInput = 0f;
        leftButton?.Release();
        rightButton?.Release();
        if (car != null)
        {
            car.HandbrakeInput = 0f;
            car.BoostInput = NOSButton.NoBoost;
            car.BrakeInput = 0f;
        }
        TheManager.SetActiveLensFlares(false);
        GasButton.pressed = false;
        gasButton?.Pressed();
        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        if (!TheManager.driftExtremeMode) TheManager.driftMode = false;
        RefreshWheelFriction();
    }
}

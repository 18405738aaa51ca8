using System.Collections;
using System.Globalization;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>
/// The driving scene's controller: HUD, stunts, challenges, pause, market, cameras and controls. It
/// holds the drive's state, its start and the HUD readouts, and owns a component for each concern.
/// </summary>
public partial class MenuController : Behaviour
{
    // The drive.
    public GamePlayManager? gpm;
    public VehicleController? moxController;
    public bool paused;
    public float driveKM;
    public float driftKM;
    public float jumpKM;
    public float startedDriveKM;
    public float startedCarDriveKM;
    public float startedDriftKM;
    public float startedJumpKM;
    public Vector3 lastCarPosition;
    public Vector3 currentCarPosition;
    /// <summary>Cash credited by <see cref="SaveGame"/>.</summary>
    public int totalCollectedCash;
    public float mileMultiplier = 1f;
    public float defaultCameraFar;
    public float defaultRange;
    public float stockTpsHeight;
    public BlurEffect? constantBlurEffect;
    public RenderTexture? gameplayRenderTexture;
    public Coroutine? freezeFrameCo;
    public AudioSource? musicAudioSource;
    public AudioClip? musicClip;
    public AudioSource? effectAudioSource;
    public List<AudioClip> crashHumanClips = new();
    public AudioClip? generalClick;
    public int eventLevel;
    public int eventLevelNoZero;

    /// <summary>The chase camera's field-of-view range when the scene started.</summary>
    public static float defMinFOV;
    public static float defMaxFOV;

    // The HUD.
    public GameObject? hudParent;
    public UiLabel? speedLabel;
    public UiLabel? gearLabel;
    public Transform? revNeedle;
    public GameObject? nosPanel;
    /// <summary>The three NOS gauges, 100 units each.</summary>
    public UiSprite?[] nosBars = new UiSprite?[3];

    // The frame shown behind panels while the world is not drawn.
    public GameObject? renderTexturePanel;
    public UiTexture? renderTextureImage;

    /// <summary>Seconds the captured first frame stays up before the live view takes over.</summary>
    const float FirstFrameHold = 0.1f;
    const float MusicDelay = 0.1f;
    /// <summary>Distance is sampled as straight lines between samples this far apart in game time.</summary>
    const float DriveSampleSeconds = 1f;

    static readonly string[] gearNames = BuildGearNames(24);

    public override void Start()
    {
        SetUpDrive();
        gpm?.StartSky();
        BeginDrive();
    }

    /// <summary>Runs after the world controller built the car: reads the drive's starting state and settings.</summary>
    void SetUpDrive()
    {
        moxController = TheManager.mox_controller;
        driftEventMode = false;
        TheManager.burnedTires = false;
        burnedTires = false;
        crashedCar = false;
        remainingTireTime = TheManager.tireTime;
        remainingDurability = TheManager.durability;

        faderPanel?.SetActive(true);
        TheManager.GetCurrentCarValues(true);
        ActivateSavedController();
        ControlBindingStore.Load();
        ApplyTouchControlsMode();

        startedDriveKM = PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.DriveKM));
        if (TheManager.mox_camera is { } rig)
        {
            defMinFOV = rig.TpsMinFov;
            defMaxFOV = rig.TpsMaxFov;
        }
        if (musicAudioSource != null) musicAudioSource.Volume = PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.AudioVolume));
        generalClick = Resources.Load<AudioClip>("Audios/GeneralClick");
        TheManager.carObject?.GetComponentInChildren<MeshShadowEditor>(true)?.ApplyAndRemove();
        eventLevelNoZero = Math.Clamp(eventLevel, 1, 10);
        DisableHeadLights();

        string unit = PlayerPrefs.GetString(SavedData.ProfileKey(SavedKeys.DistanceUnit));
        if (unit == "KM") UseKM();
        else if (unit == "Mile") UseMile();

        crashHumanClips = Resources.LoadAll<AudioClip>("Audios/CrashHuman/");

        // The first frames of the scene show a captured frame while the fader clears.
        CaptureFrame();

        string car = TheManager.currentCarID;
        startedCarDriveKM = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.TotalDrive));
        startedDriftKM = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.TotalDrift));
        startedJumpKM = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.TotalJump));
        nosPanel?.SetActive(TheManager.currentNitroLevel > 0);
    }

    /// <summary>Hands the car to the player: camera, brake lights, distance samples, view, inputs, music.</summary>
    void BeginDrive()
    {
        LoadBests();
        if (TheManager.headLight != null) defaultRange = TheManager.headLight.Range;

        if (TheManager.mainGamePlayCam != null) TheManager.mainGamePlayCam.TargetTexture = null;
        Invoke(nameof(DisableRenderTexture), FirstFrameHold);

        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        if (TheManager.carCollision != null) TheManager.carCollision.menuController = this;
        if (moxController != null) moxController.HandbrakeInput = 0f;

        lastCarPosition = currentCarPosition = CarPosition;
        InvokeRepeating(nameof(UpdateDriveKM), 0f, DriveSampleSeconds);

        StartCoroutine(HoldCarStill());

        if (TheManager.maxNosTank < 150f) nosBars[1]?.GameObject.SetActive(false);
        if (TheManager.maxNosTank < 250f) nosBars[2]?.GameObject.SetActive(false);

        ApplyShiftingMode();
        ApplySensitivities();
        HideCameraAnchors();

        SetGuiSizes();
        UseTPSCamera();
        ApplyViewDistance(sceneStart: true);

        constantBlurEffect = TheManager.mainGamePlayCam?.GetComponent<BlurEffect>();
        ResetCarInputs();

        StartCoroutine(StartMusic());
    }

    /// <summary>The car may have been placed while moving: it stands still now and again after its first step.</summary>
    IEnumerator HoldCarStill()
    {
        StopCar();
        yield return null;
        StopCar();
    }

    static void StopCar()
    {
        var body = TheManager.mox_controller?.Body ?? TheManager.carObject?.GetComponent<Rigidbody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    IEnumerator StartMusic()
    {
        yield return new WaitForSeconds(MusicDelay);
        if (musicAudioSource == null) yield break;
        musicAudioSource.Clip = musicClip;
        musicAudioSource.Loop = true;
        musicAudioSource.Play();
    }

    static Vector3 CarPosition => TheManager.carObject?.Transform.Position ?? Vector3.Zero;

    public override void Update()
    {
        var c = moxController;
        if (c == null) return;
        speedLabel?.SetNumber(c.Speed * mileMultiplier, "f0");
        if (gearLabel != null) gearLabel.Text = c.Direction == 1 ? GearName(c.CurrentGear + 1) : "R";
        StuntStep();
        WrongWayStep();

        float a = c.NosAmount / 100f;
        for (int k = 0; k < nosBars.Length; k++)
            if (nosBars[k] is { } bar) bar.FillAmount = a - k;
        PopupHidingStep();

        if (revNeedle != null) revNeedle.LocalRotation = MathX.Euler(0f, 0f, -(c.EngineRpm / 160f));
        CashBonusStep();
    }

    static string GearName(int gear) =>
        gear >= 0 && gear < gearNames.Length ? gearNames[gear] : gear.ToString(CultureInfo.InvariantCulture);

    static string[] BuildGearNames(int count)
    {
        var names = new string[count];
        for (int g = 0; g < count; g++) names[g] = g.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    // ---- The drive's own components (pause, market, cameras, controls, recovery, streaming, zones) ----
    // Each concern is a class of its own with its state private; the controller owns them, keeps the
    // scene's wiring they read, and answers the named operations in one line each.

    public PauseFlow Pause => field ??= new(this);
    public FullMapFlow FullMap => field ??= new(this);
    public MarketOverlay Market => field ??= new(this);
    public LockedAreaNotice LockedArea => field ??= new(this);
    public DriveMessages Messages => field ??= new(this);
    public RewardedVideos Videos => field ??= new(this);
    public DriveStatistics Statistics => field ??= new(this);
    public CarRecovery Recovery => field ??= new(this);
    public AreaStreaming Areas => field ??= new(this);
    public DriveSettings Settings => field ??= new(this);
    public ZoneEffects Zones => field ??= new(this);
    public CameraRig Cameras => field ??= new(this);
    public DrivingControls Controls => field ??= new(this);
    public ControlSettings ControlPages => field ??= new(this);

    // Pause.
    public GameObject? pausePanel;
    public GameObject? topBar;
    public UiLabel? cashLabel;
    public UiLabel? diamondLabel;
    /// <summary>The layer of stunt and pick-up pop-ups: faded out behind the pause panel, their animations kept.</summary>
    public UiWidget? stuntPopupLayer;

    // Full map.

    // Market.
    /// <summary>The bet panel of a challenge offer is open.</summary>
    public bool eventMenu;
    /// <summary>The in-drive map panel is open.</summary>
    public bool map;
    /// <summary>The challenge offer's panel.</summary>
    public GameObject? eventTriggerParent;

    // Locked areas.
    public GameObject? lockedMapParent;
    public UiLabel? lockedMapTitle;
    public UiLabel? lockedMapInfo;
    public const string ComingSoonEnglish = "  New maps are coming soon! Wait for the next update!";
    public const string ComingSoonChinese = "新地图即将推出！等待下一次更新！";
    public const string BuyACarEnglish = "  You need to buy a car to explore the rest of the world! Complete the available challenges and drive to the CAR SHOP. Remember, you are driving your TEST car right now!";
    public const string BuyACarChinese = "你需要买一辆车去探索世界的其他地方！完成可用的挑战，开车到车商店。记住，你现在正在驾驶你的测试车！";

    /// <summary>The sign's name in Chinese; a name without a translation shows as it is.</summary>
    public static string LockedMapTitleChinese(string mapName) => mapName switch
    {
        "PORT" => "港口",
        "COUNTRYSIDE" => "乡村",
        "BUY A CAR" => "买一辆车",
        _ => mapName,
    };

    // Messages.
    public UiLabel? messageLabel;
    // Fades and effects closed by the end of their animation.
    public GameObject? faderPanel;
    public GameObject? startFader;
    public GameObject? sceneLoadFade;
    public GameObject? eventFader;
    public GameObject? continueFlash;
    public GameObject? doubleScoreEffect;
    public GameObject? repairedEffect;
    public GameObject? tireCollectedEffect;

    // Rewards.
    /// <summary>The video button away from the driving HUD (the pause panel's).</summary>
    public UiButton? rewardedVideoButton;
    /// <summary>The video button on the driving HUD; hidden once its video was watched.</summary>
    public GameObject? rewardedVideoGameplayButtonObject;
    public GameObject? rewardAdSuccessParent;
    public GameObject? successRewardedDiamondParent;
    public const int VideoCash = 1000;
    public const int VideoDiamonds = 1;
    public const string CashCallback = "ShowRewardedVideoZellCallBack";
    public const string DiamondCallback = "ShowRewardedVideoZellDiamondCallBack";

    // Recovery.
    public float remainingDurability;
    public bool crashedCar;
    public GameObject? crashedWarningParent;
    public GameObject? crashSmoke;
    public GameObject? crashFinishedSmoke;
    public Coroutine? finishGameCo;
    /// <summary>Closing speed (m/s) of an impact that makes the driver cry out, and of one that loses a drift.</summary>
    public const float CrashVoiceSpeed = 9f, LoseDriftSpeed = 3f;

    // Area streaming.
    /// <summary>Headlight range while the car is out of the city, where the roads are long and dark.</summary>
    public const float OpenCountryHeadlightRange = 150f;
    public const float OffroadFarFactor = 2.2f, AirportFarFactor = 3f;
    public const string OffroadParentPath = "Misc/OffroadParent";

    // Settings.
    /// <summary>Labels that name the distance unit ("KM" / "MI") and the speed unit ("KPH" / "MPH").</summary>
    public UiLabel[] KMLabels = [];
    public UiLabel[] KMHLabels = [];
    public UiButton? kmButton;
    public UiButton? mileButton;
    public UiSlider? audioVolumeSlider;
    public UiSlider? cameraViewDistanceSlider;
    public UiSlider? guiSizeSlider;
    /// <summary>The HUD groups the HUD size scales.</summary>
    public Transform[] guiScalePivots = [];
    public Color controllerActivatedColor = new(0.98f, 0.55f, 0.12f);
    public Color controllerDefaultColor = new(0.22f, 0.26f, 0.34f);
    public const float KilometresToMiles = 0.621371f;
    public static float RenderScaleOfSlider(float value) =>
        RenderQuality.MinScale + MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) * 0.05f;

    public static float SliderOfRenderScale(float scale) => (scale - RenderQuality.MinScale) / (RenderQuality.MaxScale - RenderQuality.MinScale);

    // Zones.
    /// <summary>The purple overlay of the no-gravity zone; its fade goes in to half and back out.</summary>
    public GameObject? gravityEffect;
    public GameObject? gravitySoundObject;
    public Coroutine? gravityCo;
    public GameObject? audioReverbZone;

    /// <summary>The entrance panel's title and description of a shop; null for a shop without texts.</summary>
    public static (string? Title, string? Description) ShopTexts(string shopName, bool english) => shopName switch
    {
        "TuningShop" => english ? ("TUNING SHOP", "Enter to install better car parts.") : ("零部件商店", "进入安装更好的汽车零部件"),
        "CarShop" => english ? ("CAR SHOP", "Enter to buy a new car.") : ("车商店", "去买一辆新车"),
        _ => (null, null),
    };

    // Cameras.
    public const string TpsMode = "TPS", HoodMode = "Hood", InsideMode = "Inside", CinematicMode = "Cinematic";
    /// <summary>Where the rig sits in front of a hood, inside or cinematic anchor.</summary>
    public static readonly Vector3 AnchorOffset = new(0, 0, 3);
    /// <summary>Position in the camera button's cycle: 0 third person, 1 hood.</summary>
    public int currentCameraModeNumber;
    public bool usingCinematicCamera;
    public int previousCinematicRandom;
    public GameObject? finishedEventCinematicFade;
    public AudioSource? clickAudioSource;
    /// <summary>The result screens' camera: it moves between the cinematic viewpoints until the screen is left.</summary>
    public Coroutine? cinematicCo;
    /// <summary>Seconds of real time the result camera stays on a viewpoint.</summary>
    public const float CinematicViewSeconds = 3f;
    public static float ViewDistanceSliderFor(float m) => (m - 0.87f) * 2f;

    // Controls.
    public const int ArrowsController = 0, SteeringController = 1, TiltController = 2;
    public const int AutomaticShifting = 0, ManualShifting = 1;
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
    public static float ArrowSensitivityFor(float s) => (1.5f * s + 1f) * 2f;
    /// <summary>A higher sensitivity needs less turning for full steer.</summary>
    public static float WheelMaxAngleFor(float s) => 300f / (1.5f * s + 1f);
    public static float TiltSensitivityFor(float s) => 1.5f * s + 0.8f;

    // Control settings.
    public const int TouchControlsAuto = 0, TouchControlsShown = 1, TouchControlsHidden = 2;
    /// <summary>Our own saved key: 0 auto (hide while keys drive), 1 always shown, 2 always hidden.</summary>
    public const string TouchControlsModeKey = "TouchControlsMode";

    public static int SavedTouchControlsMode()
    {
        if (!PlayerPrefs.HasKey(TouchControlsModeKey)) return TouchControlsAuto;
        if (PlayerPrefs.TryGetInt(TouchControlsModeKey, out int m) && m is TouchControlsAuto or TouchControlsShown or TouchControlsHidden) return m;
        SavedData.ReportOnce("TouchControlsMode:" + SavedData.Shown(TouchControlsModeKey),
            $"The saved on-screen controls mode {SavedData.Shown(TouchControlsModeKey)} is not 0, 1 or 2; auto (0) is used.");
        return TouchControlsAuto;
    }

    // Pause.
    [NamedOperation] public void PauseGame() => Pause.PauseGame();
    [NamedOperation] public void PlayGame() => Pause.PlayGame();
    [NamedOperation] public void OpenPauseGeneral() => Pause.OpenPauseGeneral();
    [NamedOperation] public void OpenPauseSettings() => Pause.OpenPauseSettings();
    [NamedOperation] public void OpenPauseMap() => Pause.OpenPauseMap();
    [NamedOperation] public void BackToGarageButton() => Pause.BackToGarageButton();
    [NamedOperation] public void UpdateTopBar() => Pause.UpdateTopBar();
    public void UpdatePauseStatistics() => Pause.UpdatePauseStatistics();
    public void EnableCarSounds(bool enabledSources) => TheManager.EnableCarSounds(enabledSources);
    [NamedOperation] public void DisableBlur() => Pause.DisableBlur();
    [NamedOperation] public void DisableRenderTexture() => Pause.DisableRenderTexture();
    public void PauseKeyPressed() => Pause.PauseKeyPressed();
    void CaptureFrame() => Pause.CaptureFrame();
    IEnumerator FreezeFrame() => Pause.FreezeFrame();

    // Full map.
    public bool FullMapShown => FullMap.Shown;
    [NamedOperation] public void OpenFullMap() => FullMap.Open();
    [NamedOperation] public void CloseFullMap() => FullMap.Close();
    public void MapKeyPressed() => FullMap.MapKeyPressed();

    // Market.
    [NamedOperation] public void OpenMarket() => Market.Open();
    [NamedOperation] public void CloseMarket() => Market.Close();
    [NamedOperation] public void CloseMarketAsk() => Market.CloseAsk();

    // Locked areas.
    public void LockedMapInfo(string mapName) => LockedArea.Show(mapName);
    [NamedOperation] public void DisableLockedMapInfo() => LockedArea.Hide();

    // Messages, fades and effects.
    [NamedOperation] public void OpenMessage(string messageText) => Messages.Open(messageText);
    public Coroutine OpenMessageYield(float waitTime, string messageTextYield) => Messages.OpenAfter(waitTime, messageTextYield);
    [NamedOperation] public void DisableMessage() => Messages.Hide();
    [NamedOperation] public void DestroyFader() => Messages.DestroyFader();
    [NamedOperation] public void DisableFaderPanel() => Messages.DisableFaderPanel();
    [NamedOperation] public void DisableEffects() => Messages.DisableEffects();
    public GameObject? InstantiateNavArrow(Transform lookTarget, Transform carPosition) => DriveMessages.InstantiateNavArrow(lookTarget, carPosition);

    // Rewarded videos.
    PendingVideos pendingVideos => Videos.Pending;
    bool DrivingHudShown => Videos.DrivingHudShown;
    public void ShowRewardedVideoZell() => Videos.RequestCash();
    public void ShowRewardedVideoZellDiamond() => Videos.RequestDiamond();
    [ServiceMessage] public void ShowRewardedVideoZellCallBack() { if (Videos.CashCallBack()) RefreshBetAffordability(); }
    [ServiceMessage] public void ShowRewardedVideoZellDiamondCallBack() => Videos.DiamondCallBack();
    [NamedOperation] public void CloseRewardAdSuccess() => Videos.CloseSuccess();

    // Statistics.
    [NamedOperation] public void UpdateDriveKM() => Statistics.UpdateDriveKM();
    [NamedOperation] public void SaveCurrentValues() => Statistics.SaveCurrentValues();
    [NamedOperation] public void SaveDriveBeforeLeaving() => Statistics.SaveDriveBeforeLeaving();
    [NamedOperation] public void SaveGame() => Statistics.SaveGame();

    // Recovery.
    public void CarImpact(Collision collision) => Recovery.CarImpact(collision);
    /// <summary>A crash plays one of the driver's voices (the intensity does not change which).</summary>
    public void CrashedCar(float intensity) => PlayCrashHuman();
    [NamedOperation] public void PlayCrashHuman() => Recovery.PlayCrashHuman();
    [NamedOperation] public void ResetCar() => Recovery.ResetCar();
    [NamedOperation] public void RepairCar() => TheManager.RepairCarBody();
    public void RepairCarTrigger(GameObject trigger) => Recovery.RepairCarTrigger(trigger);
    public Coroutine RestartZone(Transform restartTransform) => Recovery.RestartZone(restartTransform);
    public void PlayEffect(string clipPath, float volume = 1f) => Recovery.PlayEffect(clipPath, volume);
    static Rigidbody? CarBody => CarRecovery.CarBody;

    // Area streaming.
    [NamedOperation] public void EnableCity() => Areas.EnableCity();
    [NamedOperation] public void DisableCity() => Areas.DisableCity();
    [NamedOperation] public void EnableOffroad() => Areas.EnableOffroad();
    [NamedOperation] public void DisableOffroad() => Areas.DisableOffroad();
    [NamedOperation] public void EnableAirport() => Areas.EnableAirport();
    [NamedOperation] public void DisableAirport() => Areas.DisableAirport();
    [NamedOperation] public void EnablePort() => Areas.EnablePort();
    [NamedOperation] public void DisablePort() => Areas.DisablePort();
    // Older zones name these; the terrain and the city props are switched with their areas now.
    [NamedOperation] public void ActivateTerrain() { }
    [NamedOperation] public void DisableTerrain() { }
    [NamedOperation] public void ActivateCityProps() { }
    [NamedOperation] public void DisableCityProps() { }

    // Settings.
    [NamedOperation] public void UseKM() => Settings.UseKM();
    [NamedOperation] public void UseMile() => Settings.UseMile();
    [NamedOperation] public void SetAudioVolume() => Settings.SetAudioVolume();
    [NamedOperation] public void SetCameraViewDistance() => Settings.SetCameraViewDistance();
    [NamedOperation] public void SetRenderScale() => Settings.SetRenderScale();
    [NamedOperation] public void SetGuiSizeValue() => Settings.SetGuiSizeValue();
    [NamedOperation] public void SetGuiSizes() => Settings.SetGuiSizes();

    // Zones.
    [NamedOperation] public void EnterNoGravityZone() => Zones.EnterNoGravityZone();
    [NamedOperation] public void ExitNoGravityZone() => Zones.ExitNoGravityZone();
    [NamedOperation] public void DisableGravityEffect() => Zones.DisableGravityEffect();
    [NamedOperation] public void AudioReverbZoneEnter() => Zones.AudioReverbZone(true);
    [NamedOperation] public void AudioReverbZoneExit() => Zones.AudioReverbZone(false);
    public void ShopTrigger(string shopName, bool stayingInside) => Zones.ShopTrigger(shopName, stayingInside);

    // Cameras.
    [NamedOperation] public void UseTPSCamera() => Cameras.UseTPSCamera();
    [NamedOperation] public void UseHoodCamera() => Cameras.UseHoodCamera();
    [NamedOperation] public void UseInsideCamera() => Cameras.UseInsideCamera();
    [NamedOperation] public void ChangeCamera() => Cameras.ChangeCamera();
    [NamedOperation] public void UseCinematicCamera() => Cameras.UseCinematicCamera();
    public IEnumerator ChangeCinematicCameraPosition() => Cameras.ChangeCinematicCameraPosition();
    public void StartResultCamera() => Cameras.StartResultCamera();
    [NamedOperation] public void DisableCinematicFade() => Cameras.DisableCinematicFade();
    public IEnumerator DisableMainCamera(float time) => Cameras.DisableMainCamera(time);
    public void ApplyViewDistance(bool sceneStart) => Cameras.ApplyViewDistance(sceneStart);
    public void HideCameraAnchors() => Cameras.HideCameraAnchors();

    // Controls.
    [NamedOperation] public void ActivateArrowsController() => Controls.ActivateArrowsController();
    [NamedOperation] public void ActivateSteeringController() => Controls.ActivateSteeringController();
    [NamedOperation] public void ActivateTiltController() => Controls.ActivateTiltController();
    public void ActivateSavedController() => Controls.ActivateSavedController();
    public void EnableManualShifting() => Controls.EnableManualShifting();
    public void EnableAutomaticShifting() => Controls.EnableAutomaticShifting();
    [NamedOperation] public void ManualShiftingButton() => Controls.ManualShiftingButton();
    [NamedOperation] public void AutomaticShiftingButton() => Controls.AutomaticShiftingButton();
    public void ApplyShiftingMode() => Controls.ApplyShiftingMode();
    public void SetArrowSensitivity() => Controls.SetArrowSensitivity();
    public void SetSteeringWheelSensitivity() => Controls.SetSteeringWheelSensitivity();
    public void SetTiltSensitivity() => Controls.SetTiltSensitivity();
    public void ApplySensitivities() => Controls.ApplySensitivities();
    [NamedOperation] public void HeadLightsButton() => Controls.HeadLightsButton();
    [NamedOperation] public void EnableHeadLights() => Controls.EnableHeadLights();
    [NamedOperation] public void DisableHeadLights() => Controls.DisableHeadLights();
    [NamedOperation] public void AbsButton() => Controls.AbsButton();
    [NamedOperation] public void EspButton() => Controls.EspButton();
    [NamedOperation] public void DriftGripButton() => Controls.DriftGripButton();
    public void RefreshWheelFriction() => Controls.RefreshWheelFriction();
    [NamedOperation] public void GearUp() => Controls.GearUp();
    [NamedOperation] public void GearDown() => Controls.GearDown();
    [NamedOperation] public void ResetCarInputs() => Controls.ResetCarInputs();

    // Control settings.
    [NamedOperation] public void OpenControlsPage() => ControlPages.OpenControlsPage();
    [NamedOperation] public void CloseControlsPage() => ControlPages.CloseControlsPage();
    [NamedOperation] public void UseTouchControlsAuto() => ControlPages.SetTouchControlsMode(TouchControlsAuto);
    [NamedOperation] public void UseTouchControlsShown() => ControlPages.SetTouchControlsMode(TouchControlsShown);
    [NamedOperation] public void UseTouchControlsHidden() => ControlPages.SetTouchControlsMode(TouchControlsHidden);
    public void ApplyTouchControlsMode() => ControlPages.ApplyTouchControlsMode();

    internal static void Show(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive) go.SetActive(on);
    }

    internal static bool IsShown(GameObject? go) => go != null && go.IsAlive && go.ActiveInHierarchy;

    // ---- End of the drive's own components ----
}

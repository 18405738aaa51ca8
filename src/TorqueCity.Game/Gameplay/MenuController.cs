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
        "PORT" => Texts.Get("drive.area_port", Language.Chinese),
        "COUNTRYSIDE" => Texts.Get("drive.area_countryside", Language.Chinese),
        "BUY A CAR" => Texts.Get("drive.area_buy_a_car", Language.Chinese),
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
        "TuningShop" => (Texts.Get("drive.tuning_shop_title", english), Texts.Get("drive.tuning_shop_line", english)),
        "CarShop" => (Texts.Get("drive.car_shop_title", english), Texts.Get("drive.car_shop_line", english)),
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

    // ---- Challenges, stunts and pick-ups: the components the controller owns, the scene wiring they use,
    // and one-line forwards for the members the scene, the triggers and the content reach by name. ----

    // Street show.
    public const int BoxPoints = 300;
    readonly StreetShowCourse streetShow;
    public int smashPoints { get => streetShow.SmashPoints; set => streetShow.SmashPoints = value; }
    public int tempSmashPoints { get => streetShow.TempSmashPoints; set => streetShow.TempSmashPoints = value; }
    public Coroutine? smashCo { get => streetShow.SmashCo; set => streetShow.SmashCo = value; }
    public GameObject? streetShowParent;
    public GameObject? streetShowDashboard;
    public GameObject? streetShowFinishPanel;
    public UiSlider? streetShowSlider;
    public UiLabel? streetShowTimerLabel;
    public UiLabel? smashPointsLabel;
    public UiLabel? smashTargetLabel;
    public GameObject? smashPopup;
    public UiLabel? smashPopupLabel;
    public GameObject? extraTimeSmashButton;
    public UiLabel? extraTimeSmashCaption;
    public UiLabel? extraTimeSmashPriceLabel;
    internal static readonly Color SmashRed = new(0.95f, 0.25f, 0.22f), SmashGreen = new(0.3f, 0.9f, 0.4f);
    internal bool SetUpStreetShow(EventProperties e, out Transform? carAt) => streetShow.SetUp(e, out carAt);
    internal void GoStreetShow(EventProperties e) => streetShow.Go(e);
    public void StreetShowPointUp(int point) => streetShow.Hit(point);
    public void StreetShowPointDown(int point) => streetShow.Hit(-point);
    public IEnumerator SmashPointsSequence() => streetShow.SmashPointsSequence();
    public void SetStreetShowSliderValue() => streetShow.RefreshDashboard();
    [NamedOperation] public void ExtraTimeSmash() => streetShow.ExtraTime();

    // Parkour.
    public const string AllGatesLockedPath = "Misc/AllGatesLocked";
    readonly ParkourCourse parkour;
    public GameObject? parkourParent;
    public GameObject? parkourDashboard;
    public UiLabel? parkourProgressLabel;
    public UiLabel? parkourTotalLabel;
    public GameObject? returnParkourButton;
    public GameObject? restartCarButton;
    public GameObject? returnParkourAdvisorParent;
    public GameObject? nextCheckpointButton;
    public UiLabel? nextCheckpointPriceLabel;
    internal bool SetUpParkour(EventProperties e) => parkour.SetUp(e);
    internal void GoParkour() => parkour.Go();
    internal void ParkourCheckpoint(int c, int n) => parkour.CheckpointReached(c, n);
    internal void EndParkourWorld() => parkour.EndWorld();
    [NamedOperation] public void ReturnParkour() => parkour.Return();
    [NamedOperation] public void FalledFromParkour() => parkour.Fell();
    [NamedOperation] public void ActivateReturnParkourAdvisor() => parkour.ShowAdvisor(true);
    [NamedOperation] public void DisableReturnParkourAdvisor() => parkour.ShowAdvisor(false);
    [NamedOperation] public void NextParkourCheckpoint() => parkour.SkipToNextCheckpoint();

    internal static void StopCarNow() => StopCar();
    internal IEnumerator FreezeFrameNow() => FreezeFrame();

    // Speed cameras.
    public const float TooSlowFrom = 30f;
    readonly SpeedCameraCourse speedCamera;
    public float requiredSpeed { get => speedCamera.RequiredSpeed; set => speedCamera.RequiredSpeed = value; }
    public float currentSpeed { get => speedCamera.CurrentSpeed; set => speedCamera.CurrentSpeed = value; }
    public int currentReward { get => speedCamera.CurrentReward; set => speedCamera.CurrentReward = value; }
    public Quaternion speedCameraRot { get => speedCamera.CameraRotation; set => speedCamera.CameraRotation = value; }
    public GameObject? fastEventObject { get => speedCamera.FastEventObject; set => speedCamera.FastEventObject = value; }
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
    public static CameraPass JudgePass(float speed, float required) =>
        speed >= required ? CameraPass.Captured : speed >= TooSlowFrom ? CameraPass.TooSlow : CameraPass.Nothing;
    [NamedOperation] public void SpeedCamera() => speedCamera.Pass();
    [NamedOperation] public void DisableCapturedSpeed() => speedCamera.CloseCapture();
    [NamedOperation] public void DisableFlash() => Show(flash, false);
    [NamedOperation] public void DisableTooSlow() => Show(tooSlowPanel, false);
    /// <summary>The quick info of a speed camera the car is about to pass.</summary>
    public void EventInfo(GameObject eventPropertiesObject) => speedCamera.ShowInfo(eventPropertiesObject);
    [NamedOperation] public void DisableQuickInfo() => Show(quickInfoPanel, false);


    // Drift extreme.
    public const float WrongWayAfter = 12f, DoubleDriftSeconds = 10f, FarAway = 1000000f;
    readonly DriftExtremeCourse driftExtreme;
    public bool activateWrongWay { get => driftExtreme.ActivateWrongWay; set => driftExtreme.ActivateWrongWay = value; }
    public float closestDistance { get => driftExtreme.ClosestDistance; set => driftExtreme.ClosestDistance = value; }
    public float distanceFromCheckpoint { get => driftExtreme.DistanceFromCheckpoint; set => driftExtreme.DistanceFromCheckpoint = value; }
    public bool wrongWayStarted { get => driftExtreme.WrongWayStarted; set => driftExtreme.WrongWayStarted = value; }
    public Vector3 wrongWayStartedPosition { get => driftExtreme.WrongWayStartedPosition; set => driftExtreme.WrongWayStartedPosition = value; }
    public float wrongWayDistance { get => driftExtreme.WrongWayDistance; set => driftExtreme.WrongWayDistance = value; }
    public Coroutine? doubleDriftCo { get => driftExtreme.DoubleDriftCo; set => driftExtreme.DoubleDriftCo = value; }
    public SliderDecreaseValueOverTime? doubleDriftSliderDecrease;
    public GameObject? driftExtremeParent;
    public GameObject? driftExtremeDashboard;
    public UiLabel? driftTimerLabel;
    public UiLabel? driftPointsLabel;
    public UiLabel? driftTargetLabel;
    public UiSlider? driftPointsBar;
    public GameObject? driftTimeDisplay;
    public GameObject? driftCheckpointDisplay;
    public UiLabel? driftCheckpointTotalLabel;
    public UiLabel? driftCheckpointCurrentLabel;
    public GameObject? wrongWaySign;
    public GameObject? doubleDriftButton;
    public UiLabel? doubleDriftPriceLabel;
    public GameObject? doubleDriftPanel;
    public UiSlider? doubleDriftBar;
    internal bool SetUpDriftExtreme(EventProperties e, out Transform? carAt) => driftExtreme.SetUp(e, out carAt);
    internal void GoDriftExtreme(EventProperties e) => driftExtreme.Go(e);
    internal void DriftCheckpoint(int c, int n) => driftExtreme.CheckpointReached(c, n);
    void CloseDrift() => driftExtreme.CloseDrift();
    internal void EndDriftWorld(bool stopDoubleDrift) => driftExtreme.EndWorld(stopDoubleDrift);
    public void SetDriftExtremeDashboard() => driftExtreme.RefreshDashboard();
    public void WrongWayStep() => driftExtreme.WrongWayStep();
    [NamedOperation] public void DoubleDrift() => driftExtreme.DoubleDrift();
    public IEnumerator DoubleDriftPoints() => driftExtreme.DoubleDriftPoints();

    // Pick-ups.
    public const string RimSparkPath = "Misc/RimSpark", TireExplosionPath = "Misc/TireExplosion", OuterRimPath = "Misc/OuterRim";
    readonly PickupCollector pickups;
    public bool burnedTires { get => pickups.BurnedTires; set => pickups.BurnedTires = value; }
    public float defaultForwardFriction { get => pickups.DefaultForwardFriction; set => pickups.DefaultForwardFriction = value; }
    public float defaultSidewaysFriction { get => pickups.DefaultSidewaysFriction; set => pickups.DefaultSidewaysFriction = value; }
    public float remainingTireTime { get => pickups.RemainingTireTime; set => pickups.RemainingTireTime = value; }
    public GameObject? cashPopup;
    public UiLabel? cashPopupLabel;
    public GameObject? diamondPopup;
    public GameObject? diamondVortex;
    public GameObject? mapCollectedParent;
    public GameObject? mapCollectedBackground;
    public GameObject? tiresAttention;
    public void GeneralCash(int cash) => pickups.Cash(cash);
    public void GeneralItem(string itemType, string itemID) => pickups.Item(itemType, itemID);
    public void DiamondCollect(string diamondID) => pickups.Diamond(diamondID);
    [NamedOperation] public void MapCollected() => pickups.MapPiece();
    [NamedOperation] public void DisableMapCollected() => Show(mapCollectedParent, false);
    [NamedOperation] public void DisableGeneralCash() => Show(cashPopup, false);
    [NamedOperation] public void DisableDiamond() => Show(diamondPopup, false);
    public void DoubleScoreTrigger(GameObject trigger) => pickups.DoubleScore(trigger);
    public void TireTrigger(GameObject trigger) => pickups.Tires(trigger);
    [NamedOperation] public void BurnedTires() => pickups.BurnTires();

    // Time trial, with the checkpoint trigger and the timer the course challenges share.
    public static readonly Color TimeTrialTint = new(0f, 1f, 1f, 0.2f), ParkourTint = new(0.3f, 0f, 1f, 0.2f),
        DriftTint = new(0f, 1f, 0.1f, 0.2f), LastCheckpointTint = new(1f, 0f, 0f, 0.1f);

    public const string CheckpointColliderPath = "Events/CheckpointCollider", CheckpointColliderParkourPath = "Events/CheckpointColliderParkour",
        DriftCheckpointPath = "Events/DriftCheckpoint", TimerObjectPath = "TimerObject";

    public List<Transform> checkpoints = new();
    public GameObject? checkpointCollider;
    public int currentCheckpointNumber;
    public CheckpointRotator? cr;
    public Transform? lastCheckpointPosition;
    public GameObject? timerObject;
    public TimerObject? timerClass;
    public UiLabel? currentTimerLabel;
    public GameObject? timeTrialParent;

    public GameObject? timeTrialDashboard;
    public UiLabel? timeTrialTimerLabel;
    public GameObject? lapDisplay;
    public GameObject? singleRunDisplay;
    public UiLabel? lapTotalLabel;
    public UiLabel? lapCurrentLabel;
    /// <summary>The checkpoint counter the time trial and the parkour share.</summary>
    public UiLabel? checkpointTotalLabel;
    public UiLabel? checkpointCompletedLabel;
    public GameObject? extraTimeButton;
    public UiLabel? extraTimeCaption;
    public UiLabel? extraTimePriceLabel;
    public GameObject? extraTimePopup;
    public UiLabel? extraTimePopupLabel;

    internal static string Num(int n) => NumberFormat.Format(n, "n0");

    internal string ExtraSecondsCaption => Texts.Format("drive.extra_seconds", Num(eventLevelNoZero * 5));
    readonly CheckpointTrack track;
    readonly TimeTrialCourse timeTrial;
    public int currentLap { get => timeTrial.CurrentLap; set => timeTrial.CurrentLap = value; }
    internal bool SetUpTimeTrial(EventProperties e) => timeTrial.SetUp(e);
    internal void GoTimeTrial(EventProperties e) => timeTrial.Go(e);
    internal void TimeTrialCheckpoint(EventProperties e, int c, int n) => timeTrial.CheckpointReached(e, c, n);
    internal bool ObtainCheckpointTrigger(string path) => track.ObtainTrigger(path);
    internal void PutTriggerOn(int index) => track.PutTriggerOn(index);
    internal void StartTimer(float seconds) => track.StartTimer(seconds);
    /// <summary>The car reached the trigger's checkpoint: the trigger moves on, or the challenge ends there.</summary>
    [NamedOperation] public void MoveCheckpointCollider() => track.Reached();
    [NamedOperation] public void ExtraTime() => timeTrial.BuyExtraTime();
    internal void AddExtraTime() => timeTrial.AddExtraTime();
    internal void ShowExtraTimePopup(string text) => timeTrial.ShowPopup(text);
    [NamedOperation] public void DisableExtraTimeParent() => Show(extraTimePopup, false);

    // Results.
    readonly ChallengeResults results;
    public int totalReward { get => results.TotalReward; set => results.TotalReward = value; }
    public bool nextLeague { get => results.NextLeagueReached; set => results.NextLeagueReached = value; }
    public Coroutine? resultCo { get => results.ResultCo; set => results.ResultCo = value; }
    public Coroutine? countCo { get => results.CountCo; set => results.CountCo = value; }
    public GameObject? resultPanel;
    public GameObject? resultTextPanel;
    public UiLabel? resultTextLabel;
    public GameObject? resultTotalsPanel;
    public GameObject? resultFlash;
    public GameObject? resultCaption;
    public UiLabel? resultCashLabel;
    public GameObject? resultCashMover;
    public GameObject? resultCashBackground;
    public GameObject? resultPivot;
    public GameObject? doubleCashButton;
    public UiButton? continueButton;
    public GameObject? finalButtons;
    public GameObject? failedPanel;
    public UiButton? retryButton;
    public UiButton? leaveResultButton;
    public UiButton? marketButton;
    public GameObject? promotionPanel;
    public UiLabel? promotionLabel;
    public GameObject? promotionIcon;
    [NamedOperation] public void FinishedEvent() => results.FinishedEvent();
    [NamedOperation] public void FailedEvent() => results.FailedEvent();
    /// <summary>Pays the win and raises the slot's level in one write; a course challenge also counts its completion.</summary>
    public void SaveEvent(bool completedChallenge = false) => results.SaveEvent(completedChallenge);
    internal GameObject? PlaceNextStarter(EventProperties e) => results.PlaceNextStarter(e);
    public IEnumerator FinishedGameSequence(bool finished) => results.FinishedGameSequence(finished);
    [NamedOperation] public void FinishedContinue() => StartCoroutine(results.FinishedContinueCo());
    public IEnumerator FinishedContinueCo() => results.FinishedContinueCo();
    public const string DoubleCashCallback = "ShowRewardedVideoDoubleCashCallBack";
    /// <summary>The double-cash button carries the video sign: it asks for a video, and only a video watched to the end doubles.</summary>
    [NamedOperation] public void DoubleCashAD() => pendingVideos.Request(this, DoubleCashCallback);
    [ServiceMessage] public void ShowRewardedVideoDoubleCashCallBack() { if (pendingVideos.Claim(DoubleCashCallback)) results.DoubleCashAnswered(); }
    public void HandleShowResultDoubleCash() => results.HandleShowResultDoubleCash();
    /// <summary>Saves the league the player's cups reach when it changed (never past the top league).</summary>
    public void CheckForNextLeague() => results.CheckForNextLeague();
    public void NextLeague() => results.NextLeague();
    [NamedOperation] public void DisableNextLeagueParent() => results.DisableNextLeagueParent();
    /// <summary>Holds the car standing for a view: inputs at rest, handbrake on.</summary>
    public void StopCarForVisual() => results.StopCarForVisual();
    [NamedOperation] public void RestartGameButton() => StartCoroutine(results.RestartGame());
    [NamedOperation] public void RestartFull() => StartCoroutine(results.RestartGame());

    // Ways out of a challenge.
    readonly ChallengeExit exits;
    public GameObject? continueButtonObject;
    /// <summary>Straight into the next attempt: the stake is taken again, without looking at the cash.</summary>
    [NamedOperation] public void RetryButton() => exits.RetryButton();
    [NamedOperation] public void LeaveButton() => exits.LeaveButton();
    public IEnumerator LeaveChallenge() => exits.LeaveChallenge();
    /// <summary>Back to free roam from anywhere in a challenge; the stake stays taken.</summary>
    [NamedOperation] public void CancelEvent() => exits.CancelEvent();
    /// <summary>Leaves the challenge from the pause panel: the game resumes in free roam.</summary>
    [NamedOperation] public void LeaveChallengeFromPause() => exits.LeaveChallengeFromPause();
    internal void DropCheckpoint() => exits.DropCheckpoint();
    internal void TearDownCourse(string? type) => exits.TearDownCourse(type);
    internal void HandBackToFreeRoam() => exits.HandBackToFreeRoam();
    internal void DestroyTimer() => exits.DestroyTimer();
    internal static void DestroyCourse(ref GameObject? course)
    {
        if (course != null) Destroy(course);
        course = null;
    }

    // The challenge runner: offer, bet, start and countdown.
    readonly ChallengeRunner runner;
    public int requiredPointsToComplete { get => runner.RequiredPointsToComplete; set => runner.RequiredPointsToComplete = value; }
    /// <summary>A challenge is between its start and its end (countdown, running or result).</summary>
    public bool challengeRunning { get => runner.ChallengeRunning; set => runner.ChallengeRunning = value; }
    public bool eventFinished { get => runner.EventFinished; set => runner.EventFinished = value; }
    public bool fromRetry { get => runner.FromRetry; set => runner.FromRetry = value; }
    public bool zeroLose { get => runner.ZeroLose; set => runner.ZeroLose = value; }
    public Coroutine? countdownCo { get => runner.CountdownCo; set => runner.CountdownCo = value; }
    public Coroutine? eventCo { get => runner.EventCo; set => runner.EventCo = value; }
    public EventProperties? eventProperties;
    public List<UiButton> allGamePlayButtons = new();
    // The offer panel.
    public GameObject? offerFirstPanel;
    public GameObject? offerTitleBlock;
    public UiLabel? offerTitleLabel;
    public UiLabel? offerWinLabel;
    public UiButton? startEventButton;
    // The bet panel.
    public GameObject? acceptBetParent;
    public UiLabel? betWinLabel;
    public UiLabel? betLoseLabel;
    public UiLabel? betTipLabel;
    public UiButton? acceptBetButton;
    public UiButton? cancelBetButton;
    public GameObject? betVideoButton;
    public UiLabel? betVideoLabel;
    public UiSprite? betStakeBackground;
    public Color betLoseColor = new(0.95f, 0.25f, 0.22f, 0.9f);
    // The countdown and what the running challenge shows.
    public GameObject? countdownWidget;
    public UiLabel? countdownLabel;
    public GameObject? leaveButton;
    public GameObject? loadingIndicator;
    /// <summary>The HUD parts that belong to free roam only (hidden while a challenge runs).</summary>
    public GameObject? freeRoamHud;
    /// <summary>The pause panel's challenge variant (its leave button); hidden in free roam.</summary>
    public GameObject? pauseChallengeVariant;
    public UiLabel?[] dashboardTitleLabels = [];
    public const int EventBoostPrice = 1;
    public int eventBoostDiamond() => runner.eventBoostDiamond();
    internal static string ProfileKey(string suffix) => SavedData.ProfileKey(suffix);
    internal static int Cash => PlayerPrefs.GetInt(ProfileKey(SavedKeys.Cash));
    /// <summary>The car entered a starter: its offer.</summary>
    [NamedOperation] public void ActivateEventTriggerParent() => runner.ActivateEventTriggerParent();
    /// <summary>The car left the starter.</summary>
    [NamedOperation] public void CancelEventTrigger() => runner.CancelEventTrigger();
    [NamedOperation] public void ActivateAcceptBetParent() => runner.ActivateAcceptBetParent();
    internal void RefreshBetAffordability() => runner.RefreshBetAffordability();
    [NamedOperation] public void DisableAcceptBetParent() => runner.DisableAcceptBetParent();
    /// <summary>Takes the stake and starts the challenge the record names.</summary>
    [NamedOperation] public void StartEvent() => runner.StartEvent();
    public void StartTimeTrial() => runner.StartTimeTrial();
    public void StartParkour() => runner.StartParkour();
    public void StartStreetShow() => runner.StartStreetShow();
    public void StartDriftExtreme() => runner.StartDriftExtreme();
    /// <summary>3, 2, 1 a second apart, then "GO!" and the car is the player's again.</summary>
    public IEnumerator CountDownChallenge() => runner.CountDownChallenge();
    public void SetActiveAllButtons(bool activated) => runner.SetActiveAllButtons(activated);
    /// <summary>The car stands still now and again one frame later.</summary>
    public IEnumerator KeepCarSamePlace() => runner.KeepCarSamePlace();
    internal GameObject? LoadCourse(string type, string eventNo) => runner.LoadCourse(type, eventNo);
    /// <summary>The course's checkpoints, or null with one log line when it has none.</summary>
    internal static List<Transform>? CourseCheckpoints(GameObject course)
    {
        var keeper = course.GetComponent<CheckPointKeeper>();
        if (keeper == null || keeper.checkpoints.Count == 0)
        {
            Log.WarningOnce("course-checkpoints:" + course.Name, $"Challenge course '{course.Name}' has no checkpoints; the challenge is cancelled.");
            return null;
        }
        return keeper.checkpoints;
    }
    internal static void SetCourseShadows(GameObject course)
    {
        foreach (var r in course.GetComponentsInChildren<MeshRenderer>(true))
        {
            r.CastShadows = ShadowCasting.Off;
            r.ReceiveShadows = true;
        }
    }
    internal bool TakeBoostDiamond() => runner.TakeBoostDiamond();
    internal void SetText(UiLabel? label, string key) => runner.SetText(label, key);
    internal static void SetWidgetAlpha(GameObject? go, float alpha)
    {
        if (go?.GetComponent<UiWidget>() is { } w) w.Alpha = alpha;
    }

    // The stunt scorer.
    readonly StuntScorer stunts;
    public bool restartingCar { get => stunts.RestartingCar; set => stunts.RestartingCar = value; }
    /// <summary>Set while the car is put back on its wheels or restarted; cleared once it stands on four wheels.</summary>
    public bool resetingCar { get => stunts.ResetingCar; set => stunts.ResetingCar = value; }
    public float currentDriftPoints { get => stunts.CurrentDriftPoints; set => stunts.CurrentDriftPoints = value; }
    public bool wrongWay { get => stunts.WrongWay; set => stunts.WrongWay = value; }
    public bool driftEventMode { get => stunts.DriftEventMode; set => stunts.DriftEventMode = value; }
    public bool collidedDrifting { get => stunts.CollidedDrifting; set => stunts.CollidedDrifting = value; }
    public float extraNos { get => stunts.ExtraNosAmount; set => stunts.ExtraNosAmount = value; }
    public float totalJumpScore { get => stunts.TotalJumpScore; set => stunts.TotalJumpScore = value; }
    public float bestJumpScore { get => stunts.BestJumpScore; set => stunts.BestJumpScore = value; }
    public float bestDriftScore { get => stunts.BestDriftScore; set => stunts.BestDriftScore = value; }
    public int bonusCashTemp { get => stunts.BonusCashTemp; set => stunts.BonusCashTemp = value; }
    public float bonusStartedScore { get => stunts.BonusStartedScore; set => stunts.BonusStartedScore = value; }
    public bool cashBonusActive { get => stunts.CashBonusActive; set => stunts.CashBonusActive = value; }
    public float driftMultiplier { get => stunts.DriftMultiplier; set => stunts.DriftMultiplier = value; }
    public Vector3 prevDriftPoint { get => stunts.PrevDriftPoint; set => stunts.PrevDriftPoint = value; }
    /// <summary>Take-off point of the current jump, written by the car's ground state.</summary>
    public Vector3 jumpedPoint { get => stunts.JumpedPoint; set => stunts.JumpedPoint = value; }
    public bool driftActivated { get => stunts.DriftActivated; set => stunts.DriftActivated = value; }
    public bool jumpActivated { get => stunts.JumpActivated; set => stunts.JumpActivated = value; }
    public string scoreType { get => stunts.ScoreType; set => stunts.ScoreType = value; }
    public float scoreToShow { get => stunts.ScoreToShow; set => stunts.ScoreToShow = value; }
    public const string JumpType = "jump", DriftType = "drift";
    // The pop-ups.
    public GameObject? scorePopup;
    public UiLabel? scoreTypeLabel;
    public UiLabel? scoreLabel;
    public GameObject? driftMultiplierLabel;
    public GameObject? bestScorePopup;
    public GameObject? bestScoreEffect;
    public UiLabel? bestScoreLabel;
    public UiLabel? bestScoreTitle;
    public GameObject? cashBonusPopup;
    /// <summary>The moving part of the cash-bonus pop-up.</summary>
    public GameObject? cashBonusMover;
    public UiLabel? bonusCashLabel;
    public UiLabel? extraNosLabel;
    internal const string MetresSuffix = " m", PlusPrefix = "+";
    internal static bool English => LanguageManager.mLanguage != 0;
    CarCollision? Ground => TheManager.carCollision;
    internal void LoadBests() => stunts.LoadBests();
    internal void StuntStep() => stunts.StuntStep();
    internal void PopupHidingStep() => stunts.PopupHidingStep();
    internal void CashBonusStep() => stunts.CashBonusStep();
    [NamedOperation] public void JumpedScore() => stunts.JumpedScore();
    [NamedOperation] public void DriftingScore() => stunts.DriftingScore();
    [NamedOperation] public void StartedScore() => stunts.StartedScore();
    [NamedOperation] public void FinishedJumpScore() => stunts.FinishedJumpScore();
    [NamedOperation] public void FinishedScore() => stunts.FinishedScore();
    /// <summary>A drift closes one second after it stopped, unless it was resumed in between.</summary>
    public IEnumerator FinalizeDrifting() => stunts.FinalizeDrifting();
    [NamedOperation] public void CashBonusArea() => stunts.CashBonusArea();
    [NamedOperation] public void CashBonusAreaEnter() => stunts.CashBonusAreaEnter();
    [NamedOperation] public void CashBonusAreaExit() => stunts.CashBonusAreaExit();
    /// <summary>
    /// Pays the bonus a second after it ended. The amount is the one counted when it ended: a new bonus
    /// starting within that second counts afresh and cannot shrink what this one pays.
    /// </summary>
    public IEnumerator ExitCashBonus() => stunts.ExitCashBonus();
    [NamedOperation] public void ExtraNos() => stunts.ExtraNos();
    /// <summary>The running drift is lost: the score shows "LOST!" in red for a second and starts again from nothing.</summary>
    [NamedOperation] public void CollidedCar() => stunts.CollidedCar();
    public IEnumerator LostDrift() => stunts.LostDrift();
    [NamedOperation] public void DisableScorePopup() => stunts.DisableScorePopup();
    [NamedOperation] public void DisableExtraNosLabel() => stunts.DisableExtraNosLabel();
    [NamedOperation] public void DisableBestScore() => stunts.DisableBestScore();
    internal static void AddCash(int cash)
    {
        if (cash == 0) return;
        SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Cash), cash);
    }
    internal static void SetAlpha(GameObject? go, float alpha)
    {
        if (go?.GetComponent<UiWidget>() is { } w) w.Alpha = alpha;
    }

    public MenuController()
    {
        stunts = new StuntScorer(this);
        runner = new ChallengeRunner(this);
        exits = new ChallengeExit(this);
        streetShow = new StreetShowCourse(this);
        parkour = new ParkourCourse(this);
        speedCamera = new SpeedCameraCourse(this);
        driftExtreme = new DriftExtremeCourse(this);
        pickups = new PickupCollector(this);
        track = new CheckpointTrack(this);
        timeTrial = new TimeTrialCourse(this);
        results = new ChallengeResults(this);
    }

    // ---- End of challenges, stunts and pick-ups ----
}

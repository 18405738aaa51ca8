using System.Collections;
using System.Numerics;
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Timing;
using TorqueCity.Engine.UI;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Challenges.Types;
using TorqueCity.Game.Control;
using TorqueCity.Game.Core;
using TorqueCity.Game.Core.Localisation;
using TorqueCity.Game.Gameplay.Recovery;
using TorqueCity.Game.Gameplay.Settings;
using TorqueCity.Game.Gameplay.Streaming;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// The driving scene's controller: HUD, stunts, challenges, pause, market, cameras and controls. It
/// holds the drive's shared state and owns a component for each concern, the start and the HUD readouts included.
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
    public static float defMinFOV { get => MenuControllerState.Current.defMinFOV; set => MenuControllerState.Current.defMinFOV = value; }
    public static float defMaxFOV { get => MenuControllerState.Current.defMaxFOV; set => MenuControllerState.Current.defMaxFOV = value; }

    public override void Start()
    {
        Startup.SetUp();
        gpm?.StartSky();
        Startup.Begin();
    }

    public override void Update()
    {
        var c = moxController;
        if (c == null) return;
        Hud.ShowSpeedAndGear(c);
        Stunts.StuntStep();
        DriftExtreme.WrongWayStep();
        Hud.ShowNosAndRevs(c);
        Stunts.PopupHidingStep();
        Stunts.CashBonusStep();
    }

    // ---- The drive's own components (pause, market, cameras, controls, recovery, streaming, zones) ----
    // Each concern is a class of its own with its state private; the controller owns them, keeps the
    // scene's wiring they read, and answers the named operations in one line each.

    public DriveStartup Startup => field ??= new(this);
    public DrivingHud Hud => field ??= new(this);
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
    public UiLabel? cashLabel;
    public UiLabel? diamondLabel;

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

    /// <summary>The sign's name in Chinese; a name without a translation shows as it is.</summary>
    public static string LockedMapTitleChinese(string mapName) => mapName switch
    {
        "PORT" => Texts.Get("drive.area_port", Language.Chinese),
        "COUNTRYSIDE" => Texts.Get("drive.area_countryside", Language.Chinese),
        "BUY A CAR" => Texts.Get("drive.area_buy_a_car", Language.Chinese),
        _ => mapName,
    };

    // Messages.
    public GameObject? repairedEffect;

    // Rewards.
    /// <summary>The video button away from the driving HUD (the pause panel's).</summary>
    public UiButton? rewardedVideoButton;
    /// <summary>The video button on the driving HUD; hidden once its video was watched.</summary>
    public GameObject? rewardedVideoGameplayButtonObject;
    public GameObject? rewardAdSuccessParent;
    public GameObject? successRewardedDiamondParent;

    // Recovery.
    public float remainingDurability;
    public bool crashedCar;
    public GameObject? crashedWarningParent;
    public GameObject? crashSmoke;
    public GameObject? crashFinishedSmoke;
    public Coroutine? finishGameCo;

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
    /// <summary>Position in the camera button's cycle: 0 third person, 1 hood.</summary>
    public int currentCameraModeNumber;
    public bool usingCinematicCamera;
    public int previousCinematicRandom;
    public GameObject? finishedEventCinematicFade;
    public AudioSource? clickAudioSource;
    /// <summary>The result screens' camera: it moves between the cinematic viewpoints until the screen is left.</summary>
    public Coroutine? cinematicCo;

    // Controls.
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

    // Control settings.

    // Pause.
    [NamedOperation] public void PauseGame() => Pause.PauseGame();
    [NamedOperation] public void PlayGame() => Pause.PlayGame();
    [NamedOperation] public void OpenPauseGeneral() => Pause.OpenPauseGeneral();
    [NamedOperation] public void OpenPauseSettings() => Pause.OpenPauseSettings();
    [NamedOperation] public void OpenPauseMap() => Pause.OpenPauseMap();
    [NamedOperation] public void BackToGarageButton() => Pause.BackToGarageButton();
    [NamedOperation] public void UpdateTopBar() => Pause.UpdateTopBar();
    public void EnableCarSounds(bool enabledSources) => TheManager.EnableCarSounds(enabledSources);
    [NamedOperation] public void DisableBlur() => Pause.DisableBlur();
    [NamedOperation] public void DisableRenderTexture() => Pause.DisableRenderTexture();

    // Full map.
    [NamedOperation] public void OpenFullMap() => FullMap.Open();
    [NamedOperation] public void CloseFullMap() => FullMap.Close();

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
    public void ShowRewardedVideoZell() => Videos.RequestCash();
    public void ShowRewardedVideoZellDiamond() => Videos.RequestDiamond();
    [ServiceMessage] public void ShowRewardedVideoZellCallBack() { if (Videos.CashCallBack()) Runner.RefreshBetAffordability(); }
    [ServiceMessage] public void ShowRewardedVideoZellDiamondCallBack() => Videos.DiamondCallBack();
    [NamedOperation] public void CloseRewardAdSuccess() => Videos.CloseSuccess();

    // Statistics.
    [NamedOperation] public void UpdateDriveKM() => Statistics.UpdateDriveKM();
    [NamedOperation] public void SaveCurrentValues() => Statistics.SaveCurrentValues();
    [NamedOperation] public void SaveDriveBeforeLeaving() => Statistics.SaveDriveBeforeLeaving();
    [NamedOperation] public void SaveGame() => Statistics.SaveGame();

    // Recovery.
    /// <summary>A crash plays one of the driver's voices (the intensity does not change which).</summary>
    public void CrashedCar(float intensity) => PlayCrashHuman();
    [NamedOperation] public void PlayCrashHuman() => Recovery.PlayCrashHuman();
    [NamedOperation] public void ResetCar() => Recovery.ResetCar();
    [NamedOperation] public void RepairCar() => TheManager.RepairCarBody();
    public void RepairCarTrigger(GameObject trigger) => Recovery.RepairCarTrigger(trigger);
    public Coroutine RestartZone(Transform restartTransform) => Recovery.RestartZone(restartTransform);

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
    [NamedOperation] public void DisableCinematicFade() => Cameras.DisableCinematicFade();
    public IEnumerator DisableMainCamera(float time) => Cameras.DisableMainCamera(time);

    // Controls.
    [NamedOperation] public void ActivateArrowsController() => Controls.ActivateArrowsController();
    [NamedOperation] public void ActivateSteeringController() => Controls.ActivateSteeringController();
    [NamedOperation] public void ActivateTiltController() => Controls.ActivateTiltController();
    public void EnableManualShifting() => Controls.EnableManualShifting();
    public void EnableAutomaticShifting() => Controls.EnableAutomaticShifting();
    [NamedOperation] public void ManualShiftingButton() => Controls.ManualShiftingButton();
    [NamedOperation] public void AutomaticShiftingButton() => Controls.AutomaticShiftingButton();
    public void SetArrowSensitivity() => Controls.SetArrowSensitivity();
    public void SetSteeringWheelSensitivity() => Controls.SetSteeringWheelSensitivity();
    public void SetTiltSensitivity() => Controls.SetTiltSensitivity();
    [NamedOperation] public void HeadLightsButton() => Controls.HeadLightsButton();
    [NamedOperation] public void EnableHeadLights() => Controls.EnableHeadLights();
    [NamedOperation] public void DisableHeadLights() => Controls.DisableHeadLights();
    [NamedOperation] public void AbsButton() => Controls.AbsButton();
    [NamedOperation] public void EspButton() => Controls.EspButton();
    [NamedOperation] public void DriftGripButton() => Controls.DriftGripButton();
    [NamedOperation] public void GearUp() => Controls.GearUp();
    [NamedOperation] public void GearDown() => Controls.GearDown();
    [NamedOperation] public void ResetCarInputs() => Controls.ResetCarInputs();

    // Control settings.
    [NamedOperation] public void OpenControlsPage() => ControlPages.OpenControlsPage();
    [NamedOperation] public void CloseControlsPage() => ControlPages.CloseControlsPage();
    [NamedOperation] public void UseTouchControlsAuto() => ControlPages.SetTouchControlsMode(ControlSettings.TouchControlsAuto);
    [NamedOperation] public void UseTouchControlsShown() => ControlPages.SetTouchControlsMode(ControlSettings.TouchControlsShown);
    [NamedOperation] public void UseTouchControlsHidden() => ControlPages.SetTouchControlsMode(ControlSettings.TouchControlsHidden);

    internal static void Show(GameObject? go, bool on) => DriveUi.Show(go, on);

    // ---- End of the drive's own components ----

    // ---- Challenges, stunts and pick-ups: the components the controller owns, the scene wiring they use,
    // and one-line forwards for the members the scene, the triggers and the content reach by name. ----

    // Street show.
    public StreetShowCourse StreetShow => field ??= new(this);
    public int smashPoints { get => StreetShow.SmashPoints; set => StreetShow.SmashPoints = value; }
    public int tempSmashPoints { get => StreetShow.TempSmashPoints; set => StreetShow.TempSmashPoints = value; }
    public Coroutine? smashCo { get => StreetShow.SmashCo; set => StreetShow.SmashCo = value; }
    public GameObject? streetShowParent;
    public UiSlider? streetShowSlider;
    public void StreetShowPointUp(int point) => StreetShow.Hit(point);
    public void StreetShowPointDown(int point) => StreetShow.Hit(-point);
    public IEnumerator SmashPointsSequence() => StreetShow.SmashPointsSequence();
    public void SetStreetShowSliderValue() => StreetShow.RefreshDashboard();
    [NamedOperation] public void ExtraTimeSmash() => StreetShow.ExtraTime();

    // Parkour.
    public ParkourCourse Parkour => field ??= new(this);
    public GameObject? parkourParent;
    public GameObject? returnParkourButton;
    public GameObject? restartCarButton;
    public GameObject? returnParkourAdvisorParent;
    [NamedOperation] public void ReturnParkour() => Parkour.Return();
    [NamedOperation] public void FalledFromParkour() => Parkour.Fell();
    [NamedOperation] public void ActivateReturnParkourAdvisor() => Parkour.ShowAdvisor(true);
    [NamedOperation] public void DisableReturnParkourAdvisor() => Parkour.ShowAdvisor(false);
    [NamedOperation] public void NextParkourCheckpoint() => Parkour.SkipToNextCheckpoint();

    // Speed cameras.
    public SpeedCameraCourse SpeedCameras => field ??= new(this);
    public float requiredSpeed { get => SpeedCameras.RequiredSpeed; set => SpeedCameras.RequiredSpeed = value; }
    public float currentSpeed { get => SpeedCameras.CurrentSpeed; set => SpeedCameras.CurrentSpeed = value; }
    public int currentReward { get => SpeedCameras.CurrentReward; set => SpeedCameras.CurrentReward = value; }
    public Quaternion speedCameraRot { get => SpeedCameras.CameraRotation; set => SpeedCameras.CameraRotation = value; }
    public GameObject? fastEventObject { get => SpeedCameras.FastEventObject; set => SpeedCameras.FastEventObject = value; }
    [NamedOperation] public void SpeedCamera() => SpeedCameras.Pass();
    [NamedOperation] public void DisableCapturedSpeed() => SpeedCameras.CloseCapture();
    [NamedOperation] public void DisableFlash() => Show(SpeedCameras.flash, false);
    [NamedOperation] public void DisableTooSlow() => Show(SpeedCameras.tooSlowPanel, false);
    /// <summary>The quick info of a speed camera the car is about to pass.</summary>
    public void EventInfo(GameObject eventPropertiesObject) => SpeedCameras.ShowInfo(eventPropertiesObject);
    [NamedOperation] public void DisableQuickInfo() => Show(SpeedCameras.quickInfoPanel, false);


    // Drift extreme.
    public DriftExtremeCourse DriftExtreme => field ??= new(this);
    public bool activateWrongWay { get => DriftExtreme.ActivateWrongWay; set => DriftExtreme.ActivateWrongWay = value; }
    public float closestDistance { get => DriftExtreme.ClosestDistance; set => DriftExtreme.ClosestDistance = value; }
    public float distanceFromCheckpoint { get => DriftExtreme.DistanceFromCheckpoint; set => DriftExtreme.DistanceFromCheckpoint = value; }
    public bool wrongWayStarted { get => DriftExtreme.WrongWayStarted; set => DriftExtreme.WrongWayStarted = value; }
    public Vector3 wrongWayStartedPosition { get => DriftExtreme.WrongWayStartedPosition; set => DriftExtreme.WrongWayStartedPosition = value; }
    public float wrongWayDistance { get => DriftExtreme.WrongWayDistance; set => DriftExtreme.WrongWayDistance = value; }
    public Coroutine? doubleDriftCo { get => DriftExtreme.DoubleDriftCo; set => DriftExtreme.DoubleDriftCo = value; }
    public SliderDecreaseValueOverTime? doubleDriftSliderDecrease;
    public GameObject? driftExtremeParent;
    public void SetDriftExtremeDashboard() => DriftExtreme.RefreshDashboard();
    [NamedOperation] public void DoubleDrift() => DriftExtreme.DoubleDrift();
    public IEnumerator DoubleDriftPoints() => DriftExtreme.DoubleDriftPoints();

    // Pick-ups.
    public PickupCollector Pickups => field ??= new(this);
    public bool burnedTires { get => Pickups.BurnedTires; set => Pickups.BurnedTires = value; }
    public float defaultForwardFriction { get => Pickups.DefaultForwardFriction; set => Pickups.DefaultForwardFriction = value; }
    public float defaultSidewaysFriction { get => Pickups.DefaultSidewaysFriction; set => Pickups.DefaultSidewaysFriction = value; }
    public float remainingTireTime { get => Pickups.RemainingTireTime; set => Pickups.RemainingTireTime = value; }
    public GameObject? mapCollectedParent;
    public GameObject? mapCollectedBackground;
    public void GeneralCash(int cash) => Pickups.Cash(cash);
    public void GeneralItem(string itemType, string itemID) => Pickups.Item(itemType, itemID);
    public void DiamondCollect(string diamondID) => Pickups.Diamond(diamondID);
    [NamedOperation] public void MapCollected() => Pickups.MapPiece();
    [NamedOperation] public void DisableMapCollected() => Show(mapCollectedParent, false);
    [NamedOperation] public void DisableGeneralCash() => Show(Pickups.cashPopup, false);
    [NamedOperation] public void DisableDiamond() => Show(Pickups.diamondPopup, false);
    public void DoubleScoreTrigger(GameObject trigger) => Pickups.DoubleScore(trigger);
    public void TireTrigger(GameObject trigger) => Pickups.Tires(trigger);
    [NamedOperation] public void BurnedTires() => Pickups.BurnTires();

    // Time trial, with the checkpoint trigger and the timer the course challenges share.
    public List<Transform> checkpoints = new();
    public GameObject? checkpointCollider;
    public int currentCheckpointNumber;
    public CheckpointRotator? cr;
    public Transform? lastCheckpointPosition;
    public GameObject? timerObject;
    public TimerObject? timerClass;
    public UiLabel? currentTimerLabel;
    public GameObject? timeTrialParent;


    internal static string Num(int n) => NumberFormat.Format(n, "n0");

    internal string ExtraSecondsCaption => Texts.Format("drive.extra_seconds", Num(eventLevelNoZero * 5));
    public CheckpointTrack Track => field ??= new(this);
    public TimeTrialCourse TimeTrial => field ??= new(this);
    public int currentLap { get => TimeTrial.CurrentLap; set => TimeTrial.CurrentLap = value; }
    /// <summary>The car reached the trigger's checkpoint: the trigger moves on, or the challenge ends there.</summary>
    [NamedOperation] public void MoveCheckpointCollider() => Track.Reached();
    [NamedOperation] public void ExtraTime() => TimeTrial.BuyExtraTime();
    [NamedOperation] public void DisableExtraTimeParent() => Show(TimeTrial.extraTimePopup, false);

    // Results.
    public ChallengeResults Results => field ??= new(this);
    public int totalReward { get => Results.TotalReward; set => Results.TotalReward = value; }
    public bool nextLeague { get => Results.NextLeagueReached; set => Results.NextLeagueReached = value; }
    [NamedOperation] public void FinishedEvent() => Results.FinishedEvent();
    [NamedOperation] public void FailedEvent() => Results.FailedEvent();
    /// <summary>Pays the win and raises the slot's level in one write; a course challenge also counts its completion.</summary>
    public void SaveEvent(bool completedChallenge = false) => Results.SaveEvent(completedChallenge);
    public IEnumerator FinishedGameSequence(bool finished) => Results.FinishedGameSequence(finished);
    [NamedOperation] public void FinishedContinue() => StartCoroutine(Results.FinishedContinueCo());
    public IEnumerator FinishedContinueCo() => Results.FinishedContinueCo();
    /// <summary>The double-cash button carries the video sign: it asks for a video, and only a video watched to the end doubles.</summary>
    [NamedOperation] public void DoubleCashAD() => Videos.Pending.Request(this, ChallengeResults.DoubleCashCallback);
    [ServiceMessage] public void ShowRewardedVideoDoubleCashCallBack() { if (Videos.Pending.Claim(ChallengeResults.DoubleCashCallback)) Results.DoubleCashAnswered(); }
    public void HandleShowResultDoubleCash() => Results.HandleShowResultDoubleCash();
    /// <summary>Saves the league the player's cups reach when it changed (never past the top league).</summary>
    public void CheckForNextLeague() => Results.CheckForNextLeague();
    public void NextLeague() => Results.NextLeague();
    [NamedOperation] public void DisableNextLeagueParent() => Results.DisableNextLeagueParent();
    /// <summary>Holds the car standing for a view: inputs at rest, handbrake on.</summary>
    public void StopCarForVisual() => Results.StopCarForVisual();
    [NamedOperation] public void RestartGameButton() => StartCoroutine(Results.RestartGame());
    [NamedOperation] public void RestartFull() => StartCoroutine(Results.RestartGame());

    // Ways out of a challenge.
    public ChallengeExit Exits => field ??= new(this);
    public ChallengeGhosts Ghosts => field ??= new(this);
    /// <summary>Straight into the next attempt: the stake is taken again, without looking at the cash.</summary>
    [NamedOperation] public void RetryButton() => Exits.RetryButton();
    [NamedOperation] public void LeaveButton() => Exits.LeaveButton();
    public IEnumerator LeaveChallenge() => Exits.LeaveChallenge();
    /// <summary>Back to free roam from anywhere in a challenge; the stake stays taken.</summary>
    [NamedOperation] public void CancelEvent() => Exits.CancelEvent();
    /// <summary>Leaves the challenge from the pause panel: the game resumes in free roam.</summary>
    [NamedOperation] public void LeaveChallengeFromPause() => Exits.LeaveChallengeFromPause();

    // The challenge runner: offer, bet, start and countdown.
    public ChallengeRunner Runner => field ??= new(this);
    public int requiredPointsToComplete { get => Runner.RequiredPointsToComplete; set => Runner.RequiredPointsToComplete = value; }
    public bool eventFinished { get => Runner.EventFinished; set => Runner.EventFinished = value; }
    public bool fromRetry { get => Runner.FromRetry; set => Runner.FromRetry = value; }
    public bool zeroLose { get => Runner.ZeroLose; set => Runner.ZeroLose = value; }
    public Coroutine? countdownCo { get => Runner.CountdownCo; set => Runner.CountdownCo = value; }
    public Coroutine? eventCo { get => Runner.EventCo; set => Runner.EventCo = value; }
    public EventProperties? eventProperties;
    public List<UiButton> allGamePlayButtons = new();
    // The offer panel.
    // The bet panel.
    // The countdown and what the running challenge shows.
    public int eventBoostDiamond() => Runner.EventBoostDiamond();
    /// <summary>The car entered a starter: its offer.</summary>
    [NamedOperation] public void ActivateEventTriggerParent() => Runner.ActivateEventTriggerParent();
    /// <summary>The car left the starter.</summary>
    [NamedOperation] public void CancelEventTrigger() => Runner.CancelEventTrigger();
    [NamedOperation] public void ActivateAcceptBetParent() => Runner.ActivateAcceptBetParent();
    [NamedOperation] public void DisableAcceptBetParent() => Runner.DisableAcceptBetParent();
    /// <summary>Takes the stake and starts the challenge the record names.</summary>
    [NamedOperation] public void StartEvent() => Runner.StartEvent();
    public void StartTimeTrial() => Runner.StartTimeTrial();
    public void StartParkour() => Runner.StartParkour();
    public void StartStreetShow() => Runner.StartStreetShow();
    public void StartDriftExtreme() => Runner.StartDriftExtreme();
    /// <summary>3, 2, 1 a second apart, then "GO!" and the car is the player's again.</summary>
    public IEnumerator CountDownChallenge() => Runner.CountDownChallenge();
    public void SetActiveAllButtons(bool activated) => Runner.SetActiveAllButtons(activated);
    /// <summary>The car stands still now and again one frame later.</summary>
    public IEnumerator KeepCarSamePlace() => Runner.KeepCarSamePlace();

    // The stunt scorer.
    public StuntScorer Stunts => field ??= new(this);
    public bool restartingCar { get => Stunts.RestartingCar; set => Stunts.RestartingCar = value; }
    /// <summary>Set while the car is put back on its wheels or restarted; cleared once it stands on four wheels.</summary>
    public bool resetingCar { get => Stunts.ResetingCar; set => Stunts.ResetingCar = value; }
    public float currentDriftPoints { get => Stunts.CurrentDriftPoints; set => Stunts.CurrentDriftPoints = value; }
    public bool wrongWay { get => Stunts.WrongWay; set => Stunts.WrongWay = value; }
    public bool driftEventMode { get => Stunts.DriftEventMode; set => Stunts.DriftEventMode = value; }
    public bool collidedDrifting { get => Stunts.CollidedDrifting; set => Stunts.CollidedDrifting = value; }
    public float extraNos { get => Stunts.ExtraNosAmount; set => Stunts.ExtraNosAmount = value; }
    public float totalJumpScore { get => Stunts.TotalJumpScore; set => Stunts.TotalJumpScore = value; }
    public float bestJumpScore { get => Stunts.BestJumpScore; set => Stunts.BestJumpScore = value; }
    public float bestDriftScore { get => Stunts.BestDriftScore; set => Stunts.BestDriftScore = value; }
    public int bonusCashTemp { get => Stunts.BonusCashTemp; set => Stunts.BonusCashTemp = value; }
    public float bonusStartedScore { get => Stunts.BonusStartedScore; set => Stunts.BonusStartedScore = value; }
    public bool cashBonusActive { get => Stunts.CashBonusActive; set => Stunts.CashBonusActive = value; }
    public float driftMultiplier { get => Stunts.DriftMultiplier; set => Stunts.DriftMultiplier = value; }
    public Vector3 prevDriftPoint { get => Stunts.PrevDriftPoint; set => Stunts.PrevDriftPoint = value; }
    /// <summary>Take-off point of the current jump, written by the car's ground state.</summary>
    public Vector3 jumpedPoint { get => Stunts.JumpedPoint; set => Stunts.JumpedPoint = value; }
    public bool driftActivated { get => Stunts.DriftActivated; set => Stunts.DriftActivated = value; }
    public bool jumpActivated { get => Stunts.JumpActivated; set => Stunts.JumpActivated = value; }
    public string scoreType { get => Stunts.ScoreType; set => Stunts.ScoreType = value; }
    public float scoreToShow { get => Stunts.ScoreToShow; set => Stunts.ScoreToShow = value; }
    // The pop-ups.
    public UiLabel? bestScoreLabel;
    internal const string MetresSuffix = " m", PlusPrefix = "+";
    internal static bool English => LanguageManager.mLanguage != 0;
    [NamedOperation] public void JumpedScore() => Stunts.JumpedScore();
    [NamedOperation] public void DriftingScore() => Stunts.DriftingScore();
    [NamedOperation] public void StartedScore() => Stunts.StartedScore();
    [NamedOperation] public void FinishedJumpScore() => Stunts.FinishedJumpScore();
    [NamedOperation] public void FinishedScore() => Stunts.FinishedScore();
    /// <summary>A drift closes one second after it stopped, unless it was resumed in between.</summary>
    public IEnumerator FinalizeDrifting() => Stunts.FinalizeDrifting();
    [NamedOperation] public void CashBonusArea() => Stunts.CashBonusArea();
    [NamedOperation] public void CashBonusAreaEnter() => Stunts.CashBonusAreaEnter();
    [NamedOperation] public void CashBonusAreaExit() => Stunts.CashBonusAreaExit();
    /// <summary>
    /// Pays the bonus a second after it ended. The amount is the one counted when it ended: a new bonus
    /// starting within that second counts afresh and cannot shrink what this one pays.
    /// </summary>
    public IEnumerator ExitCashBonus() => Stunts.ExitCashBonus();
    [NamedOperation] public void ExtraNos() => Stunts.ExtraNos();
    /// <summary>The running drift is lost: the score shows "LOST!" in red for a second and starts again from nothing.</summary>
    [NamedOperation] public void CollidedCar() => Stunts.CollidedCar();
    public IEnumerator LostDrift() => Stunts.LostDrift();
    [NamedOperation] public void DisableScorePopup() => Stunts.DisableScorePopup();
    [NamedOperation] public void DisableExtraNosLabel() => Stunts.DisableExtraNosLabel();
    [NamedOperation] public void DisableBestScore() => Stunts.DisableBestScore();

    // ---- End of challenges, stunts and pick-ups ----
}

/*
 * Runs the driving scene from one controller that holds the scene's object references and the
 * drive's running totals, and hands the work to component objects. A component is built on its
 * first read and kept; most receive the controller itself, while the challenge side receives a
 * ChallengeHost wrapped around it. Start sets the drive up around the sky, and Update lets the
 * replay take the frame before the HUD, stunt and challenge steps run. Scene buttons, triggers and
 * service messages enter through the public methods, which pass the call on. Challenge values are
 * properties that read and write the component's own state, so no second copy exists here to keep
 * in step.
 */
using System.Collections;
using TorqueCity.Engine.Bridge;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Challenges.Types;
using TorqueCity.Game.Control;
using TorqueCity.Game.Gameplay.Photo;
using TorqueCity.Game.Gameplay.Recovery;
using TorqueCity.Game.Gameplay.Replay;
using TorqueCity.Game.Gameplay.Settings;
using TorqueCity.Game.Gameplay.Streaming;
using TorqueCity.Game.Gameplay.Triggers;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// The driving scene's controller: HUD, stunts, challenges, pause, market, cameras and controls. It holds
/// the drive's shared state and the scene's wiring, owns a component for each concern (the challenge side
/// as one <see cref="DriveChallenges"/>), and answers the named operations in one line each.
/// </summary>
public partial class MenuController : Behaviour, IDriveController
{
    /// <summary>The running drive's controller, for the callers that need more of it than the state's view.</summary>
    public static MenuController? Current => TheManager.menuController as MenuController;

    // The drive.
    public GamePlayManager? gpm;
    /// <summary>
    /// The car being driven. Update leaves out the HUD, stunt and challenge steps while this is
    /// null, and PauseGame and PlayGame switch it off and on around the pause, so a null check
    /// belongs before any use.
    /// </summary>
    public VehicleController? moxController;
    /// <summary>
    /// PauseKeyPressed chooses by this flag: false means a press may open the pause, true means it
    /// goes back a page or resumes. PlayGame clears it only after the clock, the sounds and the
    /// live view are back.
    /// </summary>
    public bool paused;
    /// <summary>
    /// The started values are the saved totals the drive began with, and the plain ones grow during
    /// it. SaveCurrentValues writes their sum, so saving twice is harmless: 120 started plus 3.5
    /// driven gives 123.5 both times. One driveKM feeds two totals, the profile's through
    /// startedDriveKM and the car's through startedCarDriveKM. Raising a started value after a save
    /// would count the drive twice.
    /// </summary>
    public float driveKM, driftKM, jumpKM, startedDriveKM, startedCarDriveKM, startedDriftKM, startedJumpKM;
    /// <summary>
    /// UpdateDriveKM adds the straight line between these two points and then moves the last one
    /// up. From (0, 0, 0) to (300, 0, 400) is 500 units, divided by 1000 to give 0.5 km. A car that
    /// is moved without being driven needs lastCarPosition set to its new place, or the jump counts
    /// as distance.
    /// </summary>
    public Vector3 lastCarPosition, currentCarPosition;
    /// <summary>Cash credited by <see cref="SaveGame"/>.</summary>
    public int totalCollectedCash;
    /// <summary>
    /// A factor for display: UpdatePauseStatistics multiplies the kilometre figures by it as it
    /// fills the labels, while SaveCurrentValues leaves it out. Saved totals therefore stay in one
    /// unit whichever unit the player picks, and 1 shows them unchanged.
    /// </summary>
    public float mileMultiplier = 1f;
    public float defaultCameraFar, defaultRange, stockTpsHeight;
    /// <summary>
    /// Switched on with the pause, over the frozen frame, and off again by DisableBlur.
    /// </summary>
    public BlurEffect? constantBlurEffect;
    /// <summary>
    /// The picture the pause shows in place of the live world. CaptureFrame keeps using it while
    /// its target size equals the screen's, and makes a new one after a size change, so it can be
    /// replaced between two pauses.
    /// </summary>
    public RenderTexture? gameplayRenderTexture;
    /// <summary>
    /// The handle of the running FreezeFrame, which turns the gameplay camera off two frames after
    /// the pause. Resuming has to stop it through this handle: a quick pause and resume would
    /// otherwise let the late step switch the camera off in the middle of the drive.
    /// </summary>
    public Coroutine? freezeFrameCo;
    public AudioSource? musicAudioSource, effectAudioSource;
    public AudioClip? musicClip, generalClick;
    public List<AudioClip> crashHumanClips = new();

    /// <summary>The chase camera's field-of-view range when the scene started.</summary>
    public static float defMinFOV { get => MenuControllerState.Current.defMinFOV; set => MenuControllerState.Current.defMinFOV = value; }
    /// <summary>
    /// The value lives in MenuControllerState.Current and not in a static field here, so what is
    /// read or written follows whichever state object is current at that moment.
    /// </summary>
    public static float defMaxFOV { get => MenuControllerState.Current.defMaxFOV; set => MenuControllerState.Current.defMaxFOV = value; }

    /// <summary>
    /// The order matters to whoever adds a step: SetUp comes first, then the sky, and Begin runs
    /// last with both behind it. A missing gpm skips the sky alone; the two startup steps still
    /// run.
    /// </summary>
    public override void Start()
    {
        // Reading Startup here builds that component, since nothing earlier in this method has
        // asked for it.
        Startup.SetUp();
        gpm?.StartSky();
        Startup.Begin();
    }

    /// <summary>
    /// Steps the drive once a frame, in a fixed order. Nothing here looks at the paused flag, and
    /// PauseKey shows that updates keep coming while the game is paused, so a step added here must
    /// cope with a clock that stands still.
    /// </summary>
    public override void Update()
    {
        // The replay goes first and can claim the frame: when Frame returns true, none of the
        // steps below run, so the HUD and the stunt scoring hold still. It also comes before the
        // car check, so a replay gets its frame even without a car.
        if (Replay.Frame()) return;
        var c = moxController;
        if (c == null) return;
        Hud.ShowSpeedAndGear(c);
        // From here the stunt and challenge steps run whether or not a challenge is on; no
        // condition is tested here, so a step has to decide for itself whether it has work.
        Stunts.StuntStep();
        DriftExtreme.WrongWayStep();
        Hud.ShowNosAndRevs(c);
        Stunts.PopupHidingStep();
        // Last in the frame, so the cash bonus sees the stunt state as StuntStep left it in this
        // same frame.
        Stunts.CashBonusStep();
    }

    // ---- The drive's own components: each concern a class with its state private; the controller
    // keeps the scene's wiring they read and answers the named operations in one line each. ----

    public DriveStartup Startup => field ??= new(this);
    /// <summary>
    /// Like its neighbours, this is built with the controller on the first read, and later reads
    /// return the same object. The order of construction therefore follows who asks first. A
    /// component's constructor must not read its own property here: the backing field is still
    /// empty at that point, so the read would start building another one, without end.
    /// </summary>
    public DrivingHud Hud => field ??= new(this);
    public PauseFlow Pause => field ??= new(this);
    public FullMapFlow FullMap => field ??= new(this);
    public PhotoMode Photo => field ??= new(this);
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
    /// <summary>
    /// Update reads this at the top of each frame, so the replay component exists from the first
    /// Update at the latest, even if the player never opens a replay.
    /// </summary>
    public ReplayView Replay => field ??= new(this);

    // The scene's wiring, by concern. Pause and market.
    public UiLabel? cashLabel, diamondLabel;
    /// <summary>The in-drive map panel is open.</summary>
    public bool map;
    // Locked areas.
    public GameObject? lockedMapParent;
    public UiLabel? lockedMapTitle, lockedMapInfo;
    // Messages.
    public GameObject? repairedEffect;
    // Rewards: the pause panel's video button, and the driving HUD's (hidden once its video was watched).
    public UiButton? rewardedVideoButton;
    /// <summary>
    /// The two success panels belong to the cash and the diamond reward. CloseRewardAdSuccess hides
    /// both, so one closing button can serve either without knowing which is up.
    /// </summary>
    public GameObject? rewardedVideoGameplayButtonObject, rewardAdSuccessParent, successRewardedDiamondParent;
    // Recovery.
    public float remainingDurability;
    public bool crashedCar;
    public GameObject? crashedWarningParent, crashSmoke, crashFinishedSmoke;
    public Coroutine? finishGameCo;
    // Settings: the labels that name the distance unit ("KM" / "MI") and the speed unit ("KPH" / "MPH").
    public UiLabel[] KMLabels = [], KMHLabels = [];
    public UiButton? kmButton, mileButton;
    /// <summary>
    /// The pause fills these without raising their change events, so showing a saved value does not
    /// write it back or apply it again. The HUD size slider stands 0.6 above the saved multiplier:
    /// a saved 0.4 shows as 1.0, and code that reads the slider has to take the same 0.6 off.
    /// </summary>
    public UiSlider? audioVolumeSlider, cameraViewDistanceSlider, guiSizeSlider;
    /// <summary>The HUD groups the HUD size scales.</summary>
    public Transform[] guiScalePivots = [];
    public Color controllerActivatedColor = new(0.98f, 0.55f, 0.12f), controllerDefaultColor = new(0.22f, 0.26f, 0.34f);
    // Zones: the no-gravity zone's purple overlay (its fade goes in to half and back out) and sound.
    public GameObject? gravityEffect, gravitySoundObject, audioReverbZone;
    public Coroutine? gravityCo;
    // Cameras: the camera button's cycle (0 third person, 1 hood); the result screens' camera moves
    // between the cinematic viewpoints until the screen is left.
    public int currentCameraModeNumber, previousCinematicRandom;
    public bool usingCinematicCamera;
    public GameObject? finishedEventCinematicFade;
    public AudioSource? clickAudioSource;
    public Coroutine? cinematicCo;
    /// <summary>"TPS", "Hood", "Inside" or "Cinematic"; the rig starts in third person.</summary>
    public string currentCameraMode = "TPS";
    // Controls: the scheme panels and their settings buttons; the NOS button's pivot (each scheme leaves
    // it room of its own); shifting; sensitivity sliders (0..1, the saved value + 0.5); the controls.
    public GameObject? arrowsControllerParent, steeringControllerParent, tiltControllerParent;
    public UiButton? arrowsActivateButton, steeringactivateButton, tiltActivateButton;
    public Transform? nosPivot;
    public GameObject? manualGearShiftingParent;
    public UiButton? EnableManualShiftingButton, EnableAutomaticShiftingButton;
    public UiSlider? arrowSensitivitySlider, steeringWheelSensitivitySlider, tiltSensitivitySlider;
    public SteeringWheel? steeringWheelController;
    public GasButton? gasButton;
    public HandBrakeButton? handBrakeButton;
    public ArrowsControlButton? leftButton, rightButton;
    // Lights, aids and drift.
    public UiButton? headLightButton;
    public GameObject? headlightsOnObject, headlightsOffObject, absOnObject, absOffObject, espOnObject, espOffObject, driftOnObject, gripOnObject;
    public bool headLightsOn;

    // Pause.
    [NamedOperation] public void PauseGame() => Pause.PauseGame();
    /// <summary>
    /// The pause key reaches this too, but only from the general page: PauseKeyPressed first steps
    /// back from the controls, settings and map pages, and resumes on the press after that.
    /// </summary>
    [NamedOperation] public void PlayGame() => Pause.PlayGame();
    [NamedOperation] public void OpenPauseGeneral() => Pause.OpenPauseGeneral();
    [NamedOperation] public void OpenPauseSettings() => Pause.OpenPauseSettings();
    [NamedOperation] public void OpenPauseMap() => Pause.OpenPauseMap();
    [NamedOperation] public void BackToGarageButton() => Pause.BackToGarageButton();
    [NamedOperation] public void UpdateTopBar() => Pause.UpdateTopBar();
    /// <summary>
    /// Goes straight to the manager and not through Pause, so the car can be silenced or heard
    /// again without opening or closing the pause panel.
    /// </summary>
    public void EnableCarSounds(bool enabledSources) => TheManager.EnableCarSounds(enabledSources);
    [NamedOperation] public void DisableBlur() => Pause.DisableBlur();
    [NamedOperation] public void DisableRenderTexture() => Pause.DisableRenderTexture();

    // Replay.
    [NamedOperation] public void OpenDriveReplay() => Replay.OpenLastSeconds();
    [NamedOperation] public void OpenBestReplay() => Replay.OpenOfferedBest();
    [NamedOperation] public void CloseReplay() => Replay.Close();
    /// <summary>
    /// Acts on the replay's playback, reached through Replay, and is a different control from
    /// PauseGame and PlayGame, which stop and resume the drive.
    /// </summary>
    [NamedOperation] public void ReplayPlayPause() => Replay.Playback.TogglePause();
    [NamedOperation] public void ReplayNextSpeed() => Replay.Playback.NextSpeed();
    [NamedOperation] public void ReplayNextCamera() => Replay.Cameras.Next();
    [NamedOperation] public void SaveReplay() => Replay.Save();
    [NamedOperation] public void OpenSavedReplay() => Replay.OpenNextSaved();

    // Full map.
    [NamedOperation] public void OpenFullMap() => FullMap.Open();
    [NamedOperation] public void OpenPhotoMode() => Photo.Open();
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
    /// <summary>
    /// Hands back the coroutine, so a caller can yield on it to wait for the message or keep it in
    /// order to stop it; OpenMessage gives no such handle.
    /// </summary>
    public Coroutine OpenMessageYield(float waitTime, string messageTextYield) => Messages.OpenAfter(waitTime, messageTextYield);
    [NamedOperation] public void DisableMessage() => Messages.Hide();
    [NamedOperation] public void DestroyFader() => Messages.DestroyFader();
    [NamedOperation] public void DisableFaderPanel() => Messages.DisableFaderPanel();
    [NamedOperation] public void DisableEffects() => Messages.DisableEffects();
    /// <summary>
    /// Calls a static method, so the Messages component is neither needed nor built for it. The
    /// result may be null, and the caller has to check before using the arrow.
    /// </summary>
    public GameObject? InstantiateNavArrow(Transform lookTarget, Transform carPosition) => DriveMessages.InstantiateNavArrow(lookTarget, carPosition);
    // Rewarded videos.
    public void ShowRewardedVideoZell() => Videos.RequestCash();
    /// <summary>
    /// Only asks for the video. Any reward waits for the matching callback below, so code after
    /// this call must not count on the diamond being there.
    /// </summary>
    public void ShowRewardedVideoZellDiamond() => Videos.RequestDiamond();
    /// <summary>
    /// The bet is looked at again only when CashCallBack returns true. The added cash may now cover
    /// a stake that was out of reach a moment ago, and without the refresh the bet panel would
    /// still show the old answer.
    /// </summary>
    [ServiceMessage] public void ShowRewardedVideoZellCallBack() { if (Videos.CashCallBack()) Runner.RefreshBetAffordability(); }
    [ServiceMessage] public void ShowRewardedVideoZellDiamondCallBack() => Videos.DiamondCallBack();
    [NamedOperation] public void CloseRewardAdSuccess() => Videos.CloseSuccess();
    // Statistics.
    [NamedOperation] public void UpdateDriveKM() => Statistics.UpdateDriveKM();
    [NamedOperation] public void SaveCurrentValues() => Statistics.SaveCurrentValues();
    /// <summary>
    /// For ways out that skip the pause. The last stretch is sampled before the totals are written;
    /// the other way round, the line driven since the last sample would be missing from what the
    /// garage shows.
    /// </summary>
    [NamedOperation] public void SaveDriveBeforeLeaving() => Statistics.SaveDriveBeforeLeaving();
    /// <summary>
    /// Adds to the stored values, where SaveCurrentValues sets them. With 40 stored for the car's
    /// drift and a driftKM of 2, one call stores 42 and a second stores 44, so it belongs at a
    /// point that is reached once.
    /// </summary>
    [NamedOperation] public void SaveGame() => Statistics.SaveGame();
    // Recovery.
    /// <summary>A crash plays one of the driver's voices (the intensity does not change which).</summary>
    public void CrashedCar(float intensity) => PlayCrashHuman();
    [NamedOperation] public void PlayCrashHuman() => Recovery.PlayCrashHuman();
    [NamedOperation] public void ResetCar() => Recovery.ResetCar();
    /// <summary>
    /// The one call in this group that bypasses Recovery: the body repair belongs to TheManager.
    /// </summary>
    [NamedOperation] public void RepairCar() => TheManager.RepairCarBody();
    public void RepairCarTrigger(GameObject trigger) => Recovery.RepairCarTrigger(trigger);
    /// <summary>
    /// The returned coroutine lets the caller wait until the restart is over, or stop it.
    /// </summary>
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
    /// <summary>
    /// Entering and leaving share one method and differ only in the flag, so a change to the effect
    /// is made once, in Zones.
    /// </summary>
    [NamedOperation] public void AudioReverbZoneExit() => Zones.AudioReverbZone(false);
    public void ShopTrigger(string shopName, bool stayingInside) => Zones.ShopTrigger(shopName, stayingInside);
    // Cameras.
    [NamedOperation] public void UseTPSCamera() => Cameras.UseTPSCamera();
    [NamedOperation] public void UseHoodCamera() => Cameras.UseHoodCamera();
    [NamedOperation] public void UseInsideCamera() => Cameras.UseInsideCamera();
    [NamedOperation] public void ChangeCamera() => Cameras.ChangeCamera();
    [NamedOperation] public void UseCinematicCamera() => Cameras.UseCinematicCamera();
    /// <summary>
    /// Gives out the routine without starting it. It moves only when a caller passes it to
    /// StartCoroutine, and cinematicCo is there to keep the handle that stops it.
    /// </summary>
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
    /// <summary>
    /// On the pause key, PauseKeyPressed calls this only if CancelReset did not return true: an
    /// open reset question uses up the first press, and the page closes on the next.
    /// </summary>
    [NamedOperation] public void CloseControlsPage() => ControlPages.CloseControlsPage();
    /// <summary>
    /// The three modes have an operation each, so a button can name one without passing an
    /// argument. A new mode needs its own operation here as well as its enum value.
    /// </summary>
    [NamedOperation] public void UseTouchControlsAuto() => ControlPages.SetTouchControlsMode(TouchControlsMode.Auto);
    [NamedOperation] public void UseTouchControlsShown() => ControlPages.SetTouchControlsMode(TouchControlsMode.Shown);
    [NamedOperation] public void UseTouchControlsHidden() => ControlPages.SetTouchControlsMode(TouchControlsMode.Hidden);

    // ---- Challenges, stunts and pick-ups: one component of their own holds them, with the league and
    // course references they share; the members the scene, the triggers and the content reach by name
    // forward to it in one line. ----
    public DriveChallenges Challenges => field ??= new(new ChallengeHost(this));
    /// <summary>
    /// From here on the properties store nothing: a read or write goes on to Challenges, and the
    /// first one to be used builds it. Renaming one can break callers that reach it by name, even
    /// where the C# code still compiles.
    /// </summary>
    public int eventLevel { get => Challenges.eventLevel; set => Challenges.eventLevel = value; }
    public int eventLevelNoZero { get => Challenges.eventLevelNoZero; set => Challenges.eventLevelNoZero = value; }
    /// <summary>
    /// HandleShowResult tests this after a cash video, and refreshes the bet's affordability only
    /// while it is true.
    /// </summary>
    public bool eventMenu { get => Challenges.eventMenu; set => Challenges.eventMenu = value; }
    /// <summary>
    /// The offer of the starter the car stands in. The pause hides it, as it would show through the
    /// panel, and remembers that it was up so that resuming can bring it back.
    /// </summary>
    public GameObject? eventTriggerParent { get => Challenges.eventTriggerParent; set => Challenges.eventTriggerParent = value; }
    // Street show.
    public StreetShowCourse StreetShow => Challenges.StreetShow;
    /// <summary>
    /// Passes through two objects, Challenges and then its StreetShow course, which owns the score.
    /// </summary>
    public int smashPoints { get => StreetShow.SmashPoints; set => StreetShow.SmashPoints = value; }
    public int tempSmashPoints { get => StreetShow.TempSmashPoints; set => StreetShow.TempSmashPoints = value; }
    public Coroutine? smashCo { get => StreetShow.SmashCo; set => StreetShow.SmashCo = value; }
    public GameObject? streetShowParent { get => Challenges.streetShowParent; set => Challenges.streetShowParent = value; }
    public UiSlider? streetShowSlider { get => Challenges.streetShowSlider; set => Challenges.streetShowSlider = value; }
    public void StreetShowPointUp(int point) => StreetShow.Hit(point);
    /// <summary>
    /// Callers give the size of the loss as a positive number and the sign is turned here: 50
    /// becomes Hit(-50). A single method in the course thus handles both gains and losses.
    /// </summary>
    public void StreetShowPointDown(int point) => StreetShow.Hit(-point);
    public IEnumerator SmashPointsSequence() => StreetShow.SmashPointsSequence();
    public void SetStreetShowSliderValue() => StreetShow.RefreshDashboard();
    [NamedOperation] public void ExtraTimeSmash() => StreetShow.ExtraTime();
    // Parkour.
    public ParkourCourse Parkour => Challenges.Parkour;
    public GameObject? parkourParent { get => Challenges.parkourParent; set => Challenges.parkourParent = value; }
    public GameObject? returnParkourButton { get => Challenges.returnParkourButton; set => Challenges.returnParkourButton = value; }
    public GameObject? restartCarButton { get => Challenges.restartCarButton; set => Challenges.restartCarButton = value; }
    public GameObject? returnParkourAdvisorParent { get => Challenges.returnParkourAdvisorParent; set => Challenges.returnParkourAdvisorParent = value; }
    [NamedOperation] public void ReturnParkour() => Parkour.Return();
    [NamedOperation] public void FalledFromParkour() => Parkour.Fell();
    [NamedOperation] public void ActivateReturnParkourAdvisor() => Parkour.ShowAdvisor(true);
    /// <summary>
    /// The counterpart of the operation above, through the same method, so showing and hiding the
    /// advisor cannot drift apart.
    /// </summary>
    [NamedOperation] public void DisableReturnParkourAdvisor() => Parkour.ShowAdvisor(false);
    [NamedOperation] public void NextParkourCheckpoint() => Parkour.SkipToNextCheckpoint();
    // Speed cameras.
    public SpeedCameraCourse SpeedCameras => Challenges.SpeedCameras;
    public float requiredSpeed { get => SpeedCameras.RequiredSpeed; set => SpeedCameras.RequiredSpeed = value; }
    public float currentSpeed { get => SpeedCameras.CurrentSpeed; set => SpeedCameras.CurrentSpeed = value; }
    public int currentReward { get => SpeedCameras.CurrentReward; set => SpeedCameras.CurrentReward = value; }
    /// <summary>
    /// A struct behind a property is handed out as a copy, so one component cannot be set in place;
    /// build the whole rotation and assign it.
    /// </summary>
    public Quaternion speedCameraRot { get => SpeedCameras.CameraRotation; set => SpeedCameras.CameraRotation = value; }
    public GameObject? fastEventObject { get => SpeedCameras.FastEventObject; set => SpeedCameras.FastEventObject = value; }
    [NamedOperation] public void SpeedCamera() => SpeedCameras.Pass();
    [NamedOperation] public void DisableCapturedSpeed() => SpeedCameras.CloseCapture();
    /// <summary>
    /// Hides the flash object and nothing more. It is separate from DisableCapturedSpeed, which
    /// goes through the course's CloseCapture.
    /// </summary>
    [NamedOperation] public void DisableFlash() => Show(SpeedCameras.flash, false);
    [NamedOperation] public void DisableTooSlow() => Show(SpeedCameras.tooSlowPanel, false);
    public void EventInfo(GameObject eventPropertiesObject) => SpeedCameras.ShowInfo(eventPropertiesObject);
    [NamedOperation] public void DisableQuickInfo() => Show(SpeedCameras.quickInfoPanel, false);

    // Drift extreme.
    public DriftExtremeCourse DriftExtreme => Challenges.DriftExtreme;
    public bool activateWrongWay { get => DriftExtreme.ActivateWrongWay; set => DriftExtreme.ActivateWrongWay = value; }
    public float closestDistance { get => DriftExtreme.ClosestDistance; set => DriftExtreme.ClosestDistance = value; }
    public float distanceFromCheckpoint { get => DriftExtreme.DistanceFromCheckpoint; set => DriftExtreme.DistanceFromCheckpoint = value; }
    /// <summary>
    /// Belongs to the drift course, together with the start position and distance below it. The
    /// wrongWay flag further down is another value, kept by the stunt scorer; setting one does not
    /// set the other.
    /// </summary>
    public bool wrongWayStarted { get => DriftExtreme.WrongWayStarted; set => DriftExtreme.WrongWayStarted = value; }
    public Vector3 wrongWayStartedPosition { get => DriftExtreme.WrongWayStartedPosition; set => DriftExtreme.WrongWayStartedPosition = value; }
    public float wrongWayDistance { get => DriftExtreme.WrongWayDistance; set => DriftExtreme.WrongWayDistance = value; }
    public Coroutine? doubleDriftCo { get => DriftExtreme.DoubleDriftCo; set => DriftExtreme.DoubleDriftCo = value; }
    /// <summary>
    /// The slider is scene wiring and sits on Challenges, while the coroutine handle above it is
    /// running state and sits on the DriftExtreme course.
    /// </summary>
    public SliderDecreaseValueOverTime? doubleDriftSliderDecrease { get => Challenges.doubleDriftSliderDecrease; set => Challenges.doubleDriftSliderDecrease = value; }
    public GameObject? driftExtremeParent { get => Challenges.driftExtremeParent; set => Challenges.driftExtremeParent = value; }
    public void SetDriftExtremeDashboard() => DriftExtreme.RefreshDashboard();
    [NamedOperation] public void DoubleDrift() => DriftExtreme.DoubleDrift();
    public IEnumerator DoubleDriftPoints() => DriftExtreme.DoubleDriftPoints();
    // Pick-ups.
    public PickupCollector Pickups => Challenges.Pickups;
    /// <summary>
    /// The state flag. BurnedTires, with a capital, is the operation that burns them; the two names
    /// differ only in case, which matters to callers that reach them by name.
    /// </summary>
    public bool burnedTires { get => Pickups.BurnedTires; set => Pickups.BurnedTires = value; }
    public float defaultForwardFriction { get => Pickups.DefaultForwardFriction; set => Pickups.DefaultForwardFriction = value; }
    public float defaultSidewaysFriction { get => Pickups.DefaultSidewaysFriction; set => Pickups.DefaultSidewaysFriction = value; }
    public float remainingTireTime { get => Pickups.RemainingTireTime; set => Pickups.RemainingTireTime = value; }
    public GameObject? mapCollectedParent { get => Challenges.mapCollectedParent; set => Challenges.mapCollectedParent = value; }
    public GameObject? mapCollectedBackground { get => Challenges.mapCollectedBackground; set => Challenges.mapCollectedBackground = value; }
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
    // The checkpoint trigger and the timer the course challenges share; the time trial.
    public List<Transform> checkpoints { get => Challenges.checkpoints; set => Challenges.checkpoints = value; }
    public GameObject? checkpointCollider { get => Challenges.checkpointCollider; set => Challenges.checkpointCollider = value; }
    /// <summary>
    /// Kept on Challenges and not on one course, because the course challenges share the checkpoint
    /// trigger. The lap count, by contrast, belongs to the time trial alone.
    /// </summary>
    public int currentCheckpointNumber { get => Challenges.currentCheckpointNumber; set => Challenges.currentCheckpointNumber = value; }
    public CheckpointRotator? cr { get => Challenges.cr; set => Challenges.cr = value; }
    public Transform? lastCheckpointPosition { get => Challenges.lastCheckpointPosition; set => Challenges.lastCheckpointPosition = value; }
    public GameObject? timerObject { get => Challenges.timerObject; set => Challenges.timerObject = value; }
    public TimerObject? timerClass { get => Challenges.timerClass; set => Challenges.timerClass = value; }
    public UiLabel? currentTimerLabel { get => Challenges.currentTimerLabel; set => Challenges.currentTimerLabel = value; }
    public GameObject? timeTrialParent { get => Challenges.timeTrialParent; set => Challenges.timeTrialParent = value; }

    public CheckpointTrack Track => Challenges.Track;
    public TimeTrialCourse TimeTrial => Challenges.TimeTrial;
    public int currentLap { get => TimeTrial.CurrentLap; set => TimeTrial.CurrentLap = value; }
    /// <summary>
    /// Despite the name, this reports the current checkpoint as reached; what follows from that is
    /// decided in Track.
    /// </summary>
    [NamedOperation] public void MoveCheckpointCollider() => Track.Reached();
    [NamedOperation] public void ExtraTime() => TimeTrial.BuyExtraTime();
    [NamedOperation] public void DisableExtraTimeParent() => Show(TimeTrial.extraTimePopup, false);
    // Results.
    public ChallengeResults Results => Challenges.Results;
    public int totalReward { get => Results.TotalReward; set => Results.TotalReward = value; }
    /// <summary>
    /// A flag to read or set, whereas NextLeague with a capital is a method that acts.
    /// CheckForNextLeague is a third, separate call.
    /// </summary>
    public bool nextLeague { get => Results.NextLeagueReached; set => Results.NextLeagueReached = value; }
    [NamedOperation] public void FinishedEvent() => Results.FinishedEvent();
    [NamedOperation] public void FailedEvent() => Results.FailedEvent();
    /// <summary>
    /// Called without an argument, this saves the event as not completed, so a caller on the
    /// winning path has to pass true.
    /// </summary>
    public void SaveEvent(bool completedChallenge = false) => Results.SaveEvent(completedChallenge);
    public IEnumerator FinishedGameSequence(bool finished) => Results.FinishedGameSequence(finished);
    /// <summary>
    /// Starts the routine on this controller, which makes it fit for a button. FinishedContinueCo
    /// below returns the same routine unstarted, for a coroutine that wants to yield on it.
    /// </summary>
    [NamedOperation] public void FinishedContinue() => StartCoroutine(Results.FinishedContinueCo());
    public IEnumerator FinishedContinueCo() => Results.FinishedContinueCo();
    /// <summary>
    /// Files the request under the callback's name, and the answer below claims it by the same
    /// constant. The two must stay equal, or the claim would not find its request.
    /// </summary>
    [NamedOperation] public void DoubleCashAD() => Videos.Pending.Request(this, ChallengeResults.DoubleCashCallback);
    /// <summary>
    /// The claim comes first and guards the payout: a message that answers no pending request does
    /// nothing. The cash and diamond callbacks in the rewards code follow the same pattern.
    /// </summary>
    [ServiceMessage] public void ShowRewardedVideoDoubleCashCallBack() { if (Videos.Pending.Claim(ChallengeResults.DoubleCashCallback)) Results.DoubleCashAnswered(); }
    public void HandleShowResultDoubleCash() => Results.HandleShowResultDoubleCash();
    public void CheckForNextLeague() => Results.CheckForNextLeague();
    public void NextLeague() => Results.NextLeague();
    [NamedOperation] public void DisableNextLeagueParent() => Results.DisableNextLeagueParent();
    public void StopCarForVisual() => Results.StopCarForVisual();
    [NamedOperation] public void RestartGameButton() => StartCoroutine(Results.RestartGame());
    /// <summary>
    /// Starts the same routine as RestartGameButton; the two names give one behaviour, so a change
    /// to RestartGame reaches both.
    /// </summary>
    [NamedOperation] public void RestartFull() => StartCoroutine(Results.RestartGame());
    // Ways out of a challenge.
    public ChallengeExit Exits => Challenges.Exits;
    public ChallengeGhosts Ghosts => Challenges.Ghosts;
    [NamedOperation] public void RetryButton() => Exits.RetryButton();
    [NamedOperation] public void LeaveButton() => Exits.LeaveButton();
    /// <summary>
    /// The routine itself, for callers that already run in a coroutine; buttons use LeaveButton,
    /// which returns nothing to wait on.
    /// </summary>
    public IEnumerator LeaveChallenge() => Exits.LeaveChallenge();
    [NamedOperation] public void CancelEvent() => Exits.CancelEvent();
    [NamedOperation] public void LeaveChallengeFromPause() => Exits.LeaveChallengeFromPause();
    // The challenge runner: offer, bet, start and countdown.
    public ChallengeRunner Runner => Challenges.Runner;
    public int requiredPointsToComplete { get => Runner.RequiredPointsToComplete; set => Runner.RequiredPointsToComplete = value; }
    public bool eventFinished { get => Runner.EventFinished; set => Runner.EventFinished = value; }
    public bool fromRetry { get => Runner.FromRetry; set => Runner.FromRetry = value; }
    public bool zeroLose { get => Runner.ZeroLose; set => Runner.ZeroLose = value; }
    public Coroutine? countdownCo { get => Runner.CountdownCo; set => Runner.CountdownCo = value; }
    public Coroutine? eventCo { get => Runner.EventCo; set => Runner.EventCo = value; }
    /// <summary>
    /// PlayGame brings a hidden offer back only if this is not null and no challenge is running, so
    /// clearing it during the pause also drops the offer.
    /// </summary>
    public EventProperties? eventProperties { get => Challenges.eventProperties; set => Challenges.eventProperties = value; }
    public List<UiButton> allGamePlayButtons { get => Challenges.allGamePlayButtons; set => Challenges.allGamePlayButtons = value; }
    public int eventBoostDiamond() => Runner.EventBoostDiamond();
    [NamedOperation] public void ActivateEventTriggerParent() => Runner.ActivateEventTriggerParent();
    [NamedOperation] public void CancelEventTrigger() => Runner.CancelEventTrigger();
    [NamedOperation] public void ActivateAcceptBetParent() => Runner.ActivateAcceptBetParent();
    [NamedOperation] public void DisableAcceptBetParent() => Runner.DisableAcceptBetParent();
    [NamedOperation] public void StartEvent() => Runner.StartEvent();
    public void StartTimeTrial() => Runner.StartTimeTrial();
    public void StartParkour() => Runner.StartParkour();
    public void StartStreetShow() => Runner.StartStreetShow();
    public void StartDriftExtreme() => Runner.StartDriftExtreme();
    /// <summary>
    /// Returned unstarted, like the other IEnumerator members here. Whoever starts it should keep
    /// the handle, for which countdownCo exists, so that the countdown can be stopped.
    /// </summary>
    public IEnumerator CountDownChallenge() => Runner.CountDownChallenge();
    public void SetActiveAllButtons(bool activated) => Runner.SetActiveAllButtons(activated);
    public IEnumerator KeepCarSamePlace() => Runner.KeepCarSamePlace();
    // The stunt scorer.
    public StuntScorer Stunts => Challenges.Stunts;
    public bool restartingCar { get => Stunts.RestartingCar; set => Stunts.RestartingCar = value; }
    public bool resetingCar { get => Stunts.ResetingCar; set => Stunts.ResetingCar = value; }
    public float currentDriftPoints { get => Stunts.CurrentDriftPoints; set => Stunts.CurrentDriftPoints = value; }
    public bool wrongWay { get => Stunts.WrongWay; set => Stunts.WrongWay = value; }
    public bool driftEventMode { get => Stunts.DriftEventMode; set => Stunts.DriftEventMode = value; }
    public bool collidedDrifting { get => Stunts.CollidedDrifting; set => Stunts.CollidedDrifting = value; }
    /// <summary>
    /// The amount, held by the scorer as ExtraNosAmount; ExtraNos with a capital is the operation
    /// further down.
    /// </summary>
    public float extraNos { get => Stunts.ExtraNosAmount; set => Stunts.ExtraNosAmount = value; }
    public float totalJumpScore { get => Stunts.TotalJumpScore; set => Stunts.TotalJumpScore = value; }
    public float bestJumpScore { get => Stunts.BestJumpScore; set => Stunts.BestJumpScore = value; }
    public float bestDriftScore { get => Stunts.BestDriftScore; set => Stunts.BestDriftScore = value; }
    public int bonusCashTemp { get => Stunts.BonusCashTemp; set => Stunts.BonusCashTemp = value; }
    public float bonusStartedScore { get => Stunts.BonusStartedScore; set => Stunts.BonusStartedScore = value; }
    public bool cashBonusActive { get => Stunts.CashBonusActive; set => Stunts.CashBonusActive = value; }
    public float driftMultiplier { get => Stunts.DriftMultiplier; set => Stunts.DriftMultiplier = value; }
    /// <summary>
    /// As with any struct property, assign a whole vector: changing one axis of the returned copy
    /// would not reach the scorer, and C# rejects the attempt.
    /// </summary>
    public Vector3 prevDriftPoint { get => Stunts.PrevDriftPoint; set => Stunts.PrevDriftPoint = value; }
    public Vector3 jumpedPoint { get => Stunts.JumpedPoint; set => Stunts.JumpedPoint = value; }
    public bool driftActivated { get => Stunts.DriftActivated; set => Stunts.DriftActivated = value; }
    public bool jumpActivated { get => Stunts.JumpActivated; set => Stunts.JumpActivated = value; }
    public string scoreType { get => Stunts.ScoreType; set => Stunts.ScoreType = value; }
    public float scoreToShow { get => Stunts.ScoreToShow; set => Stunts.ScoreToShow = value; }
    public UiLabel? bestScoreLabel { get => Challenges.bestScoreLabel; set => Challenges.bestScoreLabel = value; }
    [NamedOperation] public void JumpedScore() => Stunts.JumpedScore();
    [NamedOperation] public void DriftingScore() => Stunts.DriftingScore();
    [NamedOperation] public void StartedScore() => Stunts.StartedScore();
    [NamedOperation] public void FinishedJumpScore() => Stunts.FinishedJumpScore();
    [NamedOperation] public void FinishedScore() => Stunts.FinishedScore();
    public IEnumerator FinalizeDrifting() => Stunts.FinalizeDrifting();
    [NamedOperation] public void CashBonusArea() => Stunts.CashBonusArea();
    [NamedOperation] public void CashBonusAreaEnter() => Stunts.CashBonusAreaEnter();
    [NamedOperation] public void CashBonusAreaExit() => Stunts.CashBonusAreaExit();
    public IEnumerator ExitCashBonus() => Stunts.ExitCashBonus();
    [NamedOperation] public void ExtraNos() => Stunts.ExtraNos();
    [NamedOperation] public void CollidedCar() => Stunts.CollidedCar();
    /// <summary>
    /// Like FinalizeDrifting and ExitCashBonus, this does nothing until it is started as a
    /// coroutine or yielded from one.
    /// </summary>
    public IEnumerator LostDrift() => Stunts.LostDrift();
    [NamedOperation] public void DisableScorePopup() => Stunts.DisableScorePopup();
    [NamedOperation] public void DisableExtraNosLabel() => Stunts.DisableExtraNosLabel();
    [NamedOperation] public void DisableBestScore() => Stunts.DisableBestScore();

}

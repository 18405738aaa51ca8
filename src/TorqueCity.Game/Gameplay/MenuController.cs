using System.Collections;
using System.Globalization;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>
/// The driving scene's controller: HUD, stunts, challenges, pause, market, cameras and controls. This
/// file holds the drive's state, its start and the HUD readouts; each concern has its own file.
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
}

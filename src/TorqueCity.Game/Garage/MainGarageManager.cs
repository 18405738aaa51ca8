using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>
/// The garage scene's controller: places every car in the showroom, keeps the menu state, moves the
/// camera between menus, shows the currency labels, runs the prompts and leaves for the driving scene.
/// Its references are set by the scene builder; any that a scene leaves out is skipped.
/// </summary>
public partial class MainGarageManager : Behaviour
{
    public const string SceneName = "MainGarage";
    public const string FreeroamScene = "Freeroam";
    public const float MileFactor = 0.621371f;
    public const string CameraEase = "easeInOutCubic";

    /// <summary>The sky hour was set by the first garage of this process; later garages keep the stored hour.</summary>
    public static bool hourSet { get => MainGarageManagerState.Current.hourSet; set => MainGarageManagerState.Current.hourSet = value; }

    // Menu state.
    /// <summary>"Garage", "Drive", "Upgrade", "Visual", "Parts", "Maps" or "LookCar".</summary>
    public string currentMenu = "";
    /// <summary>"SettingsMenu" while the settings overlay is open, else empty.</summary>
    public string currentAltMenu = "";
    public string currentCustomizationMenu = "";
    public string currentCustomizationName = "";
    public string currentTuningType = "";
    /// <summary>Saved "GameStatus" as this garage started: 0 on a fresh installation.</summary>
    public int currentGameStatus;
    /// <summary>How many garage starts this profile had before this one.</summary>
    public int openingCount;

    // Showroom state.
    public List<GameObject> cars = new();
    public int currentCarNumber;
    /// <summary>+1 or −1: the way the car arrows step.</summary>
    public int currentDirection;
    public StockCarProperties? scp;
    public string currentCarID = "";
    public CarKeeper? carKeeper;
    public PartKeeperSimple? currentPartKeeper;
    public Transform? partsPivot;
    public int currentPrice;
    public bool garageLoaded;
    /// <summary>Kilometres to the shown unit.</summary>
    public float mileMultiplier = 1f;

    // Camera state.
    public float cameraStartZ;
    public Vector3 startedCameraCenterPos;
    public Vector3 startCamCenterPosition;
    public Vector3 startCamPivotPosition;
    public Vector3 camAnimStartPosition;

    // Camera rig: the camera orbits the centre from inside the rotate pivot; the screen-ratio pivot
    // backs off on narrow screens and the animation pivot pulls back in look mode.
    public Transform? cameraCenter;
    public Transform? rotatePivot;
    public Transform? screenRatioPivot;
    public Transform? animPivot;
    public Transform? cameraObject;
    public Camera? mainCamera;
    public Light? directionalLight;
    /// <summary>Where the cars stand (on the turntable).</summary>
    public Transform? carPosition;

    // Top bar.
    public UiLabel? titleLabel;
    public UiLabel? cashLabel;
    public UiLabel? diamondLabel;
    public GameObject? topLeftButtons;
    public GameObject? backButton;

    // Menus.
    public GameObject? carSelectPanel;
    public GameObject? firstMenu;
    public GameObject? carList;
    public GameObject? driveMenu;
    /// <summary>Slides the drive-mode buttons in (its position tween starts at local x 250).</summary>
    public GameObject? drivePivot;
    public GameObject? lookPanel;
    /// <summary>The orbit button of the showroom camera.</summary>
    public GameObject? cameraRotateButton;
    public GameObject? mainButtonsPivot;
    /// <summary>Fades the main buttons out for look mode; played back to show them again.</summary>
    public TweenAlpha? mainButtonsFade;
    /// <summary>Switched by <see cref="SetActiveAllButtons"/> (menu arrows, settings, market).</summary>
    public UiButton[] mainButtons = [];
    public UiButton? leftCarArrow;
    public UiButton? rightCarArrow;
    public UiButton? mapsButton;
    public GameObject? lockPanel;
    public GameObject? customizationButtons;
    public GameObject? selectCarButton;

    // The shown car: name, price and performance.
    public UiLabel? carNameLabel;
    public GameObject? cashPriceGroup;
    public GameObject? diamondPriceGroup;
    public UiLabel? cashPriceLabel;
    public UiLabel? diamondPriceLabel;
    public UiProgressBar? accelerationBar;
    public UiProgressBar? handlingBar;
    public UiProgressBar? offroadBar;
    public GameObject? carDashboard;
    public UiLabel? totalDriveLabel;
    public UiLabel? bestDriftLabel;
    public UiLabel? bestJumpLabel;

    // Settings shown in the garage.
    public Color activeButtonColor = new(0.98f, 0.55f, 0.12f);
    public Color deactiveButtonColor = new(0.25f, 0.28f, 0.34f);
    /// <summary>Arrows, steering wheel, tilt: the order of the saved controller type.</summary>
    public UiButton?[] controllerButtons = new UiButton?[3];
    /// <summary>Low, medium, high: the order of the saved graphics level.</summary>
    public UiButton?[] graphicsButtons = new UiButton?[3];
    public UiButton? kmButton;
    public UiButton? mileButton;
    public UiLabel[] KMLabels = [];
    public UiLabel[] KMHLabels = [];
    public GameObject? settingsParent;

    // Faders, hints, prompts and messages.
    public GameObject? startFader;
    public GameObject? loadingFader;
    /// <summary>Fades the screen out before the garage is left.</summary>
    public GameObject? fadeClose;
    public GameObject? bankHint;
    public GameObject? frozenFrameTexture;
    public GameObject? careerCreatedParent;
    public GameObject? messageParent;
    public GameObject? messagePivot;
    public UiLabel? messageLabel;
    public GameObject? exitGameParent;
    public GameObject? exitGamePivot;
    public GameObject? enyingAskParent;
    public GameObject? enyingAskPivot;
    public GameObject? reviewAskParent;
    public GameObject? reviewAskPivot;
    public GameObject? followAskParent;
    public GameObject? followAskPivot;
    public GameObject? thanksParent;
    public GameObject? thanksPivot;

    // Music.
    public AudioSource? musicSource;
    public AudioClip? introClip;
    public AudioClip? loopClip;

    // Seams to effects that the scene wires to whatever the renderer offers.
    /// <summary>Sets the hour of the scene's sky.</summary>
    public Action<float>? skyHourSetter;
    /// <summary>Switches the camera's blur, with its size.</summary>
    public Action<bool, float>? blurSetter;
    /// <summary>Switches the camera's ambient occlusion.</summary>
    public Action<bool>? ambientOcclusionSetter;
    /// <summary>Returns the orbit camera to its rest pose (its <c>reset</c> flag).</summary>
    public Action? orbitReset;
    /// <summary>The name shown for a car ID; the ID itself when unset.</summary>
    public Func<string, string>? carDisplayName;

    Coroutine? holdStill;
    bool leaving;

    static void Show(GameObject? go, bool visible)
    {
        if (go != null && go.IsAlive) go.SetActive(visible);
    }

    /// <summary>The back button and the top-left buttons share their corner: one or the other is shown. A shop always shows the way back.</summary>
    void ShowBack(bool visible)
    {
        visible |= InShop;
        Show(backButton, visible);
        Show(topLeftButtons, !visible);
    }

    /// <summary>Plays a panel's authored fade from its start and shows it.</summary>
    static void FadeIn(GameObject? go)
    {
        if (go == null || !go.IsAlive) return;
        TheManager.AlphaTweener(go);
        go.SetActive(true);
    }

    /// <summary>Shows a panel from fully transparent, its fade restarted.</summary>
    static void FadeInFromClear(GameObject? go)
    {
        if (go?.GetComponent<UiWidget>() is { } w) w.Alpha = 0f;
        FadeIn(go);
    }

    static void SetEnabled(UiButton? button, bool enabled)
    {
        if (button != null) button.IsEnabled = enabled;
    }
}

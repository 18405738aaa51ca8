using System.Collections;
using TorqueCity.Engine.Bridge;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Garage.Customize;
using TorqueCity.Game.Garage.Paint;
using TorqueCity.Game.Garage.Parts;
using TorqueCity.Game.Garage.Stance;

namespace TorqueCity.Game.Garage;

/// <summary>
/// The garage scene's controller: places every car in the showroom, keeps the menu state, moves the
/// camera between menus, shows the currency labels, runs the prompts and leaves for the driving scene.
/// Its references are set by the scene builder; any that a scene leaves out is skipped.
/// </summary>
public class MainGarageManager : Behaviour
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

    public Light? directionalLight;

    // Top bar.
    public UiLabel? titleLabel;
    public UiLabel? cashLabel;
    public UiLabel? diamondLabel;
    public GameObject? topLeftButtons;
    public GameObject? backButton;

    // Settings shown in the garage.
    public Color activeButtonColor = new(0.98f, 0.55f, 0.12f);
    public Color deactiveButtonColor = new(0.25f, 0.28f, 0.34f);
    public UiButton? kmButton;
    public UiButton? mileButton;
    public UiLabel[] KMLabels = [];
    public UiLabel[] KMHLabels = [];
    public GameObject? settingsParent;

    /// <summary>Fades the screen out before the garage is left.</summary>
    public GameObject? fadeClose;

    internal bool leaving;

    internal static void Show(GameObject? go, bool visible)
    {
        if (go != null && go.IsAlive) go.SetActive(visible);
    }

    /// <summary>The back button and the top-left buttons share their corner: one or the other is shown. A shop always shows the way back.</summary>
    internal void ShowBack(bool visible)
    {
        visible |= Market.InShop;
        Show(backButton, visible);
        Show(topLeftButtons, !visible);
    }

    /// <summary>Plays a panel's authored fade from its start and shows it.</summary>
    internal static void FadeIn(GameObject? go)
    {
        if (go == null || !go.IsAlive) return;
        TheManager.AlphaTweener(go);
        go.SetActive(true);
    }

    /// <summary>Shows a panel from fully transparent, its fade restarted.</summary>
    internal static void FadeInFromClear(GameObject? go)
    {
        if (go?.GetComponent<UiWidget>() is { } w) w.Alpha = 0f;
        FadeIn(go);
    }

    internal static void SetEnabled(UiButton? button, bool enabled)
    {
        if (button != null) button.IsEnabled = enabled;
    }

    // Menu state and references that the scene builder, the buttons and the menus reach on the controller.
    // The buy confirmation (shared by cars, maps and customisations) and the purchased panel.
    public GameObject? buyConfirmationParent;
    public UiLabel? buyPriceLabel;
    public UiLabel? buyBankLabel;
    public AudioSource? effectAudioSource;
    public AudioSource? clickAudioSource;
    public TuningColorSetter? tuningColorSetter;
    public TuningStanceSetter? tuningStanceSetter;
    /// <summary>The price of the pending edit.</summary>
    public int currentCustomizationPrice;
    /// <summary>The metal base price of the open metal editor.</summary>
    public int currentMetalPrice;
    public int currentArrayNumber;
    /// <summary>The vinyl already on the car in the open catalogue; −1000 when it is from another.</summary>
    public int currentArrayNumberToRemember = VinylsMenu.NotInCatalogue;
    public int dotDistance = 80;
    /// <summary>Shown while a selector is open: its arrows and the dot column.</summary>
    public GameObject? partSelectorDots;
    /// <summary>The column the dots are made in; it slides so the shown item's dot sits at the marker.</summary>
    public Transform? selectorDots;
    /// <summary>Every rim template, loaded once and kept.</summary>
    public List<Prefab> showingRims = new();
    public List<string> tireIDs = new();
    public string selectedTireSizeID = "040";
    public int currentRimSizeLevel = 3;
    public int currentTireSizeArrayNumber;
    public bool rimEditing;
    public List<Texture> currentShowingTextures = new();
    /// <summary>Where the cards are built; gone once they are, so they are built once per garage visit.</summary>
    public Transform? mapMenuPivot;
    public Prefab? mapMenuObject;
    public UiScrollView? mapScroll;
    public readonly List<GameObject> mapObjects = new();
    public readonly List<GameObject> mapParents = new();
    public readonly List<MapKeeper> mapKeepers = new();
    public readonly List<UiLabel> mapKMLabels = new();
    public int currentMapArrayNo;
    public UiButton? nextMapButton;
    public UiButton? leftMapArrow;
    public UiButton? rightMapArrow;
    public GameObject? mapUnlockedParent;
    public GameObject? nextFade;
    public UiSlider? cameraViewDistanceSlider;
    public GameObject? adLoadingParent;
    public GameObject? rewardAdSuccesParent;
    public UiButton? rewardedVideoButton;
    // The storage-permission panels (shown only when the content cannot be read).
    public GameObject? mainButtonsParent;
    public GameObject? upBarParent;
    public GameObject? permissionRequiredWindowParent;
    public GameObject? permissionAskParent;
    public GameObject? permissionDeniedParent;
    public GameObject? thanksForPermissionParent;
    public GameObject? restartSceneFirstFader;

    // Constants and tables of the menus.
    public const float PivotHiddenY = -200f;
    public const string CustomizeMenu = "Visual", PartsMenu = "Parts";
    /// <summary>The keys in the text tables of each editor's title; the English titles are the editors' own names.</summary>
    public static readonly IReadOnlyDictionary<string, string> CustomizationTitles = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["CUSTOMIZE"] = "garage.title.customize", ["PARTS"] = "garage.title.parts", ["FULL BODY PAINT"] = "garage.title.full_body_paint",
        ["RIMS PAINT"] = "garage.title.rims_paint", ["CALIPER PAINT"] = "garage.title.caliper_paint", ["HOOD PAINT"] = "garage.title.hood_paint",
        ["ROOF PAINT"] = "garage.title.roof_paint", ["SPOILER PAINT"] = "garage.title.spoiler_paint", ["FULL BODY METAL"] = "garage.title.full_body_metal",
        ["RIMS METAL"] = "garage.title.rims_metal", ["HOOD METAL"] = "garage.title.hood_metal", ["ROOF METAL"] = "garage.title.roof_metal",
        ["SPOILER METAL"] = "garage.title.spoiler_metal", ["CALIPER METAL"] = "garage.title.caliper_metal", ["LEDS"] = "garage.title.leds",
        ["WINDOW TINT"] = "garage.title.window_tint", ["RIMS"] = "garage.title.rims", ["TUNING STANCE"] = "garage.title.tuning_stance",
        ["PLAIN VINYLS"] = "garage.title.plain_vinyls", ["COLORFUL VINYLS"] = "garage.title.colorful_vinyls", ["CAMOUFLAGE VINYLS"] = "garage.title.camouflage_vinyls",
        ["SPOILERS"] = "garage.title.spoilers", ["HOODS"] = "garage.title.hoods",
    };
    public static int getRimSizeLevel(string tireSizeID)
    {
        int i = Array.IndexOf(RimsMenu.SizeByLevel, tireSizeID);
        return i < 0 ? 3 : i;
    }
    public static string getTireSizeID(int level) => level is >= 0 and <= 6 ? RimsMenu.SizeByLevel[level] : "040";
    public const string MapObjectsFolder = "MapObjects/";
    public const string MapTexturesFolder = "MapTextures/";
    public const string CarShopScene = "CarShop", TuningShopScene = "TuningShop";
    public const float CameraMoveTime = 1f;
    public const float FirstMenuYaw = -140f;
    public const float CarListYaw = -145f;
    public const float DriveYaw = 40f;
    public static readonly Vector3 CarListCentre = new(-0.818f, 1.25f, 0.5f);
    public static readonly Vector3 LookModePivot = new(0f, 0.1f, -4.5f);
    public const float MainButtonsHiddenY = -300f;
    public const float MainButtonsMoveTime = 0.5f;
    public const float TitleSwapDelay = 0.25f;
    /// <summary>The menu titles in Chinese when the language is Chinese; other texts as they are.</summary>
    public static string TranslateTitle(string text)
    {
        string? key = text switch
        {
            "GARAGE" => "garage.title.garage",
            "UPGRADE" => "garage.title.upgrade",
            "MAPS" => "garage.title.maps",
            "CAR SHOP" => "garage.title.car_shop",
            _ => CustomizationTitles.TryGetValue(text, out var k) ? k : null,
        };
        return key != null ? Texts.Get(key) : text;
    }
    public const int ReviewPromptOpening = 3;
    /// <summary>Real seconds the closing fade runs before the loader opens.</summary>
    public const float LeaveDelay = 0.3f;
    public const float DrivePivotStartX = 250f;

    public enum SelectorKind { None, Rims, Vinyls, BodyKit }

    // The components.
    public ShowroomLineup Showroom { get; }
    public CarPurchase Purchase { get; }
    public UpgradeMenu Upgrade { get; }
    public PaintMenu Paint { get; }
    public CustomizationMenus Customization { get; }
    public CustomizationApply Apply { get; }
    public PartCatalogueSelector Selector { get; }
    public RimsMenu Rims { get; }
    public VinylsMenu Vinyls { get; }
    public BodyKitMenu BodyKit { get; }
    public StanceMenu Stance { get; }
    public MapsMenu Maps { get; }
    public GarageSettings Settings { get; }
    public GarageMarket Market { get; }
    public GaragePrompts Prompts { get; }
    public GarageCamera CameraRig { get; }
    public RaceCardMenu RaceCard { get; }
    public MenuNavigation Navigation { get; }
    public GarageLabels Labels { get; }
    public GarageStartup Startup { get; }
    public DriveMenu Drive { get; }

    public MainGarageManager()
    {
        Showroom = new(this);
        Purchase = new(this);
        Upgrade = new(this);
        Paint = new(this);
        Customization = new(this);
        Apply = new(this);
        Selector = new(this);
        Rims = new(this);
        Vinyls = new(this);
        BodyKit = new(this);
        Stance = new(this);
        Maps = new(this);
        Settings = new(this);
        Market = new(this);
        Prompts = new(this);
        CameraRig = new(this);
        RaceCard = new(this);
        Navigation = new(this);
        Labels = new(this);
        Startup = new(this);
        Drive = new(this);
    }

    // Operations reached by name.
    public void InstantiateCars() => Showroom.InstantiateCars();
    public void InstantiateCurrentRims(int carNumber, StockCarProperties definition) => Showroom.InstantiateCurrentRims(carNumber, definition);
    public void UpdateShowingCar() => Showroom.UpdateShowingCar();
    public void UpdateMaterials() => Showroom.UpdateMaterials();
    public void UpdateCarLeds() => Showroom.UpdateCarLeds();
    public void BuyCar() => Purchase.BuyCar();
    public void CarBuy() => Purchase.CarBuy();
    public void ConfirmYes() => Purchase.ConfirmYes();
    public void BuyNo() => Purchase.BuyNo();
    public void NotEnoughCash(int price, bool diamonds = false) => Purchase.NotEnoughCash(price, diamonds);
    public void BuyCarYes() => Purchase.BuyCarYes();
    public void ClosePurchased() => Purchase.ClosePurchased();
    public void OpenUpgrade() => Upgrade.OpenUpgrade();
    public void OpenVisual() => Paint.OpenVisual();
    public void OpenPaint() => Paint.OpenPaint();
    public void OpenMetal() => Paint.OpenMetal();
    public void OpenVinyls() => Paint.OpenVinyls();
    public void OpenFullPaint() => Paint.OpenFullPaint();
    public void OpenRimPaint() => Paint.OpenRimPaint();
    public void OpenCaliperPaint() => Paint.OpenCaliperPaint();
    public void OpenHoodPaint() => Paint.OpenHoodPaint();
    public void OpenRoofPaint() => Paint.OpenRoofPaint();
    public void OpenSpoilerPaint() => Paint.OpenSpoilerPaint();
    public void OpenFullMetal() => Paint.OpenFullMetal();
    public void OpenRimMetal() => Paint.OpenRimMetal();
    public void OpenHoodMetal() => Paint.OpenHoodMetal();
    public void OpenRoofMetal() => Paint.OpenRoofMetal();
    public void OpenSpoilerMetal() => Paint.OpenSpoilerMetal();
    public void OpenCaliperMetal() => Paint.OpenCaliperMetal();
    public void OpenLeds() => Paint.OpenLeds();
    public void OpenWindowTint() => Paint.OpenWindowTint();
    public void ConfirmationAskCustomization() => Apply.ConfirmationAskCustomization();
    public void ApplyChanges() => Apply.ApplyChanges();
    public void SelectorArrow() => Selector.SelectorArrow();
    public void DisableSelectorArrow() => Selector.DisableSelectorArrow();
    public void OpenRims() => Rims.OpenRims();
    public void SetRimSize(string tireSizeID) => Rims.SetRimSize(tireSizeID);
    public void LargerRimButton() => Rims.LargerRimButton();
    public void SmallerRimButton() => Rims.SmallerRimButton();
    public void UpdateTireSizeButton() => Rims.UpdateTireSizeButton();
    public void OpenPlainVinyls() => Vinyls.OpenPlainVinyls();
    public void OpenColorfulVinyls() => Vinyls.OpenColorfulVinyls();
    public void OpenCamouflageVinyls() => Vinyls.OpenCamouflageVinyls();
    public void OpenVinyls(string type) => Vinyls.OpenVinyls(type);
    public void UpdateShowingTexture() => Vinyls.UpdateShowingTexture();
    public void OpenParts() => BodyKit.OpenParts();
    public void OpenTuningStance() => Stance.OpenTuningStance();
    public IEnumerator OpenMaps() => Maps.OpenMaps();
    public void UnlockMap() => Maps.UnlockMap();
    public void UnlockMapYes() => Maps.UnlockMapYes();
    public void SelectMap() => Maps.SelectMap();
    public void OpenMapsButton() => Maps.OpenMapsButton();
    public void BackToCarsButton() => Maps.BackToCarsButton();
    public void OpenSettings() => Settings.OpenSettings();
    public void SetCameraViewDistance() => Settings.SetCameraViewDistance();
    public void ActivateArrowsController() => Settings.ActivateArrowsController();
    public void ActivateSteeringController() => Settings.ActivateSteeringController();
    public void ActivateTiltController() => Settings.ActivateTiltController();
    public void SetGraphicsQuality() => Settings.SetGraphicsQuality();
    public void UseKM() => Settings.UseKM();
    public void UseMile() => Settings.UseMile();
    public override void OnDestroy() => Settings.OnDestroy();
    public void OpenMarket() => Market.OpenMarket();
    public void CloseMarket() => Market.CloseMarket();
    public IEnumerator FreezeFrame() => Market.FreezeFrame();
    public void DisableBlur() => Market.DisableBlur();
    public void ShowRewardedVideo() => Market.ShowRewardedVideo();
    [ServiceMessage]
    public void ShowRewardedVideoCallBack() => Market.ShowRewardedVideoCallBack();
    public void CloseRewardedAdSucces() => Market.CloseRewardedAdSucces();
    public void CloseMessage() => Prompts.CloseMessage();
    public void DisableMessage() => Prompts.DisableMessage();
    public void CloseCareerCreatedParent() => Prompts.CloseCareerCreatedParent();
    public void DisableCareerCreatedParent() => Prompts.DisableCareerCreatedParent();
    public void ExitGameButton() => Prompts.ExitGameButton();
    public void ExitGame() => Prompts.ExitGame();
    public void EnyingButton() => Prompts.EnjoyingButton();
    public void NotEnyingButton() => Prompts.NotEnjoyingButton();
    public void ReviewButton() => Prompts.ReviewButton();
    public void NoReviewButton() => Prompts.NoReviewButton();
    public void OpenFacebookFromWindow() => Prompts.OpenFacebookFromWindow();
    public void OpenTwitterFromWindow() => Prompts.OpenTwitterFromWindow();
    public void DisableEnyingAsk() => Prompts.DisableEnjoyingAsk();
    public void PermissionGranted() => Prompts.PermissionGranted();
    public void OpenFirstMenu() => Navigation.OpenFirstMenu();
    public void OpenCars() => Navigation.OpenCars();
    public void SelectCarButton() => Navigation.SelectCarButton();
    public void LookButton() => Navigation.LookButton();
    public void SetActiveArrows() => Navigation.SetActiveArrows();
    public void BackButton() => Navigation.BackButton();
    public void UpdateMainLabels() => Labels.UpdateMainLabels();
    public void UpdateCarValues() => Labels.UpdateCarValues();
    public void UpdatePerformanceBars() => Labels.UpdatePerformanceBars();
    public void ChangeTitle(string text) => Labels.ChangeTitle(text);
    public void TweenCamera(float cameraCenterRotationY, float cameraObjectPositionZ, float cameraObjectPositionY, float cameraObjectPositionX, float cameraCenterRotationX) => CameraRig.TweenCamera(cameraCenterRotationY, cameraObjectPositionZ, cameraObjectPositionY, cameraObjectPositionX, cameraCenterRotationX);
    public override void Start() => Startup.Start();
    public void DriveButton() => Drive.DriveButton();
    public void FreeModeButton() => Drive.FreeModeButton();
    public void TrafficModeButton() => Drive.TrafficModeButton();
    public void ClickedMapArrowLeft() => Maps.ClickedMapArrowLeft();
    public void ClickedMapArrowRight() => Maps.ClickedMapArrowRight();
    public void SetActiveMapArrows() => Maps.SetActiveMapArrows();
    public void SetActiveAllButtons(bool active) => Navigation.SetActiveAllButtons(active);
    public void HighGraphics() => Settings.HighGraphics();
    public void LowGraphics() => Settings.LowGraphics();
    public void MediumGraphics() => Settings.MediumGraphics();
    public void OpenMessage(string text) => Prompts.OpenMessage(text);
    public void DisableUpgradeVisual() => Upgrade.DisableUpgradeVisual();
    public void UpgradeEngine() => Upgrade.UpgradeEngine();
    public void UpgradeNitro() => Upgrade.UpgradeNitro();
    public void UpgradePerformanceVisual(Vector3 position) => Upgrade.UpgradePerformanceVisual(position);
    public void UpgradeSuspension() => Upgrade.UpgradeSuspension();
    public void UpgradeTires() => Upgrade.UpgradeTires();
    public void UpgradeTransmission() => Upgrade.UpgradeTransmission();
    public void UpgradeTurbo() => Upgrade.UpgradeTurbo();
}

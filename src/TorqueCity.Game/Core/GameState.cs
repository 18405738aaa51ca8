namespace TorqueCity.Game.Core;

/// <summary>
/// References into the running scene: the car, its parts and lights, the cameras and managers. They go
/// stale when their scene unloads; the next scene that owns them sets them again before use. Owned by
/// the running game; TheManager's members of the same names read and write it.
/// </summary>
public sealed class SceneRefs
{
    public static SceneRefs Current => GameRuntime.State<SceneRefs>();

    public VehicleController? mox_controller;
    public GameObject? carObject;
    public VehicleCamera? mox_camera;
    public Camera? mainGamePlayCam;
    public ICarGround? carCollision;
    public CarKeeper? carKeeper;
    public IDriveController? menuController;
    public Light? headLight;
    public GameObject[]? nosLights;
    public GameObject?[] rims = new GameObject?[4];
    public GameObject?[] tires = new GameObject?[4];
    public Transform? currentPartsPosition;
    public Transform[]? currentWheelPositions;
    public PartKeeperSimple? currentPartKeeperSimple;
    public Material? brakeLightMat;
    public GameObject[]? brakeLensFlares;
    public GameObject[]? backLensFlares;
    public GameObject[]? reverseLensFlares;
    public GameObject[]? headLensFlares;
    public GameObject[]? indicatorLensFlares;
    public GameObject? carPartsSimple;
    public GameObject? currentEventParent;
    public Transform? carStartTransform;
    public GameObject? headLightsParent;
    public GameObject? cinematicCameraPositionsParent;
    public AudioSource? offroadAudioSource;
    public Material? skidMat;
    public IMarketPanel? shopManager;
    public GameObject[]? calipers;
    public GameObject? nosLightEffectParent;
    public Transform? cameraPosition;
    public GameObject? marketParent;
}

/// <summary>
/// The build of the car in use, as loaded from its car keys: its id, parts, paint layers and upgrade
/// levels. Owned by the running game; TheManager's members of the same names read and write it.
/// </summary>
public sealed class CurrentCar
{
    public static CurrentCar Current => GameRuntime.State<CurrentCar>();

    public string currentCarID = "";
    public int currentCarLevel;
    public string currentRimType = "";
    public string currentRimID = "";
    public string currentTireSizeID = "";
    public string currentTireType = "";
    public string currentHoodID = "";
    public string currentBackBumperID = "";
    public string currentFrontBumperID = "";
    public string currentSidePanelID = "";
    public string currentWideBodyID = "";
    public string currentRoofScoopID = "";
    public string currentSpoilerID = "";
    public string currentVinylID = "";
    public string currentVinylType = "";
    public string currentWindowStickerID = "";
    public string currentWindowStickerType = "";
    public string currentTireSideID = "";
    public int currentEngineLevel;
    public int currentTransmissionLevel;
    public int currentTurboLevel;
    public int currentTireLevel;
    public int currentSuspensionLevel;
    public int currentNitroLevel;
}

/// <summary>
/// The materials of the car in use that the garage paints and the lights light. Owned by the running
/// game; TheManager's members of the same names read and write it.
/// </summary>
public sealed class CarMaterials
{
    public static CarMaterials Current => GameRuntime.State<CarMaterials>();

    public Material? hoodMat;
    public Material? roofMat;
    public Material? spoilerMat;
    public Material? windowMat;
    public Material? sideBackWindowMat;
    public Material? frontLightsMat;
    public Material? backLightsMat;
    public Material? rimMat;
    public Material? tireSideMat;
    public Material? caliperMat;
    public Material? diskMat;
    public Material? diskMatDiffuse;
    public Material? wheelsLOD;
    public Material? carLedMat;
    public Material? carMainMaterial;
}

/// <summary>
/// The car's performance: garage bars and what goes onto the vehicle controller. Owned by the running
/// game; TheManager's members of the same names read and write it.
/// </summary>
public sealed class PerformanceValues
{
    public static PerformanceValues Current => GameRuntime.State<PerformanceValues>();

    public float normalizedTorque;
    public float normalizedHandling;
    public float normalizedOffroad;
    public float engineTorqueToSet;
    public float maxSpeedToSet;
    public float steerHelperToSet;
    public float gearDelayToSet;
    public float turboToSet;
    public float extraNosToSet;
    public float maxEngineTorque = 5050f;
    public float maxSpeed = 600f;
    public float transmissionBarMultiplier;
    public float maxNosTank;
    public string currentDriveline = "";
    public string currentCarType = "";
    public string currentFuelType = "";
    public float currentWeight;
    public bool dontApplyDownforce;
    public float currentOffroadAbility;
    public float defaultRigidDrag = 0.1f;
}

/// <summary>
/// Look constants and the stance of the car in use. Owned by the running game; TheManager's members of
/// the same names read and write it.
/// </summary>
public sealed class CarStance
{
    public static CarStance Current => GameRuntime.State<CarStance>();

    public float widthFactorForWideBodies = 0.05f;
    public float brakeLightsOnDefaultEmmision = 0.5f;
    public float softnessMultiplier = 0.92f;
    public float paintMetallic;
    public float camberMultiplier;
    public float stockFrontPositionX;
    public float stockRearPositionX;
    public float currentWideBodyWidth;
    public float currentHeadLensFlareStrenght;
}

/// <summary>
/// The player's profile prefix, leagues and units. Owned by the running game; TheManager's members of
/// the same names read and write it.
/// </summary>
public sealed class Career
{
    public static Career Current => GameRuntime.State<Career>();

    public string currentPlayerName = "";
    public string[] leagues = [
        "UNRANKED", "NOVICE", "ROOKIE", "COMPETITOR", "CHALLENGER", "RACER",
        "PRO", "SUPERIOR", "MASTER", "CHAMPION", "LEGEND",
    ];
    /// <summary>Cups each league starts at (Data/career.json).</summary>
    public int[] requiredCups = [.. GameTunables.Career.RequiredCups];
    public float mileMultiplier;
    public string currentSpeedUnit = "";
    public string currentDistanceUnit = "";
    public string currentMapID = "";
}

/// <summary>
/// The hour of day of the sky. Owned by the running game; TheManager's members of the same names read
/// and write it.
/// </summary>
public sealed class GameClock
{
    public static GameClock Current => GameRuntime.State<GameClock>();

    public float theGameHour;
}

/// <summary>
/// The running game's mode flags and counters. Owned by the running game; TheManager's members of the
/// same names read and write it.
/// </summary>
public sealed class GameSession
{
    public static GameSession Current => GameRuntime.State<GameSession>();

    public bool trafficMode;
    public bool menu;
    public bool driftMode;
    public bool driftExtremeMode;
    public string currentScene = "";
    public bool burnedTires;
    public int mainGarageOpenedCount;
    public float lastWatchedRewarded = -1800f;
    public bool rewardedGameplayWatched;
    public bool carInstantiated;
    public float tireTime;
    public float durability;
}

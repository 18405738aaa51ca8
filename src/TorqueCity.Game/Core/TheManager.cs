using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.CarBuild;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Game.Core;

/// <summary>
/// The one global game state, shared by every scene for the whole process. Scene references go stale
/// when their scene unloads; the next scene that owns them sets them again before use. Nothing here is
/// saved by itself: what survives a restart lives in the preference store.
/// </summary>
public static partial class TheManager
{
    // Live references of the current scene.
    public static VehicleController? mox_controller;
    public static GameObject? carObject;
    public static VehicleCamera? mox_camera;
    public static Camera? mainGamePlayCam;
    public static CarCollision? carCollision;
    public static CarKeeper? carKeeper;
    public static MenuController? menuController;
    public static Light? headLight;
    public static GameObject[]? nosLights;
    public static GameObject?[] rims = new GameObject?[4];
    public static GameObject?[] tires = new GameObject?[4];
    public static Transform? currentPartsPosition;
    public static Transform[]? currentWheelPositions;
    public static PartKeeperSimple? currentPartKeeperSimple;
    public static Material? brakeLightMat;
    public static GameObject[]? brakeLensFlares;
    public static GameObject[]? backLensFlares;
    public static GameObject[]? reverseLensFlares;
    public static GameObject[]? headLensFlares;
    public static GameObject[]? indicatorLensFlares;
    public static GameObject? carPartsSimple;
    public static GameObject? currentEventParent;
    public static Transform? carStartTransform;
    public static GameObject? headLightsParent;
    public static GameObject? cinematicCameraPositionsParent;
    public static AudioSource? offroadAudioSource;
    public static Material? skidMat;
    public static ShopManager? shopManager;
    public static GameObject[]? calipers;
    public static GameObject? nosLightEffectParent;
    public static Transform? cameraPosition;
    /// <summary>The market overlay: made once and kept across scene changes.</summary>
    public static GameObject? marketParent;

    // Configuration of the car in use, loaded from its car keys.
    public static string currentCarID = "";
    public static int currentCarLevel;
    public static string currentRimType = "";
    public static string currentRimID = "";
    public static string currentTireSizeID = "";
    public static string currentTireType = "";
    public static string currentHoodID = "";
    public static string currentBackBumperID = "";
    public static string currentFrontBumperID = "";
    public static string currentSidePanelID = "";
    public static string currentWideBodyID = "";
    public static string currentRoofScoopID = "";
    public static string currentSpoilerID = "";
    public static string currentVinylID = "";
    public static string currentVinylType = "";
    public static string currentWindowStickerID = "";
    public static string currentWindowStickerType = "";
    public static string currentTireSideID = "";
    public static int currentEngineLevel;
    public static int currentTransmissionLevel;
    public static int currentTurboLevel;
    public static int currentTireLevel;
    public static int currentSuspensionLevel;
    public static int currentNitroLevel;

    // Shared materials of the car in use; every car shown paints from these.
    public static Material? hoodMat;
    public static Material? roofMat;
    public static Material? spoilerMat;
    public static Material? windowMat;
    public static Material? sideBackWindowMat;
    public static Material? frontLightsMat;
    public static Material? backLightsMat;
    public static Material? rimMat;
    public static Material? tireSideMat;
    public static Material? caliperMat;
    public static Material? diskMat;
    public static Material? diskMatDiffuse;
    public static Material? wheelsLOD;
    public static Material? carLedMat;
    public static Material? carMainMaterial;

    // Performance values: garage bars and what goes onto the vehicle controller.
    public static float normalizedTorque;
    public static float normalizedHandling;
    public static float normalizedOffroad;
    public static float engineTorqueToSet;
    public static float maxSpeedToSet;
    public static float steerHelperToSet;
    public static float gearDelayToSet;
    public static float turboToSet;
    public static float extraNosToSet;
    public static float maxEngineTorque = 5050f;
    public static float maxSpeed = 600f;
    public static float transmissionBarMultiplier;
    /// <summary>NOS tank size of the car in use; a refill fills the controller up to it.</summary>
    public static float maxNosTank;
    public static string currentDriveline = "";
    public static string currentCarType = "";
    public static string currentFuelType = "";
    public static float currentWeight;
    /// <summary>Set while a parkour course runs.</summary>
    public static bool dontApplyDownforce;
    public static float currentOffroadAbility;
    public static float defaultRigidDrag = 0.1f;

    // Look constants and stance.
    public static float widthFactorForWideBodies = 0.05f;
    /// <summary>Brake-light emission while the brake is not pressed.</summary>
    public static float brakeLightsOnDefaultEmmision = 0.5f;
    public static float softnessMultiplier = 0.92f;
    public static float paintMetallic;
    public static float camberMultiplier;
    /// <summary>Lateral positions of the right front and right rear wheel as the car was placed.</summary>
    public static float stockFrontPositionX;
    public static float stockRearPositionX;
    public static float currentWideBodyWidth;
    public static float currentHeadLensFlareStrenght;

    // Player, career and settings.
    /// <summary>Prefix of every profile key; empty in this version, so profile keys equal their suffix.</summary>
    public static string currentPlayerName = "";
    public static string[] leagues =
    [
        "UNRANKED", "NOVICE", "ROOKIE", "COMPETITOR", "CHALLENGER", "RACER",
        "PRO", "SUPERIOR", "MASTER", "CHAMPION", "LEGEND",
    ];
    /// <summary>Cups each league starts at (Data/career.json).</summary>
    public static int[] requiredCups = [.. GameTunables.Career.RequiredCups];
    /// <summary>Kilometres to the shown unit: 1 for kilometres, 0.621371 for miles.</summary>
    public static float mileMultiplier;
    public static string currentSpeedUnit = "";
    public static string currentDistanceUnit = "";
    public static string currentMapID = "";

    // Run-time state, mode flags and counters.
    /// <summary>Hour of day of the sky, 0 to 24; the garage sets midday when it first opens.</summary>
    public static float theGameHour;
    public static bool trafficMode;
    /// <summary>True while the garage runs: collisions there do not mark the car as touched.</summary>
    public static bool menu;
    public static bool driftMode;
    public static bool driftExtremeMode;
    /// <summary>"MainGarage" or "Gameplay": the role of the running scene, not its name.</summary>
    public static string currentScene = "";
    public static bool burnedTires;
    public static int mainGarageOpenedCount;
    /// <summary>Play time of the last rewarded video, in seconds.</summary>
    public static float lastWatchedRewarded = -1800f;
    public static bool rewardedGameplayWatched;
    public static bool carInstantiated;
    /// <summary>Tire wear and body durability: nothing sets them yet, readers see 0.</summary>
    public static float tireTime;
    public static float durability;
}

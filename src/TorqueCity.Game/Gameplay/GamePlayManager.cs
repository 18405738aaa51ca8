using System.Globalization;
using TorqueCity.Engine.Scenes;
using TorqueCity.Engine.Traffic;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Gameplay.SceneFlow;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// The driving scene's world controller: builds the player's car, places the challenge starters and
/// one cash set, applies the graphics level, traffic, and the day or night look. It starts before
/// <see cref="MenuController"/>, which drives with the car built here.
/// </summary>
[ExecutionOrder(-100)]
public sealed class GamePlayManager : Behaviour, ISceneEnter<DriveOn>, IChallengeWorld
{
    /// <summary>How many starter slots each challenge type has in a driving scene.</summary>
    public static readonly (string eventType, int count)[] StarterSlots =
    [
        ("TimeTrial", 7), ("Parkour", 5), ("SpeedCamera", 10), ("DriftExtreme", 4),
    ];

    /// <summary>Street-show slots this scene offers besides the standard starters (street shows are placed per scene).</summary>
    public int streetShowSlots;

    /// <summary>A scene with starters of its own (a bought map) lists its slots here instead of the city's.</summary>
    public (string eventType, int eventNo)[]? sceneStarters;

    /// <summary>How many cash pick-up sets a driving scene has to choose from.</summary>
    public const int CashSetCount = 5;

    public Camera? camera;
    public VehicleController? mox_controller;
    public VehicleCamera? mox_Camera;
    public MenuController? menuController;
    public Transform? carStartPositionMain;
    public int i;
    public GameObject? cashParents;
    public bool nightTime;
    public GameObject? detailAreasParent;
    public GameObject? cashParent;
    public Light? directionalLight;
    public UiRoot? uiroot;
    public GameObject? trafficSpawnerObject;
    public Sky? sky;
    public LensFlare? directinalLightLensFlare;
    public Texture? mainBuildingAtlasNight;
    public Texture? mainBuildingAtlasDay;
    public Material? mainBuildingMaterial;
    public GameObject[] nightObjects = [];
    public GameObject[] detailAreas = [];
    public GameObject? cityParent;
    public GameObject? offroadParent;
    public GameObject? airportParent;
    public GameObject? portParent;
    public GameObject? cityAirportConnection;
    public GameObject? cityOffroadConnection;
    public GameObject? airportOffroadConnection;
    public GameObject? portCityConnection;
    public GameObject? cityDetailsParent;
    public GameObject? trafficManager;
    /// <summary>The scene's road lanes, where a reset puts the car (kept when the traffic is off).</summary>
    public RoadNetwork? roads;
    public GameObject? eventsParent;
    public GameObject? allGatesLockedParent;

    /// <summary>Resource folder of the scene's cash sets; a set is this folder plus 0 to 4.</summary>
    public string cashParentsFolder = "CashParents/";

    DriveOn? driveOn;

    GameObject? IChallengeWorld.CashParent => cashParent;
    GameObject? IChallengeWorld.TrafficSpawner => trafficSpawnerObject;
    GameObject? IChallengeWorld.DetailAreas => detailAreasParent;
    GameObject? IChallengeWorld.EventsParent => eventsParent;
    GameObject? IChallengeWorld.AllGatesLocked { get => allGatesLockedParent; set => allGatesLockedParent = value; }

    /// <summary>Opened on the way back from a shop: the drive goes on from that shop's entrance.</summary>
    public void Enter(DriveOn argument) => driveOn = argument;

    public override void Start() => SetUpWorld();

    /// <summary>Everything the drive controller needs before it starts: the car, the world's state, the references.</summary>
    public void SetUpWorld()
    {
        nightObjects = GameObject.FindGameObjectsWithTag("no").ToArray();
        foreach (var area in detailAreas)
            if (area != null && area.Transform.ChildCount > 0) area.Transform.GetChild(0).GameObject.SetActive(false);

        TheManager.currentScene = "Gameplay";
        TheManager.menu = false;
        TheManager.driftExtremeMode = false;
        TheManager.driftMode = false;
        Time.TimeScale = 1f;

        // Back from a shop, the drive goes on from the shop's entrance.
        if (ShopVisit.ReturnSpot(driveOn) is { } shopExit) carStartPositionMain = shopExit;
        if (carStartPositionMain != null) TheManager.CreateCarForGamePlay(carStartPositionMain);
        mox_controller = TheManager.mox_controller;
        mox_Camera = TheManager.mox_camera;
        TheManager.EnableCarSounds(true);
        TheManager.currentEventParent = eventsParent;

        PlaceChallengeStarters();
        TheManager.RefillNOSTank();
        PlaceCashSet();

        var rigCamera = mox_Camera == null ? null : mox_Camera.Camera ?? mox_Camera.GetComponentInChildren<Camera>(true);
        // The scene's own camera only shows the world until the car's camera exists.
        if (rigCamera != null && camera != null && camera != rigCamera) camera.Enabled = false;
        TheManager.mainGamePlayCam = rigCamera ?? camera;

        ApplyGraphicsLevel(TheManager.currentGraphicsLevel());

        TheManager.menuController = menuController;
        if (menuController != null) menuController.gpm = this;
        TheManager.cameraPosition = TheManager.mainGamePlayCam?.Transform;

        SetUpTraffic();
    }

    /// <summary>Each slot's starter is the variant of the level the slot has reached; a slot past its last variant stays empty.</summary>
    void PlaceChallengeStarters()
    {
        if (sceneStarters != null)
        {
            foreach (var (eventType, eventNo) in sceneStarters) PlaceStarter(eventType, eventNo.ToString(CultureInfo.InvariantCulture));
            return;
        }
        foreach (var (eventType, count) in StarterSlots) PlaceStarters(eventType, count);
        PlaceStarters(EventTypes.StreetShow, streetShowSlots);
    }

    void PlaceStarters(string eventType, int count)
    {
        {
            for (int k = 0; k < count; k++) PlaceStarter(eventType, k.ToString(CultureInfo.InvariantCulture));
        }
    }

    void PlaceStarter(string eventType, string eventNo)
    {
        int level = EventTypes.Level(eventType, eventNo);
        var starter = Resources.Load<Prefab>(StarterPath(level, eventType, eventNo));
        if (starter != null) GameObject.Instantiate(starter, eventsParent?.Transform);
        else if (level == 0) Log.WarningOnce("starter:" + eventType + eventNo, $"Challenge starter '{StarterPath(level, eventType, eventNo)}' does not exist; skipped.");
        // A slot is won at most once past its last level; a count beyond that is damage. The slot stays done.
        else if (Resources.Load<Prefab>(StarterPath(level - 1, eventType, eventNo)) == null
                 && Resources.Load<Prefab>(StarterPath(0, eventType, eventNo)) != null)
            SavedData.ReportOnce(SavedData.ChallengeLevelKey(eventType, eventNo) + ":" + level.ToString(CultureInfo.InvariantCulture),
                $"The saved challenge level {SavedData.ChallengeLevelKey(eventType, eventNo)} = {level} is past the slot's last level; the slot counts as done.");
    }

    public static string StarterPath(int level, string eventType, string eventNo) =>
        "Events/EventStarters/" + level.ToString(CultureInfo.InvariantCulture) + "/" + eventType + "/" + eventNo;

    void PlaceCashSet()
    {
        int n = Rng.Range(0, CashSetCount);
        var set = Resources.Load<Prefab>(cashParentsFolder + n.ToString(CultureInfo.InvariantCulture));
        cashParent = set == null ? null : GameObject.Instantiate(set, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>
    /// Low: short view, no shadows, no blob shadow, simple shading. Medium: soft shadows, simple shading at a
    /// distance. High: longest view, the blob shadow and full shading.
    /// </summary>
    public void ApplyGraphicsLevel(int level)
    {
        level = Math.Clamp(level, 0, 2);
        float far = level switch { 0 => 250f, 1 => 350f, _ => 400f };
        if (TheManager.mainGamePlayCam != null) TheManager.mainGamePlayCam.FarClipPlane = far;
        if (directionalLight != null) directionalLight.Shadows = level == 0 ? LightShadows.None : LightShadows.Soft;
        TheManager.carKeeper?.shadowProjector?.SetActive(level == 2);
        if (menuController != null) menuController.defaultCameraFar = far;
        if (RenderQuality.Current is { } q) q.Level = level;
    }

    void SetUpTraffic()
    {
        if (TheManager.trafficMode)
        {
            var spawner = Resources.Load<Prefab>("Misc/TrafficSpawner");
            var car = TheManager.carObject;
            if (spawner == null || car == null) return;
            trafficSpawnerObject = GameObject.Instantiate(spawner, car.Transform);
            trafficSpawnerObject.Transform.LocalPosition = Vector3.Zero;
            trafficSpawnerObject.Transform.LocalRotation = Quaternion.Identity;
        }
        else if (trafficManager != null)
        {
            Destroy(trafficManager);
        }
    }

    /// <summary>Shader of the main building by day: plain diffuse.</summary>
    public const string DayShader = "Mobile/Diffuse";
    /// <summary>Shader of the main building at night: its lit windows glow by themselves.</summary>
    public const string NightShader = "Self-Illumin/Diffuse";

    const float DayFlareBrightness = 0.5f, NightFlareBrightness = 0.2f;

    /// <summary>The sky takes the game's clock, then the look that fits it is applied once.</summary>
    public void StartSky()
    {
        if (sky != null) sky.Hour = TheManager.theGameHour;
        if (IsNight) NightLook();
        else DayLook();
    }

    bool IsNight => sky?.IsNight ?? false;

    public override void Update()
    {
        if (directinalLightLensFlare != null && directionalLight != null) directinalLightLensFlare.Color = directionalLight.Color;
        bool night = IsNight;
        if (night && !nightTime) NightLook();
        else if (!night && nightTime) DayLook();
    }

    public void DayLook()
    {
        mainBuildingAtlasDay ??= Resources.Load<Texture>("Misc/MainBuildingAtlasDay");
        SetBuildingLook(mainBuildingAtlasDay, DayShader);
        if (directinalLightLensFlare != null) directinalLightLensFlare.Brightness = DayFlareBrightness;
        SetNightObjects(false);
        nightTime = false;
    }

    public void NightLook()
    {
        mainBuildingAtlasNight ??= Resources.Load<Texture>("Misc/MainBuildingAtlasNight");
        SetBuildingLook(mainBuildingAtlasNight, NightShader);
        if (directinalLightLensFlare != null) directinalLightLensFlare.Brightness = NightFlareBrightness;
        SetNightObjects(true);
        nightTime = true;
    }

    void SetBuildingLook(Texture? atlas, string shader)
    {
        if (mainBuildingMaterial == null) return;
        mainBuildingMaterial.MainTexture = atlas;
        mainBuildingMaterial.Shader = shader;
    }

    void SetNightObjects(bool on)
    {
        foreach (var o in nightObjects) if (o != null && o.IsAlive) o.SetActive(on);
    }
}

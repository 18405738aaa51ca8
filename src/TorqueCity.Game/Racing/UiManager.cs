using System.Collections;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Gameplay.Settings;

namespace TorqueCity.Game.Racing;

/// <summary>
/// The race HUD and the race's flow: holds the cars on the grid, runs the start lights, shows speed, gear
/// and revolutions of the followed car (car 0), switches cameras, counts its laps and names its position,
/// and shows the result when it has done its laps. The texts it composes follow the language flag; the
/// speed reads in the unit chosen in the settings, as in free roam.
/// </summary>
public sealed class UiManager : Behaviour
{
    public const string GarageSceneName = "MainGarage";
    public const string DriverCameraName = "Driver Camera";
    static readonly string[] finishedKeys = ["race.finished_1", "race.finished_2", "race.finished_3", "race.finished_4"];
    static readonly string[] positionTexts = ["1", "2", "3", "4"];

    /// <summary>The race cars; index 0 is the followed car.</summary>
    public CarEngine?[] car = [];
    /// <summary>Their track managers, found at start.</summary>
    public TrackManager?[] carControl = [];
    public Prefab? menuTemplate;
    public GameObject? menu;
    public Transform? menuParent;
    public GameObject[] cameras = [];
    /// <summary>The cameras' names as Chinese players read them, by camera; an empty or missing one shows the object name.</summary>
    public string[] cameraNamesChinese = [];
    public int currentActiveCam;
    public GameObject? finalCam, finalMenu;
    /// <summary>The three lamps of the start gantry.</summary>
    public GameObject?[] startLights = new GameObject?[3];
    public MeshRenderer? rendStartLight;
    public Material? lightTextureR, lightTextureG;
    public float waitTime = 2f;
    /// <summary>Seconds of the grid before the first lamp.</summary>
    public float gridWait = 5f;
    public bool running;
    public GameObject? speedometer, interiorLow, interiorHi, btoCams;
    public UiLabel? txtCamName, txtSpeed, txtKm, txtSpeedPainel, txtRPMPainel, txtLap, txtFinal, pos1;
    public UiLabel? imgGear;
    /// <summary>What the gear display shows for each gear.</summary>
    public string[] sptGear = ["1", "2", "3", "4", "5", "6"];
    public UiProgressBar? rpmSlider;
    /// <summary>Full scale of the rev bar.</summary>
    public float rpmSliderMax = 6000f;
    public int lap;
    public int totalLaps = 3;
    /// <summary>Speeds in miles per hour: the distance unit chosen in the settings, read at start.</summary>
    public bool useMiles;

    bool leaving;

    /// <summary>The scene this race was opened as, so a restart opens the same one.</summary>
    public string raceSceneName = "Race";

    static bool English => LanguageManager.mLanguage != 0;

    Coroutine? lights;
    bool finished;
    int position = 4;

    /// <summary>The followed car's race position, 1 to 4.</summary>
    public int Position => position;
    public bool Finished => finished;
    /// <summary>Game time of the green light; negative before it.</summary>
    public float StartTime { get; private set; } = -1f;
    public float FinishTime { get; private set; } = -1f;
    /// <summary>Raised once, on the frame the followed car finishes.</summary>
    public event Action? RaceFinished;

    public override void Start()
    {
        if (menu == null && menuTemplate != null)
        {
            menu = GameObject.Instantiate(menuTemplate, menuParent ?? Transform);
            menu.SetActive(false);
        }
        SetActive(speedometer, false);
        SetActive(interiorHi, false);
        SetActive(interiorLow, true);
        if (txtCamName != null) txtCamName.Text = Texts.Get("race.change_camera");
        useMiles = PlayerPrefs.GetString(SavedData.ProfileKey(SavedKeys.DistanceUnit)) == "Mile";
        speedSuffix = After(Texts.Get(useMiles ? "race.speed_mph" : "race.speed_kph"));
        lapPrefix = Before(Texts.Get("race.lap_counter"));
        if (txtKm != null) txtKm.Text = Texts.Unit(useMiles ? "MPH" : "KPH");
        running = false;
        foreach (var c in car) if (c != null) c._start = false;
        carControl = new TrackManager?[car.Length];
        for (int k = 0; k < car.Length; k++) carControl[k] = car[k]?.GetComponent<TrackManager>();
        lights = StartCoroutine(LightSequence());
        if (rendStartLight != null && lightTextureR != null) rendStartLight.Material = lightTextureR;
        foreach (var l in startLights) SetActive(l, false);
    }

    IEnumerator LightSequence()
    {
        yield return new WaitForSeconds(gridWait);
        SetLamps(true, false, false);
        yield return new WaitForSeconds(waitTime);
        SetLamps(false, true, false);
        yield return new WaitForSeconds(waitTime);
        SetLamps(false, false, true);
        yield return new WaitForSeconds(waitTime);
        if (rendStartLight != null && lightTextureG != null) rendStartLight.Material = lightTextureG;
        running = true;
        StartTime = Time.GameTime;
        foreach (var c in car) if (c != null) c._start = true;
        foreach (var t in carControl) t?.BeginTiming(StartTime);
        lights = null;
    }

    void SetLamps(bool a, bool b, bool c)
    {
        if (startLights.Length > 0) SetActive(startLights[0], a);
        if (startLights.Length > 1) SetActive(startLights[1], b);
        if (startLights.Length > 2) SetActive(startLights[2], c);
    }

    /// <summary>The opening camera has reached the grid: show the race view and start the lights from the top.</summary>
    public void IniciaStartGird()
    {
        ShowCamera(0);
        // The lights start over for the race view; once they went green the race is already on.
        if (!running && !finished)
        {
            StopCoroutine(lights);
            SetLamps(false, false, false);
            lights = StartCoroutine(LightSequence());
        }
        SetActive(btoCams, true);
        SetActive(speedometer, true);
        SetActive(interiorLow, true);
        SetActive(interiorHi, false);
    }

    public override void Update()
    {
        var c0 = car.Length > 0 ? car[0] : null;
        if (c0 == null) return;
        ShowSpeed(c0);
        if (imgGear != null && sptGear.Length > 0) imgGear.Text = sptGear[Math.Clamp(c0.GetCurrentGear, 0, sptGear.Length - 1)];
        float rpm = c0.GetCurrentRPM;
        if (rpmSlider != null) rpmSlider.SetValueWithoutNotify(MathX.Clamp01(rpm / rpmSliderMax));
        txtRPMPainel?.SetNumber(rpm, "f0");
        if (running) UpdatePosition();

        var t0 = carControl.Length > 0 ? carControl[0] : null;
        if (t0 == null || finished) return;
        lap = t0.CurrentLap;
        txtLap?.SetNumber(Math.Min(lap, totalLaps), "f0", lapPrefix, lapSuffix ??= "/" + totalLaps.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (lap > totalLaps) Finish();
    }

    // The per-frame read-outs write their figure between the table's words, worked out once at the start.
    string? lapPrefix, lapSuffix;
    string speedSuffix = " KPH";

    /// <summary>What a format shows before its first value; null when nothing.</summary>
    static string? Before(string format)
    {
        int at = format.IndexOf("{0}", StringComparison.Ordinal);
        return at > 0 ? format[..at] : null;
    }

    /// <summary>What a format shows after its first value.</summary>
    static string After(string format)
    {
        int at = format.IndexOf("{0}", StringComparison.Ordinal);
        return at < 0 ? "" : format[(at + 3)..];
    }

    /// <summary>The whole speed forward in the chosen unit, unpadded as in free roam; 0 when not moving forward.</summary>
    void ShowSpeed(CarEngine c0)
    {
        float speed = c0.GetCurrentKPH > 0 ? SpeedInUnit(c0.GetCurrentKPH, useMiles) : 0f;
        txtSpeed?.SetNumber(speed, "f0");
        txtSpeedPainel?.SetNumber(speed, "f0", null, speedSuffix);
    }

    /// <summary>A speed in km/h in the shown unit.</summary>
    public static float SpeedInUnit(float kph, bool miles) => miles ? kph * DriveSettings.KilometresToMiles : kph;

    /// <summary>
    /// 1 + the rivals with more progress than the followed car; 4 while any rival has exactly its progress
    /// (as on the grid).
    /// </summary>
    public static int PositionFromProgress(float own, ReadOnlySpan<float> rivals)
    {
        int ahead = 0;
        foreach (var p in rivals)
        {
            if (p == own) return 4;
            if (p > own) ahead++;
        }
        return 1 + ahead;
    }

    readonly float[] rivalProgress = new float[8];

    void UpdatePosition()
    {
        var t0 = carControl.Length > 0 ? carControl[0] : null;
        if (t0 == null) return;
        int n = 0;
        for (int k = 1; k < carControl.Length && n < rivalProgress.Length; k++)
            if (carControl[k] != null) rivalProgress[n++] = carControl[k]!._progressDistance;
        position = PositionFromProgress(t0._progressDistance, rivalProgress.AsSpan(0, n));
        t0._startPosition = position;
        int index = Math.Clamp(position, 1, 4) - 1;
        if (pos1 != null) pos1.Text = positionTexts[index];
        if (txtFinal != null) txtFinal.Text = Texts.Get(finishedKeys[index]);
    }

    void Finish()
    {
        finished = true;
        running = false;
        FinishTime = Time.GameTime;
        SetActive(btoCams, false);
        SetActive(finalMenu, true);
        foreach (var cam in cameras) SetActive(cam, false);
        SetActive(finalCam, true);
        SetActive(interiorHi, false);
        if (car.Length > 0 && car[0] != null) car[0]!.interiorActive = 0;
        HandOverToAi();
        RaceFinished?.Invoke();
    }

    /// <summary>The camera button: the next camera of the set, and the dashboard that goes with it.</summary>
    public void NextCamera()
    {
        if (cameras.Length == 0 || finished) return;
        ShowCamera((currentActiveCam + 1) % cameras.Length);
    }

    void ShowCamera(int index)
    {
        if (cameras.Length == 0) return;
        currentActiveCam = Math.Clamp(index, 0, cameras.Length - 1);
        for (int k = 0; k < cameras.Length; k++) SetActive(cameras[k], k == currentActiveCam);
        var cam = cameras[currentActiveCam];
        if (txtCamName != null) txtCamName.Text = CameraCaption(currentActiveCam);
        bool driver = cam.Name == DriverCameraName;
        if (car.Length > 0 && car[0] != null) car[0]!.interiorActive = driver ? 1 : 0;
        SetActive(speedometer, !driver);
        SetActive(interiorLow, !driver);
        SetActive(interiorHi, driver);
    }

    /// <summary>What the camera button names a camera in the current language.</summary>
    public string CameraCaption(int index)
    {
        string name = cameras[index].Name;
        if (English || index >= cameraNamesChinese.Length || string.IsNullOrEmpty(cameraNamesChinese[index])) return name;
        return cameraNamesChinese[index];
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.IsAlive && go.ActiveSelf != on) go.SetActive(on);
    }

    // The race's menu and the ways out of the race.
    public override void LateUpdate()
    {
        if (leaving) return;
        if (ControlBindings.Pressed(DriveAction.Pause)) ToggleMenu();
        if (ControlBindings.Pressed(DriveAction.Camera) && (menu == null || !menu.ActiveSelf)) NextCamera();
    }

    /// <summary>Opens or closes the race menu; the race stands still while it is open.</summary>
    public void ToggleMenu()
    {
        if (menu == null || finished) return;
        bool open = !menu.ActiveSelf;
        menu.SetActive(open);
        Time.TimeScale = open ? 0f : 1f;
    }

    /// <summary>Runs the race again from the grid.</summary>
    [NamedOperation]
    public void SceneLoad() => Leave(raceSceneName);

    /// <summary>Back to the garage through the loader.</summary>
    [NamedOperation]
    public void BackToGarage() => Leave(GarageSceneName);

    /// <summary>Ends the game from the race menu.</summary>
    [NamedOperation]
    public void Quit()
    {
        if (leaving) return;
        leaving = true;
        Time.TimeScale = 1f;
        Application.Quit();
    }

    void Leave(string scene)
    {
        if (leaving) return;
        leaving = true;
        Time.TimeScale = 1f;
        SceneLoaderManager.GoTo(scene);
    }

    /// <summary>After the flag the followed car drives on by itself under the result.</summary>
    void HandOverToAi()
    {
        var c0 = car.Length > 0 ? car[0] : null;
        if (c0 == null) return;
        var player = c0.GetComponent<CarControl>();
        var ai = c0.GetComponent<AiControl>();
        if (player == null || ai == null || !player.Enabled) return;
        player.Enabled = false;
        ai.Enabled = true;
    }
}

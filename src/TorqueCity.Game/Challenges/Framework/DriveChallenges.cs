using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Challenges.Types;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>
/// The challenge side of a drive: the stunt scorer, the pick-ups, the challenge runner and one component
/// per challenge type, the league and course references they share, and the drive that hosts them.
/// </summary>
public sealed class DriveChallenges(IChallengeHost drive)
{
    public IChallengeHost Drive => drive;
    public IChallengeScreens Screens => drive.Screens;

    public StuntScorer Stunts => field ??= new(this);
    public PickupCollector Pickups => field ??= new(this);
    public ChallengeRunner Runner => field ??= new(this);
    public ChallengeResults Results => field ??= new(this);
    public ChallengeExit Exits => field ??= new(this);
    public CheckpointTrack Track => field ??= new(this);
    public TimeTrialCourse TimeTrial => field ??= new(this);
    public ParkourCourse Parkour => field ??= new(this);
    public StreetShowCourse StreetShow => field ??= new(this);
    public DriftExtremeCourse DriftExtreme => field ??= new(this);
    public SpeedCameraCourse SpeedCameras => field ??= new(this);
    public ChallengeGhosts Ghosts => field ??= new(this);

    /// <summary>The league's challenge level, and the same at least 1 (it scales prices and extra seconds).</summary>
    public int eventLevel, eventLevelNoZero;
    /// <summary>The bet panel of a challenge offer is open.</summary>
    public bool eventMenu;
    public EventProperties? eventProperties;
    /// <summary>The challenge offer's panel.</summary>
    public GameObject? eventTriggerParent;
    public List<UiButton> allGamePlayButtons = new();

    // The course of the running challenge: its checkpoints, the trigger moving along them, the clock.
    public List<Transform> checkpoints = new();
    public GameObject? checkpointCollider;
    public int currentCheckpointNumber;
    public CheckpointRotator? cr;
    public Transform? lastCheckpointPosition;
    public GameObject? timerObject;
    public TimerObject? timerClass;
    public UiLabel? currentTimerLabel;
    public GameObject? timeTrialParent, parkourParent, streetShowParent, driftExtremeParent;
    public UiSlider? streetShowSlider;
    public GameObject? returnParkourButton, restartCarButton, returnParkourAdvisorParent;
    public SliderDecreaseValueOverTime? doubleDriftSliderDecrease;

    // Free-roam pop-ups.
    public GameObject? mapCollectedParent, mapCollectedBackground;
    public UiLabel? bestScoreLabel;

    internal const string MetresSuffix = " m", PlusPrefix = "+";
    internal static bool English => LanguageManager.mLanguage != 0;
    internal static string Num(int n) => NumberFormat.Format(n, "n0");
    internal string ExtraSecondsCaption => Texts.Format("drive.extra_seconds", Num(eventLevelNoZero * 5));
}

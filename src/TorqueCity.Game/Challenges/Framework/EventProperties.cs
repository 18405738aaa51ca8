namespace TorqueCity.Game.Challenges.Framework;

/// <summary>The record of a challenge, authored with its starter; nothing changes it while the game runs.</summary>
public sealed class EventProperties : Behaviour
{
    public string eventType = "";
    public string eventNo = "";
    public string eventName = "";
    public int cashReward;
    public int cupReward;
    public float time;
    public int requiredPointsToComplete;
    public bool freeMode;
    public bool driftCheckpointMode;
    public GameObject? cursorForMap;
    public GameObject? cursorForMiniMap;
    public int lap;
    public int winCash;
    public int loseCash;

    sealed class ShownStarters : List<EventProperties>;
    static List<EventProperties> shown => GameRuntime.State<ShownStarters>();

    /// <summary>The records of the starters in the world that are showing (for the maps).</summary>
    public static IReadOnlyList<EventProperties> Shown => shown;

    public override void OnEnable()
    {
        if (!shown.Contains(this)) shown.Add(this);
    }

    public override void OnDisable() => shown.Remove(this);

    public override void OnDestroy() => shown.Remove(this);
}

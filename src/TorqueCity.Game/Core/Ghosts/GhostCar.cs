namespace TorqueCity.Game.Core.Ghosts;

/// <summary>
/// A see-through car without body or colliders that drives a recorded run: it waits on the run's first
/// pose, follows the track by game time from <see cref="Go"/>, and fades out of sight a moment after its end.
/// </summary>
public sealed class GhostCar : Behaviour
{
    public const string ModelFolder = "Ghosts/";
    /// <summary>How long the ghost stays on its last pose before it goes.</summary>
    public const float LingerSeconds = 1f;

    PoseTrack? track;
    float startTime = -1f;
    GameObject? model;

    public PoseTrack? Track => track;
    public bool Driving => startTime >= 0f;
    public bool Visible => model is { IsAlive: true, ActiveSelf: true };

    /// <summary>The ghost model of a car ("Ghosts/" + car id).</summary>
    public static string ModelPath(string carId) => ModelFolder + carId;

    /// <summary>A ghost of <paramref name="carId"/> on the track's first pose; null when the car has no ghost model.</summary>
    public static GhostCar? Spawn(string carId, PoseTrack track)
    {
        var prefab = Resources.Load<Prefab>(ModelPath(carId));
        if (prefab == null || track.Count == 0)
        {
            Log.Warning($"No ghost model for the car '{carId}'; the run drives without its ghost.");
            return null;
        }
        var root = new GameObject("Ghost Car");
        var ghost = root.AddComponent<GhostCar>();
        ghost.track = track;
        ghost.model = GameObject.Instantiate(prefab, root.Transform);
        ghost.Place(0f);
        return ghost;
    }

    /// <summary>The run starts now.</summary>
    public void Go() => startTime = Time.GameTime;

    public override void Update()
    {
        if (track == null || !Driving) return;
        float t = Time.GameTime - startTime;
        Place(t);
        // The setting can change under a running ghost (the pause panel, the race menu).
        bool shown = t <= track.Duration + LingerSeconds && GhostRecords.Enabled;
        if (model != null && model.ActiveSelf != shown) model.SetActive(shown);
    }

    void Place(float seconds)
    {
        var pose = track!.At(seconds);
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
    }
}

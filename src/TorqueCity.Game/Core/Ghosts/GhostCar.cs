namespace TorqueCity.Game.Core.Ghosts;

/// <summary>
/// A see-through car without body or colliders that drives a recorded run: it waits on the run's first
/// pose, follows the track by game time from <see cref="Go"/>, and goes out of sight a moment after its
/// end. Close to the player's car it fades, so it never tints the car it drives through.
/// </summary>
public sealed class GhostCar : Behaviour
{
    public const string ModelFolder = "Ghosts/";
    /// <summary>How long the ghost stays on its last pose before it goes.</summary>
    public const float LingerSeconds = 1f;
    /// <summary>Metres from the player's car: fully shown beyond the first, faintest within the second.</summary>
    public const float FadeFrom = 6f, FadeTo = 1.5f;
    /// <summary>What is left of the ghost's opacity on top of the player's car.</summary>
    public const float FaintestShare = 0.2f;

    PoseTrack? track;
    float startTime = -1f;
    GameObject? model;
    Transform? player;
    Material? paint;
    Color tint;

    public PoseTrack? Track => track;
    public bool Driving => startTime >= 0f;
    public bool Visible => model is { IsAlive: true, ActiveSelf: true };

    /// <summary>The ghost model of a car ("Ghosts/" + car id).</summary>
    public static string ModelPath(string carId) => ModelFolder + carId;

    /// <summary>
    /// A ghost of <paramref name="carId"/> on the track's first pose, fading near <paramref name="player"/>
    /// when one is given; null when the car has no ghost model.
    /// </summary>
    public static GhostCar? Spawn(string carId, PoseTrack track, Transform? player = null)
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
        ghost.player = player;
        ghost.OwnPaint();
        ghost.Place(0f);
        return ghost;
    }

    /// <summary>The share of the ghost's opacity it shows at <paramref name="metres"/> from the player's car.</summary>
    public static float OpacityShare(float metres) =>
        FaintestShare + (1f - FaintestShare) * MathX.Clamp01((metres - FadeTo) / (FadeFrom - FadeTo));

    /// <summary>The model's one see-through material, copied so this ghost fades alone.</summary>
    void OwnPaint()
    {
        var renderers = model!.GetComponentsInChildren<MeshRenderer>(true);
        if (renderers.Count == 0 || renderers[0].Material is not { } shared) return;
        paint = new Material(shared);
        tint = paint.Color;
        foreach (var r in renderers) r.Material = paint;
    }

    /// <summary>The ghost's opacity now (its tint's alpha with the fade near the player).</summary>
    public float Opacity => paint?.Color.a ?? 0f;

    /// <summary>The run starts now.</summary>
    public void Go() => startTime = Time.GameTime;

    public override void Update()
    {
        if (track == null) return;
        // Before the green it waits on the first pose.
        float t = Driving ? Time.GameTime - startTime : 0f;
        if (Driving) Place(t);
        // The setting can change under a ghost (the pause panel, the race menu).
        bool shown = t <= track.Duration + LingerSeconds && GhostRecords.Enabled;
        if (model != null && model.ActiveSelf != shown) model.SetActive(shown);
        Fade();
    }

    void Fade()
    {
        if (paint == null || player == null || !player.GameObject.IsAlive) return;
        float alpha = tint.a * OpacityShare(Vector3.Distance(player.Position, Transform.Position));
        // Only a change that shows: a material's change makes the renderer look at it again.
        if (MathF.Abs(alpha - paint.Color.a) > 0.004f) paint.Color = new Color(tint.r, tint.g, tint.b, alpha);
    }

    void Place(float seconds)
    {
        var pose = track!.At(seconds);
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
    }
}

using System.Numerics;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Core.Replay;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// This car's best jump and best drift on a map: a star and a nitro flame in their own colours, where
/// the jump took off and the drift began, read again whenever a new best is made. A click on one (or
/// Enter with it under the full map's ring) opens its replay. The map gives the projection: a world
/// point to a place on the map, or null when it lies outside and the marker hides. A best made on
/// another map does not show.
/// </summary>
public sealed class BestStuntMarkers : Behaviour
{
    public static readonly Color JumpColor = new(1f, 0.82f, 0.2f), DriftColor = new(1f, 0.35f, 0.75f);

    public MenuController? menuController;
    public Func<Vector3, Vector2?>? project;
    public UiSprite? jump, drift;

    Vector3? jumpAt, driftAt;
    string shownCar = "";
    int shownOffers = -1;

    /// <summary>A pair of markers on a map widget; <paramref name="project"/> places them.</summary>
    public static BestStuntMarkers Build(UiWidget map, MenuController mc, float size, int depth, Func<Vector3, Vector2?> project)
    {
        var m = map.GameObject.AddComponent<BestStuntMarkers>();
        m.menuController = mc;
        m.project = project;
        m.jump = Marker(map, "BestJumpMarker", UiIcon.Star, JumpColor, size, depth, () => mc.Replay.OpenSavedBest(ReplayKind.Jump));
        m.drift = Marker(map, "BestDriftMarker", UiIcon.Nitro, DriftColor, size, depth, () => mc.Replay.OpenSavedBest(ReplayKind.Drift));
        return m;
    }

    /// <summary>A legend row's marker (no button).</summary>
    public static UiSprite LegendMarker(Component parent, ReplayKind kind, float size, int depth)
    {
        var back = Disc(parent, "Marker", kind == ReplayKind.Jump ? UiIcon.Star : UiIcon.Nitro, kind == ReplayKind.Jump ? JumpColor : DriftColor, size, depth);
        return back;
    }

    static UiSprite Marker(Component parent, string name, UiIcon icon, Color color, float size, int depth, Action open)
    {
        var back = Disc(parent, name, icon, color, size, depth);
        back.RaycastTarget = true;
        var b = back.GameObject.AddComponent<UiButton>();
        b.Navigable = false;
        b.Clicked.AddListener(() => open());
        back.GameObject.SetActive(false);
        return back;
    }

    static UiSprite Disc(Component parent, string name, UiIcon icon, Color color, float size, int depth)
    {
        var back = UiFactory.Sprite(parent, name, Vector2.Zero, new Vector2(size, size), color, UiShape.Circle, depth);
        back.OutlineWidth = MathF.Max(1.5f, size / 9);
        back.OutlineColor = MapMarkers.Disc;
        UiFactory.Icon(back, "Sign", icon, Vector2.Zero, size * 0.62f, MapMarkers.Disc, depth + 1);
        return back;
    }

    public override void OnEnable() => shownOffers = -1;

    public override void LateUpdate()
    {
        string car = TheManager.currentCarID;
        int offers = menuController?.Stunts.Replays.Offered ?? 0;
        if (offers != shownOffers || car != shownCar)
        {
            // The places change only with a new best or another car: read them then, not every frame.
            shownOffers = offers;
            shownCar = car;
            jumpAt = PlaceHere(car, ReplayKind.Jump);
            driftAt = PlaceHere(car, ReplayKind.Drift);
        }
        Put(jump, jumpAt);
        Put(drift, driftAt);
    }

    /// <summary>
    /// A best shows only on the map it was made on, as a canyon's place means nothing in the city; a
    /// place saved before places named their scene was made in the city.
    /// </summary>
    static Vector3? PlaceHere(string car, ReplayKind kind)
    {
        if (StuntReplays.Spot(car, kind) is not { } spot) return null;
        string made = spot.Scene.Length > 0 ? spot.Scene : MainGarageManager.FreeroamScene;
        return made == (GameRuntime.Current?.Scenes.ActiveSceneName ?? "") ? spot.At : null;
    }

    void Put(UiSprite? marker, Vector3? at)
    {
        if (marker == null) return;
        var place = at is { } p ? project?.Invoke(p) : null;
        bool on = place.HasValue;
        if (marker.GameObject.ActiveSelf != on) marker.GameObject.SetActive(on);
        if (place is { } v) marker.Transform.LocalPosition = new Vector3(v.X, v.Y, 0);
    }

    /// <summary>Opens the replay of the marker nearest a map point within reach (the full map's Enter); false when none is.</summary>
    public bool OpenNear(Func<Vector3, Vector2> viewPoint, Vector2 at, float reach)
    {
        float dj = jumpAt is { } j ? Vector2.Distance(viewPoint(j), at) : float.PositiveInfinity;
        float dd = driftAt is { } d ? Vector2.Distance(viewPoint(d), at) : float.PositiveInfinity;
        if (menuController == null || MathF.Min(dj, dd) > reach) return false;
        return menuController.Replay.OpenSavedBest(dj <= dd ? ReplayKind.Jump : ReplayKind.Drift);
    }
}

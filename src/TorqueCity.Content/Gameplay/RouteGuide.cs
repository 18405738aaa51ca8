using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The way to a destination picked on the full map: a dotted line along the roads from the car to it on
/// the mini-map (its marker held at the window's edge while it lies beyond) and an arrow above the car
/// on the road towards the way's next turn. It ends when the car arrives. The line and the arrow are moved, never made, each frame.
/// </summary>
public sealed class RouteGuide : Behaviour
{
    public const int Dots = 40;
    public const float ArriveMetres = 25f;
    const float DotSpacingPixels = 14f, ArrowAhead = 6f, ArrowHeight = 1.7f, ArrowPitch = -25f;
    public static readonly Color Line = new(1f, 0.92f, 0.3f);

    public readonly List<UiSprite> dots = new();
    public UiSprite? end;
    public GameObject? roadArrow;
    /// <summary>The lanes the way follows; none gives the straight line.</summary>
    public RoadNetwork? roads;
    public Vector3? Target { get; private set; }
    /// <summary>The way over the roads to the target, shared with the full map.</summary>
    public RoadRoute Way { get; } = new();
    public MapMarkerKind TargetKind { get; private set; }

    public static RouteGuide Attach(MiniMapHud mini, RoadNetwork? roads)
    {
        var g = mini.GameObject.AddComponent<RouteGuide>();
        g.roads = roads;
        if (mini.map == null) return g;
        for (int i = 0; i < Dots; i++)
        {
            var dot = UiFactory.Sprite(mini.map, "RouteDot", Vector2.Zero, new Vector2(5, 5), Line, UiShape.Circle, depth: 3);
            dot.OutlineWidth = 1f;
            dot.GameObject.SetActive(false);
            g.dots.Add(dot);
        }
        var end = UiFactory.Sprite(mini.map, "RouteEnd", Vector2.Zero, new Vector2(20, 20), Line, UiShape.Ring, depth: 3);
        end.RingThickness = 3f;
        end.GameObject.SetActive(false);
        g.end = end;

        var arrow = new GameObject("RouteArrow");
        var mesh = new MeshBuilder("RouteArrow");
        // Pointing along +z: a shaft and a head, floating over the road a few metres ahead of the car.
        mesh.AddBox(new Vector3(0, 0, -0.3f), new Vector3(0.2f, 0.1f, 0.7f));
        mesh.AddCylinder(new Vector3(0, 0, 0.05f), 0.38f, 0f, 0.6f, 12, MathX.Euler(90f, 0, 0));
        var r = arrow.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Build();
        r.Material = new Material("RouteArrow", Shaders.UnlitColor) { Color = Line };
        r.CastShadows = ShadowCasting.Off;
        // Flat, so it reads as an arrow from the chase camera, not as a cone end on.
        arrow.Transform.LocalScale = new Vector3(2f, 0.5f, 2f);
        arrow.SetActive(false);
        g.roadArrow = arrow;
        return g;
    }

    public void SetTarget(Vector3 at, MapMarkerKind kind)
    {
        Target = at;
        TargetKind = kind;
        if (end != null) end.Color = MapMarkers.ColorOf(kind);
        Way.Reset();
        var car = TheManager.carObject;
        if (car != null && !car.IsDestroyed) Way.Plan(roads, car.Transform.Position, at);
    }

    public void Clear()
    {
        Target = null;
        Way.Reset();
        Hide();
    }

    public override void OnDestroy()
    {
        if (roadArrow != null && roadArrow.IsAlive) Destroy(roadArrow);
    }

    public override void LateUpdate()
    {
        var car = TheManager.carObject;
        if (Target is not { } target || car == null || car.IsDestroyed)
        {
            Hide();
            return;
        }
        var p = car.Transform.Position;
        var flat = new Vector2(target.X - p.X, target.Z - p.Z);
        if (flat.Length() < ArriveMetres)
        {
            Clear();
            return;
        }
        Way.Update(roads, p, target, Time.DeltaTime);
        float scale = MiniMapHud.SizePixels / MiniMapHud.WindowMetres, limit = MiniMapHud.SizePixels / 2 - 8;
        RouteDots.Lay(Way, dots, new Vector2(p.X, p.Z), scale, DotSpacingPixels, limit - 4f);
        if (end != null)
        {
            // The destination, or where the line to it leaves the window.
            var d = flat * scale;
            float reach = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var stop = reach > limit ? d * (limit / reach) : d;
            if (!end.GameObject.ActiveSelf) end.GameObject.SetActive(true);
            end.Transform.LocalPosition = new Vector3(stop.X, stop.Y, 0);
        }
        if (roadArrow != null)
        {
            if (!roadArrow.ActiveSelf) roadArrow.SetActive(true);
            // Ahead of the car's bonnet, where the driver looks, turned towards the way's next turn.
            var f = car.Transform.Forward;
            var ahead = new Vector2(f.X, f.Z);
            ahead = ahead.LengthSquared() > 1e-4f ? Vector2.Normalize(ahead) * ArrowAhead : Vector2.Zero;
            var turn = Way.NextTurn();
            var towards = new Vector2(turn.X - p.X - ahead.X, turn.Z - p.Z - ahead.Y);
            if (towards.LengthSquared() < 1f) towards = flat;
            float yaw = MathF.Atan2(towards.X, towards.Y) * (180f / MathF.PI);
            roadArrow.Transform.SetPositionAndRotation(p + new Vector3(ahead.X, ArrowHeight, ahead.Y), MathX.Euler(ArrowPitch, yaw, 0));
        }
    }

    void Hide()
    {
        RouteDots.Hide(dots);
        if (end != null && end.GameObject.ActiveSelf) end.GameObject.SetActive(false);
        if (roadArrow != null && roadArrow.ActiveSelf) roadArrow.SetActive(false);
    }
}

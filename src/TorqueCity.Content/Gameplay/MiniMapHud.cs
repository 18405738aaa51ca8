using TorqueCity.Content.UI;
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The mini-map in the HUD's top-left corner: a window of a painted top view around the car (the world
/// map in the city, a map's own plan on a bought map), north up, with the car's arrow turning to its
/// heading and, in the city, markers for the shops. Moving the window is one
/// texture-rectangle change per frame: nothing is rendered for it. The diamonds near the car show on it too.
/// </summary>
public sealed class MiniMapHud : Behaviour
{
    public const float WindowMetres = 480f, SizePixels = 190f;
    const float CarDisc = 24f;
    public static readonly Color CarArrow = new(0.08f, 0.1f, 0.14f);

    public UiTexture? map;
    public Transform? arrow;
    public readonly List<(UiWidget Marker, Vector3 At)> markers = new();
    MiniMapPicture picture;

    /// <summary>
    /// A world point on the mini-map around the car: inside the window where it lies, else on the
    /// window's edge in its direction, so a far best still shows the way.
    /// </summary>
    public static Vector2? EdgePlace(Vector3 at)
    {
        var car = TheManager.carObject;
        if (car == null || car.IsDestroyed) return null;
        var p = car.Transform.Position;
        var d = new Vector2(at.X - p.X, at.Z - p.Z) * (SizePixels / WindowMetres);
        float limit = SizePixels / 2 - 10, far = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return far > limit ? d * (limit / far) : d;
    }

    public static MiniMapHud Build(Component hud, CityPlan plan)
    {
        var mini = Build(hud, new MiniMapPicture(WorldMapTexture.Get(), WorldMapTexture.MinX, WorldMapTexture.MaxZ, WorldMapTexture.Metres, WorldMapTexture.Metres));
        var tex = mini.map!;
        foreach (var (spot, kind) in new[] { (plan.CarShopEntrance, MapMarkerKind.CarShop), (plan.TuningShopEntrance, MapMarkerKind.TuningShop) })
            mini.markers.Add((MapMarkers.Create(tex, "ShopMarker", kind, 16, depth: 2), spot.Position));
        MiniMapDiamonds.Build(tex, AreaStuntSpots.All(plan).SelectMany(t => t.Diamonds));
        return mini;
    }

    /// <summary>The mini-map over any north-up picture; the caller adds the markers its world has.</summary>
    public static MiniMapHud Build(Component hud, MiniMapPicture picture)
    {
        // Below the reset and repair buttons, which share the corner.
        var frame = UiKit.Card(hud, "MiniMapPivot", new Vector2(22, -84), new Vector2(SizePixels + 10, SizePixels + 10), UiStyle.Glass, radius: 14);
        frame.Anchor = UiAlign.TopLeft;
        frame.Pivot = UiAlign.TopLeft;
        var tex = UiFactory.Add<UiTexture>(frame, "MiniMap", Vector2.Zero, new Vector2(SizePixels, SizePixels));
        tex.Texture = picture.Texture;
        tex.Depth = 1;
        var mini = frame.GameObject.AddComponent<MiniMapHud>();
        mini.map = tex;
        mini.picture = picture;
        // The car: the only white disc, with a dark rim and a dark arrow, so it reads on the white roads
        // and the dark blocks alike and no marker looks like it.
        var disc = UiFactory.Sprite(tex, "MiniMapCarDisc", Vector2.Zero, new Vector2(CarDisc, CarDisc), Color.White, UiShape.Circle, depth: 4);
        disc.OutlineWidth = 2.5f;
        disc.OutlineColor = UiStyle.MarkerRim;
        var car = UiFactory.Icon(disc, "MiniMapCar", UiIcon.ArrowUp, Vector2.Zero, CarDisc - 6, CarArrow, depth: 5);
        mini.arrow = car.Transform;
        return mini;
    }

    public override void LateUpdate()
    {
        var car = TheManager.carObject;
        if (map == null || car == null || car.IsDestroyed) return;
        var p = car.Transform.Position;
        var uv = picture.Uv(p);
        float w = WindowMetres / picture.WidthMetres, h = WindowMetres / picture.HeightMetres;
        map.UvRect = new UiRect(uv.X - w / 2, uv.Y - h / 2, w, h);
        if (arrow != null)
        {
            var f = car.Transform.Forward;
            float heading = MathF.Atan2(f.X, f.Z);
            // Turning right (east) is a clockwise turn of the arrow on the screen.
            arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -heading);
        }
        float scale = SizePixels / WindowMetres, half = SizePixels / 2;
        foreach (var (marker, at) in markers)
        {
            var d = new Vector2(at.X - p.X, at.Z - p.Z) * scale;
            bool inside = MathF.Abs(d.X) < half - 6 && MathF.Abs(d.Y) < half - 6;
            if (marker.GameObject.ActiveSelf != inside) marker.GameObject.SetActive(inside);
            if (inside) marker.Transform.LocalPosition = new Vector3(d.X, d.Y, 0);
        }
    }
}

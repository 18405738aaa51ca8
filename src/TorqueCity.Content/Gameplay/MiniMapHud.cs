using System.Numerics;
using TorqueCity.Content.World;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;
using TorqueCity.Game;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The mini-map in the HUD's top-left corner: a window of the painted world map around the car, north
/// up, with the car's arrow turning to its heading and markers for the shops. Moving the window is one
/// texture-rectangle change per frame: nothing is rendered for it.
/// </summary>
public sealed class MiniMapHud : Behaviour
{
    public const float WindowMetres = 480f, SizePixels = 190f;

    public UiTexture? map;
    public Transform? arrow;
    public readonly List<(UiWidget Marker, Vector3 At)> markers = new();

    public static MiniMapHud Build(Component hud, CityPlan plan)
    {
        var frame = HudStyle.CardSprite(hud, "MiniMapPivot", new Vector2(22, -22), new Vector2(SizePixels + 10, SizePixels + 10), radius: 14);
        frame.Anchor = UiAlign.TopLeft;
        frame.Pivot = UiAlign.TopLeft;
        var tex = UiFactory.Add<UiTexture>(frame, "MiniMap", Vector2.Zero, new Vector2(SizePixels, SizePixels));
        tex.Texture = WorldMapTexture.Get();
        tex.Depth = 1;
        var mini = frame.GameObject.AddComponent<MiniMapHud>();
        mini.map = tex;
        foreach (var (spot, color) in new[] { (plan.CarShopEntrance, ShopEntrances.CarShopColor), (plan.TuningShopEntrance, ShopEntrances.TuningShopColor) })
        {
            var dot = UiFactory.Sprite(tex, "ShopMarker", Vector2.Zero, new Vector2(12, 12), color, UiShape.Circle, depth: 2);
            dot.OutlineWidth = 2f;
            dot.OutlineColor = Color.White;
            mini.markers.Add((dot, spot.Position));
        }
        var car = UiFactory.Icon(tex, "MiniMapCar", UiIcon.ArrowUp, Vector2.Zero, 22, Color.White, depth: 3);
        mini.arrow = car.Transform;
        return mini;
    }

    public override void LateUpdate()
    {
        var car = TheManager.carObject;
        if (map == null || car == null || car.IsDestroyed) return;
        var p = car.Transform.Position;
        var uv = WorldMapTexture.Uv(p);
        float w = WindowMetres / WorldMapTexture.Metres;
        map.UvRect = new UiRect(uv.X - w / 2, uv.Y - w / 2, w, w);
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

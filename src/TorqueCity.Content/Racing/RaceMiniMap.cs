using System.Collections.Concurrent;
using TorqueCity.Content.UI;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Racing;

/// <summary>
/// The race's mini-map under the position card: the whole circuit, north up, with the start line and a
/// dot for each of the four cars (the player's larger, in the HUD's orange, the rivals in their liveries).
/// The route is painted once per circuit; a frame only moves the four dots.
/// </summary>
public sealed class RaceMiniMap : Behaviour
{
    public const int Pixels = 180;
    const float Margin = 14f;

    public UiManager? hud;
    /// <summary>The dots, by the HUD's car index.</summary>
    public UiWidget?[] dots = [];
    /// <summary>The circuit's centre (x, z) and the pixels per metre of the map.</summary>
    public Vector2 centre;
    public float scale;

    static readonly ConcurrentDictionary<string, Texture> painted = new();

    public static RaceMiniMap Build(Component hud, UiManager ui, CircuitPlan plan)
    {
        var frame = UiKit.Card(hud, "RaceMiniMapPivot", new Vector2(22, -166), new Vector2(Pixels + 12, Pixels + 12), UiStyle.Glass, radius: 14);
        frame.Anchor = UiAlign.TopLeft;
        frame.Pivot = UiAlign.TopLeft;
        var (centre, scale) = Fit(plan.RacingLine);
        var map = UiFactory.Add<UiTexture>(frame, "RaceMiniMap", Vector2.Zero, new Vector2(Pixels, Pixels));
        map.Texture = painted.GetOrAdd(plan.Name, _ => Paint(plan.RacingLine, centre, scale));
        map.Depth = 1;
        var mini = frame.GameObject.AddComponent<RaceMiniMap>();
        mini.hud = ui;
        mini.centre = centre;
        mini.scale = scale;

        var start = plan.Waypoints[0];
        var flag = UiFactory.Sprite(map, "StartLine", mini.ToMap(start), new Vector2(10, 10), Color.White, UiShape.Rectangle, depth: 2);
        flag.OutlineWidth = 1.5f;
        flag.OutlineColor = new Color(0, 0, 0, 0.8f);

        mini.dots = new UiWidget?[ui.car.Length];
        // Rivals first, so the player's dot is drawn over them when they run together.
        for (int k = ui.car.Length - 1; k >= 0; k--)
        {
            bool own = k == 0;
            var color = own ? UiStyle.Accent : k < RaceCars.All.Count ? RaceCars.All[k].Paint : Color.White;
            float size = own ? 14f : 10f;
            var dot = UiFactory.Sprite(map, own ? "PlayerDot" : "RivalDot " + k, Vector2.Zero, new Vector2(size, size), color, UiShape.Circle, depth: own ? 4 : 3);
            dot.OutlineWidth = own ? 2.5f : 1.5f;
            dot.OutlineColor = own ? Color.White : new Color(0, 0, 0, 0.85f);
            mini.dots[k] = dot;
        }
        mini.LateUpdate();
        return mini;
    }

    /// <summary>The square around the route with a margin: its centre and pixels per metre.</summary>
    public static (Vector2 centre, float scale) Fit(IReadOnlyList<Vector2> line)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in line)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        float span = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 1f);
        return ((min + max) / 2, (Pixels - 2 * Margin) / span);
    }

    /// <summary>A ground point (x, z) on the map, in the map's local pixels (y up is north).</summary>
    public Vector2 ToMap(Vector2 ground) => (ground - centre) * scale;

    public override void LateUpdate()
    {
        if (hud == null) return;
        for (int k = 0; k < dots.Length && k < hud.car.Length; k++)
        {
            var dot = dots[k];
            var car = hud.car[k];
            if (dot == null || car == null || car.IsDestroyed) continue;
            var p = car.Transform.Position;
            var at = ToMap(new Vector2(p.X, p.Z));
            dot.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        }
    }

    /// <summary>The route as a light band with a dark edge on a clear ground; row 0 is the north edge.</summary>
    static Texture Paint(IReadOnlyList<Vector2> line, Vector2 centre, float scale)
    {
        var t = new Texture("Race Mini-Map", Pixels, Pixels) { Repeat = false, Mipmaps = false };
        Stroke(t, line, centre, scale, 4.5f, new Color(0.02f, 0.03f, 0.05f, 0.9f));
        Stroke(t, line, centre, scale, 2.6f, new Color(0.86f, 0.88f, 0.92f, 1f));
        t.MarkChanged();
        return t;
    }

    static void Stroke(Texture t, IReadOnlyList<Vector2> line, Vector2 centre, float scale, float radius, Color color)
    {
        for (int i = 0; i < line.Count; i++)
        {
            var a = Pixel(line[i], centre, scale);
            var b = Pixel(line[(i + 1) % line.Count], centre, scale);
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) * 2f));
            for (int s = 0; s <= steps; s++) Disc(t, Vector2.Lerp(a, b, s / (float)steps), radius, color);
        }
    }

    static Vector2 Pixel(Vector2 ground, Vector2 centre, float scale)
    {
        var d = (ground - centre) * scale;
        return new Vector2(Pixels / 2f + d.X, Pixels / 2f - d.Y);
    }

    static void Disc(Texture t, Vector2 c, float r, Color color)
    {
        int x0 = Math.Max(0, (int)(c.X - r)), x1 = Math.Min(t.Width - 1, (int)(c.X + r) + 1);
        int y0 = Math.Max(0, (int)(c.Y - r)), y1 = Math.Min(t.Height - 1, (int)(c.Y + r) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (Vector2.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), c) <= r * r) t.SetPixel(x, y, color);
    }
}

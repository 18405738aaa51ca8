using TorqueCity.Content.Gameplay;
using TorqueCity.Content.Publisher;

namespace TorqueCity.Content.Maps;

/// <summary>A map card's picture, drawn from above out of the map's own plan: its ground, rocks, pads and road.</summary>
public static class MapPicture
{
    public const int Width = 320, Height = 224;

    /// <summary>The mini-map picture's side: about one texel per HUD pixel at the window's size.</summary>
    public const int TopPixels = 512;

    public static Texture Of(MapPlan plan) => Paint(plan, "MapPicture " + plan.Id, Width, Height, plan.Extent * 2.1f, card: true);

    /// <summary>
    /// The map from above for the mini-map: the square inside the wall and half a window beyond it, so
    /// the window never runs off the picture; the jumps are drawn and past the wall the ground is dimmed.
    /// </summary>
    public static MiniMapPicture Top(MapPlan plan)
    {
        float metres = plan.Extent * 2 + MiniMapHud.WindowMetres;
        var texture = Paint(plan, "MiniMap " + plan.Id, TopPixels, TopPixels, metres, card: false);
        return new MiniMapPicture(texture, -metres / 2, metres / 2, metres, metres);
    }

    /// <summary>The plan painted centred on the map's middle, <paramref name="metresTall"/> from the top edge to the bottom.</summary>
    static Texture Paint(MapPlan plan, string name, int width, int height, float metresTall, bool card)
    {
        var p = new PicturePainter(new Texture(name, width, height) { Repeat = false });
        p.VerticalGradient((0f, Shapes.Shade(plan.GroundColor, 1.05f)), (1f, Shapes.Shade(plan.GroundPatchColor, 0.9f)));
        float scale = height / metresTall;
        (float, float) At(float x, float z) => (width / 2f + x * scale, height / 2f - z * scale);
        foreach (var pad in plan.Pads)
        {
            var (cx, cy) = At(pad.Center.X, pad.Center.Y);
            if (pad.Round) p.Disc(pad.Color, cx, cy, pad.Size.X * scale / 2);
            else Quad(p, pad.Color, pad.Center, pad.Size, pad.Yaw, At);
        }
        foreach (var rock in plan.Rocks.OrderBy(r => r.Center.Y))
        {
            if (MapWorld.BlocksRoad(plan, rock)) continue;
            var shade = Shapes.Shade(rock.Color, 0.85f + 0.3f * MathF.Min(1f, rock.Center.Y / 40f));
            Quad(p, shade, new Vector2(rock.Center.X, rock.Center.Z), new Vector2(rock.Size.X, rock.Size.Z), 0f, At);
        }
        for (int i = 0; i < plan.Road.Length; i++)
            Segment(p, plan.Road[i], plan.Road[(i + 1) % plan.Road.Length], plan.RoadWidth * scale * 1.6f, plan.RoadColor, At);
        if (card)
        {
            var (sx, sy) = At(plan.Road[0].X, plan.Road[0].Y);
            p.Disc(new Color(1f, 0.55f, 0.12f), sx, sy, 5f);
        }
        else
        {
            Ramps(p, plan, At);
            Walled(p, plan, At);
        }
        p.Texture.MarkChanged();
        return p.Texture;
    }

    /// <summary>The jumps in their chevrons' yellow, so a driver can steer for one.</summary>
    static void Ramps(PicturePainter p, MapPlan plan, Func<float, float, (float, float)> at)
    {
        var chevron = new Color(1f, 0.85f, 0.15f);
        foreach (var r in plan.Ramps)
        {
            var forward = new Vector2(MathF.Sin(r.Yaw * MathX.Deg2Rad), MathF.Cos(r.Yaw * MathX.Deg2Rad));
            var centre = new Vector2(r.Foot.X, r.Foot.Z) + forward * (r.Length / 2);
            Quad(p, chevron, centre, new Vector2(r.Width, r.Length), r.Yaw, at);
        }
    }

    /// <summary>The border wall as a line, the ground beyond it shaded, so the mini-map shows where the map ends.</summary>
    static void Walled(PicturePainter p, MapPlan plan, Func<float, float, (float, float)> at)
    {
        float e = plan.Extent;
        var (x0, y0) = at(-e, e);
        var (x1, y1) = at(e, -e);
        var outside = new Color(0f, 0f, 0f, 0.35f);
        p.Rect(outside, 0, 0, p.W, y0);
        p.Rect(outside, 0, y1, p.W, p.H - y1);
        p.Rect(outside, 0, y0, x0, y1 - y0);
        p.Rect(outside, x1, y0, p.W - x1, y1 - y0);
        const float line = 2f;
        p.Rect(plan.WallColor, x0 - line, y0 - line, x1 - x0 + line * 2, line);
        p.Rect(plan.WallColor, x0 - line, y1, x1 - x0 + line * 2, line);
        p.Rect(plan.WallColor, x0 - line, y0, line, y1 - y0);
        p.Rect(plan.WallColor, x1, y0, line, y1 - y0);
    }

    /// <summary>The city from above: its blocks between the streets.</summary>
    public static Texture City(CityPlan plan)
    {
        var p = new PicturePainter(new Texture("MapPicture City", Width, Height) { Repeat = false });
        p.VerticalGradient((0f, new Color(0.3f, 0.31f, 0.34f)), (1f, new Color(0.22f, 0.23f, 0.26f)));
        float scale = Height / (CityPlan.BorderDistance * 2.1f);
        (float, float) At(float x, float z) => (Width / 2f + x * scale, Height / 2f - z * scale);
        foreach (var b in plan.Blocks)
        {
            var color = b.Kind switch
            {
                BlockKind.Park => new Color(0.35f, 0.6f, 0.32f),
                _ => new Color(0.62f, 0.63f, 0.66f),
            };
            Quad(p, color, b.Center, b.Size, 0f, At);
        }
        p.Texture.MarkChanged();
        return p.Texture;
    }

    static void Quad(PicturePainter p, Color c, Vector2 centre, Vector2 size, float yaw, Func<float, float, (float, float)> at)
    {
        // Turns the same way as the pads in MapWorld: at 90 degrees the length, size.Y, points
        // along +X.
        float r = yaw * MathX.Deg2Rad;
        var ax = new Vector2(MathF.Cos(r), -MathF.Sin(r)) * size.X / 2;
        var az = new Vector2(MathF.Sin(r), MathF.Cos(r)) * size.Y / 2;
        var pts = new[] { centre - ax - az, centre - ax + az, centre + ax + az, centre + ax - az };
        p.Polygon(c, pts.Select(q => at(q.X, q.Y)).ToArray());
    }

    static void Segment(PicturePainter p, Vector2 a, Vector2 b, float width, Color c, Func<float, float, (float, float)> at)
    {
        var (ax, ay) = at(a.X, a.Y);
        var (bx, by) = at(b.X, b.Y);
        // The end points must differ, as normalising a zero vector gives NaN.
        var d = Vector2.Normalize(new Vector2(bx - ax, by - ay));
        var n = new Vector2(-d.Y, d.X) * width / 2;
        p.Polygon(c, (ax + n.X, ay + n.Y), (bx + n.X, by + n.Y), (bx - n.X, by - n.Y), (ax - n.X, ay - n.Y));
        // One disc at the start is enough to round the joints, since the loop's next segment puts
        // its own disc on this one's end.
        p.Disc(c, ax, ay, width / 2);
    }
}

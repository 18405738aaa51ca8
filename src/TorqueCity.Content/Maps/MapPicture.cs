using TorqueCity.Content.Publisher;

namespace TorqueCity.Content.Maps;

/// <summary>A map card's picture, drawn from above out of the map's own plan: its ground, rocks, pads and road.</summary>
static class MapPicture
{
    public const int Width = 320, Height = 224;

    public static Texture Of(MapPlan plan)
    {
        var p = new PicturePainter(new Texture("MapPicture " + plan.Id, Width, Height) { Repeat = false });
        p.VerticalGradient((0f, Shapes.Shade(plan.GroundColor, 1.05f)), (1f, Shapes.Shade(plan.GroundPatchColor, 0.9f)));
        float scale = Height / (plan.Extent * 2.1f);
        (float, float) At(float x, float z) => (Width / 2f + x * scale, Height / 2f - z * scale);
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
        var (sx, sy) = At(plan.Road[0].X, plan.Road[0].Y);
        p.Disc(new Color(1f, 0.55f, 0.12f), sx, sy, 5f);
        p.Texture.MarkChanged();
        return p.Texture;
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
        var d = Vector2.Normalize(new Vector2(bx - ax, by - ay));
        var n = new Vector2(-d.Y, d.X) * width / 2;
        p.Polygon(c, (ax + n.X, ay + n.Y), (bx + n.X, by + n.Y), (bx - n.X, by - n.Y), (ax - n.X, ay - n.Y));
        p.Disc(c, ax, ay, width / 2);
    }
}

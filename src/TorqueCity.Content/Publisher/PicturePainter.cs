/*
 * Draws simple pictures straight into the texture it is given, in pixel coordinates with y running
 * down. VerticalGradient overwrites whole rows and so belongs first, as a backdrop; Polygon and
 * Disc mix their colour over what is there through Blend. The two vehicles are composed of those
 * shapes, where later calls cover earlier ones.
 */
namespace TorqueCity.Content.Publisher;

/// <summary>A few flat painting moves on a texture: gradients, polygons, circles and soft glows.</summary>
sealed class PicturePainter(Texture t)
{
    public Texture Texture => t;
    public int W => t.Width;
    public int H => t.Height;

    void Blend(int x, int y, Color c, float alpha)
    {
        // Cast to uint, a negative coordinate becomes huge, so one comparison per axis rejects
        // both sides and shapes may hang over the edge.
        if ((uint)x >= (uint)W || (uint)y >= (uint)H || alpha <= 0f) return;
        var under = t.GetPixel(x, y);
        t.SetPixel(x, y, new Color(under.r + (c.r - under.r) * alpha, under.g + (c.g - under.g) * alpha, under.b + (c.b - under.b) * alpha, 1f));
    }

    /// <summary>Top to bottom through the given stops (position 0..1, colour).</summary>
    public void VerticalGradient(params (float at, Color color)[] stops)
    {
        for (int y = 0; y < H; y++)
        {
            float v = y / (float)(H - 1);
            // Rows past the last stop keep its colour. Otherwise the first stop at or below the
            // row ends the search, so stops must be in ascending order: with stops at 0, 0.5 and
            // 1, v = 0.25 gives an even mix of the first two.
            var c = stops[^1].color;
            for (int i = 1; i < stops.Length; i++)
            {
                if (v > stops[i].at) continue;
                float k = (v - stops[i - 1].at) / MathF.Max(1e-5f, stops[i].at - stops[i - 1].at);
                c = Color.Lerp(stops[i - 1].color, stops[i].color, Math.Clamp(k, 0f, 1f));
                break;
            }
            for (int x = 0; x < W; x++) t.SetPixel(x, y, c);
        }
    }

    /// <summary>A filled polygon (even-odd rule) in picture coordinates, y down.</summary>
    public void Polygon(Color c, params (float x, float y)[] points)
    {
        float minY = points.Min(p => p.y), maxY = points.Max(p => p.y);
        var xs = new List<float>();
        for (int y = Math.Max(0, (int)minY); y <= Math.Min(H - 1, (int)maxY); y++)
        {
            float sy = y + 0.5f;
            xs.Clear();
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                // Counting one end of an edge but not the other makes a shared corner count once,
                // and skips level edges, so the division never meets zero.
                if ((a.y <= sy && b.y > sy) || (b.y <= sy && a.y > sy)) xs.Add(a.x + (sy - a.y) / (b.y - a.y) * (b.x - a.x));
            }
            xs.Sort();
            // Fills between crossings in pairs, right end excluded: crossings at 2.4 and 5.6 paint
            // pixels 2 to 5.
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = Math.Max(0, (int)MathF.Round(xs[k])); x < Math.Min(W, (int)MathF.Round(xs[k + 1])); x++) Blend(x, y, c, c.a);
        }
    }

    public void Rect(Color c, float x, float y, float w, float h) => Polygon(c, (x, y), (x + w, y), (x + w, y + h), (x, y + h));

    /// <summary>A disc with a soft edge of <paramref name="feather"/> pixels (a glow when wide).</summary>
    public void Disc(Color c, float cx, float cy, float radius, float feather = 1f)
    {
        float reach = radius + feather;
        for (int y = Math.Max(0, (int)(cy - reach)); y < Math.Min(H, (int)(cy + reach) + 1); y++)
            for (int x = Math.Max(0, (int)(cx - reach)); x < Math.Min(W, (int)(cx + reach) + 1); x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Full strength up to the radius, then falling to zero: with radius 10 and feather
                // 4, a distance of 12 gives (14 - 12) / 4 = 0.5.
                float a = Math.Clamp((reach - d) / MathF.Max(1f, feather), 0f, 1f);
                Blend(x, y, c, a * c.a);
            }
    }

    /// <summary>A side view of a low sports car facing right, its wheels at <paramref name="groundY"/>.</summary>
    public void SportsCar(float x, float groundY, float length, Color body, Color glass, Color light)
    {
        // Shapes are drawn on a grid 100 wide with y up from the ground; P scales and flips it. At
        // length 200, P(40, 36) lies 80 right of x and 72 above groundY.
        float s = length / 100f;
        (float, float) P(float px, float py) => (x + px * s, groundY - py * s);
        Polygon(body, P(0, 8), P(2, 20), P(22, 24), P(40, 36), P(64, 36), P(84, 24), P(99, 20), P(100, 8));
        Polygon(glass, P(42, 33), P(62, 33), P(74, 25), P(36, 25));
        Polygon(light, P(95, 19), P(100, 17), P(100, 14), P(95, 15));
        Wheel(x + 20 * s, groundY - 7 * s, 8 * s);
        Wheel(x + 80 * s, groundY - 7 * s, 8 * s);
    }

    /// <summary>A tall off-roader facing right.</summary>
    public void OffRoader(float x, float groundY, float length, Color body, Color glass)
    {
        float s = length / 100f;
        (float, float) P(float px, float py) => (x + px * s, groundY - py * s);
        Polygon(body, P(0, 14), P(0, 36), P(14, 38), P(22, 60), P(70, 60), P(80, 40), P(100, 36), P(100, 14));
        Polygon(glass, P(26, 56), P(46, 56), P(46, 42), P(20, 42));
        Polygon(glass, P(50, 56), P(68, 56), P(75, 42), P(50, 42));
        Wheel(x + 20 * s, groundY - 12 * s, 13 * s);
        Wheel(x + 80 * s, groundY - 12 * s, 13 * s);
    }

    /// <summary>
    /// Three discs, each smaller and painted over the last, leave a dark tyre, a light rim and a
    /// hub.
    /// </summary>
    void Wheel(float cx, float cy, float r)
    {
        Disc(new Color(0.05f, 0.05f, 0.06f), cx, cy, r);
        Disc(new Color(0.62f, 0.64f, 0.68f), cx, cy, r * 0.55f);
        Disc(new Color(0.25f, 0.26f, 0.28f), cx, cy, r * 0.2f);
    }
}

/*
 * Paints two advert pictures pixel by pixel: a car in profile at dusk and a top-down map of the
 * city. CarPicture and MapPicture each create a texture, paint it from back to front and mark it
 * changed before returning it, so the order of the drawing calls is the layering. Both place world
 * points through a local Map function that flips the vertical axis, since pixel rows count
 * downwards. Rect, Ellipse and Polygon choose the pixels, and Blend clips and mixes each one.
 * Nothing is kept between calls.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Content.Maps;
using TorqueCity.Content.World;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Publisher;

/// <summary>The game's own adverts, painted in code: its cars in profile at dusk, and the map of its city.</summary>
public static class HouseAdverts
{
    /// <summary>A car's side profile on a road at sunset.</summary>
    public static Texture CarPicture(CarDesign car, int width = 640, int height = 320)
    {
        var tex = new Texture("HouseAdvert" + car.Id, width, height) { Repeat = false };
        var skyTop = new Color(0.16f, 0.12f, 0.32f);
        var skyLow = new Color(0.98f, 0.55f, 0.25f);
        float horizon = height * 0.68f;
        for (int y = 0; y < height; y++)
        {
            float t = Math.Clamp(y / horizon, 0f, 1f);
            // Squaring t holds the orange close to the horizon: halfway down the sky t is 0.5, but
            // only a quarter of the low colour is mixed in. Below the horizon the road's grey
            // darkens towards the bottom edge.
            var c = y < horizon ? Lerp(skyTop, skyLow, t * t) : Lerp(new Color(0.14f, 0.15f, 0.19f), new Color(0.08f, 0.08f, 0.11f), (y - horizon) / (height - horizon));
            for (int x = 0; x < width; x++) tex.SetPixel(x, y, c);
        }
        // A low sun and a skyline behind the road.
        Disc(tex, new Vector2(width * 0.78f, horizon - height * 0.12f), height * 0.13f, new Color(1f, 0.86f, 0.5f));
        // Seeding from the car's Id gives one car the same skyline each time within a run. .NET
        // randomises string hashes per process, so another run may draw a different one.
        var rng = new Random(car.Id.GetHashCode(StringComparison.Ordinal) & 0xffff);
        for (float x = 0; x < width;)
        {
            // Buildings step 18 to 47 pixels, less a 3 pixel gap, and stand 12 to 42 percent of
            // the picture high. They come after the sun so that they can cover it.
            float w = 18 + rng.Next(30), h = height * (0.12f + (float)rng.NextDouble() * 0.3f);
            Rect(tex, x, horizon - h, w - 3, h, new Color(0.2f, 0.14f, 0.3f));
            x += w;
        }
        // Lane marks.
        for (float x = 10; x < width; x += 70) Rect(tex, x, horizon + (height - horizon) * 0.55f, 36, 4, new Color(0.9f, 0.85f, 0.6f));

        // The car: metres to pixels, nose to the right, wheels on the road.
        float length = 0;
        foreach (var p in car.BodyProfile) length = MathF.Max(length, MathF.Abs(p.X));
        // The farthest profile point from the origin lands 36 percent of the width from the car's
        // middle: a reach of 2 metres at 640 pixels gives 115.2 pixels a metre. The floor of 1
        // limits the scale for very short profiles.
        float scale = width * 0.36f / MathF.Max(length, 1f);
        var ground = new Vector2(width * 0.46f, horizon + (height - horizon) * 0.45f);
        Vector2 Map(Vector2 p) => new(ground.X + p.X * scale, ground.Y - p.Y * scale);
        var body = car.BodyProfile.Select(Map).ToArray();
        var cabin = car.CabinProfile.Select(Map).ToArray();
        // Shadow under the car.
        Ellipse(tex, ground + new Vector2(0, 2), length * scale * 1.05f, 8, new Color(0, 0, 0, 0.45f));
        // The dark cabin goes first and the smaller glass over it, leaving a rim as the window
        // frame. The body follows and covers the cabin where the two overlap.
        Polygon(tex, cabin, new Color(0.12f, 0.15f, 0.2f));
        Polygon(tex, Inset(cabin, 0.82f), Lerp(new Color(0.5f, 0.66f, 0.85f), skyLow, 0.35f));
        Polygon(tex, body, car.StockColor, Scale(car.StockColor, 0.55f));
        float half = car.WheelBase / 2f;
        // AxleShift moves both axles together: a wheelbase of 2.6 with a shift of 0.1 puts them at
        // 1.4 and -1.2. Each wheel's centre sits one radius above the ground line.
        foreach (float ax in new[] { half + car.AxleShift, -half + car.AxleShift })
        {
            var c = Map(new Vector2(ax, car.WheelRadius));
            float r = car.WheelRadius * scale;
            Disc(tex, c, r * 1.08f, new Color(0.05f, 0.05f, 0.06f));
            Disc(tex, c, r * 0.62f, car.StockRimColor);
            Disc(tex, c, r * 0.22f, Scale(car.StockRimColor, 0.6f));
        }
        // In pixels the foremost point has the greatest X. The lamp sits 6 pixels behind it and a
        // little higher, as a smaller Y is further up.
        var nose = body.OrderByDescending(p => p.X).First();
        Disc(tex, new Vector2(nose.X - 6, nose.Y - (ground.Y - nose.Y) * 0.1f - 6), 5, car.FrontLightColor);
        tex.MarkChanged();
        return tex;
    }

    /// <summary>The city from above: blocks by kind, the roads, the stunt ramps and the start.</summary>
    public static Texture MapPicture(CityPlan plan, int size = 360)
    {
        var tex = new Texture("HouseAdvertMap", size, size) { Repeat = false };
        var ground = new Color(0.2f, 0.22f, 0.24f);
        for (int i = 0; i < tex.Pixels.Length; i++) tex.Pixels[i] = ground;
        float k = size / (CityPlan.HalfExtent * 2f);
        // World (-HalfExtent, HalfExtent) becomes pixel (0, 0), so positive Y is up on the map.
        Vector2 Map(Vector2 p) => new((p.X + CityPlan.HalfExtent) * k, (CityPlan.HalfExtent - p.Y) * k);
        foreach (var b in plan.Blocks)
        {
            // Rect wants the upper left corner, which after the flip is the smallest X with the
            // largest Y. The 1 pixel margin on each side lets the ground show between blocks.
            var a = Map(new Vector2(b.Min.X, b.Max.Y));
            var s = b.Size * k;
            Rect(tex, a.X + 1, a.Y + 1, s.X - 2, s.Y - 2, b.Kind switch
            {
                BlockKind.Park => new Color(0.3f, 0.6f, 0.3f),
                BlockKind.Downtown => new Color(0.45f, 0.52f, 0.66f),
                BlockKind.StuntPlaza => new Color(0.95f, 0.55f, 0.15f),
                BlockKind.Plaza => new Color(0.75f, 0.72f, 0.62f),
                BlockKind.Industrial => new Color(0.55f, 0.5f, 0.45f),
                _ => new Color(0.62f, 0.6f, 0.58f),
            });
        }
        foreach (var r in plan.Roads)
        {
            var a = Map(r.From);
            var b = Map(r.To);
            float w = MathF.Max(2f, r.Width * k);
            // The box around both ends grows by half the road's width on each side, so crossing
            // roads meet without notches. From (10, 50) to (110, 50) at width 4 it is 104 by 4
            // pixels, starting at (8, 48). This suits roads along an axis; a slanting one would
            // fill its whole box.
            Rect(tex, MathF.Min(a.X, b.X) - w / 2, MathF.Min(a.Y, b.Y) - w / 2, MathF.Abs(b.X - a.X) + w, MathF.Abs(b.Y - a.Y) + w, new Color(0.1f, 0.1f, 0.12f));
        }
        // Ramps and the start are 3D positions whose ground plane is X and Z, so Z stands in for
        // the map's Y.
        foreach (var ramp in plan.Ramps) Disc(tex, Map(new Vector2(ramp.Start.X, ramp.Start.Z)), 4, new Color(1f, 0.85f, 0.2f));
        var start = Map(new Vector2(plan.Start.Position.X, plan.Start.Position.Z));
        Disc(tex, start, 7, Color.White);
        Disc(tex, start, 5, new Color(0.95f, 0.25f, 0.2f));
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// Pulls each corner towards the mean of the corners; a k of 0.82 leaves it 82 percent of its
    /// distance.
    /// </summary>
    static Vector2[] Inset(Vector2[] poly, float k)
    {
        var c = Vector2.Zero;
        foreach (var p in poly) c += p;
        c /= poly.Length;
        return poly.Select(p => c + (p - c) * k).ToArray();
    }

    static Color Lerp(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// Pixels outside the texture are dropped here, so Ellipse and Polygon need no clipping of
    /// their own. The result is always opaque: black at alpha 0.45 over 0.2 gives 0.11.
    /// </summary>
    static void Blend(Texture tex, int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= tex.Width || y >= tex.Height) return;
        var d = tex.GetPixel(x, y);
        tex.SetPixel(x, y, new Color(d.r + (c.r - d.r) * c.a, d.g + (c.g - d.g) * c.a, d.b + (c.b - d.b) * c.a, 1f));
    }

    static void Rect(Texture tex, float x, float y, float w, float h, Color c)
    {
        for (int j = (int)MathF.Max(0, y); j < MathF.Min(tex.Height, y + h); j++)
            for (int i = (int)MathF.Max(0, x); i < MathF.Min(tex.Width, x + w); i++) Blend(tex, i, j, c);
    }

    static void Disc(Texture tex, Vector2 c, float r, Color color) => Ellipse(tex, c, r, r, color);

    static void Ellipse(Texture tex, Vector2 c, float rx, float ry, Color color)
    {
        for (int y = (int)(c.Y - ry) - 1; y <= c.Y + ry + 1; y++)
            for (int x = (int)(c.X - rx) - 1; x <= c.X + rx + 1; x++)
            {
                // Distance is measured from the pixel's centre and scaled by each radius, so 1 is
                // the rim. The loops run a pixel wider to make up for the truncated start.
                float dx = (x + 0.5f - c.X) / rx, dy = (y + 0.5f - c.Y) / ry;
                float d = dx * dx + dy * dy;
                if (d <= 1f) Blend(tex, x, y, color);
            }
    }

    /// <summary>Even-odd scanline fill; the colour runs to <paramref name="bottom"/> from the top of the shape down.</summary>
    static void Polygon(Texture tex, Vector2[] poly, Color top, Color? bottom = null)
    {
        // Min and Max throw on an empty array, so a shape needs at least one point.
        float minY = poly.Min(p => p.Y), maxY = poly.Max(p => p.Y);
        var xs = new List<float>();
        for (int y = (int)minY; y <= maxY; y++)
        {
            float sy = y + 0.5f;
            xs.Clear();
            for (int i = 0; i < poly.Length; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Length];
                // Counting only one end of an edge keeps a corner on the scanline from being
                // counted twice where the outline passes through it. Level edges never match, so
                // the division cannot be by zero. The edge (0, 0) to (10, 20) at 5.5 crosses at x
                // 2.75.
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy)) xs.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
            }
            xs.Sort();
            var c = bottom is { } bot ? Lerp(top, bot, (sy - minY) / MathF.Max(1, maxY - minY)) : top;
            // Sorted crossings alternate between entering and leaving, so the gaps in a concave
            // shape stay unpainted.
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = (int)xs[k]; x < xs[k + 1]; x++) Blend(tex, x, y, c);
        }
    }
}

/*
 * Draws car vinyls as textures by asking a function for the colour of each texel. Three lists pair
 * IDs with such functions, and Register hands the resource catalogue a delegate per entry that
 * runs Draw. The functions depend only on u, v and fixed seeds, so a design comes out the same
 * each time. Most share Band for soft-edged stripes and Mirror for symmetry, and the irregular
 * ones take their shapes from VinylNoise.
 */
using TorqueCity.Game.Garage.Parts;

namespace TorqueCity.Content.Cars.Vinyls;

/// <summary>
/// The three vinyl catalogues, drawn in code over the body's planar texture space: u runs from the tail
/// (0) to the nose (1); on the sides v is the height over 1.8 m, on the hood and roof it runs across the
/// car from the left (0) to the right (1). Each design is laid out to read on both at once, so it fits
/// every body. Entry "000" of each catalogue is the bare paint. Plain designs are white (the picker
/// colours them); colourful and camouflage designs carry their own colours, which the picker tints.
/// </summary>
public static class VinylTextures
{
    /// <summary>
    /// With the spans below, a texel covers about 1.8 cm along the car and 1.4 cm up its side;
    /// finer detail than that is lost.
    /// </summary>
    public const int Width = 256, Height = 128;
    /// <summary>Metres the texture spans along the car and up its side, for patterns that keep their size.</summary>
    const float SpanU = 4.5f, SpanV = 1.8f;

    /// <summary>
    /// Draw passes texel centres, so u and v lie strictly between 0 and 1. Where the returned
    /// colour is clear, the car's paint shows.
    /// </summary>
    public delegate Color Design(float u, float v);

    /// <summary>
    /// An ID becomes part of the resource path together with the catalogue type, so it must be
    /// unique within its own list and must not be "000", which Register gives to Bare.
    /// </summary>
    public static readonly IReadOnlyList<(string id, string name, Design design)> Plain =
    [
        ("001", "Twin Stripes", TwinStripes),
        ("002", "Speed Lines", SpeedLines),
        ("003", "Pinstripe", Pinstripe),
        ("004", "Roundel", Roundel),
        ("005", "Checker Sill", CheckerSill),
        ("006", "Tribal Flame", TribalFlame),
        ("007", "Tiger", Tiger),
    ];

    public static readonly IReadOnlyList<(string id, string name, Design design)> Colorful =
    [
        ("001", "Sunset Fade", SunsetFade),
        ("002", "Rainbow Bands", RainbowBands),
        ("003", "Hot Flames", HotFlames),
        ("004", "Neon Shards", NeonShards),
        ("005", "Paint Splash", PaintSplash),
        ("006", "Retro Eighties", RetroEighties),
        ("007", "Pop Dots", PopDots),
    ];

    /// <summary>
    /// Camo and Digital are called once here, when the class is initialised, and return the
    /// function that is later run per texel.
    /// </summary>
    public static readonly IReadOnlyList<(string id, string name, Design design)> Camouflage =
    [
        ("001", "Woodland", Camo(11, new(0.45f, 0.4f, 0.26f), new(0.17f, 0.22f, 0.13f), new(0.08f, 0.08f, 0.07f))),
        ("002", "Desert", Camo(23, new(0.7f, 0.57f, 0.38f), new(0.55f, 0.42f, 0.28f), new(0.9f, 0.83f, 0.66f))),
        ("003", "Urban", Camo(37, new(0.36f, 0.37f, 0.4f), new(0.78f, 0.79f, 0.8f), new(0.16f, 0.17f, 0.19f))),
        ("004", "Snow", Camo(41, new(0.78f, 0.81f, 0.85f), new(0.6f, 0.64f, 0.7f), new(0.98f, 0.98f, 1f))),
        ("005", "Digital Forest", Digital(53, new(0.45f, 0.4f, 0.26f), new(0.17f, 0.22f, 0.13f), new(0.08f, 0.08f, 0.07f))),
        ("006", "Night Ops", Digital(67, new(0.17f, 0.22f, 0.33f), new(0.05f, 0.06f, 0.09f), new(0.28f, 0.33f, 0.45f))),
        ("007", "Tiger Camo", TigerCamo),
    ];

    public static void Register(ResourceCatalog r)
    {
        foreach (var type in new[] { VinylCatalogue.Plain, VinylCatalogue.Colorful, VinylCatalogue.Camouflage })
            r.Register(CarPaths.Vinyl(type, "000"), Bare);
        Register(r, VinylCatalogue.Plain, Plain);
        Register(r, VinylCatalogue.Colorful, Colorful);
        Register(r, VinylCatalogue.Camouflage, Camouflage);
    }

    static void Register(ResourceCatalog r, string type, IReadOnlyList<(string id, string name, Design design)> designs)
    {
        // Only the delegate is made here; the 32,768 design calls of a texture are spent when it
        // is invoked.
        foreach (var (id, _, design) in designs) r.Register(CarPaths.Vinyl(type, id), () => Draw(id, design));
    }

    /// <summary>The bare paint: a clear overlay.</summary>
    static Texture Bare()
    {
        var t = new Texture("000", 4, 4) { Repeat = false };
        Array.Fill(t.Pixels, Color.Clear);
        t.MarkChanged();
        return t;
    }

    public static Texture Draw(string id, Design design)
    {
        var t = new Texture(id, Width, Height) { Repeat = false };
        for (int y = 0; y < Height; y++)
        {
            // Half a texel is added to sample at the centre: row 0 gives v = 0.0039, not 0. Rows
            // are stored one after another, lowest v first.
            float v = (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++) t.Pixels[y * Width + x] = design((x + 0.5f) / Width, v);
        }
        t.MarkChanged();
        return t;
    }

    // Soft edges so the shapes do not shimmer at a distance.
    static float Band(float x, float from, float to, float soft = 0.006f) =>
        MathX.Clamp01((x - from) / soft + 0.5f) * MathX.Clamp01((to - x) / soft + 0.5f);

    /// <summary>
    /// Folds the upper half of v onto the lower, so 0.7 becomes 0.3 and the result stays within 0
    /// to 0.5. A band tested against it appears twice, symmetric about the middle.
    /// </summary>
    static float Mirror(float v) => v < 0.5f ? v : 1 - v;

    /// <summary>
    /// Designs add up several bands, so the sum may pass 1 or fall below 0 and is clamped here.
    /// </summary>
    static Color White(float a) => new(1, 1, 1, MathX.Clamp01(a));

    /// <summary>
    /// Does not clamp t; the callers do. Alpha is mixed along with the colour.
    /// </summary>
    static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    // ---- Plain ----

    /// <summary>Two stripes over hood and roof; on the sides they become a double line under the windows.</summary>
    static Color TwinStripes(float u, float v) => White(Band(v, 0.37f, 0.45f) + Band(v, 0.55f, 0.63f));

    /// <summary>Three lines sweeping back from the front wheel, thinning towards the tail.</summary>
    static Color SpeedLines(float u, float v)
    {
        float m = Mirror(v);
        float a = 0;
        for (int i = 0; i < 3; i++)
        {
            // The lines are 0.07 apart and climb by about 0.05 from the front end to the tail.
            // Their half width is full from u = 0.77 forwards and shrinks to about 0.001 at u =
            // 0.08.
            float centre = 0.2f + i * 0.07f + (0.85f - u) * 0.06f;
            float half = 0.012f * MathX.Clamp01(u * 1.3f);
            a += Band(m, centre - half, centre + half, 0.004f) * Band(u, 0.08f, 0.85f, 0.05f);
        }
        return White(a);
    }

    static Color Pinstripe(float u, float v)
    {
        float m = Mirror(v);
        // The last band is tested on v itself, since it straddles the fold at 0.5; the other three
        // are mirrored.
        return White(Band(m, 0.3f, 0.322f, 0.003f) + Band(m, 0.332f, 0.338f, 0.003f) + Band(m, 0.44f, 0.446f, 0.003f) + Band(v, 0.485f, 0.515f, 0.003f));
    }

    /// <summary>A racing roundel on each door, and one on the hood's centre line.</summary>
    static Color Roundel(float u, float v)
    {
        float Ring(float cu, float cv, float r)
        {
            // Distances are taken in metres, because equal steps of u and v differ in length and
            // would stretch the circle. Subtracting the second band cuts a clear ring: for r =
            // 0.26 it runs from 0.187 to 0.208 m.
            float du = (u - cu) * SpanU, dv = (v - cv) * SpanV;
            float d = MathF.Sqrt(du * du + dv * dv);
            return Band(d, 0, r, 0.01f) - Band(d, r * 0.72f, r * 0.8f, 0.01f);
        }
        return White(Ring(0.52f, 0.3f, 0.26f) + Ring(0.52f, 0.7f, 0.26f) + Ring(0.86f, 0.5f, 0.2f));
    }

    /// <summary>A checkered band along the sills, and one across the tail and nose edges.</summary>
    static Color CheckerSill(float u, float v)
    {
        float m = Mirror(v);
        // Squares are counted on v, not on the mirrored m. Row k mirrors to row 39 - k, which has
        // the other parity, so the upper band has its light and faint squares swapped.
        int cu = (int)(u * 40), cv = (int)(v * 40);
        float check = (cu + cv) % 2 == 0 ? 1f : 0.08f;
        return White(Band(m, 0.16f, 0.26f, 0.004f) * check * Band(u, 0.04f, 0.96f, 0.01f));
    }

    /// <summary>Pointed flame tongues licking back from the nose.</summary>
    static Color TribalFlame(float u, float v)
    {
        float m = Mirror(v);
        float a = 0;
        for (int i = 0; i < 5; i++)
        {
            float centre = 0.18f + i * 0.065f;
            float length = 0.35f + 0.12f * MathF.Sin(i * 2.3f);
            // t runs from 0 at the nose to 1 at the tongue's tip, while the half width tapers from
            // 0.032 to 0.002. Past the tip t stays clamped at 1, so without the final t < 1 test a
            // thin line would run on to the tail.
            float t = MathX.Clamp01((1 - u) / length);
            float half = 0.03f * (1 - t) * (1 - t) + 0.002f;
            float wave = 0.02f * MathF.Sin(t * 9f + i);
            a = MathF.Max(a, Band(m, centre + wave - half, centre + wave + half, 0.004f) * (t < 1 ? 1 : 0));
        }
        return White(a);
    }

    static Color Tiger(float u, float v)
    {
        float x = u * SpanU, y = v * SpanV;
        float warp = VinylNoise.Fbm(x * 1.2f, y * 1.2f, 5) * 1.6f;
        // Stripes repeat about every 0.77 m and the noise bends them. A higher threshold in width
        // leaves a thinner stripe; near its top of 0.9 the peak opacity is only 0.8.
        float s = MathF.Sin((x * 2.6f + warp) * MathF.PI);
        float width = 0.55f + 0.35f * VinylNoise.Value(x * 0.8f, y * 2f, 9);
        return White(MathX.Clamp01((s - width) * 8f));
    }

    // ---- Colourful ----

    static Color SunsetFade(float u, float v)
    {
        var c = Mix(new Color(1f, 0.78f, 0.1f), new Color(0.95f, 0.2f, 0.35f), MathX.Clamp01(u * 1.2f));
        c = Mix(c, new Color(0.45f, 0.12f, 0.7f), MathX.Clamp01((u - 0.6f) * 2.5f));
        // Clear up to about u = 0.09, then rising to its full 0.95 at about u = 0.72.
        return c.WithAlpha(MathX.Clamp01(u * 1.6f - 0.15f) * 0.95f);
    }

    static Color RainbowBands(float u, float v)
    {
        float m = Mirror(v);
        Color[] colours = [new(0.9f, 0.1f, 0.15f), new(1f, 0.55f, 0.05f), new(1f, 0.88f, 0.1f), new(0.15f, 0.75f, 0.3f), new(0.1f, 0.45f, 0.95f), new(0.5f, 0.2f, 0.85f)];
        float start = 0.16f + (1 - u) * 0.03f;
        // Floor matters: a plain cast rounds towards zero and would put points just below start
        // into band 0. At the nose, m = 0.2 gives 0.04 / 0.028 = 1.43, so band 1, orange.
        int band = (int)MathF.Floor((m - start) / 0.028f);
        if (band < 0 || band >= colours.Length) return Color.Clear;
        return colours[band].WithAlpha(Band(u, 0.06f, 0.94f, 0.04f));
    }

    static Color HotFlames(float u, float v)
    {
        float x = u * SpanU, y = v * SpanV;
        float n = VinylNoise.Fbm(x * 1.8f, y * 3f, 3);
        // The noise shifts the flame's reach by up to 0.45 either way, which makes the ragged
        // tongues. With n at 0.5 and m at 0.3 the flame starts at u = 0.25; the colour then goes
        // from red through orange at edge 0.4 to yellow at 0.8.
        float reach = (u - 0.25f) * 1.5f + (n - 0.5f) * 0.9f;
        float m = Mirror(v);
        float edge = reach - MathF.Abs(m - 0.3f) * 2.2f;
        if (edge <= 0) return Color.Clear;
        var c = Mix(new Color(0.85f, 0.08f, 0.02f), new Color(1f, 0.55f, 0.05f), MathX.Clamp01(edge * 2.5f));
        c = Mix(c, new Color(1f, 0.92f, 0.3f), MathX.Clamp01(edge * 2.5f - 1f));
        return c.WithAlpha(MathX.Clamp01(edge * 25f));
    }

    static Color NeonShards(float u, float v)
    {
        float x = u * 7f, y = Mirror(v) * 5f;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float fx = x - cx, fy = y - cy;
        bool upper = fx + fy > 1;
        // Each cell is split along its diagonal, and doubling cx gives the two triangles separate
        // hashes. The same number decides whether a shard exists and which colour it has: 0.5
        // gives 48, and 48 % 4 picks the first.
        float pick = VinylNoise.Cell(cx * 2 + (upper ? 1 : 0), cy, 71);
        if (pick < 0.45f) return Color.Clear;
        Color[] neon = [new(0.1f, 0.95f, 0.85f), new(0.95f, 0.15f, 0.75f), new(0.55f, 0.95f, 0.1f), new(0.2f, 0.45f, 1f)];
        var c = neon[(int)(pick * 97) % neon.Length];
        // Opacity falls to nothing at the cell's sides and diagonal, which leaves a clear gap
        // between neighbouring shards.
        float inset = MathF.Min(MathF.Min(fx, fy), MathF.Min(1 - fx, 1 - fy));
        float diagonal = MathF.Abs(fx + fy - 1) / 1.414f;
        return c.WithAlpha(MathX.Clamp01(MathF.Min(inset, diagonal) * 30f) * 0.92f);
    }

    static Color PaintSplash(float u, float v)
    {
        float x = u * SpanU, y = v * SpanV;
        Color[] colours = [new(0.95f, 0.2f, 0.2f), new(0.15f, 0.55f, 1f), new(1f, 0.85f, 0.1f), new(0.25f, 0.85f, 0.35f), new(0.8f, 0.3f, 0.95f)];
        float gx = x * 2.2f, gy = y * 2.2f;
        int cx = (int)MathF.Floor(gx), cy = (int)MathF.Floor(gy);
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                // Each cell owns one blob, centred anywhere inside it. The radius is at most 0.48
                // and the wobble stretches it to no more than 0.55 of a cell, so searching the
                // adjoining cells finds every blob that can reach this point. Where blobs overlap,
                // the first one found wins.
                int px = cx + dx, py = cy + dy;
                float ox = px + VinylNoise.Cell(px, py, 3), oy = py + VinylNoise.Cell(px, py, 4);
                float r = 0.18f + 0.3f * VinylNoise.Cell(px, py, 5);
                float wobble = 1 + 0.25f * (VinylNoise.Value(gx * 4, gy * 4, 8) - 0.5f);
                float d = MathF.Sqrt((gx - ox) * (gx - ox) + (gy - oy) * (gy - oy)) * wobble;
                if (d < r && VinylNoise.Cell(px, py, 6) > 0.35f)
                    return colours[(int)(VinylNoise.Cell(px, py, 7) * 50) % colours.Length].WithAlpha(MathX.Clamp01((r - d) * 40f));
            }
        return Color.Clear;
    }

    static Color RetroEighties(float u, float v)
    {
        float m = Mirror(v);
        float slant = m + (u - 0.5f) * 0.12f;
        Color[] colours = [new(1f, 0.85f, 0.15f), new(1f, 0.5f, 0.05f), new(0.9f, 0.12f, 0.2f)];
        for (int i = 0; i < 3; i++)
        {
            float from = 0.2f + i * 0.04f;
            float a = Band(slant, from, from + 0.03f, 0.004f) * Band(u, 0.05f, 0.97f, 0.03f);
            // Bands are 0.03 wide with 0.01 between them, and their soft edges reach only 0.002
            // outwards, so no two overlap and the first hit is the answer.
            if (a > 0.01f) return colours[i].WithAlpha(a);
        }
        return Color.Clear;
    }

    static Color PopDots(float u, float v)
    {
        float x = u * SpanU * 9f, y = v * SpanV * 9f;
        float fx = x - MathF.Floor(x) - 0.5f, fy = y - MathF.Floor(y) - 0.5f;
        // Dots sit on a grid of 11 cm and have no size up to u = 0.35; they grow towards the nose
        // until they touch at about u = 0.91.
        float r = 0.5f * MathX.Clamp01((u - 0.35f) * 1.8f);
        float d = MathF.Sqrt(fx * fx + fy * fy);
        var c = Mix(new Color(0.1f, 0.8f, 1f), new Color(1f, 0.2f, 0.6f), MathX.Clamp01(u * 1.4f - 0.3f));
        return c.WithAlpha(MathX.Clamp01((r - d) * 20f));
    }

    // ---- Camouflage ----

    /// <summary>Organic blotches: three layers cut out of smooth noise over the car's own paint, the pattern's fourth colour.</summary>
    static Design Camo(int seed, Color a, Color b, Color c) => (u, v) =>
    {
        float x = u * SpanU, y = v * SpanV;
        var colour = Color.Clear;
        // Later layers paint over earlier ones, and their rising thresholds let them cover less.
        // The seed steps of 100 keep clear of the offsets up to 34 that Fbm adds, so the layers
        // don't share an octave.
        if (VinylNoise.Fbm(x * 1.6f, y * 1.6f, seed) > 0.52f) colour = a;
        if (VinylNoise.Fbm(x * 1.9f + 7, y * 1.9f, seed + 100) > 0.56f) colour = b;
        if (VinylNoise.Fbm(x * 2.4f + 3, y * 2.4f + 5, seed + 200) > 0.62f) colour = c;
        return colour;
    };

    /// <summary>The same layers on a grid of square pixels.</summary>
    static Design Digital(int seed, Color a, Color b, Color c)
    {
        var smooth = Camo(seed, a, b, c);
        const float cell = 0.045f;
        return (u, v) =>
        {
            // Snaps to the centre of a 4.5 cm square: x = 1 m falls in square 22 and is sampled at
            // 1.0125 m. The result is divided by the spans again because Camo multiplies by them.
            float x = MathF.Floor(u * SpanU / cell) * cell + cell / 2, y = MathF.Floor(v * SpanV / cell) * cell + cell / 2;
            return smooth(x / SpanU, y / SpanV);
        };
    }

    static Color TigerCamo(float u, float v)
    {
        float x = u * SpanU, y = v * SpanV;
        // The car's paint shows between the stripes.
        var baseColour = Color.Clear;
        float warp = VinylNoise.Fbm(x * 1.1f, y * 1.4f, 19) * 2f;
        float s = MathF.Sin((x * 3.2f + y * 0.6f + warp) * MathF.PI);
        // The higher threshold must be tested first; the lower one then leaves a sand-coloured rim
        // on both flanks of each dark stripe.
        if (s > 0.55f) return new Color(0.1f, 0.11f, 0.08f);
        if (s > 0.2f) return new Color(0.62f, 0.55f, 0.36f);
        return baseColour;
    }
}

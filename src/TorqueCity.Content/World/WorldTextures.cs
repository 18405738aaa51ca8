namespace TorqueCity.Content.World;

/// <summary>
/// The world's generated textures: surface grain, three facades by day and by night, ramp chevrons, the
/// street-light pool and the main building's day and night atlas.
/// </summary>
public static class WorldTextures
{
    public const string MainBuildingDayPath = "Misc/MainBuildingAtlasDay";
    public const string MainBuildingNightPath = "Misc/MainBuildingAtlasNight";

    /// <summary>Metres of wall one facade tile covers: one window bay wide, one floor high.</summary>
    public const float BayWidth = 4f, FloorHeight = 3.5f;
    /// <summary>Bays (and floors) per side of a facade texture: its pattern of blinds and lit windows repeats after this many.</summary>
    public const int FacadeTiles = 4;
    /// <summary>Metres of ground one tile of the surface grain covers.</summary>
    public const float GrainMetres = 6f;

    /// <summary>The texture of a resource path: loaded through the running game when it has one, else made here.</summary>
    public static Texture MainBuilding(bool night)
    {
        var path = night ? MainBuildingNightPath : MainBuildingDayPath;
        return GameRuntime.Current?.Resources.Load<Texture>(path) ?? MainBuildingAtlas.Build(night);
    }

    /// <summary>Fine light grain (0.8 to 1), tinted by the surfaces' vertex colours.</summary>
    public static Texture Grain()
    {
        const int n = 128;
        var t = new Texture("Surface Grain", n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float v = 0.55f * ValueNoise(x, y, 16, n, 11) + 0.3f * ValueNoise(x, y, 4, n, 23) + 0.15f * Hash(x, y, 37);
                float g = 0.8f + 0.2f * v;
                t.SetPixel(x, y, new Color(g, g, g));
            }
        t.MarkChanged();
        return t;
    }

    public enum FacadeStyle { Office, Residential, Industrial }

    const int TilePixels = 64;

    /// <summary>
    /// <see cref="FacadeTiles"/> by <see cref="FacadeTiles"/> bays and floors of a facade, each 64 pixels square.
    /// By day the wall is near white, so the vertex colour gives the building its colour, and the windows vary
    /// a little (blinds, tint). By night the walls go dark and some windows are lit; the alpha marks those, so
    /// the self-illuminated shader makes them glow. Both versions share one layout and one random pattern.
    /// </summary>
    public static Texture Facade(FacadeStyle style, bool night)
    {
        const int n = TilePixels * FacadeTiles;
        var t = new Texture($"Facade {style}{(night ? " Night" : "")}", n, n);
        var rng = new Random(61 + (int)style);
        float litShare = style switch { FacadeStyle.Office => 0.42f, FacadeStyle.Residential => 0.45f, _ => 0.25f };
        var wall = new Color(0.95f, 0.95f, 0.95f);
        for (int ty = 0; ty < FacadeTiles; ty++)
            for (int tx = 0; tx < FacadeTiles; tx++)
            {
                float blinds = rng.NextDouble() < 0.35 ? 0.15f + 0.4f * (float)rng.NextDouble() : 0f;
                float shade = 0.85f + 0.3f * (float)rng.NextDouble();
                bool lit = rng.NextDouble() < litShare;
                double hue = rng.NextDouble();
                var lamp = hue < 0.6 ? new Color(1f, 0.8f, 0.5f) : hue < 0.88 ? new Color(0.75f, 0.85f, 1f) : new Color(1f, 0.95f, 0.82f);
                float level = 0.35f + 0.3f * (float)rng.NextDouble();
                for (int y = 0; y < TilePixels; y++)
                    for (int x = 0; x < TilePixels; x++)
                    {
                        var (c, glass) = style switch
                        {
                            FacadeStyle.Office => OfficePixel(x, y, wall),
                            FacadeStyle.Residential => ResidentialPixel(x, y, wall),
                            _ => IndustrialPixel(x, y, wall),
                        };
                        float grain = 0.96f + 0.04f * Hash(tx * TilePixels + x, ty * TilePixels + y, 5);
                        Color p;
                        if (night)
                            p = glass && lit ? (lamp * level).WithAlpha(1f) : glass ? new Color(0.04f, 0.05f, 0.08f, 0f) : (c * 0.1f).WithAlpha(0f);
                        else if (glass && GlassTop(style, y) < blinds) p = new Color(0.8f, 0.8f, 0.76f);
                        else p = glass ? c * shade : c;
                        t.SetPixel(tx * TilePixels + x, ty * TilePixels + y, new Color(p.r * grain, p.g * grain, p.b * grain, night ? p.a : 1f));
                    }
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>How far down the glass of a window a row lies, 0 at its top to 1 at its sill.</summary>
    static float GlassTop(FacadeStyle style, int y) => style switch
    {
        FacadeStyle.Office => (y - 8) / 52f,
        FacadeStyle.Residential => (y - 17) / 29f,
        _ => (y - 6) / 12f,
    };

    // Row 0 is the top of a floor: a slab band, then glass from sill to lintel.
    static (Color, bool) OfficePixel(int x, int y, Color wall)
    {
        if (y < 8 || y >= 60) return (wall * 0.9f, false);
        if (x < 3 || x >= 61 || x is 31 or 32) return (wall, false);
        float sky = 1f - (y - 8) / 52f;
        return (new Color(0.16f + 0.14f * sky, 0.25f + 0.17f * sky, 0.36f + 0.22f * sky), true);
    }

    static (Color, bool) ResidentialPixel(int x, int y, Color wall)
    {
        bool inFrame = x >= 16 && x < 48 && y >= 14 && y < 50;
        if (!inFrame) return (y >= 58 ? wall * 0.85f : wall, false);
        bool glass = x >= 19 && x < 45 && y >= 17 && y < 46;
        if (!glass) return (y >= 46 ? new Color(0.75f, 0.75f, 0.74f) : new Color(1f, 1f, 1f), false);
        if (x is 31 or 32) return (new Color(1f, 1f, 1f), false);
        float sky = 1f - (y - 17) / 29f;
        return (new Color(0.2f + 0.18f * sky, 0.26f + 0.2f * sky, 0.33f + 0.22f * sky), true);
    }

    static (Color, bool) IndustrialPixel(int x, int y, Color wall)
    {
        if (y >= 6 && y < 18 && x >= 6 && x < 58)
            return (x - 6) % 13 < 2 ? (wall * 0.8f, false) : (new Color(0.3f, 0.36f, 0.4f), true);
        float rib = (x % 8) < 2 ? 0.8f : (x % 8) < 4 ? 0.92f : 1f;
        return (wall * rib, false);
    }

    /// <summary>Black chevrons on safety yellow, pointing towards row 0 (rising v: up the slope of a ramp).</summary>
    public static Texture Chevrons()
    {
        const int n = 64;
        var t = new Texture("Ramp Chevrons", n, n);
        var yellow = new Color(0.98f, 0.76f, 0.12f);
        var black = new Color(0.1f, 0.1f, 0.11f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int k = ((y - Math.Abs(x - n / 2)) % 32 + 32) % 32;
                t.SetPixel(x, y, k < 12 ? black : yellow);
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>The pool of light under a street lamp: white, fading out by alpha from the middle.</summary>
    public static Texture LightPool()
    {
        const int n = 64;
        var t = new Texture("Light Pool", n, n) { Repeat = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = (1 - d) * (1 - d);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Soft light streaks of small waves (0.8 to 1), tinted blue by the water's vertex colours.</summary>
    public static Texture Ripples()
    {
        const int n = 128;
        var t = new Texture("Water Ripples", n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float w = MathF.Sin((x + 6f * MathF.Sin(y * MathF.PI * 2f / n * 3f)) * MathF.PI * 2f / n * 8f);
                float v = 0.5f + 0.3f * w + 0.2f * ValueNoise(x, y, 8, n, 53);
                float g = 0.82f + 0.18f * MathX.Clamp01(v);
                t.SetPixel(x, y, new Color(g, g, g));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>A repeatable hash in 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth noise that tiles over <paramref name="size"/> pixels, with cells of <paramref name="cell"/> pixels.</summary>
    static float ValueNoise(int x, int y, int cell, int size, int seed)
    {
        int cells = size / cell;
        int x0 = x / cell, y0 = y / cell;
        float fx = (x % cell) / (float)cell, fy = (y % cell) / (float)cell;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float H(int cx, int cy) => Hash(cx % cells, cy % cells, seed);
        float a = H(x0, y0), b = H(x0 + 1, y0), c = H(x0, y0 + 1), d = H(x0 + 1, y0 + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }
}

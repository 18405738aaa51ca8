namespace TorqueCity.Content.World;

/// <summary>
/// The main building's texture atlas, 256 by 512, in a day and a night version with the same layout:
/// the tower's curtain wall (8 bays by 16 floors) on top, the lobby band below it, then the crown band
/// and a plain roof patch. At night the alpha marks what glows (lit windows, lobby, crown lights).
/// </summary>
public static class MainBuildingAtlas
{
    public const int Width = 256, Height = 512;
    /// <summary>Metres the tower region covers: 8 bays of 4 m by 16 floors of 3.75 m.</summary>
    public const float TowerRegionWidth = 32f, TowerRegionHeight = 60f;
    public const float LobbyRegionWidth = 40f, LobbyRegionHeight = 12f;
    public const float CrownRegionWidth = 24f, CrownRegionHeight = 18f;

    // Texture rows of the regions (row 0 at the top), and their v at top and bottom (v = 0 is the last row).
    public const int TowerTop = 0, LobbyTop = 384, CrownTop = 448;
    public const float TowerV0 = 1f, TowerV1 = 0.25f, LobbyV0 = 0.25f, LobbyV1 = 0.125f, CrownV0 = 0.125f, CrownV1 = 0f;
    /// <summary>Share of the width the crown band uses; the rest of its rows is the roof patch.</summary>
    public const float CrownU1 = 0.75f;
    public static readonly System.Numerics.Vector2 RoofUv = new(0.875f, 0.06f);

    public static Texture Build(bool night)
    {
        var t = new Texture(night ? "Main Building Atlas Night" : "Main Building Atlas Day", Width, Height) { Repeat = false };
        var rng = new Random(night ? 907 : 905);
        // Which windows are lit at night is decided per window, so the tower reads as offices at work.
        for (int floor = 0; floor < 16; floor++)
            for (int bay = 0; bay < 8; bay++)
            {
                bool lit = rng.NextDouble() < 0.72;
                float warm = (float)rng.NextDouble();
                float tint = 0.9f + 0.1f * (float)rng.NextDouble();
                for (int y = 0; y < 24; y++)
                    for (int x = 0; x < 32; x++)
                        t.SetPixel(bay * 32 + x, TowerTop + floor * 24 + y, TowerPixel(x, y, night, lit, warm, tint));
            }
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < Width; x++)
            {
                t.SetPixel(x, LobbyTop + y, LobbyPixel(x, y, night));
                t.SetPixel(x, CrownTop + y, x < Width * CrownU1 ? CrownPixel(x, y, night) : night ? new Color(0.06f, 0.06f, 0.07f, 0) : new Color(0.42f, 0.43f, 0.45f));
            }
        t.MarkChanged();
        return t;
    }

    static Color TowerPixel(int x, int y, bool night, bool lit, float warm, float tint)
    {
        bool slab = y < 3;
        bool mullion = x < 2 || x == 16;
        if (slab || mullion) return night ? new Color(0.05f, 0.06f, 0.08f, 0) : new Color(0.78f, 0.8f, 0.84f);
        if (night)
        {
            if (!lit) return new Color(0.04f, 0.05f, 0.08f, 0);
            // The glow comes on top of the lit colour, so lit windows are drawn at two thirds.
            var c = Color.Lerp(new Color(0.75f, 0.85f, 1f), new Color(1f, 0.85f, 0.55f), warm) * 0.62f;
            return new Color(c.r, c.g, c.b, 1);
        }
        float sky = 1f - (y - 3) / 21f;
        return new Color((0.32f + 0.25f * sky) * tint, (0.45f + 0.25f * sky) * tint, (0.6f + 0.25f * sky) * tint);
    }

    static Color LobbyPixel(int x, int y, bool night)
    {
        bool canopy = y < 10;
        bool door = x >= 104 && x < 152 && y >= 30;
        bool frame = x % 32 < 2;
        if (canopy) return night ? new Color(0.6f, 0.64f, 0.7f, 1) : new Color(0.86f, 0.87f, 0.9f);
        if (door) return night ? new Color(0.7f, 0.6f, 0.4f, 1) : new Color(0.18f, 0.2f, 0.24f);
        if (frame) return night ? new Color(0.06f, 0.06f, 0.07f, 0) : new Color(0.7f, 0.72f, 0.75f);
        return night ? new Color(0.6f, 0.5f, 0.34f, 1) : new Color(0.36f, 0.48f, 0.6f);
    }

    static Color CrownPixel(int x, int y, bool night)
    {
        bool band = y >= 26 && y < 34;
        bool fin = x % 12 < 3;
        if (band) return night ? new Color(0.25f, 0.7f, 0.75f, 1) : new Color(0.95f, 0.95f, 0.92f);
        if (fin) return night ? new Color(0.08f, 0.07f, 0.05f, 0) : new Color(0.92f, 0.74f, 0.38f);
        return night ? new Color(0.05f, 0.05f, 0.06f, 0) : new Color(0.76f, 0.6f, 0.32f);
    }
}

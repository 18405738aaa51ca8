namespace TorqueCity.Content.World.Areas;

/// <summary>An axis-aligned rectangle on the ground plane (x east, z north).</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector2 Center => new((MinX + MaxX) / 2, (MinZ + MaxZ) / 2);
    public Vector2 Size => new(MaxX - MinX, MaxZ - MinZ);
    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;
    public bool Overlaps(GroundRect o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;
    /// <summary>A trigger box over the rectangle, from the ground up to <paramref name="height"/>.</summary>
    public (Vector3 Center, Vector3 Size) Volume(float height, float bottom = -20f) =>
        (new Vector3(Center.X, (bottom + height) / 2, Center.Y), new Vector3(Size.X, height - bottom, Size.Y));
}

/// <summary>
/// Where the four areas, the water and the map edges lie. The city is the square of the city plan around
/// the origin; the airport lies east, the port south across a canal, the off-road hills north-west.
/// </summary>
public static class WorldLayout
{
    public static readonly GroundRect Airport = new(800f, -380f, 2300f, 380f);
    public static readonly GroundRect Port = new(-620f, -1300f, 620f, -800f);
    /// <summary>The height-map terrain; its edges come down to the level land around it.</summary>
    public static readonly GroundRect Offroad = new(-1700f, 800f, -800f, 1700f);
    /// <summary>The canal between the city and the port, and the sea south of the port.</summary>
    public static readonly GroundRect Canal = new(-4000f, -800f, 4000f, -700f);
    public static readonly GroundRect Sea = new(-4000f, -4000f, 4000f, -1300f);
    /// <summary>The fence around everything the car may reach.</summary>
    public static readonly GroundRect MapEdge = new(-1900f, -1300f, 2500f, 1900f);

    public const float WaterLevel = -1.6f, SeaBed = -14f;

    /// <summary>The area border zones: each area with a reach along its roads, so neighbouring zones overlap on the connections.</summary>
    public static readonly GroundRect CityZone = new(-735f, -735f, 735f, 735f);
    public static readonly GroundRect AirportZone = new(690f, -470f, 2550f, 470f);
    public static readonly GroundRect PortZone = new(-760f, -1480f, 760f, -690f);
    public static readonly GroundRect OffroadZone = new(-1880f, 700f, -450f, 1880f);

    public static bool IsWater(Vector2 p) => Canal.Contains(p) || Sea.Contains(p);
}

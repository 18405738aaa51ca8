namespace TorqueCity.Content.World;

public enum RoadKind { Street, Avenue, Highway, Dirt, Bridge }

/// <summary>A straight road piece on the ground plane (x east, z north), with lanes each way.</summary>
public sealed record RoadSegment(Vector2 From, Vector2 To, float Width, int LanesEachWay, RoadKind Kind)
{
    public float Length => Vector2.Distance(From, To);
    public Vector2 Direction => Vector2.Normalize(To - From);
    /// <summary>Unit vector to the right of the direction of travel (looking down from above, x east, z north).</summary>
    public Vector2 Right => new(Direction.Y, -Direction.X);
    /// <summary>Width of one traffic lane.</summary>
    public float LaneWidth => Kind == RoadKind.Avenue ? 4f : 4.5f;
    /// <summary>Half the painted median between the two directions (avenues keep a gap between their double lines).</summary>
    public float MedianHalfWidth => Kind == RoadKind.Avenue ? 0.5f : 0f;
    /// <summary>Distance of lane <paramref name="lane"/> (0 = next to the centre) to the right of the centre line, for either direction.</summary>
    public float LaneOffset(int lane) => MedianHalfWidth + LaneWidth * (lane + 0.5f);
    /// <summary>Distance of the outer edge of the driving lanes from the centre line; beyond it lies the kerb-side strip.</summary>
    public float LanesHalfWidth => MedianHalfWidth + LaneWidth * LanesEachWay;
}

public enum BlockKind { Downtown, Residential, Park, Plaza, StuntPlaza, Industrial, Deck }

/// <summary>The land between roads, kerb to kerb.</summary>
public sealed record CityBlock(Vector2 Min, Vector2 Max, BlockKind Kind)
{
    public Vector2 Center => (Min + Max) / 2;
    public Vector2 Size => Max - Min;
}

/// <summary>A box building: centre of its footprint on the ground, full size, a colour style.</summary>
public sealed record Building(Vector3 Base, Vector3 Size, int Style);

/// <summary>A wedge ramp: its low edge at <see cref="Start"/>, rising along <see cref="Yaw"/> (degrees, 0 = north).</summary>
public sealed record Ramp(Vector3 Start, float Yaw, float AngleDegrees, float Length, float Width)
{
    public float Height => Length * MathF.Tan(AngleDegrees * MathF.PI / 180f);
}

/// <summary>A parking deck and the ramp that leads up to its roof.</summary>
public sealed record Deck(Building Building, Ramp Ramp)
{
    /// <summary>Height of the roof above the road (the building stands on the kerb).</summary>
    public float RoofY => CityPlan.KerbHeight + Building.Size.Y;
}

/// <summary>A place and heading in the world (yaw in degrees, 0 = north, 90 = east).</summary>
public readonly record struct Spot(Vector3 Position, float Yaw);

/// <summary>A street light on a sidewalk: its pole foot and the direction its arm reaches over the road (degrees, 0 = north).</summary>
public readonly record struct StreetLight(Vector3 Foot, float Yaw);

/// <summary>A tree: where its trunk stands and its size factor (1 = about 7 m tall).</summary>
public readonly record struct Tree(Vector3 Foot, float Scale, int Variant);

public enum BorderSide { North, East, South, West }

/// <summary>
/// Where a road to another area will leave the city: the border has a closed gate there until that area
/// exists. <see cref="Along"/> is the coordinate along the side (x for north and south, z for east and west).
/// </summary>
public readonly record struct BorderGate(BorderSide Side, float Along, float Width, string Leads);

using System.Numerics;

namespace TorqueCity.Content.World;

/// <summary>
/// The city district: a 1.2 km grid of 100 m blocks around the origin with two-lane roads each way,
/// a downtown of towers around the central plaza, parks with ramps, a stunt plaza and shop entrances.
/// Deterministic: the same seed always gives the same city.
/// </summary>
public sealed class CityPlan
{
    public const float HalfExtent = 600f;
    public const float BlockPitch = 100f;
    public const float StreetWidth = 14f;
    public const float AvenueWidth = 18f;
    public const float SidewalkWidth = 3f;

    public List<RoadSegment> Roads { get; } = new();
    public List<CityBlock> Blocks { get; } = new();
    public List<Building> Buildings { get; } = new();
    public List<Ramp> Ramps { get; } = new();
    public List<Vector2> Junctions { get; } = new();
    /// <summary>Where the player's car starts: on the avenue south of the plaza, facing north.</summary>
    public Spot Start { get; } = new(new Vector3(4f, 0f, -160f), 0f);
    public Spot CarShopEntrance { get; private set; }
    public Spot TuningShopEntrance { get; private set; }
    public Vector2 PlazaCenter => new(50f, 50f);

    public static CityPlan Create(int seed = 7)
    {
        var plan = new CityPlan();
        plan.Build(new Random(seed));
        return plan;
    }

    /// <summary>Road width of the grid line at a coordinate: the two lines through the centre are avenues.</summary>
    public static float LineWidth(float coordinate) => MathF.Abs(coordinate) < 1f ? AvenueWidth : StreetWidth;

    void Build(Random rng)
    {
        int lines = (int)(2 * HalfExtent / BlockPitch) + 1;
        for (int i = 0; i < lines; i++)
        {
            float c = -HalfExtent + i * BlockPitch;
            var kind = MathF.Abs(c) < 1f ? RoadKind.Avenue : RoadKind.Street;
            for (int j = 0; j < lines - 1; j++)
            {
                float a = -HalfExtent + j * BlockPitch, b = a + BlockPitch;
                Roads.Add(new RoadSegment(new Vector2(c, a), new Vector2(c, b), LineWidth(c), kind == RoadKind.Avenue ? 2 : 1, kind));
                Roads.Add(new RoadSegment(new Vector2(a, c), new Vector2(b, c), LineWidth(c), kind == RoadKind.Avenue ? 2 : 1, kind));
            }
            for (int j = 0; j < lines; j++) Junctions.Add(new Vector2(c, -HalfExtent + j * BlockPitch));
        }

        for (int ix = 0; ix < lines - 1; ix++)
        for (int iz = 0; iz < lines - 1; iz++)
        {
            float x0 = -HalfExtent + ix * BlockPitch, z0 = -HalfExtent + iz * BlockPitch;
            var min = new Vector2(x0 + LineWidth(x0) / 2, z0 + LineWidth(z0) / 2);
            var max = new Vector2(x0 + BlockPitch - LineWidth(x0 + BlockPitch) / 2, z0 + BlockPitch - LineWidth(z0 + BlockPitch) / 2);
            var block = new CityBlock(min, max, KindOf(x0 + 50, z0 + 50));
            Blocks.Add(block);
            Furnish(block, rng);
        }

        CarShopEntrance = new Spot(new Vector3(-150f, 0f, 97f), 180f);
        TuningShopEntrance = new Spot(new Vector3(250f, 0f, -103f), 0f);
    }

    static BlockKind KindOf(float cx, float cz)
    {
        if (cx == 50 && cz == 50) return BlockKind.Plaza;
        if (cx == 350 && cz == -250) return BlockKind.StuntPlaza;
        if ((cx == -250 && cz == 250) || (cx == 250 && cz == 350) || (cx == -350 && cz == -350) || (cx == 450 && cz == 150)) return BlockKind.Park;
        if (cz <= -450) return BlockKind.Industrial;
        if (MathF.Abs(cx - 50) <= 200 && MathF.Abs(cz - 50) <= 200) return BlockKind.Downtown;
        return BlockKind.Residential;
    }

    void Furnish(CityBlock block, Random rng)
    {
        var inner = new CityBlock(block.Min + new Vector2(SidewalkWidth), block.Max - new Vector2(SidewalkWidth), block.Kind);
        switch (block.Kind)
        {
            case BlockKind.Plaza:
                // The main building stands in the north half; the south half is open paving.
                Buildings.Add(new Building(new Vector3(inner.Center.X, 0, inner.Max.Y - 20), new Vector3(40, 90, 30), 0));
                break;
            case BlockKind.StuntPlaza:
                AddStuntRamps(inner);
                break;
            case BlockKind.Park:
                var c = inner.Center;
                Ramps.Add(new Ramp(new Vector3(c.X, 0, c.Y - 30), 0, 12, 14, 8));
                Ramps.Add(new Ramp(new Vector3(c.X - 20, 0, c.Y + 25), 180, 18, 10, 6));
                break;
            case BlockKind.Downtown:
                SplitIntoLots(inner, 2, rng, 45, 140);
                break;
            case BlockKind.Industrial:
                SplitIntoLots(inner, 2, rng, 8, 16);
                break;
            default:
                SplitIntoLots(inner, 3, rng, 10, 40);
                break;
        }
    }

    void AddStuntRamps(CityBlock area)
    {
        var c = area.Center;
        Ramps.Add(new Ramp(new Vector3(c.X - 20, 0, area.Min.Y + 4), 0, 10, 16, 10));
        Ramps.Add(new Ramp(new Vector3(c.X + 15, 0, area.Min.Y + 4), 0, 20, 12, 8));
        Ramps.Add(new Ramp(new Vector3(area.Min.X + 4, 0, c.Y + 15), 90, 15, 12, 8));
        Ramps.Add(new Ramp(new Vector3(c.X + 10, 0, area.Max.Y - 4), 180, 25, 8, 8));
    }

    void SplitIntoLots(CityBlock area, int perSide, Random rng, float minHeight, float maxHeight)
    {
        var lot = area.Size / perSide;
        for (int i = 0; i < perSide; i++)
        for (int j = 0; j < perSide; j++)
        {
            var lotMin = area.Min + new Vector2(i * lot.X, j * lot.Y);
            float margin = 2f + (float)rng.NextDouble() * 3f;
            var size = new Vector2(lot.X - 2 * margin, lot.Y - 2 * margin);
            if (rng.NextDouble() < 0.12) continue; // an empty lot now and then
            float h = minHeight + (float)rng.NextDouble() * (maxHeight - minHeight);
            var center = lotMin + lot / 2;
            Buildings.Add(new Building(new Vector3(center.X, 0, center.Y), new Vector3(size.X, h, size.Y), 1 + rng.Next(5)));
        }
    }

    /// <summary>True when the ground point lies on a road of the grid.</summary>
    public bool IsOnRoad(Vector2 p)
    {
        foreach (var r in Roads)
        {
            var d = r.To - r.From;
            float t = Math.Clamp(Vector2.Dot(p - r.From, d) / d.LengthSquared(), 0, 1);
            if (Vector2.Distance(p, r.From + d * t) <= r.Width / 2) return true;
        }
        return false;
    }

    /// <summary>Pick-up spots for one of the five cash sets: along roads, each set its own spread.</summary>
    public List<Vector3> CashSpots(int set, int count = 40)
    {
        var rng = new Random(1000 + set);
        var spots = new List<Vector3>(count);
        while (spots.Count < count)
        {
            var r = Roads[rng.Next(Roads.Count)];
            float t = 0.2f + (float)rng.NextDouble() * 0.6f;
            var p = r.From + (r.To - r.From) * t + r.Right * ((float)rng.NextDouble() - 0.5f) * r.Width * 0.6f;
            spots.Add(new Vector3(p.X, 1.2f, p.Y));
        }
        return spots;
    }
}

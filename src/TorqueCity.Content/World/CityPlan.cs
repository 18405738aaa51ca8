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
    /// <summary>Blocks (sidewalks, parks, plazas, lots) stand this high above the road surface.</summary>
    public const float KerbHeight = 0.15f;
    /// <summary>The border wall runs this far from the centre on every side, just beyond the outer ring road.</summary>
    public const float BorderDistance = 612f;

    static CityPlan? defaultPlan;

    /// <summary>The city of the default seed, made once (the plan is never changed after it is built).</summary>
    public static CityPlan Default => defaultPlan ??= Create();

    public List<RoadSegment> Roads { get; } = new();
    public List<CityBlock> Blocks { get; } = new();
    public List<Building> Buildings { get; } = new();
    public List<Ramp> Ramps { get; } = new();
    public List<Vector2> Junctions { get; } = new();
    public List<StreetLight> StreetLights { get; } = new();
    public List<Tree> Trees { get; } = new();
    /// <summary>Low parking decks whose flat roofs a ramp leads up to (diamonds wait there).</summary>
    public List<Deck> Decks { get; } = new();
    /// <summary>Where the roads to the other areas will leave the city.</summary>
    public List<BorderGate> BorderGates { get; } =
    [
        new(BorderSide.East, 0f, 20f, "Airport"),
        new(BorderSide.South, 0f, 20f, "Port"),
        new(BorderSide.North, -500f, 16f, "Offroad"),
    ];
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

        // Greenery and lights come from their own stream, so the lots stay as they are when these change.
        var green = new Random(rng.Next());
        PlaceStreetLights();
        foreach (var block in Blocks)
        {
            if (block.Kind == BlockKind.Park) PlantPark(block, green);
        }
        PlantAvenues(green);
    }

    /// <summary>Two lights on one sidewalk of every road piece, on the side that lies inside the city.</summary>
    void PlaceStreetLights()
    {
        const float fromKerb = 0.7f;
        foreach (var r in Roads)
        {
            var right = r.Right;
            var side = right;
            var mid = (r.From + r.To) / 2;
            var probe = mid + side * (r.Width / 2 + SidewalkWidth);
            if (MathF.Abs(probe.X) > HalfExtent || MathF.Abs(probe.Y) > HalfExtent) side = -right;
            foreach (float t in (ReadOnlySpan<float>)[0.3f, 0.7f])
            {
                var p = r.From + (r.To - r.From) * t + side * (r.Width / 2 + fromKerb);
                float yaw = MathF.Atan2(-side.X, -side.Y) * 180f / MathF.PI;
                StreetLights.Add(new StreetLight(new Vector3(p.X, KerbHeight, p.Y), yaw));
            }
        }
    }

    /// <summary>Clumps of trees over a park, kept off the run-ups and landings of its ramps.</summary>
    void PlantPark(CityBlock park, Random rng)
    {
        var min = park.Min + new Vector2(SidewalkWidth + 2.5f);
        var max = park.Max - new Vector2(SidewalkWidth + 2.5f);
        int placed = 0;
        for (int attempt = 0; attempt < 400 && placed < 34; attempt++)
        {
            var p = new Vector2(min.X + (float)rng.NextDouble() * (max.X - min.X), min.Y + (float)rng.NextDouble() * (max.Y - min.Y));
            if (InRampLane(p) || Trees.Exists(t => Vector2.Distance(new Vector2(t.Foot.X, t.Foot.Z), p) < 5.5f)) continue;
            Trees.Add(new Tree(new Vector3(p.X, KerbHeight, p.Y), 0.8f + (float)rng.NextDouble() * 0.6f, rng.Next(3)));
            placed++;
        }
    }

    /// <summary>True inside a ramp's lane: from 25 m before its low edge to 40 m past its top, 5 m either side.</summary>
    public bool InRampLane(Vector2 p)
    {
        foreach (var r in Ramps)
        {
            float yaw = r.Yaw * MathF.PI / 180f;
            var fwd = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var side = new Vector2(fwd.Y, -fwd.X);
            var d = p - new Vector2(r.Start.X, r.Start.Z);
            float along = Vector2.Dot(d, fwd), across = MathF.Abs(Vector2.Dot(d, side));
            if (along > -25f && along < r.Length + 40f && across < r.Width / 2 + 5f) return true;
        }
        return false;
    }

    /// <summary>A row of trees on both sidewalks of the two avenues, clear of the junctions and the lights.</summary>
    void PlantAvenues(Random rng)
    {
        foreach (var r in Roads)
        {
            if (r.Kind != RoadKind.Avenue) continue;
            foreach (float sideSign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var side = r.Right * sideSign;
                for (float s = 12f; s < r.Length - 12f; s += 19f)
                {
                    var p = r.From + r.Direction * s + side * (r.Width / 2 + SidewalkWidth * 0.5f);
                    if (StreetLights.Exists(l => Vector2.Distance(new Vector2(l.Foot.X, l.Foot.Z), p) < 6f)) continue;
                    if (Vector2.Distance(p, new Vector2(CarShopEntrance.Position.X, CarShopEntrance.Position.Z)) < 14f) continue;
                    if (Vector2.Distance(p, new Vector2(TuningShopEntrance.Position.X, TuningShopEntrance.Position.Z)) < 14f) continue;
                    float scale = 0.75f + (float)rng.NextDouble() * 0.25f;
                    // A ramp's run-up stays clear; the other trees keep the sizes they always had.
                    if (InRampLane(p)) continue;
                    Trees.Add(new Tree(new Vector3(p.X, KerbHeight, p.Y), scale, 3));
                }
            }
        }
    }

    static BlockKind KindOf(float cx, float cz)
    {
        if (cx == 50 && cz == 50) return BlockKind.Plaza;
        if (cx == 350 && cz == -250) return BlockKind.StuntPlaza;
        if ((cx == -250 && cz == 250) || (cx == 250 && cz == 350) || (cx == -350 && cz == -350) || (cx == 450 && cz == 150)) return BlockKind.Park;
        if ((cx == -450 && cz == 50) || (cx == 450 && cz == -50) || (cx == -150 && cz == -350) || (cx == 150 && cz == 450)) return BlockKind.Deck;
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
                // Two jumps the opposite ways, each with a straight run-up of about 25 m from the park's edge.
                var c = inner.Center;
                Ramps.Add(new Ramp(new Vector3(c.X, 0, c.Y - 12), 0, 12, 14, 8));
                Ramps.Add(new Ramp(new Vector3(c.X - 20, 0, c.Y + 14), 180, 18, 10, 6));
                break;
            case BlockKind.Deck:
                // The lots are drawn and dropped, so every other block keeps the city it always had.
                int kept = Buildings.Count;
                SplitIntoLots(inner, 3, rng, 10, 40);
                Buildings.RemoveRange(kept, Buildings.Count - kept);
                AddDeck(inner);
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

    /// <summary>
    /// Four jumps in side-by-side lanes across the plaza, so that each has a straight run-up of at least 25 m
    /// inside it and lands clear of the others: three rise to the north, the steepest to the south.
    /// </summary>
    void AddStuntRamps(CityBlock area)
    {
        var c = area.Center;
        Ramps.Add(new Ramp(new Vector3(c.X - 32, 0, c.Y + 6), 0, 15, 12, 8));
        Ramps.Add(new Ramp(new Vector3(c.X - 18, 0, c.Y - 14), 0, 10, 16, 10));
        Ramps.Add(new Ramp(new Vector3(c.X + 1, 0, c.Y + 14), 180, 25, 8, 8));
        Ramps.Add(new Ramp(new Vector3(c.X + 19, 0, c.Y - 14), 0, 20, 12, 8));
    }

    /// <summary>
    /// A deck across the north of the block and a long ramp from the south sidewalk up to its roof edge:
    /// the ramp's top meets the roof, so a car drives straight on.
    /// </summary>
    void AddDeck(CityBlock area)
    {
        const float angle = 13f, width = 10f, deckDepth = 36f;
        var c = area.Center;
        // The ramp starts far enough in that the street behind it gives a straight run-up.
        const float inset = 9f;
        var ramp = new Ramp(new Vector3(c.X, 0, area.Min.Y + inset), 0, angle, area.Size.Y - deckDepth - inset, width);
        Ramps.Add(ramp);
        float top = ramp.Start.Z + ramp.Length;
        var deck = new Building(new Vector3(c.X, 0, top + deckDepth / 2), new Vector3(area.Size.X - 4f, ramp.Height, deckDepth), 0);
        Buildings.Add(deck);
        Decks.Add(new Deck(deck, ramp));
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

    /// <summary>The block a ground point lies in, or null on roads and outside the city.</summary>
    public CityBlock? BlockAt(Vector2 p)
    {
        foreach (var b in Blocks)
            if (p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y) return b;
        return null;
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

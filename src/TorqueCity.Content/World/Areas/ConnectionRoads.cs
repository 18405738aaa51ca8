namespace TorqueCity.Content.World.Areas;

/// <summary>The four road pieces between the areas, each one object the area operations switch on and off.</summary>
public sealed record ConnectionPieces(GameObject CityAirport, GameObject CityOffroad, GameObject AirportOffroad, GameObject PortCity);

/// <summary>
/// The roads between the areas: a highway east from the city to the airport, a dirt road north-west to
/// the off-road hills, a country road from the airport round the north of the city to the hills, and a
/// bridge south over the canal to the port. Their centre lines are public for traffic and the mini-map.
/// </summary>
public static class ConnectionRoads
{
    public const float HighwayWidth = 18f, DirtWidth = 9f, CountryWidth = 10f, BridgeWidth = 18f;
    /// <summary>The bridge's deck rises this high over the middle of the canal.</summary>
    public const float BridgeRise = 4.5f;
    const float BridgeFrom = -640f, BridgeTo = -860f;

    public static readonly Vector2[] Highway = [new(607f, 0f), new(880f, 0f)];
    public static readonly Vector2[] DirtRoad = [new(-500f, 607f), new(-500f, 760f), new(-640f, 880f), new(-805f, 960f)];
    public static readonly Vector2[] CountryRoad = [new(1150f, 385f), new(1150f, 1000f), new(1110f, 1090f), new(1020f, 1120f), new(-795f, 1120f)];
    public static readonly Vector2[] Bridge = [new(0f, -607f), new(0f, -866f)];

    static readonly Color Asphalt = new(0.26f, 0.27f, 0.29f);
    static readonly Color CountryAsphalt = new(0.33f, 0.33f, 0.34f);
    static readonly Color Dirt = new(0.55f, 0.42f, 0.28f);
    static readonly Color Verge = new(0.36f, 0.5f, 0.27f);
    static readonly Color White = new(0.95f, 0.95f, 0.92f);
    static readonly Color Yellow = new(0.95f, 0.78f, 0.2f);
    static readonly Color Rail = new(0.72f, 0.74f, 0.76f);
    static readonly Color Concrete = new(0.66f, 0.65f, 0.62f);
    static readonly Color SignGreen = new(0.1f, 0.45f, 0.25f);

    /// <summary>The deck height over the ground at a point of the bridge's line: an arch over the canal.</summary>
    public static float BridgeHeight(Vector2 p)
    {
        if (MathF.Abs(p.X) > BridgeWidth || p.Y > BridgeFrom || p.Y < BridgeTo) return 0f;
        float t = (p.Y - BridgeFrom) / (BridgeTo - BridgeFrom);
        return BridgeRise * MathF.Sin(MathF.PI * t);
    }

    static AreaAnchors? anchors;

    /// <summary>Cash along the four roads, speed boosts on the highway's and the country road's straights (the canal's restart volume is the port's).</summary>
    public static AreaAnchors Anchors => anchors ??= MakeAnchors();

    static AreaAnchors MakeAnchors()
    {
        var a = new AreaAnchors { Area = "Connections" };
        foreach (var line in new[] { Highway, DirtRoad, CountryRoad, Bridge })
        {
            var pts = RoadStrips.Densify(line, 60f, BridgeHeight);
            for (int i = 1; i + 1 < pts.Count; i++)
                a.CashSpots.Add(pts[i] + RoadStrips.RightAt(pts, i) * (i % 2 == 0 ? 2.3f : -2.3f) + new Vector3(0, 1.2f, 0));
        }
        a.SpeedBoostZones.Add((new ZoneBox(new Vector3(700f, 2f, -4.5f), new Vector3(14f, 4f, 8f)), 90f));
        a.SpeedBoostZones.Add((new ZoneBox(new Vector3(200f, 2f, 1117.5f), new Vector3(14f, 4f, 8f)), -90f));
        a.SpeedBoostZones.Add((new ZoneBox(new Vector3(1150f, 2f, 700f), new Vector3(8f, 4f, 14f)), 0f));
        a.DiamondSpots.Add(new Vector3(-300f + 60f, 2.5f, 1122.5f));
        a.MapPieceSpots.Add(new Vector3(1150f, 1.2f, 1000f));
        return a;
    }

    public static ConnectionPieces Build(Transform parent, WorldMaterials m, List<RampSpot> ramps, Transform? statics = null)
    {
        return new ConnectionPieces(BuildHighway(parent, m, statics), BuildDirt(parent, m, ramps, statics), BuildCountry(parent, m, ramps, statics), BuildBridge(parent, m, statics));
    }

    static GameObject BuildHighway(Transform parent, WorldMaterials m, Transform? statics)
    {
        var kit = new AreaKit("Highway City-Airport", parent, m, statics: statics);
        var pts = RoadStrips.Densify(Highway, 20f);
        var b = kit.At(m.Surface, pts[0], 4000);
        RoadStrips.Strip(b, pts, -HighwayWidth / 2 - 2f, HighwayWidth / 2 + 2f, RoadStrips.Lift, Asphalt);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            RoadStrips.Dashes(b, pts, s * 4.5f, 0.15f, 4f, 6f, White);
            RoadStrips.Dashes(b, pts, s * (HighwayWidth / 2 - 0.3f), 0.2f, 1000f, 0f, White);
        }
        RoadStrips.Dashes(b, pts, 0f, 0.2f, 1000f, 0f, Yellow);
        // Guard rails on posts along both edges, with gaps where they meet the border and the airport.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float z = s * (HighwayWidth / 2 + 2.5f);
            var from = Highway[0].X + 12f;
            var to = Highway[^1].X - 20f;
            kit.Solid(m.Props, new Vector3((from + to) / 2, 0.55f, z), new Vector3(to - from, 0.3f, 0.15f), Rail);
            var pb = kit.At(m.Props, new Vector3((from + to) / 2, 0, z), 24 * 70);
            for (float x = from; x <= to; x += 4f) Shapes.Box(pb, new Vector3(x, 0.35f, z), new Vector3(0.12f, 0.7f, 0.12f), Shapes.Shade(Rail, 0.7f));
        }
        // Lamps on both verges, staggered, so the road out reads at night.
        for (float x = Highway[0].X + 30f; x < Highway[^1].X - 15f; x += 40f)
            kit.FloodMast(new Vector3(x, 0, ((int)(x / 40f) % 2 == 0 ? 1f : -1f) * (HighwayWidth / 2 + 4f)), 10f, 26f);
        // A sign gantry over the carriageway halfway out.
        float gx = 700f;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f]) kit.Solid(m.Props, new Vector3(gx, 3.5f, s * (HighwayWidth / 2 + 3.2f)), new Vector3(0.4f, 7f, 0.4f), Rail);
        Shapes.Box(kit.At(m.Props, new Vector3(gx, 0, 0), 48), new Vector3(gx, 6.8f, 0), new Vector3(0.3f, 0.3f, HighwayWidth + 6.4f), Rail);
        Shapes.Box(kit.At(m.Props, new Vector3(gx, 0, 0), 48), new Vector3(gx - 0.1f, 5.6f, -4.5f), new Vector3(0.15f, 2f, 7f), SignGreen);
        Shapes.Box(kit.At(m.Props, new Vector3(gx, 0, 0), 48), new Vector3(gx - 0.2f, 5.6f, -4.5f), new Vector3(0.05f, 0.25f, 5f), White);
        return kit.Finish();
    }

    static GameObject BuildDirt(Transform parent, WorldMaterials m, List<RampSpot> ramps, Transform? statics)
    {
        var kit = new AreaKit("Dirt Road City-Offroad", parent, m, statics: statics);
        var pts = RoadStrips.Densify(DirtRoad, 10f);
        var b = kit.At(m.Surface, pts[0], 4000);
        RoadStrips.Strip(b, pts, -DirtWidth / 2 - 1.5f, DirtWidth / 2 + 1.5f, RoadStrips.Lift * 0.6f, Shapes.Shade(Dirt, 0.85f));
        RoadStrips.Strip(b, pts, -DirtWidth / 2, DirtWidth / 2, RoadStrips.Lift, Dirt);
        // Two tyre tracks worn darker.
        foreach (float s in (ReadOnlySpan<float>)[-1.8f, 1.8f]) RoadStrips.Dashes(b, pts, s, 0.7f, 1000f, 0f, Shapes.Shade(Dirt, 0.78f));
        // A dirt kicker beside the road where it bends, for a first taste of the hills.
        ramps.Add(kit.CurvedRamp(new RampSpot("Dirt Road Kicker", new Vector3(-548f, 0, 806f), -50f, 7f, 17f, 6f)));
        return kit.Finish();
    }

    static GameObject BuildCountry(Transform parent, WorldMaterials m, List<RampSpot> ramps, Transform? statics)
    {
        var kit = new AreaKit("Country Road Airport-Offroad", parent, m, 400f, statics);
        var pts = RoadStrips.Densify(CountryRoad, 15f);
        var b = kit.At(m.Surface, pts[0], 8000);
        RoadStrips.Strip(b, pts, -CountryWidth / 2 - 2f, CountryWidth / 2 + 2f, RoadStrips.Lift * 0.6f, Verge);
        RoadStrips.Strip(b, pts, -CountryWidth / 2, CountryWidth / 2, RoadStrips.Lift, CountryAsphalt);
        RoadStrips.Dashes(b, pts, 0f, 0.15f, 3f, 6f, White);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f]) RoadStrips.Dashes(b, pts, s * (CountryWidth / 2 - 0.25f), 0.15f, 1000f, 0f, White);
        // Marker posts along the verges and a hump bridge over a dry ditch halfway.
        var posts = kit.At(m.Props, pts[0], 4000);
        for (int i = 0; i < pts.Count; i += 3)
        {
            var side = RoadStrips.RightAt(pts, i);
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var p = pts[i] + side * s * (CountryWidth / 2 + 1.5f);
                Shapes.Box(posts, p + new Vector3(0, 0.5f, 0), new Vector3(0.15f, 1f, 0.15f), White);
                Shapes.Box(posts, p + new Vector3(0, 0.85f, 0), new Vector3(0.17f, 0.12f, 0.17f), new Color(0.9f, 0.2f, 0.15f));
            }
        }
        ramps.Add(kit.CurvedRamp(new RampSpot("Country Road Kicker East", new Vector3(400f, 0, 1117.5f), -90f, 9f, 15f, 4f)));
        ramps.Add(kit.CurvedRamp(new RampSpot("Country Road Kicker West", new Vector3(-300f, 0, 1122.5f), 90f, 8f, 18f, 4f)));
        return kit.Finish();
    }

    static GameObject BuildBridge(Transform parent, WorldMaterials m, Transform? statics)
    {
        var kit = new AreaKit("Bridge City-Port", parent, m, statics: statics);
        var pts = RoadStrips.Densify(Bridge, 6f, BridgeHeight);
        var b = kit.At(m.Surface, pts[0], 6000);
        float hw = BridgeWidth / 2 + 1.5f;
        RoadStrips.Strip(b, pts, -hw, hw, RoadStrips.Lift, Asphalt);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            RoadStrips.Dashes(b, pts, s * 4.5f, 0.15f, 4f, 6f, White);
            RoadStrips.Dashes(b, pts, s * (BridgeWidth / 2 - 0.3f), 0.2f, 1000f, 0f, White);
        }
        RoadStrips.Dashes(b, pts, -0.3f, 0.15f, 1000f, 0f, Yellow);
        RoadStrips.Dashes(b, pts, 0.3f, 0.15f, 1000f, 0f, Yellow);

        // The deck's sides and underside, kerbs with railings, and piers standing in the canal.
        var deck = new MeshBuilder("Bridge Deck Collider");
        var side = kit.At(m.Props, pts[0], 12000);
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var a = pts[i];
            var c = pts[i + 1];
            // The deck is held up by one tilted box per piece: boxes have no inner edges for a wheel's ray to slip through.
            var slab = new GameObject("Deck Piece", kit.Colliders.Holder.Transform);
            var rot = MathX.LookRotation(c - a);
            slab.Transform.SetPositionAndRotation((a + c) / 2 - Vector3.Transform(Vector3.UnitY, rot) * 0.5f, rot);
            slab.AddComponent<BoxCollider>().Size = new Vector3(2 * hw, 1f, Vector3.Distance(a, c) + 0.3f);
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var o = new Vector3(s * hw, 0, 0);
                side.VertexColor = Concrete;
                float under = MathF.Max(a.Y, c.Y) > 0.5f && a.Z < WorldLayout.Canal.MaxZ + 10f && a.Z > WorldLayout.Canal.MinZ - 10f ? -1.2f : 0f;
                side.AddQuad(new Vector3(a.X + o.X, a.Y + under, a.Z), new Vector3(a.X + o.X, a.Y + 0.1f, a.Z), new Vector3(c.X + o.X, c.Y + 0.1f, c.Z), new Vector3(c.X + o.X, c.Y + under, c.Z), new Vector3(s, 0, 0));
                if (under == 0f)
                {
                    // Over land the deck rests on a solid embankment.
                    side.AddQuad(new Vector3(a.X + o.X, 0, a.Z), new Vector3(a.X + o.X, a.Y, a.Z), new Vector3(c.X + o.X, c.Y, c.Z), new Vector3(c.X + o.X, 0, c.Z), new Vector3(s, 0, 0));
                    deck.AddQuad(new Vector3(a.X + o.X, 0, a.Z), new Vector3(a.X + o.X, a.Y, a.Z), new Vector3(c.X + o.X, c.Y, c.Z), new Vector3(c.X + o.X, 0, c.Z), new Vector3(s, 0, 0));
                }
                Shapes.Box(side, (a + c) / 2 + o * 1.02f + new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.7f, Vector3.Distance(a, c) + 0.05f), Shapes.Shade(Concrete, 1.1f));
                Shapes.Box(side, (a + c) / 2 + o * 1.02f + new Vector3(0, 1.05f, 0), new Vector3(0.12f, 0.1f, Vector3.Distance(a, c) + 0.05f), Rail);
                kit.Colliders.Box((a + c) / 2 + o * 1.02f + new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.8f + MathF.Abs(a.Y - c.Y), Vector3.Distance(a, c)));
            }
            side.VertexColor = Shapes.Shade(Concrete, 0.7f);
            if (a.Y > 0.5f)
                side.AddQuad(new Vector3(-hw, a.Y - 1.2f, a.Z), new Vector3(hw, a.Y - 1.2f, a.Z), new Vector3(hw, c.Y - 1.2f, c.Z), new Vector3(-hw, c.Y - 1.2f, c.Z), -Vector3.UnitY);
        }
        foreach (float z in (ReadOnlySpan<float>)[-725f, -750f, -775f])
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float top = BridgeHeight(new Vector2(0, z)) - 1.2f;
                var c = new Vector3(s * 6f, (top + WorldLayout.SeaBed) / 2, z);
                kit.Solid(m.Props, c, new Vector3(2.2f, top - WorldLayout.SeaBed, 3f), Shapes.Shade(Concrete, 0.9f));
            }
        var go = new GameObject("Bridge Deck", kit.Colliders.Holder.Transform);
        go.AddComponent<MeshCollider>().Mesh = deck.Build();
        return kit.Finish();
    }
}

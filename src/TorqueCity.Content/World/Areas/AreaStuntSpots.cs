using System.Globalization;

namespace TorqueCity.Content.World.Areas;

/// <summary>
/// The stunt and pick-up tables of the areas beyond the city, made from the places each area marks for
/// them, with the props, barrels and special pick-ups of the port yard, the airport and the hills. The
/// canal and the map edges belong to no area: their restart volumes stay on whatever is switched.
/// </summary>
public static class AreaStuntSpots
{
    const string CanalName = "Canal";
    /// <summary>How far before a big-air ramp's foot its last boost pad lies.</summary>
    public const float RunUpPad = 85f;
    static WorldSpots? airport, port, offroad, everywhere;
    static WorldSpots[]? connections;

    public static WorldSpots Airport => airport ??= MakeAirport();
    public static WorldSpots Port => port ??= MakePort();
    public static WorldSpots Offroad => offroad ??= MakeOffroad();
    /// <summary>The restart volumes that are always on: the canal and beyond the map edges.</summary>
    public static WorldSpots Everywhere => everywhere ??= MakeEverywhere();

    /// <summary>One table per connection piece, in the order city–airport, city–off-road, airport–off-road, port–city.</summary>
    public static WorldSpots[] Connections => connections ??= MakeConnections();

    /// <summary>Every table of the world, the city's first.</summary>
    public static IEnumerable<WorldSpots> All(CityPlan plan)
    {
        yield return CityStuntSpots.For(plan);
        yield return Airport;
        yield return Port;
        yield return Offroad;
        foreach (var c in Connections) yield return c;
        yield return Everywhere;
    }

    /// <summary>The zones, diamonds, map pieces and restart volumes an area marks, IDs made from its name.</summary>
    public static WorldSpots FromAnchors(AreaAnchors a, string idPrefix, Func<Vector3, float>? groundAt = null)
    {
        float Ground(Vector3 p) => groundAt?.Invoke(p) ?? 0f;
        var s = new WorldSpots();
        foreach (var (box, yaw) in a.SpeedBoostZones) s.Zones.Add(new ZoneSpot(ZoneKind.SpeedBoost, box.Center, box.Size, yaw, Ground(box.Center)));
        foreach (var box in a.CashBonusZones) s.Zones.Add(new ZoneSpot(ZoneKind.CashBonus, box.Center, box.Size, 0f, Ground(box.Center)));
        foreach (var box in a.ReverbZones) s.Zones.Add(new ZoneSpot(ZoneKind.Reverb, box.Center, box.Size));
        if (a.NoGravityZone is { } g) s.Zones.Add(new ZoneSpot(ZoneKind.NoGravity, g.Center, g.Size));
        for (int i = 0; i < a.DiamondSpots.Count; i++) s.Diamonds.Add(new(idPrefix + Num(i), a.DiamondSpots[i]));
        for (int i = 0; i < a.MapPieceSpots.Count; i++) s.Maps.Add(new(idPrefix + Num(i), a.MapPieceSpots[i]));
        foreach (var r in a.RestartAreas) s.Restarts.Add(new RestartSpot(r.Name, r.Volume.Center, r.Volume.Size, r.Positions));
        return s;
    }

    static WorldSpots MakeAirport()
    {
        var s = FromAnchors(AirportArea.Anchors, "Airport");
        // A second pad close before each big-air ramp: the nitrous alone takes the starter car barely 150 m.
        foreach (var r in AirportArea.Ramps[..3]) s.Zones.Add(Boost(r.Foot - r.Forward * RunUpPad, r.Yaw));

        var apron = AirportArea.Apron;
        const float y = 0.05f;
        // A slalom of cones across the apron and crates by the hangars' doors.
        for (int k = 0; k < 12; k++) s.Props.Add(new(PropKind.Cone, new Vector3(apron.MinX + 60f + k * 14f, y, apron.Center.Y + (k % 2 == 0 ? 8f : -8f))));
        foreach (float x in AirportArea.HangarX)
            for (int k = 0; k < 4; k++) s.Props.Add(new(PropKind.Crate, new Vector3(x - 30f + k * 1.7f, y, AirportArea.HangarZ + AirportArea.HangarDepth / 2 + 4f), k * 25f));
        for (int k = 0; k < 8; k++) s.Props.Add(new(PropKind.Fence, new Vector3(AirportArea.RunwayEast + 20f, y, AirportArea.RunwayZ - 14f + k * 4f), 0f));
        s.Props.Add(new(PropKind.Sign, new Vector3(apron.MinX + 4f, y, apron.MinZ + 4f), 225f));
        s.Props.Add(new(PropKind.Sign, new Vector3(apron.MaxX - 4f, y, apron.MinZ + 4f), 135f));
        for (int k = 0; k < 3; k++) s.Barrels.Add(new(new Vector3(AirportArea.HangarX[2] + 46f, y, AirportArea.HangarZ - 10f + k * 1.4f)));
        s.Barrels.Add(new(new Vector3(apron.MaxX - 30f, y, apron.MaxZ - 20f), Big: true));
        s.Barrels.Add(new(new Vector3(AirportArea.RunwayEast - 60f, y, AirportArea.RunwayZ + 16f), Big: true));
        s.Pickups.Add(new(PickupKind.Repair, new Vector3(AirportArea.Terminal.Center.X, 1.4f, AreaRoads.AirportNorth - 2.5f)));
        s.Pickups.Add(new(PickupKind.DoubleScore, new Vector3(apron.Center.X - 80f, 1.4f, apron.Center.Y)));
        s.Pickups.Add(new(PickupKind.Tire, new Vector3(AirportArea.HangarX[0], 1.4f, AirportArea.HangarZ)));
        return s;
    }

    static WorldSpots MakePort()
    {
        var s = FromAnchors(PortArea.Anchors, "Port");
        // The canal runs the width of the map: its volume is always on, not only with the port.
        s.Restarts.RemoveAll(r => r.Name == CanalName);
        var open = PortArea.OpenYard;
        var yard = PortArea.ContainerYard;
        const float y = 0.05f;
        // Crates stacked along the open yard's edge, cones through it, fences along the quay's edge.
        for (int k = 0; k < 10; k++) s.Props.Add(new(PropKind.Crate, new Vector3(open.MinX + 12f + (k % 5) * 1.7f, y, open.MaxZ - 10f - (k / 5) * 1.7f), k * 18f));
        for (int k = 0; k < 10; k++) s.Props.Add(new(PropKind.Cone, new Vector3(open.MinX + 140f + k * 12f, y, open.Center.Y + (k % 2 == 0 ? 6f : -6f))));
        for (int k = 0; k < 10; k++) s.Props.Add(new(PropKind.Fence, new Vector3(-520f + k * 4f, y, AreaRoads.PortSouth - 12f), 90f));
        for (int k = 0; k < 6; k++) s.Props.Add(new(PropKind.Crate, new Vector3(yard.MinX + 8f + k * 1.7f, y, -1054f), k * 30f));
        s.Props.Add(new(PropKind.Sign, new Vector3(open.MaxX - 3f, y, open.MaxZ - 3f), 135f));
        s.Props.Add(new(PropKind.Sign, new Vector3(yard.MinX + 3f, y, yard.MaxZ - 3f), 225f));
        for (int k = 0; k < 4; k++) s.Barrels.Add(new(new Vector3(open.MaxX - 20f, y, open.MinZ + 10f + k * 1.4f)));
        s.Barrels.Add(new(new Vector3(open.Center.X, y, open.MinZ + 18f), Big: true));
        s.Barrels.Add(new(new Vector3(yard.MaxX - 12f, y, -1058f), Big: true));
        s.Barrels.Add(new(new Vector3(yard.Center.X, y, -1062f)));
        s.Pickups.Add(new(PickupKind.Repair, new Vector3(-300f, 1.4f, AreaRoads.PortNorth - 2.5f)));
        s.Pickups.Add(new(PickupKind.DoubleScore, new Vector3(open.Center.X + 60f, 1.4f, open.Center.Y)));
        s.Pickups.Add(new(PickupKind.Tire, new Vector3(yard.Center.X + 20f, 1.4f, -1058f)));
        return s;
    }

    static WorldSpots MakeOffroad()
    {
        var s = FromAnchors(OffroadArea.Anchors, "Offroad", p => OffroadTerrain.SurfaceAt(new Vector2(p.X, p.Z)));
        var pts = RoadStrips.Densify(OffroadTerrain.Track, 45f);
        Vector3 On(int i) => new(pts[i].X, OffroadTerrain.SurfaceAt(new Vector2(pts[i].X, pts[i].Z)) + 1.4f, pts[i].Z);
        s.Pickups.Add(new(PickupKind.Repair, On(pts.Count / 3)));
        s.Pickups.Add(new(PickupKind.Tire, On(2 * pts.Count / 3)));
        return s;
    }

    static WorldSpots[] MakeConnections()
    {
        var lines = new[] { ConnectionRoads.Highway, ConnectionRoads.DirtRoad, ConnectionRoads.CountryRoad, ConnectionRoads.Bridge };
        var tables = lines.Select(_ => new WorldSpots()).ToArray();
        var a = ConnectionRoads.Anchors;
        var all = FromAnchors(a, "Roads");
        foreach (var z in all.Zones) tables[NearestLine(lines, z.Center)].Zones.Add(z);
        foreach (var d in all.Diamonds) tables[NearestLine(lines, d.Position)].Diamonds.Add(d);
        foreach (var m in all.Maps) tables[NearestLine(lines, m.Position)].Maps.Add(m);
        // The highway pays for speed: a bonus zone over its eastern half, on the way to the airport.
        tables[0].Zones.Add(new ZoneSpot(ZoneKind.CashBonus, new Vector3(800f, 10f, 0f), new Vector3(120f, 24f, ConnectionRoads.HighwayWidth + 6f)));
        return tables;
    }

    static WorldSpots MakeEverywhere()
    {
        var s = new WorldSpots();
        foreach (var r in PortArea.Anchors.RestartAreas.Where(r => r.Name == CanalName).Concat(MapEdges.Anchors.RestartAreas))
            s.Restarts.Add(new RestartSpot(r.Name, r.Volume.Center, r.Volume.Size, r.Positions));
        return s;
    }

    static ZoneSpot Boost(Vector3 at, float yaw) => new(ZoneKind.SpeedBoost, new Vector3(at.X, 2f, at.Z), new Vector3(16f, 4f, 14f), yaw);

    /// <summary>Which of the road lines a point lies nearest to.</summary>
    public static int NearestLine(Vector2[][] lines, Vector3 p)
    {
        var q = new Vector2(p.X, p.Z);
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int l = 0; l < lines.Length; l++)
            for (int i = 0; i + 1 < lines[l].Length; i++)
            {
                var a = lines[l][i];
                var d = lines[l][i + 1] - a;
                float t = Math.Clamp(Vector2.Dot(q - a, d) / d.LengthSquared(), 0f, 1f);
                float dist = Vector2.Distance(q, a + d * t);
                if (dist < bestDistance) (best, bestDistance) = (l, dist);
            }
        return best;
    }

    static string Num(int k) => k.ToString(CultureInfo.InvariantCulture);
}

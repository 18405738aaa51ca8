using System.Globalization;

namespace TorqueCity.Content.World;

/// <summary>
/// Where the city's stunt content stands: speed pads on the avenues, cash-bonus zones over the stunt
/// plaza and two parks, the no-gravity column over the plaza's steepest ramp, the arcade's reverb,
/// props and barrels on the plazas and in the industrial south, and diamonds where they take some
/// getting: on the deck roofs, in the flight of every ramp, high in the no-gravity column.
/// </summary>
public static class CityStuntSpots
{
    /// <summary>The arcade over the industrial street, from west to east, along z.</summary>
    public static readonly Vector2 ArcadeFrom = new(-282f, -500f), ArcadeTo = new(-218f, -500f);
    public const float ArcadeHeight = 8f, ArcadeHalfWidth = 10.3f;

    // One reference for plan and table, so games building side by side never pair one plan with another's table.
    sealed record Cached(CityPlan Plan, WorldSpots Spots);
    static Cached? cached;

    /// <summary>The city's table (made once per plan; the table is never changed after).</summary>
    public static WorldSpots For(CityPlan plan)
    {
        if (cached is { } c && c.Plan == plan) return c.Spots;
        var spots = Create(plan);
        cached = new Cached(plan, spots);
        return spots;
    }

    static WorldSpots Create(CityPlan plan)
    {
        var s = new WorldSpots();
        SpeedPads(s);
        var stunt = plan.Blocks.First(b => b.Kind == BlockKind.StuntPlaza);
        var parks = plan.Blocks.Where(b => b.Kind == BlockKind.Park).ToList();
        foreach (var block in new[] { stunt, parks[0], parks[1] })
            s.Zones.Add(new ZoneSpot(ZoneKind.CashBonus, new Vector3(block.Center.X, 20f, block.Center.Y), new Vector3(block.Size.X - 6f, 40f, block.Size.Y - 6f), Ground: CityPlan.KerbHeight));

        var steep = plan.Ramps.OrderByDescending(r => r.AngleDegrees).First(r => plan.BlockAt(new Vector2(r.Start.X, r.Start.Z)) == stunt);
        var launch = RampTop(steep);
        var fwd = Forward(steep.Yaw);
        var column = new Vector3(launch.X, 0, launch.Z) + fwd * 14f;
        s.Zones.Add(new ZoneSpot(ZoneKind.NoGravity, column + new Vector3(0, 19f, 0), new Vector3(14f, 34f, 26f), steep.Yaw));
        for (int k = 0; k < 3; k++) s.Diamonds.Add(new("CityFloat" + Num(k), column + new Vector3(0, 9f + 6f * k, 0) + fwd * (4f * k - 4f)));

        var arcadeMid = (ArcadeFrom + ArcadeTo) / 2;
        s.Zones.Add(new ZoneSpot(ZoneKind.Reverb, new Vector3(arcadeMid.X, ArcadeHeight / 2, arcadeMid.Y),
            new Vector3(ArcadeTo.X - ArcadeFrom.X, ArcadeHeight, 2 * ArcadeHalfWidth - 1f)));
        s.Diamonds.Add(new("CityArcade0", new Vector3(ArcadeFrom.X + 16f, 1.4f, arcadeMid.Y - 2.5f)));
        s.Diamonds.Add(new("CityArcade1", new Vector3(ArcadeTo.X - 16f, 1.4f, arcadeMid.Y + 2.5f)));

        // One diamond in the flight of every ramp, a little past and above its lip.
        int n = 0;
        foreach (var r in plan.Ramps)
        {
            if (plan.Decks.Exists(d => d.Ramp == r)) continue;
            s.Diamonds.Add(new("CityJump" + Num(n++), RampTop(r) + Forward(r.Yaw) * 7f + new Vector3(0, 2.2f, 0)));
        }
        // The deck roofs: three each, spread across the roof.
        for (int d = 0; d < plan.Decks.Count; d++)
        {
            var deck = plan.Decks[d];
            var b = deck.Building;
            float y = deck.RoofY + 1.3f;
            s.Diamonds.Add(new("CityDeck" + Num(d) + "A", new Vector3(b.Base.X, y, b.Base.Z)));
            s.Diamonds.Add(new("CityDeck" + Num(d) + "B", new Vector3(b.Base.X - b.Size.X * 0.38f, y, b.Base.Z + b.Size.Z * 0.3f)));
            s.Diamonds.Add(new("CityDeck" + Num(d) + "C", new Vector3(b.Base.X + b.Size.X * 0.38f, y, b.Base.Z + b.Size.Z * 0.3f)));
        }
        // Behind the main building, between its back wall and the kerb.
        var plaza = plan.Blocks.First(b => b.Kind == BlockKind.Plaza);
        s.Diamonds.Add(new("CityPlazaBack", new Vector3(plaza.Center.X + 30f, 1.4f, plaza.Max.Y - 4f)));

        // Map pieces: the far corner of every park, the plaza paving, the arcade yard, beside each shop.
        int m = 0;
        foreach (var p in parks) s.Maps.Add(new("City" + Num(m++), new Vector3(p.Max.X - 8f, 1.4f, p.Max.Y - 8f)));
        s.Maps.Add(new("City" + Num(m++), new Vector3(plaza.Center.X - 25f, 1.4f, plaza.Min.Y + 8f)));
        s.Maps.Add(new("City" + Num(m++), new Vector3(arcadeMid.X, 1.4f, arcadeMid.Y - 16f)));
        s.Maps.Add(new("City" + Num(m++), plan.CarShopEntrance.Position + new Vector3(12f, 1.4f, 0)));
        s.Maps.Add(new("City" + Num(m++), plan.TuningShopEntrance.Position + new Vector3(-12f, 1.4f, 0)));

        Plazas(s, stunt, plan);
        Industrial(s);
        Pickups(s, stunt);
        s.Restarts.Add(new RestartSpot("UnderTheCity", new Vector3(0, -40f, 0), new Vector3(3000f, 30f, 3000f), RestartPositions(plan)));
        return s;
    }

    /// <summary>Six pads on the avenues, mid-block, over one direction's two lanes.</summary>
    static void SpeedPads(WorldSpots s)
    {
        var size = new Vector3(8.6f, 3f, 14f);
        foreach (var (x, z, yaw) in new (float, float, float)[] { (4.5f, -250f, 0), (4.5f, 250f, 0), (-4.5f, -350f, 180), (-4.5f, 450f, 180), (-250f, -4.5f, 90), (350f, -4.5f, 90), (-450f, 4.5f, 270) })
            s.Zones.Add(new ZoneSpot(ZoneKind.SpeedBoost, new Vector3(x, 1.5f, z), size, yaw));
    }

    /// <summary>Cone lines and crates around the stunt plaza, signs at the plaza's corners, fences along two parks.</summary>
    static void Plazas(WorldSpots s, CityBlock stunt, CityPlan plan)
    {
        float y = CityPlan.KerbHeight;
        for (int k = 0; k < 10; k++) s.Props.Add(new(PropKind.Cone, new Vector3(stunt.Min.X + 6f + k * 2.2f, y, stunt.Max.Y - 6f)));
        for (int k = 0; k < 10; k++) s.Props.Add(new(PropKind.Cone, new Vector3(stunt.Max.X - 6f - k * 2.2f, y, stunt.Min.Y + 6f)));
        for (int k = 0; k < 6; k++) s.Props.Add(new(PropKind.Crate, new Vector3(stunt.Max.X - 7f, y, stunt.Max.Y - 8f - k * 1.6f), k * 15f));
        foreach (var b in plan.Blocks.Where(b => b.Kind is BlockKind.Plaza or BlockKind.StuntPlaza))
        {
            s.Props.Add(new(PropKind.Sign, new Vector3(b.Min.X + 2f, y, b.Min.Y + 2f), 225f));
            s.Props.Add(new(PropKind.Sign, new Vector3(b.Max.X - 2f, y, b.Min.Y + 2f), 135f));
        }
        foreach (var park in plan.Blocks.Where(b => b.Kind == BlockKind.Park).Take(2))
            for (int k = 0; k < 8; k++) s.Props.Add(new(PropKind.Fence, new Vector3(park.Min.X + 8f + k * 2.6f, y, park.Min.Y + 1.2f), 90f));
        s.Barrels.Add(new(new Vector3(stunt.Min.X + 5f, y, stunt.Min.Y + 5f)));
        s.Barrels.Add(new(new Vector3(stunt.Min.X + 6.5f, y, stunt.Min.Y + 5.5f)));
        s.Barrels.Add(new(new Vector3(stunt.Max.X - 5f, y, stunt.Max.Y - 5f), Big: true));
    }

    /// <summary>
    /// Crates on the sidewalk by the arcade, cones along the gutter before it and barrels on the corners:
    /// clear of the traffic lanes, in the player's way only by choice.
    /// </summary>
    static void Industrial(WorldSpots s)
    {
        float y = CityPlan.KerbHeight;
        for (int k = 0; k < 8; k++) s.Props.Add(new(PropKind.Crate, new Vector3(-291.5f, y, -488f + k * 1.7f), k * 20f));
        for (int k = 0; k < 6; k++) s.Props.Add(new(PropKind.Cone, new Vector3(-296f + k * 2.5f, 0, -494.5f)));
        s.Barrels.Add(new(new Vector3(-191.5f, y, -491.5f)));
        s.Barrels.Add(new(new Vector3(-191.5f, y, -490.2f)));
        s.Barrels.Add(new(new Vector3(-291.5f, y, -468f), Big: true));
    }

    static readonly Vector3 SpikeStripSize = new(3.6f, 2f, 1.2f);

    static void Pickups(WorldSpots s, CityBlock stunt)
    {
        s.Pickups.Add(new(PickupKind.DoubleScore, new Vector3(stunt.Center.X - 38f, 1.4f, stunt.Center.Y)));
        s.Pickups.Add(new(PickupKind.DoubleScore, new Vector3(50f, 1.4f, 8f)));
        s.Pickups.Add(new(PickupKind.DoubleScore, new Vector3(-350f, 1.4f, -345f)));
        s.Pickups.Add(new(PickupKind.Repair, new Vector3(-4.5f, 1.4f, -60f)));
        s.Pickups.Add(new(PickupKind.Repair, new Vector3(300f, 1.4f, -250f + 2.5f)));
        s.Pickups.Add(new(PickupKind.Repair, new Vector3(-400f, 1.4f, 2.5f)));
        s.Pickups.Add(new(PickupKind.Tire, new Vector3(200f, 1.4f, -2.5f)));
        s.Pickups.Add(new(PickupKind.Tire, new Vector3(-2.5f, 1.4f, 380f)));
        // A spike strip across the lane a little before each tire pick-up: it bursts the rear tires, the pick-up
        // ahead mends them.
        s.Zones.Add(new ZoneSpot(ZoneKind.SpikeStrip, new Vector3(140f, 1f, -2.5f), SpikeStripSize, 90f));
        s.Zones.Add(new ZoneSpot(ZoneKind.SpikeStrip, new Vector3(-2.5f, 1f, 440f), SpikeStripSize, 180f));
    }

    /// <summary>Road spots all over the city, facing along their road, so a car is never put back far from where it fell.</summary>
    static List<Spot> RestartPositions(CityPlan plan)
    {
        var list = new List<Spot> { plan.Start };
        for (float x = -500f; x <= 500f; x += 250f)
            for (float z = -500f; z <= 500f; z += 250f)
                list.Add(new Spot(new Vector3(x + 2.5f, 0, z + 50f), 0f));
        return list;
    }

    /// <summary>The middle of a ramp's top edge.</summary>
    public static Vector3 RampTop(Ramp r) => r.Start + Forward(r.Yaw) * r.Length + new Vector3(0, CityPlan.KerbHeight + r.Height, 0);

    static Vector3 Forward(float yaw)
    {
        float a = yaw * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    static string Num(int k) => k.ToString(CultureInfo.InvariantCulture);
}

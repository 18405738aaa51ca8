namespace TorqueCity.Content.World.Areas;

/// <summary>An axis-aligned box in world coordinates: a zone's volume.</summary>
public readonly record struct ZoneBox(Vector3 Center, Vector3 Size)
{
    public bool Contains(Vector3 p) =>
        MathF.Abs(p.X - Center.X) <= Size.X / 2 && MathF.Abs(p.Y - Center.Y) <= Size.Y / 2 && MathF.Abs(p.Z - Center.Z) <= Size.Z / 2;
}

/// <summary>A restart volume (water, a pit, beyond a map edge) and the places on the road a car that falls in is put back to, in order.</summary>
public sealed record RestartArea(string Name, ZoneBox Volume, Spot[] Positions);

/// <summary>A sign where a road leaves the map: where its trigger goes and the notice title it shows.</summary>
public sealed record LockedSign(Vector3 Position, float Yaw, string MapName);

/// <summary>
/// The places of one area that the gameplay zones and pick-ups are put at. All positions are world
/// coordinates at the height a trigger should be centred (pick-ups float about a metre up); nothing here
/// is built as a component: this is where things go, not the things.
/// </summary>
public sealed class AreaAnchors
{
    public required string Area { get; init; }
    /// <summary>Cash bundles along the area's roads and tracks, spread for the five sets to draw from.</summary>
    public List<Vector3> CashSpots { get; } = new();
    /// <summary>Hard places for diamonds: roofs reached by ramps, the far end of big jumps, behind stacks.</summary>
    public List<Vector3> DiamondSpots { get; } = new();
    /// <summary>Out-of-the-way places for map pieces.</summary>
    public List<Vector3> MapPieceSpots { get; } = new();
    /// <summary>Boxes that pay a cash bonus while the car is inside (around big jumps and drift pads).</summary>
    public List<ZoneBox> CashBonusZones { get; } = new();
    /// <summary>Boxes on straights that suit a speed boost, each with the heading the boost pushes along.</summary>
    public List<(ZoneBox Box, float Yaw)> SpeedBoostZones { get; } = new();
    /// <summary>Enclosed spaces that want the reverb (warehouses, hangars, the underpass).</summary>
    public List<ZoneBox> ReverbZones { get; } = new();
    public List<RestartArea> RestartAreas { get; } = new();
    /// <summary>Open flat pavement for drifting.</summary>
    public List<ZoneBox> DriftPads { get; } = new();
    public List<LockedSign> LockedSigns { get; } = new();
    public List<RampSpot> Ramps { get; } = new();
    /// <summary>The no-gravity volume, where the area has one.</summary>
    public ZoneBox? NoGravityZone { get; set; }
}

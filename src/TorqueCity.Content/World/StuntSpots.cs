namespace TorqueCity.Content.World;

public enum ZoneKind { SpeedBoost, CashBonus, NoGravity, Reverb, SpikeStrip }

/// <summary>A box zone: its centre, full size, heading (degrees, 0 = north) and the height of the ground its markings stand on.</summary>
public readonly record struct ZoneSpot(ZoneKind Kind, Vector3 Center, Vector3 Size, float Yaw = 0f, float Ground = 0f);

public enum PropKind { Cone, Fence, Crate, Sign }

/// <summary>A prop the car can knock over, standing at its foot.</summary>
public readonly record struct PropSpot(PropKind Kind, Vector3 Foot, float Yaw = 0f);

/// <summary>A barrel of explosives: "bigTnt" throws the car three times as hard and does not crash it.</summary>
public readonly record struct BarrelSpot(Vector3 Foot, bool Big = false);

/// <summary>A diamond or a map piece, remembered by its ID once collected.</summary>
public readonly record struct CollectibleSpot(string Id, Vector3 Position);

public enum PickupKind { Tire, DoubleScore, Repair }

public readonly record struct PickupSpot(PickupKind Kind, Vector3 Position);

/// <summary>A volume the car can fall into, and the safe places it is put back at (the nearest is used).</summary>
public sealed record RestartSpot(string Name, Vector3 Center, Vector3 Size, IReadOnlyList<Spot> Positions);

/// <summary>
/// The stunt and pick-up content of one area as data: zones, props, barrels, diamonds, map pieces,
/// special pick-ups and restart volumes. An area adds its own table; the builder turns any table into
/// the world's objects the same way.
/// </summary>
public sealed class WorldSpots
{
    public List<ZoneSpot> Zones { get; } = new();
    public List<PropSpot> Props { get; } = new();
    public List<BarrelSpot> Barrels { get; } = new();
    public List<CollectibleSpot> Diamonds { get; } = new();
    public List<CollectibleSpot> Maps { get; } = new();
    public List<PickupSpot> Pickups { get; } = new();
    public List<RestartSpot> Restarts { get; } = new();

    /// <summary>Adds another area's table to this one.</summary>
    public WorldSpots Add(WorldSpots other)
    {
        Zones.AddRange(other.Zones);
        Props.AddRange(other.Props);
        Barrels.AddRange(other.Barrels);
        Diamonds.AddRange(other.Diamonds);
        Maps.AddRange(other.Maps);
        Pickups.AddRange(other.Pickups);
        Restarts.AddRange(other.Restarts);
        return this;
    }
}

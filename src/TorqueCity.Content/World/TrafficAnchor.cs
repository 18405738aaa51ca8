using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.World;

/// <summary>
/// The root of the traffic spawner resource. It rides on whatever it is attached to (the player's car),
/// but the spawner and its cars must not: a moving parent would drag the cars' kinematic bodies along.
/// So the spawner lives on its own object at the scene root, follows this object as its player, and is
/// shown, hidden and destroyed with it.
/// </summary>
public sealed class TrafficAnchor : Behaviour
{
    public TrafficSpawner? Spawner { get; private set; }
    /// <summary>Sets up the spawner it makes at wake-up (cars, counts and radii).</summary>
    public Action<TrafficSpawner>? Configure { get; set; }

    public override void Awake()
    {
        var go = new GameObject("Traffic Cars");
        Spawner = go.AddComponent<TrafficSpawner>();
        Spawner.Network = FindObjectOfTypeRoads()?.Network ?? CityTraffic.Default;
        Spawner.Player = Transform.Parent ?? Transform;
        Configure?.Invoke(Spawner);
    }

    static TrafficRoads? FindObjectOfTypeRoads() => GameObject.FindObjectOfType<TrafficRoads>();

    public override void OnEnable() { if (Spawner != null && Spawner.IsAlive) Spawner.Show(); }

    public override void OnDisable() { if (Spawner != null && Spawner.IsAlive) Spawner.Hide(); }

    public override void OnDestroy() { if (Spawner != null && Spawner.IsAlive) Destroy(Spawner.GameObject); }
}

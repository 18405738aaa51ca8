using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Traffic;

/// <summary>
/// The parent of the traffic cars: keeps <see cref="MaxCars"/> of them on the lanes of <see cref="Network"/>
/// around the player, moving cars that fell far behind to free lane spots near the player but out of
/// sight. Showing or hiding this object shows or hides the whole traffic.
/// </summary>
public sealed class TrafficSpawner : Behaviour
{
    readonly List<TrafficCar> cars = new();
    // Lanes that pass within the spawn radius of the player: a big network spawns only where the player is.
    readonly List<int> nearLanes = new();
    float recycleTimer;

    public RoadNetwork? Network { get; set; }
    /// <summary>Car templates picked at random; without any, <see cref="CarFactory"/> or a plain box car is used.</summary>
    public List<Prefab> CarPrefabs { get; } = new();
    public Func<GameObject>? CarFactory { get; set; }
    /// <summary>The car traffic gathers around; the object tagged "Player" when unset.</summary>
    public Transform? Player { get; set; }
    public int MaxCars { get; set; } = 20;
    public float SpawnRadius { get; set; } = 250f;
    /// <summary>New cars appear at least this far from the player, so none pops up in view.</summary>
    public float MinSpawnDistance { get; set; } = 60f;
    public float DespawnRadius { get; set; } = 320f;
    /// <summary>Free road a new car needs before and after it on its lane.</summary>
    public float SpawnSpacing { get; set; } = 20f;
    /// <summary>Side distance from a lane within which the player counts as in the lane.</summary>
    public float LaneWidth { get; set; } = 3.2f;
    /// <summary>Seconds a knocked-out car lies around before it is put back on the road.</summary>
    public float KnockedRecycleTime { get; set; } = 8f;

    public IReadOnlyList<TrafficCar> Cars => cars;

    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);

    public override void Start()
    {
        ResolvePlayer();
        if (Network == null || Network.Lanes.Count == 0) return;
        FindNearLanes();
        for (int i = 0; i < MaxCars; i++)
        {
            var car = CreateCar(i);
            if (!TryPlace(car, 0f)) car.GameObject.SetActive(false);
        }
    }

    public override void Update()
    {
        recycleTimer -= Time.DeltaTime;
        if (recycleTimer > 0) return;
        recycleTimer = 0.5f;
        ResolvePlayer();
        if (Player == null) return;
        FindNearLanes();
        var p = Player.Position;
        foreach (var car in cars)
        {
            if (!car.IsAlive) continue;
            bool idle = !car.GameObject.ActiveSelf;
            float d = Vector3.Distance(car.Transform.Position, p);
            bool far = d > DespawnRadius;
            bool wrecked = car.Knocked && car.KnockedTime > KnockedRecycleTime && d > MinSpawnDistance * 0.5f;
            if (!idle && !far && !wrecked) continue;
            if (TryPlace(car, MinSpawnDistance)) { if (idle) car.GameObject.SetActive(true); }
            else if (!idle && far) car.GameObject.SetActive(false);
        }
    }

    /// <summary>A car reached the end of a lane that leads nowhere: it goes to a new spot.</summary>
    public void Recycle(TrafficCar car)
    {
        if (!TryPlace(car, MinSpawnDistance)) car.GameObject.SetActive(false);
    }

    internal int NextRandom(int n) => (GameRuntime.Current?.Random ?? Random.Shared).Next(n);

    float NextFloat() => (float)(GameRuntime.Current?.Random ?? Random.Shared).NextDouble();

    /// <summary>Free road in front of a car on its lane: to the next car, or to the player when the player is in the lane.</summary>
    internal float GapAhead(TrafficCar car)
    {
        var lane = Network!.Lanes[car.Lane];
        float best = float.MaxValue;
        foreach (var other in cars)
        {
            if (other == car || other.Lane != car.Lane || other.Knocked || !other.GameObject.ActiveSelf) continue;
            float ahead = lane.Ahead(car.Distance, other.Distance);
            if (!lane.Loop && other.Distance < car.Distance) continue;
            float gap = ahead - 0.5f * (car.Length + other.Length);
            if (gap < best) best = gap;
        }
        if (Player != null)
        {
            var pp = Player.Position;
            float side = lane.Project(pp, out float s);
            if (side < LaneWidth)
            {
                float ahead = lane.Ahead(car.Distance, s);
                if (ahead < 60f) best = MathF.Min(best, ahead - 0.5f * car.Length - 2.5f);
            }
        }
        return best;
    }

    TrafficCar CreateCar(int index)
    {
        GameObject go;
        if (CarPrefabs.Count > 0) go = CarPrefabs[index % CarPrefabs.Count].Instantiate(null, null, Transform);
        else if (CarFactory != null) { go = CarFactory(); go.Transform.SetParent(Transform, false); }
        else go = DefaultCar();
        if (go.Transform.Parent != Transform) go.Transform.SetParent(Transform, false);
        var car = go.GetComponent<TrafficCar>() ?? go.AddComponent<TrafficCar>();
        car.Spawner = this;
        car.Temper = 0.8f + 0.25f * NextFloat();
        cars.Add(car);
        return car;
    }

    static GameObject DefaultCar()
    {
        var go = new GameObject("Traffic Car") { Tag = "Traffic" };
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 1300f;
        rb.IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.8f, 0);
        box.Size = new Vector3(1.8f, 1.4f, 4.4f);
        return go;
    }

    /// <summary>Finds a free lane spot between <paramref name="minDistance"/> and the spawn radius from the player.</summary>
    bool TryPlace(TrafficCar car, float minDistance)
    {
        var net = Network;
        if (net == null || net.Lanes.Count == 0) return false;
        var p = Player?.Position;
        bool near = p.HasValue && nearLanes.Count > 0;
        for (int attempt = 0; attempt < 24; attempt++)
        {
            int li = near ? nearLanes[NextRandom(nearLanes.Count)] : NextRandom(net.Lanes.Count);
            var lane = net.Lanes[li];
            float s = NextFloat() * lane.Length;
            var at = lane.PointAt(s, out _);
            if (p.HasValue)
            {
                float d = Vector3.Distance(at, p.Value);
                if (d < minDistance || d > SpawnRadius) continue;
            }
            if (!Free(car, li, s)) continue;
            car.Place(li, s, lane.SpeedLimit / 3.6f * car.Temper * 0.8f);
            return true;
        }
        return false;
    }

    bool Free(TrafficCar car, int laneIndex, float s)
    {
        var lane = Network!.Lanes[laneIndex];
        foreach (var other in cars)
        {
            if (other == car || other.Lane != laneIndex || !other.GameObject.ActiveSelf) continue;
            float d = MathF.Abs(other.Distance - s);
            if (lane.Loop) d = MathF.Min(d, lane.Length - d);
            if (d < SpawnSpacing) return false;
        }
        return true;
    }

    void FindNearLanes()
    {
        nearLanes.Clear();
        if (Network == null || Player == null) return;
        var p = Player.Position;
        var lanes = Network.Lanes;
        for (int i = 0; i < lanes.Count; i++)
            if (lanes[i].BoxDistance(p) < SpawnRadius) nearLanes.Add(i);
    }

    void ResolvePlayer()
    {
        if (Player != null && Player.IsAlive) return;
        Player = GameObject.FindWithTag("Player")?.Transform;
    }
}

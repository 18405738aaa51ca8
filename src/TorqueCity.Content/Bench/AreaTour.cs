using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Bench;

/// <summary>
/// The scripted tour of the benchmark: legs in the city, out along the highway to the airport, up the
/// dirt road into the hills and over the bridge to the port. Each leg puts the car at its start and lets
/// the lap driver take it on; the area zones switch the world as it goes.
/// </summary>
public sealed class AreaTour : Behaviour
{
    public sealed record Leg(string Name, Spot Start, Vector3[] Points, float Seconds, float Kmh);

    public static readonly Leg[] Legs =
    [
        new("city", new Spot(new Vector3(4f, 0f, -160f), 0f), LapDriver.CityLoop(), 12f, 70f),
        new("highway to airport", new Spot(new Vector3(640f, 0f, -4.5f), 90f),
            [new(870f, 0, -4.5f), new(884f, 0, -40f), new(920f, 0, -64f), new(1900f, 0, -64f)], 16f, 110f),
        new("dirt road to the hills", new Spot(new Vector3(-497f, 0f, 720f), 0f),
            [new(-497f, 0, 760f), new(-640f, 0, 878f), new(-805f, 0, 958f), new(-900f, 0, 985f), new(-1040f, 0, 930f), new(-1200f, 0, 900f), new(-1380f, 0, 960f)], 24f, 60f),
        new("bridge to port", new Spot(new Vector3(4.5f, 0f, -640f), 180f),
            [new(4.5f, 0, -880f), new(4.5f, 0, -1245f), new(300f, 0, -1245f), new(550f, 0, -1245f)], 20f, 80f),
    ];

    int leg = -1;
    float legTime;
    LapDriver? driver;

    public bool Done => leg >= Legs.Length;
    public string LegName => leg >= 0 && leg < Legs.Length ? Legs[leg].Name : "";

    /// <summary>Which area a point lies in, by the areas' squares (the roads between count as "roads").</summary>
    public static string AreaOf(Vector3 p)
    {
        var g = new Vector2(p.X, p.Z);
        if (WorldLayout.OffroadZone.Contains(g) && g.X < WorldLayout.Offroad.MaxX + 50f) return "offroad";
        if (WorldLayout.Airport.Contains(g)) return "airport";
        if (WorldLayout.Port.Contains(g) || (g.Y < -800f && MathF.Abs(g.X) < MapEdges.PortSide)) return "port";
        if (MathF.Abs(g.X) < CityPlan.BorderDistance && MathF.Abs(g.Y) < CityPlan.BorderDistance) return "city";
        return "roads";
    }

    public override void Update()
    {
        legTime += Time.DeltaTime;
        if (leg < 0 || (!Done && legTime >= Legs[leg].Seconds)) Next();
    }

    void Next()
    {
        leg++;
        legTime = 0f;
        if (driver != null) Destroy(driver.GameObject);
        driver = null;
        if (Done) return;
        var l = Legs[leg];
        var car = TheManager.carObject;
        if (car == null) return;
        var rb = car.GetComponent<Rigidbody>();
        car.Transform.SetPositionAndRotation(l.Start.Position + new Vector3(0, 0.8f, 0), MathX.Euler(0, l.Start.Yaw, 0));
        if (rb != null) { rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero; }
        driver = new GameObject("TourDriver").AddComponent<LapDriver>();
        driver.Points = l.Points;
        driver.CruiseKmh = l.Kmh;
    }
}

/*
 * Checks the lane network that is built from the city plan, then the traffic that drives on it.
 * The first tests read one shared network: how lanes connect, whether they lie on roads, which
 * side they keep to and which turns a junction offers. The last one starts a game with its own
 * world, hangs the spawner prefab on a player object and follows the cars as that object moves and
 * the anchor is switched off, on and destroyed.
 */
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.Tests.World;

public class CityTrafficTests
{
    static readonly CityPlan plan = CityPlan.Default;
    static readonly RoadNetwork net = CityTraffic.Build(plan);

    [Fact]
    public void Every_lane_leads_on_from_where_it_ends_and_all_of_them_join_up()
    {
        for (int i = 0; i < net.Lanes.Count; i++)
        {
            var lane = net.Lanes[i];
            Assert.NotEmpty(lane.Next);
            foreach (int n in lane.Next)
            {
                Assert.InRange(n, 0, net.Lanes.Count - 1);
                // A following lane must start where this one ends, or a car would jump on changing
                // lanes. The tolerance is 1 cm.
                Assert.Equal(0f, Vector3.Distance(lane.Points[^1], net.Lanes[n].Points[0]), 0.01f);
                // No lane turns a car back the way it came.
                net.Lanes[n].PointAt(0.01f, out var dir);
                lane.PointAt(lane.Length, out var arriving);
                // With unit directions the dot product is 1 straight on, 0 for a right-angle turn
                // and -1 for a full reversal, so -0.5 rejects turns sharper than 120 degrees.
                Assert.True(Vector3.Dot(dir, arriving) > -0.5f, $"lane {i} turns back into lane {n}");
            }
        }
        // One network: from any lane a car can reach every other.
        var seen = new bool[net.Lanes.Count];
        // A breadth-first walk from lane 0 along Next. Lanes are marked when queued, so loops in
        // the network cannot queue one twice and the walk ends.
        var queue = new Queue<int>([0]);
        seen[0] = true;
        while (queue.Count > 0)
            foreach (int n in net.Lanes[queue.Dequeue()].Next)
                if (!seen[n]) { seen[n] = true; queue.Enqueue(n); }
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void Lanes_lie_on_the_roads_and_keep_to_the_right()
    {
        foreach (var lane in net.Lanes)
        {
            var p = lane.Points;
            for (int i = 0; i < p.Count; i++)
            {
                Assert.True(plan.IsOnRoad(new Vector2(p[i].X, p[i].Z)), $"lane point {p[i]} is off the road");
                Assert.Equal(0f, p[i].Y);
                if (i + 1 < p.Count)
                {
                    // The midpoint catches a segment whose two ends are on roads but which cuts
                    // across a block between them.
                    var mid = (p[i] + p[i + 1]) / 2;
                    Assert.True(plan.IsOnRoad(new Vector2(mid.X, mid.Z)));
                }
            }
        }
        // Along each road piece the lanes in both directions sit to the right of their way of travel.
        foreach (var road in plan.Roads)
        {
            var mid = (road.From + road.To) / 2;
            // Two-point lanes are the straight ones. Of those, only lanes passing within half a
            // road width of this road's middle belong to it.
            var along = net.Lanes.Where(l => l.Points.Count == 2 && l.Project(new Vector3(mid.X, 0, mid.Y), out _) < road.Width / 2).ToList();
            Assert.Equal(road.LanesEachWay * 2, along.Count);
            foreach (var lane in along)
            {
                var d = lane.Points[1] - lane.Points[0];
                var toCentre = new Vector3(mid.X, 0, mid.Y) - lane.Points[0];
                // Left-handed world (+Y up): the centre line lies to the lane's left.
                Assert.True(Vector3.Cross(d, toCentre).Y < 0, $"a lane of the road at {mid} drives on the left");
            }
        }
    }

    [Fact]
    public void Junctions_offer_straight_on_right_and_left_turns()
    {
        // The northbound avenue lanes arriving at the centre junction: the inner one may go straight or left, the outer straight or right.
        var arriving = net.Lanes.Where(l => l.Points.Count == 2 && MathF.Abs(l.Points[1].Z + CityPlan.AvenueWidth / 2) < 0.01f
            && l.Points[1].X > 0 && l.Points[1].X < CityPlan.AvenueWidth / 2).OrderBy(l => l.Points[1].X).ToList();
        Assert.Equal(2, arriving.Count);
        // Names each exit by where its lane ends: (4, 12) is "S", (-12, 4) is "L" because it lies
        // too far sideways, and (12, -4) is "R". Sorting the letters makes the result independent
        // of the order in Next.
        string Turns(TrafficLane lane) => string.Concat(lane.Next.Select(n =>
        {
            var q = net.Lanes[n].Points[^1];
            return q.Z > 1f && MathF.Abs(q.X) < 9f ? "S" : q.X < 0 ? "L" : "R";
        }).Order());
        Assert.Equal("LS", Turns(arriving[0]));
        Assert.Equal("RS", Turns(arriving[1]));
    }

    [Fact]
    public void The_traffic_spawner_resource_runs_twenty_cars_around_the_car_it_rides_on()
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        scenes.Register("traffic-under-test", () => FreeroamWorld.Build(plan));
        using var rt = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        rt.Scenes.Open("traffic-under-test");
        var player = new GameObject("Player Car") { Tag = "Player" };
        player.Transform.Position = plan.Start.Position;
        var anchor = Resources.Load<Prefab>("Misc/TrafficSpawner")!.Instantiate(null, null, player.Transform);
        rt.StepSeconds(1f);

        var spawner = anchor.GetComponent<TrafficAnchor>()!.Spawner!;
        // The cars live apart from the car they gather around, so they never move with it.
        Assert.Null(spawner.Transform.Parent);
        Assert.Same(player.Transform, spawner.Player);
        var cars = spawner.Cars.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(20, cars.Count);
        Assert.True(cars.Select(c => c.GetComponent<MeshRenderer>()!.Mesh).Distinct().Count() >= 10, "the cars all look alike");
        Assert.All(cars, c => Assert.True(plan.IsOnRoad(new Vector2(c.Transform.Position.X, c.Transform.Position.Z))));
        // The extra 30 m leaves room for cars that have driven outwards since they spawned.
        Assert.All(cars, c => Assert.InRange(Vector3.Distance(c.Transform.Position, player.Transform.Position), 0f, spawner.SpawnRadius + 30f));

        var before = cars.Select(c => c.Transform.Position).ToList();
        player.Transform.Position += new Vector3(0, 0, 30f);
        rt.StepSeconds(0.5f);
        // A car carried along would shift by the player's 30 m. Half a second of its own driving
        // has to stay under 20 m.
        for (int i = 0; i < cars.Count; i++)
            Assert.True(Vector3.Distance(before[i], cars[i].Transform.Position) < 20f, "a traffic car jumped with the player's car");
        Assert.Contains(cars, c => c.CurrentSpeed > 3f);

        // The spawner is not a child of the anchor, so hiding, showing and destroying it do not
        // follow from the hierarchy. These steps check that the anchor passes each one on.
        anchor.SetActive(false);
        Assert.False(spawner.GameObject.ActiveSelf);
        anchor.SetActive(true);
        Assert.True(spawner.GameObject.ActiveSelf);
        EngineObject.Destroy(anchor);
        rt.StepFrames(2);
        Assert.True(spawner.IsDestroyed);
    }
}

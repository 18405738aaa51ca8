/*
 * Checks the lanes that link the city with the outlying areas, and the traffic that uses them. The
 * first test builds the net and searches it as a graph, from lane to lane through Next. The second
 * opens the free-roam world with airport and port on, sets a player down at one of three places
 * and looks at the cars around it after three seconds.
 */
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Tests.World;

/// <summary>Traffic beyond the grid: the highway, the airport loop, the bridge and the port roads.</summary>
public class AreaTrafficTests
{
    [Fact]
    public void The_highway_and_port_lanes_join_the_city_lanes_and_every_lane_leads_on()
    {
        var net = CityTraffic.Build(CityPlan.Default, AreaRoads.All, AreaRoads.Height);
        Assert.True(net.Lanes.Count > CityTraffic.Default.Lanes.Count);
        // A lane with an empty Next would be a dead end for the cars on it.
        Assert.All(net.Lanes, l => Assert.NotEmpty(l.Next));
        // From the city's east avenue a car can reach the airport loop, and from the south avenue the port.
        bool Reaches(Vector2 from, Func<Vector3, bool> goal)
        {
            // Several lanes may start within 12 units of the given point and all are tried. If
            // none does, the queue stays empty and the answer is false. The Y of these vectors is
            // the world's Z.
            var start = net.Lanes.Select((l, i) => (l, i)).Where(x => Vector2.Distance(new Vector2(x.l.Points[0].X, x.l.Points[0].Z), from) < 12f).Select(x => x.i);
            var seen = new HashSet<int>(start);
            var queue = new Queue<int>(seen);
            while (queue.Count > 0)
            {
                int i = queue.Dequeue();
                if (net.Lanes[i].Points.Any(goal)) return true;
                // Add is false for a lane already met, so the search ends even though lanes form
                // rings.
                foreach (int n in net.Lanes[i].Next) if (seen.Add(n)) queue.Enqueue(n);
            }
            return false;
        }
        Assert.True(Reaches(new Vector2(510f, -5f), p => p.X > AreaRoads.AirportEast - 5f));
        Assert.True(Reaches(new Vector2(-5f, -510f), p => p.Z < AreaRoads.PortSouth + 5f));
        // Lanes over the bridge follow its deck.
        Assert.Contains(net.Lanes, l => l.Points.Any(p => p.Y > ConnectionRoads.BridgeRise - 0.5f));
    }

    [Theory]
    [InlineData(1300f, -60f)]
    [InlineData(-200f, -1250f)]
    [InlineData(760f, 0f)]
    public void Traffic_gathers_on_the_roads_of_the_area_the_car_is_in(float x, float z)
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        FreeroamWorldObjects? world = null;
        // The builder runs when the scene is opened, so world is null until then.
        scenes.Register("area-traffic", () => world = FreeroamWorld.Build(CityPlan.Default));
        using var rt = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        rt.Scenes.Open("area-traffic");
        rt.Step(1f / 60f);
        // No car crosses a zone border here, so the areas are switched on by hand.
        foreach (var go in new[] { world!.Airport, world.Port }) go.SetActive(true);
        // A bare tagged object is enough, as only its place matters: the traffic prefab is
        // instantiated with its transform.
        var player = new GameObject("Player Car") { Tag = "Player" };
        player.Transform.Position = new Vector3(x, 0, z);
        var anchor = Resources.Load<Prefab>(WorldResources.TrafficSpawnerPath)!.Instantiate(null, null, player.Transform);
        rt.StepSeconds(3f);

        var cars = anchor.GetComponent<TrafficAnchor>()!.Spawner!.Cars.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.True(cars.Count >= 8, $"only {cars.Count} cars near {player.Transform.Position}");
        Assert.All(cars, c =>
        {
            var p = new Vector2(c.Transform.Position.X, c.Transform.Position.Z);
            Assert.True(AreaRoads.IsOn(p) || CityPlan.Default.IsOnRoad(p), $"a car is off the road at {p}");
        });
        // One moving car shows that the traffic drives and was not merely put on the road.
        Assert.Contains(cars, c => c.CurrentSpeed > 3f);
    }
}

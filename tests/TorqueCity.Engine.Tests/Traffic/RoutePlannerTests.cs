using TorqueCity.Engine.Traffic;

namespace TorqueCity.Engine.Tests.Traffic;

public class RoutePlannerTests
{
    // A 100 m square block with a lane each way round it.
    static readonly Vector3[] Square = [new(0, 0, 0), new(100, 0, 0), new(100, 0, 100), new(0, 0, 100)];

    [Theory]
    // Just ahead on the lane the car is on: straight along it.
    [InlineData(10f, 50f, 40f)]
    // Just behind: the lane the other way round is the short way, not a lap.
    [InlineData(50f, 10f, 40f)]
    // Over the lane's end and round the corner.
    [InlineData(90f, 110f, 20f)]
    public void A_loop_is_driven_the_short_way_round(float fromAlong, float toAlong, float expected)
    {
        var net = RoadNetwork.TwoWayLoop(Square, 0f, 50f);
        var from = net.Lanes[0].PointAt(fromAlong, out _);
        var to = net.Lanes[0].PointAt(toAlong, out _);
        var path = new List<Vector3>();
        float cost = new RoutePlanner(net).Plan(from, to, path);
        Assert.Equal(expected, cost, 2);
        Assert.True(Vector3.Distance(from, path[0]) < 1e-3f && Vector3.Distance(to, path[^1]) < 1e-3f);
        float length = 0;
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        Assert.Equal(expected, length, 2);
    }

    [Fact]
    public void Lanes_joined_end_to_start_are_chained_and_an_unjoined_lane_is_no_way()
    {
        var net = new RoadNetwork();
        int a = net.AddLane(new TrafficLane([new(0, 0, 0), new(100, 0, 0)]));
        int b = net.AddLane(new TrafficLane([new(100, 0, 0), new(100, 0, 100)]));
        net.AddLane(new TrafficLane([new(300, 0, 300), new(400, 0, 300)]));
        net.Connect(a, b);
        var planner = new RoutePlanner(net);
        var path = new List<Vector3>();
        Assert.Equal(100f, planner.Plan(new Vector3(50, 0, 0), new Vector3(100, 0, 50), path), 2);
        Assert.Equal([new(50, 0, 0), new(100, 0, 0), new(100, 0, 50)], path);
        // Against the lanes' direction, and onto the lane that nothing leads to: none.
        Assert.Equal(-1f, planner.Plan(new Vector3(100, 0, 50), new Vector3(50, 0, 0), path));
        Assert.Empty(path);
        Assert.Equal(-1f, planner.Plan(new Vector3(50, 0, 0), new Vector3(350, 0, 300), path));
        Assert.Equal(-1f, new RoutePlanner(new RoadNetwork()).Plan(Vector3.Zero, Vector3.One, path));
    }
}

/*
 * Checks the ways planned over the city's lanes, first from RoutePlanner directly and then through
 * the RouteGuide of a running game. The planner tests share one road network and judge a way by
 * separate means: its distance to the road segments and a shortest drive worked out here by plain
 * relaxation. The guide test moves the car about and counts how often the way is planned again.
 * Road distances and path lengths are taken on the ground, with height dropped.
 */
using TorqueCity.Content.Gameplay;
using TorqueCity.Content.World.Areas;
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Content.Tests.Gameplay;

public class RoadRouteTests
{
    static readonly CityPlan Plan = CityPlan.Default;
    static readonly RoadSegment[] AllRoads = [.. Plan.Roads, .. AreaRoads.All];
    static RoadNetwork? network;
    /// <summary>
    /// Built at the first use and then kept, so the trips and the airport test plan over the same
    /// lanes.
    /// </summary>
    static RoadNetwork Network => network ??= CityTraffic.Build(Plan, AreaRoads.All, AreaRoads.Height);

    public static TheoryData<string, Vector3, Vector3> Trips => new()
    {
        { "start to the car shop", Plan.Start.Position, Plan.CarShopEntrance.Position },
        { "car shop to tuning shop", Plan.CarShopEntrance.Position, Plan.TuningShopEntrance.Position },
        { "across the grid", new Vector3(-600f, 0, 600f), new Vector3(600f, 0, -600f) },
        { "into the airport", Plan.Start.Position, new Vector3(1500f, 0, AreaRoads.AirportNorth) },
        { "over the bridge to the port", Plan.TuningShopEntrance.Position, new Vector3(AreaRoads.PortEast, 0, -1000f) },
    };

    [Theory]
    [MemberData(nameof(Trips))]
    public void The_way_runs_on_the_roads_and_is_no_longer_than_the_lanes_shortest_drive(string trip, Vector3 from, Vector3 to)
    {
        var path = new List<Vector3>();
        // The call fills path and returns the cost in metres; a cost above zero is what the tests
        // take as a way found.
        float cost = new RoutePlanner(Network).Plan(from, to, path);
        Assert.True(cost > 0, trip);
        foreach (var p in path)
            Assert.True(DistanceToRoad(p) <= WidthAt(p), $"{trip}: {p} is off the roads by {DistanceToRoad(p)} m");
        // Each step of the way is along a lane, so the way is no straighter than the crow flies.
        float length = Length(path);
        // The 30 m allow for a way that begins and ends on a lane instead of exactly at the two
        // points.
        Assert.True(length >= Vector2.Distance(Flat(from), Flat(to)) - 30f, trip);
        float reference = ReferenceShortest(Network, from, to);
        // The planner may come out cheaper, because the reference commits itself to one nearest
        // lane at each end. It may not be dearer by more than rounding.
        Assert.True(cost <= reference + 0.5f, $"{trip}: {cost} m against the lanes' own {reference} m");
        Assert.True(length <= cost + 0.5f, $"{trip}: the drawn way {length} m is longer than its cost {cost} m");
        Assert.True(Vector2.Distance(Flat(path[0]), Flat(from)) < 30f && Vector2.Distance(Flat(path[^1]), Flat(to)) < 30f, trip);
    }

    [Fact]
    public void A_way_into_another_area_takes_the_connection_road()
    {
        var path = new List<Vector3>();
        var airport = new Vector3(1500f, 0, AreaRoads.AirportNorth);
        Assert.True(new RoutePlanner(Network).Plan(Plan.Start.Position, airport, path) > 0);
        Assert.Equal(0, FullMapView.AreaOf(path[0]));
        Assert.Equal(1, FullMapView.AreaOf(path[^1]));
        // The highway is driven end to end: its points on the way reach from the grid's edge to the loop.
        var highway = AreaRoads.Airport[0];
        // Coverage is the span of the X values held against the full length, which relies on the
        // highway running along the X axis.
        var on = path.Where(p => Segment(Flat(p), highway.From, highway.To) <= highway.Width / 2).Select(p => p.X).ToList();
        Assert.NotEmpty(on);
        Assert.True(on.Max() - on.Min() > 0.9f * highway.Length, $"the way covers {on.Max() - on.Min()} m of the {highway.Length} m highway");
        // Every point out there lies on the highway or the airport's loop.
        foreach (var p in path)
            if (FullMapView.AreaOf(p) != 0)
                Assert.True(AreaRoads.Airport.Any(r => Segment(Flat(p), r.From, r.To) <= r.Width), $"{p} is off the area roads");
    }

    [Fact]
    public void The_guide_plans_again_when_the_car_leaves_the_way_but_not_every_frame_and_the_arrow_points_at_the_next_turn()
    {
        using var game = FullMapTests.Freeroam();
        Assert.False(game.Problems.Any(), string.Join("\n", game.Problems));
        var route = GameObject.FindObjectsOfType<RouteGuide>(includeInactive: true).Single();
        Assert.NotNull(route.roads);
        game.Car.Transform.Position = Plan.Start.Position + new Vector3(0, 0.6f, 0);
        route.SetTarget(Plan.CarShopEntrance.Position, MapMarkerKind.CarShop);
        game.Step();
        var way = route.Way;
        Assert.True(way.FollowsRoads);
        // Plans counts the plannings so far, so the later checks read it as a running total: 1
        // here, 2 after the first move.
        Assert.Equal(1, way.Plans);
        Assert.True(way.Points.Count > 3, "the way turns at corners");
        Assert.True(way.OffMetres < RoadRoute.LeaveMetres);

        // The arrow heads for the way's next turn, not straight for the shop.
        var arrow = route.roadArrow!;
        var turn = way.NextTurn();
        var to = Vector2.Normalize(Flat(turn - arrow.Transform.Position));
        var heading = Vector2.Normalize(Flat(arrow.Transform.Forward));
        Assert.True(Vector2.Dot(to, heading) > 0.99f, $"the arrow heads {heading}, the turn lies {to}");
        Assert.Contains(turn, way.Points);
        // If the next turn were the last point, an arrow aimed straight at the shop would pass the
        // heading check too.
        Assert.NotEqual(way.Points[^1], turn);

        // Moved a block aside: a new way from where the car now is.
        game.Car.Transform.Position = way.Points[way.Points.Count / 2] + new Vector3(0, 0.6f, 0) + new Vector3(90f, 0, 90f);
        // Half a second leaves room for several plannings, yet the total may rise by just one:
        // once the car is near the new way there is no reason to plan again.
        game.StepSeconds(0.5f);
        Assert.Equal(2, way.Plans);
        Assert.True(way.OffMetres < RoadRoute.LeaveMetres, $"the car is {way.OffMetres} m off the new way");

        // Out at sea, far from any lane, it keeps trying, but only a few times a second.
        game.Car.Transform.Position = new Vector3(-1900f, 0.6f, -1900f);
        game.StepSeconds(1f);
        // The two plannings already made are taken off, leaving those of this last second. One per
        // ReplanSeconds fits into it, plus one for where the interval happens to begin.
        int plans = way.Plans - 2;
        Assert.InRange(plans, 1, (int)(1f / RoadRoute.ReplanSeconds) + 1);
        Assert.Equal(Plan.CarShopEntrance.Position, route.Target);
    }

    /// <summary>The lanes' shortest drive from the single nearest lane to the single nearest lane, by plain relaxation.</summary>
    static float ReferenceShortest(RoadNetwork net, Vector3 from, Vector3 to)
    {
        var lanes = net.Lanes;
        // Scans the lanes for the smallest distance off the lane and also hands back how far along
        // it the point lies. At a tie the earlier lane stays; with no lanes the result is -1.
        int Nearest(Vector3 p, out float along, out float off)
        {
            int best = -1;
            off = float.MaxValue;
            along = 0;
            for (int i = 0; i < lanes.Count; i++)
            {
                float d = lanes[i].Project(p, out float s);
                if (d < off) { off = d; along = s; best = i; }
            }
            return best;
        }
        int s = Nearest(from, out float fromAlong, out float fromOff), t = Nearest(to, out float toAlong, out float toOff);
        // start[i] is the lowest cost found so far for reaching the beginning of lane i; infinity
        // means not reached yet.
        var start = Enumerable.Repeat(float.PositiveInfinity, lanes.Count).ToArray();
        // The rest of the first lane has to be driven before a following lane begins, so the seeds
        // go to its successors and not to the lane itself.
        float sEnd = fromOff + lanes[s].Length - fromAlong;
        foreach (int n in lanes[s].Next) start[n] = Math.Min(start[n], sEnd);
        // Passes repeat until one lowers nothing. A gain must exceed a millimetre, so float
        // rounding cannot keep the loop running.
        for (bool changed = true; changed;)
        {
            changed = false;
            for (int i = 0; i < lanes.Count; i++)
            {
                if (float.IsInfinity(start[i])) continue;
                float end = start[i] + lanes[i].Length;
                foreach (int n in lanes[i].Next)
                    if (end < start[n] - 1e-3f) { start[n] = end; changed = true; }
            }
        }
        float via = start[t] + toAlong + toOff;
        // On a shared lane with the target ahead the car drives straight on: from 10 m to 40 m
        // costs 30 plus both offsets. With the target behind, it has to come round again through
        // the lane's beginning.
        return s == t && toAlong >= fromAlong ? Math.Min(via, fromOff + toAlong - fromAlong + toOff) : via;
    }

    /// <summary>Whether a ground point lies within a road's width of a road (plus a margin for drawing).</summary>
    internal static bool OnRoad(Vector2 p, float margin) => DistanceToRoad(new Vector3(p.X, 0, p.Y)) <= WidthAt(new Vector3(p.X, 0, p.Y)) + margin;

    static float DistanceToRoad(Vector3 p) => AllRoads.Min(r => Segment(Flat(p), r.From, r.To));
    /// <summary>
    /// Where roads meet, the widest one within reach counts: 5 m from a 10 m road and 12 m from a
    /// 16 m road gives 16. With none in reach the result is 0, and the distance checks fail.
    /// </summary>
    static float WidthAt(Vector3 p) => AllRoads.Where(r => Segment(Flat(p), r.From, r.To) <= r.Width).Select(r => r.Width).DefaultIfEmpty(0f).Max();

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the foot point between the ends. For a (0,0), b (10,0) and p (13,4), 1.3
        // becomes 1 and the distance is 5 to b. The ends must differ, as the squared length
        // divides.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static float Length(List<Vector3> path)
    {
        float l = 0;
        for (int i = 1; i < path.Count; i++) l += Vector2.Distance(Flat(path[i - 1]), Flat(path[i]));
        return l;
    }

    /// <summary>
    /// The Y of the result is the world's Z.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

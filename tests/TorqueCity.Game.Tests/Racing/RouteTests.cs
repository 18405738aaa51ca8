/*
 * Samples closed waypoint loops by distance and checks position, direction, length and wrapping,
 * for straight sides and for smooth curves. Route builds a WaypointManager from plain points, and
 * Near compares the samples with places worked out by geometry. The last tests cover Problem,
 * which returns a reason for a loop that cannot be a route and null for a usable one.
 */
using TorqueCity.Game.Racing;

namespace TorqueCity.Game.Tests.Racing;

/// <summary>Waypoint routes sampled by distance, straight and smooth, and the refusal of loops that cannot be routes.</summary>
public class RouteTests
{
    /// <summary>
    /// Sides of 100 m, with the side from the last point back to the first counted, so the length
    /// is 400 m.
    /// </summary>
    static readonly Vector3[] square = [new(0, 0, 0), new(0, 0, 100), new(100, 0, 100), new(100, 0, 0)];

    /// <summary>
    /// Starts at +Z and turns towards +X, which is clockwise from above. The points are evenly
    /// spaced, so the chords between neighbours are equal.
    /// </summary>
    static Vector3[] Circle(int n, float r) =>
        Enumerable.Range(0, n).Select(k => new Vector3(r * MathF.Sin(k * 2 * MathF.PI / n), 0, r * MathF.Cos(k * 2 * MathF.PI / n))).ToArray();

    /// <summary>
    /// No frame is stepped between adding the waypoints and sampling, so the route must be usable
    /// at once.
    /// </summary>
    static WaypointManager Route(IEnumerable<Vector3> points, bool smooth)
    {
        var go = new GameObject("Route");
        var route = go.AddComponent<WaypointManager>();
        route.smoothNodes = smooth;
        foreach (var p in points)
        {
            var w = new GameObject("Waypoint", go.Transform);
            w.Transform.Position = p;
            route.listWaypointNodes.waypoints.Add(w.Transform);
        }
        return route;
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Distances wrap both ways: 450 is 50 m into the second lap, and -50 is the same place as 350,
    /// halfway along the closing side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(50f, 0f, 50f)]
    [InlineData(100f, 0f, 100f)]
    [InlineData(150f, 50f, 100f)]
    [InlineData(350f, 50f, 0f)]
    [InlineData(450f, 0f, 50f)]
    [InlineData(-50f, 50f, 0f)]
    public void A_straight_route_is_sampled_along_its_sides_and_wraps(float distance, float x, float z)
    {
        var route = Route(square, smooth: false);
        Assert.Equal(400f, route.Length, 3);
        Near(new Vector3(x, 0, z), route.GetRoutePosition(distance));
    }

    [Fact]
    public void A_straight_route_points_along_the_side_it_is_on()
    {
        var route = Route(square, smooth: false);
        Near(Vector3.UnitZ, route.GetRoutePoint(50).direction);
        Near(Vector3.UnitX, route.GetRoutePoint(150).direction);
        Near(-Vector3.UnitZ, route.GetRoutePoint(250).direction);
        Near(-Vector3.UnitX, route.GetRoutePoint(399.5f).direction);
    }

    [Fact]
    public void A_smooth_route_passes_through_its_waypoints_and_stays_on_a_circle_between_them()
    {
        var points = Circle(24, 100f);
        var route = Route(points, smooth: true);
        // The length is the sum of the chords between the waypoints.
        Assert.Equal(24 * 2 * 100f * MathF.Sin(MathF.PI / 24), route.Length, 2);
        // About 26.1 m. With equal chords, waypoint k lies at distance k * chord.
        float chord = route.Length / 24;
        for (int k = 0; k < 24; k++) Near(points[k], route.GetRoutePosition(k * chord), 1e-2f);
        // A step of 7.3 m does not divide the chord evenly, so the samples fall at varied places
        // between waypoints.
        for (float d = 0; d < route.Length; d += 7.3f)
        {
            var p = route.GetRoutePoint(d);
            Assert.InRange(new Vector2(p.position.X, p.position.Z).Length(), 99.5f, 100.2f);
            // Clockwise round the circle seen from above: the direction is square to the radius.
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(p.position), p.direction)) < 0.02f);
        }
        Near(route.GetRoutePosition(33f), route.GetRoutePosition(route.Length + 33f), 1e-2f);
    }

    [Fact]
    public void Catmull_rom_goes_through_its_middle_points_with_the_neighbours_setting_the_bend()
    {
        Vector3 a = new(-1, 0, 0), b = new(0, 0, 0), c = new(1, 0, 1), d = new(2, 0, 1);
        Near(b, RouteCurve.CatmullRom(a, b, c, d, 0));
        Near(c, RouteCurve.CatmullRom(a, b, c, d, 1));
        // At one half the weights are -1, 9, 9 and -1 sixteenths: x = (1 + 0 + 9 - 2) / 16 and z =
        // (0 + 0 + 9 - 1) / 16, both 0.5.
        Near(new Vector3(0.5f, 0, 0.5f), RouteCurve.CatmullRom(a, b, c, d, 0.5f));
    }

    /// <summary>
    /// A smooth route needs 4 waypoints, as many as one curve piece takes, and a straight one needs
    /// 2. The last row shows that the closing pair, last to first, is checked for equal places too.
    /// </summary>
    public static TheoryData<Vector3[], bool, string> BadRoutes => new()
    {
        { [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10)], true, "needs at least 4" },
        { [new(0, 0, 0)], false, "needs at least 2" },
        { [], true, "has 0 waypoint" },
        { [new(0, 0, 0), new(0, 0, 10), new(0, 0, 10), new(10, 0, 0)], true, "waypoints 1 and 2 are at the same place" },
        { [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10), new(0, 0, 0)], false, "waypoints 3 and 0 are at the same place" },
    };

    [Theory]
    [MemberData(nameof(BadRoutes))]
    public void A_loop_that_cannot_be_sampled_is_refused_with_the_reason(Vector3[] points, bool smooth, string reason)
    {
        var route = Route(points, smooth);
        Assert.Contains(reason, route.Problem());
        // Sampling it anyway gives a finite point, never a division by zero.
        var p = route.GetRoutePoint(12f);
        Assert.True(float.IsFinite(p.position.X) && float.IsFinite(p.direction.X));
    }

    [Fact]
    public void Good_routes_have_no_problem()
    {
        Assert.Null(Route(square, smooth: true).Problem());
        // Two points are the fewest a straight route accepts.
        Assert.Null(Route(square.Take(2), smooth: false).Problem());
    }
}

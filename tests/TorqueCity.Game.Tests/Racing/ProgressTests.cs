using TorqueCity.Engine.Timing;
using TorqueCity.Game.Racing;

namespace TorqueCity.Game.Tests.Racing;

/// <summary>A car's progress along its route and the laps it counts, driven by moving the car frame by frame.</summary>
public class ProgressTests
{
    // A 100 m by 150 m loop: 500 m a lap, the start line at the first corner, driving north first.
    static readonly Vector3[] loop = [new(0, 0, 0), new(0, 0, 150), new(100, 0, 150), new(100, 0, 0)];
    const float Lap = 500f;

    sealed class Rig : IDisposable
    {
        public readonly GameHarness Game = new(scenes: s => s.Register("Empty", () => { }));
        public readonly TrackManager Track;
        public readonly WaypointManager Route;

        public Rig()
        {
            Game.Open("Empty");
            var routeObject = new GameObject("Route");
            Route = routeObject.AddComponent<WaypointManager>();
            Route.smoothNodes = false;
            foreach (var p in loop)
            {
                var w = new GameObject("Waypoint", routeObject.Transform);
                w.Transform.Position = p;
                Route.listWaypointNodes.waypoints.Add(w.Transform);
            }
            var car = new GameObject("Car");
            car.Transform.Position = new Vector3(0, 0, -10);
            Track = car.AddComponent<TrackManager>();
            Track._waypointManager = Route;
            Track._target = new GameObject("Target").Transform;
            Game.Step();
        }

        /// <summary>Moves the car along the route's own line, a metre a frame, from one distance to another.</summary>
        public void Drive(float from, float to)
        {
            float step = MathF.Sign(to - from);
            for (float d = from; step > 0 ? d <= to : d >= to; d += step)
            {
                Track.Transform.Position = Position(d);
                Game.Step();
            }
            // A few frames in place let the progress settle on the car.
            Game.Step(30);
        }

        /// <summary>The place <paramref name="d"/> metres along the loop; negative is behind the start line.</summary>
        public Vector3 Position(float d) => d < 0 ? new Vector3(0, 0, d) : Route.GetRoutePosition(d);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Progress_follows_the_car_round_the_route_and_never_runs_ahead_of_it()
    {
        using var rig = new Rig();
        Assert.Equal(0f, rig.Track._progressDistance);
        for (float d = 0; d <= 320; d += 1)
        {
            rig.Track.Transform.Position = rig.Position(d);
            rig.Game.Step();
            Assert.InRange(rig.Track._progressDistance, d - 3f, d + 0.01f);
        }
        // The target waits on the route ahead of the car by its look-ahead.
        float ahead = Vector3.Distance(rig.Track._target!.Position, rig.Track.Transform.Position);
        Assert.InRange(ahead, rig.Track._lato - 3f, rig.Track._lato + rig.Track._latf * rig.Track._speed + 1f);
    }

    [Fact]
    public void A_car_standing_still_keeps_its_progress()
    {
        using var rig = new Rig();
        rig.Drive(0, 120);
        float held = rig.Track._progressDistance;
        Assert.InRange(held, 118f, 120f);
        rig.Game.Step(300);
        Assert.Equal(held, rig.Track._progressDistance);
    }

    [Fact]
    public void Laps_count_each_time_the_car_crosses_the_start_line()
    {
        using var rig = new Rig();
        Assert.Equal(1, rig.Track.CurrentLap);
        rig.Drive(-10, Lap - 5);
        Assert.Equal(1, rig.Track.CurrentLap);
        rig.Drive(Lap - 5, Lap + 5);
        Assert.Equal(2, rig.Track.CurrentLap);
        rig.Drive(5, Lap - 5);
        Assert.Equal(2, rig.Track.CurrentLap);
        rig.Drive(Lap - 5, Lap + 5);
        Assert.Equal(3, rig.Track.CurrentLap);
    }

    [Fact]
    public void Driving_backwards_over_the_start_line_loses_no_progress_and_counts_no_lap()
    {
        using var rig = new Rig();
        rig.Drive(-10, 20);
        float ahead = rig.Track._progressDistance;
        // Back over the line and well behind it, then round the last corner backwards.
        rig.Drive(20, -60);
        Assert.Equal(ahead, rig.Track._progressDistance);
        Assert.Equal(1, rig.Track.CurrentLap);
        for (float d = Lap - 1; d >= Lap - 120; d--)
        {
            rig.Track.Transform.Position = rig.Route.GetRoutePosition(d);
            rig.Game.Step();
        }
        Assert.Equal(ahead, rig.Track._progressDistance);
        Assert.Equal(1, rig.Track.CurrentLap);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(Lap - 0.1f, 1)]
    [InlineData(Lap, 2)]
    [InlineData(3 * Lap - 0.1f, 3)]
    [InlineData(3 * Lap, 4)]
    public void The_lap_number_turns_over_at_each_whole_lap_of_the_route(float progress, int lap)
    {
        using var rig = new Rig();
        rig.Track._progressDistance = progress;
        Assert.Equal(lap, rig.Track.CurrentLap);
    }

    [Fact]
    public void Without_a_route_a_car_counts_laps_of_the_default_length_and_warns_once()
    {
        using var rig = new Rig();
        rig.Track._waypointManager = null;
        rig.Game.Step(5);
        Assert.Single(rig.Game.Logs, l => l.message.Contains("has no route"));
        rig.Track._progressDistance = 1859.9f;
        Assert.Equal(1, rig.Track.CurrentLap);
        rig.Track._progressDistance = 1860f;
        Assert.Equal(2, rig.Track.CurrentLap);
    }

    [Fact]
    public void Lap_times_count_from_the_start_signal()
    {
        using var rig = new Rig();
        rig.Track.BeginTiming(Time.GameTime);
        rig.Drive(-10, Lap + 3);
        Assert.Equal(1, rig.Track.LapTimes.Length);
        // About a metre a frame: a lap of 500 m from 10 m behind the line takes some 8.5 s at 60 frames a second.
        Assert.InRange(rig.Track.LapTimes[0], 8f, 10f);
    }

    [Theory]
    [InlineData(new float[] { 0, 0, 0, 0 }, 4)]
    [InlineData(new float[] { 100, 50, 20, 10 }, 1)]
    [InlineData(new float[] { 50, 100, 20, 10 }, 2)]
    [InlineData(new float[] { 10, 100, 200, 300 }, 4)]
    [InlineData(new float[] { 20, 100, 20, 10 }, 4)]
    [InlineData(new float[] { 150, 100, 200, 120 }, 2)]
    public void The_position_is_one_plus_the_rivals_ahead_and_four_on_any_tie(float[] progress, int position) =>
        Assert.Equal(position, UiManager.PositionFromProgress(progress[0], progress.AsSpan(1)));
}

/*
 * Runs a TrafficSpawner on a small looped road and checks how its cars fill the lanes, drive,
 * stop, hide, catch up with the player and react to a crash. The nested Road builds the whole
 * scene; a test then moves the player or a car, lets time pass and inspects Spawner.Cars.
 * Distances along a lane count from its first point, and a car's CurrentSpeed is in metres per
 * second while lane limits are in km/h.
 */
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Tests.Physics;
using TorqueCity.Engine.Traffic;

namespace TorqueCity.Engine.Tests.Vehicle;

public class TrafficTests
{
    /// <summary>A 2 km straight two-way road along +Z and a player marker at its start.</summary>
    sealed class Road : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the physics fixture exists before
        /// the ground and the spawner are made.
        /// </summary>
        public readonly PhysicsFixture F = new();
        public readonly TrafficSpawner Spawner;
        public readonly GameObject Player;

        public Road(int cars = 12, float limit = 50f)
        {
            PhysicsFixture.Ground(4000f);
            Player = new GameObject("Player") { Tag = "Player" };
            // 30 m to the side of the road, so the player blocks neither lane unless a test moves
            // it there.
            Player.Transform.Position = new Vector3(30, 0, 0);
            var net = new RoadNetwork();
            int a = net.AddLane(new TrafficLane([new(2, 0, -1000), new(2, 0, 1000)], limit));
            int b = net.AddLane(new TrafficLane([new(-2, 0, 1000), new(-2, 0, -1000)], limit));
            // Each lane leads into the other, so a car that reaches an end has somewhere to go on
            // to.
            net.Connect(a, b);
            net.Connect(b, a);
            var go = new GameObject("Traffic");
            Spawner = go.AddComponent<TrafficSpawner>();
            Spawner.Network = net;
            Spawner.MaxCars = cars;
            Spawner.SpawnRadius = 200;
            Spawner.DespawnRadius = 260;
            Spawner.MinSpawnDistance = 40;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_spawner_fills_its_cars_on_the_lanes_near_the_player_and_they_drive_at_the_limit()
    {
        using var r = new Road();
        r.F.Seconds(4);
        var cars = r.Spawner.Cars;
        Assert.Equal(12, cars.Count);
        foreach (var car in cars)
        {
            Assert.True(car.GameObject.ActiveSelf);
            Assert.Same(r.Spawner.Transform, car.Transform.Parent);
            var p = car.Transform.Position;
            // The lanes lie at X 2 and X -2, so the distance from the middle is 2 for a car in
            // either of them.
            Assert.True(MathF.Abs(MathF.Abs(p.X) - 2f) < 0.01f, $"off its lane at {p}");
            Assert.True(Vector3.Distance(p, r.Player.Transform.Position) < 260f);
            // The factor 3.6 turns m/s into km/h. The upper bound is 53 km/h for a limit of 50,
            // and the lower one proves that the car is moving.
            Assert.InRange(car.CurrentSpeed * 3.6f, 5f, 50f * 1.06f);
        }
        // They do not overlap.
        foreach (var a in cars) foreach (var b in cars)
            if (a != b && a.Lane == b.Lane) Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 4.4f);
    }

    [Fact]
    public void A_car_stops_behind_the_player_standing_in_its_lane()
    {
        using var r = new Road(cars: 1);
        r.F.Steps(1);
        var car = r.Spawner.Cars[0];
        // Lane 0 starts at Z -1000, so 900 m along it is Z -100, which leaves 80 m to the player
        // placed at Z -20. At 13 m/s the 12 s below would carry the car about 156 m, well past the
        // player if it did not brake.
        car.Place(0, 900f, 13f);
        r.Player.Transform.Position = new Vector3(2, 0, -20);
        r.F.Seconds(12);
        Assert.True(car.CurrentSpeed < 0.2f);
        float gap = -20f - car.Transform.Position.Z;
        Assert.InRange(gap, 4f, 12f);
    }

    [Fact]
    public void Hiding_the_spawner_takes_every_car_out_of_the_world_and_showing_brings_them_back()
    {
        using var r = new Road(cars: 5);
        r.F.Seconds(1);
        r.Spawner.Hide();
        r.F.Steps(2);
        // The cars stay in the spawner's list while hidden; it is their bodies that leave the
        // simulation.
        Assert.All(r.Spawner.Cars, c => Assert.False(c.Body!.IsSimulated));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Traffic"));
        r.Spawner.Show();
        r.F.Steps(2);
        Assert.All(r.Spawner.Cars, c => Assert.True(c.Body!.IsSimulated));
    }

    [Fact]
    public void Cars_left_far_behind_are_moved_up_to_the_player()
    {
        using var r = new Road();
        r.F.Seconds(1);
        // Cars that were within 260 m of the old place are now more than 500 m behind, far outside
        // the despawn radius.
        r.Player.Transform.Position = new Vector3(20, 0, 800);
        r.F.Seconds(2);
        // Inactive cars are skipped, since a car waiting for a new place may still stand at its
        // old one. The count below makes sure that this does not leave the check empty.
        foreach (var car in r.Spawner.Cars.Where(c => c.GameObject.ActiveSelf))
            Assert.True(Vector3.Distance(car.Transform.Position, r.Player.Transform.Position) < 260f);
        Assert.True(r.Spawner.Cars.Count(c => c.GameObject.ActiveSelf) >= 8);
    }

    [Fact]
    public void A_hard_hit_knocks_a_traffic_car_loose()
    {
        using var r = new Road(cars: 1);
        r.F.Steps(1);
        var car = r.Spawner.Cars[0];
        // Puts the car at Z 100 at rest, so a forward speed later on can come from the hit.
        car.Place(0, 1000f + 100f, 0f);
        car.Temper = 0f;
        r.F.Steps(2);
        // The box is 4 m long and centred 8 m behind the car, so its front starts 6 m from the
        // car's origin. At 15 m/s it would cover those 6 m in the 20 steps, and it meets the car's
        // tail before that.
        var hitter = PhysicsFixture.Box("Hitter", car.Transform.Position + new Vector3(0, 0.9f, -8f), new Vector3(1.8f, 1.2f, 4f), 1400f);
        hitter.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 15f);
        r.F.Steps(20);
        Assert.True(car.Knocked);
        // A kinematic body would not be pushed by the collision, so the knock has to make it a
        // free one.
        Assert.False(car.Body!.IsKinematic);
        // Both move on together, like two free bodies of about the same mass.
        Assert.True(car.Body.Velocity.Z > 3f);
        Assert.True(hitter.GetComponent<Rigidbody>()!.Velocity.Z > 3f);
    }
}

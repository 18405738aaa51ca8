/*
 * Checks that trigger enter and exit callbacks arrive once per visit, on both the zone and the
 * body. Setup builds a zone and a car with a callback log on each; the tests then fly or teleport
 * the car in, step the world and read the logs. Further tests destroy or deactivate either side
 * while they overlap, or ignore their layer pair. Steps must run after a change before its
 * callbacks are checked.
 */
using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A trigger zone at x = 10 and a gravity-free body that will fly through it along +X.</summary>
    sealed class Setup : IDisposable
    {
        public readonly PhysicsFixture F = new();
        public readonly GameObject Zone, Car;
        /// <summary>
        /// The entries are the other side's tag, so ZoneLog holds "Player" and CarLog holds
        /// "checkpoint".
        /// </summary>
        public readonly CallbackCounter ZoneLog, CarLog;
        public readonly Rigidbody Body;

        /// <summary>
        /// More than one collider makes a compound body whose parts overlap the zone together;
        /// callbacks must still count the body once, not its parts.
        /// </summary>
        public Setup(int carColliders = 1)
        {
            Zone = PhysicsFixture.Box("Zone", new Vector3(10, 0, 0), new Vector3(4, 4, 4), 0f, trigger: true);
            Zone.Tag = "checkpoint";
            ZoneLog = Zone.AddComponent<CallbackCounter>();
            Car = new GameObject("Car") { Tag = "Player" };
            Body = Car.AddComponent<Rigidbody>();
            Body.UseGravity = false;
            for (int i = 0; i < carColliders; i++)
            {
                var part = new GameObject("Part" + i, Car.Transform) { Tag = "Player" };
                // Parts are spaced 0.5 m along Z, across the flight path. With three, the last is
                // at z = 1, inside the zone's reach of 2, so all of them pass through.
                part.Transform.LocalPosition = new Vector3(0, 0, i * 0.5f);
                part.AddComponent<BoxCollider>();
            }
            // The log sits on the root, which has the Rigidbody but no collider, so it hears only
            // what is passed up from the parts to the body.
            CarLog = Car.AddComponent<CallbackCounter>();
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Passing_through_a_trigger_enters_and_exits_once_on_both_sides(int carColliders)
    {
        using var s = new Setup(carColliders);
        s.Body.Velocity = new Vector3(5, 0, 0);
        // 1.7 s at 5 m/s brings the car to x = 8.5, past the zone's near face at 8 but short of
        // its far face at 12. The next 2 s take it to 18.5, well clear.
        s.F.Seconds(1.7f);
        Assert.Equal(["checkpoint"], s.CarLog.Enters);
        Assert.Empty(s.CarLog.Exits);
        Assert.Equal(["Player"], s.ZoneLog.Enters);
        s.F.Seconds(2f);
        Assert.Equal(["checkpoint"], s.CarLog.Exits);
        Assert.Equal(["Player"], s.ZoneLog.Exits);
        Assert.Single(s.CarLog.Enters);
        Assert.Empty(s.CarLog.Collisions);
    }

    [Fact]
    public void Destroying_the_trigger_while_inside_sends_one_exit()
    {
        using var s = new Setup();
        s.Car.Transform.Position = new Vector3(10, 0, 0);
        s.F.Steps(2);
        Assert.Single(s.CarLog.Enters);
        EngineObject.Destroy(s.Zone);
        s.F.Steps(3);
        // The tag is still the zone's own, although the zone was destroyed before the exit
        // arrived.
        Assert.Equal(["checkpoint"], s.CarLog.Exits);
    }

    [Fact]
    public void Deactivating_and_reactivating_the_body_exits_and_enters_again()
    {
        using var s = new Setup();
        s.Car.Transform.Position = new Vector3(10, 0, 0);
        s.F.Steps(2);
        s.Car.SetActive(false);
        s.F.Steps(3);
        Assert.Equal(["Player"], s.ZoneLog.Exits);
        s.Car.SetActive(true);
        s.F.Steps(3);
        // The logs are never cleared, so the second entry is the one from reactivation, and the
        // single exit is still the one from deactivation.
        Assert.Equal(["Player", "Player"], s.ZoneLog.Enters);
        Assert.Equal(["checkpoint", "checkpoint"], s.CarLog.Enters);
        Assert.Single(s.ZoneLog.Exits);
    }

    [Fact]
    public void Deactivating_a_trigger_zone_exits_and_destroying_the_body_tells_the_zone()
    {
        using var s = new Setup();
        s.Car.Transform.Position = new Vector3(10, 0, 0);
        s.F.Steps(2);
        s.Zone.SetActive(false);
        s.F.Steps(2);
        Assert.Equal(["checkpoint"], s.CarLog.Exits);
        s.Zone.SetActive(true);
        s.F.Steps(2);
        Assert.Equal(2, s.CarLog.Enters.Count);
        EngineObject.Destroy(s.Car);
        s.F.Steps(2);
        // The zone was inactive at the first exit, so only the destroyed car's exit reaches it.
        Assert.Equal(["Player"], s.ZoneLog.Exits);
    }

    [Fact]
    public void Triggers_on_ignored_layer_pairs_stay_silent()
    {
        using var s = new Setup();
        // The car's colliders keep their default layer, 0. The pair is ignored and the zone moved
        // to layer 5 before the car arrives, so no overlap is ever reported first.
        s.F.World.IgnoreLayerCollision(0, 5);
        s.Zone.Layer = 5;
        s.Car.Transform.Position = new Vector3(10, 0, 0);
        s.F.Steps(3);
        Assert.Empty(s.CarLog.Enters);
    }
}

/*
 * Checks what collision callbacks report and that a fast body is stopped by a thin wall.
 * PhysicsFixture builds the bodies and advances the simulation, while a CallbackCounter on an
 * object collects the contacts it is told about. Each test sets up its bodies, lets some seconds
 * pass and reads the collected list.
 */
using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Landing_reports_the_other_objects_tag_and_the_impact_to_both_sides()
    {
        using var f = new PhysicsFixture();
        var ground = PhysicsFixture.Ground();
        var groundLog = ground.AddComponent<CallbackCounter>();
        var box = PhysicsFixture.Box("Box", new Vector3(0, 5.5f, 0), Vector3.One, 10f);
        box.Tag = "Player";
        var log = box.AddComponent<CallbackCounter>();
        f.Seconds(2);

        var c = Assert.Single(log.Collisions);
        Assert.Equal("Ground", c.Tag);
        Assert.True(c.RelativeVelocity.Y < -8f, $"impact speed {c.RelativeVelocity}");
        Assert.True(c.Normal.Y > 0.9f);
        // Stopping a mass of 10 from a speed of 8 takes an impulse of about 80, so 50 leaves a
        // margin.
        Assert.True(c.Impulse.Y > 50f);
        Assert.InRange(c.Point.Y, -0.1f, 0.1f);
        var g = Assert.Single(groundLog.Collisions);
        Assert.Equal("Player", g.Tag);
        // Each side gets the normal from its own view: up for the box, down for the ground.
        Assert.True(g.Normal.Y < -0.9f);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("Wall", new Vector3(30, 0, 0), new Vector3(0.5f, 4, 20), 0f);
        var car = PhysicsFixture.Box("Car", Vector3.Zero, new Vector3(4.4f, 1.2f, 1.8f), 1400f);
        var rb = car.GetComponent<Rigidbody>()!;
        // There is no ground here, so gravity would pull the car down on its way to the wall.
        rb.UseGravity = false;
        rb.ContinuousCollision = true;
        // Unhindered, the car would be at x = 70 after the second. At 60 steps a second it moves
        // about 1.17 per step, more than the wall's thickness of 0.5, so checking end positions
        // alone could miss the wall.
        rb.Velocity = new Vector3(70, 0, 0);
        var log = car.AddComponent<CallbackCounter>();
        f.Seconds(1);
        Assert.True(car.Transform.Position.X < 28f);
        Assert.Single(log.Collisions);
    }
}

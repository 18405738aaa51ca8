/*
 * Checks how a Rigidbody moves under gravity, drag, forces, constraints, explosions and contacts,
 * and how its pose and the Transform keep in step. The tests set up a body, run fixed 0.02 s steps
 * through the fixture and compare position or velocity with hand-worked values. Forces and
 * kinematic moves are given before the step that applies them, so the order of those calls
 * matters.
 */
using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_falling_box_comes_to_rest_on_the_ground_and_its_transform_follows()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var box = PhysicsFixture.Box("Box", new Vector3(0, 5, 0), Vector3.One, 10f);
        f.Seconds(3);
        // A 1 m cube resting on ground whose top is y = 0 has its centre at 0.5; the range leaves
        // room for slight sinking or contact slop.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Without_gravity_a_body_keeps_its_speed_and_drag_slows_it()
    {
        using var f = new PhysicsFixture();
        var free = PhysicsFixture.Box("Free", new Vector3(0, 10, 0), Vector3.One, 5f).GetComponent<Rigidbody>()!;
        // Set 20 m away along Z so that the two bodies cannot touch and disturb each other's
        // speed.
        var dragged = PhysicsFixture.Box("Dragged", new Vector3(0, 10, 20), Vector3.One, 5f).GetComponent<Rigidbody>()!;
        free.UseGravity = dragged.UseGravity = false;
        dragged.Drag = 1f;
        free.Velocity = dragged.Velocity = new Vector3(2, 0, 0);
        f.Seconds(1);
        Assert.Equal(10f, free.Transform.Position.Y, 3);
        Assert.Equal(2f, free.Velocity.X, 3);
        Assert.Equal(2f, free.Transform.Position.X, 1);
        // A drag of 1 for one second leaves about 1/e of the speed: 2 x 0.37 is roughly 0.74. The
        // range allows for the way the step integrates it.
        Assert.InRange(dragged.Velocity.X, 0.6f, 0.9f);
    }

    [Fact]
    public void Gravity_is_per_body_and_can_come_back()
    {
        using var f = new PhysicsFixture();
        var rb = PhysicsFixture.Box("Box", new Vector3(0, 10, 0), Vector3.One, 1f).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        f.Seconds(0.5f);
        Assert.Equal(10f, rb.Transform.Position.Y, 3);
        rb.UseGravity = true;
        f.Seconds(0.5f);
        // Dropping more than 1 m in half a second from rest needs an acceleration above 8 m/s², so
        // weak or partly restored gravity fails here.
        Assert.True(rb.Transform.Position.Y < 9f);
    }

    [Fact]
    public void Frozen_axes_hold_against_forces_and_torques()
    {
        using var f = new PhysicsFixture();
        var rb = PhysicsFixture.Box("Box", new Vector3(0, 10, 0), Vector3.One, 1f).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        for (int i = 0; i < 25; i++)
        {
            // The force is added again before each step. With a mass of 1, 50 N adds 1 m/s per
            // 0.02 s step, so 25 steps carry the free Z axis about 6.5 m, while the same push on X
            // must do nothing.
            rb.AddForce(new Vector3(50, 0, 50));
            rb.AddTorque(new Vector3(20, 20, 20));
            f.Steps(1);
        }
        Assert.Equal(0f, rb.Transform.Position.X, 3);
        Assert.True(rb.Transform.Position.Z > 5f);
        Assert.True(rb.AngularVelocity.Length() < 1e-3f);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(9f, true)]
    [InlineData(15f, false)]
    public void An_explosion_pushes_bodies_within_its_radius_and_weaker_further_away(float distance, bool pushed)
    {
        using var f = new PhysicsFixture();
        var rb = PhysicsFixture.Box("Box", new Vector3(distance, 10, 0), Vector3.One, 10f).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        // The blast is centred at the body's own height, so the push runs purely along +X and
        // Velocity.X carries all of it.
        rb.AddExplosionForce(10000f, new Vector3(0, 10, 0), 10f);
        f.Steps(1);
        // The falloff is measured to the box's nearest face, half a metre closer than its centre.
        // At distance 2 that is 1.5 m, leaving 85% of the force: 8500 N x 0.02 s / 10 kg = 17 m/s.
        // At 9 it leaves 15%, or 3 m/s. At 15 the face is 14.5 m away, outside the radius.
        float expected = 10000f * (1f - (distance - 0.5f) / 10f) * 0.02f / 10f;
        if (pushed) Assert.Equal(expected, rb.Velocity.X, 2);
        else Assert.Equal(0f, rb.Velocity.Length(), 4);
    }

    [Fact]
    public void A_kinematic_body_moves_where_it_is_told_and_pushes_a_dynamic_one()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var pusher = PhysicsFixture.Box("Pusher", new Vector3(-3, 0.5f, 0), Vector3.One, 1f).GetComponent<Rigidbody>()!;
        pusher.IsKinematic = true;
        var box = PhysicsFixture.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One, 1f);
        f.Steps(1);
        for (int i = 1; i <= 100; i++)
        {
            // Moves 5 cm per step, or 2.5 m/s, from x = -3 to x = 2 after 100 steps. One target
            // per step gives the pusher a steady motion that contacts can pass on.
            pusher.MovePosition(new Vector3(-3 + i * 0.05f, 0.5f, 0));
            f.Steps(1);
        }
        Assert.Equal(2f, pusher.Transform.Position.X, 2);
        // The pusher's front face ends at x = 2.5, so the box's centre must have been driven
        // beyond it.
        Assert.True(box.Transform.Position.X > 2.5f);
    }

    [Fact]
    public void Child_colliders_move_with_the_body_and_set_its_centre_of_mass()
    {
        using var f = new PhysicsFixture();
        var root = new GameObject("Car");
        root.Transform.Position = new Vector3(0, 10, 0);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // The collider sits on a child while the Rigidbody is on the root, so the body's mass
        // centre has to come from the child's place, 2 m ahead of the root.
        var part = new GameObject("Part", root.Transform);
        part.Transform.LocalPosition = new Vector3(0, 0, 2);
        part.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 2);
        f.Steps(1);
        // Read after a step, once the collider added to the child has become part of the body.
        Assert.Equal(2f, rb.CenterOfMass.Z, 3);
        rb.AngularVelocity = new Vector3(0, 1, 0);
        f.Seconds(0.5f);
        // The object's origin circles the centre of mass; the part stays attached.
        Assert.True(Vector3.Distance(part.Transform.Position, rb.WorldCenterOfMass) < 1e-3f);
        // Half a second at 1 rad/s turns the body 0.5 rad. The origin starts 2 m behind the mass
        // centre and swings to about x = -2 x sin 0.5 = -0.96. If the body turned about its origin
        // instead, x would stay 0.
        Assert.True(root.Transform.Position.X < -0.5f);
    }

    [Fact]
    public void Moving_the_transform_in_code_teleports_the_body()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Ground();
        var box = PhysicsFixture.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One, 1f);
        f.Steps(5);
        // Written after the body has been simulated for some steps, so the new pose has to
        // override the one physics already holds.
        box.Transform.Position = new Vector3(30, 3, 0);
        f.Steps(1);
        Assert.Equal(30f, box.Transform.Position.X, 2);
        // One step of gravity lowers the box only a few millimetres, so it is still just under 3
        // and has not been pulled back to the ground.
        Assert.InRange(box.Transform.Position.Y, 2.9f, 3.0f);
    }

    [Fact]
    public void An_interpolated_body_is_drawn_between_its_last_two_steps()
    {
        using var f = new PhysicsFixture();
        var rb = PhysicsFixture.Box("Box", Vector3.Zero, Vector3.One, 1f).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Interpolate = true;
        rb.Velocity = new Vector3(10, 0, 0);
        f.Steps(5);
        // Half a step later the drawn pose sits half a step behind the simulated one.
        f.Runtime.Step(0.01f);
        float simulated = rb.Position.X;
        // At 10 m/s a 0.02 s step covers 0.2 m, and half of that is 0.1 m. Position gives the
        // simulated pose while the Transform holds the drawn one, so the two must differ by that
        // amount.
        Assert.Equal(simulated - 0.1f, rb.Transform.Position.X, 3);
    }
}

namespace TorqueCity.Engine.Physics;

/// <summary>
/// A component the physics world keeps track of (colliders, rigid bodies, wheels): it joins the world of
/// its game when attached and leaves it when removed. Template objects belong to no world.
/// </summary>
public abstract class PhysicsComponent : Component
{
    internal PhysicsWorld? world;

    private protected abstract void JoinWorld(PhysicsWorld w);
    private protected abstract void LeaveWorld(PhysicsWorld w);

    protected internal override void OnAttached()
    {
        world = PhysicsWorld.For(GameObject);
        if (world != null) JoinWorld(world);
    }

    protected internal override void OnRemoved()
    {
        if (world != null) LeaveWorld(world);
        world = null;
    }
}

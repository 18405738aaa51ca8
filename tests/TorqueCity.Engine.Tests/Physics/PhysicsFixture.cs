/*
 * Gives the physics tests a headless runtime, builders for ground and boxes, and a behaviour that
 * logs callbacks. A test creates the fixture, builds its objects through the static builders, then
 * advances time with Steps or Seconds, which both end in Runtime.Step. Disposing the fixture
 * disposes the runtime.
 */
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Resources;
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Engine.Tests.Physics;

/// <summary>A headless runtime with a physics world, and builders for the usual test objects.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public GameRuntime Runtime { get; } = new(new SceneCatalog(), new ResourceCatalog(), new MemoryPreferenceStore());
    public PhysicsWorld World => PhysicsWorld.Of(Runtime);

    /// <summary>Steps whole physics steps (one per frame).</summary>
    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Step(0.02f);
    }

    /// <summary>
    /// Rounds instead of truncating, since a float quotient can land just under a whole number: 1.7
    /// s becomes 85 steps, 0.5 s becomes 25.
    /// </summary>
    public void Seconds(float s) => Steps((int)MathF.Round(s / 0.02f));

    public static GameObject Ground(float size = 200f, float y = 0f)
    {
        var g = new GameObject("Ground") { Tag = "Ground" };
        // The slab is 1 m thick, so its centre sits half a metre below y and its top face lies
        // exactly at y.
        g.Transform.Position = new Vector3(0, y - 0.5f, 0);
        g.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return g;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, float mass = 1f, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        // A mass of zero or less adds no Rigidbody, which is how the tests make static walls and
        // zones.
        if (mass > 0) go.AddComponent<Rigidbody>().Mass = mass;
        return go;
    }

    public void Dispose() => Runtime.Dispose();

}

/// <summary>Counts the physics callbacks its object receives.</summary>
internal sealed class CallbackCounter : Behaviour
{
    public readonly List<string> Enters = new(), Exits = new();
    public readonly List<Collision> Collisions = new();

    public override void OnTriggerEnter(Collider other) => Enters.Add(other.Tag);
    public override void OnTriggerExit(Collider other) => Exits.Add(other.Tag);
    public override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}

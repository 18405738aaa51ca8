namespace TorqueCity.Content.World;

/// <summary>
/// A knocked-over prop: its pieces are thrown along the car's path and up, tumble under physics and are
/// cleared away a few seconds later.
/// </summary>
public sealed class BrokenPieces : Behaviour
{
    public const float Lifetime = 6f;
    // Each game scatters its pieces from its own sequence, as a freshly started one does.
    sealed class Scatter { public int Seed; }

    public override void Start()
    {
        var carVelocity = TheManager.mox_controller?.Body?.Velocity ?? Vector3.Zero;
        var rng = new Random(unchecked(++GameRuntime.State<Scatter>().Seed * 7919));
        foreach (var body in GetComponentsInChildren<Rigidbody>(true))
        {
            var away = body.Transform.Position - Transform.Position;
            away.Y = 0;
            if (away.LengthSquared() < 1e-4f) away = new Vector3((float)rng.NextDouble() - 0.5f, 0, (float)rng.NextDouble() - 0.5f);
            away = Vector3.Normalize(away);
            body.Velocity = carVelocity * 0.7f + away * (2f + 3f * (float)rng.NextDouble()) + new Vector3(0, 2.5f + 3f * (float)rng.NextDouble(), 0);
            body.AngularVelocity = new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * 12f;
        }
        Destroy(GameObject, Lifetime);
    }
}

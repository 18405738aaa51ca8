namespace TorqueCity.Content.World;

/// <summary>Turns a pick-up's model about the vertical and lets it bob, so it catches the eye from the road.</summary>
public sealed class PickupSpin : Behaviour
{
    Vector3 home;
    float phase;

    public float DegreesPerSecond { get; set; } = 120f;
    public float BobHeight { get; set; } = 0.18f;
    public float BobPerSecond { get; set; } = 0.8f;
    /// <summary>Lean of the model, so the spin shows from every side.</summary>
    public float Tilt { get; set; } = 18f;

    public override void Start()
    {
        home = Transform.LocalPosition;
        // Neighbours do not bob in step.
        phase = WorldTextures.Hash((int)Transform.Position.X, (int)Transform.Position.Z, 9) * MathF.Tau;
    }

    public override void Update()
    {
        float t = Time.GameTime;
        Transform.LocalRotation = MathX.Euler(Tilt, t * DegreesPerSecond % 360f, 0);
        Transform.LocalPosition = home + new Vector3(0, MathF.Sin(t * BobPerSecond * MathF.Tau + phase) * BobHeight, 0);
    }
}

namespace TorqueCity.Game.Challenges.Stunts;

/// <summary>Lives while the car is inside a speed-boost zone and pushes it along its own heading every physics step.</summary>
public sealed class SpeedBooster : Behaviour
{
    public const float Force = 50000f;
    public Rigidbody? carRigidbody;

    public override void FixedUpdate()
    {
        var body = carRigidbody;
        if (body == null || !body.IsAlive) return;
        body.AddForce(body.Transform.Forward * Force);
    }
}

namespace TorqueCity.Game.Racing;

/// <summary>The player's race car: the keyboard and pad axes straight into the drivetrain.</summary>
[ExecutionOrder(5)]
public sealed class CarControl : Behaviour
{
    public const string Horizontal = "Horizontal", Vertical = "Vertical", Jump = "Jump";

    public CarEngine? carEngine;

    public override void Start() => carEngine ??= GetComponent<CarEngine>();

    public override void FixedUpdate()
    {
        float v = Input.GetAxis(Vertical);
        carEngine?.GetInput(Input.GetAxis(Horizontal), v, v, Input.GetAxis(Jump));
    }
}

namespace TorqueCity.Engine.Input;

/// <summary>
/// The gamepad's right stick as two axes, -1 to 1: right positive, and up positive. Free cameras look
/// with it; the drive reads the same stick as the tilt.
/// </summary>
public static class LookAxes
{
    public const string X = "LookX", Y = "LookY";
}

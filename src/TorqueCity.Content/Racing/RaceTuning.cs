using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Racing;

/// <summary>How the AI drivers take the track: caution before corners, steering and throttle gains, a little wander.</summary>
public static class RaceTuning
{
    /// <summary>
    /// The race cars' set-up on this game's wheel model: longer, firmer travel than the drivetrain's
    /// defaults (the springs here also carry the car's weight), and a grip that stays under the roll limit.
    /// </summary>
    public static void Drivetrain(CarEngine e)
    {
        e._suspensionRange = 0.14f;
        e._suspensionSpringFront = 32000f;
        e._suspensionSpringRear = 30000f;
        e._suspensionDamper = 3600f;
        e._suspensionTarget = 0.5f;
        e._slipfactor = 0.8f;
    }

    public static void Apply(AiControl ai, RaceCarEntry entry)
    {
        ai._brakeCondition = BrakeCondition.TargetDirectionDiference;
        ai._cautiousSpeedFactor = 0.5f;
        ai._cautiousMaxAngle = 75f;
        ai._cautiousMaxDistance = 100f;
        ai._cautiousAngularVelocityFactor = 18f;
        ai._steerSensitivity = 0.06f;
        ai._accelSensitivity = 0.08f;
        ai._brakeSensitivity = 0.4f;
        ai._lateralWanderDistance = entry.Wander;
        ai._lateralWanderSpeed = 0.1f;
        ai._accelWanderAmount = 0.04f;
        ai._accelWanderSpeed = 0.1f;
    }
}

namespace TorqueCity.Game.Core.Car;

/// <summary>The player's car's ground state as the jump scoring and the reset read it; the car's collision handler keeps it.</summary>
public interface ICarGround
{
    /// <summary>All four wheels have touched the ground since the car was last fully airborne.</summary>
    bool Grounded { get; }
    /// <summary>The car has stood on four wheels at least once since it was placed.</summary>
    bool FirstTimeGrounded { get; }
    /// <summary>The car hit something while airborne, or was reset: the jump no longer counts.</summary>
    bool Touched { get; set; }
}

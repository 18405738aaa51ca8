namespace TorqueCity.Engine;

public enum DriveType { FWD, RWD, AWD }

/// <summary>
/// Drives the player's car: inputs, engine and gears, nitrous, driving aids, readings. API seam shared by
/// game code and the vehicle layer; the vehicle layer implements the behaviour behind these members.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    /// <summary>The package-wide automatic gearbox setting.</summary>
    public static bool AutomaticGear { get; set; } = true;

    // Inputs.
    public float GasInput { get; set; }
    public float BrakeInput { get; set; }
    public float SteerInput { get; set; }
    public float HandbrakeInput { get; set; }
    /// <summary>1 means no boost; above 1 burns nitrous.</summary>
    public float BoostInput { get; set; } = 1f;

    // Set-up (the performance model writes these).
    public float EngineTorque { get; set; } = 2000f;
    public float MaxSpeed { get; set; } = 220f;
    public float BrakeTorque { get; set; } = 6000f;
    /// <summary>Steering aid from linear velocity, 0..1.</summary>
    public float SteerHelperLinearVelocity { get; set; } = 0.1f;
    public float GearShiftingDelay { get; set; } = 0.35f;
    public float TurboMultiplier { get; set; }
    public bool TurboEnabled { get; set; }
    public bool NosEnabled { get; set; }
    public float MaxEngineSoundPitch { get; set; } = 1.5f;
    public float MaxEngineSoundVolume { get; set; } = 1f;
    public DriveType DriveType { get; set; } = DriveType.AWD;
    public int GearCount { get; set; } = 6;

    // Switches.
    public bool Abs { get; set; } = true;
    public bool Esp { get; set; } = true;
    public bool Tcs { get; set; } = true;
    public bool CanControl { get; set; } = true;
    public bool EngineRunning { get; set; } = true;
    /// <summary>Set to restore the deformed body; the controller clears it when done.</summary>
    public bool RepairNow { get; set; }

    // Readings.
    public float Speed { get; internal set; }
    public int Direction { get; internal set; } = 1;
    public int CurrentGear { get; internal set; }
    public bool ChangingGear { get; internal set; }
    public float NosAmount { get; set; } = 100f;
    public bool IsDrifting { get; internal set; }
    public float EngineRpm { get; internal set; }
    public float MaxEngineRpm { get; set; } = 7000f;

    // Parts.
    public WheelCollider? FrontLeftWheel { get; set; }
    public WheelCollider? FrontRightWheel { get; set; }
    public WheelCollider? RearLeftWheel { get; set; }
    public WheelCollider? RearRightWheel { get; set; }
    public VehicleCamera? CameraRig { get; set; }
    public Rigidbody? Body { get; set; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public WheelCollider?[] Wheels => [FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel];

    /// <summary>Starts a gear change (a timed sequence); -1 is reverse, 0 the first forward gear.</summary>
    public void StartGearChange(int gear) { CurrentGear = gear; }

    public void StartEngine() => EngineRunning = true;
    public void KillEngine() => EngineRunning = false;
}

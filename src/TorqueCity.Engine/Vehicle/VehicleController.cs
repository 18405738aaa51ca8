using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Vehicle;

public enum DriveType { FWD, RWD, AWD }

/// <summary>
/// Drives a car built from a <see cref="Rigidbody"/> and four <see cref="WheelCollider"/>s: inputs, engine
/// and gears, nitrous and turbo, driving aids (ABS, ESP, TCS, steering helper), drift detection, body
/// damage and repair, engine and skid sound, and the readings the game shows. The wheels keep simulating
/// while the controller is disabled; it then leaves them without drive or brakes. The work is done by its
/// parts (powertrain, gearbox, aids, body damage, sound); this class holds the settings and readings.
/// </summary>
public sealed class VehicleController : Behaviour
{
    /// <summary>Forward curve of drift mode (the wheel keeps its own stiffness).</summary>
    public static readonly WheelFrictionCurve DriftForwardFriction = new(0.25f, 1f, 0.8f, 0.5f, 1f);
    /// <summary>Sideways curve of drift mode (the wheel keeps its own stiffness).</summary>
    public static readonly WheelFrictionCurve DriftSidewaysFriction = new(0.4f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>The package-wide automatic gearbox setting.</summary>
    sealed class GearSetting { public bool Automatic = true; }
    public static bool AutomaticGear { get => GameRuntime.State<GearSetting>().Automatic; set => GameRuntime.State<GearSetting>().Automatic = value; }

    // Inputs.
    public float GasInput { get; set; }
    public float BrakeInput { get; set; }
    public float SteerInput { get; set; }
    public float HandbrakeInput { get; set; }
    /// <summary>1 means no boost; above 1 burns nitrous and multiplies the engine torque.</summary>
    public float BoostInput { get; set; } = 1f;

    // Set-up (the performance model writes these).
    /// <summary>Peak engine torque, newton metres; the gears multiply it at the wheels.</summary>
    public float EngineTorque { get; set; } = 300f;
    /// <summary>Top speed in km/h: the top gear reaches it at the highest revolutions.</summary>
    public float MaxSpeed { get; set; } = 220f;
    /// <summary>Full brake torque of a front wheel, newton metres; rear wheels get <see cref="RearBrakeShare"/> of it.</summary>
    public float BrakeTorque { get; set; } = 6000f;
    /// <summary>Steering aid from linear velocity, 0..1: turns the car's travel toward its heading.</summary>
    public float SteerHelperLinearVelocity { get; set; } = 0.1f;
    /// <summary>Seconds without drive while the gearbox changes gear.</summary>
    public float GearShiftingDelay { get; set; } = 0.35f;
    public float TurboMultiplier { get; set; }
    public bool TurboEnabled { get; set; }
    public bool NosEnabled { get; set; }
    public float MaxEngineSoundPitch { get; set; } = 1.5f;
    public float MinEngineSoundPitch { get; set; } = 0.75f;
    public float MaxEngineSoundVolume { get; set; } = 1f;
    public DriveType DriveType { get; set; } = DriveType.AWD;
    public int GearCount { get; set; } = 6;

    // Handling.
    public float MaxSteerAngle { get; set; } = 36f;
    /// <summary>The steering lock left at <see cref="HighSpeedSteerAngleAtSpeed"/> km/h and above.</summary>
    public float HighSpeedSteerAngle { get; set; } = 12f;
    public float HighSpeedSteerAngleAtSpeed { get; set; } = 150f;
    /// <summary>How fast the wheels follow the steer input, full lock per second.</summary>
    public float SteeringSpeed { get; set; } = 6f;
    public float RearBrakeShare { get; set; } = 0.6f;
    public float HandbrakeTorque { get; set; } = 9000f;
    /// <summary>Engine braking as a share of the engine's drive torque when the throttle is closed.</summary>
    public float EngineBraking { get; set; } = 0.15f;
    /// <summary>Air drag: the force is this times the speed squared (m/s).</summary>
    public float AeroDrag { get; set; } = 0.38f;
    /// <summary>Downforce per (m/s)² of forward speed while the car is on the ground.</summary>
    public float Downforce { get; set; } = 0.5f;
    /// <summary>Anti-roll bar stiffness, newtons per metre of left-right compression difference.</summary>
    public float AntiRoll { get; set; } = 8000f;
    /// <summary>How quickly the car levels itself in the air, per second; 0 leaves it to physics.</summary>
    public float AirborneStability { get; set; } = 2f;
    /// <summary>Nitrous burned per second at a boost input of 1.</summary>
    public float NosConsumption { get; set; } = 15f;
    /// <summary>Rear-wheel sideways slip (tangent of the slip angle) above which the car drifts.</summary>
    public float DriftSlipThreshold { get; set; } = 0.22f;
    public float MinEngineRpm { get; set; } = 900f;
    public float MaxEngineRpm { get; set; } = 7000f;

    // Switches.
    public bool Abs { get; set; } = true;
    public bool Esp { get; set; } = true;
    public bool Tcs { get; set; } = true;
    public bool CanControl { get; set; } = true;
    public bool EngineRunning { get; set; } = true;
    /// <summary>Set to restore the deformed body; the controller clears it when done.</summary>
    public bool RepairNow { get; set; }

    // Readings.
    /// <summary>km/h, always zero or more.</summary>
    public float Speed { get; internal set; }
    /// <summary>km/h along the car's heading; negative while rolling backwards.</summary>
    public float ForwardSpeed { get; private set; }
    /// <summary>+1 in a forward gear, -1 in reverse.</summary>
    public int Direction { get; internal set; } = 1;
    public int CurrentGear { get; internal set; }
    public bool ChangingGear { get; internal set; }
    public float NosAmount { get; set; } = 100f;
    public bool IsDrifting { get; internal set; }
    public float EngineRpm { get; internal set; }
    /// <summary>0..1: how hard the engine works (throttle while driving).</summary>
    public float EngineLoad { get; internal set; }
    public int GroundedWheelCount { get; private set; }
    public bool AllWheelsGrounded => GroundedWheelCount == 4;
    public bool AbsActive { get; internal set; }
    public bool TcsActive { get; internal set; }
    public bool EspActive { get; internal set; }
    /// <summary>True while nitrous burns (boost pressed, throttle open, tank not empty).</summary>
    public bool NosActive { get; internal set; }
    /// <summary>0..1: how far the turbo has spooled up.</summary>
    public float TurboBoost => powertrain.TurboBoost;
    /// <summary>km/h at the driven wheels' treads (above the car's speed while they spin), as the gearbox saw it last.</summary>
    public float WheelSpeed => MathF.Abs(powertrain.DrivenWheelSpeed) * 3.6f;
    /// <summary>The largest sideways slip of the grounded rear wheels in the last step.</summary>
    public float RearSlip { get; private set; }
    /// <summary>0..1: exhaust strength from throttle and revolutions.</summary>
    public float ExhaustIntensity { get; internal set; }
    /// <summary>The strongest skid of the four wheels, 0..1.</summary>
    public float SkidIntensity { get; internal set; }
    /// <summary>A grounded wheel stands on terrain (a height field) while the car moves.</summary>
    public bool OnOffroad { get; internal set; }

    // Body damage.
    /// <summary>The body meshes that dent; when empty at the first hit, every renderer under the car except the wheels.</summary>
    public List<MeshRenderer> DeformableRenderers { get; } = new();
    /// <summary>Speed change (m/s) a hit needs before it dents.</summary>
    public float DamageThreshold { get; set; } = 4f;
    public float MaxDeformation { get; set; } = 0.25f;
    public float DeformationRadius { get; set; } = 1f;
    /// <summary>Metres per second the repair moves each vertex back.</summary>
    public float RepairSpeed { get; set; } = 0.6f;
    /// <summary>0 (like new) .. 1 (heavily dented).</summary>
    public float Damage => damage.Amount;

    // Sound and effects.
    /// <summary>Loop whose pitch follows the revolutions and whose volume follows the load.</summary>
    public AudioClip? EngineClip { get; set; }
    /// <summary>Optional idle loop, faded out as the revolutions rise.</summary>
    public AudioClip? EngineIdleClip { get; set; }
    public AudioClip? SkidClip { get; set; }
    public AudioClip? NosClip { get; set; }
    public AudioClip? CrashClip { get; set; }
    public AudioClip? EngineStartClip { get; set; }
    public AudioClip? GearShiftClip { get; set; }
    public float SkidSoundPitch { get; set; } = 1f;
    public float SkidSoundVolume { get; set; } = 0.8f;
    /// <summary>Off silences the car (the market and menus turn car sounds off).</summary>
    public bool AudioEnabled { get; set; } = true;
    /// <summary>Where the car's effects go; null keeps only the readings.</summary>
    public IVehicleEffects? Effects { get; set; }
    /// <summary>Dust thrown up by the wheels on rough ground; switched on while the car moves there.</summary>
    public GameObject? OffroadParticle { get; set; }

    // Parts.
    public WheelCollider? FrontLeftWheel { get; set; }
    public WheelCollider? FrontRightWheel { get; set; }
    public WheelCollider? RearLeftWheel { get; set; }
    public WheelCollider? RearRightWheel { get; set; }
    public VehicleCamera? CameraRig { get; set; }
    public Rigidbody? Body { get; set; }

    /// <summary>Front left, front right, rear left, rear right (one array, refreshed from the four properties).</summary>
    public WheelCollider?[] Wheels
    {
        get
        {
            wheels[0] = FrontLeftWheel;
            wheels[1] = FrontRightWheel;
            wheels[2] = RearLeftWheel;
            wheels[3] = RearRightWheel;
            return wheels;
        }
    }

    readonly WheelCollider?[] wheels = new WheelCollider?[4];
    readonly VehiclePowertrain powertrain;
    readonly VehicleGearbox gearbox;
    readonly VehicleDrivingAids aids;
    readonly VehicleBodyDamage damage;
    readonly VehicleSound sound;
    readonly VehicleEffectFeed effects;
    float steerState;

    public VehicleController()
    {
        powertrain = new VehiclePowertrain(this);
        gearbox = new VehicleGearbox(this);
        aids = new VehicleDrivingAids(this);
        damage = new VehicleBodyDamage(this);
        sound = new VehicleSound(this);
        effects = new VehicleEffectFeed(this);
    }

    /// <summary>The four wheels as the last step found them (front left, front right, rear left, rear right).</summary>
    internal WheelCollider?[] WheelSlots => wheels;

    /// <summary>Any wheel on curves other than its recorded ones: the driver chose to slide (read once a step).</summary>
    internal bool DriftSetupActive { get; private set; }

    /// <summary>km/h at the highest revolutions in a gear; the top gear reaches <see cref="MaxSpeed"/>.</summary>
    public float GearMaxSpeed(int gear)
    {
        int n = Math.Max(GearCount, 1);
        if (gear < 0) return 0.6f * GearMaxSpeed(0);
        int g = Math.Min(gear, n - 1);
        // Lower gears sit closer together, like a real box: the first tops out near 30 % of the top speed.
        return MaxSpeed * MathF.Pow((g + 1f) / n, 0.7f);
    }

    /// <summary>The automatic gearbox changes up above this speed (km/h, measured at the driven wheels).</summary>
    public float UpshiftSpeed(int gear) => GearMaxSpeed(gear) * 0.92f;

    /// <summary>The automatic gearbox changes down below this speed (km/h); never from the first gear.</summary>
    public float DownshiftSpeed(int gear) => gear <= 0 ? 0f : GearMaxSpeed(gear - 1) * 0.6f;

    /// <summary>Starts a gear change (a timed sequence); -1 is reverse, 0 the first forward gear.</summary>
    public void StartGearChange(int gear) => gearbox.StartGearChange(gear);

    /// <summary>Pushes the body in around a world point, along the push the car received.</summary>
    public void Dent(Vector3 point, Vector3 push, float strength) => damage.Dent(point, push, strength);

    public void StartEngine()
    {
        if (!EngineRunning) PlayOneShot(EngineStartClip, 1f);
        EngineRunning = true;
    }

    public void KillEngine() => EngineRunning = false;

    /// <summary>Releases every pedal and the wheel (the boost goes back to 1).</summary>
    public void ResetInputs()
    {
        GasInput = BrakeInput = SteerInput = HandbrakeInput = 0;
        BoostInput = 1f;
    }

    public override void Awake()
    {
        EnsureParts();
        if (Body != null)
        {
            Body.ContinuousCollision = true;
            Body.Interpolate = true;
        }
    }

    public override void Start()
    {
        EnsureParts();
        sound.Create();
    }

    public override void OnDisable()
    {
        foreach (var w in wheels)
        {
            if (w == null) continue;
            w.MotorTorque = 0;
            w.BrakeTorque = 0;
            w.BrakeSlipLimit = w.DriveSlipLimit = 0;
        }
        gearbox.FinishGearChange();
        sound.Stop();
    }

    public override void FixedUpdate()
    {
        EnsureParts();
        if (Body == null || !Body.IsSimulated) return;
        float dt = Time.DeltaTime;
        ReadState();
        DriftSetupActive = DriftSetup;
        ReadInputs(out float gas, out float brake, out float steer, out float handbrake);
        powertrain.MeasureDrivenWheels();
        gearbox.Run(gas, brake, powertrain.DrivenWheelSpeed);
        float throttle = Direction < 0 && AutomaticGear ? brake : gas;
        float footBrake = Direction < 0 && AutomaticGear ? gas : brake;
        float driveTorque = powertrain.RunEngine(throttle, dt);
        powertrain.ApplyDrive(driveTorque, throttle, footBrake, handbrake);
        aids.ApplyAids(footBrake, handbrake);
        ApplySteering(steer, dt);
        aids.ApplyBodyForces(handbrake, dt);
        DetectDrift();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (RepairNow && damage.RepairStep(dt)) RepairNow = false;
        sound.Update();
        effects.Update();
    }

    public override void OnCollisionEnter(Collision collision) => damage.OnImpact(collision);

    internal void PlayOneShot(AudioClip? clip, float volume) => sound.PlayOneShot(clip, volume);

    /// <summary>Fills missing parts: the body on this object, wheels found below by where they sit.</summary>
    void EnsureParts()
    {
        Body ??= GetComponent<Rigidbody>();
        if (FrontLeftWheel == null && FrontRightWheel == null && RearLeftWheel == null && RearRightWheel == null)
        {
            var found = GetComponentsInChildren<WheelCollider>(true);
            if (found.Count == 4)
            {
                found.Sort((a, b) => LocalOf(b).Z.CompareTo(LocalOf(a).Z));
                var front = found.Take(2).OrderBy(w => LocalOf(w).X).ToArray();
                var rear = found.Skip(2).OrderBy(w => LocalOf(w).X).ToArray();
                FrontLeftWheel = front[0]; FrontRightWheel = front[1];
                RearLeftWheel = rear[0]; RearRightWheel = rear[1];
            }
        }
        wheels[0] = FrontLeftWheel;
        wheels[1] = FrontRightWheel;
        wheels[2] = RearLeftWheel;
        wheels[3] = RearRightWheel;
    }

    internal Vector3 LocalOf(WheelCollider w) => Transform.InverseTransformPoint(w.Transform.Position);

    void ReadState()
    {
        var rb = Body!;
        var v = rb.Velocity;
        var fwd = MathX.Forward(rb.Rotation);
        Speed = v.Length() * 3.6f;
        ForwardSpeed = Vector3.Dot(v, fwd) * 3.6f;
        int grounded = 0;
        foreach (var w in wheels) if (w != null && w.IsGrounded) grounded++;
        GroundedWheelCount = grounded;
        Direction = CurrentGear < 0 ? -1 : 1;
    }

    void ReadInputs(out float gas, out float brake, out float steer, out float handbrake)
    {
        if (!CanControl) { gas = brake = steer = handbrake = 0; return; }
        gas = MathX.Clamp01(GasInput);
        brake = MathX.Clamp01(BrakeInput);
        steer = Math.Clamp(SteerInput, -1f, 1f);
        handbrake = MathX.Clamp01(HandbrakeInput);
    }

    void ApplySteering(float steer, float dt)
    {
        steerState = MathX.MoveTowards(steerState, steer, MathF.Max(SteeringSpeed, 0.01f) * dt);
        float lockAngle = MathX.Lerp(MaxSteerAngle, HighSpeedSteerAngle, Speed / MathF.Max(HighSpeedSteerAngleAtSpeed, 1f));
        // Steering against a slide keeps the full lock, so a drift can be caught at any speed.
        var rb = Body!;
        float yaw = Vector3.Dot(rb.AngularVelocity, MathX.Up(rb.Rotation));
        if (steerState * yaw < 0 && MathF.Abs(yaw) > 0.3f)
            lockAngle = MathX.Lerp(lockAngle, MaxSteerAngle, MathX.Clamp01((MathF.Abs(yaw) - 0.3f) / 0.5f));
        float angle = steerState * lockAngle;
        if (FrontLeftWheel != null) FrontLeftWheel.SteerAngle = angle;
        if (FrontRightWheel != null) FrontRightWheel.SteerAngle = angle;
    }

    /// <summary>Any wheel on curves other than its recorded ones: the driver chose to slide.</summary>
    bool DriftSetup
    {
        get
        {
            foreach (var w in wheels) if (w != null && !w.HasDefaultFriction) return true;
            return false;
        }
    }

    /// <summary>
    /// Re-applies the behaviour settings of the four wheels: drift mode puts the drift curves on (keeping
    /// each wheel's stiffness) and lifts the force application point into 0.1..1; otherwise every wheel
    /// goes back to the curves and application point it recorded at set-up.
    /// </summary>
    public void RefreshWheelFriction(bool driftMode)
    {
        EnsureParts();
        foreach (var w in wheels)
        {
            if (w == null) continue;
            if (!driftMode) { w.RestoreDefaultFriction(); continue; }
            var f = DriftForwardFriction;
            f.Stiffness = w.ForwardFriction.Stiffness;
            var s = DriftSidewaysFriction;
            s.Stiffness = w.SidewaysFriction.Stiffness;
            w.ApplyFriction(f, s, Math.Clamp(w.ForceAppPointDistance, 0.1f, 1f));
        }
    }

    /// <summary>Drifting: moving and the rear tyres sliding sideways past the threshold (with a little hysteresis).</summary>
    void DetectDrift()
    {
        float slip = 0;
        int rearGrounded = 0;
        for (int i = 2; i < 4; i++)
        {
            var w = wheels[i];
            if (w == null || !w.IsGrounded) continue;
            rearGrounded++;
            slip = MathF.Max(slip, MathF.Abs(w.SidewaysSlip));
        }
        RearSlip = slip;
        if (rearGrounded == 0 || Speed < 15f) { IsDrifting = false; return; }
        float threshold = IsDrifting ? DriftSlipThreshold * 0.7f : DriftSlipThreshold;
        IsDrifting = slip > threshold;
    }
}

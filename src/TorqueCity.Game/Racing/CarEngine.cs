/*
 * Turns a driver's input into forces on a rigid body and torques on its four wheel colliders, and
 * reads the wheels back for the gearbox, gauges and effects. Start gathers the separately assigned
 * wheel fields into arrays whose order the later loops rely on. GetInput steers at once but only
 * stores the throttle, which FixedUpdate turns into torque. The physics steps share _rpm,
 * _currentGear, _throttle and the slip readings, so their order matters. Update only runs down the
 * gear change timer, by which FixedUpdate blends the throttle back in after an upshift.
 */
namespace TorqueCity.Game.Racing;

/// <summary>
/// The race cars' own drivetrain on four wheel colliders: friction, drag and rolling resistance, engine
/// torque from a curve through a six-speed automatic gearbox to all four wheels, braking by throttle
/// against the direction of travel, and the speed, revolution and slip readings. A driver feeds it
/// through <see cref="GetInput"/> every physics step.
/// </summary>
[ExecutionOrder(10)]
public sealed class CarEngine : Behaviour
{
    public const float MphFactor = 3.2369363f, KphFactor = 4.6f;
    public const float AirDensity = 1.2041f, Gravity = 9.81f;
    public const float WheelMass = 150f, WheelDampingRate = 1.25f, HandbrakeTorque = 10000f;

    // Suspension.
    public float _suspensionRange = 0.025f, _suspensionDamper = 350f, _suspensionTarget = 0.5f;
    public float _suspensionSpringFront = 9250f, _suspensionSpringRear = 2250f;
    /// <summary>Slip at which the tyres smoke, and the base of the sideways stiffness.</summary>
    public float _slipfactor = 1f;

    // Wheels, always front right, front left, rear right, rear left.
    public Transform? _FRWheel, _FLWheel, _RRWheel, _RLWheel;
    public WheelCollider? _wheelCollider_Fr, _wheelCollider_Fl, _wheelCollider_Rr, _wheelCollider_Rl;
    public WheelEffects? _wheelEffects_Fr, _wheelEffects_Fl, _wheelEffects_Rr, _wheelEffects_Rl;
    public Transform?[] _wheelMeshes = new Transform?[4];
    /// <summary>
    /// Indices 0 and 1 are the front wheels, 2 and 3 the rear, and loops tell the axles apart by k
    /// &lt; 2. Start fills this from the four fields above, so a collider assigned to one of those
    /// later does not arrive here.
    /// </summary>
    public WheelCollider?[] _wheelColliers = new WheelCollider?[4];
    public WheelEffects?[] _wheelEffects = new WheelEffects?[4];

    /// <summary>
    /// Full steering lock. The fixed limit of 30 in GetInput matches this default; with unequal
    /// values the player's angle would jump at the speed where it begins to shrink.
    /// </summary>
    public int _maximumTurn = 30;
    public float _steer;

    public bool _tractionControl;
    /// <summary>
    /// Gear lowers the scale by one step while the forward slip is above the limit and raises it
    /// otherwise, so going from 1 to 0 takes 20 physics steps.
    /// </summary>
    public float _tractionControlStep = 0.05f, _tractionControlSlip = 0.3f, _tractionScale = 1f;

    public TorqueCurve _engineTorqueCurve = TorqueCurve.Default();
    public float _transmissionEfficiency = 0.7f;
    public float[] _gearRatios = [2.3f, 1.78f, 1.3f, 1.0f, 0.74f, 0.5f];
    /// <summary>
    /// The gap between the two limits keeps the gearbox from hunting. The widest upshift, 0.74 to
    /// 0.5, drops 4500 to about 3041, still above 2000, and the same change downwards lifts 2000 to
    /// 2960, still below 4500. Check both when changing a ratio.
    /// </summary>
    public float _autoRPMChangeUp = 4500f, _autoRPMChangeDown = 2000f, _diffRatio = 3.42f;
    /// <summary>
    /// Index into _gearRatios, so 0 is the first gear. Reverse has no ratio of its own: it is
    /// negative throttle in gear 0.
    /// </summary>
    public int _currentGear;
    /// <summary>
    /// Signed: negative while the rear left wheel turns backwards.
    /// </summary>
    public float _rpm = 1000f;
    /// <summary>Seconds left of a gear change.</summary>
    public float _gearChange;

    public float _frontalArea = 2f, _sideAreaMultiplier = 3f, _coefDrag = 0.25f, _coefRollingResistance = 0.01f;
    public float _coefEngineBraking = 0.54f, _brakeTorque = 1000f;

    /// <summary>
    /// The first is the pedal as GetInput received it, the second what the motor and brakes use;
    /// they differ while a gear change is being blended.
    /// </summary>
    public float _controllerThrottle, _throttle;
    public bool _handbrake;
    public float BrakeInput;
    /// <summary>
    /// -1 stands for no override, and Friction puts it back after use.
    /// </summary>
    float _sidewaysStiffnessOverride = -1f;

    /// <summary>The drivetrain acts only while this is set (the race HUD holds it back until the lights go green).</summary>
    public bool _start = true;
    public bool _isPlayer, _canDrive = true, _isSlipping;
    public float _forwardSlip, _sidewaysSlip;
    /// <summary>
    /// Requests for a single physics step: Resistance clears both, so a lasting effect has to set
    /// them again for each step.
    /// </summary>
    public bool _addSlipForce, _addOffRoadForce;
    public int _offRoadHit;
    public float Revs;

    // Gauges of the driver's view.
    public Transform? SpeedNeedle, RpmNeedle, steeringWheel;
    /// <summary>Needle angles (degrees about z) at 0 and at 400 on the speed scale, and at 0 and full scale for the revs.</summary>
    public Vector2 SpeedNeedleRotateRange = new(120, -120), RpmNeedleRotateRange = new(120, -120);
    public Vector3 SpeedEulers, RpmdEulers;
    public float _NeedleSmoothing = 1f;
    /// <summary>1 while the driver view is shown.</summary>
    public int interiorActive;

    public GameObject? brakeEffects, reverseEffect;
    public SpeedType speedType = SpeedType.KPH;
    public bool speedTypeMPH;
    public Transform? _centerOfMass;
    /// <summary>In the unit of <see cref="CurrentSpeed"/>.</summary>
    public float _topSpeed = 180f;

    public WheelFrictionCurve _forwardsWFC, _sidewaysWFC, _brakeWFC, _hand_brakeWFC;
    /// <summary>
    /// Upper limit of the forward stiffness. Friction takes a share of this fixed value instead of
    /// scaling its last result, which would shrink from step to step.
    /// </summary>
    public float _cachedForwardsStiffness;

    public Rigidbody? _rigidbody;
    readonly Quaternion[] wheelModelRotations = new Quaternion[4];

    // Readings.
    Vector3 Velocity => _rigidbody?.Velocity ?? Vector3.Zero;
    Vector3 Forward => Transform.Forward;
    /// <summary>
    /// Measured along the car's nose, so it is negative in reverse and 0 in a pure sideways slide,
    /// while CurrentSpeed is the length of the whole velocity.
    /// </summary>
    public float GetCurrentMPH => Vector3.Dot(Velocity, Forward) * MphFactor;
    public float GetCurrentKPH => Vector3.Dot(Velocity, Forward) * KphFactor;
    public float CurrentSpeed => Velocity.Length() * MphFactor;
    public float GetCurrentMPS => Vector3.Dot(Velocity, Forward);
    /// <summary>
    /// With _start off _rpm is not updated, so the reading follows the pedal: half throttle shows
    /// 2250, and reverse throttle shows 0.
    /// </summary>
    public float GetCurrentRPM => _start ? _rpm : MathF.Max(_controllerThrottle, 0f) * 4500f;
    public int GetCurrentGear => _currentGear;
    public float GetTopSpeed => _topSpeed;
    public float slipFactor => _slipfactor;
    public float sideAreaMultiplier => _sideAreaMultiplier;
    public float topSpeed => _topSpeed;
    public float frontalArea => _frontalArea;
    public float brakeTorque => _brakeTorque;
    public bool isSlipping => _isSlipping;

    public static float Convert_Miles_Per_Hour_To_Meters_Per_Second(float x) => x * 0.44704f;
    public static float Convert_Meters_Per_Second_To_Miles_Per_Hour(float x) => x * 2.2369363f;

    /// <summary>The sideways stiffness for the next physics step only.</summary>
    public void SetSidewaysStiffnessOverride(float x) => _sidewaysStiffnessOverride = x;

    /// <summary>
    /// speedTypeMPH is what the speed needle reads, so call this again after changing speedType.
    /// </summary>
    public void CapSpeed() => speedTypeMPH = speedType == SpeedType.MPH;

    public override void Start()
    {
        _rigidbody ??= GetComponent<Rigidbody>();
        _wheelMeshes = [_FRWheel, _FLWheel, _RRWheel, _RLWheel];
        _wheelColliers = [_wheelCollider_Fr, _wheelCollider_Fl, _wheelCollider_Rr, _wheelCollider_Rl];
        _wheelEffects = [_wheelEffects_Fr, _wheelEffects_Fl, _wheelEffects_Rr, _wheelEffects_Rl];
        // Needles changes only z, so the x and y of the modelled needle are kept from here.
        if (SpeedNeedle != null) SpeedEulers = SpeedNeedle.LocalEulerAngles;
        if (RpmNeedle != null) RpmdEulers = RpmNeedle.LocalEulerAngles;
        reverseEffect?.SetActive(false);
        brakeEffects?.SetActive(false);
        _tractionScale = 1f;

        if (_centerOfMass != null && _rigidbody != null) _rigidbody.CenterOfMass = _centerOfMass.LocalPosition;

        // The curves have to be built before the wheel loop below hands them out; Friction later
        // changes only their stiffness.
        _sidewaysWFC = new WheelFrictionCurve(0.11f, 1.0f, 2.5f, 0.55f, 0.75f);
        _forwardsWFC = new WheelFrictionCurve(0.4f, 1.0f, 0.8f, 0.55f, 1.0f);
        _cachedForwardsStiffness = 1.0f;
        _brakeWFC = new WheelFrictionCurve(1.1f, 1.5f, 2.0f, 0.65f, 1.0f);
        _hand_brakeWFC = new WheelFrictionCurve(0.4f, 1.0f, 0.8f, 0.55f, 0.2f);
        for (int k = 0; k < 4; k++) wheelModelRotations[k] = _wheelMeshes[k]?.LocalRotation ?? Quaternion.Identity;

        for (int k = 0; k < 4; k++)
        {
            var w = _wheelColliers[k];
            if (w == null) continue;
            w.SuspensionDistance = _suspensionRange;
            w.SuspensionSpring = k < 2 ? _suspensionSpringFront : _suspensionSpringRear;
            w.SuspensionDamper = _suspensionDamper;
            w.TargetPosition = _suspensionTarget;
            w.Mass = WheelMass;
            w.WheelDampingRate = WheelDampingRate;
            w.ForceAppPointDistance = 0f;
            // Rolling resistance is this drivetrain's own force on the body, not the tyre's.
            w.RollingResistance = 0f;
            w.SidewaysFriction = _sidewaysWFC;
            w.ForwardFriction = _forwardsWFC;
            // The engine places the wheel model at the collider's pose after every physics update.
            w.WheelModel = _wheelMeshes[k];
        }
        CapSpeed();
    }

    /// <summary>The driver's controls for this physics step; a negative footbrake is a brake value.</summary>
    public void GetInput(float steering, float accel, float footbrake, float handbrake)
    {
        steering = Math.Clamp(steering, -1f, 1f);
        _controllerThrottle = accel;
        // A footbrake of -0.4 gives 0.4 and a positive one gives 0, so a driver can pass one axis
        // as both accel and footbrake, as CarControl does.
        BrakeInput = -Math.Clamp(footbrake, -1f, 0f);
        _ = Math.Clamp(handbrake, 0f, 1f);

        // At speed 0 the float division gives infinity, which the next line turns into full lock.
        // With the defaults the player's angle shrinks once CurrentSpeed passes 10: at 100 it is
        // 3. Cars not marked as the player's keep full lock at any speed.
        float turn = _maximumTurn / CurrentSpeed * 10f;
        if (turn > 30f || !_isPlayer) turn = _maximumTurn;
        _steer = steering * turn;
        if (_wheelCollider_Fr != null) _wheelCollider_Fr.SteerAngle = _steer;
        if (_wheelCollider_Fl != null) _wheelCollider_Fl.SteerAngle = _steer;

        float frRpm = _wheelCollider_Fr?.Rpm ?? 0f;
        if (BrakeInput == 0) brakeEffects?.SetActive(false);
        else if (frRpm > -0.01f) brakeEffects?.SetActive(true);
        SetActive(reverseEffect, frRpm < -0.01f);

        if (interiorActive == 1 && steeringWheel != null)
        {
            var e = steeringWheel.LocalEulerAngles;
            // Follows the input and not the speed-reduced angle: full input turns the model to 45
            // degrees.
            var goal = MathX.Euler(e.X, e.Y, steering * _maximumTurn * 1.5f);
            steeringWheel.LocalRotation = Quaternion.Slerp(steeringWheel.LocalRotation, goal, MathX.Clamp01(2.5f * Time.DeltaTime));
        }

        // Looks for a playing skid sound first, so that a slipping wheel starts one only when
        // there is none. If the sounding wheel regains its grip in this call, another that still
        // slips takes over at the next.
        bool anySkidSound = false;
        for (int k = 0; k < 4; k++) if (_wheelEffects[k] is { } fx && fx.PlayingAudio) anySkidSound = true;
        for (int k = 0; k < 4; k++)
        {
            var w = _wheelColliers[k];
            var fx = _wheelEffects[k];
            if (w == null || fx == null) continue;
            // A wheel off the ground takes the else branch below, which ends its sound and trail.
            bool grounded = w.GetGroundHit(out var hit);
            if (grounded && (MathF.Abs(hit.ForwardSlip) >= _slipfactor || MathF.Abs(hit.SidewaysSlip) >= _slipfactor))
            {
                fx.EmitTyreSmoke(hit);
                if (!anySkidSound) { fx.PlayAudio(); anySkidSound = true; }
            }
            else
            {
                if (fx.PlayingAudio) fx.EndSkidAudio();
                fx.EndSkidTrail();
            }
        }
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }

    /// <summary>
    /// The timer runs on below 0; FixedUpdate clamps it, so 0 or less means that no change is in
    /// progress.
    /// </summary>
    public override void Update() => _gearChange -= Time.DeltaTime;

    /// <summary>+1 for zero and up, -1 below: a car at rest counts as rolling forward.</summary>
    public static float Sign(float x) => x >= 0f ? 1f : -1f;

    // The physics step: friction, resistance, motor and brake torque, revolutions and the gearbox.
    public override void FixedUpdate()
    {
        // This also runs with _start off, so the engine volume, which reads _throttle, follows the
        // pedal before the start.
        _throttle = MathX.LerpUnclamped(_controllerThrottle, _throttle, MathX.Clamp01(_gearChange));
        var rb = _rigidbody;
        if (_start && rb != null)
        {
            var v = Transform.InverseTransformDirection(rb.Velocity);
            Friction(v);
            Resistance(rb, v);
            MotorTorque();
            BrakeTorques(v);
            RevolutionsAndSlip();
            Gear();
        }
        if (interiorActive == 1) Needles();
    }

    void Friction(Vector3 v)
    {
        _sidewaysWFC.Stiffness = _sidewaysStiffnessOverride != -1f ? _sidewaysStiffnessOverride : _slipfactor * 2.5f;
        _brakeWFC.Stiffness = _slipfactor * 2.5f;
        float c = _cachedForwardsStiffness;
        int ratios = Math.Max(_gearRatios.Length, 1);
        // Forward grip grows with the gear: gear 0 of six gives 0.25 + 0.75 / 6 = 0.375, the top
        // gear the full 1.
        _forwardsWFC.Stiffness = Math.Clamp(MathX.Lerp(0.25f * c, c, MathX.Clamp01((_currentGear + 1f) / ratios)), 0.25f * c, c);
        bool braking = Sign(_throttle) != Sign(v.Z);
        foreach (var w in _wheelColliers)
        {
            if (w == null) continue;
            if (_handbrake)
            {
                w.SidewaysFriction = _hand_brakeWFC;
                w.BrakeTorque = HandbrakeTorque;
            }
            else w.SidewaysFriction = _sidewaysWFC;
            w.ForwardFriction = braking ? _brakeWFC : _forwardsWFC;
        }
        _sidewaysStiffnessOverride = -1f;
    }

    void Resistance(Rigidbody rb, Vector3 v)
    {
        float k = _coefDrag * 0.5f * _frontalArea * AirDensity;
        float side = k * _sideAreaMultiplier;
        // v * |v| squares the speed but keeps its sign, so the drag opposes the motion on each
        // axis. With the defaults k is about 0.301, so 20 m/s ahead meets about 120, and the same
        // speed sideways three times that.
        var drag = new Vector3(-v.X * MathF.Abs(v.X) * side, -v.Y * MathF.Abs(v.Y) * side, -v.Z * MathF.Abs(v.Z) * k);
        float rollingLimit = _coefRollingResistance * Gravity;
        // Built from Forward, this is already in world axes, whereas drag is in the car's axes and
        // is transformed when applied.
        var rolling = MathF.Abs(v.Z) < rollingLimit ? Vector3.Zero : -Sign(v.Z) * Forward * (_coefRollingResistance * Gravity * rb.Mass);
        if (_start)
        {
            rb.AddForce(Transform.TransformDirection(drag));
            if (_canDrive) rb.AddForce(rolling);
            if (_addOffRoadForce)
            {
                rb.AddForce(-Forward * (_offRoadHit * 5000f));
                rb.AddForce(Vector3.UnitY * (Random.Shared.NextSingle() * _offRoadHit * 8000f));
            }
            if (_addSlipForce) rb.AddForce(Vector3.UnitY * (Random.Shared.NextSingle() * 6000f));
        }
        _addSlipForce = false;
        _addOffRoadForce = false;
    }

    void MotorTorque()
    {
        float r = Math.Clamp(MathF.Max(MathF.Abs(_rpm), 1000f), 1000f, 5500f);
        // In gear 0 the curve's value is multiplied by 2.3 * 3.42 * 0.7, about 5.5. The result
        // goes to each wheel in full and is not divided among them.
        float torque = _engineTorqueCurve.Evaluate(r) * _throttle * (_tractionControl ? _tractionScale : 1f)
            * Ratio * _diffRatio * _transmissionEfficiency;
        foreach (var w in _wheelColliers) if (w != null) w.MotorTorque = torque;
        SetActive(reverseEffect, (_wheelCollider_Fr?.Rpm ?? 0f) < -0.01f);
    }

    void BrakeTorques(Vector3 v)
    {
        float brake = 0f;
        // Throttle -1 while rolling forward at 3000 revolutions gives 1000 + 0.54 * 50 = 1027. A
        // released throttle counts as +1, so coasting forward adds no brake torque.
        if (MathF.Abs(v.Z) >= 0.01f && Sign(_throttle) != Sign(v.Z))
            brake = _brakeTorque * MathF.Abs(_throttle) + _coefEngineBraking * _rpm / 60f;
        // Negative revolutions can pull the sum below 0, hence the floor.
        foreach (var w in _wheelColliers) if (w != null) w.BrakeTorque = MathF.Max(brake, 0f);
    }

    void RevolutionsAndSlip()
    {
        // 500 wheel revolutions in gear 0 become 500 * 2.3 * 3.42 = 3933.
        _rpm = (_wheelCollider_Rl?.Rpm ?? 0f) * Ratio * _diffRatio;
        _isSlipping = false;
        for (int k = 0; k < 4; k++)
        {
            var w = _wheelColliers[k];
            if (w == null || !w.GetGroundHit(out var hit)) continue;
            // After the loop these hold the last grounded wheel looked at, which is the slipping
            // one if it stopped early, and Gear's traction control uses that value. With no wheel
            // on the ground the earlier readings stay.
            _forwardSlip = hit.ForwardSlip;
            _sidewaysSlip = hit.SidewaysSlip;
            if ((k < 2 && MathF.Abs(_forwardSlip) > 0.3f) || (k >= 2 && MathF.Abs(_sidewaysSlip) > 0.15f))
            {
                _isSlipping = true;
                break;
            }
        }
    }

    void Gear()
    {
        if (GetCurrentMPH < 5f) _currentGear = 0;
        else
        {
            if (_currentGear >= 1 && _rpm < _autoRPMChangeDown)
            {
                _currentGear--;
                _gearChange = 0f;
            }
            // The last index has no gear above it, so with six ratios the final upshift is from 4
            // to 5.
            if (_currentGear <= _gearRatios.Length - 2 && _rpm > _autoRPMChangeUp)
            {
                _currentGear++;
                _gearChange = 0.5f;
                // Cuts the power for the change. MotorTorque has already run in this step, so the
                // cut shows from the next one, where FixedUpdate starts blending the pedal back
                // in.
                _throttle = 0f;
            }
        }
        if (_tractionControl)
            _tractionScale = MathF.Abs(_forwardSlip) > _tractionControlSlip
                ? MathF.Max(_tractionScale - _tractionControlStep, 0f)
                : MathF.Min(_tractionScale + _tractionControlStep, 1f);
        Revs = _rpm / 5000f;
    }

    /// <summary>
    /// Without ratios this is 0, which leaves the wheels without motor torque and _rpm at 0.
    /// </summary>
    float Ratio => _gearRatios.Length == 0 ? 0f : _gearRatios[Math.Clamp(_currentGear, 0, _gearRatios.Length - 1)];

    void Needles()
    {
        float dt = Time.DeltaTime;
        if (SpeedNeedle != null)
        {
            float speed = MathF.Abs(speedTypeMPH ? GetCurrentMPH : GetCurrentKPH);
            // With the default range a reading of 100 gives 120 - 240 * 0.25 = 60 degrees.
            float goal = MathX.LerpUnclamped(SpeedNeedleRotateRange.X, SpeedNeedleRotateRange.Y, speed / 400f);
            SpeedEulers.Z = MathX.Lerp(SpeedEulers.Z, goal, dt * _NeedleSmoothing);
            SpeedNeedle.LocalEulerAngles = SpeedEulers;
        }
        if (RpmNeedle != null)
        {
            float goal = MathX.LerpUnclamped(RpmNeedleRotateRange.X, RpmNeedleRotateRange.Y, GetCurrentRPM * 0.5f / 4500f);
            RpmdEulers.Z = MathX.Lerp(RpmdEulers.Z, goal, dt * _NeedleSmoothing * 0.5f);
            RpmNeedle.LocalEulerAngles = RpmdEulers;
        }
    }
}

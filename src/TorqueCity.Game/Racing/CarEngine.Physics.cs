/*
 * Applies one physics step of the car to its rigid body and four wheel colliders. FixedUpdate
 * first settles the throttle, then runs the steps with the velocity turned into the car's own
 * axes, where z points forward. The order matters: MotorTorque works with the gear and revolutions
 * the previous step left, RevolutionsAndSlip then reads the wheels anew, and Gear picks the gear
 * for the next step from that reading.
 */
using TorqueCity.Engine.Physics;

namespace TorqueCity.Game.Racing;

// The physics step: friction, resistance, motor and brake torque, revolutions and the gearbox.
public sealed partial class CarEngine
{
    public override void FixedUpdate()
    {
        // _gearChange is the share of the old throttle that is kept: at 0.5, with the pedal at 1
        // and _throttle at 0, this gives 0.5. From 0 down the pedal value passes straight through.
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
        // -1 marks that there is no override, which leaves 2.5 at the default _slipfactor of 1.
        _sidewaysWFC.Stiffness = _sidewaysStiffnessOverride != -1f ? _sidewaysStiffnessOverride : _slipfactor * 2.5f;
        _brakeWFC.Stiffness = _slipfactor * 2.5f;
        float c = _cachedForwardsStiffness;
        int ratios = Math.Max(_gearRatios.Length, 1);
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
        var drag = new Vector3(-v.X * MathF.Abs(v.X) * side, -v.Y * MathF.Abs(v.Y) * side, -v.Z * MathF.Abs(v.Z) * k);
        float rollingLimit = _coefRollingResistance * Gravity;
        // Below about 0.098 m/s there is no rolling force, as a constant push against the motion
        // would flip its sign back and forth around standstill.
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
        // The curve is read no lower than 1000, so a standing car, whose _rpm is 0, still gets the
        // torque to pull away.
        float r = Math.Clamp(MathF.Max(MathF.Abs(_rpm), 1000f), 1000f, 5500f);
        float torque = _engineTorqueCurve.Evaluate(r) * _throttle * (_tractionControl ? _tractionScale : 1f)
            * Ratio * _diffRatio * _transmissionEfficiency;
        foreach (var w in _wheelColliers) if (w != null) w.MotorTorque = torque;
        SetActive(reverseEffect, (_wheelCollider_Fr?.Rpm ?? 0f) < -0.01f);
    }

    void BrakeTorques(Vector3 v)
    {
        float brake = 0f;
        // Close to standstill an opposite throttle must not brake, or the car could not set off
        // backwards.
        if (MathF.Abs(v.Z) >= 0.01f && Sign(_throttle) != Sign(v.Z))
            brake = _brakeTorque * MathF.Abs(_throttle) + _coefEngineBraking * _rpm / 60f;
        foreach (var w in _wheelColliers) if (w != null) w.BrakeTorque = MathF.Max(brake, 0f);
    }

    void RevolutionsAndSlip()
    {
        _rpm = (_wheelCollider_Rl?.Rpm ?? 0f) * Ratio * _diffRatio;
        _isSlipping = false;
        for (int k = 0; k < 4; k++)
        {
            var w = _wheelColliers[k];
            if (w == null || !w.GetGroundHit(out var hit)) continue;
            _forwardSlip = hit.ForwardSlip;
            _sidewaysSlip = hit.SidewaysSlip;
            // The front pair (0 and 1) is judged by forward slip, the rear pair by sideways slip.
            if ((k < 2 && MathF.Abs(_forwardSlip) > 0.3f) || (k >= 2 && MathF.Abs(_sidewaysSlip) > 0.15f))
            {
                _isSlipping = true;
                break;
            }
        }
    }

    void Gear()
    {
        // Reversing gives a negative speed, so it stays in gear 0 as well.
        if (GetCurrentMPH < 5f) _currentGear = 0;
        else
        {
            if (_currentGear >= 1 && _rpm < _autoRPMChangeDown)
            {
                _currentGear--;
                _gearChange = 0f;
            }
            if (_currentGear <= _gearRatios.Length - 2 && _rpm > _autoRPMChangeUp)
            {
                // 4500 revolutions in gear 0 become about 3483 in gear 1 (1.78 / 2.3), well above
                // the 2000 for changing down.
                _currentGear++;
                _gearChange = 0.5f;
                _throttle = 0f;
            }
        }
        if (_tractionControl)
            _tractionScale = MathF.Abs(_forwardSlip) > _tractionControlSlip
                ? MathF.Max(_tractionScale - _tractionControlStep, 0f)
                : MathF.Min(_tractionScale + _tractionControlStep, 1f);
        Revs = _rpm / 5000f;
    }

    float Ratio => _gearRatios.Length == 0 ? 0f : _gearRatios[Math.Clamp(_currentGear, 0, _gearRatios.Length - 1)];

    void Needles()
    {
        float dt = Time.DeltaTime;
        if (SpeedNeedle != null)
        {
            float speed = MathF.Abs(speedTypeMPH ? GetCurrentMPH : GetCurrentKPH);
            float goal = MathX.LerpUnclamped(SpeedNeedleRotateRange.X, SpeedNeedleRotateRange.Y, speed / 400f);
            SpeedEulers.Z = MathX.Lerp(SpeedEulers.Z, goal, dt * _NeedleSmoothing);
            SpeedNeedle.LocalEulerAngles = SpeedEulers;
        }
        if (RpmNeedle != null)
        {
            // 4500 revolutions give 0.5, the middle of the range; the needle reaches its end at
            // 9000.
            float goal = MathX.LerpUnclamped(RpmNeedleRotateRange.X, RpmNeedleRotateRange.Y, GetCurrentRPM * 0.5f / 4500f);
            RpmdEulers.Z = MathX.Lerp(RpmdEulers.Z, goal, dt * _NeedleSmoothing * 0.5f);
            RpmNeedle.LocalEulerAngles = RpmdEulers;
        }
    }
}

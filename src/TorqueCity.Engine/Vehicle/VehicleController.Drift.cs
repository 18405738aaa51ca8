namespace TorqueCity.Engine.Vehicle;

// The drifting flag, and the friction set-ups of the four wheels for drift mode.
public sealed partial class VehicleController
{
    /// <summary>Forward curve of drift mode (the wheel keeps its own stiffness).</summary>
    public static readonly WheelFrictionCurve DriftForwardFriction = new(0.25f, 1f, 0.8f, 0.5f, 1f);
    /// <summary>Sideways curve of drift mode (the wheel keeps its own stiffness).</summary>
    public static readonly WheelFrictionCurve DriftSidewaysFriction = new(0.4f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>The largest sideways slip of the grounded rear wheels in the last step.</summary>
    public float RearSlip { get; private set; }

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

namespace TorqueCity.Engine.Vehicle;

/// <summary>
/// A wheel's friction curves and force application point, and the set-up recorded to go back to after
/// drift mode. Until something is recorded, the curves in use count as the recorded ones.
/// </summary>
sealed class WheelFrictionSet
{
    WheelFrictionCurve defaultForward = new(0.4f, 1f, 0.8f, 0.5f, 1f), defaultSideways = new(0.2f, 1f, 0.5f, 0.75f, 1f);
    float defaultForceApp;
    bool recorded;

    public WheelFrictionCurve Forward { get; set; } = new(0.4f, 1f, 0.8f, 0.5f, 1f);
    public WheelFrictionCurve Sideways { get; set; } = new(0.2f, 1f, 0.5f, 0.75f, 1f);
    public float ForceAppPointDistance { get; set; }

    public WheelFrictionCurve DefaultForward { get => defaultForward; set { defaultForward = value; recorded = true; } }
    public WheelFrictionCurve DefaultSideways { get => defaultSideways; set { defaultSideways = value; recorded = true; } }
    public float DefaultForceAppPointDistance { get => defaultForceApp; set { defaultForceApp = value; recorded = true; } }

    /// <summary>True while the wheel runs on its recorded curves.</summary>
    public bool HasDefaults => !recorded || (Forward == defaultForward && Sideways == defaultSideways);

    public void RecordDefaults()
    {
        defaultForward = Forward;
        defaultSideways = Sideways;
        defaultForceApp = ForceAppPointDistance;
        recorded = true;
    }

    /// <summary>New curves and application point (recording the defaults first if needed).</summary>
    public void Apply(WheelFrictionCurve forward, WheelFrictionCurve sideways, float forceAppPointDistance)
    {
        EnsureRecorded();
        Forward = forward;
        Sideways = sideways;
        ForceAppPointDistance = forceAppPointDistance;
    }

    public void RestoreDefaults()
    {
        EnsureRecorded();
        Forward = defaultForward;
        Sideways = defaultSideways;
        ForceAppPointDistance = defaultForceApp;
    }

    void EnsureRecorded()
    {
        if (!recorded) RecordDefaults();
    }
}

namespace TorqueCity.Engine.Vehicle;

/// <summary>
/// Slip-based tyre forces need some sliding to push at all, so a parked car would creep. Below walking
/// pace the contact holds to the ground point where it stopped, as long as the grip allows: sideways
/// always, along the wheel only while it is braked.
/// </summary>
sealed class WheelStandstillGrip
{
    const float HoldBelow = 0.25f, ReleaseAbove = 0.6f;
    bool anchored;
    Vector3 anchor;

    public void Release() => anchored = false;

    /// <summary>Replaces the tyre forces with the hold's while the contact is held.</summary>
    public void Apply(Vector3 point, Vector3 fwd, Vector3 side, float vLong, float vLat, float sprungMass, float grip,
        bool braked, bool staticGround, ref float fx, ref float fy)
    {
        float speed = MathF.Sqrt(vLong * vLong + vLat * vLat);
        if (!staticGround || speed > ReleaseAbove) { anchored = false; return; }
        if (!anchored)
        {
            if (speed > HoldBelow) return;
            anchored = true;
            anchor = point;
        }
        var off = point - anchor;
        // About 12 rad/s, critically damped, per kilogram carried.
        float k = sprungMass * 144f, c = sprungMass * 24f;
        float hx = -k * Vector3.Dot(off, fwd) - c * vLong;
        float hy = -k * Vector3.Dot(off, side) - c * vLat;
        if (!braked)
        {
            // A free wheel rolls: keep the held point following it along the wheel.
            anchor += fwd * Vector3.Dot(off, fwd);
            hx = fx;
        }
        if (hx * hx + hy * hy > grip * grip) { anchored = false; return; }
        fx = hx;
        fy = hy;
    }
}

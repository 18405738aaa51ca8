using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Vehicle;

/// <summary>The wheels under one body, and how the body's weight is shared between them.</summary>
internal sealed class WheelGroup
{
    public BodyRecord? Body;
    public readonly List<WheelCollider> Wheels = new();
    float[] shares = [];

    /// <summary>
    /// Shares that add up to one and balance about the centre of mass (the smallest such set), so the
    /// springs hold the car level at rest however the wheels are placed.
    /// </summary>
    public ReadOnlySpan<float> ComputeShares()
    {
        int n = Wheels.Count;
        if (shares.Length != n) shares = new float[n];
        if (n == 0) return shares;
        var rb = Body?.Rigidbody;
        if (rb == null) { Array.Fill(shares, 1f / n); return shares; }
        var rbT = rb.Transform;
        var inv = Quaternion.Conjugate(rbT.Rotation);
        var com = rb.CenterOfMass;
        Span<float> xs = stackalloc float[n], zs = stackalloc float[n];
        double sx = 0, sz = 0, sxx = 0, szz = 0, sxz = 0;
        for (int i = 0; i < n; i++)
        {
            var local = Vector3.Transform(Wheels[i].Transform.Position - rbT.Position, inv) - com;
            xs[i] = local.X;
            zs[i] = local.Z;
            sx += local.X; sz += local.Z; sxx += local.X * local.X; szz += local.Z * local.Z; sxz += local.X * local.Z;
        }
        // Minimum-norm solution of: sum w = 1, sum w x = 0, sum w z = 0.
        double a = n, b = sx, c = sz, d = sxx, e = sxz, f = szz;
        double det = a * (d * f - e * e) - b * (b * f - e * c) + c * (b * e - d * c);
        double l0, l1 = 0, l2 = 0;
        if (Math.Abs(det) > 1e-9 * Math.Max(1, a * d * f))
        {
            l0 = (d * f - e * e) / det;
            l1 = -(b * f - c * e) / det;
            l2 = (b * e - c * d) / det;
        }
        else if (f > 1e-9 && Math.Abs(a * f - c * c) > 1e-9)
        {
            // Wheels in a line along the car: balance front to back only.
            double det2 = a * f - c * c;
            l0 = f / det2;
            l2 = -c / det2;
        }
        else l0 = 1.0 / n;
        float sum = 0;
        for (int i = 0; i < n; i++)
        {
            float w = (float)Math.Max(0, l0 + l1 * xs[i] + l2 * zs[i]);
            shares[i] = w;
            sum += w;
        }
        if (sum <= 1e-6f) Array.Fill(shares, 1f / n);
        else for (int i = 0; i < n; i++) shares[i] /= sum;
        return shares;
    }
}

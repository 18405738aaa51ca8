using TorqueCity.Content.Cars.Wheels;

namespace TorqueCity.Content.Cars;

/// <summary>
/// The lower body of a design as a loft: one cross-section ring per station along the car, joined by flat
/// faces. The sills are cut into arches over the wheels, the fenders rise where a wheel stands taller than
/// the hood, and both ends are bevelled and capped.
/// </summary>
public sealed class BodyShell
{
    /// <summary>Ring points per cross-section: eight up the left side to the hood edge, the centre line, mirrored.</summary>
    public const int RingSize = 17;
    const float Crown = 0.025f, EndBevel = 0.06f, ArchLip = 0.05f;

    readonly CarDesign d;
    readonly Vector2[] top;
    readonly float archRadius, wellInner;

    public BodyShell(CarDesign design)
    {
        d = design;
        if (d.BodyProfile.Length != 6) throw new ArgumentException($"Car {d.Id}: the body profile needs six points.");
        top = [d.BodyProfile[1], d.BodyProfile[2], d.BodyProfile[3], d.BodyProfile[4]];
        archRadius = d.WheelRadius * 1.08f + 0.025f;
        // The widest tire fits between the well's inner wall and the body side.
        float widestTire = WheelSizes.Tires.Max(t => t.Width) * WheelSizes.ModelScale(d);
        wellInner = d.Track / 2 - widestTire / 2 - 0.04f;
    }

    public float HalfWidth => d.Width / 2;

    /// <summary>Height of the body's upper surface on the centre line.</summary>
    public float Top(float z)
    {
        if (z >= top[0].X) return top[0].Y;
        for (int i = 0; i + 1 < top.Length; i++)
        {
            var a = top[i];
            var b = top[i + 1];
            if (z >= b.X) return a.Y + (b.Y - a.Y) * (z - a.X) / (b.X - a.X);
        }
        return top[^1].Y;
    }

    /// <summary>Height of the floor, front to rear.</summary>
    public float Bottom(float z)
    {
        var f = d.BodyProfile[0];
        var r = d.BodyProfile[5];
        return r.Y + (f.Y - r.Y) * MathX.InverseLerp(d.RearZ, d.FrontZ, z);
    }

    /// <summary>The height of the arch edge at z (or -infinity outside the arches); 1 at the arch's crown, 0 at its ends.</summary>
    public float ArchLift(float z, out float crown)
    {
        crown = 0;
        float best = float.NegativeInfinity;
        foreach (float axle in (ReadOnlySpan<float>)[d.FrontAxleZ, d.RearAxleZ])
        {
            float dz = z - axle;
            if (MathF.Abs(dz) > archRadius) continue;
            float c = MathF.Sqrt(MathF.Max(0, 1 - dz * dz / (archRadius * archRadius)));
            float lift = d.WheelRadius + archRadius * c;
            if (lift > best) { best = lift; crown = c; }
        }
        return best;
    }

    /// <summary>Half width seen from above: the corners are rounded off.</summary>
    float PlanHalfWidth(float z)
    {
        float front = MathX.InverseLerp(d.FrontZ - 0.45f, d.FrontZ, z);
        float rear = MathX.InverseLerp(d.RearZ + 0.35f, d.RearZ, z);
        return HalfWidth * (1 - 0.07f * front * front - 0.05f * rear * rear);
    }

    /// <summary>
    /// The cross-section at z, clockwise seen from the front: from the floor's left corner up the inner
    /// wall of the wheel well, out under the sill, up the left side, over the hood, down the right side and
    /// back along the floor. Away from the wheels the well walls have no height.
    /// </summary>
    public Vector3[] Ring(float z)
    {
        float lift = ArchLift(z, out float crown);
        float w = PlanHalfWidth(z) + d.ArchFlare * crown;
        float yb0 = Bottom(z);
        float yb = MathF.Max(yb0, lift);
        float yc = Top(z);
        float yf = MathF.Max(yc - Crown, lift + ArchLip);
        float ys = MathX.LerpUnclamped(yb0, yf, 0.6f);
        ys = yf - 0.03f > yb + 0.04f ? Math.Clamp(ys, yb + 0.04f, yf - 0.03f) : (yb + yf) / 2;
        float y2 = yb + MathF.Min(0.07f, (ys - yb) * 0.5f);
        float tumble = MathF.Min(0.12f, 0.05f + 0.2f * (yf - ys));
        float well = wellInner;
        float hoodEdge = MathF.Min(w * 0.55f, well - 0.06f);
        Span<Vector2> half =
        [
            new(well, yb0), new(well, yb), new(w - 0.06f, yb), new(w, y2), new(w, ys), new(w - tumble, yf),
            new(well - 0.02f, MathF.Max(yc - 0.01f, yb + 0.05f)), new(hoodEdge, yc - 0.01f),
        ];
        var ring = new Vector3[RingSize];
        for (int i = 0; i < half.Length; i++)
        {
            ring[i] = new Vector3(-half[i].X, half[i].Y, z);
            ring[RingSize - 1 - i] = new Vector3(half[i].X, half[i].Y, z);
        }
        ring[half.Length] = new Vector3(0, yc, z);
        return ring;
    }

    /// <summary>True where the fenders stand above the hood line (so the hood paint stops at the hood edge).</summary>
    bool FendersRaised(float z) => ArchLift(z, out _) + ArchLip > Top(z) - Crown + 0.005f;

    /// <summary>The stations: every profile corner, a regular spacing, and close steps round each arch.</summary>
    public List<float> Stations()
    {
        var zs = new List<float> { d.FrontZ, d.RearZ };
        foreach (var p in d.BodyProfile) zs.Add(p.X);
        for (float z = d.RearZ; z < d.FrontZ; z += 0.2f) zs.Add(z);
        foreach (float axle in (ReadOnlySpan<float>)[d.FrontAxleZ, d.RearAxleZ])
        {
            for (int k = 0; k <= 12; k++) zs.Add(axle + archRadius * MathF.Cos(MathF.PI * k / 12));
            zs.Add(axle + archRadius + 0.012f);
            zs.Add(axle - archRadius - 0.012f);
        }
        zs.RemoveAll(z => z > d.FrontZ || z < d.RearZ);
        zs.Sort((a, b) => b.CompareTo(a));
        var result = new List<float>(zs.Count);
        foreach (var z in zs) if (result.Count == 0 || result[^1] - z > 0.008f) result.Add(z);
        return result;
    }

    public void Build(CarFacets f)
    {
        var stations = Stations();
        float hoodStart = d.CabinProfile[0].X;
        var rings = new Vector3[stations.Count][];
        for (int i = 0; i < stations.Count; i++) rings[i] = Ring(stations[i]);
        for (int i = 0; i + 1 < rings.Length; i++)
        {
            float za = stations[i], zb = stations[i + 1];
            bool hood = (za + zb) / 2 > hoodStart + 0.02f;
            bool wideHood = hood && !FendersRaised(za) && !FendersRaised(zb);
            Band(f, rings[i], rings[i + 1], k => GroupOf(k, hood, wideHood));
        }
        EndCap(f, rings[0], +1);
        EndCap(f, rings[^1], -1);
    }

    /// <summary>Edges 0 to 15 go up the left, over and down the right; 16 is the floor.</summary>
    static string GroupOf(int edge, bool hood, bool wideHood)
    {
        int e = edge < 16 && edge > 7 ? 15 - edge : edge;
        return e switch
        {
            0 or 1 or 2 or 16 => CarBodyMeshes.Trim,
            7 when hood => CarBodyMeshes.Hood,
            5 or 6 when wideHood => CarBodyMeshes.Hood,
            _ => CarBodyMeshes.Body,
        };
    }

    /// <summary>The faces between two rings; the last edge closes the ring along the floor.</summary>
    static void Band(CarFacets f, Vector3[] a, Vector3[] b, Func<int, string> group)
    {
        for (int k = 0; k < RingSize; k++)
        {
            int k1 = (k + 1) % RingSize;
            // The ring runs clockwise seen from the front, so (-dy, dx) points out of the body.
            var edge = (a[k1] - a[k]) + (b[k1] - b[k]);
            var hint = new Vector3(-edge.Y, edge.X, 0);
            bool dark = k == RingSize - 1 || k is 0 or 1 || k >= RingSize - 3;
            f.Shade = dark ? new Color(0.5f, 0.5f, 0.5f) : Color.White;
            f.Quad(group(k), a[k], a[k1], b[k1], b[k], hint);
        }
        f.Shade = Color.White;
    }

    /// <summary>A bevelled end: a smaller ring a little further out, capped flat.</summary>
    static void EndCap(CarFacets f, Vector3[] ring, int direction)
    {
        float mid = (ring[0].Y + ring[RingSize / 2].Y) / 2;
        float w = MathF.Max(0.2f, ring[RingSize - 5].X);
        float k = 1 - EndBevel / w;
        var bevel = new Vector3[RingSize];
        for (int i = 0; i < RingSize; i++)
        {
            var p = ring[i];
            bevel[i] = new Vector3(p.X * k, mid + (p.Y - mid) * 0.86f, p.Z + direction * EndBevel);
        }
        var outward = new Vector3(0, 0, direction);
        var a = direction > 0 ? ring : bevel;
        var b = direction > 0 ? bevel : ring;
        Band(f, a, b, e => GroupOf(e, false, false));
        f.Cap(CarBodyMeshes.Body, bevel, outward);
    }
}

using TorqueCity.Game.Control;

namespace TorqueCity.Content.Cars;

/// <summary>
/// Where the hood and driver's views look from, and the cabin seen from the driver's seat: dashboard,
/// binnacle, steering wheel, pillars, door cards, headliner and mirror. The body's own cabin faces point
/// outward and vanish from inside, so the driver's view needs faces of its own. All of it is worked out
/// from the car's profiles, so every body gets a cockpit that fits it.
/// </summary>
public sealed class Cockpit
{
    public const string Group = "cockpit";
    const float PillarInset = 0.035f;

    readonly CarDesign d;
    readonly CabinShell cabin;
    readonly Vector2 a, b, c, e;
    readonly float belt;

    public Cockpit(CarDesign design, CabinShell cabin)
    {
        d = design;
        this.cabin = cabin;
        (a, b, c, e) = (d.CabinProfile[0], d.CabinProfile[1], d.CabinProfile[2], d.CabinProfile[3]);
        belt = MathF.Min(a.Y, e.Y);
    }

    /// <summary>The hood view's eye: on the centre line over the hood, ahead of the windscreen.</summary>
    public static Vector3 HoodEye(CarDesign d, BodyShell shell)
    {
        float baseZ = d.CabinProfile[0].X;
        float z = baseZ + MathF.Min(0.12f, 0.2f * (d.FrontZ - baseZ));
        return new Vector3(0, shell.Top(z) + 0.2f, z);
    }

    /// <summary>The driver's eyes: left seat, under the roof, well behind the top of the windscreen.</summary>
    public Vector3 DriverEye
    {
        get
        {
            float z = b.X - MathF.Min(0.45f, 0.4f * (b.X - c.X));
            float roof = RoofAt(z);
            float y = MathF.Min(belt + (roof - belt) * 0.62f, roof - 0.13f);
            return new Vector3(-cabin.HalfWidth(y) * 0.45f, y, z);
        }
    }

    /// <summary>Height of the cabin's upper edge along its length (windscreen, roof, rear window).</summary>
    float RoofAt(float z)
    {
        if (z >= b.X) return a.Y + (b.Y - a.Y) * MathX.InverseLerp(a.X, b.X, z);
        if (z >= c.X) return c.Y + (b.Y - c.Y) * MathX.InverseLerp(c.X, b.X, z);
        return e.Y + (c.Y - e.Y) * MathX.InverseLerp(e.X, c.X, z);
    }

    /// <summary>Where the windscreen is at a height.</summary>
    float WindscreenZ(float y) => a.X + (b.X - a.X) * MathX.InverseLerp(a.Y, b.Y, y);

    public void Build(CarFacets f)
    {
        var saved = f.Shade;
        var eye = DriverEye;

        // Dashboard under the windscreen, its back edge well ahead of the driver.
        float dashTop = belt + 0.07f;
        float dashFront = WindscreenZ(dashTop) - 0.01f;
        float dashDepth = Math.Clamp(dashFront - eye.Z - 0.4f, 0.15f, 0.42f);
        float dashBack = dashFront - dashDepth;
        f.Shade = new Color(0.42f, 0.42f, 0.44f);
        f.Box(Group, new Vector3(0, dashTop - 0.1f, dashFront - dashDepth / 2), new Vector3(2 * cabin.HalfWidth(dashTop) - 0.03f, 0.2f, dashDepth));
        f.Shade = new Color(0.25f, 0.25f, 0.27f);
        f.Box(Group, new Vector3(eye.X, dashTop + 0.035f, dashBack + 0.1f), new Vector3(0.38f, 0.07f, 0.2f));
        f.Shade = new Color(0.9f, 0.55f, 0.2f);
        f.Box(Group, new Vector3(eye.X, dashTop + 0.045f, dashBack - 0.002f), new Vector3(0.3f, 0.035f, 0.01f));

        SteeringWheel(f, eye, dashBack);

        // Pillars of the windscreen and the doors, door cards and headliner: the frame around the glass.
        f.Shade = new Color(0.62f, 0.62f, 0.64f);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            Beam(f, Side(a, s), Side(b, s), new Vector2(0.075f, 0.05f));
            ReadOnlySpan<float> shares = d.SidePillars >= 2 ? [0.38f, 0.72f] : d.SidePillars == 1 ? [0.45f] : [];
            foreach (float share in shares)
            {
                float z = a.X + (e.X - a.X) * share;
                Beam(f, Side(new Vector2(z, belt), s), Side(new Vector2(z, RoofAt(z)), s), new Vector2(0.05f, 0.1f));
            }
            float cardLength = a.X - e.X;
            f.Box(Group, new Vector3(s * (cabin.HalfWidth(belt) - 0.04f), belt - 0.06f, (a.X + e.X) / 2), new Vector3(0.06f, 0.2f, cardLength));
        }
        f.Shade = new Color(0.85f, 0.84f, 0.8f);
        float roofMid = (b.Y + c.Y) / 2;
        float pitch = MathF.Atan2(b.Y - c.Y, b.X - c.X) * MathX.Rad2Deg;
        f.Box(Group, new Vector3(0, roofMid - 0.03f, (b.X + c.X) / 2), new Vector3(2 * cabin.HalfWidth(roofMid) - 0.02f, 0.03f, b.X - c.X + 0.04f), MathX.Euler(-pitch, 0, 0));
        // The mirror hangs at the top of the windscreen, above the driver's line of sight.
        float mirrorY = b.Y - 0.06f;
        f.Shade = new Color(0.3f, 0.3f, 0.31f);
        f.Box(Group, new Vector3(0, mirrorY, WindscreenZ(mirrorY) - 0.05f), new Vector3(0.11f, 0.035f, 0.02f));

        // A floor over the body's deck, which would show in paint between the seats.
        f.Shade = new Color(0.3f, 0.3f, 0.32f);
        float floorY = MathF.Max(a.Y, e.Y) + 0.012f;
        f.Box(Group, new Vector3(0, floorY - 0.01f, (dashBack + e.X) / 2), new Vector3(2 * cabin.HalfWidth(belt) - 0.06f, 0.02f, dashBack - e.X));
        f.Shade = saved;
    }

    /// <summary>A point on the cabin's inner side (-1 left, +1 right), just inside the glass.</summary>
    Vector3 Side(Vector2 zy, int side) => new(side * (cabin.HalfWidth(zy.Y) - PillarInset), zy.Y, zy.X);

    /// <summary>A rim of short bars, tilted back towards the driver, a hub and a column into the dash.</summary>
    static void SteeringWheel(CarFacets f, Vector3 eye, float dashBack)
    {
        const int segments = 16;
        const float radius = 0.17f;
        var tilt = MathX.Euler(-22f, 0, 0);
        var centre = new Vector3(eye.X, eye.Y - 0.29f, MathF.Min(eye.Z + 0.44f, dashBack - 0.08f));
        f.Shade = new Color(0.3f, 0.3f, 0.31f);
        float segment = MathF.Tau * radius / segments * 1.08f;
        for (int i = 0; i < segments; i++)
        {
            float angle = 360f * i / segments;
            var rot = tilt * MathX.Euler(0, 0, angle);
            var at = centre + Vector3.Transform(new Vector3(0, radius, 0), rot);
            f.Box(Group, at, new Vector3(segment, 0.032f, 0.032f), rot);
        }
        f.Box(Group, centre, new Vector3(2 * radius, 0.035f, 0.02f), tilt);
        f.Box(Group, centre, new Vector3(0.08f, 0.08f, 0.04f), tilt);
        var column = new Vector3(centre.X, centre.Y - 0.03f, dashBack + 0.01f);
        Beam(f, centre + Vector3.Transform(new Vector3(0, 0, 0.02f), tilt), column, new Vector2(0.05f, 0.05f));
    }

    /// <summary>A bar of the given cross-section from one point to another.</summary>
    static void Beam(CarFacets f, Vector3 from, Vector3 to, Vector2 section)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return;
        var dir = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float angle = MathF.Acos(Math.Clamp(dir.Y, -1f, 1f));
        var rot = axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        f.Box(Group, (from + to) / 2, new Vector3(section.X, length, section.Y), rot);
    }
}

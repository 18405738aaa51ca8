/*
 * Gathers the light and sky values for drawing a frame into one reusable object. Gather settles
 * the sun first, then the sky's colours or fixed daylight ones, then packs the nearest other
 * lights into parallel arrays. Reaches tests boxes against those arrays, so it answers for the
 * viewer of the last Gather.
 */
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>The light and sky of one frame, gathered once from the sky, the sun and the spot lights.</summary>
sealed class FrameEnvironment
{
    public const int MaxSpots = 4;

    public Vector3 SunDirection = Vector3.Normalize(new Vector3(0.3f, 0.8f, 0.4f)); // towards the light
    public Vector3 SunColor = new(1, 1, 1);
    public Light? Sun;
    public LightShadows Shadows;
    public float ShadowStrength;
    public Vector3 Zenith, Horizon, Ground, AmbientSky, AmbientGround;
    public Vector3 MoonDirection, MoonColor, SkySunColor;
    public float Night;
    /// <summary>
    /// The three arrays share an index, and only the first SpotCount entries are current. Their W
    /// parts carry the range, the outer cone cosine and the inner cone cosine.
    /// </summary>
    public readonly Vector4[] SpotPos = new Vector4[MaxSpots];
    public readonly Vector4[] SpotDir = new Vector4[MaxSpots];
    public readonly Vector4[] SpotColor = new Vector4[MaxSpots];
    public int SpotCount;
    readonly List<(float dist, Light light)> spotScratch = new();

    static Vector3 V(TorqueCity.Engine.Core.Color c) => new(c.r, c.g, c.b);

    public void Gather(RenderWorld world, Vector3 viewer)
    {
        var sky = Sky.Current;
        var lights = world.Lights;
        Light? brightest = null;
        spotScratch.Clear();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled || l.Intensity <= 0) continue;
            if (l.Type == LightType.Directional) { if (brightest == null || l.Intensity > brightest.Intensity) brightest = l; }
            else spotScratch.Add((Vector3.DistanceSquared(l.Transform.Position, viewer), l));
        }
        // The sky's own sun wins over a brighter directional light while it is enabled; otherwise
        // the brightest takes its place.
        Sun = sky?.Sun is { } s && s.IsActiveAndEnabled ? s : brightest;
        if (Sun != null)
        {
            SunDirection = -Sun.Transform.Forward;
            SunColor = V(Sun.Color) * Sun.Intensity;
            Shadows = Sun.Shadows;
            ShadowStrength = Sun.ShadowStrength;
        }
        else
        {
            // SunDirection and ShadowStrength keep their earlier values here; the black colour and
            // the missing shadows mark the sun as absent.
            SunColor = Vector3.Zero;
            Shadows = LightShadows.None;
        }
        if (sky != null)
        {
            Zenith = V(sky.ZenithColor);
            Horizon = V(sky.HorizonColor);
            AmbientSky = V(sky.AmbientSky);
            AmbientGround = V(sky.AmbientGround);
            Night = sky.IsNight ? 1f : 0f;
            MoonDirection = sky.MoonDirection;
            MoonColor = V(sky.MoonColor);
            SkySunColor = V(sky.LightColor);
        }
        else
        {
            Zenith = new Vector3(0.25f, 0.48f, 0.85f);
            Horizon = new Vector3(0.72f, 0.82f, 0.93f);
            AmbientSky = new Vector3(0.42f, 0.47f, 0.55f);
            AmbientGround = new Vector3(0.27f, 0.25f, 0.22f);
            Night = 0;
            MoonDirection = Vector3.UnitY;
            MoonColor = Vector3.One;
            // Uses the sun colour settled above, which is black when there is no sun.
            SkySunColor = SunColor;
        }
        Ground = AmbientGround * 0.8f;

        // The nearest few spot and point lights light the world per pixel.
        spotScratch.Sort(static (a, b) => a.dist.CompareTo(b.dist));
        SpotCount = Math.Min(MaxSpots, spotScratch.Count);
        for (int i = 0; i < SpotCount; i++)
        {
            var l = spotScratch[i].light;
            bool spot = l.Type == LightType.Spot;
            // A 60 degree spot gets an outer cosine of 0.866 at 30 degrees and an inner one of
            // 0.934 at 21. Point lights get -2 and -1, which no cosine falls below, so every
            // direction counts as inside the cone.
            float outer = spot ? MathF.Cos(MathF.Min(179f, l.SpotAngle) * 0.5f * MathX.Deg2Rad) : -2f;
            float inner = spot ? MathF.Cos(MathF.Min(179f, l.SpotAngle) * 0.5f * 0.7f * MathX.Deg2Rad) : -1f;
            SpotPos[i] = new Vector4(l.Transform.Position, MathF.Max(0.1f, l.Range));
            SpotDir[i] = new Vector4(l.Transform.Forward, outer);
            SpotColor[i] = new Vector4(V(l.Color) * l.Intensity, inner);
        }
    }

    /// <summary>True when a spot or point light of this frame can reach some part of the box.</summary>
    public bool Reaches(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < SpotCount; i++)
        {
            var s = SpotPos[i];
            var p = new Vector3(s.X, s.Y, s.Z);
            // Clamping finds the box's nearest point to the light, which is the light itself when
            // it is inside. The cone is ignored, so a spot counts as a full sphere: with range 10,
            // a box 6 and 8 away on two axes is just reached.
            if (Vector3.DistanceSquared(Vector3.Clamp(p, min, max), p) <= s.W * s.W) return true;
        }
        return false;
    }
}

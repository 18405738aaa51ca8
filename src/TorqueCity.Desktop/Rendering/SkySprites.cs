/*
 * Builds the sphere the sky is painted on, and draws either the sun or the moon and stars as
 * textured quads. Star directions, their brightness and the disc image are made once, at class
 * initialisation, and only read by Draw. Draw places the quads relative to the camera, so they
 * show no parallax as it moves.
 */
using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>The sky's dome mesh, and the sun, moon and stars drawn as sprites near the far plane.</summary>
static class SkySprites
{
    const int StarCount = 320;
    static readonly float[] starBrightness = new float[StarCount];
    /// <summary>
    /// MakeStars fills starBrightness, and static initialisers run in textual order, so that array
    /// must stay declared above this one.
    /// </summary>
    static readonly Vector3[] stars = MakeStars();
    static readonly Texture disc = MakeDisc();

    /// <summary>A sphere with rings bunched near the horizon, where the gradient changes fastest.</summary>
    public static TorqueCity.Engine.Rendering.Mesh BuildDome()
    {
        var b = new MeshBuilder("Sky dome");
        const int seg = 32;
        float[] el = [-90, -30, -10, -4, 0, 3, 7, 12, 20, 30, 45, 60, 75, 90];
        int start = b.VertexCount;
        foreach (float e in el)
        {
            float r = MathF.Cos(e * MathX.Deg2Rad), y = MathF.Sin(e * MathX.Deg2Rad);
            // Running to seg inclusive repeats the first point to close the ring: 33 vertices in
            // each of 14 rings.
            for (int s = 0; s <= seg; s++)
            {
                float a = MathF.Tau * s / seg;
                var p = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                b.AddVertex(p, -p, Vector2.Zero);
            }
        }
        int row = seg + 1;
        for (int i = 0; i < el.Length - 1; i++)
            for (int s = 0; s < seg; s++)
            {
                int k = start + i * row + s;
                b.AddTriangle(k, k + row, k + row + 1);
                b.AddTriangle(k, k + row + 1, k + 1);
            }
        return b.Build();
    }

    static Vector3[] MakeStars()
    {
        var rng = new Random(42);
        var list = new Vector3[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            float y = 0.08f + (float)rng.NextDouble() * 0.92f;
            // The radius keeps the direction at unit length: y = 0.6 gives r = 0.8.
            float a = (float)rng.NextDouble() * MathF.Tau, r = MathF.Sqrt(1 - y * y);
            list[i] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            starBrightness[i] = 0.35f + (float)rng.NextDouble() * 0.65f;
        }
        return list;
    }

    static Texture MakeDisc()
    {
        const int n = 64;
        var t = new Texture("Sky disc", n, n) { Repeat = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Alpha stays 1 out to d = 0.875, then falls to 0 at the rim: d = 0.95 gives 0.4.
                t.SetPixel(x, y, new TorqueCity.Engine.Core.Color(1, 1, 1, MathX.Clamp01((1f - d) * 8f)));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Call inside a <see cref="QuadBatch"/> session after the opaque world, so buildings hide them.</summary>
    public static void Draw(FrameEnvironment env, Vector3 camPos, Vector3 right, Vector3 up, float farClip)
    {
        // Just short of the far plane, so the quads are not clipped; their sizes scale with d, so
        // farClip does not change how large they look.
        float d = farClip * 0.92f;
        QuadBatch.State(BlendMode.Additive, true);
        uint tex = GpuTextures.IdOf(disc);
        if (env.Night < 0.5f)
        {
            if (env.SunDirection.Y > -0.05f)
            {
                float s = d * 0.022f;
                // Adding 0.6 pales the colour and keeps black from normalising a zero vector: it
                // becomes about 0.58 per channel.
                var c = Vector3.Normalize(env.SkySunColor + new Vector3(0.6f));
                QuadBatch.Quad(tex, camPos + env.SunDirection * d, right * s, up * s, QuadBatch.B(c.X), QuadBatch.B(c.Y), QuadBatch.B(c.Z), 255);
            }
            return;
        }
        float m = d * 0.018f;
        var mc = env.MoonColor;
        // Channels from 0 to 1 map onto 0.5 to 1, so a black moon colour still shows as mid grey.
        QuadBatch.Quad(tex, camPos + env.MoonDirection * d, right * m, up * m, QuadBatch.B(mc.X * 0.5f + 0.5f), QuadBatch.B(mc.Y * 0.5f + 0.5f), QuadBatch.B(mc.Z * 0.5f + 0.5f), 255);
        uint dot = GpuTextures.IdOf(SpriteTextures.SoftDot);
        float ss = d * 0.0035f;
        for (int i = 0; i < stars.Length; i++)
        {
            byte v = QuadBatch.B(starBrightness[i]);
            QuadBatch.Quad(dot, camPos + stars[i] * d, right * ss, up * ss, v, v, v, 255);
        }
    }
}

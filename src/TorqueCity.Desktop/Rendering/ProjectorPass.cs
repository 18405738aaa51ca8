/*
 * Places one flat quad per active projector at the distance SurfaceDistance reports along its
 * forward axis, alpha-blended ones first, then additive. Like the particles, the quads need an
 * open QuadBatch.
 */
using Raylib_cs;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>Projectors as blended quads on the surface they land on, just above it to stay clear of its depth.</summary>
static class ProjectorPass
{
    public static void Draw(RenderWorld world, in Frustum frustum, int cullingMask)
    {
        var list = world.Projectors;
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            QuadBatch.State(additive ? BlendMode.Additive : BlendMode.Alpha, true);
            for (int i = 0; i < list.Count; i++)
            {
                var p = list[i];
                var mat = p.Material;
                if (mat == null || !p.IsActiveAndEnabled || (cullingMask & (1 << p.GameObject.Layer)) == 0) continue;
                // The shader's name picks the pass, case-sensitively; a name without "Additive" is
                // drawn alpha-blended.
                bool isAdditive = mat.Shader.Contains("Additive", StringComparison.Ordinal);
                if (isAdditive != additive) continue;
                var dist = p.SurfaceDistance();
                if (dist is not { } d) continue;
                var t = p.Transform;
                var fwd = t.Forward;
                // Pulled back 0.03 towards the projector, but never behind it: 5 becomes 4.97,
                // 0.02 becomes 0.
                var center = t.Position + fwd * MathF.Max(0, d - 0.03f);
                float hy = p.OrthographicSize, hx = hy * p.AspectRatio;
                // A square's corner lies 1.414 half-sides from its centre, so 1.5 times the longer
                // half-side encloses the quad at any aspect.
                if (!frustum.Intersects(center, MathF.Max(hx, hy) * 1.5f)) continue;
                var c = mat.Color;
                float a = c.a * p.Alpha;
                QuadBatch.Quad(GpuTextures.IdOf(mat.MainTexture ?? SpriteTextures.SoftDot), center, t.Right * hx, t.Up * hy,
                    QuadBatch.B(c.r), QuadBatch.B(c.g), QuadBatch.B(c.b), QuadBatch.B(a));
            }
        }
    }
}

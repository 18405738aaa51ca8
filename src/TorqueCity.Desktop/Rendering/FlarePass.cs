/*
 * Draws lens flares as additive quads facing the camera. Draw sets the blend state once, then
 * skips flares that are disabled, masked out, too faint or outside the frustum, and dims the rest
 * by their visibility.
 */
using Raylib_cs;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>Lens flares as additive glare sprites that fade with the camera's distance and hide behind geometry.</summary>
static class FlarePass
{
    public static void Draw(RenderWorld world, Vector3 camPos, Vector3 camRight, Vector3 camUp, float farClip, in Frustum frustum, int cullingMask)
    {
        var list = world.LensFlares;
        if (list.Count == 0) return;
        QuadBatch.State(BlendMode.Additive, true);
        uint tex = GpuTextures.IdOf(SpriteTextures.Flare);
        for (int i = 0; i < list.Count; i++)
        {
            var f = list[i];
            if (!f.IsActiveAndEnabled || (cullingMask & (1 << f.GameObject.Layer)) == 0) continue;
            float vis = f.VisibilityFrom(camPos);
            if (vis <= 0.003f) continue;
            Vector3 pos;
            float size;
            if (f.Directional)
            {
                // A directional flare has no place of its own, so it is put just inside the far
                // plane. Its size grows with that distance, which keeps it equally large on screen
                // whatever farClip is.
                float d = farClip * 0.9f;
                var towards = -f.Transform.Forward;
                // Drops the flare once its source is about 3 degrees below the horizontal.
                if (towards.Y < -0.05f) continue;
                pos = camPos + towards * d;
                size = f.Size * d * 0.15f;
            }
            else
            {
                var lamp = f.Transform.Position;
                var toCam = camPos - lamp;
                // Within 0.5 of the lamp the pull is skipped, which also avoids dividing by a zero
                // length.
                float len = toCam.Length();
                // Pulled towards the camera so the lamp's own housing does not hide it.
                pos = len > 0.5f ? lamp + toCam / len * 0.35f : lamp;
                size = f.Size;
            }
            if (!frustum.Intersects(pos, size)) continue;
            var c = f.Color;
            float k = MathF.Min(1f, vis);
            QuadBatch.Quad(tex, pos, camRight * size * 0.5f, camUp * size * 0.5f, QuadBatch.B(c.r * k), QuadBatch.B(c.g * k), QuadBatch.B(c.b * k), QuadBatch.B(MathF.Min(1f, vis)));
        }
    }
}

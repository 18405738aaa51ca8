/*
 * Queues one world-space quad per visible particle through QuadBatch, all alpha-blended systems
 * before all additive ones. It relies on the caller having called QuadBatch.Begin with the
 * camera's matrices, and the last quads go out only when the caller ends the batch. The returned
 * count covers the quads queued, not the live particles.
 */
using Raylib_cs;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>Draws live particles as camera-facing quads, additive or alpha-blended per system.</summary>
static class ParticlePass
{
    public static int Draw(RenderWorld world, Vector3 camRight, Vector3 camUp, in Frustum frustum, int cullingMask)
    {
        int drawn = 0;
        var systems = world.ParticleSystems;
        // Each State call flushes the batch, so grouping by blend costs two state changes however
        // many systems there are. Within a pass, quads keep list order and are not sorted by
        // depth.
        for (int pass = 0; pass < 2; pass++)
        {
            var blend = pass == 0 ? ParticleBlend.Alpha : ParticleBlend.Additive;
            QuadBatch.State(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha, true);
            for (int s = 0; s < systems.Count; s++)
            {
                var ps = systems[s];
                if (ps.Blend != blend || ps.ParticleCount == 0 || !ps.GameObject.ActiveInHierarchy) continue;
                if ((cullingMask & (1 << ps.GameObject.Layer)) == 0) continue;
                uint tex = GpuTextures.IdOf(ps.Texture ?? SpriteTextures.SoftDot);
                bool local = ps.SimulationSpace == ParticleSpace.Local;
                var m = local ? ps.Transform.LocalToWorld : Matrix4x4.Identity;
                foreach (ref readonly var p in ps.Particles)
                {
                    var pos = local ? Vector3.Transform(p.Position, m) : p.Position;
                    float size = ps.SizeOf(p) * 0.5f;
                    if (size <= 0 || !frustum.Intersects(pos, size)) continue;
                    var c = ps.ColorOf(p);
                    float rot = p.Rotation * MathX.Deg2Rad;
                    // The half-size is folded into the sine and cosine: size 2 turned 90 degrees
                    // gives cs 0 and sn 1, so right becomes camUp and up becomes -camRight.
                    float cs = MathF.Cos(rot) * size, sn = MathF.Sin(rot) * size;
                    var right = camRight * cs + camUp * sn;
                    var up = camUp * cs - camRight * sn;
                    QuadBatch.Quad(tex, pos, right, up, QuadBatch.B(c.r), QuadBatch.B(c.g), QuadBatch.B(c.b), QuadBatch.B(c.a));
                    drawn++;
                }
            }
        }
        return drawn;
    }
}

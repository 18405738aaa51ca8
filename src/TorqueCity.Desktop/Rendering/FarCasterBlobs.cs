using System.Numerics;
using Raylib_cs;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// Blob shadows under the moving casters the shadow map leaves out for their distance (far traffic): a soft
/// dark box on the ground under each, the size of its footprint. Call inside a <see cref="QuadBatch"/> session.
/// </summary>
static class FarCasterBlobs
{
    /// <summary>Casters with a smaller footprint get no blob: it would not show at that distance, square metres.</summary>
    const float MinFootprint = 2f;
    /// <summary>How far past its footprint a blob reaches, as a share of it.</summary>
    const float Spread = 1.12f;
    /// <summary>A blob's darkness against a real shadow's: its soft edge reads darker than it is.</summary>
    const float Darkness = 0.7f;
    /// <summary>Height over the caster's lowest point, clear of the road's depth, metres.</summary>
    const float Lift = 0.04f;

    /// <summary>Draws the blobs; returns how many.</summary>
    public static int Draw(IReadOnlyList<MeshRenderer> casters, in Frustum frustum, Vector3 towardsLight, float shadowStrength)
    {
        byte alpha = QuadBatch.B(shadowStrength * Darkness);
        if (casters.Count == 0 || alpha == 0) return 0;
        int drawn = 0;
        QuadBatch.State(BlendMode.Alpha, true);
        uint texture = GpuTextures.IdOf(SpriteTextures.SoftBox);
        // A real shadow leans away from the sun by the caster's height over the sun's: the blob leans half as far.
        var lean = new Vector3(-towardsLight.X, 0, -towardsLight.Z) * (0.5f / MathF.Max(towardsLight.Y, 0.35f));
        for (int i = 0; i < casters.Count; i++)
        {
            var r = casters[i];
            var mesh = r.ShadowCaster;
            if (r.IsDestroyed || mesh == null) continue;
            r.GetWorldBounds(out var mn, out var mx);
            if (!frustum.Intersects(mn, mx)) continue;
            var m = r.Transform.LocalToWorld;
            var lmn = mesh.BoundsMin;
            var lmx = mesh.BoundsMax;
            // The footprint's half-axes: the mesh's own width and length turned with it, laid flat.
            var across = Vector3.TransformNormal(new Vector3((lmx.X - lmn.X) * 0.5f, 0, 0), m);
            var along = Vector3.TransformNormal(new Vector3(0, 0, (lmx.Z - lmn.Z) * 0.5f), m);
            across.Y = along.Y = 0;
            if (across.Length() * along.Length() * 4f < MinFootprint) continue;
            var middle = Vector3.Transform((lmn + lmx) * 0.5f, m);
            var center = new Vector3(middle.X, mn.Y + Lift, middle.Z) + lean * (mx.Y - mn.Y);
            QuadBatch.Quad(texture, center, across * Spread, along * Spread, 0, 0, 0, alpha);
            drawn++;
        }
        return drawn;
    }
}

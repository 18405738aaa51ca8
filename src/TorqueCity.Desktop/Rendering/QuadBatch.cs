using Raylib_cs;

namespace TorqueCity.Desktop.Rendering;

/// <summary>
/// World-space quads through raylib's immediate batch (particles, projectors, flares), with the camera's
/// matrices swapped in for the duration and raylib's own put back afterwards.
/// </summary>
static class QuadBatch
{
    static Matrix4x4 savedProjection, savedModelview;

    public static void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelview = Rlgl.GetMatrixModelview();
        // raylib keeps matrices transposed relative to System.Numerics.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Flushes what was queued and changes the blend and depth-write state for what follows.</summary>
    public static void State(BlendMode blend, bool depthTest)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(blend);
        Rlgl.DisableDepthMask();
        if (depthTest) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
    }

    /// <summary>A quad around <paramref name="center"/> spanned by half-axes <paramref name="right"/> and <paramref name="up"/>.</summary>
    public static void Quad(uint texture, Vector3 center, Vector3 right, Vector3 up, byte r, byte g, byte b, byte a)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        var p0 = center - right - up; var p1 = center + right - up; var p2 = center + right + up; var p3 = center - right + up;
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
        Rlgl.End();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public static byte B(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255f + 0.5f));
}

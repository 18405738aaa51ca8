/*
 * Paints the sky from a sphere mesh and one shader. Load must run once, with a graphics context,
 * before Draw: it finds the uniform locations and builds the mesh that Draw looks up in GpuMeshes.
 * If the mesh is not found there, Draw returns false before touching render state. Otherwise it
 * turns culling and depth writes back on but leaves its shader and vertex array bound.
 */
using Raylib_cs;

namespace TorqueCity.Desktop.Rendering;

/// <summary>The sky dome: its shader, with the environment's colours and sun, drawn behind the world.</summary>
sealed class SkyDomePass : IDisposable
{
    TorqueCity.Engine.Rendering.Mesh? dome;
    Shader shader;
    int viewProj, camPosLoc, zenith, horizon, ground, sunDir, sunColor, night;

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory("#version 330\n" + ShaderSources.SkyVertex, "#version 330\n" + ShaderSources.SkyFragment);
        int L(string n) => Raylib.GetShaderLocation(shader, n);
        viewProj = L("u_viewProj"); camPosLoc = L("u_camPos"); zenith = L("u_zenith"); horizon = L("u_horizon"); ground = L("u_ground");
        sunDir = L("u_sunDir"); sunColor = L("u_sunColor"); night = L("u_night");
        dome = SkySprites.BuildDome();
    }

    /// <summary>Draws the dome around the camera; false when its mesh is not on the card.</summary>
    public bool Draw(GpuMeshes meshes, FrameEnvironment env, in Matrix4x4 vp, Vector3 camPos)
    {
        if (dome == null || !meshes.TryGet(dome, out var vao, out var count)) return false;
        // The camera is inside the sphere, so culling could remove the faces it sees.
        Rlgl.DisableBackfaceCulling();
        // Without depth writes the sky cannot hide world geometry drawn after it.
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(shader.Id);
        LitShaders.SetMatrix(viewProj, vp);
        LitShaders.SetVec3(camPosLoc, camPos);
        LitShaders.SetVec3(zenith, env.Zenith);
        LitShaders.SetVec3(horizon, env.Horizon);
        LitShaders.SetVec3(ground, env.Ground);
        LitShaders.SetVec3(sunDir, env.SunDirection);
        LitShaders.SetVec3(sunColor, env.SkySunColor);
        LitShaders.SetFloat(night, env.Night);
        Rlgl.EnableVertexArray(vao);
        unsafe { Rlgl.DrawVertexArrayElements(0, count, null); }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return true;
    }

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}

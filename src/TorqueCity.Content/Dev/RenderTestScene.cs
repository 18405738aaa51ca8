/*
 * Builds a fixed still scene in one call to Build: sun and sky first, then the camera, the solid
 * objects, and last the smoke, projector and flare. Positions and sizes that define the view are
 * public constants, so other code can refer to the same numbers. Solid is the shared helper that
 * turns a mesh and a material into an object.
 */
namespace TorqueCity.Content.Dev;

/// <summary>
/// A small scene for looking at the renderer: ground, a lit block throwing a soft shadow, a red marker to
/// the camera's right, the afternoon sky and its sun, a smoke plume, a blob-shadow projector and a flare.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "render-test";
    public static readonly Vector3 CameraPosition = new(0, 6, -14);
    public static readonly Vector3 CameraTarget = new(0, 1, 0);
    /// <summary>
    /// The height is half of BlockSize.Y, so the block stands on the ground at y = 0; change the
    /// two together. MarkerCenter follows the same rule for its box of 2.
    /// </summary>
    public static readonly Vector3 BlockCenter = new(0, 1.5f, 0);
    public static readonly Vector3 BlockSize = new(3, 3, 3);
    public static readonly Vector3 MarkerCenter = new(7, 1, 2);
    public const float Hour = 14.5f;

    public static void Build()
    {
        var sunObject = new GameObject("Sun");
        var sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.85f;
        var skyObject = new GameObject("Sky");
        var sky = skyObject.AddComponent<Sky>();
        sky.Sun = sun;
        sky.Hour = Hour;
        // The sun behind the camera's right shoulder: the block's front is lit and its shadow falls behind it.
        sky.SunriseAzimuth = 200f;
        // Comes after the light, the hour and the azimuth are set, so that it works from all
        // three.
        sky.Apply();

        var camObject = new GameObject("Main Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FarClipPlane = 300f;
        camObject.Transform.Position = CameraPosition;
        camObject.Transform.LookAt(CameraTarget);

        var ground = new Material("Ground", Shaders.MobileDiffuse) { Color = new Color(0.42f, 0.55f, 0.32f) };
        // The ground only receives shadows. Solid returns the renderer so that casting can be
        // switched off here.
        Solid("Ground", Primitives.Plane(200, 200, 8, 8), ground, Vector3.Zero).CastShadows = ShadowCasting.Off;

        var block = new Material("Block", Shaders.Standard) { Color = new Color(0.85f, 0.82f, 0.75f) };
        block.SetFloat("_Glossiness", 0.4f);
        Solid("Block", Primitives.Box(BlockSize), block, BlockCenter);

        var red = new Material("Marker", Shaders.Standard) { Color = new Color(0.9f, 0.08f, 0.06f) };
        Solid("Marker", Primitives.Box(2, 2, 2), red, MarkerCenter);

        var smoke = new GameObject("Smoke");
        smoke.Transform.Position = new Vector3(-8, 0.5f, 6);
        // Pitching by -90 degrees turns local +Z straight up; the projector below uses +90 to
        // point it down.
        smoke.Transform.Rotation = MathX.Euler(-90, 0, 0);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.Blend = ParticleBlend.Alpha;
        // At 12 particles a second living 2 to 3 seconds, the plume settles at roughly 24 to 36
        // particles.
        ps.EmissionRate = 12;
        ps.StartLifetimeMin = 2; ps.StartLifetimeMax = 3;
        ps.StartSpeedMin = 1; ps.StartSpeedMax = 2;
        ps.StartSizeMin = 0.8f; ps.StartSizeMax = 1.4f;
        ps.StartColor = new Color(0.6f, 0.6f, 0.62f, 0.7f);
        ps.SizeOverLifetime = [0.6f, 1.4f, 2.2f];
        // Runs from full to zero alpha, so a puff fades out before its life ends.
        ps.ColorOverLifetime = [Color.White, new Color(1, 1, 1, 0)];

        var blob = new GameObject("Blob shadow");
        // The marker's top is at y = 2, so the projector hangs 0.05 above it at y = 2.05.
        blob.Transform.Position = MarkerCenter + new Vector3(0, 1.05f, 0);
        blob.Transform.Rotation = MathX.Euler(90, 0, 0);
        var projector = blob.AddComponent<Projector>();
        projector.Material = new Material("Blob", Shaders.ProjectorMultiply) { Color = new Color(0, 0, 0, 0.6f) };
        projector.OrthographicSize = 1.6f;
        projector.Distance = 2.04f;

        var lamp = new GameObject("Lamp flare");
        lamp.Transform.Position = new Vector3(-4, 2.5f, -2);
        var flare = lamp.AddComponent<LensFlare>();
        flare.Color = new Color(1f, 0.8f, 0.5f);
        flare.Size = 1.2f;
    }

    static MeshRenderer Solid(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}

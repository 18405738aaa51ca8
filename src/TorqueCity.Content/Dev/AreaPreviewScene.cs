using System.Numerics;
using TorqueCity.Content.World;
using TorqueCity.Engine;

namespace TorqueCity.Content;

/// <summary>
/// The areas beyond the city to look at, every area and road switched on: <c>./play --scene
/// area-preview-airport</c> (or -port, -offroad, -bridge, -highway, -jump, -yard); add "-night" for the night.
/// Tab flies from the viewpoint as in the world preview.
/// </summary>
public static class AreaPreviewScene
{
    public const string Prefix = "area-preview-";

    public static readonly (string Name, Vector3 From, Vector3 At)[] Views =
    [
        ("airport", new(1180f, 45f, -260f), new(1600f, 0f, 120f)),
        ("jump", new(1560f, 5f, 214f), new(1720f, 8f, 222f)),
        ("port", new(-160f, 50f, -790f), new(150f, 0f, -1180f)),
        ("yard", new(560f, 3f, -1052f), new(200f, 2f, -1058f)),
        ("offroad", new(-780f, 45f, 860f), new(-1150f, 5f, 1250f)),
        ("bridge", new(70f, 14f, -640f), new(0f, 2f, -780f)),
        ("highway", new(615f, 5f, -6f), new(800f, 2f, 0f)),
    ];

    public static void Register(SceneCatalog scenes)
    {
        foreach (var (name, from, at) in Views)
            foreach (bool night in (ReadOnlySpan<bool>)[false, true])
            {
                var f = from;
                var a = at;
                bool n = night;
                scenes.Register(Prefix + name + (night ? "-night" : ""), () => Build(f, a, n));
            }
    }

    static void Build(Vector3 from, Vector3 at, bool night)
    {
        var world = FreeroamWorld.Build(CityPlan.Default);
        world.Root.AddComponent<WorldPreviewNightLook>().MainBuildingMaterial = world.MainBuildingMaterial;
        var c = world.Connections;
        foreach (var go in new[] { world.Airport, world.Port, c.AirportOffroad }) go.SetActive(true);
        Resources.Load<Prefab>(OffroadArea.PrefabPath)?.Instantiate().GetComponent<StagedBuild>()?.RunAll();
        world.Sky.Hour = night ? 22f : 15f;

        var camObject = new GameObject("Preview Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 1200f;
        camObject.Transform.Position = from;
        camObject.Transform.LookAt(at);
    }
}

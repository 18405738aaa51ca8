namespace TorqueCity.Content.Tests.World;

/// <summary>A runtime with the game's content and the free-roam world built into an open scene, stepped once.</summary>
public sealed class WorldFixture : IDisposable
{
    public const string SceneName = "world-under-test";

    public WorldFixture()
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        scenes.Register(SceneName, () => World = FreeroamWorld.Build(Plan));
        Runtime = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        Runtime.Scenes.Open(SceneName);
        Runtime.Step(1f / 60f);
    }

    public CityPlan Plan { get; } = CityPlan.Default;
    public GameRuntime Runtime { get; }
    public FreeroamWorldObjects World { get; private set; } = null!;

    /// <summary>Every renderer under an object, including inactive ones.</summary>
    public static List<MeshRenderer> Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(true);

    /// <summary>The area's static geometry: its props and pick-ups are objects of their own (each breaks or is collected alone).</summary>
    public static List<MeshRenderer> StaticRenderers(GameObject root) =>
        Renderers(root).Where(r => !Under(r.Transform, "Props") && !Under(r.Transform, "Collectibles")).ToList();

    static bool Under(Transform t, string name)
    {
        for (var p = t.Parent; p != null; p = p.Parent) if (p.GameObject.Name == name) return true;
        return false;
    }

    public void Dispose() => Runtime.Dispose();
}

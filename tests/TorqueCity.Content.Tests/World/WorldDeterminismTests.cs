/*
 * Builds the free-roam world twice, each time in a fresh runtime, and compares the two as lists of
 * text lines. The lists are compared in order, so objects created in a different order fail the
 * test just as changed geometry does.
 */
namespace TorqueCity.Content.Tests.World;

public class WorldDeterminismTests
{
    /// <summary>What a built world consists of: every mesh (name, material, size, where its vertices lie) and every box collider.</summary>
    static List<string> Fingerprint()
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        FreeroamWorldObjects? world = null;
        scenes.Register("world-twice", () => world = FreeroamWorld.Build(CityPlan.Create()));
        using var rt = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
        rt.Scenes.Open("world-twice");
        var lines = new List<string>();
        foreach (var r in world!.Root.GetComponentsInChildren<MeshRenderer>(true))
        {
            // The sum stands in for the positions: vertices at x = 1, 2 and 3 give 6, and moving
            // one of them changes it.
            var sum = Vector3.Zero;
            foreach (var v in r.Mesh!.Vertices) sum += v;
            lines.Add($"{r.GameObject.Name} {r.Material!.Name} {r.Mesh.Vertices.Length} {r.Mesh.Indices.Length} {sum}");
        }
        foreach (var c in world.Root.GetComponentsInChildren<BoxCollider>(true))
            lines.Add($"{c.GameObject.Name} {c.Center} {c.Size} {c.IsTrigger}");
        lines.Add($"lanes {world.RoadNetwork.Lanes.Count} {world.RoadNetwork.Lanes.Sum(l => l.Length)}");
        return lines;
    }

    [Fact]
    public void The_world_builds_the_same_every_time()
    {
        var first = Fingerprint();
        // Guards against two empty or nearly empty worlds passing as equal.
        Assert.True(first.Count > 1000);
        Assert.Equal(first, Fingerprint());
    }
}

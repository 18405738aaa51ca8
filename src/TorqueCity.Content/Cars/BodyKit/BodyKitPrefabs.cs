/*
 * Registers a builder for each pairing of a catalogue car with a spoiler or hood design. Build
 * makes a fresh root object with its own part data on each call, but takes its meshes from a
 * cache, so objects of the same car and design share them and a mesh must not be edited in place.
 */
using System.Collections.Concurrent;

namespace TorqueCity.Content.Cars.BodyKit;

/// <summary>The spoiler and hood templates of every car, under "CarParts/" + car ID + "/Spoilers/" and "/Hoods/".</summary>
public static class BodyKitPrefabs
{
    static readonly ConcurrentDictionary<string, Dictionary<string, Mesh>> meshes = new(StringComparer.Ordinal);

    static readonly (string group, string material)[] Slots =
    [
        (CarBodyMeshes.Spoiler, CarPaths.SpoilerMaterial),
        (CarBodyMeshes.Hood, CarPaths.HoodMaterial),
        (CarBodyMeshes.Trim, CarMaterialLibrary.Trim),
    ];

    public static void Register(ResourceCatalog r)
    {
        foreach (var d in CarCatalog.All)
        {
            foreach (var s in BodyKitDesigns.Spoilers) r.RegisterPrefab(BodyKitCatalogue.Spoilers.PathOf(d.Id, s.Id), () => Build(d, "Spoiler", s));
            foreach (var h in BodyKitDesigns.Hoods) r.RegisterPrefab(BodyKitCatalogue.Hoods.PathOf(d.Id, h.Id), () => Build(d, "Hood", h));
        }
    }

    static GameObject Build(CarDesign d, string family, BodyKitDesigns.Design design)
    {
        var root = new GameObject(family + " " + design.Id);
        var p = root.AddComponent<PartProperties>();
        p.partNo = design.Id;
        p.price = design.Price;
        p.name = design.Name;
        // The family keeps a spoiler and a hood with the same design ID apart. Two threads may
        // both build on a miss, but only one result is stored and returned to both.
        var parts = meshes.GetOrAdd(d.Id + family + design.Id, _ =>
        {
            var f = new CarFacets(d.RearZ, d.Length, d.Width);
            design.Build(f, d, new BodyShell(d), new CabinShell(d));
            return f.Build(d.Id + "_" + family + design.Id);
        });
        foreach (var (group, material) in Slots)
        {
            // A design fills only the groups it draws, so a missing one gets no child object.
            if (!parts.TryGetValue(group, out var mesh)) continue;
            var go = new GameObject(group, root.Transform);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = Resources.Load<Material>(material);
        }
        return root;
    }
}

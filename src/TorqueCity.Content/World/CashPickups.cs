using System.Globalization;
using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.World;

/// <summary>
/// The five cash pick-up sets: each a parent at the world origin holding bundles of notes on the roads,
/// tagged "cash" with a trigger box the car drives through, and a spinning model.
/// </summary>
public static class CashPickups
{
    public const string Tag = "cash";
    public const int SetCount = 5;
    /// <summary>The city holds most of a set: it is where the player drives most.</summary>
    public const int CityBundles = 60;
    public static readonly Vector3 TriggerSize = new(2.4f, 2.6f, 2.4f);

    static Mesh? bundle;

    /// <summary>The groups of a set, one per area, in the order <see cref="CashAreaGroups"/> switches them.</summary>
    public static readonly string[] Groups = ["City", "Airport", "Port", "Offroad", "Roads"];

    /// <summary>A set over the four-area world: one group per area, shown while its area is.</summary>
    public static GameObject BuildSet(CityPlan plan, int set)
    {
        var (root, mesh, material) = NewSet(set);
        var groups = new GameObject[Groups.Length];
        for (int g = 0; g < Groups.Length; g++)
        {
            groups[g] = new GameObject(Groups[g], root.Transform);
            var spots = g == 0 ? plan.CashSpots(set, CityBundles) : Share(AreaSpots(g), set);
            for (int i = 0; i < spots.Count; i++) Bundle(groups[g].Transform, i, spots[i], mesh, material);
        }
        root.AddComponent<CashAreaGroups>().groups = groups;
        return root;
    }

    /// <summary>A set of notes at the given spots (another world's roads).</summary>
    public static GameObject BuildSet(IReadOnlyList<Vector3> spots, int set)
    {
        var (root, mesh, material) = NewSet(set);
        for (int i = 0; i < spots.Count; i++) Bundle(root.Transform, i, spots[i], mesh, material);
        return root;
    }

    static (GameObject Root, Mesh Mesh, Material Material) NewSet(int set)
    {
        var root = new GameObject("CashParent " + set.ToString(CultureInfo.InvariantCulture));
        var material = new Material("Cash", Shaders.Standard);
        material.SetFloat("_Glossiness", 0.3f);
        // A little glow of its own, so the notes read against the asphalt at dusk too.
        material.SetFloat("_Intensity", 0.3f);
        return (root, bundle ??= BundleMesh(), material);
    }

    static List<Vector3> AreaSpots(int group) => group switch
    {
        1 => AirportArea.Anchors.CashSpots,
        2 => PortArea.Anchors.CashSpots,
        3 => OffroadArea.Anchors.CashSpots,
        _ => ConnectionRoads.Anchors.CashSpots,
    };

    /// <summary>Every fifth of an area's spots, each set its own: no spot is in two sets.</summary>
    static List<Vector3> Share(List<Vector3> spots, int set)
    {
        var mine = new List<Vector3>();
        for (int i = set % SetCount; i < spots.Count; i += SetCount) mine.Add(spots[i]);
        return mine;
    }

    static void Bundle(Transform parent, int index, Vector3 at, Mesh mesh, Material material)
    {
        var pick = new GameObject("Cash " + index.ToString(CultureInfo.InvariantCulture), parent) { Tag = Tag };
        pick.Transform.LocalPosition = at;
        var box = pick.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = TriggerSize;
        var model = new GameObject("Model", pick.Transform);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = ShadowCasting.Off;
        model.AddComponent<PickupSpin>();
    }

    /// <summary>A fat stack of green notes held by a gold band.</summary>
    static Mesh BundleMesh()
    {
        var b = new MeshBuilder("Cash Bundle");
        Shapes.Box(b, new Vector3(0, 0, 0), new Vector3(1.3f, 0.5f, 0.7f), new Color(0.22f, 0.62f, 0.3f));
        Shapes.Box(b, new Vector3(0, 0.26f, 0), new Vector3(1.24f, 0.04f, 0.64f), new Color(0.55f, 0.85f, 0.55f));
        Shapes.Box(b, new Vector3(0, 0, 0), new Vector3(0.3f, 0.54f, 0.74f), new Color(1f, 0.8f, 0.25f));
        return b.Build();
    }
}

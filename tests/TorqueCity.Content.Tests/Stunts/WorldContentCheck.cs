using TorqueCity.Content.World.Areas;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Tests.Stunts;

/// <summary>
/// Walks a built world for the content errors the car's triggers would skip at run time: a trigger
/// without the component its tag needs, a zone naming an operation the controller lacks, a pick-up
/// without an ID or with an ID used twice, a restart zone without positions, a cash set that leaves
/// an area without bundles.
/// </summary>
static class WorldContentCheck
{
    public static List<string> Problems(IEnumerable<GameObject> objects, MenuController controller)
    {
        var problems = new List<string>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var go in objects)
        {
            if (CarTriggers.RequiredComponents.TryGetValue(go.Tag, out var needed) && !go.Components.Any(c => needed.IsInstanceOfType(c) && !c.IsDestroyed))
                problems.Add($"'{go.Name}' is tagged '{go.Tag}' without a {needed.Name}");
            if (go.GetComponent<InteractiveTrigger>() is { } zone)
                foreach (var op in new[] { zone.voidEnterName, zone.voidExitName })
                    if (op.Length > 0 && !NamedOperations.Has(controller, op)) problems.Add($"'{go.Name}' names the unknown operation '{op}'");
            if (go.GetComponent<DiamondProperties>() is { } d) CheckId(problems, ids, go, "diamond", d.diamondID);
            if (go.GetComponent<ItemProperties>() is { } item) CheckId(problems, ids, go, item.itemType, item.itemID);
            if (go.GetComponent<RestartCarPositions>() is { } r && !r.restartPositions.Any(p => p != null))
                problems.Add($"restart zone '{go.Name}' has no positions");
        }
        return problems;
    }

    /// <summary>The areas a cash set must reach, each with its ground rectangle.</summary>
    public static readonly (string Area, GroundRect Rect)[] Areas =
    [
        ("City", new GroundRect(-CityPlan.HalfExtent, -CityPlan.HalfExtent, CityPlan.HalfExtent, CityPlan.HalfExtent)),
        ("Airport", WorldLayout.Airport),
        ("Port", WorldLayout.Port),
        ("Offroad", WorldLayout.Offroad),
    ];

    /// <summary>The areas a cash set has no bundle in.</summary>
    public static List<string> CashSetProblems(GameObject set)
    {
        var bundles = set.GetComponentsInChildren<Transform>(true).Where(t => t.GameObject.Tag == CarTriggers.Cash).Select(t => t.Position).ToList();
        return Areas.Where(a => !bundles.Any(p => a.Rect.Contains(new System.Numerics.Vector2(p.X, p.Z))))
            .Select(a => $"cash set '{set.Name}' has no bundle in the {a.Area}").ToList();
    }

    static void CheckId(List<string> problems, HashSet<string> ids, GameObject go, string kind, string id)
    {
        if (string.IsNullOrEmpty(id)) problems.Add($"{kind} '{go.Name}' has no ID");
        else if (!ids.Add(kind + ":" + id)) problems.Add($"{kind} ID '{id}' is used twice");
    }

    /// <summary>Every object of the running scenes, inactive ones included.</summary>
    public static IEnumerable<GameObject> AllObjects() =>
        GameObject.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.GameObject);
}

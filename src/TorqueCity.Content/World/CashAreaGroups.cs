namespace TorqueCity.Content.World;

/// <summary>
/// Keeps each area's bundles of a cash set shown only while their area is on, so a switched-off area
/// spins and draws none of its notes. The roads' bundles stay on. Outside a driving scene nothing changes.
/// </summary>
public sealed class CashAreaGroups : Behaviour
{
    /// <summary>City, airport, port, off-road, roads, as <see cref="CashPickups.Groups"/>.</summary>
    public GameObject[] groups = [];

    public override void LateUpdate()
    {
        var g = MenuController.Current?.gpm;
        if (g == null || groups.Length < 4) return;
        Follow(groups[0], g.cityParent);
        Follow(groups[1], g.airportParent);
        Follow(groups[2], g.portParent);
        Follow(groups[3], g.offroadParent);
    }

    static void Follow(GameObject group, GameObject? area)
    {
        bool on = area != null && !area.IsDestroyed && area.ActiveInHierarchy;
        if (!group.IsDestroyed && group.ActiveSelf != on) group.SetActive(on);
    }
}

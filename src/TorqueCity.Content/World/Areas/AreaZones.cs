using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.World.Areas;

/// <summary>
/// The border zones of the four areas: a tall trigger box over each area that reaches out along its
/// roads, so neighbouring zones overlap on every connection and the next area is on before the last one
/// goes off. Entering runs the area's Enable operation, leaving its Disable operation.
/// </summary>
public static class AreaZones
{
    public const string Tag = "interactiveTrigger";
    public const float Bottom = -40f, Top = 400f;

    public static readonly (string Area, GroundRect Rect)[] Zones =
    [
        ("City", WorldLayout.CityZone),
        ("Airport", WorldLayout.AirportZone),
        ("Port", WorldLayout.PortZone),
        ("Offroad", WorldLayout.OffroadZone),
    ];

    public static GameObject[] Build(Transform parent)
    {
        var holder = new GameObject("Area Zones", parent);
        var made = new GameObject[Zones.Length];
        for (int i = 0; i < Zones.Length; i++)
        {
            var (area, rect) = Zones[i];
            var go = new GameObject($"{area} Zone", holder.Transform) { Tag = Tag };
            var trigger = go.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            (trigger.Center, trigger.Size) = rect.Volume(Top, Bottom);
            var it = go.AddComponent<InteractiveTrigger>();
            it.voidEnterName = "Enable" + area;
            it.voidExitName = "Disable" + area;
            made[i] = go;
        }
        return made;
    }
}

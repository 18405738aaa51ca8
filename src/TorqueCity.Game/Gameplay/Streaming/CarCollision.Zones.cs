using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>
/// The car's trigger rows that the world's streaming needs: zones naming controller operations on enter
/// and exit, and detail areas whose first child shows while the car is inside.
/// </summary>
public partial class CarCollision
{
    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Tag == "interactiveTrigger") RunZoneOperation(go.GetComponent<InteractiveTrigger>()?.voidEnterName, go);
        if (go.Tag == "detailArea") ShowFirstChild(go, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (go.Tag == "detailArea") ShowFirstChild(go, false);
        if (go.Tag == "interactiveTrigger") RunZoneOperation(go.GetComponent<InteractiveTrigger>()?.voidExitName, go);
    }

    static void ShowFirstChild(GameObject area, bool on)
    {
        if (area.Transform.ChildCount > 0) area.Transform.GetChild(0).GameObject.SetActive(on);
    }

    void RunZoneOperation(string? operation, GameObject trigger)
    {
        var mc = menuController ?? TheManager.menuController;
        if (string.IsNullOrEmpty(operation) || mc == null) return;
        if (!NamedOperations.Has(mc, operation))
        {
            Log.WarningOnce($"zone-op:{trigger.Name}:{operation}", $"Trigger '{trigger.Name}' names the operation '{operation}', which the controller does not have; skipped.");
            return;
        }
        mc.Invoke(operation, 0f);
    }
}

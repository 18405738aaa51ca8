namespace TorqueCity.Game.Core.Car;

/// <summary>The light-flare groups of a car template, switched as one by the driving controls.</summary>
public sealed class LensFlaresArray : Component
{
    public GameObject[] brakelights = [];
    public GameObject[] headlights = [];
    public GameObject[] reverselights = [];
    public GameObject[] indicators = [];
    public GameObject[] backlights = [];

    public static void SetActive(GameObject[]? group, bool active)
    {
        if (group == null) return;
        foreach (var g in group) if (g != null && g.IsAlive) g.SetActive(active);
    }
}

namespace TorqueCity.Content.Cars;

/// <summary>The light flares of a car at its lamps, grouped the way the driving controls switch them.</summary>
public static class CarLights
{
    public static readonly Color Brake = new(1f, 0.1f, 0.06f), Reverse = new(1f, 1f, 0.96f), Amber = new(1f, 0.6f, 0.08f);

    public static LensFlaresArray Build(GameObject root, CarDesign d, CarBodyAnchors at)
    {
        var parent = new GameObject("Lights", root.Transform);
        var flares = root.AddComponent<LensFlaresArray>();
        // Rear flares face backwards, so whatever is spawned at them (the nitrous glow) points out of the car.
        var back = MathX.Euler(0, 180, 0);
        flares.headlights = Group(parent, "Head Flare", at.HeadLamps, Quaternion.Identity, d.FrontLightColor, 1.8f, 1f);
        flares.brakelights = Group(parent, "Brake Flare", at.BrakeLamps, back, Brake, 1.0f, 1f);
        flares.backlights = Group(parent, "Tail Flare", at.BrakeLamps, back, Brake, 0.55f, 0.55f);
        flares.reverselights = Group(parent, "Reverse Flare", at.ReverseLamps, back, Reverse, 0.6f, 0.8f);
        flares.indicators = Group(parent, "Indicator Flare", at.Indicators, Quaternion.Identity, Amber, 0.5f, 0.9f);
        // As a parked car shows them: tail lamps on, the rest off until the controls switch them.
        foreach (var group in new[] { flares.headlights, flares.brakelights, flares.reverselights, flares.indicators })
            LensFlaresArray.SetActive(group, false);
        return flares;
    }

    static GameObject[] Group(GameObject parent, string name, Vector3[] points, Quaternion rotation, Color color, float size, float brightness)
    {
        var group = new GameObject[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var go = new GameObject($"{name} {i}", parent.Transform);
            go.Transform.LocalPosition = points[i];
            go.Transform.LocalRotation = rotation;
            var f = go.AddComponent<LensFlare>();
            f.Color = color;
            f.Size = size;
            f.Brightness = brightness;
            f.FadeStartDistance = 15f;
            f.FadeEndDistance = 110f;
            group[i] = go;
        }
        return group;
    }
}

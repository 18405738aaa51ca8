namespace TorqueCity.Content.Cars;

/// <summary>The blob shadow under a car: a projector looking straight down from just under the floor.</summary>
public static class CarShadow
{
    /// <summary>Height of the projector over the car's origin; it lands on the ground under a car at rest.</summary>
    public const float Height = 0.3f;

    public static GameObject Create(Transform? parent, CarDesign d)
    {
        var go = new GameObject("Shadow Projector", parent);
        go.Transform.LocalPosition = new Vector3(0, Height, d.MiddleZ);
        go.Transform.LocalRotation = MathX.Euler(90, 0, 0);
        var p = go.AddComponent<Projector>();
        p.Material = Resources.Load<Material>(CarMaterialLibrary.Shadow);
        // The projector's up is the car's length, its right the car's width.
        p.OrthographicSize = d.Length * 0.52f;
        p.AspectRatio = d.Width * 1.08f / (d.Length * 1.04f);
        p.NearClipPlane = 0.05f;
        p.FarClipPlane = 3f;
        p.Distance = Height;
        return go;
    }
}

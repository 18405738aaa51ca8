/*
 * Assembles a ghost as a root object with one child renderer per part. Build makes a single
 * material and passes it to Show for each panel and wheel, so a change to its colour reaches the
 * whole ghost at once. The wheels are placed by the same design, but nothing here steers or spins
 * them.
 */
using System.Numerics;
using TorqueCity.Content.Cars.Wheels;
using TorqueCity.Game.Core.Ghosts;

namespace TorqueCity.Content.Cars;

/// <summary>
/// A car's ghost: its body panels, glass and tyres in one pale see-through material, without lights,
/// shadows or any collider, so it shows a line and touches nothing.
/// </summary>
public static class GhostCarModel
{
    public static readonly Color Tint = new(0.3f, 0.78f, 1f, 0.5f);
    static readonly string[] panels = [CarBodyMeshes.Body, CarBodyMeshes.Hood, CarBodyMeshes.Roof, CarBodyMeshes.Spoiler, CarBodyMeshes.Trim,
        CarBodyMeshes.Windscreen, CarBodyMeshes.SideWindows];

    public static string Path(string carId) => GhostCar.ModelPath(carId);

    public static GameObject Build(CarDesign d)
    {
        var root = new GameObject(d.Id + "_Ghost");
        var material = new Material("Ghost " + d.Id, Shaders.TransparentDiffuse) { Color = Tint };
        var meshes = CarBodyMeshes.For(d);
        // A group for which the design has no mesh yields null and gets no child object.
        foreach (var part in panels)
            if (meshes[part] is { } mesh) Show(root.Transform, part, mesh, material);
        // One tyre mesh, the third in the size list, serves all four wheels; only the design's
        // scale fits it to the car.
        var tire = WheelMeshes.Tire(WheelSizes.Tires[2]);
        float scale = WheelSizes.ModelScale(d);
        for (int i = 0; i < 4; i++)
        {
            var wheel = Show(root.Transform, "Wheel " + i, tire, material);
            wheel.Transform.LocalPosition = CarBodyParts.WheelCentre(d, i);
            wheel.Transform.LocalScale = new Vector3(scale);
        }
        return root;
    }

    static MeshRenderer Show(Transform parent, string name, Mesh mesh, Material material)
    {
        var r = new GameObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = ShadowCasting.Off;
        r.ReceiveShadows = false;
        return r;
    }
}

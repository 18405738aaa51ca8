using TorqueCity.Content.Cars.Wheels;

namespace TorqueCity.Content.Cars;

/// <summary>What the body parts give the car built round them.</summary>
public sealed record CarBodyRig(Transform Parts, Transform[] WheelPositions, GameObject[] Calipers, Transform RoofScoop, CarBodyAnchors Anchors);

/// <summary>
/// The visible car under a "Parts" object: the body meshes with the shared car materials, the four wheel
/// positions (each with its brake disc; rims and tires are mounted there by the game) and the calipers.
/// Shared by the drivable template and the showroom body.
/// </summary>
public static class CarBodyParts
{
    public const string CaliperTag = "caliper";
    static readonly string[] labels = ["FL", "FR", "RL", "RR"];

    /// <summary>Body part, material path, whether it throws a shadow.</summary>
    static (string part, string material, bool shadow)[] Slots(string carID) =>
    [
        (CarBodyMeshes.Body, CarPaths.CarMainMaterial, true),
        (CarBodyMeshes.Hood, CarPaths.HoodMaterial, true),
        (CarBodyMeshes.Roof, CarPaths.RoofMaterial, true),
        (CarBodyMeshes.Spoiler, CarPaths.SpoilerMaterial, true),
        (CarBodyMeshes.Trim, CarMaterialLibrary.Trim, true),
        (CarBodyMeshes.Interior, CarMaterialLibrary.Interior, false),
        (CarBodyMeshes.Windscreen, CarPaths.WindowMaterial, false),
        (CarBodyMeshes.SideWindows, CarPaths.SideBackWindowMaterial, false),
        (CarBodyMeshes.HeadLights, CarMaterialLibrary.HeadLight, false),
        (CarBodyMeshes.BrakeLights, CarPaths.BrakeLightMaterial(carID), false),
        (CarBodyMeshes.ReverseLights, CarMaterialLibrary.ClearLamp, false),
        (CarBodyMeshes.Indicators, CarMaterialLibrary.AmberLamp, false),
        (CarBodyMeshes.Chrome, CarMaterialLibrary.Chrome, false),
    ];

    /// <summary>The wheel centres at rest: front left, front right, rear left, rear right.</summary>
    public static Vector3 WheelCentre(CarDesign d, int i) =>
        new((i % 2 == 0 ? -0.5f : 0.5f) * d.Track, d.WheelRadius, i < 2 ? d.FrontAxleZ : d.RearAxleZ);

    /// <summary>
    /// Builds the parts under <paramref name="root"/>. With <paramref name="mirrorRightCalipers"/> the right
    /// calipers are already mirrored (the showroom body; the drivable car's assembly mirrors its own).
    /// </summary>
    public static CarBodyRig Build(GameObject root, CarDesign d, bool mirrorRightCalipers)
    {
        var parts = new GameObject("Parts", root.Transform);
        var meshes = CarBodyMeshes.For(d);
        var body = new GameObject("Body", parts.Transform);
        foreach (var (part, material, shadow) in Slots(d.Id))
        {
            var mesh = meshes[part];
            if (mesh == null) continue;
            var r = Show(body.Transform, part, mesh, material);
            r.CastShadows = shadow ? ShadowCasting.On : ShadowCasting.Off;
            // The body's own spoiler makes way for a fitted one.
            if (part == CarBodyMeshes.Spoiler) r.GameObject.AddComponent<BodyKitSlot>().folder = BodyKitCatalogue.Spoilers.Folder;
        }

        float scale = WheelSizes.ModelScale(d);
        var wheels = new Transform[4];
        var calipers = new GameObject[4];
        var disc = WheelMeshes.Disc();
        var caliper = WheelMeshes.Caliper(scale);
        for (int i = 0; i < 4; i++)
        {
            var centre = WheelCentre(d, i);
            var wheel = new GameObject("Wheel " + labels[i], parts.Transform);
            wheel.Transform.LocalPosition = centre;
            wheel.Transform.LocalScale = new Vector3(scale);
            // Brakes sit inside the tire's shadow.
            Show(wheel.Transform, "Brake Disc", disc, CarPaths.DiskMaterial).CastShadows = ShadowCasting.Off;
            wheels[i] = wheel.Transform;

            var c = new GameObject("Caliper " + labels[i], parts.Transform) { Tag = CaliperTag };
            c.Transform.LocalPosition = centre;
            if (mirrorRightCalipers && i % 2 == 1) c.Transform.LocalScale = new Vector3(-1, 1, 1);
            Show(c.Transform, null, caliper, CarPaths.CaliperMaterial).CastShadows = ShadowCasting.Off;
            calipers[i] = c;
        }

        var scoop = new GameObject("RoofScoopPosition", parts.Transform);
        scoop.Transform.LocalPosition = meshes.Anchors.RoofScoop;
        return new CarBodyRig(parts.Transform, wheels, calipers, scoop.Transform, meshes.Anchors);
    }

    /// <summary>Fills the parts keeper from the rig.</summary>
    public static PartKeeperSimple Keep(GameObject root, CarBodyRig rig)
    {
        var keeper = root.AddComponent<PartKeeperSimple>();
        keeper.partsParentPosition = rig.Parts;
        keeper.wheelPositions = rig.WheelPositions;
        keeper.roofScoopPosition = rig.RoofScoop;
        return keeper;
    }

    /// <summary>A renderer for a mesh with a loaded material; on a new child when <paramref name="name"/> is given.</summary>
    static MeshRenderer Show(Transform parent, string? name, Mesh mesh, string materialPath)
    {
        var go = name == null ? parent.GameObject : new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Resources.Load<Material>(materialPath);
        return r;
    }
}

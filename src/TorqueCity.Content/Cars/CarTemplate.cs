using TorqueCity.Engine.Vehicle;
using TorqueCity.Game.CarBuild;

namespace TorqueCity.Content.Cars;

/// <summary>
/// The drivable car of a design ("CarPrefabs/" + ID + "_Car"): definition, physics and controller,
/// collision handler, keepers, light flares, the chase-camera target "c", camera anchors, blob shadow and
/// the visible parts. The car assembly adds the camera, lights, effects, rims and tires when it places it.
/// </summary>
public static class CarTemplate
{
    public const string PlayerTag = "Player";

    public static GameObject Build(CarDesign d)
    {
        var root = new GameObject(d.Id + "_Car") { Tag = PlayerTag };
        CarDefinition.Fill(root.AddComponent<StockCarProperties>(), d);
        var controller = VehicleAssembly.Build(root, CarPhysics.Layout(d));
        CarPhysics.Tune(controller, d);
        root.AddComponent<CarCollision>();

        var rig = CarBodyParts.Build(root, d, mirrorRightCalipers: false);
        var wheels = controller.Wheels;
        for (int i = 0; i < 4; i++)
        {
            wheels[i]!.WheelModel = rig.WheelPositions[i];
            wheels[i]!.Caliper = rig.Calipers[i].Transform;
        }
        CarBodyParts.Keep(root, rig);
        CarLights.Build(root, d, rig.Anchors);

        ExhaustSpawners(root, rig.Anchors.Exhausts);

        var target = new GameObject("c", root.Transform);
        target.Transform.LocalPosition = new Vector3(0, 0.5f, d.MiddleZ);

        var keeper = root.AddComponent<CarKeeper>();
        keeper.hoodCameraTransform = Anchor(root, "HoodCamera", rig.Anchors.HoodCamera);
        keeper.insideCameraTransform = Anchor(root, "InsideCamera", rig.Anchors.InsideCamera);
        AddCockpit(keeper.insideCameraTransform, d);
        keeper.wheelTransforms = rig.WheelPositions;
        keeper.shadowProjector = CarShadow.Create(root.Transform, d);
        keeper.skidAudioPitch = CarPhysics.SkidPitch(d);
        keeper.updateEnginePitch = true;
        keeper.enginePitch = CarPhysics.EnginePitch(d);
        return root;
    }

    /// <summary>
    /// A first-person camera anchor, off until the car is placed. The camera modes put the rig a fixed
    /// offset in front of its anchor, so the anchor sits that far behind the eye.
    /// </summary>
    static Transform Anchor(GameObject root, string name, Vector3 eye)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = eye - CameraRig.AnchorOffset;
        go.SetActive(false);
        return go.Transform;
    }

    /// <summary>A smoke spawner at each tail pipe, blowing backwards.</summary>
    static void ExhaustSpawners(GameObject root, Vector3[] pipes)
    {
        var smoke = Resources.Load<Prefab>(ExhaustSmoke.Path);
        for (int i = 0; i < pipes.Length; i++)
        {
            var go = new GameObject("ExhaustSpawner " + i, root.Transform);
            go.Transform.LocalPosition = pipes[i];
            go.Transform.LocalRotation = MathX.Euler(0, 180, 0);
            go.AddComponent<ExhaustParticleSpawner>().exhaustParticle = smoke;
        }
    }

    /// <summary>The cabin seen from the driver's seat, shown with the inside view's anchor only.</summary>
    static void AddCockpit(Transform anchor, CarDesign d)
    {
        if (CarBodyMeshes.For(d)[Cockpit.Group] is not { } mesh) return;
        var go = new GameObject("Cockpit", anchor);
        go.Transform.LocalPosition = -anchor.LocalPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Resources.Load<Material>(CarMaterialLibrary.Cockpit);
        r.CastShadows = ShadowCasting.Off;
    }
}

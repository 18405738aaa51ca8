/*
 * Assembles a drivable test car without any prefab. Build creates the object, has VehicleAssembly
 * add the physics from Layout, tunes the controller, and then calls AddLooks, which sizes its
 * meshes from the same Layout so that looks and physics agree. AddCameraRig is a separate call
 * that takes the finished controller, so a car can also run without a camera.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Vehicle;

namespace TorqueCity.Content.Dev;

/// <summary>
/// The reference car of the development scenes and the vehicle benchmark: about 1400 kg, all-wheel drive,
/// a stock 380 N·m and 200 km/h put through the game's scaling (torque / 1.4, top speed / 1.2), the
/// drivable car's 3000 damper. Plain box body and cylinder wheels.
/// </summary>
public static class DevCar
{
    public static readonly VehicleLayout Layout = new() { SuspensionDamper = 3000f };

    public static VehicleController Build(Vector3 position, Quaternion rotation, string name = "Player Car")
    {
        var car = new GameObject(name) { Tag = "Player" };
        car.Transform.SetPositionAndRotation(position, rotation);
        var controller = VehicleAssembly.Build(car, Layout);
        // About 271 for the torque and 167 for the top speed on the next line.
        controller.EngineTorque = 380f / 1.4f;
        controller.MaxSpeed = 200f / 1.2f;
        controller.BrakeTorque = 6000f;
        controller.SteerHelperLinearVelocity = 0.45f;
        controller.GearShiftingDelay = 0.3f;
        controller.NosEnabled = true;
        controller.TurboEnabled = true;
        controller.TurboMultiplier = 0.2f;
        AddLooks(car, controller);
        return controller;
    }

    /// <summary>A chase camera on the car; <paramref name="anchor"/> is where the first-person view sits.</summary>
    public static VehicleCamera AddCameraRig(VehicleController car)
    {
        var rigObject = new GameObject("Chase Camera");
        var cam = rigObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 1500f;
        rigObject.AddComponent<AudioListener>();
        var rig = rigObject.AddComponent<VehicleCamera>();
        rig.Target = car;
        rig.Camera = cam;
        rig.TpsDistance = 6.5f;
        rig.TpsHeight = 2.2f;
        // Links back to the rig, since DevDriver snaps the camera through the car after a reset.
        car.CameraRig = rig;
        return rig;
    }

    static void AddLooks(GameObject car, VehicleController controller)
    {
        var l = Layout;
        // The third box is a strip on the nose. Its centre is 0.05 inside the front and half its
        // depth is 0.06, so it stands out by 0.01.
        var body = new MeshBuilder("DevCar Body")
            .AddBox(l.BodyCenter, l.BodySize)
            .AddBox(l.CabinCenter, l.CabinSize)
            .AddBox(l.BodyCenter + new Vector3(0, 0.1f, l.BodySize.Z * 0.5f - 0.05f), new Vector3(l.BodySize.X * 0.8f, 0.2f, 0.12f))
            .Build();
        DevLook.Show(body, new Color(0.85f, 0.2f, 0.15f), car.Transform, "Body", 0.7f);
        // Each pane is 0.04 thick and centred on a cabin face, so half of it shows outside.
        var glass = new MeshBuilder("DevCar Glass")
            .AddBox(l.CabinCenter + new Vector3(0, 0.02f, l.CabinSize.Z * 0.5f), new Vector3(l.CabinSize.X * 0.92f, l.CabinSize.Y * 0.8f, 0.04f))
            .AddBox(l.CabinCenter + new Vector3(0, 0.02f, -l.CabinSize.Z * 0.5f), new Vector3(l.CabinSize.X * 0.92f, l.CabinSize.Y * 0.8f, 0.04f))
            .Build();
        DevLook.Show(glass, new Color(0.15f, 0.2f, 0.28f), car.Transform, "Glass", 0.9f);
        // One mesh serves all the wheels.
        var tyre = new MeshBuilder("DevCar Wheel").AddWheel(Vector3.Zero, l.WheelRadius, 0.26f, 14).Build();
        var rimColor = new Color(0.1f, 0.1f, 0.1f);
        foreach (var w in controller.Wheels)
        {
            if (w == null) continue;
            // The model hangs on the car, not on the wheel, and the wheel gets it through
            // WheelModel.
            var model = DevLook.Show(tyre, rimColor, car.Transform, w.Name + " Model");
            w.WheelModel = model.Transform;
        }
        // DevDriver finds this anchor by its name; with another name its switch to the hood view
        // would do nothing.
        var hood = new GameObject("Hood Camera", car.Transform);
        hood.Transform.LocalPosition = new Vector3(0, 1.25f, 0.4f);
    }
}

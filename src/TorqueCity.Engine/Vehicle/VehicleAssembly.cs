using TorqueCity.Engine.Physics;

namespace TorqueCity.Engine.Vehicle;

/// <summary>The measurements of a car's physical set-up. The car's origin is at ground level under its centre.</summary>
public sealed class VehicleLayout
{
    public float Mass { get; set; } = 1400f;
    /// <summary>The main body box; a cabin box sits on top when <see cref="CabinSize"/> is not zero.</summary>
    public Vector3 BodySize { get; set; } = new(1.8f, 0.65f, 4.3f);
    public Vector3 BodyCenter { get; set; } = new(0, 0.55f, 0);
    public Vector3 CabinSize { get; set; } = new(1.5f, 0.5f, 2.2f);
    public Vector3 CabinCenter { get; set; } = new(0, 1.1f, -0.2f);
    public Vector3 CenterOfMass { get; set; } = new(0, 0.42f, 0.05f);
    public float WheelBase { get; set; } = 2.6f;
    /// <summary>How far the wheel centres sit ahead of the car's origin (half the base: centred).</summary>
    public float FrontAxle { get; set; } = 1.35f;
    public float Track { get; set; } = 1.6f;
    public float WheelRadius { get; set; } = 0.34f;
    public float SuspensionDistance { get; set; } = 0.2f;
    public float SuspensionSpring { get; set; } = 35000f;
    public float SuspensionDamper { get; set; } = 4500f;
    public float TargetPosition { get; set; } = 0.5f;
}

/// <summary>Builds the physical part of a drivable car: body, colliders, four wheel colliders, controller.</summary>
public static class VehicleAssembly
{
    public static readonly string[] WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    /// <summary>
    /// Adds a rigid body, box colliders and four wheel colliders under <paramref name="car"/> and a
    /// controller wired to them. Wheel mounts are placed so that the car rests with its origin on the ground.
    /// </summary>
    public static VehicleController Build(GameObject car, VehicleLayout layout)
    {
        var rb = car.GetComponent<Rigidbody>() ?? car.AddComponent<Rigidbody>();
        rb.Mass = layout.Mass;
        rb.AngularDrag = 0.05f;
        rb.CenterOfMass = layout.CenterOfMass;

        var body = new GameObject("Body Collider", car.Transform) { Tag = car.Tag, Layer = car.Layer };
        var box = body.AddComponent<BoxCollider>();
        box.Center = layout.BodyCenter;
        box.Size = layout.BodySize;
        box.Friction = 0.35f;
        if (layout.CabinSize != Vector3.Zero)
        {
            var cabin = body.AddComponent<BoxCollider>();
            cabin.Center = layout.CabinCenter;
            cabin.Size = layout.CabinSize;
            cabin.Friction = 0.35f;
        }

        // At rest the wheel hangs (1 - target) of its travel below the mount, its centre one radius up.
        float mountY = layout.WheelRadius + layout.SuspensionDistance * (1f - layout.TargetPosition);
        float rearAxle = layout.FrontAxle - layout.WheelBase;
        var wheels = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject(WheelNames[i], car.Transform) { Tag = car.Tag, Layer = car.Layer };
            bool left = i % 2 == 0;
            go.Transform.LocalPosition = new Vector3((left ? -0.5f : 0.5f) * layout.Track, mountY, i < 2 ? layout.FrontAxle : rearAxle);
            var w = go.AddComponent<WheelCollider>();
            w.Radius = layout.WheelRadius;
            w.SuspensionDistance = layout.SuspensionDistance;
            w.SuspensionSpring = layout.SuspensionSpring;
            w.SuspensionDamper = layout.SuspensionDamper;
            w.TargetPosition = layout.TargetPosition;
            w.IsLeft = left;
            wheels[i] = w;
        }

        var controller = car.GetComponent<VehicleController>() ?? car.AddComponent<VehicleController>();
        controller.Body = rb;
        controller.FrontLeftWheel = wheels[0];
        controller.FrontRightWheel = wheels[1];
        controller.RearLeftWheel = wheels[2];
        controller.RearRightWheel = wheels[3];
        rb.ContinuousCollision = true;
        rb.Interpolate = true;
        return controller;
    }
}

/*
 * Models the inside of the player's car from simple boxes and cylinders and gives the engine the
 * transforms it turns. Build places everything relative to the eye point, in the car's local
 * space, then stores the steering wheel and the two needle pivots that Gauge returns in the
 * engine's fields. Show attaches each mesh with shadows off.
 */
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Racing;

/// <summary>The player's cockpit for the driver view: a steering wheel and a dash pod with speed and rev needles.</summary>
public static class RaceCockpit
{
    static readonly Color Rubber = new(0.06f, 0.06f, 0.07f), Dial = new(0.9f, 0.9f, 0.92f), Needle = new(0.98f, 0.35f, 0.08f);

    public static void Build(GameObject car, CarEngine engine, Vector3 eye)
    {
        var cockpit = new GameObject("Cockpit", car.Transform);
        // The wheel sits ahead of and below the eyes, tilted back toward the driver.
        var column = new GameObject("Steering Column", cockpit.Transform);
        column.Transform.LocalPosition = eye + new Vector3(0, -0.3f, 0.45f);
        column.Transform.LocalRotation = MathX.Euler(-65, 0, 0);
        // A separate object under the tilted column, so the wheel can turn about its own axis
        // without disturbing the tilt.
        var wheel = new GameObject("Steering Wheel", column.Transform);
        var wb = new MeshBuilder("Steering Wheel");
        // A rim of short bars round the hub, and three spokes.
        const int segments = 16;
        const float radius = 0.17f;
        for (int k = 0; k < segments; k++)
        {
            float a = k * 2 * MathF.PI / segments;
            var at = new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
            // Each bar is 2 * pi * 0.17 / 16 + 0.01, about 0.077 long, and the extra centimetre
            // makes neighbours overlap. The added quarter turn lays it along the rim: for k = 0
            // the bar sits at Z = 0.17 and points along X.
            wb.AddBox(at, new Vector3(0.03f, 0.03f, 2 * MathF.PI * radius / segments + 0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2));
        }
        // One bar through the hub makes both side spokes; the next runs from the hub down to Z =
        // -0.16 as the third.
        wb.AddBox(new Vector3(0, 0, 0), new Vector3(0.32f, 0.015f, 0.035f));
        wb.AddBox(new Vector3(0, 0, -0.08f), new Vector3(0.035f, 0.015f, 0.16f));
        wb.AddCylinder(Vector3.Zero, 0.05f, 0.05f, 0.03f, 12, Quaternion.Identity);
        Show(wheel, wb.Build(), RaceCarLooks.Lit("cockpit rubber", Rubber, 0.3f));
        var rim = new GameObject("Wheel Top Mark", wheel.Transform);
        // Z = 0.17 equals the rim's radius, which puts the mark at the top of the wheel when it
        // points straight ahead.
        rim.Transform.LocalPosition = new Vector3(0, 0.01f, 0.17f);
        Show(rim, new MeshBuilder("Mark").AddBox(Vector3.Zero, new Vector3(0.03f, 0.02f, 0.03f)).Build(), RaceCarLooks.Lit("cockpit mark", Needle, 0.5f));
        engine.steeringWheel = wheel.Transform;

        engine.SpeedNeedle = Gauge(cockpit.Transform, "Speed", eye + new Vector3(-0.09f, -0.2f, 0.68f));
        engine.RpmNeedle = Gauge(cockpit.Transform, "Rpm", eye + new Vector3(0.09f, -0.2f, 0.68f));
        // The two end angles are 260 degrees apart and their middle is 0, the upright pose in
        // which Gauge builds the needle.
        engine.SpeedNeedleRotateRange = new Vector2(130, -130);
        engine.RpmNeedleRotateRange = new Vector2(130, -130);
        engine._NeedleSmoothing = 6f;
    }

    /// <summary>A round dial facing the driver and its needle (turning about the dial's axis).</summary>
    static Transform Gauge(Transform parent, string name, Vector3 at)
    {
        var dial = new GameObject(name + " Dial", parent);
        dial.Transform.LocalPosition = at;
        // Tips the cylinder's flat face back toward the driver.
        dial.Transform.LocalRotation = MathX.Euler(-80, 0, 0);
        Show(dial, new MeshBuilder(name + " Dial").AddCylinder(Vector3.Zero, 0.07f, 0.07f, 0.01f, 18, Quaternion.Identity).Build(), RaceCarLooks.Lit("cockpit dial", Dial, 0.4f, intensity: 0.2f));
        // A sibling of the dial and not its child, so the dial's tilt does not carry over to the
        // needle's rotation.
        var pivot = new GameObject(name + " Needle", parent);
        pivot.Transform.LocalPosition = at + new Vector3(0, 0.012f, -0.005f);
        pivot.Transform.LocalRotation = Quaternion.Identity;
        var needle = new GameObject("Needle", pivot.Transform);
        // Raised by half the needle's 0.06 length, so its lower end lies on the pivot. The pivot
        // is what gets returned; turning the needle object itself would spin it about its middle.
        needle.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        Show(needle, new MeshBuilder(name + " Needle").AddBox(Vector3.Zero, new Vector3(0.008f, 0.06f, 0.004f)).Build(), RaceCarLooks.Lit("cockpit needle", Needle, 0.5f, intensity: 0.6f));
        return pivot.Transform;
    }

    static void Show(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = ShadowCasting.Off;
    }
}

using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// The simulation shapes made from the scene's colliders, and which collider owns each shape: static
/// colliders get shapes of their own, a moving body's colliders are placed in the body's frame.
/// </summary>
sealed class ShapeTable
{
    readonly Dictionary<ulong, Collider> owners = new();
    readonly List<JTriangle> triangleScratch = new();

    public bool TryGetOwner(ulong shapeId, out Collider owner) => owners.TryGetValue(shapeId, out owner!);

    internal static Matrix4x4 Frame(Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>The collider's local space expressed in a body frame (scale baked in).</summary>
    internal static Matrix4x4 ColliderToFrame(Collider c, in Matrix4x4 frame)
    {
        Matrix4x4.Invert(frame, out var inv);
        return c.Transform.LocalToWorld * inv;
    }

    static RigidBodyShape Place(RigidBodyShape raw, Vector3 center, in Matrix4x4 toFrame, Vector3 offset)
    {
        var t = Vector3.Transform(center, toFrame) + offset;
        if (JitterConvert.IsNearIdentity(toFrame) && t.LengthSquared() < 1e-12f) return raw;
        return new TransformedShape(raw, t.ToJ(), JitterConvert.LinearToJ(toFrame));
    }

    void Own(Collider c, RigidBodyShape s)
    {
        c.shapes.Add(s);
        owners[s.ShapeId] = c;
    }

    public void Forget(Collider c)
    {
        foreach (var s in c.shapes) owners.Remove(s.ShapeId);
        c.shapes.Clear();
    }

    /// <summary>A static collider's shapes in its own frame: triangles for meshes and height fields, else one convex shape.</summary>
    public void BuildStatic(Collider c, in Matrix4x4 toFrame)
    {
        if (c.HasTriangles)
        {
            triangleScratch.Clear();
            c.AppendTriangles(triangleScratch, toFrame);
            if (triangleScratch.Count > 0)
            {
                var mesh = new TriangleMesh(CollectionsMarshal.AsSpan(triangleScratch), true);
                foreach (var s in TriangleShape.CreateAllShapes(mesh)) Own(c, s);
            }
        }
        else if (c.CreateConvexShape() is { } raw) Own(c, Place(raw, c.Center, toFrame, Vector3.Zero));
    }

    /// <summary>The shapes of a moving body again, from its colliders; its centre of mass and material follow.</summary>
    public void Rebuild(BodyRecord rec)
    {
        var rb = rec.Rigidbody!;
        var body = rec.Body;
        var t = rb.Transform;
        var frame = Frame(t.Rotation, t.Position);
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);
        foreach (var c in rec.Colliders) Forget(c);

        // The centre of mass, from the solid shapes' volumes unless the body sets it.
        var weighted = Vector3.Zero;
        float total = 0;
        foreach (var c in rec.Colliders)
        {
            if (c.IsTrigger || c.CreateConvexShape() is not { } probe) continue;
            var toFrame = ColliderToFrame(c, frame);
            probe.CalculateMassInertia(out _, out var localCom, out var volume);
            float scale = MathF.Abs(toFrame.GetDeterminant());
            weighted += Vector3.Transform(localCom.ToN() + c.Center, toFrame) * (volume * scale);
            total += volume * scale;
        }
        rb.autoCenterOfMass = total > 0 ? weighted / total : Vector3.Zero;
        var com = rb.CenterOfMass;

        bool solids = false, trig = false;
        float friction = 0.5f, bounce = 0;
        for (int round = 0; round < 2; round++)
        {
            bool pass = round == 1;
            foreach (var c in rec.Colliders)
            {
                if (c.IsTrigger != pass) continue;
                var raw = c.CreateConvexShape();
                if (raw == null)
                {
                    if (c.HasTriangles) Log.WarningOnce("physics-triangles-on-body", $"'{c.Name}': triangle colliders only work without a rigid body.");
                    continue;
                }
                var placed = Place(raw, c.Center, ColliderToFrame(c, frame), -com);
                body.AddShape(placed, MassInertiaUpdateMode.Preserve);
                Own(c, placed);
                if (pass) trig = true;
                else if (!solids) { solids = true; friction = c.Friction; bounce = c.Bounciness; }
            }
            if (!pass && body.MotionType == MotionType.Dynamic) body.SetMassInertia(rb.Mass);
        }
        rec.HasSolids = solids;
        rec.HasTriggers = trig;
        body.Friction = MathF.Max(0, friction);
        body.Restitution = Math.Clamp(bounce, 0, 1);
        body.Position = Vector3.Transform(com, frame).ToJ();
        body.Orientation = t.Rotation.ToJ();
        rec.TransformVersion = t.Version;
        rec.PreviousPosition = rec.CurrentPosition = t.Position;
        rec.PreviousRotation = rec.CurrentRotation = t.Rotation;
    }
}

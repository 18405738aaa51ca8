/*
 * Carries poses and velocities between scene transforms and simulated bodies, for the records in
 * the shared moving list. Around a step the order matters: SyncMovingBodies places bodies and sets
 * kinematic velocities, ApplyForcesAndDrag changes dynamic velocities, and after the step
 * WriteBack copies the result to the transforms. Interpolate then blends the last two stepped
 * poses for display. A record's TransformVersion ties them together: a transform whose version
 * differs was changed by other code, and that change wins.
 */
using Jitter2.Dynamics;

namespace TorqueCity.Engine.Physics;

/// <summary>
/// Moves poses between the scene graph and the simulation for the moving bodies: transforms code changed
/// go in, kinematic targets become velocities, forces and drag apply, the stepped poses come back out
/// and, between steps, interpolated ones.
/// </summary>
sealed class BodyPoses(List<BodyRecord> moving)
{
    /// <summary>Bodies whose transform code changed are placed there; kinematic bodies head for their targets.</summary>
    public void SyncMovingBodies(float dt)
    {
        for (int i = 0; i < moving.Count; i++)
        {
            var rec = moving[i];
            var rb = rec.Rigidbody!;
            var t = rb.Transform;
            var body = rec.Body;
            var com = rb.CenterOfMass;
            if (t.Version != rec.TransformVersion)
            {
                var pos = t.Position;
                var rot = t.Rotation;
                // A body's position is its centre of mass, not the object's origin, so the local
                // offset is carried through the object's frame first.
                body.Position = Vector3.Transform(com, ShapeTable.Frame(rot, pos)).ToJ();
                body.Orientation = rot.ToJ();
                rec.TransformVersion = t.Version;
                // Both poses jump together, or Interpolate would sweep across the gap: moved from
                // x 0 to 100, alpha 0.5 would show 50.
                rec.PreviousPosition = rec.CurrentPosition = pos;
                rec.PreviousRotation = rec.CurrentRotation = rot;
            }
            if (body.MotionType != MotionType.Kinematic) { rb.hasMoveTarget = rb.hasRotateTarget = false; continue; }
            var rotNow = body.Orientation.ToN();
            var rotTarget = rb.hasRotateTarget ? rb.rotateTarget : rotNow;
            var w = Vector3.Zero;
            if (rb.hasRotateTarget)
            {
                var dq = Quaternion.Normalize(rotTarget * Quaternion.Conjugate(rotNow));
                // A quaternion and its negative are the same rotation; a positive W picks the
                // shorter way, so a 270 degree turn becomes 90 degrees the other way.
                if (dq.W < 0) dq = -dq;
                float angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
                float s = MathF.Sqrt(MathF.Max(0, 1 - dq.W * dq.W));
                // Here s is the sine of half the angle, which scales the axis. A tiny turn leaves
                // w at zero rather than dividing by almost nothing. A quarter turn with dt 0.02
                // gives 1.571 / 0.02, about 78.5 rad/s.
                if (s > 1e-6f && angle > 1e-6f) w = new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / dt);
            }
            var v = Vector3.Zero;
            if (rb.hasMoveTarget)
            {
                var targetCom = Vector3.Transform(com, ShapeTable.Frame(rotTarget, rb.moveTarget));
                v = (targetCom - body.Position.ToN()) / dt;
            }
            else if (rb.hasRotateTarget)
            {
                // Turning about the object's origin moves the centre of mass too.
                var origin = body.Position.ToN() - Vector3.Transform(com, rotNow);
                v = (origin + Vector3.Transform(com, rotTarget) - body.Position.ToN()) / dt;
            }
            body.Velocity = v.ToJ();
            body.AngularVelocity = w.ToJ();
            // A target lasts one step: with no new one, the next call sets the kinematic body's
            // velocity to zero.
            rb.hasMoveTarget = rb.hasRotateTarget = false;
        }
    }

    public void ApplyForcesAndDrag(float dt)
    {
        for (int i = 0; i < moving.Count; i++)
        {
            var rec = moving[i];
            var rb = rec.Rigidbody!;
            var body = rec.Body;
            if (body.MotionType != MotionType.Dynamic)
            {
                rb.pendingForce = rb.pendingTorque = Vector3.Zero;
                continue;
            }
            if (rb.pendingForce != Vector3.Zero) body.ApplyImpulse((rb.pendingForce * dt).ToJ());
            if (rb.pendingTorque != Vector3.Zero) rec.ApplyAngularImpulse(rb.pendingTorque * dt);
            rb.pendingForce = rb.pendingTorque = Vector3.Zero;
            // Dividing by 1 + drag * dt keeps the factor between 0 and 1 however large the drag,
            // so it can't reverse the motion. Drag 2 with dt 0.02 keeps about 0.96 of the speed.
            if (rb.Drag > 0) body.Velocity *= 1f / (1f + rb.Drag * dt);
            var w = body.AngularVelocity;
            if (rb.AngularDrag > 0) w *= 1f / (1f + rb.AngularDrag * dt);
            float max = rb.MaxAngularVelocity, len = w.Length();
            if (len > max && len > 0) w *= max / len;
            body.AngularVelocity = w;
        }
        for (int i = 0; i < moving.Count; i++)
        {
            var rec = moving[i];
            // Taken after forces, drag and the spin limit, so these are the velocities the step
            // starts from.
            rec.StepStartVelocity = rec.Body.Velocity.ToN();
            rec.StepStartAngularVelocity = rec.Body.AngularVelocity.ToN();
        }
    }

    public void WriteBack()
    {
        for (int i = 0; i < moving.Count; i++)
        {
            var rec = moving[i];
            var rb = rec.Rigidbody!;
            var body = rec.Body;
            var rot = body.Orientation.ToN();
            var pos = body.Position.ToN() - Vector3.Transform(rb.CenterOfMass, rot);
            rec.PreviousPosition = rec.CurrentPosition;
            rec.PreviousRotation = rec.CurrentRotation;
            rec.CurrentPosition = pos;
            rec.CurrentRotation = rot;
            var t = rb.Transform;
            t.SetPositionAndRotation(pos, rot);
            rec.TransformVersion = t.Version;
        }
    }

    public void Interpolate(float alpha)
    {
        for (int i = 0; i < moving.Count; i++)
        {
            var rec = moving[i];
            var rb = rec.Rigidbody!;
            if (!rb.Interpolate) continue;
            var t = rb.Transform;
            // Other code moved this object since the last write; leave it for SyncMovingBodies to
            // read instead of overwriting it.
            if (t.Version != rec.TransformVersion) continue;
            t.SetPositionAndRotation(
                Vector3.Lerp(rec.PreviousPosition, rec.CurrentPosition, alpha),
                Quaternion.Slerp(rec.PreviousRotation, rec.CurrentRotation, alpha));
            // Without this the blended pose would look like a move by other code, and the next
            // sync would put the body there.
            rec.TransformVersion = t.Version;
        }
    }
}

/*
 * Turns collisions into dents by moving mesh vertices, and moves them back during repair. OnImpact
 * grades a hit and passes the hard ones to Dent, which on its first call gives each body renderer
 * a private mesh and a copy of its undamaged vertices. That copy limits how deep dents can add up
 * and is the target RepairStep works towards. RepairStep has to be called repeatedly with the
 * elapsed time until it returns true.
 */
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Engine.Vehicle;

/// <summary>
/// Dents from hard hits, and the repair that takes them out again. The car's settings (threshold, depth,
/// radius, repair speed, the renderers that dent) stay on the controller; the dented meshes live here.
/// </summary>
sealed class VehicleBodyDamage(VehicleController car)
{
    sealed class Dentable
    {
        /// <summary>
        /// Working mesh shown by the renderer; its vertices are edited in place, while Original
        /// keeps the rest positions.
        /// </summary>
        public required MeshRenderer Renderer;
        public required Mesh Mesh;
        public required Vector3[] Original;
        public bool Dented;
    }

    readonly List<Dentable> dentables = new();
    bool dentablesCollected;

    /// <summary>0 (like new) .. 1 (heavily dented).</summary>
    public float Amount { get; private set; }

    public void OnImpact(Collision c)
    {
        var body = car.Body;
        if (body == null) return;
        // Impulse over mass is the speed change, so 2800 on a 1400 mass gives 2. Hits under 1.5 do
        // nothing; from there up to the damage threshold they only sound and shake the camera.
        float strength = c.Impulse.Length() / MathF.Max(body.Mass, 1f);
        if (strength < 1.5f) return;
        car.PlayOneShot(car.CrashClip, MathX.Clamp01(strength / 12f));
        car.CameraRig?.AddShake(MathX.Clamp01(strength / 10f));
        if (strength < car.DamageThreshold) return;
        car.Effects?.Impact(car, c.Point, c.Normal, strength);
        Dent(c.Point, c.Normal, strength);
    }

    public void Dent(Vector3 point, Vector3 push, float strength)
    {
        CollectDentables();
        float maxDeformation = car.MaxDeformation;
        // Half the threshold is subtracted, so a hit right at it already leaves a dent. With a
        // threshold of 4, a strength of 6 gives (6 - 2) * 0.03 = 0.12, if the maximum allows it.
        float depth = MathF.Min(maxDeformation, (strength - car.DamageThreshold * 0.5f) * 0.03f);
        if (depth <= 0 || push.LengthSquared() < 1e-8f) return;
        var dir = Vector3.Normalize(push);
        float radius = MathF.Max(car.DeformationRadius, 0.05f);
        foreach (var d in dentables)
        {
            if (!d.Renderer.IsAlive) continue;
            var t = d.Renderer.Transform;
            var local = t.InverseTransformPoint(point);
            var localDir = Vector3.Normalize(t.InverseTransformDirection(dir));
            var verts = d.Mesh.Vertices;
            bool moved = false;
            for (int i = 0; i < verts.Length; i++)
            {
                float dist = Vector3.Distance(verts[i], local);
                if (dist >= radius) continue;
                // Squared falloff: a vertex halfway to the radius has f = 0.5 and moves a quarter
                // of the depth.
                float f = 1f - dist / radius;
                var v = verts[i] + localDir * (depth * f * f);
                var offset = v - d.Original[i];
                float len = offset.Length();
                // The limit applies to the total offset from the rest position, so repeated hits
                // on one spot cannot push a vertex further than the maximum.
                if (len > maxDeformation) v = d.Original[i] + offset * (maxDeformation / len);
                verts[i] = v;
                moved = true;
            }
            if (!moved) continue;
            d.Dented = true;
            d.Mesh.MarkChanged();
        }
        // A hit of full depth adds 0.25, so four of them reach 1.
        Amount = MathX.Clamp01(Amount + depth / MathF.Max(maxDeformation, 1e-3f) * 0.25f);
    }

    /// <summary>Moves every dented vertex back a step; true once the body is whole again.</summary>
    public bool RepairStep(float dt)
    {
        bool done = true;
        float step = car.RepairSpeed * dt;
        foreach (var d in dentables)
        {
            if (!d.Dented) continue;
            var verts = d.Mesh.Vertices;
            bool left = false;
            for (int i = 0; i < verts.Length; i++)
            {
                if (verts[i] == d.Original[i]) continue;
                verts[i] = MathX.MoveTowards(verts[i], d.Original[i], step);
                // MoveTowards stops exactly on the target, so this exact comparison does become
                // false and the repair can end.
                if (verts[i] != d.Original[i]) left = true;
            }
            d.Mesh.MarkChanged();
            d.Dented = left;
            done &= !left;
        }
        // Also reached when nothing is dented, so a call on an undamaged car returns true at once.
        if (done) Amount = 0;
        return done;
    }

    /// <summary>Each dentable renderer gets its own copy of its mesh, so shared meshes stay untouched.</summary>
    void CollectDentables()
    {
        if (dentablesCollected) return;
        // Collected only once: renderers added to the car after the first dent are not picked up.
        dentablesCollected = true;
        var list = car.DeformableRenderers.Count > 0 ? car.DeformableRenderers : car.GetComponentsInChildren<MeshRenderer>(true);
        foreach (var r in list)
        {
            if (r.Mesh == null || IsWheelPart(r.Transform)) continue;
            var src = r.Mesh;
            var copy = new Mesh
            {
                Name = src.Name,
                Vertices = (Vector3[])src.Vertices.Clone(),
                Normals = src.Normals,
                UVs = src.UVs,
                Colors = src.Colors,
                Indices = src.Indices,
            };
            copy.MarkChanged();
            r.Mesh = copy;
            dentables.Add(new Dentable { Renderer = r, Mesh = copy, Original = (Vector3[])src.Vertices.Clone() });
        }
    }

    bool IsWheelPart(Transform t)
    {
        foreach (var w in car.WheelSlots)
        {
            if (w == null) continue;
            if ((w.WheelModel != null && t.IsChildOf(w.WheelModel)) || (w.Caliper != null && t.IsChildOf(w.Caliper)) || t.IsChildOf(w.Transform)) return true;
        }
        return false;
    }
}

/*
 * Turns collisions into crash sound, camera shake and dents, and moves the dented vertices back
 * during a repair. OnImpact grades a hit by its strength and passes the hard ones to Dent, which
 * shifts mesh vertices and adds to Damage. The first Dent collects the meshes through
 * CollectDentables; Dent and RepairStep then share that list. RepairStep works in steps until the
 * vertices match their stored positions, then clears Damage and RepairNow.
 */
using TorqueCity.Engine.Physics;
using TorqueCity.Engine.Rendering;

namespace TorqueCity.Engine.Vehicle;

// Dents from hard hits, and the repair that takes them out again.
public sealed partial class VehicleController
{
    sealed class Dentable
    {
        public required MeshRenderer Renderer;
        public required Mesh Mesh;
        /// <summary>
        /// Undented vertex positions, matched by index to Mesh.Vertices; both the dent limit and
        /// the repair measure from them.
        /// </summary>
        public required Vector3[] Original;
        public bool Dented;
    }

    readonly List<Dentable> dentables = new();
    bool dentablesCollected;

    /// <summary>The body meshes that dent; when empty at the first hit, every renderer under the car except the wheels.</summary>
    public List<MeshRenderer> DeformableRenderers { get; } = new();
    /// <summary>Speed change (m/s) a hit needs before it dents.</summary>
    public float DamageThreshold { get; set; } = 4f;
    public float MaxDeformation { get; set; } = 0.25f;
    public float DeformationRadius { get; set; } = 1f;
    /// <summary>Metres per second the repair moves each vertex back.</summary>
    public float RepairSpeed { get; set; } = 0.6f;
    /// <summary>0 (like new) .. 1 (heavily dented).</summary>
    public float Damage { get; private set; }

    void OnImpact(Collision c)
    {
        if (Body == null) return;
        // Impulse over mass is the speed change: 6000 N·s on a 1200 kg car gives 5 m/s.
        float strength = c.Impulse.Length() / MathF.Max(Body.Mass, 1f);
        // Weaker hits do nothing; from here up to DamageThreshold a hit is only heard and felt.
        if (strength < 1.5f) return;
        PlayOneShot(CrashClip, MathX.Clamp01(strength / 12f));
        CameraRig?.AddShake(MathX.Clamp01(strength / 10f));
        if (strength < DamageThreshold) return;
        Effects?.Impact(this, c.Point, c.Normal, strength);
        Dent(c.Point, c.Normal, strength);
    }

    /// <summary>Pushes the body in around a world point, along the push the car received.</summary>
    public void Dent(Vector3 point, Vector3 push, float strength)
    {
        CollectDentables();
        // With the defaults, a strength of 4 gives (4 - 2) * 0.03 = 0.06, and the cap of 0.25 is
        // reached near 10.3.
        float depth = MathF.Min(MaxDeformation, (strength - DamageThreshold * 0.5f) * 0.03f);
        // A push of almost no length has no usable direction, and normalizing a zero vector would
        // put NaN into the vertices.
        if (depth <= 0 || push.LengthSquared() < 1e-8f) return;
        var dir = Vector3.Normalize(push);
        float radius = MathF.Max(DeformationRadius, 0.05f);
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
                // Squared below for a soft edge: halfway out, a vertex moves a quarter of the
                // depth.
                float f = 1f - dist / radius;
                var v = verts[i] + localDir * (depth * f * f);
                var offset = v - d.Original[i];
                float len = offset.Length();
                // Limits the total offset from the original, not this hit's share, so repeated
                // hits cannot stretch the mesh further.
                if (len > MaxDeformation) v = d.Original[i] + offset * (MaxDeformation / len);
                verts[i] = v;
                moved = true;
            }
            if (!moved) continue;
            d.Dented = true;
            d.Mesh.MarkChanged();
        }
        // A hit at full depth adds 0.25, so four of them bring Damage to 1.
        Damage = MathX.Clamp01(Damage + depth / MathF.Max(MaxDeformation, 1e-3f) * 0.25f);
    }

    void RepairStep(float dt)
    {
        bool done = true;
        float step = RepairSpeed * dt;
        foreach (var d in dentables)
        {
            if (!d.Dented) continue;
            var verts = d.Mesh.Vertices;
            bool left = false;
            for (int i = 0; i < verts.Length; i++)
            {
                if (verts[i] == d.Original[i]) continue;
                verts[i] = MathX.MoveTowards(verts[i], d.Original[i], step);
                if (verts[i] != d.Original[i]) left = true;
            }
            d.Mesh.MarkChanged();
            // The mesh stays flagged until its last vertex is back; with no mesh flagged, the
            // repair finishes at once.
            d.Dented = left;
            done &= !left;
        }
        if (!done) return;
        Damage = 0;
        RepairNow = false;
    }

    /// <summary>Each dentable renderer gets its own copy of its mesh, so shared meshes stay untouched.</summary>
    void CollectDentables()
    {
        if (dentablesCollected) return;
        // Collection happens once, so later changes to DeformableRenderers have no effect.
        dentablesCollected = true;
        var list = DeformableRenderers.Count > 0 ? DeformableRenderers : GetComponentsInChildren<MeshRenderer>(true);
        foreach (var r in list)
        {
            // The wheel test also filters renderers listed by hand.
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
            // Original needs its own clone, because Dent writes into the copy's vertices in place.
            dentables.Add(new Dentable { Renderer = r, Mesh = copy, Original = (Vector3[])src.Vertices.Clone() });
        }
    }

    bool IsWheelPart(Transform t)
    {
        foreach (var w in wheels)
        {
            if (w == null) continue;
            if ((w.WheelModel != null && t.IsChildOf(w.WheelModel)) || (w.Caliper != null && t.IsChildOf(w.Caliper)) || t.IsChildOf(w.Transform)) return true;
        }
        return false;
    }
}

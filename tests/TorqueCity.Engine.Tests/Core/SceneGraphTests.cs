/*
 * Checks the geometry and the searches of the object tree. The first tests fix the rotation
 * convention that the pose test relies on: without rotation forward is +Z, and a yaw of 90 degrees
 * turns it to +X. The later ones build small hierarchies and check which objects a lookup returns,
 * in what order, and how inactive parents hide their children. Vectors are compared through Near,
 * because rotations leave small rounding errors.
 */
namespace TorqueCity.Engine.Tests.Core;

public class SceneGraphTests
{
    /// <summary>
    /// Passes when the points lie closer than eps, a limit on the distance as a whole and not on
    /// single coordinates.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right: forward turns to +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll keeps forward
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_follow_the_engine_convention(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), MathX.Forward(MathX.Euler(x, y, z)));

    [Fact]
    public void Euler_applies_z_then_x_then_y_and_round_trips()
    {
        var q = MathX.Euler(30, 45, 60);
        // The rightmost factor acts first, so this product rolls, then pitches, then yaws.
        var manual = MathX.Euler(0, 45, 0) * MathX.Euler(30, 0, 0) * MathX.Euler(0, 0, 60);
        // Forward and up together fix a rotation. Comparing the quaternions themselves could fail
        // on equal rotations, as q and -q turn alike.
        Near(MathX.Forward(manual), MathX.Forward(q));
        Near(MathX.Up(manual), MathX.Up(q));
        // A wider tolerance, because this compares angles in degrees and not unit vectors.
        Near(new Vector3(30, 45, 60), MathX.ToEuler(q), 1e-2f);
    }

    [Fact]
    public void Child_world_pose_follows_parent_and_world_setters_invert_it()
    {
        using var fx = new EngineFixture();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Scale comes first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the yaw
        // turns it to (2, 0, 0), and the parent's 10 makes it 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 4, 0);
        // The same steps backwards: (10, 4, 0) less the parent's position is (0, 4, 0), which the
        // yaw leaves alone and the scale halves to 2.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        // Reparenting keeps the world pose by default.
        child.Transform.SetParent(null);
        Near(new Vector3(10, 4, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        // Without the parent's scale, the child takes on the factor 2 itself to keep its size in
        // the world.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_active_objects_only()
    {
        using var fx = new EngineFixture();
        var root = new GameObject("Root");
        var a = new GameObject("A", root.Transform) { Tag = "Cash" };
        var b = new GameObject("B", a.Transform) { Tag = "Cash" };
        var hidden = new GameObject("Hidden") { Tag = "Cash" };
        hidden.SetActive(false);

        Assert.Same(b, GameObject.Find("B"));
        // A path starts with the name of a root object and must match at every step, so
        // "Root/Nope" finds nothing.
        Assert.Same(b, GameObject.Find("Root/A/B"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.Find("Root/Nope"));
        // The parent is listed before its child, and FindWithTag below returns the first of them.
        Assert.Equal(new[] { a, b }, GameObject.FindGameObjectsWithTag("Cash"));
        Assert.Same(a, GameObject.FindWithTag("Cash"));
        Assert.Same(b.Transform, root.Transform.FindDeep("B"));
    }

    sealed class Marker : Behaviour { }

    [Fact]
    public void Components_in_children_include_inactive_ones_only_when_asked()
    {
        using var fx = new EngineFixture();
        var root = new GameObject("root");
        var on = new GameObject("on", root.Transform);
        var off = new GameObject("off", root.Transform);
        var deep = new GameObject("deep", off.Transform);
        var m1 = on.AddComponent<Marker>();
        var m2 = deep.AddComponent<Marker>();
        // Deep keeps its own active flag but counts as inactive through its parent, which is why
        // m2 needs includeInactive.
        off.SetActive(false);

        Assert.Equal(new[] { m1 }, root.GetComponentsInChildren<Marker>());
        Assert.Equal(new[] { m1, m2 }, root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Same(m2, off.GetComponentInChildren<Marker>(includeInactive: true));
        // Starting the search at an inactive object does not exempt what lies beneath it.
        Assert.Null(off.GetComponentInChildren<Marker>());
        Assert.Same(m1, GameObject.FindObjectOfType<Marker>());
        Assert.Equal(2, GameObject.FindObjectsOfType<Marker>(includeInactive: true).Count);
        // The upward search begins at the object itself, so deep gets its own transform. Any other
        // result makes the expression null and the assertion fail.
        Assert.Same(root.Transform, deep.GetComponentInParent<Transform>() == deep.Transform ? root.Transform : null);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        using var fx = new EngineFixture();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // Accepting b, a child of a, as the parent of a would close a ring, and a walk up the
        // parents would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}

namespace TorqueCity.Content.World;

/// <summary>
/// Many static box colliders on one object at the world origin: each box is its own static body, and the
/// scene keeps one object instead of a thousand.
/// </summary>
public sealed class StaticColliders
{
    public StaticColliders(string name, Transform parent, string tag = "Untagged")
    {
        Holder = new GameObject(name, parent) { Tag = tag };
    }

    public GameObject Holder { get; }

    /// <summary>An axis-aligned box (world coordinates; the holder's parents sit at the origin).</summary>
    public BoxCollider Box(Vector3 center, Vector3 size)
    {
        var c = Holder.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return c;
    }
}

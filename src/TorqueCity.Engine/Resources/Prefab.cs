namespace TorqueCity.Engine.Resources;

/// <summary>
/// A factory of object hierarchies. Its template is built once, never active and in no scene, so its
/// components can be read without instantiating it.
/// </summary>
public sealed class Prefab
{
    readonly Func<GameObject> build;
    GameObject? template;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Template => template ??= GameRuntime.BuildTemplate(build);

    /// <summary>Builds a fresh hierarchy; its Awakes run once it is fully built and placed.</summary>
    public GameObject Instantiate(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var rt = GameRuntime.Current;
        rt?.BeginConstruction();
        try
        {
            var root = build();
            if (parent != null) root.Transform.SetParent(parent, false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            return root;
        }
        finally
        {
            rt?.EndConstruction();
        }
    }
}

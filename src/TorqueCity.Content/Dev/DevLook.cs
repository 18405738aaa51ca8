namespace TorqueCity.Content.Dev;

/// <summary>Puts the plain-coloured development geometry on screen.</summary>
public static class DevLook
{
    /// <summary>Puts a mesh with a plain material on a new child object.</summary>
    public static GameObject Show(Mesh mesh, Color color, Transform? parent, string name, float glossiness = 0.2f)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        var m = new Material(name);
        m.Color = color;
        m.SetFloat("_Glossiness", glossiness);
        r.Material = m;
        return go;
    }
}

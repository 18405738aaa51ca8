namespace TorqueCity.Engine.Scenes;

/// <summary>The build list: scenes by name and index, each a builder that creates its objects.</summary>
public sealed class SceneCatalog
{
    readonly List<(string name, Action build)> scenes = new();

    /// <summary>Adds a scene at the end of the build list (or replaces the builder of that name).</summary>
    public void Register(string name, Action build)
    {
        int i = IndexOf(name);
        if (i >= 0) scenes[i] = (name, build);
        else scenes.Add((name, build));
    }

    public int Count => scenes.Count;
    public string NameAt(int index) => scenes[index].name;
    public IEnumerable<string> Names => scenes.Select(s => s.name);

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++) if (scenes[i].name == name) return i;
        return -1;
    }

    internal Action? BuilderOf(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? scenes[i].build : null;
    }
}

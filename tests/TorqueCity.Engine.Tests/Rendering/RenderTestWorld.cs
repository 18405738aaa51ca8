using TorqueCity.Engine;

namespace TorqueCity.Engine.Tests.Rendering;

/// <summary>A running runtime with no content, for rendering data that needs a live scene.</summary>
sealed class RenderTestWorld : IDisposable
{
    public GameRuntime Runtime { get; } = new(new SceneCatalog(), new ResourceCatalog(), new MemoryStore());

    public void Dispose() => Runtime.Dispose();

    sealed class MemoryStore : IPreferenceStore
    {
        readonly Dictionary<string, object> v = new();
        public int GetInt(string key, int d = 0) => v.TryGetValue(key, out var o) && o is int i ? i : d;
        public float GetFloat(string key, float d = 0) => v.TryGetValue(key, out var o) && o is float f ? f : d;
        public string GetString(string key, string d = "") => v.TryGetValue(key, out var o) && o is string s ? s : d;
        public void SetInt(string key, int value) => v[key] = value;
        public void SetFloat(string key, float value) => v[key] = value;
        public void SetString(string key, string value) => v[key] = value;
        public bool HasKey(string key) => v.ContainsKey(key);
    }
}

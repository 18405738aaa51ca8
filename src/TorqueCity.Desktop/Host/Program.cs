using Raylib_cs;
using TorqueCity.Content;
using TorqueCity.Engine;

namespace TorqueCity.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var scenes = new SceneCatalog();
        var resources = new ResourceCatalog();
        ContentRegistry.RegisterAll(scenes, resources);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Torque City");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("Torque City: no display could be opened."); return 2; }
        var runtime = new GameRuntime(scenes, resources, new NullPreferenceStore());
        int sceneArg = Array.IndexOf(args, "--scene");
        runtime.Scenes.Open(sceneArg >= 0 && sceneArg + 1 < args.Length ? args[sceneArg + 1] : scenes.NameAt(0));
        var ui = new UiDrawer();
        ui.Load();
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            runtime.Step(Raylib.GetFrameTime(), () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(40, 60, 90, 255));
                ui.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
            });
        }
        ui.Dispose();
        runtime.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Placeholder until the saved store is wired in.</summary>
    sealed class NullPreferenceStore : IPreferenceStore
    {
        readonly Dictionary<string, object> values = new();
        public int GetInt(string key, int d = 0) => values.TryGetValue(key, out var v) && v is int i ? i : d;
        public float GetFloat(string key, float d = 0) => values.TryGetValue(key, out var v) && v is float f ? f : d;
        public string GetString(string key, string d = "") => values.TryGetValue(key, out var v) && v is string s ? s : d;
        public void SetInt(string key, int value) => values[key] = value;
        public void SetFloat(string key, float value) => values[key] = value;
        public void SetString(string key, string value) => values[key] = value;
        public bool HasKey(string key) => values.ContainsKey(key);
    }
}

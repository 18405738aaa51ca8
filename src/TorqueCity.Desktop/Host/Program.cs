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
        var runtime = new GameRuntime(scenes, resources, new MemoryPreferenceStore());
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
}

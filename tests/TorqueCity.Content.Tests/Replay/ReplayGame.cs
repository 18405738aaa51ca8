using System.Numerics;
using TorqueCity.Content.Tests.Gameplay;
using TorqueCity.Content.Tests.Stunts;

namespace TorqueCity.Content.Tests.Replay;

/// <summary>The real city drive with a data folder of its own, which a restart (the same store and folder) finds again.</summary>
sealed class ReplayGame : IDisposable
{
    public FreeroamGame Drive { get; }
    public string Folder { get; }
    readonly bool ownsFolder;

    public ReplayGame(string? folder = null, TestStore? store = null)
    {
        ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "replay-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Drive = new FreeroamGame(store, beforeOpen: _ => GameDataFolder.Use(Folder));
    }

    public Game.Gameplay.MenuController Mc => Drive.Mc;
    public VehicleController Car => Drive.Car;
    public InputState Input => Drive.Input;

    /// <summary>Drives a curve on the plaza: gas and some steering, at the given frame rate.</summary>
    public void DriveCurve(float seconds, float fps)
    {
        Drive.Place(new Vector3(16f, CityPlan.KerbHeight, 24f), 90f);
        Input.SetKey(KeyCode.W, true);
        Drive.Game.StepSeconds(seconds * 0.6f, 1f / fps);
        Input.SetKey(KeyCode.A, true);
        Drive.Game.StepSeconds(seconds * 0.4f, 1f / fps);
        Input.SetKey(KeyCode.W, false);
        Input.SetKey(KeyCode.A, false);
    }

    public void Tap(KeyCode key, float fps = 60f)
    {
        Input.SetKey(key, true);
        Drive.Game.Step(1, 1f / fps);
        Input.SetKey(key, false);
        Drive.Game.Step(1, 1f / fps);
    }

    public static void Click(string name) => DriveGame.Click(name);

    public static bool Shown(string name) => DriveGame.Find<Transform>(name).GameObject.ActiveInHierarchy;

    public void Dispose()
    {
        Drive.Dispose();
        if (ownsFolder) try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

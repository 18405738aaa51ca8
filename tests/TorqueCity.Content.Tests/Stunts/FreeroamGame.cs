namespace TorqueCity.Content.Tests.Stunts;

/// <summary>
/// The real "Freeroam" scene with the real car "010", headless, on a store that has been through the
/// first start. Passing the store of an earlier game is a restart of the program on the same saved data.
/// </summary>
sealed class FreeroamGame : IDisposable
{
    public GameHarness Game { get; }

    public FreeroamGame(TestStore? store = null, int language = 1, Action<GameHarness>? beforeOpen = null, string scene = "Freeroam")
    {
        ResourceCatalog? resources = null;
        Game = new GameHarness(store, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        LanguageManager.mLanguage = language;
        SavedData.EnsureFirstRunDefaults();
        TheManager.GetCurrentCarValues(true);
        beforeOpen?.Invoke(Game);
        Game.Open(scene);
        // The start fader clears and the car settles on its wheels.
        Game.StepSeconds(1.5f);
    }

    public TestStore Store => Game.Store;
    public MenuController Mc => MenuController.Current!;
    public VehicleController Car => TheManager.mox_controller!;
    public CarCollision Ground => (CarCollision)TheManager.carCollision!;
    public InputState Input => Game.Runtime.Input;

    public void Step(int frames = 1) => Game.Step(frames);
    public void StepSeconds(float s) => Game.StepSeconds(s);

    /// <summary>A finger down and up at a screen point, a frame each, through the interface's own hit testing.</summary>
    public void TapAt(Vector2 at)
    {
        Input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        Step();
        Input.ClearTouches();
        Input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        Step();
        Input.ClearTouches();
    }

    /// <summary>Puts the car at a place and heading, standing still, and lets it settle.</summary>
    public void Place(Vector3 at, float yaw, float settle = 1f)
    {
        var t = TheManager.carObject!.Transform;
        t.SetPositionAndRotation(at + new Vector3(0, 0.6f, 0), MathX.Euler(0, yaw, 0));
        Car.Body!.Velocity = Vector3.Zero;
        Car.Body.AngularVelocity = Vector3.Zero;
        if (settle > 0) StepSeconds(settle);
    }

    /// <summary>Steps frames until the test holds or the time is up; true when it held.</summary>
    public bool StepUntil(Func<bool> test, float seconds)
    {
        for (float t = 0; t < seconds; t += GameHarness.FrameTime)
        {
            Step();
            if (test()) return true;
        }
        return false;
    }

    public IEnumerable<string> Warnings => Game.Logs.Where(l => l.level == LogLevel.Warning).Select(l => l.message);

    public void Dispose() => Game.Dispose();
}

/*
 * Sets up the real content for a race test and gives short ways to the HUD, the cars and their
 * progress. The constructor starts the harness and writes the settings, and Open loads the race
 * scene; between the two a test can still change the save. UntilGrid and UntilGreen then step to
 * the two usual starting points.
 */
using TorqueCity.Content.Racing;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Tests.Racing;

/// <summary>The game's real content with the race scene open on a circuit.</summary>
sealed class RaceGame : IDisposable
{
    /// <summary>
    /// Language 1 gives English texts and 0 Chinese.
    /// </summary>
    public RaceGame(int circuit = 0, TestStore? store = null, Action<SceneCatalog>? scenes = null, int language = 1)
    {
        ResourceCatalog? resources = null;
        Harness = new GameHarness(store, r => resources = r, s =>
        {
            ContentRegistry.RegisterAll(s, resources!);
            scenes?.Invoke(s);
        });
        LanguageManager.mLanguage = language;
        SavedData.EnsureFirstRunDefaults();
        // Set after the first-run defaults, so the circuit asked for is the one that stands.
        RaceSettings.SelectedCircuit = circuit;
    }

    public GameHarness Harness { get; }
    public UiManager Hud => GameObject.FindObjectOfType<UiManager>()!;
    public CarEngine Car(int k) => Hud.car[k]!;
    public TrackManager Track(int k) => Hud.car[k]!.GetComponent<TrackManager>()!;

    public RaceGame Open()
    {
        Harness.Open(RaceScene.Name);
        return this;
    }

    /// <summary>Steps until the dolly shot has handed over to the race view.</summary>
    public void UntilGrid()
    {
        // At most 1200 frames; a camera shot that does not end fails the check below instead of
        // looping for ever.
        for (int i = 0; i < 60 * 20 && GameObject.FindObjectOfType<StartingGridDollyCam>() != null; i++) Harness.Step();
        Assert.Null(GameObject.FindObjectOfType<StartingGridDollyCam>());
    }

    /// <summary>Steps until the lights have gone green.</summary>
    public void UntilGreen()
    {
        for (int i = 0; i < 60 * 30 && !Hud.running; i++) Harness.Step();
        Assert.True(Hud.running);
    }

    public static UiLabel Label(string name) => GameObject.Find(name)!.GetComponent<UiLabel>()!;

    public static UiButton Button(string name) => (GameObject.Find(name) ?? throw new InvalidOperationException($"No active '{name}'.")).GetComponent<UiButton>()!;

    public void Dispose() => Harness.Dispose();
}

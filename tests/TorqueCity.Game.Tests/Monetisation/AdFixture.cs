/*
 * Sets up a running game for ad tests, with the button lists as a resource and a recorder behind
 * the bridge. The recorder goes in before the scene opens, so requests made during start-up reach
 * it; they are then cleared, and a test sees only the calls it caused.
 */
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Monetisation.Ads;

namespace TorqueCity.Game.Tests.Monetisation;

/// <summary>A headless game with the ad objects, a scene of standard-UI buttons and a recording service.</summary>
sealed class AdGame : IDisposable
{
    readonly IPublisherService previous = AndroidBridge.Service;

    public AdGame(ADList? lists = null, Action? scene = null)
    {
        Game = new GameHarness(resources: r => r.Register(OrvexADManager.ButtonListsPath, () => lists ?? new ADList()), scenes: s =>
        {
            s.Register("Buttons", () =>
            {
                var go = new GameObject(OrvexADManager.ObjectName);
                go.AddComponent<OrvexADManager>();
                go.AddComponent<ShowADManager>();
                // Objects made here are part of the scene as it loads, unlike those a test makes
                // afterwards.
                scene?.Invoke();
            });
            s.Register("Other", () => new GameObject("Nothing"));
        });
        AndroidBridge.Service = Service;
        Game.Open("Buttons");
        Game.Step();
        Service.Calls.Clear();
    }

    public GameHarness Game { get; }
    public RecordingService Service { get; } = new();

    public static Button MakeButton(string name) => new GameObject(name).AddComponent<Button>();

    public void Dispose()
    {
        AndroidBridge.Service = previous;
        Game.Dispose();
    }
}

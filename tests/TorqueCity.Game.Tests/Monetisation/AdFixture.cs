using TorqueCity.Engine;
using TorqueCity.Engine.StandardUI;

namespace TorqueCity.Game.Tests.Monetisation;

/// <summary>Stands in for the phone's service: records every call; "ShowVideo" can be answered by the test.</summary>
sealed class RecordingService : IPublisherService
{
    public readonly List<string> Calls = new();
    public readonly List<string[]> Videos = new();

    public string Call(string method, string[] args)
    {
        Calls.Add(method);
        if (method == "ShowVideo") Videos.Add(args);
        return "";
    }

    /// <summary>The last video watched to the end: its answer goes to its requester.</summary>
    public void FinishVideo()
    {
        var v = Videos[^1];
        AndroidBridge.SendMessage(v[0], v[1], v.Length > 2 ? v[2] : "");
    }
}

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

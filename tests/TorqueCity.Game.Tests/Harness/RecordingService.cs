using TorqueCity.Engine.Bridge;

namespace TorqueCity.Game.Tests.Harness;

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

/// <summary>Puts a service behind the bridge for the life of a test.</summary>
sealed class ServiceScope : IDisposable
{
    readonly IPublisherService previous = AndroidBridge.Service;

    public ServiceScope(IPublisherService service) => AndroidBridge.Service = service;

    public void Dispose() => AndroidBridge.Service = previous;
}

using TorqueCity.Engine.Bridge;

namespace TorqueCity.Content.Tests.Publisher;

/// <summary>
/// Stands in for the phone's service: records every call and answers the ones a test scripts, as
/// messages to named objects like the real one. Installed for one test; Dispose puts the old one back.
/// </summary>
sealed class FakePublisherService : IPublisherService, IDisposable
{
    readonly IPublisherService previous = AndroidBridge.Service;

    public FakePublisherService() => AndroidBridge.Service = this;

    public List<string> Calls { get; } = new();
    public Dictionary<string, Action<string[]>> Answers { get; } = new();

    public string Call(string method, string[] args)
    {
        Calls.Add(args.Length == 0 ? method : method + "(" + string.Join(",", args) + ")");
        if (Answers.TryGetValue(method, out var answer)) answer(args);
        return "";
    }

    public void Dispose() => AndroidBridge.Service = previous;
}

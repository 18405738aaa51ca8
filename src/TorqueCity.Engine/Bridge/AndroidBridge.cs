namespace TorqueCity.Engine.Bridge;

/// <summary>Calls of named methods of the host activity, forwarded to the publisher service.</summary>
public static class AndroidBridge
{
    static readonly FlowLocal<IPublisherService> service = new(new UnavailablePublisherService());
    public static IPublisherService Service { get => service.Value; set => service.Value = value; }

    /// <summary>Calls the service. Failures propagate; the callers decide whether to swallow them.</summary>
    public static string Call(string method, params string[] args) => Service.Call(method, args);

    /// <summary>Sends an answer to a named object's [ServiceMessage] method, delivered on the main thread next frame.</summary>
    public static void SendMessage(string objectName, string method, string argument = "") =>
        (GameRuntime.Current?.Messages ?? throw new InvalidOperationException("No game runtime is running.")).Post(objectName, method, argument);
}

namespace TorqueCity.Engine.Bridge;

/// <summary>
/// The Android-side ad, reward and identity service, reached by method name with string arguments.
/// It answers later by posting messages to named objects.
/// </summary>
public interface IPublisherService
{
    /// <summary>Runs a named method; returns its immediate result (often empty). Throws when unavailable.</summary>
    string Call(string method, string[] args);

    /// <summary>The service exists for this run (false off the phone or when the run was started without it).</summary>
    bool IsAvailable => true;
}

/// <summary>Stands in when no service exists: every call fails, as it does off the phone.</summary>
public sealed class UnavailablePublisherService : IPublisherService
{
    public string Call(string method, string[] args) => throw new InvalidOperationException($"The publisher service is not available ({method}).");

    public bool IsAvailable => false;
}

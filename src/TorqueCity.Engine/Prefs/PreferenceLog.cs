namespace TorqueCity.Engine.Prefs;

/// <summary>Where the preference code reports values it cannot read. The host routes it to the engine log.</summary>
public static class PreferenceLog
{
    public static readonly Action<string> ToStandardError = message => Console.Error.WriteLine(message);

    /// <summary>Receives one line per problem; null drops them.</summary>
    static readonly FlowLocal<Action<string>?> error = new(static message => Log.Error(message));
    public static Action<string>? Error { get => error.Value; set => error.Value = value; }

    /// <summary>Receives news that is no problem (saving works again); null drops it.</summary>
    static readonly FlowLocal<Action<string>?> info = new(static message => Log.Info(message));
    public static Action<string>? Info { get => info.Value; set => info.Value = value; }

    internal static void Report(string message) => Error?.Invoke(message);

    internal static void ReportInfo(string message) => Info?.Invoke(message);
}

namespace TorqueCity.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine log. The host routes it to the console; tests capture it.</summary>
public static class Log
{
    sealed class Remembered
    {
        public readonly HashSet<string> Keys = new(StringComparer.Ordinal);
        public bool FullReported;
    }

    // Tests start from a clean memory of their own; a host has the one of the process.
    static readonly FlowLocal<Remembered> once = new(new Remembered());
    static HashSet<string> onceKeys => once.Value.Keys;
    static readonly object gate = new();

    /// <summary>Receives every line. Replaced by hosts and tests.</summary>
    static readonly FlowLocal<Action<LogLevel, string>> sink = new(DefaultSink);
    public static Action<LogLevel, string> Sink { get => sink.Value; set => sink.Value = value; }

    public static void Info(string message) => Sink(LogLevel.Info, message);
    public static void Warning(string message) => Sink(LogLevel.Warning, message);
    public static void Error(string message) => Sink(LogLevel.Error, message);
    public static void Exception(Exception e, string where) => Sink(LogLevel.Error, $"{where}: {e}");

    /// <summary>Keys are often built from outside input: past this many, new keys are neither kept nor logged.</summary>
    public const int MaxRememberedWarnings = 512;
    const int MaxKeyLength = 160;

    public static int RememberedWarnings
    {
        get { lock (gate) return onceKeys.Count; }
    }

    /// <summary>Logs a warning the first time a key is seen, then stays quiet for that key.</summary>
    public static void WarningOnce(string key, string message)
    {
        if (key.Length > MaxKeyLength) key = key[..MaxKeyLength];
        bool full = false;
        lock (gate)
        {
            if (onceKeys.Contains(key)) return;
            if (onceKeys.Count >= MaxRememberedWarnings)
            {
                if (once.Value.FullReported) return;
                once.Value.FullReported = full = true;
            }
            else onceKeys.Add(key);
        }
        Warning(full ? "Too many different warnings; further new ones are not shown." : message);
    }

    internal static void ResetOnce()
    {
        once.Value = new Remembered();
    }

    static void DefaultSink(LogLevel level, string message)
    {
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}

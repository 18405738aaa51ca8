namespace TorqueCity.Engine.Bridge;

/// <summary>The local date and time; tests set a fixed source.</summary>
public static class LocalClock
{
    public static Func<DateTime> Source { get; set; } = static () => DateTime.Now;
    public static DateTime Now => Source();
}

namespace TorqueCity.Engine.Bridge;

/// <summary>The local date and time; tests set a fixed source.</summary>
public static class LocalClock
{
    static readonly FlowLocal<Func<DateTime>> source = new(static () => DateTime.Now);
    public static Func<DateTime> Source { get => source.Value; set => source.Value = value; }
    public static DateTime Now => Source();
}

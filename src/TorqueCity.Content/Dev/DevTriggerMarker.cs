namespace TorqueCity.Content.Dev;

/// <summary>A development trigger gate: counts what passes and logs each enter and exit.</summary>
public sealed class DevTriggerMarker : Behaviour
{
    public int Enters { get; private set; }
    public int Exits { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        Enters++;
        Log.Info($"{Name}: {other.Tag} entered ({Enters})");
    }

    public override void OnTriggerExit(Collider other)
    {
        Exits++;
        Log.Info($"{Name}: {other.Tag} left ({Exits})");
    }
}

using TorqueCity.Engine.Resources;

namespace TorqueCity.Desktop.Host;

/// <summary>The process exit codes; the README and --help list the same.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int NoWindow = 2;
    public const int Usage = 64;
    public const int UnknownScene = 65;
    public const int DataFolder = 73;
    public const int Store = 74;
    public const int AlreadyRunning = 75;
    /// <summary>A tunables file built into the game is broken.</summary>
    public const int DataFile = 78;
}

namespace TorqueCity.Engine.Timing;

/// <summary>What a timed sequence can wait for. Yielding null waits one frame.</summary>
public abstract class YieldInstruction { }

/// <summary>Seconds of game time; does not advance while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Seconds of real time; goes on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

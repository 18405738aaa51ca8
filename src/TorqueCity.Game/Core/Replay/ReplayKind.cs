namespace TorqueCity.Game.Core.Replay;

/// <summary>What a replay shows: the drive's last seconds, or a best jump or drift kept for its car.</summary>
public enum ReplayKind : byte { Drive = 0, Jump = 1, Drift = 2 }

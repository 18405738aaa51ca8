namespace TorqueCity.Game.Racing;

/// <summary>The unit of a race car's speed readings.</summary>
public enum SpeedType { MPH = 0, KPH = 1 }

/// <summary>How an AI driver decides to slow down.</summary>
public enum BrakeCondition { NeverBrake = 0, TargetDirectionDiference = 1, TargetDistance = 2 }

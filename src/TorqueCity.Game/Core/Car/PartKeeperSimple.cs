namespace TorqueCity.Game.Core.Car;

/// <summary>Where body parts and wheels are attached on a car body.</summary>
public sealed class PartKeeperSimple : Component
{
    public Transform? partsParentPosition;
    /// <summary>Front left, front right, rear left, rear right.</summary>
    public Transform[] wheelPositions = [];
    public Transform? roofScoopPosition;
}

namespace TorqueCity.Game.Core.Car;

/// <summary>Marks a part built into a body (its own spoiler) that a fitted part of the same family replaces.</summary>
public sealed class BodyKitSlot : Behaviour
{
    /// <summary>The family's folder: "Spoilers" or "Hoods".</summary>
    public string folder = "";
}

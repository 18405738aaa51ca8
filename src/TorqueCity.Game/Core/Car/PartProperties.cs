namespace TorqueCity.Game.Core.Car;

/// <summary>On every rim, tire and body-kit template: the item's ID (a rim ID, a tire size ID, a part ID) and its shop price.</summary>
public sealed class PartProperties : Behaviour
{
    public string partNo = "";
    public int price;
    public string name = "";
}

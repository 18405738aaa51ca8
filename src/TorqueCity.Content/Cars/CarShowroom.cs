namespace TorqueCity.Content.Cars;

/// <summary>
/// The showroom body of a design ("CarPartsSimple/" + ID + "_PartsSimple"): the same parts as the drivable
/// car without physics, and its blob shadow ("CarShadows/" + ID), which the car assembly puts under it.
/// </summary>
public static class CarShowroom
{
    public static GameObject Build(CarDesign d)
    {
        var root = new GameObject(d.Id + "_PartsSimple");
        var rig = CarBodyParts.Build(root, d, mirrorRightCalipers: true);
        CarBodyParts.Keep(root, rig);
        return root;
    }

    public static GameObject Shadow(CarDesign d) => CarShadow.Create(null, d);
}

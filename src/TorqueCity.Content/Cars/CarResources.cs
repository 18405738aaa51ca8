/*
 * Ties the ID of each catalogue design to four prefab paths, each with a builder that closes over
 * that design, and leaves the remaining resources to the Register methods of the helper classes.
 */
using TorqueCity.Content.Cars.BodyKit;
using TorqueCity.Content.Cars.Vinyls;
using TorqueCity.Content.Cars.Wheels;

namespace TorqueCity.Content.Cars;

/// <summary>Registers every resource the car build loads: cars, showroom bodies, shadows, materials, wheels, effects, sounds.</summary>
public static class CarResources
{
    public static void Register(ResourceCatalog r)
    {
        CarMaterialLibrary.Register(r);
        // The loop variable is new on each pass, so the four lambdas keep their own design
        // whenever they run.
        foreach (var d in CarCatalog.All)
        {
            r.RegisterPrefab(CarConfiguration.CarPrefabPath(d.Id), () => CarTemplate.Build(d));
            r.RegisterPrefab(CarPaths.ShowroomBody(d.Id), () => CarShowroom.Build(d));
            r.RegisterPrefab(CarPaths.Shadow(d.Id), () => CarShowroom.Shadow(d));
            r.RegisterPrefab(GhostCarModel.Path(d.Id), () => GhostCarModel.Build(d));
        }
        WheelPrefabs.Register(r);
        VinylTextures.Register(r);
        BodyKitPrefabs.Register(r);
        CarEffectPrefabs.Register(r);
        CarSounds.Register(r);
    }
}

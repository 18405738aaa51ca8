/*
 * Opens the car preview scene on an in-memory store and compares the bodies it finds with
 * CarCatalog, by count, wheels, projector and paint.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Content.Dev;

namespace TorqueCity.Content.Tests.Dev;

public class CarPreviewSceneTests
{
    /// <summary>
    /// The empty key list at the end matters most: showing cars must not write a player's
    /// preferences.
    /// </summary>
    [Fact]
    public void The_preview_shows_every_car_on_its_wheels_without_touching_the_saved_data()
    {
        var store = new MemoryPreferenceStore();
        using var rt = GameBoot.Start(store, CarPreviewScene.Name);
        rt.StepSeconds(1.5f);

        var bodies = GameObject.FindObjectsOfType<PartKeeperSimple>().Where(k => k.GameObject.Name.EndsWith("_PartsSimple", StringComparison.Ordinal)).ToList();
        Assert.Equal(CarCatalog.All.Count, bodies.Count);
        foreach (var body in bodies)
        {
            // Each wheel position must hold exactly two renderers besides its own and the brake
            // disc.
            Assert.All(body.wheelPositions, w => Assert.Equal(2, w.GetComponentsInChildren<MeshRenderer>().Count(r => r.GameObject != w.GameObject && r.GameObject.Name != "Brake Disc")));
            Assert.NotNull(body.GetComponentInChildren<Projector>());
        }
        // Each car is shown in its own stock colour.
        var paints = bodies.Select(b => b.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == CarBodyMeshes.Body).Material!.Color).ToList();
        // Compares in order too, so the bodies must be found in catalogue order.
        Assert.Equal(CarCatalog.All.Select(c => c.StockColor), paints);

        var car = GameObject.FindObjectOfType<VehicleController>()!;
        Assert.Equal(4, car.GroundedWheelCount);
        Assert.Empty(store.Keys);
    }
}

/*
 * Copies a car's catalogue row into the stock properties that its template carries. Most values
 * pass straight through, some are the same for every car, and the menu figures, attraction and
 * level multiplier are worked out from the row.
 */
namespace TorqueCity.Content.Cars;

/// <summary>The definition on a car's template, from its catalogue row.</summary>
public static class CarDefinition
{
    /// <summary>
    /// Writes into the object passed in and returns that same object; fields not assigned here keep
    /// their values.
    /// </summary>
    public static StockCarProperties Fill(StockCarProperties p, CarDesign d)
    {
        p.carID = d.Id;
        p.requiredLevel = d.Level;
        p.price = d.Price;
        p.diamondPrice = d.DiamondPrice;
        p.stockColor = d.StockColor;
        p.stockBodySoftness = CarKeys.DefaultPaintSoftness;
        p.stockRimColor = d.StockRimColor;
        p.stockTireSizeID = d.StockTireSizeId;
        p.stockTireType = "Standard";
        p.stockRimID = d.StockRimId;
        p.stockTorque = d.StockTorque;
        p.stockTopSpeed = d.StockTopSpeed;
        p.stockHandling = d.StockHandling;
        p.stockTireTime = 1f;
        p.stockDurability = 100f;
        p.stockTransmissionType = "Automatic";
        p.stockGearDelay = d.StockGearDelay;
        // Follows from torque and mass, so changing either in the row also moves the menu figure.
        p.stockAccelerationMenu = d.StockTorque / d.Mass;
        // A top speed of 240 gives 0.8; nothing caps the result, so above 300 it exceeds 1.
        p.stockTopSpeedMenu = d.StockTopSpeed / 300f;
        p.stockHandlingMenu = d.StockHandling;
        p.electricLevel = 0;
        p.stockRimMetallic = 0.6f;
        p.stockRimSoftness = 0.85f;
        p.stockWindowColor = d.StockWindowColor;
        p.stockBuildType = "Street";
        p.stockCamber = d.StockCamber;
        p.stockSuspensionHeight = d.StockSuspensionHeight;
        p.stockCarAttraction = d.Level * 2f;
        // Level 1 is neutral at 1, and each further level adds 0.05, so level 5 gives 1.2.
        p.stockLevelPointMultiplier = 1f + (d.Level - 1) * 0.05f;
        p.stockFrontLightColor = d.FrontLightColor;
        p.stockRearLightColor = d.RearLightColor;
        p.stockCarViewDistance = d.ViewDistance;
        p.stockCaliperColor = d.StockCaliperColor;
        p.stockOffroadAbility = d.StockOffroad;
        p.aerodynamicMultiplier = 1f;
        p.carType = d.CarType;
        p.fuelType = d.FuelType;
        p.weight = d.Mass;
        p.headLensStrenght = 1f;
        return p;
    }
}

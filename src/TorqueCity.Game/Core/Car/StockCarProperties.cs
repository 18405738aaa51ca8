namespace TorqueCity.Game.Core.Car;

/// <summary>
/// The fixed definition of a car, authored on its template ("CarPrefabs/" + ID + "_Car"). Only the two
/// stock wheel positions and the mounted wheel lists change at run time, when the garage places the car.
/// </summary>
public sealed class StockCarProperties : Component
{
    public string carID = "";
    /// <summary>The car's level: the price factor of its upgrades and customisation.</summary>
    public int requiredLevel;
    public int price;
    /// <summary>True: <see cref="price"/> is in diamonds.</summary>
    public bool diamondPrice;
    /// <summary>Default colour of body, hood, roof and spoiler.</summary>
    public Color stockColor;
    /// <summary>Softness shown on a car that is not owned.</summary>
    public float stockBodySoftness;
    public Color stockRimColor;
    public string stockTireSizeID = "";
    public string stockTireType = "";
    public string stockRimID = "";
    public float stockTorque;
    public float stockTopSpeed;
    /// <summary>Base steering-assist strength.</summary>
    public float stockHandling;
    public float stockTireTime;
    public float stockDurability;
    public string stockTransmissionType = "";
    /// <summary>Base gear-shift delay, seconds.</summary>
    public float stockGearDelay;
    public float stockAccelerationMenu;
    public float stockTopSpeedMenu;
    public float stockHandlingMenu;
    public int electricLevel;
    public float stockRimMetallic;
    public float stockRimSoftness;
    public Color stockWindowColor;
    public string stockBuildType = "";
    public float stockCamber;
    public float stockSuspensionHeight;
    public float stockCarAttraction;
    public float stockLevelPointMultiplier;
    public Color stockFrontLightColor;
    public Color stockRearLightColor;
    /// <summary>Base chase-camera distance.</summary>
    public float stockCarViewDistance;
    public Color stockCaliperColor;
    public float stockOffroadAbility;
    public float aerodynamicMultiplier;
    public string carType = "";
    public string fuelType = "";
    public float weight;
    /// <summary>Lateral position of the right front and right rear wheel, measured when the car is placed.</summary>
    public float stockFrontPositionX;
    public float stockRearPositionX;
    /// <summary>Tires and rims mounted on the showroom car: front left, front right, rear left, rear right.</summary>
    public GameObject?[] tiresFirst = new GameObject?[4];
    public GameObject?[] rimsFirst = new GameObject?[4];
    public float headLensStrenght;
}

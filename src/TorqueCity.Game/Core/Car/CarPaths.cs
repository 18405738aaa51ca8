/*
 * Supplies the paths that the car code passes to Resources.Load, as constants for assets with a
 * fixed name and as methods where a car, rim, tire or vinyl ID picks the asset. The methods only
 * join strings, so an unknown ID still gives a path and shows up only when the load returns null.
 */
namespace TorqueCity.Game.Core.Car;

/// <summary>Resource paths of the car build.</summary>
public static class CarPaths
{
    public const string CarMainMaterial = "CarMaterials/carpaint_main";
    public const string HoodMaterial = "CarMaterials/carpaint_hood";
    public const string RoofMaterial = "CarMaterials/carpaint_roof";
    public const string SpoilerMaterial = "CarMaterials/carpaint_spoiler";
    public const string CaliperMaterial = "CarMaterials/caliper";
    public const string WindowMaterial = "CarMaterials/carpaint_windows";
    public const string SideBackWindowMaterial = "CarMaterials/carpaint_windows_sideback";
    public const string RimMaterial = "CarMaterials/rim";
    public const string TireSideMaterial = "CarMaterials/tire_side";
    public const string DiskMaterial = "CarMaterials/disk";
    public const string DiskDiffuseMaterial = "CarMaterials/diskDiffuse";
    public const string WheelsLodMaterial = "CarMaterials/WheelsLOD";
    public const string LedMaterial = "CarMaterials/carled";
    public const string ChaseCamera = "Misc/CarCamera";
    public const string OffroadSound = "Misc/OffroadSound";
    public const string WheelSand = "Misc/WheelSand";
    public const string SkidMaterial = "Misc/SkidMat";
    public const string NosLightEffect = "Misc/NosLightEffect";
    public const string HeadLight = "Misc/HeadLight";
    public const string CinematicCameraPositions = "Misc/CinematicCameraPositions";

    public static string BrakeLightMaterial(string carID) => "BrakeLightMaterials/" + carID;
    public static string ShowroomBody(string carID) => "CarPartsSimple/" + carID + "_PartsSimple";
    public static string Shadow(string carID) => "CarShadows/" + carID;
    public static string Rim(string rimID) => "Wheels/Rims/" + rimID;
    /// <summary>
    /// The type is a folder and the size part of the file name, so each type needs its own asset
    /// for a size.
    /// </summary>
    public static string Tire(string tireType, string sizeID) => "Wheels/Tires/" + tireType + "/" + sizeID + "_Tire";
    /// <summary>
    /// Type "Plain" with ID "000" gives "Vinyls/Plain/000", the vinyl CarBodyKit falls back to, so
    /// that asset has to exist.
    /// </summary>
    public static string Vinyl(string vinylType, string vinylID) => "Vinyls/" + vinylType + "/" + vinylID;
}

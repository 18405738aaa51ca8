namespace TorqueCity.Game.Core.Car;

/// <summary>One family of body parts fitted to every car: its editor name, resource folder and saved car key.</summary>
public sealed record BodyKitCatalogue(string Name, string Folder, string Key)
{
    /// <summary>The part every car leaves the factory with.</summary>
    public const string StockID = "010";

    public static readonly BodyKitCatalogue Spoilers = new("SPOILERS", "Spoilers", CarKeys.CurrentSpoilerID);
    public static readonly BodyKitCatalogue Hoods = new("HOODS", "Hoods", CarKeys.CurrentHoodID);
    public static readonly BodyKitCatalogue[] All = [Spoilers, Hoods];

    public string FolderOf(string carID) => "CarParts/" + carID + "/" + Folder + "/";

    public string PathOf(string carID, string partID) => FolderOf(carID) + partID;

    /// <summary>The name the mounted part carries under the car's parts.</summary>
    public string MountName => "Kit " + Folder;

    public static BodyKitCatalogue? Find(string name) => Array.Find(All, c => c.Name == name);
}

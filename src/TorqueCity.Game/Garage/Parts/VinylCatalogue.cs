namespace TorqueCity.Game.Garage.Parts;

/// <summary>One vinyl catalogue: the editor's name, the saved vinyl type (its resource folder) and the paint base of its price.</summary>
public sealed record VinylCatalogue(string Name, string Type, int PriceBase)
{
    public const string Plain = "Plain", Colorful = "Colorful", Camouflage = "Camouflage";

    public string Folder => "Vinyls/" + Type + "/";

    public static readonly VinylCatalogue[] All =
    [
        new("PLAIN VINYLS", Plain, GameTunables.Prices.Vinyls.Plain),
        new("COLORFUL VINYLS", Colorful, GameTunables.Prices.Vinyls.Colorful),
        new("CAMOUFLAGE VINYLS", Camouflage, GameTunables.Prices.Vinyls.Camouflage),
    ];

    public static VinylCatalogue? Find(string name) => Array.Find(All, c => c.Name == name);

    public static VinylCatalogue? OfType(string type) => Array.Find(All, c => c.Type == type);
}

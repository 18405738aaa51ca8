namespace TorqueCity.Game.Garage.Paint;

/// <summary>A camera pose of the customise menu, in the order <c>TweenCamera</c> takes it.</summary>
public readonly record struct GarageShot(float Yaw, float Z, float Y, float X, float Pitch);

/// <summary>The part a paint or metal editor works on: its material(s) and car keys.</summary>
public sealed record PaintPart(string ColorKey, string SoftnessKey, string MetallicKey, Func<Material?> Material)
{
    public static readonly PaintPart Body = new(CarKeys.CurrentBodyColor, CarKeys.CurrentBodySoftness, CarKeys.CurrentBodyMetallic, () => TheManager.carMainMaterial);
    public static readonly PaintPart Hood = new(CarKeys.CurrentHoodColor, CarKeys.CurrentHoodSoftness, CarKeys.CurrentHoodMetallic, () => TheManager.hoodMat);
    public static readonly PaintPart Roof = new(CarKeys.CurrentRoofColor, CarKeys.CurrentRoofSoftness, CarKeys.CurrentRoofMetallic, () => TheManager.roofMat);
    public static readonly PaintPart Spoiler = new(CarKeys.CurrentSpoilerColor, CarKeys.CurrentSpoilerSoftness, CarKeys.CurrentSpoilerMetallic, () => TheManager.spoilerMat);
    public static readonly PaintPart Rim = new(CarKeys.CurrentRimColor, CarKeys.CurrentRimSoftness, CarKeys.CurrentRimMetallic, () => TheManager.rimMat);
    public static readonly PaintPart Caliper = new(CarKeys.CurrentCaliperColor, CarKeys.CurrentCaliperSoftness, CarKeys.CurrentCaliperMetallic, () => TheManager.caliperMat);

    /// <summary>The four body panels a full-body edit paints together.</summary>
    public static readonly PaintPart[] FullBody = [Body, Hood, Roof, Spoiler];
}

/// <summary>
/// One paint or metal editor: its name (what the save step keys on), camera, preview type, part and
/// price. For paint the price is the paint base; for metal it is the metal base a swatch multiplies.
/// </summary>
public sealed record PaintEditor(string Name, GarageShot Camera, string PaintingType, PaintPart Part, int Price, bool Metal)
{
    public bool FullBody => PaintingType is "fullBody" or "metallicFull";

    public IEnumerable<PaintPart> Parts => FullBody ? PaintPart.FullBody : [Part];

    public static readonly PaintEditor[] Paint =
    [
        new("FULL BODY PAINT", new(-140, -4, 0.2f, 1, 5), "fullBody", PaintPart.Body, GameTunables.Prices.Paint.FullBody, false),
        new("RIMS PAINT", new(-120, -4, 0.2f, 1, 5), "singlePart", PaintPart.Rim, GameTunables.Prices.Paint.Rims, false),
        new("CALIPER PAINT", new(-100, -4.5f, 0.2f, 0.8f, 5), "singlePart", PaintPart.Caliper, GameTunables.Prices.Paint.Caliper, false),
        new("HOOD PAINT", new(-155, -4, 0.45f, 0.6f, 5), "singlePart", PaintPart.Hood, GameTunables.Prices.Paint.Hood, false),
        new("ROOF PAINT", new(-140, -2.5f, 1, 0, 5), "singlePart", PaintPart.Roof, GameTunables.Prices.Paint.Roof, false),
        new("SPOILER PAINT", new(-20, -4.5f, 0.5f, 0, 5), "singlePart", PaintPart.Spoiler, GameTunables.Prices.Paint.Spoiler, false),
    ];

    public static readonly PaintEditor[] MetalEditors =
    [
        new("FULL BODY METAL", new(-140, -4, 0.2f, 0.7f, 5), "metallicFull", PaintPart.Body, GameTunables.Prices.Metal.FullBody, true),
        new("RIMS METAL", new(-120, -4, 0.2f, 0.6f, 5), "metallicSingle", PaintPart.Rim, GameTunables.Prices.Metal.Rims, true),
        new("HOOD METAL", new(-155, -3.7f, 0.45f, 0.6f, 5), "metallicSingle", PaintPart.Hood, GameTunables.Prices.Metal.Hood, true),
        new("ROOF METAL", new(-140, -3, 0.9f, 0, 5), "metallicSingle", PaintPart.Roof, GameTunables.Prices.Metal.Roof, true),
        new("SPOILER METAL", new(-20, -4, 0.5f, 0, 5), "metallicSingle", PaintPart.Spoiler, GameTunables.Prices.Metal.Spoiler, true),
        new("CALIPER METAL", new(-100, -4, 0.2f, 0.7f, 5), "metallicSingle", PaintPart.Caliper, GameTunables.Prices.Metal.Caliper, true),
    ];

    public static PaintEditor? Find(string name) =>
        Array.Find(Paint, e => e.Name == name) ?? Array.Find(MetalEditors, e => e.Name == name);
}

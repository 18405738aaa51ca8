using static TorqueCity.Game.Core.TheManager;

namespace TorqueCity.Game.Core.Car;

/// <summary>
/// The body kit of the car in use: the saved spoiler and hood mounted on its parts, the panels a paint or
/// a vinyl covers, and stock parts standing in for saved IDs that name nothing.
/// </summary>
public static class CarBodyKit
{
    /// <summary>The four panels a full-body paint covers.</summary>
    public static Material?[] BodyPaintMaterials() => [carMainMaterial, hoodMat, roofMat, spoilerMat];

    /// <summary>The panels a vinyl is laid over.</summary>
    public static Material?[] VinylMaterials() => [carMainMaterial, hoodMat, roofMat];

    /// <summary>
    /// Mounts the saved spoiler and hood of a car under its parts, replacing what was mounted. A saved
    /// part that is not in the catalogue (any more) mounts the stock one.
    /// </summary>
    public static void MountBodyKit(Transform? parts, string carID)
    {
        if (parts == null) return;
        foreach (var kit in BodyKitCatalogue.All)
        {
            var old = parts.Find(kit.MountName);
            if (old != null) GameObject.Destroy(old.GameObject);
            var prefab = KitPart(kit, carID, PlayerPrefs.GetString(CarKeys.Key(carID, kit.Key)));
            ShowBuiltInPart(parts, kit, prefab == null || IsStock(prefab));
            if (prefab == null) continue;
            var go = GameObject.Instantiate(prefab, parts);
            go.Name = kit.MountName;
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalRotation = Quaternion.Identity;
            CarAssembly.SetLayerDeep(go.Transform, CarAssembly.CarPartsLayer);
        }
    }

    /// <summary>Shows or hides the body's own part of a family, which any other fitted part replaces.</summary>
    public static void ShowBuiltInPart(Transform parts, BodyKitCatalogue kit, bool visible)
    {
        foreach (var slot in parts.GameObject.GetComponentsInChildren<BodyKitSlot>(true))
            if (slot.folder == kit.Folder) slot.GameObject.SetActive(visible);
    }

    public static bool IsStock(Prefab part) => part.Template.GetComponent<PartProperties>()?.partNo is null or BodyKitCatalogue.StockID;

    /// <summary>The part of a saved ID, or the stock part when that ID is unknown.</summary>
    public static Prefab? KitPart(BodyKitCatalogue kit, string carID, string partID)
    {
        var part = partID.Length > 0 ? Resources.Load<Prefab>(kit.PathOf(carID, partID)) : null;
        if (part != null) return part;
        if (partID.Length > 0 && partID != BodyKitCatalogue.StockID)
            SavedData.ReportOnce(kit.PathOf(carID, partID), $"The saved part \"{partID}\" ({CarKeys.Key(carID, kit.Key)}) is not in the catalogue; the stock part is used.");
        return Resources.Load<Prefab>(kit.PathOf(carID, BodyKitCatalogue.StockID));
    }

    /// <summary>
    /// Saved rim, tire size and vinyl IDs that name nothing in the catalogues read as the car's stock ones,
    /// so a car whose item was withdrawn still shows whole.
    /// </summary>
    internal static void FallBackToStockParts()
    {
        var def = CarConfiguration.CarDefinition(currentCarID);
        if (def == null) return;
        if (!Exists<Prefab>(CarPaths.Rim(currentRimID)) && Exists<Prefab>(CarPaths.Rim(def.stockRimID)))
        {
            ReportUnknownPart(CarKeys.CurrentRimID, currentRimID, "rim", def.stockRimID);
            currentRimID = def.stockRimID;
        }
        if (CurrentRimSizeKnown(currentTireSizeID) == false && def.stockTireSizeID.Length > 0)
        {
            ReportUnknownPart(CarKeys.CurrentTireSizeID, currentTireSizeID, "tire size", def.stockTireSizeID);
            currentTireSizeID = def.stockTireSizeID;
        }
        if (!Exists<Texture>(CarPaths.Vinyl(currentVinylType, currentVinylID)))
        {
            ReportUnknownPart(CarKeys.CurrentVinylName, currentVinylType + "/" + currentVinylID, "vinyl", "Plain/000");
            currentVinylType = "Plain";
            currentVinylID = "000";
        }
    }

    // Only a saved ID is news: a car that never saved one simply has the stock part.
    static void ReportUnknownPart(string suffix, string id, string what, string stock)
    {
        string key = CarKeys.Key(currentCarID, suffix);
        if (!PlayerPrefs.HasKey(key)) return;
        SavedData.ReportOnce(key + ":" + id, $"The saved {what} \"{id}\" ({key}) is not in the catalogue; the stock {what} {stock} is used.");
    }

    static bool CurrentRimSizeKnown(string sizeID) => GameTunables.Tires.ScaleOf(sizeID) != null;

    static bool Exists<T>(string path) where T : class => Resources.Load<T>(path) != null;
}

/*
 * Previews a car's spoilers or hoods by creating every model of the kit hidden under the parts
 * pivot and showing one at a time. OpenBodyKit fills two parallel lists, models and properties,
 * both indexed by the manager's currentArrayNumber. After that number moves, UpdateShowingPart
 * takes the index just left and swaps the models. CloseBodyKit drops the previews and mounts the
 * saved parts, so a choice has to go through SaveBodyKit first.
 */
using TorqueCity.Game.Garage.Paint;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage.Parts;

/// <summary>The body parts editors: spoilers and hoods.</summary>
public sealed class BodyKitMenu
{
    public static readonly GarageShot SpoilerCamera = new(-25, -5, 0.6f, 0, 10);
    public static readonly GarageShot HoodCamera = new(-155, -4.5f, 0.8f, 0.4f, 14);

    readonly MainGarageManager g;

    public BodyKitMenu(MainGarageManager garage) => g = garage;

    readonly List<GameObject> kitPreviews = new();

    internal int PreviewCount => kitPreviews.Count;
    /// <summary>
    /// Matches kitPreviews index for index; a prefab without PartProperties still adds a null entry
    /// to keep the two aligned.
    /// </summary>
    readonly List<PartProperties?> kitProperties = new();
    BodyKitCatalogue? openKit;

    /// <summary>Opens the parts menu for the shown car.</summary>
    public void OpenParts()
    {
        g.Labels.ChangeTitle("PARTS");
        g.Paint.OpenCustomizeFamily(PartsMenu, g.Customization.partsPanel);
        Show(g.Customization.partsButtons, true);
        g.Customization.SetInstallLabel("INSTALL");
    }

    public void OpenSpoilers() => OpenBodyKit(BodyKitCatalogue.Spoilers, SpoilerCamera);

    public void OpenHoods() => OpenBodyKit(BodyKitCatalogue.Hoods, HoodCamera);

    void OpenBodyKit(BodyKitCatalogue kit, GarageShot camera)
    {
        var parts = g.partsPivot;
        if (parts == null || g.scp == null) return;
        g.Paint.HideEditorControls();
        Show(g.Customization.partsButtons, false);
        g.currentTuningType = "Parts";
        g.currentCustomizationMenu = kit.Folder;
        g.Selector.selectorKind = SelectorKind.BodyKit;
        openKit = kit;
        g.Customization.TweenCamera(camera);

        // Leftover models would shift the indexes, since the loop below only appends.
        DestroyKitPreviews();
        var prefabs = Resources.LoadAll<Prefab>(kit.FolderOf(g.scp.carID));
        foreach (var prefab in prefabs)
        {
            var go = GameObject.Instantiate(prefab, parts);
            go.Name = "Preview " + kit.Folder;
            go.Transform.LocalPosition = Vector3.Zero;
            go.SetActive(false);
            kitPreviews.Add(go);
            kitProperties.Add(prefab.Template.GetComponent<PartProperties>());
        }
        var fitted = parts.Find(kit.MountName);
        // The mounted part is hidden so that it does not overlap the preview.
        if (fitted != null) fitted.GameObject.SetActive(false);

        string savedID = PlayerPrefs.GetString(g.Paint.CarKey(kit.Key));
        int onCar = kitProperties.FindIndex(p => p?.partNo == savedID);
        // With no match for the saved part the stock one is taken, and failing that -1 becomes
        // index 0. Both numbers start equal, which marks the opening item as the one on the car.
        if (onCar < 0) onCar = kitProperties.FindIndex(p => p?.partNo == BodyKitCatalogue.StockID);
        g.currentArrayNumber = g.currentArrayNumberToRemember = Math.Max(0, onCar);
        // -1 means there is no earlier item to hide, as all previews start inactive.
        UpdateShowingPart(-1);
        g.Selector.MakeDots(kitPreviews.Count);

        g.Customization.SetInstallLabel("INSTALL");
        g.Customization.BeginEdit(kit.Name, KitPrice(g.currentArrayNumber), priceShown: false);
        // The opening item counts as fitted, so there is nothing to install yet.
        Show(g.Customization.installButton, false);
        Show(g.Customization.installedMarker, true);
        g.Selector.DisableSelectorArrow();
    }

    /// <summary>
    /// Yields 0 for an index outside the list, as with an empty kit, and for a part without
    /// properties.
    /// </summary>
    internal int KitPrice(int index) => index >= 0 && index < kitProperties.Count ? kitProperties[index]?.price ?? 0 : 0;

    /// <summary>Hides the previously shown part and shows the current one.</summary>
    internal void UpdateShowingPart(int previous)
    {
        if (previous >= 0 && previous < kitPreviews.Count) kitPreviews[previous].SetActive(false);
        if (g.currentArrayNumber < 0 || g.currentArrayNumber >= kitPreviews.Count) return;
        kitPreviews[g.currentArrayNumber].SetActive(true);
        // The car's built-in part shows only for the stock entry or one without a part number;
        // other parts take its place.
        if (openKit != null && g.partsPivot != null)
            CarBodyKit.ShowBuiltInPart(g.partsPivot, openKit, kitProperties[g.currentArrayNumber]?.partNo is null or BodyKitCatalogue.StockID);
    }

    internal void SaveBodyKit(BodyKitCatalogue kit)
    {
        if (g.currentArrayNumber < 0 || g.currentArrayNumber >= kitProperties.Count) return;
        var id = kitProperties[g.currentArrayNumber]?.partNo;
        // An entry without a part number writes nothing, so the earlier saved choice stands.
        if (!string.IsNullOrEmpty(id)) PlayerPrefs.SetString(g.Paint.CarKey(kit.Key), id);
    }

    void DestroyKitPreviews()
    {
        foreach (var go in kitPreviews) EngineObject.Destroy(go);
        kitPreviews.Clear();
        kitProperties.Clear();
    }

    /// <summary>Leaves a parts editor: the previews go and the saved parts are mounted again.</summary>
    internal void CloseBodyKit()
    {
        DestroyKitPreviews();
        openKit = null;
        CarBodyKit.MountBodyKit(g.partsPivot, g.scp?.carID ?? g.currentCarID);
    }
}

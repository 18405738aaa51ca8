/*
 * Builds a hidden preview of each spoiler or hood of the shown car under the parts pivot, then
 * shows the one the selector stands on. OpenBodyKit fills the lists and picks the starting part;
 * after that SelectorArrow moves currentArrayNumber and calls UpdateShowingPart with the old
 * index. SaveBodyKit stores just the ID of the shown part, and CloseBodyKit discards the previews
 * and has the manager mount the kit again.
 */
using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The parts menu: spoilers and hoods of the shown car, previewed one by one and fitted for good.</summary>
public partial class MainGarageManager
{
    public static readonly GarageShot SpoilerCamera = new(-25, -5, 0.6f, 0, 10);
    public static readonly GarageShot HoodCamera = new(-155, -4.5f, 0.8f, 0.4f, 14);

    /// <summary>
    /// Runs parallel to kitProperties: index i is the same part in both, so the two are filled and
    /// cleared together. A part without PartProperties still takes a slot there, as null.
    /// </summary>
    readonly List<GameObject> kitPreviews = new();
    readonly List<PartProperties?> kitProperties = new();
    BodyKitCatalogue? openKit;

    /// <summary>Opens the parts menu for the shown car.</summary>
    public void OpenParts()
    {
        ChangeTitle("PARTS");
        OpenCustomizeFamily(PartsMenu, partsPanel);
        Show(partsButtons, true);
        SetInstallLabel("INSTALL");
    }

    public void OpenSpoilers() => OpenBodyKit(BodyKitCatalogue.Spoilers, SpoilerCamera);

    public void OpenHoods() => OpenBodyKit(BodyKitCatalogue.Hoods, HoodCamera);

    void OpenBodyKit(BodyKitCatalogue kit, GarageShot camera)
    {
        var parts = partsPivot;
        if (parts == null || scp == null) return;
        HideEditorControls();
        Show(partsButtons, false);
        currentTuningType = "Parts";
        currentCustomizationMenu = kit.Folder;
        selectorKind = SelectorKind.BodyKit;
        openKit = kit;
        TweenCamera(camera);

        DestroyKitPreviews();
        var prefabs = Resources.LoadAll<Prefab>(kit.FolderOf(scp.carID));
        foreach (var prefab in prefabs)
        {
            var go = GameObject.Instantiate(prefab, parts);
            go.Name = "Preview " + kit.Folder;
            go.Transform.LocalPosition = Vector3.Zero;
            go.SetActive(false);
            kitPreviews.Add(go);
            kitProperties.Add(prefab.Template.GetComponent<PartProperties>());
        }
        // The part already mounted would overlap the previews, so it is hidden while the editor is
        // open.
        var fitted = parts.Find(kit.MountName);
        if (fitted != null) fitted.GameObject.SetActive(false);

        string savedID = PlayerPrefs.GetString(CarKey(kit.Key));
        // Starts at the saved part, else at the stock part, else at index 0: when both searches
        // give -1, Math.Max turns it into 0.
        int onCar = kitProperties.FindIndex(p => p?.partNo == savedID);
        if (onCar < 0) onCar = kitProperties.FindIndex(p => p?.partNo == BodyKitCatalogue.StockID);
        currentArrayNumber = currentArrayNumberToRemember = Math.Max(0, onCar);
        // No part was shown before, and -1 falls outside the range check, so nothing is hidden.
        UpdateShowingPart(-1);
        // Needs currentArrayNumber to be set already, because the dot column is placed by it.
        MakeDots(kitPreviews.Count);

        SetInstallLabel("INSTALL");
        BeginEdit(kit.Name, KitPrice(currentArrayNumber), priceShown: false);
        Show(installButton, false);
        Show(installedMarker, true);
        DisableSelectorArrow();
    }

    int KitPrice(int index) => index >= 0 && index < kitProperties.Count ? kitProperties[index]?.price ?? 0 : 0;

    /// <summary>Hides the previously shown part and shows the current one.</summary>
    void UpdateShowingPart(int previous)
    {
        if (previous >= 0 && previous < kitPreviews.Count) kitPreviews[previous].SetActive(false);
        if (currentArrayNumber < 0 || currentArrayNumber >= kitPreviews.Count) return;
        kitPreviews[currentArrayNumber].SetActive(true);
        // A part with no ID counts as stock here, just like one carrying StockID.
        if (openKit != null && partsPivot != null)
            TheManager.ShowBuiltInPart(partsPivot, openKit, kitProperties[currentArrayNumber]?.partNo is null or BodyKitCatalogue.StockID);
    }

    void SaveBodyKit(BodyKitCatalogue kit)
    {
        if (currentArrayNumber < 0 || currentArrayNumber >= kitProperties.Count) return;
        var id = kitProperties[currentArrayNumber]?.partNo;
        // A part without an ID leaves the earlier saved choice as it was.
        if (!string.IsNullOrEmpty(id)) PlayerPrefs.SetString(CarKey(kit.Key), id);
    }

    void DestroyKitPreviews()
    {
        foreach (var go in kitPreviews) Destroy(go);
        kitPreviews.Clear();
        kitProperties.Clear();
    }

    /// <summary>Leaves a parts editor: the previews go and the saved parts are mounted again.</summary>
    void CloseBodyKit()
    {
        DestroyKitPreviews();
        openKit = null;
        // MountBodyKit needs a car ID even when no car properties are set, hence the fallback to
        // currentCarID.
        TheManager.MountBodyKit(partsPivot, scp?.carID ?? currentCarID);
    }
}

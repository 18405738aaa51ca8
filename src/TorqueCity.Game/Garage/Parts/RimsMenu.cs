/*
 * Edits the rims and tire size of the shown car using preview copies, leaving the mounted wheels
 * hidden meanwhile. OpenRims puts four copies of each rim and standard tire on the wheels;
 * browsing and resizing then only toggle and scale those copies. The choice lives in the garage's
 * currentArrayNumber and selectedTireSizeID until SaveRims writes it to PlayerPrefs and
 * TheManager. CloseRimEditor destroys the copies and mounts wheels from the current car values, so
 * a choice has to be saved before closing.
 */
using TorqueCity.Game.Garage.Customize;
using TorqueCity.Game.Garage.Paint;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage.Parts;

/// <summary>The rims editor: rim catalogue and tire size of the shown car.</summary>
public sealed class RimsMenu
{
    public const string RimsFolder = "Wheels/Rims/";
    public const string StandardTires = "Standard";
    /// <summary>
    /// About one sixth, so the seven levels span the bar: level 3 gives roughly 0.5 and level 6
    /// roughly 1.
    /// </summary>
    public const float SizeBarStep = 0.166666f;
    public static readonly GarageShot RimCamera = new(-130, -4.5f, 0.2f, 0, 5);
    public const string StandardTiresFolder = "Wheels/Tires/" + StandardTires + "/";

    readonly MainGarageManager g;

    public RimsMenu(MainGarageManager garage) => g = garage;

    /// <summary>Size levels 0 (smallest rim) to 6 (largest) as tire size IDs.</summary>
    internal static readonly string[] SizeByLevel = ["070", "060", "050", "040", "030", "020", "010"];

    public GameObject? rimSizeSetter;
    public UiProgressBar? rimSizeBar;
    public UiButton? largerRimButton;
    public UiButton? smallerRimButton;

    /// <summary>Per catalogue entry, its preview copies on the four wheels.</summary>
    public readonly List<GameObject?[]> showingRimCopies = new();
    public List<Prefab> standardTires = new();
    /// <summary>
    /// Runs parallel to the garage's tireIDs: entry t holds the four copies of the tire whose ID is
    /// tireIDs[t].
    /// </summary>
    public readonly List<GameObject?[]> tireCopies = new();

    public void OpenRims()
    {
        var positions = g.currentPartKeeper?.wheelPositions;
        // Returns before anything is hidden or switched, so a car without wheel positions leaves
        // the menus as they were.
        if (positions == null || g.scp == null) return;
        g.Paint.HideEditorControls();
        g.currentTuningType = "Parts";
        g.Selector.selectorKind = SelectorKind.Rims;
        g.rimEditing = true;
        g.currentCustomizationMenu = "Rims";
        Show(rimSizeSetter, true);
        g.Customization.TweenCamera(RimCamera);
        Show(g.Customization.visualButtons, false);

        if (g.showingRims.Count == 0) g.showingRims = Resources.LoadAll<Prefab>(RimsFolder);
        // Copies from an earlier opening go first; leftovers would shift the list positions that
        // ShowRimPreview and SetRimSize index by.
        DestroyWheelPreviews();
        foreach (var rim in g.showingRims)
        {
            var copies = new GameObject?[4];
            CarAssembly.MountOnWheels(rim, positions, Vector3.One, copies);
            showingRimCopies.Add(copies);
        }
        TheManager.currentTireType = StandardTires;
        standardTires = Resources.LoadAll<Prefab>(StandardTiresFolder);
        // A tire without a part number gets an empty ID instead of being dropped, which keeps the
        // indices in step with tireCopies.
        g.tireIDs = standardTires.Select(t => PartOf(t)?.partNo ?? "").ToList();
        foreach (var tire in standardTires)
        {
            var copies = new GameObject?[4];
            CarAssembly.MountOnWheels(tire, positions, Vector3.One, copies);
            tireCopies.Add(copies);
        }

        // The size on the car, so that fitting a new rim keeps the size the player chose.
        string size = SizeByLevel.Contains(TheManager.currentTireSizeID) ? TheManager.currentTireSizeID : g.scp.stockTireSizeID;
        // Remembers the stock size, not the fitted one, for UpdateTireSizeButton; a size missing
        // from the list gives -1, raised to 0.
        g.currentTireSizeArrayNumber = Math.Max(0, g.tireIDs.IndexOf(g.scp.stockTireSizeID));
        // Needs the copies and tireIDs built above, and sets selectedTireSizeID, which
        // ShowRimOffer compares later.
        SetRimSize(size);
        g.currentRimSizeLevel = getRimSizeLevel(size);
        SetRimSizeSlider();

        // The mounted wheels would overlap the previews; they stay hidden until CloseRimEditor
        // replaces them.
        foreach (var mounted in g.scp.rimsFirst.Concat(g.scp.tiresFirst)) Show(mounted, false);
        // Starts at the fitted rim, or at the first entry when it is not in the catalogue.
        // MakeDots below reads this index to place its column.
        g.currentArrayNumber = Math.Max(0, g.showingRims.FindIndex(r => PartOf(r)?.partNo == TheManager.currentRimID));
        for (int i = 0; i < showingRimCopies.Count; i++) ShowRimPreview(i, i == g.currentArrayNumber);
        g.Selector.MakeDots(g.showingRims.Count);

        CustomizationMenus.SlidePivot(g.Customization.visualPivot, PivotHiddenY, 0.4f);
        g.Customization.SetInstallLabel("INSTALL");
        g.Customization.BeginEdit("RIMS", RimPrice(g.currentArrayNumber), priceShown: true);
        // Comes after BeginEdit, which is told to show the price, so that a rim and size already
        // on the car end up marked as fitted.
        ShowRimOffer();
        g.Selector.DisableSelectorArrow();
    }

    static PartProperties? PartOf(Prefab p) => p.Template.GetComponent<PartProperties>();

    /// <summary>
    /// An index outside the catalogue, or a rim without PartProperties, costs 0.
    /// </summary>
    internal int RimPrice(int index) => index >= 0 && index < g.showingRims.Count ? PartOf(g.showingRims[index])?.price ?? 0 : 0;

    internal void ShowRimPreview(int index, bool visible)
    {
        if (index < 0 || index >= showingRimCopies.Count) return;
        foreach (var copy in showingRimCopies[index]) Show(copy, visible);
    }

    /// <summary>Shows the tires of a size on the four wheels and scales every preview rim to fit them.</summary>
    public void SetRimSize(string tireSizeID)
    {
        float s = TheManager.CurrentRimSize(tireSizeID);
        g.selectedTireSizeID = tireSizeID;
        // Visibility follows an exact ID match, so a size with no standard tire hides all the tire
        // copies.
        for (int t = 0; t < tireCopies.Count; t++)
            foreach (var copy in tireCopies[t]) Show(copy, g.tireIDs[t] == tireSizeID);
        // Hidden rims are scaled too, so browsing to another one needs no resizing. Only y and z
        // change; x stays 1.
        foreach (var copies in showingRimCopies)
            foreach (var copy in copies)
                if (copy != null) copy.Transform.LocalScale = new Vector3(1, s, s);
    }

    public void LargerRimButton() => StepRimSize(+1);

    public void SmallerRimButton() => StepRimSize(-1);

    void StepRimSize(int step)
    {
        if (!g.rimEditing) return;
        int level = g.currentRimSizeLevel + step;
        // Stops at both ends: from level 6 a step of +1 gives 7 and nothing changes.
        if (level is < 0 or > 6) return;
        g.currentRimSizeLevel = level;
        SetRimSizeSlider();
        SetRimSize(getTireSizeID(level));
        ShowRimOffer();
    }

    /// <summary>The rim and size already on the car show as fitted; any other pair offers its price.</summary>
    internal void ShowRimOffer()
    {
        // Rim and size must both match: the fitted rim in another size is still offered for sale.
        // The range test guards the list lookup when the catalogue is empty.
        bool onCar = g.currentArrayNumber >= 0 && g.currentArrayNumber < g.showingRims.Count
            && PartOf(g.showingRims[g.currentArrayNumber])?.partNo == TheManager.currentRimID
            && g.selectedTireSizeID == TheManager.currentTireSizeID;
        Show(g.Customization.installButton, !onCar);
        Show(g.Customization.pricePanel, !onCar);
        Show(g.Customization.installedMarker, onCar);
    }

    /// <summary>Back to the stock size of the car.</summary>
    public void UpdateTireSizeButton()
    {
        // Also covers an empty tire list, where the remembered index is 0 and the count is 0.
        if (!g.rimEditing || g.currentTireSizeArrayNumber >= g.tireIDs.Count) return;
        var id = g.tireIDs[g.currentTireSizeArrayNumber];
        g.currentRimSizeLevel = getRimSizeLevel(id);
        SetRimSizeSlider();
        SetRimSize(id);
    }

    /// <summary>
    /// Derives the bar and both buttons from currentRimSizeLevel, so callers set the level first.
    /// Level 0 empties the bar and disables the smaller button.
    /// </summary>
    void SetRimSizeSlider()
    {
        if (rimSizeBar != null) rimSizeBar.Value = g.currentRimSizeLevel * SizeBarStep;
        SetEnabled(largerRimButton, g.currentRimSizeLevel < 6);
        SetEnabled(smallerRimButton, g.currentRimSizeLevel > 0);
    }

    internal void SaveRims()
    {
        if (g.currentArrayNumber < 0 || g.currentArrayNumber >= g.showingRims.Count) return;
        var rimID = PartOf(g.showingRims[g.currentArrayNumber])?.partNo;
        // Without a rim ID nothing is stored, not even the chosen tire size.
        if (string.IsNullOrEmpty(rimID)) return;
        TheManager.currentRimID = rimID;
        PlayerPrefs.SetString(g.Paint.CarKey(CarKeys.CurrentRimID), rimID);
        PlayerPrefs.SetString(g.Paint.CarKey(CarKeys.CurrentTireSizeID), g.selectedTireSizeID);
        // TheManager is updated along with PlayerPrefs, because ShowRimOffer compares against its
        // values.
        TheManager.currentTireSizeID = g.selectedTireSizeID;
    }

    void DestroyWheelPreviews()
    {
        foreach (var copies in showingRimCopies.Concat(tireCopies))
            foreach (var copy in copies) EngineObject.Destroy(copy);
        // With the lists emptied, ShowRimPreview and SetRimSize find no destroyed copies to touch.
        showingRimCopies.Clear();
        tireCopies.Clear();
    }

    /// <summary>Leaves the rim editor: the previews go and the saved rims and tires are mounted again.</summary>
    internal void CloseRimEditor()
    {
        // From here on the size buttons do nothing, as their handlers check this flag.
        g.rimEditing = false;
        DestroyWheelPreviews();
        // Has to come before the mounting below, which takes the rim and tire size from
        // TheManager's current values.
        TheManager.GetCurrentCarValues(false);
        g.Showroom.InstantiateCurrentRims(g.currentCarNumber, g.scp!);
    }
}

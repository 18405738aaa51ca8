/*
 * Puts a copy of each rim and each standard tire on the four wheels at once, and edits by showing,
 * hiding and scaling those copies. OpenRims builds them and picks the rim and size the car has.
 * The arrows then change currentArrayNumber, while the size buttons go through StepRimSize to
 * SetRimSize. ShowRimOffer compares the chosen pair with the manager's current one to choose
 * between price and fitted marker. SaveRims writes the pair to the preferences and the manager,
 * and CloseRimEditor removes the copies.
 */
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>The rim editor: every rim of the catalogue previewed on the car, in seven tire sizes.</summary>
public partial class MainGarageManager
{
    public const string RimsFolder = "Wheels/Rims/";
    public const string StandardTires = "Standard";
    /// <summary>Size levels 0 (smallest rim) to 6 (largest) as tire size IDs.</summary>
    static readonly string[] SizeByLevel = ["070", "060", "050", "040", "030", "020", "010"];
    /// <summary>
    /// About one sixth, so that seven levels span the bar: level 3 gives 0.499998 and level 6 gives
    /// 0.999996.
    /// </summary>
    public const float SizeBarStep = 0.166666f;

    public static readonly GarageShot RimCamera = new(-130, -4.5f, 0.2f, 0, 5);

    public GameObject? rimSizeSetter;
    public UiProgressBar? rimSizeBar;
    public UiButton? largerRimButton;
    public UiButton? smallerRimButton;

    /// <summary>Every rim template, loaded once and kept.</summary>
    public List<Prefab> showingRims = new();
    /// <summary>Per catalogue entry, its preview copies on the four wheels.</summary>
    public readonly List<GameObject?[]> showingRimCopies = new();
    /// <summary>
    /// Shares its index with tireCopies and tireIDs: entry t is the same tire size in all three.
    /// </summary>
    public List<Prefab> standardTires = new();
    public readonly List<GameObject?[]> tireCopies = new();
    public List<string> tireIDs = new();
    public string selectedTireSizeID = "040";
    public int currentRimSizeLevel = 3;
    public int currentTireSizeArrayNumber;
    public bool rimEditing;

    /// <summary>
    /// The level is the position in SizeByLevel: "070" gives 0 and "010" gives 6. An unknown ID
    /// gives the middle level 3, which is "040".
    /// </summary>
    public static int getRimSizeLevel(string tireSizeID)
    {
        int i = Array.IndexOf(SizeByLevel, tireSizeID);
        return i < 0 ? 3 : i;
    }

    /// <summary>
    /// Inverse of getRimSizeLevel; a level outside 0 to 6 gives "040", the same middle size.
    /// </summary>
    public static string getTireSizeID(int level) => level is >= 0 and <= 6 ? SizeByLevel[level] : "040";

    public void OpenRims()
    {
        var positions = currentPartKeeper?.wheelPositions;
        if (positions == null || scp == null) return;
        HideEditorControls();
        currentTuningType = "Parts";
        selectorKind = SelectorKind.Rims;
        rimEditing = true;
        currentCustomizationMenu = "Rims";
        Show(rimSizeSetter, true);
        TweenCamera(RimCamera);
        Show(visualButtons, false);

        if (showingRims.Count == 0) showingRims = Resources.LoadAll<Prefab>(RimsFolder);
        // Clears copies left from an earlier opening; otherwise the new ones would be appended
        // behind them and their indexes would no longer match showingRims.
        DestroyWheelPreviews();
        foreach (var rim in showingRims)
        {
            var copies = new GameObject?[4];
            TheManager.MountOnWheels(rim, positions, Vector3.One, copies);
            showingRimCopies.Add(copies);
        }
        TheManager.currentTireType = StandardTires;
        standardTires = Resources.LoadAll<Prefab>(StandardTiresFolder);
        // A tire without PartProperties gets an empty ID rather than being dropped, which keeps
        // the indexes in step with tireCopies.
        tireIDs = standardTires.Select(t => PartOf(t)?.partNo ?? "").ToList();
        foreach (var tire in standardTires)
        {
            var copies = new GameObject?[4];
            TheManager.MountOnWheels(tire, positions, Vector3.One, copies);
            tireCopies.Add(copies);
        }

        // The size on the car, so that fitting a new rim keeps the size the player chose.
        string size = SizeByLevel.Contains(TheManager.currentTireSizeID) ? TheManager.currentTireSizeID : scp.stockTireSizeID;
        // Remembers the stock size, not the chosen one, because UpdateTireSizeButton returns to
        // it. A stock size missing from the tires falls back to index 0.
        currentTireSizeArrayNumber = Math.Max(0, tireIDs.IndexOf(scp.stockTireSizeID));
        // Runs after both sets of copies exist, since it walks over them to show tires and scale
        // rims.
        SetRimSize(size);
        currentRimSizeLevel = getRimSizeLevel(size);
        SetRimSizeSlider();

        // The car's own wheels are only hidden, to make room for the copies on the same wheel
        // positions.
        foreach (var mounted in scp.rimsFirst.Concat(scp.tiresFirst)) Show(mounted, false);
        currentArrayNumber = Math.Max(0, showingRims.FindIndex(r => PartOf(r)?.partNo == TheManager.currentRimID));
        // Goes over all rims, not just the chosen one, because each was mounted above and the
        // others must be hidden.
        for (int i = 0; i < showingRimCopies.Count; i++) ShowRimPreview(i, i == currentArrayNumber);
        MakeDots(showingRims.Count);

        SlidePivot(visualPivot, PivotHiddenY, 0.4f);
        SetInstallLabel("INSTALL");
        BeginEdit("RIMS", RimPrice(currentArrayNumber), priceShown: true);
        // Follows BeginEdit, which is told to show the price, so that the price goes away again
        // when this pair is already on the car.
        ShowRimOffer();
        DisableSelectorArrow();
    }

    public const string StandardTiresFolder = "Wheels/Tires/" + StandardTires + "/";

    static PartProperties? PartOf(Prefab p) => p.Template.GetComponent<PartProperties>();

    int RimPrice(int index) => index >= 0 && index < showingRims.Count ? PartOf(showingRims[index])?.price ?? 0 : 0;

    void ShowRimPreview(int index, bool visible)
    {
        if (index < 0 || index >= showingRimCopies.Count) return;
        foreach (var copy in showingRimCopies[index]) Show(copy, visible);
    }

    /// <summary>Shows the tires of a size on the four wheels and scales every preview rim to fit them.</summary>
    public void SetRimSize(string tireSizeID)
    {
        float s = TheManager.CurrentRimSize(tireSizeID);
        selectedTireSizeID = tireSizeID;
        // Matches by ID, so a size that no loaded tire carries hides all the tires.
        for (int t = 0; t < tireCopies.Count; t++)
            foreach (var copy in tireCopies[t]) Show(copy, tireIDs[t] == tireSizeID);
        // Scales Y and Z only; the rim keeps its full size along X.
        foreach (var copies in showingRimCopies)
            foreach (var copy in copies)
                if (copy != null) copy.Transform.LocalScale = new Vector3(1, s, s);
    }

    public void LargerRimButton() => StepRimSize(+1);

    public void SmallerRimButton() => StepRimSize(-1);

    void StepRimSize(int step)
    {
        if (!rimEditing) return;
        int level = currentRimSizeLevel + step;
        // Steps past either end are dropped: from level 5 a step of +1 gives 6, or "010", and
        // another +1 gives 7 and changes nothing.
        if (level is < 0 or > 6) return;
        currentRimSizeLevel = level;
        SetRimSizeSlider();
        SetRimSize(getTireSizeID(level));
        // A new size alone can turn a fitted rim into one for sale, or back.
        ShowRimOffer();
    }

    /// <summary>The rim and size already on the car show as fitted; any other pair offers its price.</summary>
    void ShowRimOffer()
    {
        // Both the rim ID and the size must match; the fitted rim in another size is still offered
        // for a price.
        bool onCar = currentArrayNumber >= 0 && currentArrayNumber < showingRims.Count
            && PartOf(showingRims[currentArrayNumber])?.partNo == TheManager.currentRimID
            && selectedTireSizeID == TheManager.currentTireSizeID;
        Show(installButton, !onCar);
        Show(pricePanel, !onCar);
        Show(installedMarker, onCar);
    }

    /// <summary>Back to the stock size of the car.</summary>
    public void UpdateTireSizeButton()
    {
        // With no tires loaded, index 0 is already past the end of the empty list.
        if (!rimEditing || currentTireSizeArrayNumber >= tireIDs.Count) return;
        var id = tireIDs[currentTireSizeArrayNumber];
        currentRimSizeLevel = getRimSizeLevel(id);
        SetRimSizeSlider();
        SetRimSize(id);
    }

    void SetRimSizeSlider()
    {
        if (rimSizeBar != null) rimSizeBar.Value = currentRimSizeLevel * SizeBarStep;
        // At level 6 there is nothing larger and at level 0 nothing smaller, so the button for
        // that direction is switched off.
        SetEnabled(largerRimButton, currentRimSizeLevel < 6);
        SetEnabled(smallerRimButton, currentRimSizeLevel > 0);
    }

    void SaveRims()
    {
        if (currentArrayNumber < 0 || currentArrayNumber >= showingRims.Count) return;
        var rimID = PartOf(showingRims[currentArrayNumber])?.partNo;
        // Without a rim ID nothing is written, not even the size, so the saved pair stays whole.
        if (string.IsNullOrEmpty(rimID)) return;
        // The manager's values change along with the preferences because ShowRimOffer compares
        // against the manager.
        TheManager.currentRimID = rimID;
        PlayerPrefs.SetString(CarKey(CarKeys.CurrentRimID), rimID);
        PlayerPrefs.SetString(CarKey(CarKeys.CurrentTireSizeID), selectedTireSizeID);
        TheManager.currentTireSizeID = selectedTireSizeID;
    }

    void DestroyWheelPreviews()
    {
        foreach (var copies in showingRimCopies.Concat(tireCopies))
            foreach (var copy in copies) Destroy(copy);
        // The templates in showingRims stay loaded for the next opening; only the copies go.
        showingRimCopies.Clear();
        tireCopies.Clear();
    }

    /// <summary>Leaves the rim editor: the previews go and the saved rims and tires are mounted again.</summary>
    void CloseRimEditor()
    {
        // Makes the size buttons inert, as StepRimSize and UpdateTireSizeButton both check this
        // flag.
        rimEditing = false;
        DestroyWheelPreviews();
        TheManager.GetCurrentCarValues(false);
        // Needs scp to be set; OpenRims does not start the editor without it.
        InstantiateCurrentRims(currentCarNumber, scp!);
    }
}

/*
 * Runs the maps menu: it builds a card per map template, shows each card's lock state and records,
 * sells locked maps and starts the drive. OpenMapsMenu runs OpenMaps, which builds the cards the
 * first time and only refreshes them later. The chosen card is currentMapArrayNo, set by MapChosen
 * and read by the arrows, the purchase and SelectMap. A purchase goes from MapCardClicked through
 * UnlockMap and the confirmation to UnlockMapYes, which pays. SelectMap and OpenMapsButton raise
 * the leaving flag, so only one departure can start.
 */
using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public const string MapObjectsFolder = "MapObjects/";
    public const string MapTexturesFolder = "MapTextures/";
    /// <summary>Reference pixels of one card unit: cards stand 1.35 units apart.</summary>
    public const float MapCardUnit = 240f, MapCardSpacing = 1.35f;
    public const float MapsFadeWait = 0.25f, BackToCarsDelay = 0.35f;

    /// <summary>Where the cards are built; gone once they are, so they are built once per garage visit.</summary>
    public Transform? mapMenuPivot;
    public Prefab? mapMenuObject;
    public UiScrollView? mapScroll;
    public UiCenterOnChild? mapCenter;
    public GameObject? mapsMenu;
    public readonly List<GameObject> mapObjects = new();
    /// <summary>
    /// Filled in step with mapObjects and mapKeepers, so one index finds the same map in all three
    /// lists.
    /// </summary>
    public readonly List<GameObject> mapParents = new();
    public readonly List<MapKeeper> mapKeepers = new();
    /// <summary>
    /// Holds only the unit labels that exist, so its indexes need not match those of the cards.
    /// </summary>
    public readonly List<UiLabel> mapKMLabels = new();
    public int currentMapArrayNo;
    public UiButton? nextMapButton;
    public UiButton? leftMapArrow;
    public UiButton? rightMapArrow;
    public GameObject? mapUnlockedParent;
    public GameObject? mapUnlockedPivot;
    public GameObject? mapUnlockedBackground;
    public GameObject? mapUnlockedVortex;
    public GameObject? nextFade;

    /// <summary>The map a pending confirmation is about.</summary>
    int pendingMapNumber = -1;

    /// <summary>The maps button: the cards, centred on the map last chosen.</summary>
    public void OpenMapsMenu()
    {
        if (currentMenu == "Maps" || ConfirmationOpen) return;
        StartCoroutine(OpenMaps());
    }

    public IEnumerator OpenMaps()
    {
        // Set before the wait, so another press during the fade is turned away by OpenMapsMenu.
        currentMenu = "Maps";
        FadeInFromClear(nextFade);
        SetEnabled(leftCarArrow, false);
        SetEnabled(rightCarArrow, false);
        yield return new WaitForSeconds(MapsFadeWait);

        // A living pivot means the cards are not built yet. BuildMapCards reads the pivot's
        // height, so it has to run before the pivot is destroyed.
        if (mapMenuPivot != null && mapMenuPivot.GameObject.IsAlive)
        {
            BuildMapCards();
            Destroy(mapMenuPivot.GameObject);
            mapMenuPivot = null;
        }
        else RefreshMapCards();

        SetActiveArrows();
        Show(carList, false);
        Show(carSelectPanel, false);
        Show(mapsMenu, true);
        ShowBack(true);
        ChangeTitle("MAPS");
        // The car and the main camera stay off while the maps are open; ShowCarsAgain switches
        // both on again.
        if (carPosition != null) carPosition.GameObject.SetActive(false);
        if (mainCamera != null) mainCamera.Enabled = false;

        string lastMap = PlayerPrefs.GetString(SavedKeys.LastMap);
        int last = mapKeepers.FindIndex(k => k.mapID == lastMap);
        // No match gives -1. It is reported only if a last map was saved, so a player who has
        // never chosen one causes no report.
        if (last < 0 && PlayerPrefs.HasKey(SavedKeys.LastMap))
            SavedData.ReportOnce("LastMap:" + SavedData.Shown(SavedKeys.LastMap),
                $"The saved last map {SavedData.Shown(SavedKeys.LastMap)} is not one of the maps; the menu opens on the first.");
        if (last >= 0 && mapCenter != null)
        {
            // Leftover scrolling would carry the list away from the card about to be centred.
            mapScroll?.StopMomentum();
            currentMapArrayNo = last;
            yield return null;
            mapCenter.CenterOnInstant(mapParents[last].Transform);
            yield return new WaitForSecondsRealtime(0.1f);
            if (mapScroll != null) mapScroll.MomentumAmount = 6f;
        }
    }

    void BuildMapCards()
    {
        var templates = Resources.LoadAll<Prefab>(MapObjectsFolder);
        var content = mapScroll?.Content ?? mapMenuPivot;
        for (int k = 0; k < templates.Count; k++)
        {
            var source = templates[k].Template.GetComponent<MapKeeper>();
            if (source == null || mapMenuObject == null) continue;
            var card = GameObject.Instantiate(mapMenuObject, content);
            // The position counts cards already built, not templates, so a skipped template leaves
            // no gap. With 1.35 × 240 = 324 pixels between cards, the third stands at 648.
            card.Transform.LocalPosition = new Vector3(MapCardSpacing * MapCardUnit * mapParents.Count, mapMenuPivot?.LocalPosition.Y ?? 0f, 0f);
            var keeper = card.GetComponent<MapKeeper>() ?? card.AddComponent<MapKeeper>();
            // The template's name becomes the map's identity: the texture, the unlock and record
            // keys and the saved last map all use it, so renaming a template loses the progress
            // saved under the old name.
            keeper.mapID = templates[k].Name;
            keeper.mapTitle = source.mapTitle;
            keeper.mapTitleChinese = source.mapTitleChinese;
            keeper.mapPrice = source.mapPrice;
            keeper.mapSceneName = source.mapSceneName;
            keeper.mapTexture = Resources.Load<Texture>(MapTexturesFolder + keeper.mapID);
            ShowMapTitle(keeper);
            keeper.costLabel?.SetNumber(keeper.mapPrice, "n0");
            if (card.GetComponentInChildren<UiTexture>(true) is { } picture) picture.Texture = keeper.mapTexture;
            if (keeper.totalDriftKMLabel != null) mapKMLabels.Add(keeper.totalDriftKMLabel);
            var button = card.GetComponent<MapButton>() ?? card.AddComponent<MapButton>();
            button.mgm = this;
            mapObjects.Add(card);
            mapParents.Add(card);
            mapKeepers.Add(keeper);
        }
        // Runs once all cards are in the lists, since the lock state and records are filled in
        // from there.
        RefreshMapCards();
    }

    static void ShowMapTitle(MapKeeper keeper)
    {
        if (keeper.titleLabel == null) return;
        // A map without a Chinese title falls back to its default one.
        bool chinese = LanguageManager.mLanguage == 0 && keeper.mapTitleChinese.Length > 0;
        keeper.titleLabel.Text = chinese ? keeper.mapTitleChinese : keeper.mapTitle;
    }

    /// <summary>Views, titles and records of every card from the saved map keys.</summary>
    void RefreshMapCards()
    {
        foreach (var keeper in mapKeepers) ShowMapTitle(keeper);
        foreach (var keeper in mapKeepers) ShowMapCard(keeper, SavedData.IsMapUnlocked(keeper.mapID));
        foreach (var l in mapKMLabels) l.Text = TheManager.currentDistanceUnit;
    }

    void ShowMapCard(MapKeeper keeper, bool unlocked)
    {
        keeper.unlocked = unlocked;
        Show(keeper.unlockedParent, unlocked);
        Show(keeper.lockedParent, !unlocked);
        if (!unlocked) return;
        keeper.bestScoreLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.MapKey(keeper.mapID, "BestScore")), "n0");
        // Scaled by the same multiplier as the dashboard distance, to agree with the unit text
        // that RefreshMapCards writes.
        keeper.totalDriftLabel?.SetNumber(PlayerPrefs.GetFloat(SavedData.MapKey(keeper.mapID, "TotalDrift")) * mileMultiplier, "n0");
    }

    /// <summary>A card's distance from the middle of the view, in card units.</summary>
    public float MapCardOffset(GameObject card)
    {
        float contentX = mapScroll?.Content?.LocalPosition.X ?? 0f;
        // With the content scrolled to -324, the card at 324 gives 0 and the next one, at 648,
        // gives 1.35.
        return (contentX + card.Transform.LocalPosition.X) / MapCardUnit;
    }

    /// <summary>The largest card is the chosen one; only an unlocked one can be driven.</summary>
    public void MapChosen(int index)
    {
        if (index < 0 || index >= mapKeepers.Count) return;
        currentMapArrayNo = index;
        SetEnabled(nextMapButton, mapKeepers[index].unlocked);
        SetActiveMapArrows();
    }

    public void ClickedMapArrowRight()
    {
        // This only asks for the scroll; currentMapArrayNo keeps its old value until MapChosen
        // reports the new card.
        if (currentMapArrayNo < mapParents.Count - 1) CentreMap(currentMapArrayNo + 1);
        SetActiveMapArrows();
    }

    public void ClickedMapArrowLeft()
    {
        if (currentMapArrayNo > 0) CentreMap(currentMapArrayNo - 1);
        SetActiveMapArrows();
    }

    void CentreMap(int index)
    {
        if (mapCenter != null) mapCenter.CenterOn(mapParents[index].Transform);
    }

    public void SetActiveMapArrows()
    {
        SetEnabled(rightMapArrow, currentMapArrayNo < mapParents.Count - 1);
        SetEnabled(leftMapArrow, currentMapArrayNo > 0);
    }

    /// <summary>A card was clicked: only the chosen card acts.</summary>
    public void MapCardClicked(MapKeeper keeper)
    {
        int index = mapKeepers.IndexOf(keeper);
        if (currentMenu != "Maps" || index < 0 || index != currentMapArrayNo) return;
        // UnlockMap compares and shows currentPrice, so it must hold this map's price before the
        // call.
        currentPrice = keeper.mapPrice;
        UnlockMap();
    }

    /// <summary>Buys the chosen map: the confirmation when the cash is there, the market otherwise.</summary>
    public void UnlockMap()
    {
        if (ConfirmationOpen || currentMapArrayNo < 0 || currentMapArrayNo >= mapKeepers.Count) return;
        var keeper = mapKeepers[currentMapArrayNo];
        // The first card is never for sale, whatever its saved state, so the order in which
        // templates load decides which map that is.
        if (keeper.unlocked || currentMapArrayNo == 0) return;
        if (Balance(false) < currentPrice)
        {
            NotEnoughCash(currentPrice);
            return;
        }
        // Remembers the map being confirmed, because the chosen card may change before the answer
        // comes.
        pendingMapNumber = currentMapArrayNo;
        OpenConfirmation(currentPrice, diamonds: false);
    }

    /// <summary>Pays for the map the confirmation was opened for and celebrates; payment and map key are one write.</summary>
    public void UnlockMapYes()
    {
        int index = pendingMapNumber;
        // Cleared before anything else, so a second confirmation finds -1 and cannot charge again.
        pendingMapNumber = -1;
        if (index < 0 || index >= mapKeepers.Count) return;
        var keeper = mapKeepers[index];
        if (SavedData.IsMapUnlocked(keeper.mapID)) return;
        string cashKey = SavedData.ProfileKey(SavedKeys.Cash);
        // The balance is read afresh at the moment of payment. Cash equal to the price is enough:
        // 5000 for a map costing 5000 leaves 0.
        if (PlayerPrefs.GetInt(cashKey) < keeper.mapPrice)
        {
            NotEnoughCash(keeper.mapPrice);
            return;
        }
        PlayerPrefs.WriteTogether(() =>
        {
            PlayerPrefs.SetInt(cashKey, PlayerPrefs.GetInt(cashKey) - keeper.mapPrice);
            PlayerPrefs.SetInt(SavedData.MapKey(keeper.mapID), 1);
        });
        ShowMapCard(keeper, true);
        // The drive button belongs to the chosen card, so it is enabled only if that is still the
        // map just bought.
        if (index == currentMapArrayNo) SetEnabled(nextMapButton, true);
        FadeInFromClear(mapUnlockedParent);
        TheManager.ScaleTweener(mapUnlockedPivot);
        TheManager.ColorTweener(mapUnlockedBackground);
        TheManager.AlphaTweener(mapUnlockedVortex);
        TheManager.ScaleTweener(mapUnlockedVortex);
        TheManager.RotationTweener(mapUnlockedVortex);
    }

    public void CloseMapUnlocked() => Show(mapUnlockedParent, false);

    /// <summary>Drives the chosen map; a locked one cannot be chosen.</summary>
    public void SelectMap()
    {
        if (leaving || currentMapArrayNo < 0 || currentMapArrayNo >= mapKeepers.Count) return;
        var keeper = mapKeepers[currentMapArrayNo];
        if (!keeper.unlocked) return;
        // OpenMaps reads this key to centre the same map next time.
        PlayerPrefs.SetString(SavedKeys.LastMap, keeper.mapID);
        TheManager.currentMapID = keeper.mapID;
        ChangeTitle("START");
        leaving = true;
        // A map that names no scene of its own is driven in the free roam scene.
        string scene = string.IsNullOrEmpty(keeper.mapSceneName) ? FreeroamScene : keeper.mapSceneName;
        StartCoroutine(FadeOutThen(() => SceneLoaderManager.GoTo(scene), realTime: false));
    }

    /// <summary>Straight into the city, without the maps menu.</summary>
    public void OpenMapsButton()
    {
        if (leaving) return;
        leaving = true;
        SceneLoaderManager.GoTo(FreeroamScene);
    }

    /// <summary>From the maps back to the car list.</summary>
    public void BackToCarsButton()
    {
        FadeInFromClear(nextFade);
        SetEnabled(leftMapArrow, false);
        SetEnabled(rightMapArrow, false);
        ChangeTitle("GARAGE");
        // Changed at once, not after the fade, so that clicks on cards are ignored while the maps
        // are closing.
        currentMenu = "Garage";
        StartCoroutine(ShowCarsAgain());
    }

    IEnumerator ShowCarsAgain()
    {
        yield return new WaitForSeconds(BackToCarsDelay);
        // Undoes the disabling in BackToCarsButton; OpenMaps itself refreshes only the car arrows.
        SetActiveMapArrows();
        Show(carSelectPanel, true);
        Show(mapsMenu, false);
        if (carPosition != null) carPosition.GameObject.SetActive(true);
        if (mainCamera != null) mainCamera.Enabled = true;
        OpenCars();
    }
}

/*
 * Turns the map templates into cards on the first opening, then shows, sells and starts maps from
 * them. The choice follows the scroll: MapParentSizeSetter measures the cards with MapCardOffset
 * and reports the largest through MapChosen, which writes currentMapArrayNo. A purchase runs from
 * MapCardClicked through UnlockMap to the confirmation, and UnlockMapYes then takes the payment.
 * SelectMap saves the choice and loads its scene, while BackToCarsButton undoes what OpenMaps hid.
 * The lists and the chosen index live on the garage manager, and mapObjects, mapParents and
 * mapKeepers share one index per card.
 */
using System.Collections;
using TorqueCity.Game.Core.SceneLoading;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The maps menu: the map cards, buying a map and driving the chosen one.</summary>
public sealed class MapsMenu
{
    /// <summary>Reference pixels of one card unit: cards stand 1.35 units apart.</summary>
    public const float MapCardUnit = 240f, MapCardSpacing = 1.35f;
    public const float MapsFadeWait = 0.25f, BackToCarsDelay = 0.35f;

    readonly MainGarageManager g;

    public MapsMenu(MainGarageManager garage) => g = garage;

    public UiCenterOnChild? mapCenter;
    public GameObject? mapsMenu;
    public GameObject? mapUnlockedPivot;
    public GameObject? mapUnlockedBackground;
    public GameObject? mapUnlockedVortex;

    /// <summary>The map a pending confirmation is about.</summary>
    int pendingMapNumber = -1;

    /// <summary>The maps button: the cards, centred on the map last chosen.</summary>
    public void OpenMapsMenu()
    {
        if (g.currentMenu == "Maps" || g.Purchase.ConfirmationOpen) return;
        g.StartCoroutine(OpenMaps());
    }

    /// <summary>
    /// The menu name is set before the first wait, so OpenMapsMenu refuses a second opening while
    /// the fade still runs. The visible swap from cars to cards happens after MapsFadeWait, behind
    /// the fade.
    /// </summary>
    public IEnumerator OpenMaps()
    {
        g.currentMenu = "Maps";
        FadeInFromClear(g.nextFade);
        SetEnabled(g.Navigation.leftCarArrow, false);
        SetEnabled(g.Navigation.rightCarArrow, false);
        yield return new WaitForSeconds(MapsFadeWait);

        // The pivot doubles as the "not built yet" mark. The first opening builds the cards and
        // then destroys it, and later openings find null and only refresh. BuildMapCards reads the
        // pivot's height, so the destroy has to come after it.
        if (g.mapMenuPivot != null && g.mapMenuPivot.GameObject.IsAlive)
        {
            BuildMapCards();
            EngineObject.Destroy(g.mapMenuPivot.GameObject);
            g.mapMenuPivot = null;
        }
        else RefreshMapCards();

        g.Navigation.SetActiveArrows();
        Show(g.Navigation.carList, false);
        Show(g.Navigation.carSelectPanel, false);
        Show(mapsMenu, true);
        g.ShowBack(true);
        g.Labels.ChangeTitle("MAPS");
        // The car and the main camera stay off while the maps are open; ShowCarsAgain switches
        // both back on.
        if (g.Showroom.carPosition != null) g.Showroom.carPosition.GameObject.SetActive(false);
        if (g.Market.mainCamera != null) g.Market.mainCamera.Enabled = false;

        string lastMap = PlayerPrefs.GetString(SavedKeys.LastMap);
        int last = g.mapKeepers.FindIndex(k => k.mapID == lastMap);
        // A key that was never saved is a normal first visit and stays silent; a saved id that
        // matches no card is reported.
        if (last < 0 && PlayerPrefs.HasKey(SavedKeys.LastMap))
            SavedData.ReportOnce("LastMap:" + SavedData.Shown(SavedKeys.LastMap),
                $"The saved last map {SavedData.Shown(SavedKeys.LastMap)} is not one of the maps; the menu opens on the first.");
        if (last >= 0 && mapCenter != null)
        {
            g.mapScroll?.StopMomentum();
            g.currentMapArrayNo = last;
            // The index is held in the local variable across this frame, because MapChosen may
            // rewrite currentMapArrayNo from the card sizes before the view is centred.
            yield return null;
            mapCenter.CenterOnInstant(g.mapParents[last].Transform);
            // Waits in real time, so a changed time scale does not stretch the pause before
            // MomentumAmount is set.
            yield return new WaitForSecondsRealtime(0.1f);
            if (g.mapScroll != null) g.mapScroll.MomentumAmount = 6f;
        }
    }

    void BuildMapCards()
    {
        var templates = Resources.LoadAll<Prefab>(MapObjectsFolder);
        var content = g.mapScroll?.Content ?? g.mapMenuPivot;
        for (int k = 0; k < templates.Count; k++)
        {
            var source = templates[k].Template.GetComponent<MapKeeper>();
            // A template without a MapKeeper gives no card, so template numbers and card numbers
            // can differ.
            if (source == null || g.mapMenuObject == null) continue;
            var card = GameObject.Instantiate(g.mapMenuObject, content);
            // Placed by the number of cards made so far, not by k, so a skipped template leaves no
            // gap. One step is 1.35 * 240 = 324 pixels, which puts the third card at 648.
            card.Transform.LocalPosition = new Vector3(MapCardSpacing * MapCardUnit * g.mapParents.Count, g.mapMenuPivot?.LocalPosition.Y ?? 0f, 0f);
            var keeper = card.GetComponent<MapKeeper>() ?? card.AddComponent<MapKeeper>();
            // The id is the prefab's name, not the template's mapID field. It keys the saved
            // unlock and records and names the texture, so renaming a prefab cuts the map off from
            // its saved data.
            keeper.mapID = templates[k].Name;
            keeper.mapTitle = source.mapTitle;
            keeper.mapTitleChinese = source.mapTitleChinese;
            keeper.mapPrice = source.mapPrice;
            keeper.mapSceneName = source.mapSceneName;
            keeper.mapTexture = Resources.Load<Texture>(MapTexturesFolder + keeper.mapID);
            ShowMapTitle(keeper);
            keeper.costLabel?.SetNumber(keeper.mapPrice, "n0");
            if (card.GetComponentInChildren<UiTexture>(true) is { } picture) picture.Texture = keeper.mapTexture;
            if (keeper.totalDriftKMLabel != null) g.mapKMLabels.Add(keeper.totalDriftKMLabel);
            var button = card.GetComponent<MapButton>() ?? card.AddComponent<MapButton>();
            button.mgm = g;
            // These lists must grow together: an index found in one is used directly in the
            // others.
            g.mapObjects.Add(card);
            g.mapParents.Add(card);
            g.mapKeepers.Add(keeper);
        }
        RefreshMapCards();
    }

    /// <summary>
    /// The Chinese title needs both language 0 and a non-empty text; otherwise mapTitle is shown.
    /// RefreshMapCards runs this on every opening, so a language change reaches cards that already
    /// exist.
    /// </summary>
    static void ShowMapTitle(MapKeeper keeper)
    {
        if (keeper.titleLabel == null) return;
        bool chinese = LanguageManager.mLanguage == 0 && keeper.mapTitleChinese.Length > 0;
        keeper.titleLabel.Text = chinese ? keeper.mapTitleChinese : keeper.mapTitle;
    }

    /// <summary>Views, titles and records of every card from the saved map keys.</summary>
    void RefreshMapCards()
    {
        foreach (var keeper in g.mapKeepers) ShowMapTitle(keeper);
        foreach (var keeper in g.mapKeepers) ShowMapCard(keeper, SavedData.IsMapUnlocked(keeper.mapID));
        foreach (var l in g.mapKMLabels) l.Text = Texts.Unit(TheManager.currentDistanceUnit);
    }

    /// <summary>
    /// Sets the keeper's unlocked flag, which MapChosen, UnlockMap and SelectMap rely on, together
    /// with the matching view. A locked card returns before its record labels are written.
    /// </summary>
    void ShowMapCard(MapKeeper keeper, bool unlocked)
    {
        keeper.unlocked = unlocked;
        Show(keeper.unlockedParent, unlocked);
        Show(keeper.lockedParent, !unlocked);
        if (!unlocked) return;
        keeper.bestScoreLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.MapKey(keeper.mapID, "BestScore")), "n0");
        // The saved total is converted for display here, so a change of unit leaves the stored
        // number alone.
        keeper.totalDriftLabel?.SetNumber(PlayerPrefs.GetFloat(SavedData.MapKey(keeper.mapID, "TotalDrift")) * g.mileMultiplier, "n0");
    }

    /// <summary>A card's distance from the middle of the view, in card units.</summary>
    public float MapCardOffset(GameObject card)
    {
        // Signed, with cards left of the middle negative. With the content at -324, the card at
        // 648 gives 324 / 240 = 1.35, which CardScale already shows at its smallest size.
        float contentX = g.mapScroll?.Content?.LocalPosition.X ?? 0f;
        return (contentX + card.Transform.LocalPosition.X) / MapCardUnit;
    }

    /// <summary>The largest card is the chosen one; only an unlocked one can be driven.</summary>
    public void MapChosen(int index)
    {
        if (index < 0 || index >= g.mapKeepers.Count) return;
        g.currentMapArrayNo = index;
        // Repeated on every report, so a bought map or a moved view is reflected without any extra
        // call.
        SetEnabled(g.nextMapButton, g.mapKeepers[index].unlocked);
        SetActiveMapArrows();
    }

    public void ClickedMapArrowRight()
    {
        // Only starts the scroll. The index changes once MapChosen finds another card largest, so
        // a quick second click counts from the card that is largest at that moment.
        if (g.currentMapArrayNo < g.mapParents.Count - 1) CentreMap(g.currentMapArrayNo + 1);
        SetActiveMapArrows();
    }

    public void ClickedMapArrowLeft()
    {
        if (g.currentMapArrayNo > 0) CentreMap(g.currentMapArrayNo - 1);
        SetActiveMapArrows();
    }

    void CentreMap(int index)
    {
        if (mapCenter != null) mapCenter.CenterOn(g.mapParents[index].Transform);
    }

    public void SetActiveMapArrows()
    {
        // With three cards, index 0 leaves only the right arrow on and index 2 only the left; with
        // no cards at index 0, both are off.
        SetEnabled(g.rightMapArrow, g.currentMapArrayNo < g.mapParents.Count - 1);
        SetEnabled(g.leftMapArrow, g.currentMapArrayNo > 0);
    }

    /// <summary>A card was clicked: only the chosen card acts.</summary>
    public void MapCardClicked(MapKeeper keeper)
    {
        int index = g.mapKeepers.IndexOf(keeper);
        // The menu check also drops clicks made after BackToCarsButton, while the cards remain
        // visible for BackToCarsDelay.
        if (g.currentMenu != "Maps" || index < 0 || index != g.currentMapArrayNo) return;
        // UnlockMap reads its price from currentPrice, so this must be set before the call.
        g.currentPrice = keeper.mapPrice;
        UnlockMap();
    }

    /// <summary>Buys the chosen map: the confirmation when the cash is there, the market otherwise.</summary>
    public void UnlockMap()
    {
        if (g.Purchase.ConfirmationOpen || g.currentMapArrayNo < 0 || g.currentMapArrayNo >= g.mapKeepers.Count) return;
        var keeper = g.mapKeepers[g.currentMapArrayNo];
        // The first map is never offered for sale, whatever its saved state.
        if (keeper.unlocked || g.currentMapArrayNo == 0) return;
        if (CarPurchase.Balance(false) < g.currentPrice)
        {
            g.Purchase.NotEnoughCash(g.currentPrice);
            return;
        }
        // Remembered apart from currentMapArrayNo, which can move on with the scroll while the
        // confirmation is open.
        pendingMapNumber = g.currentMapArrayNo;
        g.Purchase.OpenConfirmation(g.currentPrice, diamonds: false);
    }

    /// <summary>Pays for the map the confirmation was opened for and celebrates; payment and map key are one write.</summary>
    public void UnlockMapYes()
    {
        int index = pendingMapNumber;
        // Cleared before any check, so a second call finds -1 and cannot charge again.
        pendingMapNumber = -1;
        if (index < 0 || index >= g.mapKeepers.Count) return;
        var keeper = g.mapKeepers[index];
        if (SavedData.IsMapUnlocked(keeper.mapID)) return;
        string cashKey = SavedData.ProfileKey(SavedKeys.Cash);
        // Checked again against the saved cash and the card's own price, since UnlockMap tested
        // the balance before the confirmation opened. Cash equal to the price is enough and leaves
        // zero.
        if (PlayerPrefs.GetInt(cashKey) < keeper.mapPrice)
        {
            g.Purchase.NotEnoughCash(keeper.mapPrice);
            return;
        }
        PlayerPrefs.WriteTogether(() =>
        {
            PlayerPrefs.SetInt(cashKey, PlayerPrefs.GetInt(cashKey) - keeper.mapPrice);
            PlayerPrefs.SetInt(SavedData.MapKey(keeper.mapID), 1);
        });
        ShowMapCard(keeper, true);
        // The view may have moved to another card since the confirmation opened, and that one may
        // still be locked.
        if (index == g.currentMapArrayNo) SetEnabled(g.nextMapButton, true);
        FadeInFromClear(g.mapUnlockedParent);
        TheManager.ScaleTweener(mapUnlockedPivot);
        TheManager.ColorTweener(mapUnlockedBackground);
        TheManager.AlphaTweener(mapUnlockedVortex);
        TheManager.ScaleTweener(mapUnlockedVortex);
        TheManager.RotationTweener(mapUnlockedVortex);
    }

    public void CloseMapUnlocked() => Show(g.mapUnlockedParent, false);

    /// <summary>Drives the chosen map; a locked one cannot be chosen.</summary>
    public void SelectMap()
    {
        if (g.leaving || g.currentMapArrayNo < 0 || g.currentMapArrayNo >= g.mapKeepers.Count) return;
        var keeper = g.mapKeepers[g.currentMapArrayNo];
        if (!keeper.unlocked) return;
        // Saved before leaving, so the next OpenMaps can centre on this map.
        PlayerPrefs.SetString(SavedKeys.LastMap, keeper.mapID);
        TheManager.currentMapID = keeper.mapID;
        g.Labels.ChangeTitle("START");
        // Set before the fade starts, so another press during it cannot queue a second scene load.
        g.leaving = true;
        string scene = string.IsNullOrEmpty(keeper.mapSceneName) ? FreeroamScene : keeper.mapSceneName;
        g.StartCoroutine(g.Drive.FadeOutThen(() => SceneLoaderManager.GoTo(scene), realTime: false));
    }

    /// <summary>Straight into the city, without the maps menu.</summary>
    public void OpenMapsButton()
    {
        // Leaves the saved last map and TheManager.currentMapID as they were.
        if (g.leaving) return;
        g.leaving = true;
        SceneLoaderManager.GoTo(FreeroamScene);
    }

    /// <summary>From the maps back to the car list.</summary>
    public void BackToCarsButton()
    {
        FadeInFromClear(g.nextFade);
        SetEnabled(g.leftMapArrow, false);
        SetEnabled(g.rightMapArrow, false);
        g.Labels.ChangeTitle("GARAGE");
        // Changed at once, so the cards stop reacting before they are hidden.
        g.currentMenu = "Garage";
        g.StartCoroutine(ShowCarsAgain());
    }

    IEnumerator ShowCarsAgain()
    {
        yield return new WaitForSeconds(BackToCarsDelay);
        SetActiveMapArrows();
        Show(g.Navigation.carSelectPanel, true);
        Show(mapsMenu, false);
        if (g.Showroom.carPosition != null) g.Showroom.carPosition.GameObject.SetActive(true);
        if (g.Market.mainCamera != null) g.Market.mainCamera.Enabled = true;
        // Comes last: it shows the car list that OpenMaps hid, and sets the camera and car arrows
        // for it.
        g.Navigation.OpenCars();
    }
}

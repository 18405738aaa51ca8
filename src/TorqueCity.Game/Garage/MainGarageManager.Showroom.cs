/*
 * Fills the showroom with the car templates and switches which one is shown, with its wheels,
 * paint, LED glow and garage panels. InstantiateCars runs once, guarded by garageLoaded, and
 * leaves the cars in the scene; later changes only activate one and deactivate another.
 * SelectShownCar then points this manager and TheManager at the car at currentCarNumber, and the
 * look methods work on whatever it selected. Much of the work goes through TheManager's shared
 * fields, so the current car and its values must be set there before a method that reads them is
 * called.
 */
using System.Collections;
using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public const string CarPrefabsFolder = "CarPrefabs/";
    public const int HoldStillFrames = 10;
    /// <summary>The LED glow sits this much under the shadow and is this much wider; with LEDs on, the shadow shrinks to a share of the glow.</summary>
    const float LedSpread = 1.15f, LedShadowShare = 0.7f;

    /// <summary>
    /// Places every car template in the showroom, each set up from its saved configuration (or its stock
    /// one when not owned), and shows the car in use.
    /// </summary>
    public void InstantiateCars()
    {
        // Set before the work starts: UpdateShowingCar and ShowCurrentCar load the cars when this
        // is false, and a second load would add the same cars to the list again.
        garageLoaded = true;
        currentCarID = SavedData.CurrentCarID();
        TheManager.currentCarID = currentCarID;
        TheManager.GetMaterials();
        TheManager.menu = true;

        var templates = Resources.LoadAll<Prefab>(CarPrefabsFolder);
        for (int i = 0; i < templates.Count; i++)
        {
            var car = PlaceCar(templates[i], i);
            if (car != null) cars.Add(car);
        }
        if (cars.Count == 0) return;

        TheManager.GetCurrentCarValues(true);
        // PlaceCar points TheManager at the car being set up, so after the loop its carObject and
        // controller belong to the last one placed. This call turns them back to the car in use.
        SelectShownCar();
        cars[currentCarNumber].SetActive(true);
        ApplyShownCarLook(owned: true);
        HoldCarStill();
    }

    /// <summary>
    /// Sets up one car from start to end and returns it, or null for a template without
    /// StockCarProperties, whose instance is destroyed and stays out of the list. It overwrites
    /// TheManager's current car fields as it goes, so the caller has to select a car afterwards.
    /// </summary>
    GameObject? PlaceCar(Prefab template, int index)
    {
        var at = carPosition;
        var car = at == null ? GameObject.Instantiate(template) : GameObject.Instantiate(template, at.Position, at.Rotation, at);
        var def = car.GetComponentInChildren<StockCarProperties>(true);
        var controller = car.GetComponentInChildren<VehicleController>(true);
        if (def == null)
        {
            Destroy(car);
            return null;
        }
        // Set first because calls such as EnableCarSounds and SetSuspension take no car argument;
        // they can know this one only through TheManager.
        TheManager.carObject = car;
        TheManager.mox_controller = controller;
        TheManager.EnableCarSounds(false);

        // The wheel offsets are read from the fresh instance before SetSuspension runs, so they
        // are the template's own. They are kept on the definition for this car and copied to
        // TheManager for the calls below.
        if (controller?.FrontRightWheel != null) def.stockFrontPositionX = controller.FrontRightWheel.Transform.LocalPosition.X;
        if (controller?.RearRightWheel != null) def.stockRearPositionX = controller.RearRightWheel.Transform.LocalPosition.X;
        TheManager.stockFrontPositionX = def.stockFrontPositionX;
        TheManager.stockRearPositionX = def.stockRearPositionX;

        float camber, height;
        // Besides camber and height, both branches settle the rim and tire size that MountRims
        // later reads from TheManager: an owned car loads its saved values under its own id,
        // another takes its stock ones.
        if (TheManager.IsCarOwned(def.carID))
        {
            TheManager.currentCarID = def.carID;
            TheManager.GetCurrentCarValues(false);
            camber = PlayerPrefs.GetFloat(CarKeys.Key(def.carID, CarKeys.CurrentCamberValue));
            height = PlayerPrefs.GetFloat(CarKeys.Key(def.carID, CarKeys.CurrentSuspensionHeightValue));
        }
        else
        {
            TheManager.currentTireSizeID = def.stockTireSizeID;
            TheManager.currentRimID = def.stockRimID;
            camber = def.stockCamber;
            height = def.stockSuspensionHeight;
        }
        TheManager.SetSuspension(camber, height);

        // A showroom car stands still with its front wheels turned and only its head lights on.
        var body = controller?.Body ?? car.GetComponentInChildren<Rigidbody>(true);
        // X and Z are frozen so that the car cannot slide away, while Y stays free and lets it
        // settle on its suspension.
        if (body != null) body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        if (controller != null) controller.SteerInput = -0.5f;
        var collision = car.GetComponentInChildren<CarCollision>(true);
        if (collision != null) collision.Enabled = false;
        var flares = car.GetComponentInChildren<LensFlaresArray>(true);
        if (flares != null)
        {
            LensFlaresArray.SetActive(flares.reverselights, false);
            LensFlaresArray.SetActive(flares.backlights, false);
            LensFlaresArray.SetActive(flares.brakelights, false);
            LensFlaresArray.SetActive(flares.indicators, false);
            LensFlaresArray.SetActive(flares.headlights, true);
        }

        var partKeeper = car.GetComponentInChildren<PartKeeperSimple>(true);
        MountRims(partKeeper, def);
        TheManager.MountBodyKit(partKeeper?.partsParentPosition, def.carID);
        var keeper = car.GetComponentInChildren<CarKeeper>(true);
        if (keeper != null) TheManager.CreateLedProjector(keeper);

        TheManager.brakeLightMat = Resources.Load<Material>(CarPaths.BrakeLightMaterial(def.carID));
        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        // These flares were switched off with the others above and come back on here, so a placed
        // car ends with its head and brake light flares lit.
        if (flares != null) LensFlaresArray.SetActive(flares.brakelights, true);

        // The car in use stays active and gives the starting index; the others are hidden. If no
        // id matches, currentCarNumber keeps the value it had.
        if (def.carID == currentCarID) currentCarNumber = index;
        else car.SetActive(false);

        if (keeper != null && partKeeper?.partsParentPosition != null) TheManager.CreateLensPivots(keeper, partKeeper.partsParentPosition);
        return car;
    }

    /// <summary>
    /// Mounts the rim and tire of the current configuration at the four wheel positions of a placed car,
    /// replacing what the car had mounted before.
    /// </summary>
    public void InstantiateCurrentRims(int carNumber, StockCarProperties definition)
    {
        if (carNumber < 0 || carNumber >= cars.Count) return;
        MountRims(cars[carNumber].GetComponentInChildren<PartKeeperSimple>(true), definition);
    }

    /// <summary>
    /// Clears the four old rims and tires, then mounts what TheManager.currentRimID and
    /// currentTireSizeID name, so both must already belong to this car. The definition's arrays
    /// need at least four slots. The old parts go before the wheel positions are checked: a car
    /// without positions ends up with empty slots.
    /// </summary>
    static void MountRims(PartKeeperSimple? keeper, StockCarProperties definition)
    {
        for (int i = 0; i < 4; i++)
        {
            Destroy(definition.rimsFirst[i]);
            Destroy(definition.tiresFirst[i]);
            definition.rimsFirst[i] = null;
            definition.tiresFirst[i] = null;
        }
        var positions = keeper?.wheelPositions;
        if (positions == null) return;
        // The showroom always shows the standard tire of the chosen size.
        TheManager.MountRimsAndTires(positions, TheManager.currentRimID, "Standard", TheManager.currentTireSizeID, definition.rimsFirst, definition.tiresFirst);
    }

    /// <summary>Makes the car at <see cref="currentCarNumber"/> the current one of the garage and the game.</summary>
    void SelectShownCar()
    {
        // Needs a valid currentCarNumber and a list that is not empty. It moves references and the
        // price, but neither shows the car nor loads its saved values; the callers do that.
        var car = cars[currentCarNumber];
        scp = car.GetComponentInChildren<StockCarProperties>(true);
        carKeeper = car.GetComponentInChildren<CarKeeper>(true);
        currentPartKeeper = car.GetComponentInChildren<PartKeeperSimple>(true);
        partsPivot = currentPartKeeper?.partsParentPosition;
        TheManager.carObject = car;
        TheManager.mox_controller = car.GetComponentInChildren<VehicleController>(true);
        TheManager.carKeeper = carKeeper;
        TheManager.currentPartKeeperSimple = currentPartKeeper;
        TheManager.currentHeadLensFlareStrenght = scp?.headLensStrenght ?? 0f;
        currentPrice = scp?.price ?? 0;
    }

    /// <summary>Labels, the stock look, the LEDs and, for an owned car, its saved paint.</summary>
    void ApplyShownCarLook(bool owned)
    {
        UpdateCarValues();
        UpdateMaterials();
        UpdateCarLeds();
        // Comes after UpdateMaterials, which lays down the stock paint; the saved colours then go
        // on top. In the other order the stock paint would win.
        if (owned) TheManager.SetPartColors();
    }

    /// <summary>Shows the car the arrows point to: the next one for +1, the previous for −1.</summary>
    public void UpdateShowingCar()
    {
        if (!garageLoaded) InstantiateCars();
        int next = currentCarNumber + currentDirection;
        // The list does not wrap round. With three cars and number 2 shown, +1 gives 3 and returns
        // before anything has changed.
        if (next < 0 || next >= cars.Count) return;

        // Hidden while currentCarNumber still names the old car; once the number moves on, this
        // line would hide the new one.
        cars[currentCarNumber].SetActive(false);
        currentCarNumber = next;
        SelectShownCar();
        var car = cars[currentCarNumber];
        // Puts the car back at its parent's origin, wherever physics left it when it was last
        // shown.
        car.Transform.LocalPosition = Vector3.Zero;
        car.SetActive(true);
        currentCarID = scp?.carID ?? "";
        // Must precede GetCurrentCarValues below, which is given no id and works for the current
        // car.
        TheManager.currentCarID = currentCarID;

        UpdateCarValues();
        SetActiveArrows();

        if (TheManager.IsCarOwned(currentCarID))
        {
            TheManager.GetCurrentCarValues(false);
            Show(customizationButtons, true);
            Show(carDashboard, true);
            Show(selectCarButton, true);
            Show(lockPanel, false);
            SetEnabled(mapsButton, true);
            UpdateDashboard();
            TheManager.SetPartColors();
        }
        else
        {
            // The fade starts only from a hidden panel, so stepping from one locked car to the
            // next does not replay it.
            if (lockPanel != null && !lockPanel.ActiveSelf) FadeIn(lockPanel);
            SetEnabled(mapsButton, false);
            Show(carDashboard, false);
            Show(customizationButtons, false);
            Show(selectCarButton, false);
            UpdateMaterials();
        }
        UpdateCarLeds();
        HoldCarStill();
    }

    /// <summary>Makes the car in use the only car shown, with its saved look.</summary>
    void ShowCurrentCar()
    {
        if (!garageLoaded) InstantiateCars();
        currentCarID = SavedData.CurrentCarID();
        // The search includes inactive children because the cars not on show are inactive. An id
        // without a car gives -1, and the car on show then stays as it is.
        int found = cars.FindIndex(c => c.GetComponentInChildren<StockCarProperties>(true)?.carID == currentCarID);
        if (found < 0) return;
        for (int i = 0; i < cars.Count; i++) cars[i].SetActive(i == found);
        currentCarNumber = found;
        SelectShownCar();
        TheManager.GetCurrentCarValues(true);
        Show(lockPanel, false);
        Show(carDashboard, true);
        Show(customizationButtons, true);
        Show(selectCarButton, true);
        SetEnabled(mapsButton, true);
        ApplyShownCarLook(owned: true);
        UpdateDashboard();
        HoldCarStill();
    }

    /// <summary>The stock paint and finish of the shown car's definition (a car that is not owned).</summary>
    public void UpdateMaterials()
    {
        var d = scp;
        if (d == null) return;
        // These materials are held by TheManager and not by a car, so whatever the previously
        // shown car left in them has to be overwritten here.
        foreach (var m in PaintedMaterials())
        {
            if (m == null) continue;
            m.SetColor("_Color", d.stockColor);
            m.SetFloat("_Glossiness", TheManager.softnessMultiplier * d.stockBodySoftness);
            m.SetFloat("_ReflectionGlossiness", d.stockBodySoftness);
            m.SetFloat("_Metallic", TheManager.paintMetallic);
        }
        // Replaces the overlay an earlier car may have left on main body, hood and roof. The
        // spoiler is painted above but gets no vinyl.
        var vinyl = Resources.Load<Texture>(CarPaths.Vinyl("Plain", "000"));
        foreach (var m in new[] { TheManager.carMainMaterial, TheManager.hoodMat, TheManager.roofMat })
            m?.SetTexture("_OverlayMainTex", vinyl);
        if (TheManager.caliperMat is { } caliper)
        {
            caliper.SetColor("_Color", d.stockCaliperColor);
            caliper.SetFloat("_Glossiness", TheManager.softnessMultiplier * d.stockBodySoftness);
            caliper.SetFloat("_Metallic", 0f);
        }
        if (TheManager.rimMat is { } rim)
        {
            rim.SetColor("_Color", d.stockRimColor);
            // Unlike body and calipers, the rims use their softness unscaled and bring their own
            // metallic value.
            rim.SetFloat("_Glossiness", d.stockRimSoftness);
            rim.SetFloat("_Metallic", d.stockRimMetallic);
        }
        TheManager.windowMat?.SetColor("_Color", d.stockWindowColor);
        TheManager.sideBackWindowMat?.SetColor("_Color", d.stockWindowColor);
    }

    /// <summary>
    /// Built anew on each call, so it picks up the materials TheManager holds at that moment.
    /// Entries can be null and the caller skips them.
    /// </summary>
    static Material?[] PaintedMaterials() =>
        [TheManager.carMainMaterial, TheManager.hoodMat, TheManager.roofMat, TheManager.spoilerMat];

    /// <summary>Shows the LED glow under the shown car when it has LEDs, and narrows the shadow to match.</summary>
    public void UpdateCarLeds()
    {
        var keeper = carKeeper;
        var led = keeper?.ledProjector;
        var shadow = keeper?.shadowProjector;
        if (led == null || scp == null) return;
        var glow = led.GetComponent<Projector>();
        var dark = shadow?.GetComponent<Projector>();
        if (PlayerPrefs.GetInt(CarKeys.Key(scp.carID, CarKeys.CarLedEnabled)) == 1)
        {
            led.SetActive(true);
            // Both branches derive the shadow from the glow's size and not from its own, so
            // repeated calls do not shrink it further. With a glow of 2, the shadow is 1.4 with
            // LEDs on and about 1.74 with them off.
            if (dark != null && glow != null) dark.OrthographicSize = LedShadowShare * glow.OrthographicSize;
            TheManager.carLedMat?.SetColor("_Color", PlayerPrefsX.GetColor(CarKeys.Key(scp.carID, CarKeys.CurrentCarLedColor)));
        }
        else
        {
            led.SetActive(false);
            if (dark != null && glow != null) dark.OrthographicSize = glow.OrthographicSize / LedSpread;
        }
    }

    /// <summary>The frozen car may still have been nudged while it settled: keep it still for a few frames.</summary>
    void HoldCarStill()
    {
        // Ends the hold on the previous car first, so that a single coroutine is running, for the
        // body now shown.
        StopCoroutine(holdStill);
        var body = TheManager.mox_controller?.Body ?? TheManager.carObject?.GetComponentInChildren<Rigidbody>(true);
        holdStill = body == null ? null : StartCoroutine(HoldStill(body));
    }

    static IEnumerator HoldStill(Rigidbody body)
    {
        for (int i = 0; i < HoldStillFrames; i++)
        {
            // Checked again after each yield, since the body may be destroyed between frames. Ten
            // frames last about a sixth of a second at 60 frames per second.
            if (body.IsDestroyed) yield break;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            yield return null;
        }
    }
}

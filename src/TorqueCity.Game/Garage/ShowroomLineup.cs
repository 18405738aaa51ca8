using System.Collections;
using TorqueCity.Game.Gameplay;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The showroom: places every car on the turntable, shows the chosen one with its saved or stock look, and holds it still while it settles.</summary>
public sealed class ShowroomLineup
{
    public const string CarPrefabsFolder = "CarPrefabs/";
    public const int HoldStillFrames = 10;

    readonly MainGarageManager g;

    public ShowroomLineup(MainGarageManager garage) => g = garage;

    Coroutine? holdStill;

    // Its part of the scene, set by the scene builder.
    public GameObject? carDashboard;
    /// <summary>Where the cars stand (on the turntable).</summary>
    public Transform? carPosition;
    public GameObject? customizationButtons;
    public GameObject? lockPanel;
    public UiButton? mapsButton;
    public GameObject? selectCarButton;

    /// <summary>The LED glow sits this much under the shadow and is this much wider; with LEDs on, the shadow shrinks to a share of the glow.</summary>
    internal const float LedSpread = 1.15f, LedShadowShare = 0.7f;

    /// <summary>
    /// Places every car template in the showroom, each set up from its saved configuration (or its stock
    /// one when not owned), and shows the car in use.
    /// </summary>
    public void InstantiateCars()
    {
        g.garageLoaded = true;
        g.currentCarID = SavedData.CurrentCarID();
        TheManager.currentCarID = g.currentCarID;
        TheManager.GetMaterials();
        TheManager.menu = true;

        var templates = Resources.LoadAll<Prefab>(CarPrefabsFolder);
        for (int i = 0; i < templates.Count; i++)
        {
            var car = PlaceCar(templates[i], i);
            if (car != null) g.cars.Add(car);
        }
        if (g.cars.Count == 0) return;

        TheManager.GetCurrentCarValues(true);
        SelectShownCar();
        g.cars[g.currentCarNumber].SetActive(true);
        ApplyShownCarLook(owned: true);
        HoldCarStill();
    }

    GameObject? PlaceCar(Prefab template, int index)
    {
        var at = carPosition;
        var car = at == null ? GameObject.Instantiate(template) : GameObject.Instantiate(template, at.Position, at.Rotation, at);
        var def = car.GetComponentInChildren<StockCarProperties>(true);
        var controller = car.GetComponentInChildren<VehicleController>(true);
        if (def == null)
        {
            EngineObject.Destroy(car);
            return null;
        }
        TheManager.carObject = car;
        TheManager.mox_controller = controller;
        TheManager.EnableCarSounds(false);

        if (controller?.FrontRightWheel != null) def.stockFrontPositionX = controller.FrontRightWheel.Transform.LocalPosition.X;
        if (controller?.RearRightWheel != null) def.stockRearPositionX = controller.RearRightWheel.Transform.LocalPosition.X;
        TheManager.stockFrontPositionX = def.stockFrontPositionX;
        TheManager.stockRearPositionX = def.stockRearPositionX;

        float camber, height;
        if (CarConfiguration.IsCarOwned(def.carID))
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
        CarBodyKit.MountBodyKit(partKeeper?.partsParentPosition, def.carID);
        var keeper = car.GetComponentInChildren<CarKeeper>(true);
        if (keeper != null) CarAssembly.CreateLedProjector(keeper);

        TheManager.brakeLightMat = Resources.Load<Material>(CarPaths.BrakeLightMaterial(def.carID));
        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        if (flares != null) LensFlaresArray.SetActive(flares.brakelights, true);

        if (def.carID == g.currentCarID) g.currentCarNumber = index;
        else car.SetActive(false);

        if (keeper != null && partKeeper?.partsParentPosition != null) CarAssembly.CreateLensPivots(keeper, partKeeper.partsParentPosition);
        return car;
    }

    /// <summary>
    /// Mounts the rim and tire of the current configuration at the four wheel positions of a placed car,
    /// replacing what the car had mounted before.
    /// </summary>
    public void InstantiateCurrentRims(int carNumber, StockCarProperties definition)
    {
        if (carNumber < 0 || carNumber >= g.cars.Count) return;
        MountRims(g.cars[carNumber].GetComponentInChildren<PartKeeperSimple>(true), definition);
    }

    static void MountRims(PartKeeperSimple? keeper, StockCarProperties definition)
    {
        for (int i = 0; i < 4; i++)
        {
            EngineObject.Destroy(definition.rimsFirst[i]);
            EngineObject.Destroy(definition.tiresFirst[i]);
            definition.rimsFirst[i] = null;
            definition.tiresFirst[i] = null;
        }
        var positions = keeper?.wheelPositions;
        if (positions == null) return;
        // The showroom always shows the standard tire of the chosen size.
        CarAssembly.MountRimsAndTires(positions, TheManager.currentRimID, "Standard", TheManager.currentTireSizeID, definition.rimsFirst, definition.tiresFirst);
    }

    /// <summary>Makes the car at <see cref="currentCarNumber"/> the current one of the garage and the game.</summary>
    void SelectShownCar()
    {
        var car = g.cars[g.currentCarNumber];
        g.scp = car.GetComponentInChildren<StockCarProperties>(true);
        g.carKeeper = car.GetComponentInChildren<CarKeeper>(true);
        g.currentPartKeeper = car.GetComponentInChildren<PartKeeperSimple>(true);
        g.partsPivot = g.currentPartKeeper?.partsParentPosition;
        TheManager.carObject = car;
        TheManager.mox_controller = car.GetComponentInChildren<VehicleController>(true);
        TheManager.carKeeper = g.carKeeper;
        TheManager.currentPartKeeperSimple = g.currentPartKeeper;
        TheManager.currentHeadLensFlareStrenght = g.scp?.headLensStrenght ?? 0f;
        g.currentPrice = g.scp?.price ?? 0;
    }

    /// <summary>Labels, the stock look, the LEDs and, for an owned car, its saved paint.</summary>
    void ApplyShownCarLook(bool owned)
    {
        g.Labels.UpdateCarValues();
        UpdateMaterials();
        UpdateCarLeds();
        if (owned) TheManager.SetPartColors();
    }

    /// <summary>Shows the car the arrows point to: the next one for +1, the previous for −1.</summary>
    public void UpdateShowingCar()
    {
        if (!g.garageLoaded) InstantiateCars();
        int next = g.currentCarNumber + g.currentDirection;
        if (next < 0 || next >= g.cars.Count) return;

        g.cars[g.currentCarNumber].SetActive(false);
        g.currentCarNumber = next;
        SelectShownCar();
        var car = g.cars[g.currentCarNumber];
        car.Transform.LocalPosition = Vector3.Zero;
        car.SetActive(true);
        g.currentCarID = g.scp?.carID ?? "";
        TheManager.currentCarID = g.currentCarID;

        g.Labels.UpdateCarValues();
        g.Navigation.SetActiveArrows();

        if (CarConfiguration.IsCarOwned(g.currentCarID))
        {
            TheManager.GetCurrentCarValues(false);
            Show(customizationButtons, true);
            Show(carDashboard, true);
            Show(selectCarButton, true);
            Show(lockPanel, false);
            SetEnabled(mapsButton, true);
            g.Labels.UpdateDashboard();
            TheManager.SetPartColors();
        }
        else
        {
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
    internal void ShowCurrentCar()
    {
        if (!g.garageLoaded) InstantiateCars();
        g.currentCarID = SavedData.CurrentCarID();
        int found = g.cars.FindIndex(c => c.GetComponentInChildren<StockCarProperties>(true)?.carID == g.currentCarID);
        if (found < 0) return;
        for (int i = 0; i < g.cars.Count; i++) g.cars[i].SetActive(i == found);
        g.currentCarNumber = found;
        SelectShownCar();
        TheManager.GetCurrentCarValues(true);
        Show(lockPanel, false);
        Show(carDashboard, true);
        Show(customizationButtons, true);
        Show(selectCarButton, true);
        SetEnabled(mapsButton, true);
        ApplyShownCarLook(owned: true);
        g.Labels.UpdateDashboard();
        HoldCarStill();
    }

    /// <summary>The stock paint and finish of the shown car's definition (a car that is not owned).</summary>
    public void UpdateMaterials()
    {
        var d = g.scp;
        if (d == null) return;
        foreach (var m in PaintedMaterials())
        {
            if (m == null) continue;
            m.SetColor("_Color", d.stockColor);
            m.SetFloat("_Glossiness", TheManager.softnessMultiplier * d.stockBodySoftness);
            m.SetFloat("_ReflectionGlossiness", d.stockBodySoftness);
            m.SetFloat("_Metallic", TheManager.paintMetallic);
        }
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
            rim.SetFloat("_Glossiness", d.stockRimSoftness);
            rim.SetFloat("_Metallic", d.stockRimMetallic);
        }
        TheManager.windowMat?.SetColor("_Color", d.stockWindowColor);
        TheManager.sideBackWindowMat?.SetColor("_Color", d.stockWindowColor);
    }

    static Material?[] PaintedMaterials() =>
        [TheManager.carMainMaterial, TheManager.hoodMat, TheManager.roofMat, TheManager.spoilerMat];

    /// <summary>Shows the LED glow under the shown car when it has LEDs, and narrows the shadow to match.</summary>
    public void UpdateCarLeds()
    {
        var keeper = g.carKeeper;
        var led = keeper?.ledProjector;
        var shadow = keeper?.shadowProjector;
        if (led == null || g.scp == null) return;
        var glow = led.GetComponent<Projector>();
        var dark = shadow?.GetComponent<Projector>();
        if (PlayerPrefs.GetInt(CarKeys.Key(g.scp.carID, CarKeys.CarLedEnabled)) == 1)
        {
            led.SetActive(true);
            if (dark != null && glow != null) dark.OrthographicSize = LedShadowShare * glow.OrthographicSize;
            TheManager.carLedMat?.SetColor("_Color", PlayerPrefsX.GetColor(CarKeys.Key(g.scp.carID, CarKeys.CurrentCarLedColor)));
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
        g.StopCoroutine(holdStill);
        var body = TheManager.mox_controller?.Body ?? TheManager.carObject?.GetComponentInChildren<Rigidbody>(true);
        holdStill = body == null ? null : g.StartCoroutine(HoldStill(body));
    }

    static IEnumerator HoldStill(Rigidbody body)
    {
        for (int i = 0; i < HoldStillFrames; i++)
        {
            if (body.IsDestroyed) yield break;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            yield return null;
        }
    }
}

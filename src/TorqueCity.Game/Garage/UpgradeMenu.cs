/*
 * Sells performance levels for the car in use and moves the garage into and out of the upgrade
 * view. OpenUpgrade sets the current menu name, aims the camera and refreshes the rows; the button
 * methods all lead to BuyUpgrade, which works only while that name is set. A purchase saves cash
 * and level, then reloads the performance values and redraws the row, bars and labels.
 * BackFromUpgrade undoes the view and hands control back to the garage menu.
 */
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The upgrade menu: six kinds of performance upgrade for the shown car, one level at a time, for cash.</summary>
public sealed class UpgradeMenu
{
    /// <summary>
    /// OpenUpgrade moves the camera centre here; BackFromUpgrade sends it back to
    /// startCamCenterPosition.
    /// </summary>
    public static readonly Vector3 UpgradeCentre = new(-1f, 0.67f, 0f);
    public const float UpgradeYaw = -145f, UpgradeRoll = -10f;

    readonly MainGarageManager g;

    public UpgradeMenu(MainGarageManager garage) => g = garage;

    // Settings of the six upgrades, from Data/upgrades.json: the scene may author other tops and units.
    public UpgradeRow engine = Row(CarKeys.CurrentEngineLevel, GameTunables.Upgrades.Engine);
    public UpgradeRow turbo = Row(CarKeys.CurrentTurboLevel, GameTunables.Upgrades.Turbo);
    public UpgradeRow tires = Row(CarKeys.CurrentTireLevel, GameTunables.Upgrades.Tires);
    public UpgradeRow transmission = Row(CarKeys.CurrentTransmissionLevel, GameTunables.Upgrades.Transmission);
    public UpgradeRow nitro = Row(CarKeys.CurrentNitroLevel, GameTunables.Upgrades.Nitro);
    public UpgradeRow suspension = Row(CarKeys.CurrentSuspensionLevel, GameTunables.Upgrades.Suspension);

    public GameObject? upgradePanel;
    public GameObject? nitroRow;
    public GameObject? upgradeVisual;
    public GameObject? upgradeVisualArrow;
    public AudioClip? upgradeSound;

    /// <summary>
    /// Built anew on each read from the current fields, so a row replaced after construction is
    /// still found; keep a new kind of upgrade in this list or OpenUpgrade will not refresh it.
    /// </summary>
    public UpgradeRow[] Upgrades => [engine, turbo, tires, transmission, nitro, suspension];

    /// <summary>
    /// Static so the field initialisers can call it. The top level and price unit are copied into
    /// the row, so a later change to the kind does not reach it.
    /// </summary>
    static UpgradeRow Row(string carKey, UpgradeKind kind) => new(carKey, kind.MaxLevel, kind.PriceUnit);

    /// <summary>The upgrade menu for the shown car.</summary>
    public void OpenUpgrade()
    {
        g.Labels.ChangeTitle("UPGRADE");
        Show(nitroRow, true);
        g.Navigation.StoreShownCar();
        Show(g.Navigation.cameraRotateButton, false);
        TheManager.GetCurrentCarValues(true);
        g.currentMenu = "Upgrade";

        g.CameraRig.OrbitHome();
        if (g.CameraRig.cameraCenter != null)
        {
            // Only yaw and roll are given fixed targets; the present pitch is read and passed back
            // in, so the turn does not tilt the camera.
            float pitch = g.CameraRig.cameraCenter.LocalEulerAngles.X;
            Tween3D.RotateTo(g.CameraRig.cameraCenter.GameObject, new Vector3(pitch, UpgradeYaw, UpgradeRoll), CameraMoveTime, CameraEase, isLocal: true);
            Tween3D.MoveTo(g.CameraRig.cameraCenter.GameObject, UpgradeCentre, CameraMoveTime, CameraEase);
        }

        FadeInFromClear(upgradePanel);
        Show(g.Navigation.carSelectPanel, false);
        g.ShowBack(true);
        TheManager.GetCurrentPerformanceValues();
        foreach (var row in Upgrades) row.Refresh();
        g.Labels.UpdatePerformanceBars();
    }

    public void UpgradeEngine() => BuyUpgrade(engine);
    public void UpgradeTurbo() => BuyUpgrade(turbo);
    public void UpgradeTires() => BuyUpgrade(tires);
    public void UpgradeTransmission() => BuyUpgrade(transmission);
    public void UpgradeNitro() => BuyUpgrade(nitro);
    public void UpgradeSuspension() => BuyUpgrade(suspension);

    /// <summary>One level more of a kind, paid in cash; the level and the payment are one write.</summary>
    void BuyUpgrade(UpgradeRow row)
    {
        // Stops a press that arrives outside the upgrade menu or at the top level, before any
        // price is set or cash is read.
        if (g.currentMenu != "Upgrade" || row.AtMax) return;
        // Taken before the write, because NextPrice follows the saved level. With unit 100, level
        // 2 and car level 3 it is 100 × 3 × 3 = 900; after the purchase the same property gives
        // 1200.
        int price = row.NextPrice;
        g.currentCustomizationPrice = price;
        string cashKey = SavedData.ProfileKey(SavedKeys.Cash);
        // Cash equal to the price is enough; only less is turned away, with nothing saved.
        if (PlayerPrefs.GetInt(cashKey) < price)
        {
            g.Purchase.NotEnoughCash(price);
            return;
        }
        string levelKey = CarKeys.Key(TheManager.currentCarID, row.carKey);
        // Read once outside the write, so the new level is exactly one above the level that was
        // priced.
        int level = row.Level;
        PlayerPrefs.WriteTogether(() =>
        {
            PlayerPrefs.SetInt(cashKey, PlayerPrefs.GetInt(cashKey) - price);
            PlayerPrefs.SetInt(levelKey, level + 1);
        });
        // Runs after the write so the reloaded values and the bars drawn below can take in the new
        // level.
        TheManager.GetCurrentPerformanceValues();
        row.Refresh();
        if (row.button != null) UpgradePerformanceVisual(row.button.Transform.Position);
        g.Labels.UpdatePerformanceBars();
        g.Labels.UpdateMainLabels();
    }

    /// <summary>The install effect over the button that was bought.</summary>
    public void UpgradePerformanceVisual(Vector3 position)
    {
        // With no install sounds there is no element to pick, so only the random one is skipped;
        // the upgrade sound below is still asked for.
        if (g.Customization.installSounds.Length > 0)
            g.effectAudioSource?.PlayOneShot(g.Customization.installSounds[Rng.Range(0, g.Customization.installSounds.Length)], 0.5f);
        g.clickAudioSource?.PlayOneShot(upgradeSound, 0.7f);
        // Comes after the sounds, so a missing or dead visual costs only the effect and the
        // purchase is still heard.
        if (upgradeVisual == null || !upgradeVisual.IsAlive) return;
        upgradeVisual.Transform.Position = position;
        FadeInFromClear(upgradeVisual);
        TheManager.PositionTweener(upgradeVisualArrow);
    }

    public void DisableUpgradeVisual() => Show(upgradeVisual, false);

    internal void BackFromUpgrade()
    {
        g.Labels.ChangeTitle("GARAGE");
        Show(upgradePanel, false);
        Show(g.Navigation.carSelectPanel, true);
        g.ShowBack(false);
        g.CameraRig.OrbitHome();
        g.CameraRig.TurnCameraCentre(CarListYaw);
        g.CameraRig.MoveCameraCentre(g.startCamCenterPosition);
        // From here BuyUpgrade refuses presses, since the menu name no longer matches.
        g.currentMenu = "Garage";
        Show(g.Navigation.cameraRotateButton, true);
        g.Labels.UpdatePerformanceBars();
        // The car list was open before: it is still the menu under the back button.
        g.ShowBack(g.Navigation.carList != null && g.Navigation.carList.ActiveSelf);
    }
}

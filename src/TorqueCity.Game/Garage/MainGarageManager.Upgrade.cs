/*
 * Runs the garage's upgrade menu, where six kinds of performance upgrade are bought with cash, one
 * level at a time. OpenUpgrade switches the menu state, swings the camera and refreshes the rows;
 * the six button methods then all go through BuyUpgrade. That method works only while currentMenu
 * is "Upgrade", so the menu has to be opened first. Levels are saved per car and cash per profile,
 * and after a purchase the row, bars and labels are brought up to date from there. BackFromUpgrade
 * hands the camera and the panels back to the garage menu.
 */
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public static readonly Vector3 UpgradeCentre = new(-1f, 0.67f, 0f);
    public const float UpgradeYaw = -145f, UpgradeRoll = -10f;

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
    public AudioSource? clickAudioSource;

    /// <summary>
    /// Built anew from the fields on each read, so a row that the scene has replaced is picked up.
    /// </summary>
    public UpgradeRow[] Upgrades => [engine, turbo, tires, transmission, nitro, suspension];

    /// <summary>
    /// Static because the field initialisers above call it, and those cannot use instance methods.
    /// </summary>
    static UpgradeRow Row(string carKey, UpgradeKind kind) => new(carKey, kind.MaxLevel, kind.PriceUnit);

    /// <summary>The upgrade menu for the shown car.</summary>
    public void OpenUpgrade()
    {
        ChangeTitle("UPGRADE");
        Show(nitroRow, true);
        StoreShownCar();
        Show(cameraRotateButton, false);
        TheManager.GetCurrentCarValues(true);
        // BuyUpgrade checks this value, so purchases are refused until it is set.
        currentMenu = "Upgrade";

        OrbitHome();
        if (cameraCenter != null)
        {
            // The current pitch is passed back in as the target, so the tween changes only yaw and
            // roll.
            float pitch = cameraCenter.LocalEulerAngles.X;
            Tween3D.RotateTo(cameraCenter.GameObject, new Vector3(pitch, UpgradeYaw, UpgradeRoll), CameraMoveTime, CameraEase, isLocal: true);
            Tween3D.MoveTo(cameraCenter.GameObject, UpgradeCentre, CameraMoveTime, CameraEase);
        }

        FadeInFromClear(upgradePanel);
        Show(carSelectPanel, false);
        ShowBack(true);
        TheManager.GetCurrentPerformanceValues();
        foreach (var row in Upgrades) row.Refresh();
        UpdatePerformanceBars();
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
        // A row at its top level is left before its price is read or any cash is touched.
        if (currentMenu != "Upgrade" || row.AtMax) return;
        int price = row.NextPrice;
        currentCustomizationPrice = price;
        string cashKey = SavedData.ProfileKey(SavedKeys.Cash);
        // Cash equal to the price is enough: 500 against a price of 500 goes through and leaves 0.
        if (PlayerPrefs.GetInt(cashKey) < price)
        {
            NotEnoughCash(price);
            return;
        }
        // The key joins the car and the upgrade kind, so a level bought for one car does not count
        // for another.
        string levelKey = CarKeys.Key(TheManager.currentCarID, row.carKey);
        int level = row.Level;
        PlayerPrefs.WriteTogether(() =>
        {
            PlayerPrefs.SetInt(cashKey, PlayerPrefs.GetInt(cashKey) - price);
            PlayerPrefs.SetInt(levelKey, level + 1);
        });
        // Must follow the write, so that the values, the row and the bars are worked out with the
        // new level.
        TheManager.GetCurrentPerformanceValues();
        row.Refresh();
        // A row without a button is still bought; it only goes without the effect, which needs a
        // position.
        if (row.button != null) UpgradePerformanceVisual(row.button.Transform.Position);
        UpdatePerformanceBars();
        UpdateMainLabels();
    }

    /// <summary>The install effect over the button that was bought.</summary>
    public void UpgradePerformanceVisual(Vector3 position)
    {
        // An empty list has no index to draw, so the install sound is skipped.
        if (installSounds.Length > 0)
            effectAudioSource?.PlayOneShot(installSounds[Rng.Range(0, installSounds.Length)], 0.5f);
        clickAudioSource?.PlayOneShot(upgradeSound, 0.7f);
        // Checked after the sounds, so they play even when the scene has no visual or it was
        // destroyed.
        if (upgradeVisual == null || !upgradeVisual.IsAlive) return;
        upgradeVisual.Transform.Position = position;
        FadeInFromClear(upgradeVisual);
        TheManager.PositionTweener(upgradeVisualArrow);
    }

    public void DisableUpgradeVisual() => Show(upgradeVisual, false);

    void BackFromUpgrade()
    {
        ChangeTitle("GARAGE");
        Show(upgradePanel, false);
        Show(carSelectPanel, true);
        ShowBack(false);
        OrbitHome();
        TurnCameraCentre(CarListYaw);
        MoveCameraCentre(startCamCenterPosition);
        // From here BuyUpgrade ignores the upgrade buttons, even while the camera is still moving.
        currentMenu = "Garage";
        Show(cameraRotateButton, true);
        UpdatePerformanceBars();
        // The car list was open before: it is still the menu under the back button.
        ShowBack(carList != null && carList.ActiveSelf);
    }
}

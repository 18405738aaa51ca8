using TorqueCity.Game.Garage.Paint;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage.Customize;

/// <summary>The customise menu's families and editors: opening and leaving them, the install caption and the camera shots of the editors.</summary>
public sealed class CustomizationMenus
{
    readonly MainGarageManager g;

    public CustomizationMenus(MainGarageManager garage) => g = garage;

    // The customise menu and its category lists.
    public GameObject? customizePanel;
    public GameObject? visualButtons;
    public GameObject? visualPivot;
    public GameObject? paintButtons;
    public GameObject? paintPivot;
    public GameObject? metalButtons;
    public GameObject? metalPivot;
    public GameObject? vinylButtons;
    public GameObject? vinylPivot;
    public GameObject? partsPanel;
    public GameObject? partsButtons;

    // Editor controls.
    public GameObject? colorSetter;
    public UiSlider? softnessSlider;
    public UiLabel? softnessLabel;
    public UiSlider? tintSlider;
    /// <summary>The cards the sliders sit on, shown and hidden with them.</summary>
    public GameObject? softnessCard, tintCard;
    public UiLabel? tintLabel;
    public GameObject? metalSelector;
    public GameObject? stancePanel;

    // The price, the install button and the markers that say what is already on the car.
    public GameObject? customizationPanel;
    public GameObject? installButton;
    public UiLabel? installLabel;
    public GameObject? pricePanel;
    public UiLabel? priceLabel;
    public GameObject? paintedMarker;
    public GameObject? installedMarker;

    // Sounds.
    public AudioClip? paintSound;
    public AudioClip? selectorSound;
    public AudioClip[] installSounds = [];

    /// <summary>The keys in the text tables of the install button's captions.</summary>
    static readonly IReadOnlyDictionary<string, string> InstallCaptions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["PAINT"] = "garage.install.paint", ["PLATE"] = "garage.install.plate", ["INSTALL"] = "garage.install.install", ["APPLY"] = "garage.install.apply",
    };

    internal void SetInstallLabel(string caption)
    {
        if (installLabel == null) return;
        installLabel.Text = InstallCaptions.TryGetValue(caption, out var key) ? Texts.Get(key) : caption;
    }

    /// <summary>Names the edit, shows its title and price, and shows the customisation panel.</summary>
    internal void BeginEdit(string name, int price, bool priceShown)
    {
        g.currentCustomizationName = name;
        g.currentCustomizationPrice = price;
        g.Labels.ChangeTitle(name);
        ShowPrice(price);
        Show(pricePanel, priceShown);
        Show(customizationPanel, true);
    }

    /// <summary>The price panel's figure; a free edit says so.</summary>
    internal void ShowPrice(int price)
    {
        if (priceLabel == null) return;
        priceLabel.Text = price > 0 ? NumberFormat.Format(price, "n0") : Texts.Get("garage.free");
    }

    /// <summary>The edit was touched: offer the install button and the price.</summary>
    public void OfferInstall()
    {
        Show(installButton, true);
        Show(pricePanel, true);
        Show(installedMarker, false);
        Show(paintedMarker, false);
    }

    internal static void SlidePivot(GameObject? pivot, float y, float seconds, bool fromHidden = false)
    {
        if (pivot == null) return;
        var p = pivot.Transform.LocalPosition;
        if (fromHidden) pivot.Transform.LocalPosition = new Vector3(p.X, PivotHiddenY, p.Z);
        Tween3D.MoveTo(pivot, new Vector3(p.X, y, p.Z), seconds, CameraEase, isLocal: true);
    }

    /// <summary>How much farther than its table distance an editor's camera stands (the showroom's cars are life-size).</summary>
    public float editorCameraZoom = 1.35f;

    internal void TweenCamera(GarageShot pose) => g.CameraRig.TweenCamera(pose.Yaw, pose.Z * editorCameraZoom, pose.Y, pose.X, pose.Pitch);

    /// <summary>The camera centre rises or falls to a height, keeping its place on the floor.</summary>
    internal void LiftCameraCentre(float y, float seconds, string ease)
    {
        if (g.CameraRig.cameraCenter == null) return;
        var p = g.CameraRig.cameraCenter.Position;
        Tween3D.MoveTo(g.CameraRig.cameraCenter.GameObject, new Vector3(p.X, y, p.Z), seconds, ease);
    }

    internal void PlayPaintSound() => PlayClip(paintSound, 1f);

    internal void PlayInstallSound()
    {
        if (installSounds.Length == 0) return;
        PlayClip(installSounds[Rng.Range(0, installSounds.Length)], 0.7f);
    }

    internal void PlayClip(AudioClip? clip, float volume)
    {
        if (clip != null) g.clickAudioSource?.PlayOneShot(clip, volume);
    }

    internal static string Percent(float v) => MathX.RoundToInt(v * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    /// <summary>The back button inside "Visual" or "Parts".</summary>
    internal void BackFromCustomization()
    {
        Show(paintedMarker, false);
        switch (g.currentCustomizationMenu)
        {
            case "Main":
                LeaveCustomization();
                break;
            case "PaintMain":
                BackToVisualButtons(paintButtons, paintPivot);
                break;
            case "MetalMain":
                BackToVisualButtons(metalButtons, metalPivot);
                break;
            case "VinylsMain":
                BackToVisualButtons(vinylButtons, vinylPivot);
                break;
            case "Paint":
                BackToCategory(paintButtons, paintPivot, "PaintMain");
                break;
            case "Metal":
                BackToCategory(metalButtons, metalPivot, "MetalMain", fromHidden: true);
                break;
            case "Vinyls":
                BackToCategory(vinylButtons, vinylPivot, "VinylsMain");
                break;
            case "Leds":
                BackToMain(0.6f);
                g.Paint.RestoreLeds();
                break;
            case "WindowTint":
                BackToMain(0.6f);
                TheManager.SetPartColors();
                break;
            case "Rims":
                g.Rims.CloseRimEditor();
                BackToMain(0.5f, rimsOrStance: true);
                break;
            case "TuningStance":
                g.Stance.RestoreStance();
                BackToMain(0.5f, rimsOrStance: true);
                break;
            case "Spoilers":
            case "Hoods":
                g.BodyKit.CloseBodyKit();
                g.Paint.HideEditorControls();
                Show(partsButtons, true);
                g.Labels.ChangeTitle("PARTS");
                g.currentCustomizationMenu = "Main";
                g.CameraRig.TweenCamera(-140, g.cameraStartZ, 0, 0, 5);
                LiftCameraCentre(PaintMenu.CustomizeCentreY, CameraMoveTime, CameraEase);
                break;
        }
    }

    /// <summary>From a category list back to the customise buttons.</summary>
    void BackToVisualButtons(GameObject? buttons, GameObject? pivot)
    {
        Show(visualButtons, true);
        Show(buttons, false);
        SlidePivot(pivot, PivotHiddenY, 0.4f);
        SlidePivot(visualPivot, 0f, 0.6f);
        g.currentCustomizationMenu = "Main";
    }

    /// <summary>From an editor back to its category list, the saved paint back on the car.</summary>
    void BackToCategory(GameObject? buttons, GameObject? pivot, string menu, bool fromHidden = false)
    {
        g.Paint.HideEditorControls();
        Show(buttons, true);
        SlidePivot(pivot, 0f, 0.6f, fromHidden);
        TheManager.SetPartColors();
        g.Labels.ChangeTitle("CUSTOMIZE");
        g.currentCustomizationMenu = menu;
        EditorCameraBack();
    }

    /// <summary>From an editor opened off the customise buttons straight back to them.</summary>
    void BackToMain(float pivotSeconds, bool rimsOrStance = false)
    {
        g.Paint.HideEditorControls();
        Show(visualButtons, true);
        SlidePivot(visualPivot, 0f, pivotSeconds);
        g.Labels.ChangeTitle("CUSTOMIZE");
        g.currentCustomizationMenu = "Main";
        if (rimsOrStance)
        {
            g.CameraRig.TweenCamera(-140, g.cameraStartZ, 0, 0, 5);
            LiftCameraCentre(PaintMenu.CustomizeCentreY, CameraMoveTime, CameraEase);
        }
        else EditorCameraBack();
    }

    /// <summary>The camera comes back out of an editor's close-up.</summary>
    void EditorCameraBack()
    {
        LiftCameraCentre(PaintMenu.CustomizeCentreY, CameraMoveTime, "easeOutCubic");
        if (g.CameraRig.cameraObject != null)
            Tween3D.MoveTo(g.CameraRig.cameraObject.GameObject, new Vector3(0, 0, g.cameraStartZ), 2f, "easeOutCubic", isLocal: true);
    }

    /// <summary>Out of the customise (or parts) menu to the garage's first menu with the shown car.</summary>
    void LeaveCustomization()
    {
        g.Paint.HideEditorControls();
        Show(customizePanel, false);
        Show(partsPanel, false);
        g.ShowBack(false);
        Show(g.Navigation.carSelectPanel, true);
        Show(g.Showroom.carDashboard, true);
        g.currentMenu = "Garage";
        g.currentCustomizationMenu = "";
        g.currentCustomizationName = "";
        g.Selector.selectorKind = SelectorKind.None;
        g.Labels.SetTitle("GARAGE");
        g.Labels.ChangeTitle("GARAGE");
        g.CameraRig.TweenCamera(FirstMenuYaw, g.cameraStartZ, 0, 0, 5);
        g.CameraRig.TurnCameraCentre(FirstMenuYaw);
        g.CameraRig.MoveCameraCentre(g.startCamCenterPosition);
        TheManager.SetPartColors();
    }
}

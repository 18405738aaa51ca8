using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public const float CustomizeCentreY = 1f;
    public const float PivotHiddenY = -200f;

    /// <summary>The customise panel: its buttons open the editors.</summary>
    public GameObject? customizePanel;
    public GameObject? partsPanel;
    public GameObject? visualButtons;
    public GameObject? visualPivot;
    public GameObject? paintButtons;
    public GameObject? paintPivot;
    public GameObject? vinylButtons;
    public GameObject? vinylPivot;
    public GameObject? metalButtons;
    public GameObject? metalPivot;
    public GameObject? paintAppliedMarker;
    /// <summary>The panel of an open editor (install button, price); hidden by every back.</summary>
    public GameObject? customizationPanel;
    public GameObject? customizationControls;

    /// <summary>The customise menu ("Visual") on the shown car.</summary>
    public void OpenVisual() => OpenCustomizeMenu("Visual", "CUSTOMIZE", customizePanel);

    /// <summary>The body-parts menu ("Parts") on the shown car.</summary>
    public void OpenParts() => OpenCustomizeMenu("Parts", "PARTS", partsPanel);

    void OpenCustomizeMenu(string menu, string title, GameObject? panel)
    {
        ChangeTitle(title);
        Show(carDashboard, false);
        StoreShownCar();
        TheManager.GetCurrentCarValues(true);
        currentMenu = menu;
        currentTuningType = menu;
        currentCustomizationMenu = "Main";
        MoveCameraCentreY(CustomizeCentreY, CameraMoveTime, CameraEase);
        FadeInFromClear(panel);
        Show(visualButtons, true);
        Show(carSelectPanel, false);
        ShowBack(true);
        CustomizeMenuOpened(menu);
    }

    /// <summary>Lets the editors set up their menu's own widgets (parts catalogues, install label).</summary>
    partial void CustomizeMenuOpened(string menu);

    /// <summary>
    /// The way into an editor or a category list of the customise menus (<c>"PaintMain"</c>,
    /// <c>"Rims"</c>, <c>"TuningStance"</c>, ...): the editors open themselves here.
    /// </summary>
    public void OpenCustomization(string level)
    {
        if (currentMenu is not ("Visual" or "Parts")) return;
        OpenEditor(level);
    }

    partial void OpenEditor(string level);

    /// <summary>Hides an editor's own widgets and drops its previews; the saved look is put back by the back button.</summary>
    partial void CloseEditor(string level);

    void BackFromCustomization()
    {
        Show(paintAppliedMarker, false);
        Show(customizationPanel, false);
        Show(customizationControls, true);
        string level = currentCustomizationMenu;
        if (level != "Main") CloseEditor(level);
        switch (level)
        {
            case "Main":
                ChangeTitle("GARAGE");
                Show(carDashboard, true);
                Show(carSelectPanel, true);
                Show(customizePanel, false);
                Show(partsPanel, false);
                ShowBack(carList != null && carList.ActiveSelf);
                TweenCamera(FirstMenuYaw, cameraStartZ, 0, 0, 5);
                TurnCameraCentre(CarListYaw);
                MoveCameraCentre(carList != null && carList.ActiveSelf ? CarListCentre : startCamCenterPosition);
                currentMenu = "Garage";
                currentCustomizationMenu = "";
                break;
            case "PaintMain":
                BackToMain(paintButtons, paintPivot);
                break;
            case "VinylsMain":
                BackToMain(vinylButtons, vinylPivot);
                break;
            case "MetalMain":
                BackToMain(metalButtons, metalPivot);
                break;
            case "Paint":
                BackToCategory("PaintMain", paintButtons, paintPivot, placeLow: false);
                break;
            case "Vinyls":
                BackToCategory("VinylsMain", vinylButtons, vinylPivot, placeLow: false);
                break;
            case "Metal":
                BackToCategory("MetalMain", metalButtons, metalPivot, placeLow: true);
                break;
            case "Leds":
                BackToVisualButtons(0.6f);
                UpdateCarLeds();
                CameraBackFromEditor();
                break;
            case "WindowTint":
                BackToVisualButtons(0.6f);
                TheManager.SetPartColors();
                CameraBackFromEditor();
                break;
            case "Rims":
                BackToVisualButtons(0.5f);
                if (scp != null) InstantiateCurrentRims(currentCarNumber, scp);
                TweenCamera(FirstMenuYaw, cameraStartZ, 0, 0, 5);
                MoveCameraCentreY(CustomizeCentreY, CameraMoveTime, CameraEase);
                break;
            case "TuningStance":
                BackToVisualButtons(0.5f);
                if (scp != null)
                    TheManager.SetSuspension(PlayerPrefs.GetFloat(CarKeys.Key(scp.carID, CarKeys.CurrentCamberValue)),
                        PlayerPrefs.GetFloat(CarKeys.Key(scp.carID, CarKeys.CurrentSuspensionHeightValue)));
                if (TheManager.mox_controller != null) TheManager.mox_controller.SteerInput = -0.5f;
                TweenCamera(FirstMenuYaw, cameraStartZ, 0, 0, 5);
                MoveCameraCentreY(CustomizeCentreY, CameraMoveTime, CameraEase);
                break;
            default:
                // An editor that no table row knows goes back to the menu's buttons.
                BackToVisualButtons(0.5f);
                TheManager.SetPartColors();
                break;
        }
    }

    /// <summary>From a category list back to the customise menu's buttons.</summary>
    void BackToMain(GameObject? categoryButtons, GameObject? categoryPivot)
    {
        Show(visualButtons, true);
        Show(categoryButtons, false);
        MovePivotY(categoryPivot, PivotHiddenY, 0.4f);
        MovePivotY(visualPivot, 0f, 0.6f);
        currentCustomizationMenu = "Main";
    }

    /// <summary>From an editor back to its category list, the saved paint put back.</summary>
    void BackToCategory(string category, GameObject? categoryButtons, GameObject? categoryPivot, bool placeLow)
    {
        Show(categoryButtons, true);
        if (placeLow) PlacePivotY(categoryPivot, PivotHiddenY);
        MovePivotY(categoryPivot, 0f, 0.6f);
        TheManager.SetPartColors();
        currentCustomizationMenu = category;
        CameraBackFromEditor();
    }

    void BackToVisualButtons(float seconds)
    {
        Show(visualButtons, true);
        MovePivotY(visualPivot, 0f, seconds);
        currentCustomizationMenu = "Main";
    }

    /// <summary>After a paint, vinyl, metal, LED or tint editor the camera drifts back to its working distance.</summary>
    void CameraBackFromEditor()
    {
        MoveCameraCentreY(CustomizeCentreY, CameraMoveTime, "easeOutCubic");
        if (cameraObject != null)
            Tween3D.MoveTo(cameraObject.GameObject, new Vector3(0, 0, cameraStartZ), 2f, "easeOutCubic", isLocal: true);
    }

    void MoveCameraCentreY(float y, float seconds, string ease)
    {
        if (cameraCenter == null) return;
        var p = cameraCenter.Position;
        Tween3D.MoveTo(cameraCenter.GameObject, new Vector3(p.X, y, p.Z), seconds, ease);
    }

    static void MovePivotY(GameObject? pivot, float y, float seconds)
    {
        if (pivot == null || !pivot.IsAlive) return;
        var p = pivot.Transform.LocalPosition;
        Tween3D.MoveTo(pivot, new Vector3(p.X, y, p.Z), seconds, CameraEase, isLocal: true);
    }

    static void PlacePivotY(GameObject? pivot, float y)
    {
        if (pivot == null || !pivot.IsAlive) return;
        var p = pivot.Transform.LocalPosition;
        pivot.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}

using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;

namespace TorqueCity.Game;

/// <summary>Back out of the customise and parts menus, one level at a time; leaving an editor restores the saved look.</summary>
public partial class MainGarageManager
{
    /// <summary>The back button inside "Visual" or "Parts".</summary>
    void BackFromCustomization()
    {
        Show(paintedMarker, false);
        switch (currentCustomizationMenu)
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
                RestoreLeds();
                break;
            case "WindowTint":
                BackToMain(0.6f);
                TheManager.SetPartColors();
                break;
            case "Rims":
                CloseRimEditor();
                BackToMain(0.5f, rimsOrStance: true);
                break;
            case "TuningStance":
                RestoreStance();
                BackToMain(0.5f, rimsOrStance: true);
                break;
            case "Spoilers":
            case "Hoods":
                CloseBodyKit();
                HideEditorControls();
                Show(partsButtons, true);
                ChangeTitle("PARTS");
                currentCustomizationMenu = "Main";
                TweenCamera(-140, cameraStartZ, 0, 0, 5);
                LiftCameraCentre(CustomizeCentreY, CameraMoveTime, CameraEase);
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
        currentCustomizationMenu = "Main";
    }

    /// <summary>From an editor back to its category list, the saved paint back on the car.</summary>
    void BackToCategory(GameObject? buttons, GameObject? pivot, string menu, bool fromHidden = false)
    {
        HideEditorControls();
        Show(buttons, true);
        SlidePivot(pivot, 0f, 0.6f, fromHidden);
        TheManager.SetPartColors();
        ChangeTitle("CUSTOMIZE");
        currentCustomizationMenu = menu;
        EditorCameraBack();
    }

    /// <summary>From an editor opened off the customise buttons straight back to them.</summary>
    void BackToMain(float pivotSeconds, bool rimsOrStance = false)
    {
        HideEditorControls();
        Show(visualButtons, true);
        SlidePivot(visualPivot, 0f, pivotSeconds);
        ChangeTitle("CUSTOMIZE");
        currentCustomizationMenu = "Main";
        if (rimsOrStance)
        {
            TweenCamera(-140, cameraStartZ, 0, 0, 5);
            LiftCameraCentre(CustomizeCentreY, CameraMoveTime, CameraEase);
        }
        else EditorCameraBack();
    }

    /// <summary>The camera comes back out of an editor's close-up.</summary>
    void EditorCameraBack()
    {
        LiftCameraCentre(CustomizeCentreY, CameraMoveTime, "easeOutCubic");
        if (cameraObject != null)
            Tween3D.MoveTo(cameraObject.GameObject, new Vector3(0, 0, cameraStartZ), 2f, "easeOutCubic", isLocal: true);
    }

    /// <summary>Out of the customise (or parts) menu to the garage's first menu with the shown car.</summary>
    void LeaveCustomization()
    {
        HideEditorControls();
        Show(customizePanel, false);
        Show(partsPanel, false);
        ShowBack(false);
        Show(carSelectPanel, true);
        Show(carDashboard, true);
        currentMenu = "Garage";
        currentCustomizationMenu = "";
        currentCustomizationName = "";
        selectorKind = SelectorKind.None;
        SetTitle("GARAGE");
        ChangeTitle("GARAGE");
        TweenCamera(FirstMenuYaw, cameraStartZ, 0, 0, 5);
        TurnCameraCentre(FirstMenuYaw);
        MoveCameraCentre(startCamCenterPosition);
        TheManager.SetPartColors();
    }
}

using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// Drive-controller state that the controls share with the scene start and the pause settings.
public partial class MenuController
{
    /// <summary>The rig's field-of-view range at scene start.</summary>
    public static float defMinFOV, defMaxFOV;

    /// <summary>The car's own third-person height, read at scene start.</summary>
    public float stockTpsHeight;
    /// <summary>The camera button's click.</summary>
    public AudioClip? generalClick;
    public UiSlider? cameraViewDistanceSlider;
    /// <summary>Colours of a selected and an unselected settings button.</summary>
    public Color controllerActivatedColor = new(0.98f, 0.55f, 0.12f);
    public Color controllerDefaultColor = new(0.22f, 0.26f, 0.34f);

    /// <summary>The view-distance slider: saved now, applied at the next resume or scene start.</summary>
    [NamedOperation]
    public void SetCameraViewDistance()
    {
        if (cameraViewDistanceSlider == null) return;
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.CarViewDistanceMultiplier), cameraViewDistanceSlider.Value * 0.5f + 0.87f);
    }
}

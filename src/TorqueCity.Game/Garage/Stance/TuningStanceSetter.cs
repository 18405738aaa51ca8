namespace TorqueCity.Game.Garage.Stance;

/// <summary>The stance sliders: camber and ride height, applied to the shown car every frame while the panel is open.</summary>
public sealed class TuningStanceSetter : Behaviour
{
    public MainGarageManager? mgm;
    public UiSlider? heightSlider;
    public UiSlider? camberSlider;
    public float camberValue;
    public float heightValue;
    public float camberMultiplier = 15f;
    public UiLabel? camberLabel;
    public UiLabel? heightLabel;

    public float CamberFromSlider(float v) => v * camberMultiplier;

    public static float HeightFromSlider(float v) => v / 5f + 0.02f;

    public override void Update()
    {
        if (camberSlider == null || heightSlider == null) return;
        camberValue = CamberFromSlider(camberSlider.Value);
        heightValue = HeightFromSlider(heightSlider.Value);
        TheManager.SetSuspension(camberValue, heightValue);
        ShowPercents();
    }

    int shownCamber = -1, shownHeight = -1;

    /// <summary>The percentage labels, rewritten only when a whole percent changes.</summary>
    void ShowPercents()
    {
        if (camberSlider != null && camberLabel != null) Label(camberLabel, camberSlider.Value, ref shownCamber);
        if (heightSlider != null && heightLabel != null) Label(heightLabel, heightSlider.Value, ref shownHeight);
    }

    static void Label(UiLabel label, float v, ref int shown)
    {
        int p = MathX.RoundToInt(v * 100f);
        if (p == shown) return;
        shown = p;
        label.Text = p.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Places the sliders at the shown car's stance, read off its front left wheel.</summary>
    public void UpdateSliders()
    {
        var wheel = TheManager.mox_controller?.FrontLeftWheel;
        if (wheel == null) return;
        camberSlider?.SetValueWithoutNotify(MathX.Clamp01(wheel.Camber / camberMultiplier));
        heightSlider?.SetValueWithoutNotify(MathX.Clamp01((wheel.SuspensionDistance - 0.02f) * 5f));
        shownCamber = shownHeight = -1;
        ShowPercents();
    }
}

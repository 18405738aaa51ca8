/*
 * Runs the paint, metal, LED and window tint editors of the customise menu. OpenVisual leads to a
 * category list, and an entry there opens an editor that loads the part's saved look into the
 * shared tuningColorSetter. Swatches and sliders then write to that object, call ApplyColor for
 * the preview and offer the install at a price. currentCustomizationMenu records which list or
 * editor is open, and several input handlers ignore input that does not belong to it. Editors hide
 * all the controls first and then show their own, so nothing is left over from the one before.
 */
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>The customise menu and its category lists: paint, metal and vinyls.</summary>
public partial class MainGarageManager
{
    /// <summary>
    /// GarageShot takes yaw, Z, Y, X, pitch, so this is Z -4.5, Y 0.2 and X 0. Mind that X comes
    /// after Y when adding a shot.
    /// </summary>
    public static readonly GarageShot CategoryCamera = new(-140, -4.5f, 0.2f, 0, 5);
    const float CustomizeCentreY = 1f;

    /// <summary>Opens the customise menu for the shown car.</summary>
    public void OpenVisual()
    {
        ChangeTitle("CUSTOMIZE");
        OpenCustomizeFamily(CustomizeMenu, customizePanel);
        SetInstallLabel("PAINT");
    }

    void OpenCustomizeFamily(string menu, GameObject? panel)
    {
        Show(carDashboard, false);
        // Stored before the values are read, so the car on show is already the one in use when
        // GetCurrentCarValues runs.
        StoreShownCar();
        TheManager.GetCurrentCarValues(false);
        currentMenu = menu;
        // "Main" is a state in which ChooseMetal, ChoosePaintSwatch and PickerTouched do nothing.
        currentCustomizationMenu = "Main";
        currentCustomizationName = "";
        LiftCameraCentre(CustomizeCentreY, CameraMoveTime, CameraEase);
        FadeIn(panel);
        Show(carSelectPanel, false);
        ShowBack(true);
        Show(visualButtons, true);
        HideEditorControls();
    }

    public void OpenPaint() => OpenCategory(paintButtons, paintPivot, "PaintMain");

    public void OpenMetal() => OpenCategory(metalButtons, metalPivot, "MetalMain");

    /// <summary>The list of the three vinyl catalogues.</summary>
    public void OpenVinyls() => OpenCategory(vinylButtons, vinylPivot, "VinylsMain");

    /// <summary>
    /// The list slides in from its hidden place while the customise buttons slide out a little
    /// faster. The menu names end in "Main" ("PaintMain", not "Paint"), so picker and swatch input
    /// is ignored until an editor is open.
    /// </summary>
    void OpenCategory(GameObject? buttons, GameObject? pivot, string menu)
    {
        currentTuningType = "Visual";
        Show(visualButtons, false);
        Show(buttons, true);
        TweenCamera(CategoryCamera);
        SlidePivot(pivot, 0f, 0.6f, fromHidden: true);
        SlidePivot(visualPivot, PivotHiddenY, 0.4f);
        currentCustomizationMenu = menu;
    }

    /// <summary>Every editor control hidden: the state of a category list.</summary>
    void HideEditorControls()
    {
        Show(colorSetter, false);
        // Hides the whole card when there is one, otherwise just the slider's own object. The
        // places that show it use the same fallback, so both must stay alike.
        Show(softnessCard ?? softnessSlider?.GameObject, false);
        Show(tintCard ?? tintSlider?.GameObject, false);
        Show(metalSelector, false);
        Show(stancePanel, false);
        Show(customizationPanel, false);
        Show(installButton, false);
        Show(pricePanel, false);
        Show(paintedMarker, false);
        Show(installedMarker, false);
        HideSelector();
    }

    /// <summary>
    /// These names are lookup keys as well as titles. They must match a PaintEditor name exactly,
    /// or OpenPaintEditor returns without doing anything.
    /// </summary>
    public void OpenFullPaint() => OpenPaintEditor("FULL BODY PAINT");
    public void OpenRimPaint() => OpenPaintEditor("RIMS PAINT");
    public void OpenCaliperPaint() => OpenPaintEditor("CALIPER PAINT");
    public void OpenHoodPaint() => OpenPaintEditor("HOOD PAINT");
    public void OpenRoofPaint() => OpenPaintEditor("ROOF PAINT");
    public void OpenSpoilerPaint() => OpenPaintEditor("SPOILER PAINT");
    public void OpenFullMetal() => OpenPaintEditor("FULL BODY METAL");
    public void OpenRimMetal() => OpenPaintEditor("RIMS METAL");
    public void OpenHoodMetal() => OpenPaintEditor("HOOD METAL");
    public void OpenRoofMetal() => OpenPaintEditor("ROOF METAL");
    public void OpenSpoilerMetal() => OpenPaintEditor("SPOILER METAL");
    public void OpenCaliperMetal() => OpenPaintEditor("CALIPER METAL");

    /// <summary>The one entry to every paint and metal editor, by its name ("FULL BODY PAINT", "RIMS METAL", ...).</summary>
    public void OpenPaintMenu(string name)
    {
        if (PaintEditor.Find(name) != null) OpenPaintEditor(name);
    }

    /// <summary>
    /// Looks up the editor's record and fills the setter from it, then branches into metal or
    /// paint. An unknown name or a missing setter returns before anything on screen changes.
    /// </summary>
    void OpenPaintEditor(string name)
    {
        var editor = PaintEditor.Find(name);
        var tcs = tuningColorSetter;
        if (editor == null || tcs == null) return;
        HideEditorControls();
        TweenCamera(editor.Camera);
        float savedSoftness = PlayerPrefs.GetFloat(CarKey(editor.Part.SoftnessKey));
        // The slider handle is clamped to 0..1, while the setter below receives the saved softness
        // unchanged.
        SetSlider(softnessSlider, softnessLabel, SoftnessToSlider(savedSoftness));
        tcs.softness = savedSoftness;
        tcs.paintingType = editor.PaintingType;
        // A full-body edit covers several panels, so no single material is named and paintingType
        // tells the cases apart. The starting colour still comes from the body, which is the Part
        // of both full-body editors.
        tcs.materialToSet = editor.FullBody ? null : editor.Part.Material();
        tcs.colorToSet = editor.Part.Material()?.GetColor("_Color") ?? Color.White;

        if (editor.Metal)
        {
            Show(metalButtons, false);
            SlidePivot(metalPivot, PivotHiddenY, 0.5f);
            // Metal starts from the saved value and keeps the install button hidden until
            // ChooseMetal has a swatch to sell.
            tcs.metallic = PlayerPrefs.GetFloat(CarKey(editor.Part.MetallicKey));
            Show(metalSelector, true);
            currentMetalPrice = editor.Price;
            currentCustomizationMenu = "Metal";
            Show(paintedMarker, true);
            SetInstallLabel("PLATE");
            // The price comes with the swatch.
            BeginEdit(name, 0, priceShown: false);
        }
        else
        {
            Show(paintButtons, false);
            // Paint drops any metal the part had, so a plated part previews as plain paint.
            tcs.metallic = 0f;
            SlidePivot(paintPivot, PivotHiddenY, 0.5f);
            Show(colorSetter, true);
            Show(softnessCard ?? softnessSlider?.GameObject, true);
            // Needs colorToSet from above, since the picker's handles are placed to match that
            // colour.
            tcs.SetThumpPositions();
            Show(installButton, true);
            SetInstallLabel("PAINT");
            currentCustomizationMenu = "Paint";
            // The price is known before a colour is picked: show it from the start.
            BeginEdit(name, TheManager.paintPrice(editor.Price), priceShown: true);
        }
    }

    /// <summary>A metal swatch: previewed at once, priced by its multiplier.</summary>
    public void ChooseMetal(MetallicButton swatch)
    {
        var tcs = tuningColorSetter;
        // A swatch counts only inside a metal editor, because currentMetalPrice is set there.
        if (tcs == null || currentCustomizationMenu != "Metal") return;
        tcs.colorToSet = swatch.metallicColor;
        tcs.metallic = swatch.metallic;
        // Colour and metal are both set first, so one call previews the complete swatch.
        tcs.ApplyColor();
        Show(softnessCard ?? softnessSlider?.GameObject, true);
        SetSlider(softnessSlider, softnessLabel, SoftnessToSlider(tcs.softness));
        Show(installButton, true);
        Show(paintedMarker, false);
        // The multiplier is applied before paintPrice: a base of 500 with multiplier 3 is passed
        // on as 1500. This replaces the 0 given to BeginEdit.
        currentCustomizationPrice = TheManager.paintPrice(currentMetalPrice * swatch.priceMultiplier);
        if (priceLabel != null) priceLabel.Text = NumberFormat.Format(currentCustomizationPrice, "n0");
        Show(pricePanel, true);
    }

    /// <summary>A ready-mixed colour of the paint palette: the picker jumps to it.</summary>
    public void ChoosePaintSwatch(Color c)
    {
        var tcs = tuningColorSetter;
        if (tcs == null || currentCustomizationMenu is not ("Paint" or "Vinyls" or "Leds" or "WindowTint")) return;
        // Keeps the current alpha, so picking a ready-mixed colour for the windows does not change
        // how dark the tint is.
        tcs.colorToSet = c.WithAlpha(tcs.color.a);
        tcs.SetThumpPositions();
        tcs.ApplyColor();
        OfferInstall();
    }

    /// <summary>The softness slider moved.</summary>
    public void SoftnessChanged(float v)
    {
        var tcs = tuningColorSetter;
        if (tcs == null) return;
        // A slider at 0.4 gives 0.75 + 0.25 * 0.4 = 0.85; the label shows the slider's share, not
        // the softness.
        tcs.softness = SliderToSoftness(v);
        if (softnessLabel != null) softnessLabel.Text = Percent(v);
        tcs.ApplyColor();
        OfferInstall();
    }

    /// <summary>The tint slider moved.</summary>
    public void TintChanged(float v)
    {
        var tcs = tuningColorSetter;
        if (tcs == null) return;
        // Undoes the scaling of OpenWindowTint: a slider at 0.55 stores 0.5, and a full slider
        // about 0.91.
        tcs.transparency = v / TintScale;
        if (tintLabel != null) tintLabel.Text = Percent(v);
        tcs.ApplyColor();
        OfferInstall();
    }

    /// <summary>The picker was touched.</summary>
    public void PickerTouched()
    {
        // "Metal" is absent because ChooseMetal shows the price and install button itself.
        if (currentCustomizationMenu is "Paint" or "Vinyls" or "Leds" or "WindowTint") OfferInstall();
    }

    /// <summary>An editor opened straight off the customise buttons that paints with the picker: LEDs and tint.</summary>
    TuningColorSetter? OpenColourEditor(string menu, GarageShot shot, string paintingType)
    {
        // Does the steps LEDs and tint share and returns the setter. Null means nothing was
        // changed and the caller must stop. Colour, controls and price are left to the caller.
        var tcs = tuningColorSetter;
        if (tcs == null) return null;
        HideEditorControls();
        Show(visualButtons, false);
        SlidePivot(visualPivot, PivotHiddenY, 0.4f);
        currentCustomizationMenu = menu;
        TweenCamera(shot);
        tcs.paintingType = paintingType;
        return tcs;
    }

    public void OpenLeds()
    {
        if (OpenColourEditor("Leds", new GarageShot(-130, -4, 0.2f, 1.1f, 5), "carLed") is not { } tcs) return;
        tcs.materialToSet = TheManager.carLedMat;
        // Taken before the preview can touch the material, so RestoreLeds has the true starting
        // colour.
        tcs.colorToSet = ledColorBeforeEdit = TheManager.carLedMat?.GetColor("_Color") ?? Color.White;
        Show(colorSetter, true);
        tcs.SetThumpPositions();
        ShowLedPreview();
        Show(installButton, true);
        SetInstallLabel("INSTALL");
        BeginEdit("LEDS", TheManager.paintPrice(2000), priceShown: true);
    }

    /// <summary>The LED glow shown under the car while its colour is chosen, the shadow narrowed under it.</summary>
    void ShowLedPreview()
    {
        var led = carKeeper?.ledProjector;
        if (led == null) return;
        led.SetActive(true);
        var glow = led.GetComponent<Projector>();
        var dark = carKeeper?.shadowProjector?.GetComponent<Projector>();
        // Both projectors are needed, as the shadow's size is worked out from the glow's.
        if (dark != null && glow != null)
        {
            dark.OrthographicSize = LedShadowShare * glow.OrthographicSize;
            dark.Material?.SetFloat("_Alpha", 0.5f);
        }
    }

    /// <summary>The LED material's colour as the LED editor opened, put back when it is left unpaid.</summary>
    Color ledColorBeforeEdit = Color.White;

    /// <summary>
    /// The colour goes back first, so UpdateCarLeds works from the restored material. The shadow's
    /// alpha returns from the preview's 0.5 to 1.
    /// </summary>
    void RestoreLeds()
    {
        TheManager.carLedMat?.SetColor("_Color", ledColorBeforeEdit);
        UpdateCarLeds();
        carKeeper?.shadowProjector?.GetComponent<Projector>()?.Material?.SetFloat("_Alpha", 1f);
    }

    /// <summary>
    /// Ratio of slider to window alpha. OpenWindowTint multiplies by it and TintChanged divides, so
    /// the two must use the same number.
    /// </summary>
    public const float TintScale = 1.1f;

    public void OpenWindowTint()
    {
        if (OpenColourEditor("WindowTint", new GarageShot(-130, -4, 0.5f, 0.6f, 9), "windows") is not { } tcs) return;
        var saved = PlayerPrefsX.GetColor(CarKey(CarKeys.CurrentWindowColor));
        // A saved alpha of 0.95 would give 1.045 and is held at 1. The setter keeps the exact 0.95
        // until the slider is moved.
        float slider = MathX.Clamp01(saved.a * TintScale);
        tcs.transparency = saved.a;
        tcs.colorToSet = saved;
        Show(colorSetter, true);
        tcs.SetThumpPositions();
        Show(tintCard ?? tintSlider?.GameObject, true);
        SetSlider(tintSlider, tintLabel, slider);
        Show(installButton, true);
        SetInstallLabel("APPLY");
        BeginEdit("WINDOW TINT", TheManager.paintPrice(200), priceShown: true);
    }

    /// <summary>Softness 0.75..1 on a 0..1 slider.</summary>
    public static float SliderToSoftness(float v) => 0.75f + 0.25f * v;

    /// <summary>
    /// The inverse of SliderToSoftness: 0.85 gives 0.4. Anything below 0.75, such as a saved 0,
    /// lands on 0.
    /// </summary>
    public static float SoftnessToSlider(float s) => MathX.Clamp01((s - 0.75f) * 4f);

    static void SetSlider(Engine.UI.UiSlider? slider, Engine.UI.UiLabel? label, float v)
    {
        // Raises no change event, so opening an editor does not count as a move and offer an
        // install. The label therefore has to be written here too.
        slider?.SetValueWithoutNotify(v);
        if (label != null) label.Text = Percent(v);
    }

    /// <summary>
    /// Uses the car on show, and the car in use when none is shown.
    /// </summary>
    string CarKey(string suffix) => CarKeys.Key(scp?.carID ?? currentCarID, suffix);
}

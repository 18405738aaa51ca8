/*
 * Runs the paint half of the customise menu by switching panels, seeding the shared
 * TuningColorSetter and letting it preview each change on the car's materials. Control goes from
 * OpenVisual to a category list and on to one editor, or straight to the LED and tint editors.
 * Opening an editor hides the other controls, fills the setter, shows its own controls and hands a
 * name and price to BeginEdit. The manager's currentCustomizationMenu records which editor is
 * open, and the swatch and picker handlers check it before they act. PlayerPrefs is only read
 * here.
 */
using TorqueCity.Game.Garage.Customize;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage.Paint;

/// <summary>The paint and finish editors of the customise menu: plain paint, metal, softness, window tint and the LEDs under the car.</summary>
public sealed class PaintMenu
{
    /// <summary>Softness 0.75..1 on a 0..1 slider.</summary>
    public static float SliderToSoftness(float v) => 0.75f + 0.25f * v;
    /// <summary>
    /// Inverse of SliderToSoftness: 0.9 gives 0.6 and 1 gives 1. Anything under 0.75 would fall
    /// below the slider, as 0 gives -3, so the clamp holds it at 0.
    /// </summary>
    public static float SoftnessToSlider(float s) => MathX.Clamp01((s - 0.75f) * 4f);

    public static readonly GarageShot CategoryCamera = new(-140, -4.5f, 0.2f, 0, 5);
    /// <summary>
    /// Slider position per unit of glass alpha. A full slider of 1 becomes an alpha of 1 / 1.1,
    /// about 0.91, so the slider stops short of opaque glass.
    /// </summary>
    public const float TintScale = 1.1f;

    readonly MainGarageManager g;

    public PaintMenu(MainGarageManager garage) => g = garage;

    internal const float CustomizeCentreY = 1f;

    /// <summary>Opens the customise menu for the shown car.</summary>
    public void OpenVisual()
    {
        g.Labels.ChangeTitle("CUSTOMIZE");
        OpenCustomizeFamily(CustomizeMenu, g.Customization.customizePanel);
        g.Customization.SetInstallLabel("PAINT");
    }

    /// <summary>
    /// Shared entry for the customise and the parts menu, which differ in the menu name and the
    /// panel they pass.
    /// </summary>
    internal void OpenCustomizeFamily(string menu, GameObject? panel)
    {
        Show(g.Showroom.carDashboard, false);
        g.Navigation.StoreShownCar();
        TheManager.GetCurrentCarValues(false);
        g.currentMenu = menu;
        // "Main" matches no editor name, so ChooseMetal, ChoosePaintSwatch and PickerTouched do
        // nothing until an editor sets its own.
        g.currentCustomizationMenu = "Main";
        g.currentCustomizationName = "";
        g.Customization.LiftCameraCentre(CustomizeCentreY, CameraMoveTime, CameraEase);
        FadeIn(panel);
        Show(g.Navigation.carSelectPanel, false);
        g.ShowBack(true);
        Show(g.Customization.visualButtons, true);
        HideEditorControls();
    }

    public void OpenPaint() => OpenCategory(g.Customization.paintButtons, g.Customization.paintPivot, "PaintMain");

    public void OpenMetal() => OpenCategory(g.Customization.metalButtons, g.Customization.metalPivot, "MetalMain");

    /// <summary>The list of the three vinyl catalogues.</summary>
    public void OpenVinyls() => OpenCategory(g.Customization.vinylButtons, g.Customization.vinylPivot, "VinylsMain");

    void OpenCategory(GameObject? buttons, GameObject? pivot, string menu)
    {
        g.currentTuningType = "Visual";
        Show(g.Customization.visualButtons, false);
        Show(buttons, true);
        g.Customization.TweenCamera(CategoryCamera);
        CustomizationMenus.SlidePivot(pivot, 0f, 0.6f, fromHidden: true);
        CustomizationMenus.SlidePivot(g.Customization.visualPivot, PivotHiddenY, 0.4f);
        // The list names end in "Main" and differ from the editor names "Paint", "Metal" and
        // "Vinyls", so a list on screen does not count as an open editor.
        g.currentCustomizationMenu = menu;
    }

    /// <summary>Every editor control hidden: the state of a category list.</summary>
    internal void HideEditorControls()
    {
        Show(g.Customization.colorSetter, false);
        // The card is used when the layout has one, otherwise the bare slider. Code that shows the
        // control again has to make the same choice, or it would show an object other than the one
        // hidden here.
        Show(g.Customization.softnessCard ?? g.Customization.softnessSlider?.GameObject, false);
        Show(g.Customization.tintCard ?? g.Customization.tintSlider?.GameObject, false);
        Show(g.Customization.metalSelector, false);
        Show(g.Customization.stancePanel, false);
        Show(g.Customization.customizationPanel, false);
        Show(g.Customization.installButton, false);
        Show(g.Customization.pricePanel, false);
        Show(g.Customization.paintedMarker, false);
        Show(g.Customization.installedMarker, false);
        g.Selector.HideSelector();
    }

    /// <summary>
    /// These names are the lookup keys for PaintEditor.Find; one that it does not find opens
    /// nothing.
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

    void OpenPaintEditor(string name)
    {
        var editor = PaintEditor.Find(name);
        var tcs = g.tuningColorSetter;
        // Checked before any panel changes, so an unknown name or a missing setter leaves the
        // screen as it was.
        if (editor == null || tcs == null) return;
        HideEditorControls();
        g.Customization.TweenCamera(editor.Camera);
        float savedSoftness = PlayerPrefs.GetFloat(CarKey(editor.Part.SoftnessKey));
        SetSlider(g.Customization.softnessSlider, g.Customization.softnessLabel, SoftnessToSlider(savedSoftness));
        tcs.softness = savedSoftness;
        tcs.paintingType = editor.PaintingType;
        // Full-body modes walk the list of body materials themselves and need no target; only the
        // single-part modes paint materialToSet.
        tcs.materialToSet = editor.FullBody ? null : editor.Part.Material();
        // The starting colour is read from the material as it looks now, for full-body editors
        // too, and is white if there is no material.
        tcs.colorToSet = editor.Part.Material()?.GetColor("_Color") ?? Color.White;

        if (editor.Metal)
        {
            Show(g.Customization.metalButtons, false);
            CustomizationMenus.SlidePivot(g.Customization.metalPivot, PivotHiddenY, 0.5f);
            tcs.metallic = PlayerPrefs.GetFloat(CarKey(editor.Part.MetallicKey));
            Show(g.Customization.metalSelector, true);
            // Only the base price; ChooseMetal multiplies it by the swatch's own factor.
            g.currentMetalPrice = editor.Price;
            g.currentCustomizationMenu = "Metal";
            // With no swatch picked there is nothing to buy: the marker stands in while the
            // install button stays hidden, and ChooseMetal swaps the two.
            Show(g.Customization.paintedMarker, true);
            g.Customization.SetInstallLabel("PLATE");
            // The price comes with the swatch.
            g.Customization.BeginEdit(name, 0, priceShown: false);
        }
        else
        {
            Show(g.Customization.paintButtons, false);
            // The setter writes this field to each material it paints, so a value left by a metal
            // editor would otherwise carry over into plain paint.
            tcs.metallic = 0f;
            CustomizationMenus.SlidePivot(g.Customization.paintPivot, PivotHiddenY, 0.5f);
            Show(g.Customization.colorSetter, true);
            Show(g.Customization.softnessCard ?? g.Customization.softnessSlider?.GameObject, true);
            // Needs colorToSet filled in first. Plain paint previews the picker colour, so without
            // this copy the first move of the softness slider would paint the car in the previous
            // editor's colour.
            tcs.SetThumpPositions();
            Show(g.Customization.installButton, true);
            g.Customization.SetInstallLabel("PAINT");
            g.currentCustomizationMenu = "Paint";
            // The price is known before a colour is picked: show it from the start.
            g.Customization.BeginEdit(name, TheManager.paintPrice(editor.Price), priceShown: true);
        }
    }

    /// <summary>A metal swatch: previewed at once, priced by its multiplier.</summary>
    public void ChooseMetal(MetallicButton swatch)
    {
        var tcs = g.tuningColorSetter;
        if (tcs == null || g.currentCustomizationMenu != "Metal") return;
        // Metal modes paint colorToSet directly and bypass the picker. Colour and metallic must
        // both be set before ApplyColor, which reads them.
        tcs.colorToSet = swatch.metallicColor;
        tcs.metallic = swatch.metallic;
        tcs.ApplyColor();
        Show(g.Customization.softnessCard ?? g.Customization.softnessSlider?.GameObject, true);
        // The slider first appears with a swatch. It is set from the setter's softness, so a
        // finish already chosen survives a change of swatch.
        SetSlider(g.Customization.softnessSlider, g.Customization.softnessLabel, SoftnessToSlider(tcs.softness));
        Show(g.Customization.installButton, true);
        Show(g.Customization.paintedMarker, false);
        // The factor is applied before paintPrice: a base of 1000 with a factor of 2 passes 2000.
        // This replaces the 0 that the editor opened with.
        g.currentCustomizationPrice = TheManager.paintPrice(g.currentMetalPrice * swatch.priceMultiplier);
        if (g.Customization.priceLabel != null) g.Customization.priceLabel.Text = NumberFormat.Format(g.currentCustomizationPrice, "n0");
        Show(g.Customization.pricePanel, true);
    }

    /// <summary>A ready-mixed colour of the paint palette: the picker jumps to it.</summary>
    public void ChoosePaintSwatch(Color c)
    {
        var tcs = g.tuningColorSetter;
        if (tcs == null || g.currentCustomizationMenu is not ("Paint" or "Vinyls" or "Leds" or "WindowTint")) return;
        // A swatch changes the colour only; the alpha in use is kept, because SetThumpPositions
        // copies alpha along with the rest.
        tcs.colorToSet = c.WithAlpha(tcs.color.a);
        // Must precede ApplyColor, which in these menus paints the picker colour and not
        // colorToSet.
        tcs.SetThumpPositions();
        tcs.ApplyColor();
        g.Customization.OfferInstall();
    }

    /// <summary>The softness slider moved.</summary>
    public void SoftnessChanged(float v)
    {
        var tcs = g.tuningColorSetter;
        if (tcs == null) return;
        // A slider at 0.6 gives a softness of 0.9, while the label shows the slider position, not
        // the softness.
        tcs.softness = SliderToSoftness(v);
        if (g.Customization.softnessLabel != null) g.Customization.softnessLabel.Text = CustomizationMenus.Percent(v);
        tcs.ApplyColor();
        g.Customization.OfferInstall();
    }

    /// <summary>The tint slider moved.</summary>
    public void TintChanged(float v)
    {
        var tcs = g.tuningColorSetter;
        if (tcs == null) return;
        // Undoes TintScale: a slider at 0.55 gives an alpha of 0.5. ApplyColor then copies it into
        // the picker colour for windows and vinyls.
        tcs.transparency = v / TintScale;
        if (g.Customization.tintLabel != null) g.Customization.tintLabel.Text = CustomizationMenus.Percent(v);
        tcs.ApplyColor();
        g.Customization.OfferInstall();
    }

    /// <summary>The picker was touched.</summary>
    public void PickerTouched()
    {
        // Only the offer is refreshed here; the preview is painted by the setter's SetHue and
        // SetSaturationBrightness.
        if (g.currentCustomizationMenu is "Paint" or "Vinyls" or "Leds" or "WindowTint") g.Customization.OfferInstall();
    }

    /// <summary>An editor opened straight off the customise buttons that paints with the picker: LEDs and tint.</summary>
    TuningColorSetter? OpenColourEditor(string menu, GarageShot shot, string paintingType)
    {
        var tcs = g.tuningColorSetter;
        // Null tells the caller to stop, before any panel has changed.
        if (tcs == null) return null;
        HideEditorControls();
        Show(g.Customization.visualButtons, false);
        CustomizationMenus.SlidePivot(g.Customization.visualPivot, PivotHiddenY, 0.4f);
        g.currentCustomizationMenu = menu;
        g.Customization.TweenCamera(shot);
        tcs.paintingType = paintingType;
        return tcs;
    }

    public void OpenLeds()
    {
        if (OpenColourEditor("Leds", new GarageShot(-130, -4, 0.2f, 1.1f, 5), "carLed") is not { } tcs) return;
        tcs.materialToSet = TheManager.carLedMat;
        // The preview overwrites this material's colour in place, so the opening colour is kept
        // for RestoreLeds.
        tcs.colorToSet = ledColorBeforeEdit = TheManager.carLedMat?.GetColor("_Color") ?? Color.White;
        Show(g.Customization.colorSetter, true);
        tcs.SetThumpPositions();
        ShowLedPreview();
        Show(g.Customization.installButton, true);
        g.Customization.SetInstallLabel("INSTALL");
        g.Customization.BeginEdit("LEDS", TheManager.paintPrice(2000), priceShown: true);
    }

    /// <summary>The LED glow shown under the car while its colour is chosen, the shadow narrowed under it.</summary>
    void ShowLedPreview()
    {
        var led = g.carKeeper?.ledProjector;
        if (led == null) return;
        led.SetActive(true);
        var glow = led.GetComponent<Projector>();
        var dark = g.carKeeper?.shadowProjector?.GetComponent<Projector>();
        if (dark != null && glow != null)
        {
            // The shadow is sized from the glow, so it stays in proportion whatever the
            // projector's size. Its alpha drops to 0.5 until RestoreLeds sets it back to 1.
            dark.OrthographicSize = ShowroomLineup.LedShadowShare * glow.OrthographicSize;
            dark.Material?.SetFloat("_Alpha", 0.5f);
        }
    }

    /// <summary>The LED material's colour as the LED editor opened, put back when it is left unpaid.</summary>
    Color ledColorBeforeEdit = Color.White;

    internal void RestoreLeds()
    {
        // Relies on OpenLeds having stored the colour; before that the field is white, and the LED
        // material would turn white.
        TheManager.carLedMat?.SetColor("_Color", ledColorBeforeEdit);
        g.Showroom.UpdateCarLeds();
        g.carKeeper?.shadowProjector?.GetComponent<Projector>()?.Material?.SetFloat("_Alpha", 1f);
    }

    public void OpenWindowTint()
    {
        if (OpenColourEditor("WindowTint", new GarageShot(-130, -4, 0.5f, 0.6f, 9), "windows") is not { } tcs) return;
        var saved = PlayerPrefsX.GetColor(CarKey(CarKeys.CurrentWindowColor));
        // A saved alpha of 0.5 puts the slider at 0.55; from about 0.91 up it rests at 1. The
        // setter keeps the unscaled alpha.
        float slider = MathX.Clamp01(saved.a * TintScale);
        tcs.transparency = saved.a;
        // No materialToSet is needed, since the "windows" mode writes to the two window materials
        // itself.
        tcs.colorToSet = saved;
        Show(g.Customization.colorSetter, true);
        tcs.SetThumpPositions();
        Show(g.Customization.tintCard ?? g.Customization.tintSlider?.GameObject, true);
        SetSlider(g.Customization.tintSlider, g.Customization.tintLabel, slider);
        Show(g.Customization.installButton, true);
        g.Customization.SetInstallLabel("APPLY");
        g.Customization.BeginEdit("WINDOW TINT", TheManager.paintPrice(200), priceShown: true);
    }

    static void SetSlider(Engine.UI.UiSlider? slider, Engine.UI.UiLabel? label, float v)
    {
        // Set silently, because a change event would preview and offer an install while the editor
        // is still opening. OpenPaintEditor calls this before it has set the new paint target.
        slider?.SetValueWithoutNotify(v);
        if (label != null) label.Text = CustomizationMenus.Percent(v);
    }

    /// <summary>
    /// Keys follow the shown car's ID, or currentCarID when no car properties are present.
    /// BodyKitMenu builds its keys here too, so both menus address the same car.
    /// </summary>
    internal string CarKey(string suffix) => CarKeys.Key(g.scp?.carID ?? g.currentCarID, suffix);
}

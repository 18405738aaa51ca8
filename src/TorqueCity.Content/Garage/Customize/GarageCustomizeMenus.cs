/*
 * Builds two hidden panels of menu buttons, one for visual changes and one for body parts, and
 * stores their objects on mg.Customization. Inside the first panel the paint, metal and vinyl rows
 * hang from pivots that Category parks at PivotHiddenY, while the visual row has a pivot of its
 * own. Row does the layout and ties the buttons to handlers on mg or mg.BodyKit. Those handlers
 * are bound while Build runs, so mg.Customization and mg.BodyKit must exist before the call.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Audio.Synth;

namespace TorqueCity.Content.Garage.Customize;

/// <summary>The customise and parts menus: the rows of customise buttons and their category lists.</summary>
static class GarageCustomizeMenus
{
    /// <summary>
    /// Counted from the row's parent, so a category row stands at PivotHiddenY - 286 until its
    /// pivot is moved.
    /// </summary>
    const float RowY = -286;

    // Synthesised once per process: a click for the selector, a hiss for paint, clunks for fittings.
    static readonly Lazy<AudioClip> Click = new(SoundSynth.UiClick), Spray = new(SoundSynth.NosWhoosh),
        Clunk = new(SoundSynth.GearShift), Shutter = new(SoundSynth.CameraShutter);

    public static void Build(UiRoot root, MainGarageManager mg)
    {
        // Reading Value runs the synthesis on the first Build; a later Build gets the same clip
        // objects back.
        mg.Customization.selectorSound = Click.Value;
        mg.Customization.paintSound = Spray.Value;
        mg.Customization.installSounds = [Clunk.Value, Shutter.Value];

        var panel = UiFactory.Panel(root, "CustomizePanel", depth: 13);
        Fade(panel.GameObject, 0f, 1f, 0.35f);
        panel.GameObject.SetActive(false);
        mg.Customization.customizePanel = panel.GameObject;

        var visualPivot = UiFactory.Group(panel, "VisualPivot");
        mg.Customization.visualPivot = visualPivot.GameObject;
        // Seven buttons of 150 with six gaps of 12 take 1122 units, from -561 to 561.
        mg.Customization.visualButtons = Row(visualPivot, "VisualButtons",
        [
            ("PaintButton", "garage.paint", mg.OpenPaint),
            ("MetalButton", "garage.metal", mg.OpenMetal),
            ("VinylsButton", "garage.vinyls", mg.OpenVinyls),
            ("RimsButton", "garage.rims", mg.OpenRims),
            ("LedsButton", "garage.leds", mg.OpenLeds),
            ("TintButton", "garage.tint2", mg.OpenWindowTint),
            ("StanceButton", "garage.stance", mg.OpenTuningStance),
        ], 150);

        // The returned object lets mg move the category, and the out transform is the row's
        // parent, so moving the pivot carries its buttons along.
        mg.Customization.paintPivot = Category(panel, "PaintPivot", out var paint);
        mg.Customization.paintButtons = Row(paint, "PaintButtons",
        [
            ("PaintBodyButton", "garage.body", mg.OpenFullPaint),
            ("PaintHoodButton", "garage.hood", mg.OpenHoodPaint),
            ("PaintRoofButton", "garage.roof", mg.OpenRoofPaint),
            ("PaintSpoilerButton", "garage.spoiler", mg.OpenSpoilerPaint),
            ("PaintRimsButton", "garage.rims", mg.OpenRimPaint),
            ("PaintCalipersButton", "garage.calipers", mg.OpenCaliperPaint),
        ], 164);
        mg.Customization.metalPivot = Category(panel, "MetalPivot", out var metal);
        mg.Customization.metalButtons = Row(metal, "MetalButtons",
        [
            ("MetalBodyButton", "garage.body", mg.OpenFullMetal),
            ("MetalHoodButton", "garage.hood", mg.OpenHoodMetal),
            ("MetalRoofButton", "garage.roof", mg.OpenRoofMetal),
            ("MetalSpoilerButton", "garage.spoiler", mg.OpenSpoilerMetal),
            ("MetalRimsButton", "garage.rims", mg.OpenRimMetal),
            ("MetalCalipersButton", "garage.calipers", mg.OpenCaliperMetal),
        ], 164);
        mg.Customization.vinylPivot = Category(panel, "VinylPivot", out var vinyl);
        mg.Customization.vinylButtons = Row(vinyl, "VinylButtons",
        [
            ("PlainVinylsButton", "garage.plain", mg.OpenPlainVinyls),
            ("ColorfulVinylsButton", "garage.colorful", mg.OpenColorfulVinyls),
            ("CamouflageVinylsButton", "garage.camouflage", mg.OpenCamouflageVinyls),
        ], 220);

        var parts = UiFactory.Panel(root, "PartsPanel", depth: 13);
        Fade(parts.GameObject, 0f, 1f, 0.35f);
        parts.GameObject.SetActive(false);
        mg.Customization.partsPanel = parts.GameObject;
        mg.Customization.partsButtons = Row(parts, "PartsButtons",
        [
            ("SpoilersButton", "garage.spoilers", mg.BodyKit.OpenSpoilers),
            ("HoodsButton", "garage.hoods", mg.BodyKit.OpenHoods),
        ], 240);
    }

    static GameObject Category(UiPanel panel, string name, out Transform pivot)
    {
        pivot = UiFactory.Group(panel, name, new Vector2(0, MainGarageManager.PivotHiddenY));
        return pivot.GameObject;
    }

    /// <summary>
    /// Returns the group that holds the buttons, not the buttons, so callers can show or hide a row
    /// as one.
    /// </summary>
    static GameObject Row(Component parent, string name, (string name, string key, Action click)[] buttons, float width)
    {
        var row = UiFactory.Group(parent, name, new Vector2(0, RowY));
        // With no buttons the total comes to -12, but the loop is skipped and an empty group is
        // returned.
        float gap = 12, total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (n, key, click) = buttons[i];
            // Centres the row on its parent: two buttons of 240 make a total of 492, so their
            // centres fall at -126 and 126.
            float x = -total / 2 + width / 2 + i * (width + gap);
            RaisedButton(row, n, key, new Vector2(x, 0), new Vector2(width, 60), Slate, click, 19);
        }
        return row.GameObject;
    }
}

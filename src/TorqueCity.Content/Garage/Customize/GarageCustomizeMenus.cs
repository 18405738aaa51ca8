using System.Numerics;
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Audio.Synth;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Garage;
using static TorqueCity.Content.UI.UiStyle;
using static TorqueCity.Content.UI.UiKit;

namespace TorqueCity.Content.Garage.Customize;

/// <summary>The customise and parts menus: the rows of customise buttons and their category lists.</summary>
static class GarageCustomizeMenus
{
    const float RowY = -286;

    // Synthesised once per process: a click for the selector, a hiss for paint, clunks for fittings.
    static readonly Lazy<AudioClip> Click = new(SoundSynth.UiClick), Spray = new(SoundSynth.NosWhoosh),
        Clunk = new(SoundSynth.GearShift), Shutter = new(SoundSynth.CameraShutter);

    public static void Build(UiRoot root, MainGarageManager mg)
    {
        mg.Customization.selectorSound = Click.Value;
        mg.Customization.paintSound = Spray.Value;
        mg.Customization.installSounds = [Clunk.Value, Shutter.Value];

        var panel = UiFactory.Panel(root, "CustomizePanel", depth: 13);
        Fade(panel.GameObject, 0f, 1f, 0.35f);
        panel.GameObject.SetActive(false);
        mg.Customization.customizePanel = panel.GameObject;

        var visualPivot = UiFactory.Group(panel, "VisualPivot");
        mg.Customization.visualPivot = visualPivot.GameObject;
        mg.Customization.visualButtons = Row(visualPivot, "VisualButtons",
        [
            ("PaintButton", "PAINT", "喷漆", mg.OpenPaint),
            ("MetalButton", "METAL", "金属漆", mg.OpenMetal),
            ("VinylsButton", "VINYLS", "拉花", mg.OpenVinyls),
            ("RimsButton", "RIMS", "轮毂", mg.OpenRims),
            ("LedsButton", "LEDS", "底盘灯", mg.OpenLeds),
            ("TintButton", "TINT", "贴膜", mg.OpenWindowTint),
            ("StanceButton", "STANCE", "姿态", mg.OpenTuningStance),
        ], 150);

        mg.Customization.paintPivot = Category(panel, "PaintPivot", out var paint);
        mg.Customization.paintButtons = Row(paint, "PaintButtons",
        [
            ("PaintBodyButton", "BODY", "车身", mg.OpenFullPaint),
            ("PaintHoodButton", "HOOD", "引擎盖", mg.OpenHoodPaint),
            ("PaintRoofButton", "ROOF", "车顶", mg.OpenRoofPaint),
            ("PaintSpoilerButton", "SPOILER", "尾翼", mg.OpenSpoilerPaint),
            ("PaintRimsButton", "RIMS", "轮毂", mg.OpenRimPaint),
            ("PaintCalipersButton", "CALIPERS", "卡钳", mg.OpenCaliperPaint),
        ], 164);
        mg.Customization.metalPivot = Category(panel, "MetalPivot", out var metal);
        mg.Customization.metalButtons = Row(metal, "MetalButtons",
        [
            ("MetalBodyButton", "BODY", "车身", mg.OpenFullMetal),
            ("MetalHoodButton", "HOOD", "引擎盖", mg.OpenHoodMetal),
            ("MetalRoofButton", "ROOF", "车顶", mg.OpenRoofMetal),
            ("MetalSpoilerButton", "SPOILER", "尾翼", mg.OpenSpoilerMetal),
            ("MetalRimsButton", "RIMS", "轮毂", mg.OpenRimMetal),
            ("MetalCalipersButton", "CALIPERS", "卡钳", mg.OpenCaliperMetal),
        ], 164);
        mg.Customization.vinylPivot = Category(panel, "VinylPivot", out var vinyl);
        mg.Customization.vinylButtons = Row(vinyl, "VinylButtons",
        [
            ("PlainVinylsButton", "PLAIN", "单色", mg.OpenPlainVinyls),
            ("ColorfulVinylsButton", "COLORFUL", "彩色", mg.OpenColorfulVinyls),
            ("CamouflageVinylsButton", "CAMOUFLAGE", "迷彩", mg.OpenCamouflageVinyls),
        ], 220);

        var parts = UiFactory.Panel(root, "PartsPanel", depth: 13);
        Fade(parts.GameObject, 0f, 1f, 0.35f);
        parts.GameObject.SetActive(false);
        mg.Customization.partsPanel = parts.GameObject;
        mg.Customization.partsButtons = Row(parts, "PartsButtons",
        [
            ("SpoilersButton", "SPOILERS", "尾翼", mg.BodyKit.OpenSpoilers),
            ("HoodsButton", "HOODS", "引擎盖", mg.BodyKit.OpenHoods),
        ], 240);
    }

    static GameObject Category(UiPanel panel, string name, out Transform pivot)
    {
        pivot = UiFactory.Group(panel, name, new Vector2(0, MainGarageManager.PivotHiddenY));
        return pivot.GameObject;
    }

    static GameObject Row(Component parent, string name, (string name, string english, string chinese, Action click)[] buttons, float width)
    {
        var row = UiFactory.Group(parent, name, new Vector2(0, RowY));
        float gap = 12, total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (n, en, zh, click) = buttons[i];
            float x = -total / 2 + width / 2 + i * (width + gap);
            RaisedButton(row, n, en, zh, new Vector2(x, 0), new Vector2(width, 60), Slate, click, 19);
        }
        return row.GameObject;
    }
}

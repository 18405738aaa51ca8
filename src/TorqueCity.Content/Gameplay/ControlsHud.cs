/*
 * Builds the driving controls as UI objects and stores references to them on the MenuController.
 * Build makes a stretched area with three anchored groups, and helpers fill them: Arrows, Wheel,
 * Tilt and Nos at bottom left, Pedals, Handbrake and Gears at bottom right, Switches at the right
 * edge. The class holds no state of its own; what a control does lives in the component added to
 * it or in the MenuController method its click calls. WireSettings is separate: it builds nothing
 * and connects widgets that already exist on the settings page.
 */
using TorqueCity.Game.Control;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The on-screen driving controls, laid out for the 1280 x 720 reference screen. Bottom left: the
/// steering scheme (two arrows, the wheel or the tilt hint) with the NOS button above it. Bottom right:
/// gas and brake pedals, the handbrake lever and the manual gear buttons. Right edge: camera, inside
/// view, headlights, ABS, ESP and drift/grip. The parent must span the screen (a panel or a plain object
/// under the root): the three groups anchor to its corners and edge.
/// </summary>
public static class ControlsHud
{
    public const string BottomLeftName = "ControlsBottomLeft", BottomRightName = "ControlsBottomRight", RightEdgeName = "ControlsRightEdge";

    /// <summary>
    /// Sets fields on mc and on its Controls and ControlPages, so all three must exist beforehand.
    /// A second call would build a second set of controls and point those fields at it.
    /// </summary>
    public static void Build(Transform hudParent, MenuController mc)
    {
        var area = UiFactory.Add<UiWidget>(hudParent, "DrivingControls", Vector2.Zero, Vector2.Zero);
        area.Stretch = UiStretch.Both;
        area.GameObject.AddComponent<DriveShortcutKeys>().menuController = mc;

        var left = Anchored(area, BottomLeftName, UiAlign.BottomLeft, Vector2.Zero, Vector2.Zero);
        Arrows(left, mc);
        Wheel(left, mc);
        Tilt(left, mc);
        Nos(left, mc);

        // Offsets count from the corner, so x runs negative here to reach inward: the gas plate at
        // -84 with a width of 104 covers -136 to -32.
        var right = Anchored(area, BottomRightName, UiAlign.BottomRight, Vector2.Zero, Vector2.Zero);
        Pedals(right, mc);
        Handbrake(right, mc);
        Gears(right, mc);

        var edge = Anchored(area, RightEdgeName, UiAlign.Right, Vector2.Zero, Vector2.Zero);
        Switches(edge, mc);

        // Is given the two bottom groups only, so the right-edge switches are not among the groups
        // it governs.
        var visibility = area.GameObject.AddComponent<TouchControlsVisibility>();
        visibility.groups.Add(left);
        visibility.groups.Add(right);
        mc.ControlPages.touchControlsVisibility = visibility;
    }

    /// <summary>
    /// Wires the controls' settings on the pause panel's settings page, found by name: the three scheme
    /// buttons, the two shifting buttons and the three sensitivity sliders.
    /// </summary>
    public static void WireSettings(Transform settingsPage, MenuController mc)
    {
        // Every call adds its listeners anew, so call this once for a page.
        mc.arrowsActivateButton = SettingsButton(settingsPage, "ArrowsActivateButton", mc.ActivateArrowsController);
        mc.steeringactivateButton = SettingsButton(settingsPage, "SteeringActivateButton", mc.ActivateSteeringController);
        mc.tiltActivateButton = SettingsButton(settingsPage, "TiltActivateButton", mc.ActivateTiltController);
        mc.EnableAutomaticShiftingButton = SettingsButton(settingsPage, "EnableAutomaticShiftingButton", mc.AutomaticShiftingButton);
        mc.EnableManualShiftingButton = SettingsButton(settingsPage, "EnableManualShiftingButton", mc.ManualShiftingButton);
        mc.arrowSensitivitySlider = SettingsSlider(settingsPage, "ArrowSensitivitySlider", mc.SetArrowSensitivity);
        mc.steeringWheelSensitivitySlider = SettingsSlider(settingsPage, "SteeringWheelSensitivitySlider", mc.SetSteeringWheelSensitivity);
        mc.tiltSensitivitySlider = SettingsSlider(settingsPage, "TiltSensitivitySlider", mc.SetTiltSensitivity);
    }

    static UiButton? SettingsButton(Transform page, string name, Action click)
    {
        // A name that is not on the page, or an object without a button, yields null: nothing is
        // wired and mc's field becomes null. A renamed widget therefore needs its name changed in
        // WireSettings too.
        var b = page.FindDeep(name)?.GetComponent<UiButton>();
        b?.Clicked.AddListener(click);
        return b;
    }

    static UiSlider? SettingsSlider(Transform page, string name, Action changed)
    {
        var s = page.FindDeep(name)?.GetComponent<UiSlider>();
        // The new value is dropped, because the handlers take no argument; they have to get the
        // number elsewhere, such as from the slider field that WireSettings sets.
        s?.OnChange.AddListener(_ => changed());
        return s;
    }

    // Steering schemes.

    static void Arrows(UiWidget corner, MenuController mc)
    {
        var panel = UiFactory.Group(corner, "ArrowsController").GameObject;
        mc.arrowsControllerParent = panel;
        mc.leftButton = Arrow(panel, "LeftArrowButton", new Vector2(92, 96), UiIcon.ArrowLeft, left: true);
        mc.rightButton = Arrow(panel, "RightArrowButton", new Vector2(232, 96), UiIcon.ArrowRight, left: false);
    }

    static ArrowsControlButton Arrow(GameObject panel, string name, Vector2 at, UiIcon icon, bool left)
    {
        var plate = Plate(panel.Transform, name, at, new Vector2(124, 124), radius: 30);
        UiFactory.Icon(plate, "Icon", icon, Vector2.Zero, 62, Color.White, depth: 2);
        HudButton(plate);
        var arrow = plate.GameObject.AddComponent<ArrowsControlButton>();
        arrow.left = left;
        arrow.right = !left;
        return arrow;
    }

    static void Wheel(UiWidget corner, MenuController mc)
    {
        var panel = UiFactory.Group(corner, "SteeringController").GameObject;
        mc.steeringControllerParent = panel;
        var touch = UiFactory.Sprite(panel.Transform, "SteeringWheel", new Vector2(150, 128), new Vector2(220, 220), Smoke, UiShape.Circle);
        touch.OutlineWidth = 1.5f;
        touch.OutlineColor = PlateEdge;

        // The drawn wheel turns; the round touch area under it stays put.
        var image = UiFactory.Sprite(touch, "WheelImage", Vector2.Zero, new Vector2(196, 196), Metal, UiShape.Ring, depth: 2);
        // The ring is 196 across, so its outer radius is 98 and a thickness of 20 puts the band at
        // 78 to 98. RimShade, 176 across, has its edge at radius 88 in the middle of the band, and
        // TopMark, centred at 88 and 20 tall, spans the band's full width.
        image.RingThickness = 20;
        var rimShade = UiFactory.Sprite(image, "RimShade", Vector2.Zero, new Vector2(176, 176), new Color(0, 0, 0, 0.35f), UiShape.Ring, depth: 3);
        rimShade.RingThickness = 3;
        // The spokes are children of the image and not of the touch area, as are the hub and the
        // mark, so they turn with it.
        Spoke(image, "SpokeLeft", new Vector2(-48, -6), 90f);
        Spoke(image, "SpokeRight", new Vector2(48, -6), -90f);
        Spoke(image, "SpokeDown", new Vector2(0, -50), 0f);
        var hub = UiFactory.Sprite(image, "Hub", new Vector2(0, -4), new Vector2(58, 58), new Color(0.2f, 0.23f, 0.28f), UiShape.Circle, depth: 4);
        hub.OutlineWidth = 3;
        hub.OutlineColor = Metal;
        var mark = UiFactory.Sprite(image, "TopMark", new Vector2(0, 88), new Vector2(14, 20), Accent, UiShape.RoundedRectangle, depth: 4);
        mark.CornerRadius = 4;

        var wheel = touch.GameObject.AddComponent<SteeringWheel>();
        wheel.wheelRect = image;
        mc.steeringWheelController = wheel;
    }

    static void Spoke(UiSprite wheel, string name, Vector2 at, float angle)
    {
        var spoke = UiFactory.Sprite(wheel, name, at, new Vector2(18, 60), MetalBottom, UiShape.RoundedRectangle, depth: 3);
        spoke.CornerRadius = 6;
        // A spoke is drawn upright, 18 wide and 60 tall; 90 degrees either way lays the side
        // spokes flat and 0 leaves the lower one standing.
        spoke.Transform.LocalRotation = MathX.Euler(0, 0, angle);
    }

    static void Tilt(UiWidget corner, MenuController mc)
    {
        var panel = UiFactory.Group(corner, "TiltController").GameObject;
        mc.tiltControllerParent = panel;
        panel.AddComponent<AccelerometerInputSetter>();
        var hint = Plate(panel.Transform, "TiltHint", new Vector2(150, 62), new Vector2(220, 70), radius: 20);
        var phone = UiFactory.Sprite(hint, "Phone", new Vector2(0, 4), new Vector2(64, 34), MutedDeep, UiShape.RoundedRectangle, depth: 2);
        phone.CornerRadius = 8;
        phone.Transform.LocalRotation = MathX.Euler(0, 0, -12f);
        var screen = UiFactory.Sprite(phone, "Screen", Vector2.Zero, new Vector2(48, 24), new Color(0.1f, 0.13f, 0.18f), UiShape.RoundedRectangle, depth: 3);
        screen.CornerRadius = 4;
        UiFactory.Icon(hint, "TiltLeft", UiIcon.ArrowLeft, new Vector2(-74, 0), 30, MutedDeep, depth: 2);
        UiFactory.Icon(hint, "TiltRight", UiIcon.ArrowRight, new Vector2(74, 0), 30, MutedDeep, depth: 2);
        var caption = UiFactory.Label(hint, "TiltCaption", "", new Vector2(0, -26), 13, MutedDeep, depth: 3);
        Localize(caption, SteeringSchemeNames.Tilt);
    }

    static void Nos(UiWidget corner, MenuController mc)
    {
        // The pivot rests at the arrows' spot; the wheel and tilt schemes move it from here.
        var anchor = UiFactory.Group(corner, "NosAnchor", new Vector2(104, 258));
        // The wheel reaches 110 from (150, 128) and the NOS button 48 from (104, 258); their
        // centres are about 138 apart, less than the 158 needed, so they would overlap if the
        // pivot did not move. The anchor stays fixed, so a local position of zero brings the
        // button back to the arrows' spot.
        var pivot = UiFactory.Group(anchor, "NosPivot");
        mc.nosPivot = pivot;
        var button = UiFactory.Sprite(pivot, "NosButton", Vector2.Zero, new Vector2(96, 96), Nitro, UiShape.Circle);
        button.GradientBottom = NitroDeep;
        button.OutlineWidth = 3;
        button.OutlineColor = new Color(1, 1, 1, 0.5f);
        UiFactory.Icon(button, "Icon", UiIcon.Nitro, new Vector2(0, 6), 46, Color.White, depth: 2);
        var caption = UiFactory.Label(button, "Caption", Texts.Get("drive.nos"), new Vector2(0, -28), 15, Color.White, depth: 3);
        caption.Effect = UiTextEffect.Shadow;
        HudButton(button);
        mc.Controls.nosButton = button.GameObject.AddComponent<NOSButton>();
    }

    // Pedals, lever and gears.

    static void Pedals(UiWidget corner, MenuController mc)
    {
        var gas = Plate(corner.Transform, "GasPedal", new Vector2(-84, 112), new Vector2(104, 184), radius: 18);
        // The image is 10 smaller than its plate on each side and is an object of its own, so it
        // can tilt while the plate, which is the button, keeps its size and place.
        var gasImage = PedalImage(gas, "GasImage", new Vector2(84, 164), LitGreen);
        HudButton(gas);
        var gasButton = gas.GameObject.AddComponent<GasButton>();
        gasButton.gasSpritePivot = gasImage;
        mc.gasButton = gasButton;

        // Centred at 92 and 144 tall, the brake starts 20 above the screen's edge, as do the gas
        // pedal and the handbrake. To keep that shared baseline, a change of height must move the
        // centre by half as much.
        var brake = Plate(corner.Transform, "BrakePedal", new Vector2(-206, 92), new Vector2(118, 144), radius: 18);
        var brakeImage = PedalImage(brake, "BrakeImage", new Vector2(98, 124), Red);
        HudButton(brake);
        var brakeButton = brake.GameObject.AddComponent<BrakeButton>();
        brakeButton.brakeSpritePivot = brakeImage;
        mc.Controls.brakeButton = brakeButton;
    }

    /// <summary>A metal pedal with grip ridges and a coloured foot strip; it tilts back when pressed.</summary>
    static Transform PedalImage(UiSprite plate, string name, Vector2 size, Color strip)
    {
        var pedal = UiFactory.Sprite(plate, name, Vector2.Zero, size, Metal, UiShape.RoundedRectangle, depth: 2);
        pedal.CornerRadius = 14;
        pedal.GradientBottom = MetalBottom;
        pedal.OutlineWidth = 2;
        pedal.OutlineColor = new Color(0, 0, 0, 0.35f);
        float h = size.Y;
        // Spacing follows the pedal's height, so one routine serves both pedals: at 164 the ridges
        // sit near 46, 21, -3 and -28, at 124 near 35, 16, -2 and -21.
        for (int i = 0; i < 4; i++)
        {
            var ridge = UiFactory.Sprite(pedal, "Ridge" + i, new Vector2(0, h * 0.28f - i * h * 0.15f), new Vector2(size.X - 26, 6), new Color(0.25f, 0.27f, 0.31f, 0.75f), UiShape.RoundedRectangle, depth: 3);
            ridge.CornerRadius = 3;
        }
        var foot = UiFactory.Sprite(pedal, "Strip", new Vector2(0, -h * 0.5f + 12), new Vector2(size.X - 18, 10), strip, UiShape.RoundedRectangle, depth: 3);
        foot.CornerRadius = 5;
        return pedal.Transform;
    }

    static void Handbrake(UiWidget corner, MenuController mc)
    {
        var plate = Plate(corner.Transform, "HandBrake", new Vector2(-318, 100), new Vector2(90, 160), radius: 18);
        var slot = UiFactory.Sprite(plate, "Slot", new Vector2(0, -56), new Vector2(40, 16), new Color(0, 0, 0, 0.5f), UiShape.RoundedRectangle, depth: 1);
        slot.CornerRadius = 8;
        // The lever turns about its foot.
        var pivot = UiFactory.Group(plate, "LeverPivot", new Vector2(0, -56));
        // The stick is 100 long and centred 50 above the pivot, so its foot lies on the turning
        // point, and the grip at 104 caps the top end. A new length needs both offsets changed, or
        // the lever swings about some other point.
        var stick = UiFactory.Sprite(pivot, "Lever", new Vector2(0, 50), new Vector2(18, 100), Metal, UiShape.RoundedRectangle, depth: 2);
        stick.CornerRadius = 9;
        stick.GradientBottom = MetalBottom;
        var grip = UiFactory.Sprite(pivot, "Grip", new Vector2(0, 104), new Vector2(34, 34), Accent, UiShape.Circle, depth: 3);
        grip.OutlineWidth = 2;
        grip.OutlineColor = new Color(0, 0, 0, 0.4f);
        HudButton(plate);
        var lever = plate.GameObject.AddComponent<HandBrakeButton>();
        lever.handBrakeSpritePivot = pivot;
        mc.handBrakeButton = lever;
    }

    static void Gears(UiWidget corner, MenuController mc)
    {
        var gears = UiFactory.Group(corner, "ManualGearShifting");
        mc.manualGearShiftingParent = gears.GameObject;
        // Both buttons stand in the brake's column: the brake ends at 164, the lower button covers
        // 176 to 228 and the upper one 236 to 288.
        GearButton(gears, "GearUpButton", new Vector2(-206, 262), UiIcon.ArrowUp, mc.GearUp);
        GearButton(gears, "GearDownButton", new Vector2(-206, 202), UiIcon.ArrowDown, mc.GearDown);
        // Starts hidden; mc has to show the group through manualGearShiftingParent.
        gears.GameObject.SetActive(false);
    }

    static void GearButton(Transform parent, string name, Vector2 at, UiIcon icon, Action click)
    {
        var plate = Plate(parent, name, at, new Vector2(96, 52), radius: 16);
        UiFactory.Icon(plate, "Icon", icon, new Vector2(-18, 0), 30, Accent, depth: 2);
        var caption = UiFactory.Label(plate, "Caption", icon == UiIcon.ArrowUp ? "+" : "−", new Vector2(20, 1), 30, Color.White, depth: 2);
        caption.Effect = UiTextEffect.Shadow;
        HudButton(plate).Clicked.AddListener(click);
    }

    // Camera, lights and driving aids.

    static void Switches(UiWidget edge, MenuController mc)
    {
        // Six rows 56 apart run from 214 down to -66, each 46 high with a gap of 10 between them.
        // Measured from the middle of the edge, the last one ends at -89, which is 271 above the
        // bottom of a 720 screen and clear of the gas pedal, whose top is at 204.
        const float x = -52f, top = 214f, step = 56f;
        var size = new Vector2(80, 46);

        var camera = Plate(edge.Transform, "CameraButton", new Vector2(x, top), size);
        UiFactory.Icon(camera, "Icon", UiIcon.Camera, Vector2.Zero, 34, Color.White, depth: 2);
        HudButton(camera).Clicked.AddListener(mc.ChangeCamera);

        var inside = Plate(edge.Transform, "InsideCameraButton", new Vector2(x, top - step), size);
        MiniWheel(inside);
        HudButton(inside).Clicked.AddListener(mc.UseInsideCamera);

        var lights = Plate(edge.Transform, "HeadLightsButton", new Vector2(x, top - 2 * step), size);
        HeadlightIcon(lights, mc);
        HudButton(lights).Clicked.AddListener(mc.HeadLightsButton);

        // Both faces go to mc, which has to switch them as a pair. The lit start for ABS and ESP
        // is just the face drawn first, not a reading of the car's state.
        var abs = Plate(edge.Transform, "AbsButton", new Vector2(x, top - 3 * step), size);
        (mc.absOnObject, mc.absOffObject) = Switch(abs, "drive.abs", "drive.abs", LitGreen, isOn: true);
        HudButton(abs).Clicked.AddListener(mc.AbsButton);

        var esp = Plate(edge.Transform, "EspButton", new Vector2(x, top - 4 * step), size);
        (mc.espOnObject, mc.espOffObject) = Switch(esp, "drive.esp", "drive.esp", LitGreen, isOn: true);
        HudButton(esp).Clicked.AddListener(mc.EspButton);

        // This pair is a choice rather than on and off: the on face reads drift, the off face
        // grip, and grip shows first. Passing offColor gives grip a colour of its own, where ABS
        // and ESP fall back to Unlit.
        var drift = Plate(edge.Transform, "DriftGripButton", new Vector2(x, top - 5 * step), size);
        (mc.driftOnObject, mc.gripOnObject) = Switch(drift, "drive.drift", "drive.grip", Accent, isOn: false, offColor: Diamond);
        HudButton(drift).Clicked.AddListener(mc.DriftGripButton);
    }

    /// <summary>The on and off faces of a switch: a lit caption with a lamp, and the same caption dimmed.</summary>
    static (GameObject on, GameObject off) Switch(UiSprite plate, string onKey, string offKey, Color onColor, bool isOn, Color? offColor = null)
    {
        var on = Face(plate, "On", onKey, onColor, onColor);
        var off = Face(plate, "Off", offKey, offColor ?? Unlit, offColor == null ? Unlit : (Color)offColor);
        // Exactly one face is active at the start; later code has to flip both, or the two
        // captions overlap or vanish.
        on.SetActive(isOn);
        off.SetActive(!isOn);
        return (on, off);
    }

    static GameObject Face(UiSprite plate, string name, string key, Color text, Color lamp)
    {
        var face = UiFactory.Group(plate, name);
        var dot = UiFactory.Sprite(face, "Lamp", new Vector2(-28, 0), new Vector2(9, 9), lamp, UiShape.Circle, depth: 2);
        dot.OutlineWidth = 1;
        var label = UiFactory.Label(face, "Caption", "", new Vector2(6, 0), 16, text, depth: 2);
        // The caption has a fixed box of 52 by 20, reaching from -20 to 32 beside the lamp, so a
        // longer translation shrinks instead of running off the 80-wide plate.
        label.Overflow = UiOverflow.ShrinkContent;
        label.Size = new Vector2(52, 20);
        label.Effect = UiTextEffect.Shadow;
        Localize(label, key);
        return face.GameObject;
    }

    static void MiniWheel(UiSprite plate)
    {
        var rim = UiFactory.Sprite(plate, "Rim", Vector2.Zero, new Vector2(30, 30), Color.White, UiShape.Ring, depth: 2);
        rim.RingThickness = 4;
        UiFactory.Sprite(rim, "Bar", new Vector2(0, -1), new Vector2(26, 4), Color.White, depth: 2);
        UiFactory.Sprite(rim, "Post", new Vector2(0, -8), new Vector2(4, 12), Color.White, depth: 2);
    }

    /// <summary>A lamp with its beams: the lamp takes the button's colour (white on, grey off), the beams light up when on.</summary>
    static void HeadlightIcon(UiSprite plate, MenuController mc)
    {
        var lamp = UiFactory.Sprite(plate, "Lamp", new Vector2(-12, 0), new Vector2(26, 26), Color.Gray, UiShape.Circle, depth: 2);
        // The lamp reaches from -25 to 1, and this dark block over -8 to 0 cuts its right side
        // flat before the beams begin at 6.
        UiFactory.Sprite(plate, "LampFace", new Vector2(-4, 0), new Vector2(8, 26), new Color(0.05f, 0.07f, 0.1f, 1f), depth: 3);
        mc.headlightsOnObject = Beams(plate, "BeamsOn", Lamp, 18);
        mc.headlightsOffObject = Beams(plate, "BeamsOff", Unlit, 10);
        mc.headlightsOnObject.SetActive(false);
        // Switches calls this before HudButton, so the plate may have no button yet; one already
        // there is used again instead of adding a second. Target is the lamp, so the button's
        // colour goes to the lamp and not to the plate.
        var button = plate.GameObject.GetComponent<UiButton>() ?? plate.GameObject.AddComponent<UiButton>();
        button.Target = lamp;
        mc.headLightButton = button;
    }

    static GameObject Beams(UiSprite plate, string name, Color color, float length)
    {
        var group = UiFactory.Group(plate, name);
        for (int i = -1; i <= 1; i++)
        {
            // Half the length is added to the centre, so the left ends stay at 6 for both sizes: a
            // length of 18 gives a centre of 15, and 10 gives 11.
            var beam = UiFactory.Sprite(group, "Beam" + (i + 1), new Vector2(6 + length * 0.5f, i * 8), new Vector2(length, 4), color, UiShape.RoundedRectangle, depth: 2);
            beam.CornerRadius = 2;
        }
        return group.GameObject;
    }
}

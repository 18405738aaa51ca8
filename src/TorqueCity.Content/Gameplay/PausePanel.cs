/*
 * Builds the pause menu as one card inside a hidden panel and wires it to a MenuController. Build
 * makes the tabs, then the general, settings and map pages, which share the same area of the card,
 * and last the key bindings page. Nothing here switches pages: pages, highlights, labels and
 * sliders are stored in the controller and its Pause, Settings and ControlPages objects, which
 * must therefore exist before Build runs. The settings and map pages hide themselves once filled,
 * so the menu starts on the general page. EnableMapTab only works after Build, because it finds
 * the map tab through the stored highlight.
 */
using TorqueCity.Content.UI;
using TorqueCity.Game.Control;
using TorqueCity.Game.Core.Replay;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The pause panel: a general page (this drive's distances, resume, garage, the controls table) and a
/// settings page (music, view distance, HUD size, steering and gearbox, units, render scale, on-screen
/// controls) with its key bindings page.
/// </summary>
static class PausePanel
{
    /// <summary>
    /// Positions inside the card are mostly fixed numbers measured from its centre, so its edges
    /// are at x ±490 and y ±270. Only the tabs and the photo mode button follow a change of the
    /// height; everything else has to be moved by hand.
    /// </summary>
    static readonly Vector2 CardSize = new(980, 540);
    /// <summary>
    /// Sets the slider length and, through it, where the captions and the render scale percentage
    /// line up; the key bindings button takes the same width.
    /// </summary>
    const float SliderWidth = 300f;

    public static void Build(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "PausePanel", depth: 30);
        DrivingHud.FadeIn(panel.GameObject, 0.25f);
        // The zero size is only a placeholder, as Stretch makes the sprite cover the panel. Being
        // a raycast target, it catches the pointer around the card instead of letting it through
        // to what lies behind.
        var dim = UiFactory.Sprite(panel, "Dim", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.45f));
        dim.Stretch = UiStretch.Both;
        dim.RaycastTarget = true;

        var card = Card(panel, "PauseCard", new Vector2(0, -24), CardSize, PanelInk, radius: 26);
        var title = LeftAligned(Text(card, "PauseTitle", "drive.paused", new Vector2(40, -40), 36, Accent));
        title.Anchor = UiAlign.TopLeft;
        title.Effect = UiTextEffect.Shadow;

        Tabs(card, mc);
        General(card, mc);
        Settings(card, mc);
        MapLegend(card, mc);
        ControlsPagePanel.Build(card, mc);

        mc.Pause.pausePanel = panel.GameObject;
        // Hidden last, when the whole tree is built and pausePanel already refers to it; whoever
        // opens the menu switches it on through that reference.
        panel.GameObject.SetActive(false);
    }

    static void Tabs(UiSprite card, MenuController mc)
    {
        // The group sits at (250, 230), so the map, general and settings tabs are centred at x
        // -35, 155 and 345 on the card. At 170 wide, the map tab starts at -120, just right of the
        // photo mode button, which ends at -135.
        var tabs = UiFactory.Group(card, "Tabs", new Vector2(250, CardSize.Y / 2 - 40));
        Tab(tabs, "GeneralTab", "drive.general", new Vector2(-95, 0), mc.OpenPauseGeneral, out var general);
        Tab(tabs, "SettingsTab", "drive.settings", new Vector2(95, 0), mc.OpenPauseSettings, out var settings);
        Tab(tabs, "MapTab", "drive.map", new Vector2(-285, 0), mc.OpenPauseMap, out var map);
        mc.Pause.pauseGeneralHighlight = general;
        mc.Pause.pauseSettingsHighlight = settings;
        mc.Pause.pauseMapHighlight = map;
        // Only the general highlight stays lit, matching the one page that is left active after
        // Build.
        settings.SetActive(false);
        map.SetActive(false);
        // Only a scene with a mini-map offers the map page.
        map.Transform.Parent!.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one tab and hands back its highlight strip. The strip must stay a direct child of the
    /// button, because Tabs and EnableMapTab reach the map tab's button as the highlight's parent.
    /// </summary>
    static void Tab(Transform tabs, string name, string key, Vector2 at, Action open, out GameObject highlight)
    {
        var b = Button(tabs, name, key, at, new Vector2(170, 46), new Color(1, 1, 1, 0.06f), open, 20);
        // The button is 46 high, so its lower edge is at -23; a strip 4 high centred at -27 leaves
        // a gap of 2 beneath it.
        var line = UiFactory.Sprite(b, "Highlight", new Vector2(0, -27), new Vector2(130, 4), Accent, UiShape.RoundedRectangle, depth: 2);
        line.CornerRadius = 2;
        highlight = line.GameObject;
    }

    /// <summary>
    /// Unlike the other two pages made in this class, this one is not deactivated at the end, which
    /// makes it the first page seen.
    /// </summary>
    static void General(UiSprite card, MenuController mc)
    {
        var page = UiFactory.Group(card, "GeneralPage");
        mc.Pause.pauseGeneralPage = page.GameObject;

        var stats = Card(page, "StatsCard", new Vector2(-290, 40), new Vector2(360, 250), new Color(1, 1, 1, 0.04f), radius: 18);
        LeftAligned(Text(stats, "StatsTitle", "drive.this_drive", new Vector2(-155, 95), 18, Muted));
        // StatRow adds its unit label to this list, so the three labels end up together in
        // KMLabels, where the controller can reach them all when the unit changes.
        var units = new List<UiLabel>();
        mc.Pause.driveKMLabel = StatRow(stats, "Drive", "drive.drive", 40, units);
        mc.Pause.driftKMLabel = StatRow(stats, "Drift", "drive.drift", -20, units);
        mc.Pause.jumpKMLabel = StatRow(stats, "Jump", "drive.jump", -80, units);
        mc.KMLabels = [.. units];
        // This drive's last 30 seconds, beside the card's title.
        Button(stats, "ReplayButton", "replay.open", new Vector2(95, 95), new Vector2(150, 36), Steel, mc.OpenDriveReplay, 16);

        Button(page, "ResumeButton", "drive.resume", new Vector2(-380, -170), new Vector2(172, 62), Green, mc.PlayGame, 24).Primary = true;
        Button(page, "GarageButton", "drive.garage", new Vector2(-200, -170), new Vector2(172, 62), Blue, mc.BackToGarageButton, 24);
        var photo = Button(page, "PhotoModeButton", "photo.mode", new Vector2(-225, CardSize.Y / 2 - 40), new Vector2(180, 46), Slate, mc.OpenPhotoMode, 18);
        UiFactory.Icon(photo, "PhotoModeIcon", UiIcon.Camera, new Vector2(-68, 0), 20, Color.White, depth: 3);
        // Moves the caption right to make room for the icon on the left. The lookup takes the
        // button's first label and relies on Button having made one; without it this line would
        // throw.
        photo.GetComponentInChildren<UiLabel>()!.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);

        ControlsTable(page);
    }

    /// <summary>
    /// Lays out caption, number and unit on one line, returns the number's label for the controller
    /// to update and adds the unit's label to the caller's list.
    /// </summary>
    static UiLabel StatRow(UiSprite stats, string name, string key, float y, List<UiLabel> units)
    {
        LeftAligned(Text(stats, name + "Caption", key, new Vector2(-155, y), 22, Color.White));
        var value = Value(stats, name + "KMLabel", "0.00", new Vector2(95, y), 32);
        // Pinned by its right edge at x 95, the number grows to the left as digits are added and
        // never runs into the unit, which starts at 108.
        value.Pivot = UiAlign.Right;
        value.Alignment = UiTextAlign.Right;
        var unit = LeftAligned(Value(stats, name + "UnitLabel", Texts.Unit("KM"), new Vector2(108, y - 4), 18, Muted));
        unit.Effect = UiTextEffect.None;
        units.Add(unit);
        return value;
    }

    /// <summary>What each key and gamepad button does, in both languages, from the bindings in use.</summary>
    static void ControlsTable(Transform page)
    {
        // The card is 570 wide around x 195, so it starts at -90, 20 to the right of the stats
        // card's edge at -110.
        var table = UiFactory.Group(page, "ControlsHelp", new Vector2(195, -22));
        var back = Card(table, "ControlsCard", Vector2.Zero, new Vector2(570, 456), new Color(1, 1, 1, 0.04f), radius: 18);
        LeftAligned(Text(back, "ControlsTitle", "drive.controls", new Vector2(-262, 206), 18, Muted));
        back.GameObject.AddComponent<ControlsHelpView>();
    }

    /// <summary>
    /// Fills two columns: sliders around x -250, 55 apart from 155 down to -175, and button groups
    /// around x 250. Controls built with a null callback do nothing until other code attaches to
    /// them, so their object names matter as much as their places.
    /// </summary>
    static void Settings(UiSprite card, MenuController mc)
    {
        var page = UiFactory.Group(card, "SettingsPage");
        mc.Pause.pauseSettingsPage = page.GameObject;

        mc.audioVolumeSlider = Slider(page, "AudioVolumeSlider", "drive.music_volume", 155, mc.SetAudioVolume);
        mc.cameraViewDistanceSlider = Slider(page, "CameraViewDistanceSlider", "drive.view_distance", 100, mc.SetCameraViewDistance);
        mc.guiSizeSlider = Slider(page, "GuiSizeSlider", "drive.hud_size", 45, mc.SetGuiSizeValue);
        // Steering sensitivities: the driving controls wire these.
        Slider(page, "ArrowSensitivitySlider", "drive.arrows_sensitivity", -10, null);
        Slider(page, "SteeringWheelSensitivitySlider", "drive.wheel_sensitivity", -65, null);
        Slider(page, "TiltSensitivitySlider", "drive.tilt_sensitivity", -120, null);

        var right = UiFactory.Group(page, "SettingsButtons", new Vector2(250, 0));
        Heading(right, "UnitsTitle", "drive.units", 165);
        mc.kmButton = Choice(right, "KMButton", "drive.km", new Vector2(-90, 125), 170, mc.UseKM, mc.controllerDefaultColor);
        mc.mileButton = Choice(right, "MileButton", "drive.mile", new Vector2(90, 125), 170, mc.UseMile, mc.controllerDefaultColor);

        // Steering scheme and gearbox: the driving controls wire these.
        Heading(right, "SteeringTitle", "drive.steering", 60);
        var schemes = UiFactory.Group(right, "SchemeButtons", new Vector2(0, 20));
        // Paired by index with SteeringSchemeNames.All, which must hold at least three names in
        // this same order, or a button would carry another scheme's caption.
        string[] schemeButtons = ["ArrowsActivateButton", "SteeringActivateButton", "TiltActivateButton"];
        for (int i = 0; i < schemeButtons.Length; i++)
        {
            // The three land at x -120, 0 and 120; with a width of 112 that leaves 8 between
            // neighbours.
            Choice(schemes, schemeButtons[i], SteeringSchemeNames.All[i], new Vector2(-120 + 120 * i, 0), 112, null, mc.controllerDefaultColor);
        }

        Heading(right, "GearboxTitle", "drive.gearbox", -45);
        var shifting = UiFactory.Group(right, "ShiftingButtons", new Vector2(0, -85));
        Choice(shifting, "EnableAutomaticShiftingButton", "drive.auto", new Vector2(-90, 0), 170, null, mc.controllerDefaultColor);
        Choice(shifting, "EnableManualShiftingButton", "drive.manual", new Vector2(90, 0), 170, null, mc.controllerDefaultColor);

        // How the on-screen pedals and arrows show while keys or a gamepad drive.
        Heading(right, "TouchControlsTitle", "drive.on_screen_controls", -150);
        var touch = UiFactory.Group(right, "TouchControlsButtons", new Vector2(0, -190));
        mc.ControlPages.touchControlsAutoButton = Choice(touch, "TouchControlsAutoButton", "drive.auto", new Vector2(-120, 0), 112, mc.UseTouchControlsAuto, mc.controllerDefaultColor);
        mc.ControlPages.touchControlsShownButton = Choice(touch, "TouchControlsShownButton", "drive.shown", new Vector2(0, 0), 112, mc.UseTouchControlsShown, mc.controllerDefaultColor);
        mc.ControlPages.touchControlsHiddenButton = Choice(touch, "TouchControlsHiddenButton", "drive.hidden", new Vector2(120, 0), 112, mc.UseTouchControlsHidden, mc.controllerDefaultColor);

        GhostSwitch.Build(right, new Vector2(0, -245), new Vector2(350, 42), 18);
        Button(page, "KeyBindingsButton", "drive.key_bindings", new Vector2(-250, -240), new Vector2(SliderWidth, 42), Blue, mc.OpenControlsPage, 18);
        mc.Settings.renderScaleSlider = Slider(page, "RenderScaleSlider", "drive.render_scale", -175, mc.SetRenderScale);
        // Slider returns the slider and not its row, so the label is hung on the slider's parent.
        // There it shares the caption's height, and its right edge meets the slider's right end at
        // x 150.
        var percent = Value(mc.Settings.renderScaleSlider.Transform.Parent!, "RenderScaleLabel", "100%", new Vector2(SliderWidth / 2, 18), 16, Muted);
        percent.Pivot = UiAlign.Right;
        percent.Alignment = UiTextAlign.Right;
        mc.Settings.renderScaleLabel = percent;

        page.GameObject.SetActive(false);
    }

    /// <summary>The map page: what each marker of the mini-map stands for.</summary>
    static void MapLegend(UiSprite card, MenuController mc)
    {
        var page = UiFactory.Group(card, "MapPage");
        mc.Pause.pauseMapPage = page.GameObject;
        var back = Card(page, "LegendCard", new Vector2(0, 10), new Vector2(900, 360), new Color(1, 1, 1, 0.04f), radius: 18);
        LeftAligned(Text(back, "LegendTitle", "drive.map_legend", new Vector2(-420, 152), 18, Muted));
        // Each row pairs a text key with an action that draws its marker, so the car, which has no
        // MapMarkerKind, can go through the same layout loop as the kinds.
        var rows = new List<(string Key, Action<Transform> Marker)>
        {
            ("drive.your_car", row =>
            {
                // Repeats the mini-map's car, a white disc with a dark rim and arrow, at 30
                // instead of 24; a change to that look has to be made here too.
                var disc = UiFactory.Sprite(row, "Marker", Vector2.Zero, new Vector2(30, 30), Color.White, UiShape.Circle, depth: 3);
                disc.OutlineWidth = 2.5f;
                disc.OutlineColor = MarkerRim;
                UiFactory.Icon(disc, "Sign", UiIcon.ArrowUp, Vector2.Zero, 24, MiniMapHud.CarArrow, depth: 4);
            }),
        };
        foreach (var kind in MapMarkers.Legend)
        {
            // The action runs later, in the layout loop. Each turn of a foreach has its own kind
            // variable, so every action draws its own kind and not the last one.
            rows.Add((MapMarkers.NameOf(kind).Key, row => MapMarkers.Create(row, "Marker", kind, 30, depth: 3)));
        }
        const int perColumn = 5;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = UiFactory.Group(back, "Legend" + i, new Vector2(-380 + 430 * (i / perColumn), 104 - 56 * (i % perColumn)));
            rows[i].Marker(row);
            LeftAligned(Text(row, "Name", rows[i].Key, new Vector2(32, 0), 22, Color.White));
        }
        // Takes the third column, level with the first two rows of the others: y 104 and 48.
        BestLegend(back, new Vector2(300, 104), new Vector2(0, -56), 30f, 20);
        Button(page, "FullMapButton", "drive.open_world_map_m", new Vector2(0, -200), new Vector2(320, 50), Blue, mc.OpenFullMap, 20);
        page.GameObject.SetActive(false);
    }

    /// <summary>The car's best jump and best drift markers, one row each.</summary>
    internal static void BestLegend(Component parent, Vector2 at, Vector2 step, float size, float fontSize)
    {
        // The order sets the rows: jump at the given position, drift one step further. Size also
        // places the caption, which starts 10 past the marker's edge, at x 25 for a size of 30.
        ReplayKind[] kinds = [ReplayKind.Jump, ReplayKind.Drift];
        for (int k = 0; k < kinds.Length; k++)
        {
            var row = UiFactory.Group(parent, "BestLegend" + k, at + step * k);
            BestStuntMarkers.LegendMarker(row, kinds[k], size, 3);
            LeftAligned(Text(row, "Name", kinds[k] == ReplayKind.Jump ? "replay.best_jump" : "replay.best_drift", new Vector2(size / 2 + 10, 0), fontSize, Color.White));
        }
    }

    /// <summary>Offers the map page, in a scene that has the mini-map.</summary>
    public static void EnableMapTab(MenuController mc) => mc.Pause.pauseMapHighlight?.Transform.Parent?.GameObject.SetActive(true);

    /// <summary>
    /// Puts caption and slider in a row of their own and returns only the slider. A null callback
    /// leaves it without a listener.
    /// </summary>
    static UiSlider Slider(Transform page, string name, string key, float y, Action? changed, float x = -250)
    {
        var row = UiFactory.Group(page, name + "Row", new Vector2(x, y));
        LeftAligned(Text(row, name + "Caption", key, new Vector2(-SliderWidth / 2, 18), 16, Muted));
        var s = UiFactory.Slider(row, name, new Vector2(0, -8), SliderWidth, Track, Accent, 0.5f, depth: 1);
        // The listener is added after the slider has its starting value of 0.5, so building the
        // menu does not trigger the callback. The new value is dropped here; the callback has to
        // read it from the slider.
        if (changed != null) s.OnChange.AddListener(_ => changed());
        return s;
    }

    static void Heading(Transform parent, string name, string key, float y) =>
        LeftAligned(Text(parent, name, key, new Vector2(-180, y), 16, Muted));

    /// <summary>
    /// Gives the option buttons one height and font size. Which option is in use is not marked
    /// here: each starts in the colour passed in.
    /// </summary>
    static UiButton Choice(Transform parent, string name, string key, Vector2 at, float width, Action? onClick, Color color) =>
        Button(parent, name, key, at, new Vector2(width, 46), color, onClick, 18);
}

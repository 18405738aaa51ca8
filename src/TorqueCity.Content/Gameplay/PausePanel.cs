using System.Numerics;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Control;
using TorqueCity.Game.Gameplay;
using static TorqueCity.Content.UI.UiStyle;
using static TorqueCity.Content.UI.UiKit;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The pause panel: a general page (this drive's distances, resume, garage, the controls table) and a
/// settings page (music, view distance, HUD size, steering and gearbox, units, render scale, on-screen
/// controls) with its key bindings page.
/// </summary>
static class PausePanel
{
    static readonly Vector2 CardSize = new(980, 540);
    const float SliderWidth = 300f;

    public static void Build(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "PausePanel", depth: 30);
        DrivingHud.FadeIn(panel.GameObject, 0.25f);
        var dim = UiFactory.Sprite(panel, "Dim", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.45f));
        dim.Stretch = UiStretch.Both;
        dim.RaycastTarget = true;

        var card = Card(panel, "PauseCard", new Vector2(0, -24), CardSize, PanelInk, radius: 26);
        var title = LeftAligned(Text(card, "PauseTitle", "PAUSED", "暂停", new Vector2(40, -40), 36, Accent));
        title.Anchor = UiAlign.TopLeft;
        title.Effect = UiTextEffect.Shadow;

        Tabs(card, mc);
        General(card, mc);
        Settings(card, mc);
        MapLegend(card, mc);
        ControlsPagePanel.Build(card, mc);

        mc.Pause.pausePanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    static void Tabs(UiSprite card, MenuController mc)
    {
        var tabs = UiFactory.Group(card, "Tabs", new Vector2(250, CardSize.Y / 2 - 40));
        Tab(tabs, "GeneralTab", "GENERAL", "常规", new Vector2(-95, 0), mc.OpenPauseGeneral, out var general);
        Tab(tabs, "SettingsTab", "SETTINGS", "设置", new Vector2(95, 0), mc.OpenPauseSettings, out var settings);
        Tab(tabs, "MapTab", "MAP", "地图", new Vector2(-285, 0), mc.OpenPauseMap, out var map);
        mc.Pause.pauseGeneralHighlight = general;
        mc.Pause.pauseSettingsHighlight = settings;
        mc.Pause.pauseMapHighlight = map;
        settings.SetActive(false);
        map.SetActive(false);
        // Only a scene with a mini-map offers the map page.
        map.Transform.Parent!.GameObject.SetActive(false);
    }

    static void Tab(Transform tabs, string name, string english, string chinese, Vector2 at, Action open, out GameObject highlight)
    {
        var b = Button(tabs, name, english, chinese, at, new Vector2(170, 46), new Color(1, 1, 1, 0.06f), open, 20);
        var line = UiFactory.Sprite(b, "Highlight", new Vector2(0, -27), new Vector2(130, 4), Accent, UiShape.RoundedRectangle, depth: 2);
        line.CornerRadius = 2;
        highlight = line.GameObject;
    }

    static void General(UiSprite card, MenuController mc)
    {
        var page = UiFactory.Group(card, "GeneralPage");
        mc.Pause.pauseGeneralPage = page.GameObject;

        var stats = Card(page, "StatsCard", new Vector2(-290, 40), new Vector2(360, 250), new Color(1, 1, 1, 0.04f), radius: 18);
        LeftAligned(Text(stats, "StatsTitle", "THIS DRIVE", "本次驾驶", new Vector2(-155, 95), 18, Muted));
        var units = new List<UiLabel>();
        mc.Pause.driveKMLabel = StatRow(stats, "Drive", "DRIVE", "驾驶", 40, units);
        mc.Pause.driftKMLabel = StatRow(stats, "Drift", "DRIFT", "漂移", -20, units);
        mc.Pause.jumpKMLabel = StatRow(stats, "Jump", "JUMP", "飞跃", -80, units);
        mc.KMLabels = [.. units];

        Button(page, "ResumeButton", "RESUME", "继续", new Vector2(-380, -170), new Vector2(172, 62), Green, mc.PlayGame, 24).Primary = true;
        Button(page, "GarageButton", "GARAGE", "车库", new Vector2(-200, -170), new Vector2(172, 62), Blue, mc.BackToGarageButton, 24);

        ControlsTable(page);
    }

    static UiLabel StatRow(UiSprite stats, string name, string english, string chinese, float y, List<UiLabel> units)
    {
        LeftAligned(Text(stats, name + "Caption", english, chinese, new Vector2(-155, y), 22, Color.White));
        var value = Value(stats, name + "KMLabel", "0.00", new Vector2(95, y), 32);
        value.Pivot = UiAlign.Right;
        value.Alignment = UiTextAlign.Right;
        var unit = LeftAligned(Value(stats, name + "UnitLabel", "KM", new Vector2(108, y - 4), 18, Muted));
        unit.Effect = UiTextEffect.None;
        units.Add(unit);
        return value;
    }

    /// <summary>What each key and gamepad button does, in both languages, from the bindings in use.</summary>
    static void ControlsTable(Transform page)
    {
        var table = UiFactory.Group(page, "ControlsHelp", new Vector2(195, -22));
        var back = Card(table, "ControlsCard", Vector2.Zero, new Vector2(570, 456), new Color(1, 1, 1, 0.04f), radius: 18);
        LeftAligned(Text(back, "ControlsTitle", "CONTROLS", "操作说明", new Vector2(-262, 206), 18, Muted));
        back.GameObject.AddComponent<ControlsHelpView>();
    }

    static void Settings(UiSprite card, MenuController mc)
    {
        var page = UiFactory.Group(card, "SettingsPage");
        mc.Pause.pauseSettingsPage = page.GameObject;

        mc.audioVolumeSlider = Slider(page, "AudioVolumeSlider", "MUSIC VOLUME", "音乐音量", 155, mc.SetAudioVolume);
        mc.cameraViewDistanceSlider = Slider(page, "CameraViewDistanceSlider", "VIEW DISTANCE", "视角距离", 100, mc.SetCameraViewDistance);
        mc.guiSizeSlider = Slider(page, "GuiSizeSlider", "HUD SIZE", "界面大小", 45, mc.SetGuiSizeValue);
        // Steering sensitivities: the driving controls wire these.
        Slider(page, "ArrowSensitivitySlider", "ARROWS SENSITIVITY", "按键灵敏度", -10, null);
        Slider(page, "SteeringWheelSensitivitySlider", "WHEEL SENSITIVITY", "方向盘灵敏度", -65, null);
        Slider(page, "TiltSensitivitySlider", "TILT SENSITIVITY", "重力感应灵敏度", -120, null);

        var right = UiFactory.Group(page, "SettingsButtons", new Vector2(250, 0));
        Heading(right, "UnitsTitle", "UNITS", "单位", 165);
        mc.kmButton = Choice(right, "KMButton", "KM", "公里", new Vector2(-90, 125), 170, mc.UseKM, mc.controllerDefaultColor);
        mc.mileButton = Choice(right, "MileButton", "MILE", "英里", new Vector2(90, 125), 170, mc.UseMile, mc.controllerDefaultColor);

        // Steering scheme and gearbox: the driving controls wire these.
        Heading(right, "SteeringTitle", "STEERING", "转向方式", 60);
        var schemes = UiFactory.Group(right, "SchemeButtons", new Vector2(0, 20));
        string[] schemeButtons = ["ArrowsActivateButton", "SteeringActivateButton", "TiltActivateButton"];
        for (int i = 0; i < schemeButtons.Length; i++)
        {
            var (english, chinese) = SteeringSchemeNames.All[i];
            Choice(schemes, schemeButtons[i], english, chinese, new Vector2(-120 + 120 * i, 0), 112, null, mc.controllerDefaultColor);
        }

        Heading(right, "GearboxTitle", "GEARBOX", "变速箱", -45);
        var shifting = UiFactory.Group(right, "ShiftingButtons", new Vector2(0, -85));
        Choice(shifting, "EnableAutomaticShiftingButton", "AUTO", "自动", new Vector2(-90, 0), 170, null, mc.controllerDefaultColor);
        Choice(shifting, "EnableManualShiftingButton", "MANUAL", "手动", new Vector2(90, 0), 170, null, mc.controllerDefaultColor);

        // How the on-screen pedals and arrows show while keys or a gamepad drive.
        Heading(right, "TouchControlsTitle", "ON-SCREEN CONTROLS", "屏幕按键", -150);
        var touch = UiFactory.Group(right, "TouchControlsButtons", new Vector2(0, -190));
        mc.ControlPages.touchControlsAutoButton = Choice(touch, "TouchControlsAutoButton", "AUTO", "自动", new Vector2(-120, 0), 112, mc.UseTouchControlsAuto, mc.controllerDefaultColor);
        mc.ControlPages.touchControlsShownButton = Choice(touch, "TouchControlsShownButton", "SHOWN", "显示", new Vector2(0, 0), 112, mc.UseTouchControlsShown, mc.controllerDefaultColor);
        mc.ControlPages.touchControlsHiddenButton = Choice(touch, "TouchControlsHiddenButton", "HIDDEN", "隐藏", new Vector2(120, 0), 112, mc.UseTouchControlsHidden, mc.controllerDefaultColor);

        Button(page, "KeyBindingsButton", "KEY BINDINGS", "按键设置", new Vector2(-250, -240), new Vector2(SliderWidth, 42), Blue, mc.OpenControlsPage, 18);
        mc.Settings.renderScaleSlider = Slider(page, "RenderScaleSlider", "RENDER SCALE", "渲染比例", -175, mc.SetRenderScale);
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
        LeftAligned(Text(back, "LegendTitle", "MAP LEGEND", "地图图例", new Vector2(-420, 152), 18, Muted));
        var rows = new List<(string English, string Chinese, Action<Transform> Marker)>
        {
            ("YOUR CAR", "你的车", row =>
            {
                var disc = UiFactory.Sprite(row, "Marker", Vector2.Zero, new Vector2(30, 30), Color.White, UiShape.Circle, depth: 3);
                disc.OutlineWidth = 2.5f;
                disc.OutlineColor = MarkerRim;
                UiFactory.Icon(disc, "Sign", UiIcon.ArrowUp, Vector2.Zero, 24, MiniMapHud.CarArrow, depth: 4);
            }),
        };
        foreach (var kind in MapMarkers.Legend)
        {
            var (english, chinese) = MapMarkers.NameOf(kind);
            rows.Add((english, chinese, row => MapMarkers.Create(row, "Marker", kind, 30, depth: 3)));
        }
        const int perColumn = 5;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = UiFactory.Group(back, "Legend" + i, new Vector2(-380 + 430 * (i / perColumn), 104 - 56 * (i % perColumn)));
            rows[i].Marker(row);
            LeftAligned(Text(row, "Name", rows[i].English, rows[i].Chinese, new Vector2(32, 0), 22, Color.White));
        }
        Button(page, "FullMapButton", "OPEN WORLD MAP  (M)", "打开世界地图 (M)", new Vector2(0, -200), new Vector2(320, 50), Blue, mc.OpenFullMap, 20);
        page.GameObject.SetActive(false);
    }

    /// <summary>Offers the map page, in a scene that has the mini-map.</summary>
    public static void EnableMapTab(MenuController mc) => mc.Pause.pauseMapHighlight?.Transform.Parent?.GameObject.SetActive(true);

    static UiSlider Slider(Transform page, string name, string english, string chinese, float y, Action? changed, float x = -250)
    {
        var row = UiFactory.Group(page, name + "Row", new Vector2(x, y));
        LeftAligned(Text(row, name + "Caption", english, chinese, new Vector2(-SliderWidth / 2, 18), 16, Muted));
        var s = UiFactory.Slider(row, name, new Vector2(0, -8), SliderWidth, Track, Accent, 0.5f, depth: 1);
        if (changed != null) s.OnChange.AddListener(_ => changed());
        return s;
    }

    static void Heading(Transform parent, string name, string english, string chinese, float y) =>
        LeftAligned(Text(parent, name, english, chinese, new Vector2(-180, y), 16, Muted));

    static UiButton Choice(Transform parent, string name, string english, string chinese, Vector2 at, float width, Action? onClick, Color color) =>
        Button(parent, name, english, chinese, at, new Vector2(width, 46), color, onClick, 18);
}

/*
 * Builds the widgets of the race screen and stores the ones that change during a race in the
 * UiManager's fields. Build creates one HUD panel, fills it section by section and then adds the
 * result panel beside it. Sections that depend on the view or on the end of the race are built
 * complete and then deactivated, so the code that holds them only has to switch them on.
 * MenuTemplate stands apart: it makes the pause menu without a UiManager and looks one up when a
 * button is clicked.
 */
using TorqueCity.Content.UI;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Racing;

/// <summary>
/// The race HUD's widgets, wired into the race's <see cref="UiManager"/>: position and lap, start lights,
/// camera and menu buttons, the speedometer, the two dashboards, the mini-map and the result panel, with
/// every caption in both languages.
/// </summary>
public static class RaceHud
{
    static readonly Color Gold = new(1f, 0.84f, 0.25f);

    /// <summary>
    /// With rewards left null the result panel is built without prize, record and promotion.
    /// </summary>
    public static void Build(UiRoot root, UiManager ui, CircuitPlan plan, RaceRewards? rewards = null)
    {
        // Panel depths set the stacking: the HUD at 10, the result panel at 40 and the pause menu
        // at 50, so the menu covers both.
        var hud = UiFactory.Panel(root, "Race HUD", depth: 10);
        PositionCard(hud, ui);
        StartLights(hud, ui);
        TopRight(hud, ui);
        Speedometer(hud, ui);
        LowDash(hud, ui);
        HighDash(hud, ui);
        RaceMiniMap.Build(hud, ui, plan);
        ResultPanel(root, ui, rewards);
        ui.menuParent = root.Transform;
    }

    static void PositionCard(UiPanel hud, UiManager ui)
    {
        var pivot = Anchored(hud, "PositionPivot", UiAlign.TopLeft, new Vector2(22, -22), new Vector2(230, 128));
        var card = Card(pivot, "PositionCard", Vector2.Zero, Vector2.Zero, Glass, radius: 20);
        // The card is created with zero size because stretching fits it to its pivot; the other
        // section cards do the same.
        card.Stretch = UiStretch.Both;
        var caption = Value(pivot, "PositionCaption", "", new Vector2(-70, 38), 16, Muted);
        caption.Effect = UiTextEffect.None;
        Localize(caption, "race.pos");
        ui.pos1 = Value(pivot, "PositionLabel", "4", new Vector2(-70, -8), 64, Accent);
        // Fixed text that is not stored in the UiManager, so a field of another size would need it
        // changed here.
        var of = Value(pivot, "PositionOf", "/4", new Vector2(-28, -20), 24, Muted);
        of.Effect = UiTextEffect.None;
        var divider = UiFactory.Sprite(pivot, "Divider", new Vector2(2, 0), new Vector2(2, 90), Faint, depth: 1);
        divider.Depth = 1;
        var lapCaption = Value(pivot, "LapCaption", "", new Vector2(62, 38), 16, Muted);
        lapCaption.Effect = UiTextEffect.None;
        Localize(lapCaption, "race.lap");
        ui.txtLap = Value(pivot, "LapLabel", "", new Vector2(62, -6), 28);
        ui.txtLap.Overflow = UiOverflow.ShrinkContent;
        // Centred at 62 and 104 wide, the lap text spans 10 to 114, between the divider at 2 and
        // the card's edge at 115. Longer text shrinks to fit.
        ui.txtLap.Size = new Vector2(104, 40);
    }

    static void StartLights(UiPanel hud, UiManager ui)
    {
        var pivot = Anchored(hud, "StartLightsPivot", UiAlign.Top, new Vector2(0, -22), new Vector2(250, 92));
        var card = Card(pivot, "StartLightsCard", Vector2.Zero, Vector2.Zero, Glass, radius: 46);
        card.Stretch = UiStretch.Both;
        // Added before the lamps because they take their first colour from mirror.off and are then
        // stored in its array, which needs at least three slots.
        var mirror = pivot.GameObject.AddComponent<StartLightsMirror>();
        mirror.hud = ui;
        for (int k = 0; k < 3; k++)
        {
            // k - 1 centres the row: the lamps stand at -76, 0 and 76 and, being 62 wide, leave
            // gaps of 14.
            var lamp = UiFactory.Sprite(pivot, "Lamp " + (k + 1), new Vector2((k - 1) * 76f, 0), new Vector2(62, 62), mirror.off, UiShape.Circle, depth: 2);
            lamp.OutlineWidth = 3;
            lamp.OutlineColor = Dim;
            mirror.lamps[k] = lamp;
        }
    }

    static void TopRight(UiPanel hud, UiManager ui)
    {
        var pivot = Anchored(hud, "TopRightPivot", UiAlign.TopRight, new Vector2(-22, -22), new Vector2(330, 72));
        var cams = UiFactory.Button(pivot, "CameraButton", "", new Vector2(-46, 0), new Vector2(236, 60), Glass, ui.NextCamera, 18);
        var camSprite = cams.GetComponent<UiSprite>()!;
        camSprite.OutlineWidth = 1.5f;
        camSprite.OutlineColor = Faint;
        cams.Navigable = false;
        UiFactory.Icon(camSprite, "CameraIcon", UiIcon.Camera, new Vector2(-92, 0), 26, Accent, depth: 2);
        // The search includes inactive children, so the caption is found even if it is hidden.
        var label = cams.GameObject.GetComponentInChildren<UiLabel>(true)!;
        label.Text = Texts.Get("race.change_camera");
        label.Transform.LocalPosition = new Vector3(16, 0, 0);
        label.Size = new Vector2(170, 30);
        ui.txtCamName = label;
        ui.btoCams = cams.GameObject;
        // Starts hidden; ui.btoCams keeps the object so that it can be shown later.
        cams.GameObject.SetActive(false);

        var menu = UiFactory.Sprite(pivot, "MenuButton", new Vector2(128, 0), new Vector2(64, 64), Glass, UiShape.Circle);
        menu.OutlineWidth = 2f;
        menu.OutlineColor = new Color(1, 1, 1, 0.28f);
        UiFactory.Icon(menu, "MenuIcon", UiIcon.Pause, Vector2.Zero, 26, Color.White, depth: 1);
        // This round button is put together by hand: the sprite is its face, and the UiButton on
        // the same object calls ToggleMenu.
        var b = menu.GameObject.AddComponent<UiButton>();
        b.Clicked.AddListener(ui.ToggleMenu);
        b.Navigable = false;
    }

    static void Speedometer(UiPanel hud, UiManager ui)
    {
        var pivot = Anchored(hud, "SpeedoPivot", UiAlign.BottomRight, new Vector2(-22, 22), new Vector2(280, 140));
        // Stores the whole pivot, so the card, speed and gear badge appear and vanish together.
        ui.speedometer = pivot.GameObject;
        var card = Card(pivot, "SpeedoCard", Vector2.Zero, Vector2.Zero, Glass, radius: 24);
        card.Stretch = UiStretch.Both;
        ui.txtSpeed = Value(pivot, "SpeedLabel", "0", new Vector2(30, 8), 72);
        ui.txtSpeed.EffectDistance = 2.5f;
        ui.txtKm = Value(pivot, "SpeedUnitLabel", Texts.Unit("KPH"), new Vector2(30, -44), 18, Muted);
        ui.txtKm.Effect = UiTextEffect.None;
        var badge = UiFactory.Sprite(pivot, "GearBadge", new Vector2(-92, 4), new Vector2(64, 72), new Color(1, 1, 1, 0.08f), UiShape.RoundedRectangle, depth: 1);
        badge.CornerRadius = 14;
        badge.OutlineWidth = 2;
        badge.OutlineColor = Accent.WithAlpha(0.8f);
        // A child of the badge, so its position counts from the badge's centre and moves with it.
        ui.imgGear = Value(badge, "GearLabel", "1", new Vector2(0, 6), 42, Accent, depth: 3);
        var gearCaption = Value(badge, "GearCaption", "", new Vector2(0, -24), 11, Muted, depth: 3);
        gearCaption.Effect = UiTextEffect.None;
        Localize(gearCaption, "race.gear");
        pivot.GameObject.SetActive(false);
    }

    /// <summary>The outside views' dash: a rev bar along the bottom.</summary>
    static void LowDash(UiPanel hud, UiManager ui)
    {
        var pivot = Anchored(hud, "InteriorLow", UiAlign.Bottom, new Vector2(0, 22), new Vector2(420, 52));
        // Unlike the speedometer and the driver's dash, this section is left active.
        ui.interiorLow = pivot.GameObject;
        var card = Card(pivot, "RevCard", Vector2.Zero, Vector2.Zero, Glass, radius: 18);
        card.Stretch = UiStretch.Both;
        var caption = Value(pivot, "RevCaption", "", new Vector2(-176, 0), 15, Muted);
        caption.Effect = UiTextEffect.None;
        Localize(caption, "race.rpm");
        ui.rpmSlider = UiFactory.ProgressBar(pivot, "RevBar", new Vector2(24, 0), new Vector2(330, 14), Track, Accent, depth: 2);
        // The bar blends from the accent colour to red only if its foreground is a sprite; any
        // other widget keeps the plain accent.
        if (ui.rpmSlider.Foreground is UiSprite fg) fg.GradientBottom = Red;
    }

    /// <summary>The driver view's dash: the digital read-outs low in the middle, over the cockpit.</summary>
    static void HighDash(UiPanel hud, UiManager ui)
    {
        var pivot = Anchored(hud, "InteriorHi", UiAlign.Bottom, new Vector2(0, 22), new Vector2(360, 70));
        // Anchored at the same bottom point as the rev bar, so the two overlap if both are active.
        // This one starts hidden.
        ui.interiorHi = pivot.GameObject;
        var card = Card(pivot, "DashCard", Vector2.Zero, Vector2.Zero, Glass, radius: 20);
        card.Stretch = UiStretch.Both;
        ui.txtSpeedPainel = Value(pivot, "DashSpeed", Texts.Format("race.speed_kph", 0), new Vector2(-80, 0), 30);
        ui.txtRPMPainel = Value(pivot, "DashRpm", "0", new Vector2(96, 4), 26, Accent);
        var unit = Value(pivot, "DashRpmUnit", "", new Vector2(96, -22), 12, Muted);
        unit.Effect = UiTextEffect.None;
        Localize(unit, "race.rpm");
        pivot.GameObject.SetActive(false);
    }

    static void ResultPanel(UiRoot root, UiManager ui, RaceRewards? rewards)
    {
        // A panel of its own and not a child of the HUD, so it can be shown or hidden
        // independently.
        var panel = UiFactory.Panel(root, "Final Menu", depth: 40);
        ui.finalMenu = panel.GameObject;
        var card = Card(panel, "ResultCard", new Vector2(0, -20), new Vector2(560, 500), PanelInk.WithAlpha(0.92f), radius: 26);
        var title = Value(card, "ResultTitle", "", new Vector2(0, 208), 34, Accent);
        title.LetterSpacing = 3;
        Localize(title, "race.race_finished");
        ui.txtFinal = Value(card, "FinalLabel", "", new Vector2(0, 156), 38);
        ui.txtFinal.Overflow = UiOverflow.ShrinkContent;
        ui.txtFinal.Size = new Vector2(480, 50);
        var times = UiFactory.Label(card, "LapTimes", "", new Vector2(0, 62), 22, Muted, depth: 2);
        // The width stays at 440 and the height follows the text, so each extra lap time makes the
        // label grow.
        times.Overflow = UiOverflow.ResizeHeight;
        times.Width = 440;
        var result = panel.GameObject.AddComponent<RaceResultPanel>();
        result.hud = ui;
        result.txtTimes = times;
        if (rewards != null) Rewards(panel, card, rewards);
        // These buttons bind to the UiManager passed in, which exists already; the pause menu has
        // to search for its own.
        Button(card, "RaceAgainButton", "race.race_again", new Vector2(-120, -190), new Vector2(220, 64), Accent, ui.SceneLoad, depth: 2).Primary = true;
        Button(card, "GarageButton", "race.garage", new Vector2(120, -190), new Vector2(220, 64), Blue, ui.BackToGarage, depth: 2);
        // Deactivated only after its contents are in place; ui.finalMenu is the handle for showing
        // it.
        panel.GameObject.SetActive(false);
    }

    /// <summary>The prize and cups, the circuit's record, and above the card the promotion when there is one.</summary>
    static void Rewards(UiPanel panel, UiSprite card, RaceRewards rewards)
    {
        // The labels start empty and are stored in rewards, which holds them for filling in later.
        rewards.prizeLabel = Value(card, "PrizeLabel", "", new Vector2(0, -54), 26, Gold);
        rewards.prizeLabel.Overflow = UiOverflow.ShrinkContent;
        rewards.prizeLabel.Size = new Vector2(520, 34);
        rewards.recordLabel = UiFactory.Label(card, "RecordLabel", "", new Vector2(0, -102), 19, Color.White, depth: 2);
        rewards.recordLabel.Overflow = UiOverflow.ShrinkContent;
        rewards.recordLabel.Size = new Vector2(520, 48);
        // A child of the panel and not of the result card. That card's top edge is at -20 + 250 =
        // 230, and this one starts at 290 - 46 = 244, which leaves a gap of 14.
        var promotion = Card(panel, "RacePromotionCard", new Vector2(0, 290), new Vector2(560, 92), PanelInk, radius: 22, depth: 3);
        promotion.OutlineColor = Gold;
        UiFactory.Icon(promotion, "Trophy", UiIcon.Trophy, new Vector2(-230, 0), 44, Gold, depth: 4);
        rewards.promotionLabel = Value(promotion, "RacePromotionLabel", "", new Vector2(20, 0), 24, Gold, depth: 4);
        rewards.promotionLabel.Overflow = UiOverflow.ShrinkContent;
        rewards.promotionLabel.Size = new Vector2(440, 40);
        rewards.promotionCard = promotion.GameObject;
        // Hidden until there is a promotion; hiding the card also hides its trophy and label.
        promotion.GameObject.SetActive(false);
    }

    /// <summary>The race menu (paused): resume, restart or leave for the garage.</summary>
    public static GameObject MenuTemplate()
    {
        // Returned without a parent, so the caller decides where it goes.
        var go = new GameObject("Race Menu");
        var panel = go.AddComponent<UiPanel>();
        panel.Depth = 50;
        var shade = UiFactory.Sprite(panel, "Shade", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.55f), depth: 0);
        shade.Stretch = UiStretch.Both;
        // The full-screen shade catches pointer input, so clicks beside the card do not reach the
        // HUD beneath.
        shade.RaycastTarget = true;
        var card = Card(panel, "MenuCard", new Vector2(0, -20), new Vector2(420, 490), PanelInk, radius: 26, depth: 1);
        var title = Value(card, "MenuTitle", "", new Vector2(0, 190), 32, Accent);
        title.LetterSpacing = 3;
        Localize(title, "race.race_paused");
        // Looked up at each click because no UiManager is known while the menu is built. If none
        // is found, the click does nothing.
        static UiManager? Hud() => GameObject.FindObjectOfType<UiManager>();
        // The rows step down by 75 from 110 to -190. At 62 high they leave gaps of 13, and the
        // ghost switch fills the last row.
        Button(card, "ResumeButton", "race.resume", new Vector2(0, 110), new Vector2(300, 62), Accent, () => Hud()?.ToggleMenu(), depth: 2, shadow: false).Primary = true;
        Button(card, "RestartButton", "race.restart_race", new Vector2(0, 35), new Vector2(300, 62), Blue, () => Hud()?.SceneLoad(), depth: 2, shadow: false);
        Button(card, "LeaveButton", "race.back_to_garage", new Vector2(0, -40), new Vector2(300, 62), Steel, () => Hud()?.BackToGarage(), depth: 2, shadow: false);
        Button(card, "QuitButton", "race.quit", new Vector2(0, -115), new Vector2(300, 62), Steel, () => Hud()?.Quit(), depth: 2, shadow: false);
        GhostSwitch.Build(card, new Vector2(0, -190), new Vector2(300, 62));
        return go;
    }
}

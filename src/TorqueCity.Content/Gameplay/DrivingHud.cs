/*
 * Builds the driving scene's screen furniture as separate panels under one UiRoot and hands the
 * live pieces to mc.Hud, mc.Pause and mc.Messages, which must exist before Build runs. Panel depth
 * sets the layering: frozen frame -10, HUD 10, messages 25, top bar 40, faders 100. The HUD and
 * the start fader begin visible; the top bar, message, frozen frame and scene-load fade are built
 * inactive and wait to be switched on. Nothing is updated here, so after Build the controller
 * drives the labels, bars and needle through the references it was given.
 */
namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The driving HUD and the overlays around it: speedometer with rev arc, gear and NOS gauges, pause
/// button, the top bar, messages, faders and the frozen-frame panel.
/// </summary>
static class DrivingHud
{
    // The rev arc: the needle turns clockwise by rpm / 160 degrees, so 0 to 8000 rpm sweeps 50 degrees.
    const float RevSweep = 50f, RevRadius = 235f, RevRedFrom = 6500f, RevMax = 8000f;
    /// <summary>
    /// Lies below the speedometer's middle, so only a shallow cap of the big circle shows: its top
    /// is at y 75 (235 - 160) and its ends, 25 degrees either side, are near x 99 and y 53.
    /// </summary>
    static readonly Vector2 RevCentre = new(0, -160);

    public static void Build(UiRoot root, MenuController mc)
    {
        var hud = UiFactory.Panel(root, "HUD", depth: 10);
        mc.Hud.hudParent = hud.GameObject;
        var speedo = Speedometer(hud, mc);
        var topRight = Anchored(hud, "TopRightPivot", UiAlign.TopRight, new Vector2(-22, -22), new Vector2(84, 84));
        var pause = UiFactory.Sprite(topRight, "PauseButton", Vector2.Zero, new Vector2(72, 72), Glass, UiShape.Circle);
        pause.OutlineWidth = 2f;
        pause.OutlineColor = new Color(1, 1, 1, 0.28f);
        UiFactory.Icon(pause, "PauseIcon", UiIcon.Pause, Vector2.Zero, 30, Color.White, depth: 1);
        var pauseButton = pause.GameObject.AddComponent<UiButton>();
        pauseButton.Clicked.AddListener(mc.PauseGame);
        // The pad's A would press a focused pause button while driving.
        pauseButton.Navigable = false;
        ControlsHud.Build(hud.Transform, mc);
        HudCash.Build(hud, mc);
        var scaled = new List<Transform> { speedo.Transform, topRight.Transform, RecoveryButtons.Build(hud, mc) };
        // The lookup is by name, so it must come after ControlsHud.Build has made the groups; a
        // group that is not found is left out of the scaling.
        foreach (var name in new[] { ControlsHud.BottomLeftName, ControlsHud.BottomRightName, ControlsHud.RightEdgeName })
            if (hud.Transform.Find(name) is { } group) scaled.Add(group);
        // A snapshot: a group added to the HUD later is not in this array and has to be added to
        // it separately.
        mc.guiScalePivots = scaled.ToArray();

        TopBar(root, mc);
        Message(root, mc);
        Faders(root, mc);
        FrozenFrame(root, mc);
    }

    /// <summary>
    /// Returns the pivot rather than the card, so that Build can list the whole gauge, with its arc
    /// and nitro bars, among the scaled groups.
    /// </summary>
    static UiWidget Speedometer(UiPanel hud, MenuController mc)
    {
        var pivot = Anchored(hud, "SpeedoPivot", UiAlign.Bottom, new Vector2(0, 16), new Vector2(340, 186));
        var card = Card(pivot, "SpeedoCard", Vector2.Zero, Vector2.Zero, Glass, radius: 24);
        card.Stretch = UiStretch.Both;

        RevArc(pivot, mc);

        var speed = Value(pivot, "SpeedLabel", "0", new Vector2(18, 2), 76);
        speed.EffectDistance = 2.5f;
        mc.Hud.speedLabel = speed;
        var unit = Value(pivot, "SpeedUnitLabel", Texts.Unit("KPH"), new Vector2(128, -30), 18, Muted);
        unit.Effect = UiTextEffect.None;
        mc.KMHLabels = [unit];

        var gearBadge = UiFactory.Sprite(pivot, "GearBadge", new Vector2(-122, 4), new Vector2(58, 62), new Color(1, 1, 1, 0.08f), UiShape.RoundedRectangle, depth: 1);
        gearBadge.CornerRadius = 14;
        gearBadge.OutlineWidth = 2;
        gearBadge.OutlineColor = new Color(Accent.r, Accent.g, Accent.b, 0.8f);
        mc.Hud.gearLabel = Value(gearBadge, "GearLabel", "1", new Vector2(0, 4), 38, Accent, depth: 3);
        var gearCaption = Text(gearBadge, "GearCaption", "drive.gear", new Vector2(0, -22), 11, Muted, depth: 3);
        gearCaption.Effect = UiTextEffect.None;

        NitroGauges(pivot, mc);
        return pivot;
    }

    /// <summary>
    /// Positive angles turn anticlockwise, so a speed of rpm sits at 25 - rpm / 160 degrees from
    /// straight up: 0 is at 25, 4000 at 0 and 8000 at -25. The arc, red zone, ticks and needle must
    /// keep to this one scale.
    /// </summary>
    static void RevArc(UiWidget parent, MenuController mc)
    {
        var dial = UiFactory.Group(parent, "RevDial", RevCentre);
        float fill = RevSweep / 360f;
        Arc(dial, "RevArc", RevSweep / 2, fill, new Color(1, 1, 1, 0.22f));
        // 25 - 6500 / 160 gives -15.625 degrees. The zone then covers 1500 / 160 = 9.375 degrees
        // and ends at -25, exactly where the arc ends.
        float redStart = RevSweep / 2 - RevRedFrom / 160f;
        Arc(dial, "RevRedZone", redStart, (RevMax - RevRedFrom) / 160f / 360f, Red);
        for (int k = 0; k <= 8; k++)
        {
            var tickPivot = UiFactory.Group(dial, "Tick" + k);
            // Tick k marks k thousand rpm, 6.25 degrees after the one before; even thousands get
            // the longer mark.
            tickPivot.LocalRotation = MathX.Euler(0, 0, RevSweep / 2 - k * 1000f / 160f);
            var tick = UiFactory.Sprite(tickPivot, "Mark", new Vector2(0, RevRadius - 16), new Vector2(3, k % 2 == 0 ? 14 : 8), new Color(1, 1, 1, 0.55f), depth: 1);
            // Held by its bottom edge, so long and short marks start at the same radius, 219, and
            // grow outwards.
            tick.Pivot = UiAlign.Bottom;
        }

        // The needle is a bright marker riding the arc; its group turns about the dial's centre.
        var rest = UiFactory.Group(dial, "RevNeedleRest");
        // The resting turn is on the parent, so the needle's own rotation is zero at 0 rpm and
        // whatever turns it needs only -rpm / 160.
        rest.LocalRotation = MathX.Euler(0, 0, RevSweep / 2);
        var needle = UiFactory.Group(rest, "RevNeedle");
        var marker = UiFactory.Sprite(needle, "Marker", new Vector2(0, RevRadius - 20), new Vector2(7, 30), Accent, UiShape.RoundedRectangle, depth: 3);
        marker.CornerRadius = 3;
        marker.Pivot = UiAlign.Bottom;
        marker.OutlineWidth = 1;
        marker.OutlineColor = Dim;
        mc.Hud.revNeedle = needle;
    }

    /// <summary>
    /// Draws a part of a full ring. The fill is a fraction of a whole turn (50 degrees is about
    /// 0.139) and runs clockwise from the pivot's up direction, so turning the pivot chooses where
    /// the arc starts.
    /// </summary>
    static void Arc(Transform dial, string name, float startAngle, float fill, Color color)
    {
        var pivot = UiFactory.Group(dial, name + "Pivot");
        pivot.LocalRotation = MathX.Euler(0, 0, startAngle);
        var ring = UiFactory.Sprite(pivot, name, Vector2.Zero, new Vector2(RevRadius * 2, RevRadius * 2), color, UiShape.Ring, depth: 1);
        ring.RingThickness = 6;
        ring.Fill = UiFill.Radial;
        ring.FillAmount = fill;
    }

    static void NitroGauges(UiWidget parent, MenuController mc)
    {
        var nos = UiFactory.Group(parent, "NosPanel", new Vector2(0, -68));
        mc.Hud.nosPanel = nos.GameObject;
        UiFactory.Icon(nos, "NitroIcon", UiIcon.Nitro, new Vector2(-136, 0), 24, Nitro, depth: 2);
        for (int k = 0; k < 3; k++)
        {
            // Centres fall at x -72, 10 and 92, leaving 8 between bars 74 wide.
            var bar = UiFactory.Sprite(nos, "NosBar" + (k + 1), new Vector2(-72 + k * 82, 0), new Vector2(74, 10), Nitro, UiShape.RoundedRectangle, depth: 3);
            bar.CornerRadius = 5;
            bar.GradientBottom = NitroDeep;
            bar.Fill = UiFill.Horizontal;
            // A separate sprite with no fill of its own, so it stays full width behind the bar and
            // shows the spent part as the bar empties. As the bar's child it also moves and hides
            // with it.
            var track = UiFactory.Sprite(bar, "Track", Vector2.Zero, new Vector2(74, 10), Track, UiShape.RoundedRectangle, depth: 2);
            track.CornerRadius = 5;
            // Writes into an existing array, which must already have room for three bars.
            mc.Hud.nosBars[k] = bar;
        }
    }

    static void TopBar(UiRoot root, MenuController mc)
    {
        var bar = UiFactory.Panel(root, "TopBar", depth: 40);
        FadeIn(bar.GameObject, 0.25f);
        var card = Card(bar, "TopBarCard", new Vector2(0, -18), new Vector2(440, 58), Glass, radius: 29);
        card.Anchor = UiAlign.Top;
        card.Pivot = UiAlign.Top;
        UiFactory.Icon(card, "CashIcon", UiIcon.Cash, new Vector2(-190, 0), 30, Cash, depth: 2);
        mc.cashLabel = LeftAligned(Value(card, "CashLabel", "0", new Vector2(-166, 0), 26, Cash));
        UiFactory.Icon(card, "DiamondIcon", UiIcon.Diamond, new Vector2(40, 0), 28, Diamond, depth: 2);
        mc.diamondLabel = LeftAligned(Value(card, "DiamondLabel", "0", new Vector2(64, 0), 26, Diamond));
        mc.Pause.topBar = bar.GameObject;
        bar.GameObject.SetActive(false);
    }

    static void Message(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "MessagePanel", depth: 25);
        TweenBuild.Position(panel.GameObject, new Vector3(0, 70, 0), Vector3.Zero, 0.35f, TweenCurve.EaseOut);

        // The card is the label's child so the label's fade takes the card with it.
        var label = UiFactory.Paragraph(panel, "MessageLabel", "", new Vector2(0, -150), 660, 24);
        label.Anchor = UiAlign.Top;
        label.Effect = UiTextEffect.Shadow;
        // A child would otherwise cover its parent's text; depth -1 puts the card behind it.
        var back = Card(label, "MessageCard", Vector2.Zero, new Vector2(44, 30), Glass, radius: 20, depth: -1);
        back.Stretch = UiStretch.Both;
        var fade = label.GameObject.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        // Stay readable for most of the time, then fade.
        fade.Curve = TweenCurve.Keys((0f, 0f), (0.8f, 0f), (1f, 1f));
        // Kept off so the fade does not start with the panel; it has to be enabled for each
        // message, and its end calls mc.DisableMessage.
        fade.Enabled = false;
        fade.OnFinished.AddListener(mc.DisableMessage);

        mc.Messages.messagePanel = panel.GameObject;
        mc.Messages.messageLabel = label;
        panel.GameObject.SetActive(false);
    }

    static void Faders(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "FaderPanel", depth: 100);
        // Active from the start, so the scene opens black. It holds for 0.15 seconds, clears over
        // 0.8, and then mc.DestroyFader is called.
        var start = Blackout(panel, "StartFader");
        var clear = start.GameObject.AddComponent<TweenAlpha>();
        clear.From = 1f;
        clear.To = 0f;
        clear.Delay = 0.15f;
        clear.Duration = 0.8f;
        clear.Curve = TweenCurve.EaseIn;
        clear.OnFinished.AddListener(mc.DestroyFader);

        var leave = Blackout(panel, "SceneLoadFade");
        // Runs the other way, from clear to black, and stays inactive until the scene is to be
        // left.
        FadeIn(leave.GameObject, 0.25f);
        leave.GameObject.SetActive(false);

        mc.Messages.faderPanel = panel.GameObject;
        mc.Messages.startFader = start.GameObject;
        mc.Messages.sceneLoadFade = leave.GameObject;
    }

    static UiSprite Blackout(UiPanel panel, string name)
    {
        var s = UiFactory.Sprite(panel, name, Vector2.Zero, Vector2.Zero, new Color(0.01f, 0.01f, 0.02f, 1f));
        s.Stretch = UiStretch.Both;
        // Catches pointer input while the blackout is active, so buttons beneath cannot be clicked
        // through it.
        s.RaycastTarget = true;
        return s;
    }

    static void FrozenFrame(UiRoot root, MenuController mc)
    {
        // The negative depth keeps the picture behind the HUD and the other panels made here. Only
        // the empty frame is built; the image is for the holder of renderTextureImage to supply.
        var panel = UiFactory.Panel(root, "RenderTexturePanel", depth: -10);
        var frame = UiFactory.Add<UiTexture>(panel, "Frame", Vector2.Zero, Vector2.Zero);
        frame.Stretch = UiStretch.Both;
        mc.Pause.renderTexturePanel = panel.GameObject;
        mc.Pause.renderTextureImage = frame;
        panel.GameObject.SetActive(false);
    }

    /// <summary>A fade from transparent, played when the object is shown through the alpha tween restart.</summary>
    public static TweenAlpha FadeIn(GameObject go, float seconds)
    {
        var t = TweenBuild.Alpha(go, 0f, 1f, seconds, TweenCurve.EaseOut);
        return t;
    }
}

/*
 * Builds the drive's pop-ups once, hidden, and stores references to them on the menu controller
 * and its parts, which show and fill them later. Each builder places an object, attaches its
 * tweens, hands over the references and deactivates it last. Where a pop-up ends by itself, its
 * fade's OnFinished calls a Disable method on the controller; the score card and the cash bonus
 * have no such listener. The small helpers at the end supply the shared motions and return the
 * fade where a caller needs to listen to it.
 */
namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The drive's pop-ups: the running stunt score with its praise, the best score, the cash bonus, the
/// nitro refill, the cash, diamond and map pick-ups, the pick-up effects, the no-gravity overlay and
/// the restart fade. Each hides itself when its animation ends.
/// </summary>
static class StuntHud
{
    static readonly Color Gold = new(1f, 0.84f, 0.25f);
    static readonly Color Gravity = new(0.42f, 0.18f, 0.95f);

    public static void Build(UiRoot root, MenuController mc)
    {
        var layer = UiFactory.Panel(root, "StuntPopups", depth: 20);
        // The pause part gets the whole layer, so one reference reaches the pop-ups parented to
        // it; the gravity overlay and the restart fade are built elsewhere.
        mc.Pause.stuntPopupLayer = layer;
        ScorePopup(layer, mc);
        BestScore(layer, mc);
        CashBonus(layer, mc);
        NitroLabel(layer, mc);
        CashPopup(layer, mc);
        DiamondPopup(layer, mc);
        MapCollected(layer, mc);
        mc.Messages.doubleScoreEffect = Effect(layer, "DoubleScoreEffect", "drive.double_score", Gold, mc);
        mc.repairedEffect = Effect(layer, "RepairedEffect", "drive.car_repaired", Green, mc);
        mc.Messages.tireCollectedEffect = Effect(layer, "TireCollectedEffect", "drive.new_tires", Nitro, mc);
        // Parented to the root at depth 5 instead of the layer's 20, so whatever is done to the
        // pop-up layer leaves the tint alone.
        GravityOverlay(root, mc);
        // The fader panel must already exist when Build runs; without it no restart fade is made
        // and eventFader stays unset.
        if (mc.Messages.faderPanel != null) RestartFade(mc.Messages.faderPanel, mc);
    }

    /// <summary>
    /// Only the scale-in is tweened, from 0.55 to full size with an overshoot. Nothing here ends
    /// the pop-up, so hiding it falls to the code that holds scorePopup.
    /// </summary>
    static void ScorePopup(UiPanel layer, MenuController mc)
    {
        var popup = UiFactory.Panel(layer, "ScorePopup");
        popup.Transform.LocalPosition = new Vector3(0, 215, 0);
        TweenBuild.Scale(popup.GameObject, new Vector3(0.55f), Vector3.One, 0.3f, TweenCurve.Overshoot);
        var card = Card(popup, "ScoreCard", Vector2.Zero, new Vector2(360, 112), Glass, radius: 26);
        card.OutlineColor = new Color(1, 1, 1, 0.2f);
        var type = Value(card, "ScoreTypeLabel", Texts.Get("challenge.jump"), new Vector2(0, 26), 32);
        type.EffectDistance = 2f;
        mc.Stunts.scoreTypeLabel = type;
        mc.Stunts.scoreLabel = Value(card, "ScoreLabel", "0 m", new Vector2(0, -20), 46);
        var multiplier = Value(card, "DriftMultiplierLabel", "x2", new Vector2(150, 26), 24, Accent);
        // The multiplier is switched apart from the card, so a score can show without it.
        multiplier.GameObject.SetActive(false);
        mc.Stunts.driftMultiplierLabel = multiplier.GameObject;
        mc.Stunts.scorePopup = popup.GameObject;
        popup.GameObject.SetActive(false);
    }

    static void BestScore(UiPanel layer, MenuController mc)
    {
        var popup = UiFactory.Panel(layer, "BestScorePopup");
        // Between the score above and the challenge offer at the lower right.
        popup.Transform.LocalPosition = new Vector3(0, 110, 0);
        // The fade sits on the pop-up's root and sets its lifetime: 2.6 seconds, well past the 1.2
        // seconds of the star's burst.
        HoldThenFade(popup.GameObject, 2.6f).OnFinished.AddListener(mc.DisableBestScore);
        var burst = UiFactory.Icon(popup, "BestScoreEffect", UiIcon.Star, Vector2.Zero, 150, new Color(Gold.r, Gold.g, Gold.b, 0.35f));
        // The 150 pixel star swells from 45 to 240 pixels across.
        Burst(burst.GameObject, 0.3f, 1.6f);
        mc.Stunts.bestScoreEffect = burst.GameObject;
        var card = Card(popup, "BestScoreCard", Vector2.Zero, new Vector2(230, 86), Glass, radius: 22, depth: 1);
        card.OutlineColor = new Color(Gold.r, Gold.g, Gold.b, 0.7f);
        mc.Stunts.bestScoreTitle = Value(popup, "BestScoreTitle", Texts.Get("challenge.best_jump"), new Vector2(0, 18), 28, Gold, depth: 3);
        mc.bestScoreLabel = Value(popup, "BestScoreLabel", "0", new Vector2(0, -18), 36, Color.White, depth: 3);
        mc.Stunts.bestScorePopup = popup.GameObject;
        popup.GameObject.SetActive(false);
    }

    static void CashBonus(UiPanel layer, MenuController mc)
    {
        var popup = UiFactory.Panel(layer, "CashBonusPopup");
        popup.Transform.LocalPosition = new Vector3(0, 140, 0);
        // The fade is on the pop-up and the rise on a child, both one second long. The child moves
        // from its own zero to 70, so the card climbs from 140 to 210 while the pop-up's position
        // stays put. With no finish listener, the object remains active at zero alpha until other
        // code deactivates it.
        TweenBuild.Alpha(popup.GameObject, 1f, 0f, 1f, TweenCurve.EaseIn);
        var mover = UiFactory.Group(popup, "CashBonusMover");
        TweenBuild.Position(mover.GameObject, Vector3.Zero, new Vector3(0, 70, 0), 1f, TweenCurve.EaseOut);
        var card = Card(mover, "CashBonusCard", Vector2.Zero, new Vector2(220, 46), Glass, radius: 23);
        UiFactory.Icon(card, "CashIcon", UiIcon.Cash, new Vector2(-80, 0), 28, Cash, depth: 2);
        mc.Stunts.bonusCashLabel = LeftAligned(Value(card, "BonusCashLabel", "0", new Vector2(-56, 0), 28, Cash));
        mc.Stunts.cashBonusMover = mover.GameObject;
        mc.Stunts.cashBonusPopup = popup.GameObject;
        popup.GameObject.SetActive(false);
    }

    static void NitroLabel(UiPanel layer, MenuController mc)
    {
        var label = Value(layer, "ExtraNosLabel", "+0", new Vector2(0, -230), 30, Nitro, depth: 3);
        label.Anchor = UiAlign.Center;
        // Must follow the placement above, because RiseAndFade reads the label's current position
        // as its start when none is passed.
        RiseAndFade(label.GameObject, 40f, 1.4f).OnFinished.AddListener(mc.DisableExtraNosLabel);
        mc.Stunts.extraNosLabel = label;
        label.GameObject.SetActive(false);
    }

    static void CashPopup(UiPanel layer, MenuController mc)
    {
        var popup = UiFactory.Panel(layer, "CashPopup");
        popup.Transform.LocalPosition = new Vector3(330, 250, 0);
        // Rises from 250 to 280 over 1.2 seconds, the same time after which the fade calls
        // DisableGeneralCash.
        RiseAndFade(popup.GameObject, 30f, 1.2f, from: popup.Transform.LocalPosition).OnFinished.AddListener(mc.DisableGeneralCash);
        UiFactory.Icon(popup, "CashIcon", UiIcon.Cash, new Vector2(-46, 0), 30, Cash, depth: 2);
        mc.Pickups.cashPopupLabel = LeftAligned(Value(popup, "CashPopupLabel", "+200", new Vector2(-24, 0), 30, Cash));
        mc.Pickups.cashPopup = popup.GameObject;
        popup.GameObject.SetActive(false);
    }

    static void DiamondPopup(UiPanel layer, MenuController mc)
    {
        var popup = UiFactory.Panel(layer, "DiamondPopup");
        popup.Transform.LocalPosition = new Vector3(-400, 110, 0);
        HoldThenFade(popup.GameObject, 1.8f).OnFinished.AddListener(mc.DisableDiamond);
        // One full turn about the vertical axis, timed to the pop-up's 1.8 seconds. The ring
        // inside also turns half round about z in 1.2 seconds, matching its own burst, so it is
        // gone before the icon.
        Spin(popup.GameObject, 1.8f, new Vector3(0, 360f, 0));
        var vortex = UiFactory.Sprite(popup, "DiamondVortex", Vector2.Zero, new Vector2(170, 170), new Color(Diamond.r, Diamond.g, Diamond.b, 0.5f), UiShape.Ring);
        vortex.RingThickness = 10;
        Burst(vortex.GameObject, 0.4f, 1.5f);
        Spin(vortex.GameObject, 1.2f, new Vector3(0, 0, -180f));
        mc.Pickups.diamondVortex = vortex.GameObject;
        UiFactory.Icon(popup, "DiamondIcon", UiIcon.Diamond, Vector2.Zero, 84, Diamond, depth: 2);
        Value(popup, "DiamondPlusLabel", "+1", new Vector2(0, -70), 30, Diamond, depth: 3);
        mc.Pickups.diamondPopup = popup.GameObject;
        popup.GameObject.SetActive(false);
    }

    static void MapCollected(UiPanel layer, MenuController mc)
    {
        var panel = UiFactory.Panel(layer, "MapCollectedParent");
        // Left of the car: the challenge offer takes the right.
        panel.Transform.LocalPosition = new Vector3(-320, -30, 0);
        // The keys are fractions of the 3 seconds: fully visible at 0.3, held until 2.4, gone at
        // 3.0. The alpha is on the panel so the text fades with the card, while the card's
        // scale-in runs separately.
        var fade = TweenBuild.Alpha(panel.GameObject, 0f, 1f, 3f, TweenCurve.Keys((0f, 0f), (0.1f, 1f), (0.8f, 1f), (1f, 0f)));
        fade.OnFinished.AddListener(mc.DisableMapCollected);
        var back = Card(panel, "MapCollectedBackground", Vector2.Zero, new Vector2(440, 96), Glass, radius: 24);
        TweenBuild.Scale(back.GameObject, new Vector3(0.6f), Vector3.One, 0.35f, TweenCurve.Overshoot);
        UiFactory.Icon(back, "MapIcon", UiIcon.Star, new Vector2(-170, 0), 44, Gold, depth: 2);
        Text(back, "MapCollectedTitle", "drive.map_piece_found", new Vector2(24, 14), 28, Gold, depth: 3);
        Text(back, "MapCollectedInfo", "drive.collect_them_all_to_complete", new Vector2(24, -20), 18, Muted, depth: 3);
        mc.mapCollectedParent = panel.GameObject;
        mc.mapCollectedBackground = back.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a caption that is shown by activating the returned object. Its callers share one spot
    /// and one finish handler, mc.DisableEffects, so two effects shown together would overlap.
    /// </summary>
    static GameObject Effect(UiPanel layer, string name, string key, Color color, MenuController mc)
    {
        var label = Text(layer, name, key, new Vector2(0, 160), 34, color, depth: 3);
        label.Effect = UiTextEffect.Outline;
        label.EffectDistance = 2f;
        HoldThenFade(label.GameObject, 1.6f).OnFinished.AddListener(mc.DisableEffects);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    static void GravityOverlay(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "GravityEffect", depth: 5);
        var tint = UiFactory.Sprite(panel, "Tint", Vector2.Zero, Vector2.Zero, Gravity);
        tint.Stretch = UiStretch.Both;
        tint.GradientBottom = new Color(0.1f, 0.5f, 1f);
        var fade = TweenBuild.Alpha(panel.GameObject, 0f, 1f, 0.6f);
        fade.OnFinished.AddListener(mc.DisableGravityEffect);
        // Matches the tween's first value, so the panel does not flash the full tint when it is
        // activated before the tween has written an alpha.
        panel.Alpha = 0f;
        mc.gravityEffect = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>Black in, hold while the car is carried back, black out; the fader panel goes at the end.</summary>
    static void RestartFade(GameObject faderPanel, MenuController mc)
    {
        var s = UiFactory.Sprite(faderPanel.Transform, "EventFader", Vector2.Zero, Vector2.Zero, new Color(0.01f, 0.01f, 0.02f, 1f), depth: 1);
        s.Stretch = UiStretch.Both;
        // Over 1.8 seconds the screen is black from 0.63 to 1.26; the car has to be moved within
        // that window to stay unseen. Changing the duration or the middle keys shifts it.
        var fade = TweenBuild.Alpha(s.GameObject, 0f, 1f, 1.8f, TweenCurve.Keys((0f, 0f), (0.35f, 1f), (0.7f, 1f), (1f, 0f)));
        // Runs on game time, so the fade slows or stops with the game's clock.
        fade.UseRealTime = false;
        fade.OnFinished.AddListener(mc.DisableFaderPanel);
        mc.Messages.eventFader = s.GameObject;
        s.GameObject.SetActive(false);
    }

    static TweenAlpha HoldThenFade(GameObject go, float seconds) => TweenBuild.HoldThenFade(go, seconds);

    /// <summary>A ring or star that swells from <paramref name="from"/> to <paramref name="to"/> while it fades out.</summary>
    static void Burst(GameObject go, float from, float to)
    {
        // Both tweens last 1.2 seconds, so the object reaches full size just as it turns
        // invisible. It is not deactivated here; the pop-up around it does that.
        TweenBuild.Alpha(go, 1f, 0f, 1.2f);
        TweenBuild.Scale(go, new Vector3(from), new Vector3(to), 1.2f, TweenCurve.EaseOut);
    }

    /// <summary>
    /// Returns the fade, not the movement, so a finish listener fires once the object has faded.
    /// Both are given the same duration.
    /// </summary>
    static TweenAlpha RiseAndFade(GameObject go, float rise, float seconds, Vector3 from = default)
    {
        // A zero vector means "not given", so an explicit zero start is also replaced by the
        // current position. The start is read once, at build time: moving the object later does
        // not change the path the tween takes.
        if (from == default) from = go.Transform.LocalPosition;
        TweenBuild.Position(go, from, from + new Vector3(0, rise, 0), seconds, TweenCurve.EaseOut);
        return HoldThenFade(go, seconds);
    }

    /// <summary>
    /// Starts from zero rotation whatever the object had. The turn is given in degrees per axis, so
    /// a full 360 can be told from no turn.
    /// </summary>
    static void Spin(GameObject go, float seconds, Vector3 degrees) =>
        TweenBuild.Rotation(go, Vector3.Zero, degrees, seconds, TweenCurve.EaseOut);
}

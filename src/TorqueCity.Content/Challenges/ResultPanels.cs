/*
 * Creates the end-of-challenge and speed camera panels once, hidden, and leaves it to the
 * MenuController to show them. Each builder lays out its widgets, attaches their tweens, and
 * stores the objects and labels that change at run time in the controller's Results, SpeedCameras
 * or Exits. Buttons and finished tweens call back into controller methods. Depth decides what
 * covers what: quick info at 24, too slow at 55, capture and the black dip at 65, results at 70,
 * promotion at 80 and the camera flash at 90.
 */
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Rewards;

namespace TorqueCity.Content.Challenges;

/// <summary>The result and failure screens, the league promotion, the speed camera's capture, too-slow and quick-info panels.</summary>
static class ResultPanels
{
    static readonly Color Gold = new(1f, 0.84f, 0.25f);
    /// <summary>
    /// Shared by the result panel and its nested button panel, which must stay in the same band.
    /// </summary>
    const int ResultDepth = 70;

    /// <summary>
    /// The controller's Results, SpeedCameras and Exits must exist before this runs, because the
    /// builders write straight into them. The five calls do not depend on one another.
    /// </summary>
    public static void Build(UiRoot root, MenuController mc)
    {
        Result(root, mc);
        Promotion(root, mc);
        Capture(root, mc);
        TooSlow(root, mc);
        QuickInfo(root, mc);
    }

    /// <summary>
    /// Builds the stages of one screen on top of each other: the banner for success or failure, the
    /// cash total, then the buttons. The controller receives each stage separately so that it can
    /// switch between them.
    /// </summary>
    static void Result(UiRoot root, MenuController mc)
    {
        // The tint also makes the backdrop take the pointer, so touches do not reach the game
        // behind.
        var panel = Screen(root, "ResultPanel", ResultDepth, new Color(0.02f, 0.03f, 0.06f, 0.55f));
        // Banners, totals and buttons hang from this pivot and pop as one; the caption and the
        // flash belong to the panel itself and keep still.
        var pivot = UiFactory.Group(panel, "ResultPivot");
        Pop(pivot.GameObject, 0.8f, 0.35f);
        mc.Results.resultPivot = pivot.GameObject;

        var text = Card(pivot, "ResultTextPanel", new Vector2(0, 60), new Vector2(620, 130), PanelInk, radius: 28);
        text.OutlineColor = Gold.WithAlpha(0.8f);
        Text(text, "Banner", "challenge.challenge_completed", new Vector2(0, 12), 40, Gold, depth: 3);
        Text(text, "BannerSub", "challenge.well_driven", new Vector2(0, -34), 20, Muted, depth: 3);
        mc.Results.resultTextPanel = text.GameObject;

        // Same place and size as the success card, so the two must not be shown together; this one
        // starts hidden.
        var failed = Card(pivot, "FailedPanel", new Vector2(0, 60), new Vector2(620, 130), PanelInk, radius: 28);
        failed.OutlineColor = Red.WithAlpha(0.8f);
        Text(failed, "FailedBanner", "challenge.challenge_failed", new Vector2(0, 12), 40, Red, depth: 3);
        Text(failed, "FailedSub", "challenge.try_again", new Vector2(0, -34), 20, Muted, depth: 3);
        mc.Results.failedPanel = failed.GameObject;
        failed.GameObject.SetActive(false);

        var totals = Card(pivot, "TotalsPanel", new Vector2(0, 40), new Vector2(520, 200), PanelInk, radius: 28);
        Text(totals, "TotalsTitle", "challenge.reward", new Vector2(0, 70), 26, Muted, depth: 3);
        var back = Card(totals, "CashBackground", new Vector2(0, 0), new Vector2(360, 80), new Color(0.1f, 0.3f, 0.15f, 0.9f), radius: 20, depth: 1);
        // Flashes the cash card from bright green back to its resting colour over 2 s. To repeats
        // the card's own colour above, so change both together. It is off at first, so the card
        // keeps its plain look until the tween is enabled.
        var tint = back.GameObject.AddComponent<TweenColor>();
        tint.From = new Color(0.6f, 0.95f, 0.5f, 1f);
        tint.To = new Color(0.1f, 0.3f, 0.15f, 0.9f);
        tint.Duration = 2f;
        tint.Enabled = false;
        mc.Results.resultCashBackground = back.GameObject;
        // Icon and amount share this group so that one slide from 300 below and one shrink from
        // 1.3 carry them together.
        var mover = UiFactory.Group(totals, "CashMover");
        Slide(mover.GameObject, new Vector3(0, -300, 0), Vector3.Zero, 0.5f);
        Pop(mover.GameObject, 1.3f, 0.4f);
        UiFactory.Icon(mover, "CashIcon", UiIcon.Cash, new Vector2(-120, 0), 40, Cash, depth: 3);
        mc.Results.resultCashLabel = LeftAligned(Value(mover, "ResultCash", "0", new Vector2(-90, 0), 48, Cash, depth: 4));
        mc.Results.resultCashMover = mover.GameObject;
        mc.Results.resultTotalsPanel = totals.GameObject;
        // Starts hidden because it overlaps the banners, which come first.
        totals.GameObject.SetActive(false);

        // Just above the card it titles.
        var caption = Text(panel, "TopLeftCaption", "challenge.results", new Vector2(0, 168), 28, Gold);
        mc.Results.resultCaption = caption.GameObject;

        // At -130 and 240 wide it spans -250 to -10, and Continue spans 10 to 250, which leaves a
        // gap of 20. Widening either needs a new position for both.
        var dbl = Wide(pivot, "DoubleCashButton", "challenge.double_cash", new Vector2(-130, -110), Blue, mc.DoubleCashAD, 240);
        UiFactory.Icon(dbl, "VideoIcon", UiIcon.Video, new Vector2(-96, 0), 24, Color.White, depth: 3);
        dbl.GameObject.AddComponent<ShowVideo>();
        dbl.GameObject.AddComponent<VideoServiceGate>();
        Fade(dbl.GameObject, 0f, 1f, 0.3f);
        Pop(dbl.GameObject, 0.7f, 0.3f);
        mc.Results.doubleCashButton = dbl.GameObject;
        var cont = Wide(pivot, "ContinueButton", "challenge.continue", new Vector2(130, -110), Green, mc.FinishedContinue, 240);
        Fade(cont.GameObject, 0f, 1f, 0.3f);
        mc.Results.continueButton = cont;
        cont.Primary = true;
        // The same button is registered twice, as a UiButton in Results and as an object in Exits;
        // replacing it means updating both.
        mc.Exits.continueButtonObject = cont.GameObject;

        // A panel starts a depth band of its own: at the result's depth, so the backdrop stays under the buttons.
        var finals = UiFactory.Panel(pivot, "FinalButtons", ResultDepth);
        Fade(finals.GameObject, 0f, 1f, 0.3f);
        mc.Results.retryButton = Wide(finals, "RetryButton", "challenge.retry", new Vector2(-130, -70), Accent, mc.RetryButton, 240);
        mc.Results.leaveResultButton = Wide(finals, "LeaveButton", "challenge.leave", new Vector2(130, -70), new Color(0.35f, 0.38f, 0.45f), mc.LeaveButton, 240);
        mc.Results.retryButton.Primary = true;
        // The back key is attached to Leave, while Retry is the primary button.
        mc.Results.leaveResultButton.GameObject.AddComponent<UiBackKey>();
        mc.Results.finalButtons = finals.GameObject;
        // Hidden at first, since the final pair overlaps the place of the Double Cash and Continue
        // buttons.
        finals.GameObject.SetActive(false);

        // Depth 20 lifts the white sheet above the cards and labels, which use depths up to 4. It
        // opens at 0.8 rather than full white and clears in 0.4 s.
        var flash = UiFactory.Sprite(panel, "ResultFlash", Vector2.Zero, Vector2.Zero, Color.White, depth: 20);
        flash.Stretch = UiStretch.Both;
        Fade(flash.GameObject, 0.8f, 0f, 0.4f);
        mc.Results.resultFlash = flash.GameObject;
        mc.Results.resultPanel = panel.GameObject;
        panel.GameObject.SetActive(false);

        // Under the result: the result camera dips to black while it moves to its next viewpoint.
        var dip = UiFactory.Panel(root, "CinematicFade", depth: 65);
        var black = UiFactory.Sprite(dip, "CinematicFadeBlack", Vector2.Zero, Vector2.Zero, Color.Black);
        black.Stretch = UiStretch.Both;
        // The curve rises and falls within one run, so the screen is fully black after 1 s and
        // clear again at 2 s. The finish event therefore hides the panel when it is already
        // invisible, with no jump.
        TweenBuild.Alpha(dip.GameObject, 0f, 1f, 2f, TweenCurve.Keys((0f, 0f), (0.5f, 1f), (1f, 0f))).OnFinished.AddListener(mc.DisableCinematicFade);
        mc.finishedEventCinematicFade = dip.GameObject;
        dip.GameObject.SetActive(false);
    }

    /// <summary>
    /// Sits above the result screen so that it can appear over it. The fade and the pop are on the
    /// whole panel, so the card needs no tween of its own.
    /// </summary>
    static void Promotion(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "NextLeagueParent", depth: 80);
        Fade(panel.GameObject, 0f, 1f, 0.3f);
        Pop(panel.GameObject, 0.7f, 0.35f);
        var card = Card(panel, "PromotionCard", new Vector2(0, 0), new Vector2(560, 220), PanelInk, radius: 28);
        card.OutlineColor = Gold;
        UiFactory.Icon(card, "Trophy", UiIcon.Trophy, new Vector2(0, 70), 56, Gold, depth: 3);
        Text(card, "PromotionTitle", "challenge.new_league", new Vector2(0, 16), 34, Gold, depth: 3);
        // Left empty here and handed to the controller, which has the league to write in.
        mc.Results.promotionLabel = UiFactory.Paragraph(card, "PromotionLabel", "", new Vector2(0, -28), 500, 18, Muted, depth: 3);
        Wide(card, "PromotionOk", "challenge.great", new Vector2(0, -76), Green, mc.DisableNextLeagueParent, 180).Primary = true;
        mc.Results.promotionPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    static void Capture(UiRoot root, MenuController mc)
    {
        // No tint is given, so the view stays clear and the backdrop does not take the pointer;
        // the card sits low, at -170, to leave the middle of the picture free.
        var panel = Screen(root, "CapturePanel", 65);
        Fade(panel.GameObject, 0f, 1f, 0.3f);
        var card = Card(panel, "CaptureCard", new Vector2(0, -170), new Vector2(520, 170), PanelInk, radius: 26);
        card.OutlineColor = ChallengeLook.SpeedCamera;
        Text(card, "CaptureTitle", "challenge.speed_camera_captured", new Vector2(0, 56), 28, ChallengeLook.SpeedCamera, depth: 3);
        mc.SpeedCameras.captureSpeedLabel = Value(card, "CaptureSpeed", "0", new Vector2(-110, 6), 44, Color.White, depth: 3);
        var unit = Value(card, "CaptureUnit", Texts.Unit("KPH"), new Vector2(-40, 0), 16, Muted, depth: 3);
        // Appends to the labels already registered instead of replacing them, so that other
        // panels' unit labels stay in the list. The list must not be null at this point, because
        // spreading null throws.
        mc.KMHLabels = [.. mc.KMHLabels, unit];
        UiFactory.Icon(card, "CashIcon", UiIcon.Cash, new Vector2(60, 6), 30, Cash, depth: 3);
        mc.SpeedCameras.captureCashLabel = LeftAligned(Value(card, "CaptureCash", "0", new Vector2(84, 6), 34, Cash, depth: 3));
        Wide(card, "CaptureContinue", "challenge.continue", new Vector2(0, -52), Green, mc.DisableCapturedSpeed, 200).Primary = true;
        mc.SpeedCameras.capturePanel = panel.GameObject;
        panel.GameObject.SetActive(false);

        // A panel of its own, not part of the capture panel, so the flash can end and be hidden
        // while the capture card stays up.
        var flash = UiFactory.Panel(root, "Flash", depth: 90);
        var white = UiFactory.Sprite(flash, "FlashWhite", Vector2.Zero, Vector2.Zero, Color.White);
        white.Stretch = UiStretch.Both;
        // Starts fully white and fades out in 0.35 s; the controller then switches the object off.
        Fade(flash.GameObject, 1f, 0f, 0.35f).OnFinished.AddListener(mc.DisableFlash);
        mc.SpeedCameras.flash = flash.GameObject;
        flash.GameObject.SetActive(false);
    }

    /// <summary>
    /// The parts are handed to the controller one by one, each with its own entry tween, so they
    /// can be brought in separately. The panel as a whole holds, fades and then calls
    /// DisableTooSlow without a button press.
    /// </summary>
    static void TooSlow(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "TooSlowPanel", depth: 55);
        HoldThenFade(panel.GameObject, 3.2f, mc.DisableTooSlow);
        var back = Card(panel, "TooSlowBackground", new Vector2(0, 150), new Vector2(520, 150), PanelInk, radius: 26);
        back.OutlineColor = Red;
        Pop(back.GameObject, 0.7f, 0.3f);
        mc.SpeedCameras.tooSlowBackground = back.GameObject;
        // A red glow behind the card: depth -1 puts it underneath, and being 40 larger in both
        // directions it shows a rim of 20 all round. It hangs from the panel rather than the card,
        // so it does not inherit the card's pop.
        var effect = UiFactory.Sprite(panel, "TooSlowBackEffect", new Vector2(0, 150), new Vector2(560, 190), Red.WithAlpha(0.25f), UiShape.RoundedRectangle, depth: -1);
        effect.CornerRadius = 30;
        Pop(effect.GameObject, 0.5f, 0.5f);
        Fade(effect.GameObject, 0f, 1f, 0.5f);
        mc.SpeedCameras.tooSlowBackEffect = effect.GameObject;
        var caption = Text(back, "TooSlowCaption", "challenge.too_slow", new Vector2(0, 46), 32, Red, depth: 3);
        Fade(caption.GameObject, 0f, 1f, 0.4f);
        // The end height of 46 repeats the position given to the caption above; move one and the
        // other must follow.
        Slide(caption.GameObject, new Vector3(0, 70, 0), new Vector3(0, 46, 0), 0.4f);
        mc.SpeedCameras.tooSlowCaption = caption.GameObject;

        // The driven speed slides in from the left and the required speed from the right, coming
        // to rest at -110 and 110. The end points repeat the groups' own positions.
        var captured = UiFactory.Group(back, "CapturedBlock", new Vector2(-110, -16));
        Slide(captured.GameObject, new Vector3(-160, -16, 0), new Vector3(-110, -16, 0), 0.35f);
        Fade(captured.GameObject, 0f, 1f, 0.35f);
        Text(captured, "CapturedCaption", "challenge.your_speed", new Vector2(0, 24), 16, Muted, depth: 3);
        mc.SpeedCameras.tooSlowCapturedLabel = Value(captured, "CapturedSpeed", "0", new Vector2(0, -10), 40, Color.White, depth: 3);
        // Starting at 1.5 makes the number shrink into place while its block is sliding.
        Pop(mc.SpeedCameras.tooSlowCapturedLabel.GameObject, 1.5f, 0.35f);
        mc.SpeedCameras.tooSlowCapturedBlock = captured.GameObject;

        var required = UiFactory.Group(back, "RequiredBlock", new Vector2(110, -16));
        Slide(required.GameObject, new Vector3(160, -16, 0), new Vector3(110, -16, 0), 0.35f);
        // Takes 0.5 s against 0.35 for its slide, so the required speed is still brightening after
        // it has stopped moving.
        Fade(required.GameObject, 0f, 1f, 0.5f);
        Text(required, "RequiredCaption", "challenge.required", new Vector2(0, 24), 16, Muted, depth: 3);
        mc.SpeedCameras.tooSlowRequiredLabel = Value(required, "RequiredSpeed", "0", new Vector2(0, -10), 40, ChallengeLook.SpeedCamera, depth: 3);
        mc.SpeedCameras.tooSlowRequiredBlock = required.GameObject;

        UiFactory.Icon(back, "LowerIcon", UiIcon.Diamond, new Vector2(200, 50), 18, Diamond, depth: 3);
        // LeftAligned keeps the price starting beside the diamond, so a longer number grows away
        // from the icon.
        mc.SpeedCameras.lowerSpeedPriceLabel = LeftAligned(Value(back, "LowerSpeedPrice", "1", new Vector2(214, 50), 18, Diamond, depth: 3));
        mc.SpeedCameras.tooSlowPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The lowest of these panels, so the others cover it. It closes by itself after the hold and
    /// fade, through DisableQuickInfo.
    /// </summary>
    static void QuickInfo(UiRoot root, MenuController mc)
    {
        var panel = UiFactory.Panel(root, "QuickInfoPanel", depth: 24);
        HoldThenFade(panel.GameObject, 3f, mc.DisableQuickInfo);
        // Under the mini-map, clear of it and of the NOS button.
        var card = Card(panel, "QuickInfoCard", new Vector2(-430, 8), new Vector2(280, 110), Glass, radius: 20);
        card.OutlineColor = ChallengeLook.SpeedCamera.WithAlpha(0.8f);
        UiFactory.Icon(card, "CameraIcon", UiIcon.Camera, new Vector2(-110, 28), 26, ChallengeLook.SpeedCamera, depth: 2);
        // The name is given a text at build time, while the purpose and cash lines are left for
        // the controller to fill.
        mc.SpeedCameras.quickInfoNameLabel = LeftAligned(Value(card, "Name", Texts.Get("challenge.speed_camera"), new Vector2(-88, 28), 20, ChallengeLook.SpeedCamera));
        mc.SpeedCameras.quickInfoPurposeLabel = LeftAligned(Value(card, "Purpose", "", new Vector2(-110, -4), 24));
        UiFactory.Icon(card, "CashIcon", UiIcon.Cash, new Vector2(-100, -34), 20, Cash, depth: 2);
        mc.SpeedCameras.quickInfoCashLabel = LeftAligned(Value(card, "Cash", "0", new Vector2(-84, -34), 20, Cash));
        mc.SpeedCameras.quickInfoPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}

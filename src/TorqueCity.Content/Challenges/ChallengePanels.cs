/*
 * Builds the challenge UI in code and hands its objects to the controller, which shows and hides
 * them later. A player goes from the offer card to the bet panel, and accepting the bet calls
 * StartEvent; the countdown, the running buttons and the pop-ups serve the challenge itself.
 * Clicks and some finished tweens call back into MenuController, while labels and objects are
 * stored on its Runner, Messages and per-type parts. The panels, buttons and pop-ups that come and
 * go are left inactive, so building them shows nothing.
 */
using TorqueCity.Content.Gameplay;
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Rewards;

namespace TorqueCity.Content.Challenges;

/// <summary>The offer, the bet panel, the countdown, the leave button, the offers during a challenge and their pop-ups.</summary>
static class ChallengePanels
{
    public static void Build(UiRoot root, MenuController mc)
    {
        OfferPanel(root, mc);
        Bet(root, mc);
        Countdown(root, mc);
        RunningButtons(mc);
        Popups(root, mc);
    }

    static void OfferPanel(UiRoot root, MenuController mc)
    {
        // The full-screen parent is what gets switched on and off, and it carries the fade. The
        // card and the title block are handed over separately, so the runner can treat them apart
        // from the whole offer.
        var parent = UiFactory.Panel(root, "EventTriggerParent", depth: 30);
        Fade(parent.GameObject, 0f, 1f, 0.3f);
        // Right of the car, clear of the speedometer and the pedals.
        var card = Card(parent, "OfferFirstPanel", new Vector2(300, -10), new Vector2(420, 150), Glass, radius: 26);
        card.OutlineColor = new Color(Accent.r, Accent.g, Accent.b, 0.6f);
        var title = UiFactory.Group(card, "TitleBlock");
        Slide(title.GameObject, new Vector3(0, 20, 0), Vector3.Zero, 0.3f);
        var titleLabel = Value(title, "OfferTitle", Texts.Get("challenge.time_trial"), new Vector2(0, 46), 34, Accent);
        var winCaption = Text(card, "WinCaption", "challenge.win", new Vector2(-130, 2), 20, Muted);
        winCaption.Effect = UiTextEffect.None;
        UiFactory.Icon(card, "CashIcon", UiIcon.Cash, new Vector2(-70, 2), 26, Cash, depth: 2);
        // Left-aligned so that a longer sum grows to the right. The icon is 26 wide at -70 and so
        // ends at -57, which leaves 7 before the text starts at -50.
        mc.Runner.offerWinLabel = LeftAligned(Value(card, "OfferWin", "0", new Vector2(-50, 2), 28, Cash));
        // Start does not begin the challenge: it only opens the bet panel, whose accept button
        // calls StartEvent.
        mc.Runner.startEventButton = Wide(card, "StartButton", "challenge.start", new Vector2(0, -44), Green, mc.ActivateAcceptBetParent, 200);
        mc.Runner.startEventButton.Primary = true;
        mc.eventTriggerParent = parent.GameObject;
        mc.Runner.offerFirstPanel = card.GameObject;
        mc.Runner.offerTitleBlock = title.GameObject;
        mc.Runner.offerTitleLabel = titleLabel;
        parent.GameObject.SetActive(false);
    }

    static void Bet(UiRoot root, MenuController mc)
    {
        // At depth 60 this has the highest depth of the panels built here, above the offer at 30
        // and the countdown at 35, and its backdrop is 35% black.
        var parent = Screen(root, "AcceptBetParent", 60, new Color(0, 0, 0, 0.35f));
        Fade(parent.GameObject, 0f, 1f, 0.3f);
        Slide(parent.GameObject, new Vector3(0, -40, 0), Vector3.Zero, 0.3f);
        var card = Card(parent, "BetCard", new Vector2(0, -10), new Vector2(600, 400), PanelInk, radius: 28);
        Text(card, "BetTitle", "challenge.accept_the_challenge", new Vector2(0, 160), 32, Accent);

        var win = Card(card, "WinBox", new Vector2(-140, 70), new Vector2(240, 100), new Color(0.12f, 0.35f, 0.18f, 0.9f), radius: 18, depth: 1);
        Text(win, "WinCaption", "challenge.you_can_win", new Vector2(0, 26), 20, Muted, depth: 3);
        UiFactory.Icon(win, "CashIcon", UiIcon.Cash, new Vector2(-70, -14), 28, Cash, depth: 3);
        mc.Runner.betWinLabel = LeftAligned(Value(win, "BetWin", "0", new Vector2(-48, -14), 32, Cash, depth: 3));

        var stake = Card(card, "StakeBox", new Vector2(140, 70), new Vector2(240, 100), Red, radius: 18, depth: 1);
        Text(stake, "StakeCaption", "challenge.you_stake", new Vector2(0, 26), 20, Color.White, depth: 3);
        UiFactory.Icon(stake, "CashIcon", UiIcon.Cash, new Vector2(-70, -14), 28, Color.White, depth: 3);
        mc.Runner.betLoseLabel = LeftAligned(Value(stake, "BetLose", "0", new Vector2(-48, -14), 32, Color.White, depth: 3));
        // The runner gets the stake box itself along with a separate lose colour, because the box
        // is created in Red and that colour is not quite the same.
        mc.Runner.betStakeBackground = stake;
        mc.Runner.betLoseColor = new Color(0.78f, 0.2f, 0.18f, 0.95f);

        var tip = UiFactory.Paragraph(card, "BetTip", Texts.Get("challenge.bigger_risks"), new Vector2(0, -10), 520, 20, Muted, depth: 2);
        mc.Runner.betTipLabel = tip;
        mc.Runner.acceptBetButton = Wide(card, "AcceptButton", "challenge.accept", new Vector2(-140, -80), Green, mc.StartEvent);
        mc.Runner.acceptBetButton.Primary = true;
        mc.Runner.cancelBetButton = Wide(card, "CancelButton", "challenge.cancel", new Vector2(140, -80), new Color(0.35f, 0.38f, 0.45f), mc.DisableAcceptBetParent);

        var video = Wide(card, "BetVideoButton", "", new Vector2(0, -150), Blue, mc.ShowRewardedVideoZell, 420);
        var videoLabel = video.GameObject.GetComponentInChildren<UiLabel>(true)!;
        // The localising component has to be off before the text is set by hand, or it could write
        // its own text over it. Both lookups use the null-forgiving operator, so a button built
        // without a label or that component fails here with a null reference.
        videoLabel.GameObject.GetComponent<LanguageUILabelComponent>()!.Enabled = false;
        videoLabel.Text = Texts.Get("challenge.once_per_game_day_offer");
        // The button is 420 wide, so its left edge is at -210 and the icon's centre sits 30 inside
        // it.
        UiFactory.Icon(video, "VideoIcon", UiIcon.Video, new Vector2(-180, 0), 26, Color.White, depth: 3);
        video.GameObject.AddComponent<ShowVideo>();
        video.GameObject.AddComponent<VideoServiceGate>();
        mc.Runner.betVideoButton = video.GameObject;
        mc.Runner.betVideoLabel = videoLabel;
        mc.Runner.acceptBetParent = parent.GameObject;
        parent.GameObject.SetActive(false);
    }

    static void Countdown(UiRoot root, MenuController mc)
    {
        var widget = UiFactory.Panel(root, "CountdownWidget", depth: 35);
        // Widget and label have separate fades: the whole widget dims slightly from 1 to 0.85 over
        // a second, while the number itself appears within 0.2 s as it pops.
        Fade(widget.GameObject, 1f, 0.85f, 1f);
        var label = Value(widget, "CountdownLabel", "3", new Vector2(0, 80), 150, Accent, depth: 3);
        label.EffectDistance = 4f;
        Pop(label.GameObject, 2f, 0.45f);
        Fade(label.GameObject, 0f, 1f, 0.2f);
        mc.Runner.countdownWidget = widget.GameObject;
        mc.Runner.countdownLabel = label;
        widget.GameObject.SetActive(false);
    }

    /// <summary>The buttons a running challenge adds to the HUD: leave, the diamond offers, parkour's return.</summary>
    static void RunningButtons(MenuController mc)
    {
        // Without a HUD there is nothing to hang the buttons on, so none are made and the
        // controller's fields for them are not set here.
        if (mc.Hud.hudParent == null) return;
        var hud = mc.Hud.hudParent.Transform;
        var right = Anchored(hud.GameObject.GetComponent<UiWidget>()!, "ChallengeButtons", UiAlign.Right, new Vector2(-130, 60), new Vector2(130, 300));
        var leave = UiFactory.Sprite(hud.GameObject.GetComponent<UiWidget>()!, "LeaveButton", new Vector2(0, -30), new Vector2(150, 44), Glass, UiShape.RoundedRectangle);
        leave.Anchor = UiAlign.Top;
        leave.Pivot = UiAlign.Top;
        leave.CornerRadius = 14;
        // Replaces the position given at creation. It is set after the anchor and pivot, so it
        // counts from the top of the HUD: 260 to the right and 24 down.
        leave.Transform.LocalPosition = new Vector3(260, -24, 0);
        Text(leave, "Caption", "challenge.leave", Vector2.Zero, 18, Color.White, depth: 2);
        // This button and the return button sit under the HUD parent, and ChallengeHud.Build later
        // gathers the buttons there, inactive ones included, into allGamePlayButtons. They must
        // therefore exist before that sweep.
        var lb = leave.GameObject.AddComponent<UiButton>();
        lb.Navigable = false;
        lb.Clicked.AddListener(mc.LeaveButton);
        mc.Runner.leaveButton = leave.GameObject;
        leave.GameObject.SetActive(false);

        // The four diamond offers share the spot (0, 90), one for each of four challenge types.
        // Showing two together would stack them on top of each other.
        var extra = Offer(right, "ExtraTimeButton", "challenge.5_secs", new Vector2(0, 90), Nitro, mc.ExtraTime);
        mc.TimeTrial.extraTimeButton = extra.button;
        // This caption is taken off automatic localisation so that text set from code stays; the
        // skip and drift captions keep theirs and hand over only a price label.
        mc.TimeTrial.extraTimeCaption = Unlocalized(extra.caption);
        mc.TimeTrial.extraTimePriceLabel = extra.price;
        var smash = Offer(right, "ExtraTimeSmashButton", "challenge.5_secs", new Vector2(0, 90), Nitro, mc.ExtraTimeSmash);
        mc.StreetShow.extraTimeSmashButton = smash.button;
        mc.StreetShow.extraTimeSmashCaption = Unlocalized(smash.caption);
        mc.StreetShow.extraTimeSmashPriceLabel = smash.price;
        var skip = Offer(right, "NextCheckpointButton", "challenge.skip", new Vector2(0, 90), ChallengeLook.Parkour, mc.NextParkourCheckpoint);
        mc.Parkour.nextCheckpointButton = skip.button;
        mc.Parkour.nextCheckpointPriceLabel = skip.price;
        var drift = Offer(right, "DoubleDriftButton", "challenge.x2_drift", new Vector2(0, 90), ChallengeLook.DriftExtreme, mc.DoubleDrift);
        mc.DriftExtreme.doubleDriftButton = drift.button;
        mc.DriftExtreme.doubleDriftPriceLabel = drift.price;

        var back = UiFactory.Sprite(right, "ReturnParkourButton", new Vector2(0, -20), new Vector2(116, 64), ChallengeLook.Parkour, UiShape.RoundedRectangle);
        back.CornerRadius = 18;
        Text(back, "Caption", "challenge.return", Vector2.Zero, 20, Color.White, depth: 2);
        TweenBuild.Scale(back.GameObject, new Vector3(1.25f), Vector3.One, 0.6f, TweenCurve.Overshoot);
        var rb = back.GameObject.AddComponent<UiButton>();
        rb.Navigable = false;
        rb.Clicked.AddListener(mc.ReturnParkour);
        mc.returnParkourButton = back.GameObject;
        back.GameObject.SetActive(false);

        // Sits 150 to the left of the return button at the same height, so the hint reads as
        // belonging to it. It is a separate object and has to be shown and hidden along with the
        // button.
        var hint = Value(right, "ReturnParkourAdvisor", "", new Vector2(-150, -20), 20, ChallengeLook.Parkour);
        Localize(hint, "challenge.fell_off_press_return");
        mc.returnParkourAdvisorParent = hint.GameObject;
        hint.GameObject.SetActive(false);

        // Looks the recovery group up by name under the HUD, so that group must be built before
        // this runs. If it is not found, restartCarButton keeps the value it had.
        if (hud.Find(RecoveryButtons.GroupName) is { } recovery) mc.restartCarButton = recovery.GameObject;
    }

    /// <summary>
    /// Switches off the label's localising component, if it has one, and returns the same label so
    /// the call can stand inside an assignment.
    /// </summary>
    static UiLabel Unlocalized(UiLabel l)
    {
        if (l.GameObject.GetComponent<LanguageUILabelComponent>() is { } lang) lang.Enabled = false;
        return l;
    }

    static void Popups(UiRoot root, MenuController mc)
    {
        var layer = UiFactory.Panel(root, "ChallengePopups", depth: 22);
        var extra = Value(layer, "ExtraTimePopup", "", new Vector2(0, 120), 34, Nitro, depth: 3);
        extra.Size = new Vector2(700, 40);
        Slide(extra.GameObject, new Vector3(0, 100, 0), new Vector3(0, 150, 0), 1.6f);
        // The hold of 1.8 s outlasts the 1.6 s slide, so the text comes to rest at y 150 before it
        // fades. DisableExtraTimeParent is passed as the callback that puts the pop-up away.
        HoldThenFade(extra.GameObject, 1.8f, mc.DisableExtraTimeParent);
        mc.TimeTrial.extraTimePopup = extra.GameObject;
        mc.TimeTrial.extraTimePopupLabel = extra;
        extra.GameObject.SetActive(false);

        // The pop runs on this wrapper and not on the label, so the runner can change the label's
        // text without touching the animated object.
        var smash = UiFactory.Panel(layer, "SmashPopup");
        smash.Transform.LocalPosition = new Vector3(0, 40, 0);
        Pop(smash.GameObject, 0.7f, 0.25f);
        mc.StreetShow.smashPopupLabel = Value(smash, "SmashLabel", Texts.Format("challenge.smash_points", "0"), Vector2.Zero, 40, Green, depth: 3);
        mc.StreetShow.smashPopupLabel.Size = new Vector2(500, 50);
        mc.StreetShow.smashPopup = smash.GameObject;
        smash.GameObject.SetActive(false);

        var wrong = Card(layer, "WrongWaySign", new Vector2(0, 60), new Vector2(360, 80), Red, radius: 20);
        Text(wrong, "WrongWayLabel", "challenge.wrong_way", Vector2.Zero, 40, Color.White, depth: 3);
        mc.DriftExtreme.wrongWaySign = wrong.GameObject;
        wrong.GameObject.SetActive(false);

        var loading = Value(layer, "LoadingIndicator", "", new Vector2(0, -60), 24, Muted, depth: 3);
        Localize(loading, "challenge.loading");
        mc.Runner.loadingIndicator = loading.GameObject;
        loading.GameObject.SetActive(false);

        // The flash lives inside the fader panel, so it is made only when that panel exists.
        if (mc.Messages.faderPanel != null)
        {
            var flash = UiFactory.Sprite(mc.Messages.faderPanel.Transform, "ContinueFlash", Vector2.Zero, Vector2.Zero, new Color(1, 1, 1, 1), depth: 2);
            // Stretching both ways gives the sprite its size, which is why it is created with a
            // size of zero.
            flash.Stretch = UiStretch.Both;
            // The flash fades from 0.9 to nothing in half a second, and the end of that fade is
            // what calls DisableFaderPanel.
            Fade(flash.GameObject, 0.9f, 0f, 0.5f).OnFinished.AddListener(mc.DisableFaderPanel);
            mc.Messages.continueFlash = flash.GameObject;
            flash.GameObject.SetActive(false);
        }
    }
}

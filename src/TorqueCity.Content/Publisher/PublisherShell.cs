/*
 * Builds the publisher's object trees in one pass: the start canvas, the tip and pause canvas, the
 * music player and the play-time canvas. Build runs the four builders in turn; each makes its own
 * root object, named by the component it carries, and fills that component's fields with the
 * widgets it has made. This class keeps no references to them, so afterwards those components are
 * the way back to the widgets. PublisherResources.Register has to come first, because Music loads
 * its clip by a path registered there.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Publisher;

// The publisher's panels are drawn with its standard kit; inside the namespace it wins over the game's kit.
using static TorqueCity.Content.UI.StandardUiKit;

/// <summary>
/// The publisher's objects, made in the start scene and kept for the whole run: the start canvas, the
/// tip and pause panels, the music player and the play-time check.
/// </summary>
public static class PublisherShell
{
    /// <summary>Seconds between healthy-gaming tips: a reminder now and then, not a wall every half minute.</summary>
    public const int AuthoredTipDelay = 600;

    /// <summary>
    /// Call it once per run: each call makes a new set of root objects and does not look for
    /// earlier ones.
    /// </summary>
    public static void Build()
    {
        StartCanvas();
        PausePanels();
        Music();
        PlayTime();
    }

    /// <summary>
    /// Puts the home, loading and pause screens side by side on one canvas and gives
    /// Orvex_CanvasController the GameObject of each, so it can switch them as wholes. The
    /// controller is added before its fields are filled, so code that runs during AddComponent
    /// cannot rely on them.
    /// </summary>
    static void StartCanvas()
    {
        var go = new GameObject(Orvex_CanvasController.ObjectName);
        var canvas = Canvas(go);
        var c = go.AddComponent<Orvex_CanvasController>();

        var home = Screen(canvas, "HomePanel", Color.White);
        home.Sprite = PromoPictures.All[0];
        var title = Text(home, "GameTitle", "publisher.torque_city", new Vector2(0, 200), new Vector2(900, 110), 96, Color.White, 2);
        title.Effect = UiTextEffect.Shadow;
        title.LetterSpacing = 6;
        var strap = Text(home, "GameStrapline", "publisher.drive_drift_and_jump_the", new Vector2(0, 128), new Vector2(900, 40), 28, Color.White, 2);
        strap.Effect = UiTextEffect.Shadow;
        // No click handler is passed here; the controller receives the button itself through
        // StartButton.
        c.StartButton = Button(home, "StartButton", "publisher.start", new Vector2(0, -150), new Vector2(300, 78), PaperAccent, null, 36);
        c.StartButton.Primary = true;
        var settings = Card(home, "HomeMusicCard", new Vector2(-24, -24), new Vector2(460, 64));
        // With anchor and pivot both at the top right, the position of -24, -24 counts from that
        // corner and leaves a 24-unit margin on both sides.
        settings.Anchor = settings.Pivot = UiAlign.TopRight;
        MusicSetting(settings, "HomeMusicSetting", new Vector2(0, 0), PaperInk);
        // The width is 0 because the horizontal stretch supplies it. The advice text is a sibling,
        // not a child, so the two are lined up by hand: from the bottom edge the text takes
        // heights 12 to 52 of the band's 64.
        var band = UiFactory.Add<Image>(home, "AdviceBand", Vector2.Zero, new Vector2(0, 64));
        band.Stretch = UiStretch.Horizontal;
        band.Anchor = band.Pivot = UiAlign.Bottom;
        band.Color = new Color(0f, 0f, 0f, 0.55f);
        band.Depth = 1;
        var advice = Text(home, "HealthAdvice", "publisher.play_fair_and_play_legal_a",
            new Vector2(0, 12), new Vector2(1160, 40), 20, Color.White, 2);
        advice.Anchor = advice.Pivot = UiAlign.Bottom;
        advice.Effect = UiTextEffect.Shadow;
        c.HomePanel = home.GameObject;

        var loading = Screen(canvas, "LoadingPanel", Color.White);
        loading.Sprite = PromoPictures.All[1];
        // A band across the middle keeps the bar clear of the picture's car and road.
        var loadingBand = UiFactory.Add<Image>(loading, "LoadingBand", new Vector2(0, 40), new Vector2(0, 130));
        // Measured from the middle, the band covers heights -25 to 105, which takes in the loading
        // text (48 to 92) and the bar (4 to 26). Move the three together.
        loadingBand.Stretch = UiStretch.Horizontal;
        loadingBand.Color = new Color(0f, 0f, 0.04f, 0.6f);
        loadingBand.Depth = 1;
        var loadingText = Text(loading, "LoadingText", "publisher.loading", new Vector2(0, 70), new Vector2(600, 44), 30, Color.White, 2);
        loadingText.Effect = UiTextEffect.Shadow;
        c.LoadingSlider = LoadingBar(loading);
        c.LoadingPanel = loading.GameObject;

        var pause = Screen(canvas, "PausePanel", Shade);
        var card = Card(pause, "InfoCard", Vector2.Zero, new Vector2(640, 340));
        // Made with Plain, without a language key, because its words are supplied at run time
        // through the controller's _infoText.
        c._infoText = Plain(card, "InfoText", new Vector2(0, 90), new Vector2(560, 100), 48);
        MusicSetting(card, "WelcomeMusicSetting", new Vector2(0, 0), PaperInk);
        var cont = Button(card, "EnterGameButton", "publisher.continue", new Vector2(0, -105), new Vector2(280, 70), PaperAccent, null, 30);
        cont.Primary = true;
        var controller = pause.GameObject.AddComponent<Orvex_PausePanelController>();
        controller.button = cont;
        // This is the one panel here that sets closesItself; the others with the same controller
        // leave it at its default.
        controller.closesItself = true;
        c.PausePanel = pause.GameObject;
    }

    /// <summary>
    /// Makes the track and a fill of the same 760 by 22 size, then joins them with a Slider on the
    /// track. The fill is a horizontal one, so progress shows as the painted share of the full
    /// width. No range is set, so whoever moves the slider works in its default range.
    /// </summary>
    static Slider LoadingBar(Component parent)
    {
        var track = UiFactory.Add<Image>(parent, "LoadingSlider", new Vector2(0, 15), new Vector2(760, 22));
        track.Shape = UiShape.RoundedRectangle;
        track.CornerRadius = 11;
        track.Color = new Color(0f, 0f, 0f, 0.45f);
        track.OutlineWidth = 2;
        track.OutlineColor = new Color(1f, 1f, 1f, 0.6f);
        track.Depth = 2;
        var fill = UiFactory.Add<Image>(track, "Fill", Vector2.Zero, new Vector2(760, 22));
        fill.Shape = UiShape.RoundedRectangle;
        fill.CornerRadius = 11;
        fill.Color = PaperAccent;
        fill.GradientBottom = AccentDeep;
        fill.Fill = UiFill.Horizontal;
        fill.Depth = 3;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Foreground = fill;
        return slider;
    }

    /// <summary>
    /// Builds the tip panel and the main pause panel on one canvas and wires both to a single
    /// Orvex_PausePanelManager. The manager gets the promo pictures and, separately, the image that
    /// shows them; no picture is chosen here.
    /// </summary>
    static void PausePanels()
    {
        var go = new GameObject(Orvex_PausePanelManager.ObjectName);
        var canvas = Canvas(go);
        var m = go.AddComponent<Orvex_PausePanelManager>();
        m.TipDelay = AuthoredTipDelay;
        m.宣传图 = PromoPictures.All;

        var tip = Screen(canvas, "TipPanel", new Color(0f, 0f, 0f, 0.45f));
        var tipCard = Card(tip, "TipCard", Vector2.Zero, new Vector2(800, 600));
        Text(tipCard, "TipTitle", "publisher.a_friendly_reminder", new Vector2(0, 230), new Vector2(700, 50), 30, PaperGrey);
        m.TipPanelText = Plain(tipCard, "TipText", new Vector2(0, 40), new Vector2(700, 300), 45);
        // Tips vary in length, so the text shrinks to stay within its 700 by 300 area instead of
        // running over the button below.
        m.TipPanelText.Overflow = UiOverflow.ShrinkContent;
        m.TipButton = Button(tipCard, "TipButton", "publisher.ok", new Vector2(0, -220), new Vector2(260, 76), PaperAccent, null, 32);
        m.TipButton.Primary = true;
        // Relies on the kit's Button naming its label child "Text". If that name changes, the
        // lookup finds nothing and building the panels fails here.
        m.TipButtonLabel = m.TipButton.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>();
        // The reminder covers the drive, so it stops it too.
        tip.GameObject.AddComponent<Orvex_PausePanelController>();
        m.TipPanel = tip.GameObject;

        var pause = Screen(canvas, Orvex_PausePanelController.PanelName, Shade);
        var card = Card(pause, "PauseCard", Vector2.Zero, new Vector2(1120, 620));
        // The frame has the size of the promo pictures, so they keep their proportions. On the
        // card, which reaches from -560 to 560, the picture takes -520 to 120 and the side
        // column's 340-wide texts take 160 to 500; widening either one closes the 40-unit gap.
        var promo = UiFactory.Add<Image>(card, "PromoPicture", new Vector2(-200, 40), new Vector2(640, 360));
        promo.Shape = UiShape.RoundedRectangle;
        promo.Depth = 2;
        m.PromoImage = promo;
        Text(card, "PromoCaption", "publisher.torque_city_the_city_the",
            new Vector2(-200, -170), new Vector2(640, 36), 24, PaperGrey);

        // Plain groups, not panels: a panel would lift its contents above the confirmation on top.
        var side = UiFactory.Group(card, "SideColumn", new Vector2(330, 40));
        Text(side, "SettingsTitle", "publisher.settings", new Vector2(0, 170), new Vector2(340, 40), 30);
        MusicSetting(side, "PauseMusicSetting", new Vector2(0, 110), PaperInk);
        MoreGamesAndMail(go, side);
        LogOut(canvas, side);

        var cont = Button(card, "PauseContinueButton", "publisher.continue", new Vector2(0, -250), new Vector2(320, 76), PaperAccent, null, 32);
        cont.Primary = true;
        m.PauseButton = cont;
        // The same button goes to the manager and to the panel's own controller, so both have to
        // be given the new one if it is replaced.
        pause.GameObject.AddComponent<Orvex_PausePanelController>().button = cont;
        m.PausePanel = pause.GameObject;
    }

    /// <summary>
    /// Puts MoreGameWithEmail on its own object under the manager, outside the pause panel, so
    /// hiding the panel does not deactivate it. The component must exist before the button, which
    /// takes its OpenMoreGames method as the click handler.
    /// </summary>
    static void MoreGamesAndMail(GameObject manager, Transform side)
    {
        var holder = new GameObject(MoreGameWithEmail.ObjectName, manager.Transform);
        var more = holder.AddComponent<MoreGameWithEmail>();
        var mail = UiFactory.Group(side, "EmailManager", new Vector2(0, 40));
        more.Email_Address = Plain(mail, "EmailAddress", Vector2.Zero, new Vector2(340, 34), 20, PaperGrey);
        // The mail group and the button below both start hidden; the component holds their
        // GameObjects and can show them.
        mail.GameObject.SetActive(false);
        more.EmailManager = mail.GameObject;
        var moreButton = Button(side, "MoreGameButton", "publisher.more_games", new Vector2(0, -30), new Vector2(260, 58), new Color(0.2f, 0.55f, 0.9f), more.OpenMoreGames, 24);
        moreButton.GameObject.SetActive(false);
        more.MoreGamebtn = moreButton.GameObject;
    }

    /// <summary>
    /// Builds the account-closing question and the side-column button that leads to it. The
    /// question hangs on the canvas rather than on the pause panel, and its depths run from 10 for
    /// the shade to 12 for the text and buttons; a new widget on the card needs its depth passed
    /// too.
    /// </summary>
    static void LogOut(Canvas canvas, Transform side)
    {
        // Depths are of the whole canvas: this sits above the pause panel's card and buttons.
        var confirm = Screen(canvas, "LogOutConfirm", new Color(0f, 0f, 0f, 0.5f), depth: 10);
        var card = Card(confirm, "LogOutCard", Vector2.Zero, new Vector2(720, 400), depth: 11);
        // The component sits on the question's card, while the object named
        // CleanPackageData.ObjectName is the button in the side column. That button reaches the
        // component through the OnClick delegate.
        var clean = card.GameObject.AddComponent<CleanPackageData>();
        clean.confirmPanel = confirm.GameObject;
        // The service deletes every saved key, so the question names all that goes, settings included.
        Text(card, "LogOutQuestion",
            "publisher.closing_the_account_deletes",
            new Vector2(0, 60), new Vector2(660, 230), 22, depth: 12);
        Button(card, "LogOutYes", "publisher.close_it", new Vector2(-130, -130), new Vector2(220, 64), new Color(0.85f, 0.2f, 0.2f), clean.Confirm, 26, depth: 12);
        // Cancel is the button marked Primary, so the choice that deletes data is not the
        // highlighted one.
        Button(card, "LogOutNo", "publisher.cancel", new Vector2(130, -130), new Vector2(220, 64), PaperGrey, clean.Cancel, 26, depth: 12).Primary = true;

        var button = Button(side, CleanPackageData.ObjectName, "publisher.close_account", new Vector2(0, -110), new Vector2(260, 58), new Color(0.55f, 0.57f, 0.62f), clean.OnClick, 24);
        // The clearing is the service's: without it the button would do nothing.
        button.GameObject.AddComponent<PublisherServiceOnly>();
    }

    static void Music()
    {
        var go = new GameObject(Orvex_BgmManager.ObjectName);
        var bgm = go.AddComponent<Orvex_BgmManager>();
        bgm._aud = go.AddComponent<AudioSource>();
        // The path is the one that PublisherResources.Register binds to SoundSynth.MenuMusic. The
        // garage and driving tracks are not loaded here.
        bgm._backGroundMusic = Resources.Load<AudioClip>(PublisherResources.Menus);
    }

    /// <summary>
    /// Builds the play-time notices on their own canvas and hands them to Anti_addiction. The limit
    /// warning uses depths 15 to 17 and the two closing panels 20 to 22, so a closing panel covers
    /// a warning that is still open.
    /// </summary>
    static void PlayTime()
    {
        var go = new GameObject(Anti_addiction.ObjectName);
        var canvas = Canvas(go);
        var a = go.AddComponent<Anti_addiction>();
        a.notRealNamePanel = ClosingPanel(canvas, a, "NotRealNamePanel", "publisher.your_identity_has_not_been");
        a.notAdultPanel = ClosingPanel(canvas, a, "NotAdultPanel", "publisher.players_under_18_may_play");

        var warning = Screen(canvas, "LimitWarningPanel", new Color(0.02f, 0.03f, 0.06f, 0.6f), depth: 15);
        var card = Card(warning, "Card", Vector2.Zero, new Vector2(700, 320), depth: 16);
        Text(card, "Title", "publisher.play_time_notice", new Vector2(0, 105), new Vector2(640, 50), 32, PaperGrey, depth: 17);
        a.limitWarningText = Plain(card, "LimitWarningText", new Vector2(0, 15), new Vector2(620, 110), 28, depth: 17);
        // The warning can be dismissed and play goes on, unlike the closing panels, whose single
        // button calls ZellExit.
        Button(card, "LimitWarningOk", "publisher.ok", new Vector2(0, -100), new Vector2(240, 68), PaperAccent, a.CloseWarning, 28, depth: 17).Primary = true;
        warning.GameObject.AddComponent<Orvex_PausePanelController>();
        a.limitWarningPanel = warning.GameObject;
    }

    /// <summary>
    /// Makes a notice that differs from its twin only in object name and message key, and returns
    /// its GameObject for Anti_addiction to show. It has no button that leads back to the game.
    /// Both notices share the same depths, so depth does not decide which one lies on top if both
    /// are shown.
    /// </summary>
    static GameObject ClosingPanel(Canvas canvas, Anti_addiction a, string name, string key)
    {
        var panel = Screen(canvas, name, new Color(0.02f, 0.03f, 0.06f, 0.92f), depth: 20);
        var card = Card(panel, "Card", Vector2.Zero, new Vector2(760, 380), depth: 21);
        Text(card, "Title", "publisher.play_time_notice", new Vector2(0, 130), new Vector2(680, 50), 32, PaperGrey, depth: 22);
        Text(card, "Message", key, new Vector2(0, 20), new Vector2(680, 150), 30, depth: 22);
        Button(card, "ExitButton", "publisher.close_the_game", new Vector2(0, -120), new Vector2(300, 72), PaperAccent, a.ZellExit, 28, depth: 22).Primary = true;
        panel.GameObject.AddComponent<Orvex_PausePanelController>();
        return panel.GameObject;
    }
}

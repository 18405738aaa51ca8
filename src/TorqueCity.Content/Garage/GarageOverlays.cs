/*
 * Builds the layers that cover the garage menus and stores each one's objects in the
 * MainGarageManager, which shows and hides them. Build first makes the "Overlays" panel, which
 * GaragePurchasePanels later finds by name, so this must run before it. Each prompt is built by
 * its own method at a fixed depth, which decides what covers what when several are open. The
 * faders go on a separate panel above them all. Buttons call straight into the manager or its
 * Settings and Prompts parts, and no state is kept here.
 */
namespace TorqueCity.Content.Garage;

/// <summary>What opens over the garage's menus: prompts, messages, the settings panel, hints and the fades.</summary>
static class GarageOverlays
{
    public static void Build(UiRoot root, MainGarageManager mg)
    {
        // Panel depths are bands of the whole interface: every overlay sits above the menus (0 to 99).
        var overlays = UiFactory.Panel(root, "Overlays", depth: 100);
        BankHint(overlays, mg);
        Settings(overlays, mg);
        CareerCreated(overlays, mg);
        ReviewPrompt(overlays, mg);
        ExitQuestion(overlays, mg);
        Message(overlays, mg);

        // The zero size does not matter, as the texture is stretched both ways to fill its parent.
        // Its depth of -100 keeps it behind whatever else is drawn in the overlays panel.
        var frozen = UiFactory.Add<UiTexture>(overlays, "FrozenFrame", Vector2.Zero, Vector2.Zero);
        frozen.Stretch = UiStretch.Both;
        frozen.Depth = -100;
        mg.Market.frozenFrameTexture = frozen.GameObject;

        // Depth 200 is above the highest overlay built here, the message at 140, so a fade covers
        // open prompts too.
        var faders = UiFactory.Panel(root, "Faders", depth: 200);
        mg.Startup.startFader = FadeOut(faders, "StartFader", 1.2f);
        mg.Startup.loadingFader = FadeOut(faders, "LoadingFader", 0.6f);
        var close = Sheet(faders, "FadeClose", blocksTouches: true);
        // The fade lasts exactly the manager's LeaveDelay. Taking the constant instead of a number
        // keeps the two in step when the delay is changed.
        Fade(close.GameObject, 0f, 1f, MainGarageManager.LeaveDelay);
        mg.fadeClose = close.GameObject;
    }

    /// <summary>A black sheet that fades away and then takes itself off the screen.</summary>
    static GameObject FadeOut(UiPanel faders, string name, float seconds)
    {
        // Touches pass through, so the menus below can be used while the black is still clearing.
        var sheet = Sheet(faders, name, blocksTouches: false);
        var fade = Fade(sheet.GameObject, 1f, 0f, seconds);
        // By now the sheet has faded to nothing, so switching it off is not seen. To be used again
        // it has to be activated first.
        fade.OnFinished.AddListener(() => sheet.GameObject.SetActive(false));
        return sheet.GameObject;
    }

    static void BankHint(UiPanel overlays, MainGarageManager mg)
    {
        var hint = UiFactory.Sprite(overlays, "BankHint", new Vector2(-120, -84), new Vector2(250, 40), Accent, UiShape.RoundedRectangle);
        hint.Anchor = UiAlign.TopRight;
        hint.Pivot = UiAlign.TopRight;
        // A radius of 20 is half the height of 40, which rounds the ends into full half circles.
        hint.CornerRadius = 20;
        hint.GradientBottom = AccentDeep;
        UiFactory.Icon(hint, "HintArrow", UiIcon.ArrowUp, new Vector2(-100, 0), 22, Color.White, depth: 1);
        Text(hint, "HintText", "garage.get_more_cash", new Vector2(14, 0), 18, depth: 1);
        var pulse = Fade(hint.GameObject, 0.55f, 1f, 0.8f);
        // Ping-pong runs the fade back and forth between 0.55 and 1, so at 0.8 seconds each way a
        // full pulse takes 1.6 seconds and the hint never fades out completely.
        pulse.Style = TweenStyle.PingPong;
        hint.GameObject.SetActive(false);
        mg.Market.bankHint = hint.GameObject;
    }

    /// <summary>
    /// Builds the settings card from top to bottom: graphics, distance unit, camera distance,
    /// language. The buttons are stored so the manager and its Settings part can reach them after a
    /// choice; nothing here marks which one is current.
    /// </summary>
    static void Settings(UiPanel overlays, MainGarageManager mg)
    {
        var panel = Overlay(overlays, "SettingsParent", depth: 105);
        Fade(panel.GameObject, 0f, 1f, 0.3f);
        mg.settingsParent = panel.GameObject;
        var card = Card(panel, "SettingsCard", new Vector2(0, -10), new Vector2(560, 480), depth: 1);
        Text(card, "SettingsTitle", "garage.settings", new Vector2(0, 198), 28, depth: 2);

        Text(card, "GraphicsCaption", "garage.graphics", new Vector2(0, 148), 16, Muted, depth: 2);
        // The order is low, medium, high, so index 0 is low and 2 is high. Code that reads the
        // array by index depends on it, so a new level changes what the later indexes mean.
        mg.Settings.graphicsButtons =
        [
            RaisedButton(card, "LowGraphicsButton", "garage.low", new Vector2(-160, 110), new Vector2(140, 46), Slate, mg.Settings.LowGraphics, 20),
            RaisedButton(card, "MediumGraphicsButton", "garage.medium", new Vector2(0, 110), new Vector2(140, 46), Slate, mg.Settings.MediumGraphics, 20),
            RaisedButton(card, "HighGraphicsButton", "garage.high", new Vector2(160, 110), new Vector2(140, 46), Slate, mg.Settings.HighGraphics, 20),
        ];

        Text(card, "UnitCaption", "garage.distance_unit", new Vector2(0, 54), 16, Muted, depth: 2);
        mg.kmButton = RaisedButton(card, "KmButton", "garage.km", new Vector2(-80, 16), new Vector2(140, 46), Slate, mg.UseKM, 20);
        mg.mileButton = RaisedButton(card, "MileButton", "garage.mile", new Vector2(80, 16), new Vector2(140, 46), Slate, mg.UseMile, 20);

        Text(card, "ViewDistanceCaption", "garage.camera_distance", new Vector2(0, -40), 16, Muted, depth: 2);
        Text(card, "ViewDistanceNear", "garage.near", new Vector2(-200, -74), 14, Muted, depth: 2);
        Text(card, "ViewDistanceFar", "garage.far", new Vector2(200, -74), 14, Muted, depth: 2);
        var slider = UiFactory.Slider(card, "CameraViewDistanceSlider", new Vector2(0, -74), 300, Faint, Accent, 0.4f, depth: 2);
        // The listener is added once the slider exists, so its starting value of 0.4 does not call
        // the manager. The new value is dropped because SetCameraViewDistance takes no argument.
        slider.OnChange.AddListener(_ => mg.SetCameraViewDistance());
        mg.cameraViewDistanceSlider = slider;

        // Each language names itself, so a player who cannot read the other one still finds their own.
        Text(card, "LanguageCaption", "garage.language", new Vector2(0, -124), 16, Muted, depth: 2);
        // The language buttons are made without a caption key, and the label inside is then
        // localised with the language's own name. The search includes inactive children, and the
        // line after this would throw if the button had no label.
        mg.Settings.chineseButton = UiFactory.Button(card, "ChineseButton", "", new Vector2(-80, -162), new Vector2(140, 46), Slate, mg.Settings.UseChinese, 20, 2);
        Localize(mg.Settings.chineseButton.GameObject.GetComponentInChildren<UiLabel>(true)!, "garage.chinese_own_name");
        mg.Settings.englishButton = UiFactory.Button(card, "EnglishButton", "", new Vector2(80, -162), new Vector2(140, 46), Slate, mg.Settings.UseEnglish, 20, 2);
        Localize(mg.Settings.englishButton.GameObject.GetComponentInChildren<UiLabel>(true)!, "garage.english_own_name");
        IconButton(card, "SettingsClose", UiIcon.Close, new Vector2(240, 196), new Vector2(44, 44), Slate, mg.Settings.CloseSettings).GameObject.AddComponent<UiBackKey>();
    }

    /// <summary>
    /// This prompt has no cross: its one button, through CloseCareerCreatedParent, is the way out
    /// offered on the card. Depth 110 places it over the settings at 105.
    /// </summary>
    static void CareerCreated(UiPanel overlays, MainGarageManager mg)
    {
        var panel = Overlay(overlays, "CareerCreatedParent", depth: 110);
        Fade(panel.GameObject, 0f, 1f, 0.4f);
        mg.Prompts.careerCreatedParent = panel.GameObject;
        var card = Card(panel, "CareerCard", Vector2.Zero, new Vector2(600, 300), depth: 1);
        UiFactory.Icon(card, "Trophy", UiIcon.Trophy, new Vector2(0, 96), 54, Accent, depth: 2);
        Text(card, "CareerTitle", "garage.new_career_created", new Vector2(0, 44), 30, depth: 2);
        var body = UiFactory.Paragraph(card, "CareerText", "", new Vector2(0, -18), 520, 19, Muted, depth: 2);
        Localize(body, "garage.welcome_to_torque_city_your");
        RaisedButton(card, "ContinueButton", "garage.continue", new Vector2(0, -100), new Vector2(220, 56), Accent, mg.CloseCareerCreatedParent).Primary = true;
    }

    /// <summary>
    /// Four cards of the same form, each returning its panel and its card to be stored under the
    /// manager's Prompts. They all share depth 120, so they are meant to be shown one at a time;
    /// which one follows an answer is decided in the manager's handlers.
    /// </summary>
    static void ReviewPrompt(UiPanel overlays, MainGarageManager mg)
    {
        (mg.Prompts.enjoyingAskParent, mg.Prompts.enjoyingAskPivot) = Question(overlays, mg, "EnjoyingAsk", "garage.are_you_enjoying_torque_city",
            ("garage.yes", mg.EnyingButton), ("garage.not_really", mg.NotEnyingButton));
        (mg.Prompts.reviewAskParent, mg.Prompts.reviewAskPivot) = Question(overlays, mg, "ReviewAsk", "garage.would_you_rate_us",
            ("garage.rate", mg.ReviewButton), ("garage.later", mg.NoReviewButton));
        (mg.Prompts.followAskParent, mg.Prompts.followAskPivot) = Question(overlays, mg, "FollowAsk", "garage.follow_us_for_news",
            ("garage.facebook", mg.OpenFacebookFromWindow), ("garage.twitter", mg.OpenTwitterFromWindow));
        (mg.Prompts.thanksParent, mg.Prompts.thanksPivot) = Question(overlays, mg, "Thanks", "garage.thank_you", ("garage.close", mg.DisableEnyingAsk));
    }

    /// <summary>
    /// Builds one prompt with a title, a button for each answer and a cross. The cross calls
    /// DisableEnyingAsk whatever the question, so it must be able to close any prompt made here.
    /// </summary>
    static (GameObject panel, GameObject pivot) Question(UiPanel overlays, MainGarageManager mg, string name, string key,
        params (string key, Action click)[] answers)
    {
        var panel = Overlay(overlays, name + "Parent", depth: 120);
        Fade(panel.GameObject, 0f, 1f, 0.3f);
        var card = Card(panel, name + "Pivot", Vector2.Zero, new Vector2(540, 230), depth: 1);
        SlideIn(card.GameObject, new Vector2(0, -120));
        Text(card, name + "Title", key, new Vector2(0, 50), 26, depth: 2);
        // One answer sits in the middle at 0; two sit at -120 and 120. A third would land at 360,
        // beyond the card's edge at 270. The sign of x also picks the main button: at 0 or below
        // it is accented and primary, so the first or only answer gets it.
        float x = answers.Length == 1 ? 0 : -120;
        // The button's object name comes from the answer's English text, so editing that text
        // renames the object and any lookup by the old name would fail.
        foreach (var (answer, click) in answers)
        {
            // The button is named by its English caption, whatever the language.
            RaisedButton(card, name + Texts.Get(answer, Language.English).Replace(' ', '_') + "Button", answer, new Vector2(x, -40), new Vector2(200, 56), x <= 0 ? Accent : Slate, click).Primary = x <= 0;
            x += 240;
        }
        IconButton(card, name + "Close", UiIcon.Close, new Vector2(250, 95), new Vector2(40, 40), Slate, mg.DisableEnyingAsk);
        return (panel.GameObject, card.GameObject);
    }

    static void ExitQuestion(UiPanel overlays, MainGarageManager mg)
    {
        var (panel, _, card) = PoppedCard(overlays, "ExitGame", depth: 130, new Vector2(480, 220));
        mg.Prompts.exitGameParent = panel.GameObject;
        mg.Prompts.exitGamePivot = card.GameObject;
        Text(card, "ExitTitle", "garage.leave_the_game", new Vector2(0, 48), 28, depth: 2);
        // The yes action is passed before the no action. Both are plain actions, so swapping them
        // would compile and make "no" leave the game.
        YesNo(card, "Exit", noAt: new Vector2(110, -40), new Vector2(180, 56), mg.ExitGame, mg.Prompts.CloseExitGame, yesFirst: false);
    }

    /// <summary>
    /// The general message box has the highest depth of the overlays made here, 140, so it can
    /// appear over any of them, the exit question at 130 included.
    /// </summary>
    static void Message(UiPanel overlays, MainGarageManager mg)
    {
        var (panel, fade, card) = PoppedCard(overlays, "Message", depth: 140, new Vector2(640, 280));
        // One fade serves both opening and closing, and this fires at the end of either. Only a
        // backward finish may call DisableMessage: without the check, the message would be taken
        // down the moment it had faded in.
        fade.OnFinished.AddListener(() =>
        {
            if (!fade.IsPlayingForward) mg.DisableMessage();
        });
        mg.Prompts.messageParent = panel.GameObject;
        mg.Prompts.messagePivot = card.GameObject;
        UiFactory.Icon(card, "MessageIcon", UiIcon.Star, new Vector2(0, 100), 40, Accent, depth: 2);
        // Built without text and stored, because the wording is different for each message and has
        // to be written before the panel is shown.
        mg.Prompts.messageLabel = UiFactory.Paragraph(card, "MessageLabel", "", new Vector2(0, 18), 570, 21, Color.White, depth: 2);
        // The button asks for CloseMessage, not DisableMessage, which is left to the end of the
        // backward fade above.
        var ok = RaisedButton(card, "MessageOkButton", "garage.ok", new Vector2(0, -92), new Vector2(200, 56), Accent, mg.CloseMessage);
        ok.GameObject.AddComponent<UiBackKey>();
        ok.Primary = true;
    }
}

using System.Numerics;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Garage;
using static TorqueCity.Content.UI.UiStyle;
using static TorqueCity.Content.UI.UiKit;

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

        var frozen = UiFactory.Add<UiTexture>(overlays, "FrozenFrame", Vector2.Zero, Vector2.Zero);
        frozen.Stretch = UiStretch.Both;
        frozen.Depth = -100;
        mg.Market.frozenFrameTexture = frozen.GameObject;

        var faders = UiFactory.Panel(root, "Faders", depth: 200);
        mg.Startup.startFader = FadeOut(faders, "StartFader", 1.2f);
        mg.Startup.loadingFader = FadeOut(faders, "LoadingFader", 0.6f);
        var close = Sheet(faders, "FadeClose", blocksTouches: true);
        Fade(close.GameObject, 0f, 1f, MainGarageManager.LeaveDelay);
        mg.fadeClose = close.GameObject;
    }

    /// <summary>A black sheet that fades away and then takes itself off the screen.</summary>
    static GameObject FadeOut(UiPanel faders, string name, float seconds)
    {
        var sheet = Sheet(faders, name, blocksTouches: false);
        var fade = Fade(sheet.GameObject, 1f, 0f, seconds);
        fade.OnFinished.AddListener(() => sheet.GameObject.SetActive(false));
        return sheet.GameObject;
    }

    static void BankHint(UiPanel overlays, MainGarageManager mg)
    {
        var hint = UiFactory.Sprite(overlays, "BankHint", new Vector2(-120, -84), new Vector2(250, 40), Accent, UiShape.RoundedRectangle);
        hint.Anchor = UiAlign.TopRight;
        hint.Pivot = UiAlign.TopRight;
        hint.CornerRadius = 20;
        hint.GradientBottom = AccentDeep;
        UiFactory.Icon(hint, "HintArrow", UiIcon.ArrowUp, new Vector2(-100, 0), 22, Color.White, depth: 1);
        Text(hint, "HintText", "GET MORE CASH", "获取更多现金", new Vector2(14, 0), 18, depth: 1);
        var pulse = Fade(hint.GameObject, 0.55f, 1f, 0.8f);
        pulse.Style = TweenStyle.PingPong;
        hint.GameObject.SetActive(false);
        mg.Market.bankHint = hint.GameObject;
    }

    static void Settings(UiPanel overlays, MainGarageManager mg)
    {
        var panel = Overlay(overlays, "SettingsParent", depth: 105);
        Fade(panel.GameObject, 0f, 1f, 0.3f);
        mg.settingsParent = panel.GameObject;
        var card = Card(panel, "SettingsCard", new Vector2(0, -10), new Vector2(560, 480), depth: 1);
        Text(card, "SettingsTitle", "SETTINGS", "设置", new Vector2(0, 198), 28, depth: 2);

        Text(card, "GraphicsCaption", "GRAPHICS", "画质", new Vector2(0, 148), 16, Muted, depth: 2);
        mg.Settings.graphicsButtons =
        [
            RaisedButton(card, "LowGraphicsButton", "LOW", "低", new Vector2(-160, 110), new Vector2(140, 46), Slate, mg.Settings.LowGraphics, 20),
            RaisedButton(card, "MediumGraphicsButton", "MEDIUM", "中", new Vector2(0, 110), new Vector2(140, 46), Slate, mg.Settings.MediumGraphics, 20),
            RaisedButton(card, "HighGraphicsButton", "HIGH", "高", new Vector2(160, 110), new Vector2(140, 46), Slate, mg.Settings.HighGraphics, 20),
        ];

        Text(card, "UnitCaption", "DISTANCE UNIT", "距离单位", new Vector2(0, 54), 16, Muted, depth: 2);
        mg.kmButton = RaisedButton(card, "KmButton", "KM", "公里", new Vector2(-80, 16), new Vector2(140, 46), Slate, mg.UseKM, 20);
        mg.mileButton = RaisedButton(card, "MileButton", "MILE", "英里", new Vector2(80, 16), new Vector2(140, 46), Slate, mg.UseMile, 20);

        Text(card, "ViewDistanceCaption", "CAMERA DISTANCE", "相机距离", new Vector2(0, -40), 16, Muted, depth: 2);
        Text(card, "ViewDistanceNear", "NEAR", "近", new Vector2(-200, -74), 14, Muted, depth: 2);
        Text(card, "ViewDistanceFar", "FAR", "远", new Vector2(200, -74), 14, Muted, depth: 2);
        var slider = UiFactory.Slider(card, "CameraViewDistanceSlider", new Vector2(0, -74), 300, Faint, Accent, 0.4f, depth: 2);
        slider.OnChange.AddListener(_ => mg.SetCameraViewDistance());
        mg.cameraViewDistanceSlider = slider;

        // Each language names itself, so a player who cannot read the other one still finds their own.
        Text(card, "LanguageCaption", "LANGUAGE", "语言", new Vector2(0, -124), 16, Muted, depth: 2);
        mg.Settings.chineseButton = UiFactory.Button(card, "ChineseButton", "中文", new Vector2(-80, -162), new Vector2(140, 46), Slate, mg.Settings.UseChinese, 20, 2);
        mg.Settings.englishButton = UiFactory.Button(card, "EnglishButton", "ENGLISH", new Vector2(80, -162), new Vector2(140, 46), Slate, mg.Settings.UseEnglish, 20, 2);
        IconButton(card, "SettingsClose", UiIcon.Close, new Vector2(240, 196), new Vector2(44, 44), Slate, mg.Settings.CloseSettings).GameObject.AddComponent<UiBackKey>();
    }

    static void CareerCreated(UiPanel overlays, MainGarageManager mg)
    {
        var panel = Overlay(overlays, "CareerCreatedParent", depth: 110);
        Fade(panel.GameObject, 0f, 1f, 0.4f);
        mg.Prompts.careerCreatedParent = panel.GameObject;
        var card = Card(panel, "CareerCard", Vector2.Zero, new Vector2(600, 300), depth: 1);
        UiFactory.Icon(card, "Trophy", UiIcon.Trophy, new Vector2(0, 96), 54, Accent, depth: 2);
        Text(card, "CareerTitle", "NEW CAREER CREATED", "新生涯已创建", new Vector2(0, 44), 30, depth: 2);
        var body = UiFactory.Paragraph(card, "CareerText", "", new Vector2(0, -18), 520, 19, Muted, depth: 2);
        Localize(body, "Welcome to Torque City! Your garage is ready and your first car is waiting.",
            "欢迎来到扭力城！你的车库已经准备好，第一辆车正在等你。");
        RaisedButton(card, "ContinueButton", "CONTINUE", "继续", new Vector2(0, -100), new Vector2(220, 56), Accent, mg.CloseCareerCreatedParent).Primary = true;
    }

    static void ReviewPrompt(UiPanel overlays, MainGarageManager mg)
    {
        (mg.Prompts.enjoyingAskParent, mg.Prompts.enjoyingAskPivot) = Question(overlays, mg, "EnjoyingAsk", "ARE YOU ENJOYING TORQUE CITY?", "你喜欢扭力城吗？",
            ("YES", "喜欢", mg.EnyingButton), ("NOT REALLY", "一般", mg.NotEnyingButton));
        (mg.Prompts.reviewAskParent, mg.Prompts.reviewAskPivot) = Question(overlays, mg, "ReviewAsk", "WOULD YOU RATE US?", "给我们评个分吧？",
            ("RATE", "评分", mg.ReviewButton), ("LATER", "以后", mg.NoReviewButton));
        (mg.Prompts.followAskParent, mg.Prompts.followAskPivot) = Question(overlays, mg, "FollowAsk", "FOLLOW US FOR NEWS", "关注我们，获取最新消息",
            ("FACEBOOK", "脸书", mg.OpenFacebookFromWindow), ("TWITTER", "推特", mg.OpenTwitterFromWindow));
        (mg.Prompts.thanksParent, mg.Prompts.thanksPivot) = Question(overlays, mg, "Thanks", "THANK YOU!", "谢谢你！", ("CLOSE", "关闭", mg.DisableEnyingAsk));
    }

    static (GameObject panel, GameObject pivot) Question(UiPanel overlays, MainGarageManager mg, string name, string english, string chinese,
        params (string english, string chinese, Action click)[] answers)
    {
        var panel = Overlay(overlays, name + "Parent", depth: 120);
        Fade(panel.GameObject, 0f, 1f, 0.3f);
        var card = Card(panel, name + "Pivot", Vector2.Zero, new Vector2(540, 230), depth: 1);
        SlideIn(card.GameObject, new Vector2(0, -120));
        Text(card, name + "Title", english, chinese, new Vector2(0, 50), 26, depth: 2);
        float x = answers.Length == 1 ? 0 : -120;
        foreach (var (en, zh, click) in answers)
        {
            RaisedButton(card, name + en.Replace(' ', '_') + "Button", en, zh, new Vector2(x, -40), new Vector2(200, 56), x <= 0 ? Accent : Slate, click).Primary = x <= 0;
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
        Text(card, "ExitTitle", "LEAVE THE GAME?", "退出游戏？", new Vector2(0, 48), 28, depth: 2);
        YesNo(card, "Exit", noAt: new Vector2(110, -40), new Vector2(180, 56), mg.ExitGame, mg.Prompts.CloseExitGame, yesFirst: false);
    }

    static void Message(UiPanel overlays, MainGarageManager mg)
    {
        var (panel, fade, card) = PoppedCard(overlays, "Message", depth: 140, new Vector2(640, 280));
        fade.OnFinished.AddListener(() =>
        {
            if (!fade.IsPlayingForward) mg.DisableMessage();
        });
        mg.Prompts.messageParent = panel.GameObject;
        mg.Prompts.messagePivot = card.GameObject;
        UiFactory.Icon(card, "MessageIcon", UiIcon.Star, new Vector2(0, 100), 40, Accent, depth: 2);
        mg.Prompts.messageLabel = UiFactory.Paragraph(card, "MessageLabel", "", new Vector2(0, 18), 570, 21, Color.White, depth: 2);
        var ok = RaisedButton(card, "MessageOkButton", "OK", "好的", new Vector2(0, -92), new Vector2(200, 56), Accent, mg.CloseMessage);
        ok.GameObject.AddComponent<UiBackKey>();
        ok.Primary = true;
    }
}

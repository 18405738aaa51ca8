using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Diagnostics;
using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Content.Monetisation;

/// <summary>
/// The ad layer's persistent objects and resources: "Orvex_ADManager" with the facade and the button
/// classifier, the touch relay, the test panel "OrvexTestCanvas" and the button lists "btnManager".
/// </summary>
public static class PublisherObjects
{
    public static void Register(ResourceCatalog resources)
    {
        resources.Register(OrvexADManager.ButtonListsPath, ButtonLists);
        resources.RegisterPrefab(NativeTestManager.PrefabPath, TestCanvas);
        resources.RegisterPrefab(MarketParent.PrefabPath, MarketPrefab.Build);
    }

    /// <summary>Makes the persistent ad objects unless they exist (every first scene calls it; later copies remove themselves).</summary>
    public static void Ensure()
    {
        if (OrvexADManager._instance == null || !OrvexADManager._instance.IsAlive)
        {
            var go = new GameObject(OrvexADManager.ObjectName);
            go.AddComponent<OrvexADManager>();
            go.AddComponent<ShowADManager>();
        }
        if (TouchDetection.instance == null || !TouchDetection.instance.IsAlive) new GameObject("TouchDetection").AddComponent<TouchDetection>();
    }

    /// <summary>Which of the game's buttons ask for which ad.</summary>
    public static ADList ButtonLists() => ADList.Of(
        (ADType.OV都弹广告按钮, ["TestOVButton"]),
        (ADType.OPPO广告的按钮, ["TestOPPOButton"]),
        (ADType.VIVO广告的按钮, ["TestVIVOButton"]),
        (ADType.测试原生的按钮, ["TestNativeButton"]),
        (ADType.测试插屏的按钮, ["TestInterstitialButton"]),
        (ADType.游戏操作的按钮, ["PauseButton", "ResumeButton", "CameraButton", "InsideCameraButton", "HeadLightsButton", "AbsButton", "EspButton",
            "DriftGripButton", "GearUpButton", "GearDownButton", "MarketButton", "PauseMarketButton"]),
        (ADType.激励广告的按钮, ["CashPackButton", "DiamondPackButton", "VideoCashButton", "VideoDiamondButton", "PauseVideoCashButton",
            "PauseVideoDiamondButton", "GarageVideoButton", "PackContinueButton", "Card1Button", "Card2Button", "Card3Button", "ContinueGiftButton", "BetVideoButton", "DoubleCashButton"]),
        // Driving controls (the car reset among them), the market's own dialogs and the buttons that have a fixed ad point of their own.
        (ADType.不接广告的按钮, ["ResetButton", "GasPedal", "BrakePedal", "SteeringWheel", "LeftArrowButton", "RightArrowButton", "LeftArrow", "RightArrow", "NosButton",
            "CameraRotateButton", "CloseMarketButton", "ConfirmButton", "CancelButton", "OkButton", "FreeModeButton", "TrafficModeButton",
            "StartButton", "EnterGameButton", "TipButton", "PauseContinueButton", "MusicToggle", "Orvex_LogOutButton", "ExitButton",
            "ExitYesButton", "TestCloseButton", "AdvertsToggle", "LimitWarningOk"]),
        (ADType.更新列表的按钮, ["TestRefreshButton"]));

    /// <summary>The test panel: a pop-out text panel with a row of test buttons, drawn above everything.</summary>
    static GameObject TestCanvas()
    {
        var canvas = new GameObject("OrvexTestCanvas").AddComponent<Canvas>();
        canvas.SortingOrder = Canvas.TopmostOrder;
        var manager = canvas.GameObject.AddComponent<NativeTestManager>();

        var panel = UiFactory.Sprite(canvas, "TestPanel", new Vector2(0, 0), new Vector2(300, 300), new Color(0.05f, 0.05f, 0.08f, 0.92f), UiShape.RoundedRectangle);
        panel.Anchor = UiAlign.Left;
        panel.Pivot = UiAlign.Left;
        panel.RaycastTarget = true;
        var text = UiFactory.Add<Text>(panel, "InfoText", new Vector2(20, -20), new Vector2(560, 200));
        text.Anchor = UiAlign.TopLeft;
        text.Pivot = UiAlign.TopLeft;
        text.Alignment = UiTextAlign.Left;
        text.Color = Color.White;
        text.FontSize = 18;
        text.Overflow = UiOverflow.ClampContent;
        text.Text = "测试面板";

        var row = UiFactory.Group(panel, "TestButtons", new Vector2(0, -110));
        (string name, string caption, Action click)[] buttons =
        [
            ("TestNativeButton", "原生", static () => { }),
            ("TestInterstitialButton", "插屏", static () => { }),
            ("TestOVButton", "OV", static () => { }),
            ("TestOPPOButton", "OPPO", static () => { }),
            ("TestVIVOButton", "VIVO", static () => { }),
            ("TestRefreshButton", "更新", static () => { }),
            ("TestCloseButton", "关闭", manager.Close),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, click) = buttons[i];
            var bg = UiFactory.Sprite(row, name, new Vector2(80 + i * 82, 0), new Vector2(74, 40), new Color(0.98f, 0.55f, 0.12f), UiShape.RoundedRectangle, depth: 2);
            bg.Anchor = UiAlign.Left;
            var b = bg.GameObject.AddComponent<Button>();
            b.Clicked.AddListener(click);
            var label = UiFactory.Add<Text>(bg, "Text", Vector2.Zero, new Vector2(70, 30));
            label.Text = caption;
            label.Color = Color.White;
            label.FontSize = 16;
            label.Depth = 3;
        }
        manager.panel = panel;
        manager.infoText = text;
        // Wide, so the names of what was hit fit on a line.
        manager.PanelHeight = 300f;
        manager.popSize = 600f;
        manager.initSize = 5f;
        return canvas.GameObject;
    }
}

/*
 * Adds the market and rewarded-video buttons to a driving scene's HUD and pause page, and two
 * notices for paid rewards. Build is the entry point; the HUD and pause parts are skipped when
 * their parent is missing, while the notices are made regardless. Clicks go straight to the menu
 * controller, which is also handed references to the notices and some of the buttons. Every video
 * button carries the same three components, ShowVideo, VideoServiceGate and RewardedAdTimer, the
 * last bound to its own cool-down sprite and button.
 */
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Rewards;

namespace TorqueCity.Content.Monetisation;

/// <summary>The driving scene's ways into the market and the rewarded videos: on the HUD and on the pause panel.</summary>
static class DrivingShopButtons
{
    public static void Build(UiRoot root, MenuController mc)
    {
        if (mc.Hud.hudParent is { } hud) Hud(hud.GetComponent<UiPanel>()!, mc);
        if (mc.Pause.pauseGeneralPage is { } page) Pause(page.Transform, mc);
        // Both notices share one close callback, and their amounts come from the same
        // RewardedVideos values that the button labels show.
        mc.rewardAdSuccessParent = Toast(root, "RewardAdSuccessParent", UiIcon.Cash, Cash, "market.cash_received", RewardedVideos.VideoCash, mc.CloseRewardAdSuccess);
        mc.successRewardedDiamondParent = Toast(root, "SuccessRewardedDiamondParent", UiIcon.Diamond, Diamond, "market.diamonds_received", RewardedVideos.VideoDiamonds, mc.CloseRewardAdSuccess);
    }

    static void Hud(UiPanel hud, MenuController mc)
    {
        var pivot = Anchored(hud, "ShopPivot", UiAlign.TopRight, new Vector2(-112, -26), new Vector2(150, 64));
        // The discs are 64 wide, so with centres at 43 and -36 they leave a gap of 15 between
        // them, and the market disc ends at 75, the edge of the 150-wide pivot.
        var market = Round(pivot, "MarketButton", UiIcon.Cash, Cash, new Vector2(43, 0), mc.OpenMarket);
        market.Navigable = false;
        var video = Round(pivot, "VideoCashButton", UiIcon.Video, Accent, new Vector2(-36, 0), mc.ShowRewardedVideoZell);
        video.Navigable = false;
        video.GameObject.AddComponent<ShowVideo>();
        video.GameObject.AddComponent<VideoServiceGate>();
        // The ring has the disc's own size, so it runs along the rim, and depth 3 puts it over the
        // icon that Round draws at 2.
        var ring = UiFactory.Sprite(video, "Cooldown", Vector2.Zero, new Vector2(64, 64), Accent, UiShape.Ring, depth: 3);
        ring.RingThickness = 3;
        ring.Fill = UiFill.Radial;
        var timer = video.GameObject.AddComponent<RewardedAdTimer>();
        timer.sprite = ring;
        timer.button = video;
        var badge = Value(video, "Amount", "+" + Amount(RewardedVideos.VideoCash), new Vector2(0, -40), 15, Cash, depth: 4);
        badge.Effect = UiTextEffect.Outline;
        mc.rewardedVideoGameplayButtonObject = video.GameObject;
        // Appends to the pivots already there instead of replacing them. Both buttons hang from
        // this one pivot, so a single entry covers the pair.
        mc.guiScalePivots = [.. mc.guiScalePivots, pivot.Transform];
    }

    /// <summary>
    /// Uses depths 1 and 2 for disc and icon, which leaves 3 and up for what a caller lays over the
    /// button, such as the ring and the amount.
    /// </summary>
    static UiButton Round(Component parent, string name, UiIcon icon, Color tint, Vector2 at, Action click)
    {
        var s = UiFactory.Sprite(parent, name, at, new Vector2(64, 64), Glass, UiShape.Circle, depth: 1);
        s.OutlineWidth = 2f;
        s.OutlineColor = tint.WithAlpha(0.6f);
        UiFactory.Icon(s, "Icon", icon, Vector2.Zero, 30, tint, depth: 2);
        var b = s.GameObject.AddComponent<UiButton>();
        b.Clicked.AddListener(click);
        return b;
    }

    static void Pause(Transform page, MenuController mc)
    {
        var row = UiFactory.Group(page, "ShopRow", new Vector2(-290, -238));
        // Buttons 112 wide stand 124 apart, leaving 12 between them; a wider button needs a wider
        // step.
        Button(row, "PauseMarketButton", "market.market", new Vector2(-124, 0), new Vector2(112, 46), new Color(0.2f, 0.55f, 0.3f), mc.OpenMarket, 18);
        var cash = Button(row, "PauseVideoCashButton", "market.video_cash", new Vector2(0, 0), new Vector2(112, 46), Accent, mc.ShowRewardedVideoZell, 16);
        // The button is created with the bare text key, so its label is formatted again here to
        // put the amount in.
        Format(cash.GetComponentInChildren<UiLabel>(true)!, "market.video_cash", Amount(RewardedVideos.VideoCash));
        var diamond = Button(row, "PauseVideoDiamondButton", "market.video_diamond", new Vector2(124, 0), new Vector2(112, 46), Blue, mc.ShowRewardedVideoZellDiamond, 16);
        Format(diamond.GetComponentInChildren<UiLabel>(true)!, "market.video_diamond", Amount(RewardedVideos.VideoDiamonds));
        VideoButton(cash, UiIcon.Cash, Cash);
        VideoButton(diamond, UiIcon.Diamond, Diamond);
        // Only the cash button is kept in this field; the HUD's video button has a field of its
        // own.
        mc.rewardedVideoButton = cash;
    }

    /// <summary>A video button with its currency icon and the shared cool-down bar beneath.</summary>
    static void VideoButton(UiButton b, UiIcon currency, Color tint)
    {
        b.GameObject.AddComponent<ShowVideo>();
        b.GameObject.AddComponent<VideoServiceGate>();
        UiFactory.Icon(b, "VideoIcon", UiIcon.Video, new Vector2(-40, 0), 18, Color.White, depth: 4);
        UiFactory.Icon(b, "CurrencyIcon", currency, new Vector2(42, 0), 16, tint, depth: 4);
        // The button is 46 high, so its lower edge is at -23; a bar 4 high centred at -27 sits 2
        // below it.
        var fill = UiFactory.Sprite(b, "Cooldown", new Vector2(0, -27), new Vector2(104, 4), tint, UiShape.RoundedRectangle, depth: 4);
        fill.CornerRadius = 2;
        fill.Fill = UiFill.Horizontal;
        var timer = b.GameObject.AddComponent<RewardedAdTimer>();
        timer.sprite = fill;
        timer.button = b;
    }

    /// <summary>A short notice that a reward was paid; it fades on its own.</summary>
    static GameObject Toast(UiRoot root, string name, UiIcon icon, Color tint, string key, int amount, Action closed)
    {
        var panel = UiFactory.Panel(root, name, depth: 45);
        var card = Card(panel, "Card", new Vector2(0, 150), new Vector2(380, 86), Glass, radius: 24);
        card.OutlineColor = tint.WithAlpha(0.6f);
        UiFactory.Icon(card, "Icon", icon, new Vector2(-140, 0), 40, tint, depth: 2);
        Format(Text(card, "Label", key, new Vector2(30, 0), 30, Color.White), key, Amount(amount));
        var fade = TweenBuild.HoldThenFade(panel.GameObject, 2.5f);
        fade.OnFinished.AddListener(closed);
        // Built complete and then switched off, so nothing shows until the panel is activated
        // through the reference returned to the controller. When the fade ends after the 2.5 hold,
        // the closed callback runs.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A reward's amount as every money figure reads ("1,000").</summary>
    static string Amount(int amount) => NumberFormat.Format(amount, "n0");
}

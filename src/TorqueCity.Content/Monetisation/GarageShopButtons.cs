/*
 * Adds the garage's market button and rewarded video button to an existing top bar and builds the
 * notice for a paid-out video. Build wires clicks to the MainGarageManager and hands it the
 * created objects, so it needs mg.Market and mg.Navigation to be in place. The amount on the
 * button and the one in the notice come from the same tunable.
 */
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Rewards;

namespace TorqueCity.Content.Monetisation;

/// <summary>The garage's market button and diamond video in its top bar, and the video's success notice.</summary>
static class GarageShopButtons
{
    public static void Build(UiRoot root, MainGarageManager mg)
    {
        var hud = root.Transform.Find("Hud");
        mg.Market.mainMenuParent = hud?.GameObject;
        var bar = hud?.Find("TopBar")?.GameObject.GetComponent<UiSprite>();
        // Without a top bar neither the buttons nor the notice are made, and
        // mg.rewardedVideoButton and mg.rewardAdSuccesParent are left as they were.
        if (bar == null) return;

        var market = RaisedButton(bar, "MarketButton", "market.market", new Vector2(228, 0), new Vector2(130, 44), new Color(0.2f, 0.6f, 0.32f), mg.OpenMarket, 18);
        market.GetComponent<UiSprite>()!.Anchor = UiAlign.Left;
        UiFactory.Icon(market, "Icon", UiIcon.Cash, new Vector2(-48, 0), 20, Color.White, depth: 4);
        market.GameObject.Transform.Find("Label")!.LocalPosition = new Vector3(12, 0, 0);
        // Builds a new array with the market button at the end, so existing entries keep their
        // indices.
        mg.Navigation.mainButtons = [.. mg.Navigation.mainButtons, market];

        var video = RaisedButton(bar, "GarageVideoButton", "market.video_diamond", new Vector2(358, 0), new Vector2(110, 44), Accent, mg.ShowRewardedVideo, 18);
        Format(video.GetComponentInChildren<UiLabel>(true)!, "market.video_diamond", NumberFormat.Format(GameTunables.Rewards.GarageVideoDiamonds, "n0"));
        video.GetComponent<UiSprite>()!.Anchor = UiAlign.Left;
        video.GameObject.AddComponent<ShowVideo>();
        video.GameObject.AddComponent<VideoServiceGate>();
        UiFactory.Icon(video, "VideoIcon", UiIcon.Video, new Vector2(-34, 0), 20, Color.White, depth: 4);
        UiFactory.Icon(video, "DiamondIcon", UiIcon.Diamond, new Vector2(36, 0), 18, Diamond, depth: 4);
        // Its centre is 25 below the button's; with half of the 44 height being 22, the 4-high
        // strip spans 23 to 27, just under the edge.
        var fill = UiFactory.Sprite(video, "Cooldown", new Vector2(0, -25), new Vector2(100, 4), Diamond, UiShape.RoundedRectangle, depth: 4);
        fill.CornerRadius = 2;
        fill.Fill = UiFill.Horizontal;
        var timer = video.GameObject.AddComponent<RewardedAdTimer>();
        timer.sprite = fill;
        timer.button = video;
        mg.rewardedVideoButton = video;

        var toast = UiFactory.Panel(root, "RewardAdSuccesParent", depth: 150);
        var card = Card(toast, "Card", new Vector2(0, 160), new Vector2(380, 86));
        card.OutlineColor = Diamond.WithAlpha(0.6f);
        UiFactory.Icon(card, "Icon", UiIcon.Diamond, new Vector2(-140, 0), 40, Diamond, depth: 2);
        Format(Text(card, "Label", "market.diamonds_received", new Vector2(30, 0), 30, Color.White, depth: 1), "market.diamonds_received",
            NumberFormat.Format(GameTunables.Rewards.GarageVideoDiamonds, "n0"));
        var fade = TweenBuild.HoldThenFade(toast.GameObject, 2.5f);
        // The manager's close method runs once the 2.5 second hold and the fade are over.
        fade.OnFinished.AddListener(mg.CloseRewardedAdSucces);
        toast.GameObject.SetActive(false);
        mg.rewardAdSuccesParent = toast.GameObject;
    }
}

/*
 * Checks which ad requests follow from a press, judged by the lists that hold the button's name.
 * Most tests build an AdGame, press through ClickEvent, Button.Click or a simulated touch, and
 * compare the method names the recorder received. The calls pile up within a test, so they are
 * cleared wherever a later step has to be judged alone. The last tests cover the counters that
 * hold back an ad and the facades without a phone service.
 */
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.Input;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Diagnostics;

namespace TorqueCity.Game.Tests.Monetisation;

public class ButtonClassifierTests
{
    /// <summary>
    /// Some names stand in two lists to show which one decides. "PlayAndVideo" is both a game and a
    /// video button and still asks for the game ad, while "Video" alone asks for nothing.
    /// </summary>
    static ADList Lists() => ADList.Of(
        (ADType.OV都弹广告按钮, ["Both", "OVAndRefresh"]),
        (ADType.OPPO广告的按钮, ["Oppo"]),
        (ADType.VIVO广告的按钮, ["VivoPlay"]),
        (ADType.测试原生的按钮, ["Native"]),
        (ADType.测试插屏的按钮, ["Table"]),
        (ADType.游戏操作的按钮, ["Play", "PlayAndVideo", "VivoPlay"]),
        (ADType.激励广告的按钮, ["Video", "PlayAndVideo"]),
        (ADType.不接广告的按钮, ["Never", "RefreshNever"]),
        (ADType.更新列表的按钮, ["RefreshNever", "OVAndRefresh"]));

    /// <summary>
    /// Each row is a button name and the exact calls in order. Requests of the store and test lists
    /// come first, then one general request: ShowADOnPlay for names in the game list,
    /// ShowADOnAnyWhere for the others. Names found only in the video list, or in the no-ad list,
    /// get none.
    /// </summary>
    public static TheoryData<string, string[]> Dispatch => new()
    {
        { "Unlisted", ["ShowADOnAnyWhere"] },
        { "Oppo", ["ShowOPPO", "ShowADOnAnyWhere"] },
        { "Both", ["ShowOPPO", "ShowVIVO", "ShowADOnAnyWhere"] },
        { "Native", ["ShowTestNative", "ShowADOnAnyWhere"] },
        { "Table", ["ShowTestChaPing", "ShowADOnAnyWhere"] },
        { "Play", ["ShowADOnPlay"] },
        { "PlayAndVideo", ["ShowADOnPlay"] },
        { "VivoPlay", ["ShowVIVO", "ShowADOnPlay"] },
        { "Video", [] },
        { "Never", [] },
        { "RefreshNever", [] },
        { "OVAndRefresh", ["ShowOPPO", "ShowVIVO", "ShowADOnAnyWhere"] },
    };

    [Theory]
    [MemberData(nameof(Dispatch))]
    public void A_click_asks_for_the_ads_of_its_lists(string name, string[] expected)
    {
        using var ads = new AdGame(Lists());
        ShowADManager._instance!.ClickEvent(name);
        Assert.Equal(expected, ads.Service.Calls);
    }

    [Fact]
    public void Developer_chords_file_a_name_once_and_T_D_takes_it_out_of_every_list()
    {
        using var ads = new AdGame(Lists());
        var input = ads.Game.Runtime.Input;
        var lists = ShowADManager._ADList!;
        void ClickHolding(KeyCode a, KeyCode b)
        {
            // The keys are held for a whole frame before the click, and released for another after
            // it, so one chord cannot run into the next.
            input.SetKey(a, true);
            input.SetKey(b, true);
            ads.Game.Step();
            ShowADManager._instance!.ClickEvent("Fresh");
            input.SetKey(a, false);
            input.SetKey(b, false);
            ads.Game.Step();
        }

        ClickHolding(KeyCode.A, KeyCode.O);
        ClickHolding(KeyCode.A, KeyCode.O);
        // The same chord was clicked twice, yet the name is filed once.
        Assert.Single(lists[ADType.OPPO广告的按钮].按钮列表, n => n == "Fresh");
        // Even the first click asks for the OPPO ad, so the name is filed before the lists are
        // consulted.
        Assert.Equal(["ShowOPPO", "ShowADOnAnyWhere", "ShowOPPO", "ShowADOnAnyWhere"], ads.Service.Calls);

        ClickHolding(KeyCode.T, KeyCode.V);
        Assert.Contains("Fresh", lists[ADType.激励广告的按钮].按钮列表);
        // By now the name stands in the OPPO and the video list, so the removal has to reach more
        // than one list.
        ClickHolding(KeyCode.T, KeyCode.D);
        Assert.All(lists.按钮列表, l => Assert.DoesNotContain("Fresh", l.按钮列表));
    }

    [Fact]
    public void Controls_made_after_the_scene_loaded_are_hooked_only_after_a_refresh_button_or_the_next_scene()
    {
        // "RefreshNever" is in both the refresh and the no-ad list, so clicking it renews the
        // hooks without adding a call of its own to the record.
        using var ads = new AdGame(Lists(), () => AdGame.MakeButton("RefreshNever"));
        var late = AdGame.MakeButton("Late");
        late.Click();
        Assert.Empty(ads.Service.Calls);

        GameObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "RefreshNever").Click();
        // The late button is not expected to be hooked at once; the test gives the refresh just
        // over a second of game time.
        ads.Game.StepSeconds(1.1f);
        late.Click();
        Assert.Equal(["ShowADOnAnyWhere"], ads.Service.Calls);

        // A scene load hooks its own controls again from scratch.
        ads.Game.Runtime.Scenes.LoadScene("Other");
        ads.Game.Step(2);
        ads.Service.Calls.Clear();
        // Made after the new scene has loaded, so it is not hooked, which shows that the earlier
        // refresh does not carry over.
        var next = AdGame.MakeButton("Next");
        next.Click();
        Assert.Empty(ads.Service.Calls);
    }

    [Fact]
    public void Scene_click_ads_skip_unnamed_and_video_buttons_which_the_classifier_still_hooks()
    {
        Button? unnamed = null, video = null, named = null;
        using var ads = new AdGame(Lists(), () =>
        {
            unnamed = AdGame.MakeButton("");
            video = AdGame.MakeButton("Video");
            video.GameObject.AddComponent<ShowVideo>();
            named = AdGame.MakeButton("Named");
            new GameObject("ClickAds").AddComponent<ShowADOnPlay>();
        });
        // Only the classifier's request arrives; the scene's own click ad passes over a button
        // without a name.
        unnamed!.Click();
        Assert.Equal(["ShowADOnAnyWhere"], ads.Service.Calls);
        ads.Service.Calls.Clear();
        // Silent for two reasons: the ShowVideo component keeps the scene's click ad off, and the
        // name is in the video list for the classifier.
        video!.Click();
        Assert.Empty(ads.Service.Calls);
        named!.Click();
        // Sorted before comparing, so the test does not depend on which of the two click handlers
        // runs first.
        Assert.Equal(["ShowADOnAnyWhere", "ShowADOnPlay"], ads.Service.Calls.Order());
        Assert.Contains(ads.Game.Logs, l => l.message == "Button Name:Named");
    }

    [Fact]
    public void A_tap_on_a_standard_button_is_classified_once_and_on_a_game_button_through_the_touch_relay()
    {
        TorqueCity.Engine.UI.UiButton? own = null;
        using var ads = new AdGame(Lists(), () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var std = TorqueCity.Engine.UI.UiFactory.Add<TorqueCity.Engine.UI.UiSprite>(canvas, "Oppo", new System.Numerics.Vector2(-200, 0), new System.Numerics.Vector2(120, 60));
            std.GameObject.AddComponent<Button>();
            var game = TorqueCity.Engine.UI.UiFactory.Add<TorqueCity.Engine.UI.UiSprite>(canvas, "Play", new System.Numerics.Vector2(200, 0), new System.Numerics.Vector2(120, 60));
            own = game.GameObject.AddComponent<TorqueCity.Engine.UI.UiButton>();
            new GameObject("TouchDetection").AddComponent<TouchDetection>();
        });
        // A tap takes one frame with the touch beginning and one with it ending. Touches are
        // cleared by hand in between so that each frame holds a single phase, and the last frame
        // runs with none.
        void Tap(System.Numerics.Vector2 at)
        {
            var input = ads.Game.Runtime.Input;
            input.AddTouch(new Touch(0, at, System.Numerics.Vector2.Zero, TouchPhase.Began));
            ads.Game.Step();
            input.ClearTouches();
            input.AddTouch(new Touch(0, at, System.Numerics.Vector2.Zero, TouchPhase.Ended));
            ads.Game.Step();
            input.ClearTouches();
            ads.Game.Step();
        }
        ads.Game.Step();
        // The sprites sit 200 to the left and right of the canvas centre, so with the centre at
        // (640, 360) the taps fall at x = 440 and x = 840.
        Tap(new System.Numerics.Vector2(440, 360));
        Assert.Equal(["ShowOPPO", "ShowADOnAnyWhere"], ads.Service.Calls);
        ads.Service.Calls.Clear();
        Tap(new System.Numerics.Vector2(840, 360));
        Assert.Equal(["ShowADOnPlay"], ads.Service.Calls);
        Assert.NotNull(own);
    }

    [Fact]
    public void The_counted_store_ad_asks_on_every_call_past_its_count_and_starts_counting_again()
    {
        using var ads = new AdGame();
        for (int i = 0; i < 5; i++) OrvexADManager.ShowOV("OVClicks", 1);
        // Counts 1, 2 (ask, back to 0), 1, 2 (ask, back to 0), 1.
        Assert.Equal(["ShowOPPO", "ShowVIVO", "ShowOPPO", "ShowVIVO"], ads.Service.Calls);
        // The count is kept in PlayerPrefs under the name passed in, and the fifth call leaves it
        // at 1.
        Assert.Equal(1, PlayerPrefs.GetInt("OVClicks"));
    }

    [Fact]
    public void A_click_ad_with_threshold_two_asks_on_every_third_press()
    {
        using var ads = new AdGame();
        var click = new GameObject("Prop").AddComponent<ClickAD>();
        // An ad is asked for when the count passes 2: presses 3 and 6 ask and reset it, and press
        // 7 leaves it at 1.
        click.弹出广告的点击次数 = 2;
        click._adtype = ADClass.ShowOV;
        for (int i = 0; i < 7; i++) click.Press();
        Assert.Equal(["ShowOV", "ShowOV"], ads.Service.Calls);
        Assert.Equal(1, click.ClickTime);
    }

    [Fact]
    public void Off_the_phone_the_publisher_facade_names_each_missing_method_and_the_game_facade_stays_silent()
    {
        using var game = new GameHarness();
        var previous = AndroidBridge.Service;
        AndroidBridge.Service = new UnavailablePublisherService();
        try
        {
            // Logs two lines, one for each store request that the service cannot answer.
            OrvexADManager.ShowOV();
            ADManager.ShowADOnFinish();
            ADManager.ShowVideo("MenuController", "ShowRewardedVideoZellCallBack");
            // Assigning the property is itself the request for a video; the delegate is the reward
            // to pay afterwards.
            OrvexADManager.ShowVideo = () => { };
        }
        finally
        {
            AndroidBridge.Service = previous;
        }
        // The two ADManager calls add no line. The last request first logs that the reward
        // receiver is ready, then the missing method, where the trailing comma comes from the
        // empty third argument.
        Assert.Equal(["接口：ShowOPPO()没有实现", "接口：ShowVIVO()没有实现", "激励管理器已就绪", "接口：ShowVideo(Orvex_RewardManager,RewardCallBack,)没有实现"],
            game.Logs.Select(l => l.message));
    }
}

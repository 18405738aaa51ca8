/*
 * Checks that a watched video pays its reward once and that the cool-down starts, blocks and ends
 * as it should. A request made through OrvexADManager.ShowVideo or the MenuController reaches the
 * recorder, and FinishVideo sends the answer over the bridge to the object and method named in
 * that request. Tests step the game before reading the result. Cash and diamonds are read from
 * PlayerPrefs, and RewardedAdTimer.value is near 0 just after a payment and 1 when no cool-down is
 * running.
 */
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Gameplay;
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Rewards;

namespace TorqueCity.Game.Tests.Monetisation;

public class RewardTests
{
    sealed class Shopper : Behaviour
    {
        public readonly List<string> Paid = new();
        public void Pay(string what) => Paid.Add(what);
        /// <summary>
        /// Takes no argument so that it can be assigned directly as a reward, which makes the
        /// Shopper itself the delegate's target.
        /// </summary>
        public void PayLate() => Paid.Add("late");
    }

    [Fact]
    public void The_receiver_pays_only_the_last_pending_reward_once()
    {
        using var ads = new AdGame();
        var shopper = new GameObject("Shopper").AddComponent<Shopper>();
        OrvexADManager.ShowVideo = () => shopper.Pay("first");
        // Replaces the reward still waiting from the line above, so "first" is not paid even
        // though its video was also requested.
        OrvexADManager.ShowVideo = () => shopper.Pay("second");
        Assert.Equal(OrvexRewardManager.ObjectName, ads.Service.Videos[^1][0]);
        Assert.Equal(["Orvex_RewardManager", "RewardCallBack", ""], ads.Service.Videos[^1]);

        ads.Service.FinishVideo();
        // The same answer arrives again with nothing left to pay; it must only leave the log line
        // checked below.
        ads.Service.FinishVideo();
        ads.Game.Step();
        Assert.Equal(["second"], shopper.Paid);
        Assert.Single(ads.Game.Logs, l => l.message.Contains("没有等待中的奖励"));
        // One receiver for the whole run, across scenes.
        ads.Game.Runtime.Scenes.LoadScene("Other");
        ads.Game.Step(2);
        OrvexADManager.ShowVideo = () => shopper.Pay("third");
        Assert.Single(GameObject.FindObjectsOfType<OrvexRewardManager>());
    }

    [Fact]
    public void A_reward_whose_requester_unloaded_is_not_paid()
    {
        using var ads = new AdGame();
        var shopper = new GameObject("Shopper").AddComponent<Shopper>();
        // The requester is the reward's owner: a method of a scene object.
        OrvexADManager.ShowVideo = shopper.PayLate;
        // The scene, and the shopper with it, goes away between the request and the answer.
        ads.Game.Runtime.Scenes.LoadScene("Other");
        ads.Game.Step(2);
        ads.Service.FinishVideo();
        ads.Game.Step();
        Assert.Empty(shopper.Paid);
        Assert.Single(ads.Game.Logs, l => l.message.Contains("已不存在"));
    }

    /// <summary>
    /// Builds a controller with just the objects the video methods touch. The HUD is returned
    /// because its active state tells driving from paused: tests hide it to ask for a video from
    /// the pause panel.
    /// </summary>
    static (MenuController mc, UiButton pauseVideo, GameObject hud) DrivingController()
    {
        var mc = new GameObject("MenuController").AddComponent<MenuController>();
        // Left disabled, since the tests call its video methods directly and the answers still
        // reach it by name.
        mc.Enabled = false;
        var hud = new GameObject("HUD");
        mc.Hud.hudParent = hud;
        mc.rewardedVideoGameplayButtonObject = new GameObject("VideoCashButton", hud.Transform);
        mc.rewardAdSuccessParent = new GameObject("Success");
        mc.successRewardedDiamondParent = new GameObject("DiamondSuccess");
        var pauseVideo = new GameObject("PauseVideoCashButton").AddComponent<UiButton>();
        mc.rewardedVideoButton = pauseVideo;
        var timer = pauseVideo.GameObject.AddComponent<RewardedAdTimer>();
        timer.button = pauseVideo;
        return (mc, pauseVideo, hud);
    }

    [Fact]
    public void Named_callbacks_pay_once_per_request_and_the_paused_cash_video_starts_the_shared_cool_down()
    {
        using var ads = new AdGame();
        var (mc, pauseVideo, hud) = DrivingController();
        ads.Game.Step();
        // With the HUD hidden the request counts as coming from the pause panel, the case that
        // starts the cool-down.
        hud.SetActive(false);

        mc.ShowRewardedVideoZell();
        Assert.Equal(["MenuController", RewardedVideos.CashCallback], ads.Service.Videos[^1]);
        ads.Service.FinishVideo();
        // This second answer has no open request, so the cash stays at 1000 instead of reaching
        // 2000 and a log line reports it.
        ads.Service.FinishVideo();
        ads.Game.Step(2);
        Assert.Equal(1000, PlayerPrefs.GetInt("Cash"));
        Assert.Single(ads.Game.Logs, l => l.message == "回调成功");
        Assert.Single(ads.Game.Logs, l => l.message.Contains("回调未被请求"));
        Assert.False(pauseVideo.IsEnabled);
        Assert.True(RewardedAdTimer.value < 0.1f);
        Assert.True(ads.Game.Store.HasKey(RewardedAdTimer.SavedStartKey));

        // During the cool-down a callback pays nothing, but still shows the success panel.
        mc.rewardAdSuccessParent!.SetActive(false);
        mc.ShowRewardedVideoZellDiamond();
        ads.Service.FinishVideo();
        ads.Game.Step();
        Assert.Equal(0, PlayerPrefs.GetInt("Diamond"));
        Assert.True(mc.successRewardedDiamondParent!.ActiveSelf);

        // A full cool-down lasts about 80 seconds. At 72.5 seconds rewards are payable again while
        // the button is still off; 8 seconds more take it past the end and the button returns.
        ads.Game.StepSeconds(72.5f);
        Assert.True(RewardedAdTimer.Payable);
        Assert.False(pauseVideo.IsEnabled);
        ads.Game.StepSeconds(8f);
        Assert.True(pauseVideo.IsEnabled);
    }

    [Fact]
    public void A_cash_video_watched_at_the_largest_balance_leaves_it_there_with_one_log_line()
    {
        using var ads = new AdGame();
        var (mc, _, hud) = DrivingController();
        ads.Game.Step();
        hud.SetActive(false);
        // Adding the reward of 1000 would pass the largest int by 600, so the balance has to stop
        // at the limit instead of wrapping to a negative number.
        PlayerPrefs.SetInt("Cash", int.MaxValue - 400);

        mc.ShowRewardedVideoZell();
        ads.Service.FinishVideo();
        ads.Game.Step(2);

        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("Cash"));
        Assert.Single(ads.Game.Logs, l => l.level == LogLevel.Warning && l.message.Contains("\"Cash\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Videos_from_the_driving_HUD_hide_its_button_and_the_diamond_one_leaves_the_cool_down_alone()
    {
        using var ads = new AdGame();
        var (mc, _, _) = DrivingController();
        ads.Game.Step();
        // The HUD is still active here, so this is a request made while driving: it pays one
        // diamond, hides the HUD's video button and leaves the timer at 1.
        mc.ShowRewardedVideoZellDiamond();
        ads.Service.FinishVideo();
        ads.Game.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("Diamond"));
        Assert.Equal(1f, RewardedAdTimer.value);
        Assert.False(mc.rewardedVideoGameplayButtonObject!.ActiveSelf);
        Assert.True(TheManager.rewardedGameplayWatched);
    }

    [Fact]
    public void A_cool_down_saved_by_an_earlier_run_goes_on_after_a_restart()
    {
        var store = new TestStore();
        var previous = LocalClock.Source;
        var now = new DateTime(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc);
        // The lambda reads the variable on each call, so assigning a new value to now moves the
        // game's clock.
        LocalClock.Source = () => now;
        try
        {
            using (var first = new GameHarness(store))
            {
                // Groups the writes of the payment, so the cash and the start of the cool-down
                // belong to one transaction.
                PlayerPrefs.WriteTogether(() => RewardPayout.Pay("Cash", 1000, restartCooldown: true));
            }
            now = now.AddSeconds(40);
            // The first game has been disposed by now; only the store and the moved clock link it
            // to this one.
            using var again = new GameHarness(store);
            var timer = new GameObject("Timer").AddComponent<RewardedAdTimer>();
            timer.button = timer.GameObject.AddComponent<UiButton>();
            again.Step();
            // 40 of about 80 seconds have passed, which gives 0.5; the range leaves room for the
            // frame just stepped.
            Assert.InRange(RewardedAdTimer.value, 0.49f, 0.52f);
            Assert.False(timer.button.IsEnabled);
            Assert.Equal(1000, store.GetInt("Cash"));
        }
        finally
        {
            // The clock source is static, so it is put back even when an assertion fails, or later
            // tests would run on a frozen time.
            LocalClock.Source = previous;
        }
    }
}

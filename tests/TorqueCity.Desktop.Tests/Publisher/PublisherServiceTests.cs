/*
 * Runs the desktop's publisher service against the game without a window: adverts, rewarded
 * videos, the identity check, clearing the account and quitting. Most tests build a ServedGame,
 * which walks a new profile from the start canvas to the garage, then press buttons by name and
 * advance time frame by frame. The others drive DesktopPublisherService directly, with a bare
 * harness or no game. The service's clock moves before the game's, and the game stands still
 * behind an advert, so a reward is read only after a further frame. Much of the state checked is
 * static, such as PlayerPrefs, LanguageManager and AndroidBridge.
 */
using TorqueCity.Content;
using TorqueCity.Content.Cars;
using TorqueCity.Desktop.Publisher;
using TorqueCity.Desktop.Tests.Rendering;
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.Input;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.Timing;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Core.Localisation;
using TorqueCity.Game.Garage;
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Rewards;
using TorqueCity.Game.Monetisation.Shop;
using TorqueCity.Game.Publisher;
using TorqueCity.Game.Tests.Harness;

namespace TorqueCity.Desktop.Tests.Publisher;

/// <summary>
/// The desktop's publisher service on the real game, headless: frames run as the host runs them, the
/// game suspended while an advert is on screen.
/// </summary>
sealed class ServedGame : IDisposable
{
    readonly ServiceScope scope;

    /// <summary>
    /// Returns with the garage open and the welcome notes dismissed. Without settings, videos last
    /// 5 seconds, which the timings in the tests below rely on.
    /// </summary>
    public ServedGame(PublisherSettings? settings = null, TestStore? store = null)
    {
        // These flags are static and would otherwise carry over from an earlier test in the same
        // process.
        MainGarageManager.hourSet = false;
        LanguageManager.isLoad = false;
        ResourceCatalog? resources = null;
        // The first callback captures the resource catalog that the second one needs, so the
        // harness has to call them in that order.
        Game = new GameHarness(store, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        Service = new DesktopPublisherService(settings ?? new PublisherSettings { VideoSeconds = 5f }, () => Game.Runtime);
        scope = new ServiceScope(Service);
        Game.Open(Game.Scenes.NameAt(0));
        Seconds(0.5f);
        // The start canvas: start, the loading bar, then the welcome panel over the garage.
        Find<Button>("StartButton").Click();
        Frame();
        // Two waits in turn: the loading bar has to fill, then the panel's button lock has to run
        // out before EnterGameButton is clicked. The extra 0.1 seconds covers frame rounding.
        Seconds(Orvex_CanvasController.instance!.MINI_LOADING_TIME + 0.1f);
        Seconds(Orvex_PausePanelController.ButtonLockSeconds + 0.1f);
        Find<Button>("EnterGameButton").Click();
        Frame();
        // The welcome notes of a new profile.
        Press("ContinueButton");
        Press("MessageOkButton");
        Seconds(0.5f);
    }

    public GameHarness Game { get; }
    public DesktopPublisherService Service { get; }
    /// <summary>
    /// Counts only the frames in which the game stepped, so a test can prove that it stood still
    /// behind an advert.
    /// </summary>
    public int GameFrames { get; private set; }

    /// <summary>One host frame: the service's clock, then the game unless an advert is up.</summary>
    public void Frame(float dt = GameHarness.FrameTime)
    {
        // Read before the clock advances, so the frame in which a video runs out still skips the
        // game. The game resumes, and can take its reward, one frame later.
        bool suspended = Service.Suspends;
        Service.Advance(dt);
        if (suspended) return;
        Game.Step(1, dt);
        GameFrames++;
    }

    /// <summary>
    /// Runs whole frames until s is reached, so it can overshoot by part of a frame. Zero or less
    /// runs none.
    /// </summary>
    public void Seconds(float s)
    {
        for (float t = 0; t < s; t += GameHarness.FrameTime) Frame();
    }

    /// <summary>
    /// Takes the first object of that name, inactive ones included, so finding something does not
    /// mean it is visible; tests check ActiveInHierarchy for that. Throws when the name is missing
    /// or its object lacks a T.
    /// </summary>
    public static T Find<T>(string name) where T : class =>
        GameObject.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == name)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"No '{name}' with a {typeof(T).Name}.");

    /// <summary>
    /// Works on UiButton only. The start canvas and the publisher's pause panel use Button, which
    /// the tests click through Find. The frame afterwards lets the click take effect, unless an
    /// advert is holding the game.
    /// </summary>
    public void Press(string button)
    {
        Find<UiButton>(button).Click();
        Frame();
    }

    /// <summary>
    /// The scope goes first, while the game its service refers to still exists.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        Game.Dispose();
    }
}

public class PublisherServiceTests
{
    static int Diamonds => PlayerPrefs.GetInt("Diamond");

    [Fact]
    public void A_video_watched_to_the_end_pays_once_starts_the_cool_down_and_keeps_it_into_the_drive()
    {
        using var g = new ServedGame();
        var button = ServedGame.Find<UiButton>("GarageVideoButton");
        g.Press("GarageVideoButton");
        Assert.Equal(AdKind.Video, g.Service.Showing);
        // Taken with the video already up, so from here the count must not move until the video
        // ends.
        int frames = g.GameFrames;
        g.Seconds(4.9f);
        // The game waits behind the video.
        Assert.Equal(frames, g.GameFrames);
        Assert.Equal(0, Diamonds);
        // 4.9 + 0.2 seconds passes the 5-second end of the video.
        g.Seconds(0.2f);
        Assert.Null(g.Service.Showing);
        // The game was held in the frame that ended the video, so this is the first one in which
        // it can pay.
        g.Frame();
        Assert.Equal(1, Diamonds);
        Assert.False(button.IsEnabled);
        Assert.True(RewardedAdTimer.value < 0.05f);
        // Another second of play shows that the reward is not paid again.
        g.Seconds(1f);
        Assert.Equal(1, Diamonds);

        // Into the city: the pause panel's video buttons are greyed by the same cool-down.
        g.Press("DriveButton");
        g.Seconds(1f);
        g.Press("FreeModeButton");
        g.Seconds(1.5f);
        Assert.Equal("Freeroam", SceneManager.ActiveSceneName);
        g.Press("PauseButton");
        Assert.False(ServedGame.Find<UiButton>("PauseVideoCashButton").IsEnabled);
        // About 3.5 seconds of play have passed since the payout. A value above 0 but under 0.2
        // shows that the cool-down kept running across the scene change and has not finished.
        Assert.True(RewardedAdTimer.value is > 0f and < 0.2f);
    }

    [Fact]
    public void The_garage_and_the_drive_share_one_market_and_the_garage_gets_its_menus_and_live_view_back()
    {
        using var g = new ServedGame();
        var menus = ServedGame.Find<UiPanel>("Hud").GameObject;
        g.Press("MarketButton");
        g.Seconds(0.2f);
        // Kept so that the drive's market can be compared with it by reference further down.
        var market = TheManager.marketParent!;
        Assert.True(market.ActiveSelf);
        Assert.False(menus.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("BankOpened"));
        var camera = GameObject.FindObjectOfType<MainGarageManager>()!.Market.mainCamera!;
        Assert.False(camera.Enabled);
        g.Press("CloseMarketButton");
        Assert.False(market.ActiveSelf);
        Assert.True(menus.ActiveSelf);
        Assert.True(camera.Enabled);

        g.Press("DriveButton");
        g.Seconds(1f);
        g.Press("FreeModeButton");
        g.Seconds(1.5f);
        g.Press("MarketButton");
        Assert.Same(market, TheManager.marketParent);
        Assert.True(market.ActiveSelf);
        // Opening the market during a drive stops game time.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void House_adverts_put_only_owned_cars_in_the_garage_and_offer_the_others_at_their_price()
    {
        using var g = new ServedGame();
        // Marks one car as owned. Two are expected in the garage below, so a new profile already
        // owns the other.
        PlayerPrefs.SetInt("020", 1);
        var seen = new Dictionary<string, string>();
        for (int i = 0; i < CarCatalog.All.Count; i++)
        {
            g.Service.Call("ShowTestChaPing", []);
            Assert.Equal(AdKind.Interstitial, g.Service.Showing);
            // Keyed by headline, so the final count matches the catalog only if each round
            // advertised a different car.
            seen[ServedGame.Find<UiLabel>("Headline").Text] = ServedGame.Find<UiLabel>("Tagline").Text;
            // Waits out the close delay, because Close has no effect before it.
            g.Seconds(3.2f);
            g.Service.Close();
            Assert.Null(g.Service.Showing);
        }
        Assert.Equal(CarCatalog.All.Count, seen.Count);
        Assert.Equal("In your garage. Tune it, paint it, drive it.", seen["ROOKIE HATCH"]);
        Assert.Equal("In your garage. Tune it, paint it, drive it.", seen["STREET COUPE"]);
        Assert.Equal("At the car shop for 60,000 cash.", seen["MUSCLE GT"]);
        Assert.Equal("At the car shop for 400 diamonds.", seen["ZENITH HYPER"]);
        Assert.DoesNotContain(seen.Values, t => t.Contains("Now in the garage", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_frees_the_game_at_once()
    {
        using var g = new ServedGame();
        g.Press("GarageVideoButton");
        g.Seconds(2f);
        // The skip button, at the top right of a 1280 x 720 window.
        Assert.True(g.Service.Click(new Vector2(1190, 44)));
        Assert.Null(g.Service.Showing);
        // Longer than the whole video, so a payout that was only delayed would show up here.
        g.Seconds(6f);
        Assert.Equal(0, Diamonds);
        Assert.True(ServedGame.Find<UiButton>("GarageVideoButton").IsEnabled);
    }

    [Fact]
    public void The_shop_pack_through_the_service_pays_its_pack_once()
    {
        using var g = new ServedGame();
        g.Press("MarketButton");
        g.Press("DiamondPackButton");
        Assert.Equal(AdKind.Video, g.Service.Showing);
        g.Seconds(5.2f);
        g.Frame();
        // The market's pack pays 5 diamonds, where the garage's video pays 1.
        Assert.Equal(5, Diamonds);
        Assert.True(ShopManager.Current!.transactionCompletedParent!.ActiveSelf);
    }

    [Fact]
    public void Interstitials_wait_for_minutes_of_play_and_then_come_at_most_once_per_interval()
    {
        var settings = new PublisherSettings { FirstInterstitialAfter = 60f, InterstitialInterval = 120f, CloseDelay = 3f };
        // No game is needed: the runtime function returns null and the test moves the clock by
        // hand.
        var service = new DesktopPublisherService(settings, () => null);
        service.Call("ShowADOnAnyWhere", []);
        Assert.Null(service.Showing);
        // The test call skips the waiting rules, while ShowADOnAnyWhere was held back at zero play
        // time.
        service.Call("ShowTestChaPing", []);
        Assert.Equal(AdKind.Interstitial, service.Showing);
        // Ignored, since no time has passed and the close delay is 3 seconds. The same call works
        // after Advance(3f).
        service.Close();
        Assert.Equal(AdKind.Interstitial, service.Showing);
        service.Advance(3f);
        service.Close();
        Assert.Null(service.Showing);

        // Play time becomes 61, past the 60 needed for the first advert; the 3 seconds behind the
        // test advert did not count. That test advert does not start the 120-second interval
        // either, or this one would be refused.
        service.Advance(61f);
        service.Call("ShowADOnFinish", []);
        Assert.Equal(AdKind.Interstitial, service.Showing);
        // Time behind an advert is not play time.
        service.Advance(500f);
        service.Back();
        Assert.Equal(61f, service.PlayTime);
        // Play time 161 is only 100 after the last advert at 61, so the next call is refused. A
        // further 21 makes 182, which is 121 after it and past the interval.
        service.Advance(100f);
        service.Call("ShowADOnPlay", []);
        Assert.Null(service.Showing);
        service.Advance(21f);
        service.Call("ShowADOnPlay", []);
        Assert.Equal(AdKind.Interstitial, service.Showing);
    }

    [Theory]
    [InlineData(1, "ROOKIE HATCH")]
    [InlineData(0, "新手掀背")]
    public void A_house_advert_names_its_car_in_the_players_language(int language, string name)
    {
        ResourceCatalog? resources = null;
        using var game = new GameHarness(null, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        // Set before the advert is shown, which is when the headline is read. Here 1 is English
        // and 0 Chinese.
        LanguageManager.mLanguage = language;
        var service = new DesktopPublisherService(new PublisherSettings(), () => game.Runtime);
        service.Call("ShowTestChaPing", []);
        Assert.Equal(AdKind.Interstitial, service.Showing);
        Assert.Equal(name, ServedGame.Find<UiLabel>("Headline").Text);
    }

    /// <summary>
    /// A null message marks a player who gets no answer; the test turns it into a pending count of
    /// 0 rather than 1.
    /// </summary>
    public static TheoryData<PlayerIdentity, string?> Identities => new()
    {
        { PlayerIdentity.Adult, null },
        { PlayerIdentity.Minor, "notAdult" },
        { PlayerIdentity.Unverified, "notRealName" },
    };

    [Theory]
    [MemberData(nameof(Identities))]
    public void Identity_answers_the_play_time_object_only_for_a_minor_or_an_unverified_player(PlayerIdentity who, string? message)
    {
        using var game = new GameHarness();
        var service = new DesktopPublisherService(new PublisherSettings { Identity = who }, () => game.Runtime);
        service.Call("RealName", []);
        // No frame runs between the call and the count, so an answer is still waiting in the
        // queue.
        Assert.Equal(message == null ? 0 : 1, game.Runtime.Messages.PendingCount);
        service.Call("SetEmail", ["MoreGameWithEmail"]);
        // A known call with unusable arguments and an unknown call fail with different exception
        // types. Assert.Throws wants the exact type, so a subclass would not pass.
        Assert.Throws<ArgumentException>(() => service.Call("SetMorGame", [""]));
        Assert.Throws<ArgumentException>(() => service.Call("ShowVideo", ["MenuController"]));
        Assert.Throws<NotSupportedException>(() => service.Call("ShowEverything", []));
        Assert.Null(service.Showing);
    }

    [Fact]
    public void With_no_ads_every_call_fails_and_the_publisher_facade_says_which()
    {
        var options = HostOptions.Parse(["--no-ads"]);
        // The preference store is empty, so the option alone turns the service off.
        var settings = PublisherHost.SettingsFor(options, new MemoryPreferenceStore());
        Assert.False(settings.Enabled);
        using var g = new ServedGame(settings);
        // No video to offer: the garage's video button is gone, and the market says why.
        Assert.False(ServedGame.Find<Transform>("GarageVideoButton").GameObject.ActiveInHierarchy);
        g.Press("MarketButton");
        Assert.False(ServedGame.Find<Transform>("CashPackButton").GameObject.ActiveInHierarchy);
        Assert.Equal("ADVERTS AND VIDEOS: OFF (NO SERVICE)", ShopManager.Current!.advertsLabel!.Text);
        // Both buttons are hidden, but Find also returns inactive objects. The clicks go through
        // on purpose, to show that nothing plays or pays even then.
        g.Press("CashPackButton");
        g.Press("GarageVideoButton");
        Assert.Null(g.Service.Showing);
        g.Seconds(1f);
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.Contains(g.Game.Logs, l => l.message == "接口：ShowVideo(Orvex_RewardManager,RewardCallBack,)没有实现");
    }

    [Fact]
    public void The_market_switch_turns_adverts_and_videos_off_and_on_at_once_and_is_saved()
    {
        var store = new TestStore();
        // TurnedOff reads the store whenever it is asked, and the game is given the same store, so
        // the market's switch works without building new settings.
        var settings = new PublisherSettings { VideoSeconds = 5f, TurnedOff = () => store.GetInt(PublisherSettings.OffKey) == 1 };
        using var g = new ServedGame(settings, store);
        g.Press("MarketButton");
        g.Press("AdvertsToggle");
        Assert.Equal(1, store.GetInt(PublisherSettings.OffKey));
        Assert.Equal("ADVERTS AND VIDEOS: OFF", ShopManager.Current!.advertsLabel!.Text);
        Assert.False(ServedGame.Find<Transform>("CashPackButton").GameObject.ActiveInHierarchy);
        g.Press("CashPackButton");
        Assert.Null(g.Service.Showing);
        // The switch is for adverts and videos only: the identity check and the account's clearing still reach the service.
        bool cleared = false;
        g.Service.ClearDataRequested += () => cleared = true;
        g.Service.Call("CleanPackageData", []);
        Assert.True(cleared);
        // Passes by not throwing while adverts are off.
        g.Service.Call("RealName", []);
        g.Press("AdvertsToggle");
        Assert.True(ServedGame.Find<Transform>("CashPackButton").GameObject.ActiveInHierarchy);
        g.Press("CashPackButton");
        Assert.Equal(AdKind.Video, g.Service.Showing);
    }

    [Fact]
    public void Clearing_the_data_happens_between_frames_and_starts_a_new_profile_and_exit_quits()
    {
        using var g = new ServedGame();
        // Saved before PublisherHost is built and put back in the finally block, even when an
        // assert fails, because the bridge is static.
        var previous = AndroidBridge.Service;
        var host = new PublisherHost(HostOptions.Parse([]), g.Game.Store, () => g.Game.Runtime);
        try
        {
            int firstLanguage = LanguageManager.mLanguage;
            // A played profile: money, another language, music off and quiet, videos switched off.
            PlayerPrefs.SetInt("Cash", 5000);
            // Picks whichever language is not the current one, so the later check for
            // firstLanguage proves a real reset.
            LanguageManager.SetLanguage(firstLanguage != 0 ? Language.Chinese : Language.English);
            Orvex_BgmManager.FireOff();
            PlayerPrefs.SetInt(Orvex_BgmManager.BGM_VOLUME_TYPE, 2);
            PlayerPrefs.SetInt(ShopManager.AdvertsOffKey, 1);
            ControlBindings.BindKey(DriveAction.Gas, 0, KeyCode.G);
            Assert.Equal(KeyCode.G, ControlBindings.KeyAt(DriveAction.Gas, 0));

            // Through the publisher's pause panel, as a player closes the account.
            Orvex_PausePanelManager.instance!.TimedTip();
            ServedGame.Find<Button>("TipButton").Click();
            // Steps the harness directly instead of through g.Seconds, so the clock of g.Service
            // does not move in this test.
            g.Game.StepSeconds(Orvex_PausePanelController.ButtonLockSeconds + 0.1f);
            ServedGame.Find<Button>(CleanPackageData.ObjectName).Click();
            ServedGame.Find<Button>("LogOutYes").Click();
            // Confirming only requests the clearing: the money is still there until AfterFrame
            // runs, which empties the store between two frames.
            Assert.Equal(5000, PlayerPrefs.GetInt("Cash"));
            host.AfterFrame(g.Game.Runtime);
            Assert.Empty(g.Game.Store.Keys);
            g.Game.StepSeconds(1f);

            // A new profile starts where a new player does: on the start canvas, nothing of the old one showing.
            Assert.Equal(g.Game.Scenes.NameAt(0), SceneManager.ActiveSceneName);
            Assert.True(ServedGame.Find<Transform>("HomePanel").GameObject.ActiveInHierarchy);
            Assert.False(ServedGame.Find<Transform>(Orvex_PausePanelController.PanelName).GameObject.ActiveInHierarchy);
            Assert.False(ServedGame.Find<Transform>("LogOutConfirm").GameObject.ActiveInHierarchy);
            Assert.Equal(1f, Time.TimeScale);
            // Language, music and key bindings are also held in static members, so an empty store
            // alone would not prove that they were reset.
            Assert.Equal(firstLanguage, LanguageManager.mLanguage);
            Assert.True(Orvex_BgmManager.instance!.IsOn);
            var music = GameObject.FindObjectsOfType<Orvex_MusicSetting>().Single(m => m.GameObject.Name == "HomeMusicSetting");
            Assert.True(music._BGMController!.IsOn);
            Assert.Equal(SavedKeys.BgmVolumeTypeDefault, (int)music._volumeSlider!.Value);
            Assert.True(VideoOffers.On);
            Assert.Equal(ControlBindings.DefaultKey(DriveAction.Gas, 0), ControlBindings.KeyAt(DriveAction.Gas, 0));

            ServedGame.Find<Button>("StartButton").Click();
            g.Game.StepSeconds(Orvex_CanvasController.instance!.MINI_LOADING_TIME + 0.5f);
            Assert.Equal(MainGarageManager.SceneName, SceneManager.ActiveSceneName);
            Assert.Equal(1, PlayerPrefs.GetInt("GameStatus"));
            Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
            Assert.True(ServedGame.Find<Transform>("GarageVideoButton").GameObject.ActiveInHierarchy);

            // Checked first to show that clearing the account did not itself ask to quit.
            Assert.False(g.Game.Runtime.QuitRequested);
            OrvexADManager.ZellExit();
            Assert.True(g.Game.Runtime.QuitRequested);
        }
        finally
        {
            AndroidBridge.Service = previous;
        }
    }

    [Fact]
    public void The_account_clearing_warning_names_the_settings_that_go_too()
    {
        using var g = new ServedGame();
        var question = ServedGame.Find<Text>("LogOutQuestion").Text;
        foreach (var word in new[] { "cash", "diamonds", "cars", "language", "key bindings", "graphics", "distance unit", "music", "advert switch" })
            Assert.Contains(word, question);
        LanguageManager.SetLanguage(Language.Chinese);
        // Read again because switching the language replaces the label's text, here without a
        // frame in between.
        question = ServedGame.Find<Text>("LogOutQuestion").Text;
        foreach (var word in new[] { "现金", "钻石", "车辆", "语言", "按键", "画质", "距离单位", "音乐", "广告开关" })
            Assert.Contains(word, question);
    }

    /// <summary>
    /// An unknown identity and a missing value are both errors. In the valid case --no-ads turns
    /// the service off and --ads-now brings the wait for the first interstitial down to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--identity", "child" }, true)]
    [InlineData(new[] { "--identity" }, true)]
    [InlineData(new[] { "--identity", "minor", "--no-ads", "--ads-now", "--ad-test" }, false)]
    public void The_publisher_options_are_checked(string[] args, bool error)
    {
        var o = HostOptions.Parse(args);
        Assert.Equal(error, o.Errors.Count > 0);
        // Settings are only built from options that parsed without errors.
        if (error) return;
        var s = PublisherHost.SettingsFor(o, new MemoryPreferenceStore());
        Assert.Equal((PlayerIdentity.Minor, false, 0f), (s.Identity, s.Enabled, s.FirstInterstitialAfter));
    }
}

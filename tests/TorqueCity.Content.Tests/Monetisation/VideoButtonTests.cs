/*
 * Boots the driving scene once with a recording service and once with an absent one, and checks
 * which rewarded-video buttons are on screen. Each test opens its ServiceScope before the game
 * boots, so the scene sees the chosen service from its first frame; disposal runs in reverse, so
 * the game goes before the scope. The market's saved switch is the second condition, set either in
 * the saved data or by clicking the toggle.
 */
using TorqueCity.Content.Tests.Gameplay;
using TorqueCity.Engine.Bridge;
using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Content.Tests.Monetisation;

/// <summary>The rewarded-video buttons of the driving scene follow the publisher service: no service, no video button.</summary>
public class VideoButtonTests
{
    /// <summary>
    /// Call throws rather than returning an empty string, so game code that calls without looking
    /// at IsAvailable first gets an exception.
    /// </summary>
    sealed class AbsentService : IPublisherService
    {
        public readonly List<string> Calls = new();
        public string Call(string method, string[] args)
        {
            Calls.Add(method);
            throw new InvalidOperationException("off");
        }
        public bool IsAvailable => false;
    }

    /// <summary>
    /// ActiveInHierarchy also needs every parent active, so a button inside a closed panel counts
    /// as hidden.
    /// </summary>
    static bool Shown(string name) => DriveGame.Find<Transform>(name).GameObject.ActiveInHierarchy;

    static readonly string[] PauseVideos = ["PauseVideoCashButton", "PauseVideoDiamondButton"];

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Every_video_button_shows_only_while_the_service_exists_and_the_switch_is_on(bool serviceExists, bool switchedOff)
    {
        IPublisherService service = serviceExists ? new RecordingService() : new AbsentService();
        using var scope = new ServiceScope(service);
        // The key stores the switch inverted: 1 is off, 0 is on. It goes into the saved data
        // before the boot, so the scene starts with the choice already made.
        using var game = new DriveGame(saved: s => s.SetInt(ShopManager.AdvertsOffKey, switchedOff ? 1 : 0)).Boot();
        game.StepSeconds(1.5f);
        bool expected = serviceExists && !switchedOff;
        var mc = game.Mc;
        Assert.Equal(expected, Shown("VideoCashButton"));

        mc.PauseGame();
        game.Step();
        foreach (var name in PauseVideos) Assert.Equal(expected, Shown(name));
        // The market button shows in all three cases, which proves that the pause menu did open
        // and the video buttons are hidden on their own account.
        Assert.True(Shown("PauseMarketButton"));
        mc.PlayGame();
        game.Step();

        // The game shows them again on its own paths: they stay hidden all the same.
        mc.Results.resultPanel!.SetActive(true);
        mc.Results.doubleCashButton!.SetActive(true);
        mc.rewardedVideoGameplayButtonObject!.SetActive(true);
        mc.Runner.acceptBetParent!.SetActive(true);
        mc.Runner.betVideoButton!.SetActive(true);
        // No step runs between SetActive(true) and these checks, so a forbidden button has to be
        // hidden again by the time SetActive returns, not a frame later.
        Assert.Equal(expected, mc.Results.doubleCashButton.ActiveInHierarchy);
        Assert.Equal(expected, mc.rewardedVideoGameplayButtonObject.ActiveSelf);
        Assert.Equal(expected, mc.Runner.betVideoButton.ActiveInHierarchy);
    }

    [Fact]
    public void The_market_switch_hides_the_video_buttons_at_once_and_gives_them_back_where_they_were()
    {
        var service = new RecordingService();
        using var scope = new ServiceScope(service);
        using var game = new DriveGame().Boot();
        game.StepSeconds(1.5f);
        var mc = game.Mc;
        mc.OpenMarket();
        game.Step();
        var shop = ShopManager.Current!;
        Assert.Equal("ADVERTS AND VIDEOS: ON", shop.advertsLabel!.Text);
        Assert.True(Shown("CashPackButton"));

        DriveGame.Click("AdvertsToggle");
        game.Step();
        Assert.Equal("ADVERTS AND VIDEOS: OFF", shop.advertsLabel.Text);
        Assert.False(Shown("CashPackButton"));
        Assert.False(Shown("DiamondPackButton"));
        // The pack says why in the button's place, and its cool-down bar goes with the button.
        Assert.True(Shown("CashPackVideosOff"));
        Assert.False(DriveGame.Find<Transform>("CashPackButton").Parent!.Find("CooldownTrack")!.GameObject.ActiveSelf);
        Assert.False(mc.rewardedVideoGameplayButtonObject!.ActiveSelf);

        DriveGame.Click("AdvertsToggle");
        game.Step();
        Assert.True(Shown("CashPackButton"));
        Assert.False(Shown("CashPackVideosOff"));
        // ActiveSelf reads the button's own state, which holds whatever the market, still open
        // here, does to its parents.
        Assert.True(mc.rewardedVideoGameplayButtonObject.ActiveSelf);
        DriveGame.Click("CloseMarketButton");
        game.Step();
        Assert.True(Shown("VideoCashButton"));
    }

    [Fact]
    public void Without_the_service_the_market_switch_says_so_and_cannot_be_turned_on()
    {
        using var scope = new ServiceScope(new AbsentService());
        using var game = new DriveGame().Boot();
        game.StepSeconds(1.5f);
        game.Mc.OpenMarket();
        game.Step();
        var shop = ShopManager.Current!;
        Assert.Equal("ADVERTS AND VIDEOS: OFF (NO SERVICE)", shop.advertsLabel!.Text);
        Assert.False(shop.advertsButton!.IsEnabled);
        Assert.False(Shown("CashPackButton"));
        // Called directly because the disabled button would not pass a click on. The saved value
        // must stay 0: a missing service is not recorded as the player's choice.
        shop.ToggleAdverts();
        Assert.Equal(0, PlayerPrefs.GetInt(ShopManager.AdvertsOffKey));
        Assert.Equal("ADVERTS AND VIDEOS: OFF (NO SERVICE)", shop.advertsLabel.Text);
    }
}

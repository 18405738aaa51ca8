/*
 * Works the currency shop inside the market of a booted drive: the video packs, the gift card, the
 * diamond exchange and the Chinese texts. In the pack tests a click only requests a video, and the
 * payment comes when the test calls FinishVideo on the RecordingService. Each test opens the
 * ServiceScope before the game, and disposal runs in reverse, so the game closes while the scope
 * is still in place. Balances are read from PlayerPrefs, so the checks cover what is stored as
 * well as what the labels show.
 */
using TorqueCity.Content.Tests.Gameplay;
using TorqueCity.Game.Monetisation.Rewards;
using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Content.Tests.Monetisation;

/// <summary>The currency shop in the real market overlay, with a service that lets the test finish each video.</summary>
public class ShopTests
{
    static int Cash => PlayerPrefs.GetInt("Cash");
    static int Diamonds => PlayerPrefs.GetInt("Diamond");
    /// <summary>
    /// The tests read this only after the market has been opened.
    /// </summary>
    static ShopManager Shop => ShopManager.Current!;

    /// <summary>
    /// Puts the balances into the saved data before the boot, then opens the market by its button
    /// in the running drive.
    /// </summary>
    static DriveGame OpenShop(RecordingService service, int cash = 0, int diamonds = 0)
    {
        var game = new DriveGame(s => { s.SetInt("Cash", cash); s.SetInt("Diamond", diamonds); }).Boot();
        game.StepSeconds(0.5f);
        DriveGame.Click("MarketButton");
        game.Step();
        return game;
    }

    [Fact]
    public void A_cash_pack_pays_ten_thousand_once_then_one_gift_card_pays_one_prize()
    {
        var service = new RecordingService();
        using var scope = new ServiceScope(service);
        using var game = OpenShop(service, cash: 500, diamonds: 2);
        DriveGame.Click("CashPackButton");
        game.Step();
        // The click alone pays nothing; the balance moves only once the video is finished.
        Assert.Equal(500, Cash);
        service.FinishVideo();
        // A repeated finish of the same video must not pay again: 500 + 10,000 gives 10,500, not
        // 20,500.
        service.FinishVideo();
        game.Step();
        Assert.Equal(10500, Cash);
        Assert.Equal("10,000", DriveGame.Find<UiLabel>("PurchasedCashLabel").Text);
        Assert.True(Shop.transactionCompletedParent!.ActiveSelf);
        Assert.All(Shop.allButtons, b => Assert.False(b.IsEnabled));
        // The pack started the shared cool-down of the video buttons.
        Assert.True(RewardedAdTimer.value < 0.05f);

        DriveGame.Click("PackContinueButton");
        game.Step();
        Assert.True(Shop.giftParent!.ActiveSelf);
        Assert.Equal("PICK A GIFT CARD", DriveGame.Find<UiLabel>("GiftTitle").Text);
        DriveGame.Click("Card2Button");
        game.Step();
        // The title no longer asks for a card once it is turned.
        Assert.Equal("YOUR GIFT!", DriveGame.Find<UiLabel>("GiftTitle").Text);
        // The prize varies, so it is worked out from the balances. If cash goes from 10,500 to
        // 40,500 with diamonds still at 2, the pair is (30000, 0). The three accepted pairs each
        // pay in one currency only.
        int wonCash = Cash - 10500, wonDiamonds = Diamonds - 2;
        Assert.Contains((wonCash, wonDiamonds), new[] { (50000, 0), (30000, 0), (0, 20) });
        var shown = wonDiamonds > 0 ? DriveGame.Find<UiLabel>("GiftDiamond2Label") : DriveGame.Find<UiLabel>("GiftCash2Label");
        // The invariant culture fixes the comma, so 30000 reads as 30,000 whatever the machine's
        // settings.
        Assert.Equal((wonDiamonds > 0 ? wonDiamonds : wonCash).ToString("n0", System.Globalization.CultureInfo.InvariantCulture), shown.Text);

        // No second draw without a second pack.
        Shop.RandomGift(1);
        // RandomGift is called past the buttons, so the method itself has to refuse; disabled
        // buttons would not be enough.
        Assert.Equal((10500 + wonCash, 2 + wonDiamonds), (Cash, Diamonds));
        DriveGame.Click("ContinueGiftButton");
        game.Step();
        Assert.False(Shop.giftParent.ActiveSelf);
        Assert.True(Shop.allButtons[2].IsEnabled);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_a_second_request_replaces_the_first()
    {
        var service = new RecordingService();
        using var scope = new ServiceScope(service);
        using var game = OpenShop(service);
        DriveGame.Click("CashPackButton");
        game.Step();
        // Skipped: the service never answers.
        game.StepSeconds(2f);
        // Two seconds pass without FinishVideo, so the cash request is still unanswered when the
        // diamond pack is clicked below.
        Assert.Equal((0, 0), (Cash, Diamonds));
        Assert.False(Shop.transactionCompletedParent!.ActiveSelf);

        DriveGame.Click("DiamondPackButton");
        service.FinishVideo();
        game.Step();
        // One finish pays the latest request only: 5 diamonds and no cash. Had the cash request
        // survived, 10,000 would show here too.
        Assert.Equal((0, 5), (Cash, Diamonds));
        Assert.True(Shop.purchasedDiamondParent!.ActiveSelf);
        Assert.False(Shop.purchasedCashParent!.ActiveSelf);
    }

    /// <summary>
    /// The price is 10 diamonds for 25,000 cash, and each case starts with 100 cash. Holding 23
    /// gives 25,100 and leaves 13; 10 is just enough and leaves 0; 9 is one short and changes
    /// nothing.
    /// </summary>
    public static TheoryData<int, bool, int, int> Exchanges => new()
    {
        // diamonds held, enough?, cash after, diamonds after
        { 10, true, 25100, 0 },
        { 23, true, 25100, 13 },
        { 9, false, 100, 9 },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void The_exchange_asks_first_and_turns_exactly_the_required_diamonds_into_cash(int held, bool enough, int cashAfter, int diamondsAfter)
    {
        using var scope = new ServiceScope(new RecordingService());
        using var game = OpenShop(new RecordingService(), cash: 100, diamonds: held);
        DriveGame.Click("ExchangeButton");
        game.Step();
        Assert.Equal(enough, Shop.confirmationParent!.ActiveSelf);
        Assert.Equal(!enough, Shop.notEnoughDiamondParent!.ActiveSelf);
        // Either dialog locks the shop's buttons behind it, and answering it must unlock them all
        // again.
        Assert.All(Shop.allButtons, b => Assert.False(b.IsEnabled));
        if (enough)
        {
            Assert.Equal("Are you sure you wish to get 25,000 Cash in exchange for 10 Diamonds?", Shop.confirmationLabel!.Text);
            DriveGame.Click("ConfirmButton");
        }
        else DriveGame.Click("OkButton");
        game.Step();
        Assert.Equal((cashAfter, diamondsAfter), (Cash, Diamonds));
        Assert.All(Shop.allButtons, b => Assert.True(b.IsEnabled));
        Assert.Equal(cashAfter.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), Shop.cashLabel!.Text);
    }

    [Fact]
    public void The_shop_reads_in_Chinese_when_the_game_is_in_Chinese()
    {
        using var scope = new ServiceScope(new RecordingService());
        // Ten diamonds are exactly the price, so the exchange click reaches the confirmation text
        // and not the refusal.
        using var game = new DriveGame(s => s.SetInt("Diamond", 10), language: 0).Boot();
        game.Mc.OpenMarket();
        game.Step();
        Assert.Equal("商店", DriveGame.Find<UiLabel>("MarketTitle").Text);
        DriveGame.Click("ExchangeButton");
        game.Step();
        Assert.Equal("确定要用 10 钻石兑换 25,000 现金吗?", Shop.confirmationLabel!.Text);
    }
}

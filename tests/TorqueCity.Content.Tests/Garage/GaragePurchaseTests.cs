/*
 * Plays the garage's buy flow and checks the saved money, ownership and current car together with
 * the panels that answer. All but the restart test begin with OpenOn, which opens a garage, sets
 * the balances and steps the car list to the car to be bought. BuyCarButton then leads one of two
 * ways: a confirmation when the money is enough, or a note naming the shortfall, which can lead on
 * to the market. Some steps call the manager's methods directly, to reach states that the buttons
 * would not allow. PlayerPrefs is the state shared by test and game, so balances must be in place
 * before the buy press.
 */
namespace TorqueCity.Content.Tests.Garage;

/// <summary>Buying cars and upgrades in the real garage over the small test cars: "010" owned, "020" for 25,000 cash, "030" for 150 diamonds.</summary>
public class GaragePurchaseTests
{
    /// <summary>
    /// The list starts on the owned "010", so carsRight 0 stays there, 1 shows "020" and 2 shows
    /// "030". The caller owns the returned game and must dispose it.
    /// </summary>
    static (RealGarage game, MainGarageManager mg) OpenOn(int carsRight, int cash = 0, int diamonds = 0)
    {
        var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        PlayerPrefs.SetInt("Cash", cash);
        PlayerPrefs.SetInt("Diamond", diamonds);
        game.Press("CarsButton");
        for (int i = 0; i < carsRight; i++) game.Press("RightArrow");
        return (game, mg);
    }

    [Fact]
    public void Exact_cash_buys_the_car_once_leaves_nothing_and_makes_it_the_stock_car_in_use()
    {
        // Cash equal to the price is the boundary: 25,000 against 25,000 must count as enough.
        var (game, mg) = OpenOn(1, cash: 25000);
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the game when the test ends.
        using var _ = game;
        game.Press("BuyCarButton");
        Assert.True(mg.Purchase.ConfirmationOpen);
        Assert.Equal("25,000", mg.buyPriceLabel!.Text);
        Assert.True(mg.Purchase.buyCashGroup!.ActiveSelf);
        Assert.False(mg.Purchase.buyDiamondGroup!.ActiveSelf);
        // Counted here so that the writes from opening the garage and setting the balances are
        // left out of the check below.
        int transactionsBefore = game.Harness.Store.Transactions.Count;

        game.Press("BuyYesButton");
        // A second "yes" (a double click) and a second buy find nothing left to pay.
        mg.ConfirmYes();
        mg.BuyCar();
        mg.ConfirmYes();

        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(1, PlayerPrefs.GetInt("020"));
        Assert.Equal("020", PlayerPrefs.GetString("CurrentCarID"));
        // A car's own keys begin with its ID, and the rim it starts on carries the car's ID as
        // well.
        Assert.Equal("020", PlayerPrefs.GetString("020CurrentRimID"));
        Assert.Equal(4f, PlayerPrefs.GetFloat("020CurrentCamberValue"));
        Assert.True(mg.Purchase.purchasedParent!.ActiveSelf);
        Assert.False(mg.Showroom.lockPanel!.ActiveSelf);
        Assert.Equal("0", mg.cashLabel!.Text);
        // Price, ownership, current car and the car's default keys land in one transaction.
        var bought = Assert.Single(game.Harness.Store.Transactions.Skip(transactionsBefore));
        Assert.Contains("Cash", bought);
        Assert.Contains("020", bought);
        Assert.Contains("CurrentCarID", bought);
        Assert.Contains("020CurrentRimID", bought);

        game.Press("PurchasedOkButton");
        Assert.False(mg.Purchase.purchasedParent.ActiveSelf);
        Assert.True(mg.Showroom.selectCarButton!.ActiveSelf);
    }

    [Fact]
    public void A_price_above_the_cash_says_what_is_missing_then_offers_the_market_and_changes_nothing()
    {
        // 25,000 - 23,750 leaves the 1,250 that the note must name.
        var (game, mg) = OpenOn(1, cash: 23750);
        using var _ = game;
        game.Press("BuyCarButton");
        Assert.False(mg.Purchase.ConfirmationOpen);
        Assert.True(mg.Purchase.ShortOpen);
        Assert.Equal("NOT ENOUGH CASH: 1,250 MORE", mg.Purchase.shortTitleLabel!.Text);
        Assert.False(TheManager.marketParent is { ActiveSelf: true });
        // Back closes the note and nothing else.
        game.Press("ShortBackButton");
        Assert.False(mg.Purchase.ShortOpen);
        Assert.False(TheManager.marketParent is { ActiveSelf: true });
        game.Press("BuyCarButton");
        game.Press("ShortMarketButton");
        Assert.False(mg.Purchase.ShortOpen);
        Assert.True(TheManager.marketParent is { ActiveSelf: true });
        // No confirmation is open and the cash is still short, so this direct call must leave all
        // three values below as they were.
        mg.BuyCarYes();
        Assert.Equal(23750, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(0, PlayerPrefs.GetInt("020"));
        Assert.Equal("010", PlayerPrefs.GetString("CurrentCarID"));
    }

    [Fact]
    public void A_diamond_car_is_paid_in_diamonds_only()
    {
        // The diamonds match the price exactly, and the 1,000 cash is there to show that it stays
        // untouched.
        var (game, mg) = OpenOn(2, cash: 1000, diamonds: 150);
        using var _ = game;
        game.Press("BuyCarButton");
        Assert.True(mg.Purchase.buyDiamondGroup!.ActiveSelf);
        Assert.Equal("150", mg.Purchase.buyDiamondPriceLabel!.Text);
        game.Press("BuyYesButton");
        Assert.Equal(0, PlayerPrefs.GetInt("Diamond"));
        Assert.Equal(1000, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(1, PlayerPrefs.GetInt("030"));
    }

    [Fact]
    public void Too_few_diamonds_name_the_diamonds_missing_in_the_chosen_language_and_esc_closes_the_note()
    {
        // A million in cash must not make up for diamonds: 150 - 100 leaves 50 missing.
        var (game, mg) = OpenOn(2, cash: 1_000_000, diamonds: 100);
        using var _ = game;
        // Switched to Chinese after the garage has opened, so the note has to pick its language
        // when it is shown.
        LanguageManager.mLanguage = 0;
        game.Press("BuyCarButton");
        Assert.True(mg.Purchase.ShortOpen);
        Assert.Equal("钻石不足：还差 50", mg.Purchase.shortTitleLabel!.Text);
        Assert.Contains("钻石", mg.Purchase.shortLabel!.Text);
        mg.BackButton();
        Assert.False(mg.Purchase.ShortOpen);
        Assert.Equal(100, PlayerPrefs.GetInt("Diamond"));
        Assert.Equal(0, PlayerPrefs.GetInt("030"));
    }

    [Fact]
    public void The_confirmation_buys_the_car_it_was_opened_for_and_back_closes_it_unpaid()
    {
        // The money covers both "020" and "030", so buying the wrong car would succeed and show up
        // as 350 diamonds left.
        var (game, mg) = OpenOn(1, cash: 30000, diamonds: 500);
        using var _ = game;
        game.Press("BuyCarButton");
        // The shown car changes under the open confirmation (a click that slipped through).
        mg.currentDirection = 1;
        mg.UpdateShowingCar();
        game.Press("BuyYesButton");
        Assert.Equal(1, PlayerPrefs.GetInt("020"));
        Assert.Equal(0, PlayerPrefs.GetInt("030"));
        Assert.Equal(5000, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(500, PlayerPrefs.GetInt("Diamond"));
        game.Press("PurchasedOkButton");

        // The list still stands on "030", so this confirmation is for the diamond car.
        game.Press("BuyCarButton");
        Assert.True(mg.Purchase.ConfirmationOpen);
        game.Press("BackButton");
        Assert.False(mg.Purchase.ConfirmationOpen);
        // Closing the confirmation must also drop its pending purchase, or this late yes would
        // take 150 diamonds.
        mg.ConfirmYes();
        Assert.Equal(0, PlayerPrefs.GetInt("030"));
        Assert.Equal(500, PlayerPrefs.GetInt("Diamond"));
    }

    [Fact]
    public void A_bought_car_and_its_upgrade_are_there_after_a_restart_on_the_same_store()
    {
        var store = new TestStore();
        using (var game = GarageMapsTests.Game(store))
        {
            game.OpenReturning();
            // The car costs 25,000 and the first two turbo levels 300 and 600, so the balance ends
            // at exactly 0.
            PlayerPrefs.SetInt("Cash", 25000 + 300 + 600);
            game.Press("CarsButton");
            game.Press("RightArrow");
            game.Press("BuyCarButton");
            game.Press("BuyYesButton");
            game.Press("PurchasedOkButton");
            game.Press("SelectButton");
            game.Press("UpgradeButton");
            game.Press("TurboUpgradeButton");
            game.Press("TurboUpgradeButton");
        }
        // The first game is already disposed, so only the store carries the car and its levels
        // across.
        using var again = GarageMapsTests.Game(store);
        var mg = again.Open();
        Assert.Equal("020", mg.currentCarID);
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        again.Press("UpgradeButton");
        Assert.Equal("2", mg.Upgrade.turbo.levelLabel!.Text);
        // The third level costs three times the first: 300 * 3 = 900.
        Assert.Equal("900", mg.Upgrade.turbo.priceLabel!.Text);
    }
}

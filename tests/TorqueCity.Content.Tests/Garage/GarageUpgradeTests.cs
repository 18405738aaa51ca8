/*
 * Checks upgrade prices, saved levels and their limits by buying in the upgrade panel of the
 * starter car "010". Each test sets its cash, and any damaged levels, before opening the panel,
 * then compares the row's labels with what PlayerPrefs holds. A level is saved under the car's ID
 * followed by the kind's key, for example "010CurrentTurboLevel". Where the top level hides a
 * button, the tests call the manager's upgrade method directly to prove that it refuses by itself.
 */
namespace TorqueCity.Content.Tests.Garage;

public class GarageUpgradeTests
{
    /// <summary>
    /// Each row gives the kind's name as used in button and method names, its saved key without the
    /// car ID, and the price of its first level.
    /// </summary>
    public static TheoryData<string, string, int> Kinds => new()
    {
        { "Engine", "CurrentEngineLevel", 400 },
        { "Turbo", "CurrentTurboLevel", 300 },
        { "Tires", "CurrentTireLevel", 250 },
        { "Transmission", "CurrentTransmissionLevel", 300 },
        { "Nitro", "CurrentNitroLevel", 500 },
        { "Suspension", "CurrentSuspensionLevel", 200 },
    };

    /// <summary>
    /// Adds up all twenty levels: 1 + 2 + ... + 20 = 210, so Engine at 400 on a level 1 car comes
    /// to 84,000.
    /// </summary>
    static int TableTotal(int unit, int carLevel) => Enumerable.Range(0, 20).Sum(l => unit * (l + 1) * carLevel);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_climbs_to_level_twenty_at_its_table_price_and_then_stops(string kind, string key, int unit)
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        int total = TableTotal(unit, 1);
        PlayerPrefs.SetInt("Cash", total);
        game.Press("UpgradeButton");
        Assert.Equal("Upgrade", mg.currentMenu);
        var row = mg.Upgrade.Upgrades.Single(r => r.carKey == key);
        Assert.Equal(unit.ToString("n0"), row.priceLabel!.Text);

        for (int level = 0; level < 20; level++)
        {
            int cash = PlayerPrefs.GetInt("Cash");
            game.Press(kind + "UpgradeButton");
            // The price grows by one unit per level; for Engine that is 400, 800 and so on up to
            // 8,000.
            Assert.Equal(unit * (level + 1), cash - PlayerPrefs.GetInt("Cash"));
            Assert.Equal(level + 1, PlayerPrefs.GetInt("010" + key));
        }
        // The exact table total leaves nothing; the top level hides the button and fills the circle.
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.False(row.button!.GameObject.ActiveSelf);
        Assert.True(row.maxObject!.ActiveSelf);
        Assert.Equal(1f, row.fillCircle!.FillAmount);
        Assert.Equal("20", row.levelLabel!.Text);

        PlayerPrefs.SetInt("Cash", 1_000_000);
        // The method is found by name, such as UpgradeEngine, so renaming one breaks this at run
        // time and not at build time.
        game.Garage.GetType().GetMethod("Upgrade" + kind)!.Invoke(game.Garage, null);
        Assert.Equal(1_000_000, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(20, PlayerPrefs.GetInt("010" + key));

        // Reopening shows the same.
        game.Press("BackButton");
        game.Press("UpgradeButton");
        Assert.False(row.button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Too_little_cash_opens_the_market_and_a_bought_level_reaches_the_next_build_of_the_car()
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        // One short of the first engine price of 400.
        PlayerPrefs.SetInt("Cash", 399);
        game.Press("UpgradeButton");
        float barBefore = mg.Labels.accelerationBar!.Value;
        game.Press("EngineUpgradeButton");
        Assert.Equal("NOT ENOUGH CASH: 1 MORE", mg.Purchase.shortTitleLabel!.Text);
        game.Press("ShortMarketButton");
        Assert.True(TheManager.marketParent is { ActiveSelf: true });
        Assert.Equal(399, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(0, PlayerPrefs.GetInt("010CurrentEngineLevel"));
        mg.CloseMarket();

        PlayerPrefs.SetInt("Cash", 400);
        game.Press("EngineUpgradeButton");
        Assert.Equal(1, TheManager.currentEngineLevel);
        Assert.True(mg.Labels.accelerationBar.Value > barBefore);
        Assert.Equal("800", mg.Upgrade.engine.priceLabel!.Text);

        // The drivable car is built from the stock values raised by the saved levels.
        TheManager.GetCurrentCarValues(true);
        TheManager.GetStockPerformanceValues();
        // Kept now because GetPerformanceValues writes its raised value to the same static field;
        // the first engine level adds 90.
        float stock = TheManager.engineTorqueToSet;
        TheManager.GetPerformanceValues();
        Assert.Equal(stock + 90f, TheManager.engineTorqueToSet, 3);
    }

    [Fact]
    public void A_saved_level_above_the_top_shows_the_top_and_sells_nothing()
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        // Levels run from 0 to 20, so 27 and -3 lie outside on either side.
        PlayerPrefs.SetInt("010CurrentTurboLevel", 27);
        PlayerPrefs.SetInt("010CurrentNitroLevel", -3);
        PlayerPrefs.SetInt("Cash", 1_000_000);
        game.Press("UpgradeButton");
        Assert.True(mg.Upgrade.turbo.maxObject!.ActiveSelf);
        Assert.False(mg.Upgrade.turbo.button!.GameObject.ActiveSelf);
        // The circle must stop at full, where 27 out of 20 would give 1.35.
        Assert.Equal(1f, mg.Upgrade.turbo.fillCircle!.FillAmount);
        mg.UpgradeTurbo();
        Assert.Equal(1_000_000, PlayerPrefs.GetInt("Cash"));
        // A damaged negative level counts as 0: the next level costs the first price.
        Assert.Equal("500", mg.Upgrade.nitro.priceLabel!.Text);
        // The damaged levels must not push the bar outside its 0 to 1 range.
        Assert.True(mg.Labels.accelerationBar!.Value is >= 0f and <= 1f);
        Assert.Empty(game.Harness.Errors);
    }
}

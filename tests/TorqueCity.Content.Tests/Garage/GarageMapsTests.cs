/*
 * Drives the garage's map menu on a running RealGarage: locks and prices, paging with the arrows,
 * buying, selecting and going back. Game builds the garage with the menu's resources registered, a
 * test then opens it, and OpenMaps presses the maps button and hands back the manager whose state
 * the assertions read. Cash, owned maps and the last map are kept in PlayerPrefs, and the tests
 * write them directly once the garage is open. Paging is always a press followed by a second of
 * stepped time, because the centred index decides what a card click or the select button acts on.
 */
using TorqueCity.Content.Garage;
using TorqueCity.Content.Maps;
using TorqueCity.Game.Core.SceneLoading;

namespace TorqueCity.Content.Tests.Garage;

public class GarageMapsTests
{
    /// <summary>
    /// Passing the same store to two calls lets the second garage start from what the first one
    /// saved; a test that needs no second visit leaves it null.
    /// </summary>
    internal static RealGarage Game(TestStore? store = null) => new(store, resources: r =>
    {
        GarageMapsMenu.Register(r);
        MapResources.Register(r);
        TorqueCity.Content.Monetisation.PublisherObjects.Register(r);
    });

    /// <summary>
    /// The garage must already be open, since the button is pressed at once. The stepped second
    /// lets the menu settle before positions, scales and indices are read.
    /// </summary>
    static MainGarageManager OpenMaps(RealGarage game)
    {
        game.Press("MapsButton");
        game.Harness.StepSeconds(1f);
        return game.Garage;
    }

    /// <summary>
    /// Writes the balance straight into the saved data, so a test can stand exactly at a price or
    /// one below it.
    /// </summary>
    static void SetCash(int cash) => PlayerPrefs.SetInt("Cash", cash);

    [Fact]
    public void A_fresh_profile_has_the_city_open_and_every_other_map_locked_with_its_price()
    {
        using var game = Game();
        game.OpenReturning();
        var mg = OpenMaps(game);
        Assert.Equal("Maps", mg.currentMenu);
        // The order matters to the other tests too: they take index 1 as the canyon and index 2 as
        // the pass.
        Assert.Equal(["010", MapCatalog.CanyonId, MapCatalog.PassId], mg.mapKeepers.Select(k => k.mapID));
        Assert.Equal([true, false, false], mg.mapKeepers.Select(k => k.unlocked));
        Assert.True(mg.mapKeepers[0].unlockedParent!.ActiveSelf);
        Assert.True(mg.mapKeepers[1].lockedParent!.ActiveSelf);
        Assert.Equal("40,000", mg.mapKeepers[1].costLabel!.Text);
        Assert.Equal(0, mg.currentMapArrayNo);
        // The next button follows the centred card, which here is the open city, while the left
        // arrow is off because index 0 has nothing before it.
        Assert.True(mg.nextMapButton!.IsEnabled);
        Assert.False(mg.leftMapArrow!.IsEnabled);
        Assert.NotNull(mg.mapKeepers[1].mapTexture);
        // The centred card is the largest; the others shrink.
        Assert.True(mg.mapParents[0].Transform.LocalScale.X > mg.mapParents[1].Transform.LocalScale.X);
    }

    [Fact]
    public void The_arrows_cover_no_card_wherever_the_row_stands_and_the_buy_label_reads_at_a_glance()
    {
        using var game = Game();
        game.OpenReturning();
        var mg = OpenMaps(game);
        var arrows = new[] { mg.leftMapArrow!.GetComponent<UiWidget>()!, mg.rightMapArrow!.GetComponent<UiWidget>()! };
        // The first pass checks the row as it opens; each later pass moves one card to the right,
        // so the layout is checked with every card in the middle.
        for (int k = 0; k < mg.mapParents.Count; k++)
        {
            if (k > 0)
            {
                game.Press("RightMapArrow");
                game.Harness.StepSeconds(1f);
            }
            Assert.Equal(k, mg.currentMapArrayNo);
            foreach (var card in mg.mapParents.Select(c => c.GetComponent<UiWidget>()!))
                foreach (var arrow in arrows)
                {
                    var (a, b) = (arrow.ScreenRect, card.ScreenRect);
                    // Two rectangles overlap only if they do so on both axes. The comparisons are
                    // strict, so touching edges pass: an arrow ending at x 50 beside a card
                    // starting at x 50 gives 50 < 50, which is false.
                    Assert.False(a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax, $"{arrow.Name} {a} covers {card.Name} {b} with card {k} in the middle");
                }
        }
        var buy = mg.mapKeepers[1].lockedParent!.Transform.Find("TapToBuy")!.GameObject.GetComponent<UiLabel>()!;
        Assert.True(buy.FontSize >= 22, $"the buy label is {buy.FontSize} px");
    }

    [Fact]
    public void Buying_a_map_takes_the_exact_price_once_and_only_the_centred_card_can_be_bought()
    {
        using var game = Game();
        game.OpenReturning();
        var mg = OpenMaps(game);
        // Exactly the price, so one payment leaves 0. It is written after the menu opened, yet the
        // bank label below must show it.
        SetCash(40000);

        // A card beside the middle one does nothing.
        mg.Maps.MapCardClicked(mg.mapKeepers[1]);
        // The city at index 0 is still centred, so a click on card 1 must not open the
        // confirmation.
        Assert.False(mg.Purchase.ConfirmationOpen);

        game.Press("RightMapArrow");
        game.Harness.StepSeconds(1f);
        Assert.Equal(1, mg.currentMapArrayNo);
        // The centred card is now locked, which turns the next button off until the purchase below
        // turns it on again.
        Assert.False(mg.nextMapButton!.IsEnabled);

        mg.Maps.MapCardClicked(mg.mapKeepers[1]);
        Assert.True(mg.Purchase.ConfirmationOpen);
        Assert.Equal("40,000", mg.buyPriceLabel!.Text);
        Assert.Equal("40,000", mg.buyBankLabel!.Text);
        game.Press("BuyYesButton");
        // The button has already confirmed the purchase. Calling both handlers again must not
        // charge a second time, which would take the balance from 0 to -40,000.
        mg.ConfirmYes();
        mg.UnlockMapYes();

        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(1, PlayerPrefs.GetInt("Map" + MapCatalog.CanyonId));
        Assert.True(mg.mapKeepers[1].unlocked);
        Assert.True(mg.mapKeepers[1].unlockedParent!.ActiveSelf);
        Assert.True(mg.nextMapButton.IsEnabled);
        Assert.True(mg.mapUnlockedParent!.ActiveSelf);
        // Clicking the bought card again asks nothing.
        mg.Maps.MapCardClicked(mg.mapKeepers[1]);
        Assert.False(mg.Purchase.ConfirmationOpen);
    }

    [Fact]
    public void Too_little_cash_for_a_map_opens_the_market_and_pays_nothing()
    {
        using var game = Game();
        game.OpenReturning();
        var mg = OpenMaps(game);
        // One below the price of 40,000, the closest balance that must be refused; the shortfall
        // label therefore reads 1.
        SetCash(39999);
        game.Press("RightMapArrow");
        game.Harness.StepSeconds(1f);
        mg.Maps.MapCardClicked(mg.mapKeepers[1]);
        Assert.False(mg.Purchase.ConfirmationOpen);
        Assert.Equal("NOT ENOUGH CASH: 1 MORE", mg.Purchase.shortTitleLabel!.Text);
        game.Press("ShortMarketButton");
        Assert.True(TheManager.marketParent is { ActiveSelf: true });
        Assert.Equal(39999, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(0, PlayerPrefs.GetInt("Map" + MapCatalog.CanyonId));
    }

    [Fact]
    public void Selecting_a_map_remembers_it_and_opens_its_own_scene_and_the_next_visit_starts_there()
    {
        var store = new TestStore();
        var loaded = new List<string>();
        using (var game = Game(store))
        {
            game.OpenReturning();
            // Marks the pass as owned without buying it, before the menu opens, so that the third
            // card can be selected.
            PlayerPrefs.SetInt("Map" + MapCatalog.PassId, 1);
            var mg = OpenMaps(game);
            game.Press("RightMapArrow");
            game.Harness.StepSeconds(1f);
            game.Press("RightMapArrow");
            game.Harness.StepSeconds(1f);
            Assert.Equal(2, mg.currentMapArrayNo);
            Assert.False(mg.rightMapArrow!.IsEnabled);
            // Subscribed only after the paging, so the first name recorded is the scene that
            // selecting the map loads.
            game.Harness.Runtime.Scenes.SceneLoaded += loaded.Add;
            game.Press("SelectMapButton");
            game.Harness.StepSeconds(0.5f);
            Assert.Equal(MapCatalog.PassId, PlayerPrefs.GetString("LastMap"));
            Assert.Equal(MapCatalog.PassId, TheManager.currentMapID);
            // Selecting goes through the loader scene first; the map's own scene is only named in
            // sceneNameToLoad at this point.
            Assert.Equal(SceneLoaderManager.LoaderSceneName, loaded[0]);
            Assert.Equal(MapCatalog.PassScene, SceneLoaderManager.sceneNameToLoad);
        }
        // The first garage is disposed by now, so only the shared store can carry the choice over.
        // No arrow is pressed here, so index 2 has to come from the saved map.
        using (var again = Game(store))
        {
            again.Open();
            var mg = OpenMaps(again);
            Assert.Equal(2, mg.currentMapArrayNo);
        }
    }

    [Fact]
    public void A_last_map_that_no_longer_exists_leaves_the_cards_at_the_start_and_back_returns_to_the_car_list()
    {
        using var game = Game();
        game.OpenReturning();
        // An ID that matches no card. The failed lookup has to end at index 0, not at an invalid
        // index.
        PlayerPrefs.SetString("LastMap", "999");
        var mg = OpenMaps(game);
        Assert.Equal(0, mg.currentMapArrayNo);
        game.Press("BackButton");
        game.Harness.StepSeconds(0.5f);
        Assert.Equal("Garage", mg.currentMenu);
        // Back has to undo the whole menu: the maps are hidden, the car list rather than the first
        // menu is shown, and the main camera is on.
        Assert.False(mg.Maps.mapsMenu!.ActiveSelf);
        Assert.True(mg.Navigation.carList!.ActiveSelf);
        Assert.False(mg.Navigation.firstMenu!.ActiveSelf);
        Assert.True(mg.Market.mainCamera!.Enabled);
    }
}

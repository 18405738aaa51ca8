/*
 * Drives whole visits to the garage's editors by its own buttons, one for looking without buying
 * and one for buying rims. LooksGarage supplies the presses, the store and its snapshots. The
 * first test compares the store before and after to show that a preview saves nothing. The second
 * counts store transactions around the purchase and then opens the scene again on the same store,
 * so the mounted rims must come from what was saved.
 */
namespace TorqueCity.Content.Tests.Garage;

/// <summary>The editors reached from the garage's own menu buttons and paid through its one buy confirmation.</summary>
public class GarageCustomizeFlowTests
{
    static string K(string suffix) => CarKeys.Key("010", suffix);

    [Fact]
    public void Garage_to_paint_and_back_out_leaves_the_saved_paint_and_the_first_menu()
    {
        using var g = new LooksGarage();
        var saved = TheManager.carMainMaterial!.GetColor("_Color");
        // Taken before the first press, so a write made by opening a menu would show up in the
        // comparison at the end as well.
        var before = g.Snapshot();

        g.Press("CustomizeButton", "PaintButton", "PaintBodyButton");
        Assert.Equal(("Visual", "Paint"), (g.Mg.currentMenu, g.Mg.currentCustomizationMenu));
        g.Pick("ColorField", new(1, 1));
        // Proves that the pick did repaint the car; otherwise the saved colour coming back below
        // would mean nothing.
        Assert.NotEqual(saved, TheManager.carMainMaterial.GetColor("_Color"));

        // Editor, paint list, customise buttons, garage: one level a press.
        g.Press("BackButton");
        Assert.Equal("PaintMain", g.Mg.currentCustomizationMenu);
        Assert.Equal(saved, TheManager.carMainMaterial.GetColor("_Color"));
        Assert.False(g.Mg.Customization.colorSetter!.ActiveSelf);
        Assert.True(g.Mg.Customization.paintButtons!.ActiveSelf);
        g.Press("BackButton");
        Assert.Equal("Main", g.Mg.currentCustomizationMenu);
        Assert.True(g.Mg.Customization.visualButtons!.ActiveSelf);
        g.Press("BackButton");
        g.Game.Harness.StepSeconds(1.1f);

        Assert.Equal("Garage", g.Mg.currentMenu);
        Assert.False(g.Mg.Customization.customizePanel!.ActiveSelf);
        Assert.True(g.Mg.Showroom.customizationButtons!.ActiveInHierarchy);
        Assert.Equal(saved, TheManager.carMainMaterial.GetColor("_Color"));
        Assert.Empty(LooksGarage.Changed(before, g.Snapshot()));
        Assert.Empty(g.Game.Harness.Errors);
    }

    [Fact]
    public void Rims_bought_through_the_garage_confirmation_are_saved_once_and_mounted_after_a_restart()
    {
        using var g = new LooksGarage(cash: 50000);
        string savedRim = g.Store.GetString(K("CurrentRimID"));
        Assert.Equal("020", savedRim);
        // One down from the stock rim.
        const string chosen = "030";
        g.Press("CustomizeButton", "RimsButton");
        // The fitted rim at its fitted size is not for sale again; another size of it is.
        Assert.True(g.Mg.Customization.installedMarker!.ActiveSelf);
        Assert.False(g.Mg.Customization.installButton!.ActiveSelf);
        // One size up makes the stock rim a different purchase. One size down returns to exactly
        // what is fitted, so the offer has to go away again.
        g.Press("LargerRimButton");
        Assert.True(g.Mg.Customization.installButton.ActiveSelf);
        g.Press("SmallerRimButton");
        Assert.False(g.Mg.Customization.installButton.ActiveSelf);
        g.Press("SelectorDown");
        Assert.True(g.Mg.Customization.installButton.ActiveSelf);
        Assert.False(g.Mg.Customization.installedMarker.ActiveSelf);

        // The back button and "no" close the question without paying, the editor still open.
        g.Press("InstallButton");
        Assert.True(g.Mg.Purchase.ConfirmationOpen);
        Assert.Equal("6,000", g.Mg.buyPriceLabel!.Text);
        Assert.Equal("50,000", g.Mg.buyBankLabel!.Text);
        // With the question open, back closes the question and leaves the menu at Rims. A second
        // press would be needed to leave the editor.
        g.Press("BackButton");
        Assert.False(g.Mg.Purchase.ConfirmationOpen);
        Assert.Equal("Rims", g.Mg.currentCustomizationMenu);
        g.Press("InstallButton", "BuyNoButton");
        Assert.Equal(50000, g.Cash);
        Assert.Equal(savedRim, g.Store.GetString(K("CurrentRimID")));

        // The store may have written transactions before this point, so just those after this
        // count belong to the purchase.
        int transactions = g.Store.Transactions.Count;
        g.Press("InstallButton", "BuyYesButton");
        Assert.Equal(44000, g.Cash);
        Assert.Equal(chosen, g.Store.GetString(K("CurrentRimID")));
        // Cash and rim have to be in the same single transaction, so that neither can be saved
        // without the other.
        var written = Assert.Single(g.Store.Transactions.Skip(transactions));
        Assert.Contains(SavedKeys.Cash, written);
        Assert.Contains(K("CurrentRimID"), written);
        Assert.Equal("Main", g.Mg.currentCustomizationMenu);
        Assert.Equal("44,000", g.Mg.cashLabel!.Text);

        // Opening the scene anew builds the car from the store, which stands for the restart here.
        g.Game.Harness.Open(Content.Garage.GarageScene.Name);
        g.Game.Harness.Step();
        Assert.All(g.Game.Garage.scp!.rimsFirst, r => Assert.Equal(chosen, r!.GetComponent<PartProperties>()!.partNo));
    }
}

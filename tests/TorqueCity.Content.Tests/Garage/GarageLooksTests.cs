/*
 * Takes the customise and parts editors through previewing, backing out, paying and reopening. Two
 * tables describe the editors: Edits names what on the car shows a change, Purchases names the
 * price and the saved keys, and one theory runs over each. The other tests treat single rules such
 * as rim sizes, vinyl catalogues, stance and tint. Previews live in the shared materials and
 * wheels of TheManager, whereas saved values live in the LooksGarage store, and many checks set
 * one against the other. A purchase is the install button followed by "yes", except where the
 * price is zero.
 */
using TorqueCity.Game.Tests.Garage;

namespace TorqueCity.Content.Tests.Garage;

/// <summary>The customise and parts editors of the garage: live previews, backing out, paying and saving.</summary>
public class GarageLooksTests
{
    static string K(string suffix) => CarKeys.Key("010", suffix);

    /// <summary>How each editor is reached, what is changed in it and what on the car shows the change.</summary>
    public static TheoryData<string, string[], Action<LooksGarage>, Func<LooksGarage, object>> Edits() => new()
    {
        { "body paint", ["CustomizeButton", "PaintButton", "PaintBodyButton"], g => g.Pick("ColorField", new(1, 1)), _ => TheManager.carMainMaterial!.GetColor("_Color") },
        { "rim paint", ["CustomizeButton", "PaintButton", "PaintRimsButton"], g => g.Pick("ColorField", new(1, 0.5f)), _ => TheManager.rimMat!.GetColor("_Color") },
        { "hood metal", ["CustomizeButton", "MetalButton", "MetalHoodButton"], g => g.Press("MetalSwatch10"), _ => (TheManager.hoodMat!.GetColor("_Color"), TheManager.hoodMat.GetFloat("_Metallic")) },
        { "gloss", ["CustomizeButton", "PaintButton", "PaintRoofButton"], g => g.Slide("SoftnessSlider", 0f), _ => TheManager.roofMat!.GetFloat("_ReflectionGlossiness") },
        { "tint", ["CustomizeButton", "TintButton"], g => g.Slide("TintSlider", 0.95f), _ => TheManager.windowMat!.GetColor("_Color") },
        { "leds", ["CustomizeButton", "LedsButton"], g => g.Press("PaintSwatch2"), g => (TheManager.carLedMat!.GetColor("_Color"), g.Mg.carKeeper!.ledProjector!.ActiveSelf) },
        { "vinyl", ["CustomizeButton", "VinylsButton", "CamouflageVinylsButton"], g => g.Press("SelectorDown"), _ => TheManager.carMainMaterial!.GetTexture("_OverlayMainTex")?.Name ?? "" },
        { "rims", ["CustomizeButton", "RimsButton"], g => { g.Press("SelectorDown"); g.Press("LargerRimButton"); }, g => string.Join(",", g.MountedRims) + VisibleRims(g) },
        { "stance", ["CustomizeButton", "StanceButton"], g => { g.Slide("CamberSlider", 1f); g.Slide("HeightSlider", 0f); }, _ => WheelStance() },
        { "spoiler", ["PartsButton", "SpoilersButton"], g => { g.Press("SelectorDown"); g.Press("SelectorDown"); }, g => FittedKit(g, "Spoilers") },
    };

    /// <summary>
    /// Joined to MountedRims by a semicolon, so the rims row of Edits notices both a change of the
    /// mounted parts and a change of what is visible at the wheels.
    /// </summary>
    static string VisibleRims(LooksGarage g) =>
        ";" + string.Join(",", g.Mg.currentPartKeeper!.wheelPositions.SelectMany(w => w.Children).Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.GameObject.Name));

    /// <summary>
    /// The front left wheel stands for all four. A tuple compares by value, so a stance read before
    /// the edit can be held against one read after backing out.
    /// </summary>
    static (float, float, float) WheelStance()
    {
        var fl = TheManager.mox_controller!.FrontLeftWheel!;
        return (fl.Camber, fl.Transform.LocalPosition.X, fl.SuspensionDistance);
    }

    /// <summary>
    /// Cutting the last letter turns the folder "Spoilers" into "Spoiler", which is then looked for
    /// in the object names. Inactive parts are left out, so the result is what the car shows. The
    /// folder name must not be empty.
    /// </summary>
    static string FittedKit(LooksGarage g, string folder) =>
        string.Join(",", g.Mg.partsPivot!.GameObject.GetComponentsInChildren<PartProperties>().Where(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.Contains(folder[..^1]))
            .Select(p => p.partNo));

    [Theory]
    [MemberData(nameof(Edits))]
    public void Every_editor_previews_live_and_backing_out_restores_the_saved_look_and_saves_nothing(string edit, string[] open, Action<LooksGarage> change, Func<LooksGarage, object> look)
    {
        using var g = new LooksGarage();
        // The look is read before the editor opens, so whatever opening it does to the car must be
        // undone by backing out too.
        var saved = look(g);
        g.Press(open);
        var before = g.Snapshot();
        change(g);
        g.Game.Harness.Step(3);
        // Equals compares the boxed colours, texts and tuples by value. An edit without visible
        // effect fails here instead of passing the restore check below.
        Assert.False(Equals(saved, look(g)), $"{edit}: the change does not show");
        g.Press("BackButton");
        g.Game.Harness.Step(3);
        Assert.Equal(saved, look(g));
        Assert.Empty(LooksGarage.Changed(before, g.Snapshot()));
    }

    /// <summary>Editor, how it is reached and changed, the price on a level-1 car, and the car keys it saves.</summary>
    public static TheoryData<string[], Action<LooksGarage>, int, string[]> Purchases() => new()
    {
        { ["CustomizeButton", "PaintButton", "PaintBodyButton"], g => g.Pick("ColorField", new(1, 1)), 1000,
            [K("CurrentBodyColor"), K("CurrentHoodColor"), K("CurrentRoofColor"), K("CurrentSpoilerColor"),
             K("CurrentBodySoftness"), K("CurrentHoodSoftness"), K("CurrentRoofSoftness"), K("CurrentSpoilerSoftness"),
             K("CurrentBodyMetallic"), K("CurrentHoodMetallic"), K("CurrentRoofMetallic"), K("CurrentSpoilerMetallic")] },
        { ["CustomizeButton", "PaintButton", "PaintHoodButton"], g => g.Pick("HueStrip", new(0.5f, 0.3f)), 100, [K("CurrentHoodColor"), K("CurrentHoodSoftness"), K("CurrentHoodMetallic")] },
        // Gold is three times the caliper's metal price of 5; pearl white twice the spoiler's 7.
        { ["CustomizeButton", "MetalButton", "MetalCalipersButton"], g => g.Press("MetalSwatch10"), 15, [K("CurrentCaliperColor"), K("CurrentCaliperSoftness"), K("CurrentCaliperMetallic")] },
        { ["CustomizeButton", "MetalButton", "MetalSpoilerButton"], g => g.Press("MetalSwatch7"), 14, [K("CurrentSpoilerColor"), K("CurrentSpoilerSoftness"), K("CurrentSpoilerMetallic")] },
        { ["CustomizeButton", "TintButton"], g => g.Slide("TintSlider", 0.9f), 200, [K("CurrentWindowColor")] },
        { ["CustomizeButton", "LedsButton"], g => g.Press("PaintSwatch4"), 2000, [K("CurrentCarLedColor"), K("CarLedEnabled")] },
        { ["CustomizeButton", "VinylsButton", "CamouflageVinylsButton"], g => g.Press("SelectorDown"), 2500, [K("CurrentVinylType"), K("CurrentVinylName"), K("CurrentVinylColor")] },
        // From the stock rim "020" one down is "030", priced 6000.
        { ["CustomizeButton", "RimsButton"], g => g.Press("SelectorDown"), 6000, [K("CurrentRimID"), K("CurrentTireSizeID")] },
        { ["CustomizeButton", "StanceButton"], g => g.Slide("CamberSlider", 0.4f), 2000, [K("CurrentCamberValue"), K("CurrentSuspensionHeightValue")] },
        { ["PartsButton", "HoodsButton"], g => g.Press("SelectorDown"), 2500, [K("CurrentHoodID")] },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Installing_charges_the_price_and_saves_only_what_the_open_editor_names_in_one_transaction(string[] open, Action<LooksGarage> change, int price, string[] keys)
    {
        // The dearest row costs 6000, so the cash covers each of them and the confirmation opens
        // instead of the shortfall panel.
        using var g = new LooksGarage(cash: 50000);
        g.Press(open);
        change(g);
        // Taken after the edit, so the comparison covers what paying writes and not what came
        // before it.
        var before = g.Snapshot();
        int transactions = g.Store.Transactions.Count;
        int sounds = g.Mg.clickAudioSource!.OneShotCount;
        g.Press("InstallButton");
        // The invariant culture fixes the comma, "6,000" for 6000, on machines with other number
        // formats too.
        Assert.Equal(price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), g.Mg.buyPriceLabel!.Text);
        // A quick second tap on "yes" pays nothing more.
        var yes = RealGarage.Button("BuyYesButton");
        // Both clicks come with no step between them, so the second arrives before the game has
        // had a frame to close the question.
        yes.Click();
        yes.Click();
        g.Game.Harness.StepSeconds(0.3f);

        Assert.Equal(50000 - price, g.Cash);
        var written = Assert.Single(g.Store.Transactions.Skip(transactions));
        // The sets must be equal: a missing key fails and so does an extra one.
        Assert.Equal(keys.Append(SavedKeys.Cash).ToHashSet(), written);
        // Every changed key must have been part of the transaction. The reverse is not asked,
        // since a key may be written with the value it already had.
        Assert.Subset(written, LooksGarage.Changed(before, g.Snapshot()));
        Assert.False(g.Mg.buyConfirmationParent!.ActiveSelf);
        // The whole purchase, with its install press and two clicks on "yes", may add one sound.
        Assert.Equal(sounds + 1, g.Mg.clickAudioSource.OneShotCount);
    }

    [Fact]
    public void A_price_above_the_cash_opens_the_market_and_an_exact_price_leaves_nothing()
    {
        // One below the 1000 of a full body paint, so the shortfall title has to ask for 1 more.
        using var g = new LooksGarage(cash: 999);
        g.Press("CustomizeButton", "PaintButton", "PaintBodyButton");
        g.Pick("ColorField", new(1, 1));
        g.Press("InstallButton");
        Assert.False(g.Mg.buyConfirmationParent!.ActiveSelf);
        Assert.True(g.Mg.Purchase.ShortOpen);
        Assert.Equal("NOT ENOUGH CASH: " + NumberFormat.Format(g.Mg.currentCustomizationPrice - 999, "n0") + " MORE", g.Mg.Purchase.shortTitleLabel!.Text);
        g.Press("ShortMarketButton");
        Assert.True(TheManager.marketParent is { ActiveSelf: true });
        Assert.Equal(999, g.Cash);
        // Even a save step reached some other way buys nothing above the cash.
        var before = g.Snapshot();
        // Called directly, past the confirmation, so the save step has to compare price and cash
        // by itself.
        g.Mg.ApplyChanges();
        Assert.Empty(LooksGarage.Changed(before, g.Snapshot()));
        // Nor does a save step with no editor's name.
        g.Mg.currentCustomizationPrice = 10;
        g.Mg.currentCustomizationName = "NO SUCH EDIT";
        g.Mg.ApplyChanges();
        Assert.Empty(LooksGarage.Changed(before, g.Snapshot()));
        // The fields belong to the editor that is still open, so its name and price are put back
        // before the real purchase.
        g.Mg.currentCustomizationName = "FULL BODY PAINT";
        g.Mg.currentCustomizationPrice = 1000;

        g.Mg.CloseMarket();
        // Cash equal to the price is enough; a strict comparison in the purchase would open the
        // shortfall panel again.
        g.Store.SetInt(SavedKeys.Cash, 1000);
        g.Press("InstallButton", "BuyYesButton");
        Assert.Equal(0, g.Cash);
        Assert.Equal(g.Mg.tuningColorSetter!.PickerColor, PlayerPrefsX.GetColor(K("CurrentBodyColor")));
    }

    [Fact]
    public void Metallic_red_body_black_rims_and_a_camouflage_vinyl_show_again_after_a_restart()
    {
        // This store outlives the first garage and carries the saved look into the second.
        var store = new TestStore();
        using (var g = new LooksGarage(cash: 100000))
        {
            g.Press("CustomizeButton", "MetalButton", "MetalBodyButton", "MetalSwatch0");
            g.Press("InstallButton", "BuyYesButton");
            // After a purchase from the metal, paint or vinyl lists the player is back in that
            // list, so the next round begins with a press on back to reach Main.
            g.Press("BackButton", "PaintButton", "PaintRimsButton", "PaintSwatch7", "InstallButton", "BuyYesButton");
            g.Press("BackButton", "VinylsButton", "CamouflageVinylsButton", "SelectorDown", "InstallButton", "BuyYesButton");
            // The first garage keeps a store of its own, so its values are copied out before it is
            // disposed.
            foreach (var key in g.Store.Keys) CopyTo(g.Store, store, key);
        }
        // RealGarage is built here without the LooksGarage helper, so the wheels and vinyl
        // textures that the saved ids name are registered by hand.
        using var again = new RealGarage(store, resources: r =>
        {
            TorqueCity.Content.Cars.Wheels.WheelPrefabs.Register(r);
            TorqueCity.Content.Cars.Vinyls.VinylTextures.Register(r);
        });
        again.Open();
        var body = TheManager.carMainMaterial!;
        Assert.Equal(0.72f, body.GetColor("_Color").r, 3);
        Assert.Equal(0.75f, body.GetFloat("_Metallic"), 3);
        Assert.Equal(0.06f, TheManager.rimMat!.GetColor("_Color").r, 3);
        Assert.Equal("001", body.GetTexture("_OverlayMainTex")!.Name);
        // The vinyl lies over the hood as well as the body, so both materials have to carry the
        // same texture.
        Assert.Equal(TheManager.hoodMat!.GetTexture("_OverlayMainTex"), body.GetTexture("_OverlayMainTex"));
    }

    /// <summary>
    /// The setter is chosen by the type the value was stored with, so an int stays an int in the
    /// copy. A value of another type, or none at all, is passed over.
    /// </summary>
    static void CopyTo(TestStore from, TestStore to, string key)
    {
        switch (from.Raw(key))
        {
            case int i: to.SetInt(key, i); break;
            case float f: to.SetFloat(key, f); break;
            case string s: to.SetString(key, s); break;
        }
    }

    [Fact]
    public void Rim_sizes_scale_every_preview_rim_and_the_saved_size_mounts_four_rims_and_tires()
    {
        using var g = new LooksGarage();
        g.Press("CustomizeButton", "RimsButton");
        Assert.Equal(12, g.Mg.showingRims.Count);
        // Level 3 is the middle of 0 to 6. The bar's figures fit a step of 0.166666 a level:
        // 0.499998 here and 0.999996 at the top.
        Assert.Equal(3, g.Mg.currentRimSizeLevel);
        Assert.Equal(0.5f, g.Mg.Rims.rimSizeBar!.Value, 4);

        // Three presses lead from level 3 to the top at 6; the fourth must change nothing.
        for (int i = 0; i < 4; i++) g.Mg.LargerRimButton();
        Assert.Equal("010", g.Mg.selectedTireSizeID);
        Assert.False(g.Mg.Rims.largerRimButton!.IsEnabled);
        Assert.Equal(0.999996f, g.Mg.Rims.rimSizeBar.Value, 5);
        // X stays at 1 while Y and Z grow, so a larger rim gains diameter and not width. The test
        // asks it of every copy, not just of the rim in view.
        Assert.All(g.Mg.Rims.showingRimCopies.SelectMany(c => c), r => Assert.Equal(new Vector3(1, 1.21f, 1.21f), r!.Transform.LocalScale));
        // Each size has tire copies of its own, and just those of the chosen size may be switched
        // on.
        Assert.Equal(["010"], g.Mg.Rims.tireCopies.SelectMany(c => c).Where(t => t!.ActiveSelf).Select(t => t!.GetComponent<PartProperties>()!.partNo).Distinct());

        // Six presses lead from level 6 down to 0, and the seventh must stop there.
        for (int i = 0; i < 7; i++) g.Mg.SmallerRimButton();
        Assert.Equal("070", g.Mg.selectedTireSizeID);
        Assert.False(g.Mg.Rims.smallerRimButton!.IsEnabled);
        Assert.Equal(0f, g.Mg.Rims.rimSizeBar.Value);

        // One up from the smallest, "070", is "060" at level 1, a size that is neither the stock
        // one nor an end of the range.
        g.Mg.LargerRimButton();
        g.Press("SelectorDown", "InstallButton", "BuyYesButton");
        Assert.Equal(("030", "060"), (g.Store.GetString(K("CurrentRimID")), g.Store.GetString(K("CurrentTireSizeID"))));
        var wheels = g.Mg.currentPartKeeper!.wheelPositions;
        // One rim and one tire at each wheel make two parts. A preview copy or an old rim left
        // behind would raise the count.
        Assert.All(wheels, w => Assert.Equal(2, w.Children.Count(c => c.GameObject.GetComponent<PartProperties>() != null)));
        Assert.All(g.Shown.rimsFirst, r => Assert.Equal(new Vector3(1, 0.8f, 0.8f), r!.Transform.LocalScale));
        Assert.Equal(["030", "030", "030", "030"], g.MountedRims);
        Assert.All(g.Shown.tiresFirst, t => Assert.Equal("060", t!.GetComponent<PartProperties>()!.partNo));

        // Reopened, the editor starts at the size the car has.
        g.Press("RimsButton");
        // The editor has to take its size from the car; starting from the middle again would give
        // "040".
        Assert.Equal("060", g.Mg.selectedTireSizeID);
    }

    /// <summary>
    /// Ids fall as levels rise: "070" is 0, "040" is 3, "010" is 6. An id that is not in the list,
    /// or an empty one, gets the middle level 3.
    /// </summary>
    [Theory]
    [InlineData("070", 0)]
    [InlineData("040", 3)]
    [InlineData("010", 6)]
    [InlineData("099", 3)]
    [InlineData("", 3)]
    public void Size_ids_and_levels(string id, int level)
    {
        Assert.Equal(level, MainGarageManager.getRimSizeLevel(id));
        // The way back from a level gives the id again, except for the unknown ones, which come
        // back as "040".
        Assert.Equal(id is "099" or "" ? "040" : id, MainGarageManager.getTireSizeID(level));
    }

    [Fact]
    public void The_selector_stops_at_both_ends_of_the_catalogue()
    {
        using var g = new LooksGarage();
        g.Press("CustomizeButton", "VinylsButton", "PlainVinylsButton");
        Assert.False(g.Mg.Selector.selectorUpArrow!.IsEnabled);
        int count = g.Mg.currentShowingTextures.Count;
        // Reaching the last entry takes count - 1 clicks; the remaining ones hit an arrow that is
        // already at its end and must not run past the list.
        for (int i = 0; i < count + 3; i++)
        {
            RealGarage.Button("SelectorDown").Click();
            g.Game.Harness.Step();
        }
        // The index counts from 0 and the label from 1, so a catalogue of 5 ends at index 4 and
        // reads "5 / 5".
        Assert.Equal(count - 1, g.Mg.currentArrayNumber);
        Assert.Equal($"{count} / {count}", g.Mg.Selector.selectorCountLabel!.Text);
        Assert.False(g.Mg.Selector.selectorDownArrow!.IsEnabled);
        Assert.True(g.Mg.Selector.selectorUpArrow.IsEnabled);
    }

    [Fact]
    public void A_vinyl_from_another_catalogue_opens_on_bare_paint_and_the_fitted_one_is_marked_installed()
    {
        // The car wears a colourful design, so the plain catalogue opened next has no entry that
        // matches it.
        using var g = new LooksGarage(saved: s =>
        {
            s.SetString(K("CurrentVinylType"), "Colorful");
            s.SetString(K("CurrentVinylName"), "003");
        });
        g.Press("CustomizeButton", "VinylsButton", "PlainVinylsButton");
        Assert.Equal(0, g.Mg.currentArrayNumber);
        Assert.False(g.Mg.Customization.colorSetter!.ActiveSelf);
        // Bare paint is still an offer here, since choosing it would take the colourful design
        // off.
        Assert.True(g.Mg.Customization.installButton!.ActiveSelf);

        g.Press("BackButton", "ColorfulVinylsButton");
        // The bare entry "000" holds index 0, which puts the design "003" at index 3.
        Assert.Equal(3, g.Mg.currentArrayNumber);
        Assert.False(g.Mg.Customization.installButton.ActiveSelf);
        Assert.True(g.Mg.Customization.installedMarker!.ActiveSelf);
        // One step away the design is for sale, and one step back it is the fitted one again, so
        // the offer follows the entry and not the fact that something was moved.
        g.Press("SelectorDown");
        Assert.True(g.Mg.Customization.installButton.ActiveSelf);
        g.Press("SelectorUp");
        Assert.False(g.Mg.Customization.installButton.ActiveSelf);
        Assert.False(g.Mg.Customization.pricePanel!.ActiveSelf);
    }

    [Fact]
    public void Taking_a_vinyl_off_is_free_shown_as_free_and_leaves_the_car_without_vinyl()
    {
        using var g = new LooksGarage(cash: 5000, saved: s =>
        {
            s.SetString(K("CurrentVinylType"), "Colorful");
            s.SetString(K("CurrentVinylName"), "003");
        });
        g.Press("CustomizeButton", "VinylsButton", "ColorfulVinylsButton");
        Assert.Equal(3, g.Mg.currentArrayNumber);
        // Up to the first entry, the bare paint: offered at no price.
        for (int i = 0; i < 3; i++) g.Press("SelectorUp");
        Assert.Equal(0, g.Mg.currentArrayNumber);
        Assert.True(g.Mg.Customization.pricePanel!.ActiveSelf);
        Assert.Equal("FREE", g.Mg.Customization.priceLabel!.Text);
        Assert.Equal(0, g.Mg.currentCustomizationPrice);
        // One entry down, a design again costs its catalogue's price.
        g.Press("SelectorDown");
        Assert.Equal(NumberFormat.Format(g.Mg.currentCustomizationPrice, "n0"), g.Mg.Customization.priceLabel.Text);
        Assert.True(g.Mg.currentCustomizationPrice > 0);
        // Back to the bare entry, so that the install below is the free one.
        g.Press("SelectorUp");

        g.Press("InstallButton");
        // With nothing to pay no question is asked: the install press alone saves the change.
        Assert.False(g.Mg.buyConfirmationParent!.ActiveSelf);
        Assert.Equal(5000, g.Cash);
        // Bare paint is saved as "Plain" and "000", even though it was chosen in the colourful
        // catalogue.
        Assert.Equal(("Plain", "000"), (g.Store.GetString(K("CurrentVinylType")), g.Store.GetString(K("CurrentVinylName"))));
        Assert.Equal("000", TheManager.currentVinylID);

        // Every catalogue now opens with its bare entry marked as the one on the car.
        g.Press("CamouflageVinylsButton");
        Assert.Equal(0, g.Mg.currentArrayNumber);
        Assert.True(g.Mg.Customization.installedMarker!.ActiveSelf);
        Assert.False(g.Mg.Customization.installButton!.ActiveSelf);
    }

    [Fact]
    public void A_paint_editor_shows_its_price_before_a_colour_is_picked()
    {
        using var g = new LooksGarage();
        g.Press("CustomizeButton", "PaintButton", "PaintBodyButton");
        // Unlike the rims editor, which opens on the fitted part without an offer, a paint editor
        // has something to sell from the start.
        Assert.True(g.Mg.Customization.pricePanel!.ActiveSelf);
        Assert.True(g.Mg.currentCustomizationPrice > 0);
        Assert.Equal(NumberFormat.Format(g.Mg.currentCustomizationPrice, "n0"), g.Mg.Customization.priceLabel!.Text);
    }

    [Fact]
    public void Saved_ids_that_no_longer_exist_show_the_stock_rim_bare_paint_and_the_stock_spoiler()
    {
        using var g = new LooksGarage(saved: s =>
        {
            s.SetString(K("CurrentRimID"), "999");
            s.SetString(K("CurrentTireSizeID"), "123");
            s.SetString(K("CurrentVinylType"), "Camouflage");
            s.SetString(K("CurrentVinylName"), "999");
            s.SetString(K("CurrentSpoilerID"), "999");
        });
        g.Mg.OpenFirstMenu();
        g.Game.Harness.Step(2);
        Assert.Equal(["020", "020", "020", "020"], g.MountedRims);
        // The unknown size "123" falls to the middle size, the same rule that getRimSizeLevel
        // keeps.
        Assert.All(g.Shown.tiresFirst, t => Assert.Equal("040", t!.GetComponent<PartProperties>()!.partNo));
        Assert.Equal("000", TheManager.carMainMaterial!.GetTexture("_OverlayMainTex")!.Name);
        Assert.Equal("010", FittedKit(g, "Spoilers"));
        // Unknown ids must be replaced quietly, without an error being logged on the way.
        Assert.Empty(g.Game.Harness.Errors);
    }

    [Fact]
    public void Stance_sliders_move_the_wheels_live_and_save_the_mapped_values()
    {
        using var g = new LooksGarage();
        g.Press("CustomizeButton", "StanceButton");
        var setter = g.Mg.tuningStanceSetter!;
        // The stock camber 4 and height 0.15 of the test car.
        Assert.Equal(4f / 15f, setter.camberSlider!.Value, 4);
        // The slider covers heights from 0.02 to 0.22, so 0.15 stands at 0.13 * 5 = 0.65. Camber
        // covers 0 to 15, which puts 4 at about 0.267.
        Assert.Equal((0.15f - 0.02f) * 5f, setter.heightSlider!.Value, 4);

        g.Slide("CamberSlider", 1f);
        g.Slide("HeightSlider", 0f);
        var fl = TheManager.mox_controller!.FrontLeftWheel!;
        var rr = TheManager.mox_controller.RearRightWheel!;
        Assert.Equal(15f, fl.Camber, 4);
        // Camber also pushes the wheels outwards, towards negative X on the left and positive X on
        // the right. At 15 the front wheel moves 15 / 400 = 0.0375 and the rear one 0.075.
        Assert.Equal(-ShowroomCars.FrontTrack - 15f / 400f, fl.Transform.LocalPosition.X, 4);
        Assert.Equal(ShowroomCars.RearTrack + 15f / 200f, rr.Transform.LocalPosition.X, 4);
        Assert.Equal(0.02f, fl.SuspensionDistance, 4);
        // Percentages read as numbers do: the figure, then the sign.
        Assert.Equal("100%", setter.camberLabel!.Text);
        Assert.Equal("0%", setter.heightLabel!.Text);
        // 0.88 has no exact float, so a label that cut off decimals instead of rounding could read
        // 87%.
        g.Slide("HeightSlider", 0.88f);
        Assert.Equal("88%", setter.heightLabel.Text);
        // The label check moved the height, and the purchase below expects the lowest value, 0.02.
        g.Slide("HeightSlider", 0f);

        g.Press("InstallButton", "BuyYesButton");
        Assert.Equal(15f, g.Store.GetFloat(K("CurrentCamberValue")), 4);
        Assert.Equal(0.02f, g.Store.GetFloat(K("CurrentSuspensionHeightValue")), 4);
        // The steer input has to stand at -0.5 again once the purchase has closed the editor.
        Assert.Equal(-0.5f, TheManager.mox_controller.SteerInput);

        g.Press("StanceButton");
        // Reopening runs the mapping the other way: the saved 15 and 0.02 must give the slider
        // ends 1 and 0.
        Assert.Equal(1f, setter.camberSlider.Value, 4);
        Assert.Equal(0f, setter.heightSlider.Value, 4);
    }

    [Fact]
    public void Applying_the_tint_again_without_moving_the_slider_keeps_its_darkness()
    {
        // The colour is written through PlayerPrefsX and not through s, which relies on the saved
        // preferences already standing on this garage's store when the callback runs.
        using var g = new LooksGarage(saved: s => PlayerPrefsX.SetColor(K("CurrentWindowColor"), new Color(0.1f, 0.1f, 0.1f, 0.5f)));
        g.Press("CustomizeButton", "TintButton");
        // The slider shows 1.1 times the saved alpha, so 0.5 stands at 0.55, and saving divides by
        // 1.1 again.
        Assert.Equal(0.55f, g.Mg.Customization.tintSlider!.Value, 4);
        g.Press("InstallButton", "BuyYesButton");
        // Were one of the two directions left out, each new purchase would shift the tint a little
        // even with the slider untouched.
        Assert.Equal(0.5f, PlayerPrefsX.GetColor(K("CurrentWindowColor")).a, 4);
        g.Press("TintButton");
        g.Slide("TintSlider", 1f);
        Assert.Equal("100%", g.Mg.Customization.tintLabel!.Text);
        g.Press("InstallButton", "BuyYesButton");
        // At the slider's end the alpha is 1 / 1.1, about 0.909, so the darkest window still lets
        // some light through.
        Assert.Equal(1f / 1.1f, PlayerPrefsX.GetColor(K("CurrentWindowColor")).a, 4);
    }

    [Fact]
    public void Chinese_players_see_the_editors_in_Chinese()
    {
        // Language 0 is Chinese, the same number the steering names are tested with.
        using var g = new LooksGarage(language: 0);
        g.Press("CustomizeButton", "PaintButton", "PaintBodyButton");
        g.Game.Harness.StepSeconds(0.5f);
        Assert.Equal("车身喷漆", g.Mg.titleLabel!.Text);
        Assert.Equal("喷涂", g.Mg.Customization.installLabel!.Text);
        Assert.Equal("光泽", RealGarage.Object("SoftnessSliderCaption").GetComponent<UiLabel>()!.Text);
        // The percentage is written alike in both languages, the figure first and then the sign.
        g.Slide("SoftnessSlider", 0.88f);
        Assert.Equal("88%", g.Mg.Customization.softnessLabel!.Text);
    }
}

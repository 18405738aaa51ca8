/*
 * Walks the garage's menus backwards by the back button and by Escape, and checks which menu,
 * panels, camera and saved values are left afterwards. Each test opens a garage with a returning
 * player. The currentMenu, currentCustomizationMenu and currentAltMenu strings tell where the
 * player is, while the panels' ActiveSelf tells what is shown, and the two have to agree. Steps of
 * simulated time between presses let camera moves finish, or cut them short on purpose.
 */
namespace TorqueCity.Content.Tests.Garage;

/// <summary>The back button out of every menu state, and the settings overlay's table.</summary>
public class GarageBackTests
{
    [Theory]
    [InlineData("UpgradeButton")]
    [InlineData("CustomizeButton")]
    [InlineData("PartsButton")]
    [InlineData("DriveButton")]
    [InlineData("LookButton")]
    public void Back_from_each_menu_of_the_first_menu_returns_to_the_garage(string button)
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        game.Press(button);
        // Without this, a button that opened nothing would let the return to the garage pass
        // unnoticed.
        Assert.NotEqual("Garage", mg.currentMenu);
        game.Press("BackButton");
        // The way back takes time, so the panels are read after it has had 1.1 seconds to finish.
        game.Harness.StepSeconds(1.1f);
        Assert.Equal("Garage", mg.currentMenu);
        Assert.True(mg.Navigation.carSelectPanel!.ActiveSelf);
        Assert.False(mg.Upgrade.upgradePanel!.ActiveSelf);
        Assert.False(mg.Customization.customizePanel!.ActiveSelf);
        Assert.False(mg.Customization.partsPanel!.ActiveSelf);
        Assert.True(mg.topLeftButtons!.ActiveSelf);
        Assert.Equal("GARAGE", mg.titleLabel!.Text);
        Assert.Empty(game.Harness.Errors);
    }

    /// <summary>
    /// Each pair is a level and the one above it. Paint, vinyl and metal editors go up to their own
    /// list; the lists and the remaining editors go up to Main.
    /// </summary>
    [Theory]
    [InlineData("PaintMain", "Main")]
    [InlineData("VinylsMain", "Main")]
    [InlineData("MetalMain", "Main")]
    [InlineData("Paint", "PaintMain")]
    [InlineData("Vinyls", "VinylsMain")]
    [InlineData("Metal", "MetalMain")]
    [InlineData("Leds", "Main")]
    [InlineData("WindowTint", "Main")]
    [InlineData("Rims", "Main")]
    [InlineData("TuningStance", "Main")]
    public void Back_from_a_customisation_level_goes_one_level_up_with_the_saved_look_back(string level, string up)
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        game.Press("CustomizeButton");
        var saved = PlayerPrefsX.GetColor("010CurrentBodyColor");
        // Setting the level directly skips the steps that open an editor, so going back has to
        // work from the level's name alone.
        mg.currentCustomizationMenu = level;
        // An editor's unpaid preview.
        TheManager.carMainMaterial!.SetColor("_Color", new Color(0.1f, 0.9f, 0.1f));
        TheManager.SetSuspension(-12f, 0.4f);

        game.Press("BackButton");
        Assert.Equal(up, mg.currentCustomizationMenu);
        Assert.Equal("Visual", mg.currentMenu);
        // The green preview is put on at each level, but its removal is asked of just these four.
        if (level is "Paint" or "Vinyls" or "Metal" or "WindowTint")
            Assert.Equal(saved, TheManager.carMainMaterial.GetColor("_Color"));
        if (level == "Rims")
        {
            var d = mg.scp!;
            // The pattern turns down null as well as a destroyed object, so rims and tires must
            // really be on the car again.
            Assert.All(d.rimsFirst, r => Assert.True(r is { IsAlive: true }));
            Assert.All(d.tiresFirst, t => Assert.True(t is { IsAlive: true }));
        }
        if (level == "TuningStance") Assert.Equal(-0.5f, TheManager.mox_controller!.SteerInput);

        // From "Main" the garage comes back.
        while (mg.currentCustomizationMenu != "Main") game.Press("BackButton");
        // Main has been reached by now. From Paint, the first press led to PaintMain and the
        // loop's press to Main, so this one leaves for the garage.
        game.Press("BackButton");
        Assert.Equal("Garage", mg.currentMenu);
    }

    [Fact]
    public void The_car_list_backs_to_the_first_menu_and_the_first_menu_asks_before_leaving()
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        game.Press("CarsButton");
        game.Press("BackButton");
        Assert.True(mg.Navigation.firstMenu!.ActiveSelf);
        Assert.False(mg.Navigation.carList!.ActiveSelf);
        // The handler is called directly, so the question must come up whether or not the button
        // is shown in the first menu.
        mg.BackButton();
        Assert.True(mg.Prompts.exitGameParent!.ActiveSelf);
        game.Press("ExitNoButton");
        Assert.False(mg.Prompts.exitGameParent.ActiveSelf);
    }

    [Fact]
    public void Settings_open_over_the_frozen_showroom_save_their_table_and_back_closes_them()
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        game.Press("CarsButton");
        mg.OpenSettings();
        game.Harness.Step(3);
        Assert.Equal("SettingsMenu", mg.currentAltMenu);
        Assert.False(mg.Navigation.carList!.ActiveSelf);
        Assert.False(mg.Market.mainCamera!.Enabled);
        // The saved distance 1 is 0.4 along the garage slider.
        Assert.Equal(0.4f, mg.cameraViewDistanceSlider!.Value, 3);

        // The three known points fit 0.9 + 0.25 * slider: 0 saves 0.9, 1 saves 1.15, and a saved 1
        // stands at 0.1 / 0.25 = 0.4.
        mg.cameraViewDistanceSlider.Value = 1f;
        Assert.Equal(1.15f, PlayerPrefs.GetFloat("CarViewDistanceMultiplier"), 4);
        mg.cameraViewDistanceSlider.Value = 0f;
        Assert.Equal(0.9f, PlayerPrefs.GetFloat("CarViewDistanceMultiplier"), 4);

        game.Press("MileButton");
        Assert.Equal("Mile", PlayerPrefs.GetString("DistanceUnit"));
        Assert.Equal("MI", mg.KMLabels[0].Text);
        Assert.Equal(MainGarageManager.MileFactor, mg.mileMultiplier);
        game.Press("KmButton");
        Assert.Equal("KM", PlayerPrefs.GetString("DistanceUnit"));
        Assert.Equal("KM", mg.KMLabels[0].Text);
        // The saved level is also the index into graphicsButtons. Going low, high, medium makes
        // each press choose a level other than the one just set.
        foreach (var (b, level) in new[] { ("LowGraphicsButton", 0), ("HighGraphicsButton", 2), ("MediumGraphicsButton", 1) })
        {
            game.Press(b);
            Assert.Equal(level, PlayerPrefs.GetInt("CurrentGraphicsLevel"));
            Assert.Equal(mg.activeButtonColor, mg.Settings.graphicsButtons[level]!.DefaultColor);
        }

        // The overlay lies over the garage without replacing currentMenu, so closing it must bring
        // back the car list that was open and switch the showroom camera on again.
        game.Press("BackButton");
        Assert.Equal("", mg.currentAltMenu);
        Assert.Equal("Garage", mg.currentMenu);
        Assert.False(mg.settingsParent!.ActiveSelf);
        Assert.True(mg.Navigation.carList.ActiveSelf);
        Assert.True(mg.Market.mainCamera.Enabled);
        Assert.True(mg.backButton!.ActiveSelf);
    }

    [Fact]
    public void A_click_during_a_camera_move_opens_the_next_menu_cleanly()
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        game.Press("UpgradeButton");
        // 0.3 seconds is well short of the 1.1 a full return is given elsewhere, so the next
        // presses fall into a move still under way.
        game.Harness.StepSeconds(0.3f);
        game.Press("BackButton");
        game.Press("CustomizeButton");
        game.Harness.StepSeconds(0.2f);
        game.Press("BackButton");
        game.Press("DriveButton");
        // After the last move has settled, the yaw and the panels must belong to Drive alone, with
        // nothing left from the two menus that were cut short.
        game.Harness.StepSeconds(1.5f);
        Assert.Equal("Drive", mg.currentMenu);
        Assert.Equal(MainGarageManager.DriveYaw, mg.CameraRig.cameraCenter!.LocalEulerAngles.Y, 1);
        Assert.False(mg.Upgrade.upgradePanel!.ActiveSelf);
        Assert.False(mg.Customization.customizePanel!.ActiveSelf);
        Assert.Empty(game.Harness.Errors);
    }

    /// <summary>
    /// One full key press: down for a step, then up for two. Were the key left down, the next call
    /// would bring no new press.
    /// </summary>
    static void Escape(RealGarage game)
    {
        game.Harness.Runtime.Input.SetKey(KeyCode.Escape, true);
        game.Harness.Step();
        game.Harness.Runtime.Input.SetKey(KeyCode.Escape, false);
        game.Harness.Step(2);
    }

    [Fact]
    public void Esc_walks_back_through_a_purchase_and_the_menus_to_the_exit_question_without_paying()
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        PlayerPrefs.SetInt("Cash", 90000);
        game.Press("CarsButton");
        game.Press("RightArrow");
        game.Press("BuyCarButton");
        game.Harness.StepSeconds(0.5f);
        Escape(game);
        Assert.False(mg.Purchase.ConfirmationOpen);
        // The unchanged cash shows that Escape answered the purchase as a no.
        Assert.Equal(90000, PlayerPrefs.GetInt("Cash"));
        Assert.True(mg.Navigation.carList!.ActiveSelf);
        Escape(game);
        Assert.True(mg.Navigation.firstMenu!.ActiveSelf);
        game.Harness.StepSeconds(0.3f);
        Escape(game);
        Assert.True(mg.Prompts.exitGameParent!.ActiveSelf);
        game.Harness.StepSeconds(0.5f);
        // On the exit question Escape means staying, just as the "no" button does.
        Escape(game);
        Assert.False(mg.Prompts.exitGameParent.ActiveSelf);
    }
}

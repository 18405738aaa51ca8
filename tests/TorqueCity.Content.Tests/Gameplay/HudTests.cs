/*
 * Boots the driving scene with chosen saved settings and checks what the HUD, the pause panel's
 * settings and the message panel show. Each test seeds preferences before Boot, because the scene
 * reads them as it starts, then sets a vehicle reading or clicks a widget and looks at the label,
 * gauge or camera behind it. Changes made in the settings are followed in both directions: into
 * the preference store and onto the live scene.
 */
namespace TorqueCity.Content.Tests.Gameplay;

public class HudTests
{
    /// <summary>
    /// Speeds are given in km/h and rounded to the nearest whole number: 12.6 reads 13, and 123.4
    /// in miles is 123.4 × 0.621371 = 76.7, so 77. Gears are stored from zero, so gear 2 reads 3,
    /// but a direction of -1 reads R whatever the gear.
    /// </summary>
    [Theory]
    [InlineData("KM", 123.4f, 2, 1, "123", "3")]
    [InlineData("KM", 0.4f, 0, 1, "0", "1")]
    [InlineData("KM", 12.6f, 0, -1, "13", "R")]
    [InlineData("Mile", 123.4f, 4, 1, "77", "5")]
    public void Speed_shows_in_the_chosen_unit_without_decimals_and_the_gear_counts_from_one_or_reads_R(
        string unit, float speed, int gear, int direction, string speedText, string gearText)
    {
        using var game = new DriveGame(saved: s => { PauseTests.Returning(s); s.SetString("DistanceUnit", unit); }).Boot();
        VehicleReadings.Set(TheManager.mox_controller!, speed: speed, gear: gear, direction: direction);
        game.Step();
        Assert.Equal(speedText, game.Mc.Hud.speedLabel!.Text);
        Assert.Equal(gearText, game.Mc.Hud.gearLabel!.Text);
    }

    /// <summary>
    /// Each gauge takes its own hundred in turn: 250 units fill the first two and leave 50 of 100
    /// in the third, so 0.5.
    /// </summary>
    [Theory]
    [InlineData(250f, 1f, 1f, 0.5f)]
    [InlineData(80f, 0.8f, 0f, 0f)]
    [InlineData(100f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Each_nitro_gauge_shows_one_hundred_units(float nos, float first, float second, float third)
    {
        // Level 15 is needed because it is the one of the tested levels at which all three gauges
        // are in use.
        using var game = new DriveGame(saved: s => { PauseTests.Returning(s); s.SetInt("010CurrentNitroLevel", 15); }).Boot();
        TheManager.mox_controller!.NosAmount = nos;
        game.Step();
        var bars = game.Mc.Hud.nosBars;
        Assert.Equal([first, second, third], bars.Select(b => b!.FillAmount).ToArray());
    }

    /// <summary>
    /// Only a level inside each band is tested: 0 hides the panel, 1 shows one gauge, 8 two and 15
    /// three. The exact limits between the bands are not fixed here.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(8, true, true, false)]
    [InlineData(15, true, true, true)]
    public void The_nitro_gauges_follow_the_tank_and_hide_without_a_nitro_upgrade(int nitroLevel, bool panel, bool second, bool third)
    {
        using var game = new DriveGame(saved: s => { PauseTests.Returning(s); s.SetInt("010CurrentNitroLevel", nitroLevel); }).Boot();
        Assert.Equal(panel, game.Mc.Hud.nosPanel!.ActiveSelf);
        // The first gauge stays active even at level 0, where hiding the panel around it is what
        // takes it off the screen.
        Assert.True(game.Mc.Hud.nosBars[0]!.GameObject.ActiveSelf);
        Assert.Equal(second, game.Mc.Hud.nosBars[1]!.GameObject.ActiveSelf);
        Assert.Equal(third, game.Mc.Hud.nosBars[2]!.GameObject.ActiveSelf);
        // The scene starts with a full tank.
        Assert.Equal(TheManager.maxNosTank, TheManager.mox_controller!.NosAmount);
    }

    /// <summary>
    /// 4000 revs over 160 make 25 degrees, and the minus sign is a clockwise turn about Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4000f, -25f)]
    [InlineData(8000f, -50f)]
    public void The_rev_needle_turns_clockwise_by_the_revs_over_160(float rpm, float degrees)
    {
        using var game = new DriveGame(saved: PauseTests.Returning).Boot();
        VehicleReadings.Set(TheManager.mox_controller!, rpm: rpm);
        game.Step();
        var expected = MathX.Euler(0, 0, degrees);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, game.Mc.Hud.revNeedle!.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void The_unit_buttons_switch_every_unit_label_the_statistics_and_the_saved_unit()
    {
        using var game = new DriveGame(saved: s => { PauseTests.Returning(s); s.SetString("DistanceUnit", "Mile"); }).Boot();
        var mc = game.Mc;
        Assert.Equal((0.621371f, "MI", "MPH"), (TheManager.mileMultiplier, TheManager.currentDistanceUnit, TheManager.currentSpeedUnit));
        Assert.All(mc.KMLabels, l => Assert.Equal("MI", l.Text));
        Assert.Equal("MPH", DriveGame.Find<UiLabel>("SpeedUnitLabel").Text);

        // The distance is held in kilometres whatever the unit, and converted only for display: 10
        // × 0.621371 shows as 6.21.
        mc.driveKM = 10f;
        DriveGame.Click("PauseButton");
        Assert.Equal("6.21", mc.Pause.driveKMLabel!.Text);
        mc.OpenPauseSettings();
        DriveGame.Click("KMButton");
        Assert.Equal("KM", game.Store.GetString("DistanceUnit"));
        // The multiplier is held both on the menu controller and in TheManager, and the two have
        // to change together.
        Assert.Equal((1f, 1f, "KM", "KPH"), (mc.mileMultiplier, TheManager.mileMultiplier, TheManager.currentDistanceUnit, TheManager.currentSpeedUnit));
        // All passes on an empty array, so the count is checked before the labels are.
        Assert.Equal(3, mc.KMLabels.Length);
        Assert.All(mc.KMLabels, l => Assert.Equal("KM", l.Text));
        Assert.Equal("KPH", DriveGame.Find<UiLabel>("SpeedUnitLabel").Text);
        // The statistic is written anew by the click itself, without the pause panel being closed
        // and opened again.
        Assert.Equal("10.00", mc.Pause.driveKMLabel.Text);
        Assert.Equal(mc.controllerActivatedColor, mc.kmButton!.DefaultColor);
        Assert.Equal(mc.controllerDefaultColor, mc.mileButton!.DefaultColor);

        DriveGame.Click("MileButton");
        Assert.Equal("Mile", game.Store.GetString("DistanceUnit"));
        Assert.Equal("6.21", mc.Pause.driveKMLabel.Text);
        Assert.Equal(mc.controllerActivatedColor, mc.mileButton.DefaultColor);
    }

    [Fact]
    public void The_settings_sliders_show_the_saved_values_and_write_them_back()
    {
        using var game = new DriveGame(saved: s =>
        {
            PauseTests.Returning(s);
            s.SetFloat("AudioVolume", 0.7f);
            s.SetFloat("CarViewDistanceMultiplier", 1.12f);
            s.SetFloat("GuiSizeMultiplier", -0.1f);
        }).Boot();
        var mc = game.Mc;
        var speedo = DriveGame.Find<UiWidget>("SpeedoPivot").Transform;
        // The tested sizes fit 0.95 × (1 + 0.2 × saved value): -0.1 gives 0.931 here, and -0.6
        // gives 0.836 further down.
        Assert.Equal(0.931f, speedo.LocalScale.X, 4);

        DriveGame.Click("PauseButton");
        DriveGame.Click("SettingsTab");
        Assert.True(mc.Pause.pauseSettingsPage!.ActiveSelf);
        Assert.False(mc.Pause.pauseGeneralPage!.ActiveSelf);
        Assert.True(mc.Pause.pauseSettingsHighlight!.ActiveSelf);
        Assert.Equal(0.7f, mc.audioVolumeSlider!.Value, 4);
        // The slider's position is not the saved number. 1.12 sits at the middle, with 0.87 at the
        // left end and 1.37 at the right.
        Assert.Equal(0.5f, mc.cameraViewDistanceSlider!.Value, 4);
        Assert.Equal(0.5f, mc.guiSizeSlider!.Value, 4);
        // Showing the values saved nothing.
        Assert.Equal(1.12f, game.Store.GetFloat("CarViewDistanceMultiplier"));

        mc.audioVolumeSlider.Value = 0.3f;
        Assert.Equal(0.3f, game.Store.GetFloat("AudioVolume"), 4);
        Assert.Equal(0.3f, mc.musicAudioSource!.Volume, 4);

        mc.guiSizeSlider.Value = 0f;
        // The size slider stores its position minus 0.6, so 0 saves -0.6 and the middle stands for
        // -0.1.
        Assert.Equal(-0.6f, game.Store.GetFloat("GuiSizeMultiplier"), 4);
        Assert.Equal(0.836f, speedo.LocalScale.X, 4);
        Assert.Equal(0.836f, DriveGame.Find<UiWidget>("TopRightPivot").Transform.LocalScale.X, 4);

        // A view distance at the right end is 1.75 times the stock chase distance from the next resume.
        mc.cameraViewDistanceSlider.Value = 1f;
        Assert.Equal(1.37f, game.Store.GetFloat("CarViewDistanceMultiplier"), 4);
        DriveGame.Click("GeneralTab");
        Assert.True(mc.Pause.pauseGeneralPage.ActiveSelf);
        Assert.False(mc.Pause.pauseSettingsHighlight.ActiveSelf);
        DriveGame.Click("ResumeButton");
        // The new distance is checked only after the resume, which is what applies it to the
        // camera.
        Assert.Equal(TestCar.StockViewDistance * 1.75f, TheManager.mox_camera!.TpsDistance, 4);
        // Height follows the same setting far more weakly: (1.37 - 0.9) × 0.3 + 1 = 1.141 times
        // stock, against 1.75 for the distance.
        Assert.Equal(mc.stockTpsHeight * ((1.37f - 0.9f) * 0.3f + 1f), TheManager.mox_camera.TpsHeight, 4);
    }

    [Fact]
    public void The_chase_view_starts_from_the_cars_stock_view_and_the_saved_distance()
    {
        using var game = new DriveGame(saved: s => { PauseTests.Returning(s); s.SetFloat("CarViewDistanceMultiplier", 0.87f); }).Boot();
        Assert.Equal(TestCar.StockViewHeight, game.Mc.stockTpsHeight);
        // 0.87 is the slider's left end and leaves the camera at the stock distance, while the
        // height is already scaled by 0.991.
        Assert.Equal(TestCar.StockViewDistance, TheManager.mox_camera!.TpsDistance, 4);
        Assert.Equal(TestCar.StockViewHeight * ((0.87f - 0.9f) * 0.3f + 1f), TheManager.mox_camera.TpsHeight, 4);
        // The car's own camera config is scaled by the saved value itself, so it differs from the
        // distance the chase camera uses.
        Assert.Equal(TestCar.StockViewDistance * 0.87f, game.Car.GetComponent<CarCameraConfig>()!.distance, 4);
    }

    /// <summary>
    /// Both rows carry the same text, so the event level alone decides between 14 and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "Welcome to the city, driver!", 14f)]
    [InlineData(3, "Welcome to the city, driver!", 5f)]
    public void A_message_stays_for_its_length_in_real_time_then_closes(int eventLevel, string text, float seconds)
    {
        using var game = new DriveGame(saved: PauseTests.Returning).Boot();
        var mc = game.Mc;
        mc.eventLevel = eventLevel;
        // The game is paused first, so the delay and the display time must both run on real time
        // to pass.
        DriveGame.Click("PauseButton");
        mc.OpenMessageYield(0.5f, text);
        game.StepSeconds(0.45f);
        Assert.False(mc.Messages.messagePanel!.ActiveSelf);
        game.StepSeconds(0.1f);
        Assert.True(mc.Messages.messagePanel.ActiveSelf);
        Assert.Equal(text, mc.Messages.messageLabel!.Text);
        // The message opened about 0.05 s ago, so for 14 s this checks it near 13.85 s and the
        // next step near 14.15 s.
        game.StepSeconds(seconds - 0.2f);
        Assert.True(mc.Messages.messagePanel.ActiveSelf);
        game.StepSeconds(0.3f);
        Assert.False(mc.Messages.messagePanel.ActiveSelf);
    }

    /// <summary>
    /// Language 1 is English and 0 Chinese. A title, a table row and a button are read, so that
    /// different kinds of text are covered.
    /// </summary>
    [Theory]
    [InlineData(1, "PAUSED", "Accelerate", "RESUME")]
    [InlineData(0, "暂停", "油门", "继续")]
    public void The_pause_panel_reads_in_the_players_language(int language, string title, string firstControl, string resume)
    {
        using var game = new DriveGame(saved: PauseTests.Returning, language: language).Boot();
        DriveGame.Click("PauseButton");
        Assert.Equal(title, DriveGame.Find<UiLabel>("PauseTitle").Text);
        Assert.Equal(firstControl, DriveGame.Find<UiLabel>("Row0Action").Text);
        Assert.Equal(resume, DriveGame.Find<UiButton>("ResumeButton").GetComponentInChildren<UiLabel>()!.Text);
    }
}

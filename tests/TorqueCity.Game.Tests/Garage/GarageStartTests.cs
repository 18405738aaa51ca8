/*
 * Covers what happens when the garage scene starts: saved defaults, the opening counter, the
 * review prompt, the hour of day, labels and music. Two kinds of restart are used. A new
 * GarageFixture on the same TestStore stands for a new process with old saves, while Harness.Open
 * on a living fixture reloads the scene and keeps static state. Preferences that a start should
 * read are therefore written before the opening in question.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Game.Garage;

namespace TorqueCity.Game.Tests.Garage;

public class GarageStartTests
{
    /// <summary>What writing the first-run defaults alone writes, in order.</summary>
    static List<string> FirstRunWrites()
    {
        // A harness with its own store keeps the reference list apart from the garage under test.
        // Comparing with this list spares the test from repeating the default keys.
        using var reference = new GameHarness(resources: r => ShowroomCars.Register(r));
        SavedData.WriteFirstRunDefaults();
        return reference.Store.Writes.ToList();
    }

    [Fact]
    public void The_first_garage_writes_the_defaults_and_the_starter_car_once_and_the_next_writes_none()
    {
        var firstRun = FirstRunWrites();
        var store = new TestStore();
        using (var first = new GarageFixture(store))
        {
            var mg = first.Open();
            // Thirty frames give writes made after the opening a chance to show up in the list as
            // well.
            first.Step(30);
            // The manager keeps the status it read at the start, 0 for a new player, although the
            // stored value has already become 1.
            Assert.Equal(0, mg.currentGameStatus);
            // The list is compared in full and in order: the opening counter comes first, then the
            // defaults, with nothing repeated or added.
            Assert.Equal(["MainGarageOpenedNew", .. firstRun], store.Writes);
            Assert.Equal(1, store.Raw("GameStatus"));
            Assert.Equal("010", store.Raw("CurrentCarID"));
            Assert.Equal(1, store.Raw("010"));
            Assert.Contains("010CurrentBodyColor", store.Writes);
            Assert.False(store.HasKey("020"));
        }

        // Emptied so that the list below holds the second garage's writes alone; the saved values
        // themselves stay.
        store.Writes.Clear();
        using (var second = new GarageFixture(store))
        {
            var mg = second.Open();
            second.Step(30);
            Assert.Equal(1, mg.currentGameStatus);
            Assert.Equal(["MainGarageOpenedNew"], store.Writes);
        }
    }

    [Fact]
    public void Each_start_counts_the_opening_and_remembers_the_count_before_it()
    {
        var store = new TestStore();
        for (int n = 0; n < 3; n++)
        {
            // Each pass disposes its fixture but keeps the store. On the first pass the manager
            // sees 0 and stores 1, on the second it sees 1 and stores 2.
            using var game = new GarageFixture(store);
            var mg = game.Open();
            Assert.Equal(n, mg.Startup.openingCount);
            Assert.Equal(n + 1, store.Raw("MainGarageOpenedNew"));
        }
    }

    [Fact]
    public void The_opening_count_stops_at_its_maximum_instead_of_wrapping_to_negative()
    {
        var store = new TestStore();
        // One below the maximum, so the first opening reaches int.MaxValue and the second must
        // leave it there. A plain unchecked increment would give int.MinValue.
        store.SetInt("MainGarageOpenedNew", int.MaxValue - 1);
        for (int n = 0; n < 2; n++)
        {
            using var game = new GarageFixture(store);
            game.Open();
        }
        Assert.Equal(int.MaxValue, store.Raw("MainGarageOpenedNew"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_review_prompt_opens_on_the_fourth_garage_only(int openedBefore, bool prompted)
    {
        var store = new TestStore();
        using var game = new GarageFixture(store);
        // The stored number counts earlier openings, so 3 makes this the fourth. The neighbours 2
        // and 4 show that the prompt neither comes early nor returns.
        store.SetInt("MainGarageOpenedNew", openedBefore);
        var mg = game.Open();
        Assert.Equal(prompted, mg.Prompts.enjoyingAskParent!.ActiveSelf);
        // The prompt must ask for the blur exactly once; without a prompt no blur request is
        // allowed.
        if (prompted) Assert.Equal<(bool, float)>([(true, 0f)], game.Blur);
        else Assert.Empty(game.Blur);
    }

    [Fact]
    public void The_first_garage_of_a_process_shows_noon_and_later_ones_keep_the_hour_of_the_drive()
    {
        var store = new TestStore();
        using (var game = new GarageFixture(store))
        {
            // A process starts at midnight; the first garage is what makes it midday.
            Assert.Equal(0f, TheManager.theGameHour);
            game.Open();
            Assert.Equal([12f], game.SkyHours);
            Assert.True(MainGarageManager.hourSet);
            Assert.Equal(12f, TheManager.theGameHour);

            // Back from a drive that ended in the evening, in the same process.
            TheManager.theGameHour = 19.5f;
            // Reopening the scene within the same fixture keeps the static hourSet flag, so noon
            // is not forced again and 19.5 reaches the sky. A new fixture would not show this.
            game.Harness.Open(GarageFixture.Scene);
            Assert.Equal([12f, 19.5f], game.SkyHours);
            Assert.Equal(2, TheManager.mainGarageOpenedCount);
        }
    }

    [Fact]
    public void The_garage_takes_the_role_of_the_menu_scene_and_shows_the_profile_money()
    {
        var store = new TestStore();
        using var game = new GarageFixture(store);
        // The money is stored before Open, and large sums are shown with thousands separators.
        store.SetInt("Cash", 1234567);
        store.SetInt("Diamond", 42);
        var mg = game.Open();
        Assert.True(TheManager.menu);
        Assert.Equal("MainGarage", TheManager.currentScene);
        Assert.Equal("Garage", mg.currentMenu);
        Assert.Same(mg.CameraRig.cameraObject, TheManager.cameraPosition);
        Assert.Equal("1,234,567", mg.cashLabel!.Text);
        Assert.Equal("42", mg.diamondLabel!.Text);
        Assert.Equal("GARAGE", mg.titleLabel!.Text);
    }

    [Fact]
    public void Distances_on_the_dashboard_follow_the_saved_unit()
    {
        var store = new TestStore();
        using var game = new GarageFixture(store);
        game.Open();
        // The first opening has already written the defaults, so these values replace them. The
        // scene is then opened again because the unit is read at its start.
        PlayerPrefs.SetFloat("010TotalDrive", 100f);
        PlayerPrefs.SetString("DistanceUnit", "Mile");
        game.Harness.Open(GarageFixture.Scene);
        // The manager is fetched after the reopening, since the scene load replaces the earlier
        // one.
        var mg = game.Garage;
        Assert.Equal(MainGarageManager.MileFactor, mg.mileMultiplier);
        Assert.Equal("MI", TheManager.currentDistanceUnit);
        // 100 kilometres are about 62.1 miles, shown without decimals.
        Assert.Equal("62", mg.Labels.totalDriveLabel!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_music_starts_after_a_moment_with_its_intro_and_then_loops(bool withIntro)
    {
        using var game = new GarageFixture();
        // 11025 samples at 22050 per second last half a second. The clip has to be in place before
        // Open.
        if (withIntro) game.Intro = new AudioClip("GarageIntro", new short[11025], 22050);
        var mg = game.Open();
        var music = mg.Startup.musicSource!;
        Assert.False(music.IsPlaying);

        game.Harness.StepSeconds(0.12f);
        Assert.True(music.IsPlaying);
        Assert.Same(withIntro ? game.Intro : game.Loop, music.Clip);
        // An intro plays once and must not loop, or it would never hand over; without an intro the
        // loop clip starts at once with looping on.
        Assert.Equal(!withIntro, music.Loop);
        if (!withIntro) return;

        // The loop comes in 0.02 s before the half-second intro ends.
        game.Harness.StepSeconds(0.44f);
        // 0.56 s have passed since the opening and 0.61 s will have after the next step. A start
        // at 0.1 s, for example, puts the change at 0.1 + 0.48 = 0.58 s, between the two checks.
        Assert.Same(game.Intro, music.Clip);
        game.Harness.StepSeconds(0.05f);
        Assert.Same(game.Loop, music.Clip);
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
    }
}

/*
 * Runs the start scene on the real content and checks the publisher's layer: loading screen,
 * welcome panel, music, tips, mail address, account clearing and language. Boot and Find also
 * serve the other publisher tests. A test installs its fake service before Boot, as the scene
 * calls the service while starting, and scripted answers come back as messages to named objects.
 * Panel locks and tip delays run in real time, so tests step through them even while the game's
 * clock is stopped.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Tests.Publisher;

/// <summary>The start scene with the publisher's objects, over the real content.</summary>
public class PublisherShellTests
{
    /// <summary>
    /// Language 0 is Chinese and 1 is English. The three static values are written on each boot,
    /// before the scene opens, because they would otherwise carry over from an earlier test.
    /// </summary>
    internal static GameHarness Boot(TestStore? store = null, int language = 1, Language? commandLine = null)
    {
        MainGarageManager.hourSet = false;
        ResourceCatalog? resources = null;
        // The first callback hands over the catalogue that the second one needs, so this relies on
        // the harness calling them in that order.
        var game = new GameHarness(store, r => resources = r, s => ContentRegistry.RegisterAll(s, resources!));
        Scenes.StartScene.AuthoredLanguage = (Language)language;
        LanguageManager.commandLineLanguage = commandLine;
        game.Open(game.Scenes.NameAt(0));
        return game;
    }

    /// <summary>Presses start, waits out the loading screen and closes the welcome panel, as a player does.</summary>
    internal static void PressStartAndEnter(GameHarness game)
    {
        Find<Button>("StartButton").Click();
        // Both waits are needed, one after the other: the panel's lock begins when the loading
        // screen ends, and a click during the lock does nothing.
        game.StepSeconds(Orvex_CanvasController.instance!.MINI_LOADING_TIME + 0.1f);
        game.StepSeconds(Orvex_PausePanelController.ButtonLockSeconds + 0.1f);
        Find<Button>("EnterGameButton").Click();
        game.Step();
    }

    /// <summary>
    /// Searches inactive objects too and takes the first with that name. A missing object or
    /// component throws, so a check that something is hidden cannot pass because the name is wrong.
    /// </summary>
    internal static T Find<T>(string name) where T : class =>
        GameObject.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == name)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"No '{name}' with a {typeof(T).Name}.");

    /// <summary>
    /// True only if the object and all its parents are active.
    /// </summary>
    static bool Shown(string name) => Find<Transform>(name).GameObject.ActiveInHierarchy;

    [Fact]
    public void Start_shows_the_loading_bar_for_two_seconds_then_the_garage_behind_the_welcome_panel()
    {
        using var fake = new FakePublisherService();
        using var game = Boot();
        Assert.True(Shown("HomePanel"));
        Assert.Equal(Canvas.TopmostOrder, Find<Canvas>(Orvex_CanvasController.ObjectName).SortingOrder);

        Find<Button>("StartButton").Click();
        game.Step(3);
        // The garage loads at once, the loading screen stays over it with the game's clock stopped.
        Assert.Equal(MainGarageManager.SceneName, SceneManager.ActiveSceneName);
        Assert.True(Shown("LoadingPanel"));
        Assert.Equal(1f, Find<Slider>("LoadingSlider").Value);
        Assert.Equal(0f, Time.TimeScale);
        // Together with the three frames above this is still under two seconds; the 0.6 that
        // follows takes it past.
        game.StepSeconds(1.5f);
        Assert.True(Shown("LoadingPanel"));

        game.StepSeconds(0.6f);
        Assert.False(Shown("LoadingPanel"));
        Assert.True(Shown("PausePanel"));
        Assert.Equal("Ready to race!", Find<Text>("InfoText").Text);
        Assert.Contains("ShowOPPO", fake.Calls);
        Assert.Contains("ShowVIVO", fake.Calls);

        // The panel's button is locked for two seconds of real time, though the game's clock is stopped.
        Assert.Equal(0f, Time.TimeScale);
        Find<Button>("EnterGameButton").Click();
        Assert.True(Shown("PausePanel"));
        game.StepSeconds(2.1f);
        Find<Button>("EnterGameButton").Click();
        game.Step();
        Assert.False(Shown("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(GameObject.Find("DriveButton"));
    }

    [Fact]
    public void Opening_the_start_scene_again_keeps_one_of_each_publisher_object_and_the_language()
    {
        // Language 0 differs from Boot's default, so falling back to the default would be noticed.
        using var game = Boot(language: 0);
        PressStartAndEnter(game);
        // The tuple is compared member by member. Equality shows that the same objects survived
        // the reload, and the Single checks below show that no second copy stands beside them.
        var first = (Orvex_CanvasController.instance, Orvex_PausePanelManager.instance, Orvex_BgmManager.instance, Anti_addiction.Instance);

        game.Runtime.Scenes.LoadScene(0);
        game.StepSeconds(0.5f);

        Assert.Equal(first, (Orvex_CanvasController.instance, Orvex_PausePanelManager.instance, Orvex_BgmManager.instance, Anti_addiction.Instance));
        Assert.Single(GameObject.FindObjectsOfType<Orvex_CanvasController>(true));
        Assert.Single(GameObject.FindObjectsOfType<Orvex_PausePanelManager>(true));
        Assert.Single(GameObject.FindObjectsOfType<Orvex_BgmManager>(true));
        Assert.Single(GameObject.FindObjectsOfType<Anti_addiction>(true));
        Assert.Single(GameObject.FindObjectsOfType<LanguageManager>(true));
        Assert.Equal(0, LanguageManager.mLanguage);
        // The kept canvas greets the player again, and starting works a second time.
        Assert.True(Shown("HomePanel"));
        PressStartAndEnter(game);
        Assert.Equal(MainGarageManager.SceneName, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Music_saved_off_starts_paused_and_the_switch_and_slider_save_and_apply()
    {
        var store = new TestStore();
        // Saved before the boot, so the music has to start in the off state rather than be
        // switched off later.
        store.SetInt(Orvex_BgmManager.BGM_TYPE, 0);
        using var game = Boot(store);
        game.StepSeconds(2f);
        var bgm = Orvex_BgmManager.instance!;
        Assert.False(bgm.MenuMusicAudible);
        var toggle = Find<Toggle>("MusicToggle");
        Assert.False(toggle.IsOn);

        toggle.Click();
        game.StepSeconds(2f);
        Assert.Equal(1, PlayerPrefs.GetInt(Orvex_BgmManager.BGM_TYPE));
        Assert.True(bgm.MenuMusicAudible);
        Assert.Equal(0.6f, bgm._aud!.Volume, 3);

        // The slider counts in tenths: 3 gives a volume of 0.3, both on the source and as the gain
        // of the music bus. The last argument of Equal is the number of decimals compared.
        Find<Slider>("VolumeSlider").Value = 3;
        Assert.Equal(3, PlayerPrefs.GetInt(Orvex_BgmManager.BGM_VOLUME_TYPE));
        Assert.Equal("Volume: 3", Find<Text>("VolumeValue").Text);
        Assert.Equal(0.3f, bgm._aud.Volume, 3);
        Assert.Equal(0.3f, Orvex_BgmManager.MusicBus.Gain, 3);
    }

    [Fact]
    public void The_garage_music_takes_over_from_the_menu_music_and_the_switch_silences_both()
    {
        using var game = Boot();
        game.StepSeconds(2f);
        var bgm = Orvex_BgmManager.instance!;
        Assert.True(bgm.MenuMusicAudible);

        PressStartAndEnter(game);
        game.StepSeconds(1f);
        var garageMusic = GameObject.Find("GarageMusic")!.GetComponent<AudioSource>()!;
        Assert.True(garageMusic.IsPlaying);
        Assert.False(bgm.MenuMusicAudible);
        Assert.True(garageMusic.EffectiveVolume > 0f);

        Orvex_BgmManager.FireOff();
        // Checks the volume that is heard rather than IsPlaying, and without a step, so the switch
        // must act at once.
        Assert.Equal(0f, garageMusic.EffectiveVolume);
        Assert.Equal(0, PlayerPrefs.GetInt(Orvex_BgmManager.BGM_TYPE));
    }

    [Fact]
    public void A_timed_tip_waits_while_a_call_back_tip_is_pending_and_the_call_back_arrives_after_the_pause_panel()
    {
        using var game = Boot();
        var m = Orvex_PausePanelManager.instance!;
        // Receives the call back, which finds its method by the name "Paid" and passes the "42".
        var target = new GameObject("Receiver").AddComponent<TipReceiver>();

        m.ShowTip(target.GameObject, "Paid", "42", "Watch to the end");
        // The suffix marks the object while its call back is pending. Once the call back has
        // arrived, the object has its plain name again.
        Assert.Equal("Receiver" + Orvex_PausePanelManager.PendingSuffix, target.GameObject.Name);
        Find<Button>("TipButton").Click();
        game.Step();
        Assert.True(Shown(Orvex_PausePanelController.PanelName));
        Assert.True(Shown("PromoPicture"));
        Assert.NotNull(Find<Image>("PromoPicture").Sprite);
        // A timed tip meanwhile is not shown.
        m.TimedTip();
        Assert.False(Shown("TipPanel"));

        game.StepSeconds(2.1f);
        Find<Button>("PauseContinueButton").Click();
        // The value is delivered after the panel closes, so a few frames must run before it is
        // read.
        game.StepSeconds(0.2f);
        Assert.Equal("42", target.received);
        Assert.Equal("Receiver", target.GameObject.Name);
        // An empty pending object is what lets the next timed tip show.
        Assert.Null(Orvex_PausePanelManager.pendingObject);

        m.TimedTip();
        Assert.True(Shown("TipPanel"));
        Assert.Equal("Healthy gaming reminder: please plan your play time sensibly.", Find<Text>("TipText").Text);
    }

    [Fact]
    public void Timed_tips_come_first_after_one_and_a_half_delays_then_every_delay()
    {
        using var game = Boot();
        float delay = Orvex_PausePanelManager.instance!.TipDelay;
        // With a delay of 60 seconds, for example, the first tip is due at 90: this looks at 89,
        // and the next check at 90.5.
        game.StepSeconds(delay * 1.5f - 1f);
        Assert.False(Shown("TipPanel"));
        game.StepSeconds(1.5f);
        Assert.True(Shown("TipPanel"));
        Find<Button>("TipButton").Click();
        game.StepSeconds(2.1f);
        Find<Button>("PauseContinueButton").Click();
        // The interval counts from the tip, through the pause panel as well. About 0.5 and 2.1
        // seconds have already gone, so this stops some 0.4 seconds short of the delay, and the
        // next 1.5 seconds pass it.
        game.StepSeconds(delay - 3f);
        Assert.False(Shown("TipPanel"));
        game.StepSeconds(1.5f);
        Assert.True(Shown("TipPanel"));
    }

    [Fact]
    public void A_tip_with_a_delay_locks_its_button_and_counts_down_in_real_time()
    {
        using var game = Boot(language: 0);
        // With the game's clock stopped, only real time can move the countdown.
        Time.TimeScale = 0f;
        Orvex_PausePanelManager.instance!.ShowTip("稍等", 3);
        game.Step();
        var button = Find<Button>("TipButton");
        var label = button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        Assert.False(button.Interactable);
        Assert.Equal("好的(3)", label.Text);
        game.StepSeconds(1.05f);
        Assert.Equal("好的(2)", label.Text);
        // 3.1 seconds in all, just past the delay of 3, so the button unlocks and the number
        // disappears from its label.
        game.StepSeconds(2.05f);
        Assert.True(button.Interactable);
        Assert.Equal("好的", label.Text);
    }

    /// <summary>
    /// The mail address is hidden for "-1", an empty text, an over-long one and one with markup.
    /// The more-games button is hidden only for "-1".
    /// </summary>
    [Theory]
    [InlineData("12345", "12345", true)]
    [InlineData("-1", "-1", false)]
    [InlineData("", "7", false)]
    [InlineData("1234567890123456789012345678901234567890123456789012345678901234567890", "7", false)]
    [InlineData("<b>x</b>", "7", false)]
    public void The_service_shows_or_hides_the_mail_address_and_the_more_games_button(string email, string moreGames, bool mailShown)
    {
        using var fake = new FakePublisherService();
        // The game passes the name of the object that wants the answer as the first argument, and
        // the reply goes to that name.
        fake.Answers["SetEmail"] = a => AndroidBridge.SendMessage(a[0], "SetEmail", email);
        fake.Answers["SetMorGame"] = a => AndroidBridge.SendMessage(a[0], "SetMorGame", moreGames);
        using var game = Boot();
        game.Step(2);

        Assert.Contains("SetEmail(" + MoreGameWithEmail.ObjectName + ")", fake.Calls);
        Assert.Equal(mailShown, Find<Transform>("EmailManager").GameObject.ActiveSelf);
        if (mailShown) Assert.StartsWith("Support: 12345@", Find<Text>("EmailAddress").Text);
        Assert.Equal(moreGames != "-1", Find<Transform>("MoreGameButton").GameObject.ActiveSelf);
    }

    [Fact]
    public void Clearing_the_account_asks_first_and_only_a_confirmation_calls_the_service()
    {
        using var fake = new FakePublisherService();
        using var game = Boot();
        Find<Button>(CleanPackageData.ObjectName).Click();
        Assert.True(Find<Transform>("LogOutConfirm").GameObject.ActiveSelf);
        Find<Button>("LogOutNo").Click();
        Assert.DoesNotContain("CleanPackageData", fake.Calls);
        Assert.False(Find<Transform>("LogOutConfirm").GameObject.ActiveSelf);

        Find<Button>(CleanPackageData.ObjectName).Click();
        Find<Button>("LogOutYes").Click();
        // Exactly one call: the refusal above sent none, and the confirmation must not send two.
        Assert.Equal(1, fake.Calls.Count(c => c == "CleanPackageData"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_account_clearing_button_shows_only_with_a_service_to_clear_the_data(bool service)
    {
        // A using declaration accepts null and then disposes nothing, so the second case runs with
        // no fake installed.
        using var fake = service ? new FakePublisherService() : null;
        using var game = Boot();
        // Raises the tip directly instead of waiting for its delay; its button opens the pause
        // panel, which holds the account button.
        Orvex_PausePanelManager.instance!.TimedTip();
        Find<Button>("TipButton").Click();
        game.Step();
        Assert.True(Shown(Orvex_PausePanelController.PanelName));
        Assert.Equal(service, Shown(CleanPackageData.ObjectName));
    }

    [Fact]
    public void Every_publisher_text_switches_with_the_language()
    {
        using var game = Boot(language: 0);
        var texts = GameObject.FindObjectsOfType<LanguageTextComponent>(true);
        // Assert.All passes on an empty list, so this makes sure there are texts to compare.
        Assert.True(texts.Count > 20);
        Assert.All(texts, t => Assert.Equal(LanguageTextBase.WithLineBreaks(t.ChineseText), t.GetComponent<Text>()!.Text));
        LanguageManager.SetLanguage(Language.English);
        // No step runs after the switch, so inactive texts too must change within SetLanguage.
        Assert.All(texts, t => Assert.Equal(LanguageTextBase.WithLineBreaks(t.EnglishText), t.GetComponent<Text>()!.Text));
    }
}

/// <summary>
/// Target for a tip's call back; it keeps the value so the test can see whether and when it
/// arrived.
/// </summary>
public sealed class TipReceiver : Behaviour
{
    /// <summary>
    /// Stays null until the call back arrives.
    /// </summary>
    public string? received;

    [NamedOperation]
    public void Paid(string value) => received = value;
}

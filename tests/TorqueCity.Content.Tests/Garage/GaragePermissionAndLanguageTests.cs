/*
 * Covers two things that change what the garage shows: whether its content can be read, and which
 * language is chosen. The permission tests start with unreadable content, swap the static
 * StoragePermission delegates where a refusal is needed, and read the panels and the saved count
 * of refusals. The language tests switch through the settings and compare every label with its own
 * source text, then boot again on the same store to see which language wins.
 */
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Tests.Garage;

public class GaragePermissionTests
{
    /// <summary>
    /// Tests the whole hierarchy, so an object that is active itself but sits under an inactive
    /// parent counts as hidden.
    /// </summary>
    static bool Shown(string name) => Content.Tests.Publisher.PublisherShellTests.Find<Transform>(name).GameObject.ActiveInHierarchy;

    [Fact]
    public void Readable_content_hides_the_permission_panel()
    {
        using var g = new RealGarage();
        g.Open();
        Assert.False(Shown("PermissionRequiredParent"));
        Assert.True(Shown("CarSelectPanel"));
    }

    [Fact]
    public void A_missing_test_resource_replaces_the_menus_and_a_granted_permission_reloads_the_garage()
    {
        using var g = new RealGarage(contentReadable: false);
        var first = g.Open();
        Assert.True(Shown("PermissionRequiredParent"));
        Assert.False(Shown("CarSelectPanel"));
        Assert.False(Shown("TopBar"));

        g.Press("AskPermissionButton");
        Assert.True(Shown("ThanksForPermissionParent"));
        // Time for the reload to finish. The old manager must then be dead and a different one in
        // its place, so hiding the panel alone would not pass.
        g.Harness.StepSeconds(0.8f);
        Assert.False(first.IsAlive);
        Assert.NotNull(g.Garage);
        Assert.NotSame(first, g.Garage);
    }

    [Fact]
    public void Each_refusal_is_counted_and_shows_the_denied_panel()
    {
        using var g = new RealGarage(contentReadable: false);
        // Answers every request with a refusal at once and ignores the other two arguments, so a
        // grant is never reported.
        StoragePermission.Request = (_, _, denied) => denied();
        g.Open();
        g.Press("AskPermissionButton");
        Assert.True(Shown("PermissionDeniedParent"));
        Assert.False(Shown("PermissionAskParent"));
        g.Press("RetryPermissionButton");
        Assert.True(Shown("PermissionDeniedParent"));
        // One refusal from asking and one from retrying.
        Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.DeniedPermission));
    }

    [Fact]
    public void A_grant_the_check_then_denies_counts_as_a_refusal()
    {
        using var g = new RealGarage(contentReadable: false);
        // Request is left as it is and only the check says no, so the count of 1 comes from the
        // check overruling the grant.
        StoragePermission.IsGranted = _ => false;
        g.Open();
        g.Press("AskPermissionButton");
        Assert.True(Shown("PermissionDeniedParent"));
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.DeniedPermission));
    }
}

public class GarageLanguageTests
{
    /// <summary>
    /// Language 0 means Chinese and anything else English. Inactive labels are included, so closed
    /// menus must have switched as well. The minimum count keeps the loop from passing on an empty
    /// list, and WithLineBreaks gives the stored text the form a label displays.
    /// </summary>
    static void AssertEveryLabelIn(int language)
    {
        var labels = GameObject.FindObjectsOfType<LanguageUILabelComponent>(includeInactive: true);
        Assert.True(labels.Count > 30);
        foreach (var l in labels)
        {
            string expected = LanguageTextBase.WithLineBreaks(language != 0 ? l.EnglishText : l.ChineseText);
            Assert.Equal(expected, l.GetComponent<UiLabel>()!.Text);
        }
    }

    [Fact]
    public void Choosing_chinese_in_the_settings_switches_every_text_at_once_and_is_kept_for_the_next_run()
    {
        var store = new TestStore();
        using (var g = new RealGarage(store))
        {
            g.OpenReturning();
            AssertEveryLabelIn(1);
            g.Garage.Settings.UseChinese();
            g.Harness.Step();
            AssertEveryLabelIn(0);
            Assert.Equal("车库", GameObject.Find("Title")!.GetComponent<UiLabel>()!.Text);
            Assert.Equal("新手掀背", g.Garage.Labels.carNameLabel!.Text);
            Assert.Equal("zh", PlayerPrefs.GetString(SavedKeys.GameLanguage));
        }

        // The next run starts in the saved language over the authored one; the command line wins for one run.
        using (var again = Publisher.PublisherShellTests.Boot(store, language: 1))
            Assert.Equal(0, LanguageManager.mLanguage);
        // Both the authored language and the saved one are Chinese here, so only the command line
        // can produce 1.
        using (var once = Publisher.PublisherShellTests.Boot(store, language: 0, commandLine: Language.English))
            Assert.Equal(1, LanguageManager.mLanguage);
    }

    [Fact]
    public void The_language_buttons_sit_in_the_settings_and_show_the_choice()
    {
        // Starts in Chinese, so the click on the English button has something to change.
        using var g = new RealGarage(language: 0);
        var mg = g.OpenReturning();
        mg.Settings.englishButton!.Click();
        g.Harness.Step();
        Assert.Equal(1, LanguageManager.mLanguage);
        Assert.Equal(mg.activeButtonColor, mg.Settings.englishButton.DefaultColor);
        Assert.Equal(mg.deactiveButtonColor, mg.Settings.chineseButton!.DefaultColor);
        AssertEveryLabelIn(1);
    }
}

/*
 * Collects the texts of running garage and freeroam scenes and checks their figures, punctuation
 * and wording, along with the layout of a few panels. AllTexts gathers from whatever scene is
 * open, so a test must open its game and bring up the panels it cares about first. AssertTidy then
 * applies the two general rules, and single tests add their own wordings. The layout tests compare
 * the screen rectangles of widgets after stepping the game.
 */
using System.Text.RegularExpressions;
using TorqueCity.Content.Tests.Garage;
using TorqueCity.Content.Tests.Stunts;
using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Content.Tests.Texts;

/// <summary>
/// Every text a scene holds, shown or hidden, in both languages: figures are grouped by thousands the one
/// way, and a Chinese sentence keeps to one kind of punctuation.
/// </summary>
public class SceneTextTests
{
    /// <summary>
    /// Matches four or more digits in a row that do not continue a number: "1234567" is caught,
    /// "1,234,567" is not. Decimals such as "0.12345" pass, because a run may not start after a
    /// point, a comma or another digit.
    /// </summary>
    static readonly Regex Ungrouped = new(@"(?<![\d,.])\d{4,}(?!\d)");
    static readonly Regex Cjk = new(@"\p{IsCJKUnifiedIdeographs}");

    /// <summary>(where, text) for every label and every authored language text of the running scenes.</summary>
    static List<(string where, string text)> AllTexts()
    {
        var found = new List<(string, string)>();
        foreach (var l in GameObject.FindObjectsOfType<UiLabel>(includeInactive: true))
            found.Add((l.GameObject.Name, l.Text));
        foreach (var t in GameObject.FindObjectsOfType<LanguageTextBase>(includeInactive: true))
        {
            found.Add((t.GameObject.Name + " (en)", t.EnglishText));
            found.Add((t.GameObject.Name + " (zh)", t.ChineseText));
        }
        return found;
    }

    static void AssertTidy(List<(string where, string text)> texts)
    {
        // Without this, a scene that yielded no texts would pass both checks below.
        Assert.NotEmpty(texts);
        var ungrouped = texts.Where(t => Ungrouped.IsMatch(t.text)).ToList();
        Assert.True(ungrouped.Count == 0, "figures without thousands separators: " + string.Join("; ", ungrouped));
        // Only a mix is a fault: a Chinese text with an ASCII "!" or "?" and also a full-width
        // mark. One with just an ASCII "!" passes here, so a test that forbids it must say so
        // itself.
        var mixed = texts.Where(t => Cjk.IsMatch(t.text) && t.text.IndexOfAny(['!', '?']) >= 0 && t.text.IndexOfAny(['。', '，', '！', '？']) >= 0).ToList();
        Assert.True(mixed.Count == 0, "Chinese sentences mixing ASCII and full-width punctuation: " + string.Join("; ", mixed));
    }

    [Fact]
    public void The_garage_with_its_market_writes_figures_one_way_and_keeps_its_wording()
    {
        using var game = GarageMapsTests.Game();
        var mg = game.OpenReturning();
        // Seven digits need two separators, so the "1,234,567" expected below shows that the
        // figure went through grouping.
        PlayerPrefs.SetInt("Cash", 1234567);
        mg.UpdateMainLabels();
        mg.OpenMarket();
        game.Harness.Step();
        var texts = AllTexts();
        AssertTidy(texts);
        Assert.Contains(texts, t => t.text == "1,234,567");
        // The button says what the panel it opens is called.
        Assert.Contains(texts, t => t.where == "Label" && t.text == "COLORFUL");
        Assert.DoesNotContain(texts, t => t.text.Contains("COLOUR", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PORT")]
    [InlineData("BUY A CAR")]
    public void The_locked_area_notices_in_chinese_keep_to_full_width_punctuation(string area)
    {
        using var g = new FreeroamGame(language: 0);
        g.Mc.LockedMapInfo(area);
        g.Step();
        var text = g.Mc.lockedMapInfo!.Text;
        // The text must be Chinese to begin with, or the punctuation rule would have nothing to
        // apply to.
        Assert.Matches(Cjk, text);
        AssertTidy([(area, text)]);
        Assert.DoesNotContain('!', text);
    }

    [Fact]
    public void The_results_title_stands_just_above_its_card()
    {
        using var g = new FreeroamGame();
        // The closing sequence is started directly, so no challenge has to be driven. The 4.5
        // seconds after it bring up both the totals and the caption.
        g.Mc.StartCoroutine(g.Mc.FinishedGameSequence(true));
        g.StepSeconds(4.5f);
        Assert.True(g.Mc.Results.resultTotalsPanel!.ActiveInHierarchy && g.Mc.Results.resultCaption!.ActiveInHierarchy);
        var card = g.Mc.Results.resultTotalsPanel.GetComponent<UiWidget>()!.ScreenRect;
        var title = g.Mc.Results.resultCaption.GetComponent<UiWidget>()!.ScreenRect;
        // Screen rows grow downwards: the title's foot is a little above the card's top, and centred on it.
        float gap = card.Y - title.YMax;
        Assert.InRange(gap, 0f, 40f);
        Assert.InRange(title.Center.X - card.Center.X, -20f, 20f);
    }

    [Fact]
    public void No_stunt_pop_up_covers_the_challenge_offer()
    {
        using var g = new FreeroamGame();
        // The offer is built from eventProperties, so a challenge is set before the panel is
        // activated.
        g.Mc.eventProperties = TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true)[0];
        g.Mc.ActivateEventTriggerParent();
        var popups = g.Mc.Pause.stuntPopupLayer!.Transform.Children.Select(t => t.GameObject).ToList();
        // All pop-ups are forced on together, so one pass covers each of them.
        foreach (var p in popups) p.SetActive(true);
        g.Step(2);
        var offer = g.Mc.Runner.offerFirstPanel!.GetComponent<UiWidget>()!.ScreenRect;
        // Keeps the laid-out widgets whose rectangle crosses the offer's on both axes. The
        // comparisons are strict, so merely touching edges do not count. Widgets without width, or
        // 1280 and wider, are left out.
        var covering = popups.SelectMany(p => p.GetComponentsInChildren<UiWidget>())
            .Where(w => w.IsLaidOut && w.ScreenRect.Width > 0 && w.ScreenRect.Width < 1280)
            .Where(w => w.ScreenRect.X < offer.XMax && offer.X < w.ScreenRect.XMax && w.ScreenRect.Y < offer.YMax && offer.Y < w.ScreenRect.YMax)
            .Select(w => w.GameObject.Name + " " + w.ScreenRect).ToList();
        Assert.True(covering.Count == 0, $"over the offer {offer}: " + string.Join("; ", covering));
    }

    [Fact]
    public void The_pack_received_ring_is_drawn_whole()
    {
        using var game = GarageMapsTests.Game();
        game.OpenReturning().OpenMarket();
        var ring = ShopManager.Current!.transactionVortex!.GetComponent<UiSprite>()!;
        Assert.Equal(UiShape.Ring, ring.Shape);
        // A ring counts as whole either when it uses no partial fill at all or when its fill has
        // reached 1.
        Assert.True(ring.Fill == UiFill.None || ring.FillAmount >= 1f, $"{ring.Fill} fill at {ring.FillAmount}");
    }

    [Fact]
    public void The_drive_writes_figures_one_way_and_the_bet_tip_reads_right()
    {
        using var g = new FreeroamGame();
        var texts = AllTexts();
        AssertTidy(texts);
        // A grouped figure must actually be present, so the tidy check above is known to have met
        // one.
        Assert.Contains(texts, t => t.text == "+1,000");
        Assert.Contains(texts, t => t.text == "BIGGER RISKS MEAN BIGGER REWARDS!");
        Assert.DoesNotContain(texts, t => t.text.Contains("RISKS MEANS", StringComparison.Ordinal));
    }
}

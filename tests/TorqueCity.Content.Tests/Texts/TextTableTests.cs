using System.Text.RegularExpressions;
using TorqueCity.Content.Maps;
using TorqueCity.Content.Tests.Garage;
using TorqueCity.Content.Tests.Publisher;
using TorqueCity.Content.Tests.Racing;
using TorqueCity.Content.Tests.Stunts;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Tests.Texts;

/// <summary>
/// The text tables: both languages hold the same keys, code uses every key, and every text a scene shows,
/// in both languages, is a table's text (as it stands, or with figures filled in) or a pure figure.
/// </summary>
public class TextTableTests
{
    /// <summary>Developer-facing screens (the dev scenes, the publisher's test panel and touch read-out): their texts stay as written, and a text found only there is let through.</summary>
    static readonly string[] DeveloperFacing =
    [
        "src/TorqueCity.Content/Dev",
        "src/TorqueCity.Content/Monetisation/PublisherObjects.cs",
        "src/TorqueCity.Game/Monetisation/Diagnostics",
    ];

    static readonly string Root = FindRoot();

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "TorqueCity.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository of the tests");
    }

    /// <summary>The game's source and data, the text tables aside.</summary>
    static IEnumerable<(string path, string text)> Sources(string under = "src") =>
        Directory.EnumerateFiles(Path.Combine(Root, under), "*.*", SearchOption.AllDirectories)
            .Where(f => (f.EndsWith(".cs", StringComparison.Ordinal) || f.EndsWith(".json", StringComparison.Ordinal))
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !Path.GetFileName(f).StartsWith("texts.", StringComparison.Ordinal))
            .Select(f => (Path.GetRelativePath(Root, f).Replace('\\', '/'), File.ReadAllText(f)));

    [Fact]
    public void Both_languages_hold_the_same_keys_with_the_same_figures_filled_in()
    {
        var en = TextTable.Table(true);
        var zh = TextTable.Table(false);
        Assert.NotEmpty(en);
        Assert.Equal(en.Keys.Order(), zh.Keys.Order());
        foreach (var (key, text) in en)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), key);
            Assert.False(string.IsNullOrWhiteSpace(zh[key]), key);
            Assert.True(TextTable.Placeholders(text).SetEquals(TextTable.Placeholders(zh[key])), $"{key}: \"{text}\" / \"{zh[key]}\"");
        }
        TextTable.Check(en, zh);
    }

    [Theory]
    [InlineData(TextTable.ChineseFile, "\"race.quit\": \"退出\",", "", "the text \"race.quit\" is missing (it is in texts.en.json)")]
    [InlineData(TextTable.EnglishFile, "\"race.quit\": \"QUIT\",", "", "the text \"race.quit\" is missing (it is in texts.zh.json)")]
    [InlineData(TextTable.ChineseFile, "\"ad.close_in\": \"{0} 秒后可关闭\"", "\"ad.close_in\": \"秒后可关闭\"", "the text \"ad.close_in\" fills in other values")]
    [InlineData(TextTable.EnglishFile, "\"race.quit\": \"QUIT\",", "\"race.quit\": \"QUIT\", \"race.quit\": \"EXIT\",", "race.quit")]
    public void A_table_that_lacks_a_key_or_a_figure_of_the_other_or_repeats_a_key_stops_the_start(string file, string from, string to, string problem)
    {
        string text = File.ReadAllText(Path.Combine(Root, "src/TorqueCity.Engine/Data", file));
        Assert.Contains(from, text);
        var e = Assert.Throws<DataFileException>(() => Content.Tunables.Check(file, text.Replace(from, to, StringComparison.Ordinal)));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Code_uses_every_key()
    {
        var sources = Sources().Select(s => s.text).ToList();
        var unused = TextTable.Table(true).Keys.Where(k => !sources.Any(s => s.Contains('"' + k + '"', StringComparison.Ordinal))).ToList();
        Assert.True(unused.Count == 0, "keys no code uses: " + string.Join(", ", unused));
    }

    [Fact]
    public void A_label_carries_its_key_and_reads_the_other_table_when_the_settings_switch()
    {
        using var garage = GarageMapsTests.Game();
        LanguageManager.mLanguage = 1;
        garage.OpenReturning().OpenMarket();
        garage.Harness.Step();
        var keyed = GameObject.FindObjectsOfType<LanguageTextBase>(includeInactive: true).Where(t => t.Key.Length > 0).ToList();
        Assert.True(keyed.Count > 50, $"only {keyed.Count} labels carry a key");
        Assert.Contains(keyed, t => t.Args.Length > 0);
        Assert.All(keyed, t => Assert.Equal(TextTable.Format(t.Key, true, t.Args), t.GetComponent<UiLabel>()!.Text));
        garage.Garage.Settings.UseChinese();
        garage.Harness.Step();
        Assert.All(keyed, t => Assert.Equal(TextTable.Format(t.Key, false, t.Args), t.GetComponent<UiLabel>()!.Text));
    }

    /// <summary>
    /// Where a Chinese wording may stay in the code: the developer-facing screens, the start-failure screen
    /// (drawn before any scene, its English is the terminal's line), and the texts the publisher's kit is
    /// handed as they are ("进入游戏", the tip's default), which the tables translate on the way in.
    /// </summary>
    static readonly string[] ChineseInCode =
    [
        .. DeveloperFacing,
        "src/TorqueCity.Desktop/Host",
        "src/TorqueCity.Game/Publisher/Orvex_CanvasController.cs",
        "src/TorqueCity.Game/Publisher/PublisherTexts.cs",
    ];

    [Fact]
    public void No_code_outside_the_log_lines_holds_a_chinese_wording()
    {
        var cjkLiteral = new Regex(@"""[^""\n]*\p{IsCJKUnifiedIdeographs}[^""\n]*""");
        var found = Sources().Where(s => s.path.EndsWith(".cs", StringComparison.Ordinal) && !ChineseInCode.Any(a => s.path.StartsWith(a, StringComparison.Ordinal)))
            .SelectMany(s => s.text.Split('\n').Select((line, i) => (s.path, line: line.Trim(), i)))
            .Where(l => cjkLiteral.IsMatch(l.line) && !l.line.StartsWith("//", StringComparison.Ordinal) && !Regex.IsMatch(l.line, @"\bLog\.\w+\("))
            .Select(l => $"{l.path}:{l.i + 1}: {l.line}").ToList();
        Assert.True(found.Count == 0, "wordings outside the tables:\n" + string.Join("\n", found));
        // The tables hold the publisher's handed texts too.
        Assert.Equal(PublisherTexts.HealthTip, TextTable.Get("publisher.health_tip", false));
        Assert.Equal(Orvex_CanvasController.EnterGameText, TextTable.Get("publisher.enter_game", false));
    }

    // A pure figure: a number, a time, a count, a price, a score.
    static readonly Regex Figure = new(@"^[\s\d.,:;+\-−–—×xX/%$¥°'""()\[\]#<>·…*!?]*$");

    /// <summary>Each format of a table as a pattern its filled-in texts match.</summary>
    static List<Regex> Formats(bool english) =>
        [.. TextTable.Table(english).Values.Where(v => v.Contains('{', StringComparison.Ordinal)).Select(Pattern).OfType<Regex>()];

    static Regex? Pattern(string format)
    {
        var parts = Regex.Split(format, @"\{\d+[^}]*\}");
        // A format of nothing but its values says nothing of where the text came from.
        if (!parts.Any(p => p.Any(char.IsLetter))) return null;
        return new Regex("^" + string.Join("(.+?)", parts.Select(Regex.Escape)) + "$", RegexOptions.Singleline);
    }

    /// <summary>What a key or gamepad button is called on its cap: the same in both languages.</summary>
    static readonly HashSet<string> KeyCaps =
        [.. Enum.GetNames<KeyCode>(), .. Enum.GetNames<KeyCode>().Where(n => n.StartsWith("Pad", StringComparison.Ordinal)).Select(n => n[3..]),
            "Shift", "Ctrl", "Alt", "Esc", "Enter", "LB", "RB", "L3", "R3"];

    static bool FromTable(string text, HashSet<string> values, List<Regex> formats) =>
        string.IsNullOrWhiteSpace(text) || Figure.IsMatch(text) || values.Contains(text) || formats.Any(f => f.IsMatch(text))
        || text.Contains('\n', StringComparison.Ordinal) && text.Split('\n').All(line => FromTable(line, values, formats))
        // A list of keys and buttons, as the controls write them.
        || text.Split(" / ").All(part => KeyCaps.Contains(part) || values.Contains(part));

    /// <summary>The longest run of letters of a text, what a search of the source for it looks for.</summary>
    static string Word(string text) =>
        Regex.Matches(text, @"[\p{L}][\p{L} ]*[\p{L}]|[\p{L}]").Select(m => m.Value).OrderByDescending(w => w.Length).FirstOrDefault() ?? text;

    static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    sealed class Walk(bool english)
    {
        // A name may show in capitals (car names on the showroom's plate).
        readonly HashSet<string> values = [.. TextTable.Table(english).Values, .. TextTable.Table(english).Values.Select(v => v.ToUpperInvariant())];
        readonly List<Regex> formats = Formats(english);
        readonly List<string> literal = [.. DeveloperFacing.SelectMany(folder => File.Exists(Path.Combine(Root, folder))
            ? [File.ReadAllText(Path.Combine(Root, folder))]
            : Sources(folder).Select(s => s.text))];
        public readonly List<string> Faults = [];
        public int Seen, Tolerated;

        /// <summary>Every label of the running scenes, shown or hidden.</summary>
        public void Look(string where)
        {
            foreach (var l in GameObject.FindObjectsOfType<UiLabel>(includeInactive: true))
            {
                Seen++;
                string text = l.Text;
                var lang = l.GameObject.GetComponent<LanguageTextBase>();
                if (lang != null && lang.Key.Length > 0 && text != TextTable.Get(lang.Key, english) && !FromTable(text, values, formats))
                    Faults.Add($"{where}: {PathOf(l.Transform)} shows \"{text}\", not its key {lang.Key}");
                else if (FromTable(text, values, formats)) continue;
                else if (literal.Any(s => s.Contains(Word(text), StringComparison.Ordinal))) Tolerated++;
                else Faults.Add($"{where}: {PathOf(l.Transform)} shows \"{text}\", which is in neither table");
            }
        }
    }

    /// <summary>The first starter of each challenge kind in the city.</summary>
    static List<int> StarterKinds()
    {
        using var drive = new FreeroamGame();
        var starters = TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true);
        return [.. starters.Select((e, i) => (e.eventType, i)).GroupBy(e => e.eventType).Select(g => g.First().i)];
    }

    static void Try(Action a)
    {
        try { a(); }
        catch (InvalidOperationException) { }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_scene_and_panel_shows_only_texts_of_the_tables(int language)
    {
        var walk = new Walk(language != 0);

        using (var fake = new FakePublisherService())
        using (var start = PublisherShellTests.Boot(language: language))
        {
            walk.Look("start canvas");
            PublisherShellTests.PressStartAndEnter(start);
            walk.Look("garage after the start");
        }

        using (var garage = GarageMapsTests.Game())
        {
            LanguageManager.mLanguage = language;
            garage.OpenReturning();
            walk.Look("garage");
            foreach (var menu in new[] { "CarsButton", "UpgradeButton", "CustomizeButton", "PartsButton", "MapsButton", "SettingsButton", "DriveButton", "ExitButton" })
            {
                Try(() => garage.Press(menu));
                garage.Harness.StepSeconds(0.5f);
                walk.Look("garage " + menu);
                if (menu == "CarsButton")
                {
                    // A car not owned shows its price and what is missing.
                    Try(() => garage.Press("RightArrow"));
                    Try(() => garage.Press("BuyCarButton"));
                    garage.Harness.StepSeconds(0.5f);
                    walk.Look("garage car shop");
                }
                Try(() => garage.Press("BackButton"));
                garage.Harness.StepSeconds(0.5f);
            }
        }

        using (var drive = new FreeroamGame(language: language))
        {
            var mc = drive.Mc;
            walk.Look("free roam");
            mc.PauseGame();
            drive.Step();
            walk.Look("pause");
            foreach (var (page, open) in new (string, Action)[]
                { ("settings", mc.OpenPauseSettings), ("map", mc.OpenPauseMap), ("controls", mc.OpenControlsPage), ("general", mc.OpenPauseGeneral) })
            {
                open();
                drive.Step();
                walk.Look("pause " + page);
            }
            mc.CloseControlsPage();
            mc.PlayGame();
            mc.OpenFullMap();
            drive.Step(2);
            walk.Look("full map");
            mc.CloseFullMap();
            mc.OpenMarket();
            drive.Step(2);
            walk.Look("market");
            mc.CloseMarket();
            foreach (var area in new[] { "PORT", "COUNTRYSIDE", "BUY A CAR" })
            {
                mc.LockedMapInfo(area);
                drive.Step();
                walk.Look("locked area " + area);
            }
        }

        // A challenge of each kind offered, its bet, and its result won or failed.
        foreach (var starter in StarterKinds())
        {
            using var drive = new FreeroamGame(language: language);
            var mc = drive.Mc;
            mc.eventProperties = TheManager.currentEventParent!.GetComponentsInChildren<EventProperties>(true)[starter];
            mc.ActivateEventTriggerParent();
            drive.Step(2);
            walk.Look("offer " + mc.eventProperties.eventType);
            mc.ActivateAcceptBetParent();
            drive.Step(2);
            walk.Look("bet " + mc.eventProperties.eventType);
            mc.StartCoroutine(mc.FinishedGameSequence(starter % 2 == 0));
            drive.StepSeconds(4.5f);
            walk.Look("result " + mc.eventProperties.eventType);
        }

        using (var race = new RaceGame(language: language).Open())
        {
            race.UntilGrid();
            walk.Look("race");
            race.Hud.ToggleMenu();
            race.Harness.Step();
            walk.Look("race menu");
            race.Hud.ToggleMenu();
            race.UntilGreen();
            // The player's car past the line of its last lap, ahead of the field.
            float lap = race.Track(0).LapLength;
            for (int k = 0; k < 4; k++) race.Track(k).Enabled = false;
            race.Track(0)._progressDistance = lap * race.Hud.totalLaps + 1f;
            race.Harness.Step(2);
            walk.Look("race result");
        }

        foreach (var map in MapCatalog.All)
        {
            using var scene = new FreeroamGame(language: language, scene: map.SceneName);
            walk.Look(map.SceneName);
        }

        Assert.True(walk.Seen > 1000, $"only {walk.Seen} texts seen");
        // One line per text, where it was first seen.
        var faults = walk.Faults.GroupBy(f => f[(f.IndexOf(" shows ", StringComparison.Ordinal) + 1)..]).Select(g => g.First()).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} texts not from the tables:\n" + string.Join("\n", faults.Take(200)));
    }
}

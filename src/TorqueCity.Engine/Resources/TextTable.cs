using System.Globalization;
using System.Text.RegularExpressions;

namespace TorqueCity.Engine.Resources;

/// <summary>
/// Every text a player reads, by key, from one table per language (texts.en.json and texts.zh.json,
/// embedded in this assembly). Views hold keys, never wordings.
/// </summary>
public static partial class TextTable
{
    public const string EnglishFile = "texts.en.json", ChineseFile = "texts.zh.json";

    static Dictionary<string, string>? english, chinese;

    /// <summary>The table of one language, read and checked once.</summary>
    public static IReadOnlyDictionary<string, string> Table(bool inEnglish) => inEnglish
        ? english ??= DataFile.Read<Dictionary<string, string>>(typeof(TextTable).Assembly, EnglishFile)
        : chinese ??= DataFile.Read<Dictionary<string, string>>(typeof(TextTable).Assembly, ChineseFile);

    public static bool Has(string key) => Table(true).ContainsKey(key);

    /// <summary>The text of <paramref name="key"/>; an unknown key shows as itself, once logged (the tables' test keeps that from happening).</summary>
    public static string Get(string key, bool inEnglish)
    {
        if (Table(inEnglish).TryGetValue(key, out var text)) return text;
        if (key.Length > 0) Log.WarningOnce("text:" + key, $"no text for the key \"{key}\" in {(inEnglish ? EnglishFile : ChineseFile)}");
        return key;
    }

    /// <summary>A composed text: the key's text with its {0}, {1}… filled in.</summary>
    public static string Format(string key, bool inEnglish, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, Get(key, inEnglish), args);

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>The numbers of a text's placeholders, {0} and the like.</summary>
    public static SortedSet<int> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];

    /// <summary>The two tables hold the same keys, each with the same placeholders: else the first fault, as a data-file fault.</summary>
    public static void Check(IReadOnlyDictionary<string, string> en, IReadOnlyDictionary<string, string> zh)
    {
        foreach (var (k, text) in en)
        {
            if (!zh.TryGetValue(k, out var other)) throw new DataFileException(ChineseFile, 0, $"the text \"{k}\" is missing (it is in {EnglishFile})");
            if (!Placeholders(text).SetEquals(Placeholders(other)))
                throw new DataFileException(ChineseFile, 0, $"the text \"{k}\" fills in other values than in {EnglishFile}");
        }
        foreach (var k in zh.Keys)
            if (!en.ContainsKey(k)) throw new DataFileException(EnglishFile, 0, $"the text \"{k}\" is missing (it is in {ChineseFile})");
    }
}

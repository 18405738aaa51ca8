using TorqueCity.Engine;

namespace TorqueCity.Game;

/// <summary>The text tables (<see cref="TextTable"/>) in the language in force, <see cref="LanguageManager.mLanguage"/>.</summary>
public static class Texts
{
    public static bool English => LanguageManager.mLanguage != 0;

    /// <summary>The text of <paramref name="key"/> in the language in force.</summary>
    public static string Get(string key) => TextTable.Get(key, English);

    public static string Get(string key, Language language) => TextTable.Get(key, language != Language.Chinese);

    /// <summary>A composed text in the language in force: the key's text with its {0}, {1}… filled in.</summary>
    public static string Format(string key, params object?[] args) => TextTable.Format(key, English, args);

    public static string Format(string key, Language language, params object?[] args) => TextTable.Format(key, language != Language.Chinese, args);
}

namespace TorqueCity.Game.Core.Localisation;

/// <summary>The text tables (<see cref="TextTable"/>) in the language in force, <see cref="LanguageManager.mLanguage"/>.</summary>
public static class Texts
{
    public static bool English => LanguageManager.mLanguage != 0;

    /// <summary>The text of <paramref name="key"/> in the language in force.</summary>
    public static string Get(string key) => TextTable.Get(key, English);

    public static string Get(string key, Language language) => TextTable.Get(key, language != Language.Chinese);

    public static string Get(string key, bool english) => TextTable.Get(key, english);

    /// <summary>How a unit of the settings ("KM", "MI", "KPH", "MPH", "KMH") is written on screen.</summary>
    public static string Unit(string unit) => unit switch
    {
        "KM" => Get("unit.km"),
        "MI" => Get("unit.mi"),
        "KPH" => Get("unit.kph"),
        "MPH" => Get("unit.mph"),
        "KMH" => Get("unit.kmh"),
        _ => unit,
    };

    /// <summary>A composed text in the language in force: the key's text with its {0}, {1}… filled in.</summary>
    public static string Format(string key, params object?[] args) => TextTable.Format(key, English, args);

    /// <summary>A composed text in <paramref name="language"/> (named apart: a literal 0 would read as a language).</summary>
    public static string FormatIn(string key, Language language, params object?[] args) => TextTable.Format(key, language != Language.Chinese, args);
}

/// <summary>A text of the tables held by its key, readable in either language.</summary>
public readonly record struct TextRef(string Key)
{
    public string English => Texts.Get(Key, Language.English);
    public string Chinese => Texts.Get(Key, Language.Chinese);
    /// <summary>The text in the language in force.</summary>
    public string Shown => Texts.Get(Key);

    public static implicit operator TextRef(string key) => new(key);

    public void Deconstruct(out string english, out string chinese) => (english, chinese) = (English, Chinese);
}

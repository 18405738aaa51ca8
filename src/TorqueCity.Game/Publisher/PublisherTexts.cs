using TorqueCity.Game.Core.Localisation;

namespace TorqueCity.Game.Publisher;

/// <summary>The publisher's own Chinese texts and their English versions, for the texts its panels are handed.</summary>
public static class PublisherTexts
{
    public const string HealthTip = "健康游戏提醒：请合理安排游戏时间。";

    static readonly Dictionary<string, string> english = new(StringComparer.Ordinal)
    {
        [Orvex_CanvasController.EnterGameText] = "Ready to race!",
        [HealthTip] = "Healthy gaming reminder: please plan your play time sensibly.",
    };

    /// <summary>The text in the language in force; a text without an English version stays as it is.</summary>
    public static string Localize(string text) =>
        LanguageManager.mLanguage != 0 && english.TryGetValue(text, out var en) ? en : text;
}

namespace TorqueCity.Game.Publisher;

/// <summary>The publisher's own Chinese texts that its panels are handed, and their keys in the text tables.</summary>
public static class PublisherTexts
{
    public const string HealthTip = "健康游戏提醒：请合理安排游戏时间。";

    static readonly Dictionary<string, string> keys = new(StringComparer.Ordinal)
    {
        [Orvex_CanvasController.EnterGameText] = "publisher.enter_game",
        [HealthTip] = "publisher.health_tip",
    };

    /// <summary>The text in the language in force; a text the tables do not hold stays as it is.</summary>
    public static string Localize(string text) => keys.TryGetValue(text, out var key) ? Texts.Get(key) : text;
}

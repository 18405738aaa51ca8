namespace TorqueCity.Game.Monetisation.Rewards;

/// <summary>Pays a rewarded video's currency; the amount and the cool-down's start are saved as one commit.</summary>
public static class RewardPayout
{
    public static int Pay(string suffix, int amount, bool restartCooldown)
    {
        string key = SavedData.ProfileKey(suffix);
        int total = 0;
        PlayerPrefs.WriteTogether(() =>
        {
            total = SavedData.AddSaturated(key, amount);
            if (restartCooldown) RewardedAdTimer.Restart();
        });
        return total;
    }

    /// <summary>Only the cool-down (a callback that came too early pays nothing but still starts it).</summary>
    public static void RestartCooldown() => PlayerPrefs.WriteTogether(RewardedAdTimer.Restart);
}

namespace TorqueCity.Game.Challenges.Stunts;

/// <summary>One praise test: the score below or above a threshold, and what the pop-up's type label then shows.</summary>
public readonly record struct PraiseTier(bool Below, float Threshold, Color Color, string Key,
    bool StartsCashBonus = false, bool HidesMultiplier = false)
{
    public bool Holds(float score) => Below ? score < Threshold : score > Threshold;

    public string English => Texts.Get(Key, Language.English);
    public string Chinese => Texts.Get(Key, Language.Chinese);

    public string Text(bool english) => english ? English : Chinese;
}

/// <summary>
/// The praise of jumps and drifts. The tests run in order and each that holds overwrites the label, so
/// the last holding one wins; a score that no test holds leaves the label as it was.
/// </summary>
public static class StuntPraise
{
    public static readonly Color Magenta = new(1, 0, 1, 1), Cyan = new(0, 1, 1, 1);

    public static readonly PraiseTier[] Jump =
    [
        new(true, 10f, Color.White, "challenge.jump"),
        new(false, 10f, Color.Yellow, "challenge.good_jump", StartsCashBonus: true),
        new(false, 20f, Color.Green, "challenge.awesome_jump"),
        new(false, 50f, Color.Red, "challenge.crazy_jump"),
        new(false, 100f, Magenta, "challenge.insane_jump"),
        new(false, 200f, Cyan, "challenge.outrageous_jump"),
        new(false, 500f, Color.Gray, "challenge.you_are_flying"),
    ];

    public static readonly PraiseTier[] Drift =
    [
        new(true, 5f, Color.White, "challenge.drift", HidesMultiplier: true),
        new(false, 20f, Color.Yellow, "challenge.good_drift", StartsCashBonus: true, HidesMultiplier: true),
        new(false, 50f, Color.Green, "challenge.awesome_drift"),
        new(false, 100f, Color.Red, "challenge.amazing_drift"),
        new(false, 200f, Magenta, "challenge.insane_drift"),
        new(false, 500f, Cyan, "challenge.outrageous_drift"),
        new(false, 1000f, Color.Red, "challenge.wow"),
    ];

    /// <summary>The last tier that holds for the score, or -1 when none does.</summary>
    public static int Winner(PraiseTier[] tiers, float score)
    {
        int won = -1;
        for (int k = 0; k < tiers.Length; k++) if (tiers[k].Holds(score)) won = k;
        return won;
    }
}

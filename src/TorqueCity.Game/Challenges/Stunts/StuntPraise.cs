using TorqueCity.Engine.Core;
using TorqueCity.Engine.StandardUI;

namespace TorqueCity.Game.Challenges.Stunts;

/// <summary>One praise test: the score below or above a threshold, and what the pop-up's type label then shows.</summary>
public readonly record struct PraiseTier(bool Below, float Threshold, Color Color, string English, string Chinese,
    bool StartsCashBonus = false, bool HidesMultiplier = false)
{
    public bool Holds(float score) => Below ? score < Threshold : score > Threshold;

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
        new(true, 10f, Color.White, "JUMP", "跳跃!"),
        new(false, 10f, Color.Yellow, "GOOD JUMP!", "跳得好!", StartsCashBonus: true),
        new(false, 20f, Color.Green, "AWESOME JUMP!", "很棒的一跳!"),
        new(false, 50f, Color.Red, "CRAZY JUMP!", "疯狂的跳跃!"),
        new(false, 100f, Magenta, "INSANE JUMP!", "疯狂的跳跃!"),
        new(false, 200f, Cyan, "OUTRAGEOUS JUMP!", "不得了的跳跃"),
        new(false, 500f, Color.Gray, "YOU ARE FLYING!", "你在飞哦！"),
    ];

    public static readonly PraiseTier[] Drift =
    [
        new(true, 5f, Color.White, "DRIFT", "漂移!", HidesMultiplier: true),
        new(false, 20f, Color.Yellow, "GOOD DRIFT!", "好漂移!", StartsCashBonus: true, HidesMultiplier: true),
        new(false, 50f, Color.Green, "AWESOME DRIFT!", "很棒的漂移!"),
        new(false, 100f, Color.Red, "AMAZING DRIFT!", "神奇的漂移!"),
        new(false, 200f, Magenta, "INSANE DRIFT!", "疯狂漂移!"),
        new(false, 500f, Cyan, "OUTRAGEOUS DRIFT!", "不得了漂移!"),
        new(false, 1000f, Color.Red, "WOW!!!", "WOW!!!"),
    ];

    /// <summary>The last tier that holds for the score, or -1 when none does.</summary>
    public static int Winner(PraiseTier[] tiers, float score)
    {
        int won = -1;
        for (int k = 0; k < tiers.Length; k++) if (tiers[k].Holds(score)) won = k;
        return won;
    }
}

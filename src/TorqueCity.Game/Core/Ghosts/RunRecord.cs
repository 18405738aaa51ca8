using System.Globalization;

namespace TorqueCity.Game.Core.Ghosts;

/// <summary>
/// How far a run got and how long it took. A finished run beats every unfinished one and a quicker
/// finish beats a slower one; between unfinished runs more progress wins, then the shorter run.
/// </summary>
public readonly record struct RunRecord(bool Finished, float Progress, float Seconds)
{
    public bool Beats(RunRecord? other)
    {
        if (other is not { } o) return true;
        if (Finished != o.Finished) return Finished;
        if (!Finished && Progress != o.Progress) return Progress > o.Progress;
        return Seconds < o.Seconds;
    }

    /// <summary>Saved form: "1;12;83.21" (finished, progress, seconds), invariant culture.</summary>
    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{(Finished ? 1 : 0)};{Progress:R};{Seconds:R}");

    public static bool TryParse(string? text, out RunRecord record)
    {
        record = default;
        var parts = (text ?? "").Split(';');
        if (parts.Length != 3 || parts[0] is not ("0" or "1")) return false;
        if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float progress) || !float.IsFinite(progress)) return false;
        if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds) || seconds < 0f) return false;
        record = new RunRecord(parts[0] == "1", progress, seconds);
        return true;
    }
}

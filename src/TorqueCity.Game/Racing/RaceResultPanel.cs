using System.Globalization;
using System.Text;

namespace TorqueCity.Game.Racing;

/// <summary>The result panel's lap list: each lap of the followed car, its best lap and race time.</summary>
public sealed class RaceResultPanel : Behaviour
{
    public UiManager? hud;
    public UiLabel? txtTimes;

    public override void OnEnable()
    {
        var track = hud != null && hud.carControl.Length > 0 ? hud.carControl[0] : null;
        if (txtTimes == null || track == null) return;
        var laps = track.LapTimes;
        txtTimes.Text = LapList(laps, LanguageManager.mLanguage != 0);
    }

    /// <summary>One line per lap, then the best lap and the race time, in English or Chinese.</summary>
    public static string LapList(ReadOnlySpan<float> laps, bool english)
    {
        var language = english ? Language.English : Language.Chinese;
        var sb = new StringBuilder();
        float best = float.MaxValue, total = 0;
        for (int k = 0; k < laps.Length; k++)
        {
            best = MathF.Min(best, laps[k]);
            total += laps[k];
            sb.Append(Texts.FormatIn("race.lap_line", language, k + 1, LapTime(laps[k]))).Append('\n');
        }
        if (laps.Length > 0)
            sb.Append(Texts.FormatIn("race.best_and_total", language, LapTime(best), LapTime(total)));
        return sb.ToString();
    }

    /// <summary>Minutes, seconds and thousandths: "1:02.345".</summary>
    public static string LapTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) return "-:--.---";
        // Rounding to whole milliseconds before splitting lets the carry reach the minutes:
        // 59.9996 s becomes 60000 ms and reads "1:00.000", not "0:60.000".
        int ms = (int)MathF.Round(seconds * 1000f);
        return string.Create(CultureInfo.InvariantCulture, $"{ms / 60000}:{ms / 1000 % 60:00}.{ms % 1000:000}");
    }
}

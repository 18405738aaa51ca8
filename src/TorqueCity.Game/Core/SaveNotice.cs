namespace TorqueCity.Game.Core;

/// <summary>
/// The notice the host shows while the disk refuses saves: the game goes on, what was earned is kept
/// in memory, and the notice goes away once the writes land.
/// </summary>
public static class SaveNotice
{
    /// <summary>The notice to show now, in the current language; null while saving works. Read every frame, so the running game keeps the text last made.</summary>
    public static string? Current
    {
        get
        {
            var p = PlayerPrefs.WriteProblem;
            if (p == StoreProblem.None) return null;
            bool english = LanguageManager.mLanguage != 0;
            var state = SaveNoticeState.Current;
            if (state.shown.problem != p || state.shown.english != english) state.shown = (p, english, Text(p, english));
            return state.shown.text;
        }
    }

    public static string Text(StoreProblem problem, bool english) =>
        TextTable.Format("core.could_not_save", english, Texts.Get(ProblemKey(problem), english));

    /// <summary>The second, smaller line: nothing is lost.</summary>
    public static string Hint(bool english) => Texts.Get("core.your_progress_is_kept_and", english);

    static string ProblemKey(StoreProblem problem) => problem switch
    {
        StoreProblem.DiskFull => "core.problem.disk_full",
        StoreProblem.ReadOnly => "core.problem.read_only",
        StoreProblem.IoError => "core.problem.io_error",
        StoreProblem.Locked => "core.problem.locked",
        StoreProblem.NotOurs => "core.problem.not_ours",
        _ => "core.problem.other",
    };
}

using TorqueCity.Engine.Prefs;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Game.Core.Localisation;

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

    public static string Text(StoreProblem problem, bool english) => english
        ? "could not save: " + StoreProblems.Describe(problem)
        : "无法保存：" + Chinese(problem);

    /// <summary>The second, smaller line: nothing is lost.</summary>
    public static string Hint(bool english) => english
        ? "Your progress is kept and will be saved as soon as the disk allows."
        : "进度已保留，磁盘恢复后会自动保存。";

    static string Chinese(StoreProblem problem) => problem switch
    {
        StoreProblem.DiskFull => "磁盘已满",
        StoreProblem.ReadOnly => "磁盘或文件夹为只读",
        StoreProblem.IoError => "磁盘错误",
        StoreProblem.Locked => "存档被其他程序锁定",
        StoreProblem.NotOurs => "存档文件不是本游戏的存档",
        _ => "意外错误",
    };
}

namespace TorqueCity.Desktop.Host;

/// <summary>What the player is told when the save cannot be used: the real cause, and that a good save was left alone.</summary>
public static class StoreMessages
{
    public static string AlreadyRunning(string folder) =>
        $"another copy of Torque City is already running with the data folder '{folder}'.\n" +
        "Close it first (or start this one with --data-dir and another folder). Nothing was changed.";

    public static string CannotLock(string folder, Exception e) => LockProblem(folder, e) switch
    {
        StoreProblem.ReadOnly => $"the data folder '{folder}' is not writable (read-only, or no file can be made in it), so nothing can be saved. Make it writable or start with --data-dir and another folder.",
        StoreProblem.DiskFull => $"the disk holding '{folder}' is full, so nothing can be saved. Free some space and start again.",
        var p => $"the data folder '{folder}' cannot be used: {StoreProblems.Describe(p)} ({e.Message}).",
    };

    /// <summary>
    /// Why the lock file could not be made in a folder that exists: a folder that refuses new files
    /// (no permission, a system folder) is not writable, whatever the disk under it reports.
    /// </summary>
    public static StoreProblem LockProblem(string folder, Exception e) =>
        e is UnauthorizedAccessException || (e is IOException io && (io.HResult & 0xFFFF) is EPERM or ENOENT or EACCES)
            ? StoreProblem.ReadOnly
            : StoreProblems.From(e, folder);

    const int EPERM = 1, ENOENT = 2, EACCES = 13;

    /// <summary>The nearest part of <paramref name="folder"/> that exists as a file, or null: no folder can be made there.</summary>
    public static string? FileInTheWay(string folder)
    {
        for (string? p = Path.GetFullPath(folder); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p)) return p;
            if (Directory.Exists(p)) return null;
        }
        return null;
    }

    public static string NotAFolder(string folder, string file) => file == Path.GetFullPath(folder)
        ? $"the data folder '{folder}' is a file, not a folder. Start with --data-dir and a folder."
        : $"the data folder '{folder}' cannot be made: '{file}' is a file, not a folder. Start with --data-dir and a folder.";

    /// <summary>The same cause in Chinese, shown under the English text in the window.</summary>
    public static string Chinese(int exitCode, StoreProblem problem) => exitCode switch
    {
        ExitCodes.AlreadyRunning => "另一个 Torque City 正在使用这个存档文件夹。请先关闭它。存档没有被改动。",
        ExitCodes.DataFile => "游戏自带的数据文件有错误，无法启动。存档没有被改动。",
        _ => problem switch
        {
            StoreProblem.ReadOnly => "存档所在的磁盘或文件夹是只读的，无法保存。存档没有被改动，请不要删除它。",
            StoreProblem.DiskFull => "存档所在的磁盘已满。请释放空间后重新启动。存档没有被改动，请不要删除它。",
            StoreProblem.Locked => "存档被其他程序锁定。请关闭该程序后重新启动。存档没有被改动，请不要删除它。",
            StoreProblem.NotOurs => "这个文件不是 Torque City 的存档，它没有被改动。请把它移走，或用 --data-dir 指定其他文件夹。",
            _ when exitCode == ExitCodes.DataFolder => "无法创建或找到存档文件夹。请用 --data-dir 指定一个文件夹。",
            _ => "无法打开存档。存档没有被改动，请不要删除它。",
        },
    };

    public static string CannotOpen(PreferenceStoreException e)
    {
        string file = e.FilePath;
        const string kept = "\nYour save was not changed; do not delete it.";
        return e.Problem switch
        {
            StoreProblem.ReadOnly => $"the save '{file}' is on a read-only disk or folder, so nothing can be saved. Make it writable, or start with --data-dir and another folder." + kept,
            StoreProblem.DiskFull => $"the disk holding the save '{file}' is full. Free some space and start again." + kept,
            StoreProblem.Locked => $"the save '{file}' is locked by another program (perhaps another copy of the game). Close it and start again." + kept,
            StoreProblem.NotOurs => $"{e.Message}\nIt is not a Torque City save. Move it elsewhere to start a new save, or start with --data-dir and another folder.",
            _ => e.Message + kept,
        };
    }
}

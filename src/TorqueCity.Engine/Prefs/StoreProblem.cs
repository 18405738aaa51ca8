using Microsoft.Data.Sqlite;

namespace TorqueCity.Engine.Prefs;

/// <summary>Why the store cannot open or cannot write, named so the player is told the real cause.</summary>
public enum StoreProblem
{
    None,
    DiskFull,
    ReadOnly,
    IoError,
    /// <summary>Another program holds the file.</summary>
    Locked,
    /// <summary>The file is not a preference store (not SQLite, damaged, or someone else's tables).</summary>
    NotOurs,
    Other,
}

public static class StoreProblems
{
    // errno values as .NET reports them in IOException.HResult on Linux.
    const int ENOSPC = 28, EROFS = 30, EDQUOT = 122;

    /// <summary>The cause behind an exception from SQLite or the file system.</summary>
    public static StoreProblem From(Exception error) => error switch
    {
        PreferenceStoreException p => p.Problem,
        SqliteException s => FromSqlite(s.SqliteErrorCode),
        UnauthorizedAccessException => StoreProblem.ReadOnly,
        IOException io => (io.HResult & 0xFFFF) switch
        {
            ENOSPC or EDQUOT => StoreProblem.DiskFull,
            EROFS => StoreProblem.ReadOnly,
            _ => StoreProblem.IoError,
        },
        _ => StoreProblem.Other,
    };

    /// <summary>
    /// The cause, checked against the disk holding <paramref name="path"/>: SQLite reports a disk that
    /// filled up while it grew a side file as a plain I/O error.
    /// </summary>
    public static StoreProblem From(Exception error, string path)
    {
        var problem = From(error);
        return problem == StoreProblem.IoError && IsDiskFull(path) ? StoreProblem.DiskFull : problem;
    }

    /// <summary>True when the file system holding <paramref name="path"/> (or its nearest existing folder) has next to no room left.</summary>
    public static bool IsDiskFull(string path)
    {
        try
        {
            string? folder = Directory.Exists(path) ? path : Path.GetDirectoryName(path);
            while (folder != null && !Directory.Exists(folder)) folder = Path.GetDirectoryName(folder);
            if (folder == null) return false;
            var drive = new DriveInfo(folder);
            // A file system without blocks of its own (proc, sysfs) is never full: it just takes no files.
            return drive.TotalSize > 0 && drive.AvailableFreeSpace < LowSpaceBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    const long LowSpaceBytes = 256 * 1024;

    /// <summary>The cause behind a primary SQLite result code.</summary>
    public static StoreProblem FromSqlite(int code) => (code & 0xFF) switch
    {
        13 => StoreProblem.DiskFull,        // SQLITE_FULL
        8 => StoreProblem.ReadOnly,         // SQLITE_READONLY
        23 => StoreProblem.ReadOnly,        // SQLITE_AUTH
        10 => StoreProblem.IoError,         // SQLITE_IOERR
        14 => StoreProblem.IoError,         // SQLITE_CANTOPEN
        5 or 6 => StoreProblem.Locked,      // SQLITE_BUSY, SQLITE_LOCKED
        11 or 26 => StoreProblem.NotOurs,   // SQLITE_CORRUPT, SQLITE_NOTADB
        _ => StoreProblem.Other,
    };

    /// <summary>Short English words for the cause, as in "could not save: disk full".</summary>
    public static string Describe(StoreProblem problem) => problem switch
    {
        StoreProblem.DiskFull => "disk full",
        StoreProblem.ReadOnly => "the disk or folder is read-only",
        StoreProblem.IoError => "disk error",
        StoreProblem.Locked => "the save is locked by another program",
        StoreProblem.NotOurs => "the save file is not a Torque City save",
        StoreProblem.None => "no problem",
        _ => "unexpected error",
    };
}

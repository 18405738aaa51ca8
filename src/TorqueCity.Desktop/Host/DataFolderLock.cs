namespace TorqueCity.Desktop.Host;

/// <summary>
/// One running copy per data folder: a lock file opened without sharing (an OS lock on Linux) and held
/// for the life of the process. The OS releases it when the process ends in any way, a kill included,
/// so a stale lock never keeps the player out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "TorqueCity.lock";
    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null when another process holds it (then
    /// <paramref name="problem"/> is null too). Another failure (a read-only folder) is returned in
    /// <paramref name="problem"/>.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out Exception? problem)
    {
        problem = null;
        try
        {
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e;
            return null;
        }
    }

    // .NET reports a file locked by another process as EWOULDBLOCK/EAGAIN (11) on Linux, a sharing violation (32) on Windows.
    static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 32 or 33;

    public void Dispose() => stream.Dispose();
}

/*
 * Checks that the preference store keeps values in memory when a write fails, retries them later
 * and reports the real cause. The tests install InjectWriteFault, a hook that returns an SQLite
 * result code to refuse a commit or null to let it through, and switch it by changing a captured
 * local. OnDisk opens the same path through a second store, to compare what was committed with
 * what the first store answers. The last two tests check the mapping from SQLite and file system
 * errors to StoreProblem.
 */
namespace TorqueCity.Engine.Tests.Prefs;

/// <summary>A disk that refuses writes loses nothing: values stay readable, wait, and land together once it takes them.</summary>
public sealed class StoreWriteFailureTests : IDisposable
{
    /// <summary>
    /// SQLite's own primary result codes, SQLITE_FULL and SQLITE_IOERR.
    /// </summary>
    private const int SqliteFull = 13, SqliteIoError = 10;
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string StorePath => folder.File("prefs.db");

    /// <summary>What another process opening the file now would read.</summary>
    private Dictionary<string, object?> OnDisk()
    {
        using var peek = SqlitePreferenceStore.Open(StorePath);
        // Integers are tried first and the rest is read as text, so a string such as "020" must
        // stay a string and not come back as 20. Floats have no branch here.
        return peek.Keys.ToDictionary(k => k, k => peek.TryGetInt(k, out int i) ? i : (object?)peek.GetString(k));
    }

    [Fact]
    public void A_full_disk_keeps_the_values_in_memory_and_the_next_set_writes_them_all()
    {
        int? fault = null;
        // The block closes the store before the final OnDisk, so that check sees the state left
        // after a normal close.
        using (var store = SqlitePreferenceStore.Open(StorePath))
        {
            var changes = new List<StoreProblem>();
            store.WriteProblemChanged += changes.Add;
            // Saved before the hook is installed, so 100 is the known value on disk that the
            // refused writes must leave alone.
            store.SetInt("Cash", 100);
            // The lambda reads the variable, not a copy of its value, so later assignments to
            // fault take effect on the next write.
            store.InjectWriteFault = () => fault;
            fault = SqliteFull;

            store.SetInt("Cash", 250);
            store.SetString("CurrentCarID", "020");

            Assert.Equal(250, store.GetInt("Cash"));
            Assert.Equal("020", store.GetString("CurrentCarID"));
            Assert.Equal(StoreProblem.DiskFull, store.WriteProblem);
            // One waiting write for each of the two keys set since the disk filled up.
            Assert.Equal(2, store.PendingWrites);
            Assert.Equal(new Dictionary<string, object?> { ["Cash"] = 100 }, OnDisk());

            fault = null;
            // No explicit retry is made: a set that succeeds must carry the two waiting values
            // with it.
            store.SetInt("Diamond", 3);

            Assert.Equal(StoreProblem.None, store.WriteProblem);
            Assert.Equal(0, store.PendingWrites);
            // Two writes were refused but DiskFull is listed once, as the event fires on a change
            // of state and not on each failure.
            Assert.Equal([StoreProblem.DiskFull, StoreProblem.None], changes);
        }
        Assert.Equal(new Dictionary<string, object?> { ["Cash"] = 250, ["CurrentCarID"] = "020", ["Diamond"] = 3 }, OnDisk());
        // One line when saving stops and one when it works again, not one per refused write.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("disk full", log.Lines[0], StringComparison.Ordinal);
        // Saving again is news, not an error.
        Assert.Contains("disk full", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.Contains("takes writes again", log.Lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_batch_reaches_the_disk_whole_or_not_at_all_also_when_it_is_retried()
    {
        int? fault = SqliteIoError;
        int commits = 0;
        using var store = SqlitePreferenceStore.Open(StorePath);
        store.SetInt("Cash", 5000);
        // Counts attempts, refused ones included. It is installed after Cash = 5000 is saved, so
        // that write is not counted and stays as the value to fall back on.
        store.InjectWriteFault = () => { commits++; return fault; };

        using (store.Batch())
        {
            store.SetInt("Cash", 1000);
            store.SetInt("020", 1);
            // Nothing is tried while the batch is open; disposing it makes one attempt for both
            // keys.
            Assert.Equal(0, commits);
        }

        Assert.Equal(1, commits);
        Assert.Equal(StoreProblem.IoError, store.WriteProblem);
        // Neither key of the refused batch is on disk. Cash = 1000 without "020" would mean paying
        // and not getting the item.
        Assert.Equal(new Dictionary<string, object?> { ["Cash"] = 5000 }, OnDisk());

        // The periodic retry waits a moment between attempts, so a failing disk is not hammered every frame.
        store.RetryPendingWrites();
        Assert.Equal(1, commits);
        // Passing now: true skips the wait, so the count rises at once although the disk still
        // refuses.
        store.RetryPendingWrites(now: true);
        Assert.Equal(2, commits);

        fault = null;
        store.RetryPendingWrites(now: true);
        Assert.Equal(StoreProblem.None, store.WriteProblem);
        Assert.Equal(new Dictionary<string, object?> { ["Cash"] = 1000, ["020"] = 1 }, OnDisk());
    }

    [Fact]
    public void Closing_the_store_makes_a_last_attempt_at_the_waiting_writes()
    {
        int? fault = SqliteFull;
        using (var store = SqlitePreferenceStore.Open(StorePath))
        {
            store.InjectWriteFault = () => fault;
            store.SetFloat("DriveKM", 12.5f);
            // The fault is cleared with no set or retry after it, so only the closing of the store
            // can write the value.
            fault = null;
        }
        using var reopened = SqlitePreferenceStore.Open(StorePath);
        Assert.Equal(12.5f, reopened.GetFloat("DriveKM"));
    }

    [Theory]
    [InlineData(13, StoreProblem.DiskFull, "disk full")]
    [InlineData(8, StoreProblem.ReadOnly, "read-only")]
    [InlineData(10 | (3 << 8), StoreProblem.IoError, "disk error")]
    [InlineData(5, StoreProblem.Locked, "locked")]
    [InlineData(26, StoreProblem.NotOurs, "not a Torque City save")]
    [InlineData(11, StoreProblem.NotOurs, "not a Torque City save")]
    public void Sqlite_results_name_the_real_cause(int code, StoreProblem problem, string words)
    {
        // The code 10 | (3 << 8) is 778, an extended result whose low byte is the primary code 10.
        // It must map like plain 10, so the upper bits cannot take part in the match.
        Assert.Equal(problem, StoreProblems.FromSqlite(code));
        Assert.Contains(words, StoreProblems.Describe(problem), StringComparison.Ordinal);
    }

    [Fact]
    public void File_system_errors_name_the_real_cause()
    {
        // The second argument becomes HResult, where .NET on Unix carries the errno: 28 for no
        // space, 30 for a read-only file system, 5 for an I/O error.
        Assert.Equal(StoreProblem.DiskFull, StoreProblems.From(new IOException("No space left on device", 28)));
        Assert.Equal(StoreProblem.ReadOnly, StoreProblems.From(new IOException("Read-only file system", 30)));
        Assert.Equal(StoreProblem.ReadOnly, StoreProblems.From(new UnauthorizedAccessException()));
        Assert.Equal(StoreProblem.IoError, StoreProblems.From(new IOException("Input/output error", 5)));
    }
}

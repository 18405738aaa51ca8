using Microsoft.Data.Sqlite;

namespace TorqueCity.Engine.Prefs;

/// <summary>
/// The desktop store: one SQLite file in write-ahead-log mode, written through one long-lived
/// connection. Every set (or batch) is its own committed transaction, so killing the process loses
/// no set that returned while the disk took writes. The whole table is read into memory at open, so
/// reads never touch the disk.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStoreBase, IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter typeParameter;
    private readonly SqliteParameter valueParameter;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;
    private bool disposed;

    private SqlitePreferenceStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = SqliteStoreFile.Upsert;
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        typeParameter = upsert.Parameters.Add("$type", SqliteType.Text);
        // No declared type: the value column keeps what it is given (integer, real, text or blob).
        valueParameter = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        begin = Command(connection, "BEGIN IMMEDIATE");
        commit = Command(connection, "COMMIT");
        rollback = Command(connection, "ROLLBACK");
    }

    public string FilePath { get; }

    /// <summary>
    /// Test hook: asked inside every write transaction before it commits; a SQLite result code
    /// (13 for a full disk, 10 for an I/O error) makes the write fail as the disk would, rolled back.
    /// </summary>
    internal Func<int?>? InjectWriteFault { get; set; }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file and its table when the file
    /// is missing or empty. Throws <see cref="PreferenceStoreException"/>, and changes nothing,
    /// when the file cannot be opened or is not a preference store.
    /// </summary>
    public static SqlitePreferenceStore Open(string path)
    {
        string fullPath = Path.GetFullPath(path);
        SqliteStoreFile.EnsureOursOrNew(fullPath);

        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var connection = new SqliteConnection(settings.ConnectionString);
        SqlitePreferenceStore? store = null;
        try
        {
            connection.Open();
            // SQLite quietly falls back to read-only for a write-protected file; every later set would fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new PreferenceStoreException(fullPath, "is read-only", problem: StoreProblem.ReadOnly);
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, SqliteStoreFile.CreateTable);
            store = new SqlitePreferenceStore(fullPath, connection);
            store.LoadAll();
            store.upsert.Prepare();
            return store;
        }
        catch (SqliteException ex)
        {
            Close(store, connection);
            throw new PreferenceStoreException(fullPath, $"cannot be opened: {StoreProblems.Describe(StoreProblems.From(ex, fullPath))} ({ex.Message})", ex, StoreProblems.From(ex, fullPath));
        }
        catch
        {
            Close(store, connection);
            throw;
        }
    }

    /// <summary>Opens <see cref="PreferenceStoreLocation.FileName"/> in the data folder, creating the folder.</summary>
    public static SqlitePreferenceStore OpenDefault(string? dataDir = null)
    {
        string folder = PreferenceStoreLocation.DataDirectory(dataDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException(folder, $"cannot be created as a folder: {StoreProblems.Describe(StoreProblems.From(ex, folder))} ({ex.Message})", ex, StoreProblems.From(ex, folder));
        }
        return Open(Path.Combine(folder, PreferenceStoreLocation.FileName));
    }

    public void Dispose()
    {
        if (disposed)
            return;
        // A last try for writes the disk refused; what still fails is named in the log.
        if (!Flush())
            PreferenceLog.Report($"Preference store '{FilePath}': {PendingWrites} value(s) could not be saved before closing: {StoreProblems.Describe(WriteProblem)}.");
        disposed = true;
        Close(this, connection);
    }

    private protected override void Persist(Dictionary<string, PreferenceValue> writes)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // One value needs no explicit transaction: an autocommitted upsert is atomic on its own.
        bool inTransaction = writes.Count > 1 || InjectWriteFault != null;
        try
        {
            if (inTransaction)
                begin.ExecuteNonQuery();
            foreach (var (key, value) in writes)
            {
                keyParameter.Value = key;
                typeParameter.Value = SqliteStoreFile.TypeName(value.Type);
                valueParameter.Value = SqliteStoreFile.ToColumn(value);
                upsert.ExecuteNonQuery();
            }
            if (InjectWriteFault?.Invoke() is int code)
                throw new SqliteException(code == 13 ? "database or disk is full" : "disk I/O error", code);
            if (inTransaction)
                commit.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            if (inTransaction && !connection.Handle!.IsInvalid && SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            {
                try { rollback.ExecuteNonQuery(); }
                catch (SqliteException) { }
            }
            throw new PreferenceStoreException(FilePath,
                $"could not save {writes.Count} value(s): {StoreProblems.Describe(StoreProblems.From(ex, FilePath))} ({ex.Message})", ex, StoreProblems.From(ex, FilePath));
        }
    }

    private protected override void PersistDeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try { Execute(connection, "DELETE FROM prefs"); }
        catch (SqliteException ex) { throw new PreferenceStoreException(FilePath, $"could not be cleared ({ex.Message})", ex, StoreProblems.From(ex, FilePath)); }
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void LoadAll()
    {
        using var command = connection.CreateCommand();
        command.CommandText = SqliteStoreFile.SelectAll;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (SqliteStoreFile.TryRead(reader, out PreferenceValue value))
                Load(key, value);
            else
                PreferenceLog.Report($"Preference store '{FilePath}': \"{key}\" holds an unreadable value " +
                    $"(type '{reader.GetString(1)}', stored as {reader.GetString(2)}); it reads as absent.");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Close(SqlitePreferenceStore? store, SqliteConnection connection)
    {
        if (store != null)
        {
            store.upsert.Dispose();
            store.begin.Dispose();
            store.commit.Dispose();
            store.rollback.Dispose();
        }
        connection.Dispose();
    }
}

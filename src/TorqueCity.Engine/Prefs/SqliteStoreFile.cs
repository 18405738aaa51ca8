/*
 * Fixes the on-disk form of the preference table and checks an existing file against it.
 * SqlitePreferenceStore.Open calls EnsureOursOrNew before its own read-write connection exists;
 * the check goes from the path to the header bytes to the table's shape, and throws at the first
 * mismatch. After that, writes pass through TypeName and ToColumn into Upsert, and loading hands
 * each SelectAll row to TryRead. The type text and SQLite's storage class together decide how a
 * value is read back, so ToColumn and TryRead must change together.
 */
using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace TorqueCity.Engine.Prefs;

/// <summary>
/// What a store file looks like on disk: one table <c>prefs(key, type, value)</c> that a player can
/// read with the sqlite3 shell. Also decides, without writing a byte, whether an existing file is ours.
/// </summary>
internal static class SqliteStoreFile
{
    /// <summary>
    /// Runs on every open and leaves an existing table as it is, so a column change here also needs
    /// Columns and CheckTable changed.
    /// </summary>
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value)";
    /// <summary>
    /// Callers read these columns by index, so their order is fixed. The filter drops NULL and blob
    /// keys, which SQLite allows in a TEXT primary key.
    /// </summary>
    public const string SelectAll = "SELECT key, type, typeof(value), value FROM prefs WHERE typeof(key) = 'text'";
    /// <summary>
    /// The conflict clause needs key to be the primary key. Type and value are replaced together,
    /// so a key that turns from int to string stays readable.
    /// </summary>
    public const string Upsert =
        "INSERT INTO prefs(key, type, value) VALUES($key, $type, $value) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    /// <summary>
    /// These names are stored in every row; after a rename, existing rows would fall to the default
    /// case of TryRead and read as absent.
    /// </summary>
    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";

    private static readonly string[] Columns = ["key", "type", "value"];

    /// <summary>
    /// Throws unless the file at <paramref name="path"/> is absent, empty, an empty database or one
    /// holding our table. Reads through a read-only connection: a read-write one would checkpoint a
    /// foreign database's write-ahead log into it on close.
    /// </summary>
    public static void EnsureOursOrNew(string path)
    {
        if (Directory.Exists(path))
            throw new PreferenceStoreException(path, "is a folder, not a file");
        // A missing or zero-length file has no header to check; the caller's read-write connection
        // turns it into a database.
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return;
        CheckHeader(path);

        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        try
        {
            using var connection = new SqliteConnection(settings.ConnectionString);
            connection.Open();
            // A PreferenceStoreException from here passes the catch below untouched and keeps its
            // NotOurs cause.
            CheckTable(path, connection);
        }
        catch (SqliteException ex)
        {
            throw new PreferenceStoreException(path, $"cannot be read: {StoreProblems.Describe(StoreProblems.From(ex, path))} ({ex.Message})", ex, StoreProblems.From(ex, path));
        }
    }

    /// <summary>The parameter value for a stored value. NaN goes in as its four bytes, since SQLite has no NaN.</summary>
    public static object ToColumn(PreferenceValue value) => value.Type switch
    {
        PreferenceType.Int => (long)value.Int,
        PreferenceType.Float when float.IsNaN(value.Float) => FloatBytes(value.Float),
        PreferenceType.Float => (double)value.Float,
        _ => value.String!,
    };

    public static string TypeName(PreferenceType type) => type switch
    {
        PreferenceType.Int => IntType,
        PreferenceType.Float => FloatType,
        _ => StringType,
    };

    /// <summary>Reads the value of one row of <see cref="SelectAll"/>; false for a row that does not make sense.</summary>
    public static bool TryRead(SqliteDataReader row, out PreferenceValue value)
    {
        string type = row.GetString(1);
        string storage = row.GetString(2);
        value = default;
        switch (type)
        {
            case IntType when storage == "integer":
                long whole = row.GetInt64(3);
                // SQLite integers have 64 bits: 2147483648 is refused here, where the cast would
                // wrap it to -2147483648.
                if (whole is < int.MinValue or > int.MaxValue)
                    return false;
                value = PreferenceValue.Of((int)whole);
                return true;
            // The untyped column keeps a whole number as an integer, so a 3 typed in the sqlite3
            // shell loads as 3f.
            case FloatType when storage is "real" or "integer":
                value = PreferenceValue.Of((float)row.GetDouble(3));
                return true;
            case FloatType when storage == "blob":
                byte[] bytes = (byte[])row.GetValue(3);
                // ToColumn writes NaN as exactly four bytes; a blob of another length is
                // unreadable.
                if (bytes.Length != sizeof(float))
                    return false;
                value = PreferenceValue.Of(BinaryPrimitives.ReadSingleLittleEndian(bytes));
                return true;
            case StringType when storage == "text":
                value = PreferenceValue.Of(row.GetString(3));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The byte order is fixed and must match the read in TryRead, so the NaN's bits survive on any
    /// machine.
    /// </summary>
    private static byte[] FloatBytes(float value)
    {
        var bytes = new byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        return bytes;
    }

    private static void CheckHeader(string path)
    {
        // Fifteen characters and the written-out zero make the 16 bytes compared below.
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        Span<byte> header = stackalloc byte[16];
        int read;
        try
        {
            // The wide sharing mode lets the check read a file that another program has open for
            // writing.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // A file shorter than the header gives a smaller count instead of an exception, and is
            // then refused as NotOurs.
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException(path, $"cannot be opened: {StoreProblems.Describe(StoreProblems.From(ex, path))} ({ex.Message})", ex, StoreProblems.From(ex, path));
        }
        if (read < header.Length || !header.SequenceEqual(magic))
            throw new PreferenceStoreException(path, "is not a SQLite database; it was left untouched", problem: StoreProblem.NotOurs);
    }

    private static void CheckTable(string path, SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // SQLite ignores case in table names, so a table called Prefs would also satisfy CREATE
        // TABLE IF NOT EXISTS and has to be checked.
        command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs' COLLATE NOCASE";
        string? kind = command.ExecuteScalar() as string;
        if (kind is null)
        {
            // Without a prefs entry, only a database with no schema entries at all is accepted.
            command.CommandText = "SELECT count(*) FROM sqlite_master";
            if ((long)command.ExecuteScalar()! == 0)
                return;
            throw new PreferenceStoreException(path, "is a database of something else (it has no prefs table); it was left untouched", problem: StoreProblem.NotOurs);
        }
        if (kind != "table")
            throw new PreferenceStoreException(path, $"has a {kind} named prefs, not our table; it was left untouched", problem: StoreProblem.NotOurs);

        var names = new List<string>();
        bool keyIsPrimary = false;
        command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                names.Add(reader.GetString(0));
                // pk is 0 outside the primary key and otherwise counts from 1; names.Count is 1
                // only for the first column.
                if (reader.GetInt64(1) == 1 && names.Count == 1)
                    keyIsPrimary = true;
            }
        }
        // Zip stops at the shorter list, so without the length test a table with a fourth column
        // would pass.
        bool sameColumns = names.Count == Columns.Length &&
            names.Zip(Columns).All(pair => string.Equals(pair.First, pair.Second, StringComparison.OrdinalIgnoreCase));
        if (!sameColumns || !keyIsPrimary)
        {
            throw new PreferenceStoreException(path,
                $"has a prefs table with columns ({string.Join(", ", names)}) where (key primary key, type, value) " +
                "was expected; it was left untouched", problem: StoreProblem.NotOurs);
        }
    }
}

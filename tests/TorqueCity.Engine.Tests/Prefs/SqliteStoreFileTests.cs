/*
 * Checks what the SQLite preference store leaves on disk, where it puts its data folder, and which
 * existing files it refuses. Most tests act through SqlitePreferenceStore, dispose it, and then
 * look at the same path through a second store or a raw connection from OpenRaw, so they see what
 * reached the file and not what the store remembers. MakeForeignFile prepares the files for the
 * refusal test, and FileBytes compares them before and after. xUnit builds a new instance of the
 * class for each test case, so every case gets its own temp folder and may reuse the name
 * prefs.db.
 */
using Microsoft.Data.Sqlite;

namespace TorqueCity.Engine.Tests.Prefs;

/// <summary>What the SQLite store puts on disk, and what it does with files it did not write.</summary>
public sealed class SqliteStoreFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_file_is_one_plain_table_in_write_ahead_log_mode()
    {
        string path = folder.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetInt("Cash", 1500);
            store.SetFloat("AudioVolume", 0.75f);
            store.SetString("CurrentCarID", "010");
            // SQLite turns a bound NaN into NULL, so a plain REAL column value could not hold it.
            // The row expected below is a blob of the float's four bytes instead: the bits of
            // float.NaN are 0xFFC00000, which reads 0000C0FF in little-endian order.
            store.SetFloat("Broken", float.NaN);
        }

        using var connection = OpenRaw(path);
        // Write-ahead logging is a lasting property of the database file, so a connection that
        // never asked for it still reports "wal".
        Assert.Equal("wal", Scalar(connection, "PRAGMA journal_mode"));
        // typeof shows the storage class and quote shows the exact literal, so '010' is seen to be
        // text with its leading zero and not the number 10. Sorting by key gives the rows a fixed
        // order to compare.
        var rows = Rows(connection, "SELECT key, type, typeof(value), quote(value) FROM prefs ORDER BY key");
        Assert.Equal(
            [
                "AudioVolume|float|real|0.75",
                "Broken|float|blob|X'0000C0FF'",
                "Cash|int|integer|1500",
                "CurrentCarID|string|text|'010'",
            ],
            rows);
    }

    [Fact]
    public void Open_default_creates_the_data_folder_and_its_file()
    {
        // Neither "nested" nor "data" exists yet, so OpenDefault has to create both levels.
        string dataDir = folder.File("nested/data");
        using (var store = SqlitePreferenceStore.OpenDefault(dataDir))
        {
            Assert.Equal(Path.Combine(dataDir, "prefs.db"), store.FilePath);
            store.SetInt("GameStatus", 1);
        }

        using var reopened = SqlitePreferenceStore.OpenDefault(dataDir);
        Assert.Equal(1, reopened.GetInt("GameStatus"));
    }

    /// <summary>
    /// The override wins and is used as it stands, without TorqueCity added. Next comes
    /// XDG_DATA_HOME, but only when it is an absolute path: null, "" and "relative/xdg" all fall
    /// through to HOME. A missing or relative HOME falls through in turn to the account's home
    /// folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/TorqueCity")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/TorqueCity")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/TorqueCity")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/TorqueCity")]
    [InlineData("/games/save", "/xdg", "/home/ann", "/games/save")]
    [InlineData(null, "/xdg", null, "/xdg/TorqueCity")]
    [InlineData(null, null, null, "/home/account/.local/share/TorqueCity")]
    [InlineData(null, null, "relative", "/home/account/.local/share/TorqueCity")]
    public void The_data_folder_follows_the_override_then_xdg_then_home(
        string? dataDir, string? xdg, string? home, string expected)
    {
        // Replaces the lookup of environment variables, so the result does not depend on the
        // machine that runs the test.
        string? Variable(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, PreferenceStoreLocation.DataDirectory(dataDir, Variable, () => "/home/account"));
    }

    /// <summary>
    /// A blank override is an error even when HOME is usable; it does not fall back. In the last
    /// case there is no override, no HOME, and the account lookup returns "", so nothing is left to
    /// choose.
    /// </summary>
    [Theory]
    [InlineData("", "/home/ann", "an empty folder name")]
    [InlineData("  ", "/home/ann", "an empty folder name")]
    [InlineData(null, null, "no home folder")]
    public void No_usable_folder_is_refused_rather_than_guessed(string? dataDir, string? home, string reason)
    {
        string? Variable(string name) => name == "HOME" ? home : null;
        var error = Assert.Throws<PreferenceStoreException>(() => PreferenceStoreLocation.DataDirectory(dataDir, Variable, () => ""));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_file_becomes_a_new_store()
    {
        // A file of zero bytes counts as a database not yet written, so the store adopts it. One
        // with even a few stray bytes is refused, as the "short" case of ForeignFiles shows.
        string path = folder.File("prefs.db");
        File.WriteAllBytes(path, []);

        using (var store = SqlitePreferenceStore.Open(path))
            store.SetString("DistanceUnit", "KM");

        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal("KM", reopened.GetString("DistanceUnit"));
    }

    /// <summary>
    /// Each row pairs a kind that MakeForeignFile knows with a fragment of the expected message.
    /// "key not primary" has the right column names in the right order, so it shows that matching
    /// names alone do not make a table acceptable.
    /// </summary>
    public static TheoryData<string, string> ForeignFiles => new()
    {
        { "text", "is not a SQLite database" },
        { "short", "is not a SQLite database" },
        { "other prefs table", "has a prefs table with columns (name, score)" },
        { "extra column", "has a prefs table with columns (key, type, value, owner)" },
        { "key not primary", "has a prefs table with columns (key, type, value)" },
        { "prefs view", "has a view named prefs" },
        { "other tables only", "has no prefs table" },
        { "unwritten log", "has a prefs table with columns (name, score)" },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void A_file_that_is_not_ours_is_refused_and_left_untouched(string kind, string reason)
    {
        string path = folder.File("prefs.db");
        // MakeForeignFile returns null for most kinds, and a using statement simply skips the
        // disposal of null.
        using (MakeForeignFile(kind, path))
        {
            // The fingerprint covers the -wal file too, and a missing one counts as "absent".
            // Creating, emptying or removing a log is therefore noticed as well as a change to the
            // main file.
            string before = FileBytes.Fingerprint(path);

            var error = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(path));

            Assert.Contains(reason, error.Message, StringComparison.Ordinal);
            Assert.Contains(path, error.Message, StringComparison.Ordinal);
            Assert.Equal(path, error.FilePath);
            Assert.Equal(before, FileBytes.Fingerprint(path));
        }
    }

    [Fact]
    public void A_file_that_cannot_be_opened_gives_the_store_error()
    {
        // Open does not create missing parent folders, unlike OpenDefault.
        string missingFolder = folder.File("no-such-folder/prefs.db");
        var error = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(missingFolder));
        Assert.Contains("cannot be opened", error.Message, StringComparison.Ordinal);

        var folderError = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(folder.Path));
        Assert.Contains("is a folder", folderError.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Unreadable_saved_values_read_as_absent_are_reported_and_can_be_overwritten()
    {
        string path = folder.File("prefs.db");
        // Opening and closing once lets the store create its own table, so the raw INSERT below
        // meets the real schema.
        using (SqlitePreferenceStore.Open(path))
        {
        }
        using (var connection = OpenRaw(path))
        {
            // The first eight rows are unreadable: wrong storage class, a number too large for int
            // (1099511627776 is 2 to the 40th), a blob of two bytes where a float needs four, or a
            // type name that is unknown or in the wrong case. The last three are good, among them
            // WholeFloat, an integer 2 that is accepted as the float 2.
            Execute(connection, """
                INSERT INTO prefs(key, type, value) VALUES
                  ('TextInt', 'int', 'seven'), ('HugeInt', 'int', 1099511627776), ('RealInt', 'int', 2.5),
                  ('NullFloat', 'float', NULL), ('ShortBlob', 'float', x'0000'), ('NumberString', 'string', 5),
                  ('Colour', 'color', 'AAAA'), ('Upper', 'INT', 1),
                  ('Good', 'int', 4), ('WholeFloat', 'float', 2), ('Name', 'string', 'Ann')
                """);
        }

        using var log = new LogCapture();
        using (var store = SqlitePreferenceStore.Open(path))
        {
            // Every bad key must act as absent whichever type is asked for, so each getter returns
            // the caller's default.
            foreach (string key in new[] { "TextInt", "HugeInt", "RealInt", "NullFloat", "ShortBlob", "NumberString", "Colour", "Upper" })
            {
                Assert.False(store.HasKey(key), key);
                Assert.Equal(-1, store.GetInt(key, -1));
                Assert.Equal(-1f, store.GetFloat(key, -1f));
                Assert.Equal("d", store.GetString(key, "d"));
            }
            Assert.Equal(4, store.GetInt("Good"));
            Assert.Equal(2f, store.GetFloat("WholeFloat"));
            Assert.Equal("Ann", store.GetString("Name"));
            // Each bad key was queried four times, 32 calls in all, yet there are only eight
            // lines: a bad value is reported once, not on each read.
            Assert.Equal(8, log.Lines.Count);
            Assert.Contains(log.Lines, line => line.Contains("\"TextInt\"", StringComparison.Ordinal));

            store.SetInt("TextInt", 7);
        }

        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal(7, reopened.GetInt("TextInt"));
    }

    private static IDisposable? MakeForeignFile(string kind, string path)
    {
        switch (kind)
        {
            case "text":
                File.WriteAllText(path, "Cash=1500\nDiamond=20\n");
                return null;
            case "short":
                // These six bytes match the start of SQLite's 16-byte file header but stop short
                // of it.
                File.WriteAllBytes(path, "SQLite"u8.ToArray());
                return null;
            case "unwritten log":
                // Another program's database still holding its last commit in the log, as after a crash:
                // opening it read-write would checkpoint the log into the file.
                string original = path + ".orig";
                // The connection has to stay open while the files are copied, because closing the
                // last connection to a write-ahead log database moves the log into the file and
                // deletes it. The caller disposes the returned connection.
                var writer = OpenRaw(original);
                Execute(writer, "PRAGMA journal_mode=WAL; CREATE TABLE prefs(name TEXT, score INT); INSERT INTO prefs VALUES ('Ann', 3)");
                File.Copy(original, path);
                File.Copy(original + "-wal", path + "-wal");
                return writer;
        }

        // The remaining kinds are ordinary databases that differ only in their schema. An unknown
        // kind throws, so a misspelt row in ForeignFiles cannot pass unnoticed.
        string schema = kind switch
        {
            "other prefs table" => "CREATE TABLE prefs(name TEXT, score INT); INSERT INTO prefs VALUES ('Ann', 3)",
            "extra column" => "CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL, value, owner TEXT)",
            "key not primary" => "CREATE TABLE prefs(key TEXT, type TEXT, value)",
            "prefs view" => "CREATE TABLE scores(v); CREATE VIEW prefs AS SELECT v AS key, v AS type, v AS value FROM scores",
            "other tables only" => "CREATE TABLE highscores(name TEXT, score INT)",
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        using (var connection = OpenRaw(path))
            Execute(connection, schema);
        return null;
    }

    private static SqliteConnection OpenRaw(string path)
    {
        // Without pooling, Dispose really closes the file. A pooled connection would keep its
        // handle, and could still hold the file while a store opens it or the temp folder is
        // deleted.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Joins the columns of each row with '|'. GetString throws on NULL, so a query passed here
    /// must select columns that always hold a value, as typeof and quote do.
    /// </summary>
    private static List<string> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(reader.GetString)));
        return rows;
    }
}

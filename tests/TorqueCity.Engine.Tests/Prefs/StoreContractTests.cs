/*
 * Runs one set of behaviour tests against both MemoryPreferenceStore and SqlitePreferenceStore, so
 * that either can stand behind IPreferenceStore. Each test takes a kind from Stores, gets a store
 * from Open, writes to it, and often calls Reopen before checking. For SQLite that closes the
 * store and reads the file afresh; for memory it hands back the same object. SQLite stores are
 * also noted in a list, so that Dispose can close them before the folder goes.
 */
namespace TorqueCity.Engine.Tests.Prefs;

/// <summary>The behaviour every store shares, run against the in-memory store and the SQLite file.</summary>
public sealed class StoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Holds SQLite stores only. Those that Reopen has already closed stay in the list, so their
    /// Dispose runs twice and must accept that.
    /// </summary>
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    public void Dispose()
    {
        // The stores are closed first, since the folder that is deleted next holds their open
        // database file.
        foreach (var store in opened)
            store.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_read_as_the_defaults(string kind)
    {
        var store = Open(kind);
        // An unrelated key makes sure the store is not empty, so the misses below come from the
        // key and not from a missing table or file.
        store.SetInt("Cash", 5);

        Assert.False(store.HasKey("Diamond"));
        Assert.Equal(0, store.GetInt("Diamond"));
        Assert.Equal(0f, store.GetFloat("Diamond"));
        Assert.Equal("", store.GetString("Diamond"));
        Assert.Equal(1, store.GetInt("BGM_TYPE", 1));
        Assert.Equal("KM", store.GetString("DistanceUnit", "KM"));
        Assert.False(store.TryGetString("Diamond", out _));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive(string kind)
    {
        var store = Open(kind);
        store.SetInt("Cash", 100);
        store.SetInt("cash", 7);

        store = Reopen(kind, store);
        Assert.Equal(100, store.GetInt("Cash"));
        Assert.Equal(7, store.GetInt("cash"));
        Assert.False(store.HasKey("CASH"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_another_type_replaces_the_value(string kind)
    {
        var store = Open(kind);
        // K goes from int to string and F from float to int. Each key holds one value of one type,
        // so reading K as an int afterwards gives 0 and not the old 3.
        store.SetInt("K", 3);
        store.SetString("K", "three");
        store.SetFloat("F", 1.5f);
        store.SetInt("F", 2);

        store = Reopen(kind, store);
        Assert.Equal("three", store.GetString("K"));
        Assert.Equal(0, store.GetInt("K"));
        Assert.Equal(2, store.GetInt("F"));
        Assert.Equal(0f, store.GetFloat("F"));
        // The contract promises no order for Keys, so they are sorted before the comparison.
        Assert.Equal(["F", "K"], store.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_the_wrong_type_gives_the_default_as_if_absent(string kind)
    {
        var store = Open(kind);
        store.SetInt("I", 7);
        store.SetFloat("F", 0.5f);
        // "12" would parse as a number, which shows that the getters do not convert: GetInt
        // returns its default 0, not 12.
        store.SetString("S", "12");

        Assert.True(store.HasKey("I"));
        Assert.Equal(9f, store.GetFloat("I", 9f));
        Assert.Equal("none", store.GetString("I", "none"));
        Assert.Equal(0, store.GetInt("F"));
        Assert.Equal("", store.GetString("F"));
        Assert.Equal(0, store.GetInt("S"));
        Assert.Equal(0f, store.GetFloat("S"));
        Assert.False(store.TryGetInt("S", out _));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_round_trip_exactly(string kind)
    {
        // Picks values that a detour through decimal text or a double can damage: negative zero,
        // the smallest subnormal, the infinities, and a NaN with extra payload bits.
        float[] floats =
        [
            0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, float.PositiveInfinity,
            float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234), 0.97f,
        ];
        string[] strings = ["", "010", "车库 garage", "line\nbreak, \"quoted\"", new string('x', 10_000)];
        int[] ints = [int.MinValue, -1, 0, 1, int.MaxValue];
        var store = Open(kind);
        for (int i = 0; i < floats.Length; i++)
            store.SetFloat($"F{i}", floats[i]);
        for (int i = 0; i < strings.Length; i++)
            store.SetString($"S{i}", strings[i]);
        for (int i = 0; i < ints.Length; i++)
            store.SetInt($"I{i}", ints[i]);

        store = Reopen(kind, store);
        // Compares bit patterns, because as floats -0 equals 0 and a NaN's payload would go
        // unseen. The default 42 is not among the stored values, so a lost key fails too.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(store.GetFloat($"F{i}", 42f)));
        for (int i = 0; i < strings.Length; i++)
            Assert.Equal(strings[i], store.GetString($"S{i}", "absent"));
        for (int i = 0; i < ints.Length; i++)
            Assert.Equal(ints[i], store.GetInt($"I{i}", 42));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_empty_string_is_a_value_and_a_null_one_is_stored_as_empty(string kind)
    {
        var store = Open(kind);
        store.SetString("Empty", "");
        // The null! only silences the compiler; the store receives a real null and must keep the
        // key with "" as its value.
        store.SetString("Null", null!);

        store = Reopen(kind, store);
        Assert.True(store.HasKey("Empty"));
        Assert.Equal("", store.GetString("Empty", "default"));
        Assert.Equal("", store.GetString("Null", "default"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writes_made_together_are_kept_together_or_not_at_all(string kind)
    {
        var store = Open(kind);
        store.SetInt("Cash", 100);
        store.WriteTogether(() =>
        {
            store.SetInt("Cash", 10100);
            store.SetString("Paid", "yes");
        });
        // The exception must reach the caller, and both writes made before it must be undone: Cash
        // returns to 10100, the value of the first batch, and New never appears.
        Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
        {
            store.SetInt("Cash", 99999);
            store.SetInt("New", 1);
            throw new InvalidOperationException("killed half way");
        }));
        // Checked before reopening as well, because the open store's own view has to be rolled
        // back and not just the file.
        Assert.Equal(10100, store.GetInt("Cash"));
        Assert.False(store.HasKey("New"));

        store = Reopen(kind, store);
        Assert.Equal(10100, store.GetInt("Cash"));
        Assert.Equal("yes", store.GetString("Paid"));
        Assert.False(store.HasKey("New"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Deleting_all_leaves_an_empty_store(string kind)
    {
        var store = Open(kind);
        store.SetInt("Cash", 5);
        store.SetString("CurrentCarID", "020");
        store.DeleteAll();
        Assert.Empty(store.Keys);
        // Writing after the wipe shows that the store is still usable, and the reopen shows that
        // the deleted rows do not come back beside the new one.
        store.SetInt("GameStatus", 1);

        store = Reopen(kind, store);
        Assert.Equal(new[] { "GameStatus" }, store.Keys.ToArray());
    }

    private IPreferenceStore Open(string kind)
    {
        // Each call for "memory" gives a new, empty store, while any other kind opens the same
        // prefs.db again.
        if (kind == "memory")
            return new MemoryPreferenceStore();
        var store = SqlitePreferenceStore.Open(folder.File("prefs.db"));
        opened.Add(store);
        return store;
    }

    /// <summary>What a later run of the game sees: the same store in memory, a fresh open of the file.</summary>
    private IPreferenceStore Reopen(string kind, IPreferenceStore store)
    {
        // Closed before the file is opened again, so the values must come from disk. The old
        // variable is then unusable, which is why callers assign the result back to it.
        if (store is SqlitePreferenceStore file)
            file.Dispose();
        return kind == "memory" ? store : Open(kind);
    }
}

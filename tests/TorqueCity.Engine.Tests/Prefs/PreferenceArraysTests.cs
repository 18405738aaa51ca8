/*
 * Checks how colours and string arrays are packed into text preferences and read back. Tests of
 * the stored form close a SQLite store and reopen it, so the values must come from disk; the
 * others use the in-memory store to plant text directly. LogCapture collects reports, which lets
 * each test tell a silent fallback from a reported one. xUnit creates a new instance per test
 * case, so stores and logs start empty.
 */
using System.Buffers.Binary;

namespace TorqueCity.Engine.Tests.Prefs;

public sealed class PreferenceArraysTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryPreferenceStore memory = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_colour_is_stored_as_base64_of_a_float_tag_and_four_little_endian_floats()
    {
        var colour = new Color(0.2f, 0.4f, 0.6f, 1.0f);
        string path = folder.File("prefs.db");
        // The block disposes the first store before the same path is opened again.
        using (var store = SqlitePreferenceStore.Open(path))
            store.SetColor("010CurrentBodyColor", colour);

        using var reopened = SqlitePreferenceStore.Open(path);
        string text = reopened.GetString("010CurrentBodyColor");
        Assert.Equal("AM3MTD7NzMw+mpkZPwAAgD8=", text);
        byte[] bytes = Convert.FromBase64String(text);
        // One tag byte plus four floats of four bytes each. The floats start at offsets 1, 5, 9
        // and 13, so blue is read at 9 below.
        Assert.Equal(17, bytes.Length);
        Assert.Equal(0, bytes[0]);
        Assert.Equal(BitConverter.SingleToInt32Bits(0.6f), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(9)));

        Color read = reopened.GetColor("010CurrentBodyColor");
        // Comparing bit patterns demands an exact round trip, with no tolerance for rounding.
        Assert.Equal(
            new[] { 0.2f, 0.4f, 0.6f, 1.0f }.Select(BitConverter.SingleToInt32Bits),
            new[] { read.r, read.g, read.b, read.a }.Select(BitConverter.SingleToInt32Bits));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_longer_float_array_gives_its_first_four_floats()
    {
        // Tag 0 and five floats: 0.25, 0.5, 0.75, 1, 0.125.
        memory.SetString("C", "AAAAgD4AAAA/AABAPwAAgD8AAAA+");

        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), memory.GetColor("C"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The flag says whether a report is expected. Text that is no valid float array is reported; a
    /// well-formed array that is merely too short for a colour falls back silently.
    /// </summary>
    public static TheoryData<string, bool> MalformedColours => new()
    {
        { "", true },                          // no bytes: not a tag plus whole floats
        { "AM3MTD7NzMw+mpkZPw==", false },     // a valid array of only three floats
        { "Ac3MTD7NzMw+mpkZPwAAgD8=", true },  // tag 1, not the float tag
        { "zcxMPs3MzD6amRk/AACAPw==", true },  // 16 bytes: the tag is missing
        { "AM3MTD7NzMw+mpkZPwAAgD8A", true },  // 18 bytes
        { "not base64!", true },
        { "AM3MTD7NzMw+mpkZPwAAgD8", true },   // unpadded
    };

    [Theory]
    [MemberData(nameof(MalformedColours))]
    public void A_colour_that_does_not_decode_reads_as_clear(string text, bool reported)
    {
        memory.SetString("C", text);

        Assert.Equal(Color.Clear, memory.GetColor("C"));
        Assert.Equal(reported ? 1 : 0, log.Lines.Count);
        if (reported)
            Assert.Contains("\"C\"", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_or_non_text_colour_key_reads_as_clear_without_a_report()
    {
        // A key holding an integer is treated like an absent one: clear colour, nothing logged.
        memory.SetInt("IntKey", 5);

        Assert.Equal(Color.Clear, memory.GetColor("Missing"));
        Assert.Equal(Color.Clear, memory.GetColor("IntKey"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_string_array_round_trips_as_a_json_array()
    {
        // Empty entries, commas, quotes, a backslash, a line break and non-ASCII text would each
        // break a plain separator-joined format.
        string[] names = ["Ann", "", "a,b", "quote\" and \\", "车手", "line\nbreak", ","];
        string path = folder.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetStringArray("PlayerNames", names);
            store.SetStringArray("Nobody", []);
        }

        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal(names, reopened.GetStringArray("PlayerNames"));
        Assert.Empty(reopened.GetStringArray("Nobody"));
        // An empty array is stored as real text, unlike the absent key below, though both read
        // back as empty without a report.
        Assert.Equal("[]", reopened.GetString("Nobody"));
        Assert.Empty(reopened.GetStringArray("Absent"));
        Assert.Empty(log.Lines);

        memory.SetStringArray("Two", ["a", "b,c"]);
        Assert.Equal("""["a","b,c"]""", memory.GetString("Two"));
    }

    /// <summary>
    /// Valid JSON is not enough: the root must be an array and its elements strings. Numbers, null,
    /// nested arrays, objects, a cut-off array and a second array after the first are all refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Ann,Bob")]
    [InlineData("[1, 2]")]
    [InlineData("[null]")]
    [InlineData("[[\"a\"]]")]
    [InlineData("{\"a\": \"b\"}")]
    [InlineData("[\"a\"")]
    [InlineData("[\"a\"] [\"b\"]")]
    [InlineData("null")]
    public void A_string_array_that_does_not_decode_reads_as_empty_and_is_reported(string text)
    {
        memory.SetString("PlayerNames", text);

        Assert.Empty(memory.GetStringArray("PlayerNames"));
        // One report per read, even where two elements are wrong, as in [1, 2].
        Assert.Single(log.Lines);
    }
}

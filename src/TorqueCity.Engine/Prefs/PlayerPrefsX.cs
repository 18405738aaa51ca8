/*
 * Packs colours and string arrays into text and keeps them through PlayerPrefs, so a game runtime
 * must be running. Each setter has a getter that reverses its format; text that fails to decode is
 * logged and read as a clear colour or an empty array.
 */
using System.Buffers.Binary;
using System.Text;

namespace TorqueCity.Engine;

/// <summary>
/// Stand-in for the preference array helper until the real one lands: colours as Base64 of a tagged
/// float array (tag 0, then r, g, b, a little-endian), string arrays as Base64 items.
/// </summary>
public static class PlayerPrefsX
{
    const byte FloatArrayTag = 0;

    public static void SetColor(string key, Color c)
    {
        // One tag byte plus four floats of 4 bytes: 1 + 4 * 4 = 17, with the floats at offsets 1,
        // 5, 9 and 13.
        var bytes = new byte[17];
        bytes[0] = FloatArrayTag;
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(1), c.r);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(5), c.g);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(9), c.b);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(13), c.a);
        PlayerPrefs.SetString(key, Convert.ToBase64String(bytes));
    }

    public static Color GetColor(string key)
    {
        var text = PlayerPrefs.GetString(key);
        if (text.Length == 0) return Color.Clear;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text); }
        catch (FormatException) { Log.Error($"Corrupt colour under '{key}'."); return Color.Clear; }
        if (bytes.Length == 0) return Color.Clear;
        // The bytes after the tag must be whole floats: 18 bytes leave 17, which is refused.
        if ((bytes.Length - 1) % 4 != 0) { Log.Error($"Corrupt colour under '{key}'."); return Color.Clear; }
        if (bytes[0] != FloatArrayTag) { Log.Error($"'{key}' does not hold a float array."); return Color.Clear; }
        // A valid array of fewer than four floats, such as 13 bytes for three, gives clear without
        // a log entry; floats beyond the fourth are ignored.
        if (bytes.Length < 17) return Color.Clear;
        return new Color(
            BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(1)),
            BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(5)),
            BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(9)),
            BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(13)));
    }

    /// <summary>
    /// Writes the count, a colon and the items: "a" and "b" become 2:YQ==,Yg==. Base64 contains
    /// neither comma nor colon, so any text survives the split. A null entry throws before anything
    /// is stored.
    /// </summary>
    public static void SetStringArray(string key, string[] values)
    {
        var items = new string[values.Length];
        for (int i = 0; i < values.Length; i++) items[i] = Convert.ToBase64String(Encoding.UTF8.GetBytes(values[i]));
        PlayerPrefs.SetString(key, values.Length + ":" + string.Join(',', items));
    }

    public static string[] GetStringArray(string key)
    {
        var text = PlayerPrefs.GetString(key);
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0) return [];
        var body = text[(colon + 1)..];
        // An empty array is stored as "0:" and one empty string as "1:". Splitting an empty body
        // gives one item, so only the count tells them apart.
        if (text[..colon] == "0") return [];
        var items = body.Split(',');
        var result = new string[items.Length];
        try
        {
            for (int i = 0; i < items.Length; i++) result[i] = Encoding.UTF8.GetString(Convert.FromBase64String(items[i]));
        }
        catch (FormatException) { Log.Error($"Corrupt string array under '{key}'."); return []; }
        return result;
    }
}

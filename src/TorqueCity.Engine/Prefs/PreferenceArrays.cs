using System.Buffers;
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace TorqueCity.Engine.Prefs;

/// <summary>
/// Colours and string arrays kept as string values of a store.
/// <para>A colour is the padded, standard-alphabet Base64 text of 17 bytes: the float-array tag 0,
/// then red, green, blue and alpha as little-endian 32-bit floats.</para>
/// <para>A string array is a JSON array of strings, for example <c>["Ann","","a,b"]</c>, so any
/// text (commas, quotes, empty strings) survives and a player can read it in the sqlite3 shell.</para>
/// A value that does not decode is reported to <see cref="PreferenceLog"/> and reads as empty.
/// </summary>
public static class PreferenceArrays
{
    private const byte FloatArrayTag = 0;
    private const int ColorChannels = 4;
    private const int StackDecodeLimit = 256;

    public static void SetColor(this IPreferenceStore store, string key, Color color)
    {
        Span<byte> bytes = stackalloc byte[1 + ColorChannels * sizeof(float)];
        bytes[0] = FloatArrayTag;
        BinaryPrimitives.WriteSingleLittleEndian(bytes[1..], color.r);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[5..], color.g);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[9..], color.b);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[13..], color.a);
        store.SetString(key, Convert.ToBase64String(bytes));
    }

    /// <summary>The stored colour; (0, 0, 0, 0) when the key is absent or its text is not a colour.</summary>
    public static Color GetColor(this IPreferenceStore store, string key)
    {
        if (!store.TryGetString(key, out string? text))
            return Color.Clear;

        // Four Base64 characters make at most three bytes.
        int capacity = text.Length / 4 * 3 + 3;
        Span<byte> bytes = capacity <= StackDecodeLimit ? stackalloc byte[StackDecodeLimit] : new byte[capacity];
        if (!Convert.TryFromBase64String(text, bytes, out int count))
            return Malformed(key, "is not Base64 text");
        if (count % sizeof(float) != 1)
            return Malformed(key, $"decodes to {count} bytes, not a tag and whole floats");
        if (bytes[0] != FloatArrayTag)
            return Malformed(key, $"has array tag {bytes[0]}, not the float tag {FloatArrayTag}");
        if ((count - 1) / sizeof(float) < ColorChannels)
            return Color.Clear;

        return new Color(
            BinaryPrimitives.ReadSingleLittleEndian(bytes[1..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[5..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[9..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[13..]));
    }

    /// <summary>Stores the array; a null entry is stored as the empty string.</summary>
    public static void SetStringArray(this IPreferenceStore store, string key, string[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (string? value in values)
                writer.WriteStringValue(value ?? "");
            writer.WriteEndArray();
        }
        store.SetString(key, Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    /// <summary>The stored array; empty when the key is absent or its text is not a JSON array of strings.</summary>
    public static string[] GetStringArray(this IPreferenceStore store, string key)
    {
        if (!store.TryGetString(key, out string? text))
            return [];
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                return MalformedArray(key);
            var values = new List<string>();
            while (reader.Read() && reader.TokenType == JsonTokenType.String)
                values.Add(reader.GetString()!);
            // Anything but the closing bracket, or text after it, means this is not one of ours.
            if (reader.TokenType != JsonTokenType.EndArray || reader.Read())
                return MalformedArray(key);
            return [.. values];
        }
        catch (JsonException)
        {
            return MalformedArray(key);
        }
    }

    private static Color Malformed(string key, string reason)
    {
        PreferenceLog.Report($"Preference \"{key}\" {reason}; it reads as the colour (0, 0, 0, 0).");
        return Color.Clear;
    }

    private static string[] MalformedArray(string key)
    {
        PreferenceLog.Report($"Preference \"{key}\" is not a JSON array of strings; it reads as an empty array.");
        return [];
    }
}

using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace TorqueCity.Engine.Resources;

/// <summary>The lowest and highest value a number of a data file may take (each item's, on an array of numbers).</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class InRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;
}

/// <summary>How many items an array of a data file must hold.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ItemCountAttribute(int min, int max = int.MaxValue) : Attribute
{
    public int Min { get; } = min;
    public int Max { get; } = max;
}

/// <summary>A data file the game cannot start with: which file, which line (1 up, 0 when unknown) and what is wrong there.</summary>
public sealed class DataFileException(string file, int line, string problem)
    : Exception(line > 0 ? $"the data file {file} is broken at line {line}: {problem}" : $"the data file {file} is broken: {problem}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Problem { get; } = problem;
}

/// <summary>
/// Reads the game's tunables: JSON files embedded in the assembly that reads them, each into the typed
/// record that is its schema. Strict on purpose: an unknown or repeated member, a missing required one,
/// a null, a wrong type or a number out of its range stops the start with the file and line, never a
/// silently different game.
/// </summary>
public static class DataFile
{
    /// <summary>Where an assembly keeps its data files (the project's Data folder, embedded under this prefix).</summary>
    public const string ResourcePrefix = "Data/";

    static readonly JsonSerializerOptions options = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            AllowDuplicateProperties = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AddChecks } },
        };
        o.Converters.Add(new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false));
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new ColorConverter());
        o.MakeReadOnly(populateMissingResolver: false);
        return o;
    }

    /// <summary>Reads <paramref name="fileName"/> from the Data folder embedded in <paramref name="assembly"/>.</summary>
    public static T Read<T>(Assembly assembly, string fileName) => (T)Read(typeof(T), assembly, fileName);

    /// <summary>Texts that stand in for embedded files, by file name: how the tests start the game on a broken file.</summary>
    internal static readonly Dictionary<string, string> Replacements = new(StringComparer.Ordinal);

    /// <summary>Each embedded file is parsed once: the start's check and the catalogues share the result.</summary>
    static readonly ConcurrentDictionary<(Assembly, string, Type), object> parsed = new();

    public static object Read(Type type, Assembly assembly, string fileName)
    {
        if (Replacements.TryGetValue(fileName, out var replaced)) return Parse(type, fileName, replaced);
        var key = (assembly, fileName, type);
        if (parsed.TryGetValue(key, out var done)) return done;
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new DataFileException(fileName, 0, $"it is not embedded in {assembly.GetName().Name}");
        using var reader = new StreamReader(stream);
        return parsed.GetOrAdd(key, Parse(type, fileName, reader.ReadToEnd()));
    }

    public static T Parse<T>(string fileName, string json) => (T)Parse(typeof(T), fileName, json);

    /// <summary>Reads <paramref name="json"/> as the file <paramref name="fileName"/> into <paramref name="type"/>.</summary>
    public static object Parse(Type type, string fileName, string json)
    {
        object? value;
        try { value = JsonSerializer.Deserialize(json, type, options); }
        catch (JsonException e)
        {
            int line = e.LineNumber is long n ? (int)n + 1 : 0;
            string reason = Reason(e.Message);
            string text = LineText(json, line);
            throw new DataFileException(fileName, line, text.Length > 0 ? $"{reason} ({text})" : reason);
        }
        return value ?? throw new DataFileException(fileName, 1, "the file holds null");
    }

    /// <summary>The serializer's message without its own position suffix (the file and line say it better).</summary>
    static string Reason(string message)
    {
        int cut = message.IndexOf(" Consider updating", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    /// <summary>The text of a 1-based line, trimmed and kept short, so the message shows the bad value.</summary>
    static string LineText(string json, int line)
    {
        if (line <= 0) return "";
        var lines = json.Split('\n');
        if (line > lines.Length) return "";
        string t = lines[line - 1].Trim();
        return t.Length > 80 ? t[..77] + "..." : t;
    }

    /// <summary>Puts the range checks of a record's properties on their converters and the count checks on their setters.</summary>
    static void AddChecks(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var p in info.Properties)
        {
            var range = p.AttributeProvider?.GetCustomAttributes(typeof(InRangeAttribute), false).OfType<InRangeAttribute>().FirstOrDefault();
            var count = p.AttributeProvider?.GetCustomAttributes(typeof(ItemCountAttribute), false).OfType<ItemCountAttribute>().FirstOrDefault();
            if (range != null)
                p.CustomConverter = RangeConverter(p.PropertyType, p.Name, range.Min, range.Max)
                    ?? throw new InvalidOperationException($"{info.Type.Name}.{p.Name}: no range check for {p.PropertyType.Name}");
            if (count != null)
            {
                if (!p.PropertyType.IsArray || p.Set is not { } set) throw new InvalidOperationException($"{info.Type.Name}.{p.Name}: no count check for {p.PropertyType.Name}");
                // Thrown while the array is read, so the serializer adds the line where it ends.
                string name = p.Name;
                p.Set = (owner, value) =>
                {
                    CheckCount(name, ((Array?)value)?.Length ?? 0, count.Min, count.Max);
                    set(owner, value);
                };
            }
        }
    }

    static JsonConverter? RangeConverter(Type type, string name, double min, double max) =>
        type == typeof(int) ? new NumberConverter<int>(name, min, max)
        : type == typeof(float) ? new NumberConverter<float>(name, min, max)
        : type == typeof(double) ? new NumberConverter<double>(name, min, max)
        : type == typeof(int[]) ? new NumberArrayConverter<int>(name, min, max)
        : type == typeof(float[]) ? new NumberArrayConverter<float>(name, min, max)
        : null;

    static T ReadNumber<T>(ref Utf8JsonReader reader, string name, double min, double max) where T : INumber<T>
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"{name} must be a number");
        double v = reader.GetDouble();
        if (v < min || v > max)
            throw new JsonException($"{name} {Show(v)} is out of its range {Show(min)} to {Show(max)}");
        if (typeof(T) == typeof(int) && (v != Math.Floor(v) || !reader.TryGetInt32(out _)))
            throw new JsonException($"{name} must be a whole number, not {Show(v)}");
        return typeof(T) == typeof(int) ? T.CreateChecked(reader.GetInt32())
            : typeof(T) == typeof(float) ? T.CreateChecked(reader.GetSingle())
            : T.CreateChecked(v);
    }

    static string Show(double v) => v.ToString("0.######", System.Globalization.CultureInfo.InvariantCulture);

    sealed class NumberConverter<T>(string name, double min, double max) : JsonConverter<T> where T : INumber<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadNumber<T>(ref reader, name, min, max);
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => throw new NotSupportedException();
    }

    sealed class NumberArrayConverter<T>(string name, double min, double max) : JsonConverter<T[]> where T : INumber<T>
    {
        public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"{name} must be an array of numbers");
            var list = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(ReadNumber<T>(ref reader, name, min, max));
            return [.. list];
        }

        public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) => throw new NotSupportedException();
    }

    static void CheckCount(string name, int n, int least, int most)
    {
        if (n < least || n > most)
            throw new JsonException(least == most ? $"{name} must hold {least} items, not {n}"
                : most == int.MaxValue ? $"{name} must hold at least {least} items, not {n}"
                : $"{name} must hold {least} to {most} items, not {n}");
    }

    /// <summary>A fixed number of finite floats written as one array: [x, y] or [r, g, b(, a)].</summary>
    static float[] ReadFloats(ref Utf8JsonReader reader, string what, int least, int most)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"{what} must be an array of {least} numbers");
        var v = new float[most];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || n == most) throw new JsonException($"{what} must hold {(least == most ? least : $"{least} or {most}")} numbers");
            if (!reader.TryGetSingle(out v[n]) || !float.IsFinite(v[n])) throw new JsonException($"{what} holds a number out of range");
            n++;
        }
        if (n < least) throw new JsonException($"{what} must hold {(least == most ? least : $"{least} or {most}")} numbers");
        return n == most ? v : v[..n];
    }

    sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, "a point", 2, 2);
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) => throw new NotSupportedException();
    }

    /// <summary>[r, g, b] or [r, g, b, a], each 0 to 1.</summary>
    sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadFloats(ref reader, "a colour", 3, 4);
            foreach (float c in v)
                if (c < 0f || c > 1f) throw new JsonException($"a colour channel {Show(c)} is out of its range 0 to 1");
            return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => throw new NotSupportedException();
    }
}

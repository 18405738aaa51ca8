namespace TorqueCity.Engine.Prefs;

internal enum PreferenceType : byte
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its type.</summary>
internal readonly record struct PreferenceValue(PreferenceType Type, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int value) => new(PreferenceType.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(PreferenceType.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceType.String, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by their bits so -0 and NaN payloads count.</summary>
    public bool SameAs(PreferenceValue other) => Type == other.Type && Type switch
    {
        PreferenceType.Int => Int == other.Int,
        PreferenceType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}

namespace TorqueCity.Engine.UI;

/// <summary>Font metrics for laying text out: advances and line height in ems (multiples of the font size).</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of a codepoint at font size 1.</summary>
    float Advance(int codepoint);

    /// <summary>Distance between two baselines at font size 1.</summary>
    float LineHeight { get; }
}

/// <summary>
/// The measurer labels use. Headless runs use an approximation of a sans-serif font; the desktop
/// drawer installs the real font's metrics, and every label lays itself out again.
/// </summary>
public static class TextMeasure
{
    static ITextMeasurer current = new ApproximateTextMeasurer();

    public static ITextMeasurer Current
    {
        get => current;
        set { current = value ?? new ApproximateTextMeasurer(); Version++; }
    }

    /// <summary>Rises whenever the measurer changes.</summary>
    public static int Version { get; private set; }

    /// <summary>Ideographs, kana, hangul and full-width forms: one em wide, and a line may break around them.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF) ||
        (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFF60) || (cp >= 0xFFE0 && cp <= 0xFFE6) ||
        (cp >= 0x20000 && cp <= 0x2FFFF);

    public static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || cp == 0xA0;
}

/// <summary>Widths close to a sans-serif font, so layout without a window behaves like the real one.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float LineHeight => 1.17f;

    public float Advance(int cp)
    {
        if (cp == ' ' || cp == 0xA0) return 0.32f;
        if (cp == '\t') return 1.28f;
        if (TextMeasure.IsWide(cp)) return 1f;
        if (cp >= '0' && cp <= '9') return 0.64f;
        switch (cp)
        {
            case 'i': case 'j': case 'l': case '.': case ',': case ':': case ';': case '!': case '|': case '\'': case 'I':
                return 0.3f;
            case 'f': case 't': case 'r': case '(': case ')': case '[': case ']': case '-':
                return 0.4f;
            case 'm': case 'w': case 'M': case 'W': case '%': case '@':
                return 0.92f;
        }
        if (cp >= 'A' && cp <= 'Z') return 0.7f;
        if (cp >= 'a' && cp <= 'z') return 0.58f;
        return 0.62f;
    }
}

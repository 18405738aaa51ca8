using TorqueCity.Engine.UI;

namespace TorqueCity.Desktop.UI;

/// <summary>The real fonts' advances for the engine's text layout, measured once per codepoint.</summary>
internal sealed class FontMeasurer : ITextMeasurer
{
    const int MeasureSize = 64;
    readonly FontFiles fonts;
    readonly Dictionary<int, float> advances = new();
    readonly ApproximateTextMeasurer fallback = new();
    readonly HashSet<int> reportedMissing = new();

    public FontMeasurer(FontFiles fonts) => this.fonts = fonts;

    // DejaVu's ascent plus descent is about 1.164 em; a little air keeps lines apart.
    public float LineHeight => 1.2f;

    public float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a;
        if (codepoint == 0x3000) a = 1f;
        else
        {
            var g = fonts.Rasterise(codepoint, MeasureSize);
            if (g is { } glyph) a = glyph.Advance / (float)MeasureSize;
            else
            {
                a = fallback.Advance(codepoint);
                if (fonts.Any && reportedMissing.Add(codepoint) && !TextMeasure.IsSpace(codepoint))
                    Console.Error.WriteLine($"Torque City: no font has a glyph for U+{codepoint:X4}.");
            }
            if (a <= 0 && TextMeasure.IsSpace(codepoint)) a = fallback.Advance(codepoint);
        }
        advances[codepoint] = a;
        return a;
    }
}

using System.Text;
using TorqueCity.Engine.StandardUI;

namespace TorqueCity.Engine.UI;

public enum UiTextAlign { Left, Center, Right }
public enum UiTextVerticalAlign { Top, Middle, Bottom }

/// <summary>How a label's box and its text agree.</summary>
public enum UiOverflow
{
    /// <summary>The box takes the size of the text (no wrapping).</summary>
    ResizeFreely,
    /// <summary>The text wraps at the box's width; the height follows the text.</summary>
    ResizeHeight,
    /// <summary>The text wraps at the width and shrinks until it fits the box.</summary>
    ShrinkContent,
    /// <summary>The text wraps at the width; lines below the box are dropped.</summary>
    ClampContent,
}

/// <summary>An outline or drop shadow drawn under the text, so it reads over the world.</summary>
public enum UiTextEffect { None, Shadow, Outline }

/// <summary>One laid out glyph: its pen position in text space (reference pixels from the box's top-left, y down).</summary>
public readonly record struct UiGlyph(int Codepoint, float X, float Y, float Advance);

/// <summary>
/// A text. Line breaks ("\n") are kept; wrapping breaks at spaces and around Chinese characters.
/// Layout runs in the layout pass and only when the text, size or metrics changed.
/// </summary>
public class UiLabel : UiWidget
{
    readonly List<UiGlyph> glyphs = new();
    readonly List<float> lineWidths = new();
    string text = "";
    float fontSize = 24f, lineSpacing, letterSpacing;
    UiTextAlign alignment = UiTextAlign.Center;
    UiTextVerticalAlign verticalAlignment = UiTextVerticalAlign.Middle;
    UiOverflow overflow = UiOverflow.ResizeFreely;
    int maxLines;
    bool dirty = true;
    int measuredVersion = -1;
    Vector2 measuredFor;
    // Number cache for SetNumber.
    double lastNumber = double.NaN;
    string? lastFormat, lastPrefix, lastSuffix;

    public UiLabel() => Size = new Vector2(200, 30);

    public string Text
    {
        get => text;
        set { value ??= ""; if (!ReferenceEquals(value, text) && value != text) { text = value; dirty = true; lastFormat = null; } }
    }

    /// <summary>Glyph height in reference pixels.</summary>
    public float FontSize { get => fontSize; set { if (fontSize != value) { fontSize = MathF.Max(1, value); dirty = true; } } }
    public UiTextAlign Alignment { get => alignment; set { if (alignment != value) { alignment = value; dirty = true; } } }
    public UiTextVerticalAlign VerticalAlignment { get => verticalAlignment; set { if (verticalAlignment != value) { verticalAlignment = value; dirty = true; } } }
    public UiOverflow Overflow { get => overflow; set { if (overflow != value) { overflow = value; dirty = true; } } }
    /// <summary>Extra reference pixels between lines.</summary>
    public float LineSpacing { get => lineSpacing; set { if (lineSpacing != value) { lineSpacing = value; dirty = true; } } }
    /// <summary>Extra reference pixels between glyphs.</summary>
    public float LetterSpacing { get => letterSpacing; set { if (letterSpacing != value) { letterSpacing = value; dirty = true; } } }
    /// <summary>Most lines shown; 0 for no limit.</summary>
    public int MaxLines { get => maxLines; set { if (maxLines != value) { maxLines = value; dirty = true; } } }

    public UiTextEffect Effect { get; set; }
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.85f);
    /// <summary>Offset of the shadow, or thickness of the outline, in reference pixels.</summary>
    public float EffectDistance { get; set; } = 2f;

    // Results of the last layout.
    public IReadOnlyList<UiGlyph> Glyphs => glyphs;
    public int LineCount => lineWidths.Count;
    /// <summary>Font size after shrinking to fit.</summary>
    public float PrintedFontSize { get; private set; }
    /// <summary>Distance between lines as printed.</summary>
    public float PrintedLineHeight { get; private set; }
    public Vector2 PrintedSize { get; private set; }
    /// <summary>Rises at every new layout of the glyphs (the drawer refreshes its glyph cache by it).</summary>
    public int LayoutVersion { get; private set; }

    public override bool IsDrawable => true;

    /// <summary>
    /// Shows a number in one of the label formats (see <see cref="NumberFormat"/>), between an optional
    /// prefix and suffix; the text is only rebuilt when what it shows changes.
    /// </summary>
    public void SetNumber(double value, string format, string? prefix = null, string? suffix = null)
    {
        double shown = NumberFormat.Rounded(value, format);
        if (shown == lastNumber && ReferenceEquals(format, lastFormat) && ReferenceEquals(prefix, lastPrefix) && ReferenceEquals(suffix, lastSuffix))
            return;
        var s = NumberFormat.Format(value, format);
        if (prefix != null || suffix != null) s = string.Concat(prefix, s, suffix);
        Text = s;
        lastNumber = shown;
        lastFormat = format;
        lastPrefix = prefix;
        lastSuffix = suffix;
    }

    /// <summary>Lays the text out now for the current box (the layout pass calls this by itself).</summary>
    public void UpdateLayout() => PrepareLayout();

    protected internal override void PrepareLayout()
    {
        var box = LayoutSize;
        if (box == Vector2.Zero) box = Size;
        bool wraps = overflow != UiOverflow.ResizeFreely;
        var key = new Vector2(wraps ? box.X : 0, overflow is UiOverflow.ShrinkContent or UiOverflow.ClampContent ? box.Y : 0);
        if (dirty || measuredVersion != TextMeasure.Version || key != measuredFor)
        {
            dirty = false;
            measuredVersion = TextMeasure.Version;
            measuredFor = key;
            Build(box);
        }
        LayoutSize = overflow switch
        {
            UiOverflow.ResizeFreely => PrintedSize,
            UiOverflow.ResizeHeight => new Vector2(box.X, PrintedSize.Y),
            _ => box,
        };
    }

    void Build(Vector2 box)
    {
        LayoutVersion++;
        var m = TextMeasure.Current;
        float wrapWidth = overflow == UiOverflow.ResizeFreely ? float.PositiveInfinity : MathF.Max(1, box.X);
        float size = fontSize;
        Arrange(m, size, wrapWidth);
        if (overflow == UiOverflow.ShrinkContent)
        {
            for (int i = 0; i < 24 && size > 4f && (PrintedSize.Y > box.Y + 0.5f || PrintedSize.X > wrapWidth + 0.5f); i++)
            {
                size = MathF.Max(4f, size * 0.92f);
                Arrange(m, size, wrapWidth);
            }
        }
        else if (overflow == UiOverflow.ClampContent)
        {
            int fit = Math.Max(1, (int)((box.Y + lineSpacing) / MathF.Max(1, PrintedLineHeight)));
            if (lineWidths.Count > fit) Truncate(fit);
        }
        Align(box);
    }

    void Arrange(ITextMeasurer m, float size, float wrapWidth)
    {
        glyphs.Clear();
        lineWidths.Clear();
        PrintedFontSize = size;
        PrintedLineHeight = m.LineHeight * size + lineSpacing;
        int lineStart = 0, breakAt = -1;
        float pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                EndLine(lineStart, glyphs.Count, LineEnd(lineStart, glyphs.Count));
                lineStart = glyphs.Count;
                breakAt = -1;
                pen = 0;
                if (maxLines > 0 && lineWidths.Count >= maxLines) break;
                continue;
            }
            float adv = m.Advance(cp) * size + letterSpacing;
            bool space = TextMeasure.IsSpace(cp);
            bool wide = TextMeasure.IsWide(cp);
            if (wide) breakAt = glyphs.Count;
            if (!space && pen + adv > wrapWidth && glyphs.Count > lineStart)
            {
                int cut = breakAt > lineStart ? breakAt : glyphs.Count;
                float shift = cut < glyphs.Count ? glyphs[cut].X : pen;
                EndLine(lineStart, cut, LineEnd(lineStart, cut));
                if (maxLines > 0 && lineWidths.Count >= maxLines) { glyphs.RemoveRange(cut, glyphs.Count - cut); lineStart = cut; pen = 0; break; }
                for (int i = cut; i < glyphs.Count; i++) glyphs[i] = glyphs[i] with { X = glyphs[i].X - shift };
                lineStart = cut;
                breakAt = -1;
                pen -= shift;
            }
            if (!space) glyphs.Add(new UiGlyph(cp, pen, 0, adv));
            pen += adv;
            if (space || wide) breakAt = glyphs.Count;
        }
        if (maxLines == 0 || lineWidths.Count < maxLines) EndLine(lineStart, glyphs.Count, LineEnd(lineStart, glyphs.Count));
        float width = 0;
        foreach (var w in lineWidths) width = MathF.Max(width, w);
        PrintedSize = new Vector2(width, lineWidths.Count * PrintedLineHeight - lineSpacing);
    }

    float LineEnd(int start, int end) => end > start ? glyphs[end - 1].X + glyphs[end - 1].Advance - letterSpacing : 0;

    void EndLine(int start, int end, float width)
    {
        int line = lineWidths.Count;
        float y = line * PrintedLineHeight;
        for (int i = start; i < end; i++) glyphs[i] = glyphs[i] with { Y = y };
        lineWidths.Add(width);
    }

    void Truncate(int lines)
    {
        float limit = lines * PrintedLineHeight - 0.01f;
        int keep = 0;
        while (keep < glyphs.Count && glyphs[keep].Y < limit) keep++;
        glyphs.RemoveRange(keep, glyphs.Count - keep);
        lineWidths.RemoveRange(lines, lineWidths.Count - lines);
        float width = 0;
        foreach (var w in lineWidths) width = MathF.Max(width, w);
        PrintedSize = new Vector2(width, lines * PrintedLineHeight - lineSpacing);
    }

    /// <summary>Moves every line to its alignment inside the box (text space: from the box's top-left, y down).</summary>
    void Align(Vector2 box)
    {
        float boxW = overflow == UiOverflow.ResizeFreely ? PrintedSize.X : box.X;
        float boxH = overflow is UiOverflow.ResizeFreely or UiOverflow.ResizeHeight ? PrintedSize.Y : box.Y;
        float top = verticalAlignment switch
        {
            UiTextVerticalAlign.Top => 0,
            UiTextVerticalAlign.Bottom => boxH - PrintedSize.Y,
            _ => (boxH - PrintedSize.Y) * 0.5f,
        };
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            int line = Math.Min(lineWidths.Count - 1, (int)(g.Y / PrintedLineHeight + 0.5f));
            float lw = lineWidths[line];
            float left = alignment switch
            {
                UiTextAlign.Left => 0,
                UiTextAlign.Right => boxW - lw,
                _ => (boxW - lw) * 0.5f,
            };
            glyphs[i] = g with { X = g.X + left, Y = g.Y + top };
        }
    }

    /// <summary>The text with its line breaks as laid out (for tests and tools).</summary>
    public string LaidOutText()
    {
        var sb = new StringBuilder();
        float y = float.NaN;
        foreach (var g in glyphs)
        {
            if (!float.IsNaN(y) && MathF.Abs(g.Y - y) > 0.5f) sb.Append('\n');
            else if (!float.IsNaN(y) && sb.Length > 0 && g.X - lastEnd > 0.2f * PrintedFontSize) sb.Append(' ');
            sb.Append(char.ConvertFromUtf32(g.Codepoint));
            y = g.Y;
            lastEnd = g.X + g.Advance;
        }
        return sb.ToString();
    }

    float lastEnd;
}

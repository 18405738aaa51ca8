/*
 * Tests how numbers become label text and how labels lay that text out. NumberFormat is checked on
 * its own first, then through UiLabel.SetNumber, which keeps its string while the shown value
 * stays the same. The layout tests go through Laid, which sets up a label and lays it out at once
 * without stepping frames, and then read line counts, sizes and glyph positions.
 */
using TorqueCity.Engine.UI;

namespace TorqueCity.Engine.Tests.UI;

public class NumberFormatAndLabelTests
{
    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4. "n" groups thousands while
    /// "f" does not, and -0.4 loses its sign once it rounds to 0. "#" shows nothing for a value
    /// that rounds to 0, and "00" pads to two digits without cutting longer numbers.
    /// </summary>
    [Theory]
    [InlineData(10000, "n0", "10,000")]
    [InlineData(1234567.5, "n0", "1,234,568")]
    [InlineData(37.4, "n0", "37")]
    [InlineData(2.5, "n0", "2")]
    [InlineData(3.5, "n0", "4")]
    [InlineData(-1234.5, "n0", "-1,234")]
    [InlineData(-0.4, "n0", "0")]
    [InlineData(999.5, "n0", "1,000")]
    [InlineData(1234.5, "n2", "1,234.50")]
    [InlineData(6.21371, "n2", "6.21")]
    [InlineData(0.125, "n2", "0.12")]
    [InlineData(0, "n2", "0.00")]
    [InlineData(37.5, "f0", "38")]
    [InlineData(36.5, "f0", "36")]
    [InlineData(123456, "f0", "123456")]
    [InlineData(0, "#", "")]
    [InlineData(0.4, "#", "")]
    [InlineData(87.5, "#", "88")]
    [InlineData(1234, "#", "1234")]
    [InlineData(1, "00", "01")]
    [InlineData(15, "00", "15")]
    [InlineData(0, "00", "00")]
    [InlineData(123, "00", "123")]
    public void Label_number_formats(double value, string format, string expected) =>
        Assert.Equal(expected, NumberFormat.Format(value, format));

    [Fact]
    public void A_float_score_shows_as_the_game_reads_it()
    {
        Assert.Equal("37", NumberFormat.Format(37.4f, "n0"));
        Assert.Equal("01:15:50", $"{NumberFormat.Format(1, "00")}:{NumberFormat.Format(15, "00")}:{NumberFormat.Format(50, "00")}");
    }

    [Fact]
    public void Set_number_only_rebuilds_the_text_when_the_shown_value_changes()
    {
        var label = new GameObject("Speed").AddComponent<UiLabel>();
        label.SetNumber(87.2f, "f0", suffix: " km/h");
        var first = label.Text;
        label.SetNumber(86.6f, "f0", suffix: " km/h");
        // 87.2 and 86.6 both show as 87. Comparing references proves that the string was not built
        // again, which comparing text could not.
        Assert.Same(first, label.Text);
        Assert.Equal("87 km/h", label.Text);
        label.SetNumber(88.1f, "f0", suffix: " km/h");
        Assert.Equal("88 km/h", label.Text);
    }

    /// <summary>
    /// UpdateLayout comes last because it works from the text, font size, overflow and box size set
    /// before it.
    /// </summary>
    static UiLabel Laid(string text, UiOverflow overflow, Vector2 size, float fontSize = 20)
    {
        var l = new GameObject("L").AddComponent<UiLabel>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Overflow = overflow;
        l.Size = size;
        l.UpdateLayout();
        return l;
    }

    [Fact]
    public void Labels_break_lines_at_line_breaks_at_spaces_and_between_chinese_characters()
    {
        Assert.Equal(2, Laid("最佳\nBEST", UiOverflow.ResizeFreely, Vector2.Zero).LineCount);
        // Only the width limits the text here; the height of 0 is replaced by what the lines need.
        // The space at each break is dropped.
        var en = Laid("drift jump cash", UiOverflow.ResizeHeight, new Vector2(90, 0));
        Assert.Equal("drift\njump\ncash", en.LaidOutText());
        // At font size 20 three characters take 60 of the 61 available and a fourth would not fit,
        // so seven characters break as 3, 3 and 1.
        var zh = Laid("欢迎来到扭力城", UiOverflow.ResizeHeight, new Vector2(61, 0));
        Assert.Equal("欢迎来\n到扭力\n城", zh.LaidOutText());
        Assert.Equal(3 * zh.PrintedLineHeight, zh.LayoutSize.Y, 2);
    }

    [Fact]
    public void Resize_freely_follows_the_text_and_shrink_fits_the_box()
    {
        var free = Laid("CASH", UiOverflow.ResizeFreely, new Vector2(10, 10));
        // The box of 10 x 10 is ignored, as the text sets the size.
        Assert.True(free.LayoutSize.X > 40, $"{free.LayoutSize}");
        var shrink = Laid("A LONG BUTTON CAPTION", UiOverflow.ShrinkContent, new Vector2(100, 30), 24);
        Assert.True(shrink.PrintedFontSize < 24);
        // Half a unit of slack allows for rounding in the fitted size.
        Assert.True(shrink.PrintedSize.X <= 100.5f && shrink.PrintedSize.Y <= 30.5f, $"{shrink.PrintedSize}");
    }

    [Fact]
    public void Centred_text_is_centred_in_its_box()
    {
        var l = Laid("AB", UiOverflow.ClampContent, new Vector2(200, 40));
        var first = l.Glyphs[0];
        var last = l.Glyphs[^1];
        // Glyph positions count from the box's left edge, so the right margin is the width less
        // the end of the last glyph's advance.
        float left = first.X, right = 200 - (last.X + last.Advance);
        Assert.Equal(left, right, 2);
    }
}

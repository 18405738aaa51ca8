/*
 * Reads the public static Color fields of UiStyle by reflection and fails with the names of each
 * pair whose channels, alpha included, all lie closer than Indistinct.
 */
using System.Reflection;
using Xunit;

namespace TorqueCity.Content.Tests.UI;

public class UiStyleTests
{
    /// <summary>Two named colours this close read as one on screen, so they belong merged under one name.</summary>
    const float Indistinct = 0.03f;

    [Fact]
    public void No_two_named_colours_of_the_style_table_look_the_same()
    {
        var table = typeof(Scenes.StartScene).Assembly.GetType("TorqueCity.Content.UI.UiStyle", throwOnError: true)!;
        var colours = table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Color))
            .Select(f => (f.Name, Value: (Color)f.GetValue(null)!))
            .ToList();
        // Without this, a reflection query that finds no fields would pass as a palette without
        // twins.
        Assert.True(colours.Count > 10, "the style table names the game's palette");

        // The ordinal name order takes each pair once and no colour with itself. A largest channel
        // difference of 0.02 counts as alike, 0.04 does not.
        var alike = from a in colours
                    from b in colours
                    where string.CompareOrdinal(a.Name, b.Name) < 0
                    let d = new[] { a.Value.r - b.Value.r, a.Value.g - b.Value.g, a.Value.b - b.Value.b, a.Value.a - b.Value.a }.Max(MathF.Abs)
                    where d < Indistinct
                    select $"{a.Name} and {b.Name}";
        Assert.Empty(alike);
    }
}

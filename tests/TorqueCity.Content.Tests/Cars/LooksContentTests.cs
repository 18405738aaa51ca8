/*
 * Checks the rims, vinyls and body kits a player can choose from, first as loaded resources and
 * then on a built car. LooksContentTests loads whole folders and relies on their order, since the
 * bare vinyl and the stock kit part must come first and are skipped when designs are judged. It
 * measures textures through Coverage and kit meshes against a BodyShell made from the car's
 * design. BodyKitOnTheRoadTests saves ids in the preferences, drives the car and looks at what was
 * fitted.
 */
using TorqueCity.Content.Cars;
using TorqueCity.Content.Cars.Wheels;
using TorqueCity.Game.Garage.Parts;

namespace TorqueCity.Content.Tests.Cars;

/// <summary>The customisation catalogues: rims in seven sizes, the three vinyl catalogues and the body kits of every car.</summary>
public class LooksContentTests
{
    public static TheoryData<string> CarIds() => new(CarCatalog.All.Select(c => c.Id));

    /// <summary>
    /// The fit is the rim radius times the size's scale, less the tire's inner radius. For an inner
    /// radius of 0.300 the scaled rim must measure 0.301 to 0.310, so it always overlaps the tire
    /// slightly and leaves no gap.
    /// </summary>
    [Fact]
    public void Twelve_rims_each_fit_the_seven_tire_sizes()
    {
        using var game = new CarGame();
        var rims = Resources.LoadAll<Prefab>(RimsMenu.RimsFolder);
        Assert.True(rims.Count >= 12);
        var ids = rims.Select(r => r.Template.GetComponent<PartProperties>()!.partNo).ToList();
        Assert.Equal(ids.Distinct().Count(), ids.Count);
        // Every design its own shape.
        Assert.Equal(rims.Count, rims.Select(r => string.Join(";", r.Template.GetComponent<MeshRenderer>()!.Mesh!.Vertices)).Distinct().Count());
        var tires = Resources.LoadAll<Prefab>(RimsMenu.StandardTiresFolder).Select(t => t.Template.GetComponent<PartProperties>()!.partNo);
        Assert.Equal(["010", "020", "030", "040", "050", "060", "070"], tires);
        // Each size's tire takes every rim at the size's scale with a hair to spare.
        foreach (var size in WheelSizes.Tires)
            Assert.InRange(WheelSizes.RimRadius * TheManager.CurrentRimSize(size.Id) - size.InnerRadius, 0.001f, 0.01f);
    }

    [Theory]
    [InlineData(VinylCatalogue.Plain)]
    [InlineData(VinylCatalogue.Colorful)]
    [InlineData(VinylCatalogue.Camouflage)]
    public void Each_vinyl_catalogue_starts_bare_and_has_six_or_more_designs_that_show_on_the_sides_and_the_top(string type)
    {
        using var game = new CarGame();
        var textures = Resources.LoadAll<Texture>("Vinyls/" + type + "/");
        Assert.True(textures.Count >= 7);
        Assert.Equal("000", textures[0].Name);
        Assert.All(textures[0].Pixels, p => Assert.Equal(0f, p.a));
        foreach (var t in textures.Skip(1))
        {
            // The sides of every body lie between a fifth and three fifths of the height; hood and roof span it all.
            float side = Coverage(t, 0.18f, 0.55f), top = Coverage(t, 0f, 1f);
            // At least about 3% of the pixels must show. The message rounds to whole percents, so
            // a failing 2.6% reads as 3%.
            Assert.True(side is > 0.03f, $"{type} {t.Name} hardly shows on the sides ({side:P0})");
            Assert.True(top is > 0.03f, $"{type} {t.Name} hardly shows on hood and roof ({top:P0})");
        }
        // Takes a fingerprint of each design from every 97th pixel, adding alpha and red in
        // eighths: alpha 1 with red 0.5 gives 8 + 4 = 12. Green and blue are not looked at, so
        // designs must differ in shape or red to count as distinct.
        var looks = textures.Skip(1).Select(t => string.Join(",", t.Pixels.Where((_, i) => i % 97 == 0).Select(p => MathF.Round(p.a * 8) + MathF.Round(p.r * 8)))).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    /// <summary>
    /// Returns the share of pixels with alpha above 0.5 in the rows whose centre lies within the
    /// range. In a texture 100 pixels high, 0.18 to 0.55 takes rows 18 (0.185) to 54 (0.545).
    /// </summary>
    static float Coverage(Texture t, float vFrom, float vTo)
    {
        int shown = 0, all = 0;
        for (int y = 0; y < t.Height; y++)
        {
            float v = (y + 0.5f) / t.Height;
            if (v < vFrom || v > vTo) continue;
            for (int x = 0; x < t.Width; x++, all++) if (t.GetPixel(x, y).a > 0.5f) shown++;
        }
        // A range that catches no row gives 0 instead of dividing by zero, and so fails the
        // callers' minimum.
        return all == 0 ? 0 : (float)shown / all;
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void Every_car_has_five_spoilers_and_five_hoods_that_sit_on_its_body(string id)
    {
        using var game = new CarGame();
        var d = CarCatalog.Find(id)!;
        var shell = new BodyShell(d);
        foreach (var kit in BodyKitCatalogue.All)
        {
            var parts = Resources.LoadAll<Prefab>(kit.FolderOf(id));
            Assert.Equal(BodyKitCatalogue.StockID, parts[0].Template.GetComponent<PartProperties>()!.partNo);
            var extras = parts.Skip(1).ToList();
            Assert.True(extras.Count >= 5, $"{id} has {extras.Count} {kit.Folder}");
            foreach (var part in extras)
            {
                var vertices = part.Template.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Mesh!.Vertices).ToList();
                Assert.NotEmpty(vertices);
                // Within the body's footprint and no higher than a wing may stand over its roof.
                Assert.All(vertices, v =>
                {
                    Assert.InRange(v.X, -d.Width / 2 - 0.05f, d.Width / 2 + 0.05f);
                    Assert.InRange(v.Z, d.RearZ - 0.05f, d.FrontZ + 0.05f);
                    // The lower limit is taken at the vertex's own Z, so it follows the underside
                    // along the car.
                    Assert.InRange(v.Y, shell.Bottom(v.Z), d.RoofY + 0.2f);
                });
                // It rests on the body: its lowest point meets the body's top (a deck, the hood, or the roof).
                var low = vertices.MinBy(v => v.Y);
                // A hood is measured against the shell's top at that Z. For other kits the height
                // is capped at the roof.
                float rest = kit == BodyKitCatalogue.Hoods ? shell.Top(low.Z) : MathF.Min(shell.Top(low.Z), d.RoofY);
                // With a rest height of 0.9 and a third cabin point at 1.3, the lowest vertex may
                // lie between 0.78 and 1.35.
                Assert.True(low.Y >= rest - 0.12f && low.Y <= Math.Max(rest, d.CabinProfile[2].Y) + 0.05f,
                    $"{id} {kit.Folder} {part.Name}: lowest point {low} against the body's {rest}");
            }
        }
    }
}

public class BodyKitOnTheRoadTests
{
    static string[] Fitted(GameObject car, string folder) =>
        car.GetComponentsInChildren<PartProperties>().Where(p => p.GameObject.Name == "Kit " + folder).Select(p => p.partNo).ToArray();

    /// <summary>
    /// Inactive slots are searched too, because a fitted spoiler hides this one. Single throws
    /// unless the car has exactly one such slot.
    /// </summary>
    static bool BuiltInSpoilerShown(GameObject car) =>
        car.GetComponentsInChildren<BodyKitSlot>(true).Single(s => s.folder == "Spoilers").GameObject.ActiveInHierarchy;

    /// <summary>
    /// Known ids are fitted and hide the built-in spoiler. An empty or unknown id falls back to
    /// 010, which leaves it showing.
    /// </summary>
    [Theory]
    [InlineData("040", "030", "040", "030", false)]
    [InlineData("010", "", "010", "010", true)]
    [InlineData("999", "abc", "010", "010", true)]
    public void The_drivable_car_carries_its_saved_spoiler_and_hood_and_the_stock_ones_for_unknown_ids(string spoiler, string hood, string shownSpoiler, string shownHood, bool builtIn)
    {
        using var game = new CarGame();
        // The ids are saved before Drive, because the car is built from them there.
        PlayerPrefs.SetString(CarGame.Key(CarKeys.CurrentSpoilerID), spoiler);
        PlayerPrefs.SetString(CarGame.Key(CarKeys.CurrentHoodID), hood);
        var car = game.Drive();
        // Comparing with a one-item list also fails when a second spoiler is fitted.
        Assert.Equal([shownSpoiler], Fitted(car, "Spoilers"));
        Assert.Equal([shownHood], Fitted(car, "Hoods"));
        Assert.Equal(builtIn, BuiltInSpoilerShown(car));
        Assert.Empty(game.Errors);
    }
}

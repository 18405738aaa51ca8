using TorqueCity.Content.Cars.BodyKit;
using TorqueCity.Content.Cars.Wheels;

namespace TorqueCity.Content.Cars;

/// <summary>The prices of the rims, spoilers and hoods (Data/parts.json), by part ID.</summary>
public static class PartPrices
{
    public const string FileName = "parts.json";

    public sealed record PartPrice
    {
        public required string Id { get; init; }
        [InRange(0, 100000000)]
        public required int Price { get; init; }
    }

    /// <summary>The schema of parts.json.</summary>
    public sealed record PartsFile
    {
        public required PartPrice[] Rims { get; init; }
        public required PartPrice[] Spoilers { get; init; }
        public required PartPrice[] Hoods { get; init; }
    }

    static PartsFile? file;

    public static PartsFile File => file ??= Check(DataFile.Read<PartsFile>(typeof(PartPrices).Assembly, FileName));

    public static int Of(PartPrice[] prices, string id) => Array.Find(prices, p => p.Id == id)?.Price ?? 0;

    /// <summary>What the schema alone cannot say: every part built in code has one price, and no price names a part that is not built.</summary>
    public static PartsFile Check(PartsFile f)
    {
        Same("rims", f.Rims, RimCatalog.Shapes.Select(r => r.Id));
        Same("spoilers", f.Spoilers, BodyKitDesigns.SpoilerShapes.Select(d => d.Id));
        Same("hoods", f.Hoods, BodyKitDesigns.HoodShapes.Select(d => d.Id));
        return f;
    }

    static void Same(string list, PartPrice[] prices, IEnumerable<string> built)
    {
        foreach (var id in built)
        {
            int n = prices.Count(p => p.Id == id);
            if (n != 1) throw new DataFileException(FileName, 0, n == 0 ? $"{list} has no price for \"{id}\"" : $"{list} prices \"{id}\" {n} times");
        }
        if (prices.FirstOrDefault(p => !built.Contains(p.Id)) is { } extra)
            throw new DataFileException(FileName, 0, $"{list} prices \"{extra.Id}\", a part that is not built");
    }
}

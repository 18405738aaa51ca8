namespace TorqueCity.Content.Cars;

/// <summary>The cars of the game, in showroom order, as Data/cars.json lists them.</summary>
public static class CarCatalog
{
    public const string FileName = "cars.json";

    /// <summary>The schema of cars.json.</summary>
    public sealed record CarsFile
    {
        [ItemCount(1)]
        public required CarDesign[] Cars { get; init; }
    }

    static IReadOnlyList<CarDesign>? all;

    public static IReadOnlyList<CarDesign> All => all ??= Check(DataFile.Read<CarsFile>(typeof(CarCatalog).Assembly, FileName));

    /// <summary>What the schema alone cannot say: every ID once, three digits as the save keys spell it.</summary>
    public static CarDesign[] Check(CarsFile file)
    {
        var seen = new HashSet<string>();
        foreach (var c in file.Cars)
        {
            if (c.Id.Length != 3 || !c.Id.All(char.IsAsciiDigit)) throw new DataFileException(FileName, 0, $"the car ID \"{c.Id}\" is not three digits");
            if (!seen.Add(c.Id)) throw new DataFileException(FileName, 0, $"the car ID \"{c.Id}\" is listed twice");
            if (!TextTable.Has(c.NameKey)) throw new DataFileException(FileName, 0, $"the car \"{c.Id}\" is named \"{c.NameKey}\", which the text tables lack");
        }
        return file.Cars;
    }

    /// <summary>
    /// Compares the whole string exactly, so "10" does not find "010". An unknown or null ID gives
    /// null, which the caller has to handle. The search runs in list order and would return the
    /// first of two equal IDs, leaving the second out of reach.
    /// </summary>
    public static CarDesign? Find(string id) => All.FirstOrDefault(c => c.Id == id);
}

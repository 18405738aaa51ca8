using System.Reflection;
using TorqueCity.Content.Cars;
using TorqueCity.Content.Cars.Wheels;
using TorqueCity.Content.Challenges;
using TorqueCity.Content.Maps;
using TorqueCity.Content.Racing;

namespace TorqueCity.Content;

/// <summary>
/// Every data file of the game (the engine's text tables, the Game project's and the content's), the record each is read into and
/// the checks its catalogue makes beyond the schema. The host reads them all before anything else, so
/// a broken file ends the start with its name and line.
/// </summary>
public static class Tunables
{
    /// <summary>One data file: the assembly it is embedded in, its name, its schema and its catalogue's own checks.</summary>
    public sealed record Entry(Assembly Assembly, string File, Type Schema, Action<object> Check);

    static readonly Assembly Game = typeof(GameTunables).Assembly, Content = typeof(Tunables).Assembly, Engine = typeof(DataFile).Assembly;

    public static readonly IReadOnlyList<Entry> Files =
    [
        new(Game, GameTunables.CareerFile, typeof(CareerTable), t => GameTunables.CheckCareer((CareerTable)t)),
        new(Game, GameTunables.UpgradesFile, typeof(UpgradeTable), _ => { }),
        new(Game, GameTunables.PricesFile, typeof(PriceTable), _ => { }),
        new(Game, GameTunables.TiresFile, typeof(TireTable), t => CheckTires((TireTable)t)),
        new(Game, GameTunables.RewardsFile, typeof(RewardTable), _ => { }),
        new(Content, CarCatalog.FileName, typeof(CarCatalog.CarsFile), t => CarCatalog.Check((CarCatalog.CarsFile)t)),
        new(Content, Circuits.FileName, typeof(Circuits.CircuitsFile), t => Circuits.Check((Circuits.CircuitsFile)t)),
        new(Content, MapCatalog.FileName, typeof(MapCatalog.MapsFile), t => MapCatalog.Check((MapCatalog.MapsFile)t)),
        new(Content, CourseCatalog.FileName, typeof(CourseLevels), _ => { }),
        new(Content, PartPrices.FileName, typeof(PartPrices.PartsFile), t => PartPrices.Check((PartPrices.PartsFile)t)),
        new(Engine, TextTable.EnglishFile, typeof(Dictionary<string, string>), t => TextTable.Check((Dictionary<string, string>)t, TextTable.Table(false))),
        new(Engine, TextTable.ChineseFile, typeof(Dictionary<string, string>), t => TextTable.Check(TextTable.Table(true), (Dictionary<string, string>)t)),
    ];

    /// <summary>Every tire size the content builds has its rim scale, and no scale is for a size that is not built.</summary>
    static void CheckTires(TireTable t)
    {
        GameTunables.CheckTires(t);
        foreach (var size in WheelSizes.Tires)
            if (t.ScaleOf(size.Id) == null) throw new DataFileException(GameTunables.TiresFile, 0, $"the tire size \"{size.Id}\" has no rim scale");
        if (t.RimScales.FirstOrDefault(r => !WheelSizes.Tires.Any(s => s.Id == r.TireSizeId)) is { } extra)
            throw new DataFileException(GameTunables.TiresFile, 0, $"the tire size \"{extra.TireSizeId}\" is not built");
    }

    /// <summary>Reads and checks every embedded data file; throws <see cref="DataFileException"/> on the first broken one.</summary>
    public static void CheckAll()
    {
        foreach (var e in Files) e.Check(DataFile.Read(e.Schema, e.Assembly, e.File));
    }

    /// <summary>Reads <paramref name="json"/> as the data file <paramref name="file"/> and makes its catalogue's checks.</summary>
    public static object Check(string file, string json)
    {
        var e = Files.FirstOrDefault(f => f.File == file) ?? throw new DataFileException(file, 0, "the game reads no data file of this name");
        var value = DataFile.Parse(e.Schema, file, json);
        e.Check(value);
        return value;
    }
}

namespace TorqueCity.Game.Core;

/// <summary>The career's league tables (career.json), by league number 0 to 10.</summary>
public sealed record CareerTable
{
    /// <summary>Cups a league starts at, rising from 0.</summary>
    [ItemCount(1), InRange(0, 100000000)]
    public required int[] RequiredCups { get; init; }
    [ItemCount(1), InRange(0, 100000)]
    public required int[] CupRewards { get; init; }
    [ItemCount(1), InRange(0, 100000000)]
    public required int[] LeagueBonusCash { get; init; }
    [ItemCount(1), InRange(0, 100000000)]
    public required int[] LeagueBonusSP { get; init; }
    [ItemCount(1), InRange(0, 100000000)]
    public required int[] PromotionCash { get; init; }
    /// <summary>The bet a challenge expects; the heat of a bet is counted in these, so never 0.</summary>
    [ItemCount(1), InRange(1, 100000000)]
    public required int[] ExpectedBets { get; init; }
    /// <summary>What a league number outside the tables gets.</summary>
    public required CareerFallbacks Fallbacks { get; init; }
    /// <summary>What a race pays and counts, by finishing place.</summary>
    public required RaceAwards Race { get; init; }
}

/// <summary>A race's prize and cups by finishing place (1st first); the league raises the prize.</summary>
public sealed record RaceAwards
{
    /// <summary>Cash of each place in the first league.</summary>
    [ItemCount(4, 4), InRange(0, 100000000)]
    public required int[] Prizes { get; init; }
    /// <summary>Each league number above the first adds this share of the place's prize.</summary>
    [InRange(0, 10)]
    public required float PrizeLeagueStep { get; init; }
    /// <summary>Times the league's cup reward each place earns.</summary>
    [ItemCount(4, 4), InRange(0, 100)]
    public required int[] CupFactors { get; init; }
}

public sealed record CareerFallbacks
{
    [InRange(0, 100000)]
    public required int CupReward { get; init; }
    [InRange(0, 100000000)]
    public required int BonusCash { get; init; }
    [InRange(0, 100000000)]
    public required int BonusSP { get; init; }
    [InRange(0, 100000000)]
    public required int PromotionCash { get; init; }
    [InRange(1, 100000000)]
    public required int ExpectedBet { get; init; }
}

/// <summary>One performance upgrade on the garage's upgrade menu: its top level and its price unit.</summary>
public sealed record UpgradeKind
{
    [InRange(1, 100)]
    public required int MaxLevel { get; init; }
    /// <summary>Unit × (level + 1) × car level is the price of the next level.</summary>
    [InRange(0, 1000000)]
    public required int PriceUnit { get; init; }
}

/// <summary>The upgrade tables (upgrades.json): what each kind costs and what each level adds to the car.</summary>
public sealed record UpgradeTable
{
    public required UpgradeKind Engine { get; init; }
    public required UpgradeKind Turbo { get; init; }
    public required UpgradeKind Tires { get; init; }
    public required UpgradeKind Transmission { get; init; }
    public required UpgradeKind Nitro { get; init; }
    public required UpgradeKind Suspension { get; init; }
    public required UpgradeGains Gains { get; init; }
    public required NitroTanks NitroTanks { get; init; }
}

/// <summary>
/// What one level of each upgrade adds to the stock values. A "levels per" figure divides the level
/// (transmission level / -30 is the change of the gear delay), as the car's values were first tuned.
/// </summary>
public sealed record UpgradeGains
{
    [InRange(0, 1000)] public required float EngineTorque { get; init; }
    [InRange(0, 100)] public required float EngineTopSpeed { get; init; }
    [InRange(0, 100)] public required float TurboTopSpeed { get; init; }
    [InRange(0, 1000)] public required float TurboTorque { get; init; }
    [InRange(1, 1000)] public required float TurboLevelsPerMultiplier { get; init; }
    [InRange(0, 100)] public required float TransmissionTopSpeed { get; init; }
    [InRange(-1000, -1)] public required float TransmissionLevelsPerGearDelay { get; init; }
    [InRange(0, 1)] public required float TransmissionHandlingBar { get; init; }
    [InRange(1, 1000)] public required float SuspensionLevelsPerHandling { get; init; }
    [InRange(1, 1000)] public required float TireLevelsPerHandling { get; init; }
    [InRange(1, 1000)] public required float TransmissionLevelsPerHandling { get; init; }
    [InRange(1, 1000)] public required float TireLevelsPerOffroad { get; init; }
    [InRange(1, 1000)] public required float SuspensionLevelsPerOffroad { get; init; }
    [InRange(1, 1000)] public required float TransmissionLevelsPerOffroad { get; init; }
    [InRange(1, 1000)] public required float NitroLevelsPerExtraNos { get; init; }
}

/// <summary>The nitro tank: a bigger one from the middle and the large level on.</summary>
public sealed record NitroTanks
{
    [InRange(1, 10000)] public required float Small { get; init; }
    [InRange(1, 10000)] public required float Middle { get; init; }
    [InRange(1, 10000)] public required float Large { get; init; }
    [InRange(1, 100)] public required int MiddleFromLevel { get; init; }
    [InRange(1, 100)] public required int LargeFromLevel { get; init; }
}

/// <summary>The garage's price bases (prices.json); the car level scales each as its formula says.</summary>
public sealed record PriceTable
{
    /// <summary>A part costs its base × car level² × this.</summary>
    [InRange(0, 1000)]
    public required float PartPriceFactor { get; init; }
    /// <summary>The part base of a stance edit.</summary>
    [InRange(0, 1000000)]
    public required int Stance { get; init; }
    /// <summary>Paint bases per part (× car level).</summary>
    public required PaintPrices Paint { get; init; }
    /// <summary>Metal bases per part, which a swatch multiplies.</summary>
    public required PaintPrices Metal { get; init; }
    public required VinylPrices Vinyls { get; init; }
}

public sealed record PaintPrices
{
    [InRange(0, 1000000)] public required int FullBody { get; init; }
    [InRange(0, 1000000)] public required int Rims { get; init; }
    [InRange(0, 1000000)] public required int Caliper { get; init; }
    [InRange(0, 1000000)] public required int Hood { get; init; }
    [InRange(0, 1000000)] public required int Roof { get; init; }
    [InRange(0, 1000000)] public required int Spoiler { get; init; }
}

/// <summary>The paint base of each vinyl catalogue (× car level; the first vinyl of each is free).</summary>
public sealed record VinylPrices
{
    [InRange(0, 1000000)] public required int Plain { get; init; }
    [InRange(0, 1000000)] public required int Colorful { get; init; }
    [InRange(0, 1000000)] public required int Camouflage { get; init; }
}

/// <summary>The rim scale of one tire size.</summary>
public sealed record TireRimScale
{
    public required string TireSizeId { get; init; }
    [InRange(0.3, 2)] public required float RimScale { get; init; }
}

/// <summary>The tire sizes' rim scales (tires.json).</summary>
public sealed record TireTable
{
    [ItemCount(1)]
    public required TireRimScale[] RimScales { get; init; }
    [InRange(0.3, 2)] public required float OtherRimScale { get; init; }

    /// <summary>The listed scale of a size, or null; a loop over a handful, no allocation.</summary>
    public float? ScaleOf(string tireSizeId)
    {
        foreach (var t in RimScales)
            if (t.TireSizeId == tireSizeId) return t.RimScale;
        return null;
    }
}

/// <summary>What the market's packs and the rewarded videos pay, and what a challenge's boost costs (rewards.json).</summary>
public sealed record RewardTable
{
    [InRange(1, 100000000)] public required int CashPack { get; init; }
    [InRange(1, 100000)] public required int DiamondPack { get; init; }
    [InRange(1, 100000000)] public required int VideoCash { get; init; }
    [InRange(1, 100000)] public required int VideoDiamonds { get; init; }
    [InRange(1, 100000)] public required int GarageVideoDiamonds { get; init; }
    [InRange(1, 100000)] public required int EventBoostDiamonds { get; init; }
}

/// <summary>The Game project's tunables, read once from its embedded Data folder.</summary>
public static class GameTunables
{
    public const string CareerFile = "career.json", UpgradesFile = "upgrades.json", PricesFile = "prices.json", TiresFile = "tires.json",
        RewardsFile = "rewards.json";

    static CareerTable? career;
    static UpgradeTable? upgrades;
    static PriceTable? prices;
    static TireTable? tires;
    static RewardTable? rewards;

    public static CareerTable Career => career ??= CheckCareer(Read<CareerTable>(CareerFile));
    public static UpgradeTable Upgrades => upgrades ??= Read<UpgradeTable>(UpgradesFile);
    public static PriceTable Prices => prices ??= Read<PriceTable>(PricesFile);
    public static TireTable Tires => tires ??= CheckTires(Read<TireTable>(TiresFile));
    public static RewardTable Rewards => rewards ??= Read<RewardTable>(RewardsFile);

    /// <summary>Every data file of this project with the record it is read into.</summary>
    public static readonly IReadOnlyList<(string File, Type Schema)> Files =
        [(CareerFile, typeof(CareerTable)), (UpgradesFile, typeof(UpgradeTable)), (PricesFile, typeof(PriceTable)), (TiresFile, typeof(TireTable)),
         (RewardsFile, typeof(RewardTable))];

    /// <summary>Reads every file now, so a broken one stops the start instead of a later screen.</summary>
    public static void LoadAll()
    {
        _ = Career;
        _ = Upgrades;
        _ = Prices;
        _ = Tires;
        _ = Rewards;
    }

    static T Read<T>(string file) => DataFile.Read<T>(typeof(GameTunables).Assembly, file);

    /// <summary>What the schema alone cannot say: the leagues start at 0 cups and rise.</summary>
    public static CareerTable CheckCareer(CareerTable t)
    {
        var cups = t.RequiredCups;
        if (cups[0] != 0) throw new DataFileException(CareerFile, 0, $"requiredCups must start at 0, not {cups[0]}");
        for (int i = 1; i < cups.Length; i++)
            if (cups[i] <= cups[i - 1]) throw new DataFileException(CareerFile, 0, $"requiredCups must rise: {cups[i]} follows {cups[i - 1]}");
        return t;
    }

    /// <summary>Every tire size once.</summary>
    public static TireTable CheckTires(TireTable t)
    {
        var seen = new HashSet<string>();
        foreach (var r in t.RimScales)
            if (!seen.Add(r.TireSizeId)) throw new DataFileException(TiresFile, 0, $"the tire size \"{r.TireSizeId}\" is listed twice");
        return t;
    }
}

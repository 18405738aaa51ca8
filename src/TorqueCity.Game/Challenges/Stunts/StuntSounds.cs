namespace TorqueCity.Game.Challenges.Stunts;

/// <summary>Sounds of the stunts and the pick-ups, by resource path.</summary>
public static class StuntSounds
{
    public const string SmallCrash = "Audios/SmallCrash", TireBlow = "Audios/TireBlow", CashPickup = "Audios/CashPickup",
        DiamondPickup = "Audios/DiamondPickup";
}

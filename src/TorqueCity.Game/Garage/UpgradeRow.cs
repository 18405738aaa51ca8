namespace TorqueCity.Game.Garage;

/// <summary>One kind of performance upgrade on the garage's upgrade menu: its car key, its top level, its price unit and its row of widgets.</summary>
public sealed class UpgradeRow(string carKey, int maxLevel, int priceUnit)
{
    public readonly string carKey = carKey;
    public int maxLevel = maxLevel;
    public int priceUnit = priceUnit;

    public UiLabel? levelLabel;
    public UiLabel? priceLabel;
    public UiSprite? fillCircle;
    public UiButton? button;
    public GameObject? maxObject;

    /// <summary>The saved level of the car in use, within 0 to the top.</summary>
    public int Level => CarPerformance.UpgradeLevel(carKey, maxLevel);

    public bool AtMax => Level >= maxLevel;

    /// <summary>Unit × (level + 1) × car level, in whole cash.</summary>
    public static int PriceOf(int unit, int level, int carLevel) => unit * (level + 1) * carLevel;

    public int NextPrice => PriceOf(priceUnit, Level, TheManager.currentCarLevel);

    /// <summary>Shows the level, the circle, the next price and either the button or the max marker.</summary>
    public void Refresh()
    {
        int level = Level;
        bool max = level >= maxLevel;
        levelLabel?.SetNumber(level, "n0");
        if (fillCircle != null) fillCircle.FillAmount = maxLevel <= 0 ? 1f : (float)level / maxLevel;
        priceLabel?.SetNumber(NextPrice, "n0");
        if (maxObject is { IsAlive: true }) maxObject.SetActive(max);
        if (button is { IsAlive: true }) button.GameObject.SetActive(!max);
    }
}

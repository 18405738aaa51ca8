namespace TorqueCity.Game.Challenges.Stunts;

/// <summary>
/// A pick-up collected once for good: it removes itself as soon as it is created when its collection
/// flag is set. One without an ID could never be remembered, so it is removed with one log line.
/// </summary>
public abstract class Collectible : Behaviour
{
    /// <summary>The saved flag that marks it collected, or null without an ID.</summary>
    protected abstract string? CollectedKey { get; }

    public bool IsCollected => CollectedKey is { } key && PlayerPrefs.GetInt(key) == 1;

    public override void Awake()
    {
        if (CollectedKey == null)
        {
            Log.WarningOnce($"pickup-id:{GameObject.Name}", $"Pick-up '{GameObject.Name}' has an empty ID; skipped.");
            Destroy(GameObject);
            return;
        }
        if (IsCollected) Destroy(GameObject);
    }
}

/// <summary>A diamond: collected under "DiamondCollected" + its ID.</summary>
public sealed class DiamondProperties : Collectible
{
    public string diamondID = "";

    protected override string? CollectedKey => string.IsNullOrEmpty(diamondID) ? null : SavedData.DiamondCollectedKey(diamondID);
}

/// <summary>A collectible item, such as a map piece ("CollectibleMap"): collected under its type + its ID.</summary>
public sealed class ItemProperties : Collectible
{
    public const string CollectibleMap = "CollectibleMap";
    public string itemType = "";
    public string itemID = "";

    protected override string? CollectedKey =>
        string.IsNullOrEmpty(itemID) || string.IsNullOrEmpty(itemType) ? null : SavedData.CollectibleKey(itemType, itemID);
}

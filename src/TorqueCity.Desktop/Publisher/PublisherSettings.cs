namespace TorqueCity.Desktop.Publisher;

public enum PlayerIdentity { Adult, Minor, Unverified }

/// <summary>How the desktop's publisher service behaves: ad lengths, frequency caps, identity, panel answers.</summary>
public sealed class PublisherSettings
{
    /// <summary>Off: every call fails as it does off the phone (no ad, no reward).</summary>
    public bool Enabled { get; set; } = true;
    public float VideoSeconds { get; set; } = 15f;
    /// <summary>An interstitial or native ad can be closed after this many seconds.</summary>
    public float CloseDelay { get; set; } = 3f;
    /// <summary>Seconds of play before the first interstitial, and at least between two.</summary>
    public float FirstInterstitialAfter { get; set; } = 180f;
    public float InterstitialInterval { get; set; } = 240f;
    public float FirstNativeAfter { get; set; } = 60f;
    public float NativeInterval { get; set; } = 150f;
    public PlayerIdentity Identity { get; set; } = PlayerIdentity.Adult;
    /// <summary>The object that hears about a minor or unverified player.</summary>
    public string PlayTimeObject { get; set; } = "Anti_addiction";
    /// <summary>Answers of "SetEmail" and "SetMorGame": a number, or "-1" to hide.</summary>
    public string EmailNumber { get; set; } = "20261225";
    public string MoreGamesNumber { get; set; } = "1";

    /// <summary>The saved global key that turns the service off (1) for players who want no adverts.</summary>
    public const string OffKey = TorqueCity.Game.Monetisation.Shop.ShopManager.AdvertsOffKey;

    /// <summary>The player's saved switch for adverts and videos, read at every call so it takes effect at once.</summary>
    public Func<bool>? TurnedOff { get; set; }
}

using TorqueCity.Engine.Bridge;
using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Game.Monetisation.Rewards;

/// <summary>Whether rewarded videos can be watched now: the service exists for this run and the player's switch is on.</summary>
public static class VideoOffers
{
    /// <summary>The service exists for this run (it is absent off the phone and with the run's no-ads option).</summary>
    public static bool ServiceExists => AndroidBridge.Service.IsAvailable;

    /// <summary>The player's own switch in the market (saved).</summary>
    public static bool SwitchedOff => PlayerPrefs.GetInt(ShopManager.AdvertsOffKey) == 1;

    public static bool On => ServiceExists && !SwitchedOff;
}

/// <summary>
/// On a rewarded-video button: without the service there is no video to offer, so the button hides
/// itself whenever it would show, and comes back where it was once the player switches videos on again.
/// </summary>
public sealed class VideoServiceGate : Behaviour
{
    sealed class LiveGates : List<VideoServiceGate>;
    static List<VideoServiceGate> live => GameRuntime.State<LiveGates>();

    /// <summary>Parts that belong to the button (its cool-down bar): hidden and shown with it.</summary>
    public GameObject[] alongside = [];
    /// <summary>Shown in the button's place while there are no videos.</summary>
    public GameObject? instead;

    /// <summary>Hidden by the gate, not by the game: shown again when videos come back.</summary>
    bool hiddenHere;

    public override void Awake() => live.Add(this);

    public override void OnDestroy() => live.Remove(this);

    public override void OnEnable()
    {
        hiddenHere = false;
        if (VideoOffers.On)
        {
            ShowParts(true);
            return;
        }
        Hide();
    }

    void Hide()
    {
        hiddenHere = true;
        ShowParts(false);
        GameObject.SetActive(false);
    }

    void ShowParts(bool on)
    {
        foreach (var part in alongside)
            if (part != null && part.IsAlive) part.SetActive(on);
        if (instead != null && instead.IsAlive) instead.SetActive(!on);
    }

    /// <summary>The switch changed: hide the shown buttons, or show again those the gate hid.</summary>
    public static void Refresh()
    {
        bool on = VideoOffers.On;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var g = live[i];
            if (!g.IsAlive) { live.RemoveAt(i); continue; }
            if (!on && g.GameObject.ActiveSelf) g.Hide();
            else if (on && g.hiddenHere)
            {
                g.hiddenHere = false;
                g.GameObject.SetActive(true);
            }
        }
    }
}

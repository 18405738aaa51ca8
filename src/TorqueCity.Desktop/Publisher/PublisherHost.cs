using TorqueCity.Desktop.Input;
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Input;

namespace TorqueCity.Desktop.Publisher;

/// <summary>
/// The host's side of the publisher service: builds it from the command line and the saved setting,
/// feeds it the frame's time and the overlay's clicks, and carries out its exit and data-clearing asks.
/// </summary>
public sealed class PublisherHost
{
    bool clearPending;

    public PublisherHost(HostOptions options, IPreferenceStore store, Func<GameRuntime?> runtime)
    {
        var settings = SettingsFor(options, store);
        Service = new DesktopPublisherService(settings, runtime);
        Service.ExitRequested += () => runtime()?.Quit();
        Service.ClearDataRequested += () => clearPending = true;
        AndroidBridge.Service = Service;
        TorqueCity.Game.Monetisation.Diagnostics.TouchDetection.showTestPanel = options.AdTest;
    }

    public DesktopPublisherService Service { get; }

    public static PublisherSettings SettingsFor(HostOptions options, IPreferenceStore store)
    {
        var s = new PublisherSettings
        {
            Enabled = !options.NoAds,
            TurnedOff = () => store.GetInt(PublisherSettings.OffKey) == 1,
            Identity = options.Identity switch { "minor" => PlayerIdentity.Minor, "unverified" => PlayerIdentity.Unverified, _ => PlayerIdentity.Adult },
        };
        if (options.AdsNow)
        {
            s.FirstInterstitialAfter = s.FirstNativeAfter = 0f;
            s.InterstitialInterval = s.NativeInterval = 20f;
            s.VideoSeconds = 6f;
        }
        return s;
    }

    /// <summary>While an advert is up: its clicks and keys, and its clock. The game is not stepped.</summary>
    public void OverlayFrame(float dt, DesktopInput input)
    {
        ReadOverlayInput(Service, input);
        Service.Advance(dt);
    }

    /// <summary>
    /// The advert's clicks and Esc (or the pad's B) from this poll's queued input, as the menus read it:
    /// a tap shorter than a frame counts.
    /// </summary>
    public static void ReadOverlayInput(DesktopPublisherService service, DesktopInput input)
    {
        if (input.LeftReleased) service.Click(input.Pointer);
        if (input.Pressed(KeyCode.Escape) || input.Pressed(KeyCode.PadB)) service.Back();
    }

    /// <summary>After a game frame: a data clear asked for during it happens now, between frames.</summary>
    public void AfterFrame(GameRuntime runtime)
    {
        if (!clearPending) return;
        clearPending = false;
        try
        {
            runtime.Prefs.DeleteAll();
            // As a phone restarts the app: nothing of the old profile stays in memory or on screen.
            TorqueCity.Game.Publisher.CleanPackageData.StartOver();
            Log.Info("The saved profile was cleared; starting again.");
            runtime.Scenes.LoadScene(0);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Clearing the saved data");
        }
    }
}

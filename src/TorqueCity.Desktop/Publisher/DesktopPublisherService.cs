using TorqueCity.Content.Cars;
using TorqueCity.Content.World;
using TorqueCity.Engine.Bridge;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Core.Car;
using TorqueCity.Game.Core.Localisation;

namespace TorqueCity.Desktop.Publisher;

public enum AdKind { Video, Interstitial, Native }

/// <summary>
/// The phone's ad, reward and identity service, played by the desktop. Rewarded videos, interstitials and
/// native ads are full-screen overlays above everything; while one is up the game is suspended, as an
/// app is behind a phone's ad. A video watched to the end answers its requester; a skipped one answers
/// nothing. Interstitials and native ads are capped by play time, so play stays pleasant.
/// </summary>
public sealed class DesktopPublisherService : IPublisherService
{
    readonly PublisherSettings settings;
    readonly Func<GameRuntime?> runtime;
    AdOverlayView? view;
    int pictureTurn;
    float lastInterstitial = float.NegativeInfinity, lastNative = float.NegativeInfinity;

    // The ad on screen.
    AdKind? showing;
    float elapsed;
    string target = "", callback = "", value = "";

    public DesktopPublisherService(PublisherSettings settings, Func<GameRuntime?>? runtime = null)
    {
        this.settings = settings;
        this.runtime = runtime ?? (static () => GameRuntime.Current);
    }

    public PublisherSettings Settings => settings;
    /// <summary>Off for the whole run with <c>--no-ads</c>; the player's saved switch is the game's to read.</summary>
    public bool IsAvailable => settings.Enabled;
    /// <summary>Seconds of play with no ad on screen.</summary>
    public float PlayTime { get; private set; }
    public AdKind? Showing => showing;
    /// <summary>An ad is on screen: the host stops stepping the game until it closes.</summary>
    public bool Suspends => showing != null;
    public float SecondsLeft => showing == AdKind.Video ? MathF.Max(0, settings.VideoSeconds - elapsed) : MathF.Max(0, settings.CloseDelay - elapsed);
    public bool Closable => showing is AdKind.Interstitial or AdKind.Native && elapsed >= settings.CloseDelay;

    /// <summary>"ZellExit": the host closes the game (store first).</summary>
    public event Action? ExitRequested;
    /// <summary>"CleanPackageData": the host clears the saved profile and opens the start scene.</summary>
    public event Action? ClearDataRequested;

    public string Call(string method, string[] args)
    {
        if (!settings.Enabled) throw new InvalidOperationException($"The publisher service is off ({method}).");
        // The player's switch is for adverts and videos: the identity check, the exit and the account's clearing still work.
        if (settings.TurnedOff?.Invoke() == true && IsAdvertOrVideo(method)) throw new InvalidOperationException($"Adverts and videos are switched off ({method}).");
        switch (method)
        {
            case "ShowADOnPlay" or "ShowADOnAnyWhere" or "ShowADOnFinish" or "ShowADOnStart" or "ShowADOnPause" or "ShowADOnBack" or "ShowADOnSetting":
                Offer(AdKind.Interstitial, forced: false);
                return "";
            case "ShowOPPO" or "ShowVIVO" or "Show233" or "ShowSanXing" or "MoreGame":
                Offer(AdKind.Native, forced: false);
                return "";
            case "ShowTestNative" or "ShowOV":
                Offer(AdKind.Native, forced: true);
                return "";
            case "ShowTestChaPing" or "ShowTestTable":
                Offer(AdKind.Interstitial, forced: true);
                return "";
            case "ShowVideo":
                StartVideo(args);
                return "";
            case "SetEmail":
                Answer(args, "SetEmail", settings.EmailNumber);
                return "";
            case "SetMorGame":
                Answer(args, "SetMorGame", settings.MoreGamesNumber);
                return "";
            case "RealName":
                if (settings.Identity == PlayerIdentity.Minor) Post(settings.PlayTimeObject, "notAdult", "");
                else if (settings.Identity == PlayerIdentity.Unverified) Post(settings.PlayTimeObject, "notRealName", "");
                return "";
            case "ZellExit":
                ExitRequested?.Invoke();
                return "";
            case "CleanPackageData":
                ClearDataRequested?.Invoke();
                return "";
            default:
                throw new NotSupportedException($"The publisher service has no method '{method}'.");
        }
    }

    static bool IsAdvertOrVideo(string method) => method.StartsWith("ShowAD", StringComparison.Ordinal) || method.StartsWith("ShowTest", StringComparison.Ordinal)
        || method is "ShowOPPO" or "ShowVIVO" or "Show233" or "ShowSanXing" or "MoreGame" or "ShowOV" or "ShowVideo";

    /// <summary>Advances the clocks by a frame of real time: play time, or the ad on screen.</summary>
    public void Advance(float realSeconds)
    {
        if (realSeconds <= 0 || float.IsNaN(realSeconds)) return;
        if (showing == null)
        {
            PlayTime += realSeconds;
            return;
        }
        elapsed += realSeconds;
        if (showing == AdKind.Video && elapsed >= settings.VideoSeconds)
        {
            // Watched to the end: the only way a reward is answered.
            string t = target, m = callback, v = value;
            Hide();
            Post(t, m, v);
            return;
        }
        view?.Refresh(showing.Value, SecondsLeft, Closable, elapsed / MathF.Max(0.01f, settings.VideoSeconds));
    }

    /// <summary>The video's skip button: it closes with no reward.</summary>
    public void Skip()
    {
        if (showing == AdKind.Video) Hide();
    }

    /// <summary>The ad's close button, once it can be closed.</summary>
    public void Close()
    {
        if (Closable) Hide();
    }

    /// <summary>A pointer released on the overlay (screen pixels); true when it hit one of its buttons.</summary>
    public bool Click(System.Numerics.Vector2 screen)
    {
        if (view == null || showing == null) return false;
        if (showing == AdKind.Video && view.HitsSkip(screen)) { Skip(); return true; }
        if (showing != AdKind.Video && view.HitsClose(screen) && Closable) { Close(); return true; }
        return false;
    }

    /// <summary>Esc or the pad's B: skip a video, close an ad that can be closed.</summary>
    public void Back()
    {
        if (showing == AdKind.Video) Skip();
        else Close();
    }

    void Offer(AdKind kind, bool forced)
    {
        if (showing != null) return;
        if (!forced)
        {
            bool interstitial = kind == AdKind.Interstitial;
            float first = interstitial ? settings.FirstInterstitialAfter : settings.FirstNativeAfter;
            float gap = interstitial ? settings.InterstitialInterval : settings.NativeInterval;
            float last = interstitial ? lastInterstitial : lastNative;
            if (PlayTime < first || PlayTime - last < gap) return;
            // Test buttons' adverts do not use up the player's allowance.
            if (interstitial) lastInterstitial = PlayTime;
            else lastNative = PlayTime;
        }
        Show(kind);
    }

    void StartVideo(string[] args)
    {
        if (args.Length < 2 || string.IsNullOrEmpty(args[0]) || string.IsNullOrEmpty(args[1]))
            throw new ArgumentException("ShowVideo needs the object and the method to answer.");
        if (args[0].Length > MessageQueue.MaxNameLength || args[1].Length > MessageQueue.MaxNameLength)
            throw new ArgumentException("ShowVideo: a name is too long.");
        if (showing != null) throw new InvalidOperationException("An advert is already on screen.");
        target = args[0];
        callback = args[1];
        value = args.Length > 2 ? args[2] ?? "" : "";
        Show(AdKind.Video);
    }

    void Answer(string[] args, string method, string number)
    {
        if (args.Length < 1 || string.IsNullOrEmpty(args[0])) throw new ArgumentException(method + " needs the object to answer.");
        Post(args[0], method, number);
    }

    void Show(AdKind kind)
    {
        showing = kind;
        elapsed = 0f;
        var rt = runtime();
        if (rt == null) return;
        view ??= new AdOverlayView();
        var (picture, headline, tagline) = NextPicture(kind);
        view.Show(rt, kind, picture, headline, tagline);
        view.Refresh(kind, SecondsLeft, Closable, 0f);
    }

    void Hide()
    {
        showing = null;
        target = callback = value = "";
        view?.Hide();
    }

    void Post(string objectName, string method, string argument) => runtime()?.Messages.Post(objectName, method, argument);

    // House adverts take turns: the cars, then the city map.
    readonly Dictionary<string, Texture> pictures = new();

    (Texture picture, string headline, string tagline) NextPicture(AdKind kind)
    {
        var cars = CarCatalog.All;
        int turn = pictureTurn++;
        if (kind == AdKind.Native && turn % 2 == 1 || cars.Count == 0)
        {
            var map = pictures.TryGetValue("map", out var m) ? m : pictures["map"] = HouseAdverts.MapPicture(CityPlan.Default);
            return (map, Texts.Get("ad.explore_city"), Texts.Get("ad.explore_city_line"));
        }
        var car = cars[turn % cars.Count];
        var pic = pictures.TryGetValue(car.Id, out var p) ? p : pictures[car.Id] = HouseAdverts.CarPicture(car);
        return (pic, CarNames.Shown(car), CarTagline(car));
    }

    /// <summary>Only a car the player owns is "in the garage"; any other one is offered with its price.</summary>
    static string CarTagline(CarDesign car)
    {
        if (CarConfiguration.IsCarOwned(car.Id)) return Texts.Get("ad.car_owned");
        string price = NumberFormat.Format(car.Price, "n0");
        return Texts.Format(car.DiamondPrice ? "ad.car_for_diamonds" : "ad.car_for_cash", price);
    }
}

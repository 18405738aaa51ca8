using TorqueCity.Game.Publisher;

namespace TorqueCity.Game.Monetisation.Ads;

/// <summary>The game's own facade over the ad service: one operation per service method, failures silent.</summary>
public static class ADManager
{
    public static void ShowADOnPlay() => AdService.TryCall("ShowADOnPlay");
    public static void ShowADOnAnyWhere() => AdService.TryCall("ShowADOnAnyWhere");
    public static void ShowADOnFinish() => AdService.TryCall("ShowADOnFinish");
    public static void ShowADOnStart() => AdService.TryCall("ShowADOnStart");
    public static void ShowADOnPause() => AdService.TryCall("ShowADOnPause");
    public static void ShowADOnBack() => AdService.TryCall("ShowADOnBack");
    public static void ZellExit() => AdService.TryCall("ZellExit");
    public static void ShowOPPO() => AdService.TryCall("ShowOPPO");
    public static void ShowVIVO() => AdService.TryCall("ShowVIVO");
    public static void Show233() => AdService.TryCall("Show233");
    public static void ShowSanXing() => AdService.TryCall("ShowSanXing");
    public static void ShowTestNative() => AdService.TryCall("ShowTestNative");
    public static void ShowTestChaPing() => AdService.TryCall("ShowTestChaPing");
    public static void MoreGame() => AdService.TryCall("MoreGame");

    /// <summary>A rewarded video; the service answers <paramref name="objectName"/>.<paramref name="methodName"/> after a video watched to the end.</summary>
    public static void ShowVideo(string objectName) => AdService.TryCall("ShowVideo", objectName);
    public static void ShowVideo(string objectName, string methodName) => AdService.TryCall("ShowVideo", objectName, methodName);
    public static void ShowVideo(string objectName, string methodName, string value) => AdService.TryCall("ShowVideo", objectName, methodName, value);

    /// <summary>The service answers the object's "SetEmail" / "SetMorGame" with a number, or "-1" to hide.</summary>
    public static void SetEmail(string objectName) => AdService.TryCall("SetEmail", objectName);
    public static void SetMorGame(string objectName) => AdService.TryCall("SetMorGame", objectName);

    /// <summary>Clears the saved profile (after the publisher panel's confirmation).</summary>
    public static void CleanPackageData() => AdService.TryCall("CleanPackageData");

    /// <summary>Asks for the player's identity; a minor or unverified player is answered on the play-time object.</summary>
    public static void RealName() => AdService.TryCall("RealName");
}

using TorqueCity.Engine.Bridge;
using TorqueCity.Game.Monetisation.Rewards;

namespace TorqueCity.Game.Publisher;

/// <summary>
/// The account-clearing button: asks first, then has the publisher service clear the app's data
/// (the service reloads the start scene when it is done).
/// </summary>
public sealed class CleanPackageData : Behaviour
{
    public const string ObjectName = "Orvex_LogOutButton";

    /// <summary>The "are you sure" panel; without one the click clears at once.</summary>
    public GameObject? confirmPanel;

    public void OnClick()
    {
        if (confirmPanel != null && confirmPanel.IsAlive) confirmPanel.SetActive(true);
        else Clean();
    }

    public void Confirm()
    {
        if (confirmPanel != null && confirmPanel.IsAlive) confirmPanel.SetActive(false);
        Clean();
    }

    public void Cancel()
    {
        if (confirmPanel != null && confirmPanel.IsAlive) confirmPanel.SetActive(false);
    }

    static void Clean() => Orvex.Call("CleanPackageData");

    /// <summary>
    /// After the service cleared the app's data, before the start scene opens again: what the game holds
    /// in memory goes back to a first start's, and no publisher panel stays open over the start canvas.
    /// </summary>
    public static void StartOver()
    {
        foreach (var c in GameObject.FindObjectsOfType<CleanPackageData>(includeInactive: true)) c.Cancel();
        Orvex_PausePanelManager.instance?.HideAll();
        Orvex_CanvasController.CloseAllPanels();
        LanguageManager.StartOver();
        ControlBindings.ResetToDefaults();
        Orvex_BgmManager.instance?.ApplySaved();
        GraphicsSettings.ApplyRenderScale();
        TheManager.rewardedGameplayWatched = false;
        VideoServiceGate.Refresh();
        // Whatever paused the game before is gone with its scene.
        Time.TimeScale = 1f;
    }

    [ServiceMessage]
    public void CleanPackageCallBack() { }
}

/// <summary>On a button that only the publisher service can carry out: without the service for this run it does not show.</summary>
public sealed class PublisherServiceOnly : Behaviour
{
    public override void OnEnable()
    {
        if (!VideoOffers.ServiceExists) GameObject.SetActive(false);
    }
}

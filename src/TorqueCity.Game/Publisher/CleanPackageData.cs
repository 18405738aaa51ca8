using TorqueCity.Engine;

namespace TorqueCity.Game;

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

    [ServiceMessage]
    public void CleanPackageCallBack() { }
}

namespace TorqueCity.Game.Core;

/// <summary>The currency shop kept across scenes, as the garage and the drive open and close it.</summary>
public interface IMarketPanel
{
    /// <summary>Shows the saved cash and diamonds.</summary>
    void RefreshWallet();
    /// <summary>The shop's own backdrop, for where no frozen frame stands behind it.</summary>
    void ShowBackground(bool on);
}

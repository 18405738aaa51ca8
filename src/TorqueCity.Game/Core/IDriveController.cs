namespace TorqueCity.Game.Core;

/// <summary>The driving scene's controller as the state below it knows it: what other scenes' parts ask of it.</summary>
public interface IDriveController
{
    /// <summary>Closes the in-game market and goes back to where it was opened.</summary>
    void CloseMarket();
}

/*
 * Quits the application when the button's named click operation runs.
 */
using TorqueCity.Engine;

namespace TorqueCity.Game;

public sealed class QuitGameButton : Behaviour
{
    [NamedOperation]
    public void OnClick() => Application.Quit();
}

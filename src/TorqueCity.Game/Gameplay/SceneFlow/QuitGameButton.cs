/*
 * Asks the application to quit when the button's click operation runs.
 */
namespace TorqueCity.Game.Gameplay.SceneFlow;

public sealed class QuitGameButton : Behaviour
{
    [NamedOperation]
    public void OnClick() => Application.Quit();
}

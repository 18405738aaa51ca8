using TorqueCity.Game.Control.Bindings;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// The map key, M, read once a frame. It is fixed, and gives way to a driving action that the player
/// bound to M.
/// </summary>
public sealed class MapKey : Behaviour
{
    public const KeyCode Key = KeyCode.M;
    public MenuController? menuController;

    public override void Update()
    {
        if (menuController == null || !Input.GetKeyDown(Key) || ControlBindings.ActionOf(Key) != null) return;
        if (KeyBindingCapture.ConsumedThisFrame) return;
        menuController.FullMap.MapKeyPressed();
    }
}

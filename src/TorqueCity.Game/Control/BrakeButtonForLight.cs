namespace TorqueCity.Game.Control;

/// <summary>A press target that only lights the brake lights; it never brakes.</summary>
public sealed class BrakeButtonForLight : Behaviour, IUiPressHandler
{
    public const float LitEmission = 0.7f;

    public void OnPress(bool isPressed)
    {
        TheManager.SetBrakeMaterial(isPressed ? LitEmission : 0f);
        TheManager.SetActiveLensFlares(isPressed);
    }
}

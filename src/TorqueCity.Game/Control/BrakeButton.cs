namespace TorqueCity.Game.Control;

/// <summary>The brake pedal: full brake and bright brake lights while held, by touch or the brake keys.</summary>
public sealed class BrakeButton : Behaviour, IUiPressHandler
{
    public const float PressedTilt = 40f;

    public Transform? brakeSpritePivot;

    HeldControl hold;
    UiButton? look;

    public void OnPress(bool isPressed)
    {
        if (hold.SetTouch(isPressed)) SetPressed(hold.Held);
    }

    public override void Update()
    {
        if (hold.SetKey(DriveKeys.Brake)) SetPressed(hold.Held);
        hold.ShowOn(this, ref look);
    }

    /// <summary>Forgets who holds it (the inputs were reset): a key still held presses it again next frame.</summary>
    public void ReleaseHold()
    {
        hold.Clear();
        hold.ShowOn(this, ref look);
    }

    void SetPressed(bool down)
    {
        if (TheManager.mox_controller is { } car) car.BrakeInput = down ? 1f : 0f;
        TheManager.SetBrakeMaterial(down ? 1f : TheManager.brakeLightsOnDefaultEmmision);
        TheManager.SetActiveLensFlares(down);
        PedalTween.To(brakeSpritePivot, new Vector3(down ? PressedTilt : 0f, 0f, 0f));
    }
}

namespace TorqueCity.Game.Control;

/// <summary>
/// The gas pedal. The pedal position eases in and out (up 8 per second while held, down 10 per second
/// after) and is the car's gas input every frame. Held by touch, or by the gas keys and trigger.
/// </summary>
public sealed class GasButton : Behaviour, IUiPressHandler
{
    public const float PressRate = 8f, ReleaseRate = -10f, PressedTilt = 40f;

    /// <summary>The pedal image's pivot, tilted back while pressed.</summary>
    public Transform? gasSpritePivot;
    /// <summary>Pedal position, 0..1.</summary>
    public float input;
    /// <summary>Change of <see cref="input"/> per second.</summary>
    public float direction = ReleaseRate;
    public static bool pressed { get => GasButtonState.Current.pressed; set => GasButtonState.Current.pressed = value; }

    HeldControl hold;
    UiButton? look;

    public override void Awake() => pressed = false;

    public void OnPress(bool isPressed)
    {
        if (hold.SetTouch(isPressed)) SetPressed(hold.Held);
    }

    public override void Update()
    {
        if (hold.SetKey(DriveKeys.Gas)) SetPressed(hold.Held);
        hold.ShowOn(this, ref look);
        input = Math.Clamp(input + Time.DeltaTime * direction, 0f, 1f);
        Pressed();
    }

    void SetPressed(bool down)
    {
        direction = down ? PressRate : ReleaseRate;
        pressed = down;
        PedalTween.To(gasSpritePivot, new Vector3(down ? PressedTilt : 0f, 0f, 0f));
    }

    /// <summary>Pushes the pedal to the car now. While the pedal is down the brake lights go out.</summary>
    public void Pressed()
    {
        var car = TheManager.mox_controller;
        if (car == null) return;
        car.GasInput = input;
        if (pressed) TheManager.SetActiveLensFlares(false);
    }

    /// <summary>The pedal up and at rest at once.</summary>
    public void ResetPedal()
    {
        hold.Clear();
        hold.ShowOn(this, ref look);
        input = 0f;
        direction = ReleaseRate;
        PedalTween.Rest(gasSpritePivot);
    }
}

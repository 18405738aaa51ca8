namespace TorqueCity.Game.Control;

/// <summary>
/// The nitrous button, by touch or the NOS keys. The boost always follows the button; the flame light
/// behind the car shows only when there is nitrous to burn and the gas is well down.
/// </summary>
public sealed class NOSButton : Behaviour, IUiPressHandler
{
    public const float BaseBoost = 1.51f, NoBoost = 1f, MinTankForLight = 10f, MinGasForLight = 0.5f;

    /// <summary>Extra boost from the car's nitro upgrade.</summary>
    public static float extraNos { get => NOSButtonState.Current.extraNos; set => NOSButtonState.Current.extraNos = value; }
    public static bool pressed { get => NOSButtonState.Current.pressed; set => NOSButtonState.Current.pressed = value; }

    HeldControl hold;
    UiButton? look;

    public void OnPress(bool isPressed)
    {
        if (hold.SetTouch(isPressed)) SetPressed(hold.Held);
    }

    public override void Update()
    {
        if (hold.SetKey(DriveKeys.Nos)) SetPressed(hold.Held);
        hold.ShowOn(this, ref look);
    }

    /// <summary>Forgets who holds it (the inputs were reset): a key still held presses it again next frame.</summary>
    public void ReleaseHold()
    {
        hold.Clear();
        hold.ShowOn(this, ref look);
    }

    static void SetPressed(bool down)
    {
        pressed = down;
        var car = TheManager.mox_controller;
        if (car != null) car.BoostInput = down ? extraNos + BaseBoost : NoBoost;
        var light = TheManager.nosLightEffectParent;
        if (light == null || !light.IsAlive) return;
        if (!down) light.SetActive(false);
        else if (car != null && car.NosAmount > MinTankForLight && car.GasInput > MinGasForLight) light.SetActive(true);
    }
}

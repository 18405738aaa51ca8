namespace TorqueCity.Game.Control;

/// <summary>
/// The handbrake lever, by touch or the handbrake key. Pulling it puts the tyres into drift mode; letting
/// go brings the grip back, unless the car is still sliding (the drift's end does it then) or a drift
/// challenge keeps drift mode on.
/// </summary>
public sealed class HandBrakeButton : Behaviour, IUiPressHandler
{
    public const float PulledAngle = -30f;

    public Transform? handBrakeSpritePivot;

    HeldControl hold;
    UiButton? look;

    public void OnPress(bool isPressed)
    {
        if (hold.SetTouch(isPressed)) SetPulled(hold.Held);
    }

    public override void Update()
    {
        if (hold.SetKey(DriveKeys.Handbrake)) SetPulled(hold.Held);
        hold.ShowOn(this, ref look);
    }

    /// <summary>Forgets who holds it (the inputs were reset): a key still held presses it again next frame.</summary>
    public void ReleaseHold()
    {
        hold.Clear();
        hold.ShowOn(this, ref look);
    }

    void SetPulled(bool pulled)
    {
        var car = TheManager.mox_controller;
        if (pulled)
        {
            if (!TheManager.driftExtremeMode)
            {
                TheManager.driftMode = true;
                DriftFriction.RefreshWheels(car);
            }
        }
        else if (!TheManager.driftExtremeMode && !(car?.IsDrifting ?? false))
        {
            TheManager.driftMode = false;
            DriftFriction.RefreshWheels(car);
        }
        if (car != null) car.HandbrakeInput = pulled ? 1f : 0f;
        PedalTween.To(handBrakeSpritePivot, new Vector3(0f, 0f, pulled ? PulledAngle : 0f));
    }

    /// <summary>The lever image back at rest at once.</summary>
    public void ResetLever() => PedalTween.Rest(handBrakeSpritePivot);
}

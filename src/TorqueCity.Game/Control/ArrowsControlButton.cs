namespace TorqueCity.Game.Control;

/// <summary>
/// One of the two steering arrows. Each side's input rises while its arrow (or its steer key or the
/// stick's side) is held and falls back by the arrow's gravity; the steer input is right minus left.
/// </summary>
public sealed class ArrowsControlButton : Behaviour, IUiPressHandler
{
    /// <summary>Which arrow this is (set in the scene).</summary>
    public bool right, left;
    public bool rpressing, lpressing;
    /// <summary>Fall of the side input per second when let go.</summary>
    public float gravity = 5f;

    /// <summary>Rise of a side input per second while held (from the saved sensitivity).</summary>
    public static float sensitivity { get => ArrowsControlButtonState.Current.sensitivity; set => ArrowsControlButtonState.Current.sensitivity = value; }
    public static float rightInput { get => ArrowsControlButtonState.Current.rightInput; set => ArrowsControlButtonState.Current.rightInput = value; }
    public static float leftInput { get => ArrowsControlButtonState.Current.leftInput; set => ArrowsControlButtonState.Current.leftInput = value; }

    UiButton? look;

    public void OnPress(bool isPressed)
    {
        if (right) rpressing = isPressed;
        if (left) lpressing = isPressed;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        bool byKey = (right && DriveKeys.SteerRight) || (left && DriveKeys.SteerLeft);
        if (right) rightInput = Step(rightInput, rpressing || DriveKeys.SteerRight, dt);
        if (left) leftInput = Step(leftInput, lpressing || DriveKeys.SteerLeft, dt);
        look ??= GetComponent<UiButton>();
        if (look != null) look.HeldElsewhere = byKey;
        if (TheManager.mox_controller is { } car) car.SteerInput = rightInput - leftInput;
    }

    float Step(float side, bool held, float dt) => MathX.Clamp01(side + dt * (held ? sensitivity : -gravity));

    /// <summary>Lets go of the arrow; its side input then falls by gravity.</summary>
    public void Release() => rpressing = lpressing = false;
}

namespace TorqueCity.Game.Control;

/// <summary>
/// The on-screen steering wheel. Dragging round its centre turns it (clockwise steers right) up to
/// <see cref="maxAngle"/> either way; let go, it springs back by a fixed step per frame. The steer input is
/// the wheel's share of full lock. The steer keys turn it too while no finger holds it.
/// </summary>
public sealed class SteeringWheel : Behaviour, IUiPressHandler, IUiDragHandler
{
    /// <summary>Degrees of wheel for full steer (from the saved sensitivity at scene start).</summary>
    public float maxAngle = 500f;
    /// <summary>Degrees per frame the wheel springs back when let go.</summary>
    public float wheelFreeSpeed = 10f;
    /// <summary>Screen pixels round the centre where a finger does not turn the wheel.</summary>
    public float centerDeadZoneRadius = 5f;
    public bool Interactable = true;
    public float wheelAngle, wheelTempAngle, wheelNewAngle;
    public bool isHold;
    /// <summary>Screen pixels, y down.</summary>
    public Vector2 wheelCenter, touchPos;
    /// <summary>The wheel image: it turns, and its centre is the wheel's centre.</summary>
    public UiWidget? wheelRect;
    /// <summary>Full lock with a steer key takes this many seconds.</summary>
    public float keyLockSeconds = 0.5f;

    public override void Start()
    {
        wheelRect ??= GetComponent<UiWidget>();
        FindCenter();
    }

    public void OnPress(bool pressed)
    {
        // A release that was no drag ends the hold too, so a click without moving cannot leave the
        // wheel held off centre.
        if (!pressed)
        {
            isHold = false;
            return;
        }
        FindCenter();
        isHold = true;
        touchPos = UiInput.EventPosition;
        wheelTempAngle = AngleFromUp(touchPos);
    }

    public void OnDrag(Vector2 screenDelta) => touchPos = UiInput.EventPosition;

    public void OnDragEnd() => isHold = false;

    public override void Update()
    {
        if (TheManager.mox_controller is { } car) car.SteerInput = GetInput();

        if (isHold)
        {
            if (Interactable) FollowFinger();
        }
        else if (Interactable && KeyTurn() is int keys && keys != 0)
        {
            float rate = maxAngle / MathF.Max(keyLockSeconds, 0.01f);
            wheelAngle = Math.Clamp(wheelAngle + keys * rate * Time.DeltaTime, -maxAngle, maxAngle);
        }
        else if (MathF.Abs(wheelAngle) > 1e-5f)
        {
            if (MathF.Abs(wheelFreeSpeed) > MathF.Abs(wheelAngle))
            {
                wheelAngle = 0f;
                return;
            }
            wheelAngle -= MathF.Sign(wheelAngle) * wheelFreeSpeed;
        }

        if (wheelRect != null) wheelRect.Transform.LocalRotation = MathX.Euler(0f, 0f, -wheelAngle);
    }

    void FollowFinger()
    {
        wheelNewAngle = AngleFromUp(touchPos);
        // Inside the dead zone the angle holds, but the reference angle still follows the finger so
        // the wheel does not jump when it leaves.
        if (Vector2.Distance(touchPos, wheelCenter) > centerDeadZoneRadius)
        {
            float turn = wheelNewAngle - wheelTempAngle;
            wheelAngle += touchPos.X > wheelCenter.X ? turn : -turn;
            wheelAngle = Math.Clamp(wheelAngle, -maxAngle, maxAngle);
        }
        wheelTempAngle = wheelNewAngle;
    }

    /// <summary>The steer input: the share of full lock, to two decimals.</summary>
    public float GetInput() => MathF.Round(wheelAngle / maxAngle * 100f, MidpointRounding.ToEven) / 100f;

    public int GetAngle() => (int)MathF.Floor(wheelAngle);

    public bool isPressed() => isHold;

    static int KeyTurn() => (DriveKeys.SteerRight ? 1 : 0) - (DriveKeys.SteerLeft ? 1 : 0);

    void FindCenter()
    {
        if (wheelRect is { IsLaidOut: true }) wheelCenter = wheelRect.ScreenCenter;
    }

    /// <summary>Unsigned angle, 0..180 degrees, between straight up and the touch seen from the centre.</summary>
    float AngleFromUp(Vector2 screen)
    {
        // Screen y grows downwards; up is toward smaller y.
        var d = new Vector2(screen.X - wheelCenter.X, wheelCenter.Y - screen.Y);
        if (d.LengthSquared() < 1e-8f) return 0f;
        float cos = Math.Clamp(d.Y / d.Length(), -1f, 1f);
        return MathF.Acos(cos) * MathX.Rad2Deg;
    }
}

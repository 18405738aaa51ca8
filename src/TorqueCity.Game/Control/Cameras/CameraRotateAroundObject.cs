namespace TorqueCity.Game.Control.Cameras;

/// <summary>
/// The showroom orbit on the garage camera's pivot: dragging sideways turns the view round the car,
/// dragging up and down tilts it between 49.9 degrees from above and 2.9 degrees from below. The pivot
/// eases a tenth of the way to the drag's goal each frame, so it glides on after the finger lifts.
/// Touch positions are in interface units: the screen's height is 2, the centre is 0. When the garage
/// changes view the pivot turns back to where it stood at the start, so no menu shows a leftover angle.
/// </summary>
public sealed class CameraRotateAroundObject : Behaviour
{
    public const float LowestPitch = 49.9f, HighestPitch = 357.1f;
    public const float PitchPerUnit = 30f, YawPerUnit = 50f, Follow = 0.1f;

    public float xStarted, yStarted, xCurrent, yCurrent;
    public float xDifference, yDifference;
    public float xStartedPivot, yStartedPivot;
    public bool touched;
    public float xStop;
    public Vector3 rotateTo;
    /// <summary>The orbit runs only while one of these is shown (the garage views that allow it).</summary>
    public GameObject? b, bi;
    /// <summary>Set by the garage when it changes view; a new press clears it.</summary>
    public bool reset;
    /// <summary>The last touch position of the orbit button.</summary>
    public Vector2 touchPosition;

    Vector3 restAngles;
    MotionTween? homing;

    /// <summary>Where the pivot stood at the start: the pose every garage view is framed for.</summary>
    public Vector3 RestAngles => restAngles;

    public override void Start()
    {
        // Until the first drag the goal is where the pivot already stands.
        var e = Transform.LocalEulerAngles;
        xStartedPivot = e.X;
        yStartedPivot = e.Y;
        rotateTo = e;
        restAngles = e;
    }

    /// <summary>Stops the orbit and turns the pivot back to its rest pose over <paramref name="time"/> seconds.</summary>
    public void ReturnToRest(float time, string ease)
    {
        reset = true;
        touched = false;
        rotateTo = restAngles;
        homing = Tween3D.RotateTo(GameObject, restAngles, time, ease, isLocal: true);
    }

    /// <summary>A press (true) or release (false) on the orbit button at a touch position.</summary>
    public void Press(bool pressed, Vector2 position)
    {
        touchPosition = position;
        if (pressed)
        {
            xStarted = position.X;
            yStarted = position.Y;
            var e = Transform.LocalEulerAngles;
            xStartedPivot = e.X;
            yStartedPivot = e.Y;
            reset = false;
            homing?.Stop();
        }
        touched = pressed;
    }

    public override void Update()
    {
        if (reset || !OrbitAllowed()) return;
        if (touched)
        {
            xCurrent = touchPosition.X;
            yCurrent = touchPosition.Y;
        }
        ClampPitch();
        xDifference = xCurrent - xStarted;
        yDifference = yCurrent - yStarted;
        // The goal stays within the limits: a long drag would otherwise aim past the top and swing the view over.
        rotateTo.X = Math.Clamp(Signed(xStartedPivot) - PitchPerUnit * yDifference, HighestPitch - 360f, LowestPitch);
        rotateTo.Y = yStartedPivot + YawPerUnit * xDifference;
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, MathX.Euler(rotateTo), Follow);
        ClampPitch();
    }

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    bool OrbitAllowed() => (b == null && bi == null) || (b?.ActiveInHierarchy ?? false) || (bi?.ActiveInHierarchy ?? false);

    /// <summary>Out of range, the pitch is pinned to the nearer limit and the drag restarts from there.</summary>
    void ClampPitch()
    {
        var e = Transform.LocalEulerAngles;
        if (e.X <= 50f || e.X >= 357f) return;
        xStop = e.X > 150f ? HighestPitch : LowestPitch;
        Transform.LocalEulerAngles = new Vector3(xStop, e.Y, e.Z);
        yStarted = yCurrent;
        xStartedPivot = xStop;
    }

    /// <summary>A screen point (pixels, y down) in interface units (y up, the screen's height is 2).</summary>
    public static Vector2 ToInterfaceUnits(Vector2 screen)
    {
        float half = MathF.Max(1f, Screen.Height * 0.5f);
        return new Vector2((screen.X - Screen.Width * 0.5f) / half, (Screen.Height * 0.5f - screen.Y) / half);
    }
}

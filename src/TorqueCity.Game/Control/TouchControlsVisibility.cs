namespace TorqueCity.Game.Control;

/// <summary>
/// On a desktop the on-screen pedals, arrows and wheel only get in the way while the keyboard or a
/// gamepad drives: in the auto mode they fade out as soon as a driving key is held and come back when
/// the mouse presses where they are. They keep running while hidden (the keys drive through them); only
/// their look goes.
/// </summary>
public sealed class TouchControlsVisibility : Behaviour
{
    const float FadeSeconds = 0.25f;

    /// <summary>The groups that hide (their children are the controls).</summary>
    public List<UiWidget> groups = new();
    public int mode = TouchControlsMode.Auto;
    /// <summary>Hidden by the keys in the auto mode.</summary>
    public bool hiddenByKeys;

    readonly List<UiWidget> controls = new();

    public bool Shown => mode switch
    {
        TouchControlsMode.Shown => true,
        TouchControlsMode.Hidden => false,
        _ => !hiddenByKeys,
    };

    public override void Start()
    {
        foreach (var g in groups)
            foreach (var w in g.GetComponentsInChildren<UiWidget>(true))
                if (w.GetComponent<IUiPressHandler>() != null) controls.Add(w);
    }

    public override void Update()
    {
        if (mode == TouchControlsMode.Auto)
        {
            if (DriveKeys.Gas || DriveKeys.Brake || DriveKeys.SteerLeft || DriveKeys.SteerRight || DriveKeys.Handbrake || DriveKeys.Nos)
                hiddenByKeys = true;
            else if (hiddenByKeys && PressOnControls()) hiddenByKeys = false;
        }
        float target = Shown ? 1f : 0f;
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        foreach (var g in groups)
        {
            float a = g.Alpha;
            g.Alpha = a < target ? MathF.Min(target, a + step) : MathF.Max(target, a - step);
        }
    }

    /// <summary>A mouse press (a touch that began this frame) on one of the controls, hidden or not.</summary>
    bool PressOnControls()
    {
        var touches = Input.Touches;
        for (int t = 0; t < touches.Count; t++)
        {
            if (touches[t].Phase != TouchPhase.Began) continue;
            foreach (var w in controls)
                if (w.GameObject.ActiveInHierarchy && w.ContainsScreenPoint(touches[t].Position)) return true;
        }
        return false;
    }
}

namespace TorqueCity.Engine.Input;

/// <summary>
/// Turns a mouse button into one finger: Began on the press, Moved or Stationary while held, Ended on the
/// release, then nothing. A press and release inside one frame still gives Began, then Ended next frame,
/// so a quick click is never lost.
/// </summary>
public sealed class MouseTouch
{
    public const int FingerId = 0;
    bool tracking, endNextFrame;
    Vector2 last;

    public bool IsTouching => tracking;

    /// <summary>
    /// One frame of the button: held now, pressed or released since the last frame, and the pointer in
    /// window pixels (origin top-left). Returns the touch of this frame, or null when there is none.
    /// </summary>
    public Touch? Update(bool down, bool pressed, bool released, Vector2 position)
    {
        if (!tracking)
        {
            if (!pressed && !down) return null;
            tracking = true;
            endNextFrame = !down;
            last = position;
            return new Touch(FingerId, position, Vector2.Zero, TouchPhase.Began);
        }
        var delta = position - last;
        last = position;
        if (endNextFrame || !down || released)
        {
            tracking = false;
            endNextFrame = false;
            return new Touch(FingerId, position, delta, TouchPhase.Ended);
        }
        return new Touch(FingerId, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
    }
}

namespace TorqueCity.Engine.UI;

/// <summary>
/// A widget that picks a value at the point where it is pressed or dragged along: the parts of the
/// colour picker.
/// </summary>
public abstract class UiPickArea : UiWidget, IUiPressHandler, IUiDragHandler
{
    public override bool IsDrawable => true;

    public void OnPress(bool pressed)
    {
        if (pressed) Pick(UiInput.EventPosition);
    }

    public void OnDrag(Vector2 screenDelta) => Pick(UiInput.EventPosition);

    public void Pick(Vector2 screen)
    {
        if (!IsLaidOut) return;
        Picked(ScreenToNormalized(screen));
    }

    /// <summary>A pick at a point of the widget, 0..1 on each axis (y up).</summary>
    protected abstract void Picked(Vector2 normalized);

    /// <summary>The hue of <paramref name="c"/>, or <paramref name="current"/> for a grey, whose hue means nothing.</summary>
    protected static float HueOr(Color c, float current)
    {
        Color.ToHsv(c, out var h, out var s, out var v);
        return s > 1e-3f && v > 1e-3f ? h : current;
    }
}

namespace TorqueCity.Engine.UI;

public enum UiSliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A bar with a value from 0 to 1, on the object of its track widget: pressing or dragging on the
/// track sets the value from the touch. The foreground sprite's fill and the thumb follow the value.
/// </summary>
public abstract class UiSliderBase : Behaviour, IUiPressHandler, IUiDragHandler
{
    float normalized;
    UiWidget? foreground;

    /// <summary>The part that shows the value (a sprite is filled; another widget is resized).</summary>
    public UiWidget? Foreground { get => foreground; set { foreground = value; UpdateVisuals(); } }

    /// <summary>A child moved along the track to the value.</summary>
    public Transform? Thumb { get; set; }

    public UiSliderDirection Direction { get; set; }

    /// <summary>0 for a continuous value, otherwise the number of positions (2 or more).</summary>
    public int NumberOfSteps { get; set; }

    /// <summary>False for a progress bar: touches pass through.</summary>
    public bool Interactive { get; set; } = true;

    public bool ReceivesPointer => Interactive;

    /// <summary>The widget whose rectangle is the track.</summary>
    public UiWidget? Track => GetComponent<UiWidget>();

    protected float Normalized => normalized;

    /// <summary>Sets the value; raises the change event when it changed.</summary>
    protected void SetNormalized(float value, bool notify)
    {
        value = Snap(MathX.Clamp01(float.IsNaN(value) ? 0 : value));
        if (value == normalized) { UpdateVisuals(); return; }
        normalized = value;
        UpdateVisuals();
        if (notify) Changed();
    }

    protected abstract void Changed();

    float Snap(float v)
    {
        if (NumberOfSteps < 2) return v;
        int steps = NumberOfSteps - 1;
        return MathF.Round(v * steps, MidpointRounding.ToEven) / steps;
    }

    public override void Awake()
    {
        if (foreground is UiSprite s && s.Fill == UiFill.None)
            s.Fill = Direction is UiSliderDirection.LeftToRight or UiSliderDirection.RightToLeft ? UiFill.Horizontal : UiFill.Vertical;
        UpdateVisuals();
    }

    public void OnPress(bool pressed)
    {
        if (pressed && Interactive) SetFromScreen(UiInput.EventPosition);
    }

    public void OnDrag(Vector2 screenDelta)
    {
        if (Interactive) SetFromScreen(UiInput.EventPosition);
    }

    /// <summary>Sets the value from a screen point over the track.</summary>
    public void SetFromScreen(Vector2 screen)
    {
        var track = Track;
        if (track == null || !track.IsLaidOut) return;
        var n = track.ScreenToNormalized(screen);
        float v = Direction switch
        {
            UiSliderDirection.LeftToRight => n.X,
            UiSliderDirection.RightToLeft => 1 - n.X,
            UiSliderDirection.BottomToTop => n.Y,
            _ => 1 - n.Y,
        };
        SetNormalized(v, true);
    }

    void UpdateVisuals()
    {
        bool horizontal = Direction is UiSliderDirection.LeftToRight or UiSliderDirection.RightToLeft;
        bool inverted = Direction is UiSliderDirection.RightToLeft or UiSliderDirection.TopToBottom;
        if (foreground is UiSprite s && s.Fill != UiFill.None)
        {
            s.FillAmount = normalized;
            s.FillInvert = inverted;
        }
        var track = IsDestroyed ? null : GameObject.GetComponent<UiWidget>();
        if (track == null) return;
        var size = track.LayoutSize == Vector2.Zero ? track.Size : track.LayoutSize;
        var rect = new UiRect(-track.Pivot.X * size.X, -track.Pivot.Y * size.Y, size.X, size.Y);
        if (foreground != null && foreground is not UiSprite { Fill: not UiFill.None })
        {
            if (horizontal) foreground.Width = size.X * normalized;
            else foreground.Height = size.Y * normalized;
        }
        if (Thumb != null)
        {
            float v = inverted ? 1 - normalized : normalized;
            var at = horizontal ? rect.PointAt(new Vector2(v, 0.5f)) : rect.PointAt(new Vector2(0.5f, v));
            var anchor = Thumb.GameObject.GetComponent<UiWidget>()?.Anchor ?? UiAlign.Center;
            var from = rect.PointAt(anchor);
            // The thumb's parent may be the track or a plain child centred on it.
            if (Thumb.Parent != Transform) from = rect.Center;
            var p = at - from;
            Thumb.LocalPosition = new Vector3(p.X, p.Y, Thumb.LocalPosition.Z);
        }
    }

    public void OnDragEnd() => DragFinished.Invoke();

    /// <summary>The touch that moved the slider was lifted.</summary>
    public UiEvent DragFinished { get; } = new();
}

/// <summary>A slider with a 0..1 value and a change event.</summary>
public class UiSlider : UiSliderBase
{
    public float Value { get => Normalized; set => SetNormalized(value, true); }

    /// <summary>Sets the value without raising <see cref="OnChange"/>.</summary>
    public void SetValueWithoutNotify(float value) => SetNormalized(value, false);

    public UiEvent<float> OnChange { get; } = new();

    protected override void Changed() => OnChange.Invoke(Normalized);
}

/// <summary>A bar that only shows a value; touches pass through it.</summary>
public class UiProgressBar : UiSlider
{
    public UiProgressBar() => Interactive = false;
}

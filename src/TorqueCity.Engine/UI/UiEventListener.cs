namespace TorqueCity.Engine.UI;

/// <summary>
/// Pointer events of one widget as handler lists, with the screen positions (pixels, origin top-left,
/// y down): press, drag (position and delta), release, click and hover.
/// </summary>
public sealed class UiEventListener : Component, IUiPressHandler, IUiClickHandler, IUiDragHandler, IUiHoverHandler
{
    public UiEvent<Vector2> Pressed { get; } = new();
    public UiEvent<Vector2> Released { get; } = new();
    public UiEvent<Vector2, Vector2> Dragged { get; } = new();
    public UiEvent DragStarted { get; } = new();
    public UiEvent DragEnded { get; } = new();
    public UiEvent Clicked { get; } = new();
    public UiEvent<bool> Hovered { get; } = new();

    public bool IsPressed { get; private set; }
    /// <summary>Where the last event happened.</summary>
    public Vector2 LastPosition { get; private set; }

    /// <summary>The listener on this object, added when missing.</summary>
    public static UiEventListener Get(GameObject go) => go.GetComponent<UiEventListener>() ?? (UiEventListener)go.AddComponent(new UiEventListener());

    public void OnPress(bool pressed)
    {
        IsPressed = pressed;
        LastPosition = UiInput.EventPosition;
        if (pressed) Pressed.Invoke(LastPosition);
        else Released.Invoke(LastPosition);
    }

    public void OnClick() => Clicked.Invoke();

    public void OnDragStart() => DragStarted.Invoke();

    public void OnDrag(Vector2 screenDelta)
    {
        LastPosition = UiInput.EventPosition;
        Dragged.Invoke(LastPosition, screenDelta);
    }

    public void OnDragEnd() => DragEnded.Invoke();

    public void OnHover(bool over) => Hovered.Invoke(over);
}

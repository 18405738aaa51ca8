namespace TorqueCity.Engine.UI;

/// <summary>
/// A component that takes pointer events from the widget on its object. Such a component makes the
/// widget a hit target while <see cref="ReceivesPointer"/> holds.
/// </summary>
public interface IUiEventReceiver
{
    bool ReceivesPointer => true;
}

/// <summary>Press (true) when a touch goes down on the widget; release (false) when it lifts, wherever it is then.</summary>
public interface IUiPressHandler : IUiEventReceiver
{
    void OnPress(bool pressed);
}

/// <summary>A touch went down and came up on the same widget without being dragged away into a scroll.</summary>
public interface IUiClickHandler : IUiEventReceiver
{
    void OnClick();
}

/// <summary>
/// Movement of a pressed touch. Delivered to the pressed object, or to the nearest ancestor that takes
/// drags (a scroll view around a card). Deltas are in screen pixels, y down.
/// </summary>
public interface IUiDragHandler : IUiEventReceiver
{
    void OnDragStart() { }
    void OnDrag(Vector2 screenDelta);
    void OnDragEnd() { }

    /// <summary>A touch went down (true) or came up (false) on a child whose drags come here.</summary>
    void OnChildPress(bool pressed) { }
}

/// <summary>The mouse pointer entered (true) or left (false) the widget while no touch was down.</summary>
public interface IUiHoverHandler : IUiEventReceiver
{
    void OnHover(bool over);
}

/// <summary>The mouse wheel turned over the widget (or a child).</summary>
public interface IUiScrollHandler : IUiEventReceiver
{
    void OnScroll(float amount);
}

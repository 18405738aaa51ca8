using TorqueCity.Engine.Input;

namespace TorqueCity.Engine.UI;

/// <summary>
/// Turns touches (the mouse is one touch) into press, drag, release and click on widgets, the mouse
/// pointer into hover, the wheel into scrolls, and navigation keys into a focus over buttons.
/// A press stays with the object it went down on: its release arrives even if the touch left it.
/// </summary>
internal sealed class UiInputRouter
{
    const int MaxFingers = 10;
    /// <summary>Movement in reference pixels after which a press inside a scroll view is a drag, not a click.</summary>
    const float ClickSlop = 10f;

    sealed class Finger
    {
        public int Id;
        public bool Active, Seen, Moved, PastSlop;
        public GameObject? Pressed, DragTarget;
        public Vector2 PressPos, LastPos;
    }

    readonly UiSystem system;
    readonly Finger[] fingers = new Finger[MaxFingers];
    GameObject? hovered;
    /// <summary>
    /// NaN compares unequal to everything, so the first hover check without a finger down runs its
    /// hit test wherever the mouse is.
    /// </summary>
    Vector2 lastMouse = new(float.NaN, float.NaN);

    public UiInputRouter(UiSystem system)
    {
        this.system = system;
        for (int i = 0; i < MaxFingers; i++) fingers[i] = new Finger();
    }

    public UiWidget? Focused { get; private set; }
    /// <summary>
    /// A new touch or mouse press hides the focus but leaves Focused set, so the next arrow key can
    /// show it again in place.
    /// </summary>
    public bool FocusVisible { get; private set; }

    public bool AnyPressOnUi
    {
        get
        {
            foreach (var f in fingers) if (f.Active && f.Pressed != null) return true;
            return false;
        }
    }

    public void Forget(UiRoot root)
    {
        if (Focused != null && Focused.LayoutRoot == root) Focused = null;
    }

    public void Route(InputState input)
    {
        ForgetDestroyedPrimaries();
        RouteTouches(input);
        RouteHover(input);
        if (!system.KeyboardNavigation) return;
        if (primaries.Count > 0) Navigation.FocusPrimary(this, system);
        Navigation.Route(this, system, input);
    }

    // Primary buttons switched on, oldest first, each with the count at which it opened. The focus
    // carries the count of whatever set it last (a newer screen, or the player's own move), so a screen
    // that opens takes the focus from what was there before, and a covered one waits until it shows.
    readonly List<(UiButton button, long opened)> primaries = new();
    long openings;

    internal IReadOnlyList<(UiButton button, long opened)> Primaries => primaries;
    internal long FocusSetAt { get; private set; }

    internal void Opened(UiButton b)
    {
        Closed(b);
        primaries.Add((b, ++openings));
    }

    internal void Closed(UiButton b)
    {
        for (int i = primaries.Count - 1; i >= 0; i--)
            if (primaries[i].button == b) primaries.RemoveAt(i);
    }

    // A scene's teardown destroys its buttons without switching them off; held here, each would keep its
    // whole screen and the handlers' owners alive through every later scene.
    void ForgetDestroyedPrimaries()
    {
        for (int i = primaries.Count - 1; i >= 0; i--)
            if (!primaries[i].button.IsAlive) primaries.RemoveAt(i);
    }

    void RouteTouches(InputState input)
    {
        foreach (var f in fingers) f.Seen = false;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var f = Find(t.FingerId);
            bool ending = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (f == null)
            {
                f = FreeSlot();
                // With every slot taken, a further touch is skipped and tried again on the next
                // call, starting from the position it has then.
                if (f == null) continue;
                Begin(f, t.FingerId, t.Position);
            }
            f.Seen = true;
            if (t.Position != f.LastPos) Move(f, t.Position);
            if (ending) End(f, t.Position);
        }
        // A touch that left the list without an end phase is released at its last position;
        // otherwise its slot would stay taken and hover would stay blocked.
        foreach (var f in fingers)
            if (f.Active && !f.Seen) End(f, f.LastPos);
    }

    Finger? Find(int id)
    {
        foreach (var f in fingers) if (f.Active && f.Id == id) return f;
        return null;
    }

    Finger? FreeSlot()
    {
        foreach (var f in fingers) if (!f.Active) return f;
        return null;
    }

    void Begin(Finger f, int id, Vector2 pos)
    {
        f.Id = id;
        f.Active = true;
        f.Moved = f.PastSlop = false;
        f.PressPos = f.LastPos = pos;
        FocusVisible = false;
        var hit = system.HitTest(pos);
        f.Pressed = hit?.GameObject;
        f.DragTarget = f.Pressed != null ? UiDispatch.DragTargetFrom(f.Pressed) : null;
        // A press on empty space keeps its slot with Pressed null, so sliding onto a widget later
        // does not press it.
        if (f.Pressed == null) return;
        SetEvent(f, pos, Vector2.Zero);
        if (hovered != null && hovered != f.Pressed) { UiDispatch.Hover(hovered, false); hovered = null; }
        UiDispatch.Press(f.Pressed, true);
        if (f.DragTarget != null && f.DragTarget != f.Pressed) UiDispatch.ChildPress(f.DragTarget, true);
    }

    void Move(Finger f, Vector2 pos)
    {
        var delta = pos - f.LastPos;
        f.LastPos = pos;
        // The slop is in reference pixels: at Scale 1.5 the limit is 15 screen pixels from the
        // press point. The flag stays set even if the finger comes back.
        if (!f.PastSlop && Vector2.Distance(pos, f.PressPos) > ClickSlop * system.Scale) f.PastSlop = true;
        if (f.DragTarget == null || !f.DragTarget.IsAlive) return;
        SetEvent(f, pos, delta);
        // Dragging starts at the first movement, without waiting for the slop, which only decides
        // whether End may still click.
        if (!f.Moved)
        {
            f.Moved = true;
            UiDispatch.Drag(f.DragTarget, UiDispatch.DragPhase.Start, Vector2.Zero);
        }
        UiDispatch.Drag(f.DragTarget, UiDispatch.DragPhase.Move, delta);
    }

    void End(Finger f, Vector2 pos)
    {
        f.Active = false;
        var pressed = f.Pressed;
        f.Pressed = null;
        if (pressed == null || !pressed.IsAlive) return;
        SetEvent(f, pos, Vector2.Zero);
        if (f.Moved && f.DragTarget != null && f.DragTarget.IsAlive)
            UiDispatch.Drag(f.DragTarget, UiDispatch.DragPhase.End, Vector2.Zero);
        UiDispatch.Press(pressed, false);
        if (f.DragTarget != null && f.DragTarget != pressed && f.DragTarget.IsAlive) UiDispatch.ChildPress(f.DragTarget, false);
        // Past the slop, the click is dropped only if another object took the drag, as when a
        // button inside a scroll view is pulled. An object that is its own drag target can still
        // click.
        bool scrolled = f.PastSlop && f.DragTarget != null && f.DragTarget != pressed;
        if (scrolled) return;
        var hit = system.HitTest(pos);
        if (hit != null && hit.GameObject == pressed) UiDispatch.Click(pressed);
    }

    static void SetEvent(Finger f, Vector2 pos, Vector2 delta)
    {
        UiInput.FingerId = f.Id;
        UiInput.EventPosition = pos;
        UiInput.EventDelta = delta;
        UiInput.PressPosition = f.PressPos;
    }

    void RouteHover(InputState input)
    {
        var mouse = input.MousePosition;
        bool anyDown = false;
        foreach (var f in fingers) if (f.Active) { anyDown = true; break; }
        if (!anyDown && mouse != lastMouse)
        {
            lastMouse = mouse;
            var hit = system.HitTest(mouse)?.GameObject;
            if (hit != hovered)
            {
                // The button under a shown focus keeps its lit look: the ring, not the pointer, says where Enter goes.
                if (hovered != null && hovered.IsAlive && !HoldsShownFocus(hovered)) UiDispatch.Hover(hovered, false);
                hovered = hit;
                if (hovered != null) UiDispatch.Hover(hovered, true);
            }
        }
        float wheel = input.MouseScroll.Y;
        if (wheel != 0)
        {
            var hit = system.HitTest(mouse);
            for (var t = hit?.Transform; t != null; t = t.Parent)
                if (UiDispatch.Scroll(t.GameObject, wheel)) break;
        }
    }

    // Keyboard and gamepad focus.

    bool HoldsShownFocus(GameObject go) => FocusVisible && Focused != null && Focused.GameObject == go;

    internal void SetFocus(UiWidget? w, bool visible) => SetFocus(w, visible, ++openings);

    internal void SetFocus(UiWidget? w, bool visible, long at)
    {
        FocusSetAt = at;
        if (Focused != null && Focused != w && Focused.IsAlive) UiDispatch.Hover(Focused.GameObject, false);
        Focused = w;
        FocusVisible = visible && w != null;
        if (w != null) UiDispatch.Hover(w.GameObject, true);
    }

    /// <summary>
    /// Sends press, release and click with no hit test, so the caller must first check that the
    /// button can be reached.
    /// </summary>
    internal static void Activate(GameObject go)
    {
        UiInput.EventPosition = UiInput.PressPosition = go.GetComponent<UiWidget>()?.ScreenCenter ?? Vector2.Zero;
        UiInput.EventDelta = Vector2.Zero;
        UiDispatch.Press(go, true);
        UiDispatch.Press(go, false);
        UiDispatch.Click(go);
    }
}

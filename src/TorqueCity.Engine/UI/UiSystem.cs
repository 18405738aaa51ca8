namespace TorqueCity.Engine.UI;

/// <summary>
/// The runtime's UI: the registered roots, their layout (once a frame after LateUpdate, and on
/// demand), hit testing in draw order, and the input router. Input is routed by the first
/// <see cref="UiRoot"/> Update of a frame (roots run before every other behaviour), so click handlers
/// see the layout the player saw in the last drawn frame.
/// </summary>
public sealed class UiSystem : ILateFrameSystem
{
    readonly GameRuntime runtime;
    readonly List<UiRoot> roots = new();
    int registrations, routedFrame = -1, layoutWidth, layoutHeight;

    UiSystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        Router = new UiInputRouter(this);
    }

    public static UiSystem For(GameRuntime runtime) => runtime.GetOrAddSystem(() => new UiSystem(runtime));

    /// <summary>The running game's UI system, if any root was ever enabled.</summary>
    public static UiSystem? Current => GameRuntime.Current?.GetSystem<UiSystem>();

    internal GameRuntime Runtime => runtime;
    internal UiInputRouter Router { get; }

    /// <summary>Roots in draw order (lowest sorting order first).</summary>
    public IReadOnlyList<UiRoot> Roots => roots;

    /// <summary>Arrow keys / gamepad move a focus over the buttons, Enter or A presses, Esc or B goes back.</summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>The button widget with the keyboard focus (drawn with a ring while <see cref="FocusVisible"/>).</summary>
    public UiWidget? Focused => Router.Focused;
    public bool FocusVisible => Router.FocusVisible;
    /// <summary>The root the focused widget was laid out in (its ring draws with that root, under higher ones).</summary>
    public UiRoot? FocusedRoot => Router.Focused?.LayoutRoot;

    /// <summary>Esc or the gamepad's B found no back button on screen.</summary>
    public UiEvent BackPressed { get; } = new();

    /// <summary>Screen pixels per reference pixel (of the first root), for code that converts drags.</summary>
    public float Scale => roots.Count > 0 ? roots[0].Scale : 1f;

    internal void Register(UiRoot root)
    {
        if (root.Registered) return;
        root.Registered = true;
        root.registration = registrations++;
        roots.Add(root);
        SortRoots();
    }

    internal void Unregister(UiRoot root)
    {
        if (!root.Registered) return;
        root.Registered = false;
        roots.Remove(root);
        Router.Forget(root);
    }

    void SortRoots()
    {
        // Insertion sort: few roots, stable by registration.
        for (int i = 1; i < roots.Count; i++)
        {
            var r = roots[i];
            int j = i - 1;
            while (j >= 0 && Compare(roots[j], r) > 0) { roots[j + 1] = roots[j]; j--; }
            roots[j + 1] = r;
        }
    }

    static int Compare(UiRoot a, UiRoot b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.registration.CompareTo(b.registration);
    }

    public void LateFrame() => Layout();

    /// <summary>Lays every root out for the runtime's screen size.</summary>
    public void Layout() => Layout(runtime.Screen.Width, runtime.Screen.Height);

    /// <summary>Lays every root out for a screen of this size (the drawer passes the window's).</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        layoutWidth = screenWidth;
        layoutHeight = screenHeight;
        SortRoots();
        for (int i = 0; i < roots.Count; i++) UiLayout.LayoutRoot(roots[i], screenWidth, screenHeight);
    }

    /// <summary>Lays out again only when the size differs from the last layout.</summary>
    public void EnsureLayout(int screenWidth, int screenHeight)
    {
        if (screenWidth != layoutWidth || screenHeight != layoutHeight) Layout(screenWidth, screenHeight);
    }

    /// <summary>The topmost widget under a screen point that takes the pointer, or null.</summary>
    public UiWidget? HitTest(Vector2 screen)
    {
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            var root = roots[r];
            for (int i = root.count - 1; i >= 0; i--)
            {
                var w = root.items[i];
                if (w.FinalAlpha < 0.01f || !w.IsAlive || !w.IsHitTarget) continue;
                if (w.ContainsScreenPoint(screen)) return w;
            }
        }
        return null;
    }

    /// <summary>Whether a touch at this point would land on the interface (not on the world).</summary>
    public bool IsOverUi(Vector2 screen) => HitTest(screen) != null;

    /// <summary>Routes this frame's touches, hover and navigation keys; runs once per frame.</summary>
    public void RouteInput()
    {
        int frame = runtime.Time.FrameCount;
        if (frame == routedFrame) return;
        routedFrame = frame;
        Router.Route(runtime.Input);
    }
}

/// <summary>Where the pointer event being delivered happened, in screen pixels (origin top-left, y down).</summary>
public static class UiInput
{
    // Set and read within one event's delivery, on the thread that steps the runtime.
    [ThreadStatic] static Vector2 eventPosition, eventDelta, pressPosition;
    [ThreadStatic] static int fingerId;
    public static Vector2 EventPosition { get => eventPosition; internal set => eventPosition = value; }
    public static Vector2 EventDelta { get => eventDelta; internal set => eventDelta = value; }
    public static Vector2 PressPosition { get => pressPosition; internal set => pressPosition = value; }
    public static int FingerId { get => fingerId; internal set => fingerId = value; }

    /// <summary>Whether any touch went down on the interface and is still held.</summary>
    public static bool AnyPressOnUi => UiSystem.Current?.Router.AnyPressOnUi ?? false;
}

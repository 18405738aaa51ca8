namespace TorqueCity.Engine.UI;

/// <summary>
/// The top of a widget tree. Its space is 1280 x 720 reference pixels fitted into the window (the
/// shorter side decides the scale, the other side gets the extra room), origin at the centre of the
/// screen, y up. Roots draw in rising <see cref="SortingOrder"/>; the highest gets the pointer first.
/// Its early Update routes this frame's input to the widgets before any game Update runs.
/// </summary>
[ExecutionOrder(-32000)]
public class UiRoot : Behaviour
{
    internal UiWidget[] items = new UiWidget[64];
    internal long[] keys = new long[64];
    internal int count;
    internal int registration;

    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Roots with a higher order draw above and get the pointer first (32767 tops everything).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per reference pixel in the last layout.</summary>
    public float Scale { get; private set; } = 1f;
    /// <summary>The whole screen in reference pixels (at least the reference size).</summary>
    public Vector2 Size { get; private set; } = new(1280, 720);
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    internal int LayoutStamp { get; set; }
    internal bool Registered { get; set; }

    /// <summary>Widgets of the last layout, in draw order (first is drawn first).</summary>
    public int WidgetCount => count;
    public UiWidget WidgetAt(int index) => items[index];

    public override void OnEnable() => UiSystem.For(GameRuntime.Current!).Register(this);
    public override void OnDisable() => GameRuntime.Current?.GetSystem<UiSystem>()?.Unregister(this);

    public override void Update() => GameRuntime.Current?.GetSystem<UiSystem>()?.RouteInput();

    internal void Fit(int screenWidth, int screenHeight)
    {
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        Scale = MathF.Min(ScreenWidth / ReferenceWidth, ScreenHeight / ReferenceHeight);
        Size = new Vector2(ScreenWidth / Scale, ScreenHeight / Scale);
    }

    internal UiMatrix ScreenMatrix => new(Scale, 0, 0, -Scale, ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    public Vector2 ScreenToReference(Vector2 screen) =>
        new((screen.X - ScreenWidth * 0.5f) / Scale, (ScreenHeight * 0.5f - screen.Y) / Scale);

    public Vector2 ReferenceToScreen(Vector2 reference) =>
        new(ScreenWidth * 0.5f + reference.X * Scale, ScreenHeight * 0.5f - reference.Y * Scale);

    internal void Add(UiWidget w, long key)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        items[count] = w;
        keys[count] = key;
        count++;
    }

    internal void Sort()
    {
        Array.Sort(keys, items, 0, count);
        // Drop references past the end so destroyed widgets can be collected.
        if (count < items.Length) Array.Clear(items, count, items.Length - count);
    }
}

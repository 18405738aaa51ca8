using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.UI;

/// <summary>
/// A pressable widget: put it on the object of the widget that takes the touch (usually the
/// background sprite). It tints its target for hover, press and a disabled state, and raises
/// <see cref="PressChanged"/> (true, then false on release) and <see cref="Clicked"/>. A disabled button
/// gets no events: touches pass through to whatever lies beneath.
/// </summary>
public class UiButton : Behaviour, IUiPressHandler, IUiClickHandler, IUiHoverHandler
{
    bool isEnabled = true, hovered, pressed, colorCaptured, fading;
    Color defaultColor = Color.White, shownColor;
    // A face drawn with a gradient keeps its foot in the same proportion to the state colour.
    Color? gradientRatio;
    UiWidget? target;
    readonly List<(UiWidget widget, Color color)> dimmedContent = new();

    /// <summary>The widget that shows the button's state; by default the widget on this object.</summary>
    public UiWidget? Target { get => target ?? GetComponent<UiWidget>(); set { target = value; colorCaptured = false; gradientRatio = null; } }

    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (!value) { pressed = false; hovered = false; }
            Refresh(true);
            DimContent(!value);
        }
    }

    /// <summary>The colour at rest; captured from the target the first time it is needed.</summary>
    public Color DefaultColor
    {
        get { Capture(); return defaultColor; }
        set { Capture(); defaultColor = value; Refresh(true); }
    }

    public Color? HoverColor { get; set; }
    public Color? PressedColor { get; set; }
    public Color? DisabledColor { get; set; }

    /// <summary>Seconds of real time the tint takes to change.</summary>
    public float ColorDuration { get; set; } = 0.1f;

    /// <summary>Reachable with the arrow keys and the gamepad.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// The main button of its screen or panel: it takes the keyboard focus each time it is switched on
    /// (its screen opens), once it can be reached, so Enter presses it straight away.
    /// </summary>
    public bool Primary
    {
        get => primary;
        set
        {
            if (primary == value) return;
            primary = value;
            if (value && IsActiveAndEnabled) FocusRouter?.Opened(this);
            else if (!value) FocusRouter?.Closed(this);
        }
    }
    bool primary;

    static UiInputRouter? FocusRouter => GameRuntime.Current is { } rt ? UiSystem.For(rt).Router : null;

    public bool IsPressed => pressed;

    /// <summary>
    /// Shows the pressed look while something other than a touch (a key, a gamepad) holds the control
    /// this button draws.
    /// </summary>
    public bool HeldElsewhere
    {
        get => heldElsewhere;
        set
        {
            if (heldElsewhere == value) return;
            heldElsewhere = value;
            Refresh(false);
        }
    }
    bool heldElsewhere;

    /// <summary>Whether the button looks pressed now, by touch or by <see cref="HeldElsewhere"/>.</summary>
    public bool ShowsPressed => isEnabled && (pressed || heldElsewhere);
    public bool IsHovered => hovered;

    public UiEvent Clicked { get; } = new();
    public UiEvent<bool> PressChanged { get; } = new();

    public bool ReceivesPointer => isEnabled;

    public override void Awake() => Refresh(true);

    public override void OnEnable()
    {
        Refresh(true);
        if (primary) FocusRouter?.Opened(this);
    }

    public override void OnDisable()
    {
        pressed = hovered = false;
        Refresh(true);
        if (primary) FocusRouter?.Closed(this);
    }

    public virtual void OnPress(bool isPressed)
    {
        if (isPressed && !isEnabled) return;
        pressed = isPressed;
        Refresh(false);
        PressChanged.Invoke(isPressed);
    }

    public virtual void OnClick()
    {
        if (!isEnabled) return;
        BeforeClickHandlers();
        Clicked.Invoke();
    }

    /// <summary>Runs before the click handlers (a toggle flips here).</summary>
    protected virtual void BeforeClickHandlers() { }

    public void OnHover(bool over)
    {
        hovered = over && isEnabled;
        Refresh(false);
    }

    /// <summary>Presses the button as a click would (keyboard activation, tests).</summary>
    public void Click()
    {
        if (!isEnabled) return;
        OnPress(true);
        OnPress(false);
        OnClick();
    }

    void Capture()
    {
        if (colorCaptured) return;
        var t = Target;
        if (t == null) return;
        defaultColor = t.Color;
        shownColor = defaultColor;
        colorCaptured = true;
    }

    static float Ratio(float part, float whole) => whole > 0.001f ? part / whole : 1f;

    /// <summary>
    /// Shows a colour on the face. A gradient's foot follows it in the proportion it was given to the
    /// colour the face showed then, so a dimmed or recoloured face is one colour from top to foot.
    /// </summary>
    void Apply(UiWidget t, Color c)
    {
        if (t is UiSprite { GradientBottom: Color foot } sprite)
        {
            var was = t.Color;
            var k = gradientRatio ??= new Color(Ratio(foot.r, was.r), Ratio(foot.g, was.g), Ratio(foot.b, was.b), Ratio(foot.a, was.a));
            sprite.GradientBottom = new Color(MathX.Clamp01(c.r * k.r), MathX.Clamp01(c.g * k.g), MathX.Clamp01(c.b * k.b), MathX.Clamp01(c.a * k.a));
        }
        t.Color = c;
    }

    public Color StateColor
    {
        get
        {
            var c = DefaultColor;
            if (!isEnabled) return DisabledColor ?? Dim(c);
            if (pressed || heldElsewhere) return PressedColor ?? Scale(c, 0.78f);
            if (hovered) return HoverColor ?? Lighten(c, 0.22f);
            return c;
        }
    }

    void Refresh(bool instant)
    {
        var t = Target;
        if (t == null) return;
        Capture();
        var want = StateColor;
        if (instant || ColorDuration <= 0 || !IsActiveAndEnabled)
        {
            shownColor = want;
            Apply(t, want);
            fading = false;
        }
        else fading = true;
    }

    public override void Update()
    {
        if (!fading) return;
        var t = Target;
        if (t == null) { fading = false; return; }
        var want = StateColor;
        float k = MathX.Clamp01(Time.UnscaledDeltaTime / ColorDuration);
        shownColor = Color.Lerp(t.Color, want, k <= 0 ? 1 : MathF.Max(k, 0.34f));
        if (Near(shownColor, want)) { shownColor = want; fading = false; }
        Apply(t, shownColor);
    }

    static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) + MathF.Abs(a.a - b.a) < 0.01f;

    static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
    static Color Lighten(Color c, float k) => new(c.r + (1 - c.r) * k, c.g + (1 - c.g) * k, c.b + (1 - c.b) * k, c.a);

    /// <summary>A disabled face: grey and see-through, so it reads as off next to any enabled colour.</summary>
    static Color Dim(Color c)
    {
        float g = Luminance(c) * 0.55f + 0.08f;
        return new Color(g, g, g, c.a * 0.45f);
    }

    /// <summary>Icons and captions of a disabled button: grey and faint.</summary>
    static Color DimmedContent(Color c)
    {
        float g = Luminance(c) * 0.7f + 0.15f;
        return new Color(g, g, g, c.a * 0.35f);
    }

    static float Luminance(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;

    /// <summary>Dims the widgets on the button (its icon and caption) while it is disabled, and gives their colours back after.</summary>
    void DimContent(bool dim)
    {
        if (dim)
        {
            if (dimmedContent.Count > 0) return;
            var face = Target;
            foreach (var w in GetComponentsInChildren<UiWidget>(true))
            {
                if (w == face) continue;
                dimmedContent.Add((w, w.Color));
                w.Color = DimmedContent(w.Color);
            }
            return;
        }
        foreach (var (w, color) in dimmedContent) if (w.IsAlive) w.Color = color;
        dimmedContent.Clear();
    }
}

/// <summary>Marks the button that Esc or the gamepad's B presses while it is on screen and reachable.</summary>
public sealed class UiBackKey : Component { }

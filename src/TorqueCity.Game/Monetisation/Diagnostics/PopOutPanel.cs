namespace TorqueCity.Game.Monetisation.Diagnostics;

/// <summary>
/// A panel that pops out along one side: its size runs from <see cref="initSize"/> to
/// <see cref="initSize"/> + <see cref="popSize"/> along the curve in <see cref="AnimaTime"/> seconds of
/// real time, and back when it closes; the other side stays fixed.
/// </summary>
public abstract class PopOutPanel : Behaviour
{
    public UiWidget? panel;
    public float AnimaTime = 1f;
    public float initSize = 5f;
    public float popSize = 87.5f;
    public float PanelWidth = 300f;
    public float PanelHeight = 300f;
    /// <summary>0 grows the width, 1 the height.</summary>
    public int _popOutDirection;
    public TweenCurve curve = TweenCurve.EaseOut;

    public bool IsOpen { get; private set; }
    /// <summary>A closed panel is hidden (the test panel) or stays as a small tab (a pop-out controller).</summary>
    protected virtual bool HideWhenClosed => true;
    public bool Animating => animating;
    float t;
    bool animating;

    protected void Open()
    {
        if (IsOpen && !animating) return;
        IsOpen = true;
        animating = true;
        panel?.GameObject.SetActive(true);
    }

    protected void ClosePanel()
    {
        if (!IsOpen) return;
        IsOpen = false;
        animating = true;
    }

    public override void Update()
    {
        if (!animating) return;
        float step = AnimaTime > 0 ? Time.UnscaledDeltaTime / AnimaTime : 1f;
        t = Math.Clamp(t + (IsOpen ? step : -step), 0f, 1f);
        ApplySize();
        if (IsOpen ? t >= 1f : t <= 0f)
        {
            animating = false;
            if (!IsOpen && HideWhenClosed) panel?.GameObject.SetActive(false);
        }
    }

    protected void ApplySize()
    {
        if (panel == null) return;
        float size = initSize + popSize * curve.Evaluate(t);
        panel.Size = _popOutDirection == 0 ? new Vector2(size, PanelHeight) : new Vector2(PanelWidth, size);
    }
}

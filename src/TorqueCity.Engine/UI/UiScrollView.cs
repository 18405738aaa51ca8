using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.UI;

public enum UiScrollMovement { Horizontal, Vertical, Both }

/// <summary>
/// Drags its content (a child object) inside a clipping panel, keeps sliding with momentum after a
/// flick and springs back inside the panel. Cards inside it may be buttons: a press that turns into a
/// drag scrolls instead of clicking. Runs on real time, so it works while the game is paused.
/// </summary>
public class UiScrollView : Behaviour, IUiPressHandler, IUiDragHandler, IUiScrollHandler
{
    Transform? content;
    Vector2 velocity;
    int lastDragFrame = -1;
    bool moving;

    /// <summary>The moving container of the cards; by default the first child.</summary>
    public Transform? Content
    {
        get => content ?? (Transform.ChildCount > 0 ? Transform.GetChild(0) : null);
        set => content = value;
    }

    public UiScrollMovement Movement { get; set; } = UiScrollMovement.Horizontal;

    /// <summary>How much of the release speed carries on (0 stops at once).</summary>
    public float MomentumAmount { get; set; } = 1f;

    /// <summary>How fast the momentum dies away, per second.</summary>
    public float Dampening { get; set; } = 4f;

    /// <summary>Springs the content back so it never leaves the panel empty.</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>Reference pixels moved per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 80f;

    public bool IsPressed { get; private set; }
    public bool IsDragging { get; private set; }
    /// <summary>Current speed of the content, reference pixels per second.</summary>
    public Vector2 Velocity => velocity;

    public UiEvent DragStarted { get; } = new();
    /// <summary>The touch on the view was lifted (after a drag or a plain press).</summary>
    public UiEvent DragFinished { get; } = new();
    public UiEvent StoppedMoving { get; } = new();

    /// <summary>A centring helper takes over the content's resting place.</summary>
    internal bool Centering { get; set; }

    public void StopMomentum()
    {
        velocity = Vector2.Zero;
        moving = false;
    }

    /// <summary>Moves the content by a displacement in the panel's reference pixels.</summary>
    public void MoveContent(Vector2 delta)
    {
        var c = Content;
        if (c == null) return;
        delta = Constrain(delta);
        var p = c.LocalPosition;
        c.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    Vector2 Constrain(Vector2 d) => Movement switch
    {
        UiScrollMovement.Horizontal => new Vector2(d.X, 0),
        UiScrollMovement.Vertical => new Vector2(0, d.Y),
        _ => d,
    };

    public void OnPress(bool pressed)
    {
        IsPressed = pressed;
        if (pressed)
        {
            StopMomentum();
            return;
        }
        IsDragging = false;
        velocity *= MomentumAmount;
        moving = velocity.LengthSquared() > 1f;
        DragFinished.Invoke();
    }

    public void OnChildPress(bool pressed) => OnPress(pressed);

    public void OnDragStart()
    {
        IsDragging = true;
        DragStarted.Invoke();
    }

    public void OnDrag(Vector2 screenDelta)
    {
        var panel = GetComponent<UiWidget>();
        var local = panel != null && panel.IsLaidOut ? panel.Matrix.InvertVector(screenDelta) : new Vector2(screenDelta.X, -screenDelta.Y);
        local = Constrain(local);
        MoveContent(local);
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1e-3f);
        velocity = Vector2.Lerp(velocity, local / dt, 0.6f);
        lastDragFrame = Time.FrameCount;
    }

    public void OnScroll(float amount)
    {
        StopMomentum();
        var step = Movement == UiScrollMovement.Horizontal ? new Vector2(-amount * WheelStep, 0) : new Vector2(0, -amount * WheelStep);
        MoveContent(step);
        DragFinished.Invoke();
    }

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (IsPressed)
        {
            // A finger that holds still has no speed left to throw.
            if (Time.FrameCount != lastDragFrame) velocity *= MathF.Exp(-20f * dt);
            return;
        }
        if (moving)
        {
            MoveContent(velocity * dt);
            velocity *= MathF.Exp(-Dampening * dt);
            if (velocity.LengthSquared() < 4f)
            {
                StopMomentum();
                StoppedMoving.Invoke();
            }
        }
        if (RestrictWithinPanel && !Centering) SpringIntoPanel(dt);
    }

    void SpringIntoPanel(float dt)
    {
        var panel = GetComponent<UiWidget>();
        var c = Content;
        if (panel == null || c == null || !panel.IsLaidOut) return;
        bool any = false;
        var bounds = default(UiRect);
        Union(c, ref bounds, ref any);
        if (!any) return;
        var view = panel.ScreenRect;
        var push = Vector2.Zero;
        // Content smaller than the view stays at its start edge; larger content never shows a gap.
        if (Movement != UiScrollMovement.Vertical) push.X = Correction(bounds.X, bounds.XMax, view.X, view.XMax, true);
        if (Movement != UiScrollMovement.Horizontal) push.Y = Correction(bounds.Y, bounds.YMax, view.Y, view.YMax, true);
        if (push == Vector2.Zero) return;
        if (moving && MathF.Abs(push.X) + MathF.Abs(push.Y) > 0) velocity *= MathF.Exp(-10f * dt);
        var local = panel.Matrix.InvertVector(push);
        float k = 1f - MathF.Exp(-12f * dt);
        if (MathF.Abs(push.X) < 0.5f && MathF.Abs(push.Y) < 0.5f) k = 1f;
        MoveContent(local * k);
    }

    static float Correction(float min, float max, float viewMin, float viewMax, bool startAtMin)
    {
        if (max - min <= viewMax - viewMin) return startAtMin ? viewMin - min : viewMax - max;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0;
    }

    static void Union(Transform t, ref UiRect bounds, ref bool any)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var w = go.GetComponent<UiWidget>();
            if (w != null && w.IsLaidOut)
            {
                var r = w.ScreenRect;
                if (!any) { bounds = r; any = true; }
                else
                {
                    float x0 = MathF.Min(bounds.X, r.X), y0 = MathF.Min(bounds.Y, r.Y);
                    bounds = new UiRect(x0, y0, MathF.Max(bounds.XMax, r.XMax) - x0, MathF.Max(bounds.YMax, r.YMax) - y0);
                }
            }
            Union(children[i], ref bounds, ref any);
        }
    }
}

/// <summary>
/// Brings the card nearest to the centre of its scroll view to the centre when a drag ends (a flick
/// counts where its momentum would carry), and on demand.
/// </summary>
public class UiCenterOnChild : Behaviour
{
    UiScrollView? view;
    Vector2 target;
    bool springing;

    /// <summary>How fast the content springs to the chosen card (per second).</summary>
    public float SpringStrength { get; set; } = 10f;

    public GameObject? CenteredObject { get; private set; }
    public bool IsCentering => springing;

    /// <summary>A card was chosen (the spring starts).</summary>
    public UiEvent<GameObject> OnCenter { get; } = new();
    /// <summary>The chosen card reached the centre.</summary>
    public UiEvent OnFinished { get; } = new();

    UiScrollView? View => view ??= GetComponent<UiScrollView>();

    public override void Awake()
    {
        var v = View;
        if (v == null) return;
        // The chosen card decides where the content rests.
        v.RestrictWithinPanel = false;
        v.DragFinished.AddListener(Recenter);
        v.DragStarted.AddListener(StopSpring);
    }

    public override void OnDestroy()
    {
        var v = View;
        if (v == null) return;
        v.DragFinished.RemoveListener(Recenter);
        v.DragStarted.RemoveListener(StopSpring);
    }

    void StopSpring()
    {
        springing = false;
        if (View != null) View.Centering = false;
    }

    /// <summary>Chooses the card nearest to the centre (where a flick would stop) and springs to it.</summary>
    public void Recenter()
    {
        var v = View;
        var content = v?.Content;
        if (v == null || content == null) return;
        var travel = v.Velocity / MathF.Max(0.5f, v.Dampening);
        var offset = Pos(content) + travel;
        Transform? best = null;
        float bestDist = float.MaxValue;
        var children = content.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.GameObject.ActiveSelf) continue;
            var p = Axis(v, offset + Pos(c));
            float d = p.LengthSquared();
            if (d < bestDist) { bestDist = d; best = c; }
        }
        if (best != null) CenterOn(best);
    }

    /// <summary>Springs the content so that this card (a child of the content) sits at the centre.</summary>
    public void CenterOn(Transform card)
    {
        var v = View;
        var content = v?.Content;
        if (v == null || content == null) return;
        v.StopMomentum();
        var desired = -Pos(card);
        var now = Pos(content);
        target = v.Movement switch
        {
            UiScrollMovement.Horizontal => new Vector2(desired.X, now.Y),
            UiScrollMovement.Vertical => new Vector2(now.X, desired.Y),
            _ => desired,
        };
        springing = true;
        v.Centering = true;
        CenteredObject = card.GameObject;
        OnCenter.Invoke(card.GameObject);
    }

    /// <summary>Puts the card at the centre at once.</summary>
    public void CenterOnInstant(Transform card)
    {
        CenterOn(card);
        Place(target);
        Finish();
    }

    static Vector2 Pos(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    static Vector2 Axis(UiScrollView v, Vector2 p) => v.Movement switch
    {
        UiScrollMovement.Horizontal => new Vector2(p.X, 0),
        UiScrollMovement.Vertical => new Vector2(0, p.Y),
        _ => p,
    };

    void Place(Vector2 p)
    {
        var content = View?.Content;
        if (content == null) return;
        content.LocalPosition = new Vector3(p.X, p.Y, content.LocalPosition.Z);
    }

    void Finish()
    {
        springing = false;
        if (View != null) View.Centering = false;
        OnFinished.Invoke();
    }

    public override void Update()
    {
        if (!springing) return;
        var v = View;
        var content = v?.Content;
        if (v == null || content == null || v.IsPressed) return;
        var now = Pos(content);
        float k = 1f - MathF.Exp(-SpringStrength * Time.UnscaledDeltaTime);
        var next = Vector2.Lerp(now, target, k);
        if (Vector2.Distance(next, target) < 0.5f)
        {
            Place(target);
            Finish();
            return;
        }
        Place(next);
    }
}

using TorqueCity.Engine.UI;

namespace TorqueCity.Engine.Tweens;

/// <summary>Fades the opacity of the widget or panel on its object.</summary>
public sealed class TweenAlpha : UiTweener
{
    IUiAlphaTarget? target;

    public float From { get; set; }
    public float To { get; set; } = 1f;

    /// <summary>What is faded; by default the first widget (or other fade target) on the object.</summary>
    public IUiAlphaTarget? Target { get => target ??= GetComponent<IUiAlphaTarget>(); set => target = value; }

    public float Value => Target?.Alpha ?? 0f;

    protected override void Apply(float eased)
    {
        var t = Target;
        if (t != null) t.Alpha = MathX.Clamp01(From + (To - From) * eased);
    }

    public static bool Restart(GameObject? go) => RestartOn<TweenAlpha>(go);
}

/// <summary>Moves the object's local position.</summary>
public sealed class TweenPosition : UiTweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    public Vector3 Value => Transform.LocalPosition;

    protected override void Apply(float eased) => Transform.LocalPosition = From + (To - From) * eased;

    public static bool Restart(GameObject? go) => RestartOn<TweenPosition>(go);
}

/// <summary>Scales the object (local scale).</summary>
public sealed class TweenScale : UiTweener
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    public Vector3 Value => Transform.LocalScale;

    protected override void Apply(float eased) => Transform.LocalScale = From + (To - From) * eased;

    public static bool Restart(GameObject? go) => RestartOn<TweenScale>(go);
}

/// <summary>Turns the object: Euler angles in degrees, interpolated per axis (so 0 to 360 is a full turn).</summary>
public sealed class TweenRotation : UiTweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>The angles last applied.</summary>
    public Vector3 Value { get; private set; }

    protected override void Apply(float eased)
    {
        Value = From + (To - From) * eased;
        Transform.LocalRotation = MathX.Euler(Value);
    }

    public static bool Restart(GameObject? go) => RestartOn<TweenRotation>(go);
}

/// <summary>Changes the colour of the widget on its object.</summary>
public sealed class TweenColor : UiTweener
{
    IUiColorTarget? target;

    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    public IUiColorTarget? Target { get => target ??= GetComponent<IUiColorTarget>(); set => target = value; }

    public Color Value => Target?.Color ?? Color.Clear;

    protected override void Apply(float eased)
    {
        var t = Target;
        if (t == null) return;
        t.Color = new Color(
            From.r + (To.r - From.r) * eased, From.g + (To.g - From.g) * eased,
            From.b + (To.b - From.b) * eased, From.a + (To.a - From.a) * eased);
    }

    public static bool Restart(GameObject? go) => RestartOn<TweenColor>(go);
}

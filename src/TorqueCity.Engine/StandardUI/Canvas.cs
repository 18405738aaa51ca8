using TorqueCity.Engine.Rendering;
using TorqueCity.Engine.UI;

namespace TorqueCity.Engine.StandardUI;

/// <summary>
/// A root of the standard UI (the publisher's panels). It scales with the screen at 1280 x 720 like
/// the toolkit's roots, and sorts by <see cref="UiRoot.SortingOrder"/>: 32767 draws above everything.
/// </summary>
public class Canvas : UiRoot
{
    public const int TopmostOrder = 32767;
}

/// <summary>A standard-UI picture: a generated texture, or a plain (rounded) shape of its colour.</summary>
public class Image : UiSprite
{
    public Texture? Sprite { get; set; }
    public bool PreserveAspect { get; set; }
}

/// <summary>A standard-UI text.</summary>
public class Text : UiLabel
{
    public Text()
    {
        Overflow = UiOverflow.ShrinkContent;
        Color = Color.Black;
    }
}

/// <summary>A standard-UI button: <c>Clicked.AddListener(handler)</c>; <see cref="Interactable"/> switches it.</summary>
public class Button : UiButton
{
    public bool Interactable { get => IsEnabled; set => IsEnabled = value; }
}

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; its checkmark shows while on.</summary>
public class Toggle : UiButton
{
    bool isOn = true;

    public bool Interactable { get => IsEnabled; set => IsEnabled = value; }

    /// <summary>Shown while the toggle is on.</summary>
    public UiWidget? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) { ShowGraphic(); return; }
            isOn = value;
            ShowGraphic();
            OnValueChanged.Invoke(isOn);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowGraphic();
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected override void BeforeClickHandlers() => IsOn = !IsOn;

    void ShowGraphic()
    {
        if (Graphic != null && Graphic.IsAlive) Graphic.Alpha = isOn ? 1f : 0f;
    }
}

/// <summary>A standard-UI slider with a range (<see cref="MinValue"/> to <see cref="MaxValue"/>), optionally whole numbers.</summary>
public class Slider : UiSliderBase
{
    float min, max = 1f;

    public float MinValue { get => min; set { min = value; Refresh(); } }
    public float MaxValue { get => max; set { max = value; Refresh(); } }
    public bool WholeNumbers { get; set; }
    public bool Interactable { get => Interactive; set => Interactive = value; }

    float stored;

    public float Value
    {
        get => stored;
        set => SetValue(value, true);
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, false);

    public UiEvent<float> OnValueChanged { get; } = new();

    void SetValue(float value, bool notify)
    {
        float v = Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
        if (WholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
        bool changed = v != stored;
        stored = v;
        SetNormalized(max != min ? (v - min) / (max - min) : 0, false);
        if (changed && notify) OnValueChanged.Invoke(stored);
    }

    void Refresh() => SetValue(stored, false);

    protected override void Changed()
    {
        float v = min + (max - min) * Normalized;
        if (WholeNumbers) v = MathF.Round(v, MidpointRounding.ToEven);
        if (v == stored) return;
        stored = v;
        OnValueChanged.Invoke(stored);
    }
}

/// <summary>Finds the standard-UI controls of the loaded scenes, inactive ones included, to give them handlers.</summary>
public static class StandardUi
{
    public static List<Button> AllButtons() => GameObject.FindObjectsOfType<Button>(includeInactive: true);

    public static List<Toggle> AllToggles() => GameObject.FindObjectsOfType<Toggle>(includeInactive: true);

    /// <summary>Adds a click handler to every button of the loaded scenes; returns how many there were.</summary>
    public static int AddClickHandlerToAll(Action<Button> handler)
    {
        var all = AllButtons();
        foreach (var b in all)
        {
            var button = b;
            button.Clicked.AddListener(() => handler(button));
        }
        return all.Count;
    }

    /// <summary>Adds a change handler to every toggle of the loaded scenes; returns how many there were.</summary>
    public static int AddValueHandlerToAll(Action<Toggle, bool> handler)
    {
        var all = AllToggles();
        foreach (var t in all)
        {
            var toggle = t;
            toggle.OnValueChanged.AddListener(on => handler(toggle, on));
        }
        return all.Count;
    }
}

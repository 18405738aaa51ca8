using TorqueCity.Engine.Rendering;

namespace TorqueCity.Engine.UI;

/// <summary>The shapes a sprite is drawn as; there are no image files, everything is drawn in code.</summary>
public enum UiShape { Rectangle, RoundedRectangle, Circle, Ring, Icon }

/// <summary>Simple icons drawn from primitives.</summary>
public enum UiIcon
{
    None, Cash, Diamond, Nitro, Gear, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Close, Pause, Play,
    Check, Lock, Star, Camera, Settings, Trophy, Home, Video,
}

/// <summary>How much of a sprite is shown.</summary>
public enum UiFill { None, Horizontal, Vertical, Radial }

/// <summary>
/// A coloured shape: rectangle, rounded rectangle, circle, ring or icon, optionally with a vertical
/// gradient and an outline, and partly shown by <see cref="FillAmount"/> as a bar or a radial sweep.
/// </summary>
public class UiSprite : UiWidget
{
    float fillAmount = 1f;

    public UiShape Shape { get; set; }
    public UiIcon Icon { get; set; }
    /// <summary>Corner radius of a rounded rectangle, reference pixels.</summary>
    public float CornerRadius { get; set; } = 12f;
    /// <summary>Thickness of a ring, reference pixels.</summary>
    public float RingThickness { get; set; } = 8f;

    /// <summary>Bottom colour of a vertical gradient (the top is <see cref="UiWidget.Color"/>); null for flat.</summary>
    public Color? GradientBottom { get; set; }

    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.6f);

    public UiFill Fill { get; set; }
    /// <summary>0..1: the shown part (bars grow from the left or the bottom, radial sweeps clockwise from the top).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = MathX.Clamp01(value); }
    /// <summary>Bars grow from the right or the top, radial sweeps counter-clockwise.</summary>
    public bool FillInvert { get; set; }

    public override bool IsDrawable => true;
}

/// <summary>
/// A texture generated in code, or a render texture (a camera's frame, shown full screen behind a
/// paused panel). The drawer looks render textures up through the renderer.
/// </summary>
public class UiTexture : UiWidget
{
    public Texture? Texture { get; set; }
    /// <summary>Part of the texture shown, in 0..1 texture coordinates (row 0 at the top).</summary>
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);
    public bool PreserveAspect { get; set; }

    public override bool IsDrawable => true;
}

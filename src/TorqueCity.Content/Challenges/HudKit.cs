/*
 * Wraps the tween and widget factories with the timings, curves and sizes that the challenge
 * panels have in common. The animation helpers attach a tween to an existing object and return it,
 * so a caller can add a listener, while Screen, Offer and Wide create new widgets under a parent.
 */
using System.Numerics;
using static TorqueCity.Content.Gameplay.HudStyle;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Content.Challenges;

/// <summary>Small builders the challenge panels share: fades, pops, slides and priced offer buttons.</summary>
static class HudKit
{
    /// <summary>
    /// A curve cannot be a compile-time default, so null stands for EaseOut.
    /// </summary>
    public static TweenAlpha Fade(GameObject go, float from, float to, float seconds, TweenCurve? curve = null) =>
        TweenBuild.Alpha(go, from, to, seconds, curve ?? TweenCurve.EaseOut);

    /// <summary>Shown, held, then faded out; the listener hides it at the end.</summary>
    public static TweenAlpha HoldThenFade(GameObject go, float seconds, Action? done)
    {
        // Without a callback no listener is added, and the faded object then stays active until
        // someone hides it.
        var t = TweenBuild.HoldThenFade(go, seconds);
        if (done != null) t.OnFinished.AddListener(done);
        return t;
    }

    /// <summary>
    /// Ends at full scale whatever it starts from; a start above 1, such as 1.5, makes the object
    /// shrink into place.
    /// </summary>
    public static TweenScale Pop(GameObject go, float from = 0.6f, float seconds = 0.3f) =>
        TweenBuild.Scale(go, new Vector3(from), Vector3.One, seconds, TweenCurve.Overshoot);

    /// <summary>
    /// The end point should repeat the position the object was built at, as the too-slow caption
    /// does with 46, or it comes to rest off its layout.
    /// </summary>
    public static TweenPosition Slide(GameObject go, Vector3 from, Vector3 to, float seconds) =>
        TweenBuild.Position(go, from, to, seconds, TweenCurve.EaseOut);

    /// <summary>A full-screen panel that takes the pointer, so the world behind is not touched.</summary>
    public static UiPanel Screen(Component parent, string name, int depth, Color? tint = null)
    {
        var p = UiFactory.Panel(parent, name, depth);
        var back = UiFactory.Sprite(p, name + "Back", Vector2.Zero, Vector2.Zero, tint ?? new Color(0, 0, 0, 0));
        back.Stretch = UiStretch.Both;
        // The pointer is taken when a tint is given. Without one the backdrop is fully transparent
        // and lets the pointer through, as on the capture panel.
        back.RaycastTarget = tint.HasValue;
        return p;
    }

    /// <summary>A round offer button with a caption over a diamond price; returns the caption and the price labels.</summary>
    public static (GameObject button, UiLabel caption, UiLabel price) Offer(Component parent, string name, string english, string chinese,
        Vector2 at, Color color, Action click)
    {
        var plate = UiFactory.Sprite(parent, name, at, new Vector2(116, 92), Card, UiShape.RoundedRectangle);
        plate.CornerRadius = 20;
        plate.OutlineWidth = 2f;
        plate.OutlineColor = color;
        var caption = Text(plate, "Caption", english, chinese, new Vector2(0, 16), 20, color, depth: 2);
        // Long translations shrink to fit the 104 width, which leaves 6 free on either side of the
        // 116 plate.
        caption.Overflow = UiOverflow.ShrinkContent;
        caption.Size = new Vector2(104, 26);
        UiFactory.Icon(plate, "DiamondIcon", UiIcon.Diamond, new Vector2(-16, -20), 22, Diamond, depth: 2);
        var price = LeftAligned(Value(plate, "PriceLabel", "1", new Vector2(0, -20), 20, Diamond));
        var b = plate.GameObject.AddComponent<UiButton>();
        b.Navigable = false;
        b.Clicked.AddListener(click);
        // Starts hidden; the caller gets the object back to show it when the offer applies.
        plate.GameObject.SetActive(false);
        return (plate.GameObject, caption, price);
    }

    public static UiButton Wide(Component parent, string name, string english, string chinese, Vector2 at, Color color, Action click, float width = 220)
    {
        var b = Button(parent, name, english, chinese, at, new Vector2(width, 56), color, click, 22);
        return b;
    }
}

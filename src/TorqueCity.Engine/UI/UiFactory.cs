/*
 * Builds interface objects in code: each call makes new objects, sets them up and returns a
 * component or transform that the caller can adjust further. Root and Group create their objects
 * directly, while the widget helpers all end in Add, with Panel, Sprite and Label calling it and
 * Icon and Paragraph refining Sprite and Label. Button, Slider and ProgressBar start from a
 * background sprite, hang their parts under it as children with higher depths, and put the control
 * component on the background's own object. No state is kept between calls.
 */
using TorqueCity.Engine.StandardUI;

namespace TorqueCity.Engine.UI;

/// <summary>Short forms for scene builders: make a UI object with one widget under a parent.</summary>
public static class UiFactory
{
    /// <summary>A root object with a <see cref="UiRoot"/> (the top of a scene's interface).</summary>
    public static UiRoot Root(string name = "UI Root", int sortingOrder = 0)
    {
        var root = new GameObject(name).AddComponent<UiRoot>();
        root.SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>A plain object to group and move children (a "pivot").</summary>
    public static Transform Group(Component parent, string name, Vector2 position = default)
    {
        var go = new GameObject(name, parent.Transform);
        // Set after parenting, so the position is an offset from the parent.
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go.Transform;
    }

    /// <summary>
    /// Creates the object under the parent and sets the size last, which replaces any size the
    /// widget's constructor chose, such as the 200 by 30 of UiLabel.
    /// </summary>
    public static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : UiWidget, new()
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var w = go.AddComponent<T>();
        w.Size = size;
        return w;
    }

    public static UiPanel Panel(Component parent, string name, int depth = 0)
    {
        var p = Add<UiPanel>(parent, name, Vector2.Zero, Vector2.Zero);
        p.Depth = depth;
        return p;
    }

    public static UiSprite Sprite(Component parent, string name, Vector2 position, Vector2 size, Color color, UiShape shape = UiShape.Rectangle, int depth = 0)
    {
        var s = Add<UiSprite>(parent, name, position, size);
        s.Color = color;
        s.Shape = shape;
        s.Depth = depth;
        return s;
    }

    /// <summary>
    /// The single size serves as both width and height, so the icon's box is square.
    /// </summary>
    public static UiSprite Icon(Component parent, string name, UiIcon icon, Vector2 position, float size, Color color, int depth = 0)
    {
        var s = Sprite(parent, name, position, new Vector2(size, size), color, UiShape.Icon, depth);
        s.Icon = icon;
        return s;
    }

    public static UiLabel Label(Component parent, string name, string text, Vector2 position, float fontSize = 24, Color? color = null, int depth = 1)
    {
        // A new label has ResizeFreely overflow, whose layout takes its size from the text; this
        // box counts once a caller picks another overflow. At font size 24 it is 200 by 28.8.
        var l = Add<UiLabel>(parent, name, position, new Vector2(200, fontSize * 1.2f));
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color ?? Color.White;
        l.Depth = depth;
        return l;
    }

    /// <summary>A wrapping label of a fixed width whose height follows its text.</summary>
    public static UiLabel Paragraph(Component parent, string name, string text, Vector2 position, float width, float fontSize = 22, Color? color = null, int depth = 1)
    {
        var l = Label(parent, name, text, position, fontSize, color, depth);
        // ResizeHeight wraps at the box width, so the width below must replace the 200 that Label
        // set.
        l.Overflow = UiOverflow.ResizeHeight;
        l.Width = width;
        return l;
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> is added to its click handlers.</summary>
    public static UiButton Button(Component parent, string name, string caption, Vector2 position, Vector2 size, Color color, Action? onClick = null, float fontSize = 24, int depth = 0)
    {
        var bg = Sprite(parent, name, position, size, color, UiShape.RoundedRectangle, depth);
        // The radius is 30% of the height, capped at 14: a height of 40 gives 12, while 60 would
        // give 18 and is held to 14.
        bg.CornerRadius = MathF.Min(14, size.Y * 0.3f);
        var b = bg.GameObject.AddComponent<UiButton>();
        if (onClick != null) b.Clicked.AddListener(onClick);
        var l = Label(bg, "Label", caption, Vector2.Zero, fontSize, Color.White, depth + 1);
        l.Overflow = UiOverflow.ShrinkContent;
        // ShrinkContent fits the caption to this box, so it is kept smaller than the button: 200
        // by 50 leaves 188 by 46. A long caption wraps, then shrinks in 8% steps, stopping at size
        // 4.
        l.Size = size - new Vector2(12, 4);
        return b;
    }

    /// <summary>A horizontal slider: track, filled foreground and a round thumb.</summary>
    public static UiSlider Slider(Component parent, string name, Vector2 position, float width, Color track, Color fill, float value = 0.5f, int depth = 0)
    {
        var bg = Sprite(parent, name, position, new Vector2(width, 14), track, UiShape.RoundedRectangle, depth);
        // Half of the 14 height, which makes the ends full half circles.
        bg.CornerRadius = 7;
        var fg = Sprite(bg, "Foreground", Vector2.Zero, new Vector2(width, 14), fill, UiShape.RoundedRectangle, depth + 1);
        fg.CornerRadius = 7;
        fg.Fill = UiFill.Horizontal;
        var thumb = Sprite(bg, "Thumb", Vector2.Zero, new Vector2(30, 30), Color.White, UiShape.Circle, depth + 2);
        thumb.OutlineWidth = 2;
        var s = bg.GameObject.AddComponent<UiSlider>();
        // Both parts are assigned before the starting value, so they are in place when it is set.
        s.Foreground = fg;
        s.Thumb = thumb.Transform;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A bar that shows a value and lets touches through.</summary>
    public static UiProgressBar ProgressBar(Component parent, string name, Vector2 position, Vector2 size, Color track, Color fill, int depth = 0)
    {
        var bg = Sprite(parent, name, position, size, track, UiShape.RoundedRectangle, depth);
        bg.CornerRadius = size.Y * 0.5f;
        var fg = Sprite(bg, "Foreground", Vector2.Zero, size, fill, UiShape.RoundedRectangle, depth + 1);
        fg.CornerRadius = size.Y * 0.5f;
        fg.Fill = UiFill.Horizontal;
        var bar = bg.GameObject.AddComponent<UiProgressBar>();
        bar.Foreground = fg;
        // No value is set here; that is left to the caller.
        return bar;
    }
}

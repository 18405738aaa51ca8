using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.UI;

/// <summary>
/// The widget builders of the engine's standard UI (Text, Image, Button, Toggle, Slider) that the
/// publisher panels are made of: light paper cards, dark text, one accent. The look comes from
/// <see cref="UiStyle"/>, as the toolkit's builders' in <see cref="UiKit"/>.
/// </summary>
static class StandardUiKit
{
    /// <summary>A root canvas above everything, scaled with the screen at 1280 x 720.</summary>
    public static Canvas Canvas(GameObject go)
    {
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = Engine.StandardUI.Canvas.TopmostOrder;
        c.ReferenceWidth = ReferenceWidth;
        c.ReferenceHeight = ReferenceHeight;
        return c;
    }

    /// <summary>A full-screen panel that takes every touch; hidden until shown.</summary>
    public static Image Screen(Component parent, string name, Color color, int depth = 0)
    {
        var img = UiFactory.Add<Image>(parent, name, Vector2.Zero, Vector2.Zero);
        img.Stretch = UiStretch.Both;
        img.Color = color;
        img.RaycastTarget = true;
        img.Depth = depth;
        img.GameObject.SetActive(false);
        return img;
    }

    public static Image Card(Component parent, string name, Vector2 position, Vector2 size, int depth = 1)
    {
        var card = UiFactory.Add<Image>(parent, name, position, size);
        card.Shape = UiShape.RoundedRectangle;
        card.CornerRadius = PaperCardRadius;
        card.Color = Paper;
        card.OutlineWidth = EdgeWidth;
        card.OutlineColor = PaperEdge;
        card.RaycastTarget = true;
        card.Depth = depth;
        return card;
    }

    /// <summary>A text showing the text tables' <paramref name="key"/>; it shows the language in force when it appears and when the language changes.</summary>
    public static Text Text(Component parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color? color = null, int depth = 2)
    {
        var t = UiFactory.Add<Text>(parent, name, position, size);
        t.FontSize = fontSize;
        t.Color = color ?? PaperInk;
        t.Depth = depth;
        var lang = t.GameObject.AddComponent<LanguageTextComponent>();
        lang.Key = key;
        lang.ChangLanguage(LanguageManager.mLanguage);
        return t;
    }

    /// <summary>A text that the game writes (its language is the writer's business).</summary>
    public static Text Plain(Component parent, string name, Vector2 position, Vector2 size, float fontSize, Color? color = null, int depth = 2)
    {
        var t = UiFactory.Add<Text>(parent, name, position, size);
        t.FontSize = fontSize;
        t.Color = color ?? PaperInk;
        t.Depth = depth;
        return t;
    }

    public static Button Button(Component parent, string name, string key, Vector2 position, Vector2 size, Color color, Action? onClick, float fontSize = PaperButtonFont, int depth = 3)
    {
        var bg = UiFactory.Add<Image>(parent, name, position, size);
        bg.Shape = UiShape.RoundedRectangle;
        bg.CornerRadius = MathF.Min(PaperButtonRadius, size.Y * 0.35f);
        bg.Color = color;
        // Flat, so the locked state reads as one plain grey.
        bg.Depth = depth;
        var b = bg.GameObject.AddComponent<Button>();
        b.DisabledColor = PaperLocked;
        if (onClick != null) b.Clicked.AddListener(onClick);
        var label = Text(bg, "Text", key, Vector2.Zero, size - new Vector2(16, 6), fontSize, Color.White, depth + 1);
        label.Effect = UiTextEffect.Shadow;
        return b;
    }

    /// <summary>A square check box edged in the accent; the tick shows while it is on.</summary>
    public static Toggle Toggle(Component parent, string name, Vector2 position, float size, int depth = 3)
    {
        var box = UiFactory.Add<Image>(parent, name, position, new Vector2(size, size));
        box.Shape = UiShape.RoundedRectangle;
        box.CornerRadius = 8;
        box.Color = Metal;
        box.OutlineWidth = 2;
        box.OutlineColor = PaperAccent;
        box.Depth = depth;
        var check = UiFactory.Icon(box, "Checkmark", UiIcon.Check, Vector2.Zero, size - 6, AccentDeep, depth + 1);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>A slider of whole steps from 0 to <paramref name="maxValue"/>: a grey track filling in the accent, with a round white handle.</summary>
    public static Slider Slider(Component parent, string name, Vector2 position, float width, int maxValue, int depth = 3)
    {
        var track = UiFactory.Add<Image>(parent, name, position, new Vector2(width, 12));
        track.Shape = UiShape.RoundedRectangle;
        track.CornerRadius = 6;
        track.Color = PaperTrack;
        track.RaycastTarget = true;
        track.Depth = depth;
        var fill = UiFactory.Add<Image>(track, "Fill", Vector2.Zero, new Vector2(width, 12));
        fill.Shape = UiShape.RoundedRectangle;
        fill.CornerRadius = 6;
        fill.Color = PaperAccent;
        fill.Fill = UiFill.Horizontal;
        fill.Depth = depth + 1;
        var thumb = UiFactory.Sprite(track, "Handle", Vector2.Zero, new Vector2(26, 26), Color.White, UiShape.Circle, depth + 2);
        thumb.OutlineWidth = 2;
        thumb.OutlineColor = AccentDeep;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        slider.MaxValue = maxValue;
        slider.WholeNumbers = true;
        return slider;
    }

    /// <summary>The music switch, the volume slider and its value, wired to an <see cref="Orvex_MusicSetting"/>.</summary>
    public static Orvex_MusicSetting MusicSetting(Component parent, string name, Vector2 position, Color textColor, int depth = 2)
    {
        var group = UiFactory.Group(parent, name, position);
        Text(group, "MusicCaption", "ui.music", new Vector2(-150, 0), new Vector2(96, 34), 22, textColor, depth + 1);

        var toggle = Toggle(group, "MusicToggle", new Vector2(-84, 0), 34, depth + 1);
        var slider = Slider(group, "VolumeSlider", new Vector2(28, 0), 160, 10, depth + 1);

        var value = Plain(group, "VolumeValue", new Vector2(150, 0), new Vector2(84, 30), 20, textColor, depth + 1);
        var setting = group.GameObject.AddComponent<Orvex_MusicSetting>();
        setting._BGMController = toggle;
        setting._volumeSlider = slider;
        setting._volumeValue = value;
        return setting;
    }
}

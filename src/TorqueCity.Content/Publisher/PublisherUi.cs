/*
 * Makes the widgets of the publisher's look on top of UiFactory: canvas, full-screen panel, card,
 * texts, button and the music control. Each method creates an object under the given parent,
 * styles it and returns its component, so the caller can adjust it or wire it further. Button
 * builds its label with Text, and MusicSetting combines Text and Plain with its own toggle and
 * slider. Depths are absolute numbers: by default a screen is 0, a card 1, text 2, a button 3 and
 * its label 4, so raising a panel means passing higher depths to its contents too.
 */
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.StandardUI;
using TorqueCity.Engine.UI;
using TorqueCity.Game;

namespace TorqueCity.Content.Publisher;

/// <summary>The publisher panels' look, in the standard UI: light cards, dark text, one accent colour.</summary>
static class PublisherUi
{
    public static readonly Color Accent = new(0.98f, 0.5f, 0.12f);
    public static readonly Color AccentDeep = new(0.86f, 0.34f, 0.06f);
    public static readonly Color CardColor = new(0.97f, 0.97f, 0.99f);
    public static readonly Color Ink = new(0.12f, 0.13f, 0.17f);
    public static readonly Color Grey = new(0.45f, 0.48f, 0.55f);
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.72f);

    /// <summary>A root canvas above everything, scaled with the screen at 1280 x 720.</summary>
    public static Canvas Canvas(GameObject go)
    {
        var c = go.AddComponent<Canvas>();
        // Within this class the plain name Canvas means the method in an expression, so the
        // constant needs the longer name.
        c.SortingOrder = Engine.StandardUI.Canvas.TopmostOrder;
        c.ReferenceWidth = 1280;
        c.ReferenceHeight = 720;
        return c;
    }

    /// <summary>A full-screen panel that takes every touch; hidden until shown.</summary>
    public static Image Screen(Component parent, string name, Color color, int depth = 0)
    {
        var img = UiFactory.Add<Image>(parent, name, Vector2.Zero, Vector2.Zero);
        // The size given above is zero because stretching both ways makes the panel fill its
        // parent.
        img.Stretch = UiStretch.Both;
        img.Color = color;
        img.RaycastTarget = true;
        img.Depth = depth;
        // Widgets added under the panel later stay hidden with it until a caller activates this
        // GameObject.
        img.GameObject.SetActive(false);
        return img;
    }

    /// <summary>
    /// Takes touches itself, so a press on an empty part of the card does not fall through to what
    /// lies behind it.
    /// </summary>
    public static Image Card(Component parent, string name, Vector2 position, Vector2 size, int depth = 1)
    {
        var card = UiFactory.Add<Image>(parent, name, position, size);
        card.Shape = UiShape.RoundedRectangle;
        card.CornerRadius = 22;
        card.Color = CardColor;
        card.OutlineWidth = 1.5f;
        card.OutlineColor = new Color(0, 0, 0, 0.12f);
        card.RaycastTarget = true;
        card.Depth = depth;
        return card;
    }

    /// <summary>A text in both languages; it shows the language in force when it appears and when the language changes.</summary>
    public static Text Text(Component parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color? color = null, int depth = 2)
    {
        var t = UiFactory.Add<Text>(parent, name, position, size);
        t.FontSize = fontSize;
        t.Color = color ?? Ink;
        t.Depth = depth;
        var lang = t.GameObject.AddComponent<LanguageTextComponent>();
        lang.Key = key;
        // The key must be set first, since this call fills in the words for the current language.
        // Later language changes rewrite them, so text that the game composes belongs in Plain.
        lang.ChangLanguage(LanguageManager.mLanguage);
        return t;
    }

    /// <summary>A text that the game writes (its language is the writer's business).</summary>
    public static Text Plain(Component parent, string name, Vector2 position, Vector2 size, float fontSize, Color? color = null, int depth = 2)
    {
        var t = UiFactory.Add<Text>(parent, name, position, size);
        t.FontSize = fontSize;
        t.Color = color ?? Ink;
        t.Depth = depth;
        return t;
    }

    /// <summary>
    /// Makes a rounded background that carries the Button, with a child label named "Text" one
    /// depth above it. With a null onClick nothing is attached, and the caller wires Clicked
    /// itself.
    /// </summary>
    public static Button Button(Component parent, string name, string key, Vector2 position, Vector2 size, Color color, Action? onClick, float fontSize = 26, int depth = 3)
    {
        var bg = UiFactory.Add<Image>(parent, name, position, size);
        bg.Shape = UiShape.RoundedRectangle;
        // Low buttons get a smaller radius so that they keep a flat side: a height of 40 gives 14,
        // while 58 would give 20.3 and is held at 16.
        bg.CornerRadius = MathF.Min(16, size.Y * 0.35f);
        bg.Color = color;
        // Flat, so the locked state reads as one plain grey.
        bg.Depth = depth;
        var b = bg.GameObject.AddComponent<Button>();
        b.DisabledColor = new Color(0.7f, 0.72f, 0.76f);
        if (onClick != null) b.Clicked.AddListener(onClick);
        // The label is 16 narrower and 6 lower than the button, which leaves a margin of 8 at each
        // side and 3 above and below.
        var label = Text(bg, "Text", key, Vector2.Zero, size - new Vector2(16, 6), fontSize, Color.White, depth + 1);
        label.Effect = UiTextEffect.Shadow;
        return b;
    }

    /// <summary>The music switch, the volume slider and its value, wired to an <see cref="Orvex_MusicSetting"/>.</summary>
    public static Orvex_MusicSetting MusicSetting(Component parent, string name, Vector2 position, Color textColor, int depth = 2)
    {
        var group = UiFactory.Group(parent, name, position);
        Text(group, "MusicCaption", "publisher.music", new Vector2(-150, 0), new Vector2(96, 34), 22, textColor, depth + 1);

        var box = UiFactory.Add<Image>(group, "MusicToggle", new Vector2(-84, 0), new Vector2(34, 34));
        box.Shape = UiShape.RoundedRectangle;
        box.CornerRadius = 8;
        box.Color = new Color(0.85f, 0.87f, 0.9f);
        box.OutlineWidth = 2;
        box.OutlineColor = Accent;
        box.Depth = depth + 1;
        var check = UiFactory.Icon(box, "Checkmark", UiIcon.Check, Vector2.Zero, 28, AccentDeep, depth + 2);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;

        var track = UiFactory.Add<Image>(group, "VolumeSlider", new Vector2(28, 0), new Vector2(160, 12));
        track.Shape = UiShape.RoundedRectangle;
        track.CornerRadius = 6;
        track.Color = new Color(0.78f, 0.8f, 0.84f);
        track.RaycastTarget = true;
        track.Depth = depth + 1;
        var fill = UiFactory.Add<Image>(track, "Fill", Vector2.Zero, new Vector2(160, 12));
        fill.Shape = UiShape.RoundedRectangle;
        fill.CornerRadius = 6;
        fill.Color = Accent;
        fill.Fill = UiFill.Horizontal;
        fill.Depth = depth + 2;
        var thumb = UiFactory.Sprite(track, "Handle", Vector2.Zero, new Vector2(26, 26), Color.White, UiShape.Circle, depth + 3);
        thumb.OutlineWidth = 2;
        thumb.OutlineColor = AccentDeep;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        // Whole steps up to 10, so the volume moves in coarse notches rather than smoothly.
        slider.MaxValue = 10;
        slider.WholeNumbers = true;

        var value = Plain(group, "VolumeValue", new Vector2(150, 0), new Vector2(84, 30), 20, textColor, depth + 1);
        var setting = group.GameObject.AddComponent<Orvex_MusicSetting>();
        // The setting works through these three references, and its value text is a Plain one
        // because the number is not a translated string.
        setting._BGMController = toggle;
        setting._volumeSlider = slider;
        setting._volumeValue = value;
        return setting;
    }
}

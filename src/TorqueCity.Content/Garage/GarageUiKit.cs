using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;
using TorqueCity.Game;

namespace TorqueCity.Content.Garage;

/// <summary>The garage's look: colours and the few widget shapes every panel is made of.</summary>
static class GarageUiKit
{
    public static readonly Color Orange = new(0.98f, 0.55f, 0.12f);
    public static readonly Color OrangeDeep = new(0.85f, 0.36f, 0.05f);
    public static readonly Color Ink = new(0.07f, 0.08f, 0.11f, 0.88f);
    public static readonly Color InkLight = new(0.15f, 0.17f, 0.22f, 0.92f);
    public static readonly Color Slate = new(0.25f, 0.28f, 0.34f);
    public static readonly Color Muted = new(0.68f, 0.72f, 0.8f);
    public static readonly Color CashGreen = new(0.35f, 0.85f, 0.4f);
    public static readonly Color DiamondBlue = new(0.4f, 0.82f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>Gives a label its text in both languages; it shows the one in force whenever it appears.</summary>
    public static UiLabel Bilingual(UiLabel label, string english, string chinese)
    {
        var lang = label.GameObject.AddComponent<LanguageUILabelComponent>();
        lang.EnglishText = english;
        lang.ChineseText = chinese;
        label.Text = LanguageManager.mLanguage != 0 ? english : chinese;
        return label;
    }

    /// <summary>The label carries the table's <paramref name="key"/> and shows it in the language in force whenever it appears.</summary>
    public static UiLabel Bilingual(UiLabel label, string key, params object?[] args)
    {
        var lang = label.GameObject.GetComponent<LanguageUILabelComponent>() ?? label.GameObject.AddComponent<LanguageUILabelComponent>();
        lang.Format(key, args);
        lang.ChangLanguage(LanguageManager.mLanguage);
        return label;
    }

    public static UiLabel Text(Component parent, string name, string key, Vector2 position, float size, Color? color = null) =>
        Bilingual(UiFactory.Label(parent, name, "", position, size, color), key);

    /// <summary>A rounded button whose caption is the table's <paramref name="key"/>; it sits above a card's background.</summary>
    public static UiButton Button(Component parent, string name, string key, Vector2 position, Vector2 size, Color color, Action onClick, float fontSize = 24, int depth = 2)
    {
        var b = UiFactory.Button(parent, name, "", position, size, color, onClick, fontSize, depth);
        var caption = b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiLabel>()!;
        Bilingual(caption, key);
        caption.Effect = UiTextEffect.Shadow;
        var bg = b.GetComponent<UiSprite>()!;
        bg.GradientBottom = Scale(color, 0.78f);
        return b;
    }

    public static UiLabel Text(Component parent, string name, string english, string chinese, Vector2 position, float size, Color? color = null)
    {
        var l = UiFactory.Label(parent, name, english, position, size, color);
        return Bilingual(l, english, chinese);
    }

    /// <summary>A rounded button whose caption is in both languages; it sits above a card's background.</summary>
    public static UiButton Button(Component parent, string name, string english, string chinese, Vector2 position, Vector2 size, Color color, Action onClick, float fontSize = 24, int depth = 2)
    {
        var b = UiFactory.Button(parent, name, english, position, size, color, onClick, fontSize, depth);
        var caption = b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiLabel>()!;
        Bilingual(caption, english, chinese);
        caption.Effect = UiTextEffect.Shadow;
        var bg = b.GetComponent<UiSprite>()!;
        bg.GradientBottom = Scale(color, 0.78f);
        return b;
    }

    /// <summary>A round-cornered button showing an icon.</summary>
    public static UiButton IconButton(Component parent, string name, UiIcon icon, Vector2 position, Vector2 size, Color color, Action? onClick, int depth = 2)
    {
        var bg = UiFactory.Sprite(parent, name, position, size, color, UiShape.RoundedRectangle, depth);
        bg.CornerRadius = MathF.Min(14, size.Y * 0.3f);
        bg.GradientBottom = Scale(color, 0.8f);
        var b = bg.GameObject.AddComponent<UiButton>();
        if (onClick != null) b.Clicked.AddListener(onClick);
        UiFactory.Icon(bg, "Icon", icon, Vector2.Zero, size.Y * 0.55f, Color.White, depth + 1);
        return b;
    }

    /// <summary>A dark rounded card with a thin light edge.</summary>
    public static UiSprite Card(Component parent, string name, Vector2 position, Vector2 size, int depth = 0)
    {
        var card = UiFactory.Sprite(parent, name, position, size, Ink, UiShape.RoundedRectangle, depth);
        card.CornerRadius = 18;
        card.OutlineWidth = 1.5f;
        card.OutlineColor = new Color(1, 1, 1, 0.1f);
        return card;
    }

    /// <summary>A full-screen overlay panel: a dimmed background that takes the touches, hidden at first.</summary>
    public static UiPanel Overlay(Component parent, string name, int depth, bool dim = true)
    {
        var panel = UiFactory.Panel(parent, name, depth);
        if (dim)
        {
            var shade = UiFactory.Sprite(panel, "Dim", Vector2.Zero, Vector2.Zero, Dim);
            shade.Stretch = UiStretch.Both;
            shade.RaycastTarget = true;
        }
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>An opacity fade on a panel, played by the game's restart operations.</summary>
    public static TweenAlpha Fade(GameObject go, float from, float to, float seconds, bool playNow = false)
        => TweenBuild.Alpha(go, from, to, seconds, TweenCurve.EaseOut, playNow);

    /// <summary>A pop-up card that scales in from almost nothing with a small overshoot.</summary>
    public static TweenScale PopIn(GameObject go, float seconds = 0.35f) =>
        TweenBuild.Scale(go, new Vector3(0.01f, 0.01f, 1f), Vector3.One, seconds, TweenCurve.Overshoot);

    /// <summary>A dimmed overlay that fades in with a card popping up in its middle ("NameParent", "NamePivot").</summary>
    public static (UiPanel panel, TweenAlpha fade, UiSprite card) PoppedCard(Component overlays, string name, int depth, Vector2 size)
    {
        var panel = Overlay(overlays, name + "Parent", depth);
        var fade = Fade(panel.GameObject, 0f, 1f, 0.25f);
        var card = Card(panel, name + "Pivot", Vector2.Zero, size, depth: 1);
        PopIn(card.GameObject);
        return (panel, fade, card);
    }

    /// <summary>YES in orange left, NO in slate right; Esc answers no, so nothing happens by a key pressed to get away.</summary>
    /// <summary>Yes and no; <paramref name="yesFirst"/> makes yes the primary button, else no is.</summary>
    public static void YesNo(Component card, string name, Vector2 noAt, Vector2 size, Action yes, Action no, bool yesFirst = true)
    {
        Button(card, name + "YesButton", "YES", "是", new Vector2(-noAt.X, noAt.Y), size, Orange, yes).Primary = yesFirst;
        var noButton = Button(card, name + "NoButton", "NO", "否", noAt, size, Slate, no);
        noButton.GameObject.AddComponent<UiBackKey>();
        noButton.Primary = !yesFirst;
    }

    /// <summary>A card that slides up into place.</summary>
    public static TweenPosition SlideIn(GameObject go, Vector2 offset, float seconds = 0.4f)
    {
        var at = go.Transform.LocalPosition;
        return TweenBuild.Position(go, at + new Vector3(offset, 0), at, seconds, TweenCurve.EaseOut);
    }

    /// <summary>A full-screen black sheet for the fades between scenes.</summary>
    public static UiSprite Sheet(Component parent, string name, bool blocksTouches)
    {
        var sheet = UiFactory.Sprite(parent, name, Vector2.Zero, Vector2.Zero, Color.Black);
        sheet.Stretch = UiStretch.Both;
        sheet.RaycastTarget = blocksTouches;
        sheet.GameObject.SetActive(false);
        return sheet;
    }

    public static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}

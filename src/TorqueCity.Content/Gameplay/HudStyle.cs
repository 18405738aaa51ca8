using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;
using TorqueCity.Game;

namespace TorqueCity.Content.Gameplay;

/// <summary>The driving scene's interface look: dark translucent rounded cards, bold white numbers, one orange accent.</summary>
static class HudStyle
{
    public static readonly Color Card = new(0.04f, 0.06f, 0.09f, 0.78f);
    public static readonly Color PanelCard = new(0.07f, 0.09f, 0.13f, 1f);
    public static readonly Color Edge = new(1f, 1f, 1f, 0.12f);
    public static readonly Color Accent = new(0.98f, 0.55f, 0.12f);
    public static readonly Color Muted = new(0.68f, 0.73f, 0.8f);
    public static readonly Color Track = new(0.18f, 0.21f, 0.27f, 0.9f);
    public static readonly Color Nitro = new(0.25f, 0.78f, 1f);
    public static readonly Color NitroDeep = new(0.1f, 0.38f, 0.95f);
    public static readonly Color Red = new(0.95f, 0.25f, 0.22f);
    public static readonly Color Green = new(0.2f, 0.74f, 0.38f);
    public static readonly Color Blue = new(0.22f, 0.46f, 0.86f);
    public static readonly Color Cash = new(0.45f, 0.9f, 0.45f);
    public static readonly Color Diamond = new(0.45f, 0.85f, 1f);

    /// <summary>A rounded dark card with a faint edge.</summary>
    public static UiSprite CardSprite(Component parent, string name, Vector2 position, Vector2 size, Color? color = null, float radius = 18f, int depth = 0)
    {
        var s = UiFactory.Sprite(parent, name, position, size, color ?? Card, UiShape.RoundedRectangle, depth);
        s.CornerRadius = radius;
        s.OutlineWidth = 1.5f;
        s.OutlineColor = Edge;
        return s;
    }

    /// <summary>An invisible rectangle anchored to a corner or edge of its parent, for groups that scale about that point.</summary>
    public static UiWidget Anchored(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var w = UiFactory.Add<UiWidget>(parent, name, offset, size);
        w.Anchor = anchor;
        w.Pivot = anchor;
        return w;
    }

    /// <summary>A label whose text code sets (numbers, units).</summary>
    public static UiLabel Value(Component parent, string name, string text, Vector2 position, float size, Color? color = null, int depth = 2)
    {
        var l = UiFactory.Label(parent, name, text, position, size, color ?? Color.White, depth);
        l.Effect = UiTextEffect.Outline;
        l.EffectDistance = 1.5f;
        return l;
    }

    /// <summary>A label authored in both languages; the language component writes it.</summary>
    public static UiLabel Text(Component parent, string name, string english, string chinese, Vector2 position, float size, Color? color = null, int depth = 2)
    {
        var l = UiFactory.Label(parent, name, english, position, size, color ?? Color.White, depth);
        Localize(l, english, chinese);
        return l;
    }

    /// <summary>A label whose text is the table's <paramref name="key"/>, in the language in force.</summary>
    public static UiLabel Text(Component parent, string name, string key, Vector2 position, float size, Color? color = null, int depth = 2)
    {
        var l = UiFactory.Label(parent, name, "", position, size, color ?? Color.White, depth);
        Localize(l, key);
        return l;
    }

    /// <summary>The label carries <paramref name="key"/> and shows it in the language in force, also after a switch.</summary>
    public static UiLabel Localize(UiLabel label, string key, params object?[] args)
    {
        var lang = label.GameObject.GetComponent<LanguageUILabelComponent>() ?? label.GameObject.AddComponent<LanguageUILabelComponent>();
        lang.Format(key, args);
        lang.ChangLanguage(LanguageManager.mLanguage);
        return label;
    }

    /// <summary>A rounded button whose caption is the table's <paramref name="key"/>.</summary>
    public static UiButton Button(Component parent, string name, string key, Vector2 position, Vector2 size, Color color, Action? onClick, float fontSize = 22)
    {
        var b = UiFactory.Button(parent, name, "", position, size, color, onClick, fontSize);
        var caption = b.GameObject.GetComponentInChildren<UiLabel>(true)!;
        caption.Effect = UiTextEffect.Shadow;
        Localize(caption, key);
        return b;
    }

    public static void Localize(UiLabel label, string english, string chinese)
    {
        var lang = label.GameObject.GetComponent<LanguageUILabelComponent>() ?? label.GameObject.AddComponent<LanguageUILabelComponent>();
        lang.EnglishText = english;
        lang.ChineseText = chinese;
        // Outside a scene build the component was enabled before it had its texts.
        lang.ChangLanguage(LanguageManager.mLanguage);
    }

    /// <summary>A left-aligned label starting at its position.</summary>
    public static UiLabel LeftAligned(UiLabel l)
    {
        l.Pivot = UiAlign.Left;
        l.Alignment = UiTextAlign.Left;
        return l;
    }

    /// <summary>A rounded button with a caption in both languages.</summary>
    public static UiButton Button(Component parent, string name, string english, string chinese, Vector2 position, Vector2 size, Color color, Action? onClick, float fontSize = 22)
    {
        var b = UiFactory.Button(parent, name, english, position, size, color, onClick, fontSize);
        var caption = b.GameObject.GetComponentInChildren<UiLabel>(true)!;
        caption.Effect = UiTextEffect.Shadow;
        Localize(caption, english, chinese);
        return b;
    }
}

namespace TorqueCity.Content.UI;

/// <summary>
/// The widget builders of the game's own UI toolkit (labels, buttons, cards, plates, overlays and their
/// tweens), shared by the HUD, the garage, the challenge panels, the race HUD, the market and the
/// driving controls. Every look comes from <see cref="UiStyle"/>.
/// </summary>
static class UiKit
{
    // Texts.

    /// <summary>The label carries the text tables' <paramref name="key"/>: it shows the key's text in the language in force now and whenever it appears.</summary>
    public static UiLabel Localize(UiLabel label, string key) => Format(label, key);

    /// <summary>As <see cref="Localize"/>, with the key's {0}, {1}… filled in.</summary>
    public static UiLabel Format(UiLabel label, string key, params object?[] args)
    {
        var lang = label.GameObject.GetComponent<LanguageUILabelComponent>() ?? label.GameObject.AddComponent<LanguageUILabelComponent>();
        lang.Format(key, args);
        // Outside a scene build the component was enabled before it had its texts.
        lang.ChangLanguage(LanguageManager.mLanguage);
        return label;
    }

    /// <summary>Texts composed from the tables' (key lists, names with figures), one per language; shown as <see cref="Localize"/> shows a key.</summary>
    public static UiLabel Composed(UiLabel label, string english, string chinese)
    {
        var lang = label.GameObject.GetComponent<LanguageUILabelComponent>() ?? label.GameObject.AddComponent<LanguageUILabelComponent>();
        lang.Key = "";
        lang.EnglishText = english;
        lang.ChineseText = chinese;
        lang.ChangLanguage(LanguageManager.mLanguage);
        return label;
    }

    /// <summary>A label showing the text tables' <paramref name="key"/>.</summary>
    public static UiLabel Text(Component parent, string name, string key, Vector2 position, float size, Color? color = null, int depth = 2)
    {
        var l = UiFactory.Label(parent, name, "", position, size, color ?? Color.White, depth);
        return Localize(l, key);
    }

    /// <summary>A label whose text code sets (numbers, units), outlined to read over the world.</summary>
    public static UiLabel Value(Component parent, string name, string text, Vector2 position, float size, Color? color = null, int depth = 2)
    {
        var l = UiFactory.Label(parent, name, text, position, size, color ?? Color.White, depth);
        l.Effect = UiTextEffect.Outline;
        l.EffectDistance = 1.5f;
        return l;
    }

    /// <summary>A left-aligned label starting at its position.</summary>
    public static UiLabel LeftAligned(UiLabel l)
    {
        l.Pivot = UiAlign.Left;
        l.Alignment = UiTextAlign.Left;
        return l;
    }

    // Surfaces.

    /// <summary>A dark rounded card with a faint light edge (the garage's ink unless told).</summary>
    public static UiSprite Card(Component parent, string name, Vector2 position, Vector2 size, Color? color = null, float radius = CardRadius, int depth = 0)
    {
        var s = UiFactory.Sprite(parent, name, position, size, color ?? Ink, UiShape.RoundedRectangle, depth);
        s.CornerRadius = radius;
        s.OutlineWidth = EdgeWidth;
        s.OutlineColor = Faint;
        return s;
    }

    /// <summary>A driving control's plate: lighter smoke than a card, with a brighter edge.</summary>
    public static UiSprite Plate(Transform parent, string name, Vector2 at, Vector2 size, float radius = PlateRadius)
    {
        var s = UiFactory.Sprite(parent, name, at, size, Smoke, UiShape.RoundedRectangle);
        s.CornerRadius = radius;
        s.OutlineWidth = EdgeWidth;
        s.OutlineColor = PlateEdge;
        return s;
    }

    /// <summary>A fully rounded plate edged in its tint, for a wallet, a price or a state (its icon and text go on it).</summary>
    public static UiSprite Pill(Component parent, string name, Vector2 at, Vector2 size, Color tint, int depth = 2, float edgeAlpha = 0.45f, float edgeWidth = EdgeWidth)
    {
        var pill = UiFactory.Sprite(parent, name, at, size, InkLight, UiShape.RoundedRectangle, depth);
        pill.CornerRadius = size.Y * 0.5f;
        pill.OutlineWidth = edgeWidth;
        pill.OutlineColor = tint.WithAlpha(edgeAlpha);
        return pill;
    }

    /// <summary>An invisible rectangle anchored to a corner or edge of its parent, for groups that scale about that point.</summary>
    public static UiWidget Anchored(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var w = UiFactory.Add<UiWidget>(parent, name, offset, size);
        w.Anchor = anchor;
        w.Pivot = anchor;
        return w;
    }

    /// <summary>A full-screen panel that takes the pointer when tinted, so the world behind is not touched.</summary>
    public static UiPanel Screen(Component parent, string name, int depth, Color? tint = null)
    {
        var p = UiFactory.Panel(parent, name, depth);
        var back = UiFactory.Sprite(p, name + "Back", Vector2.Zero, Vector2.Zero, tint ?? new Color(0, 0, 0, 0));
        back.Stretch = UiStretch.Both;
        back.RaycastTarget = tint.HasValue;
        return p;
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

    /// <summary>A dimmed overlay that fades in with a card popping up in its middle ("NameParent", "NamePivot").</summary>
    public static (UiPanel panel, TweenAlpha fade, UiSprite card) PoppedCard(Component overlays, string name, int depth, Vector2 size)
    {
        var panel = Overlay(overlays, name + "Parent", depth);
        var fade = Fade(panel.GameObject, 0f, 1f, 0.25f);
        var card = Card(panel, name + "Pivot", Vector2.Zero, size, depth: 1);
        PopIn(card.GameObject);
        return (panel, fade, card);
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

    // Buttons.

    /// <summary>A flat rounded button whose caption is the text tables' <paramref name="key"/> (the HUD's and the race's).</summary>
    public static UiButton Button(Component parent, string name, string key, Vector2 position, Vector2 size, Color color, Action? onClick,
        float fontSize = HudButtonFont, int depth = 0, bool shadow = true)
    {
        var b = UiFactory.Button(parent, name, "", position, size, color, onClick, fontSize, depth);
        var caption = b.GameObject.GetComponentInChildren<UiLabel>(true)!;
        if (shadow) caption.Effect = UiTextEffect.Shadow;
        Localize(caption, key);
        return b;
    }

    /// <summary>A raised rounded button, shaded darker to its foot, with a caption in both languages; it sits above a card's background (the garage's and the market's).</summary>
    public static UiButton RaisedButton(Component parent, string name, string key, Vector2 position, Vector2 size, Color color, Action onClick,
        float fontSize = GarageButtonFont, int depth = 2)
    {
        var b = Button(parent, name, key, position, size, color, onClick, fontSize, depth);
        b.GetComponent<UiSprite>()!.GradientBottom = Scale(color, 0.78f);
        return b;
    }

    /// <summary>A wide flat button of the challenge panels.</summary>
    public static UiButton Wide(Component parent, string name, string key, Vector2 at, Color color, Action click, float width = 220) =>
        Button(parent, name, key, at, new Vector2(width, 56), color, click, HudButtonFont);

    /// <summary>A round-cornered raised button showing an icon.</summary>
    public static UiButton IconButton(Component parent, string name, UiIcon icon, Vector2 position, Vector2 size, Color color, Action? onClick, int depth = 2)
    {
        var bg = UiFactory.Sprite(parent, name, position, size, color, UiShape.RoundedRectangle, depth);
        bg.CornerRadius = MathF.Min(ButtonRadius, size.Y * 0.3f);
        bg.GradientBottom = Scale(color, 0.8f);
        var b = bg.GameObject.AddComponent<UiButton>();
        if (onClick != null) b.Clicked.AddListener(onClick);
        UiFactory.Icon(bg, "Icon", icon, Vector2.Zero, size.Y * 0.55f, Color.White, depth + 1);
        return b;
    }

    /// <summary>
    /// A driving control: lights up in the accent while pressed, by touch or by its keys (the dark plates
    /// would only get darker), and the keyboard focus never lands on it.
    /// </summary>
    public static UiButton HudButton(UiSprite plate)
    {
        var b = plate.GameObject.GetComponent<UiButton>() ?? plate.GameObject.AddComponent<UiButton>();
        b.Navigable = false;
        if (b.Target == plate && plate.Color.Equals(Smoke)) b.PressedColor = Pressed;
        return b;
    }

    /// <summary>Yes and no; <paramref name="yesFirst"/> makes yes the primary button, else no is. Esc answers no, so nothing happens by a key pressed to get away.</summary>
    public static void YesNo(Component card, string name, Vector2 noAt, Vector2 size, Action yes, Action no, bool yesFirst = true)
    {
        RaisedButton(card, name + "YesButton", "ui.yes", new Vector2(-noAt.X, noAt.Y), size, Accent, yes).Primary = yesFirst;
        var noButton = RaisedButton(card, name + "NoButton", "ui.no", noAt, size, Slate, no);
        noButton.GameObject.AddComponent<UiBackKey>();
        noButton.Primary = !yesFirst;
    }

    /// <summary>A round offer button with a caption (a key of the text tables) over a diamond price; returns the caption and the price labels.</summary>
    public static (GameObject button, UiLabel caption, UiLabel price) Offer(Component parent, string name, string key,
        Vector2 at, Color color, Action click)
    {
        var plate = UiFactory.Sprite(parent, name, at, new Vector2(116, 92), Glass, UiShape.RoundedRectangle);
        plate.CornerRadius = 20;
        plate.OutlineWidth = 2f;
        plate.OutlineColor = color;
        var caption = Text(plate, "Caption", key, new Vector2(0, 16), 20, color, depth: 2);
        caption.Overflow = UiOverflow.ShrinkContent;
        caption.Size = new Vector2(104, 26);
        UiFactory.Icon(plate, "DiamondIcon", UiIcon.Diamond, new Vector2(-16, -20), 22, Diamond, depth: 2);
        var price = LeftAligned(Value(plate, "PriceLabel", "1", new Vector2(0, -20), 20, Diamond));
        var b = plate.GameObject.AddComponent<UiButton>();
        b.Navigable = false;
        b.Clicked.AddListener(click);
        plate.GameObject.SetActive(false);
        return (plate.GameObject, caption, price);
    }

    // Motion.

    /// <summary>An opacity fade, eased out; the game's restart operations play it.</summary>
    public static TweenAlpha Fade(GameObject go, float from, float to, float seconds, bool playNow = false) =>
        TweenBuild.Alpha(go, from, to, seconds, TweenCurve.EaseOut, playNow);

    /// <summary>Shown, held, then faded out; the listener hides it at the end.</summary>
    public static TweenAlpha HoldThenFade(GameObject go, float seconds, Action? done)
    {
        var t = TweenBuild.HoldThenFade(go, seconds);
        if (done != null) t.OnFinished.AddListener(done);
        return t;
    }

    /// <summary>A pop from a smaller size with a small overshoot.</summary>
    public static TweenScale Pop(GameObject go, float from = 0.6f, float seconds = 0.3f) =>
        TweenBuild.Scale(go, new Vector3(from), Vector3.One, seconds, TweenCurve.Overshoot);

    /// <summary>A pop-up card that scales in from almost nothing with a small overshoot.</summary>
    public static TweenScale PopIn(GameObject go, float seconds = 0.35f) =>
        TweenBuild.Scale(go, new Vector3(0.01f, 0.01f, 1f), Vector3.One, seconds, TweenCurve.Overshoot);

    public static TweenPosition Slide(GameObject go, Vector3 from, Vector3 to, float seconds) =>
        TweenBuild.Position(go, from, to, seconds, TweenCurve.EaseOut);

    /// <summary>A card that slides into place from an offset.</summary>
    public static TweenPosition SlideIn(GameObject go, Vector2 offset, float seconds = 0.4f)
    {
        var at = go.Transform.LocalPosition;
        return TweenBuild.Position(go, at + new Vector3(offset, 0), at, seconds, TweenCurve.EaseOut);
    }

    public static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}

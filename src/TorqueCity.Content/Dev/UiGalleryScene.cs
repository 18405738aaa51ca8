/*
 * Fills one UI root with cards of sample widgets, then adds a separate standard-UI canvas that
 * sorts above it. Build creates the root and its UiGallery component first, because several
 * sections register widgets there or keep their state in it. After that the scene runs by itself:
 * UiGallery animates the registered fills and the progress bar in Update, the tween components
 * drive their own objects, and listeners attached during building carry input from one widget to
 * another.
 */
namespace TorqueCity.Content.Dev;

/// <summary>
/// A development scene that shows every widget of the interface toolkit, both languages, the number
/// formats, the tweens running, and a standard-UI canvas on top: <c>./play --scene ui-gallery</c>.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "ui-gallery";

    static readonly Color Panel = new(0.11f, 0.14f, 0.2f, 0.92f);
    static readonly Color Accent = new(0.98f, 0.55f, 0.12f);
    static readonly Color Blue = new(0.2f, 0.5f, 0.95f);
    static readonly Color Green = new(0.2f, 0.78f, 0.35f);
    static readonly Color Muted = new(0.7f, 0.75f, 0.82f);

    public static void Build()
    {
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.1f, 0.14f);

        var root = UiFactory.Root("UI Root");
        // Stretching in both directions makes the zero size mean the whole screen, and the depth
        // of -100 keeps the backdrop behind the cards at depth 0.
        var bg = UiFactory.Sprite(root, "Background", Vector2.Zero, Vector2.Zero, new Color(0.16f, 0.22f, 0.33f), depth: -100);
        bg.Stretch = UiStretch.Both;
        bg.GradientBottom = new Color(0.05f, 0.06f, 0.09f);
        // Added before the sections are built, since Sprites, Controls and Cards store references
        // in it.
        var gallery = root.GameObject.AddComponent<UiGallery>();

        var title = UiFactory.Label(root, "Title", "Torque City  UI Gallery  界面组件", new Vector2(0, -36), 34, Color.White);
        title.Anchor = UiAlign.Top;
        title.Effect = UiTextEffect.Outline;

        Texts(root);
        Sprites(root, gallery);
        Controls(root, gallery);
        Picker(root);
        Cards(root, gallery);
        Tweens(root);
        Publisher();
    }

    /// <summary>
    /// Makes the titled panel that the upper sections build on. Its caption hangs from the top edge
    /// at depth 2, above the panel's 0. The returned sprite serves as parent, so positions inside a
    /// section are relative to the card and not the screen.
    /// </summary>
    static UiSprite Card(Component parent, string name, Vector2 pos, Vector2 size, string caption)
    {
        var card = UiFactory.Sprite(parent, name, pos, size, Panel, UiShape.RoundedRectangle, depth: 0);
        card.CornerRadius = 16;
        card.OutlineWidth = 1.5f;
        card.OutlineColor = new Color(1, 1, 1, 0.12f);
        var head = UiFactory.Label(card, "Caption", caption, new Vector2(0, -20), 20, Accent, depth: 2);
        head.Anchor = UiAlign.Top;
        return card;
    }

    static void Texts(UiRoot root)
    {
        var card = Card(root, "Texts", new Vector2(-470, 95), new Vector2(300, 400), "Labels  文字");
        var en = UiFactory.Paragraph(card, "EnglishLabel", "Drift through the city, jump the ramps and earn cash for every metre.", new Vector2(0, -56), 270, 20);
        // Anchor and pivot are both the top, so the offset of -56 is the gap from the card's top
        // to the first line, and longer text grows downwards.
        en.Anchor = UiAlign.Top;
        en.Pivot = UiAlign.Top;
        en.Alignment = UiTextAlign.Left;
        var zh = UiFactory.Paragraph(card, "ChineseLabel", "欢迎来到扭力城！漂移、飞跃、赚取现金。", new Vector2(0, -140), 270, 26, new Color(1f, 0.9f, 0.45f));
        zh.Anchor = UiAlign.Top;
        zh.Pivot = UiAlign.Top;
        zh.Alignment = UiTextAlign.Left;
        zh.Effect = UiTextEffect.Shadow;
        var lines = UiFactory.Label(card, "TwoLines", "最佳漂移\nBEST DRIFT", new Vector2(0, -232), 22, Color.White);
        lines.Anchor = UiAlign.Top;
        lines.Pivot = UiAlign.Top;
        lines.Effect = UiTextEffect.Outline;
        float y = -300;
        // Pairs a format with a value that tests it: decimal halves for rounding in the first
        // three, zero for the optional digit, and a single digit for the two-place pattern.
        foreach (var (fmt, value) in new[] { ("n0", 1234567.5), ("n2", 1234.505), ("f0", 37.5), ("#", 0.0), ("00", 7.0) })
        {
            var l = UiFactory.Label(card, "Format " + fmt, "", new Vector2(20, y), 18, Muted);
            l.Anchor = UiAlign.TopLeft;
            l.Pivot = UiAlign.Left;
            l.Alignment = UiTextAlign.Left;
            // Shows the format, the raw value and the formatted result. The square brackets keep
            // an empty result or stray spaces visible.
            l.Text = $"\"{fmt}\"  {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}  →  [{NumberFormat.Format(value, fmt)}]";
            // Five rows from -300 in steps of 22 end at -388, just inside the card's height of
            // 400. A sixth row would fall below the edge.
            y -= 22;
        }
    }

    static void Sprites(UiRoot root, UiGallery gallery)
    {
        var card = Card(root, "Sprites", new Vector2(-150, 95), new Vector2(300, 400), "Sprites  图形");
        UiFactory.Sprite(card, "Rect", new Vector2(-95, 115), new Vector2(70, 50), Blue);
        var rounded = UiFactory.Sprite(card, "Rounded", new Vector2(0, 115), new Vector2(70, 50), Green, UiShape.RoundedRectangle);
        rounded.GradientBottom = new Color(0.05f, 0.4f, 0.15f);
        UiFactory.Sprite(card, "Circle", new Vector2(95, 115), new Vector2(54, 54), Accent, UiShape.Circle);
        var radial = UiFactory.Sprite(card, "Radial", new Vector2(-95, 50), new Vector2(64, 64), new Color(0.9f, 0.3f, 0.35f), UiShape.Circle);
        radial.Fill = UiFill.Radial;
        var ring = UiFactory.Sprite(card, "Ring", new Vector2(0, 50), new Vector2(64, 64), new Color(0.5f, 0.85f, 1f), UiShape.Ring);
        ring.Fill = UiFill.Radial;
        ring.RingThickness = 10;
        var bar = UiFactory.Sprite(card, "Bar", new Vector2(95, 50), new Vector2(70, 22), Accent, UiShape.RoundedRectangle);
        bar.Fill = UiFill.Horizontal;
        bar.CornerRadius = 11;
        // The order of adding matters: UiGallery shifts a fill by 0.2 for its place in this list,
        // so the three never show the same amount.
        gallery.Fills.Add(radial);
        gallery.Fills.Add(ring);
        gallery.Fills.Add(bar);
        var icons = new[] { UiIcon.Cash, UiIcon.Diamond, UiIcon.Nitro, UiIcon.Gear, UiIcon.Star, UiIcon.Lock, UiIcon.Trophy, UiIcon.Camera, UiIcon.Home, UiIcon.Video, UiIcon.Pause, UiIcon.Play, UiIcon.Check, UiIcon.Close, UiIcon.ArrowLeft, UiIcon.ArrowRight };
        var colors = new[] { Green, new Color(0.4f, 0.85f, 1f), new Color(0.3f, 0.6f, 1f), Muted, new Color(1f, 0.85f, 0.2f), Muted, new Color(1f, 0.8f, 0.2f), Muted };
        for (int i = 0; i < icons.Length; i++)
        {
            // Lays the icons out in rows of four. Icon 6 gets column 2 and row 1, which puts it at
            // x = 35 and y = -52.
            int col = i % 4, row = i / 4;
            // There are sixteen icons but eight colours, so the remainder starts the colours again
            // at icon 8.
            UiFactory.Icon(card, "Icon " + icons[i], icons[i], new Vector2(-105 + col * 70, -12 - row * 40), 34, colors[i % colors.Length]);
        }
        var checker = UiFactory.Add<UiTexture>(card, "Texture", new Vector2(-60, -176), new Vector2(90, 34));
        checker.Texture = Checker();
        var rt = UiFactory.Add<UiTexture>(card, "RenderTexture", new Vector2(60, -176), new Vector2(90, 34));
        rt.Texture = new RenderTexture("GalleryFrame", 256, 144);
    }

    /// <summary>
    /// Draws a four by four board of squares 8 pixels wide. Integer division gives the square:
    /// pixel (9, 3) lies in square (1, 0), whose odd sum makes it blue.
    /// </summary>
    static Texture Checker()
    {
        var t = new Texture("GalleryChecker", 32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.2f, 0.6f, 0.9f));
        // Called once after the last pixel is written, so the texture is marked with its finished
        // content.
        t.MarkChanged();
        return t;
    }

    static void Controls(UiRoot root, UiGallery gallery)
    {
        var card = Card(root, "Controls", new Vector2(170, 95), new Vector2(300, 400), "Controls  控件");
        var clicks = UiFactory.Label(card, "ClickCount", "Clicks: 0", new Vector2(0, 112), 18, Muted);
        var play = UiFactory.Button(card, "PlayButton", "PLAY  开始", new Vector2(-65, 70), new Vector2(120, 48), Accent);
        // The count lives on the gallery component, not in the label, and is raised before it is
        // printed, so the first click shows 1.
        play.Clicked.AddListener(() => clicks.Text = "Clicks: " + (++gallery.ClickCount).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var off = UiFactory.Button(card, "DisabledButton", "LOCKED", new Vector2(65, 70), new Vector2(120, 48), Blue);
        off.IsEnabled = false;
        var value = UiFactory.Label(card, "SliderValue", "", new Vector2(0, 28), 18, Muted);
        var slider = UiFactory.Slider(card, "Slider", new Vector2(0, 2), 230, new Color(0.25f, 0.3f, 0.4f), Blue, 0.35f);
        // Writes the starting value by hand, because the listener is attached on the next line and
        // runs only for later changes. The slider's 0.35 is scaled to a percentage, 35; keep both
        // calls alike so the text doesn't change its form at the first drag.
        value.SetNumber(slider.Value * 100, "f0", "Volume 音量 ", " %");
        slider.OnChange.AddListener(v => value.SetNumber(v * 100, "f0", "Volume 音量 ", " %"));
        // Handed to the gallery component, whose Update moves the bar.
        gallery.Progress = UiFactory.ProgressBar(card, "Progress", new Vector2(0, -38), new Vector2(230, 16), new Color(0.25f, 0.3f, 0.4f), Green);
        var pad = UiFactory.Sprite(card, "TouchPad", new Vector2(0, -118), new Vector2(240, 100), new Color(1, 1, 1, 0.06f), UiShape.RoundedRectangle);
        pad.OutlineWidth = 1;
        pad.OutlineColor = new Color(1, 1, 1, 0.25f);
        var padLabel = UiFactory.Label(pad, "TouchPadLabel", "Press and drag here\n按住并拖动", Vector2.Zero, 16, Muted);
        // Makes a plain sprite report touches. The three handlers below write the pointer position
        // into the label, so the last event stays readable after release.
        var listener = UiEventListener.Get(pad.GameObject);
        listener.Pressed.AddListener(p => padLabel.Text = $"Pressed {p.X:F0}, {p.Y:F0}");
        listener.Dragged.AddListener((p, d) => padLabel.Text = $"Drag {p.X:F0}, {p.Y:F0}");
        listener.Released.AddListener(p => padLabel.Text = $"Released {p.X:F0}, {p.Y:F0}");
    }

    static void Picker(UiRoot root)
    {
        var card = Card(root, "Picker", new Vector2(480, 95), new Vector2(280, 400), "Colour  颜色");
        var field = UiFactory.Add<UiColorField>(card, "ColorField", new Vector2(-22, 20), new Vector2(180, 180));
        var strip = UiFactory.Add<UiHueStrip>(card, "HueStrip", new Vector2(95, 20), new Vector2(26, 180));
        var swatch = UiFactory.Sprite(card, "Swatch", new Vector2(0, -120), new Vector2(200, 44), Color.White, UiShape.RoundedRectangle);
        var start = new Color(0.9f, 0.25f, 0.2f);
        // Field, strip and swatch get the same colour before any listener is attached, so they
        // agree from the start and setting them up triggers none of the handlers below.
        field.SetColor(start);
        strip.SetColor(start);
        swatch.Color = start;
        // The strip supplies only a hue. It goes into the field first, because the swatch then
        // reads the field's combined colour, and that result is passed on last. Reading the colour
        // before setting the hue would leave the swatch one step behind.
        strip.HueChanged.AddListener(h =>
        {
            field.Hue = h;
            swatch.Color = field.SelectedColor;
            field.OnColorChange(swatch.Color);
        });
        // The two values from the event are not used; the swatch asks the field for the finished
        // colour, which includes the hue.
        field.Changed.AddListener((s, b) => swatch.Color = field.SelectedColor);
    }

    static void Cards(UiRoot root, UiGallery gallery)
    {
        var frame = UiFactory.Sprite(root, "ScrollFrame", new Vector2(-160, -222), new Vector2(940, 150), Panel, UiShape.RoundedRectangle);
        frame.CornerRadius = 16;
        var view = UiFactory.Panel(frame, "ScrollView", depth: 1);
        view.Stretch = UiStretch.Both;
        // With stretching on, the size works as a margin: 16 less than the frame in both
        // directions leaves 8 on a side. Clipping then hides the cards that lie outside.
        view.Size = new Vector2(-16, -16);
        view.Clip = true;
        var scroll = view.GameObject.AddComponent<UiScrollView>();
        // Sits on the same object as the scroll view, and its OnCenter event reports the card that
        // has come to the middle.
        var centre = view.GameObject.AddComponent<UiCenterOnChild>();
        var content = UiFactory.Group(view, "Content");
        scroll.Content = content;
        string[] names = ["City 城市", "Off-road 越野", "Airport 机场", "Port 港口", "Desert 沙漠", "Snow 雪地", "Night 夜晚"];
        for (int i = 0; i < names.Length; i++)
        {
            // A step of 200 with cards 180 wide leaves gaps of 20. The hue divides by 7, the
            // number of names, so the colours spread round the wheel without repeating the first;
            // change the divisor when adding a name.
            var c = UiFactory.Sprite(content, "Card " + i, new Vector2(i * 200, 0), new Vector2(180, 116), Color.FromHsv(i / 7f, 0.55f, 0.75f), UiShape.RoundedRectangle, depth: 2);
            c.GradientBottom = Color.FromHsv(i / 7f, 0.7f, 0.4f);
            c.GameObject.AddComponent<UiButton>();
            UiFactory.Label(c, "Name", names[i], new Vector2(0, 0), 22, Color.White, depth: 3).Effect = UiTextEffect.Shadow;
        }
        // The text is preset to the first card, so the label is right before the first OnCenter
        // event arrives.
        var chosen = UiFactory.Label(root, "CenteredCard", "Centred: City 城市", new Vector2(-160, -322), 18, Muted);
        // Looks for the card's child called Name and shows its label text. If the child or its
        // label is missing, the object's own name is used, such as Card 3.
        centre.OnCenter.AddListener(go => chosen.Text = "Centred: " + (go.Transform.Find("Name")?.GameObject.GetComponent<UiLabel>()?.Text ?? go.Name));
        gallery.Centre = centre;
    }

    static void Tweens(UiRoot root)
    {
        var strip = UiFactory.Group(root, "TweenStrip", new Vector2(480, -230));
        var pulse = UiFactory.Sprite(strip, "Fade", new Vector2(-90, 30), new Vector2(40, 40), Accent, UiShape.RoundedRectangle);
        var fade = pulse.GameObject.AddComponent<TweenAlpha>();
        fade.From = 1; fade.To = 0.15f; fade.Duration = 0.9f; fade.Style = TweenStyle.PingPong;
        var mover = UiFactory.Sprite(strip, "Move", new Vector2(-30, 30), new Vector2(30, 30), Blue, UiShape.Circle);
        var move = mover.GameObject.AddComponent<TweenPosition>();
        // The tween works with whole positions, not offsets, so y = 30 is repeated to hold the
        // row. Moving between x = -40 and 20, the circle of width 30 covers -55 to 35 and stays
        // clear of the fading square and the star beside it.
        move.From = new Vector3(-40, 30, 0); move.To = new Vector3(20, 30, 0); move.Duration = 1.2f; move.Style = TweenStyle.PingPong; move.Curve = TweenCurve.EaseInOut;
        var star = UiFactory.Icon(strip, "Spin", UiIcon.Star, new Vector2(60, 30), 44, new Color(1f, 0.85f, 0.2f));
        var spin = star.GameObject.AddComponent<TweenRotation>();
        // A full turn ends in the same pose as it began, so the loop restarts without a visible
        // jump. Other end angles would need ping-pong.
        spin.From = Vector3.Zero; spin.To = new Vector3(0, 0, -360); spin.Duration = 2.5f; spin.Style = TweenStyle.Loop;
        var grow = UiFactory.Icon(strip, "Scale", UiIcon.Diamond, new Vector2(-60, -30), 44, new Color(0.4f, 0.85f, 1f));
        var scale = grow.GameObject.AddComponent<TweenScale>();
        scale.From = new Vector3(0.7f, 0.7f, 1); scale.To = new Vector3(1.15f, 1.15f, 1); scale.Duration = 0.8f; scale.Style = TweenStyle.PingPong; scale.Curve = TweenCurve.EaseInOut;
        var tint = UiFactory.Sprite(strip, "Tint", new Vector2(0, -30), new Vector2(40, 40), Color.White, UiShape.Circle);
        var col = tint.GameObject.AddComponent<TweenColor>();
        col.From = new Color(1, 0.3f, 0.3f); col.To = new Color(0.3f, 1, 0.5f); col.Duration = 1.5f; col.Style = TweenStyle.PingPong;
        var gear = UiFactory.Icon(strip, "Gear3D", UiIcon.Gear, new Vector2(60, -30), 44, Muted);
        // This gear is turned by Tween3D from its own component instead of by one of the Tween
        // components used above.
        gear.GameObject.AddComponent<UiGalleryGear>();
    }

    /// <summary>The publisher's kind of panel: a standard-UI canvas sorted above everything.</summary>
    static void Publisher()
    {
        var canvasGo = new GameObject("Orvex_Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        // Puts this canvas over the gallery, whatever depths the widgets there use.
        canvas.SortingOrder = Canvas.TopmostOrder;
        var panel = UiFactory.Add<Image>(canvas, "PublisherPanel", new Vector2(-20, -20), new Vector2(250, 104));
        // Anchor and pivot share the top right corner, so the offset of -20 on both axes is the
        // panel's gap from the screen's edges.
        panel.Anchor = UiAlign.TopRight;
        panel.Pivot = UiAlign.TopRight;
        panel.Shape = UiShape.RoundedRectangle;
        panel.Color = new Color(1, 1, 1, 0.92f);
        var text = UiFactory.Add<Text>(panel, "VolumeText", new Vector2(-62, 30), new Vector2(110, 26));
        text.Text = "音量：6";
        text.FontSize = 20;
        var toggleBg = UiFactory.Add<Image>(panel, "MusicToggle", new Vector2(70, 30), new Vector2(28, 28));
        toggleBg.Shape = UiShape.RoundedRectangle;
        toggleBg.CornerRadius = 6;
        toggleBg.Color = new Color(0.8f, 0.82f, 0.86f);
        var check = UiFactory.Icon(toggleBg, "Checkmark", UiIcon.Check, Vector2.Zero, 24, new Color(0.1f, 0.6f, 0.25f));
        var toggle = toggleBg.GameObject.AddComponent<Toggle>();
        // Links the check mark to the toggle as the graphic that shows its state.
        toggle.Graphic = check;
        var sliderBg = UiFactory.Add<Image>(panel, "VolumeSlider", new Vector2(0, -2), new Vector2(200, 10));
        sliderBg.Shape = UiShape.RoundedRectangle;
        sliderBg.CornerRadius = 5;
        sliderBg.Color = new Color(0.75f, 0.77f, 0.8f);
        var fill = UiFactory.Add<Image>(sliderBg, "Fill", Vector2.Zero, new Vector2(200, 10));
        fill.Shape = UiShape.RoundedRectangle;
        fill.CornerRadius = 5;
        fill.Color = new Color(0.2f, 0.55f, 0.95f);
        fill.Fill = UiFill.Horizontal;
        var slider = sliderBg.GameObject.AddComponent<Slider>();
        slider.Foreground = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Set after the maximum of 10, so that 6 is in range when it is assigned. It must match
        // the number in the text above, because the listener is added only afterwards.
        slider.Value = 6;
        // Whole numbers are switched on, so the cast to int drops no fraction and only gives the
        // text a plain integer form.
        slider.OnValueChanged.AddListener(v => text.Text = "音量：" + ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var btnBg = UiFactory.Add<Image>(panel, "ContinueButton", new Vector2(0, -34), new Vector2(150, 34));
        btnBg.Shape = UiShape.RoundedRectangle;
        btnBg.Color = new Color(0.98f, 0.55f, 0.12f);
        btnBg.GameObject.AddComponent<Button>();
        var cap = UiFactory.Add<Text>(btnBg, "Text", Vector2.Zero, new Vector2(140, 30));
        cap.Text = "继续游戏";
        cap.FontSize = 20;
        cap.Color = Color.White;
    }
}

/// <summary>Moves the gallery's fills and progress bar, on real time.</summary>
public sealed class UiGallery : Behaviour
{
    public readonly List<UiSprite> Fills = new();
    public UiProgressBar? Progress;
    public UiCenterOnChild? Centre;
    public int ClickCount;

    /// <summary>
    /// Derives the fills and the bar from the clock and not from their last values, so they can't
    /// drift apart. Unscaled time keeps them moving while game time is stopped.
    /// </summary>
    public override void Update()
    {
        float t = Time.UnscaledTime;
        float phase = t * 0.35f % 1f;
        // The phase runs from 0 to 1 in about 2.86 seconds, and the second remainder wraps the
        // shifted values. At t = 2 the phase is 0.7 and the three fills show 0.7, 0.9 and 0.1.
        for (int i = 0; i < Fills.Count; i++) Fills[i].FillAmount = (phase + i * 0.2f) % 1f;
        // Fills up in five seconds and starts again from empty. The check covers the time before
        // Controls has supplied a bar.
        if (Progress != null) Progress.Value = (t * 0.2f) % 1f;
    }
}

/// <summary>Shows the 3D tween library on an interface object: a gear turning back and forth.</summary>
public sealed class UiGalleryGear : Behaviour
{
    /// <summary>
    /// Swings the gear 120 degrees about Z and back, 1.5 seconds each way. The rotation is local,
    /// so it is relative to the parent strip, and RealTime makes it independent of the game's time
    /// scale like the fills in UiGallery.
    /// </summary>
    public override void Start() =>
        Tween3D.RotateTo(GameObject, new Vector3(0, 0, 120), 1.5f, new MotionOptions { Ease = "easeInOutQuad", Loop = LoopType.PingPong, IsLocal = true, RealTime = true });
}

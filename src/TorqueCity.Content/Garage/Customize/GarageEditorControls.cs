/*
 * Builds the shared editor controls under one panel and stores them on mg and its sub-objects. The
 * panel itself is left active and the controls are hidden one by one, so an editor can turn on
 * just those it needs. User input leaves through listeners: colours and sliders go to mg.Paint,
 * camber and height to mg.Stance, and the remaining buttons to mg or to small components placed on
 * them. Build's order matters in one place, since Metals reads the colour setter that Picker
 * creates.
 */
using TorqueCity.Game.Garage.Paint;
using TorqueCity.Game.Garage.Parts;
using TorqueCity.Game.Garage.Stance;

namespace TorqueCity.Content.Garage.Customize;

/// <summary>
/// The controls the editors share, each hidden until an editor shows it: the colour picker with its
/// swatches, the softness and tint sliders, the metal swatches, the stance sliders, the catalogue
/// selector with its dots and the rim size, and the price with the install button.
/// </summary>
static class GarageEditorControls
{
    /// <summary>
    /// The column shared by the right-hand cards. Install writes the same 455 as a literal, so move
    /// both together to keep the price and button under the cards.
    /// </summary>
    const float RightX = 455;

    public static void Build(UiRoot root, MainGarageManager mg)
    {
        var panel = UiFactory.Panel(root, "EditorControls", depth: 14);
        // Picker has to run before Metals: it assigns mg.tuningColorSetter, which Metals copies
        // into its swatches. In the other order they would keep whatever the field held earlier.
        Picker(panel, mg);
        Sliders(panel, mg);
        Metals(panel, mg);
        Stance(panel, mg);
        Selector(panel, mg);
        RimSize(panel, mg);
        Install(panel, mg);
    }

    /// <summary>
    /// The card is already inactive when it is returned, so callers add their components and
    /// children to a hidden object.
    /// </summary>
    static UiSprite RightCard(UiPanel panel, string name, float y, float height)
    {
        var card = Card(panel, name, new Vector2(RightX, y), new Vector2(330, height));
        card.GameObject.SetActive(false);
        return card;
    }

    static void Picker(UiPanel panel, MainGarageManager mg)
    {
        var card = RightCard(panel, "ColorSetter", 90, 330);
        mg.Customization.colorSetter = card.GameObject;
        var tcs = card.GameObject.AddComponent<TuningColorSetter>();
        mg.tuningColorSetter = tcs;
        Text(card, "ColorCaption", "garage.color", new Vector2(0, 143), 16, Muted, depth: 1);

        var field = UiFactory.Add<UiColorField>(card, "ColorField", new Vector2(-26, 30), new Vector2(220, 190));
        var strip = UiFactory.Add<UiHueStrip>(card, "HueStrip", new Vector2(124, 30), new Vector2(28, 190));
        tcs.colorField = field;
        tcs.hueStrip = strip;
        // The setter takes the new hue before PickerTouched runs, so the paint code is called when
        // the setter is already up to date. The saturation and brightness listener keeps the same
        // order.
        strip.HueChanged.AddListener(h => { tcs.SetHue(h); mg.Paint.PickerTouched(); });
        field.Changed.AddListener((s, b) => { tcs.SetSaturationBrightness(s, b); mg.Paint.PickerTouched(); });

        var palette = GaragePalettes.Paint;
        // Swatches are 30 wide and 38 apart, so eight of them have centres from -133 to 133. A
        // ninth would be centred at 171, past the card's edge at 165.
        for (int i = 0; i < palette.Length; i++)
        {
            // The local copy gives each listener its own colour. Reading palette[i] inside the
            // listener would use the loop's final i, which is past the end of the array.
            var c = palette[i];
            var swatch = UiFactory.Sprite(card, "PaintSwatch" + i, new Vector2(-133 + i * 38, -100), new Vector2(30, 30), c, UiShape.RoundedRectangle, depth: 2);
            swatch.CornerRadius = 8;
            swatch.OutlineWidth = 1.5f;
            swatch.OutlineColor = new Color(1, 1, 1, 0.35f);
            var b = swatch.GameObject.AddComponent<UiButton>();
            b.Clicked.AddListener(() => mg.Paint.ChoosePaintSwatch(c));
        }
        var sample = UiFactory.Sprite(card, "ColorSample", new Vector2(0, -140), new Vector2(290, 16), Color.White, UiShape.RoundedRectangle, depth: 2);
        sample.CornerRadius = 8;
        tcs.sample = sample;
    }

    /// <summary>
    /// The gloss and tint cards share one position, so showing both would stack them. At y -125
    /// with height 84 their top is at -83, which leaves 8 units below the colour card's bottom edge
    /// at -75.
    /// </summary>
    static void Sliders(UiPanel panel, MainGarageManager mg)
    {
        mg.Customization.softnessSlider = LabelledSlider(panel, "SoftnessSlider", "garage.gloss", -125, out mg.Customization.softnessLabel);
        // This binds to the mg.Paint object present now. Replacing mg.Paint later would leave the
        // slider calling the old one, unlike the picker's lambdas, which look it up on each
        // change.
        mg.Customization.softnessSlider.OnChange.AddListener(mg.Paint.SoftnessChanged);
        // LabelledSlider returns the slider and not its card, so the card is reached as the
        // slider's parent. Nesting the slider deeper would make this show and hide the wrong
        // object.
        mg.Customization.softnessCard = mg.Customization.softnessSlider.Transform.Parent!.GameObject;
        mg.Customization.tintSlider = LabelledSlider(panel, "TintSlider", "garage.tint", -125, out mg.Customization.tintLabel);
        mg.Customization.tintSlider.OnChange.AddListener(mg.Paint.TintChanged);
        mg.Customization.tintCard = mg.Customization.tintSlider.Transform.Parent!.GameObject;
    }

    /// <summary>A card with a caption, a slider and its percentage.</summary>
    static UiSlider LabelledSlider(Component parent, string name, string key, float y, out UiLabel? percent, float x = RightX)
    {
        var card = Card(parent, name + "Card", new Vector2(x, y), new Vector2(330, 84));
        var caption = Text(card, name + "Caption", key, new Vector2(-150, 22), 16, Muted, depth: 1);
        caption.Alignment = UiTextAlign.Left;
        // With the pivot on the left the caption grows to the right from -150, and the percentage
        // below grows to the left from 140, so their outer edges stay put when the text changes
        // length.
        caption.Pivot = UiAlign.Left;
        var value = UiFactory.Label(card, name + "Percent", "0%", new Vector2(140, 22), 18, Color.White, depth: 2);
        value.Alignment = UiTextAlign.Right;
        value.Pivot = UiAlign.Right;
        // Nothing here links the slider to this label; it is handed out so that the code handling
        // the change can write the percentage.
        percent = value;
        var slider = UiFactory.Slider(card, name, new Vector2(0, -14), 280, Faint, Accent, 0.5f, depth: 2);
        card.GameObject.SetActive(false);
        return slider;
    }

    static void Metals(UiPanel panel, MainGarageManager mg)
    {
        var card = RightCard(panel, "MetalSelector", 90, 330);
        mg.Customization.metalSelector = card.GameObject;
        Text(card, "MetalCaption", "garage.metal_finish", new Vector2(0, 143), 16, Muted, depth: 1);
        var metals = GaragePalettes.Metals;
        for (int i = 0; i < metals.Length; i++)
        {
            var m = metals[i];
            // Fills four columns from left to right and then goes down a row: index 6 gives column
            // 2, row 1, at x 38 and y 2. Twelve finishes fill three rows; a thirteenth would be
            // centred at y -170, below the card's edge at -165.
            int col = i % 4, row = i / 4;
            var tile = UiFactory.Sprite(card, "MetalSwatch" + i, new Vector2(-114 + col * 76, 88 - row * 86), new Vector2(64, 64), m.Color, UiShape.RoundedRectangle, depth: 2);
            tile.CornerRadius = 12;
            // A sheen from light to dark reads as metal.
            tile.Color = Lighten(m.Color, 0.45f * m.Metallic);
            // The tile's top colour above replaces the plain colour given to Sprite, and this sets
            // the darker lower end of the gradient. Both are for display.
            tile.GradientBottom = Scale(m.Color, 0.55f);
            tile.OutlineWidth = 1.5f;
            tile.OutlineColor = new Color(1, 1, 1, 0.3f);
            var button = tile.GameObject.AddComponent<UiButton>();
            var swatch = tile.GameObject.AddComponent<MetallicButton>();
            swatch.tcs = mg.tuningColorSetter;
            swatch.mgm = mg;
            // The component carries the plain finish colour, not the lightened one on the tile, so
            // the drawn sheen does not leak into the chosen paint.
            swatch.metallicColor = m.Color;
            swatch.metallic = m.Metallic;
            swatch.priceMultiplier = m.PriceMultiplier;
            button.Clicked.AddListener(swatch.OnClick);
            // The tier is the multiplier written as dollar signs, so 3 shows as $$$. Zero would
            // give an empty label, and a negative multiplier would throw.
            var stars = UiFactory.Label(tile, "Tier", new string('$', m.PriceMultiplier), new Vector2(0, -22), 13, CashGreen, depth: 3);
            stars.Effect = UiTextEffect.Shadow;
        }
        Text(card, "MetalHint", "garage.pick_a_finish", new Vector2(0, -143), 15, Muted, depth: 1);
    }

    /// <summary>
    /// Moves each channel the fraction k of its way to 1 and keeps alpha. For gold k is 0.45, so
    /// red goes from 0.85 to 0.9175 and blue from 0.18 to 0.549. With k between 0 and 1, channels
    /// in that range stay in it.
    /// </summary>
    static Color Lighten(Color c, float k) => new(c.r + (1 - c.r) * k, c.g + (1 - c.g) * k, c.b + (1 - c.b) * k, c.a);

    static void Stance(UiPanel panel, MainGarageManager mg)
    {
        var card = RightCard(panel, "StancePanel", 20, 230);
        mg.Customization.stancePanel = card.GameObject;
        // The setter is added before the sliders because the calls below write the sliders and
        // their labels straight into its fields.
        var setter = card.GameObject.AddComponent<TuningStanceSetter>();
        setter.mgm = mg;
        mg.tuningStanceSetter = setter;
        Text(card, "StanceCaption", "garage.stance", new Vector2(0, 92), 16, Muted, depth: 1);
        setter.camberSlider = StanceSlider(card, "CamberSlider", "garage.camber", 40, out setter.camberLabel, mg);
        setter.heightSlider = StanceSlider(card, "HeightSlider", "garage.ride_height", -50, out setter.heightLabel, mg);
    }

    /// <summary>
    /// Both parts are placed around y: for camber at 40 the caption sits at 54 and the track at 20.
    /// </summary>
    static UiSlider StanceSlider(UiSprite card, string name, string key, float y, out UiLabel? percent, MainGarageManager mg)
    {
        var caption = Text(card, name + "Caption", key, new Vector2(-150, y + 14), 16, Color.White, depth: 1);
        caption.Alignment = UiTextAlign.Left;
        caption.Pivot = UiAlign.Left;
        var value = UiFactory.Label(card, name + "Percent", "0%", new Vector2(140, y + 14), 18, Accent, depth: 2);
        value.Alignment = UiTextAlign.Right;
        value.Pivot = UiAlign.Right;
        percent = value;
        var slider = UiFactory.Slider(card, name, new Vector2(0, y - 20), 280, Faint, Accent, 0.5f, depth: 2);
        // The slider's value is dropped and camber and height share one handler, so StanceTouched
        // has to get the positions from elsewhere, such as the setter that holds both sliders.
        slider.OnChange.AddListener(_ => mg.Stance.StanceTouched());
        return slider;
    }

    static void Selector(UiPanel panel, MainGarageManager mg)
    {
        var group = UiFactory.Group(panel, "PartSelectorDots", new Vector2(-560, 20));
        group.GameObject.SetActive(false);
        mg.partSelectorDots = group.GameObject;
        var rail = UiFactory.Sprite(group, "SelectorRail", Vector2.Zero, new Vector2(70, 392), Ink, UiShape.RoundedRectangle);
        // Half the rail's width of 70, which turns its ends into half circles.
        rail.CornerRadius = 35;
        var marker = UiFactory.Sprite(group, "SelectorMarker", Vector2.Zero, new Vector2(40, 40), Accent.WithAlpha(0.9f), UiShape.Ring, depth: 4);
        marker.RingThickness = 3;
        // The column starts empty and is stored as mg.selectorDots for other code to fill. The
        // ring above is not stored on mg and stands at the centre of the rail.
        var clip = UiFactory.Group(group, "SelectorColumn");
        mg.selectorDots = clip;
        mg.dotDistance = 34;
        // The arrows are 56 tall at 232 either side of the centre, so their inner edges lie at
        // 204, 8 units beyond the rail's ends at 196.
        mg.Selector.selectorUpArrow = SelectorArrow(group, "SelectorUp", UiIcon.ArrowUp, 232, mg, down: false);
        mg.Selector.selectorDownArrow = SelectorArrow(group, "SelectorDown", UiIcon.ArrowDown, -232, mg, down: true);
        var count = UiFactory.Label(group, "SelectorCount", "1 / 1", new Vector2(0, -282), 18, Color.White, depth: 5);
        count.Effect = UiTextEffect.Shadow;
        mg.Selector.selectorCountLabel = count;
    }

    static UiButton SelectorArrow(Transform parent, string name, UiIcon icon, float y, MainGarageManager mg, bool down)
    {
        // No handler is passed because the click belongs to the PartSelector, which can be added
        // only once the button exists.
        var b = IconButton(parent, name, icon, new Vector2(0, y), new Vector2(70, 56), Accent, null, depth: 5);
        var s = b.GameObject.AddComponent<PartSelector>();
        s.mgm = mg;
        s.arrayDown = down;
        // Derived from the same flag as arrayDown, so exactly one direction is set on an arrow.
        s.arrayUp = !down;
        b.Clicked.AddListener(s.OnClick);
        return b;
    }

    static void RimSize(UiPanel panel, MainGarageManager mg)
    {
        var card = Card(panel, "RimSizeSetter", new Vector2(-40, -268), new Vector2(460, 76));
        card.GameObject.SetActive(false);
        mg.Rims.rimSizeSetter = card.GameObject;
        Text(card, "RimSizeCaption", "garage.rim_size", new Vector2(0, 20), 15, Muted, depth: 1);
        // The buttons are stored on mg.Rims, but their clicks go to methods of mg itself.
        mg.Rims.smallerRimButton = IconButton(card, "SmallerRimButton", UiIcon.ArrowLeft, new Vector2(-188, -4), new Vector2(60, 46), Slate, mg.SmallerRimButton);
        mg.Rims.largerRimButton = IconButton(card, "LargerRimButton", UiIcon.ArrowRight, new Vector2(188, -4), new Vector2(60, 46), Slate, mg.LargerRimButton);
        mg.Rims.rimSizeBar = UiFactory.ProgressBar(card, "RimSizeBar", new Vector2(0, -10), new Vector2(280, 14), Faint, Accent, depth: 2);
    }

    static void Install(UiPanel panel, MainGarageManager mg)
    {
        var group = UiFactory.Group(panel, "CustomizationPanel", new Vector2(455, -290));
        // Hides price, button and markers together; the markers are also hidden singly, so showing
        // the group brings up the price and button without them.
        group.GameObject.SetActive(false);
        mg.Customization.customizationPanel = group.GameObject;

        var price = UiFactory.Sprite(group, "PricePanel", new Vector2(0, 70), new Vector2(250, 48), Ink, UiShape.RoundedRectangle, depth: 1);
        price.CornerRadius = 24;
        price.OutlineWidth = 1.5f;
        price.OutlineColor = CashGreen.WithAlpha(0.5f);
        UiFactory.Icon(price, "PriceIcon", UiIcon.Cash, new Vector2(-90, 0), 28, CashGreen, depth: 2);
        mg.Customization.priceLabel = UiFactory.Label(price, "PriceLabel", "0", new Vector2(14, 0), 26, Color.White, depth: 2);
        mg.Customization.pricePanel = price.GameObject;

        // The caption follows the open editor, so it carries no fixed text of its own.
        var install = UiFactory.Button(group, "InstallButton", Texts.Get("garage.install.paint"), Vector2.Zero, new Vector2(250, 66), Accent, mg.ConfirmationAskCustomization, 26, 2);
        install.GetComponent<UiSprite>()!.GradientBottom = Scale(Accent, 0.78f);
        mg.Customization.installButton = install.GameObject;
        // Depends on the button having a child called Label. If the child is missing this throws,
        // while a child without a UiLabel leaves the field null and the next line skips the
        // shadow.
        mg.Customization.installLabel = install.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiLabel>();
        if (mg.Customization.installLabel != null) mg.Customization.installLabel.Effect = UiTextEffect.Shadow;

        // The two markers share one caption and the install button's spot, so a marker is meant to
        // take the button's place. They are separate objects so that each can be switched on its
        // own.
        mg.Customization.paintedMarker = Marker(group, "PaintedMarker", "garage.installed");
        mg.Customization.installedMarker = Marker(group, "InstalledMarker", "garage.installed");
    }

    static GameObject Marker(Transform parent, string name, string key)
    {
        var pill = Pill(parent, name, Vector2.Zero, new Vector2(250, 60), CashGreen, depth: 1, edgeAlpha: 0.7f, edgeWidth: 2);
        UiFactory.Icon(pill, name + "Icon", UiIcon.Check, new Vector2(-92, 0), 26, CashGreen, depth: 2);
        Text(pill, name + "Text", key, new Vector2(14, 0), 20, depth: 2);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }
}

/*
 * Builds the garage's main screen under one Hud panel and stores the pieces other code needs on mg
 * and its sub-objects. The car card, first menu and car list share a pivot inside CarSelectPanel,
 * so they can be moved and faded as one, while the drive menu and look panel are separate panels.
 * At the start the car card and first menu are active; the car list, lock panel, back button,
 * drive menu and look panel are not. Clicks are passed to handlers on mg, which must have its
 * sub-objects in place before Build runs.
 */
using TorqueCity.Game.Control;

namespace TorqueCity.Content.Garage;

/// <summary>The garage's menus: top bar, car information, first menu, car list, drive panel and look mode.</summary>
static class GarageHud
{
    public static void Build(UiRoot root, MainGarageManager mg)
    {
        // GarageMapsMenu.Build finds this panel under the root by the name Hud, so it must be
        // built first and keep that name.
        var hud = UiFactory.Panel(root, "Hud", depth: 0);
        OrbitArea(hud, mg);
        TopBar(hud, mg);

        var select = UiFactory.Panel(hud, "CarSelectPanel", depth: 10);
        mg.Navigation.carSelectPanel = select.GameObject;
        // The fade sits on the panel and the movement on the pivot inside it, so both can run
        // together. MainButtonsMoveTime as the duration lets the fade last as long as a move timed
        // by the same constant.
        mg.Navigation.mainButtonsFade = Fade(select.GameObject, 1f, 0f, MainGarageManager.MainButtonsMoveTime);
        var pivot = UiFactory.Group(select, "MainButtonsPivot");
        mg.Navigation.mainButtonsPivot = pivot.GameObject;
        CarInfo(pivot, mg);
        FirstMenu(pivot, mg);
        CarList(pivot, mg);

        DriveMenu(hud, mg);
        LookPanel(hud, mg);
    }

    /// <summary>The whole screen behind the menus: dragging on it orbits the showroom camera.</summary>
    static void OrbitArea(UiPanel hud, MainGarageManager mg)
    {
        var area = UiFactory.Sprite(hud, "CameraRotateButton", Vector2.Zero, Vector2.Zero, Color.Clear, depth: -50);
        // Stretching in both directions makes the zero size above mean no margin, so the area
        // fills the screen.
        area.Stretch = UiStretch.Both;
        // The sprite is fully clear, so it has to ask for touches. Its depth of -50 keeps it
        // behind the menus, which leaves their buttons first in line.
        area.RaycastTarget = true;
        mg.Navigation.cameraRotateButton = area.GameObject;
    }

    static void TopBar(UiPanel hud, MainGarageManager mg)
    {
        // Width comes from the horizontal stretch, so only the height of 68 counts. The maps menu
        // shortens its backdrop by the same 68 to keep this bar in view, so change the two
        // together.
        var bar = UiFactory.Sprite(hud, "TopBar", Vector2.Zero, new Vector2(0, 68), new Color(0.03f, 0.04f, 0.06f, 0.78f), depth: 1);
        bar.Stretch = UiStretch.Horizontal;
        bar.Anchor = UiAlign.Top;
        bar.Pivot = UiAlign.Top;
        bar.GradientBottom = new Color(0.03f, 0.04f, 0.06f, 0.2f);
        var stripe = UiFactory.Sprite(bar, "Stripe", Vector2.Zero, new Vector2(0, 3), Accent, depth: 2);
        stripe.Stretch = UiStretch.Horizontal;
        stripe.Anchor = UiAlign.Bottom;
        stripe.Pivot = UiAlign.Bottom;

        var title = UiFactory.Label(bar, "Title", MainGarageManager.TranslateTitle("GARAGE"), new Vector2(0, -2), 34, Color.White, depth: 3);
        title.Effect = UiTextEffect.Shadow;
        title.LetterSpacing = 4;
        var swap = Fade(title.GameObject, 0f, 1f, MainGarageManager.TitleSwapDelay * 2f);
        // The keys replace the plain fade with a dip: visible at the start, gone halfway, visible
        // again at the end. As the duration is twice TitleSwapDelay, the title is invisible
        // exactly at TitleSwapDelay, and text changed at that moment does not visibly jump.
        swap.Curve = TweenCurve.Keys((0f, 1f), (0.5f, 0f), (1f, 1f));
        mg.titleLabel = title;

        // Positions are the pills' right edges, measured from the bar's right end. The diamond
        // pill covers -200 to -24 and the cash pill -390 to -214, which leaves a gap of 14.
        mg.cashLabel = Wallet(bar, "Cash", UiIcon.Cash, CashGreen, new Vector2(-214, 0));
        mg.diamondLabel = Wallet(bar, "Diamond", UiIcon.Diamond, Diamond, new Vector2(-24, 0));

        // Exit and settings share a group so they can be hidden in one step. The back button hangs
        // on the bar itself, because it covers the same corner and has to show while this group is
        // hidden.
        var left = UiFactory.Group(bar, "TopLeftButtons");
        mg.topLeftButtons = left.GameObject;
        var exit = IconButton(left, "ExitButton", UiIcon.Close, new Vector2(50, 0), new Vector2(60, 46), Slate, mg.ExitGameButton);
        exit.GetComponent<UiSprite>()!.Anchor = UiAlign.Left;
        // Esc on the first menu asks whether to leave, as the back button does there.
        exit.GameObject.AddComponent<UiBackKey>();
        var settings = IconButton(left, "SettingsButton", UiIcon.Settings, new Vector2(120, 0), new Vector2(60, 46), Slate, mg.OpenSettings);
        settings.GetComponent<UiSprite>()!.Anchor = UiAlign.Left;

        var back = IconButton(bar, "BackButton", UiIcon.ArrowLeft, new Vector2(54, 0), new Vector2(72, 46), Accent, mg.BackButton);
        back.GetComponent<UiSprite>()!.Anchor = UiAlign.Left;
        // The exit button carries this component too, so keep one of the two active at a time, or
        // Esc would have two buttons to answer it.
        back.GameObject.AddComponent<UiBackKey>();
        back.GameObject.SetActive(false);
        mg.backButton = back.GameObject;
    }

    static UiLabel Wallet(UiSprite bar, string name, UiIcon icon, Color tint, Vector2 position)
    {
        var pill = Pill(bar, name + "Pill", position, new Vector2(176, 42), tint);
        pill.Anchor = UiAlign.Right;
        pill.Pivot = UiAlign.Right;
        UiFactory.Icon(pill, name + "Icon", icon, new Vector2(-62, 0), 28, tint, depth: 3);
        var value = UiFactory.Label(pill, name + "Label", "0", new Vector2(-10, 0), 24, Color.White, depth: 3);
        value.Alignment = UiTextAlign.Right;
        value.Anchor = UiAlign.Right;
        value.Pivot = UiAlign.Right;
        value.Overflow = UiOverflow.ShrinkContent;
        value.Size = new Vector2(116, 30);
        // Set after anchor and pivot, this replaces the -10 given above and puts the number's
        // right edge 16 in from the pill's. At 116 wide the label begins 44 from the left, just
        // clear of the icon, which ends at 40; longer sums shrink to fit.
        value.Transform.LocalPosition = new Vector3(-16, 0, 0);
        return value;
    }

    /// <summary>Name, lock and price, performance bars and the driving record of the shown car.</summary>
    static void CarInfo(Transform pivot, MainGarageManager mg)
    {
        var card = Card(pivot, "CarInfo", new Vector2(28, 10), new Vector2(320, 330));
        card.Anchor = UiAlign.Left;
        card.Pivot = UiAlign.Left;

        var name = UiFactory.Label(card, "CarName", "", new Vector2(0, -30), 30, Color.White, depth: 2);
        name.Anchor = UiAlign.Top;
        name.Overflow = UiOverflow.ShrinkContent;
        name.Size = new Vector2(290, 36);
        name.Effect = UiTextEffect.Shadow;
        mg.Labels.carNameLabel = name;
        var accent = UiFactory.Sprite(card, "NameAccent", new Vector2(0, -54), new Vector2(80, 3), Accent, depth: 2);
        accent.Anchor = UiAlign.Top;

        mg.Labels.accelerationBar = Bar(card, "Acceleration", "garage.acceleration", -84);
        mg.Labels.handlingBar = Bar(card, "Handling", "garage.handling", -128);
        mg.Labels.offroadBar = Bar(card, "Offroad", "garage.off_road", -172);

        // The dashboard and the lock panel below stand on the same spot. The lock panel starts
        // hidden, so code that shows it has to hide the dashboard.
        var dash = UiFactory.Group(card, "Dashboard", new Vector2(0, -85));
        mg.Showroom.carDashboard = dash.GameObject;
        mg.Labels.totalDriveLabel = Record(dash, "TotalDrive", "garage.driven", -100, Texts.Unit("KM"), out var unit);
        mg.Labels.bestDriftLabel = Record(dash, "BestDrift", "garage.best_drift", 0, "M", out _);
        mg.Labels.bestJumpLabel = Record(dash, "BestJump", "garage.best_jump", 100, "M", out _);
        // Just the driven distance can change its unit text through KMLabels; the metre labels of
        // drift and jump are dropped with out _.
        mg.KMLabels = [unit];

        var locked = UiFactory.Group(card, "LockPanel", new Vector2(0, -85));
        // Panels draw in their own band, so the lock sits just above the menus it is part of.
        locked.GameObject.AddComponent<UiPanel>().Depth = 11;
        Fade(locked.GameObject, 0f, 1f, 0.35f);
        locked.GameObject.SetActive(false);
        mg.Showroom.lockPanel = locked.GameObject;
        UiFactory.Icon(locked, "LockIcon", UiIcon.Lock, new Vector2(-118, 34), 30, Muted, depth: 2);
        var notOwned = Text(locked, "NotOwned", "garage.not_owned", new Vector2(-96, 34), 18, Muted, depth: 1);
        notOwned.Alignment = UiTextAlign.Left;
        notOwned.Pivot = UiAlign.Left;
        // The cash and diamond prices share one position and both are active inside the hidden
        // lock panel, so one has to be switched off before the panel is shown or they overlap.
        mg.Labels.cashPriceGroup = Price(locked, "CashPrice", UiIcon.Cash, CashGreen, out mg.Labels.cashPriceLabel);
        mg.Labels.diamondPriceGroup = Price(locked, "DiamondPrice", UiIcon.Diamond, Diamond, out mg.Labels.diamondPriceLabel);
    }

    /// <summary>
    /// The y is measured down from the card's top, with the caption 12 above it and the bar 8
    /// below: acceleration at -84 gives -72 and -92.
    /// </summary>
    static UiProgressBar Bar(UiSprite card, string name, string key, float y)
    {
        var caption = Text(card, name + "Caption", key, new Vector2(22, y + 12), 15, Muted, depth: 1);
        // Anchored to the corner, the caption starts 22 in. That matches the bar's left end, since
        // a bar of 276 centred on a card of 320 leaves 22 on either side.
        caption.Anchor = UiAlign.TopLeft;
        caption.Pivot = UiAlign.Left;
        caption.Alignment = UiTextAlign.Left;
        var bar = UiFactory.ProgressBar(card, name + "Bar", new Vector2(0, y - 8), new Vector2(276, 12), Faint, Accent, depth: 2);
        bar.GetComponent<UiSprite>()!.Anchor = UiAlign.Top;
        // A foreground of another type keeps its flat colour.
        if (bar.Foreground is UiSprite fg) fg.GradientBottom = AccentDeep;
        return bar;
    }

    static UiLabel Record(Transform parent, string name, string key, float x, string unitText, out UiLabel unit)
    {
        var caption = Text(parent, name + "Caption", key, new Vector2(x, 18), 13, Muted, depth: 1);
        // The three records stand 100 apart and are 96 wide, so a long translation or number
        // shrinks instead of running into its neighbour.
        caption.Overflow = UiOverflow.ShrinkContent;
        caption.Size = new Vector2(96, 18);
        var value = UiFactory.Label(parent, name + "Label", "0", new Vector2(x, -6), 24, Color.White);
        value.Overflow = UiOverflow.ShrinkContent;
        value.Size = new Vector2(96, 28);
        unit = UiFactory.Label(parent, name + "Unit", unitText, new Vector2(x, -28), 13, Accent);
        return value;
    }

    static GameObject Price(Transform parent, string name, UiIcon icon, Color tint, out UiLabel? label)
    {
        var group = UiFactory.Group(parent, name, new Vector2(0, 0));
        UiFactory.Icon(group, name + "Icon", icon, new Vector2(-70, 0), 30, tint, depth: 2);
        var value = UiFactory.Label(group, name + "Label", "0", new Vector2(10, 0), 30, Color.White, depth: 2);
        value.Effect = UiTextEffect.Shadow;
        label = value;
        return group.GameObject;
    }

    static void FirstMenu(Transform pivot, MainGarageManager mg)
    {
        var menu = UiFactory.Group(pivot, "FirstMenu", new Vector2(0, -286));
        mg.Navigation.firstMenu = menu.GameObject;
        mg.Navigation.mainButtons =
        [
            RaisedButton(menu, "CarsButton", "garage.cars", new Vector2(-250, 0), new Vector2(200, 64), Slate, mg.OpenCars),
            RaisedButton(menu, "DriveButton", "garage.drive", new Vector2(0, 0), new Vector2(260, 76), Accent, mg.DriveButton, 30),
            RaisedButton(menu, "LookButton", "garage.look", new Vector2(250, 0), new Vector2(200, 64), Slate, mg.LookButton),
        ];
        // Picks the drive button by its place in the array, so reordering the buttons above would
        // make another one primary.
        mg.Navigation.mainButtons[1].Primary = true;
    }

    static void CarList(Transform pivot, MainGarageManager mg)
    {
        // Same position and pivot as FirstMenu, so the two take turns on one spot; this one starts
        // hidden.
        var list = UiFactory.Group(pivot, "CarList", new Vector2(0, -286));
        list.GameObject.SetActive(false);
        mg.Navigation.carList = list.GameObject;
        mg.Navigation.leftCarArrow = Arrow(list, "LeftArrow", UiIcon.ArrowLeft, -230, mg, right: false);
        mg.Navigation.rightCarArrow = Arrow(list, "RightArrow", UiIcon.ArrowRight, 230, mg, right: true);
        var select = RaisedButton(list, "SelectButton", "garage.select", Vector2.Zero, new Vector2(260, 76), Accent, mg.SelectCarButton, 30);
        select.Primary = true;
        mg.Showroom.selectCarButton = select.GameObject;
    }

    static UiButton Arrow(Transform parent, string name, UiIcon icon, float x, MainGarageManager mg, bool right)
    {
        // The handler is null here because the click goes to the CarShopArrowsButton, which is
        // added to the button once it exists.
        var b = IconButton(parent, name, icon, new Vector2(x, 0), new Vector2(96, 76), Slate, null);
        var arrow = b.GameObject.AddComponent<CarShopArrowsButton>();
        arrow.mg = mg;
        arrow.right = right;
        // Taken from the same flag as right, so an arrow points exactly one way.
        arrow.left = !right;
        b.Clicked.AddListener(arrow.OnClick);
        return b;
    }

    static void DriveMenu(UiPanel hud, MainGarageManager mg)
    {
        var panel = UiFactory.Panel(hud, "DriveMenu", depth: 12);
        panel.GameObject.SetActive(false);
        mg.Navigation.driveMenu = panel.GameObject;
        var pivot = UiFactory.Group(panel, "DrivePivot", Vector2.Zero);
        mg.Drive.drivePivot = pivot.GameObject;
        // The cards are children of the pivot, so this one tween slides the whole menu from
        // DrivePivotStartX to its resting place in 0.45 seconds.
        TweenBuild.Position(pivot.GameObject, new Vector3(MainGarageManager.DrivePivotStartX, 0, 0), Vector3.Zero, 0.45f, TweenCurve.EaseOut);

        // The cards are 130 tall, so they cover 285 to 155 and 145 to 15. The controls card begins
        // at -177, which leaves 15 down to -177 for the race card.
        ModeCard(pivot, "FreeMode", "garage.free_mode", "garage.cruise_the_open_city", 220, Accent, mg.FreeModeButton);
        ModeCard(pivot, "TrafficMode", "garage.traffic_mode", "garage.city_streets_full_of_traffic", 80, new Color(0.2f, 0.5f, 0.95f), mg.TrafficModeButton);
        Racing.RaceCard.Build(pivot, mg, new Vector2(380, -58));

        var controls = Card(pivot, "Controls", new Vector2(380, -232), new Vector2(420, 110));
        var caption = Text(controls, "ControlsCaption", "garage.controls", new Vector2(0, -20), 16, Muted, depth: 1);
        caption.Anchor = UiAlign.Top;
        // Stored in screen order, left to right, so code that picks a scheme's button by index
        // depends on this order.
        mg.Settings.controllerButtons =
        [
            RaisedButton(controls, "ArrowsButton", SteeringSchemeNames.Arrows, new Vector2(-130, -12), new Vector2(120, 46), Slate, mg.ActivateArrowsController, 18),
            RaisedButton(controls, "SteeringButton", SteeringSchemeNames.Wheel, new Vector2(0, -12), new Vector2(120, 46), Slate, mg.ActivateSteeringController, 18),
            RaisedButton(controls, "TiltButton", SteeringSchemeNames.Tilt, new Vector2(130, -12), new Vector2(120, 46), Slate, mg.ActivateTiltController, 18),
        ];
    }

    static void ModeCard(Transform pivot, string name, string key, string lineKey, float y, Color color, Action onClick)
    {
        var b = RaisedButton(pivot, name + "Button", key, new Vector2(380, y), new Vector2(420, 130), color, onClick, 34);
        // The primary mark hangs on the exact name, so renaming the FreeMode card would leave the
        // menu without a primary mode card.
        b.Primary = name == "FreeMode";
        // Relies on RaisedButton naming its text child Label; without that child this throws. The
        // label is then moved up by 14 to make room for the second line at -30.
        var caption = b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiLabel>()!;
        caption.Transform.LocalPosition = new Vector3(0, 14, 0);
        caption.Size = new Vector2(380, 44);
        var line = Text(b, name + "Line", lineKey, new Vector2(0, -30), 17, new Color(1, 1, 1, 0.85f), depth: 1);
        // Overrides the depth of 1 passed to Text, which raises the line within the button's
        // layers.
        line.Depth = 3;
    }

    static void LookPanel(UiPanel hud, MainGarageManager mg)
    {
        var panel = UiFactory.Panel(hud, "LookPanel", depth: 12);
        panel.GameObject.SetActive(false);
        mg.Navigation.lookPanel = panel.GameObject;
        var hint = UiFactory.Sprite(panel, "LookHint", new Vector2(0, 60), new Vector2(360, 52), Ink, UiShape.RoundedRectangle, 1);
        // Measured from the bottom edge, so the hint stays 60 above it at any screen height.
        hint.Anchor = UiAlign.Bottom;
        // Half the height of 52, which rounds the ends fully.
        hint.CornerRadius = 26;
        UiFactory.Icon(hint, "HintIcon", UiIcon.Camera, new Vector2(-140, 0), 28, Accent, depth: 2);
        Text(hint, "HintText", "garage.drag_to_look_around", new Vector2(16, 0), 20, depth: 2);
    }
}

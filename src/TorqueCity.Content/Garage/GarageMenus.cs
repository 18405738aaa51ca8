/*
 * Builds the garage menus for the car in use and hands their objects to the MainGarageManager,
 * whose methods serve as the click handlers. Build runs once per scene and must come after
 * GarageHud.Build, because it looks up the "Hud" panel and hangs its buttons on a pivot and a lock
 * panel the manager already holds. MenuButtons and BuyButton add to those existing parents, while
 * Upgrades makes a panel of its own that starts hidden. The code here only lays things out and
 * wires them; levels, prices and visibility after the build are left to the manager's parts.
 */
namespace TorqueCity.Content.Garage;

/// <summary>The menus for the car in use: the buttons that open them, and the upgrades (the customise and parts menus are built with their editors).</summary>
static class GarageMenus
{
    static readonly Color CashGreenDeep = new(0.2f, 0.62f, 0.3f);

    public static void Build(UiRoot root, MainGarageManager mg)
    {
        // The lookup is by name, and the null-forgiving marks check nothing at run time: if "Hud"
        // is renamed or not built yet, this line throws and no menu is made.
        var hud = root.Transform.Find("Hud")!.GameObject.GetComponent<UiPanel>()!;
        MenuButtons(mg);
        BuyButton(mg);
        Upgrades(hud, mg);
    }

    /// <summary>Upgrade, customise, parts and maps: a column on the right for a car the player owns.</summary>
    static void MenuButtons(MainGarageManager mg)
    {
        var pivot = mg.Navigation.mainButtonsPivot!.Transform;
        var column = UiFactory.Group(pivot, "CustomizationButtons", new Vector2(0, 0));
        mg.Showroom.customizationButtons = column.GameObject;
        (string name, string key, UiIcon icon, Action click)[] rows =
        [
            ("UpgradeButton", "garage.upgrade", UiIcon.Nitro, mg.OpenUpgrade),
            ("CustomizeButton", "garage.customize", UiIcon.Star, mg.OpenVisual),
            ("PartsButton", "garage.parts", UiIcon.Settings, mg.OpenParts),
            ("MapsButton", "garage.maps", UiIcon.Home, mg.Maps.OpenMapsMenu),
        ];
        // Four rows 70 apart put the buttons at 138, 68, -2 and -72; at 58 high each, that leaves
        // a gap of 12 between neighbours.
        float y = 138;
        foreach (var (name, key, icon, click) in rows)
        {
            var b = RaisedButton(column, name, key, new Vector2(-150, y), new Vector2(230, 58), Slate, click, 22);
            var sprite = b.GetComponent<UiSprite>()!;
            sprite.Anchor = UiAlign.Right;
            // The caption is found by the child name "Label" that RaisedButton's button carries,
            // so a new name there would break this line. Moved 18 to the right and 170 wide, a
            // centred caption runs from -67 to 103, clear of the icon, which spans -100 to -72.
            var caption = b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiLabel>()!;
            caption.Transform.LocalPosition = new Vector3(18, 0, 0);
            caption.Size = new Vector2(170, 30);
            caption.Overflow = UiOverflow.ShrinkContent;
            UiFactory.Icon(b, "Icon", icon, new Vector2(-86, 0), 28, Accent, depth: 3);
            // The match is on the row's name, so renaming "MapsButton" in the table alone would
            // leave mapsButton unset without any compile error.
            if (name == "MapsButton") mg.Showroom.mapsButton = b;
            y -= 70;
        }
    }

    /// <summary>The buy button beside the price of a car not owned.</summary>
    static void BuyButton(MainGarageManager mg)
    {
        var locked = mg.Showroom.lockPanel!.Transform;
        // The button is a child of the lock panel, so it appears and disappears with that panel
        // and needs no switching of its own here.
        var buy = RaisedButton(locked, "BuyCarButton", "garage.buy", new Vector2(0, -50), new Vector2(200, 46), CashGreenDeep, mg.BuyCar, 22);
        buy.GetComponent<UiSprite>()!.Depth = 3;
        mg.Purchase.buyCarButton = buy.GameObject;
    }

    /// <summary>
    /// Each upgrade kind gets a level ring, two captions, a buy button and a "max" marker, and the
    /// ones that change later are stored in its UpgradeRow.
    /// </summary>
    static void Upgrades(UiPanel hud, MainGarageManager mg)
    {
        var panel = UiFactory.Panel(hud, "UpgradePanel", depth: 14);
        Fade(panel.GameObject, 0f, 1f, 0.35f);
        // Hidden at build so the garage opens without it; the reference stored next is what the
        // manager needs to show it.
        panel.GameObject.SetActive(false);
        mg.Upgrade.upgradePanel = panel.GameObject;
        var card = Card(panel, "UpgradeCard", new Vector2(-30, -24), new Vector2(520, 540));
        card.Anchor = UiAlign.Right;
        card.Pivot = UiAlign.Right;

        (string name, string key, UpgradeRow row, Action buy)[] kinds =
        [
            ("Engine", "garage.engine", mg.Upgrade.engine, mg.Upgrade.UpgradeEngine),
            ("Turbo", "garage.turbo", mg.Upgrade.turbo, mg.Upgrade.UpgradeTurbo),
            ("Tires", "garage.tires", mg.Upgrade.tires, mg.Upgrade.UpgradeTires),
            ("Transmission", "garage.transmission", mg.Upgrade.transmission, mg.Upgrade.UpgradeTransmission),
            ("Nitro", "garage.nitro", mg.Upgrade.nitro, mg.Upgrade.UpgradeNitro),
            ("Suspension", "garage.suspension", mg.Upgrade.suspension, mg.Upgrade.UpgradeSuspension),
        ];
        // Six rows 86 apart run from 216 down to -214. The last ring, 58 high, ends at -243,
        // inside the card's lower edge at -270; a seventh row would fall outside.
        float y = 216;
        foreach (var (name, key, row, buy) in kinds)
        {
            var line = UiFactory.Group(card, name + "Row", new Vector2(0, y));
            // Nitro is the one row whose whole line is kept, so it can be shown or hidden apart
            // from the others.
            if (name == "Nitro") mg.Upgrade.nitroRow = line.GameObject;
            // The track of the level circle under its fill.
            UiFactory.Sprite(line, name + "Ring", new Vector2(-206, 0), new Vector2(58, 58), Faint, UiShape.Ring, depth: 2);
            var fill = UiFactory.Sprite(line, name + "FillCircle", new Vector2(-206, 0), new Vector2(58, 58), Accent, UiShape.Ring, depth: 3);
            // A radial fill turns the ring into a gauge: at the same place and size as the track
            // but one depth higher, it covers the track as far as it is filled.
            fill.Fill = UiFill.Radial;
            row.fillCircle = fill;
            row.levelLabel = UiFactory.Label(line, name + "LevelLabel", "0", new Vector2(-206, 0), 20, Color.White, depth: 4);
            var caption = Text(line, name + "Caption", key, new Vector2(-160, 12), 20, Color.White, depth: 1);
            caption.Alignment = UiTextAlign.Left;
            caption.Pivot = UiAlign.Left;
            caption.Depth = 3;
            var max = Text(line, name + "MaxOf", "garage.level", new Vector2(-160, -14), 14, Muted, depth: 1);
            max.Alignment = UiTextAlign.Left;
            max.Pivot = UiAlign.Left;
            max.Depth = 3;

            var b = RaisedButton(line, name + "UpgradeButton", "", new Vector2(150, 0), new Vector2(190, 54), CashGreenDeep, buy, 20);
            UiFactory.Icon(b, "CashIcon", UiIcon.Cash, new Vector2(-68, 0), 24, Color.White, depth: 3);
            var price = UiFactory.Label(b, name + "PriceLabel", "0", new Vector2(14, 0), 22, Color.White, depth: 3);
            // The price shrinks to fit 130 units instead of running over the icon: centred on 14
            // it spans -51 to 79, while the icon ends at -56.
            price.Overflow = UiOverflow.ShrinkContent;
            price.Size = new Vector2(130, 28);
            price.Effect = UiTextEffect.Shadow;
            row.priceLabel = price;
            row.button = b;
            // The marker has the same position and size as the buy button, so the row must show
            // one or the other. It starts hidden, which leaves the button showing, and both are
            // kept in the row for the switch.
            var maxMarker = UiFactory.Sprite(line, name + "MaxObject", new Vector2(150, 0), new Vector2(190, 54), InkLight, UiShape.RoundedRectangle, depth: 2);
            maxMarker.CornerRadius = 14;
            maxMarker.OutlineWidth = 1.5f;
            maxMarker.OutlineColor = Accent;
            Text(maxMarker, "MaxText", "garage.max", Vector2.Zero, 22, Accent, depth: 3);
            maxMarker.GameObject.SetActive(false);
            row.maxObject = maxMarker.GameObject;
            y -= 86;
        }

        // The install flash over a bought row: a rising arrow that fades.
        var flash = UiFactory.Panel(panel, "UpgradeVisual", depth: 16);
        var fade = Fade(flash.GameObject, 1f, 0f, 0.9f);
        // The end of the fade calls the manager back, so the flash is cleared by its own
        // animation, and a new duration needs no second timer changed.
        fade.OnFinished.AddListener(mg.Upgrade.DisableUpgradeVisual);
        var arrow = UiFactory.Icon(flash, "UpgradeArrow", UiIcon.ArrowUp, Vector2.Zero, 56, CashGreen, depth: 1);
        SlideIn(arrow.GameObject, new Vector2(0, -40), 0.6f);
        flash.GameObject.SetActive(false);
        mg.Upgrade.upgradeVisual = flash.GameObject;
        mg.Upgrade.upgradeVisualArrow = arrow.GameObject;
    }
}

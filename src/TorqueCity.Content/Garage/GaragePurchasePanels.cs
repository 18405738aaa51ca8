/*
 * Builds the buy confirmation, the "not enough" card and two celebrations on the existing
 * "Overlays" panel, so GarageOverlays.Build must run first. Confirmation shows the price beside
 * the wallet, in cash or diamonds, through two groups made by Amounts. Short offers the market or
 * a way back. Celebration is one layout used twice, for a car and for a map, with the texts and
 * the close action passed in. Objects and labels go to the MainGarageManager and its Purchase and
 * Maps parts, which fill them in and show them.
 */
namespace TorqueCity.Content.Garage;

/// <summary>The buy confirmation shared by cars, maps and customisations, and the celebration of a bought car or map.</summary>
static class GaragePurchasePanels
{
    public static void Build(UiRoot root, MainGarageManager mg)
    {
        // The panel is found by name and must already exist; the null-forgiving marks do not
        // check, so a missing one throws here.
        var overlays = root.Transform.Find("Overlays")!.GameObject.GetComponent<UiPanel>()!;
        Confirmation(overlays, mg);
        Short(overlays, mg);
        (mg.Purchase.purchasedParent, mg.Purchase.purchasedPivot, mg.Purchase.purchasedBackground, mg.Purchase.purchasedVortex) =
            Celebration(overlays, "Purchased", "garage.new_car", "garage.it_is_yours_drive_it_upgrade", mg.ClosePurchased);
        (mg.mapUnlockedParent, mg.Maps.mapUnlockedPivot, mg.Maps.mapUnlockedBackground, mg.Maps.mapUnlockedVortex) =
            Celebration(overlays, "MapUnlocked", "garage.map_unlocked", "garage.a_new_world_to_drive_choose", mg.Maps.CloseMapUnlocked);
    }

    static void Confirmation(UiPanel overlays, MainGarageManager mg)
    {
        var (panel, _, card) = PoppedCard(overlays, "BuyConfirmation", depth: 125, new Vector2(520, 290));
        mg.buyConfirmationParent = panel.GameObject;
        mg.Purchase.buyConfirmationPivot = card.GameObject;
        Text(card, "BuyTitle", "garage.buy_it", new Vector2(0, 104), 30, depth: 2);
        // The cash and diamond groups are built at the same spot on the card and would overlap if
        // both were shown. Each is stored so that the one not needed can be hidden.
        mg.Purchase.buyCashGroup = Amounts(card, "Cash", UiIcon.Cash, CashGreen, out mg.buyPriceLabel, out mg.buyBankLabel);
        mg.Purchase.buyDiamondGroup = Amounts(card, "Diamond", UiIcon.Diamond, Diamond, out mg.Purchase.buyDiamondPriceLabel, out mg.Purchase.buyDiamondBankLabel);
        YesNo(card, "Buy", noAt: new Vector2(115, -96), new Vector2(190, 58), mg.ConfirmYes, mg.BuyNo);
    }

    /// <summary>How much is missing, then the market or back.</summary>
    static void Short(UiPanel overlays, MainGarageManager mg)
    {
        // Depth 125 is the same as the confirmation's, so neither is sure to cover the other and
        // they should not be open together. The celebrations at 126 lie above both.
        var (panel, _, card) = PoppedCard(overlays, "Short", depth: 125, new Vector2(520, 260));
        mg.Purchase.shortParent = panel.GameObject;
        mg.Purchase.shortPivot = card.GameObject;
        UiFactory.Icon(card, "ShortIcon", UiIcon.Cash, new Vector2(0, 82), 36, CashGreen, depth: 2);
        // The title is kept as a plain label so the manager can replace the wording; the cash text
        // is only what it starts with. It shrinks to 480 units, inside the card's 520.
        mg.Purchase.shortTitleLabel = UiFactory.Label(card, "ShortTitle", Texts.Get("garage.not_enough_cash"), new Vector2(0, 38), 28, Color.White, depth: 2);
        mg.Purchase.shortTitleLabel.Overflow = UiOverflow.ShrinkContent;
        mg.Purchase.shortTitleLabel.Size = new Vector2(480, 36);
        mg.Purchase.shortLabel = UiFactory.Paragraph(card, "ShortLabel", "", new Vector2(0, -6), 460, 20, Muted, depth: 2);
        RaisedButton(card, "ShortMarketButton", "garage.open_market", new Vector2(-115, -82), new Vector2(200, 56), Accent, mg.Purchase.ShortToMarket, 20);
        RaisedButton(card, "ShortBackButton", "garage.back", new Vector2(115, -82), new Vector2(190, 56), Slate, mg.Purchase.CloseShort).GameObject.AddComponent<UiBackKey>();
    }

    /// <summary>The price and what the wallet holds, side by side.</summary>
    static GameObject Amounts(UiSprite card, string name, UiIcon icon, Color tint, out UiLabel? price, out UiLabel? bank)
    {
        var group = UiFactory.Group(card, name + "Amounts", new Vector2(0, 22));
        Text(group, name + "PriceCaption", "garage.price", new Vector2(-120, 34), 15, Muted, depth: 2);
        Text(group, name + "BankCaption", "garage.you_have", new Vector2(120, 34), 15, Muted, depth: 2);
        UiFactory.Icon(group, name + "PriceIcon", icon, new Vector2(-190, 0), 26, tint, depth: 2);
        UiFactory.Icon(group, name + "BankIcon", icon, new Vector2(50, 0), 26, tint, depth: 2);
        price = UiFactory.Label(group, name + "BuyPriceLabel", "0", new Vector2(-110, 0), 30, Color.White, depth: 2);
        bank = UiFactory.Label(group, name + "BuyBankLabel", "0", new Vector2(130, 0), 30, Color.White, depth: 2);
        // Both figures get a 140-wide box and shrink to fit it. The price spans -180 to -40, so
        // even a long one stops before the wallet's icon, whose left edge is at 37.
        foreach (var l in new[] { price, bank })
        {
            l.Overflow = UiOverflow.ShrinkContent;
            l.Size = new Vector2(140, 34);
        }
        return group.GameObject;
    }

    /// <summary>A card over a turning burst of light that flashes from gold to dark.</summary>
    static (GameObject, GameObject, GameObject, GameObject) Celebration(UiPanel overlays, string name, string key, string lineKey, Action close)
    {
        // The usual dimming is turned off because the background added below fills the screen
        // itself and also catches touches, keeping them from the menus behind.
        var panel = Overlay(overlays, name + "Parent", depth: 126, dim: false);
        Fade(panel.GameObject, 0f, 1f, 0.3f);
        var background = UiFactory.Sprite(panel, name + "Background", Vector2.Zero, Vector2.Zero, Dim);
        background.Stretch = UiStretch.Both;
        background.RaycastTarget = true;
        var flash = background.GameObject.AddComponent<TweenColor>();
        flash.From = new Color(1f, 0.75f, 0.25f, 0.85f);
        flash.To = new Color(0f, 0f, 0f, 0.7f);
        flash.Duration = 0.8f;
        // The colour flash is left disabled, so it does not play at build; the background is
        // returned so the caller can start it when the card is shown.
        flash.Enabled = false;

        var vortex = UiFactory.Sprite(panel, name + "Vortex", new Vector2(0, 20), new Vector2(520, 520), new Color(1f, 0.78f, 0.3f, 0.35f), UiShape.Ring, depth: 1);
        vortex.RingThickness = 60;
        Fade(vortex.GameObject, 0f, 1f, 0.6f);
        // The ring grows from a fifth of its size, about 104 units, to the full 520 while it fades
        // in.
        TweenBuild.Scale(vortex.GameObject, new Vector3(0.2f, 0.2f, 1), Vector3.One, 0.7f, TweenCurve.EaseOut);
        var spin = vortex.GameObject.AddComponent<TweenRotation>();
        spin.From = Vector3.Zero;
        // One full turn takes 6 seconds, or 60 degrees a second. The end angle looks the same as
        // the start, so the loop repeats without a jump; a part turn would snap back.
        spin.To = new Vector3(0, 0, -360);
        spin.Duration = 6f;
        spin.Style = TweenStyle.Loop;
        spin.Enabled = false;

        var card = Card(panel, name + "Pivot", Vector2.Zero, new Vector2(560, 270), depth: 2);
        PopIn(card.GameObject, 0.45f);
        UiFactory.Icon(card, name + "Icon", UiIcon.Trophy, new Vector2(0, 84), 56, Accent, depth: 3);
        Text(card, name + "Title", key, new Vector2(0, 28), 34, Color.White, depth: 3);
        var line = UiFactory.Paragraph(card, name + "Line", "", new Vector2(0, -20), 500, 19, Muted, depth: 3);
        Localize(line, lineKey);
        var ok = RaisedButton(card, name + "OkButton", "garage.great", new Vector2(0, -90), new Vector2(220, 56), Accent, close);
        ok.GameObject.AddComponent<UiBackKey>();
        ok.Primary = true;
        // The order is panel, card, background, vortex, and callers unpack it by position. All
        // four have the same type, so a swap here would compile and store the wrong objects.
        return (panel.GameObject, card.GameObject, background.GameObject, vortex.GameObject);
    }
}

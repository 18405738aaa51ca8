/*
 * Builds the two screens that follow a purchase and stores their parts in the ShopManager, which
 * gets the clicks and the references for showing them. Transaction makes the pack result with its
 * spinning ring, Gift makes the card pick, and GiftCard makes one card with a back, a gift side
 * and a click surface. Prize supplies the icon and amount pairs for both screens. Much of it is
 * created hidden or transparent, waiting to be revealed.
 */
using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Content.Monetisation;

/// <summary>The market's pack result with its vortex, and the gift of three face-down cards.</summary>
static class MarketResults
{
    static readonly Color Gold = new(1f, 0.78f, 0.25f);
    static readonly Color CardBack = new(0.2f, 0.26f, 0.5f);
    /// <summary>
    /// Shared by the card, its gift side, the click surface, the glow and the width of prize
    /// labels, so a change here resizes them together; the spacing of the cards is set separately
    /// in GiftCard.
    /// </summary>
    static readonly Vector2 CardSize = new(200, 280);

    public static void Build(UiRoot root, ShopManager shop)
    {
        Transaction(root, shop);
        Gift(root, shop);
    }

    /// <summary>
    /// Both prizes are created at the same spot, (0, 40), in the middle of the ring. They rely on
    /// being shown one at a time, which is why the shop gets a parent object for each.
    /// </summary>
    static void Transaction(UiRoot root, ShopManager shop)
    {
        var panel = Overlay(root, "TransactionCompletedParent", depth: 50);
        Fade(panel.GameObject, 0f, 1f, 0.3f);
        var back = Card(panel, "ResultCard", new Vector2(0, -10), new Vector2(620, 540));
        back.Color = new Color(0.07f, 0.08f, 0.12f, 0.97f);
        var vortex = UiFactory.Sprite(panel, "TransactionVortex", new Vector2(0, 40), new Vector2(420, 420), Gold.WithAlpha(0.35f), UiShape.Ring, depth: 1);
        vortex.RingThickness = 26;
        Fade(vortex.GameObject, 0f, 1f, 0.6f);
        var grow = PopIn(vortex.GameObject, 0.6f);
        // Replaces the pop-in's start scale, so the ring grows from 30 percent during the same 0.6
        // seconds in which it fades in, while the spin goes on to 2.5 seconds.
        grow.From = new Vector3(0.3f, 0.3f, 1f);
        MarketPrefab.Spin(vortex.GameObject, -540f, 2.5f);
        shop.transactionVortex = vortex.GameObject;

        Text(panel, "ReceivedTitle", "market.pack_received", new Vector2(0, 190), 40, Gold, depth: 1).Effect = UiTextEffect.Shadow;
        (shop.purchasedCashParent, shop.purchasedCashLabel) = Prize(panel, "PurchasedCash", UiIcon.Cash, CashGreen, new Vector2(0, 40), 64);
        (shop.purchasedDiamondParent, shop.purchasedDiamondLabel) = Prize(panel, "PurchasedDiamond", UiIcon.Diamond, Diamond, new Vector2(0, 40), 64);
        RaisedButton(panel, "PackContinueButton", "market.continue", new Vector2(0, -210), new Vector2(240, 62), Accent, shop.ContinueButton, 22).Primary = true;
        shop.transactionCompletedParent = panel.GameObject;
    }

    /// <summary>An icon and an amount, hidden until its prize is won.</summary>
    static (GameObject, UiLabel) Prize(Component parent, string name, UiIcon icon, Color tint, Vector2 at, float size, int depth = 3)
    {
        // Offsets follow from size so that icon and amount stay together: at 60 the icon sits 42
        // above the centre, the label 21 below it, with 42 as font size.
        var group = UiFactory.Group(parent, name + "Parent", at);
        UiFactory.Icon(group, "Icon", icon, new Vector2(0, size * 0.7f), size, tint, depth);
        var label = UiFactory.Label(group, name + "Label", "0", new Vector2(0, -size * 0.35f), size * 0.7f, Color.White, depth);
        label.Effect = UiTextEffect.Outline;
        label.Overflow = UiOverflow.ShrinkContent;
        // 180 wide, which leaves 10 on either side of a gift card; longer amounts shrink to fit.
        // The pack result uses the same width.
        label.Size = new Vector2(CardSize.X - 20, size * 0.8f);
        group.GameObject.SetActive(false);
        return (group.GameObject, label);
    }

    /// <summary>
    /// Builds the gift screen at depth 55, above the pack result's 50. Background, title and cards
    /// are separate groups because each has its own entrance: pop-in, slide, and fade with scale.
    /// </summary>
    static void Gift(UiRoot root, ShopManager shop)
    {
        var panel = Overlay(root, "GiftParent", depth: 55);
        shop.giftParent = panel.GameObject;

        var back = UiFactory.Group(panel, "GiftBackgroundPivot");
        var glowBack = UiFactory.Sprite(back, "GiftBackground", new Vector2(0, -20), new Vector2(900, 520), new Color(0.1f, 0.12f, 0.2f, 0.92f), UiShape.RoundedRectangle, depth: 1);
        glowBack.CornerRadius = 30;
        glowBack.OutlineWidth = 2;
        glowBack.OutlineColor = Gold.WithAlpha(0.4f);
        PopIn(back.GameObject, 0.4f);
        shop.giftBackgroundPivot = back.GameObject;

        var titleGroup = UiFactory.Group(panel, "GiftTitleParent", new Vector2(0, 200));
        shop.giftTitleLabel = Text(titleGroup, "GiftTitle", "market.pick_a_gift_card", Vector2.Zero, 34, Gold, depth: 1);
        shop.giftTitleLabel.Effect = UiTextEffect.Shadow;
        SlideIn(titleGroup.GameObject, new Vector2(0, 80));
        shop.giftTitleParent = titleGroup.GameObject;

        var cardsParent = UiFactory.Add<UiWidget>(panel, "GiftCardsParent", Vector2.Zero, new Vector2(900, 400));
        cardsParent.Depth = 5;
        Fade(cardsParent.GameObject, 0f, 1f, 0.35f);
        shop.giftCardsParent = cardsParent.GameObject;
        // One object fills three shop fields: giftCardsParent, this one and cardScaleParent.
        // Deactivating or scaling it through any of them affects the cards and the glow as well.
        shop.scaleParentStartCard = cardsParent.GameObject;
        TweenBuild.Scale(cardsParent.GameObject, new Vector3(0.8f, 0.8f, 1f), Vector3.One, 0.45f, TweenCurve.Overshoot);
        shop.cardScaleParent = cardsParent.GameObject;

        // 40 larger than a card each way and at depth 6, below the cards' 8, so behind a centred
        // card of full size it shows as a rim of 20 on every side.
        var glow = UiFactory.Sprite(cardsParent, "SelectedCardGlow", Vector2.Zero, CardSize + new Vector2(40, 40), Gold.WithAlpha(0.55f), UiShape.RoundedRectangle, depth: 6);
        glow.CornerRadius = 26;
        Fade(glow.GameObject, 0f, 1f, 0.4f);
        glow.GameObject.SetActive(false);
        shop.selectedCardGlow = glow.GameObject;

        // The order matters: entry k becomes the click handler of card k + 1, whose objects
        // GiftCard stores in the fields of that same number.
        Action[] picks = [shop.Card1, shop.Card2, shop.Card3];
        for (int k = 0; k < 3; k++) GiftCard(cardsParent, shop, k, picks[k]);

        var cont = RaisedButton(panel, "ContinueGiftButton", "market.collect", new Vector2(0, -240), new Vector2(240, 62), Accent, shop.ContinueEndButton, 22, depth: 20);
        Fade(cont.GameObject, 0f, 1f, 0.4f);
        // Hidden at first and handed to the shop for showing; depth 20 keeps it above the cards,
        // whose parts reach 12.
        cont.GameObject.SetActive(false);
        cont.Primary = true;
        shop.continueGiftButton = cont.GameObject;
    }

    /// <summary>
    /// Creates card k (0 to 2) with its tweens and stores its parts in the shop. Object names count
    /// from 1, and "Card1Button" to "Card3Button" must match the entries in
    /// PublisherObjects.ButtonLists.
    /// </summary>
    static void GiftCard(UiWidget parent, ShopManager shop, int k, Action pick)
    {
        int n = k + 1;
        // The x centres are -260, 0 and 260; with cards 200 wide that leaves gaps of 60. Parts of
        // the card stack by depth: back 8, mark and star 9, gift side 10, prizes 11, click surface
        // 12.
        var card = UiFactory.Sprite(parent, "Card" + n, new Vector2(-260 + 260 * k, -61), CardSize, CardBack, UiShape.RoundedRectangle, depth: 8);
        card.CornerRadius = 18;
        card.OutlineWidth = 3;
        card.OutlineColor = Gold.WithAlpha(0.8f);
        card.GradientBottom = Scale(CardBack, 0.6f);
        var mark = UiFactory.Label(card, "Mark", "?", new Vector2(0, 10), 110, Gold.WithAlpha(0.9f), depth: 9);
        mark.Effect = UiTextEffect.Shadow;
        UiFactory.Icon(card, "Star", UiIcon.Star, new Vector2(0, -100), 30, Gold.WithAlpha(0.7f), depth: 9);

        // The picked card comes to the middle with a spin; the others shrink and fade away.
        TweenBuild.Position(card.GameObject, new Vector3(-260 + 260 * k, -61, -44), new Vector3(0, -20, -44), 0.5f, TweenCurve.EaseOut);
        MarketPrefab.Spin(card.GameObject, 360f, 0.5f);
        TweenBuild.Scale(card.GameObject, Vector3.One, new Vector3(0.6f, 0.6f, 1f), 0.4f);
        Fade(card.GameObject, 1f, 0f, 0.4f);

        var side = UiFactory.Sprite(card, "GiftSide", Vector2.Zero, CardSize, new Color(0.97f, 0.95f, 0.88f), UiShape.RoundedRectangle, depth: 10);
        side.CornerRadius = 18;
        side.GradientBottom = new Color(1f, 0.86f, 0.55f);
        // The gift side covers the whole back, question mark and star included, so it must begin
        // transparent or the prize side would show before the pick.
        side.Alpha = 0f;
        Fade(side.GameObject, 0f, 1f, 0.5f);
        var (cashParent, cashLabel) = Prize(side, "GiftCash" + n, UiIcon.Cash, CashGreen, Vector2.Zero, 60, depth: 11);
        var (diamondParent, diamondLabel) = Prize(side, "GiftDiamond" + n, UiIcon.Diamond, Diamond, Vector2.Zero, 60, depth: 11);
        // Prize makes white amounts, which would hardly show on this cream side, so both are
        // darkened.
        cashLabel.Color = new Color(0.12f, 0.14f, 0.2f);
        diamondLabel.Color = new Color(0.12f, 0.14f, 0.2f);

        // A clear sprite on top takes the press for the whole card, so the artwork beneath needs
        // no pointer handling of its own.
        var hit = UiFactory.Sprite(card, "Card" + n + "Button", Vector2.Zero, CardSize, Color.Clear, depth: 12);
        hit.RaycastTarget = true;
        var button = hit.GameObject.AddComponent<UiButton>();
        button.Clicked.AddListener(pick);

        // The shop has separate numbered fields per card, hence a case for each. The default
        // stands for k = 2; a fourth card would overwrite the third's references unless it gets
        // its own fields, case and pick handler.
        switch (k)
        {
            case 0:
                shop.card1 = card.GameObject; shop.card1Button = button; shop.card1GiftSide = side.GameObject;
                shop.giftCashParent1 = cashParent; shop.giftCashLabel1 = cashLabel; shop.giftDiamondParent1 = diamondParent; shop.giftDiamondLabel1 = diamondLabel;
                break;
            case 1:
                shop.card2 = card.GameObject; shop.card2Button = button; shop.card2GiftSide = side.GameObject;
                shop.giftCashParent2 = cashParent; shop.giftCashLabel2 = cashLabel; shop.giftDiamondParent2 = diamondParent; shop.giftDiamondLabel2 = diamondLabel;
                break;
            default:
                shop.card3 = card.GameObject; shop.card3Button = button; shop.card3GiftSide = side.GameObject;
                shop.giftCashParent3 = cashParent; shop.giftCashLabel3 = cashLabel; shop.giftDiamondParent3 = diamondParent; shop.giftDiamondLabel3 = diamondLabel;
                break;
        }
    }
}

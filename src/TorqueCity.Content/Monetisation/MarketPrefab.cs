/*
 * Assembles the market overlay as an inactive object tree, which PublisherObjects registers as the
 * prefab for MarketParent.PrefabPath. Build adds the ShopManager first, because each later step
 * either binds a click to one of its methods or stores a created object in one of its fields.
 * Offer makes the three purchase panels, Confirmation and NotEnoughDiamonds add the dialogs, and
 * MarketResults.Build adds the pack result and gift cards. The depths stack these layers: the
 * dialogs use 40, the pack result 50 and the gift 55.
 */
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Rewards;
using TorqueCity.Game.Monetisation.Shop;

namespace TorqueCity.Content.Monetisation;

/// <summary>
/// "MenuObjects/MarketParent": the market overlay with the currency shop: two video packs, the
/// diamonds-for-cash exchange, the pack result and the three gift cards.
/// </summary>
static class MarketPrefab
{
    public const int SortingOrder = 60;
    static readonly Color Gold = new(1f, 0.78f, 0.25f);

    public static GameObject Build()
    {
        var root = UiFactory.Root("MarketParent", SortingOrder);
        var go = root.GameObject;
        go.AddComponent<MarketParent>();
        var shop = go.AddComponent<ShopManager>();
        Fade(go, 0f, 1f, 0.25f);

        var bg = UiFactory.Sprite(root, "ShopBackground", Vector2.Zero, Vector2.Zero, new Color(0.05f, 0.06f, 0.09f, 1f), depth: -20);
        bg.Stretch = UiStretch.Both;
        // The opaque backdrop starts hidden and lies behind the half-transparent dim layer (-20
        // against -10); the shop holds the reference to turn it on.
        bg.GameObject.SetActive(false);
        shop.background = bg.GameObject;
        var dim = UiFactory.Sprite(root, "Dim", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.5f), depth: -10);
        dim.Stretch = UiStretch.Both;
        // Makes the full-screen dim layer a pointer target, so presses beside the card land here
        // and not on what lies beneath.
        dim.RaycastTarget = true;

        var card = Card(root, "MarketCard", new Vector2(0, -10), new Vector2(1100, 580));
        card.Color = new Color(0.07f, 0.08f, 0.12f, 0.96f);
        var title = Text(card, "MarketTitle", "market.market", new Vector2(44, -42), 36, Accent, depth: 1);
        title.Anchor = UiAlign.TopLeft;
        title.Pivot = UiAlign.Left;
        title.Alignment = UiTextAlign.Left;
        title.Effect = UiTextEffect.Shadow;
        title.LetterSpacing = 3;

        shop.cashLabel = Wallet(card, "Cash", UiIcon.Cash, CashGreen, new Vector2(-340, -42));
        shop.diamondLabel = Wallet(card, "Diamond", UiIcon.Diamond, Diamond, new Vector2(-155, -42));
        // No action is passed here because the click handler lives on the CloseMarketButton
        // component, which can only be added, and then bound, once the button exists.
        var close = IconButton(card, "CloseMarketButton", UiIcon.Close, new Vector2(-44, -42), new Vector2(56, 48), Slate, null);
        close.GetComponent<UiSprite>()!.Anchor = UiAlign.TopRight;
        close.GameObject.AddComponent<UiBackKey>();
        var closer = close.GameObject.AddComponent<CloseMarketButton>();
        close.Clicked.AddListener(closer.Click);

        // Offer appends "Button" to the name, giving CashPackButton and DiamondPackButton.
        // PublisherObjects.ButtonLists sorts buttons by those exact names, so a rename has to be
        // made in both places.
        var cashBuy = Offer(card, "CashPack", new Vector2(-360, -30), UiIcon.Cash, CashGreen, NumberFormat.Format(ShopManager.CashPack, "n0"), "market.cash_pack",
            "market.watch_video", shop.BuyCash1, video: true);
        var diamondBuy = Offer(card, "DiamondPack", new Vector2(0, -30), UiIcon.Diamond, Diamond, NumberFormat.Format(ShopManager.DiamondPack, "n0"), "market.diamond_pack",
            "market.watch_video", shop.BuyDiamond1, video: true);
        // The cash amount and the diamond price are read from the shop once, while building.
        // Changing cashToBuy or requiredDiamond on a built market does not alter these texts.
        var exchange = Offer(card, "Exchange", new Vector2(360, -30), UiIcon.Cash, Gold, shop.cashToBuy.ToString("n0", System.Globalization.CultureInfo.InvariantCulture),
            "market.exchange", "market.for_n_diamonds", shop.AskConfirmation, video: false, buyArg: shop.requiredDiamond);
        var adverts = UiFactory.Button(card, "AdvertsToggle", "", new Vector2(0, -262), new Vector2(320, 34), new Color(1, 1, 1, 0.06f), shop.ToggleAdverts, 15, depth: 2);
        // The toggle is created with an empty caption; its label goes to the shop, which also
        // receives the click through ToggleAdverts.
        shop.advertsLabel = adverts.GameObject.GetComponentInChildren<UiLabel>(true);
        shop.advertsLabel!.Color = Muted;
        shop.advertsButton = adverts;
        // Covers the buttons on the market card only; those of the dialogs, the pack result and
        // the gift are not in this array.
        shop.allButtons = [cashBuy, diamondBuy, exchange, close, adverts];
        // The exchange is on offer whether videos are or not.
        exchange.Primary = true;

        Confirmation(root, shop);
        NotEnoughDiamonds(root, shop);
        MarketResults.Build(root, shop);
        // Deactivated last, when all references are set, so whoever instantiates the market has to
        // activate it.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes one balance display and returns its value label, which Build stores in the shop. The
    /// pill is anchored to the card's top right corner, so the x offsets passed in are negative.
    /// The "0" stands until another value is written.
    /// </summary>
    static UiLabel Wallet(UiSprite card, string name, UiIcon icon, Color tint, Vector2 at)
    {
        var pill = Pill(card, name + "Pill", at, new Vector2(170, 44), tint);
        pill.Anchor = UiAlign.TopRight;
        UiFactory.Icon(pill, name + "Icon", icon, new Vector2(-58, 0), 26, tint, depth: 3);
        var value = UiFactory.Label(pill, name + "Label", "0", new Vector2(14, 0), 24, Color.White, depth: 3);
        // Large balances shrink to fit the 110 by 30 box instead of running over the icon or the
        // pill's edge.
        value.Overflow = UiOverflow.ShrinkContent;
        value.Size = new Vector2(110, 30);
        return value;
    }

    /// <summary>One offer: a big amount with its icon, its name, and the button that buys it.</summary>
    static UiButton Offer(UiSprite card, string name, Vector2 at, UiIcon icon, Color tint, string amount, string key,
        string buyKey, Action buy, bool video, object? buyArg = null)
    {
        // All positions below are relative to this 320 by 400 panel, whose tint also colours the
        // outline, halo and icon. The video flag picks the button colour and decides whether the
        // gift hint and the cooldown parts are added.
        var offer = UiFactory.Sprite(card, name, at, new Vector2(320, 400), tint.WithAlpha(0.07f), UiShape.RoundedRectangle, depth: 1);
        offer.CornerRadius = 20;
        offer.OutlineWidth = 2;
        offer.OutlineColor = tint.WithAlpha(0.35f);
        var halo = UiFactory.Sprite(offer, "Halo", new Vector2(0, 90), new Vector2(150, 150), tint.WithAlpha(0.14f), UiShape.Circle, depth: 2);
        UiFactory.Icon(halo, "Icon", icon, Vector2.Zero, 90, tint, depth: 3);
        var big = UiFactory.Label(offer, "Amount", amount, new Vector2(0, -14), 44, Color.White, depth: 3);
        big.Effect = UiTextEffect.Shadow;
        Text(offer, "OfferName", key, new Vector2(0, -58), 20, Muted, depth: 1);
        if (video) Text(offer, "GiftHint", "market.a_mystery_gift", new Vector2(0, -86), 16, Gold, depth: 1);

        var button = RaisedButton(offer, name + "Button", buyKey, new Vector2(0, -150), new Vector2(250, 62), video ? Accent : Gold, buy, 20, depth: 3);
        // Fills the placeholder in the caption; only the exchange passes an argument, its diamond
        // price. The lookup relies on RaisedButton naming its caption child "Label".
        if (buyArg != null) Format(button.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UiLabel>()!, buyKey, buyArg);
        // The exchange is finished here: it costs diamonds, so it gets no cooldown bar, timer,
        // ShowVideo or service gate.
        if (!video) return button;
        UiFactory.Icon(button, "VideoIcon", UiIcon.Video, new Vector2(-100, 0), 26, Color.White, depth: 6);
        // The button reaches down to -181 (centre -150, half height 31), so this track, spanning
        // -187 to -193, sits between it and the panel's bottom at -200.
        var track = UiFactory.Sprite(offer, "CooldownTrack", new Vector2(0, -190), new Vector2(250, 6), Faint, UiShape.RoundedRectangle, depth: 3);
        track.CornerRadius = 3;
        var fill = UiFactory.Sprite(track, "CooldownFill", Vector2.Zero, new Vector2(250, 6), Accent, UiShape.RoundedRectangle, depth: 4);
        fill.CornerRadius = 3;
        // Horizontal fill lets the bar show a fraction of its width without resizing the sprite;
        // the timer below gets this sprite together with the button it belongs to.
        fill.Fill = UiFill.Horizontal;
        var timer = button.GameObject.AddComponent<RewardedAdTimer>();
        timer.sprite = fill;
        timer.button = button;
        button.GameObject.AddComponent<ShowVideo>();
        var gate = button.GameObject.AddComponent<VideoServiceGate>();
        // Placed at the button's own position, since it stands in for the button; it starts hidden
        // and the gate receives it as the replacement, with the track as the part that goes along
        // with the button.
        var off = Text(offer, name + "VideosOff", "market.no_videos_now", new Vector2(0, -150), 18, Muted, depth: 1);
        off.GameObject.SetActive(false);
        gate.alongside = [track.GameObject];
        gate.instead = off.GameObject;
        return button;
    }

    /// <summary>
    /// Builds the yes/no question before an exchange. The text starts empty and its label is handed
    /// to the shop, as the wording is not known while building.
    /// </summary>
    static void Confirmation(UiRoot root, ShopManager shop)
    {
        var panel = Overlay(root, "ConfirmationParent", depth: 40);
        Fade(panel.GameObject, 0f, 1f, 0.2f);
        var card = Card(panel, "ConfirmationCard", Vector2.Zero, new Vector2(560, 280), depth: 1);
        var label = UiFactory.Paragraph(card, "ConfirmationLabel", "", new Vector2(0, 50), 480, 24, Color.White, depth: 2);
        shop.confirmationLabel = label;
        RaisedButton(card, "ConfirmButton", "market.yes", new Vector2(-110, -80), new Vector2(180, 58), CashGreen, shop.Confirm, 22);
        var no = RaisedButton(card, "CancelButton", "market.no", new Vector2(110, -80), new Vector2(180, 58), Slate, shop.CloseConfirmation, 22);
        // RaisedButton's result was not kept above, so the button is found again by name; both
        // strings must stay the same or the lookup yields null and the build throws.
        card.Transform.Find("ConfirmButton")!.GameObject.GetComponent<UiButton>()!.Primary = true;
        // The back key is tied to No, so backing out of the dialog does not confirm the exchange.
        no.GameObject.AddComponent<UiBackKey>();
        shop.confirmationParent = panel.GameObject;
    }

    static void NotEnoughDiamonds(UiRoot root, ShopManager shop)
    {
        var panel = Overlay(root, "NotEnoughDiamondParent", depth: 40);
        Fade(panel.GameObject, 0f, 1f, 0.2f);
        // The pop-in scales this inner group while the fade acts on the whole panel, so the
        // overlay behind the card does not grow along with it.
        var pivot = UiFactory.Group(panel, "NotEnoughDiamondPivot");
        PopIn(pivot.GameObject);
        var card = Card(pivot, "NotEnoughCard", Vector2.Zero, new Vector2(520, 260), depth: 1);
        UiFactory.Icon(card, "Icon", UiIcon.Diamond, new Vector2(0, 70), 54, Diamond, depth: 2);
        Text(card, "Title", "market.not_enough_diamonds", new Vector2(0, 10), 28, Color.White, depth: 1);
        Text(card, "Hint", "market.collect_diamonds_in_the_city", new Vector2(0, -30), 18, Muted, depth: 1);
        var ok = RaisedButton(card, "OkButton", "market.ok", new Vector2(0, -88), new Vector2(180, 54), Accent, shop.CloseNotEnoughDiamonds, 22);
        // OK is the dialog's one button, so it serves as both the back key's target and the
        // primary choice.
        ok.GameObject.AddComponent<UiBackKey>();
        ok.Primary = true;
        shop.notEnoughDiamondParent = panel.GameObject;
        shop.notEnoughDiamondPivot = pivot.GameObject;
    }

    /// <summary>
    /// Turns an object around its z axis from zero, slowing towards the end; the sign sets the
    /// direction. Multiples of 360 end upright, as the gift cards need, while the vortex's -540
    /// ends half a turn round, which a plain ring does not show.
    /// </summary>
    public static TweenRotation Spin(GameObject go, float degrees, float seconds)
    {
        var spin = TweenBuild.Rotation(go, Vector3.Zero, new Vector3(0, 0, degrees), seconds, TweenCurve.EaseOut);
        return spin;
    }
}

/*
 * Runs the card gift that follows a pack. ContinueButton swaps the pack result for three reset
 * cards, and Card1 to Card3 lead to PickCard, which reveals one card, aims the shared prize fields
 * at its views and calls RandomGift to draw and pay. The right to a prize travels in packPower:
 * the pack callbacks set it to 1 and RandomGift spends it. ContinueEndButton closes the gift and
 * gives the shop its buttons back.
 */
using TorqueCity.Game.Monetisation.Rewards;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Monetisation.Shop;

public partial class ShopManager
{
    public GameObject? giftParent;
    public GameObject? giftTitleParent;
    public UiLabel? giftTitleLabel;
    public GameObject? giftBackgroundPivot;
    public GameObject? giftCardsParent;
    public GameObject? scaleParentStartCard;
    public GameObject? cardScaleParent;
    public GameObject? card1, card2, card3;
    public UiButton? card1Button, card2Button, card3Button;
    public GameObject? card1GiftSide, card2GiftSide, card3GiftSide;
    public GameObject? giftCashParent1, giftCashParent2, giftCashParent3;
    public GameObject? giftDiamondParent1, giftDiamondParent2, giftDiamondParent3;
    public UiLabel? giftCashLabel1, giftCashLabel2, giftCashLabel3;
    public UiLabel? giftDiamondLabel1, giftDiamondLabel2, giftDiamondLabel3;
    // The picked card's prize views.
    public GameObject? giftCashParent;
    public GameObject? giftDiamondParent;
    public UiLabel? giftCashLabel;
    public UiLabel? giftDiamondLabel;
    public GameObject? selectedCardGlow;
    public GameObject? continueGiftButton;

    /// <summary>
    /// Resting places and sizes by card index, in the same order as Cards; the middle card stands
    /// at x 0 and is 1.1 times as large as its neighbours.
    /// </summary>
    static readonly Vector3[] cardPositions = [new(-260, -61, -44), new(0, -61, -44), new(260, -61, -44)];
    static readonly float[] cardScales = [1f, 1.1f, 1f];

    /// <summary>From the pack result to the three face-down cards.</summary>
    public void ContinueButton()
    {
        Show(transactionCompletedParent, false);
        Show(giftParent, true);
        SetGiftTitle(revealed: false);
        TheManager.PositionTweener(giftTitleParent);
        TheManager.ScaleTweener(giftBackgroundPivot);
        TheManager.AlphaTweener(giftCardsParent);

        var cards = Cards;
        var buttons = CardButtons;
        var sides = GiftSides;
        for (int k = 0; k < 3; k++)
        {
            // PickCard deactivates the objects of all three buttons, so each round has to bring
            // them back.
            if (buttons[k] is { } b) { b.GameObject.SetActive(true); b.IsEnabled = true; }
            if (cards[k] is { } card)
            {
                // An earlier pick ran position, rotation, scale and alpha tweens on the cards; all
                // four values are put back so that a new round starts from the same layout.
                card.Transform.LocalPosition = cardPositions[k];
                card.Transform.LocalRotation = Quaternion.Identity;
                card.Transform.LocalScale = new Vector3(cardScales[k]);
                SetAlpha(card, 1f);
            }
            // Alpha 0 keeps the prize side unseen until PickCard sets the chosen one to 1.
            if (sides[k] != null) SetAlpha(sides[k]!, 0f);
        }
        if (giftCardsParent != null) giftCardsParent.Transform.LocalScale = new Vector3(0.8f);
        Show(selectedCardGlow, false);
        Show(continueGiftButton, false);
        TheManager.ScaleTweener(scaleParentStartCard);
    }

    /// <summary>The title asks for a card until one is turned, then names what it is.</summary>
    void SetGiftTitle(bool revealed)
    {
        if (giftTitleLabel == null) return;
        giftTitleLabel.Text = Texts.Get(revealed ? "market.your_gift" : "market.pick_a_gift_card");
    }

    public void Card1() => PickCard(0);
    public void Card2() => PickCard(1);
    public void Card3() => PickCard(2);

    /// <summary>
    /// Takes an index from 0 to 2. The card chosen does not affect the odds: k only selects the
    /// views, and RandomGift draws afterwards.
    /// </summary>
    void PickCard(int k)
    {
        var cards = Cards;
        var buttons = CardButtons;
        for (int i = 0; i < 3; i++)
        {
            // The picked card's button goes too, so no second card can be pressed in this round.
            if (buttons[i] is { } b) b.GameObject.SetActive(false);
            if (cards[i] == null) continue;
            if (i == k)
            {
                TheManager.PositionTweener(cards[i]);
                TheManager.RotationTweener(cards[i]);
            }
            else
            {
                TheManager.ScaleTweener(cards[i]);
                TheManager.AlphaTweener(cards[i]);
            }
        }
        if (GiftSides[k] is { } side)
        {
            SetAlpha(side, 1f);
            TheManager.AlphaTweener(side);
        }

        // These four must be set before RandomGift, which hides and fills the prize through them.
        // With k = 1, for example, giftCashParent becomes giftCashParent2.
        giftCashParent = new[] { giftCashParent1, giftCashParent2, giftCashParent3 }[k];
        giftDiamondParent = new[] { giftDiamondParent1, giftDiamondParent2, giftDiamondParent3 }[k];
        giftCashLabel = new[] { giftCashLabel1, giftCashLabel2, giftCashLabel3 }[k];
        giftDiamondLabel = new[] { giftDiamondLabel1, giftDiamondLabel2, giftDiamondLabel3 }[k];

        TheManager.ScaleTweener(giftCardsParent);
        SetGiftTitle(revealed: true);
        RandomGift(packPower);

        if (selectedCardGlow != null && cards[k] != null)
        {
            // As a child of the picked card, the glow moves and turns with it; the local position
            // and scale then centre it there at the card's own size.
            selectedCardGlow.Transform.SetParent(cards[k]!.Transform, false);
            selectedCardGlow.Transform.LocalPosition = Vector3.Zero;
            selectedCardGlow.Transform.LocalScale = Vector3.One;
            selectedCardGlow.SetActive(true);
            TheManager.AlphaTweener(selectedCardGlow);
        }
        TheManager.ScaleTweener(cardScaleParent);
        Show(continueGiftButton, true);
        TheManager.AlphaTweener(continueGiftButton);
    }

    /// <summary>The prize of the picked card: 50,000 cash, 20 diamonds or 30,000 cash, one in three each.</summary>
    public void RandomGift(int power)
    {
        // Both views are hidden before the guard, so a call that pays nothing leaves no earlier
        // prize showing on the card.
        Show(giftCashParent, false);
        Show(giftDiamondParent, false);
        // One draw per pack: a card picked without a pack wins nothing.
        if (power != 1 || packPower != 1) return;
        // Spent before the payment, so a repeated call stops at the guard even if its caller still
        // passes 1.
        packPower = 0;
        // The upper bound is exclusive: 1 gives 50,000 cash, 2 gives 20 diamonds and 3 gives
        // 30,000 cash.
        int r = Rng.Range(1, 4);
        if (r == 2)
        {
            RewardPayout.Pay(SavedKeys.Diamond, 20, restartCooldown: false);
            Show(giftDiamondParent, true);
            giftDiamondLabel?.SetNumber(20, "n0");
        }
        else
        {
            int cash = r == 1 ? 50000 : 30000;
            RewardPayout.Pay(SavedKeys.Cash, cash, restartCooldown: false);
            Show(giftCashParent, true);
            giftCashLabel?.SetNumber(cash, "n0");
        }
    }

    /// <summary>Leaves the gift: back to the shop.</summary>
    public void ContinueEndButton()
    {
        // SetButtons(true) undoes the lock from CompleteTransaction, and RefreshWallet rereads the
        // saved balances so that the labels include the gift.
        Show(transactionCompletedParent, false);
        Show(giftParent, false);
        SetButtons(true);
        RefreshWallet();
    }

    /// <summary>
    /// Builds a new array from the fields on each access, so callers keep it in a local, and
    /// writing to an element would not change the field.
    /// </summary>
    GameObject?[] Cards => [card1, card2, card3];
    UiButton?[] CardButtons => [card1Button, card2Button, card3Button];
    GameObject?[] GiftSides => [card1GiftSide, card2GiftSide, card3GiftSide];

    /// <summary>
    /// Does nothing when the object has no UiWidget; go itself must not be null.
    /// </summary>
    static void SetAlpha(GameObject go, float a)
    {
        var w = go.GetComponent<UiWidget>();
        if (w != null) w.Alpha = a;
    }
}

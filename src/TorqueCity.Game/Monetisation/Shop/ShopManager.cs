using System.Globalization;
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Rewards;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Monetisation.Shop;

/// <summary>
/// The currency shop inside the market overlay: a cash pack and a diamond pack for a rewarded video
/// each, a gift of three face-down cards after every pack, and a diamonds-for-cash exchange.
/// </summary>
public class ShopManager : Behaviour, IMarketPanel
{
    public static int CashPack => GameTunables.Rewards.CashPack;
    public static int DiamondPack => GameTunables.Rewards.DiamondPack;

    // Wallet.
    public UiLabel? cashLabel;
    public UiLabel? diamondLabel;
    public int currentCash;
    public int currentDiamond;

    // Exchange offer.
    public int cashToBuy = 25000;
    public int requiredDiamond = 10;
    public GameObject? confirmationParent;
    public UiLabel? confirmationLabel;
    public GameObject? notEnoughDiamondParent;
    public GameObject? notEnoughDiamondPivot;

    /// <summary>The shop's buttons, disabled while one of its panels is open.</summary>
    public UiButton[] allButtons = [];

    // Pack result.
    public GameObject? purchasedCashParent;
    public UiLabel? purchasedCashLabel;
    public GameObject? purchasedDiamondParent;
    public UiLabel? purchasedDiamondLabel;
    public GameObject? transactionCompletedParent;
    public GameObject? transactionVortex;
    /// <summary>1 after either pack: the gift it leads to.</summary>
    public int packPower;

    /// <summary>Shown behind the market when it opens over the in-drive map.</summary>
    public GameObject? background;

    /// <summary>Saved global key: 1 turns the publisher service off (no adverts, no rewarded videos).</summary>
    public const string AdvertsOffKey = "PublisherServiceOff";
    public UiLabel? advertsLabel;
    public UiButton? advertsButton;

    public override void Awake() => TheManager.shopManager = this;

    public override void OnEnable()
    {
        RefreshWallet();
        ShowAdvertsSetting();
    }

    /// <summary>The player's switch for adverts and rewarded videos; the video buttons follow it at once.</summary>
    public void ToggleAdverts()
    {
        // Without the service for this run the switch has nothing to turn on.
        if (!VideoOffers.ServiceExists)
        {
            ShowAdvertsSetting();
            return;
        }
        PlayerPrefs.SetInt(AdvertsOffKey, PlayerPrefs.GetInt(AdvertsOffKey) == 1 ? 0 : 1);
        ShowAdvertsSetting();
        VideoServiceGate.Refresh();
    }

    /// <summary>The switch as it is: off by the player, or off because this run has no service at all.</summary>
    void ShowAdvertsSetting()
    {
        bool exists = VideoOffers.ServiceExists;
        if (advertsButton != null && advertsButton.IsAlive) advertsButton.IsEnabled = exists;
        if (advertsLabel == null) return;
        if (!exists) advertsLabel.Text = Texts.Get("market.adverts_and_videos_off_no");
        else if (VideoOffers.SwitchedOff) advertsLabel.Text = Texts.Get("market.adverts_and_videos_off");
        else advertsLabel.Text = Texts.Get("market.adverts_and_videos_on");
    }

    /// <summary>Shows the saved cash and diamonds.</summary>
    /// <summary>The shop as the state holds it, where a caller needs more than opening and closing it.</summary>
    public static ShopManager? Current => TheManager.shopManager as ShopManager;

    public void ShowBackground(bool on) => background?.SetActive(on);

    public void RefreshWallet()
    {
        cashLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)), "n0");
        diamondLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Diamond)), "n0");
    }

    public void BuyCash1() => OrvexADManager.ShowVideo = BuyCash1CallBack;

    public void BuyDiamond1() => OrvexADManager.ShowVideo = BuyDiamond1CallBack;

    public void BuyCash1CallBack()
    {
        Log.Info("回调成功");
        RewardPayout.Pay(SavedKeys.Cash, CashPack, restartCooldown: true);
        packPower = 1;
        Show(purchasedDiamondParent, false);
        Show(purchasedCashParent, true);
        purchasedCashLabel?.SetNumber(CashPack, "n0");
        CompleteTransaction();
    }

    public void BuyDiamond1CallBack()
    {
        Log.Info("回调成功");
        RewardPayout.Pay(SavedKeys.Diamond, DiamondPack, restartCooldown: true);
        packPower = 1;
        Show(purchasedCashParent, false);
        Show(purchasedDiamondParent, true);
        purchasedDiamondLabel?.SetNumber(DiamondPack, "n0");
        CompleteTransaction();
    }

    void CompleteTransaction()
    {
        RefreshWallet();
        SetButtons(false);
        Show(transactionCompletedParent, true);
        TheManager.AlphaTweener(transactionCompletedParent);
        TheManager.AlphaTweener(transactionVortex);
        TheManager.ScaleTweener(transactionVortex);
        TheManager.RotationTweener(transactionVortex);
    }

    /// <summary>The exchange: a confirmation when the diamonds suffice, a notice when they do not.</summary>
    public void AskConfirmation()
    {
        currentDiamond = PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Diamond));
        if (currentDiamond < requiredDiamond)
        {
            Show(notEnoughDiamondParent, true);
            TheManager.AlphaTweener(notEnoughDiamondParent);
            TheManager.ScaleTweener(notEnoughDiamondPivot);
        }
        else
        {
            if (confirmationLabel != null) confirmationLabel.Text = ConfirmationText(cashToBuy, requiredDiamond);
            Show(confirmationParent, true);
            TheManager.AlphaTweener(confirmationParent);
        }
        SetButtons(false);
    }

    public static string ConfirmationText(int cash, int diamonds)
    {
        string c = cash.ToString("n0", CultureInfo.InvariantCulture), d = diamonds.ToString("n0", CultureInfo.InvariantCulture);
        return Texts.Format("market.confirm_exchange", c, d);
    }

    public void Confirm()
    {
        // Read again: the confirmation may have stayed open while the balance changed.
        currentDiamond = PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Diamond));
        if (currentDiamond >= requiredDiamond)
        {
            PlayerPrefs.WriteTogether(() =>
            {
                currentCash = SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Cash), cashToBuy);
                PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.Diamond), currentDiamond - requiredDiamond);
            });
        }
        Show(confirmationParent, false);
        SetButtons(true);
        RefreshWallet();
    }

    public void CloseConfirmation()
    {
        SetButtons(true);
        Show(confirmationParent, false);
    }

    public void CloseNotEnoughDiamonds()
    {
        SetButtons(true);
        Show(notEnoughDiamondParent, false);
    }

    void SetButtons(bool on)
    {
        foreach (var b in allButtons)
            if (b != null && b.IsAlive) b.IsEnabled = on;
        if (on) ShowAdvertsSetting();
    }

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
            if (buttons[k] is { } b) { b.GameObject.SetActive(true); b.IsEnabled = true; }
            if (cards[k] is { } card)
            {
                card.Transform.LocalPosition = cardPositions[k];
                card.Transform.LocalRotation = Quaternion.Identity;
                card.Transform.LocalScale = new Vector3(cardScales[k]);
                SetAlpha(card, 1f);
            }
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

    void PickCard(int k)
    {
        var cards = Cards;
        var buttons = CardButtons;
        for (int i = 0; i < 3; i++)
        {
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

        giftCashParent = new[] { giftCashParent1, giftCashParent2, giftCashParent3 }[k];
        giftDiamondParent = new[] { giftDiamondParent1, giftDiamondParent2, giftDiamondParent3 }[k];
        giftCashLabel = new[] { giftCashLabel1, giftCashLabel2, giftCashLabel3 }[k];
        giftDiamondLabel = new[] { giftDiamondLabel1, giftDiamondLabel2, giftDiamondLabel3 }[k];

        TheManager.ScaleTweener(giftCardsParent);
        SetGiftTitle(revealed: true);
        RandomGift(packPower);

        if (selectedCardGlow != null && cards[k] != null)
        {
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
        Show(giftCashParent, false);
        Show(giftDiamondParent, false);
        // One draw per pack: a card picked without a pack wins nothing.
        if (power != 1 || packPower != 1) return;
        packPower = 0;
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
        Show(transactionCompletedParent, false);
        Show(giftParent, false);
        SetButtons(true);
        RefreshWallet();
    }

    GameObject?[] Cards => [card1, card2, card3];
    UiButton?[] CardButtons => [card1Button, card2Button, card3Button];
    GameObject?[] GiftSides => [card1GiftSide, card2GiftSide, card3GiftSide];

    static void SetAlpha(GameObject go, float a)
    {
        var w = go.GetComponent<UiWidget>();
        if (w != null) w.Alpha = a;
    }
}

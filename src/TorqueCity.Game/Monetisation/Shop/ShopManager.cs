using System.Globalization;
using TorqueCity.Engine.Core;
using TorqueCity.Engine.Prefs;
using TorqueCity.Engine.UI;
using TorqueCity.Game.Core;
using TorqueCity.Game.Core.Localisation;
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Rewards;
using static TorqueCity.Game.Core.DriveUi;

namespace TorqueCity.Game.Monetisation.Shop;

/// <summary>
/// The currency shop inside the market overlay: a cash pack and a diamond pack for a rewarded video
/// each, a gift of three face-down cards after every pack, and a diamonds-for-cash exchange.
/// </summary>
public partial class ShopManager : Behaviour, IMarketPanel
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

}

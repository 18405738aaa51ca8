using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>Buying: the shared buy confirmation for cars, maps and customisations, the not-enough note, and the purchase of the shown car.</summary>
public sealed class CarPurchase
{
    readonly MainGarageManager g;

    public CarPurchase(MainGarageManager garage) => g = garage;

    public GameObject? buyConfirmationPivot;
    public GameObject? buyCashGroup;
    public GameObject? buyDiamondGroup;
    public UiLabel? buyDiamondPriceLabel;
    public UiLabel? buyDiamondBankLabel;
    public GameObject? purchasedParent;
    public GameObject? purchasedPivot;
    public GameObject? purchasedBackground;
    public GameObject? purchasedVortex;
    public GameObject? buyCarButton;
    // The note that says how much is missing before it offers the market.
    public GameObject? shortParent;
    public GameObject? shortPivot;
    public UiLabel? shortTitleLabel;
    public UiLabel? shortLabel;
    public AudioClip? purchaseSound;

    /// <summary>The car the open confirmation is about: a later arrow click cannot change what is bought.</summary>
    int pendingCarNumber = -1;

    public bool ConfirmationOpen => g.buyConfirmationParent is { IsAlive: true, ActiveSelf: true };

    internal static int Balance(bool diamonds) =>
        PlayerPrefs.GetInt(SavedData.ProfileKey(diamonds ? SavedKeys.Diamond : SavedKeys.Cash));

    /// <summary>Buys the shown car: the confirmation when the wallet holds its price, the market otherwise.</summary>
    public void BuyCar()
    {
        if (ConfirmationOpen || g.scp == null || CarConfiguration.IsCarOwned(g.scp.carID)) return;
        if (Balance(g.scp.diamondPrice) < g.currentPrice) NotEnoughCash(g.currentPrice, g.scp.diamondPrice);
        else CarBuy();
    }

    /// <summary>Asks before the shown car is paid for.</summary>
    public void CarBuy()
    {
        if (g.scp == null) return;
        pendingCarNumber = g.currentCarNumber;
        OpenConfirmation(g.currentPrice, g.scp.diamondPrice);
    }

    /// <summary>The confirmation with the price and the balance of the currency it is paid in.</summary>
    internal void OpenConfirmation(int price, bool diamonds)
    {
        if (diamonds)
        {
            buyDiamondPriceLabel?.SetNumber(price, "n0");
            buyDiamondBankLabel?.SetNumber(Balance(true), "n0");
        }
        else
        {
            g.buyPriceLabel?.SetNumber(price, "n0");
            g.buyBankLabel?.SetNumber(Balance(false), "n0");
        }
        Show(buyDiamondGroup, diamonds);
        Show(buyCashGroup, !diamonds);
        FadeInFromClear(g.buyConfirmationParent);
        TheManager.ScaleTweener(buyConfirmationPivot);
    }

    /// <summary>The confirmation's "yes": buys what the open menu offers, then closes.</summary>
    public void ConfirmYes()
    {
        if (!ConfirmationOpen) return;
        Show(g.buyConfirmationParent, false);
        switch (g.currentMenu)
        {
            case "Garage":
                BuyCarYes();
                break;
            case "Maps":
                g.Maps.UnlockMapYes();
                break;
            case CustomizeMenu:
            case PartsMenu:
                g.Apply.ApplyChanges();
                break;
        }
        g.Labels.UpdateMainLabels();
    }

    public void BuyNo()
    {
        pendingCarNumber = -1;
        Show(g.buyConfirmationParent, false);
    }

    /// <summary>
    /// Too little in the wallet: instead of the confirmation, a note says how much is missing and offers
    /// the market (without the note, the market opens at once).
    /// </summary>
    public void NotEnoughCash(int price, bool diamonds = false)
    {
        pendingCarNumber = -1;
        Show(g.buyConfirmationParent, false);
        if (shortParent == null || !shortParent.IsAlive)
        {
            g.Market.OpenMarket();
            return;
        }
        int missing = Math.Max(1, price - Balance(diamonds));
        string amount = NumberFormat.Format(missing, "n0");
        if (shortTitleLabel != null)
            shortTitleLabel.Text = Texts.Format(diamonds ? "garage.not_enough_diamonds_more" : "garage.not_enough_cash_more", amount);
        if (shortLabel != null)
            shortLabel.Text = Texts.Get(diamonds ? "garage.short_diamonds_hint" : "garage.short_cash_hint");
        FadeInFromClear(shortParent);
        TheManager.ScaleTweener(shortPivot);
    }

    public bool ShortOpen => shortParent is { IsAlive: true, ActiveSelf: true };

    /// <summary>The note's market button: the note gives way to the market.</summary>
    public void ShortToMarket()
    {
        Show(shortParent, false);
        g.Market.OpenMarket();
    }

    public void CloseShort() => Show(shortParent, false);

    /// <summary>
    /// Pays for the car the confirmation was opened for and makes it the car in use. The price, the
    /// ownership and the car's default keys are written in one transaction; a wallet that no longer holds
    /// the price or a car already owned pays nothing.
    /// </summary>
    public void BuyCarYes()
    {
        int number = pendingCarNumber;
        pendingCarNumber = -1;
        if (number < 0 || number >= g.cars.Count) return;
        var def = g.cars[number].GetComponentInChildren<StockCarProperties>(true);
        if (def == null || CarConfiguration.IsCarOwned(def.carID)) return;
        if (Balance(def.diamondPrice) < def.price)
        {
            NotEnoughCash(def.price, def.diamondPrice);
            return;
        }
        g.scp = def;
        string walletKey = SavedData.ProfileKey(def.diamondPrice ? SavedKeys.Diamond : SavedKeys.Cash);
        PlayerPrefs.WriteTogether(() =>
        {
            PlayerPrefs.SetInt(walletKey, PlayerPrefs.GetInt(walletKey) - def.price);
            PlayerPrefs.SetInt(def.carID, 1);
            PlayerPrefs.SetString(SavedData.ProfileKey(SavedKeys.CurrentCarID), def.carID);
            TheManager.SetCarPrefs(def);
        });
        g.currentCarID = def.carID;
        TheManager.currentCarID = def.carID;
        TheManager.GetCurrentCarValues(true);

        // The car list may have moved on under the confirmation: only the car shown changes its panels.
        if (number == g.currentCarNumber)
        {
            SetEnabled(g.Showroom.mapsButton, true);
            Show(g.Showroom.lockPanel, false);
            Show(g.Showroom.carDashboard, true);
            Show(g.Showroom.selectCarButton, true);
            if (g.Labels.totalDriveLabel != null) g.Labels.totalDriveLabel.Text = "0";
            if (g.Labels.bestDriftLabel != null) g.Labels.bestDriftLabel.Text = "0";
            if (g.Labels.bestJumpLabel != null) g.Labels.bestJumpLabel.Text = "0";
            TheManager.SetPartColors();
            g.Showroom.UpdateCarLeds();
            Show(g.Showroom.customizationButtons, true);
        }
        else g.scp = g.cars[g.currentCarNumber].GetComponentInChildren<StockCarProperties>(true);

        FadeInFromClear(purchasedParent);
        TheManager.ScaleTweener(purchasedPivot);
        TheManager.ColorTweener(purchasedBackground);
        TheManager.AlphaTweener(purchasedVortex);
        TheManager.ScaleTweener(purchasedVortex);
        TheManager.RotationTweener(purchasedVortex);
        g.Navigation.SetActiveAllButtons(false);
        g.effectAudioSource?.PlayOneShot(purchaseSound);
    }

    public void ClosePurchased()
    {
        Show(purchasedParent, false);
        g.Navigation.SetActiveAllButtons(true);
    }
}

using System.Collections;
using TorqueCity.Game.Monetisation.Rewards;
using TorqueCity.Game.Monetisation.Shop;
using static TorqueCity.Game.Garage.MainGarageManager;

namespace TorqueCity.Game.Garage;

/// <summary>The market overlay, the shop visits and the rewarded video as the garage opens them.</summary>
public sealed class GarageMarket
{
    public const string VideoCallback = "ShowRewardedVideoCallBack";

    readonly MainGarageManager g;

    public GarageMarket(MainGarageManager garage) => g = garage;

    // Its part of the scene, set by the scene builder.
    public GameObject? bankHint;
    /// <summary>Switches the camera's blur, with its size.</summary>
    public Action<bool, float>? blurSetter;
    public GameObject? frozenFrameTexture;
    public Camera? mainCamera;

    /// <summary>The garage's menus, hidden while the market is open.</summary>
    public GameObject? mainMenuParent;
    public RenderTexture? frozenFrame;
    Coroutine? freezeFrameCo;

    internal const float MarketBlurSize = 6f;

    /// <summary>The market over the blurred, frozen showroom.</summary>
    public void OpenMarket()
    {
        var market = MarketParent.Ensure();
        if (market == null) return;
        blurSetter?.Invoke(true, MarketBlurSize);
        StartFreezeFrame();
        TheManager.AlphaTweener(market);
        market.SetActive(true);
        TheManager.shopManager?.RefreshWallet();
        Show(mainMenuParent, false);
        TheManager.shopManager?.ShowBackground(g.currentMenu == "Maps");
        Show(bankHint, false);
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.BankOpened), 1);
    }

    public void CloseMarket()
    {
        g.Labels.UpdateMainLabels();
        if (TheManager.marketParent is { } market && market.IsAlive) market.SetActive(false);
        TheManager.shopManager?.ShowBackground(false);
        DisableBlur();
        Show(mainMenuParent, true);
    }

    internal void StartFreezeFrame()
    {
        g.StopCoroutine(freezeFrameCo);
        freezeFrameCo = g.StartCoroutine(FreezeFrame());
    }

    /// <summary>One frame on, the camera draws into a texture shown behind the menus; one frame later it stops.</summary>
    public IEnumerator FreezeFrame()
    {
        yield return null;
        if (mainCamera == null) yield break;
        int w = Screen.Width, h = Screen.Height;
        if (frozenFrame == null || frozenFrame.TargetWidth != w || frozenFrame.TargetHeight != h)
            frozenFrame = new RenderTexture("GarageFrozenFrame", w, h);
        mainCamera.TargetTexture = frozenFrame;
        if (frozenFrameTexture?.GetComponent<UiTexture>() is { } view) view.Texture = frozenFrame;
        Show(frozenFrameTexture, true);
        yield return null;
        mainCamera.Enabled = false;
    }

    /// <summary>The live showroom again, without blur.</summary>
    public void DisableBlur()
    {
        g.StopCoroutine(freezeFrameCo);
        if (mainCamera != null)
        {
            mainCamera.TargetTexture = null;
            mainCamera.Enabled = true;
        }
        Show(frozenFrameTexture, false);
        blurSetter?.Invoke(false, 0f);
    }

    /// <summary>Empty in the garage; "CarShop" or "TuningShop" when this scene is one of the world's shops.</summary>
    public string shopMode = "";

    public bool InShop => shopMode.Length > 0;

    /// <summary>A shop opens at its own menu: the dealership at the car list, the workshop at the upgrades.</summary>
    internal void OpenShopMenu()
    {
        if (shopMode == CarShopScene)
        {
            g.Navigation.OpenCars();
            g.Labels.SetTitle("CAR SHOP");
        }
        else if (shopMode == TuningShopScene) g.Upgrade.OpenUpgrade();
    }

    /// <summary>Leaves the shop for the drive, which goes on from the shop's entrance with the car in use.</summary>
    public void ReturnToDrive()
    {
        if (g.leaving) return;
        g.leaving = true;
        g.StartCoroutine(g.Drive.FadeOutThen(ShopArrival.Return, realTime: true));
    }

    readonly PendingVideos pendingVideos = new();

    /// <summary>A video for a diamond.</summary>
    public void ShowRewardedVideo() => pendingVideos.Request(g, VideoCallback);

    public void ShowRewardedVideoCallBack()
    {
        if (!pendingVideos.Claim(VideoCallback)) return;
        Log.Info("回调成功");
        HandleShowResult();
    }

    void HandleShowResult()
    {
        Show(g.adLoadingParent, false);
        bool pay = RewardedAdTimer.Payable;
        PlayerPrefs.WriteTogether(() =>
        {
            if (pay) RewardPayout.Pay(SavedKeys.Diamond, GameTunables.Rewards.GarageVideoDiamonds, restartCooldown: false);
            RewardedAdTimer.Restart();
        });
        FadeIn(g.rewardAdSuccesParent);
        SetEnabled(g.rewardedVideoButton, false);
        g.Labels.UpdateMainLabels();
    }

    public void CloseRewardedAdSucces() => Show(g.rewardAdSuccesParent, false);
}

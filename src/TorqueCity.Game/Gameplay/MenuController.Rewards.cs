using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MenuController
{
    /// <summary>The video button away from the driving HUD (the pause panel's).</summary>
    public UiButton? rewardedVideoButton;
    /// <summary>The video button on the driving HUD; hidden once its video was watched.</summary>
    public GameObject? rewardedVideoGameplayButtonObject;
    public GameObject? rewardAdSuccessParent;
    public GameObject? successRewardedDiamondParent;

    public const int VideoCash = 1000;
    public const int VideoDiamonds = 1;
    public const string CashCallback = "ShowRewardedVideoZellCallBack";
    public const string DiamondCallback = "ShowRewardedVideoZellDiamondCallBack";

    readonly PendingVideos pendingVideos = new();

    /// <summary>A video for 1,000 cash.</summary>
    public void ShowRewardedVideoZell() => pendingVideos.Request(this, CashCallback);

    /// <summary>A video for a diamond.</summary>
    public void ShowRewardedVideoZellDiamond() => pendingVideos.Request(this, DiamondCallback);

    [ServiceMessage]
    public void ShowRewardedVideoZellCallBack()
    {
        if (!pendingVideos.Claim(CashCallback)) return;
        Log.Info("回调成功");
        HandleShowResult();
    }

    [ServiceMessage]
    public void ShowRewardedVideoZellDiamondCallBack()
    {
        if (!pendingVideos.Claim(DiamondCallback)) return;
        Log.Info("回调成功");
        HandleShowResultDiamond();
    }

    bool DrivingHudShown => hudParent != null && hudParent.IsAlive && hudParent.ActiveSelf;

    void HandleShowResult()
    {
        bool onHud = DrivingHudShown;
        bool pay = RewardedAdTimer.Payable;
        // Away from the HUD the cool-down starts with the payout, in the same commit.
        PlayerPrefs.WriteTogether(() =>
        {
            if (pay) RewardPayout.Pay(SavedKeys.Cash, VideoCash, restartCooldown: false);
            if (!onHud) RewardedAdTimer.Restart();
        });
        if (onHud)
        {
            Show(rewardedVideoGameplayButtonObject, false);
            TheManager.rewardedGameplayWatched = true;
        }
        else
        {
            if (rewardedVideoButton != null) rewardedVideoButton.IsEnabled = false;
            cashLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)), "n0");
        }
        Show(rewardAdSuccessParent, true);
        TheManager.AlphaTweener(rewardAdSuccessParent);
        // A video watched from the bet panel may have paid for the stake.
        if (eventMenu) RefreshBetAffordability();
    }

    void HandleShowResultDiamond()
    {
        if (RewardedAdTimer.Payable) RewardPayout.Pay(SavedKeys.Diamond, VideoDiamonds, restartCooldown: false);
        if (DrivingHudShown)
        {
            Show(rewardedVideoGameplayButtonObject, false);
            TheManager.rewardedGameplayWatched = true;
        }
        else UpdateTopBar();
        Show(successRewardedDiamondParent, true);
        TheManager.AlphaTweener(successRewardedDiamondParent);
    }

    [NamedOperation]
    public void CloseRewardAdSuccess()
    {
        Show(rewardAdSuccessParent, false);
        Show(successRewardedDiamondParent, false);
    }
}

using TorqueCity.Game.Monetisation.Rewards;

namespace TorqueCity.Game.Gameplay;

/// <summary>The drive's rewarded videos: a video for cash or a diamond, paid once when the service calls back.</summary>
public sealed class RewardedVideos
{
    public static int VideoCash => GameTunables.Rewards.VideoCash;
    public static int VideoDiamonds => GameTunables.Rewards.VideoDiamonds;
    public const string CashCallback = "ShowRewardedVideoZellCallBack";
    public const string DiamondCallback = "ShowRewardedVideoZellDiamondCallBack";

    readonly MenuController m;
    readonly PendingVideos pending = new();

    internal RewardedVideos(MenuController owner) => m = owner;

    /// <summary>The videos asked for and not yet paid, shared with the result screens' double-cash video.</summary>
    internal PendingVideos Pending => pending;

    public void RequestCash() => pending.Request(m, CashCallback);

    public void RequestDiamond() => pending.Request(m, DiamondCallback);

    /// <summary>The cash video's callback; true when it paid while the bet panel was open, whose stake may be affordable now.</summary>
    public bool CashCallBack()
    {
        if (!pending.Claim(CashCallback)) return false;
        Log.Info("回调成功");
        HandleShowResult();
        return m.eventMenu;
    }

    public void DiamondCallBack()
    {
        if (!pending.Claim(DiamondCallback)) return;
        Log.Info("回调成功");
        HandleShowResultDiamond();
    }

    internal bool DrivingHudShown => m.Hud.hudParent != null && m.Hud.hudParent.IsAlive && m.Hud.hudParent.ActiveSelf;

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
            DriveUi.Show(m.rewardedVideoGameplayButtonObject, false);
            TheManager.rewardedGameplayWatched = true;
        }
        else
        {
            if (m.rewardedVideoButton != null) m.rewardedVideoButton.IsEnabled = false;
            m.cashLabel?.SetNumber(PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cash)), "n0");
        }
        DriveUi.Show(m.rewardAdSuccessParent, true);
        TheManager.AlphaTweener(m.rewardAdSuccessParent);
    }

    void HandleShowResultDiamond()
    {
        if (RewardedAdTimer.Payable) RewardPayout.Pay(SavedKeys.Diamond, VideoDiamonds, restartCooldown: false);
        if (DrivingHudShown)
        {
            DriveUi.Show(m.rewardedVideoGameplayButtonObject, false);
            TheManager.rewardedGameplayWatched = true;
        }
        else m.UpdateTopBar();
        DriveUi.Show(m.successRewardedDiamondParent, true);
        TheManager.AlphaTweener(m.successRewardedDiamondParent);
    }

    public void CloseSuccess()
    {
        DriveUi.Show(m.rewardAdSuccessParent, false);
        DriveUi.Show(m.successRewardedDiamondParent, false);
    }
}

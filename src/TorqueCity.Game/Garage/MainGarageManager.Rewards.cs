/*
 * Pays a diamond for a watched video: ShowRewardedVideo files a request in pendingVideos, the
 * callback claims it, and HandleShowResult pays, restarts the timer and shows the success panel. A
 * callback that finds nothing to claim changes nothing.
 */
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

public partial class MainGarageManager
{
    public GameObject? adLoadingParent;
    public GameObject? rewardAdSuccesParent;
    public UiButton? rewardedVideoButton;

    public const string VideoCallback = "ShowRewardedVideoCallBack";
    readonly PendingVideos pendingVideos = new();

    /// <summary>A video for a diamond.</summary>
    public void ShowRewardedVideo() => pendingVideos.Request(this, VideoCallback);

    [ServiceMessage]
    public void ShowRewardedVideoCallBack()
    {
        if (!pendingVideos.Claim(VideoCallback)) return;
        Log.Info("回调成功");
        HandleShowResult();
    }

    void HandleShowResult()
    {
        Show(adLoadingParent, false);
        // Read before Restart runs below, so the payment is decided by the timer as this callback
        // found it.
        bool pay = RewardedAdTimer.Payable;
        PlayerPrefs.WriteTogether(() =>
        {
            if (pay) RewardPayout.Pay(SavedKeys.Diamond, 1, restartCooldown: false);
            RewardedAdTimer.Restart();
        });
        FadeIn(rewardAdSuccesParent);
        SetEnabled(rewardedVideoButton, false);
        UpdateMainLabels();
    }

    public void CloseRewardedAdSucces() => Show(rewardAdSuccesParent, false);
}

/*
 * Backs the static properties of the publisher components, which read and write through Current,
 * so the values belong to the running game and not to the process. The instance slots are fields
 * because PublisherSingleton.Claim takes them by ref, which a property would not allow.
 */
using TorqueCity.Game.Monetisation.Ads;
using TorqueCity.Game.Monetisation.Diagnostics;
using TorqueCity.Game.Monetisation.Rewards;

namespace TorqueCity.Game.Monetisation;

// What these components keep beyond one instance, owned by the running game: a new game starts from fresh values.

sealed class OrvexADManagerState
{
    public static OrvexADManagerState Current => GameRuntime.State<OrvexADManagerState>();
    public OrvexADManager? _instance;
    public ADList? _ADList;
}

sealed class ShowADManagerState
{
    public static ShowADManagerState Current => GameRuntime.State<ShowADManagerState>();
    public ShowADManager? _instance;
    public ADList? _ADList;
}

sealed class NativeTestManagerState
{
    public static NativeTestManagerState Current => GameRuntime.State<NativeTestManagerState>();
    public NativeTestManager? Instance;
}

sealed class TouchDetectionState
{
    public static TouchDetectionState Current => GameRuntime.State<TouchDetectionState>();
    public TouchDetection? instance;
    public bool showTestPanel;
}

sealed class OrvexRewardManagerState
{
    public static OrvexRewardManagerState Current => GameRuntime.State<OrvexRewardManagerState>();
    public OrvexRewardManager? instance;
    public Action? rewardAction;
}

sealed class RewardedAdTimerState
{
    public static RewardedAdTimerState Current => GameRuntime.State<RewardedAdTimerState>();
    /// <summary>
    /// Starts at 1, meaning ready: Payable (above 0.9) holds before any cool-down has run.
    /// </summary>
    public float value = 1f;
    public float startedTime;
    /// <summary>
    /// The timer that raises this to 1 resets the shared values and resumes a saved cool-down;
    /// later ones skip that.
    /// </summary>
    public int opened;
}

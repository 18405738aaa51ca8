using TorqueCity.Engine.Bridge;

namespace TorqueCity.Game.Monetisation.Rewards;

/// <summary>
/// The persistent receiver of pending-callback rewards: holds at most one reward and runs it once when
/// the service reports a video watched to the end.
/// </summary>
public sealed class OrvexRewardManager : Behaviour
{
    public const string ObjectName = "Orvex_RewardManager";

    public static OrvexRewardManager? instance { get => OrvexRewardManagerState.Current.instance; set => OrvexRewardManagerState.Current.instance = value; }
    /// <summary>The reward waiting for its video; a new request replaces it.</summary>
    public static Action? rewardAction { get => OrvexRewardManagerState.Current.rewardAction; set => OrvexRewardManagerState.Current.rewardAction = value; }

    /// <summary>The receiver, made on the first request and kept until the app ends.</summary>
    public static OrvexRewardManager Ensure()
    {
        if (instance != null && instance.IsAlive) return instance;
        var go = new GameObject(ObjectName);
        var made = go.AddComponent<OrvexRewardManager>();
        made.Reset();
        return instance ?? made;
    }

    public override void Awake() => PublisherSingleton.Claim(ref OrvexRewardManagerState.Current.instance, this, keep: GameObject, drop: GameObject);

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Reset()
    {
        if (GameObject.Name != ObjectName) GameObject.Name = ObjectName;
        Orvex_KuoZhan.Zero(Transform);
        Log.Info("激励管理器已就绪");
    }

    /// <summary>The service's answer to a finished video.</summary>
    [ServiceMessage]
    public void RewardCallBack(string value)
    {
        var reward = rewardAction;
        rewardAction = null;
        if (reward == null)
        {
            Log.Info("没有等待中的奖励，回调被忽略");
            return;
        }
        // A reward asked for by an object of a scene that has since unloaded has nobody to pay.
        if (reward.Target is EngineObject { IsAlive: false })
        {
            Log.Info("请求奖励的对象已不存在，回调被忽略");
            return;
        }
        reward();
    }
}

/// <summary>Small transform helpers of the publisher's components.</summary>
public static class Orvex_KuoZhan
{
    /// <summary>At the origin, no rotation, unit scale.</summary>
    public static void Zero(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}

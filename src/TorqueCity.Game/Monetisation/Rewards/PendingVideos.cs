using TorqueCity.Game.Monetisation.Ads;

namespace TorqueCity.Game.Monetisation.Rewards;

/// <summary>
/// The named callbacks a controller is waiting for: a callback pays only for a video this controller
/// asked for, and only once.
/// </summary>
public sealed class PendingVideos
{
    readonly HashSet<string> waiting = new(StringComparer.Ordinal);

    /// <summary>Asks the service for a video answered on <paramref name="owner"/>'s object by <paramref name="callback"/>.</summary>
    public void Request(Component owner, string callback)
    {
        waiting.Add(callback);
        ADManager.ShowVideo(owner.GameObject.Name, callback);
    }

    /// <summary>True once per request; a callback nobody asked for (or a repeat) is logged and refused.</summary>
    public bool Claim(string callback)
    {
        if (waiting.Remove(callback)) return true;
        Log.Info("回调未被请求或已处理，忽略：" + callback);
        return false;
    }
}

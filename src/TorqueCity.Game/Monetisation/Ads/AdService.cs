using TorqueCity.Engine.Bridge;

namespace TorqueCity.Game.Monetisation.Ads;

/// <summary>
/// The calls into the ad service. Every failure is swallowed so the click or flow goes on; the
/// publisher's facades name the missing method in the log, the game's own facade stays silent.
/// </summary>
public static class AdService
{
    /// <summary>Calls the service; false when the call failed (off the phone, service off).</summary>
    public static bool TryCall(string method, params string[] args)
    {
        try
        {
            AndroidBridge.Call(method, args);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Calls the service and logs "接口：" + method + "()没有实现" when it fails.</summary>
    public static bool CallLogged(string method, params string[] args)
    {
        if (TryCall(method, args)) return true;
        Log.Info("接口：" + method + "(" + string.Join(",", args) + ")没有实现");
        return false;
    }
}

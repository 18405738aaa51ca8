using TorqueCity.Engine.Bridge;

namespace TorqueCity.Game.Publisher;

/// <summary>What every publisher component shares: one instance per process, and calls that never fail the game.</summary>
public static class Orvex
{
    /// <summary>
    /// Makes <paramref name="self"/> the process-wide instance and keeps its object across scenes, or
    /// destroys its object when an instance already lives. True when <paramref name="self"/> is the one.
    /// </summary>
    public static bool KeepFirst<T>(ref T? instance, T self, bool acrossScenes = true) where T : Behaviour
    {
        if (instance != null && instance.IsAlive && !ReferenceEquals(instance, self))
        {
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        if (acrossScenes) EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }

    /// <summary>Clears the instance when <paramref name="self"/> held it.</summary>
    public static void Release<T>(ref T? instance, T self) where T : Behaviour
    {
        if (ReferenceEquals(instance, self)) instance = null;
    }

    /// <summary>Calls the publisher service; a failure (no service off the phone) is swallowed. True when the call went through.</summary>
    public static bool Call(string method, params string[] args)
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

    /// <summary>The text of the language in force.</summary>
}

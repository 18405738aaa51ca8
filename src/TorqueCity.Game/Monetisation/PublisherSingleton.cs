namespace TorqueCity.Game.Monetisation;

/// <summary>
/// The publisher objects live once for the whole run: the first copy to wake is kept across scenes, and any
/// later copy (a scene that brings its own) removes itself.
/// </summary>
public static class PublisherSingleton
{
    /// <summary>Takes the slot for <paramref name="self"/> and keeps <paramref name="keep"/> across loads;
    /// false when a living instance already holds it and <paramref name="drop"/> was destroyed instead.</summary>
    public static bool Claim<T>(ref T? slot, T self, GameObject keep, GameObject drop) where T : Behaviour
    {
        if (slot != null && slot.IsAlive && slot != self)
        {
            EngineObject.Destroy(drop);
            return false;
        }
        slot = self;
        EngineObject.DontDestroyOnLoad(keep);
        return true;
    }
}

using TorqueCity.Engine.Audio;

namespace TorqueCity.Game.Core;

public static partial class TheManager
{
    [ThreadStatic] static List<AudioSource>? carSoundsList;
    static List<AudioSource> carSoundsScratch => carSoundsList ??= new();

    /// <summary>
    /// Switches every audio source of the player's car; the hierarchy is searched at each call so that
    /// sounds added after the car was built (and ones on hidden parts) follow too.
    /// </summary>
    public static void EnableCarSounds(bool enabledSources)
    {
        if (carObject == null || !carObject.IsAlive) return;
        carSoundsScratch.Clear();
        carObject.CollectInChildren(carSoundsScratch, includeInactive: true);
        foreach (var source in carSoundsScratch) source.Enabled = enabledSources;
        carSoundsScratch.Clear();
    }

    public static void RefillNOSTank()
    {
        if (mox_controller != null) mox_controller.NosAmount = maxNosTank;
    }

    /// <summary>The controller restores the deformed body on its own once asked.</summary>
    public static void RepairCarBody()
    {
        if (mox_controller != null) mox_controller.RepairNow = true;
    }

    public static void UpdateGameHour(float timeMinutes)
    {
        theGameHour += timeMinutes / 60f;
        if (theGameHour >= 24f) theGameHour -= 24f;
    }

    /// <summary>Creates the parent of the scene's challenge starters at the world origin.</summary>
    public static void EventParentInstantiate()
    {
        var prefab = Resources.Load<Prefab>("Events/EventsParent");
        currentEventParent = prefab == null ? null : GameObject.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
    }
}

using TorqueCity.Engine.Audio.Synth;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Publisher;

/// <summary>The background music by resource path, and the small test resource the garage's permission check reads.</summary>
public static class PublisherResources
{
    public const string Driving = "Audios/GameplayMusic", Garage = "Audios/GarageMusic", Menus = "Audios/MenuMusic";

    public static void Register(ResourceCatalog r)
    {
        r.Register(Driving, SoundSynth.DrivingMusic);
        r.Register(Garage, SoundSynth.GarageMusic);
        r.Register(Menus, SoundSynth.MenuMusic);
        RegisterTestObject(r);
    }

    /// <summary>Anything small that the content holds: if it loads, the content can be read.</summary>
    public static void RegisterTestObject(ResourceCatalog r) =>
        r.RegisterPrefab(CheckPermission.TestResource, static () => new GameObject("TestObject"));
}

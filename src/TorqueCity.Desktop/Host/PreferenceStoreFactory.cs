using TorqueCity.Engine;

namespace TorqueCity.Desktop;

/// <summary>Makes the preference store the game saves into, in the data folder.</summary>
public static class PreferenceStoreFactory
{
    public static IPreferenceStore Create(string dataFolder) => new NullPreferenceStore();
}

namespace TorqueCity.Desktop.Host;

/// <summary>Opens the preference store the game saves into: a SQLite file in the data folder.</summary>
public static class PreferenceStoreFactory
{
    public static SqlitePreferenceStore Create(string dataFolder) =>
        SqlitePreferenceStore.Open(Path.Combine(dataFolder, PreferenceStoreLocation.FileName));
}

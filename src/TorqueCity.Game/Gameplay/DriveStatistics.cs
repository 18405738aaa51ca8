namespace TorqueCity.Game.Gameplay;

/// <summary>The drive's distance, sampled as straight lines, and the totals it writes per profile and per car.</summary>
public sealed class DriveStatistics
{
    readonly MenuController m;

    internal DriveStatistics(MenuController owner) => m = owner;

    /// <summary>Adds the straight line since the last sample to the drive's distance.</summary>
    public void UpdateDriveKM()
    {
        m.currentCarPosition = TheManager.carObject?.Transform.Position ?? Vector3.Zero;
        m.driveKM += Vector3.Distance(m.lastCarPosition, m.currentCarPosition) / 1000f;
        m.lastCarPosition = m.currentCarPosition;
    }

    /// <summary>
    /// Writes the totals as started values plus this drive's distances, so saving again without driving
    /// writes the same totals.
    /// </summary>
    public void SaveCurrentValues()
    {
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.DriveKM), m.startedDriveKM + m.driveKM);
        string car = TheManager.currentCarID;
        PlayerPrefs.SetFloat(CarKeys.Key(car, CarKeys.TotalDrive), m.startedCarDriveKM + m.driveKM);
        PlayerPrefs.SetFloat(CarKeys.Key(car, CarKeys.TotalDrift), m.startedDriftKM + m.driftKM);
        PlayerPrefs.SetFloat(CarKeys.Key(car, CarKeys.TotalJump), m.startedJumpKM + m.jumpKM);
    }

    /// <summary>
    /// Before the drive leaves for another scene by a way that skips the pause (a shop entrance, a
    /// restart): the line since the last sample is counted and the totals written, so the garage shows them.
    /// </summary>
    public void SaveDriveBeforeLeaving()
    {
        UpdateDriveKM();
        SaveCurrentValues();
    }

    public void SaveGame()
    {
        SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Cash), m.totalCollectedCash);
        string drift = CarKeys.CarTotalDriftKey(TheManager.currentCarID);
        PlayerPrefs.SetFloat(drift, PlayerPrefs.GetFloat(drift) + m.driftKM);
    }
}

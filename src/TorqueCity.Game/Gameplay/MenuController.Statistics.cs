using System.Numerics;
using TorqueCity.Engine;

namespace TorqueCity.Game;

public partial class MenuController
{
    /// <summary>Adds the straight line since the last sample to the drive's distance.</summary>
    [NamedOperation]
    public void UpdateDriveKM()
    {
        currentCarPosition = CarPosition;
        driveKM += Vector3.Distance(lastCarPosition, currentCarPosition) / 1000f;
        lastCarPosition = currentCarPosition;
    }

    /// <summary>
    /// Writes the totals as started values plus this drive's distances, so saving again without driving
    /// writes the same totals.
    /// </summary>
    [NamedOperation]
    public void SaveCurrentValues()
    {
        PlayerPrefs.SetFloat(SavedData.ProfileKey(SavedKeys.DriveKM), startedDriveKM + driveKM);
        string car = TheManager.currentCarID;
        PlayerPrefs.SetFloat(CarKeys.Key(car, CarKeys.TotalDrive), startedCarDriveKM + driveKM);
        PlayerPrefs.SetFloat(CarKeys.Key(car, CarKeys.TotalDrift), startedDriftKM + driftKM);
        PlayerPrefs.SetFloat(CarKeys.Key(car, CarKeys.TotalJump), startedJumpKM + jumpKM);
    }

    /// <summary>
    /// Before the drive leaves for another scene by a way that skips the pause (a shop entrance, a
    /// restart): the line since the last sample is counted and the totals written, so the garage shows them.
    /// </summary>
    [NamedOperation]
    public void SaveDriveBeforeLeaving()
    {
        UpdateDriveKM();
        SaveCurrentValues();
    }

    [NamedOperation]
    public void SaveGame()
    {
        SavedData.AddSaturated(SavedData.ProfileKey(SavedKeys.Cash), totalCollectedCash);
        string drift = CarKeys.CarTotalDriftKey(TheManager.currentCarID);
        PlayerPrefs.SetFloat(drift, PlayerPrefs.GetFloat(drift) + driftKM);
    }
}

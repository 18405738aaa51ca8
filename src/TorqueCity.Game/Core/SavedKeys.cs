namespace TorqueCity.Game.Core;

/// <summary>
/// Suffixes of the profile keys (build the key with <see cref="SavedData.ProfileKey"/>) and the keys
/// read without a player name.
/// </summary>
public static class SavedKeys
{
    // Money and career.
    public const string Cash = "Cash";
    public const string Diamond = "Diamond";
    public const string LevelPoint = "LevelPoint";
    public const string Cup = "Cup";
    public const string CurrentEventLevel = "CurrentEventLevel";
    public const string CurrentCompletedEventCount = "CurrentCompletedEventCount";
    public const string TotalWin = "TotalWin";
    public const string TotalLose = "TotalLose";
    /// <summary>Kilometres driven in all drives (float).</summary>
    public const string DriveKM = "DriveKM";

    // Settings.
    public const string AudioVolume = "AudioVolume";
    public const string CarViewDistanceMultiplier = "CarViewDistanceMultiplier";
    public const string GuiSizeMultiplier = "GuiSizeMultiplier";
    /// <summary>Share of the window's resolution the 3D scene is drawn at, 0.5 to 1 (absent: 1).</summary>
    public const string RenderScale = "RenderScale";
    public const string ArrowSensitivity = "ArrowSensitivity";
    public const string SteeringWheelSensitivity = "SteeringWheelSensitivity";
    public const string TiltSensitivity = "TiltSensitivity";
    /// <summary>"KM" or "Mile".</summary>
    public const string DistanceUnit = "DistanceUnit";
    /// <summary>0 arrows, 1 steering wheel, 2 tilt.</summary>
    public const string CurrentControllerType = "CurrentControllerType";
    /// <summary>0 automatic, 1 manual.</summary>
    public const string CurrentGearShiftingType = "CurrentGearShiftingType";
    /// <summary>0 low, 1 medium, 2 high.</summary>
    public const string CurrentGraphicsLevel = "CurrentGraphicsLevel";

    // Garage and progress.
    /// <summary>0 until the first garage start has written the first-run defaults, 1 afterwards.</summary>
    public const string GameStatus = "GameStatus";
    public const string CurrentCarID = "CurrentCarID";
    public const string LastMap = "LastMap";
    public const string MainGarageOpenedNew = "MainGarageOpenedNew";
    public const string BankOpened = "BankOpened";

    // Read, never written.
    public const string CurrentPlayerName = "CurrentPlayerName";
    public const string PlayerNames = "PlayerNames";
    public const string SP = "SP";
    public const string CareerStatus = "CareerStatus";

    // Publisher shell and ad triggers (read with their own defaults).
    public const string BgmType = "BGM_TYPE";
    public const int BgmTypeDefault = 1;
    public const string BgmVolumeType = "BGM_VOLUME_TYPE";
    public const int BgmVolumeTypeDefault = 6;
    public const string DeniedPermission = "DeniedPermission";

    /// <summary>The language the player chose in the settings: "zh" or "en"; absent until a choice is made.</summary>
    public const string GameLanguage = "GameLanguage";

    /// <summary>The first map; it is unlocked without a key.</summary>
    public const string FirstMapID = "010";

    /// <summary>The car every new player starts with.</summary>
    public const string StarterCarID = "010";
}

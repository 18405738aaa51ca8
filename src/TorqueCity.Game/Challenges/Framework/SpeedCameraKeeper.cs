using System.Globalization;
using TorqueCity.Engine;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

/// <summary>A speed camera's required speed in km/h, lowered by what the player bought for this camera in the league.</summary>
public sealed class SpeedCameraKeeper : Behaviour
{
    public float requiredSpeed;

    public override void Awake()
    {
        var record = GetComponent<EventProperties>();
        if (record == null) return;
        int league = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        string key = SavedData.ProfileKey(league.ToString(CultureInfo.InvariantCulture) + EventTypes.SpeedCamera + record.eventNo + "LowerSpeed");
        requiredSpeed -= 10f * PlayerPrefs.GetInt(key);
    }

    static float Multiplier => TheManager.mileMultiplier > 0f ? TheManager.mileMultiplier : 1f;

    /// <summary>A speed in the display unit, rounded up, written without grouping (empty for 0).</summary>
    public static string DisplaySpeedUp(float kmh) => NumberFormat.Format(MathF.Ceiling(kmh * Multiplier), "#");

    public static string DisplaySpeedNearest(float kmh) => NumberFormat.Format(MathF.Round(kmh * Multiplier, MidpointRounding.ToEven), "#");

    public static string DisplaySpeedDown(float kmh) => NumberFormat.Format(MathF.Floor(kmh * Multiplier), "#");
}

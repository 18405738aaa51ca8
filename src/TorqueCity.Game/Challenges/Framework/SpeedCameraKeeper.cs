using System.Globalization;

namespace TorqueCity.Game.Challenges.Framework;

/// <summary>A speed camera's required speed in km/h, lowered by what the player bought for this camera in the league.</summary>
public sealed class SpeedCameraKeeper : Behaviour
{
    public float requiredSpeed;

    // A capture puts the next level's camera where the car is: that pass must not capture it too.
    bool placedByCapture, carInside;
    float placedAt;

    /// <summary>This camera replaces one the car has just been captured by, at this game time.</summary>
    public void PlacedByCapture()
    {
        placedByCapture = true;
        carInside = false;
        placedAt = Time.GameTime;
    }

    /// <summary>
    /// Whether the car entering now may be judged. A camera put in place by a capture ignores a car that
    /// was already in it (its first physics step after the capture finds it there), until the car leaves.
    /// </summary>
    public bool Judges()
    {
        if (!placedByCapture) return true;
        if (carInside || Time.GameTime - placedAt <= Time.FixedDeltaTime * 1.5f)
        {
            carInside = true;
            return false;
        }
        placedByCapture = false;
        return true;
    }

    public void CarLeft()
    {
        if (carInside) placedByCapture = false;
        carInside = false;
    }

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

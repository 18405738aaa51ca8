using static TorqueCity.Game.Core.TheManager;

namespace TorqueCity.Game.Core.Car;

/// <summary>
/// The performance of the car in use from its upgrade levels: the garage's bars and what goes onto the vehicle
/// controller, and the stance of its wheels.
/// </summary>
public static class CarPerformance
{
    /// <summary>Lowest and highest ride height a drivable car gets, whatever was saved.</summary>
    public const float MinDrivingSuspensionHeight = 0.06f;
    public const float MaxDrivingSuspensionHeight = 0.5f;

    /// <summary>Reads the six upgrade levels of the car in use.</summary>
    public static void GetCurrentPerformanceValues()
    {
        currentEngineLevel = CarInt(CarKeys.CurrentEngineLevel);
        currentTransmissionLevel = CarInt(CarKeys.CurrentTransmissionLevel);
        currentTurboLevel = CarInt(CarKeys.CurrentTurboLevel);
        currentTireLevel = CarInt(CarKeys.CurrentTireLevel);
        currentSuspensionLevel = CarInt(CarKeys.CurrentSuspensionLevel);
        currentNitroLevel = CarInt(CarKeys.CurrentNitroLevel);
    }

    /// <summary>The top level of each of the six upgrades.</summary>
    public const int MaxUpgradeLevel = 20;

    static int CarInt(string suffix) => UpgradeLevel(suffix, MaxUpgradeLevel);

    /// <summary>
    /// One saved upgrade level of the car in use, within 0 to <paramref name="max"/>: a damaged save must not
    /// give the car negative or runaway power. A level outside is reported once and clamped.
    /// </summary>
    public static int UpgradeLevel(string suffix, int max)
    {
        string key = CarKeys.Key(currentCarID, suffix);
        int level = PlayerPrefs.GetInt(key);
        if (level >= 0 && level <= max) return level;
        int used = Math.Clamp(level, 0, max);
        SavedData.ReportOnce(key + ":" + level, $"The saved upgrade level {key} = {level} is outside 0 to {max}; {used} is used.");
        return used;
    }

    /// <summary>Resets the working values to the stock values of the car in use.</summary>
    public static void GetStockPerformanceValues()
    {
        var d = CarConfiguration.CarDefinition(currentCarID);
        engineTorqueToSet = d?.stockTorque ?? 0f;
        maxSpeedToSet = d?.stockTopSpeed ?? 0f;
        steerHelperToSet = d?.stockHandling ?? 0f;
        gearDelayToSet = d?.stockGearDelay ?? 0f;
        currentOffroadAbility = d?.stockOffroadAbility ?? 0f;
    }

    /// <summary>Reads the upgrade levels and raises the working values by them (call after the stock reset).</summary>
    public static void GetPerformanceValues()
    {
        GetCurrentPerformanceValues();
        float e = currentEngineLevel, x = currentTransmissionLevel, t = currentTurboLevel;
        float r = currentTireLevel, s = currentSuspensionLevel, n = currentNitroLevel;
        var g = GameTunables.Upgrades.Gains;
        engineTorqueToSet += g.EngineTorque * e;
        maxSpeedToSet += g.EngineTopSpeed * e;
        maxSpeedToSet += g.TurboTopSpeed * t;
        gearDelayToSet += x / g.TransmissionLevelsPerGearDelay;
        maxSpeedToSet += g.TransmissionTopSpeed * x;
        transmissionBarMultiplier = g.TransmissionHandlingBar * x;
        turboToSet = t / g.TurboLevelsPerMultiplier;
        engineTorqueToSet += g.TurboTorque * t;
        steerHelperToSet += s / g.SuspensionLevelsPerHandling + r / g.TireLevelsPerHandling + x / g.TransmissionLevelsPerHandling;
        currentOffroadAbility += r / g.TireLevelsPerOffroad + s / g.SuspensionLevelsPerOffroad + x / g.TransmissionLevelsPerOffroad;
        extraNosToSet = n / g.NitroLevelsPerExtraNos;
    }

    /// <summary>The garage's bar figures and dashboard values for the car in use.</summary>
    public static void GetNormalizedPerformanceValues(bool getRealStockValues)
    {
        _ = getRealStockValues;
        GetStockPerformanceValues();
        GetPerformanceValues();
        normalizedTorque = (maxSpeedToSet - 150f) / 400f + currentNitroLevel / 50f;
        normalizedHandling = steerHelperToSet / 1.5f + transmissionBarMultiplier;
        normalizedOffroad = (currentOffroadAbility - 0.8f) / 6f;
        var d = CarConfiguration.CarDefinition(currentCarID);
        currentCarType = d?.carType ?? "";
        currentFuelType = d?.fuelType ?? "";
        currentWeight = d?.weight ?? 0f;
        currentDriveline = DefaultDrivelineTransmission();
    }

    /// <summary>The driveline shown for the transmission level; the controller always drives all four wheels.</summary>
    public static string DefaultDrivelineTransmission() => currentTransmissionLevel switch
    {
        < 2 => "FWD",
        >= 10 => "AWD",
        _ => "RWD",
    };

    /// <summary>Computes the performance of the car in use and sets it on the drivable car's controller.</summary>
    public static void SetCarPerformance()
    {
        GetStockPerformanceValues();
        GetPerformanceValues();
        NOSButtonState.Current.extraNos = extraNosToSet; // what NOSButton.extraNos reads
        maxNosTank = NosTankFor(currentNitroLevel);
        var c = mox_controller;
        if (c == null) return;
        c.EngineTorque = engineTorqueToSet / 1.4f;
        c.MaxSpeed = maxSpeedToSet / 1.2f;
        c.SteerHelperLinearVelocity = Math.Clamp(steerHelperToSet, 0f, 1f);
        c.GearShiftingDelay = gearDelayToSet;
        c.TurboMultiplier = turboToSet;
        c.BrakeTorque = 6000f;
        c.TurboEnabled = currentTurboLevel > 0;
        c.NosEnabled = currentNitroLevel > 0;
        if (carKeeper != null && carKeeper.updateEnginePitch && EnginePitchFor(carKeeper, currentEngineLevel) is float pitch)
            c.MaxEngineSoundPitch = pitch;
        c.MaxEngineSoundVolume = 1f;
        c.DriveType = TorqueCity.Engine.Vehicle.DriveType.AWD;
    }

    /// <summary>A bigger tank from the middle and the large nitro level on (8 and 15 as shipped).</summary>
    public static float NosTankFor(int nitroLevel)
    {
        var k = GameTunables.Upgrades.NitroTanks;
        return nitroLevel >= k.LargeFromLevel ? k.Large : nitroLevel >= k.MiddleFromLevel ? k.Middle : k.Small;
    }

    /// <summary>
    /// The pitch entry for an engine level. A table authored with one entry per level (1..max) has no
    /// entry at the top level, so the last entry serves every level beyond the table.
    /// </summary>
    public static float? EnginePitchFor(CarKeeper keeper, int engineLevel)
    {
        var table = keeper.enginePitch;
        if (table.Length == 0) return null;
        return table[Math.Clamp(engineLevel, 0, table.Length - 1)];
    }

    /// <summary>
    /// Applies a stance to the four wheels of the referenced controller: camber, a track that widens with
    /// camber (the rear twice as much as the front), and the suspension travel.
    /// </summary>
    public static void SetSuspension(float camberValue, float heightValue)
    {
        var c = mox_controller;
        if (c == null) return;
        SetWheelStance(c.FrontLeftWheel, camberValue, -stockFrontPositionX - camberValue / 400f, heightValue);
        SetWheelStance(c.FrontRightWheel, camberValue, stockFrontPositionX + camberValue / 400f, heightValue);
        SetWheelStance(c.RearLeftWheel, camberValue, -stockRearPositionX - camberValue / 200f, heightValue);
        SetWheelStance(c.RearRightWheel, camberValue, stockRearPositionX + camberValue / 200f, heightValue);
    }

    static void SetWheelStance(WheelCollider? wheel, float camber, float lateral, float height)
    {
        if (wheel == null) return;
        wheel.Camber = camber;
        var p = wheel.Transform.LocalPosition;
        wheel.Transform.LocalPosition = new Vector3(lateral, p.Y, p.Z);
        wheel.SuspensionDistance = height;
    }

    /// <summary>
    /// The saved stance of the car in use. A drivable car keeps its ride height within the driving range;
    /// the garage shows the saved value as it is.
    /// </summary>
    public static void ApplySavedSuspension(bool forDriving)
    {
        float camber = PlayerPrefs.GetFloat(CarKeys.Key(currentCarID, CarKeys.CurrentCamberValue));
        float height = PlayerPrefs.GetFloat(CarKeys.Key(currentCarID, CarKeys.CurrentSuspensionHeightValue));
        if (forDriving) height = Math.Clamp(height, MinDrivingSuspensionHeight, MaxDrivingSuspensionHeight);
        SetSuspension(camber, height);
    }
}

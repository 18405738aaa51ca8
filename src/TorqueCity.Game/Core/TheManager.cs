using System.Collections;

namespace TorqueCity.Game.Core;

/// <summary>
/// The game state every scene reaches. It lives in services of the running game (SceneRefs, CurrentCar,
/// CarMaterials, PerformanceValues, CarStance, Career, GameSession, GameClock), so a new game starts fresh; each
/// member here reads and writes its service. Scene references go stale when their scene unloads; the
/// next scene that owns them sets them again before use. The car's operations are made by the classes
/// in Core/Car (configuration, performance, assembly, body kit, paint) and only named here. Nothing here
/// is saved by itself: what survives a restart lives in the preference store.
/// </summary>
public static class TheManager
{
    // Live references of the current scene.
    public static VehicleController? mox_controller { get => SceneRefs.Current.mox_controller; set => SceneRefs.Current.mox_controller = value; }
    public static GameObject? carObject { get => SceneRefs.Current.carObject; set => SceneRefs.Current.carObject = value; }
    public static VehicleCamera? mox_camera { get => SceneRefs.Current.mox_camera; set => SceneRefs.Current.mox_camera = value; }
    public static Camera? mainGamePlayCam { get => SceneRefs.Current.mainGamePlayCam; set => SceneRefs.Current.mainGamePlayCam = value; }
    public static ICarGround? carCollision { get => SceneRefs.Current.carCollision; set => SceneRefs.Current.carCollision = value; }
    public static CarKeeper? carKeeper { get => SceneRefs.Current.carKeeper; set => SceneRefs.Current.carKeeper = value; }
    public static IDriveController? menuController { get => SceneRefs.Current.menuController; set => SceneRefs.Current.menuController = value; }
    public static Light? headLight { get => SceneRefs.Current.headLight; set => SceneRefs.Current.headLight = value; }
    public static GameObject[]? nosLights { get => SceneRefs.Current.nosLights; set => SceneRefs.Current.nosLights = value; }
    public static GameObject?[] rims { get => SceneRefs.Current.rims; set => SceneRefs.Current.rims = value; }
    public static GameObject?[] tires { get => SceneRefs.Current.tires; set => SceneRefs.Current.tires = value; }
    public static Transform? currentPartsPosition { get => SceneRefs.Current.currentPartsPosition; set => SceneRefs.Current.currentPartsPosition = value; }
    public static Transform[]? currentWheelPositions { get => SceneRefs.Current.currentWheelPositions; set => SceneRefs.Current.currentWheelPositions = value; }
    public static PartKeeperSimple? currentPartKeeperSimple { get => SceneRefs.Current.currentPartKeeperSimple; set => SceneRefs.Current.currentPartKeeperSimple = value; }
    public static Material? brakeLightMat { get => SceneRefs.Current.brakeLightMat; set => SceneRefs.Current.brakeLightMat = value; }
    public static GameObject[]? brakeLensFlares { get => SceneRefs.Current.brakeLensFlares; set => SceneRefs.Current.brakeLensFlares = value; }
    public static GameObject[]? backLensFlares { get => SceneRefs.Current.backLensFlares; set => SceneRefs.Current.backLensFlares = value; }
    public static GameObject[]? reverseLensFlares { get => SceneRefs.Current.reverseLensFlares; set => SceneRefs.Current.reverseLensFlares = value; }
    public static GameObject[]? headLensFlares { get => SceneRefs.Current.headLensFlares; set => SceneRefs.Current.headLensFlares = value; }
    public static GameObject[]? indicatorLensFlares { get => SceneRefs.Current.indicatorLensFlares; set => SceneRefs.Current.indicatorLensFlares = value; }
    public static GameObject? carPartsSimple { get => SceneRefs.Current.carPartsSimple; set => SceneRefs.Current.carPartsSimple = value; }
    public static GameObject? currentEventParent { get => SceneRefs.Current.currentEventParent; set => SceneRefs.Current.currentEventParent = value; }
    public static Transform? carStartTransform { get => SceneRefs.Current.carStartTransform; set => SceneRefs.Current.carStartTransform = value; }
    public static GameObject? headLightsParent { get => SceneRefs.Current.headLightsParent; set => SceneRefs.Current.headLightsParent = value; }
    public static GameObject? cinematicCameraPositionsParent { get => SceneRefs.Current.cinematicCameraPositionsParent; set => SceneRefs.Current.cinematicCameraPositionsParent = value; }
    public static AudioSource? offroadAudioSource { get => SceneRefs.Current.offroadAudioSource; set => SceneRefs.Current.offroadAudioSource = value; }
    public static Material? skidMat { get => SceneRefs.Current.skidMat; set => SceneRefs.Current.skidMat = value; }
    public static IMarketPanel? shopManager { get => SceneRefs.Current.shopManager; set => SceneRefs.Current.shopManager = value; }
    public static GameObject[]? calipers { get => SceneRefs.Current.calipers; set => SceneRefs.Current.calipers = value; }
    public static GameObject? nosLightEffectParent { get => SceneRefs.Current.nosLightEffectParent; set => SceneRefs.Current.nosLightEffectParent = value; }
    public static Transform? cameraPosition { get => SceneRefs.Current.cameraPosition; set => SceneRefs.Current.cameraPosition = value; }
    /// <summary>The market overlay: made once and kept across scene changes.</summary>
    public static GameObject? marketParent { get => SceneRefs.Current.marketParent; set => SceneRefs.Current.marketParent = value; }

    // Configuration of the car in use, loaded from its car keys.
    public static string currentCarID { get => CurrentCar.Current.currentCarID; set => CurrentCar.Current.currentCarID = value; }
    public static int currentCarLevel { get => CurrentCar.Current.currentCarLevel; set => CurrentCar.Current.currentCarLevel = value; }
    public static string currentRimType { get => CurrentCar.Current.currentRimType; set => CurrentCar.Current.currentRimType = value; }
    public static string currentRimID { get => CurrentCar.Current.currentRimID; set => CurrentCar.Current.currentRimID = value; }
    public static string currentTireSizeID { get => CurrentCar.Current.currentTireSizeID; set => CurrentCar.Current.currentTireSizeID = value; }
    public static string currentTireType { get => CurrentCar.Current.currentTireType; set => CurrentCar.Current.currentTireType = value; }
    public static string currentHoodID { get => CurrentCar.Current.currentHoodID; set => CurrentCar.Current.currentHoodID = value; }
    public static string currentBackBumperID { get => CurrentCar.Current.currentBackBumperID; set => CurrentCar.Current.currentBackBumperID = value; }
    public static string currentFrontBumperID { get => CurrentCar.Current.currentFrontBumperID; set => CurrentCar.Current.currentFrontBumperID = value; }
    public static string currentSidePanelID { get => CurrentCar.Current.currentSidePanelID; set => CurrentCar.Current.currentSidePanelID = value; }
    public static string currentWideBodyID { get => CurrentCar.Current.currentWideBodyID; set => CurrentCar.Current.currentWideBodyID = value; }
    public static string currentRoofScoopID { get => CurrentCar.Current.currentRoofScoopID; set => CurrentCar.Current.currentRoofScoopID = value; }
    public static string currentSpoilerID { get => CurrentCar.Current.currentSpoilerID; set => CurrentCar.Current.currentSpoilerID = value; }
    public static string currentVinylID { get => CurrentCar.Current.currentVinylID; set => CurrentCar.Current.currentVinylID = value; }
    public static string currentVinylType { get => CurrentCar.Current.currentVinylType; set => CurrentCar.Current.currentVinylType = value; }
    public static string currentWindowStickerID { get => CurrentCar.Current.currentWindowStickerID; set => CurrentCar.Current.currentWindowStickerID = value; }
    public static string currentWindowStickerType { get => CurrentCar.Current.currentWindowStickerType; set => CurrentCar.Current.currentWindowStickerType = value; }
    public static string currentTireSideID { get => CurrentCar.Current.currentTireSideID; set => CurrentCar.Current.currentTireSideID = value; }
    public static int currentEngineLevel { get => CurrentCar.Current.currentEngineLevel; set => CurrentCar.Current.currentEngineLevel = value; }
    public static int currentTransmissionLevel { get => CurrentCar.Current.currentTransmissionLevel; set => CurrentCar.Current.currentTransmissionLevel = value; }
    public static int currentTurboLevel { get => CurrentCar.Current.currentTurboLevel; set => CurrentCar.Current.currentTurboLevel = value; }
    public static int currentTireLevel { get => CurrentCar.Current.currentTireLevel; set => CurrentCar.Current.currentTireLevel = value; }
    public static int currentSuspensionLevel { get => CurrentCar.Current.currentSuspensionLevel; set => CurrentCar.Current.currentSuspensionLevel = value; }
    public static int currentNitroLevel { get => CurrentCar.Current.currentNitroLevel; set => CurrentCar.Current.currentNitroLevel = value; }

    // Shared materials of the car in use; every car shown paints from these.
    public static Material? hoodMat { get => CarMaterials.Current.hoodMat; set => CarMaterials.Current.hoodMat = value; }
    public static Material? roofMat { get => CarMaterials.Current.roofMat; set => CarMaterials.Current.roofMat = value; }
    public static Material? spoilerMat { get => CarMaterials.Current.spoilerMat; set => CarMaterials.Current.spoilerMat = value; }
    public static Material? windowMat { get => CarMaterials.Current.windowMat; set => CarMaterials.Current.windowMat = value; }
    public static Material? sideBackWindowMat { get => CarMaterials.Current.sideBackWindowMat; set => CarMaterials.Current.sideBackWindowMat = value; }
    public static Material? frontLightsMat { get => CarMaterials.Current.frontLightsMat; set => CarMaterials.Current.frontLightsMat = value; }
    public static Material? backLightsMat { get => CarMaterials.Current.backLightsMat; set => CarMaterials.Current.backLightsMat = value; }
    public static Material? rimMat { get => CarMaterials.Current.rimMat; set => CarMaterials.Current.rimMat = value; }
    public static Material? tireSideMat { get => CarMaterials.Current.tireSideMat; set => CarMaterials.Current.tireSideMat = value; }
    public static Material? caliperMat { get => CarMaterials.Current.caliperMat; set => CarMaterials.Current.caliperMat = value; }
    public static Material? diskMat { get => CarMaterials.Current.diskMat; set => CarMaterials.Current.diskMat = value; }
    public static Material? diskMatDiffuse { get => CarMaterials.Current.diskMatDiffuse; set => CarMaterials.Current.diskMatDiffuse = value; }
    public static Material? wheelsLOD { get => CarMaterials.Current.wheelsLOD; set => CarMaterials.Current.wheelsLOD = value; }
    public static Material? carLedMat { get => CarMaterials.Current.carLedMat; set => CarMaterials.Current.carLedMat = value; }
    public static Material? carMainMaterial { get => CarMaterials.Current.carMainMaterial; set => CarMaterials.Current.carMainMaterial = value; }

    // Performance values: garage bars and what goes onto the vehicle controller.
    public static float normalizedTorque { get => PerformanceValues.Current.normalizedTorque; set => PerformanceValues.Current.normalizedTorque = value; }
    public static float normalizedHandling { get => PerformanceValues.Current.normalizedHandling; set => PerformanceValues.Current.normalizedHandling = value; }
    public static float normalizedOffroad { get => PerformanceValues.Current.normalizedOffroad; set => PerformanceValues.Current.normalizedOffroad = value; }
    public static float engineTorqueToSet { get => PerformanceValues.Current.engineTorqueToSet; set => PerformanceValues.Current.engineTorqueToSet = value; }
    public static float maxSpeedToSet { get => PerformanceValues.Current.maxSpeedToSet; set => PerformanceValues.Current.maxSpeedToSet = value; }
    public static float steerHelperToSet { get => PerformanceValues.Current.steerHelperToSet; set => PerformanceValues.Current.steerHelperToSet = value; }
    public static float gearDelayToSet { get => PerformanceValues.Current.gearDelayToSet; set => PerformanceValues.Current.gearDelayToSet = value; }
    public static float turboToSet { get => PerformanceValues.Current.turboToSet; set => PerformanceValues.Current.turboToSet = value; }
    public static float extraNosToSet { get => PerformanceValues.Current.extraNosToSet; set => PerformanceValues.Current.extraNosToSet = value; }
    public static float maxEngineTorque { get => PerformanceValues.Current.maxEngineTorque; set => PerformanceValues.Current.maxEngineTorque = value; }
    public static float maxSpeed { get => PerformanceValues.Current.maxSpeed; set => PerformanceValues.Current.maxSpeed = value; }
    public static float transmissionBarMultiplier { get => PerformanceValues.Current.transmissionBarMultiplier; set => PerformanceValues.Current.transmissionBarMultiplier = value; }
    /// <summary>NOS tank size of the car in use; a refill fills the controller up to it.</summary>
    public static float maxNosTank { get => PerformanceValues.Current.maxNosTank; set => PerformanceValues.Current.maxNosTank = value; }
    public static string currentDriveline { get => PerformanceValues.Current.currentDriveline; set => PerformanceValues.Current.currentDriveline = value; }
    public static string currentCarType { get => PerformanceValues.Current.currentCarType; set => PerformanceValues.Current.currentCarType = value; }
    public static string currentFuelType { get => PerformanceValues.Current.currentFuelType; set => PerformanceValues.Current.currentFuelType = value; }
    public static float currentWeight { get => PerformanceValues.Current.currentWeight; set => PerformanceValues.Current.currentWeight = value; }
    /// <summary>Set while a parkour course runs.</summary>
    public static bool dontApplyDownforce { get => PerformanceValues.Current.dontApplyDownforce; set => PerformanceValues.Current.dontApplyDownforce = value; }
    public static float currentOffroadAbility { get => PerformanceValues.Current.currentOffroadAbility; set => PerformanceValues.Current.currentOffroadAbility = value; }
    public static float defaultRigidDrag { get => PerformanceValues.Current.defaultRigidDrag; set => PerformanceValues.Current.defaultRigidDrag = value; }

    // Look constants and stance.
    public static float widthFactorForWideBodies { get => CarStance.Current.widthFactorForWideBodies; set => CarStance.Current.widthFactorForWideBodies = value; }
    /// <summary>Brake-light emission while the brake is not pressed.</summary>
    public static float brakeLightsOnDefaultEmmision { get => CarStance.Current.brakeLightsOnDefaultEmmision; set => CarStance.Current.brakeLightsOnDefaultEmmision = value; }
    public static float softnessMultiplier { get => CarStance.Current.softnessMultiplier; set => CarStance.Current.softnessMultiplier = value; }
    public static float paintMetallic { get => CarStance.Current.paintMetallic; set => CarStance.Current.paintMetallic = value; }
    public static float camberMultiplier { get => CarStance.Current.camberMultiplier; set => CarStance.Current.camberMultiplier = value; }
    /// <summary>Lateral positions of the right front and right rear wheel as the car was placed.</summary>
    public static float stockFrontPositionX { get => CarStance.Current.stockFrontPositionX; set => CarStance.Current.stockFrontPositionX = value; }
    public static float stockRearPositionX { get => CarStance.Current.stockRearPositionX; set => CarStance.Current.stockRearPositionX = value; }
    public static float currentWideBodyWidth { get => CarStance.Current.currentWideBodyWidth; set => CarStance.Current.currentWideBodyWidth = value; }
    public static float currentHeadLensFlareStrenght { get => CarStance.Current.currentHeadLensFlareStrenght; set => CarStance.Current.currentHeadLensFlareStrenght = value; }

    // Player, career and settings.
    /// <summary>Prefix of every profile key; empty in this version, so profile keys equal their suffix.</summary>
    public static string currentPlayerName { get => Career.Current.currentPlayerName; set => Career.Current.currentPlayerName = value; }
    public static string[] leagues { get => Career.Current.leagues; set => Career.Current.leagues = value; }
    public static int[] requiredCups { get => Career.Current.requiredCups; set => Career.Current.requiredCups = value; }
    /// <summary>Kilometres to the shown unit: 1 for kilometres, 0.621371 for miles.</summary>
    public static float mileMultiplier { get => Career.Current.mileMultiplier; set => Career.Current.mileMultiplier = value; }
    public static string currentSpeedUnit { get => Career.Current.currentSpeedUnit; set => Career.Current.currentSpeedUnit = value; }
    public static string currentDistanceUnit { get => Career.Current.currentDistanceUnit; set => Career.Current.currentDistanceUnit = value; }
    public static string currentMapID { get => Career.Current.currentMapID; set => Career.Current.currentMapID = value; }

    // Run-time state, mode flags and counters.
    /// <summary>Hour of day of the sky, 0 to 24; the garage sets midday when it first opens.</summary>
    public static float theGameHour { get => GameClock.Current.theGameHour; set => GameClock.Current.theGameHour = value; }
    public static bool trafficMode { get => GameSession.Current.trafficMode; set => GameSession.Current.trafficMode = value; }
    /// <summary>True while the garage runs: collisions there do not mark the car as touched.</summary>
    public static bool menu { get => GameSession.Current.menu; set => GameSession.Current.menu = value; }
    public static bool driftMode { get => GameSession.Current.driftMode; set => GameSession.Current.driftMode = value; }
    public static bool driftExtremeMode { get => GameSession.Current.driftExtremeMode; set => GameSession.Current.driftExtremeMode = value; }
    /// <summary>"MainGarage" or "Gameplay": the role of the running scene, not its name.</summary>
    public static string currentScene { get => GameSession.Current.currentScene; set => GameSession.Current.currentScene = value; }
    public static bool burnedTires { get => GameSession.Current.burnedTires; set => GameSession.Current.burnedTires = value; }
    public static int mainGarageOpenedCount { get => GameSession.Current.mainGarageOpenedCount; set => GameSession.Current.mainGarageOpenedCount = value; }
    /// <summary>Play time of the last rewarded video, in seconds.</summary>
    public static float lastWatchedRewarded { get => GameSession.Current.lastWatchedRewarded; set => GameSession.Current.lastWatchedRewarded = value; }
    public static bool rewardedGameplayWatched { get => GameSession.Current.rewardedGameplayWatched; set => GameSession.Current.rewardedGameplayWatched = value; }
    public static bool carInstantiated { get => GameSession.Current.carInstantiated; set => GameSession.Current.carInstantiated = value; }
    /// <summary>Tire wear and body durability: nothing sets them yet, readers see 0.</summary>
    public static float tireTime { get => GameSession.Current.tireTime; set => GameSession.Current.tireTime = value; }
    public static float durability { get => GameSession.Current.durability; set => GameSession.Current.durability = value; }

    // The car operations, each made by the class of its concern.

    // Car configuration, from the car keys.
    public static void GetCurrentCarValues(bool getRealCarValues) => CarConfiguration.GetCurrentCarValues(getRealCarValues);
    public static void SetCarPrefs(StockCarProperties scp, bool fillOnly = false) => CarConfiguration.SetCarPrefs(scp, fillOnly);
    public static float CurrentRimSize(string tireSizeID) => CarConfiguration.CurrentRimSize(tireSizeID);
    public static float currentCarAttraction() => CarConfiguration.CarAttraction();
    public static float currentCarPointMultiplier() => CarConfiguration.CarPointMultiplier();

    // Performance.
    public static void GetCurrentPerformanceValues() => CarPerformance.GetCurrentPerformanceValues();
    public static void GetStockPerformanceValues() => CarPerformance.GetStockPerformanceValues();
    public static void GetPerformanceValues() => CarPerformance.GetPerformanceValues();
    public static void GetNormalizedPerformanceValues(bool getRealStockValues) => CarPerformance.GetNormalizedPerformanceValues(getRealStockValues);
    public static string defaultDrivelineTransmission() => CarPerformance.DefaultDrivelineTransmission();
    public static void SetCarPerformance() => CarPerformance.SetCarPerformance();
    public static void SetSuspension(float camberValue, float heightValue) => CarPerformance.SetSuspension(camberValue, heightValue);

    // Car assembly.
    public static void CreateCarForGamePlay(Transform spawn) => CarAssembly.CreateCarForGamePlay(spawn);
    public static void CreateCarForMenu(Vector3 position, bool getCar) => CarAssembly.CreateCarForMenu(position, getCar);
    public static void InstantiateMoxCamera() => CarAssembly.InstantiateMoxCamera();
    public static void InstantiateCarTemplate(Transform spawn) => CarAssembly.InstantiateCarTemplate(spawn);
    public static void InstantiateCarPartsSimple(Vector3 position) => CarAssembly.InstantiateCarPartsSimple(position);
    public static void InstantiateBodyParts(bool menu) => CarAssembly.InstantiateBodyParts(menu);

    // Paint, brake lights and lens flares.
    public static void GetMaterials() => CarPaint.GetMaterials();
    public static void SetPartColors() => CarPaint.SetPartColors();
    public static void SetBrakeMaterial(float e) => CarPaint.SetBrakeMaterial(e);
    public static void SetActiveLensFlares(bool active) => CarPaint.SetActiveLensFlares(active);

    // The career: level points make the level, cups make the league, and the league number (0 to 10)
    // scales rewards, bonuses and the expected bet. Side-effect free except AddLevelPoints.

    // League-indexed tables, by league number 0 to 10 (Data/career.json).
    static int[] cupRewards => GameTunables.Career.CupRewards;
    static int[] leagueBonusCash => GameTunables.Career.LeagueBonusCash;
    static int[] leagueBonusSP => GameTunables.Career.LeagueBonusSP;
    static int[] promotionCash => GameTunables.Career.PromotionCash;
    static int[] expectedBets => GameTunables.Career.ExpectedBets;

    // What a league number outside the tables gets.
    static CareerFallbacks Fallback => GameTunables.Career.Fallbacks;

    static int LeagueValue(int[] table, int leagueNo, int fallback) =>
        leagueNo >= 0 && leagueNo < table.Length ? table[leagueNo] : fallback;

    static int CurrentLeagueNumber() => currentEventLevel(currentLeague(currentCup()));

    // Level.

    public static int currentLevelPoint() => PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.LevelPoint));

    /// <summary>floor(√levelPoints / 20): 400 points make level 1, 1600 level 2.</summary>
    public static int currentLevel() => (int)MathF.Floor(MathF.Sqrt(Math.Max(0, currentLevelPoint())) / 20f);

    public static int requiredLevelPointForLevel(int level)
    {
        float v = level * 20f;
        return MathX.RoundToInt(v * v);
    }

    public static int LevelPointDifference()
    {
        int level = currentLevel();
        return requiredLevelPointForLevel(level + 1) - requiredLevelPointForLevel(level);
    }

    public static int LevelPointTowardsNextLevel() => currentLevelPoint() - requiredLevelPointForLevel(currentLevel());

    /// <summary>The car's point multiplier raised by its attraction; a car without the key earns nothing.</summary>
    public static float currentLevelPointMultiplier() => currentCarPointMultiplier() * ((currentCarAttraction() + 100f) / 100f);

    public static void AddLevelPoints(float levelPoint)
    {
        int gained = MathX.RoundToInt(currentLevelPointMultiplier() * levelPoint);
        PlayerPrefs.SetInt(SavedData.ProfileKey(SavedKeys.LevelPoint), currentLevelPoint() + gained);
    }

    // Cups and league.

    public static int currentCup() => PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.Cup));

    /// <summary>The last league whose threshold the cup count reaches; below every threshold, the first.</summary>
    public static string currentLeague(int cup)
    {
        string league = leagues[0];
        for (int i = 0; i < requiredCups.Length && i < leagues.Length; i++)
            if (requiredCups[i] <= cup) league = leagues[i];
        return league;
    }

    /// <summary>The league number of a league name (its position in the league list).</summary>
    public static int currentEventLevel(string league) => Array.IndexOf(leagues, league);

    /// <summary>Cups between the current league and the next; 0 in the top league, which has no next.</summary>
    public static int cupDifference()
    {
        int n = CurrentLeagueNumber();
        if (n < 0 || n + 1 >= requiredCups.Length) return 0;
        return requiredCups[n + 1] - requiredCups[n];
    }

    public static int cupTowardsNextLeague()
    {
        int n = CurrentLeagueNumber();
        return currentCup() - (n >= 0 && n < requiredCups.Length ? requiredCups[n] : 0);
    }

    public static int cupReward() => LeagueValue(cupRewards, CurrentLeagueNumber(), Fallback.CupReward);

    public static int currentBonus() => bonusCashForLeague(CurrentLeagueNumber());

    public static int bonusCashForLeague(int leagueNo) => LeagueValue(leagueBonusCash, leagueNo, Fallback.BonusCash);

    public static int bonusSPForLeague(int leagueNo) => LeagueValue(leagueBonusSP, leagueNo, Fallback.BonusSP);

    public static int bonusCashForLeaguePromotion(int leagueNo) => LeagueValue(promotionCash, leagueNo, Fallback.PromotionCash);

    public static int desiredCashBet() => LeagueValue(expectedBets, CurrentLeagueNumber(), Fallback.ExpectedBet);

    public static float loseDifficulty() => (CurrentLeagueNumber() + 5) / 30f;

    /// <summary>The bet in whole expected bets: 0, 1, then 2 to 6 (capped).</summary>
    public static int currentChallengeHeat(int currentCashBet)
    {
        int q = currentCashBet / desiredCashBet();
        if (q >= 6) return 6;
        if (q >= 2) return q;
        return q == 1 ? 1 : 0;
    }

    // Prices scaled by the level of the car in use.

    public static int partPrice(int price) => MathX.RoundToInt((float)currentCarLevel * currentCarLevel * price * GameTunables.Prices.PartPriceFactor);

    public static int paintPrice(int price) => price * currentCarLevel;

    public static int performancePackRequiredLevel(int packLevel) => 2 * packLevel - 1;

    // Settings and gates.

    /// <summary>The stock chase-camera distance of the player's car.</summary>
    public static float stockCarViewDistance() => carObject?.GetComponent<StockCarProperties>()?.stockCarViewDistance ?? 0f;

    public static int currentGraphicsLevel() => PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.CurrentGraphicsLevel));

    public static int currentGearShiftingType() => PlayerPrefs.GetInt(SavedData.ProfileKey(SavedKeys.CurrentGearShiftingType));

    /// <summary>Rewarded videos come back half an hour of play time after the last one.</summary>
    public static bool shouldRewardedVideoEnabled() => Time.GameTime - lastWatchedRewarded > 1800f;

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

    /// <summary>
    /// Fades a blur in from 0 to <paramref name="blurSize"/> over <paramref name="time"/> seconds of real
    /// time, so it also runs while the game is paused. Start it as a timed sequence on a behaviour.
    /// </summary>
    public static IEnumerator IncreaseBlur(float blurSize, float time, BlurEffect? blurEffect)
    {
        if (blurEffect == null) yield break;
        blurEffect.BlurSize = 0f;
        blurEffect.Enabled = true;
        yield return null;
        float elapsed = 0f;
        while (elapsed < time)
        {
            blurEffect.BlurSize += Time.UnscaledDeltaTime * blurSize / time;
            // Once the size is reached nothing is left to show; the exact value is set below.
            if (blurEffect.BlurSize >= blurSize) break;
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        blurEffect.BlurSize = blurSize;
    }

    // How every panel and pop-up is shown: the animation authored on the object plays again from its start.

    public static void AlphaTweener(GameObject? objectToTween) => TweenAlpha.Restart(objectToTween);
    public static void PositionTweener(GameObject? objectToTween) => TweenPosition.Restart(objectToTween);
    public static void ScaleTweener(GameObject? objectToTween) => TweenScale.Restart(objectToTween);
    public static void RotationTweener(GameObject? objectToTween) => TweenRotation.Restart(objectToTween);
    public static void ColorTweener(GameObject? objectToTween) => TweenColor.Restart(objectToTween);
}

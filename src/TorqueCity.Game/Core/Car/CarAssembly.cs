using static TorqueCity.Game.Core.TheManager;
using System.Numerics;

namespace TorqueCity.Game.Core.Car;

/// <summary>
/// Builds a car in a scene: the drivable car of the driving scenes with its chase camera, lights, NOS effects,
/// wheels, calipers and performance, or a lighter showroom body for the menus.
/// </summary>
public static class CarAssembly
{
    public const int CarPartsLayer = 9;
    static readonly string[] wheelLabels = ["FL", "FR", "RL", "RR"];
    static readonly float[] wheelTurns = [0f, 180f, 0f, 180f];

    /// <summary>Builds the drivable car, its chase camera, lights, wheels, paint and performance at a spawn point.</summary>
    public static void CreateCarForGamePlay(Transform spawn)
    {
        GetMaterials();
        GetCurrentCarValues(true);
        SetPartColors();
        InstantiateMoxCamera();
        InstantiateCarTemplate(spawn);
        if (carObject == null) return;
        InstantiateBodyParts(false);
        SetCarPerformance();

        carObject.Transform.Rotation = spawn.Rotation;
        if (mox_camera != null) mox_camera.Transform.Rotation = spawn.Rotation;

        if (mox_controller?.FrontRightWheel != null) stockFrontPositionX = mox_controller.FrontRightWheel.Transform.LocalPosition.X;
        if (mox_controller?.RearRightWheel != null) stockRearPositionX = mox_controller.RearRightWheel.Transform.LocalPosition.X;
        CarPerformance.ApplySavedSuspension(forDriving: true);
        CreateLensPivots();
    }

    /// <summary>Builds a showroom body (no physics) at a position.</summary>
    public static void CreateCarForMenu(Vector3 position, bool getCar)
    {
        GetCurrentCarValues(getCar);
        InstantiateCarPartsSimple(position);
        if (carPartsSimple != null) InstantiateBodyParts(true);
    }

    public static void InstantiateMoxCamera()
    {
        var prefab = Resources.Load<Prefab>(CarPaths.ChaseCamera);
        mox_camera = prefab == null ? null : GameObject.Instantiate(prefab).GetComponentInChildren<VehicleCamera>(true);
    }

    public static void InstantiateCarTemplate(Transform spawn)
    {
        var prefab = Resources.Load<Prefab>(CarConfiguration.CarPrefabPath(currentCarID));
        if (prefab == null)
        {
            carObject = null;
            return;
        }
        carObject = GameObject.Instantiate(prefab, spawn.Position, Quaternion.Identity);
        mox_controller = carObject.GetComponentInChildren<VehicleController>(true);
        carCollision = carObject.GetComponentInChildren<ICarGround>(true);
        carKeeper = carObject.GetComponentInChildren<CarKeeper>(true);
        currentPartKeeperSimple = carObject.GetComponentInChildren<PartKeeperSimple>(true);

        if (mox_camera != null)
        {
            mox_camera.Target = mox_controller;
            mox_camera.FollowTarget = carObject.Transform.FindDeep("c") ?? carObject.Transform;
        }

        var flares = carObject.GetComponentInChildren<LensFlaresArray>(true);
        if (flares != null)
        {
            brakeLensFlares = flares.brakelights;
            backLensFlares = flares.backlights;
            reverseLensFlares = flares.reverselights;
            indicatorLensFlares = flares.indicators;
            headLensFlares = flares.headlights;
            LensFlaresArray.SetActive(brakeLensFlares, false);
            LensFlaresArray.SetActive(backLensFlares, true);
            LensFlaresArray.SetActive(reverseLensFlares, false);
            LensFlaresArray.SetActive(indicatorLensFlares, false);
            LensFlaresArray.SetActive(headLensFlares, false);
        }
        carStartTransform = spawn;

        if (mox_camera != null)
        {
            float m = SavedData.CarViewDistanceMultiplier();
            mox_camera.TpsDistance = stockCarViewDistance() * ViewDistanceFactor(m);
            mox_camera.TpsHeight *= (m - 0.97f) * 0.2f + 1f;
        }

        carKeeper?.hoodCameraTransform?.GameObject.SetActive(true);
        carKeeper?.insideCameraTransform?.GameObject.SetActive(true);

        var offroad = Resources.Load<Prefab>(CarPaths.OffroadSound);
        if (offroad != null)
        {
            var sound = GameObject.Instantiate(offroad, carObject.Transform);
            offroadAudioSource = sound.GetComponentInChildren<AudioSource>(true);
            sound.SetActive(false);
        }

        var sand = Resources.Load<Prefab>(CarPaths.WheelSand);
        if (sand != null && mox_controller?.RearLeftWheel != null)
        {
            var rl = mox_controller.RearLeftWheel.Transform.LocalPosition;
            var effect = GameObject.Instantiate(sand, carObject.Transform);
            effect.Transform.LocalPosition = new Vector3(0f, rl.Y, rl.Z);
            mox_controller.OffroadParticle = effect;
        }

        skidMat = Resources.Load<Material>(CarPaths.SkidMaterial);
        if (carKeeper != null && carKeeper.updateEnginePitch && mox_controller != null && CarPerformance.EnginePitchFor(carKeeper, currentEngineLevel) is float pitch)
            mox_controller.MaxEngineSoundPitch = pitch;
    }

    /// <summary>How the saved view-distance setting scales the stock chase distance.</summary>
    public static float ViewDistanceFactor(float m) => (m - 0.87f) * 1.5f + 1f;

    /// <summary>How the saved view-distance setting scales the stock chase height in the driving scene.</summary>
    public static float ViewHeightFactor(float m) => (m - 0.9f) * 0.3f + 1f;

    public static void InstantiateCarPartsSimple(Vector3 position)
    {
        var prefab = Resources.Load<Prefab>(CarPaths.ShowroomBody(currentCarID));
        carPartsSimple = prefab == null ? null : GameObject.Instantiate(prefab, position, Quaternion.Identity);
        currentPartKeeperSimple = carPartsSimple?.GetComponentInChildren<PartKeeperSimple>(true);
    }

    /// <summary>Lights, NOS effects, rims, tires and calipers onto the car that was just placed.</summary>
    public static void InstantiateBodyParts(bool menu)
    {
        var keeper = currentPartKeeperSimple;
        currentPartsPosition = keeper?.partsParentPosition;
        currentWheelPositions = keeper?.wheelPositions;
        var chassis = carObject?.Transform;

        if (!menu && chassis != null) AddDrivingLights(chassis);
        // The showroom body has no keeper of its own: LEDs there are the garage's business.
        if (!menu && carKeeper != null && PlayerPrefs.GetInt(CarKeys.Key(currentCarID, CarKeys.CarLedEnabled)) == 1
            && CreateLedProjector(carKeeper) != null)
        {
            GameObject.Destroy(carKeeper.shadowProjector);
            carKeeper.shadowProjector = null;
        }

        MountWheels();
        CarBodyKit.MountBodyKit(currentPartsPosition, currentCarID);
        calipers = GameObject.FindGameObjectsWithTag("caliper").ToArray();

        if (menu)
        {
            var shadow = Resources.Load<Prefab>(CarPaths.Shadow(currentCarID));
            if (shadow != null && carPartsSimple != null) GameObject.Instantiate(shadow, carPartsSimple.Transform);
        }
        else
        {
            HandCalipersToWheels();
            MirrorRightCalipers();
            if (mox_controller != null)
                foreach (var w in mox_controller.Wheels) if (w != null) w.SuspensionDamper = 3000f;
        }

        if (currentPartsPosition != null) SetLayerDeep(currentPartsPosition, CarPartsLayer);
        carInstantiated = true;
    }

    static void AddDrivingLights(Transform chassis)
    {
        nosLightEffectParent = new GameObject("NosLightEffectParent", chassis);
        nosLightEffectParent.Transform.LocalPosition = new Vector3(0, 0, 0.2f);
        nosLightEffectParent.SetActive(false);
        var nosPrefab = Resources.Load<Prefab>(CarPaths.NosLightEffect);
        var lights = new List<GameObject>();
        if (nosPrefab != null && brakeLensFlares != null)
        {
            foreach (var flare in brakeLensFlares)
            {
                var fx = GameObject.Instantiate(nosPrefab, flare.Transform.Position, flare.Transform.Rotation, nosLightEffectParent.Transform);
                lights.Add(fx);
            }
        }
        nosLights = lights.ToArray();

        var headPrefab = Resources.Load<Prefab>(CarPaths.HeadLight);
        if (headPrefab != null && headLensFlares is { Length: > 0 })
        {
            var head = GameObject.Instantiate(headPrefab, headLensFlares[0].Transform.Position, chassis.Rotation, chassis);
            head.Name = "HeadLight";
            var lp = head.Transform.LocalPosition;
            head.Transform.LocalPosition = new Vector3(0, lp.Y, lp.Z);
            head.Transform.LocalRotation = MathX.Euler(10, 0, 0);
            headLight = head.GetComponentInChildren<Light>(true);
            headLightsParent = head;
        }

        var cinematic = Resources.Load<Prefab>(CarPaths.CinematicCameraPositions);
        if (cinematic != null && currentPartsPosition != null && currentWheelPositions is { Length: > 0 })
        {
            var pp = currentPartsPosition;
            var at = new Vector3(pp.Position.X, currentWheelPositions[0].Position.Y + 0.5f, pp.Position.Z);
            cinematicCameraPositionsParent = GameObject.Instantiate(cinematic, at, pp.Rotation, pp);
        }
    }

    static void MountWheels()
    {
        var positions = currentWheelPositions;
        if (positions == null) return;
        MountRimsAndTires(positions, currentRimID, currentTireType, currentTireSizeID, rims, tires);
    }

    /// <summary>
    /// Mounts a rim (scaled to the tire size) and a tire at each of the four wheel positions, front left,
    /// front right, rear left, rear right, the right ones turned round. Writes what it mounted into
    /// <paramref name="rimsOut"/> and <paramref name="tiresOut"/> (null where the part does not exist).
    /// </summary>
    public static void MountRimsAndTires(Transform[] positions, string rimID, string tireType, string sizeID, GameObject?[] rimsOut, GameObject?[] tiresOut)
    {
        float s = CurrentRimSize(sizeID);
        MountOnWheels(Resources.Load<Prefab>(CarPaths.Rim(rimID)), positions, new Vector3(1, s, s), rimsOut);
        MountOnWheels(Resources.Load<Prefab>(CarPaths.Tire(tireType, sizeID)), positions, Vector3.One, tiresOut);
    }

    /// <summary>
    /// One copy of a wheel part at each of the four wheel positions, the right ones turned round, at a
    /// scale; written into <paramref name="output"/> (null everywhere when there is no part).
    /// </summary>
    public static void MountOnWheels(Prefab? prefab, Transform[] positions, Vector3 scale, GameObject?[] output)
    {
        for (int i = 0; i < 4 && i < positions.Length && i < output.Length; i++)
        {
            if (prefab == null)
            {
                output[i] = null;
                continue;
            }
            var go = GameObject.Instantiate(prefab, positions[i]);
            go.Name = prefab.Name + "_" + wheelLabels[i];
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalRotation = MathX.Euler(0, wheelTurns[i], 0);
            go.Transform.LocalScale = scale;
            output[i] = go;
        }
    }

    /// <summary>
    /// The LED glow under a car: a copy of its shadow projector 0.1 lower (still landing on the same ground),
    /// 1.15 times as large, with the LED material. Stored as the keeper's LED projector.
    /// </summary>
    public static GameObject? CreateLedProjector(CarKeeper keeper)
    {
        var shadowObject = keeper.shadowProjector;
        var shadow = shadowObject?.GetComponent<Projector>();
        if (shadowObject == null || shadow == null) return null;
        var led = new GameObject("LedProjector", shadowObject.Transform.Parent) { Layer = shadowObject.Layer, Tag = shadowObject.Tag };
        led.Transform.LocalPosition = shadowObject.Transform.LocalPosition - new Vector3(0, 0.1f, 0);
        led.Transform.LocalRotation = shadowObject.Transform.LocalRotation;
        led.Transform.LocalScale = shadowObject.Transform.LocalScale;
        var p = led.AddComponent<Projector>();
        p.Material = carLedMat ?? Resources.Load<Material>(CarPaths.LedMaterial);
        p.OrthographicSize = shadow.OrthographicSize * 1.15f;
        p.AspectRatio = shadow.AspectRatio;
        p.NearClipPlane = shadow.NearClipPlane;
        p.FarClipPlane = shadow.FarClipPlane;
        p.Distance = MathF.Max(0f, shadow.Distance - 0.1f);
        keeper.ledProjector = led;
        return led;
    }

    /// <summary>Calipers in tag order go to the wheels front left, front right, rear left, rear right; they follow steering, not spin.</summary>
    static void HandCalipersToWheels()
    {
        if (calipers == null || mox_controller == null) return;
        var wheels = mox_controller.Wheels;
        for (int i = 0; i < 4 && i < calipers.Length; i++)
        {
            var w = wheels[i];
            if (w == null) continue;
            w.Caliper = calipers[i].Transform;
            w.IsLeft = i % 2 == 0;
        }
    }

    /// <summary>Calipers come in tag order front left, front right, rear left, rear right; the right ones are mirrored.</summary>
    static void MirrorRightCalipers()
    {
        if (calipers == null) return;
        for (int i = 0; i < calipers.Length; i++)
            if (i % 2 == 1) calipers[i].Transform.LocalScale = new Vector3(-1, 1, 1);
    }

    static void CreateLensPivots()
    {
        if (currentPartsPosition != null && carKeeper != null) CreateLensPivots(carKeeper, currentPartsPosition);
    }

    /// <summary>The pivots the head and rear light flares turn about: 4.5 ahead of and behind the parts, 1 up.</summary>
    public static void CreateLensPivots(CarKeeper keeper, Transform parts)
    {
        var head = new GameObject("HeadLensPivot", parts);
        head.Transform.LocalPosition = new Vector3(0, 1, 4.5f);
        var rear = new GameObject("RearLensPivot", parts);
        rear.Transform.LocalPosition = new Vector3(0, 1, -4.5f);
        keeper.headLensPivot = head.Transform;
        keeper.rearLensPivot = rear.Transform;
    }

    internal static void SetLayerDeep(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var c in t.Children) SetLayerDeep(c, layer);
    }
}

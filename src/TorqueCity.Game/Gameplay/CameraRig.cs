using System.Collections;

namespace TorqueCity.Game.Gameplay;

/// <summary>
/// Camera modes of the drive: third person, hood, inside and the cinematic viewpoints, and the
/// view-distance setting of the third-person view.
/// </summary>
public sealed class CameraRig
{
    /// <summary>Seconds of real time the result camera stays on a viewpoint.</summary>
    public const float CinematicViewSeconds = 3f;
    public static float ViewDistanceSliderFor(float m) => (m - 0.87f) * 2f;

    /// <summary>Where the rig sits in front of a hood, inside or cinematic anchor.</summary>
    public static readonly Vector3 AnchorOffset = new(0, 0, 3);

    public const string TpsMode = "TPS", HoodMode = "Hood", InsideMode = "Inside", CinematicMode = "Cinematic";

    readonly MenuController m;

    internal CameraRig(MenuController owner) => m = owner;

    /// <summary>The anchor or viewpoint the rig was put on, if any.</summary>
    Transform? rigAnchor;

    public void UseTPSCamera()
    {
        LeaveCinematicCamera();
        var rig = TheManager.mox_camera;
        if (rig != null)
        {
            rig.Mode = VehicleCameraMode.ThirdPerson;
            DetachRig(rig);
        }
        m.currentCameraMode = TpsMode;
        ShowAnchors(false, false);
        ShowWheels(true);
        if (m.headLightsOn) LensFlaresArray.SetActive(TheManager.headLensFlares, true);
        m.currentCameraModeNumber = 0;
    }

    public void UseHoodCamera() => UseAnchorCamera(TheManager.carKeeper?.hoodCameraTransform, TheManager.carKeeper?.insideCameraTransform, HoodMode);

    public void UseInsideCamera() => UseAnchorCamera(TheManager.carKeeper?.insideCameraTransform, TheManager.carKeeper?.hoodCameraTransform, InsideMode);

    /// <summary>First person from one of the car's anchors; a car without that anchor keeps its view.</summary>
    void UseAnchorCamera(Transform? anchor, Transform? other, string mode)
    {
        if (anchor == null || !anchor.IsAlive) return;
        LeaveCinematicCamera();
        anchor.GameObject.SetActive(true);
        if (TheManager.mox_camera is { } rig)
        {
            rig.Mode = VehicleCameraMode.FirstPerson;
            AttachRig(rig, anchor);
        }
        m.currentCameraMode = mode;
        other?.GameObject.SetActive(false);
        ShowWheels(false);
        LensFlaresArray.SetActive(TheManager.headLensFlares, false);
    }

    /// <summary>The camera button: third person and hood by turns (the inside view has its own button).</summary>
    public void ChangeCamera()
    {
        if (TheManager.mox_camera is { } rig) rig.ShakeEnabled = false;
        m.currentCameraModeNumber++;
        if (m.currentCameraModeNumber >= 2)
        {
            m.currentCameraModeNumber = 0;
            UseTPSCamera();
        }
        else if (m.currentCameraModeNumber == 1) UseHoodCamera();
        else if (m.currentCameraModeNumber == 0) UseTPSCamera();
        if (m.clickAudioSource != null) m.clickAudioSource.PlayOneShot(m.generalClick);
    }

    /// <summary>A random viewpoint of the car's cinematic set (never the last one).</summary>
    public void UseCinematicCamera()
    {
        var set = TheManager.cinematicCameraPositionsParent;
        m.usingCinematicCamera = true;
        set?.SetActive(true);
        var rig = TheManager.mox_camera;
        if (rig != null) rig.Mode = VehicleCameraMode.FirstPerson;
        int n = set?.Transform.ChildCount ?? 0;
        m.previousCinematicRandom = Rng.Range(0, n - 1);
        if (set != null && n > 0) PutRigOnViewpoint(rig, set.Transform.GetChild(m.previousCinematicRandom));
        m.currentCameraMode = CinematicMode;
        ShowAnchors(false, false);
        ShowWheels(true);
    }

    /// <summary>
    /// Fades, then moves the rig a random 1 to 4 viewpoints on among all but the last. With fewer than
    /// two viewpoints there is nowhere to move, and the rig stays.
    /// </summary>
    public IEnumerator ChangeCinematicCameraPosition()
    {
        if (m.finishedEventCinematicFade != null)
        {
            m.finishedEventCinematicFade.SetActive(true);
            TweenAlpha.Restart(m.finishedEventCinematicFade);
        }
        yield return new WaitForSecondsRealtime(1f);
        var set = TheManager.cinematicCameraPositionsParent;
        int n = set?.Transform.ChildCount ?? 0;
        if (set == null || n < 2) yield break;
        if (rigAnchor != null && rigAnchor.IsAlive && rigAnchor.IsChildOf(set.Transform)) rigAnchor.GameObject.SetActive(false);
        int step = Rng.Range(1, 5);
        int index = (step + m.previousCinematicRandom) % (n - 1);
        m.previousCinematicRandom = step;
        var viewpoint = set.Transform.GetChild(index);
        PutRigOnViewpoint(TheManager.mox_camera, viewpoint);
        TweenPosition.Restart(viewpoint.GameObject);
    }

    void PutRigOnViewpoint(VehicleCamera? rig, Transform viewpoint)
    {
        if (rig != null) AttachRig(rig, viewpoint);
        viewpoint.GameObject.SetActive(true);
    }

    /// <summary>A result screen opens: the cinematic view, moving on every few seconds.</summary>
    public void StartResultCamera()
    {
        m.StopCoroutine(m.cinematicCo);
        UseCinematicCamera();
        m.cinematicCo = m.StartCoroutine(ResultCameraSequence());
    }

    IEnumerator ResultCameraSequence()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(CinematicViewSeconds);
            yield return ChangeCinematicCameraPosition();
        }
    }

    /// <summary>Any other view ends the cinematic one: its sequence stops and its viewpoints and fade go.</summary>
    void LeaveCinematicCamera()
    {
        m.StopCoroutine(m.cinematicCo);
        m.cinematicCo = null;
        if (!m.usingCinematicCamera) return;
        m.usingCinematicCamera = false;
        if (TheManager.cinematicCameraPositionsParent is { } set && set.IsAlive) set.SetActive(false);
        DisableCinematicFade();
    }

    public void DisableCinematicFade() => m.finishedEventCinematicFade?.SetActive(false);

    /// <summary>Switches the gameplay camera off after some seconds of real time.</summary>
    public IEnumerator DisableMainCamera(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        if (TheManager.mainGamePlayCam is { } cam && cam.IsAlive) cam.Enabled = false;
    }

    /// <summary>
    /// The saved view distance on the third-person rig and the settings slider: the one path of the scene
    /// start, the resume and the tests. At scene start the car's
    /// own camera height is taken as the stock height and its camera distance scaled by the setting.
    /// </summary>
    public void ApplyViewDistance(bool sceneStart)
    {
        float multiplier = SavedData.CarViewDistanceMultiplier();
        var rig = TheManager.mox_camera;
        if (sceneStart)
        {
            var config = TheManager.carObject?.GetComponentInChildren<CarCameraConfig>(true);
            if (config != null) config.distance *= multiplier;
            m.stockTpsHeight = config?.height ?? rig?.TpsHeight ?? m.stockTpsHeight;
        }
        if (rig != null)
        {
            rig.TpsDistance = TheManager.stockCarViewDistance() * CarAssembly.ViewDistanceFactor(multiplier);
            rig.TpsHeight = m.stockTpsHeight * CarAssembly.ViewHeightFactor(multiplier);
        }
        m.cameraViewDistanceSlider?.SetValueWithoutNotify(ViewDistanceSliderFor(multiplier));
    }

    /// <summary>Scene start: the hood and inside anchors hidden until their view is chosen.</summary>
    public void HideCameraAnchors() => ShowAnchors(false, false);

    static void ShowAnchors(bool hood, bool inside)
    {
        var keeper = TheManager.carKeeper;
        if (keeper == null) return;
        keeper.hoodCameraTransform?.GameObject.SetActive(hood);
        keeper.insideCameraTransform?.GameObject.SetActive(inside);
    }

    static void ShowWheels(bool shown)
    {
        var wheels = TheManager.carKeeper?.wheelTransforms;
        if (wheels == null) return;
        foreach (var w in wheels) if (w != null && w.IsAlive) w.GameObject.SetActive(shown);
    }

    void AttachRig(VehicleCamera rig, Transform anchor)
    {
        rig.Transform.SetParent(anchor, false);
        rig.Transform.LocalPosition = AnchorOffset;
        rig.Transform.LocalRotation = Quaternion.Identity;
        rigAnchor = anchor;
    }

    void DetachRig(VehicleCamera rig)
    {
        if (rigAnchor != null && rig.Transform.Parent == rigAnchor) rig.Transform.SetParent(null, true);
        rigAnchor = null;
    }
}

using System.Collections;
using System.Numerics;
using TorqueCity.Engine;
using TorqueCity.Engine.Tweens;
using TorqueCity.Engine.UI;

namespace TorqueCity.Game;

// Camera modes of the drive: third person, hood, inside and the cinematic viewpoints, and the
// view-distance setting of the third-person view.
public partial class MenuController
{
    public const string TpsMode = "TPS", HoodMode = "Hood", InsideMode = "Inside", CinematicMode = "Cinematic";
    /// <summary>Where the rig sits in front of a hood, inside or cinematic anchor.</summary>
    public static readonly Vector3 AnchorOffset = new(0, 0, 3);

    /// <summary>Position in the camera button's cycle: 0 third person, 1 hood.</summary>
    public int currentCameraModeNumber;
    public bool usingCinematicCamera;
    public int previousCinematicRandom;
    public GameObject? finishedEventCinematicFade;
    public AudioSource? clickAudioSource;
    /// <summary>The result screens' camera: it moves between the cinematic viewpoints until the screen is left.</summary>
    public Coroutine? cinematicCo;

    /// <summary>Seconds of real time the result camera stays on a viewpoint.</summary>
    public const float CinematicViewSeconds = 3f;

    /// <summary>The anchor or viewpoint the rig was put on, if any.</summary>
    Transform? rigAnchor;

    [NamedOperation]
    public void UseTPSCamera()
    {
        LeaveCinematicCamera();
        var rig = TheManager.mox_camera;
        if (rig != null)
        {
            rig.Mode = VehicleCameraMode.ThirdPerson;
            DetachRig(rig);
        }
        currentCameraMode = TpsMode;
        ShowAnchors(false, false);
        ShowWheels(true);
        if (headLightsOn) LensFlaresArray.SetActive(TheManager.headLensFlares, true);
        currentCameraModeNumber = 0;
    }

    [NamedOperation]
    public void UseHoodCamera() => UseAnchorCamera(TheManager.carKeeper?.hoodCameraTransform, TheManager.carKeeper?.insideCameraTransform, HoodMode);

    [NamedOperation]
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
        currentCameraMode = mode;
        other?.GameObject.SetActive(false);
        ShowWheels(false);
        LensFlaresArray.SetActive(TheManager.headLensFlares, false);
    }

    /// <summary>The camera button: third person and hood by turns (the inside view has its own button).</summary>
    [NamedOperation]
    public void ChangeCamera()
    {
        if (TheManager.mox_camera is { } rig) rig.ShakeEnabled = false;
        currentCameraModeNumber++;
        if (currentCameraModeNumber >= 2)
        {
            currentCameraModeNumber = 0;
            UseTPSCamera();
        }
        else if (currentCameraModeNumber == 1) UseHoodCamera();
        else if (currentCameraModeNumber == 0) UseTPSCamera();
        if (clickAudioSource != null) clickAudioSource.PlayOneShot(generalClick);
    }

    /// <summary>A random viewpoint of the car's cinematic set (never the last one).</summary>
    [NamedOperation]
    public void UseCinematicCamera()
    {
        var set = TheManager.cinematicCameraPositionsParent;
        usingCinematicCamera = true;
        set?.SetActive(true);
        var rig = TheManager.mox_camera;
        if (rig != null) rig.Mode = VehicleCameraMode.FirstPerson;
        int n = set?.Transform.ChildCount ?? 0;
        previousCinematicRandom = Rng.Range(0, n - 1);
        if (set != null && n > 0) PutRigOnViewpoint(rig, set.Transform.GetChild(previousCinematicRandom));
        currentCameraMode = CinematicMode;
        ShowAnchors(false, false);
        ShowWheels(true);
    }

    /// <summary>
    /// Fades, then moves the rig a random 1 to 4 viewpoints on among all but the last. With fewer than
    /// two viewpoints there is nowhere to move, and the rig stays.
    /// </summary>
    public IEnumerator ChangeCinematicCameraPosition()
    {
        if (finishedEventCinematicFade != null)
        {
            finishedEventCinematicFade.SetActive(true);
            TweenAlpha.Restart(finishedEventCinematicFade);
        }
        yield return new WaitForSecondsRealtime(1f);
        var set = TheManager.cinematicCameraPositionsParent;
        int n = set?.Transform.ChildCount ?? 0;
        if (set == null || n < 2) yield break;
        if (rigAnchor != null && rigAnchor.IsAlive && rigAnchor.IsChildOf(set.Transform)) rigAnchor.GameObject.SetActive(false);
        int step = Rng.Range(1, 5);
        int index = (step + previousCinematicRandom) % (n - 1);
        previousCinematicRandom = step;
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
        StopCoroutine(cinematicCo);
        UseCinematicCamera();
        cinematicCo = StartCoroutine(ResultCameraSequence());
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
        StopCoroutine(cinematicCo);
        cinematicCo = null;
        if (!usingCinematicCamera) return;
        usingCinematicCamera = false;
        if (TheManager.cinematicCameraPositionsParent is { } set && set.IsAlive) set.SetActive(false);
        DisableCinematicFade();
    }

    [NamedOperation]
    public void DisableCinematicFade() => finishedEventCinematicFade?.SetActive(false);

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
        float m = SavedData.CarViewDistanceMultiplier();
        var rig = TheManager.mox_camera;
        if (sceneStart)
        {
            var config = TheManager.carObject?.GetComponentInChildren<CarCameraConfig>(true);
            if (config != null) config.distance *= m;
            stockTpsHeight = config?.height ?? rig?.TpsHeight ?? stockTpsHeight;
        }
        if (rig != null)
        {
            rig.TpsDistance = TheManager.stockCarViewDistance() * TheManager.ViewDistanceFactor(m);
            rig.TpsHeight = stockTpsHeight * TheManager.ViewHeightFactor(m);
        }
        cameraViewDistanceSlider?.SetValueWithoutNotify(ViewDistanceSliderFor(m));
    }

    public static float ViewDistanceSliderFor(float m) => (m - 0.87f) * 2f;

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

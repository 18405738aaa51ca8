using System.Collections;
using TorqueCity.Game.Challenges.Framework;
using TorqueCity.Game.Control.Bindings;

namespace TorqueCity.Game.Gameplay;

/// <summary>The drive's start: reads the starting state and settings, then hands the car to the player.</summary>
public sealed class DriveStartup
{
    readonly MenuController m;

    /// <summary>Seconds the captured first frame stays up before the live view takes over.</summary>
    const float FirstFrameHold = 0.1f;
    const float MusicDelay = 0.1f;
    /// <summary>Distance is sampled as straight lines between samples this far apart in game time.</summary>
    const float DriveSampleSeconds = 1f;

    internal DriveStartup(MenuController owner) => m = owner;

    /// <summary>Runs after the world controller built the car: reads the drive's starting state and settings.</summary>
    public void SetUp()
    {
        m.moxController = TheManager.mox_controller;
        m.driftEventMode = false;
        TheManager.burnedTires = false;
        m.burnedTires = false;
        m.crashedCar = false;
        m.remainingTireTime = TheManager.tireTime;
        m.remainingDurability = TheManager.durability;

        m.Messages.faderPanel?.SetActive(true);
        TheManager.GetCurrentCarValues(true);
        m.Controls.ActivateSavedController();
        ControlBindingStore.Load();
        m.ControlPages.ApplyTouchControlsMode();

        m.startedDriveKM = PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.DriveKM));
        if (TheManager.mox_camera is { } rig)
        {
            MenuController.defMinFOV = rig.TpsMinFov;
            MenuController.defMaxFOV = rig.TpsMaxFov;
        }
        if (m.musicAudioSource != null) m.musicAudioSource.Volume = PlayerPrefs.GetFloat(SavedData.ProfileKey(SavedKeys.AudioVolume));
        m.generalClick = Resources.Load<AudioClip>("Audios/GeneralClick");
        TheManager.carObject?.GetComponentInChildren<MeshShadowEditor>(true)?.ApplyAndRemove();
        m.eventLevelNoZero = Math.Clamp(m.eventLevel, 1, 10);
        m.DisableHeadLights();

        string unit = PlayerPrefs.GetString(SavedData.ProfileKey(SavedKeys.DistanceUnit));
        if (unit == "KM") m.UseKM();
        else if (unit == "Mile") m.UseMile();

        m.crashHumanClips = Resources.LoadAll<AudioClip>("Audios/CrashHuman/");

        // The first frames of the scene show a captured frame while the fader clears.
        m.Pause.CaptureFrame();

        string car = TheManager.currentCarID;
        m.startedCarDriveKM = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.TotalDrive));
        m.startedDriftKM = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.TotalDrift));
        m.startedJumpKM = PlayerPrefs.GetFloat(CarKeys.Key(car, CarKeys.TotalJump));
        m.Hud.nosPanel?.SetActive(TheManager.currentNitroLevel > 0);
    }

    /// <summary>Hands the car to the player: camera, brake lights, distance samples, view, inputs, music.</summary>
    public void Begin()
    {
        m.Stunts.LoadBests();
        if (TheManager.headLight != null) m.defaultRange = TheManager.headLight.Range;

        if (TheManager.mainGamePlayCam != null) TheManager.mainGamePlayCam.TargetTexture = null;
        m.Invoke(nameof(m.DisableRenderTexture), FirstFrameHold);

        TheManager.SetBrakeMaterial(TheManager.brakeLightsOnDefaultEmmision);
        if (TheManager.carCollision is CarCollision ground) ground.menuController = m;
        if (m.moxController != null) m.moxController.HandbrakeInput = 0f;

        m.lastCarPosition = m.currentCarPosition = CarPosition;
        m.InvokeRepeating(nameof(m.UpdateDriveKM), 0f, DriveSampleSeconds);

        m.StartCoroutine(HoldCarStill());

        if (TheManager.maxNosTank < 150f) m.Hud.nosBars[1]?.GameObject.SetActive(false);
        if (TheManager.maxNosTank < 250f) m.Hud.nosBars[2]?.GameObject.SetActive(false);

        m.Controls.ApplyShiftingMode();
        m.Controls.ApplySensitivities();
        m.Cameras.HideCameraAnchors();

        m.SetGuiSizes();
        m.UseTPSCamera();
        m.Cameras.ApplyViewDistance(sceneStart: true);

        m.constantBlurEffect = TheManager.mainGamePlayCam?.GetComponent<BlurEffect>();
        m.ResetCarInputs();

        m.StartCoroutine(StartMusic());
    }

    /// <summary>The car may have been placed while moving: it stands still now and again after its first step.</summary>
    IEnumerator HoldCarStill()
    {
        CourseSetup.StopCarNow();
        yield return null;
        CourseSetup.StopCarNow();
    }

    IEnumerator StartMusic()
    {
        yield return new WaitForSeconds(MusicDelay);
        if (m.musicAudioSource == null) yield break;
        m.musicAudioSource.Clip = m.musicClip;
        m.musicAudioSource.Loop = true;
        m.musicAudioSource.Play();
    }

    static Vector3 CarPosition => TheManager.carObject?.Transform.Position ?? Vector3.Zero;
}

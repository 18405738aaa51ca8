using TorqueCity.Engine.Audio;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// The parts every driving scene shares: camera, sun, the two controllers, the HUD and the pause panel,
/// wired together. The caller adds the world and hands its pieces to the returned world controller.
/// </summary>
public static class DrivingSceneCore
{
    public static (GamePlayManager gpm, MenuController mc) Build(DrivingSceneOptions options)
    {
        // Shows the world until the car's own camera exists.
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = options.StartPosition + new System.Numerics.Vector3(0, 3, -7);
        cam.FarClipPlane = 400f;

        var sun = new GameObject("Directional Light").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = options.SunColor;
        sun.Intensity = options.SunIntensity;
        sun.Transform.LocalEulerAngles = options.SunRotation;

        var start = new GameObject("CarStartPosition").Transform;
        start.Position = options.StartPosition;
        start.Rotation = MathX.Euler(0, options.StartHeading, 0);

        var events = new GameObject("EventsParent");

        var mcObject = new GameObject("MenuController");
        var mc = mcObject.AddComponent<MenuController>();
        mcObject.AddComponent<PauseKey>().menuController = mc;
        mcObject.AddComponent<MapKey>().menuController = mc;
        mcObject.AddComponent<Game.Core.Replay.DriveRecorder>();
        mc.musicAudioSource = new GameObject("Music", mcObject.Transform).AddComponent<AudioSource>();
        mc.musicAudioSource.Bus = Orvex_BgmManager.MusicBus;
        mc.musicClip = Resources.Load<AudioClip>(options.MusicPath);
        mc.effectAudioSource = new GameObject("Effects", mcObject.Transform).AddComponent<AudioSource>();
        mc.clickAudioSource = mc.effectAudioSource;
        // One reverb for every reverb zone of the world, switched by the zones; it reaches everywhere while on.
        var reverb = new GameObject("AudioReverbZone", mcObject.Transform);
        var zone = reverb.AddComponent<ReverbZone>();
        zone.MinDistance = 100000f;
        zone.MaxDistance = 100000f;
        reverb.SetActive(false);
        mc.audioReverbZone = reverb;

        var gpm = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        gpm.camera = cam;
        gpm.directionalLight = sun;
        gpm.carStartPositionMain = start;
        gpm.eventsParent = events;
        gpm.menuController = mc;
        gpm.cashParentsFolder = options.CashParentsFolder;

        var root = UiFactory.Root("UI Root");
        gpm.uiroot = root;
        DrivingHud.Build(root, mc);
        StuntHud.Build(root, mc);
        ShopEntrancePanel.Build(root, mc);
        LockedMapNotice.Build(root, mc);
        PausePanel.Build(root, mc);
        PhotoModePanel.Build(root, mc);
        ReplayPanel.Build(root, mc);
        Monetisation.DrivingShopButtons.Build(root, mc);
        Challenges.ChallengeHud.Build(root, mc);
        Monetisation.PublisherObjects.Ensure();
        if (mc.Pause.pauseSettingsPage != null) ControlsHud.WireSettings(mc.Pause.pauseSettingsPage.Transform, mc);
        return (gpm, mc);
    }
}

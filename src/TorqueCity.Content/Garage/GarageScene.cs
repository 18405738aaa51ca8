using TorqueCity.Content.Cars;
using TorqueCity.Content.Garage.Customize;
using TorqueCity.Content.Publisher;
using TorqueCity.Engine.Audio;
using TorqueCity.Game.Control.Cameras;
using TorqueCity.Game.Publisher;

namespace TorqueCity.Content.Garage;

/// <summary>Build index 1: the garage, where every car is shown, chosen and driven out from.</summary>
public static class GarageScene
{
    /// <summary>
    /// Taken from the manager's constant so that both classes use one scene name.
    /// </summary>
    public const string Name = MainGarageManager.SceneName;

    /// <summary>Where the camera looks from at the first menu: a front three-quarter view, slightly from above.</summary>
    public static readonly Vector3 CameraCentre = new(0f, 0.95f, 0f);
    public const float CameraPitch = 5f;
    public const float CameraDistance = 7f;

    public static void Build() => Build("");

    /// <summary>The world's dealership: the garage opening at its car list.</summary>
    public static void BuildCarShop() => Build(MainGarageManager.CarShopScene);

    /// <summary>The world's workshop: the garage opening at its upgrades and customise menus.</summary>
    public static void BuildTuningShop() => Build(MainGarageManager.TuningShopScene);

    static void Build(string shopMode)
    {
        var keyLight = GarageShowroom.Build();
        var carPosition = new GameObject("CarPosition");

        var mg = new GameObject("MainGarageManager").AddComponent<MainGarageManager>();
        mg.Showroom.carPosition = carPosition.Transform;
        mg.Market.shopMode = shopMode;
        // A shop keeps the trip it was opened with, for the way back to the drive.
        if (shopMode.Length > 0) mg.GameObject.AddComponent<ShopArrival>();
        mg.directionalLight = keyLight;
        mg.Labels.carDisplayName = id => CarCatalog.Find(id) is { } car ? CarNames.Shown(car) : id;
        CameraRig(mg);
        Music(mg);

        var root = UiFactory.Root("GarageUI");
        GarageHud.Build(root, mg);
        GarageOverlays.Build(root, mg);
        GarageMenus.Build(root, mg);
        GarageCustomizeMenus.Build(root, mg);
        GarageEditorControls.Build(root, mg);
        GaragePurchasePanels.Build(root, mg);
        GarageMapsMenu.Build(root, mg);
        if (shopMode.Length > 0) GarageShopExit.Build(root, mg);
        GaragePermission.Build(root, mg);
        Monetisation.GarageShopButtons.Build(root, mg);
        Monetisation.PublisherObjects.Ensure();
        Orbit(mg);
        Floor();
    }

    /// <summary>Dragging on the empty screen orbits the camera pivot round the car.</summary>
    static void Orbit(MainGarageManager mg)
    {
        if (mg.CameraRig.rotatePivot == null || mg.Navigation.cameraRotateButton == null) return;
        var orbit = mg.CameraRig.rotatePivot.GameObject.AddComponent<CameraRotateAroundObject>();
        orbit.b = mg.Navigation.cameraRotateButton;
        mg.Navigation.cameraRotateButton.AddComponent<CameraRotateButton>().orbit = orbit;
        mg.CameraRig.orbitReset = () => orbit.ReturnToRest(MainGarageManager.CameraMoveTime, MainGarageManager.CameraEase);
    }

    /// <summary>The showroom cars stand on their wheels, so the floor must carry them.</summary>
    static void Floor()
    {
        var floor = new GameObject("FloorCollider").AddComponent<BoxCollider>();
        // A box 1 high centred at -0.5 puts its top exactly at y = 0. Its 40 by 40 extent reaches
        // beyond the 22 by 24 room.
        floor.Center = new Vector3(0, -0.5f, 0);
        floor.Size = new Vector3(40, 1, 40);
    }

    static void CameraRig(MainGarageManager mg)
    {
        var centre = new GameObject("CameraCenter");
        centre.Transform.Position = CameraCentre;
        centre.Transform.LocalRotation = MathX.Euler(CameraPitch, MainGarageManager.FirstMenuYaw, 0);
        var rotatePivot = new GameObject("RotatePivot", centre.Transform);
        var dolly = new GameObject("RoomDolly", rotatePivot.Transform);
        var ratioPivot = new GameObject("ScreenRatioPivot", dolly.Transform);
        var animPivot = new GameObject("AnimPivot", ratioPivot.Transform);
        var cam = new GameObject("Main Camera", animPivot.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 0, -CameraDistance);
        var bounds = dolly.AddComponent<ShowroomCameraBounds>();
        bounds.cameraTransform = cam.Transform;
        bounds.roomMin = new Vector3(-GarageShowroom.HalfWidth, 0f, GarageShowroom.Back);
        bounds.roomMax = new Vector3(GarageShowroom.HalfWidth, GarageShowroom.Height, GarageShowroom.Front);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 80f;
        camera.ClearToSky = false;
        camera.BackgroundColor = new Color(0.05f, 0.055f, 0.07f);
        cam.AddComponent<AudioListener>();
        var blur = cam.AddComponent<BlurEffect>();
        blur.Enabled = false;
        mg.Market.blurSetter = (on, size) => { blur.Enabled = on; blur.BlurSize = size; };
        // The showroom is indoors: its sky only keeps the game's hour.
        var sky = new GameObject("Sky").AddComponent<Sky>();
        mg.Startup.skyHourSetter = hour => sky.Hour = hour;

        mg.CameraRig.cameraCenter = centre.Transform;
        mg.CameraRig.rotatePivot = rotatePivot.Transform;
        mg.Startup.screenRatioPivot = ratioPivot.Transform;
        mg.CameraRig.animPivot = animPivot.Transform;
        mg.CameraRig.cameraObject = cam.Transform;
        mg.Market.mainCamera = camera;
    }

    static void Music(MainGarageManager mg)
    {
        var source = new GameObject("GarageMusic").AddComponent<AudioSource>();
        source.Volume = 0.8f;
        source.IgnoreListenerPause = true;
        // The publisher's music switch and volume govern it.
        source.Bus = Orvex_BgmManager.MusicBus;
        mg.Startup.musicSource = source;
        var effects = new GameObject("GarageEffects").AddComponent<AudioSource>();
        effects.IgnoreListenerPause = true;
        mg.effectAudioSource = effects;
        mg.clickAudioSource = effects;
        mg.Startup.loopClip = Resources.Load<AudioClip>(PublisherResources.Garage);
    }
}

/*
 * Turns a built field of cars into a running race: it creates the UiManager, gives it the cars,
 * start lamps and cameras, and adds recovery, ghost and reward components that point back to it.
 * Build does the wiring in one pass with Camera, Chase and Dolly as its helpers. The driving views
 * and the result view are switched off once made, while the dolly camera stays active, so the race
 * opens on that shot. RaceHud.Build comes last because it takes the filled-in UiManager and the
 * rewards.
 */
using TorqueCity.Engine.Audio;
using TorqueCity.Game.Core.Ghosts;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Racing;

/// <summary>The race's cameras, the opening dolly shot and the HUD, wired to the cars and the start lights.</summary>
public static class RaceStart
{
    public const string ChaseCameraName = "Chase Camera", HoodCameraName = "Hood Camera", FarCameraName = "Far Camera";
    public const string DollyCameraName = "Dolly Camera", FinalCameraName = "Final Camera";
    public const float FarClip = 1200f;

    /// <summary>
    /// Needs at least one car, with the player's at index 0. RaceScene.BuildField puts it there,
    /// and CheckCars refuses an empty field before this runs.
    /// </summary>
    public static UiManager Build(List<RaceCarBuilder.Built> cars, StartGantry.Lamps lamps, CircuitPlan plan)
    {
        var player = cars[0];
        var hudObject = new GameObject("UiManager");
        var ui = hudObject.AddComponent<UiManager>();
        // Keeps the order of the list, so index 0 is the player here too; RaceScene.Autopilot and
        // RaceMiniMap rely on that.
        ui.car = cars.Select(c => (CarEngine?)c.Engine).ToArray();
        ui.totalLaps = RaceSettings.TotalLaps;
        ui.raceSceneName = RaceScene.Name;
        ui.startLights = lamps.Objects;
        ui.rendStartLight = lamps.Last;
        ui.lightTextureR = lamps.Red;
        ui.lightTextureG = lamps.Green;
        ui.menuTemplate = Resources.Load<Prefab>(RaceScene.MenuTemplatePath);
        foreach (var c in cars)
        {
            var recovery = c.Root.AddComponent<RaceRecovery>();
            recovery.carEngine = c.Engine;
            recovery.track = c.Track;
            recovery.body = c.Root.GetComponent<Rigidbody>();
            recovery.hud = ui;
        }

        var chase = Chase(ChaseCameraName, player.Root.Transform, 6.5f, 2.1f);
        var driver = Camera(UiManager.DriverCameraName, player.DriverView, 72f, 0.05f);
        // A little above and behind the body's eye point, so the view clears the dash.
        driver.Transform.LocalPosition = new Vector3(0, 0.1f, -0.12f);
        driver.Transform.LocalRotation = MathX.Euler(5, 0, 0);
        var hood = Camera(HoodCameraName, player.Root.Transform, 66f, 0.1f);
        hood.Transform.LocalPosition = new Vector3(0, player.Design.RoofY - 0.05f, player.Design.FrontAxleZ - 0.6f);
        var far = Chase(FarCameraName, player.Root.Transform, 12f, 4.2f);
        ui.cameras = [chase.GameObject, driver.GameObject, hood.GameObject, far.GameObject];
        // Runs parallel to ui.cameras, so a view added, removed or moved there needs the same
        // change here.
        ui.cameraNamesChinese = [.. new[] { "race.camera.chase", "race.camera.driver", "race.camera.hood", "race.camera.far" }.Select(k => Texts.Get(k, Language.Chinese))];
        foreach (var c in ui.cameras) c.SetActive(false);

        // The result view: a camera ahead of the car looking back at it as it drives on.
        var final = Chase(FinalCameraName, player.Root.Transform, -9f, 1.6f);
        final.GetComponent<RaceChaseCamera>()!.lookHeight = 0.6f;
        final.GameObject.SetActive(false);
        ui.finalCam = final.GameObject;

        Dolly(player, ui);

        var ghost = hudObject.AddComponent<RaceGhost>();
        ghost.hud = ui;
        int circuit = Circuits.IndexOf(plan);
        // A plan with no index in the circuit list still gets a run key of its own, made from its
        // name.
        ghost.run = circuit >= 0 ? GhostRecords.RaceRun(circuit) : "Race" + plan.Name;
        ghost.carId = player.Design.Id;
        var rewards = hudObject.AddComponent<RaceRewards>();
        rewards.hud = ui;
        rewards.ghost = ghost;

        var root = UiFactory.Root("Race UI");
        RaceHud.Build(root, ui, plan, rewards);
        return ui;
    }

    static Camera Camera(string name, Transform? parent, float fov, float near)
    {
        var go = new GameObject(name, parent);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.NearClipPlane = near;
        cam.FarClipPlane = FarClip;
        go.AddComponent<AudioListener>();
        return cam;
    }

    /// <summary>
    /// The camera has no parent, so it does not inherit the car's pitch and roll as the driver and
    /// hood cameras do; RaceChaseCamera is given the target to follow instead. A positive distance
    /// lies behind the target and a negative one ahead, as with the result view's -9.
    /// </summary>
    static Camera Chase(string name, Transform target, float distance, float height)
    {
        var cam = Camera(name, null, 60f, 0.2f);
        var chase = cam.GameObject.AddComponent<RaceChaseCamera>();
        chase.target = target;
        chase.distance = distance;
        chase.height = height;
        return cam;
    }

    /// <summary>Starts high behind the grid and off to one side, looking over the field, and glides in behind the player's car.</summary>
    static void Dolly(RaceCarBuilder.Built player, UiManager ui)
    {
        var car = player.Root.Transform;
        var from = car.Position - car.Forward * 34f + car.Right * 16f + Vector3.UnitY * 11f;
        var cam = Camera(DollyCameraName, null, 60f, 0.2f);
        cam.Transform.Position = from;
        cam.Transform.LookAt(car.Position + car.Forward * 20f);
        var dolly = cam.GameObject.AddComponent<StartingGridDollyCam>();
        dolly.target = player.Root.Transform;
        dolly.camManager = ui;
        // The same 2.1 up and 6.5 back as the chase camera, so the glide heads for that view;
        // change the two together.
        dolly.targetOffSet = new Vector3(0, 2.1f, -6.5f);
        dolly.speed = 14f;
        dolly.stopDistance = 1.2f;
        dolly.lookDistance = 12f;
    }
}

using TorqueCity.Content.World.Areas;
using TorqueCity.Engine.Scenes;

namespace TorqueCity.Content.Dev;

/// <summary>
/// The areas beyond the city to look at, every area and road switched on: <c>./play --scene
/// area-preview-airport</c> (or -port, -offroad, -bridge, -highway, -jump, -yard); add "-night" for the night.
/// Tab flies from the viewpoint as in the world preview.
/// </summary>
public static class AreaPreviewScene
{
    public const string Prefix = "area-preview-";

    public static readonly (string Name, Vector3 From, Vector3 At)[] Views =
    [
        ("airport", new(1180f, 45f, -260f), new(1600f, 0f, 120f)),
        ("jump", new(1560f, 5f, 214f), new(1720f, 8f, 222f)),
        ("port", new(-160f, 50f, -790f), new(150f, 0f, -1180f)),
        ("yard", new(560f, 3f, -1052f), new(200f, 2f, -1058f)),
        ("offroad", new(-780f, 45f, 860f), new(-1150f, 5f, 1250f)),
        ("bridge", new(70f, 14f, -640f), new(0f, 2f, -780f)),
        ("highway", new(615f, 5f, -6f), new(800f, 2f, 0f)),
    ];

    /// <summary>Where the drive views put the car: <c>./play --scene area-drive-airport</c> and so on.</summary>
    public static readonly (string Name, Spot Start)[] Drives =
    [
        ("airport", new Spot(new Vector3(1300f, 0f, 40f), 90f)),
        ("port", new Spot(new Vector3(-300f, 0f, -980f), 90f)),
        ("offroad", new Spot(new Vector3(-1040f, 0f, 930f), -80f)),
        ("highway", new Spot(new Vector3(660f, 0f, -4.5f), 90f)),
        ("bridge", new Spot(new Vector3(4.5f, 0f, -650f), 180f)),
    ];

    public static void Register(SceneCatalog scenes)
    {
        foreach (var (name, start) in Drives)
        {
            var s = start;
            scenes.Register("area-drive-" + name, () => Drive(s));
        }
        foreach (var (name, from, at) in Views)
            foreach (bool night in (ReadOnlySpan<bool>)[false, true])
            {
                var f = from;
                var a = at;
                bool n = night;
                scenes.Register(Prefix + name + (night ? "-night" : ""), () => Build(f, a, n));
            }
    }

    static void Drive(Spot start)
    {
        // Opened straight from the command line there is no career yet: drive the starter car.
        var key = Game.Core.SavedData.ProfileKey(Game.Core.SavedKeys.CurrentCarID);
        if (string.IsNullOrEmpty(PlayerPrefs.GetString(key))) PlayerPrefs.SetString(key, Game.Core.SavedKeys.StarterCarID);
        var ground = new Vector2(start.Position.X, start.Position.Z);
        float y = WorldLayout.Offroad.Contains(ground) ? OffroadTerrain.SurfaceAt(ground) : 0f;
        Scenes.FreeroamScene.Build(start with { Position = start.Position with { Y = y } });
        if (WorldLayout.Offroad.Contains(ground))
        {
            // The car starts on the hills: they are made now, whole, instead of when it drives up to them.
            var gpm = GameObject.FindObjectOfType<Game.Gameplay.GamePlayManager>();
            if (gpm != null && Resources.Load<Prefab>(OffroadArea.PrefabPath) is { } p)
            {
                gpm.offroadParent = p.Instantiate();
                gpm.offroadParent.GetComponent<StagedBuild>()?.RunAll();
            }
        }
    }

    static void Build(Vector3 from, Vector3 at, bool night)
    {
        var world = FreeroamWorld.Build(CityPlan.Default);
        world.Root.AddComponent<WorldPreviewNightLook>().MainBuildingMaterial = world.MainBuildingMaterial;
        // Everything stays on to be looked at.
        world.Root.GetComponent<AreaStartState>()!.startOff = [];
        Resources.Load<Prefab>(OffroadArea.PrefabPath)?.Instantiate().GetComponent<StagedBuild>()?.RunAll();
        world.Sky.Hour = night ? 22f : 15f;

        var camObject = new GameObject("Preview Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 1200f;
        camObject.Transform.Position = from;
        camObject.Transform.LookAt(at);
    }
}

using TorqueCity.Content.Cars;
using TorqueCity.Content.UI;
using TorqueCity.Engine.Scenes;
using TorqueCity.Game.Core.SceneLoading;
using TorqueCity.Game.Racing;

namespace TorqueCity.Content.Racing;

/// <summary>
/// The race scene: the chosen circuit with its route, four race cars on the grid (the player's at the
/// back), the race cameras and the opening dolly, and the HUD that runs the race.
/// </summary>
public static class RaceScene
{
    public const string Name = RaceSettings.SceneName;
    public const int PlayerSlot = 3;
    public const string MenuTemplatePath = "Racing/RaceMenu";

    // Per runtime, so a benchmark's race beside another game never changes that game's circuit.
    sealed class Overrides { public bool Autopilot; public int? Circuit; }
    static Overrides Current => GameRuntime.State<Overrides>();

    /// <summary>For the benchmark and development runs: every car, the player's too, driven by the AI.</summary>
    public static bool autopilot { get => Current.Autopilot; set => Current.Autopilot = value; }
    /// <summary>For development: opens this circuit instead of the saved choice.</summary>
    public static int? circuitOverride { get => Current.Circuit; set => Current.Circuit = value; }

    /// <summary>Hands the player's car of a running race scene to the AI (development runs and the window benchmark).</summary>
    public static bool Autopilot()
    {
        var ui = GameObject.FindObjectOfType<UiManager>();
        var c0 = ui != null && ui.car.Length > 0 ? ui.car[0] : null;
        if (c0 == null) return false;
        if (c0.GetComponent<CarControl>() is { } player) player.Enabled = false;
        if (c0.GetComponent<AiControl>() is { } ai) ai.Enabled = true;
        c0._isPlayer = false;
        return true;
    }

    public static void Register(SceneCatalog scenes, ResourceCatalog resources)
    {
        scenes.Register(Name, Build);
        resources.RegisterPrefab(MenuTemplatePath, RaceHud.MenuTemplate);
        RaceSettings.CircuitCount = Circuits.All.Count;
    }

    public static void Build() => Build(Circuits.At(circuitOverride ?? RaceSettings.SelectedCircuit));

    /// <summary>The race on a given circuit; a circuit whose route or cars cannot race is refused with the reason.</summary>
    public static void Build(CircuitPlan plan)
    {
        var world = BuildWorld(plan);
        var route = BuildRoute(plan, world);
        var problem = route.Problem();
        if (problem != null)
        {
            Refuse(problem);
            return;
        }
        var trails = new GameObject("Skid Trails").AddComponent<SkidTrails>();
        var trailRenderer = trails.GameObject.AddComponent<MeshRenderer>();
        trailRenderer.Mesh = trails.Allocate();
        trailRenderer.Material = Resources.Load<Material>(CarPaths.SkidMaterial);
        trailRenderer.CastShadows = ShadowCasting.Off;

        var cars = BuildField(plan, route, trails);
        var problemCar = CheckCars(cars);
        if (problemCar != null)
        {
            Refuse(problemCar);
            return;
        }
        RaceStart.Build(cars, world.Lamps, plan);
    }

    public sealed record World(GameObject Root, StartGantry.Lamps Lamps);

    static World BuildWorld(CircuitPlan plan)
    {
        var root = new GameObject("Circuit " + plan.Name);
        WorldLighting.Build(root.Transform);
        var m = new WorldMaterials();
        var chunks = new ChunkedMeshes();
        var land = new ChunkedMeshes(1000f);
        CircuitTrack.Build(plan, chunks, m, root.Transform);
        if (plan.Style == CircuitStyle.City) CityCircuitScenery.Build(plan, chunks, land, m, root.Transform);
        else AirportCircuitScenery.Build(plan, chunks, land, m, root.Transform);
        var lamps = StartGantry.Build(plan, chunks, m, root.Transform);
        land.Emit(new GameObject("Land", root.Transform).Transform);
        chunks.Emit(new GameObject("Circuit Geometry", root.Transform).Transform);
        return new World(root, lamps);
    }

    /// <summary>The route: one waypoint object per point of the racing line, in driving order.</summary>
    static WaypointManager BuildRoute(CircuitPlan plan, World world)
    {
        var go = new GameObject("Waypoints", world.Root.Transform);
        var route = go.AddComponent<WaypointManager>();
        int k = 0;
        foreach (var p in plan.Waypoints)
        {
            var w = new GameObject("Waypoint " + k++, go.Transform);
            w.Transform.Position = new Vector3(p.X, 0.5f, p.Y);
            route.listWaypointNodes.waypoints.Add(w.Transform);
        }
        return route;
    }

    static List<RaceCarBuilder.Built> BuildField(CircuitPlan plan, WaypointManager route, SkidTrails trails)
    {
        var targets = new GameObject("Targets").Transform;
        var entries = RaceCars.All;
        var cars = new List<RaceCarBuilder.Built>();
        // The player's car first: it takes its own body when no rival uses it.
        // A race opened directly had no garage to pick the car: the saved one races.
        string own = TheManager.currentCarID.Length > 0 ? TheManager.currentCarID : SavedData.CurrentCarID();
        bool ownFree = CarCatalog.Find(own) != null && entries.Skip(1).All(s => s.BodyId != own);
        // It races in the paint the player gave it in the garage.
        var ownPaint = RaceCarLooks.OwnPaint.Saved(own);
        for (int i = 0; i < entries.Count; i++)
        {
            bool player = i == 0;
            var entry = entries[i];
            var design = CarCatalog.Find(player && ownFree ? own : entry.BodyId) ?? CarCatalog.All[0];
            int slot = player ? PlayerSlot : i - 1;
            var (pos, rot) = plan.GridSlot(slot);
            var built = RaceCarBuilder.Build(entry, design, pos, rot, trails, player && !autopilot, targets, player ? ownPaint : null);
            built.Track._waypointManager = route;
            if (player && autopilot) built.Ai.Enabled = true;
            cars.Add(built);
        }
        return cars;
    }

    /// <summary>Why the field cannot race, or null.</summary>
    public static string? CheckCars(IReadOnlyList<RaceCarBuilder.Built> cars)
    {
        foreach (var c in cars)
        {
            if (c.Track._waypointManager == null) return $"Race car '{c.Root.Name}' has no route.";
            if (c.Track._target == null) return $"Race car '{c.Root.Name}' has no target to steer at.";
        }
        return cars.Count == 0 ? "The race has no cars." : null;
    }

    /// <summary>A race that cannot run shows why and offers the way back, instead of a stuck grid.</summary>
    public static void Refuse(string problem)
    {
        Log.Error("The race cannot start: " + problem);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.05f, 0.06f, 0.08f);
        cam.ClearToSky = false;
        var root = UiFactory.Root("Race UI");
        var panel = UiFactory.Panel(root, "Race Refused", depth: 10);
        var title = UiFactory.Label(panel, "RefusedTitle", "", new Vector2(0, 80), 34, UiStyle.Accent);
        title.Size = new Vector2(900, 44);
        UiKit.Localize(title, "race.the_race_cannot_start");
        var text = UiFactory.Paragraph(panel, "RefusedText", problem, new Vector2(0, 10), 900, 22);
        text.Alignment = UiTextAlign.Center;
        var back = UiFactory.Button(panel, "GarageButton", "", new Vector2(0, -90), new Vector2(300, 64), new Color(0.22f, 0.46f, 0.86f),
            () => SceneLoaderManager.GoTo(UiManager.GarageSceneName), 22);
        back.Primary = true;
        UiKit.Localize(back.GetComponentInChildren<UiLabel>(true)!, "race.back_to_garage");
    }
}

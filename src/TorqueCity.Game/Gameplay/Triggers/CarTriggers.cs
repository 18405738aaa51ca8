using TorqueCity.Game.Challenges.Stunts;

namespace TorqueCity.Game.Gameplay.Triggers;

/// <summary>
/// What the car does with the trigger it enters or leaves, looked up by the trigger's tag. The table is
/// open: a subsystem adds its own tags (or a second handler for a tag) with <see cref="OnEnter"/> and
/// <see cref="OnExit"/>. A trigger without the component its tag needs is a content error: it is
/// skipped with one log line.
/// </summary>
public static class CarTriggers
{
    public const string InteractiveTrigger = "interactiveTrigger", DestructibleProp = "destructibleProp", PointBox = "pointbox",
        AntiBox = "antibox", Shop = "ShopTrigger", SpeedBoost = "speedBoost", Tnt = "tnt", BigTnt = "bigTnt",
        RestartZone = "restartZone", Cash = "cash", Item = "item", Diamond = "diamond", DetailArea = "detailArea",
        DoubleScore = "doubleScore", Tire = "tire", Repair = "repair", LockedMap = "lockedMap";

    /// <summary>Hooks a challenge or another subsystem fills in: they are tags of the world, handled elsewhere.</summary>
    public const string EventInfo = "eventInfoTrigger", Event = "event", SpeedCamera = "speedCamera", Checkpoint = "checkpoint";

    public delegate void Handler(CarCollision car, GameObject trigger);

    static readonly Dictionary<string, List<Handler>> enter = new(StringComparer.Ordinal);
    static readonly Dictionary<string, List<Handler>> exit = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Type> required = new(StringComparer.Ordinal);

    /// <summary>The component each tag needs on its trigger object (the content test checks the world against it).</summary>
    public static IReadOnlyDictionary<string, Type> RequiredComponents => required;

    static CarTriggers()
    {
        Require<InteractiveTrigger>(InteractiveTrigger);
        Require<DestructibleProp>(DestructibleProp);
        Require<RestartCarPositions>(RestartZone);
        Require<ItemProperties>(Item);
        Require<DiamondProperties>(Diamond);
        Require<LockedMapKeeper>(LockedMap);

        OnEnter(InteractiveTrigger, static (car, t) =>
        {
            if (Need<InteractiveTrigger>(t, InteractiveTrigger) is { } it) car.RunZoneOperation(it.voidEnterName, t);
        });
        OnEnter(DestructibleProp, static (car, t) => car.BreakProp(t));
        OnEnter(PointBox, static (car, t) => car.BoxHit(t, TriggerPaths.PointBoxRigidbody));
        OnEnter(AntiBox, static (car, t) => car.BoxHit(t, TriggerPaths.AntiBoxRigidbody));
        OnEnter(Shop, static (car, t) => car.menuController?.ShopTrigger(t.Name, true));
        OnEnter(SpeedBoost, static (car, t) => car.EnterSpeedBoost());
        OnEnter(Tnt, static (car, t) =>
        {
            car.menuController?.CrashedCar(50f);
            car.Explosion(t, 1000000f);
        });
        OnEnter(BigTnt, static (car, t) => car.Explosion(t, 3000000f));
        OnEnter(RestartZone, static (car, t) => car.EnterRestartZone(t));
        OnEnter(Cash, static (car, t) =>
        {
            EngineObject.Destroy(t);
            car.menuController?.GeneralCash(200);
        });
        OnEnter(Item, static (car, t) =>
        {
            if (Need<ItemProperties>(t, Item) is not { } item || !HasId(item.itemID, t, Item)) return;
            car.menuController?.GeneralItem(item.itemType, item.itemID);
            EngineObject.Destroy(t);
        });
        OnEnter(Diamond, static (car, t) =>
        {
            if (Need<DiamondProperties>(t, Diamond) is not { } d || !HasId(d.diamondID, t, Diamond)) return;
            car.menuController?.DiamondCollect(d.diamondID);
            EngineObject.Destroy(t);
        });
        OnEnter(DetailArea, static (car, t) => SetFirstChild(t, true));
        OnEnter(DoubleScore, static (car, t) => car.menuController?.DoubleScoreTrigger(t));
        OnEnter(Tire, static (car, t) => car.menuController?.TireTrigger(t));
        OnEnter(Repair, static (car, t) => car.menuController?.RepairCarTrigger(t));
        OnEnter(LockedMap, static (car, t) =>
        {
            if (Need<LockedMapKeeper>(t, LockedMap) is { } sign) car.menuController?.LockedMapInfo(sign.mapName);
        });

        OnExit(DetailArea, static (car, t) => SetFirstChild(t, false));
        OnExit(InteractiveTrigger, static (car, t) =>
        {
            if (Need<InteractiveTrigger>(t, InteractiveTrigger) is { } it) car.RunZoneOperation(it.voidExitName, t);
        });
        OnExit(Shop, static (car, t) => car.menuController?.ShopTrigger(t.Name, false));
        OnExit(SpeedBoost, static (car, t) => car.ExitSpeedBoost());
        OnExit(LockedMap, static (car, t) => car.menuController?.DisableLockedMapInfo());

        ChallengeTriggers.Register();
    }

    public static void OnEnter(string tag, Handler handler) => Add(enter, tag, handler);

    public static void OnExit(string tag, Handler handler) => Add(exit, tag, handler);

    /// <summary>Declares the component a tag needs (a subsystem adding a tag declares its own).</summary>
    public static void Require<T>(string tag) where T : Component => required[tag] = typeof(T);

    static void Add(Dictionary<string, List<Handler>> table, string tag, Handler handler)
    {
        if (!table.TryGetValue(tag, out var list)) table[tag] = list = new List<Handler>();
        list.Add(handler);
    }

    public static bool Handles(string tag) => enter.ContainsKey(tag) || exit.ContainsKey(tag);

    public static void Enter(CarCollision car, GameObject trigger) => Dispatch(enter, car, trigger);

    public static void Exit(CarCollision car, GameObject trigger) => Dispatch(exit, car, trigger);

    static void Dispatch(Dictionary<string, List<Handler>> table, CarCollision car, GameObject trigger)
    {
        if (trigger.IsDestroyed || !table.TryGetValue(trigger.Tag, out var list)) return;
        for (int k = 0; k < list.Count; k++)
        {
            // One faulty trigger must not keep the next handler from running.
            try { list[k](car, trigger); }
            catch (Exception e) { Log.Exception(e, $"Trigger '{trigger.Name}' ({trigger.Tag})"); }
        }
    }

    /// <summary>The component the tag needs, or null with one log line per trigger.</summary>
    public static T? Need<T>(GameObject trigger, string tag) where T : Component
    {
        var c = trigger.GetComponent<T>();
        if (c == null)
            Log.WarningOnce($"trigger:{trigger.Name}:{tag}", $"Trigger '{trigger.Name}' is tagged '{tag}' but has no {typeof(T).Name}; skipped.");
        return c;
    }

    static bool HasId(string id, GameObject trigger, string tag)
    {
        if (!string.IsNullOrEmpty(id)) return true;
        Log.WarningOnce($"trigger-id:{trigger.Name}:{tag}", $"Pick-up '{trigger.Name}' ({tag}) has an empty ID; skipped.");
        return false;
    }

    static void SetFirstChild(GameObject area, bool on)
    {
        if (area.Transform.ChildCount > 0) area.Transform.GetChild(0).GameObject.SetActive(on);
    }
}

using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.World.Areas;

/// <summary>
/// Builds a stunt table into an area's parent, so its zones, props and pick-ups switch with the area,
/// with its markings merged into cell meshes of their own, and the locked-area signs' triggers in front
/// of their gates.
/// </summary>
public static class AreaStunts
{
    /// <summary>How far before its barrier a locked sign's trigger reaches, and how deep it is.</summary>
    public const float SignReach = 8f, SignDepth = 14f;

    /// <summary>With an area's <paramref name="chunks"/> the markings join its cell meshes; without, they get their own.</summary>
    public static StuntObjects.Built Build(WorldSpots spots, IEnumerable<LockedSign> signs, Transform parent, WorldMaterials m, ChunkedMeshes? chunks = null)
    {
        var own = chunks ?? new ChunkedMeshes(300f);
        var built = StuntObjects.Build(spots, parent, own, m);
        foreach (var sign in signs) SignTrigger(sign, built.Root.Transform);
        if (chunks == null) own.Emit(new GameObject("Stunt Markings", built.Root.Transform).Transform, FreeroamWorld.WorldLayer);
        return built;
    }

    /// <summary>The notice shows while the car stands before the gate: the trigger lies on the side the board faces.</summary>
    static void SignTrigger(LockedSign sign, Transform parent)
    {
        var rot = MathX.Euler(0, sign.Yaw, 0);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var go = new GameObject("Locked Sign " + sign.MapName, parent) { Tag = CarTriggers.LockedMap };
        go.Transform.SetPositionAndRotation(sign.Position - fwd * SignReach + new Vector3(0, 2f, 0), rot);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(20f, 6f, SignDepth);
        go.AddComponent<LockedMapKeeper>().mapName = sign.MapName;
    }
}

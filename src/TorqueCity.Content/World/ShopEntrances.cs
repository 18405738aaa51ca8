using TorqueCity.Game.CarBuild;
using TorqueCity.Game.Gameplay.SceneFlow;

namespace TorqueCity.Content.World;

/// <summary>
/// The car shop and tuning shop entrances: a glowing pad on the road inside a trigger tagged "ShopTrigger"
/// and named by the shop's scene, and an arch in the shop's colour over the sidewalk ahead of it.
/// </summary>
public static class ShopEntrances
{
    public const string Tag = "ShopTrigger";
    public const string CarShop = "CarShop", TuningShop = "TuningShop";
    public static readonly Vector3 TriggerSize = new(9f, 4f, 9f);
    // Colours no challenge type uses, so a shop never reads as a starter on the map or in the world.
    public static readonly Color CarShopColor = new(1f, 0.3f, 0.68f);
    public static readonly Color TuningShopColor = new(0.92f, 0.2f, 0.2f);
    const float PadHalf = 4f, PadLine = 0.4f, ArchHalfWidth = 4.2f, ArchHeight = 5.2f;

    public static (GameObject CarShop, GameObject TuningShop) Build(CityPlan plan, Transform parent, ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders) =>
        (Entrance(plan, CarShop, plan.CarShopEntrance, CarShopColor, parent, chunks, m, colliders),
         Entrance(plan, TuningShop, plan.TuningShopEntrance, TuningShopColor, parent, chunks, m, colliders));

    static GameObject Entrance(CityPlan plan, string scene, Spot spot, Color color, Transform parent, ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders)
    {
        var go = new GameObject(scene, parent) { Tag = Tag };
        go.Transform.Position = spot.Position;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, TriggerSize.Y / 2, 0);
        trigger.Size = TriggerSize;

        float yaw = spot.Yaw * MathX.Deg2Rad;
        var fwd = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var side = new Vector2(fwd.Y, -fwd.X);
        var at = new Vector2(spot.Position.X, spot.Position.Z);

        // The pad: a frame of light on the road around the spot.
        var pad = chunks.At(m.ShopGlow, spot.Position, 16);
        float y = CitySurfaces.MarkingHeight + 0.004f;
        Vector3 P(Vector2 p) => new(p.X, y, p.Y);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var a = at + side * s * PadHalf;
            Shapes.FlatQuad(pad, P(a - fwd * PadHalf), P(a + fwd * PadHalf), P(a + fwd * PadHalf + side * s * -PadLine), P(a - fwd * PadHalf + side * s * -PadLine), color);
            var e = at + fwd * s * PadHalf;
            Shapes.FlatQuad(pad, P(e - side * PadHalf), P(e + side * PadHalf), P(e + side * PadHalf + fwd * s * -PadLine), P(e - side * PadHalf + fwd * s * -PadLine), color);
        }

        // The arch stands on the sidewalk just past the kerb ahead.
        var kerb = at;
        for (int i = 0; i < 80 && plan.IsOnRoad(kerb); i++) kerb += fwd * 0.25f;
        var foot = kerb + fwd * 1.5f;
        var props = chunks.At(m.Props, spot.Position, 72);
        float h = CityPlan.KerbHeight;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var p = foot + side * s * ArchHalfWidth;
            Shapes.Box(props, new Vector3(p.X, h + ArchHeight / 2, p.Y), new Vector3(0.5f, ArchHeight, 0.5f), new Color(0.22f, 0.23f, 0.26f), spot.Yaw);
            colliders.Box(new Vector3(p.X, h + ArchHeight / 2, p.Y), new Vector3(0.5f, ArchHeight, 0.5f));
        }
        var sign = chunks.At(m.ShopGlow, spot.Position, 24);
        Shapes.Box(sign, new Vector3(foot.X, h + ArchHeight + 0.7f, foot.Y), new Vector3(2 * ArchHalfWidth + 0.6f, 1.4f, 0.5f), color, spot.Yaw);

        // A car leaving the shop stands back on the road outside the pad, facing away from the arch.
        var exit = new GameObject(ShopVisit.ExitName, go.Transform);
        var back = at - fwd * (PadHalf + 10f);
        exit.Transform.SetPositionAndRotation(new Vector3(back.X, spot.Position.Y + 0.6f, back.Y), MathX.Euler(0, spot.Yaw + 180f, 0));

        var icon = new GameObject("ShopIcon", go.Transform);
        icon.Transform.Position = new Vector3(foot.X, h + ArchHeight + 2.2f, foot.Y);
        icon.Transform.Rotation = MathX.Euler(0, spot.Yaw, 0);
        icon.AddComponent<ShopIconSpawner>().iconNameToSpawn = scene == CarShop ? ShopIcons.CarShopIcon : ShopIcons.TuningShopIcon;
        return go;
    }
}

/*
 * Build is the one entry point: it makes a parent object for each group under a single root and
 * runs one helper per table entry. Zones are bare trigger boxes; Marking draws what is seen of
 * them into builders taken from the shared chunks, so the drawing is not part of the zone object.
 * Diamonds, map pieces and special pick-ups all go through Collectible, which gives them a trigger
 * and a spinning model. Cars meet these objects through the tags and components set here, so a
 * helper's tag matters as much as its shape.
 */
using System.Globalization;
using TorqueCity.Game.Challenges.Stunts;
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.World;

/// <summary>
/// Turns a table of stunt spots into the world's objects: zone triggers (their markings merged into the
/// cell meshes), props and barrels, diamonds, map pieces, special pick-ups and restart volumes.
/// </summary>
public static class StuntObjects
{
    /// <summary>
    /// Shared with StuntResources.Register, which registers each broken prop under this folder plus
    /// the kind's name, such as "Misc/BrokenProps/Cone". Prop loads by the same rule, so both sides
    /// must keep using this constant.
    /// </summary>
    public const string PropsFolder = "Misc/BrokenProps/";
    static readonly Color BoostGlow = new(0.2f, 0.85f, 1f), BonusGold = new(1f, 0.8f, 0.2f), GravityPurple = new(0.6f, 0.3f, 1f);
    static readonly Color HazardYellow = new(1f, 0.82f, 0.1f), SpikeSteel = new(0.78f, 0.8f, 0.84f), StripDark = new(0.12f, 0.12f, 0.13f);

    /// <summary>
    /// The lists keep the order of the table. Props, barrels, special pick-ups and restart volumes
    /// are not listed and can only be reached through Root.
    /// </summary>
    public sealed record Built(GameObject Root, List<GameObject> Zones, List<GameObject> Diamonds, List<GameObject> Maps);

    public static Built Build(WorldSpots spots, Transform parent, ChunkedMeshes chunks, WorldMaterials m)
    {
        var root = new GameObject("Stunts", parent);
        // Off while it is filled: a pick-up wakes only once it has its ID, also inside an area that is already on.
        root.SetActive(false);
        var zones = new List<GameObject>();
        var pickupMaterial = new Material("Pick-ups", Shaders.Standard);
        pickupMaterial.SetFloat("_Glossiness", 0.7f);
        pickupMaterial.SetFloat("_Intensity", 0.45f);
        var propMaterial = new Material("Stunt Props", Shaders.MobileDiffuse);

        var zoneParent = new GameObject("Zones", root.Transform);
        foreach (var z in spots.Zones) zones.Add(Zone(z, zoneParent.Transform, chunks, m));

        var propParent = new GameObject("Props", root.Transform);
        // The index runs through the whole list, not per kind, so a cone followed by a fence gives
        // "Cone 0" and "Fence 1".
        for (int i = 0; i < spots.Props.Count; i++) Prop(spots.Props[i], i, propParent.Transform, propMaterial);
        for (int i = 0; i < spots.Barrels.Count; i++) Barrel(spots.Barrels[i], i, propParent.Transform, propMaterial);

        var pickParent = new GameObject("Collectibles", root.Transform);
        // ToList is needed: Select is lazy, so without it the diamonds would not exist until
        // someone read the list, after the root is switched on, and each further reading would
        // make them again.
        var diamonds = spots.Diamonds.Select(d => Diamond(d, pickParent.Transform, pickupMaterial)).ToList();
        var maps = spots.Maps.Select(d => Map(d, pickParent.Transform, pickupMaterial)).ToList();
        for (int i = 0; i < spots.Pickups.Count; i++) Pickup(spots.Pickups[i], i, pickParent.Transform, pickupMaterial);

        var restartParent = new GameObject("Restart Zones", root.Transform);
        foreach (var r in spots.Restarts) Restart(r, restartParent.Transform);
        root.SetActive(true);
        return new Built(root, zones, diamonds, maps);
    }

    static GameObject Zone(ZoneSpot z, Transform parent, ChunkedMeshes chunks, WorldMaterials m)
    {
        // nameof ties the handler names to MenuController's methods, so a rename there that misses
        // this table fails to compile. The last arm takes Reverb and any value not named above, so
        // a new ZoneKind needs its own arm.
        var (tag, name, enter, exit) = z.Kind switch
        {
            ZoneKind.SpeedBoost => (CarTriggers.SpeedBoost, "Speed Boost", "", ""),
            ZoneKind.CashBonus => (CarTriggers.InteractiveTrigger, "Cash Bonus Zone", nameof(MenuController.CashBonusAreaEnter), nameof(MenuController.CashBonusAreaExit)),
            ZoneKind.NoGravity => (CarTriggers.InteractiveTrigger, "No Gravity Zone", nameof(MenuController.EnterNoGravityZone), nameof(MenuController.ExitNoGravityZone)),
            ZoneKind.SpikeStrip => (CarTriggers.InteractiveTrigger, "Spike Strip", nameof(MenuController.BurnedTires), ""),
            _ => (CarTriggers.InteractiveTrigger, "Reverb Zone", nameof(MenuController.AudioReverbZoneEnter), nameof(MenuController.AudioReverbZoneExit)),
        };
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.SetPositionAndRotation(z.Center, MathX.Euler(0, z.Yaw, 0));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = z.Size;
        // A boost pad skips this: it has only its tag and its trigger box, with no handler names
        // to carry.
        if (tag == CarTriggers.InteractiveTrigger)
        {
            var it = go.AddComponent<InteractiveTrigger>();
            it.voidEnterName = enter;
            it.voidExitName = exit;
        }
        Marking(z, chunks, m);
        return go;
    }

    /// <summary>What the driver sees of a zone: chevrons on a boost pad, gold corner posts, glowing column edges.</summary>
    static void Marking(ZoneSpot z, ChunkedMeshes chunks, WorldMaterials m)
    {
        // Reverb has no case in the switch below, so such a zone gets no marking.
        var b = chunks.At(m.ShopGlow, z.Center, 160);
        var rot = MathX.Euler(0, z.Yaw, 0);
        // Turns an offset in the zone's own axes into a world position: rotated by the heading,
        // then added to the centre. With a Yaw of 180 the offset (1, 0, 2) lands at Center + (-1,
        // 0, -2). Heights are measured from the centre too, not from the ground.
        Vector3 W(float x, float y, float zz) => z.Center + Vector3.Transform(new Vector3(x, y, zz), rot);
        var h = z.Size / 2;
        switch (z.Kind)
        {
            case ZoneKind.SpeedBoost:
                // Center.Y is taken off because W adds it back, which leaves the chevrons 0.006
                // above the marking height over Ground, wherever the box's centre lies.
                float y = z.Ground + CitySurfaces.MarkingHeight + 0.006f - z.Center.Y;
                for (int k = 0; k < 4; k++)
                {
                    // Chevrons start 1.5 in from the back edge and repeat every 3.2. The fourth
                    // starts at 11.1 and its tip ends at 13.7, so a pad needs a Size.Z of at least
                    // 13.7 to hold all four.
                    float back = -h.Z + 1.5f + k * 3.2f;
                    // Each pass draws one arm, from 90% of the half width to the centre line; the
                    // tip lies 1.8 further forward, so the chevrons point along the zone's
                    // heading.
                    foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
                        Shapes.FlatQuad(b, W(s * h.X * 0.9f, y, back), W(0, y, back + 1.8f), W(0, y, back + 2.6f), W(s * h.X * 0.9f, y, back + 0.8f), BoostGlow);
                }
                break;
            case ZoneKind.CashBonus:
                foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
                foreach (float sz in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Only X and Z of this point are used, as the heights come from Ground: the
                    // post fills 0 to 6 above it and the cap 6 to 6.8. The corner turns with the
                    // zone, but no yaw is passed on to the boxes themselves.
                    var foot = W(sx * (h.X - 1f), 0, sz * (h.Z - 1f));
                    Shapes.Box(b, new Vector3(foot.X, z.Ground + 3f, foot.Z), new Vector3(0.5f, 6f, 0.5f), BonusGold);
                    Shapes.Box(b, new Vector3(foot.X, z.Ground + 6.4f, foot.Z), new Vector3(1f, 0.8f, 1f), Shapes.Shade(BonusGold, 1.1f));
                }
                break;
            case ZoneKind.NoGravity:
                foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
                foreach (float sz in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Columns are centred on the zone and take its full height, so Ground plays no
                    // part here.
                    var edge = W(sx * h.X, 0, sz * h.Z);
                    Shapes.Box(b, edge, new Vector3(0.35f, z.Size.Y, 0.35f), GravityPurple, z.Yaw);
                }
                for (int ring = 0; ring < 3; ring++)
                {
                    // Spreads three rings evenly from 4 above the bottom to 4 below the top: a
                    // Size.Y of 40 gives -16, 0 and 16. Size.Y must be more than 8, or the rings
                    // fall together or swap order.
                    float ry = -h.Y + 4f + ring * (z.Size.Y - 8f) / 2f;
                    Shapes.Box(b, W(0, ry, -h.Z), new Vector3(z.Size.X, 0.25f, 0.25f), GravityPurple, z.Yaw);
                    Shapes.Box(b, W(0, ry, h.Z), new Vector3(z.Size.X, 0.25f, 0.25f), GravityPurple, z.Yaw);
                    Shapes.Box(b, W(-h.X, ry, 0), new Vector3(0.25f, 0.25f, z.Size.Z), GravityPurple, z.Yaw);
                    Shapes.Box(b, W(h.X, ry, 0), new Vector3(0.25f, 0.25f, z.Size.Z), GravityPurple, z.Yaw);
                }
                break;
            case ZoneKind.SpikeStrip:
            {
                // A dark bar across the lane, hazard-striped, with a row of steel teeth: plain to see from afar.
                float g = z.Ground - z.Center.Y;
                // g is the ground's height seen from the zone's centre. The bar is 0.12 high with
                // its middle at 0.06, so it rests on the ground.
                Shapes.Box(b, W(0, g + 0.06f, 0), new Vector3(z.Size.X, 0.12f, 0.9f), StripDark, z.Yaw);
                for (int k = 0; k < 6; k++)
                {
                    // Each stripe sits in the middle of its sixth of the width and is a twelfth
                    // wide, so yellow and dark alternate evenly. A Size.X of 12 gives stripes 1
                    // wide at -5, -3, -1, 1, 3 and 5, lying just on top of the bar.
                    float x = -h.X + (k + 0.5f) * z.Size.X / 6f;
                    Shapes.Box(b, W(x, g + 0.125f, 0), new Vector3(z.Size.X / 12f, 0.01f, 0.9f), HazardYellow, z.Yaw);
                }
                // One tooth in the middle of each twelfth, from 0.12 to 0.28 above the ground, so
                // its base meets the bar's top. The extra 45 degrees turn a corner towards the
                // car.
                for (int k = 0; k < 12; k++)
                    Shapes.Box(b, W(-h.X + (k + 0.5f) * z.Size.X / 12f, g + 0.2f, 0), new Vector3(0.1f, 0.16f, 0.1f), SpikeSteel, z.Yaw + 45f);
                break;
            }
        }
    }

    static void Prop(PropSpot p, int index, Transform parent, Material material)
    {
        var go = new GameObject($"{p.Kind} {index.ToString(CultureInfo.InvariantCulture)}", parent) { Tag = CarTriggers.DestructibleProp };
        go.Transform.SetPositionAndRotation(p.Foot, MathX.Euler(0, p.Yaw, 0));
        var mesh = StuntModels.Prop(p.Kind);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // At least as tall as a car's body stands, so a low cone still meets the car's bodywork.
        var size = mesh.BoundsMax - mesh.BoundsMin + new Vector3(0.2f);
        // The 0.2 margin counts first: a mesh 0.7 high becomes 0.9 and is then raised to 1.4.
        size.Y = MathF.Max(size.Y, 1.4f);
        // X and Z follow the middle of the mesh, but Y is half the box's own height, so the box
        // starts at the foot and the added height all goes upwards.
        box.Center = new Vector3((mesh.BoundsMin.X + mesh.BoundsMax.X) / 2, size.Y / 2, (mesh.BoundsMin.Z + mesh.BoundsMax.Z) / 2);
        box.Size = size;
        // The broken version is looked up while the props are built, so StuntResources.Register
        // has to run before Build.
        go.AddComponent<DestructibleProp>().objectToInstantiate = Resources.Load<Prefab>(PropsFolder + p.Kind);
    }

    static void Barrel(BarrelSpot s, int index, Transform parent, Material material)
    {
        var go = new GameObject((s.Big ? "Big TNT " : "TNT ") + index.ToString(CultureInfo.InvariantCulture), parent)
        {
            Tag = s.Big ? CarTriggers.BigTnt : CarTriggers.Tnt,
        };
        go.Transform.Position = s.Foot;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = StuntModels.Barrel(s.Big);
        r.Material = material;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Scales the trigger with the barrel: a cube of 1.1 centred at 0.5, or of 1.65 centred at
        // 0.75 for a big one.
        float k = s.Big ? 1.5f : 1f;
        box.Center = new Vector3(0, 0.5f * k, 0);
        box.Size = new Vector3(1.1f * k, 1.1f * k, 1.1f * k);
    }

    static GameObject Diamond(CollectibleSpot d, Transform parent, Material material)
    {
        var go = Collectible("Diamond " + d.Id, CarTriggers.Diamond, d.Position, parent, StuntModels.Diamond(), material, 2.6f);
        go.AddComponent<DiamondProperties>().diamondID = d.Id;
        return go;
    }

    static GameObject Map(CollectibleSpot d, Transform parent, Material material)
    {
        var go = Collectible("Map " + d.Id, CarTriggers.Item, d.Position, parent, StuntModels.Map(), material, 2.6f);
        var item = go.AddComponent<ItemProperties>();
        item.itemType = ItemProperties.CollectibleMap;
        item.itemID = d.Id;
        return go;
    }

    static void Pickup(PickupSpot p, int index, Transform parent, Material material)
    {
        // DoubleScore is the fallback arm, so a new PickupKind needs its own tag here. These
        // pick-ups carry no ID, unlike diamonds and maps.
        string tag = p.Kind switch { PickupKind.Tire => CarTriggers.Tire, PickupKind.Repair => CarTriggers.Repair, _ => CarTriggers.DoubleScore };
        Collectible($"{p.Kind} {index.ToString(CultureInfo.InvariantCulture)}", tag, p.Position, parent, StuntModels.Token(p.Kind), material, 2.8f);
    }

    /// <summary>
    /// The trigger box, with edges of the given length, sits on the parent and the mesh on a child.
    /// PickupSpin is put on the child, so turning the model does not turn the box.
    /// </summary>
    static GameObject Collectible(string name, string tag, Vector3 at, Transform parent, Mesh mesh, Material material, float trigger)
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(trigger);
        var model = new GameObject("Model", go.Transform);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = ShadowCasting.Off;
        model.AddComponent<PickupSpin>();
        return go;
    }

    static void Restart(RestartSpot r, Transform parent)
    {
        var go = new GameObject("Restart " + r.Name, parent) { Tag = CarTriggers.RestartZone };
        go.Transform.Position = r.Center;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = r.Size;
        // Keeps the order of the table. The poses are set in world space, so the table's positions
        // are not offsets from the volume although the objects hang under it.
        var positions = new Transform?[r.Positions.Count];
        for (int i = 0; i < positions.Length; i++)
        {
            var p = new GameObject("RestartPosition " + i.ToString(CultureInfo.InvariantCulture), go.Transform).Transform;
            p.SetPositionAndRotation(r.Positions[i].Position, MathX.Euler(0, r.Positions[i].Yaw, 0));
            positions[i] = p;
        }
        go.AddComponent<RestartCarPositions>().restartPositions = positions;
    }
}

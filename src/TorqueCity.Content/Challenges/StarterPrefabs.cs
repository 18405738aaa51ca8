/*
 * Builds the world objects that mark a challenge, and the badge that floats over them, from code
 * alone. Build picks the shape by type: Course makes a ring on the road, Camera makes a pole with
 * two triggers. Both pass through Record, which copies the layout into an EventProperties
 * component, and both add an anchor whose EventIconSpawner gets a name from IconName. Icon gives
 * its badge that same name, so IconName is the link between the two. The yaw of layout.Start turns
 * local +Z to the direction of travel, which is why the camera's lens sits on the -Z side.
 */
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Challenges;

/// <summary>
/// The starters in the world: a glowing ring on the road with the type's icon floating above (the record
/// and its trigger on a child, so a won starter goes as a whole), and speed cameras on their poles.
/// </summary>
static class StarterPrefabs
{
    public const string IconFolder = "Events/Icons/";
    /// <summary>
    /// Ten units wide and deep to match the ring drawn in Course, whose outer radius is 5. Change
    /// the two together, or the car will trigger outside the ring or drive into it without effect.
    /// </summary>
    static readonly Vector3 TriggerSize = new(10f, 4f, 10f);

    public static string IconName(string type) => type + "Icon";

    public static GameObject Build(CourseLayout layout) => layout.Type == EventTypes.SpeedCamera ? Camera(layout) : Course(layout);

    static EventProperties Record(GameObject go, CourseLayout layout)
    {
        var e = go.AddComponent<EventProperties>();
        var f = layout.Figures;
        e.eventType = layout.Type;
        // The slot is kept as culture-independent text because records are looked up by comparing
        // strings, as ChallengeDemo does when it searches for a type and slot.
        e.eventNo = layout.Slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Speed cameras share one name whatever their slot, while a course in slot 2 is named by
        // its type, a space and "2".
        e.eventName = layout.Type == EventTypes.SpeedCamera ? EventTypes.SpeedCamera : layout.Type + " " + e.eventNo;
        e.cashReward = f.WinCash;
        e.cupReward = f.CupReward;
        e.time = f.Time;
        e.requiredPointsToComplete = f.Target;
        e.driftCheckpointMode = layout.DriftCheckpoints;
        e.lap = f.Lap;
        e.winCash = f.WinCash;
        e.loseCash = f.LoseCash;
        return e;
    }

    static GameObject Course(CourseLayout layout)
    {
        var root = new GameObject(layout.Type + "Starter" + layout.Slot);
        var holder = new GameObject("Event", root.Transform) { Tag = CarTriggers.Event };
        // The root keeps its default pose and only this child is moved to the start, so the
        // starter's place in the world must be read from the child.
        holder.Transform.SetPositionAndRotation(layout.Start.Position, MathX.Euler(0, layout.Start.Yaw, 0));
        var e = Record(holder, layout);
        var trigger = holder.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Raising the centre by half the height stands the box on the road, from 0 to 4, instead
        // of sinking half of it.
        trigger.Center = new Vector3(0, TriggerSize.Y / 2, 0);
        trigger.Size = TriggerSize;

        var color = ChallengeLook.Of(layout.Type);
        var ring = new GameObject("Ring", holder.Transform);
        // The small lift keeps the flat ring from lying in the same plane as a road at the start's
        // height.
        ring.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        var mesh = new MeshBuilder("StarterRing") { VertexColor = color };
        mesh.AddRing(Vector3.Zero, 4.4f, 5f, 40);
        ChallengeLook.Renderer(ring, mesh, Shaders.UnlitColor, shadows: false);
        var disc = new GameObject("Glow", ring.Transform);
        var glow = new MeshBuilder("StarterGlow") { VertexColor = Color.White };
        // Fills the inside of the ring: its outer radius of 4.4 is the ring's inner one, so the
        // two meet without overlapping.
        glow.AddRing(Vector3.Zero, 0.3f, 4.4f, 40);
        // The mesh is white, so the tint and the transparency both come from the material colour.
        ChallengeLook.Renderer(disc, glow, Shaders.UnlitTransparent, shadows: false).Material!.Color = color.WithAlpha(0.22f);

        var iconAt = new GameObject("IconAnchor", holder.Transform);
        iconAt.Transform.LocalPosition = new Vector3(0, 6f, 0);
        iconAt.AddComponent<EventIconSpawner>().iconNameToSpawn = IconName(layout.Type);
        e.cursorForMiniMap = iconAt;
        return root;
    }

    /// <summary>A camera box on a pole at the roadside; the trigger spans the road.</summary>
    static GameObject Camera(CourseLayout layout)
    {
        var go = new GameObject("SpeedCamera" + layout.Slot) { Tag = CarTriggers.SpeedCamera };
        go.Transform.SetPositionAndRotation(layout.Start.Position, MathX.Euler(0, layout.Start.Yaw, 0));
        Record(go, layout);
        go.AddComponent<SpeedCameraKeeper>().requiredSpeed = layout.Figures.RequiredSpeed;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 2f, 0);
        trigger.Size = new Vector3(layout.GateWidth, 4f, 3f);

        // The pole stands 1.5 beyond the edge of the gate trigger. With a gate 12 wide the trigger
        // ends at 6 and the pole is at 7.5.
        float post = layout.GateWidth / 2 + 1.5f;
        var pole = new GameObject("Pole", go.Transform);
        pole.Transform.LocalPosition = new Vector3(post, 0, 0);
        var mesh = new MeshBuilder("SpeedCameraPole") { VertexColor = ChallengeLook.Steel };
        mesh.AddCylinder(new Vector3(0, 2.5f, 0), 0.12f, 5f, 10);
        // In the pole's space the road's centre is at -post, so a bar of length post centred on
        // -post / 2 runs from the pole to the middle of the road.
        mesh.AddBox(new Vector3(-post / 2, 5f, 0), new Vector3(post, 0.2f, 0.2f));
        // VertexColor applies to what is added after it, so each colour has to be set before its
        // box.
        mesh.VertexColor = ChallengeLook.Dark;
        mesh.AddBox(new Vector3(-post + 0.2f, 4.6f, 0), new Vector3(0.6f, 0.5f, 0.9f));
        mesh.VertexColor = ChallengeLook.SpeedCamera;
        // The housing is 0.9 deep and ends at z -0.45. This plate covers -0.55 to -0.45, so it
        // sits on the face that oncoming cars see.
        mesh.AddBox(new Vector3(-post + 0.2f, 4.6f, -0.5f), new Vector3(0.4f, 0.3f, 0.1f));
        ChallengeLook.Renderer(pole, mesh);

        // Its info trigger reaches out ahead of it, so the quick info shows before the pass.
        var info = new GameObject("InfoTrigger", go.Transform) { Tag = CarTriggers.EventInfo };
        var infoBox = info.AddComponent<BoxCollider>();
        infoBox.IsTrigger = true;
        infoBox.Center = new Vector3(0, 2f, 0);
        // The box is centred on the camera, so its 120 of depth gives 60 before it and 60 after
        // it.
        infoBox.Size = new Vector3(layout.GateWidth, 4f, 120f);

        var iconAt = new GameObject("IconAnchor", go.Transform);
        iconAt.Transform.LocalPosition = new Vector3(0, 6.5f, 0);
        iconAt.AddComponent<EventIconSpawner>().iconNameToSpawn = IconName(layout.Type);
        return go;
    }

    /// <summary>The floating badge of a type: a disc in its colour with a white sign, always facing the camera.</summary>
    public static GameObject Icon(string type)
    {
        var root = new GameObject(IconName(type));
        root.AddComponent<EventIconRotator>();
        root.AddComponent<EventIconKeeper>();
        var model = new GameObject("Badge", root.Transform);
        model.Transform.LocalScale = new Vector3(0.8f);
        var color = ChallengeLook.Of(type);
        var b = new MeshBuilder(IconName(type)) { VertexColor = color };
        // Tips the cylinder's axis from Y to Z, so the flat side of the disc points forward
        // instead of up.
        var face = MathX.Euler(-90, 0, 0);
        b.AddCylinder(Vector3.Zero, 1.5f, 1.5f, 0.12f, 28, face);
        b.VertexColor = Color.White;
        b.AddRing(Vector3.Zero, 1.25f, 1.4f, 28);
        switch (type)
        {
            case EventTypes.TimeTrial:
                // The disc is 0.12 thick, so its face is at z -0.06. Signs centred at -0.1 with a
                // depth of 0.05 start at -0.075, just clear of it.
                b.AddBox(new Vector3(0, 0.35f, -0.1f), new Vector3(0.14f, 0.75f, 0.05f));
                b.AddBox(new Vector3(0.3f, 0, -0.1f), new Vector3(0.6f, 0.14f, 0.05f));
                break;
            case EventTypes.Parkour:
                b.AddBox(new Vector3(-0.5f, -0.4f, -0.1f), new Vector3(0.6f, 0.16f, 0.05f));
                b.AddBox(new Vector3(0.3f, 0.3f, -0.1f), new Vector3(0.6f, 0.16f, 0.05f));
                break;
            case EventTypes.StreetShow:
                b.AddBox(new Vector3(0, 0, -0.1f), new Vector3(0.8f, 0.8f, 0.05f), MathX.Euler(0, 0, 15));
                break;
            case EventTypes.DriftExtreme:
                b.AddBox(new Vector3(0, 0.25f, -0.1f), new Vector3(1.1f, 0.14f, 0.05f), MathX.Euler(0, 0, 20));
                b.AddBox(new Vector3(0, -0.25f, -0.1f), new Vector3(1.1f, 0.14f, 0.05f), MathX.Euler(0, 0, -20));
                break;
            // Takes the speed camera and any type without a sign of its own. The round part
            // reaches z -0.16, past the box's front at -0.125, so it shows against the white.
            default:
                b.AddBox(new Vector3(0, 0, -0.1f), new Vector3(0.9f, 0.6f, 0.05f));
                b.VertexColor = color;
                b.AddCylinder(new Vector3(0, 0, -0.14f), 0.2f, 0.2f, 0.04f, 16, face);
                break;
        }
        ChallengeLook.Renderer(model, b, Shaders.UnlitColor, shadows: false);
        var spin = model.AddComponent<PickupSpin>();
        // Spin and tilt are zeroed so that only the bobbing is left. It moves the child model,
        // apart from the EventIconRotator on the root.
        spin.DegreesPerSecond = 0f;
        spin.Tilt = 0f;
        spin.BobHeight = 0.25f;
        spin.BobPerSecond = 0.4f;
        return root;
    }
}

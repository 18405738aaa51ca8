/*
 * Turns a CourseLayout into a tree of game objects. Build makes the root and its checkpoints, then
 * hands over to Pieces and FallZones when the layout has pieces, and to Boxes when it has boxes.
 * Fixed decks and ramps share one mesh but keep separate colliders, while sliders and hammers own
 * their meshes so that these move with them. The root stays at the origin without rotation, and
 * the shared meshes and mover distances depend on that. Gate and Loose build free-standing objects
 * that Build does not use.
 */
using TorqueCity.Game.Gameplay.Triggers;

namespace TorqueCity.Content.Challenges;

/// <summary>
/// The courses: a root with the checkpoint list, small markers on the road for every checkpoint, and for
/// parkours the raised decks, ramps, sliding platforms and hammers; for street shows the boxes.
/// </summary>
static class CoursePrefabs
{
    /// <summary>
    /// Checkpoints enter the keeper in layout order, so the order of that list is the order of the
    /// course. A layout without pieces or boxes, such as a time trial from MapCourses, yields just
    /// checkpoints and road marks.
    /// </summary>
    public static GameObject Build(CourseLayout layout)
    {
        var root = new GameObject(layout.Type + layout.Slot + "Level" + layout.Level);
        var keeper = root.AddComponent<CheckPointKeeper>();
        var color = ChallengeLook.Of(layout.Type);
        // One builder gathers the rings, so the marks draw as a single mesh. Its vertices stay
        // white because the course's tint is set on the material below.
        var marks = new MeshBuilder("CheckpointMarks") { VertexColor = Color.White };
        for (int k = 0; k < layout.Checkpoints.Count; k++)
        {
            var p = layout.Checkpoints[k];
            var cp = new GameObject("Checkpoint" + k, root.Transform);
            cp.Transform.SetPositionAndRotation(p.Position, MathX.Euler(0, p.Yaw, 0));
            keeper.checkpoints.Add(cp.Transform);
            // A street show gets a ring at its first checkpoint and none at later ones; other
            // types get one at each. The 0.07 lift keeps the ring from lying in the same plane as
            // the road.
            if (layout.Type != EventTypes.StreetShow || k == 0) marks.AddRing(p.Position + new Vector3(0, 0.07f, 0), 1.2f, 1.6f, 20);
        }
        var marksObject = new GameObject("Marks", root.Transform);
        ChallengeLook.Renderer(marksObject, marks, Shaders.UnlitTransparent, shadows: false).Material!.Color = color.WithAlpha(0.55f);

        if (layout.Pieces.Count > 0)
        {
            Pieces(root, layout);
            FallZones(root, layout);
        }
        if (layout.Boxes.Count > 0) Boxes(root, layout);
        return root;
    }

    /// <summary>
    /// Walks the pieces once, adding colliders as separate objects and the fixed shapes to one
    /// shared mesh. The counter n runs across the kinds, so a deck, a ramp and a deck become Deck0,
    /// Ramp1 and Deck2.
    /// </summary>
    static void Pieces(GameObject root, CourseLayout layout)
    {
        var statics = new MeshBuilder("ParkourDecks");
        var color = ChallengeLook.Of(layout.Type);
        int n = 0;
        foreach (var piece in layout.Pieces)
        {
            var rot = MathX.Euler(0, piece.Yaw, 0);
            switch (piece.Kind)
            {
                case PieceKind.Deck:
                    Solid(root, "Deck" + n, piece.Center, piece.Size, rot);
                    DeckMesh(statics, piece.Center, piece.Size, rot, color);
                    break;
                case PieceKind.Ramp:
                {
                    // Size.Y is the rise and Size.Z the level run, so the slab must be as long as
                    // the hypotenuse. A rise of 3 over a run of 4 gives a pitch of about 36.9
                    // degrees and a slope length of 5.
                    float pitch = MathF.Atan2(piece.Size.Y, piece.Size.Z) * 180f / MathF.PI;
                    float slope = MathF.Sqrt(piece.Size.Y * piece.Size.Y + piece.Size.Z * piece.Size.Z);
                    var tilt = rot * MathX.Euler(-pitch, 0, 0);
                    // The driving surface is the top face of a thin slab along the slope.
                    var surface = piece.Center + Vector3.Transform(new Vector3(0, -0.4f, 0), tilt);
                    // The slab is 0.8 thick and its centre was moved 0.4 down along its own
                    // normal, so the top face passes through piece.Center. The collider and the
                    // drawn box below take the same size and pose; change them together or the car
                    // will ride above or below what is seen.
                    Solid(root, "Ramp" + n, surface, new Vector3(piece.Size.X, 0.8f, slope), tilt);
                    statics.VertexColor = ChallengeLook.Concrete;
                    statics.AddBox(surface, new Vector3(piece.Size.X, 0.8f, slope), tilt);
                    statics.VertexColor = color;
                    // Coloured kerbs along both edges, drawn without colliders. They are 0.4 wide
                    // and inset 0.2, so their outer faces are flush with the ramp: on a width of
                    // 10 they centre at 4.8 and end at 5. Their undersides sink 0.1 into the slab
                    // and 0.2 shows above it.
                    foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
                        statics.AddBox(surface + Vector3.Transform(new Vector3(s * (piece.Size.X / 2 - 0.2f), 0.45f, 0), tilt), new Vector3(0.4f, 0.3f, slope), tilt);
                    break;
                }
                case PieceKind.Slider: Slider(root, "Slider" + n, piece, rot, color); break;
                case PieceKind.Hammer: Hammer(root, "Hammer" + n, piece, rot); break;
            }
            n++;
        }
        // The shared vertices are already in course space, so this object must keep its identity
        // pose; moving it would part the picture from the colliders.
        var decks = new GameObject("CourseMesh", root.Transform);
        ChallengeLook.Renderer(decks, statics);
    }

    /// <summary>
    /// The ground under and beside the decks: a car that lands there has fallen off. The fall zone draws
    /// attention to the return button; the hint zone shows the return hint while the car is down there.
    /// </summary>
    static void FallZones(GameObject root, CourseLayout layout)
    {
        // Distances are measured along the start's heading, and the zone is one box centred on
        // that line. A piece's sideways offset is not counted, so this relies on courses that run
        // straight ahead from the start.
        var fwd = CourseCatalog.Forward(layout.Start.Yaw);
        float from = float.MaxValue, to = float.MinValue, width = 0f;
        foreach (var piece in layout.Pieces)
        {
            // Ramps and hammers do not stretch the zone.
            if (piece.Kind is not (PieceKind.Deck or PieceKind.Slider)) continue;
            // The extent of the piece along the course: a deck 20 long centred 50 ahead of the
            // start covers 40 to 60.
            float along = Vector3.Dot(piece.Center - layout.Start.Position, fwd);
            from = MathF.Min(from, along - piece.Size.Z / 2);
            to = MathF.Max(to, along + piece.Size.Z / 2);
            // A slider travels its Move to both sides of its centre, hence the doubling: 6 wide
            // with a Move of 3 needs 12. The whole length of Move is counted as sideways, whatever
            // its direction.
            width = MathF.Max(width, piece.Size.X + MathF.Abs(piece.Move.Length()) * 2);
        }
        // With no deck or slider the bounds keep their opening extremes, and there is nothing to
        // put a zone under.
        if (from > to) return;
        // Raising the centre by half the height puts the bottom of the box at the start's height,
        // so it fills the 2.5 above that and leaves higher decks out.
        var center = layout.Start.Position + fwd * ((from + to) / 2) + new Vector3(0, FallZoneHeight / 2, 0);
        var size = new Vector3(width + 2 * FallZoneMargin, FallZoneHeight, to - from + 2 * FallZoneMargin);
        // Both triggers fill the same box, so falling in fires the two enter handlers together.
        // nameof ties the strings to MenuController, so renaming a handler there cannot silently
        // break the link.
        Zone(root, "FallZone", center, size, layout.Start.Yaw, nameof(MenuController.FalledFromParkour), "");
        Zone(root, "ReturnHintZone", center, size, layout.Start.Yaw, nameof(MenuController.ActivateReturnParkourAdvisor), nameof(MenuController.DisableReturnParkourAdvisor));
    }

    /// <summary>
    /// The margin is added on each side: decks covering 100 along the course get a zone 116 long.
    /// </summary>
    public const float FallZoneHeight = 2.5f, FallZoneMargin = 8f;

    /// <summary>
    /// The handlers are passed as method names, not delegates, and the tag marks the object as one
    /// of the car's interactive triggers.
    /// </summary>
    static void Zone(GameObject root, string name, Vector3 center, Vector3 size, float yaw, string enter, string exit)
    {
        var go = new GameObject(name, root.Transform) { Tag = CarTriggers.InteractiveTrigger };
        go.Transform.SetPositionAndRotation(center, MathX.Euler(0, yaw, 0));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var it = go.AddComponent<InteractiveTrigger>();
        it.voidEnterName = enter;
        it.voidExitName = exit;
    }

    /// <summary>
    /// A collider with nothing to draw; the visible shape goes into the shared mesh, so the caller
    /// must add both with the same pose.
    /// </summary>
    static void Solid(GameObject root, string name, Vector3 center, Vector3 size, Quaternion rot)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.SetPositionAndRotation(center, rot);
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Writes course-space vertices and leaves the builder's colour at Steel, so whatever is added
    /// next must set its own colour first.
    /// </summary>
    static void DeckMesh(MeshBuilder b, Vector3 center, Vector3 size, Quaternion rot, Color edge)
    {
        b.VertexColor = ChallengeLook.Concrete;
        b.AddBox(center, size, rot);
        b.VertexColor = edge;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            b.AddBox(center + Vector3.Transform(new Vector3(s * (size.X / 2 - 0.2f), size.Y / 2 + 0.15f, 0), rot), new Vector3(0.4f, 0.3f, size.Z), rot);
        // Pillars down to the street.
        b.VertexColor = ChallengeLook.Steel;
        // The deck's centre height is taken as its height above the street, which assumes the
        // street lies at y = 0.
        float h = center.Y;
        // Four pillars, placed 0.6 in from the sides and 35 % of the length either side of the
        // middle: a deck 10 wide and 20 long has them at 4.4 across and 7 along. The offsets turn
        // with the deck, and the feet stand at y = 0.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        foreach (float f in (ReadOnlySpan<float>)[-0.35f, 0.35f])
            b.AddBox(new Vector3(0, h / 2 - size.Y / 2, 0) + new Vector3(center.X, 0, center.Z) + Vector3.Transform(new Vector3(s * (size.X / 2 - 0.6f), 0, f * size.Z), rot), new Vector3(0.5f, h - size.Y, 0.5f), rot);
    }

    static void Slider(GameObject root, string name, Piece piece, Quaternion rot, Color color)
    {
        var go = new GameObject(name, root.Transform);
        // Starts one Move short of the centre, and the mover below gets twice Move, so the travel
        // is even about piece.Center: a Move of 3 runs from -3 to +3. Change one without the other
        // and the platform drifts off the course's line.
        go.Transform.SetPositionAndRotation(piece.Center - piece.Move, rot);
        go.AddComponent<BoxCollider>().Size = piece.Size;
        var b = new MeshBuilder(name) { VertexColor = ChallengeLook.Hazard };
        // Built round the object's own origin, unlike the decks, so the picture travels with the
        // platform.
        b.AddBox(Vector3.Zero, piece.Size);
        b.VertexColor = color;
        b.AddBox(new Vector3(0, piece.Size.Y / 2 + 0.05f, 0), new Vector3(piece.Size.X * 0.3f, 0.1f, piece.Size.Z * 0.9f));
        ChallengeLook.Renderer(go, b);
        var mover = go.AddComponent<PlatformMover>();
        // Local to the course root, which stands at the origin without rotation.
        mover.moveDistance = piece.Move * 2f;
        mover.movingTime = piece.Seconds;
    }

    /// <summary>A pivot above the deck, an arm down and a heavy head; it swings across the course's direction.</summary>
    static void Hammer(GameObject root, string name, Piece piece, Quaternion rot)
    {
        // The frame stands still and holds the course's yaw. The pivot is its child, so a plain
        // turn about the pivot's local Z is a swing across the course whatever the heading.
        var frame = new GameObject(name + "Frame", root.Transform);
        frame.Transform.SetPositionAndRotation(piece.Center, rot);
        var fb = new MeshBuilder(name + "Frame") { VertexColor = ChallengeLook.Steel };
        fb.AddBox(new Vector3(0, 0.6f, 0), new Vector3(0.5f, 0.5f, 3.5f));
        ChallengeLook.Renderer(frame, fb);

        var pivot = new GameObject(name, frame.Transform);
        // The swing is about the course's direction; it starts at one end and turns to the other.
        pivot.Transform.LocalRotation = MathX.Euler(0, 0, -piece.Swing);
        var hb = new MeshBuilder(name) { VertexColor = ChallengeLook.Steel };
        // For a hammer Size.Y is the length of the arm, not the height of the head, which is fixed
        // at 1.6.
        float arm = piece.Size.Y;
        hb.AddBox(new Vector3(0, -arm / 2, 0), new Vector3(0.3f, arm, 0.3f));
        hb.VertexColor = ChallengeLook.Anti;
        hb.AddBox(new Vector3(0, -arm, 0), new Vector3(piece.Size.X, 1.6f, piece.Size.Z));
        ChallengeLook.Renderer(pivot, hb);
        // The collider sits on the head alone, so the arm is just drawn. As a child of the pivot
        // the head swings with it, and its size must match the box drawn above.
        var head = new GameObject("Head", pivot.Transform);
        head.Transform.LocalPosition = new Vector3(0, -arm, 0);
        head.AddComponent<BoxCollider>().Size = new Vector3(piece.Size.X, 1.6f, piece.Size.Z);
        // The pivot was set to minus this angle above, so a Swing of 30 starts at -30. Both must
        // come from the same value.
        pivot.AddComponent<HammerMover>().rotateZ = piece.Swing;
    }

    static void Boxes(GameObject root, CourseLayout layout)
    {
        int n = 0;
        foreach (var box in layout.Boxes)
        {
            // The tag tells points from anti boxes when the car touches one. The number counts
            // both kinds together, as in PointBox0, AntiBox1.
            var go = new GameObject((box.Anti ? "AntiBox" : "PointBox") + n++, root.Transform) { Tag = box.Anti ? CarTriggers.AntiBox : CarTriggers.PointBox };
            go.Transform.Position = box.Position;
            var t = go.AddComponent<BoxCollider>();
            t.IsTrigger = true;
            // Larger than the drawn 1.2 cube by 0.2 on each side and 0.1 above and below, so a
            // near miss still counts as a hit.
            t.Size = new Vector3(1.6f, 1.4f, 1.6f);
            ChallengeLook.Renderer(go, BoxMesh(box.Anti));
        }
    }

    public static MeshBuilder BoxMesh(bool anti, float size = 1.2f)
    {
        var b = new MeshBuilder(anti ? "AntiBox" : "PointBox") { VertexColor = anti ? ChallengeLook.Anti : ChallengeLook.Point };
        b.AddBox(Vector3.Zero, new Vector3(size));
        b.VertexColor = Color.White;
        // The band is 2 % larger than the cube, so it stands just proud of the faces instead of
        // fighting them for the same depth.
        b.AddBox(new Vector3(0, 0, 0), new Vector3(size * 1.02f, size * 0.18f, size * 1.02f));
        // A second, upright band crosses the first on points boxes, so the two kinds differ in
        // pattern as well as colour.
        if (!anti) b.AddBox(Vector3.Zero, new Vector3(size * 0.18f, size * 1.02f, size * 1.02f));
        return b;
    }

    /// <summary>A smashed box: its pieces fly loose for a few seconds.</summary>
    public static GameObject Loose(bool anti)
    {
        var root = new GameObject(anti ? "AntiBoxRigidbody" : "PointBoxRigidbody");
        // Four pieces in a two by two stack: k % 2 picks the side and the integer k / 2 the row,
        // so k = 3 sits at x 0.3, y 0.9. Pieces of 0.55 at a spacing of 0.6 start with a gap of
        // 0.05, so their colliders do not push each other apart.
        for (int k = 0; k < 4; k++)
        {
            var piece = new GameObject("Piece" + k, root.Transform) { Layer = Physics.IgnoreRaycastLayer };
            piece.Transform.LocalPosition = new Vector3((k % 2 - 0.5f) * 0.6f, 0.3f + (k / 2) * 0.6f, 0);
            var body = piece.AddComponent<Rigidbody>();
            body.Mass = 4f;
            // The sides part at 3 to the left and right, and the upward speed grows from 5 to 8
            // with k, so the pieces do not fly as one block.
            body.Velocity = new Vector3((k % 2 - 0.5f) * 6f, 5f + k, 4f);
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.55f);
            ChallengeLook.Renderer(piece, BoxMesh(anti, 0.55f));
        }
        // The timer sits on the root that owns the pieces, so one component covers the four of
        // them.
        root.AddComponent<TimedDestroyer>().seconds = 3f;
        return root;
    }

    /// <summary>The checkpoint to reach next: two posts and a banner in the course's tint, turning to face the camera.</summary>
    public static GameObject Gate(string name, float width)
    {
        var go = new GameObject(name) { Tag = CarTriggers.Checkpoint };
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 3f, 0);
        // As deep as it is wide, so it catches a car from any side: a width of 14 reaches 7 before
        // and behind the gate. With the centre at 3 and a height of 6 it starts at the gate's
        // base.
        trigger.Size = new Vector3(width, 6f, width);
        var marker = new GameObject("Marker", go.Transform);
        var b = new MeshBuilder(name) { VertexColor = Color.White };
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            b.AddBox(new Vector3(s * width / 2, 3f, 0), new Vector3(0.5f, 6f, 0.5f));
        b.AddBox(new Vector3(0, 5.6f, 0), new Vector3(width, 0.8f, 0.3f));
        // A line across the road instead of a curtain: a see-through wall the car drives into fills the
        // whole screen for a few frames, and the software rasteriser pays for every blended pixel.
        b.AddBox(new Vector3(0, 0.08f, 0), new Vector3(width, 0.05f, 1.2f));
        var r = ChallengeLook.Renderer(marker, b, Shaders.UnlitTransparent, shadows: false);
        // The turning is put on the marker child, so the trigger on the parent keeps its pose
        // while the posts and banner face the camera.
        var rotator = marker.AddComponent<CheckpointRotator>();
        rotator.mainRenderer = r;
        return go;
    }
}

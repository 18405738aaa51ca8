/*
 * Builds the garage's showroom in code: Build makes a root object, hangs five meshes under it,
 * then adds the lights and hands back the directional one. Floor, Walls, Turntable, Props and
 * Lamps each fill a new MeshBuilder, which Add bakes into a renderer with its material. The
 * builder's VertexColor is running state: it colours the shapes added after it is set, so moving a
 * line can recolour what follows. Shapes are placed by their centres, with the floor's surface at
 * y = 0 and the door towards +Z.
 */
namespace TorqueCity.Content.Garage;

/// <summary>
/// The showroom interior around the turntable at the origin: an epoxy floor, panelled walls with an
/// orange band, the roller door ahead of the car, ceiling light strips, workshop props and the lights.
/// One mesh per material.
/// </summary>
static class GarageShowroom
{
    /// <summary>
    /// The inner faces of the room, so walls are built outwards from these. Width (22) and depth
    /// (24) are multiples of the 2 unit floor tile; with a HalfWidth of 11.5 the last column of
    /// tiles would run on to 12.5, past the wall.
    /// </summary>
    public const float HalfWidth = 11f, Back = -11f, Front = 13f, Height = 5.6f;
    public const float TurntableRadius = 3.4f;

    static readonly Color FloorA = new(0.2f, 0.21f, 0.24f), FloorB = new(0.23f, 0.24f, 0.27f);
    static readonly Color Wall = new(0.8f, 0.8f, 0.82f), Wainscot = new(0.2f, 0.21f, 0.25f), Band = new(0.98f, 0.5f, 0.1f);
    static readonly Color Pillar = new(0.3f, 0.31f, 0.35f), Ceiling = new(0.11f, 0.11f, 0.13f);
    static readonly Color Hazard = new(0.98f, 0.78f, 0.1f), Black = new(0.06f, 0.06f, 0.07f);
    static readonly Color LightWhite = new(1f, 0.97f, 0.9f), Glow = new(1f, 0.55f, 0.15f);

    /// <summary>Builds the room and returns its key light.</summary>
    public static Light Build()
    {
        var root = new GameObject("Showroom");
        Add(root, "Floor", Floor(), Standard("GarageFloor", glossiness: 0.55f));
        Add(root, "Walls", Walls(), Diffuse("GarageWalls"));
        Add(root, "Turntable", Turntable(), Standard("GarageTurntable", glossiness: 0.7f, metallic: 0.6f));
        Add(root, "Props", Props(), Standard("GarageProps", glossiness: 0.35f));
        // Unlit, so the lamps keep their full colour wherever the lights stand, and without
        // shadows, so the fittings throw none into the room.
        Add(root, "Lamps", Lamps(), new Material("GarageLamps", "Unlit/Color"), castShadows: false);
        return Lights(root);
    }

    /// <summary>
    /// Bakes the finished builder, so shapes must be added before this call. The new object is a
    /// child of the root and keeps its default place, which leaves mesh coordinates equal to the
    /// root's own.
    /// </summary>
    static void Add(GameObject root, string name, MeshBuilder mesh, Material material, bool castShadows = true)
    {
        var go = new GameObject(name, root.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Build();
        r.Material = material;
        r.CastShadows = castShadows ? ShadowCasting.On : ShadowCasting.Off;
    }

    /// <summary>
    /// Sets only gloss and metal; the colours come from the vertices, which lets one material serve
    /// a mesh of many colours.
    /// </summary>
    static Material Standard(string name, float glossiness, float metallic = 0f)
    {
        var m = new Material(name);
        m.SetFloat("_Glossiness", glossiness);
        m.SetFloat("_Metallic", metallic);
        return m;
    }

    static Material Diffuse(string name) => new(name, "Legacy Shaders/Diffuse");

    /// <summary>Two-tone tiles with yellow safety lines along the walls.</summary>
    static MeshBuilder Floor()
    {
        var b = new MeshBuilder("GarageFloor");
        const float tile = 2f;
        for (float x = -HalfWidth; x < HalfWidth; x += tile)
            for (float z = Back; z < Front; z += tile)
            {
                // Floor, not a plain cast, because a cast rounds towards zero: the columns at x =
                // -1 and x = 1 give -0.5 and 0.5, which would both become 0 and put two equal
                // tiles side by side. Floor gives -1 and 0.
                bool even = ((int)MathF.Floor(x / tile) + (int)MathF.Floor(z / tile)) % 2 == 0;
                b.VertexColor = even ? FloorA : FloorB;
                // The box's top lies at y = 0, and the 0.02 taken off each side leaves a thin
                // joint between tiles.
                b.AddBox(new Vector3(x + tile / 2, -0.05f, z + tile / 2), new Vector3(tile - 0.02f, 0.1f, tile - 0.02f));
            }
        float inset = 1.2f;
        b.VertexColor = Hazard;
        // Painted lines are slabs from y = 0 to 0.006, just proud of the tiles so the two surfaces
        // don't flicker. This one is 24 - 2.4 = 21.6 long; the front gets no line, which keeps the
        // way to the door open.
        b.AddBox(new Vector3(-HalfWidth + inset, 0.003f, (Back + Front) / 2), new Vector3(0.12f, 0.006f, Front - Back - 2 * inset));
        b.AddBox(new Vector3(HalfWidth - inset, 0.003f, (Back + Front) / 2), new Vector3(0.12f, 0.006f, Front - Back - 2 * inset));
        b.AddBox(new Vector3(0, 0.003f, Back + inset), new Vector3(2 * (HalfWidth - inset), 0.006f, 0.12f));
        // Lane marks from the turntable to the door.
        for (float z = TurntableRadius + 1f; z < Front - 1.5f; z += 1.6f) b.AddBox(new Vector3(0, 0.003f, z), new Vector3(0.16f, 0.006f, 0.8f));
        return b;
    }

    static MeshBuilder Walls()
    {
        var b = new MeshBuilder("GarageWalls");
        float depth = Front - Back, midZ = (Back + Front) / 2;
        const float t = 0.3f;
        // Side walls and the back wall, each with a dark lower band and an orange stripe.
        WallSlab(b, new Vector3(-HalfWidth - t / 2, 0, midZ), new Vector3(t, 0, depth), new Vector3(1, 0, 0));
        // The wall's centre is half its thickness outside the room, so its inner face lands
        // exactly on HalfWidth. The last vector must point into the room, or the lining would end
        // up on the far side.
        WallSlab(b, new Vector3(HalfWidth + t / 2, 0, midZ), new Vector3(t, 0, depth), new Vector3(-1, 0, 0));
        WallSlab(b, new Vector3(0, 0, Back - t / 2), new Vector3(2 * HalfWidth, 0, t), new Vector3(0, 0, 1));

        // The front wall around the roller door.
        const float door = 7f, doorHeight = 4.2f;
        // What is left on either side of the door: 11 - 3.5 = 7.5. The two side pieces and the
        // lintel (4.2 to 5.6 high) close the wall around the opening.
        float side = HalfWidth - door / 2;
        b.VertexColor = Wall;
        b.AddBox(new Vector3(-door / 2 - side / 2, Height / 2, Front + t / 2), new Vector3(side, Height, t));
        b.AddBox(new Vector3(door / 2 + side / 2, Height / 2, Front + t / 2), new Vector3(side, Height, t));
        b.AddBox(new Vector3(0, (Height + doorHeight) / 2, Front + t / 2), new Vector3(door, Height - doorHeight, t));
        for (float y = 0.1f; y < doorHeight; y += 0.3f)
        {
            // Slats are 0.3 apart, so the remainder by 0.6 flips between about 0.1 and 0.4 and the
            // two greys alternate.
            b.VertexColor = y % 0.6f < 0.3f ? new Color(0.55f, 0.57f, 0.6f) : new Color(0.5f, 0.52f, 0.56f);
            b.AddBox(new Vector3(0, y + 0.14f, Front + 0.05f), new Vector3(door, 0.26f, 0.1f));
        }
        for (float y = 0; y < doorHeight; y += 0.5f)
        {
            // Counts half-unit blocks: y = 0, 0.5, 1 gives 0, 1, 2. The right post takes the
            // opposite colour, so yellow faces black across the door.
            bool even = (int)(y * 2) % 2 == 0;
            b.VertexColor = even ? Hazard : Black;
            b.AddBox(new Vector3(-door / 2 - 0.12f, y + 0.25f, Front), new Vector3(0.24f, 0.5f, 0.2f));
            b.VertexColor = even ? Black : Hazard;
            b.AddBox(new Vector3(door / 2 + 0.12f, y + 0.25f, Front), new Vector3(0.24f, 0.5f, 0.2f));
        }

        // Pillars along the side walls.
        b.VertexColor = Pillar;
        // Gives five pairs, at z = -8, -4, 0, 4 and 8; 12 is already excluded by the limit.
        for (float z = Back + 3f; z < Front - 1f; z += 4f)
        {
            b.AddBox(new Vector3(-HalfWidth + 0.2f, Height / 2, z), new Vector3(0.4f, Height, 0.6f));
            b.AddBox(new Vector3(HalfWidth - 0.2f, Height / 2, z), new Vector3(0.4f, Height, 0.6f));
        }

        // A sign board on the back wall.
        b.VertexColor = Wainscot;
        b.AddBox(new Vector3(0, 3.3f, Back + 0.06f), new Vector3(6.4f, 1.6f, 0.12f));
        b.VertexColor = Band;
        // Stripe and blocks sit at 0.14, sunk 0.005 into the board, whose face is at 0.12, so they
        // stand out without a gap behind.
        b.AddBox(new Vector3(0, 3.3f, Back + 0.14f), new Vector3(5.8f, 0.16f, 0.05f));
        b.VertexColor = LightWhite;
        for (int i = 0; i < 7; i++) b.AddBox(new Vector3(-2.4f + i * 0.8f, 3.62f, Back + 0.14f), new Vector3(0.5f, 0.34f, 0.05f));

        b.VertexColor = Ceiling;
        // Widened by the wall thickness on all sides to cover the wall tops; its underside is
        // exactly at Height.
        b.AddBox(new Vector3(0, Height + 0.1f, midZ), new Vector3(2 * HalfWidth + 2 * t, 0.2f, depth + 2 * t));
        return b;
    }

    /// <summary>
    /// Both foot and extent must come with y = 0, since the heights are added here. The lining's
    /// centre is 0.16 inwards from the wall's, so with a 0.3 thick wall it shows 0.03 in front of
    /// the face.
    /// </summary>
    static void WallSlab(MeshBuilder b, Vector3 foot, Vector3 extent, Vector3 inward)
    {
        b.VertexColor = Wall;
        b.AddBox(foot + new Vector3(0, Height / 2, 0), extent + new Vector3(0, Height, 0));
        var lining = foot + inward * 0.16f;
        // Finds the wall's thin axis by its size: an extent under 1 becomes 0.04, the long one is
        // kept. A wall shorter than 1 would therefore lose its length.
        var thin = new Vector3(extent.X < 1 ? 0.04f : extent.X, 0, extent.Z < 1 ? 0.04f : extent.Z);
        b.VertexColor = Wainscot;
        b.AddBox(lining + new Vector3(0, 0.6f, 0), thin + new Vector3(0, 1.2f, 0));
        b.VertexColor = Band;
        b.AddBox(lining + new Vector3(0, 1.3f, 0), thin + new Vector3(0, 0.16f, 0));
    }

    static MeshBuilder Turntable()
    {
        var b = new MeshBuilder("GarageTurntable");
        b.VertexColor = new Color(0.16f, 0.17f, 0.19f);
        // Three nested discs whose tops rise towards the middle, at 0.005, 0.015 and 0.02. The
        // steps keep each inner disc visible above the wider one and all of them above the floor.
        b.AddCylinder(new Vector3(0, -0.045f, 0), TurntableRadius + 0.15f, 0.1f, 64);
        b.VertexColor = new Color(0.42f, 0.44f, 0.48f);
        b.AddCylinder(new Vector3(0, -0.035f, 0), TurntableRadius, 0.1f, 64);
        b.VertexColor = new Color(0.3f, 0.31f, 0.35f);
        b.AddCylinder(new Vector3(0, -0.03f, 0), 0.9f, 0.1f, 32);
        return b;
    }

    /// <summary>Workshop furniture: tool cabinets, a bench, tire stacks, shelves, barrels and cones.</summary>
    static MeshBuilder Props()
    {
        var b = new MeshBuilder("GarageProps");
        var red = new Color(0.78f, 0.12f, 0.1f);
        var steel = new Color(0.6f, 0.62f, 0.66f);
        var rubber = new Color(0.08f, 0.08f, 0.09f);

        // Tool cabinets with drawer lines on the left wall.
        for (int i = 0; i < 3; i++)
        {
            float z = -6f + i * 1.3f;
            b.VertexColor = red;
            b.AddBox(new Vector3(-HalfWidth + 0.75f, 0.55f, z), new Vector3(0.9f, 1.1f, 1.2f));
            b.VertexColor = steel;
            for (int d = 0; d < 4; d++) b.AddBox(new Vector3(-HalfWidth + 1.21f, 0.22f + d * 0.24f, z), new Vector3(0.03f, 0.03f, 0.7f));
        }
        // Still steel from the loop's last drawer lines. One top covers the three cabinets: they
        // reach from z = -6.6 to -2.8, the top from -6.7 to -2.7.
        b.AddBox(new Vector3(-HalfWidth + 0.75f, 1.13f, -4.7f), new Vector3(0.95f, 0.06f, 4f));

        // A workbench with a pegboard.
        b.VertexColor = new Color(0.55f, 0.38f, 0.22f);
        b.AddBox(new Vector3(-HalfWidth + 0.7f, 0.9f, 1.5f), new Vector3(1f, 0.08f, 3f));
        b.VertexColor = steel;
        foreach (var z in new[] { 0.1f, 2.9f }) b.AddBox(new Vector3(-HalfWidth + 0.7f, 0.45f, z), new Vector3(0.9f, 0.9f, 0.08f));
        b.VertexColor = new Color(0.35f, 0.37f, 0.42f);
        b.AddBox(new Vector3(-HalfWidth + 0.25f, 1.8f, 1.5f), new Vector3(0.05f, 1.2f, 3f));
        for (int i = 0; i < 6; i++)
        {
            b.VertexColor = i % 3 == 0 ? red : steel;
            b.AddBox(new Vector3(-HalfWidth + 0.32f, 1.5f + (i % 2) * 0.5f, 0.4f + i * 0.45f), new Vector3(0.06f, 0.3f, 0.08f));
        }

        // Tire stacks.
        foreach (var (x, z, n) in new[] { (-HalfWidth + 1.1f, 6.5f, 4), (-HalfWidth + 1.1f, 8.1f, 3), (HalfWidth - 1.1f, 7.5f, 5) })
            for (int k = 0; k < n; k++)
            {
                b.VertexColor = rubber;
                b.AddCylinder(new Vector3(x, 0.14f + k * 0.28f, z), 0.42f, 0.26f, 20);
                b.VertexColor = steel;
                // The hub is 0.01 thicker than the tire, so it shows on both faces instead of
                // vanishing inside the rubber.
                b.AddCylinder(new Vector3(x, 0.14f + k * 0.28f, z), 0.25f, 0.27f, 16);
            }

        // Shelves with boxes on the right wall.
        b.VertexColor = steel;
        // Four boards, but the crates below fill only the lower three levels; the top one stays
        // empty.
        for (int level = 0; level < 4; level++)
            b.AddBox(new Vector3(HalfWidth - 0.55f, 0.3f + level * 0.75f, -4.5f), new Vector3(0.7f, 0.05f, 4f));
        foreach (var z in new[] { -6.4f, -2.6f }) b.AddBox(new Vector3(HalfWidth - 0.55f, 1.4f, z), new Vector3(0.7f, 2.8f, 0.06f));
        var crate = new Color(0.75f, 0.58f, 0.32f);
        for (int level = 0; level < 3; level++)
            for (int i = 0; i < 4; i++)
                if ((level + i) % 3 != 2)
                {
                    // The test above leaves gaps so the shelves look used: slot 2 on the lowest
                    // level, slot 1 on the next, slots 0 and 3 on the third, hence eight crates.
                    b.VertexColor = i % 2 == 0 ? crate : new Color(0.2f, 0.45f, 0.8f);
                    b.AddBox(new Vector3(HalfWidth - 0.55f, 0.55f + level * 0.75f, -6f + i * 0.95f), new Vector3(0.55f, 0.42f, 0.7f));
                }

        // Barrels and cones by the door.
        foreach (var (x, z) in new[] { (HalfWidth - 1f, 10.5f), (HalfWidth - 1.9f, 11.2f) })
        {
            b.VertexColor = new Color(0.15f, 0.4f, 0.75f);
            b.AddCylinder(new Vector3(x, 0.45f, z), 0.32f, 0.9f, 20);
            b.VertexColor = steel;
            b.AddCylinder(new Vector3(x, 0.62f, z), 0.33f, 0.05f, 20);
        }
        var cone = new Color(0.95f, 0.35f, 0.05f);
        foreach (var (x, z) in new[] { (-2.2f, 9.5f), (2.2f, 9.5f), (-2.2f, 11.3f), (2.2f, 11.3f) })
        {
            b.VertexColor = cone;
            b.AddBox(new Vector3(x, 0.02f, z), new Vector3(0.4f, 0.04f, 0.4f));
            for (int k = 0; k < 4; k++)
            {
                b.VertexColor = k == 2 ? Color.White : cone;
                // Each ring is 0.12 high and set 0.12 above the last, so they touch; radii shrink
                // from 0.15 to 0.06, and the first rests on the base plate's top at 0.04.
                b.AddCylinder(new Vector3(x, 0.1f + k * 0.12f, z), 0.15f - k * 0.03f, 0.12f, 12);
            }
        }
        return b;
    }

    /// <summary>Glowing parts: the ceiling strips, the ring of light above the turntable and its floor halo.</summary>
    static MeshBuilder Lamps()
    {
        var b = new MeshBuilder("GarageLamps");
        b.VertexColor = LightWhite;
        for (float x = -8f; x <= 8f; x += 4f)
        {
            // Leaves out the middle strip, where the ring hangs; the tolerance avoids an exact
            // comparison of floats.
            if (MathF.Abs(x) < 0.1f) continue;
            b.AddBox(new Vector3(x, Height - 0.04f, (Back + Front) / 2), new Vector3(0.22f, 0.06f, Front - Back - 4f));
        }
        const int sides = 8;
        float ring = TurntableRadius + 0.4f;
        for (int i = 0; i < sides; i++)
        {
            // The half step puts the bars at 22.5, 67.5 degrees and so on, so the octagon has its
            // corners, not its sides, on the X and Z axes.
            float a = MathF.Tau * (i + 0.5f) / sides;
            // Turns the bar's long X side along the circle's tangent, (-sin a, 0, cos a); without
            // it all eight bars would lie parallel.
            float yaw = -a * MathX.Rad2Deg - 90f;
            // The chord of one eighth of the circle: 2 * 3.8 * sin(22.5 degrees), about 2.91.
            float edge = 2f * ring * MathF.Sin(MathF.PI / sides);
            b.AddBox(new Vector3(MathF.Cos(a) * ring, Height - 0.5f, MathF.Sin(a) * ring), new Vector3(edge, 0.08f, 0.18f), MathX.Euler(0, yaw, 0));
        }
        b.VertexColor = Glow;
        // Starts at the turntable's outer rim (3.55) and ends at 3.7, short of the first lane mark
        // at 4.
        b.AddRing(new Vector3(0, 0.012f, 0), TurntableRadius + 0.15f, TurntableRadius + 0.3f, 96);
        return b;
    }

    /// <summary>
    /// Only the directional light is given shadows here, and it is the one returned; the spot and
    /// the four point lamps stay reachable through the root alone.
    /// </summary>
    static Light Lights(GameObject root)
    {
        var sun = new GameObject("Directional Light", root.Transform);
        sun.Transform.Rotation = MathX.Euler(55, -35, 0);
        var key = sun.AddComponent<Light>();
        key.Type = LightType.Directional;
        key.Color = new Color(1f, 0.96f, 0.9f);
        key.Intensity = 0.7f;
        key.Shadows = LightShadows.Soft;

        var spot = new GameObject("TurntableSpot", root.Transform);
        spot.Transform.Position = new Vector3(0, Height - 0.3f, 0);
        // Points straight down. From 5.3 up, a full cone angle of 75 degrees lights a circle of
        // about 4.07 radius, wider than the turntable's 3.4.
        spot.Transform.Rotation = MathX.Euler(90, 0, 0);
        var s = spot.AddComponent<Light>();
        s.Type = LightType.Spot;
        s.SpotAngle = 75f;
        s.Range = 9f;
        s.Intensity = 1.6f;
        s.Color = new Color(1f, 0.97f, 0.92f);

        // Placed evenly about the room's middle, which is z = 1 and not the turntable's 0.
        foreach (var (x, z) in new[] { (-6f, -5f), (6f, -5f), (-6f, 7f), (6f, 7f) })
        {
            var lamp = new GameObject("CeilingLamp", root.Transform);
            lamp.Transform.Position = new Vector3(x, Height - 0.5f, z);
            var l = lamp.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Range = 11f;
            l.Intensity = 0.9f;
            l.Color = new Color(1f, 0.95f, 0.86f);
        }
        return key;
    }
}

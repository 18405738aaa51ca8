/*
 * Dresses the airport circuit with ground, flat markings, buildings and aircraft, mostly as shapes
 * written into chunked meshes by material and place. Build is the entry point: it lays the ground
 * and runway, then adds the solid buildings, which share one StaticColliders, and then the
 * airliners, light poles and grandstand. The airliners get no collider from this class. Positions
 * given as Vector2 hold world X and Z, with the runway running along X around z = 0. Terminal, jet
 * bridges and parked planes are placed by separate numbers that have to agree.
 */
namespace TorqueCity.Content.Racing;

/// <summary>
/// The airport circuit's surroundings: grass, the runway with its markings under the track, the apron and
/// terminal, hangars, the control tower and parked airliners.
/// </summary>
public static class AirportCircuitScenery
{
    static readonly Color Grass = new(0.42f, 0.58f, 0.3f);
    static readonly Color Runway = new(0.3f, 0.31f, 0.33f);
    static readonly Color Apron = new(0.62f, 0.62f, 0.6f);
    static readonly Color Marking = new(0.95f, 0.95f, 0.92f);
    static readonly Color TaxiYellow = new(0.96f, 0.76f, 0.18f);
    static readonly Color PlaneWhite = new(0.95f, 0.96f, 0.97f), PlaneBlue = new(0.12f, 0.3f, 0.72f), PlaneOrange = new(0.95f, 0.5f, 0.1f);
    static readonly Color Glass = new(0.35f, 0.55f, 0.7f);

    /// <summary>
    /// Half extents around the origin. The edge stripes and threshold keys are placed from these,
    /// but the dashes at 14 and the spacing of the keys are plain numbers that suit a half width of
    /// 23.
    /// </summary>
    public const float RunwayHalfWidth = 23f, RunwayHalfLength = 680f;

    public static void Build(CircuitPlan plan, ChunkedMeshes chunks, ChunkedMeshes land, WorldMaterials m, Transform parent)
    {
        CircuitScenery.Ground(parent, land, m, Grass);
        RunwayAndApron(chunks, m);
        var colliders = new StaticColliders("Airport Colliders", parent);
        Terminal(chunks, m, colliders);
        Hangars(chunks, m, colliders);
        Tower(chunks, m, colliders, new Vector2(-470, 330));
        // The first two planes stand at the jet bridges in Terminal, which are centred on the same
        // x, -162 and -32. A plane's nose ends at z 286 and its bridge starts at 287, so move both
        // together.
        Plane(chunks, m, new Vector2(-162, 268), 0f, PlaneBlue);
        Plane(chunks, m, new Vector2(-32, 268), 0f, PlaneOrange);
        Plane(chunks, m, new Vector2(380, 340), 90f, PlaneBlue);
        CircuitScenery.LightPoles(plan, chunks, m, 60f);
        CircuitScenery.Grandstand(plan, chunks, m, parent, -1f, 60f);
    }

    static void RunwayAndApron(ChunkedMeshes chunks, WorldMaterials m)
    {
        // Markings lie 0.004 above the paving; at the same height the two surfaces would flicker
        // through each other.
        const float y = 0.01f, my = 0.014f;
        // The runway is laid in 100-unit pieces, each stored in the chunk around its own middle
        // instead of one long mesh.
        for (float x = -RunwayHalfLength; x < RunwayHalfLength; x += 100f)
        {
            var mb = chunks.At(m.Surface, new Vector3(x + 50, 0, 0), 64);
            Shapes.Rect(mb, x, -RunwayHalfWidth, x + 100f, RunwayHalfWidth, y, Runway);
            // Side stripes and centre dashes (mostly under the track, seen where it leaves the runway).
            Shapes.Rect(mb, x, -RunwayHalfWidth + 1f, x + 100f, -RunwayHalfWidth + 1.8f, my, Marking);
            Shapes.Rect(mb, x, RunwayHalfWidth - 1.8f, x + 100f, RunwayHalfWidth - 1f, my, Marking);
            // These dashes lie 14 to 14.9 units to either side of the centreline, each 30 long
            // with a gap of 70 to the next.
            Shapes.Rect(mb, x + 10f, 14f, x + 40f, 14.9f, my, Marking);
            Shapes.Rect(mb, x + 10f, -14.9f, x + 40f, -14f, my, Marking);
        }
        // Threshold keys at both ends.
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var mb = chunks.At(m.Surface, new Vector3(end * (RunwayHalfLength - 20), 0, 0), 80);
            for (int k = 0; k < 12; k++)
            {
                // The twelve keys spread evenly from z -20.5 to 20.9, which keeps them inside the
                // edge stripes that begin at 21.2.
                float z = -RunwayHalfWidth + 2.5f + k * 3.6f;
                float x0 = end * (RunwayHalfLength - 8f), x1 = end * (RunwayHalfLength - 38f);
                // At the +1 end x0 is 672 and x1 is 642, at the other -672 and -642. Min and Max
                // put the smaller x first in both cases, as in the other Rect calls.
                Shapes.Rect(mb, MathF.Min(x0, x1), z, MathF.Max(x0, x1), z + 1.8f, my, Marking);
            }
        }
        // The apron in front of the terminal, with a yellow lead-in line per stand.
        for (float x = -300; x < 120; x += 70f)
        {
            var mb = chunks.At(m.Surface, new Vector3(x + 35, 0, 275), 16);
            Shapes.Rect(mb, x, 252f, x + 70f, 300f, y, Apron);
            // The line is 0.8 wide and runs down the middle of its 70-unit piece. The loop makes
            // six pieces, from x -300 to 120.
            Shapes.Rect(mb, x + 34.6f, 254f, x + 35.4f, 298f, my, TaxiYellow);
        }
        var hb = chunks.At(m.Surface, new Vector3(410, 0, 260), 8);
        Shapes.Rect(hb, 280f, 150f, 540f, 380f, y, Apron);
    }

    /// <summary>
    /// The collider at the end repeats the walls' box by hand: x -310 to 110, z 305 to 345, height
    /// 0 to 16. Change it along with min and max.
    /// </summary>
    static void Terminal(ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders)
    {
        var min = new Vector2(-310, 305);
        var max = new Vector2(110, 345);
        var mb = chunks.At(m.Office, new Vector3(-100, 0, 325), 24);
        Shapes.Sides(mb, min, max, 0f, 16f, new Color(0.8f, 0.88f, 0.95f), WorldTextures.BayWidth * WorldTextures.FacadeTiles,
            WorldTextures.FloorHeight * WorldTextures.FacadeTiles);
        CityBuildings.Roof(mb, min, max, 16f, new Color(0.55f, 0.57f, 0.6f));
        var pb = chunks.At(m.Props, new Vector3(-100, 0, 325), 200);
        // A wavy roof edge and jet bridges out to the stands.
        for (int k = 0; k < 14; k++)
            Shapes.Box(pb, new Vector3(-300 + k * 30, 16.5f + (k % 2) * 0.8f, 325), new Vector3(28f, 1f, 46f), new Color(0.88f, 0.9f, 0.93f));
        // Adding 8 gives the bridge centres, -162 and -32. Each bridge spans z 287 to 305, so it
        // meets the terminal's front wall, and its underside at height 3 rests on the post below.
        foreach (float x in (ReadOnlySpan<float>)[-170f, -40f])
        {
            Shapes.Box(pb, new Vector3(x + 8, 4.5f, 296), new Vector3(3.2f, 3f, 18f), new Color(0.82f, 0.83f, 0.85f));
            Shapes.Box(pb, new Vector3(x + 8, 1.5f, 289), new Vector3(0.8f, 3f, 0.8f), new Color(0.4f, 0.42f, 0.45f));
        }
        colliders.Box(new Vector3(-100, 8, 325), new Vector3(420, 16, 40));
    }

    /// <summary>
    /// Three hangars, 60 wide and 75 apart, leave gaps of 15 between them. Each roof step is 16
    /// narrower than the one below (60, 44, 28) and starts where that one ends.
    /// </summary>
    static void Hangars(ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders)
    {
        for (int k = 0; k < 3; k++)
        {
            float x = 320 + k * 75f;
            var min = new Vector2(x - 30, 190);
            var max = new Vector2(x + 30, 240);
            var mb = chunks.At(m.Industrial, new Vector3(x, 0, 215), 24);
            var color = k == 1 ? new Color(0.7f, 0.79f, 0.86f) : new Color(0.76f, 0.78f, 0.81f);
            Shapes.Sides(mb, min, max, 0f, 15f, color, WorldTextures.BayWidth * WorldTextures.FacadeTiles, WorldTextures.FloorHeight * WorldTextures.FacadeTiles);
            var pb = chunks.At(m.Props, new Vector3(x, 0, 215), 48);
            // Barrel roof in three steps, and the big door facing the track.
            for (int s = 0; s < 3; s++)
                Shapes.Box(pb, new Vector3(x, 15.4f + s * 1.3f, 215), new Vector3(60f - s * 16f, 1.3f, 50.4f), Shapes.Shade(color, 0.85f));
            // The door's centre lies 0.3 in front of the wall at z 190, which leaves its back 0.1
            // clear of the wall, so the two do not flicker.
            Shapes.Box(pb, new Vector3(x, 6.5f, 189.7f), new Vector3(44f, 13f, 0.4f), new Color(0.32f, 0.35f, 0.4f));
            colliders.Box(new Vector3(x, 9, 215), new Vector3(60, 18, 50));
        }
    }

    /// <summary>
    /// Stacks three cylinders without gaps: shaft from 0 to 30, glass cabin to 35, roof to 36.
    /// VertexColor colours the shapes added after it, so it is set ahead of each one.
    /// </summary>
    static void Tower(ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders, Vector2 at)
    {
        var pb = chunks.At(m.Props, new Vector3(at.X, 0, at.Y), 400);
        pb.VertexColor = new Color(0.85f, 0.85f, 0.83f);
        pb.AddCylinder(new Vector3(at.X, 15f, at.Y), 3.2f, 30f, 16);
        pb.VertexColor = Glass;
        pb.AddCylinder(new Vector3(at.X, 32.5f, at.Y), 6.5f, 5f, 16);
        pb.VertexColor = new Color(0.3f, 0.32f, 0.35f);
        pb.AddCylinder(new Vector3(at.X, 35.5f, at.Y), 7f, 1f, 16);
        // The collider is a square box around the shaft alone; the wider cabin starts above it, at
        // height 30.
        colliders.Box(new Vector3(at.X, 15, at.Y), new Vector3(6.4f, 30, 6.4f));
    }

    /// <summary>A low-poly airliner: fuselage, wings with engines, tail fin and tailplane, nose toward <paramref name="yaw"/>.</summary>
    static void Plane(ChunkedMeshes chunks, WorldMaterials m, Vector2 at, float yaw, Color livery)
    {
        var pb = chunks.At(m.Props, new Vector3(at.X, 0, at.Y), 900);
        var rot = MathX.Euler(0, yaw, 0);
        // Turns a point given in the plane's own axes (x across the wings, y up, z toward the
        // nose) into a world position, so the parts below can be placed as if the plane stood at
        // the origin with no yaw.
        Vector3 P(float x, float y, float z) => new Vector3(at.X, 0, at.Y) + Vector3.Transform(new Vector3(x, y, z), rot);
        // Cylinders are built upright; this lays them along the fuselage and then follows the
        // plane's yaw.
        var along = rot * MathX.Euler(90, 0, 0);
        pb.VertexColor = PlaneWhite;
        pb.AddCylinder(P(0, 3.6f, 0), 2f, 2f, 30f, 14, along);
        pb.AddCylinder(P(0, 3.6f, 16.5f), 2f, 0.6f, 3f, 14, along);
        pb.AddCylinder(P(0, 3.9f, -17f), 1.9f, 0.5f, 4f, 14, along);
        pb.VertexColor = livery;
        // Slightly wider than the white fuselage and 0.6 lower, so the livery colour shows along
        // the belly while the top stays white.
        pb.AddCylinder(P(0, 3.0f, 0), 2.02f, 2.02f, 28f, 14, along);
        Shapes.Box(pb, P(0, 2.6f, 1f), new Vector3(32f, 0.45f, 5.5f), PlaneWhite, yaw);
        Shapes.Box(pb, P(0, 8f, -15.5f), new Vector3(0.5f, 7f, 4.5f), livery, yaw);
        Shapes.Box(pb, P(0, 4.6f, -16f), new Vector3(11f, 0.35f, 3f), PlaneWhite, yaw);
        pb.VertexColor = new Color(0.75f, 0.76f, 0.78f);
        foreach (float x in (ReadOnlySpan<float>)[-7f, 7f]) pb.AddCylinder(P(x, 1.6f, 2.5f), 1.05f, 1.05f, 4f, 12, along);
        pb.VertexColor = new Color(0.15f, 0.15f, 0.16f);
        // One nose wheel and two main wheels. Each box is 1.2 high and centred at 0.6, so it
        // stands exactly on height 0.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(0f, 12f), (-2.2f, -1f), (2.2f, -1f)])
            pb.AddBox(P(x, 0.6f, z), new Vector3(0.5f, 1.2f, 0.9f), rot);
    }
}

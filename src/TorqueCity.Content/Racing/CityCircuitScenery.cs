/*
 * Dresses a street circuit from its plan: ground, sidewalks, buildings, light poles and one
 * grandstand. Buildings walks the centre line and proposes a plot on either side at each stop,
 * dropping those too near the track or an earlier plot. Building then draws each survivor and adds
 * its collider. Plot sizes come from hashes of the point index and side, so changing the path's
 * points reshuffles the city.
 */
namespace TorqueCity.Content.Racing;

/// <summary>
/// The street circuit's city: blocks of offices and flats lining the streets behind the barriers, taller
/// towards the start, a paved ground and a strip of sidewalk along each barrier.
/// </summary>
public static class CityCircuitScenery
{
    static readonly Color Paving = new(0.6f, 0.6f, 0.6f);
    static readonly Color Sidewalk = new(0.74f, 0.72f, 0.68f);
    static readonly Color[] OfficeColors = [new(0.93f, 0.94f, 0.96f), new(0.72f, 0.84f, 0.96f), new(0.7f, 0.88f, 0.86f), new(0.9f, 0.87f, 0.82f)];
    static readonly Color[] HomeColors = [new(0.97f, 0.91f, 0.78f), new(0.92f, 0.68f, 0.54f), new(0.98f, 0.88f, 0.6f), new(0.84f, 0.82f, 0.92f)];

    public static void Build(CircuitPlan plan, ChunkedMeshes chunks, ChunkedMeshes land, WorldMaterials m, Transform parent)
    {
        CircuitScenery.Ground(parent, land, m, Paving);
        Sidewalks(plan, chunks, m);
        Buildings(plan, chunks, m, new StaticColliders("Building Colliders", parent));
        CircuitScenery.LightPoles(plan, chunks, m, 45f);
        // On the right, centred 40 m past the start line, so its 90 m run from 5 m before the line
        // to 85 m after it.
        CircuitScenery.Grandstand(plan, chunks, m, parent, 1f, 40f);
    }

    static void Sidewalks(CircuitPlan plan, ChunkedMeshes chunks, WorldMaterials m)
    {
        var path = plan.Path;
        int n = path.Count;
        float inner = plan.RoadWidth / 2 + plan.BarrierGap + CircuitTrack.BarrierThickness, outer = inner + 5f;
        for (int k = 0; k < n; k++)
        {
            var mb = chunks.At(m.Surface, new Vector3(path.Points[k].X, 0, path.Points[k].Y), 8);
            // The height lies between the ground at 0 and the asphalt at 0.02, so the flat layers
            // do not flicker against each other.
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) CircuitTrack.Band(mb, path, k, side * inner, side * outer, 0.012f, Sidewalk);
        }
    }

    /// <summary>Buildings every 30 m along both sides, turned with the street, wherever they stay clear of the track.</summary>
    static void Buildings(CircuitPlan plan, ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders)
    {
        var path = plan.Path;
        float clearance = plan.RoadWidth / 2 + plan.BarrierGap + CircuitTrack.BarrierThickness + 6f;
        int every = (int)(30f / CircuitPath.Spacing);
        var placed = new List<(Vector2 c, float r)>();
        int index = 0;
        for (int k = 0; k < path.Count; k += every)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Counted before the tests, so a rejected plot uses up its number and the colours
                // of later buildings do not depend on how many were dropped.
                index++;
                float h1 = WorldTextures.Hash(k, side > 0 ? 1 : 2, 5), h2 = WorldTextures.Hash(k, side > 0 ? 3 : 4, 6), h3 = WorldTextures.Hash(k, side > 0 ? 7 : 8, 9);
                float width = 20f + 8f * h1, depth = 16f + 14f * h2;
                // Downtown round the start and finish: taller blocks.
                float fromStart = MathF.Min(k, path.Count - k) * CircuitPath.Spacing;
                // The distance is taken the shorter way round: point 900 of 1000 is 100 points, or
                // 250 m, from the start and counts as downtown. Further out a block passes the 28
                // m office limit only when h3 is above about 0.82.
                float height = fromStart < 400f ? 30f + 55f * h3 : 10f + 22f * h3;
                var dir = path.Tangents[k];
                var centre = path.Points[k] + path.RightAt(k) * (side * (clearance + depth / 2 + 1f));
                float yaw = MathF.Atan2(dir.X, dir.Y) * MathX.Rad2Deg;
                // Turned to the nearest quarter, so blocks along a bend stay square to each other.
                yaw = MathF.Round(yaw / 90f) * 90f;
                var half = new Vector2(width, depth) / 2;
                // Walls and colliders are laid along the axes, so a quarter turn is made by
                // swapping the half sizes, and Clear is given a yaw of 0. The sine is near 0 or 1
                // here, so 0.5 tells them apart despite rounding.
                if (MathF.Abs(MathF.Sin(yaw * MathX.Deg2Rad)) > 0.5f) half = new Vector2(depth, width) / 2;
                if (!CircuitScenery.Clear(path, centre, half, 0, clearance)) continue;
                bool overlaps = false;
                // Plots are compared as circles of 0.8 times the half diagonal, and the earlier
                // one keeps its place. Two with half sizes of 12 and 10 need about 25 m between
                // centres.
                foreach (var (c, r) in placed) if (Vector2.Distance(c, centre) < r + half.Length() * 0.8f) { overlaps = true; break; }
                if (overlaps) continue;
                placed.Add((centre, half.Length() * 0.8f));
                Building(chunks, m, colliders, centre, half, height, index, tall: height > 28f);
            }
        }
    }

    static void Building(ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders, Vector2 c, Vector2 half, float height, int i, bool tall)
    {
        var slot = tall ? m.Office : m.Residential;
        var palette = tall ? OfficeColors : HomeColors;
        var color = palette[i % palette.Length];
        var mb = chunks.At(slot, new Vector3(c.X, 0, c.Y), 24);
        const float tile = 1f / WorldTextures.FacadeTiles;
        // The building's number shifts the facade by whole tiles, wrapped at FacadeTiles, so
        // buildings sharing a texture need not show the same part of it.
        Shapes.Sides(mb, c - half, c + half, 0f, height, color, WorldTextures.BayWidth * WorldTextures.FacadeTiles,
            WorldTextures.FloorHeight * WorldTextures.FacadeTiles, u0: i * 7 % WorldTextures.FacadeTiles * tile, v0: i * 3 % WorldTextures.FacadeTiles * tile,
            faceStep: 2 * tile + tile * (i % 2));
        CityBuildings.Roof(mb, c - half, c + half, height, Shapes.Shade(color, 0.6f));
        if (tall)
        {
            var pb = chunks.At(m.Props, new Vector3(c.X, 0, c.Y), 24);
            Shapes.Box(pb, new Vector3(c.X + half.X * 0.3f, height + 1.5f, c.Y), new Vector3(half.X * 0.6f, 3f, half.Y * 0.5f), new Color(0.55f, 0.56f, 0.58f));
        }
        // Takes full sizes, hence the doubling. It ends at roof height, so the box on top of an
        // office is not part of it.
        colliders.Box(new Vector3(c.X, height / 2, c.Y), new Vector3(half.X * 2, height, half.Y * 2));
    }
}

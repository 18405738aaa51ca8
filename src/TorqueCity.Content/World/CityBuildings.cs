namespace TorqueCity.Content.World;

/// <summary>
/// The city's box buildings: offices downtown, houses and flats in the residential blocks, sheds in the
/// industrial south; windows from the facade textures, colour from a palette per kind, rooftop plant on the
/// taller ones, and a static box collider each.
/// </summary>
public static class CityBuildings
{
    static readonly Color[] OfficeColors =
    [
        new(0.93f, 0.94f, 0.96f), new(0.74f, 0.77f, 0.82f), new(0.72f, 0.84f, 0.96f), new(0.7f, 0.88f, 0.86f), new(0.9f, 0.87f, 0.82f),
    ];
    static readonly Color[] HomeColors =
    [
        new(0.97f, 0.91f, 0.78f), new(0.92f, 0.68f, 0.54f), new(0.98f, 0.88f, 0.6f), new(0.77f, 0.86f, 0.7f), new(0.84f, 0.82f, 0.92f), new(0.96f, 0.77f, 0.7f),
    ];
    static readonly Color[] ShedColors =
    [
        new(0.76f, 0.78f, 0.81f), new(0.7f, 0.79f, 0.86f), new(0.79f, 0.81f, 0.72f), new(0.86f, 0.76f, 0.63f), new(0.69f, 0.71f, 0.71f),
    ];
    static readonly Color RooftopPlant = new(0.55f, 0.56f, 0.58f);

    /// <summary>Builds them and returns their solid boxes, from the ground up, for hiding what stands behind them.</summary>
    /// <remarks>Each building is written twice: per block into <paramref name="chunks"/>, per sector into <paramref name="sectors"/> for the far copy.</remarks>
    public static List<(Vector3 Min, Vector3 Max)> Build(CityPlan plan, ChunkedMeshes chunks, ChunkedMeshes sectors, WorldMaterials m, StaticColliders colliders)
    {
        var solids = new List<(Vector3, Vector3)>(plan.Buildings.Count);
        for (int i = 0; i < plan.Buildings.Count; i++)
        {
            var b = plan.Buildings[i];
            var foot = new Vector2(b.Base.X, b.Base.Z);
            var kind = plan.BlockAt(foot)?.Kind ?? BlockKind.Residential;
            if (kind == BlockKind.Plaza)
            {
                MainBuilding.Build(b, chunks, m, colliders);
                continue;
            }
            float y0 = CityPlan.KerbHeight, y1 = y0 + b.Size.Y;
            var half = new Vector2(b.Size.X, b.Size.Z) / 2;
            var min = foot - half;
            var max = foot + half;
            var (style, palette) = kind switch
            {
                BlockKind.Downtown => (0, OfficeColors),
                BlockKind.Industrial or BlockKind.Deck => (2, ShedColors),
                _ => (1, HomeColors),
            };
            var color = palette[(b.Style + i) % palette.Length];
            var center = new Vector3(foot.X, 0, foot.Y);
            Box(chunks.At(m.CityFacades[style], center, 20), i, min, max, y0, y1, color);
            Box(sectors.At(m.FarFacades[style], center, 20), i, min, max, y0, y1, color);

            if (b.Size.Y > 18f)
            {
                var pb = chunks.At(m.RooftopPlant, center, 48);
                float w = MathF.Min(b.Size.X, b.Size.Z);
                Shapes.Box(pb, new Vector3(foot.X + b.Size.X * 0.15f, y1 + 1.4f, foot.Y - b.Size.Z * 0.1f), new Vector3(w * 0.3f, 2.8f, w * 0.25f), RooftopPlant);
                Shapes.Box(pb, new Vector3(foot.X - b.Size.X * 0.2f, y1 + 0.6f, foot.Y + b.Size.Z * 0.2f), new Vector3(w * 0.2f, 1.2f, w * 0.2f), Shapes.Shade(RooftopPlant, 1.2f));
            }
            colliders.Box(new Vector3(foot.X, (y0 + y1) / 2, foot.Y), new Vector3(b.Size.X, b.Size.Y, b.Size.Z));
            // The block under a building is solid too, so the box reaches down to the road.
            solids.Add((new Vector3(min.X, 0f, min.Y), new Vector3(max.X, y1, max.Y)));
        }
        return solids;
    }

    /// <summary>A building's walls and roof.</summary>
    static void Box(MeshBuilder mb, int i, Vector2 min, Vector2 max, float y0, float y1, Color color)
    {
        // Each building and each of its sides starts the facade pattern at its own bay and floor, so neighbours
        // and corners do not show the same blinds or light up alike at night.
        const float tile = 1f / WorldTextures.FacadeTiles;
        Shapes.Sides(mb, min, max, y0, y1, color, WorldTextures.BayWidth * WorldTextures.FacadeTiles, WorldTextures.FloorHeight * WorldTextures.FacadeTiles,
            u0: i * 7 % WorldTextures.FacadeTiles * tile, v0: i * 3 % WorldTextures.FacadeTiles * tile, faceStep: 2 * tile + tile * (i % 2));
        Roof(mb, min, max, y1, Shapes.Shade(color, 0.6f));
    }

    /// <summary>
    /// A flat roof: every corner samples the same texel of wall (near the top-left corner of the first tile,
    /// where every facade has plain wall), so the roof is the plain tinted colour.
    /// </summary>
    public static void Roof(MeshBuilder b, Vector2 min, Vector2 max, float y, Color color)
    {
        b.VertexColor = color;
        var uv = new Vector2(0.006f, 0.99f);
        b.AddQuad(new Vector3(min.X, y, min.Y), new Vector3(min.X, y, max.Y), new Vector3(max.X, y, max.Y), new Vector3(max.X, y, min.Y), Vector3.UnitY, uv, uv, uv, uv);
    }
}

using TorqueCity.Content.Challenges;

namespace TorqueCity.Content.World.Areas;

/// <summary>The canal and the sea: water surfaces below the land's edge, and concrete quay walls where land meets them.</summary>
public static class WorldWater
{
    static readonly Color Deep = new(0.16f, 0.38f, 0.55f);
    static readonly Color Quay = new(0.55f, 0.54f, 0.5f);
    /// <summary>Only this much of the open sea is drawn; beyond it the fog has taken over.</summary>
    const float SeaReach = 1400f, Piece = 100f;

    public static void Build(ChunkedMeshes chunks, WorldMaterials m)
    {
        float e = WorldGround.GroundExtent;
        Surface(chunks, m, new GroundRect(-e, WorldLayout.Canal.MinZ, e, WorldLayout.Canal.MaxZ));
        Surface(chunks, m, new GroundRect(-e, WorldLayout.Sea.MaxZ - SeaReach, e, WorldLayout.Sea.MaxZ));
        foreach (float z in (ReadOnlySpan<float>)[WorldLayout.Canal.MinZ, WorldLayout.Canal.MaxZ, WorldLayout.Sea.MaxZ])
        {
            var outward = new Vector3(0, 0, z == WorldLayout.Canal.MinZ ? 1f : -1f);
            for (float x = -e; x < e; x += 400f)
                Shapes.Wall(chunks.At(m.Surface, new Vector3(x + 200f, 0, z), 4), new Vector2(x, z), new Vector2(x + 400f, z),
                    WorldLayout.WaterLevel - 1f, 0.02f, outward, Quay);
        }
    }

    static void Surface(ChunkedMeshes chunks, WorldMaterials m, GroundRect r)
    {
        for (float x = r.MinX; x < r.MaxX; x += Piece)
            for (float z = r.MinZ; z < r.MaxZ; z += Piece)
            {
                float x1 = MathF.Min(x + Piece, r.MaxX), z1 = MathF.Min(z + Piece, r.MaxZ);
                var c = Shapes.Shade(Deep, 0.95f + 0.1f * WorldTextures.Hash((int)(x / Piece), (int)(z / Piece), 9));
                Shapes.Rect(chunks.At(m.Water, new Vector3((x + x1) / 2, 0, (z + z1) / 2), 4), x, z, x1, z1, WorldLayout.WaterLevel, c);
            }
    }
}

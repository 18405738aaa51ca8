/*
 * Adds a straight covered passage along X to the given meshes and colliders: two side walls, a
 * roof and yellow bands, sized from the arcade values of CityStuntSpots. Only the walls and the
 * roof get colliders; the bands are just drawn.
 */
namespace TorqueCity.Content.World;

/// <summary>A covered stretch of the industrial street: concrete walls on the sidewalks and a roof, where engines echo.</summary>
public static class Arcade
{
    static readonly Color Concrete = new(0.62f, 0.62f, 0.6f), Band = new(1f, 0.78f, 0.15f);
    const float Wall = 0.6f, Roof = 0.7f;

    public static void Build(ChunkedMeshes chunks, WorldMaterials m, StaticColliders colliders)
    {
        var from = CityStuntSpots.ArcadeFrom;
        var to = CityStuntSpots.ArcadeTo;
        float length = to.X - from.X, midX = (from.X + to.X) / 2, z = from.Y, h = CityStuntSpots.ArcadeHeight;
        var b = chunks.At(m.Props, new Vector3(midX, 0, z), 200);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wall = new Vector3(midX, h / 2, z + s * CityStuntSpots.ArcadeHalfWidth);
            Shapes.Box(b, wall, new Vector3(length, h, Wall), Concrete);
            // The wall's inner face is 0.3 m from its centre, so this 5 cm strip, centred at 0.32
            // m, stands about 4 cm proud of it.
            Shapes.Box(b, wall + new Vector3(0, -h / 2 + 0.9f, -s * 0.32f), new Vector3(length, 0.3f, 0.05f), Band);
            colliders.Box(wall, new Vector3(length, h, Wall));
        }
        var roof = new Vector3(midX, h + Roof / 2, z);
        // The wall centres are two half-widths apart; one more wall thickness carries the roof to
        // both outer faces.
        var width = 2 * CityStuntSpots.ArcadeHalfWidth + Wall;
        Shapes.Box(b, roof, new Vector3(length + 1f, Roof, width), Shapes.Shade(Concrete, 0.85f));
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            Shapes.Box(b, new Vector3(midX + s * (length / 2 + 0.3f), h - 0.4f, z), new Vector3(0.6f, 0.8f, width), Band);
        colliders.Box(roof, new Vector3(length + 1f, Roof, width));
    }
}

namespace TorqueCity.Content.Gameplay;

/// <summary>
/// A north-up picture the mini-map shows a window of, and where it lies in the world: the x of its west
/// edge, the z of its north edge and how many metres it spans each way.
/// </summary>
public readonly record struct MiniMapPicture(Texture Texture, float WestX, float NorthZ, float WidthMetres, float HeightMetres)
{
    /// <summary>Texture coordinates (0..1, v down from the north edge) of a world point.</summary>
    public Vector2 Uv(Vector3 p) => new((p.X - WestX) / WidthMetres, (NorthZ - p.Z) / HeightMetres);
}

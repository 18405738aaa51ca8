namespace TorqueCity.Content.World;

/// <summary>
/// How far from the camera each kind of the city's small props is still drawn, metres to its cell. Past it
/// the prop is a pixel or two on the screen, or mostly lost in the fog (which starts at 140 m and is full by
/// 390 m at the highest level), and costs its triangles for nothing.
/// </summary>
public static class PropDistances
{
    public const float Trees = 320f;
    public const float StreetPoles = 160f;
    public const float RooftopPlant = 250f;
    /// <summary>The lamp heads glow down the streets at night: they stay as long as the trees.</summary>
    public const float LampGlow = 320f;
    public const float LightPools = 260f;
    /// <summary>Side of the cells the props are merged in: small, so that a cell's band fits its props.</summary>
    public const float CellSize = 100f;
}

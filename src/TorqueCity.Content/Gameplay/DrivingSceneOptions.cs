namespace TorqueCity.Content.Gameplay;

/// <summary>What a driving scene's world tells the scene core: where the car starts, its cash sets, its sun and music.</summary>
public sealed class DrivingSceneOptions
{
    public Vector3 StartPosition { get; init; } = new(0, 0.6f, 0);
    /// <summary>Heading of the car at the start, degrees about the vertical (0 faces +Z).</summary>
    public float StartHeading { get; init; }
    /// <summary>Folder of the scene's five cash pick-up sets ("0" to "4" under it).</summary>
    public string CashParentsFolder { get; init; } = "CashParents/";
    /// <summary>The sun's rotation, Euler degrees.</summary>
    public Vector3 SunRotation { get; init; } = new(50, -35, 0);
    public Color SunColor { get; init; } = new(1f, 0.95f, 0.86f);
    public float SunIntensity { get; init; } = 1.1f;
    /// <summary>Resource path of the music the drive loops.</summary>
    public string MusicPath { get; init; } = "Audios/GameplayMusic";
}

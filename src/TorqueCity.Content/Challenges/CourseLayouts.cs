namespace TorqueCity.Content.Challenges;

/// <summary>A challenge's record figures at one level.</summary>
public readonly record struct Figures(int WinCash, int LoseCash, float Time = 0f, int Target = 0, int Lap = 0, int CupReward = 0, float RequiredSpeed = 0f);

/// <summary>A point on a course with the heading the car drives through it.</summary>
public readonly record struct CoursePoint(Vector3 Position, float Yaw);

/// <summary>A parkour piece: a deck, a ramp, a sliding platform or a swinging hammer.</summary>
public enum PieceKind { Deck, Ramp, Slider, Hammer }

/// <summary>A piece in course space: centre, size, the course's heading, and for movers how far and how long they move.</summary>
public readonly record struct Piece(PieceKind Kind, Vector3 Center, Vector3 Size, float Yaw, Vector3 Move = default, float Seconds = 0f, float Swing = 0f);

/// <summary>A street-show box: points or anti.</summary>
public readonly record struct BoxSpot(Vector3 Position, bool Anti);

/// <summary>
/// One level of one slot: where its starter stands, its record, and its course (checkpoints, pieces,
/// boxes). For speed cameras the start is the camera and there is no course.
/// </summary>
public sealed class CourseLayout
{
    public required string Type { get; init; }
    public required int Slot { get; init; }
    public required int Level { get; init; }
    public required CoursePoint Start { get; init; }
    public required Figures Figures { get; init; }
    public bool DriftCheckpoints { get; init; }
    public List<CoursePoint> Checkpoints { get; } = new();
    public List<Piece> Pieces { get; } = new();
    public List<BoxSpot> Boxes { get; } = new();
    /// <summary>Width of the checkpoint gates (the road or deck they span).</summary>
    public float GateWidth { get; init; } = 14f;
}

using TorqueCity.Content.World.Areas;

namespace TorqueCity.Content.Challenges;

/// <summary>
/// Every challenge slot at every level, laid out on the city: time trials round blocks on the right-hand
/// lanes, parkours as raised decks over long streets and the stunt plaza, street shows of boxes down
/// quiet streets, drift extremes on the plaza paving and round blocks, speed cameras on the long straights.
/// Difficulty rises with the level as Data/courses.json sets it: less time, more laps, higher targets and
/// speeds, bigger stakes and wins.
/// The bought maps' own slots follow the city's (<see cref="MapCourses"/>).
/// </summary>
public static class CourseCatalog
{
    public const int Levels = 3;
    public const int StreetShowSlots = 4;
    const float Lane = 4f;

    public const string FileName = "courses.json";

    static IReadOnlyList<CourseLayout>? all;
    static CourseLevels? levels;

    /// <summary>Each type's figures per level.</summary>
    public static CourseLevels LevelData => levels ??= DataFile.Read<CourseLevels>(typeof(CourseCatalog).Assembly, FileName);

    public static IReadOnlyList<CourseLayout> All => all ??= Build();

    public static CourseLayout? Find(string type, int slot, int level)
    {
        foreach (var s in All)
            if (s.Type == type && s.Slot == slot && s.Level == level) return s;
        return null;
    }

    /// <summary>How many slots each type has in the city.</summary>
    public static int SlotCount(string type) => type switch
    {
        EventTypes.TimeTrial => TimeTrialBlocks.Length,
        EventTypes.Parkour => ParkourLines.Length,
        EventTypes.StreetShow => StreetShowLines.Length,
        EventTypes.DriftExtreme => DriftCourses.Length,
        EventTypes.SpeedCamera => CameraSpots.Length,
        _ => 0,
    };

    static List<CourseLayout> Build()
    {
        var list = new List<CourseLayout>();
        for (int level = 0; level < Levels; level++)
        {
            for (int s = 0; s < TimeTrialBlocks.Length; s++) list.Add(TimeTrial(s, level));
            for (int s = 0; s < ParkourLines.Length; s++) list.Add(Parkour(s, level));
            for (int s = 0; s < StreetShowLines.Length; s++) list.Add(StreetShow(s, level));
            for (int s = 0; s < DriftCourses.Length; s++) list.Add(Drift(s, level));
            for (int s = 0; s < CameraSpots.Length; s++) list.Add(Camera(s, level));
        }
        list.AddRange(MapCourses.All());
        return list;
    }

    // Time trials: blocks (west, south, east, north grid lines), driven clockwise from the west side.
    static readonly (float x0, float z0, float x1, float z1)[] TimeTrialBlocks =
    [
        (0, -400, 200, -200), (-200, -200, 0, 0), (-400, 0, -200, 200), (200, 0, 400, 200),
        (-200, 200, 0, 400), (200, -400, 400, -200), (-400, -400, -200, -200),
    ];

    static CourseLayout TimeTrial(int slot, int level)
    {
        var (x0, z0, x1, z1) = TimeTrialBlocks[slot];
        var loop = BlockLoop(x0, z0, x1, z1, out float length);
        var type = LevelData.TimeTrial;
        var figures = type.Levels[level];
        int laps = figures.Laps;
        float per100 = figures.SecondsPer100m;
        float run = length * (laps == 0 ? 1 : laps);
        var layout = new CourseLayout
        {
            Type = EventTypes.TimeTrial, Slot = slot, Level = level,
            Start = new CoursePoint(new Vector3(x0 + Lane, 0, z0 + 30), 0),
            Figures = new Figures(WinCash: figures.WinCash + type.WinCashPerSlot * slot, LoseCash: figures.LoseCash + type.LoseCashPerSlot * slot,
                Time: MathF.Round(run / 100f * per100), Lap: laps),
        };
        layout.Checkpoints.AddRange(loop);
        return layout;
    }

    /// <summary>The right-hand lane round a block: every junction, clockwise, ending just behind the start.</summary>
    static List<CoursePoint> BlockLoop(float x0, float z0, float x1, float z1, out float length)
    {
        var pts = new List<CoursePoint>();
        float w = x0 + Lane, e = x1 - Lane, s = z0 + Lane, n = z1 - Lane;
        for (float z = z0 + 100; z < z1; z += 100) pts.Add(new(new(w, 0, z), 0));
        pts.Add(new(new(w, 0, n), 45));
        for (float x = x0 + 100; x < x1; x += 100) pts.Add(new(new(x, 0, n), 90));
        pts.Add(new(new(e, 0, n), 135));
        for (float z = z1 - 100; z > z0; z -= 100) pts.Add(new(new(e, 0, z), 180));
        pts.Add(new(new(e, 0, s), 225));
        for (float x = x1 - 100; x > x0; x -= 100) pts.Add(new(new(x, 0, s), 270));
        pts.Add(new(new(w, 0, s), 315));
        pts.Add(new(new(w, 0, z0 + 15), 0));
        length = 2 * (x1 - x0 + z1 - z0) - 8 * Lane;
        return pts;
    }

    // Parkours: a start on a street and the direction the course runs (yaw), its deck height.
    static readonly (Vector3 start, float yaw)[] ParkourLines =
    [
        (new(-490, 0, 300), 90), (new(300, 0, -390), 0), (new(-300, 0, -190), 0), (new(190, 0, -100), 270),
        // Over the airport's taxiway.
        (new(AirportArea.RunwayWest + 50f, 0, AirportArea.TaxiwayZ), 90),
    ];

    static CourseLayout Parkour(int slot, int level)
    {
        var (start, yaw) = ParkourLines[slot];
        var fwd = Forward(yaw);
        var side = new Vector3(fwd.Z, 0, -fwd.X);
        var type = LevelData.Parkour;
        var figures = type.Levels[level];
        float width = figures.Width;
        float height = figures.Height;
        var layout = new CourseLayout
        {
            Type = EventTypes.Parkour, Slot = slot, Level = level,
            Start = new CoursePoint(start, yaw),
            Figures = new Figures(WinCash: figures.WinCash + type.WinCashPerSlot * slot, LoseCash: figures.LoseCash + type.LoseCashPerSlot * slot),
            GateWidth = width + 2f,
        };
        float rampLength = height / MathF.Tan(12f * MathF.PI / 180f);
        // The ramp starts 10 m ahead of the start, so the car sets off on the level.
        float d = 10f;
        layout.Pieces.Add(new Piece(PieceKind.Ramp, start + fwd * (d + rampLength / 2) + new Vector3(0, height / 2, 0), new Vector3(width, height, rampLength), yaw));
        d += rampLength;
        int segments = figures.Segments;
        for (int k = 0; k < segments; k++)
        {
            const float seg = 28f;
            var mid = start + fwd * (d + seg / 2);
            bool slider = figures.SliderSway > 0f && k % 2 == 1;
            if (slider)
            {
                // A platform over a gap, sliding sideways: time the crossing.
                float sway = figures.SliderSway;
                layout.Pieces.Add(new Piece(PieceKind.Slider, mid + new Vector3(0, height - 0.5f, 0), new Vector3(width + 2f, 1f, seg - 4f), yaw, side * sway, figures.SliderPeriod));
            }
            else layout.Pieces.Add(new Piece(PieceKind.Deck, mid + new Vector3(0, height - 0.5f, 0), new Vector3(width, 1f, seg), yaw));
            if (k % 2 == 0 && k > 0)
            {
                // The first level swings its hammers beside the deck; higher levels swing them across it.
                float offset = figures.HammersBeside ? width / 2 + 3.5f : 0f;
                layout.Pieces.Add(new Piece(PieceKind.Hammer, mid + side * offset + new Vector3(0, height + 7f, 0), new Vector3(1.6f, 6.5f, 2.4f), yaw, Swing: figures.HammerSwing));
            }
            d += seg;
            layout.Checkpoints.Add(new CoursePoint(start + fwd * (d - 3f) + new Vector3(0, height, 0), yaw));
        }
        return layout;
    }

    // Street shows: the port's lanes (right-hand side) and the direction the boxes run.
    const float PortLane = 2.5f;
    static readonly (Vector3 start, float yaw)[] StreetShowLines =
    [
        (new(-480, 0, AreaRoads.PortNorth - PortLane), 90), (new(480, 0, AreaRoads.PortNorth + PortLane), 270),
        (new(AreaRoads.PortEast - PortLane, 0, -910), 180), (new(AreaRoads.PortWest + PortLane, 0, -1220), 0),
    ];

    static CourseLayout StreetShow(int slot, int level)
    {
        var (start, yaw) = StreetShowLines[slot];
        var fwd = Forward(yaw);
        var side = new Vector3(fwd.Z, 0, -fwd.X);
        var type = LevelData.StreetShow;
        var figures = type.Levels[level];
        int points = figures.Boxes;
        int antis = figures.AntiBoxes;
        int target = figures.Target;
        var layout = new CourseLayout
        {
            Type = EventTypes.StreetShow, Slot = slot, Level = level,
            Start = new CoursePoint(start - fwd * 40f, yaw),
            Figures = new Figures(WinCash: figures.WinCash + type.WinCashPerSlot * slot, LoseCash: figures.LoseCash + type.LoseCashPerSlot * slot, Time: figures.Time, Target: target),
        };
        layout.Checkpoints.Add(new CoursePoint(start, yaw));
        // The boxes go down the right lane, 12 m apart; anti boxes sit in the way between them on higher levels.
        for (int k = 0; k < points; k++) layout.Boxes.Add(new BoxSpot(start + fwd * (20f + 12f * k) + side * (k % 2 == 0 ? 0f : -0.8f) + new Vector3(0, 0.6f, 0), false));
        for (int k = 0; k < antis; k++)
        {
            float lateral = !figures.AntiBoxesInTheWay ? -6.5f : (k % 2 == 0 ? -3.5f : 2.5f);
            layout.Boxes.Add(new BoxSpot(start + fwd * (26f + 24f * k) + side * lateral + new Vector3(0, 0.6f, 0), true));
        }
        layout.Checkpoints.Add(new CoursePoint(start + fwd * (20f + 12f * points + 10f), yaw));
        return layout;
    }

    // Drift extremes: timed on the airport apron, or round a city block with checkpoints.
    static readonly (bool checkpoints, Vector3 start, float yaw, (float x0, float z0, float x1, float z1) block)[] DriftCourses =
    [
        (false, new(1250f, 0.05f, 80f), 90, default),
        (true, new(400 + Lane, 0, 230), 0, (400, 200, 600, 400)),
        (false, new(1450f, 0.05f, 60f), 0, default),
        (true, new(-600 + Lane, 0, 230), 0, (-600, 200, -400, 400)),
    ];

    static CourseLayout Drift(int slot, int level)
    {
        var (checkpointMode, start, yaw, block) = DriftCourses[slot];
        var type = LevelData.DriftExtreme;
        var f = type.Levels[level];
        int perSlot = type.WinCashPerSlot * slot, losePerSlot = type.LoseCashPerSlot * slot;
        var layout = new CourseLayout
        {
            Type = EventTypes.DriftExtreme, Slot = slot, Level = level,
            Start = new CoursePoint(start, yaw),
            Figures = checkpointMode
                ? new Figures(WinCash: f.CheckpointWinCash + perSlot, LoseCash: f.CheckpointLoseCash + losePerSlot, Target: f.CheckpointTarget)
                : new Figures(WinCash: f.TimedWinCash + perSlot, LoseCash: f.TimedLoseCash + losePerSlot, Time: f.Time, Target: f.TimedTarget),
            DriftCheckpoints = checkpointMode,
        };
        if (checkpointMode)
        {
            var (x0, z0, x1, z1) = block;
            layout.Checkpoints.AddRange(BlockLoop(x0, z0, x1, z1, out _));
        }
        else layout.Checkpoints.Add(new CoursePoint(start, yaw));
        return layout;
    }

    // Speed cameras: the highway to the airport, the country road's long straight, mid-block on the avenues and
    // the long outer streets (not the runway: its run-up belongs to the big-air ramps).
    static readonly (Vector3 at, float yaw)[] CameraSpots =
    [
        (new(0, 0, -260), 0), (new(-100, 0, 450), 0), (new(-260, 0, 0), 90), (new(760, 0, ConnectionRoads.HighwayWidth / 4), 270), (new(-600, 0, 150), 0),
        (new(1150, 0, 700), 0), (new(250, 0, -600), 90), (new(-250, 0, 600), 270), (new(-400, 0, -250), 0), (new(400, 0, 250), 180),
    ];

    static CourseLayout Camera(int slot, int level)
    {
        var (at, yaw) = CameraSpots[slot];
        var type = LevelData.SpeedCamera;
        var f = type.Levels[level];
        return new CourseLayout
        {
            Type = EventTypes.SpeedCamera, Slot = slot, Level = level,
            Start = new CoursePoint(at, yaw),
            Figures = new Figures(WinCash: f.WinCash + type.WinCashPerSlot * slot, LoseCash: type.LoseCashPerSlot * slot, CupReward: f.CupReward,
                RequiredSpeed: f.RequiredSpeed + type.SpeedStepPerSlot * (slot % 3)),
            // The highway's camera watches the carriageway back to the city only.
            GateWidth = at.X > CityPlan.BorderDistance ? ConnectionRoads.HighwayWidth / 2 + 0.5f : MathF.Abs(at.X) < 1f || MathF.Abs(at.Z) < 1f ? 20f : 16f,
        };
    }

    public static Vector3 Forward(float yaw)
    {
        float r = yaw * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }
}

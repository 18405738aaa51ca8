/*
 * Derives course layouts from the map plans instead of reading them from data. All goes through
 * each plan's challenges and levels, and Layout picks the builder for the type. Road points are
 * two-dimensional, with their Y becoming the world's Z, and a road is a closed loop whose indices
 * wrap round.
 */
using TorqueCity.Content.Maps;

namespace TorqueCity.Content.Challenges;

/// <summary>
/// The bought maps' own challenges, laid along their road loops: a time trial follows the road from one
/// point to another with a gate at least every 100 m, a speed camera spans the road, a timed drift
/// extreme starts on an open pad. The figures rise with the level the way the city's do.
/// </summary>
public static class MapCourses
{
    const float StartInto = 25f, GateSpacing = 100f;

    /// <summary>
    /// A lazy iterator: the layouts are built afresh on each enumeration, and an unsupported type
    /// throws while enumerating, not at the call.
    /// </summary>
    public static IEnumerable<CourseLayout> All()
    {
        foreach (var plan in MapCatalog.All)
            foreach (var c in plan.Challenges)
                for (int level = 0; level < CourseCatalog.Levels; level++)
                    yield return Layout(plan, c, level);
    }

    /// <summary>The slots a map's scene places.</summary>
    public static (string eventType, int eventNo)[] Slots(MapPlan plan) => plan.Challenges.Select(c => (c.Type, c.Slot)).ToArray();

    static CourseLayout Layout(MapPlan plan, MapChallenge c, int level) => c.Type switch
    {
        EventTypes.TimeTrial => TimeTrial(plan, c, level),
        EventTypes.SpeedCamera => Camera(plan, c, level),
        EventTypes.DriftExtreme => Drift(c, level),
        _ => throw new ArgumentException("a map has no " + c.Type + " courses"),
    };

    static CourseLayout TimeTrial(MapPlan plan, MapChallenge c, int level)
    {
        var road = plan.Road;
        int n = road.Length;
        var a0 = road[c.From];
        var first = Vector2.Normalize(road[(c.From + 1) % n] - a0);
        var start = a0 + first * StartInto;
        var gates = new List<CoursePoint>();
        // Begins at -25 because the car starts that far into the first leg and does not drive that
        // stretch.
        float length = -StartInto;
        // The exit test comes after a leg is laid, so From equal to To gives a full lap rather
        // than nothing: with four points and 0 to 0 the legs are 0-1, 1-2, 2-3 and 3-0.
        // Neighbouring points must differ, since each leg is divided by its length.
        for (int i = c.From; ; i = (i + 1) % n)
        {
            var a = road[i];
            var b = road[(i + 1) % n];
            float len = Vector2.Distance(a, b);
            var dir = (b - a) / len;
            // Rounding up keeps the gaps at 100 or less: a leg of 250 gets three gates, at about
            // 83, 167 and 250.
            int steps = (int)MathF.Ceiling(len / GateSpacing);
            bool last = (i + 1) % n == c.To % n;
            for (int k = 1; k <= steps; k++)
            {
                var p = a + dir * (len * k / steps);
                var heading = dir;
                // A corner's gate faces halfway between the two legs.
                if (k == steps && !last) heading = Vector2.Normalize(dir + Vector2.Normalize(road[(i + 2) % n] - b));
                gates.Add(new CoursePoint(new Vector3(p.X, 0, p.Y), Yaw(heading)));
            }
            length += len;
            if (last) break;
        }
        // Seconds allowed per 100 m. A full loop of 1000 counts as 975, so level 0 gets 92.6,
        // rounded to 93 s.
        float per100 = level switch { 0 => 9.5f, 1 => 8f, _ => 7.5f };
        // The win grows evenly with the level while the loss doubles: level 1 in slot 2 wins 2200
        // and loses 500.
        var layout = new CourseLayout
        {
            Type = EventTypes.TimeTrial, Slot = c.Slot, Level = level,
            Start = new CoursePoint(new Vector3(start.X, 0, start.Y), Yaw(first)),
            Figures = new Figures(WinCash: 1000 * (level + 1) + 100 * c.Slot, LoseCash: 200 * (1 << level) + 50 * c.Slot,
                Time: MathF.Round(length / 100f * per100)),
            GateWidth = plan.RoadWidth,
        };
        layout.Checkpoints.AddRange(gates);
        return layout;
    }

    /// <summary>
    /// T is the fraction of the way along the leg that begins at From. The slot adds 0, 5 or 10 to
    /// the speed in turn, so level 1 in slot 4 asks for 60 + 30 + 5 = 95.
    /// </summary>
    static CourseLayout Camera(MapPlan plan, MapChallenge c, int level)
    {
        var a = plan.Road[c.From];
        var b = plan.Road[(c.From + 1) % plan.Road.Length];
        var at = Vector2.Lerp(a, b, c.T);
        return new CourseLayout
        {
            Type = EventTypes.SpeedCamera, Slot = c.Slot, Level = level,
            Start = new CoursePoint(new Vector3(at.X, 0, at.Y), Yaw(b - a)),
            Figures = new Figures(WinCash: 500 * (level + 1) + 50 * c.Slot, LoseCash: 0, CupReward: level + 1,
                RequiredSpeed: 60f + 30f * level + 5f * (c.Slot % 3)),
            GateWidth = plan.RoadWidth + 2f,
        };
    }

    /// <summary>
    /// Stands on its own spot instead of the road, so it needs no plan; the start doubles as the
    /// sole checkpoint.
    /// </summary>
    static CourseLayout Drift(MapChallenge c, int level)
    {
        var start = new Vector3(c.At.X, 0.05f, c.At.Y);
        var layout = new CourseLayout
        {
            Type = EventTypes.DriftExtreme, Slot = c.Slot, Level = level,
            Start = new CoursePoint(start, 0),
            Figures = new Figures(WinCash: 1300 * (level + 1), LoseCash: 250 * (1 << level), Time: 45f, Target: 150 + 150 * level),
        };
        layout.Checkpoints.Add(new CoursePoint(start, 0));
        return layout;
    }

    /// <summary>
    /// Degrees from the world's +Z towards +X: (0, 1) gives 0 and (1, 0) gives 90. The length does
    /// not matter, so callers may pass an unnormalised leg.
    /// </summary>
    static float Yaw(Vector2 dir) => MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI;
}

namespace TorqueCity.Game.Core.Replay;

/// <summary>
/// The last poses of the car, one per simulation step, in a ring allocated once: adding never
/// allocates, and the oldest pose gives way. Steps are counted from the start, so a stunt can name
/// the step it began at and find it again while it is still in the ring.
/// </summary>
public sealed class PoseRing
{
    readonly VehiclePose[] poses;
    int next;

    public PoseRing(int capacity) => poses = new VehiclePose[Math.Max(2, capacity)];

    public int Capacity => poses.Length;
    /// <summary>The poses held, at most the capacity.</summary>
    public int Count { get; private set; }
    /// <summary>Every pose ever added; the newest is step <c>Steps - 1</c>.</summary>
    public long Steps { get; private set; }
    /// <summary>The oldest step still held.</summary>
    public long FirstStep => Steps - Count;

    public void Add(in VehiclePose pose)
    {
        poses[next] = pose;
        next = (next + 1) % poses.Length;
        if (Count < poses.Length) Count++;
        Steps++;
    }

    public void Clear()
    {
        Count = 0;
        next = 0;
    }

    /// <summary>The pose of a step still held.</summary>
    public ref readonly VehiclePose At(long step)
    {
        if (step < FirstStep || step >= Steps) throw new ArgumentOutOfRangeException(nameof(step));
        int ago = (int)(Steps - 1 - step);
        return ref poses[((next - 1 - ago) % poses.Length + poses.Length) % poses.Length];
    }

    /// <summary>
    /// The poses from one step to another (both kept within what the ring holds), with an extra last
    /// pose when given (the car's pose now, which no step has recorded yet).
    /// </summary>
    public VehiclePose[] Copy(long fromStep, long toStep, in VehiclePose? last = null)
    {
        fromStep = Math.Max(fromStep, FirstStep);
        toStep = Math.Min(toStep, Steps - 1);
        int n = toStep >= fromStep ? (int)(toStep - fromStep + 1) : 0;
        var into = new VehiclePose[n + (last.HasValue ? 1 : 0)];
        for (int i = 0; i < n; i++) into[i] = At(fromStep + i);
        if (last is { } l) into[n] = l;
        return into;
    }
}

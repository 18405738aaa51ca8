namespace TorqueCity.Engine.Core;

/// <summary>One instance per type, found by a slot number fixed per type: cheaper than a dictionary in the frame loop.</summary>
sealed class ServiceSlots
{
    static int nextSlot;
    object?[] slots = new object?[32];

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref nextSlot) - 1;
    }

    public T Get<T>() where T : class, new()
    {
        int i = Slot<T>.Index;
        if (i < slots.Length && slots[i] is T found) return found;
        var made = new T();
        Set(made);
        return made;
    }

    public void Set<T>(T service) where T : class
    {
        int i = Slot<T>.Index;
        if (i >= slots.Length) Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
        slots[i] = service;
    }
}

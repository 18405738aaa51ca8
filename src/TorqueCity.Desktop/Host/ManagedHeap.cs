using System.Runtime;

namespace TorqueCity.Desktop.Host;

/// <summary>
/// Hands the managed heap's free pages back to the system. Building a world allocates far more than it keeps,
/// and the collector holds on to the pages it grew into; once a scene is built they would otherwise stay
/// resident for the whole drive. A compacting collection that also decommits costs a few tens of
/// milliseconds, so it runs only while a scene changes.
/// </summary>
static class ManagedHeap
{
    public static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}

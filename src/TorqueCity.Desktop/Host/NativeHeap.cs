using System.Runtime.InteropServices;

namespace TorqueCity.Desktop.Host;

/// <summary>
/// Hands freed native memory back to the system. After a scene's uploads are freed the C heap keeps
/// the pages for reuse, and the driver's next scene allocates in other sizes, so without this the
/// resident size creeps up with every scene change.
/// </summary>
static partial class NativeHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")] private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (EntryPointNotFoundException) { } // not glibc
        catch (DllNotFoundException) { }
    }
}

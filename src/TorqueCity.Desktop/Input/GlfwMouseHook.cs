using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TorqueCity.Desktop.Input;

/// <summary>
/// Hears the window's mouse buttons as events, not as a state sampled once a frame: raylib keeps only
/// the state after the frame's events, so a press and its release between two polls vanish. Its
/// window library is linked in without being exported, so the hook finds the function that sets the
/// button callback in the library's symbol table, puts its own callback first and hands every event
/// on to raylib's. Without the symbols (a stripped build) it stays off and the sampled state is used.
/// </summary>
public static unsafe class GlfwMouseHook
{
    const string SetCallback = "glfwSetMouseButtonCallback", Anchor = "GetWindowHandle", Check = "GetMousePosition";
    const int LeftButton = 0, Release = 0, Press = 1;

    static MouseButtonQueue? queue;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> setCallback;
    static bool searched;

    /// <summary>Whether the current window's button events reach <paramref name="into"/>.</summary>
    public static bool TryInstall(MouseButtonQueue into)
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        queue = into;
        if (!searched)
        {
            searched = true;
            setCallback = Find();
        }
        if (setCallback == null) return false;
        // Set every frame: a window made again (even at the same address) gets the hook too.
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> mine = &OnButton;
        var before = setCallback(window, mine);
        if ((nint)before != (nint)mine) previous = before;
        return true;
    }

    static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> Find()
    {
        var path = LoadedLibrary("libraylib");
        if (path == null || !NativeLibrary.TryLoad(path, out var lib)) return null;
        var symbols = ElfSymbols.Find(path, [SetCallback, Anchor, Check]);
        if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(Anchor, out var anchor) || !symbols.TryGetValue(Check, out var check))
            return null;
        if (!NativeLibrary.TryGetExport(lib, Anchor, out var anchorAt) || !NativeLibrary.TryGetExport(lib, Check, out var checkAt)) return null;
        nint loadBase = anchorAt - (nint)anchor;
        // The file on disk must be the image in memory: a second exported function lands where it says.
        if (loadBase + (nint)check != checkAt) return null;
        return (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadBase + (nint)set);
    }

    /// <summary>The file of a loaded native library whose name starts with <paramref name="stem"/>.</summary>
    static string? LoadedLibrary(string stem)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash < 0) continue;
                var file = line[slash..];
                if (Path.GetFileName(file).StartsWith(stem + ".so", StringComparison.Ordinal)) return file;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) queue?.Push(action == Press);
        if (previous != null) previous(window, button, action, mods);
    }
}

using System.Runtime.InteropServices;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Hands the C heap's free pages back to the system. A scene switch frees the native copies of a scene's
/// meshes and textures (and the GL driver its buffers), but the allocator keeps the emptied pages, so each
/// switch left the process a little bigger. Elsewhere than Linux with glibc, nothing happens.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _missing;

    public static void Trim()
    {
        if (_missing || !OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (DllNotFoundException) { _missing = true; }
        catch (EntryPointNotFoundException) { _missing = true; }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}

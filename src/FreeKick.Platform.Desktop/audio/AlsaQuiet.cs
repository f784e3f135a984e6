using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The sound library's own error lines (ALSA looking for a card that is not there) are silenced: without a
/// device the game says so in one line of its own. Elsewhere than Linux, or without ALSA, nothing changes.
/// </summary>
internal static partial class AlsaQuiet
{
    private static bool _done;

    public static unsafe void Apply()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        try { _ = snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    // The handler is variadic in C; the caller cleans up, so the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(IntPtr handler);
}

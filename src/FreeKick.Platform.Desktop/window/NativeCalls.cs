using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The runtime binds each native call of the window library at its first use, and each binding makes a little
/// garbage on the calling thread: the first stroke, trail, replay or mesh rewrite of a process paid for it in a
/// frame. Binding them all (about 25 ms) on a worker while the window opens and the menu shows moves that off
/// the frames: a call the menu makes before the worker reaches it is bound by the menu's first frames.
/// </summary>
internal static class NativeCalls
{
    public static Task BindAllInBackground() => Task.Run(BindAll);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Raylib-cs ships whole, untrimmed")]
    private static void BindAll()
    {
        foreach (var type in new[] { typeof(Raylib), typeof(Rlgl) })
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try { Marshal.Prelink(method); }
                catch (EntryPointNotFoundException) { } // the bindings name a few calls this build of the library leaves out; the game never makes them
            }
    }
}

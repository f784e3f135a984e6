using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// The runtime binds each native call of the window library at its first use, and each binding makes a little
/// garbage on the calling thread: the first stroke, trail, replay or mesh rewrite of a process paid for it in a
/// frame. Binding them all (about 25 ms) on a worker while the window opens moves that off the frames: a call
/// the window or the menu's first frame makes before the worker reaches it is bound there.
/// </summary>
internal static class NativeCalls
{
    private static readonly object Gate = new();
    private static Task? _bound;

    /// <summary>Starts the binding, once per process.</summary>
    public static void BindInBackground()
    {
        lock (Gate) _bound ??= Task.Run(BindAll);
    }

    /// <summary>The binding under way (done at once when it never started).</summary>
    public static Task Bound => _bound ?? Task.CompletedTask;

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Raylib-cs ships whole, untrimmed")]
    private static void BindAll()
    {
        foreach (var type in new[] { typeof(Raylib), typeof(Rlgl), typeof(NativeHeap), typeof(FrameLimiter) }) // the heap's trim runs some frames after a switch, the limiter's sleep from the first capped frame
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try { Marshal.Prelink(method); }
                catch (EntryPointNotFoundException) { } // the bindings name a few calls this build of the library leaves out; the game never makes them
                catch (DllNotFoundException) { } // no C library of that name: the heap's trim does nothing there
            }
    }
}

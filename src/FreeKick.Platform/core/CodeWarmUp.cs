using System.Reflection;
using System.Runtime.CompilerServices;

namespace FreeKick.Platform.Core;

/// <summary>
/// A process compiles each method at its first call: the first scene build, scene switch, match start and goal
/// of a process meet tens of milliseconds of compiling on the main thread. A window's game compiles the given
/// assemblies' methods on a worker while its menu shows instead; nothing is run, only compiled. Once per
/// process; later calls return the same task, which gives how many methods were compiled.
/// </summary>
public static class CodeWarmUp
{
    private static readonly object Gate = new();
    private static Task<int>? _task;

    public static Task<int> Begin(params Assembly[] assemblies)
    {
        lock (Gate)
        {
            if (_task != null) return _task;
            var done = new TaskCompletionSource<int>();
            var worker = new Thread(() => done.SetResult(Run(assemblies))) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
            worker.Start();
            return _task = done.Task;
        }
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static int Run(Assembly[] assemblies)
    {
        int compiled = 0;
        foreach (var a in assemblies)
        {
            Type?[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; } // the loadable ones still count
            foreach (var t in types)
            {
                if (t is null || t.ContainsGenericParameters) continue;
                foreach (var m in t.GetMethods(Declared)) compiled += Compile(m);
                foreach (var c in t.GetConstructors(Declared)) compiled += Compile(c);
            }
        }
        return compiled;
    }

    private static int Compile(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.IsStatic && m.IsConstructor) return 0;
        if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
        {
            return 0; // left to compile at its first call, as ever
        }
    }
}

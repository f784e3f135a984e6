using System.Diagnostics.CodeAnalysis;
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

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the game's assemblies are not trimmed")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "the game's assemblies are not trimmed")]
    private static int Run(Assembly[] assemblies)
    {
        int compiled = 0;
        var generics = new HashSet<Type>();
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
                compiled += CompileInterfaceSlots(t);
                foreach (var f in t.GetFields(Declared)) compiled += CompileGeneric(f.FieldType, generics);
            }
        }
        return compiled;
    }

    // A method reached through an interface is compiled again at its first such call unless it was prepared
    // through the type's interface map: the engine calls every component's frame steps that way.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "it compiles what the trimmer kept; a member trimmed away is simply not compiled ahead")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "it compiles what the trimmer kept; a member trimmed away is simply not compiled ahead")]
    private static int CompileInterfaceSlots(Type t)
    {
        if (t.IsInterface) return 0;
        int compiled = 0;
        foreach (var i in t.GetInterfaces())
        {
            if (i.ContainsGenericParameters) continue;
            InterfaceMapping map;
            try { map = t.GetInterfaceMap(i); }
            catch (ArgumentException) { continue; }
            foreach (var m in map.TargetMethods)
                if (m.DeclaringType == t) compiled += Compile(m);
        }
        return compiled;
    }

    // The closed generic types the game keeps in its fields (its lists and tables) are not in its own
    // assemblies: their code would compile at first use, often on a scene switch.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "it compiles what the trimmer kept; a member trimmed away is simply not compiled ahead")]
    private static int CompileGeneric(Type t, HashSet<Type> seen)
    {
        if (t.IsArray || t.IsByRef || t.IsPointer) t = t.GetElementType()!;
        if (!t.IsConstructedGenericType || t.ContainsGenericParameters || !seen.Add(t)) return 0;
        int compiled = 0;
        foreach (var a in t.GetGenericArguments()) compiled += CompileGeneric(a, seen);
        foreach (var m in t.GetMethods(Declared)) compiled += Compile(m);
        foreach (var c in t.GetConstructors(Declared)) compiled += Compile(c);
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

using System.Collections.Concurrent;
using System.Reflection;

namespace FreeKick.Platform.Core;

/// <summary>Looks up methods called by name (delayed calls, clip events, UI handlers), cached per type.</summary>
internal static class MessageTable
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // The parameter type is kept with the method: GetParameters copies its array on every call.
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo Method, Type? Parameter)[]> Cache = new();

    public static MethodInfo? Find(Type type, string name, object? argument) => Find(type, name, argument, out _);

    /// <summary>As <see cref="Find(Type, string, object?)"/>; <paramref name="takesArgument"/> tells which of the two forms was found.</summary>
    public static MethodInfo? Find(Type type, string name, object? argument, out bool takesArgument)
    {
        var candidates = Cache.GetOrAdd((type, name), static key => Collect(key.Item1, key.Item2));
        MethodInfo? noArgs = null;
        takesArgument = false;
        foreach (var (m, parameter) in candidates)
        {
            if (parameter is null) noArgs ??= m;
            else if (argument != null && parameter.IsInstanceOfType(argument)) { takesArgument = true; return m; }
        }
        return noArgs;
    }

    /// <summary>The no-argument method of that name, or null.</summary>
    public static MethodInfo? FindNoArgs(Type type, string name) => Find(type, name, null);

    private static (MethodInfo, Type?)[] Collect(Type type, string name)
    {
        var found = new List<(MethodInfo, Type?)>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length <= 1) found.Add((m, ps.Length == 0 ? null : ps[0].ParameterType));
            }
        return found.ToArray();
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace FreeKick.Platform.Core;

/// <summary>Looks up methods called by name (delayed calls, clip events, UI handlers), cached per type.</summary>
internal static class MessageTable
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    public static MethodInfo? Find(Type type, string name, object? argument)
    {
        var candidates = Cache.GetOrAdd((type, name), static key => Collect(key.Item1, key.Item2));
        MethodInfo? noArgs = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) noArgs ??= m;
            else if (ps.Length == 1 && argument != null && ps[0].ParameterType.IsInstanceOfType(argument)) return m;
        }
        return noArgs;
    }

    /// <summary>The no-argument method of that name, or null.</summary>
    public static MethodInfo? FindNoArgs(Type type, string name) => Find(type, name, null);

    private static MethodInfo[] Collect(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) found.Add(m);
        return found.ToArray();
    }
}

using System.Reflection;

namespace FreeKick.Server.Worker;

/// <summary>
/// The game's process-wide settings (its writable static fields) as they stood when the worker started, put
/// back before each replay: one run's "first start" or advert clock never reaches the next run's replay.
/// </summary>
public sealed class StaticSnapshot
{
    private readonly (FieldInfo Field, object? Value)[] _fields;

    private StaticSnapshot((FieldInfo, object?)[] fields) => _fields = fields;

    public int Count => _fields.Length;

    public static StaticSnapshot Take(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(all))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => (f, f.GetValue(null)))
            .ToArray();
        return new StaticSnapshot(fields);
    }

    /// <summary>Puts every field back; returns how many had changed.</summary>
    public int Restore()
    {
        int changed = 0;
        foreach (var (field, value) in _fields)
        {
            if (Equals(field.GetValue(null), value)) continue;
            field.SetValue(null, value);
            changed++;
        }
        return changed;
    }
}

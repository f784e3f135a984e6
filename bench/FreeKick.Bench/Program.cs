using System.Reflection;
using FreeKick.Bench;

// Usage: dotnet run -c Release --project bench/FreeKick.Bench -- [NAME ...]   (no name: list them)
var benches = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0)
{
    Console.WriteLine("bench entries (pass one or more names, or 'all'):");
    foreach (var b in benches) Console.WriteLine($"  {b.Name,-12} {b.Description}");
    return 0;
}

int rc = 0;
for (int i = 0; i < args.Length; i++)
{
    var name = args[i];
    if (name.StartsWith('-'))
    {
        if (i + 1 < args.Length && !args[i + 1].StartsWith('-') && !benches.Any(b => b.Name == args[i + 1]) && args[i + 1] != "all") i++; // its value
        continue;
    }
    // The soak is long: it runs when named, not with 'all'.
    var chosen = name == "all" ? benches.Where(b => b.Name != "soak").ToList() : benches.Where(b => b.Name == name).ToList();
    if (chosen.Count == 0) { Console.Error.WriteLine($"no bench named '{name}'"); return 2; }
    foreach (var b in chosen)
    {
        Console.WriteLine($"== {b.Name}: {b.Description}");
        rc |= b.Run(args);
    }
}
return rc;

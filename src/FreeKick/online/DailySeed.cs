using System.Globalization;

namespace FreeKick.Online;

/// <summary>The daily challenge's seed: the same for every player on a given day (UTC), different from day to day.</summary>
public static class DailySeed
{
    public static int For(DateOnly day)
    {
        // FNV-1a over the date's text: stable across runtimes, unlike string.GetHashCode.
        uint h = 2166136261;
        foreach (char c in day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)) h = (h ^ c) * 16777619;
        return (int)(h & 0x7fffffff);
    }
}

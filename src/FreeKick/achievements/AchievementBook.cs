namespace FreeKick.Achievements;

/// <summary>
/// Which achievements are won, kept in the preferences twice: a key of its own for each, of any kind or
/// value, and the names of all won joined by '|' under <see cref="ListKey"/>. Either one says it is won, so
/// a bad entry the preference file drops never takes back an achievement, and no bad entry touches another.
/// </summary>
public static class AchievementBook
{
    public const string ListKey = "Achievements";
    private const char Separator = '|';

    public static bool IsWon(PreferenceStore prefs, Achievement a) => prefs.HasKey(a.Key) || Listed(prefs.GetString(ListKey, ""), a.Id);

    /// <summary>Marks it won in both places (mending either); true only the first time.</summary>
    public static bool Unlock(PreferenceStore prefs, Achievement a)
    {
        bool won = IsWon(prefs, a);
        if (!prefs.HasKey(a.Key)) prefs.SetInt(a.Key, 1);
        var list = prefs.GetString(ListKey, "");
        if (!Listed(list, a.Id)) prefs.SetString(ListKey, list.Length == 0 ? a.Id : list + Separator + a.Id);
        return !won;
    }

    /// <summary>
    /// Won in play: its own key only, which allocates nothing; the list catches up at the next
    /// <see cref="Mend"/> (the match's build and its end). True only the first time.
    /// </summary>
    public static bool Win(PreferenceStore prefs, Achievement a)
    {
        if (IsWon(prefs, a)) return false;
        prefs.SetInt(a.Key, 1);
        return true;
    }

    /// <summary>Brings both places level: every achievement either one holds is in the other too.</summary>
    public static void Mend(PreferenceStore prefs)
    {
        foreach (var a in AchievementList.All)
            if (IsWon(prefs, a)) Unlock(prefs, a);
    }

    public static int WonCount(PreferenceStore prefs)
    {
        int n = 0;
        foreach (var a in AchievementList.All) if (IsWon(prefs, a)) n++;
        return n;
    }

    private static bool Listed(string list, string id)
    {
        foreach (var range in list.AsSpan().Split(Separator))
            if (list.AsSpan()[range].SequenceEqual(id)) return true;
        return false;
    }
}

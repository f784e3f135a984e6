using System.CommandLine;

namespace FreeKick;

/// <summary>The command line of duels between two machines: --challenge and --answer CODE.</summary>
public static class DuelCommandLine
{
    public static readonly Option<bool> Challenge = new("--challenge")
    {
        Description = "challenge a friend: play your five duel kicks on a seed from the server (--level 1, 5 or 10) and get a code to pass on",
    };

    public static readonly Option<string?> Answer = new("--answer") { Description = "answer a friend's challenge: --answer CODE" };

    public static readonly Option<string?> Lists = new("--duels")
    {
        Description = "open the menu on the duel lists: DUELS (your open duels, the default), RANKING or HISTORY",
        Arity = ArgumentArity.ZeroOrOne,
    };

    /// <summary>The tab --duels names (0 when none or unknown).</summary>
    public static int ListsTab(string? name) => Math.Max(0, Array.IndexOf(["DUELS", "RANKING", "HISTORY"], name?.ToUpperInvariant()));

    public static IReadOnlyList<Option> Options => [Challenge, Answer, Lists];
}

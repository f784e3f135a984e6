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

    public static readonly Option<bool> Lists = new("--duels") { Description = "open the menu on the duel lists: your open duels, the ranking, your history" };

    public static IReadOnlyList<Option> Options => [Challenge, Answer, Lists];
}

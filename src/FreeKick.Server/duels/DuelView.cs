namespace FreeKick.Server.Duels;

/// <summary>
/// A duel as one device may see it: the opponent's kicks of a go only once its own go of it is in (or the duel
/// is settled); <c>Side</c> 0 challenger, 1 answerer, -1 neither.
/// </summary>
public sealed record DuelView(string Code, string Board, int Level, int Seed, string Challenger, string Answerer, string Status,
    int Winner, int[] Goals, int Points, long Expires, int Side, string[][] Marks, string[] Checks, GoView? Next);

/*
 * Groups a board's ranked runs with the day they cover.
 */
namespace FreeKick.Server;

public sealed record TopView(string Board, string Day, TopEntry[] Runs);

/*
 * Holds one ranked line of a top list, immutable once built.
 */
namespace FreeKick.Server;

public sealed record TopEntry(int Rank, string Name, int Score, int Level, string Date, string Id);

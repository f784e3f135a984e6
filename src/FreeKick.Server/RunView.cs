/*
 * Carries a run's status with its board, name, score and level.
 */
namespace FreeKick.Server;

public sealed record RunView(string Id, string Status, string Reason, string Board, string Daily, string Name, int Score, int Level);

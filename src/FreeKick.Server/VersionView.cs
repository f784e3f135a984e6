/*
 * Wraps a single text, Game, so it serialises as an object.
 */
namespace FreeKick.Server;

public sealed record VersionView(string Game);

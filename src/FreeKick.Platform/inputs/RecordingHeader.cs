namespace FreeKick.Platform.Inputs;

/// <summary>
/// What a run started from: the game's edition and board, the seed, the screen size, and whether its preferences
/// lived in memory only (a test or soak run: no files, so no score table). Never a preference or a secret.
/// </summary>
public sealed record RecordingHeader(string Edition, string Board, int Seed, int Width, int Height, bool MemoryPreferences = false);

namespace FreeKick.Platform.Inputs;

/// <summary>What a run started from: the game's edition and board, the seed and the screen size. Never a preference or a secret.</summary>
public sealed record RecordingHeader(string Edition, string Board, int Seed, int Width, int Height);

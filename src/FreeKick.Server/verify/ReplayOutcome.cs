namespace FreeKick.Server.Verify;

/// <summary>How one replay ended: the result line it printed (null for none), its exit code, whether it ran out of time.</summary>
public sealed record ReplayOutcome(string? Result, int ExitCode, bool TimedOut, string Error);

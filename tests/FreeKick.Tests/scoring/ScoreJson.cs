namespace FreeKick.Tests.Scoring;

/// <summary>Score-file text for the tests that write one by hand.</summary>
internal static class ScoreJson
{
    /// <summary>One stored row: level 2, dated 2025-01-02.</summary>
    public static string Row(string name, int score) =>
        $"{{ \"name\": \"{name}\", \"score\": {score}, \"level\": 2, \"date\": \"2025-01-02\" }}";
}

/*
 * Parses the game's result line into typed values and writes it back in normalised form, so "score
 * 007" comes back as "score 7".
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace FreeKick.Server;

/// <summary>The game's "result: BOARD score S goals G shots K level L" line, read back.</summary>
public sealed partial record ResultLine(string Board, int Score, int Goals, int Shots, int Level)
{
    /// <summary>
    /// The board takes only capitals and spaces, so it ends before the lower-case "score". The
    /// digit caps keep the numbers within int: nine digits reach at most 999999999.
    /// </summary>
    [GeneratedRegex(@"^result: (?<board>[A-Z][A-Z ]{0,30}) score (?<score>\d{1,9}) goals (?<goals>\d{1,6}) shots (?<shots>\d{1,6}) level (?<level>\d{1,4})$")]
    private static partial Regex Pattern();

    public static ResultLine? Parse(string? line)
    {
        if (line is null || line.Length > 120) return null;
        var m = Pattern().Match(line);
        if (!m.Success) return null;
        static int N(Group g) => int.Parse(g.Value, NumberStyles.None, CultureInfo.InvariantCulture);
        return new ResultLine(m.Groups["board"].Value, N(m.Groups["score"]), N(m.Groups["goals"]), N(m.Groups["shots"]), N(m.Groups["level"]));
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"result: {Board} score {Score} goals {Goals} shots {Shots} level {Level}");
}

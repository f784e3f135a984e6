namespace FreeKick.Match;

/// <summary>Writes a run's medal line into a result screen's label in place; empty on a board without medals.</summary>
public static class MedalLine
{
    public const string LabelName = "medal_line";

    public static void Write(UILabel label, BoardRow row, int score)
    {
        if (row.Medals is not { } medals)
        {
            label.Text = "";
            return;
        }
        Span<char> text = stackalloc char[MedalScores.LineRoom];
        label.SetText(text[..medals.FormatLine(text, score, UIText.Of(label.Engine))]);
    }

    /// <summary>The best medal won on a board, from its kept high score.</summary>
    public static Medal Best(PreferenceStore prefs, BoardRow row) =>
        row.Medals is { } m ? m.For(prefs.GetInt(PrefKeys.HighScore(row.Name), 0)) : Medal.None;
}

using System.Globalization;

namespace FreeKick.Match;

/// <summary>
/// The scores a board's run needs for each medal, rising. The line a result screen shows ("Silver! 140 more
/// for gold") is written into a span, so a game over makes no string.
/// </summary>
public readonly record struct MedalScores(int Bronze, int Silver, int Gold)
{
    /// <summary>Room for any medal line.</summary>
    public const int LineRoom = 64;

    public bool Rising => Bronze > 0 && Silver > Bronze && Gold > Silver;

    public Medal For(int score) =>
        score >= Gold ? Medal.Gold : score >= Silver ? Medal.Silver : score >= Bronze ? Medal.Bronze : Medal.None;

    /// <summary>The score the next medal needs; 0 once gold is won.</summary>
    public int Next(Medal m) => m switch { Medal.None => Bronze, Medal.Bronze => Silver, Medal.Silver => Gold, _ => 0 };

    public static string Name(Medal m) => m switch { Medal.Bronze => "Bronze", Medal.Silver => "Silver", Medal.Gold => "Gold", _ => "" };

    /// <summary>"Silver! 140 more for gold", "Gold!", "No medal: 20 more for bronze"; returns the length written.</summary>
    /// <remarks>With <paramref name="shown"/> its words are the player's language's (the next medal's name as "gold", "silver", "bronze").</remarks>
    public int FormatLine(Span<char> into, int score, UIText? shown = null)
    {
        string Say(string s) => shown?.Show(s) ?? s;
        var m = For(score);
        int at = m == Medal.None ? Put(into, 0, Say("No medal:")) : Put(into, Put(into, 0, Say(Name(m))), "!");
        if (m == Medal.Gold) return at;
        var next = (Medal)((int)m + 1);
        at = Put(into, at, " ");
        if (!(Next(m) - score).TryFormat(into[at..], out int n, default, CultureInfo.InvariantCulture)) return 0;
        var more = Say(" more for ");
        var name = Say(next switch { Medal.Bronze => "bronze", Medal.Silver => "silver", _ => "gold" });
        if (at + n + more.Length + name.Length > into.Length) return 0;
        at = Put(into, at + n, more);
        return Put(into, at, name);
    }

    public string Line(int score)
    {
        Span<char> text = stackalloc char[LineRoom];
        return new string(text[..FormatLine(text, score)]);
    }

    private static int Put(Span<char> into, int at, string s)
    {
        s.AsSpan().CopyTo(into[at..]);
        return at + s.Length;
    }
}

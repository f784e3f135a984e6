using System.Globalization;

namespace FreeKick.Match;

/// <summary>Numbers shown on labels, formatted into the label's own characters: nothing is allocated.</summary>
internal static class NumberText
{
    /// <summary>The value in a .NET number format ("00", "00000", or "" for plain digits) in the current culture.</summary>
    public static void SetNumber(this UILabel label, int value, string format)
    {
        Span<char> text = stackalloc char[32];
        if (value.TryFormat(text, out int n, format, CultureInfo.CurrentCulture)) label.SetText(text[..n]);
        else label.Text = value.ToString(format, CultureInfo.CurrentCulture);
    }

    /// <summary>The clock as "{colour}mm:ss[-]" from whole minutes and seconds.</summary>
    public static void SetClock(this UILabel label, string colourTag, int minutes, int seconds)
    {
        var culture = CultureInfo.CurrentCulture;
        Span<char> text = stackalloc char[64];
        if (colourTag.Length <= 16)
        {
            colourTag.AsSpan().CopyTo(text);
            int n = colourTag.Length;
            if (minutes.TryFormat(text[n..], out int m, "00", culture))
            {
                n += m;
                text[n++] = ':';
                if (seconds.TryFormat(text[n..], out int s, "00", culture))
                {
                    n += s;
                    "[-]".AsSpan().CopyTo(text[n..]);
                    label.SetText(text[..(n + 3)]);
                    return;
                }
            }
        }
        label.Text = colourTag + string.Format(culture, "{0:00}:{1:00}", minutes, seconds) + "[-]";
    }
}

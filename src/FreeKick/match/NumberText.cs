using System.Globalization;

namespace FreeKick.Match;

/// <summary>Numbers shown on labels, formatted into the label's own characters: nothing is allocated.</summary>
internal static class NumberText
{
    /// <summary>The value in a .NET number format ("00", "00000", or "" for plain digits) in the current culture.</summary>
    public static void SetNumber(this UILabel label, int value, string format) => label.SetFormatted("", value, format, Texts.LanguageSetting.CultureOf(label), "");

    /// <summary>As <see cref="SetNumber"/> in a given culture.</summary>
    public static void SetFormatted(this UILabel label, int value, IFormatProvider culture) => label.SetFormatted("", value, "", culture, "");

    /// <summary>The value between two fixed texts, e.g. "Level " 3 " Complete".</summary>
    public static void SetFormatted(this UILabel label, string before, int value, string format, IFormatProvider culture, string after)
    {
        Span<char> text = stackalloc char[96];
        if (before.Length + after.Length <= 64 && value.TryFormat(text[before.Length..], out int n, format, culture))
        {
            before.AsSpan().CopyTo(text);
            after.AsSpan().CopyTo(text[(before.Length + n)..]);
            label.SetText(text[..(before.Length + n + after.Length)]);
        }
        else label.Text = before + value.ToString(format, culture) + after;
    }

    /// <summary>The clock as "{colour}mm:ss[-]" from whole minutes and seconds.</summary>
    public static void SetClock(this UILabel label, string colourTag, int minutes, int seconds)
    {
        var culture = Texts.LanguageSetting.CultureOf(label);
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

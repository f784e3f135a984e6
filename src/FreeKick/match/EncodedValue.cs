using System.Globalization;

namespace FreeKick.Match;

/// <summary>
/// The encoded twin of a counter: the number's decimal text in the current number culture, as UTF-8,
/// as standard Base64. Floats keep seven significant digits. Reading never allocates.
/// </summary>
public static class EncodedValue
{
    /// <summary>Room for the UTF-8 text of any int or G7 float in any culture, signs and exponent included.</summary>
    internal const int MaxUtf8 = 48;
    internal const int MaxChars = MaxUtf8 / 3 * 4;

    public static string FromInt(int value) => EncodedNumber.FromInt(value).ToString();

    public static string FromFloat(float value) => EncodedNumber.FromFloat(value).ToString();

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64 or not an int.</summary>
    public static int ToInt(string encoded) => ToInt(encoded.AsSpan());

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64 or not a number.</summary>
    public static float ToFloat(string encoded) => ToFloat(encoded.AsSpan());

    public static int ToInt(ReadOnlySpan<char> encoded)
    {
        Span<byte> utf8 = stackalloc byte[MaxUtf8];
        return int.Parse(Decode(encoded, utf8), NumberStyles.Integer, CultureInfo.CurrentCulture);
    }

    public static float ToFloat(ReadOnlySpan<char> encoded)
    {
        Span<byte> utf8 = stackalloc byte[MaxUtf8];
        return float.Parse(Decode(encoded, utf8), NumberStyles.Float, CultureInfo.CurrentCulture);
    }

    /// <summary>Writes the Base64 of <paramref name="utf8"/>; returns the characters written.</summary>
    internal static int Encode(ReadOnlySpan<byte> utf8, Span<char> into) =>
        Convert.TryToBase64Chars(utf8, into, out int written)
            ? written
            : throw new FormatException("the number's text is too long to encode");

    private static Span<byte> Decode(ReadOnlySpan<char> encoded, Span<byte> utf8) =>
        encoded.Length <= MaxChars && Convert.TryFromBase64Chars(encoded, utf8, out int n)
            ? utf8[..n]
            : throw new FormatException("the encoded value is not Base64 text of a number");
}

using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace FreeKick.Match;

/// <summary>
/// The Base64 text of an encoded value (see <see cref="EncodedValue"/>), held in place: a new value
/// overwrites the characters instead of making a string, so counters change without allocating.
/// </summary>
public struct EncodedNumber : IEquatable<EncodedNumber>
{
    private EncodedChars _chars;
    private int _length;

    public static EncodedNumber FromInt(int value)
    {
        Span<byte> utf8 = stackalloc byte[EncodedValue.MaxUtf8];
        if (!value.TryFormat(utf8, out int n, "D", CultureInfo.CurrentCulture)) throw new FormatException("the number's text is too long to encode");
        return From(utf8[..n]);
    }

    public static EncodedNumber FromFloat(float value)
    {
        Span<byte> utf8 = stackalloc byte[EncodedValue.MaxUtf8];
        if (!value.TryFormat(utf8, out int n, "G7", CultureInfo.CurrentCulture)) throw new FormatException("the number's text is too long to encode");
        return From(utf8[..n]);
    }

    /// <summary>Takes encoded text as it is; it is checked when read.</summary>
    public static EncodedNumber FromText(string encoded)
    {
        if (encoded.Length > EncodedValue.MaxChars) throw new FormatException("the encoded value is too long");
        var e = default(EncodedNumber);
        encoded.AsSpan().CopyTo(e._chars);
        e._length = encoded.Length;
        return e;
    }

    private static EncodedNumber From(ReadOnlySpan<byte> utf8)
    {
        var e = default(EncodedNumber);
        e._length = EncodedValue.Encode(utf8, e._chars);
        return e;
    }

    /// <summary>The Base64 characters.</summary>
    [UnscopedRef]
    public readonly ReadOnlySpan<char> Text => ((ReadOnlySpan<char>)_chars)[.._length];

    /// <summary>Characters of the text; 0 before anything was written.</summary>
    public readonly int Length => _length;

    /// <summary>Throws <see cref="FormatException"/> when the text is not an encoded int.</summary>
    public readonly int ToInt() => EncodedValue.ToInt(Text);

    /// <summary>Throws <see cref="FormatException"/> when the text is not an encoded number.</summary>
    public readonly float ToFloat() => EncodedValue.ToFloat(Text);

    public override readonly string ToString() => new(Text);

    public readonly bool Equals(EncodedNumber other) => Text.SequenceEqual(other.Text);
    public override readonly bool Equals(object? obj) => obj is EncodedNumber other && Equals(other);
    public override readonly int GetHashCode() => string.GetHashCode(Text);
    public static bool operator ==(EncodedNumber a, EncodedNumber b) => a.Equals(b);
    public static bool operator !=(EncodedNumber a, EncodedNumber b) => !a.Equals(b);
}

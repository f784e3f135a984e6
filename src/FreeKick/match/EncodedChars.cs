using System.Runtime.CompilerServices;

namespace FreeKick.Match;

/// <summary>Fixed room for the characters of one <see cref="EncodedNumber"/>.</summary>
[InlineArray(EncodedValue.MaxChars)]
internal struct EncodedChars
{
    private char _first;
}

using System.Security.Cryptography;

namespace FreeKick.Server.Duels;

/// <summary>
/// Challenge codes: seven letters from an alphabet without look-alikes (no O, I, L, B, S, Z, G, U/V pair), read
/// aloud or typed from a phone without doubt; 16^7 codes, drawn at random, so they cannot be walked.
/// </summary>
public static class DuelCodes
{
    public const string Alphabet = "ACDEFHJKMNPQRTWX";
    public const int Length = 7;

    public static string New() => string.Create(Length, 0, (span, _) =>
    {
        for (int i = 0; i < span.Length; i++) span[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
    });

    /// <summary>The code as typed (any case, spaces and dashes ignored), or null when it cannot be one.</summary>
    public static string? Clean(string? typed)
    {
        if (typed is null || typed.Length > 32) return null;
        var code = new string(typed.Where(c => c is not (' ' or '-')).Select(char.ToUpperInvariant).ToArray());
        return code.Length == Length && code.All(c => Alphabet.Contains(c, StringComparison.Ordinal)) ? code : null;
    }
}

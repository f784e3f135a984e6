using System.Security.Cryptography;
using System.Text;

namespace FreeKick.Server;

/// <summary>
/// Device ids and their secret tokens. A token is 32 random bytes, so one SHA-256 is enough to store it
/// (nothing to guess); it is compared in constant time and never logged.
/// </summary>
public static class DeviceTokens
{
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static bool Matches(string token, string storedHash) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(token)), Encoding.ASCII.GetBytes(storedHash));

    /// <summary>The token of an "Authorization: Bearer …" header, or null.</summary>
    public static string? Bearer(string? header) =>
        header is { Length: > 7 } h && h.StartsWith("Bearer ", StringComparison.Ordinal) ? h[7..].Trim() : null;
}

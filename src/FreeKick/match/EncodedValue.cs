using System.Globalization;
using System.Text;

namespace FreeKick.Match;

/// <summary>
/// The encoded twin of a counter: the number's decimal text in the current number culture, as UTF-8,
/// as standard Base64. Floats keep seven significant digits.
/// </summary>
public static class EncodedValue
{
    public static string FromInt(int value) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(value.ToString("D", CultureInfo.CurrentCulture)));

    public static string FromFloat(float value) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(value.ToString("G7", CultureInfo.CurrentCulture)));

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64 or not an int.</summary>
    public static int ToInt(string encoded) =>
        int.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(encoded)), NumberStyles.Integer, CultureInfo.CurrentCulture);

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64 or not a number.</summary>
    public static float ToFloat(string encoded) =>
        float.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(encoded)), NumberStyles.Float, CultureInfo.CurrentCulture);
}

using System.Globalization;

namespace FreeKick.Platform.Prefs;

/// <summary>A whole number stored as another kind: written as text ("420") or as a float.</summary>
internal static class StoredValues
{
    public static bool TryInt(PreferenceValue v, out int value)
    {
        value = 0;
        switch (v.Kind)
        {
            case PreferenceKind.Int: value = v.Int; return true;
            case PreferenceKind.Float: return FromFloat(v.Float, out value);
            default:
                var text = (v.Text ?? "").Trim();
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
                return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && FromFloat(f, out value);
        }
    }

    public static string Text(PreferenceValue v) => v.Kind switch
    {
        PreferenceKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => v.Float.ToString(CultureInfo.InvariantCulture),
        _ => v.Text ?? "",
    };

    public static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "the whole number",
        PreferenceKind.Float => "the number",
        _ => "the text",
    };

    // Whole points only: 420.9 stored for a score is read as 420, never rounded up past what was reached.
    private static bool FromFloat(float f, out int value)
    {
        value = 0;
        if (!float.IsFinite(f) || f < int.MinValue || f >= 2147483520f) return false;
        value = (int)MathF.Floor(f);
        return true;
    }
}

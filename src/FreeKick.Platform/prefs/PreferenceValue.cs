namespace FreeKick.Platform.Prefs;

/// <summary>One stored value with its type; an int key read as a float gives the default, not a conversion.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int v) => new(PreferenceKind.Int, v, 0, null);
    public static PreferenceValue Of(float v) => new(PreferenceKind.Float, 0, v, null);
    public static PreferenceValue Of(string v) => new(PreferenceKind.String, 0, 0, v);

    // Field by field: the generated equality fetches a default comparer per field type, which allocates on
    // its first use in a process (a goal's first high score would pay it).
    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override int GetHashCode() => HashCode.Combine((int)Kind, Int, Float, Text is null ? 0 : StringComparer.Ordinal.GetHashCode(Text));
}

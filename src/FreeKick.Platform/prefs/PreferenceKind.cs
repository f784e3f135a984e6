/*
 * Tells which typed field of a PreferenceValue holds its value.
 */
namespace FreeKick.Platform.Prefs;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}

/*
 * Tells three preference value types apart; a default value reads as Int.
 */
namespace FreeKick.Platform;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}

/*
 * Selects how TweenState captures and writes a tween's value.
 */
namespace FreeKick.Platform.Tweening;

/// <summary>What a tween writes.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    LocalScale,
    /// <summary>
    /// To holds a delta, not an end value.
    /// </summary>
    RotateBy,
    Float,
    Vector2,
    Vector3,
    Color,
    MaterialColor,
    Interval,
    Sequence,
}

namespace FreeKick.Platform.Tweening;

/// <summary>Easing curves for tweens; see <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicOut,
    SineIn,
    SineOut,
    SineInOut,
    /// <summary>Overshoots the end a little, then settles.</summary>
    BackOut,
    /// <summary>Springs past the end and oscillates into it.</summary>
    ElasticOut,
}

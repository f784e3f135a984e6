namespace FreeKick.Platform.Tweening;

/// <summary>How a looping tween or sequence starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,
    /// <summary>Play backward to the start, then forward again (back and forth).</summary>
    Yoyo,
}

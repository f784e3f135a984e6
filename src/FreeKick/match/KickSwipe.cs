using System.Numerics;

namespace FreeKick.Match;

/// <summary>
/// The finger's swipe as the kick reads it: the recent path (read by time for the aim and the curl, and drawn
/// as the trail), the stretch of it that set the last kick's aim, and when that kick was.
/// </summary>
public sealed class KickSwipe
{
    /// <summary>The finger's recent path.</summary>
    public readonly PointerPath Path = new();

    /// <summary>The four points of the swipe whose three movements set the last kick's aim.</summary>
    public readonly Vector2[] AimStretch = new Vector2[4];

    /// <summary>Unscaled time of the last kick; never kicked: negative infinity.</summary>
    public float KickTime { get; private set; } = float.NegativeInfinity;

    /// <summary>
    /// The last three movements before <paramref name="end"/>, each the path of one 1/60 s slice, so the aim
    /// reads the same stretch of the swipe at any frame rate. The four points between them are kept for the trail.
    /// </summary>
    public void FillLastMoves(Queue<MoveRecord> lastMoves, float end)
    {
        lastMoves.Clear();
        for (int back = 2; back >= 0; back--)
        {
            var d = Path.SliceBefore(end, back);
            lastMoves.Enqueue(new MoveRecord(d.X, d.Y));
        }
        for (int i = 0; i < AimStretch.Length; i++) AimStretch[i] = Path.At(end - (AimStretch.Length - 1 - i) * PointerPath.Slice);
    }

    /// <summary>The ball is kicked now: what the finger does from here on curls.</summary>
    public void Kicked(float now)
    {
        KickTime = now;
        Path.StartSlicesAt(Path.LatestTime);
    }
}

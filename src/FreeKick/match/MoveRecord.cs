namespace FreeKick.Match;

/// <summary>The finger's movement in pixels since the previous frame.</summary>
public struct MoveRecord
{
    public float x;
    public float y;

    public MoveRecord(float x, float y)
    {
        this.x = x;
        this.y = y;
    }
}

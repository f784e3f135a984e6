namespace FreeKick.Platform.Desktop;

/// <summary>Render queue first; within a queue opaque near to far (less overdraw), transparent far to near.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder Opaque = new(farFirst: false);
    public static readonly DrawItemOrder Transparent = new(farFirst: true);

    private readonly bool _farFirst;

    private DrawItemOrder(bool farFirst) => _farFirst = farFirst;

    public int Compare(DrawItem a, DrawItem b)
    {
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        return _farFirst ? b.Distance.CompareTo(a.Distance) : a.Distance.CompareTo(b.Distance);
    }
}

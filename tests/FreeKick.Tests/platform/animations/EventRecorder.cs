

namespace FreeKick.Tests.Platform.Animations;

/// <summary>Takes clip events and writes down which fired in which frame.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<(string name, long frame)> Fired = new();

    private void A() => Fired.Add(("A", Engine.Time.FrameCount));
    private void B() => Fired.Add(("B", Engine.Time.FrameCount));
    private void C() => Fired.Add(("C", Engine.Time.FrameCount));
    private void Zero() => Fired.Add(("Zero", Engine.Time.FrameCount));

    public int Count(string name)
    {
        int n = 0;
        foreach (var f in Fired) if (f.name == name) n++;
        return n;
    }
}

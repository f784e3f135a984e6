

namespace FreeKick.Tests.Platform.Animations;

/// <summary>Takes clip events and writes down which fired in which frame.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<(string name, long frame)> Fired = new();

    public void A() => Fired.Add(("A", Engine.Time.FrameCount));
    public void B() => Fired.Add(("B", Engine.Time.FrameCount));
    public void C() => Fired.Add(("C", Engine.Time.FrameCount));
    public void Zero() => Fired.Add(("Zero", Engine.Time.FrameCount));

    /// <summary>Takes the events A, B, C and Zero of <paramref name="player"/>.</summary>
    public void Listen(FreeKick.Platform.Animations.Animation player)
    {
        player.OnEvent("A", A);
        player.OnEvent("B", B);
        player.OnEvent("C", C);
        player.OnEvent("Zero", Zero);
    }

    public int Count(string name)
    {
        int n = 0;
        foreach (var f in Fired) if (f.name == name) n++;
        return n;
    }
}

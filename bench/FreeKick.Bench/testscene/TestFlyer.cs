using System.Numerics;


namespace FreeKick.Bench;

/// <summary>Moves its object round a circle so the test scene's trail has something to follow.</summary>
public sealed class TestFlyer : Component, IFrameStep
{
    public void Update()
    {
        float t = Time.Time * 1.5f;
        Transform.Position = new Vector3(-3 + MathF.Cos(t) * 1.2f, 1.5f + MathF.Sin(t) * 0.6f, MathF.Sin(t) * 1.2f);
    }
}

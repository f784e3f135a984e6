using System.Numerics;
using FreeKick.Opponents;

using FreeKick.Scenes;

namespace FreeKick.Tests.Opponents;

/// <summary>The keeper figure alone in a headless engine, facing the kicker, with a ball to look at.</summary>
public sealed class KeeperRig
{
    public KeeperRig(ScriptedRandom? random = null)
    {
        Random = random ?? new ScriptedRandom(3);
        Host = new HeadlessHost(random: Random);
        GameRoot.Compose(Host.Engine, new HostParts { Audio = new RecordingAudioOutput() });
        var ball = Host.Engine.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0, 0.11f, 10);
        Keeper = KeeperFigure.Create(Host.Engine, SceneArt.Get(Host.Engine), ball.Transform);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }
    public ScriptedRandom Random { get; }
    public GoalKeeper Keeper { get; }
    public Animation Animation => Keeper.GameObject.Require<Animation>();

    /// <summary>The world midpoint of the two hands after playing the clip to <paramref name="time"/>.</summary>
    public Vector3 HandsAt(string clip, float time)
    {
        Animation.Play(clip);
        Animation[clip]!.Time = time - Host.FrameTime;
        Host.RunFrames(1);
        return Hands();
    }

    public Vector3 Hands()
    {
        var root = Keeper.Transform;
        var l = root.Find(KeeperClips.HandLPath)!.TransformPoint(new Vector3(0, -0.095f, 0));
        var r = root.Find(KeeperClips.HandRPath)!.TransformPoint(new Vector3(0, -0.095f, 0));
        return (l + r) / 2f;
    }
}

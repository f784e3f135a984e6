
using Anim = FreeKick.Platform.Animations.Animation;

namespace FreeKick.Tests.Platform.Animations;

/// <summary>A small figure (root / Hips / Spine / ArmL) with an animation player, in a headless engine.</summary>
public sealed class Figure
{
    public Figure(float frameTime = 0.1f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        System = AnimationSystem.Attach(Host.Engine);
        Root = Host.Engine.CreateObject("keeper");
        var hips = Host.Engine.CreateObject("Hips", Root.Transform);
        var spine = Host.Engine.CreateObject("Spine", hips.Transform);
        Arm = Host.Engine.CreateObject("ArmL", spine.Transform).Transform;
        Player = Root.AddComponent<Anim>();
        Recorder = Root.AddComponent<EventRecorder>();
        Recorder.Listen(Player);
    }

    public HeadlessHost Host { get; }
    public AnimationSystem System { get; }
    public GameObject Root { get; }
    public Transform Arm { get; }
    public Anim Player { get; }
    public EventRecorder Recorder { get; }
    public Engine Engine => Host.Engine;

    /// <summary>A looping clip that holds the arm at local x = <paramref name="x"/> and turned <paramref name="yaw"/>° about y.</summary>
    public static AnimationClip Hold(string name, float x, float yaw) => new AnimationClip(name, WrapMode.Loop)
        .AddPosition("Hips/Spine/ArmL", 0f, new System.Numerics.Vector3(x, 0, 0))
        .AddPosition("Hips/Spine/ArmL", 1f, new System.Numerics.Vector3(x, 0, 0))
        .AddRotation("Hips/Spine/ArmL", 0f, new System.Numerics.Vector3(0, yaw, 0))
        .AddRotation("Hips/Spine/ArmL", 1f, new System.Numerics.Vector3(0, yaw, 0));
}

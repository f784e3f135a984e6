/*
 * Times a headless engine while 200 endless tweens and 20 animated figures are updated. Run builds
 * both loads, hooks a clip switch onto the end of each frame, warms up for 1,300 frames and then
 * hands the host to FrameTiming for 10,000 measured ones. The clips from MakeClip address bones by
 * path, so they fit only figures whose bones are named and nested as Run makes them.
 */
using System.Numerics;


namespace FreeKick.Bench;

/// <summary>Tween engine and animation player cost: 200 looping tweens and 20 figures (10 bones, 3 curves each) cross-fading.</summary>
public sealed class AnimationBench : IBench
{
    public string Name => "anim";
    public string Description => "10,000 headless frames of 200 tweens and 20 animated figures";

    public int Run(string[] args)
    {
        var host = new HeadlessHost(seed: 7);
        var engine = host.Engine;
        var tweens = Tweens.Attach(engine);
        AnimationSystem.Attach(engine);

        var clips = new[] { MakeClip("idle", 0.8f), MakeClip("dive", 1.3f) };
        var players = new List<Animation>();
        for (int f = 0; f < 20; f++)
        {
            var root = engine.CreateObject("figure" + f);
            var parent = root.Transform;
            // Each bone is the child of the one before, a single chain rather than ten siblings,
            // which is the nesting that clip paths such as b0/b1/b2 spell out.
            for (int b = 0; b < 10; b++) parent = engine.CreateObject("b" + b, parent).Transform;
            var anim = root.AddComponent<Animation>();
            foreach (var c in clips) anim.AddClip(c);
            anim.Play("idle");
            players.Add(anim);
        }

        for (int i = 0; i < 200; i++)
        {
            var t = engine.CreateObject("t" + i).Transform;
            float d = 0.5f + (i % 7) * 0.3f;
            switch (i % 4)
            {
                case 0: tweens.MoveY(t, 2f, d).SetEase(Ease.SineInOut).SetLoops(-1, LoopType.Yoyo); break;
                case 1: tweens.LocalScale(t, new Vector3(2f), d).SetEase(Ease.QuadOut).SetLoops(-1, LoopType.Restart); break;
                case 2: tweens.RotateBy(t, new Vector3(0, 360, 0), d).SetLoops(-1, LoopType.Restart); break;
                default: tweens.CreateSequence().Append(tweens.MoveX(t, 3f, d)).AppendInterval(0.2f).SetLoops(-1, LoopType.Yoyo); break;
            }
        }

        int frame = 0;
        host.AfterFrame += () =>
        {
            // Every figure switches clip now and then, so fades run all the time somewhere.
            if (++frame % 30 != 0 || args.Contains("--no-fade")) return;
            // One figure per 30 frames: frame 30 picks figure 1, frame 600 figure 0, so a figure's
            // turn comes round every 600 frames, at least twice in the warm-up.
            var a = players[(frame / 30) % players.Count];
            // An idle still fading in has a weight below 1 and is faded to again; dive starts only
            // from a full idle.
            a.CrossFade(a.IsPlaying("idle") && a["idle"]!.Weight >= 1f ? "dive" : "idle", 0.2f);
        };

        host.RunFrames(1300); // warm-up: JIT, and every figure has bound both clips
        Console.WriteLine($"active tweens      {tweens.ActiveCount,12}");
        FrameTiming.Measure(host, 10_000);
        return 0;
    }

    private static AnimationClip MakeClip(string name, float length)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        string path = "";
        for (int b = 0; b < 10; b++)
        {
            path = b == 0 ? "b0" : path + "/b" + b;
            for (int k = 0; k <= 4; k++)
            {
                float t = length * k / 4f;
                clip.AddRotation(path, t, new Vector3(10f * MathF.Sin(k + b), 20f * MathF.Cos(k * 0.7f + b), 5f * k));
            }
        }
        return clip;
    }
}

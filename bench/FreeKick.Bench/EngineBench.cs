/*
 * Loads a scene of 500 objects in a headless host with a fixed seed, runs 200 frames uncounted,
 * and lets FrameTiming print the figures for 10,000 more. Each object's Spinner turns it in Update
 * and shifts it in LateUpdate, so both steps write to the transform.
 */
using System.Numerics;


namespace FreeKick.Bench;

/// <summary>Frame loop cost: 500 objects with frame steps, 10,000 headless frames.</summary>
public sealed class EngineBench : IBench
{
    public string Name => "engine";
    public string Description => "10,000 headless frames of 500 objects with frame steps";

    private sealed class Spinner : Component, IFrameStep, IAfterFrameStep
    {
        private float _angle;
        public void Update()
        {
            _angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = EulerMath.FromEuler(0, _angle, 0);
        }
        public void LateUpdate() => Transform.LocalPosition += new Vector3(0, 0, Time.DeltaTime * 0.001f);
    }

    public int Run(string[] args)
    {
        var host = new HeadlessHost(seed: 7);
        var engine = host.Engine;
        engine.Scenes.Register("Bench", e =>
        {
            for (int i = 0; i < 500; i++)
            {
                var o = e.CreateObject("o" + i);
                // Lays the objects out 25 to a row in 20 rows: object 57 stands at x = 7, z = 2.
                o.Transform.Position = new Vector3(i % 25, 0, i / 25);
                o.AddComponent<Spinner>();
            }
        });
        engine.Scenes.LoadSceneNow("Bench");
        host.RunFrames(200); // warm-up: starts, JIT

        FrameTiming.Measure(host, 10_000);
        return 0;
    }
}

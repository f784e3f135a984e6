using System.Numerics;
using FreeKick.Match;

namespace FreeKick.Tests.Match;

/// <summary>
/// A verifying server replays a run in another process, or after other runs in its own: the same seed and input
/// must fly the same ball to the last bit, whatever else the process holds.
/// </summary>
public class SameMatchTests
{
    private const int Frames = 4000;

    // The built-in player on ARCADE: the ball's position and velocity after every frame, and the result.
    private static (List<Vector3> Ball, string Result) BotMatch(bool farBox)
    {
        var host = new HeadlessHost(seed: 7, frameTime: 1f / 60f);
        var engine = host.Engine;
        GameRoot.Compose(engine);
        if (farBox)
        {
            // It touches nothing, but the solver's box tree files every later shape under other numbers, and so meets
            // its touching pairs in another order: as in another process, where the tree's hash codes differ.
            var far = engine.CreateObject("far box");
            far.Transform.Position = new Vector3(0, -50, -500);
            far.AddComponent<BoxCollider>();
            engine.DontDestroyOnLoad(far);
        }
        engine.Preferences.SetString(PrefKeys.CurrentBoard, Boards.Arcade);
        engine.InputTaps.Add(new KickBot(engine, 7));
        engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        var ball = engine.Find("MainScript")!.Require<MainScript>().ball.Require<Rigidbody>();
        var track = new List<Vector3>(2 * Frames);
        host.AfterFrame += () => { track.Add(ball.Position); track.Add(ball.Velocity); };
        host.RunFrames(Frames);
        return (track, new DesktopGame().Summary(engine)!);
    }

    [Fact]
    public void A_bot_match_flies_the_same_ball_bit_for_bit_after_another_match_and_beside_a_box_that_touches_nothing()
    {
        var first = BotMatch(farBox: false);
        var second = BotMatch(farBox: true);
        Assert.Matches(@"goals [1-9]\d*", first.Result);
        Assert.Equal(first.Result, second.Result);
        for (int i = 0; i < first.Ball.Count; i++)
            Assert.True(Same(first.Ball[i], second.Ball[i]), $"frame {i / 2 + 1}: {first.Ball[i]} then {second.Ball[i]}");
    }

    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}

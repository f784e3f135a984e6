/*
 * Checks the values tweens produce over time: easing, starting from the far end, relative
 * rotation, loops and delays. Most tests take a fresh host, tween engine and transform from one
 * setup method, start a tween, run a known number of frames and compare with a value worked out by
 * hand. Some change the frame length so that the instants they look at fall on whole frames.
 */
using System.Numerics;

using TweenEngine = FreeKick.Platform.Tweening.Tweens;

namespace FreeKick.Tests.Platform.Tweening;

public class TweenTests
{
    private const float Frame = 0.05f;

    private static (HeadlessHost host, TweenEngine tweens, Transform t) Setup()
    {
        var host = new HeadlessHost(frameTime: Frame);
        var tweens = TweenEngine.Attach(host.Engine);
        var t = host.Engine.CreateObject("icon").Transform;
        return (host, tweens, t);
    }

    [Theory]
    [InlineData(1, 0.0352778f)] // 1/6 of the way: 1 - (5/6)^2 = 11/36 eased
    [InlineData(3, 0.0575f)]    // half way in time, three quarters of the way in value
    [InlineData(6, 0.07f)]
    [InlineData(9, 0.07f)]
    public void QuadOutScaleFollowsItsCurveAndCompletesOnce(int frames, float expected)
    {
        // The scale grows by 0.05 in all, so one frame gives 0.02 + 0.05 × 11/36 = 0.0352778 and
        // three give 0.02 + 0.05 × 0.75 = 0.0575.
        var (host, tweens, t) = Setup();
        t.LocalScale = new Vector3(0.02f);
        int completed = 0;
        tweens.LocalScale(t, new Vector3(0.07f), 0.3f).SetEase(Ease.QuadOut).OnComplete(() => completed++);

        host.RunFrames(frames);

        Assert.Equal(expected, t.LocalScale.X, 5);
        Assert.Equal(expected, t.LocalScale.Z, 5);
        // Six frames of 0.05 s fill the 0.3 s duration. The nine-frame case shows that the
        // callback does not come again.
        Assert.Equal(frames >= 6 ? 1 : 0, completed);
        Assert.Equal(frames < 6, tweens.IsTweening(t));
    }

    [Fact]
    public void FromOnOneAxisJumpsThereAndEasesBackLeavingOtherAxesAlone()
    {
        var (host, tweens, t) = Setup();
        t.Position = new Vector3(1f, 2f, -10f);
        // From() swaps the ends: y starts at 5 and eases back to the 2 it had when the tween was
        // made.
        tweens.MoveY(t, 5f, 8f / 3f).From().SetEase(Ease.SineOut);

        Assert.Equal(new Vector3(1f, 5f, -10f), t.Position); // jumps before any frame

        host.FrameTime = 1f / 30f;
        host.RunFrames(1);
        // The tween may write y alone; writing back a whole stored position would undo this 7.
        t.Position = t.Position with { X = 7f }; // someone else moves x meanwhile
        host.RunFrames(39); // 4/3 s in all: half way

        // SineOut at half time is sin 45° = 0.7071, so y is 5 − 3 × 0.7071, about 2.879.
        float half = 5f + (2f - 5f) * MathF.Sin(MathF.PI / 4f);
        Assert.Equal(half, t.Position.Y, 3);
        Assert.Equal(7f, t.Position.X);
        Assert.Equal(-10f, t.Position.Z);

        host.RunSeconds(2f);
        Assert.Equal(new Vector3(7f, 2f, -10f), t.Position);
        Assert.False(tweens.IsTweening(t));
    }

    [Theory]
    [InlineData(0.125f, 120f)]
    [InlineData(0.25f, 210f)]
    [InlineData(0.625f, 120f)]  // 450° in, past one whole turn
    [InlineData(2f, 30f)]       // two whole turns bring it home
    public void RotateByTurnsRelativeToThePresentRotation(float seconds, float expectedYaw)
    {
        var (host, tweens, t) = Setup();
        // Frames of 0.025 s make 0.125 s exactly five frames, which 0.05 s frames could not hit.
        host.FrameTime = 0.125f / 5f;
        t.Rotation = EulerMath.FromEuler(0f, 30f, 0f);
        // 720° in one second on top of the starting 30°: 0.125 s gives 30 + 90 = 120, and 0.625 s
        // gives 30 + 450 = 480, again 120.
        tweens.RotateBy(t, new Vector3(0f, 720f, 0f), 1f);

        host.RunSeconds(seconds);

        // Comparing by angle difference keeps a yaw just under 360 equal to one just over 0.
        Assert.Equal(0f, EulerMath.DeltaAngle(expectedYaw, t.EulerAngles.Y), 2);
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, t.EulerAngles.X), 2);
    }

    [Fact]
    public void RotateByFromStartsTurnedAndComesBack()
    {
        var (host, tweens, t) = Setup();
        // Starts at the present rotation plus 90° and returns to it, passing 45° at half time.
        tweens.RotateBy(t, new Vector3(0f, 90f, 0f), 0.5f).From();
        Assert.Equal(90f, t.EulerAngles.Y, 2);
        host.RunSeconds(0.25f);
        Assert.Equal(45f, t.EulerAngles.Y, 2);
        host.RunSeconds(1f);
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, t.EulerAngles.Y), 2);
    }

    [Theory]
    [InlineData(2, LoopType.Restart, 0.2f, 1f)]
    [InlineData(2, LoopType.Yoyo, 0.8f, 0f)]
    [InlineData(3, LoopType.Yoyo, 0.8f, 1f)]
    public void FiniteLoopsEndWhereTheLastRoundEnds(int loops, LoopType type, float inRoundTwo, float expectedEnd)
    {
        var (host, tweens, t) = Setup();
        int completed = 0;
        tweens.LocalMoveX(t, 1f, 0.5f).SetLoops(loops, type).OnComplete(() => completed++);

        // 0.1 s into a 0.5 s round is 0.2 of the way: Restart counts up to 0.2, while Yoyo comes
        // back from 1 to 0.8.
        host.RunSeconds(0.6f); // a fifth into round two
        Assert.Equal(inRoundTwo, t.LocalPosition.X, 4);

        host.RunSeconds(loops * 0.5f);
        // Yoyo ends at 0 after an even number of rounds and at 1 after an odd one; completion is
        // reported once, not per round.
        Assert.Equal(expectedEnd, t.LocalPosition.X, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ColourThroughGetterSetterWaitsForItsDelayAndStartsFromTheValueThen()
    {
        var (host, tweens, _) = Setup();
        var mat = new Tinted { Color = Color.White };
        tweens.To(mat, () => mat.Color, c => mat.Color = c, new Color(1, 1, 1, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        host.RunSeconds(0.25f);
        Assert.Equal(Color.White, mat.Color);
        mat.Color = Color.Red; // changed while it waits: the fade starts from red
        // At 0.75 s the fade is half done: red (1, 0, 0, 1) towards (1, 1, 1, 0) gives 1, 0.5,
        // 0.5, 0.5. A start value read at creation would leave green at 1.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, mat.Color.R, 4);
        Assert.Equal(0.5f, mat.Color.G, 3);
        Assert.Equal(0.5f, mat.Color.B, 3);
        Assert.Equal(0.5f, mat.Color.A, 3);
        host.RunSeconds(1f);
        Assert.Equal(new Color(1, 1, 1, 0), mat.Color);
    }

    private sealed class Tinted
    {
        public Color Color { get; set; }
    }
}

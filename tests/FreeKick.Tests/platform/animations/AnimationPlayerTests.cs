/*
 * Drives an animation player frame by frame and compares clip weights, playhead times and bone
 * transforms with values worked out by hand. Nearly all the tests use a Figure at 0.1 s a frame,
 * so the number of frames run gives the clip time directly. Figure.Hold supplies clips with a
 * constant pose, given as an X position and a turn about Y, which makes blends easy to predict.
 * Poses are read only after the host has run frames, since that is what moves the playhead.
 */
using System.Numerics;


namespace FreeKick.Tests.Platform.Animations;

public class AnimationPlayerTests
{
    [Fact]
    public void CrossFadeMovesWeightsLinearlyAndBlendsThePoses()
    {
        var f = new Figure(0.1f);
        f.Player.AddClip(Figure.Hold("a", 0f, 0f));
        f.Player.AddClip(Figure.Hold("b", 10f, 90f));
        f.Player.Play("a");
        f.Host.RunFrames(1);

        f.Player.CrossFade("b", 0.5f);
        for (int k = 1; k <= 5; k++)
        {
            f.Host.RunFrames(1);
            // Each 0.1 s frame is a fifth of the 0.5 s fade. After two frames b weighs 0.4 and a
            // 0.6, so the arm stands at 0.6 · 0 + 0.4 · 10 = 4.
            float wb = 0.2f * k;
            Assert.Equal(wb, f.Player["b"]!.Weight, 4);
            Assert.Equal(1f - wb, f.Player["a"]!.Weight, 4);
            Assert.Equal(10f * wb, f.Arm.LocalPosition.X, 3);
            if (k == 1) Assert.True(f.Player.IsPlaying("a"));
        }
        // Once its weight has reached zero, the clip faded out counts as stopped.
        Assert.False(f.Player.IsPlaying("a"));
        Assert.True(f.Player.IsPlaying("b"));
        Assert.Equal(90f, f.Arm.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void CrossFadeHalfwayTurnIsTheMiddleRotation()
    {
        var f = new Figure(0.1f);
        f.Player.AddClip(Figure.Hold("a", 0f, 0f));
        f.Player.AddClip(Figure.Hold("b", 0f, 90f));
        f.Player.Play("a");
        f.Host.RunFrames(1);
        f.Player.CrossFade("b", 0.4f);
        // Two frames are half of the 0.4 s fade, so the weights are equal and the turn lies midway
        // between 0 and 90 degrees.
        f.Host.RunFrames(2);
        Assert.Equal(45f, f.Arm.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void PlayingAMissingClipLogsItsNameOnceAndChangesNothing()
    {
        var f = new Figure(0.1f);
        f.Player.AddClip(Figure.Hold("GK Hazir", 3f, 0f));
        f.Player.Play("GK Hazir");
        f.Host.RunFrames(3);
        // Time and pose are noted before the failing calls, and no frame runs afterwards, so even
        // a small change would come from those calls.
        var time = f.Player["GK Hazir"]!.Time;
        var pose = f.Arm.LocalPosition;

        Assert.False(f.Player.Play("uzak_90_sag"));
        Assert.False(f.Player.CrossFade("uzak_90_sag", 0.2f));
        f.Player.Play("uzak_90_sag");

        // Three requests for the missing clip, through both Play and CrossFade, may leave only one
        // line naming it.
        int lines = 0;
        foreach (var l in f.Engine.Log.Lines) if (l.Contains("uzak_90_sag")) lines++;
        Assert.Equal(1, lines);
        Assert.True(f.Player.IsPlaying("GK Hazir"));
        Assert.Equal(1f, f.Player["GK Hazir"]!.Weight);
        Assert.Equal(time, f.Player["GK Hazir"]!.Time);
        Assert.Equal(pose, f.Arm.LocalPosition);
        Assert.Null(f.Player["uzak_90_sag"]);
    }

    /// <summary>
    /// The clip slides X from 0 to 2 in one second. Loop at 1.4 s is 0.4 into a round, giving 0.8;
    /// PingPong at 1.4 s is back at 0.6, giving 1.2. Once and ClampForever both end at 2, but only
    /// ClampForever still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.4f, 2f, false)]
    [InlineData(WrapMode.ClampForever, 0.4f, 2f, true)]
    [InlineData(WrapMode.Loop, 1.4f, 0.8f, true)]     // 0.4 into round two
    [InlineData(WrapMode.PingPong, 1.4f, 1.2f, true)] // 0.6 on the way back
    public void WrapModesDecideThePoseAfterTheEnd(WrapMode mode, float seconds, float expectedX, bool playing)
    {
        var f = new Figure(0.1f);
        f.Player.AddClip(new AnimationClip("slide", mode)
            .AddKey("", AnimatedProperty.LocalPositionX, 0f, 0f)
            .AddKey("", AnimatedProperty.LocalPositionX, 1f, 2f));
        f.Player.Play("slide");
        f.Host.RunSeconds(seconds);
        // Takes the two modes that hold the end pose well past it, to 1.4 s. PingPong must not get
        // this second, as it would be on its way out again at 0.4.
        if (mode is WrapMode.Once or WrapMode.ClampForever) f.Host.RunSeconds(1f);
        Assert.Equal(expectedX, f.Root.Transform.LocalPosition.X, 3);
        Assert.Equal(playing, f.Player.IsPlaying());
    }

    [Fact]
    public void AKeyAddedOrRemovedWhileAClipPlaysMovesWhereItLoops()
    {
        var f = new Figure(0.1f);
        var clip = new AnimationClip("slide", WrapMode.Loop)
            .AddKey("", AnimatedProperty.LocalPositionX, 0f, 0f)
            .AddKey("", AnimatedProperty.LocalPositionX, 1f, 2f);
        f.Player.AddClip(clip);
        f.Player.Play("slide");
        f.Host.RunSeconds(0.5f);
        Assert.Equal(1f, f.Root.Transform.LocalPosition.X, 3);

        // This is the curve the playing clip uses, so editing its keys changes the clip's length
        // at once. The playhead is not reset by either edit and keeps counting from the first
        // Play.
        var curve = clip.Curve("", AnimatedProperty.LocalPositionX);
        curve.AddKey(2f, 4f); // two seconds long now: 1.5 s in is halfway from the second key to the third
        f.Host.RunSeconds(1f);
        Assert.Equal(3f, f.Root.Transform.LocalPosition.X, 3);

        // The argument is an index, not a time: keys are sorted, so 2 is the key just added at two
        // seconds.
        curve.RemoveKey(2); // one second again: 2.5 s in is 0.5 into the third round
        f.Host.RunSeconds(1f);
        Assert.Equal(1f, f.Root.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void SpeedScalesThePlayheadAndTimeScaleZeroFreezesIt()
    {
        var f = new Figure(0.1f);
        f.Player.AddClip(new AnimationClip("intro").AddKey("", AnimatedProperty.LocalScaleY, 0f, 0f).AddKey("", AnimatedProperty.LocalScaleY, 3f, 3f));
        f.Player.Stop();
        f.Player["intro"]!.Speed = 1.5f;
        f.Player.Play("intro");
        f.Host.RunFrames(4);
        // Four frames of 0.1 s at speed 1.5 make 0.6. The scale curve rises by one each second, so
        // it reads 0.6 as well.
        Assert.Equal(0.6f, f.Player["intro"]!.Time, 4);
        Assert.Equal(0.6f, f.Root.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, f.Root.Transform.LocalScale.X); // untouched axes keep their values

        f.Engine.Time.TimeScale = 0f;
        f.Host.RunFrames(20);
        Assert.Equal(0.6f, f.Player["intro"]!.Time, 4);
        f.Engine.Time.TimeScale = 1f;
        f.Host.RunFrames(2);
        // The twenty frozen frames add nothing; the two after them add 2 · 0.1 · 1.5 = 0.3.
        Assert.Equal(0.9f, f.Player["intro"]!.Time, 4);
    }

    [Fact]
    public void PlayKeepsAPlayingClipGoingStopRewindsAndTheDefaultClipPlaysByItself()
    {
        var f = new Figure(0.1f);
        var idle = Figure.Hold("idle", 1f, 0f);
        // Assigning the default clip is enough to start it: Play is not called before the three
        // frames run.
        f.Player.Clip = idle;
        f.Host.RunFrames(3); // started automatically
        Assert.True(f.Player.IsPlaying("idle"));
        Assert.Equal(0.3f, f.Player["idle"]!.Time, 4);

        // Asking for a clip that is already playing must not rewind it, so code may call Play
        // repeatedly without the motion stuttering.
        f.Player.Play("idle");
        Assert.Equal(0.3f, f.Player["idle"]!.Time, 4);

        f.Player.Stop();
        Assert.False(f.Player.IsPlaying());
        Assert.Equal(0f, f.Player["idle"]!.Time);
        Assert.Equal(1f, f.Arm.LocalPosition.X, 4); // the pose stays

        // Play without a name starts the default clip.
        Assert.True(f.Player.Play());
        Assert.True(f.Player.IsPlaying("idle"));
    }

    [Fact]
    public void CustomCurvesResolveTheirSetterOnceAndDriveIt()
    {
        var f = new Figure(0.1f);
        int resolved = 0;
        float alpha = 1f;
        // The resolver receives the object found at the path and returns the setter that takes the
        // curve's value. Counting its calls shows whether the lookup is repeated.
        Func<GameObject, Action<float>> resolve = o => { resolved++; Assert.Equal("ArmL", o.Name); return a => alpha = a; };
        f.Player.AddClip(new AnimationClip("fade", WrapMode.Loop).AddCustom("Hips/Spine/ArmL", resolve, AnimationCurve.Linear(0f, 1f, 1f, 0f)));
        f.Player.Play("fade");
        f.Host.RunFrames(5);
        Assert.Equal(0.5f, alpha, 4);
        // Carries the loop to 2.5 s, over two seams, so a lookup repeated on each round would be
        // counted.
        f.Host.RunFrames(20);
        Assert.Equal(1, resolved);
    }

    [Fact]
    public void AMissingBonePathIsReportedAndTheOtherCurvesStillPlay()
    {
        var f = new Figure(0.1f);
        // The figure has no ArmR, so this curve cannot be bound. It comes first to show that a
        // failed path does not stop the curves after it.
        f.Player.AddClip(new AnimationClip("dive")
            .AddPosition("Hips/Spine/ArmR", 1f, Vector3.One)
            .AddPosition("Hips/Spine/ArmL", 0f, Vector3.Zero)
            .AddPosition("Hips/Spine/ArmL", 1f, new Vector3(2f, 0f, 0f)));
        f.Player.Play("dive");
        f.Host.RunFrames(5);
        Assert.True(f.Engine.Log.Contains("Hips/Spine/ArmR"));
        // Half a second into the slide from 0 to 2 puts the arm at 1.
        Assert.Equal(1f, f.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void TheSystemFollowsPlayersJoiningAndLeavingTheScene()
    {
        var f = new Figure(0.1f);
        // Attaching again returns the system the engine already has, so players are not split
        // between two.
        Assert.Same(f.System, AnimationSystem.Attach(f.Engine));
        Assert.Equal(1, f.System.Count);
        var second = f.Engine.CreateObject("footballer").AddComponent<FreeKick.Platform.Animations.Animation>();
        Assert.Equal(2, f.System.Count);
        f.Engine.Destroy(second.GameObject);
        // The count is read after a frame has run, by which time the destroyed player has left the
        // system.
        f.Host.RunFrames(1);
        Assert.Equal(1, f.System.Count);
    }
}

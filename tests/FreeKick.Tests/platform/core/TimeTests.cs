/*
 * Checks the engine's clocks and what hangs on them: delayed calls, coroutines and fixed physics
 * steps. `Make` builds a headless engine with one `Caller`, which counts its physics steps and
 * writes down its callbacks with the game time at which they ran. The tests then run chosen
 * numbers of frames and compare those records with the time that should have passed.
 */
using System.Collections;


namespace FreeKick.Tests.Platform.Core;

public class TimeTests
{
    private sealed class Caller : Component, IPhysicsStep
    {
        public readonly List<string> Calls = new();
        public int PhysicsSteps;
        public void FixedUpdate() => PhysicsSteps++;
        public void Ping() => Calls.Add($"ping@{Time.Time:F2}");
        public void Pong() => Calls.Add($"pong@{Time.Time:F2}");
        /// <summary>
        /// Waits once by time and once by frame, so the log shows both kinds of resumption.
        /// </summary>
        public IEnumerator Waiter()
        {
            Calls.Add("waiting");
            yield return new WaitForSeconds(0.5f);
            Calls.Add($"woke@{Time.Time:F2}");
            yield return null;
            Calls.Add("next frame");
        }
    }

    private static (HeadlessHost host, Caller caller) Make(float frameTime = 0.05f)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var caller = host.Engine.CreateObject("caller").AddComponent<Caller>();
        return (host, caller);
    }

    [Fact]
    public void DelayedCallsAndWaitingRoutinesStandStillAtTimeScaleZeroAndResumeAfter()
    {
        var (host, caller) = Make();
        caller.Invoke(caller.Ping, 0.3f);
        caller.StartCoroutine(caller.Waiter());
        host.RunFrames(4); // 0.2 s
        host.Engine.Time.TimeScale = 0;
        host.RunFrames(100);
        // A hundred frames at scale 0 fire neither the call due at 0.3 s nor the routine due at
        // 0.5 s.
        Assert.Equal(new[] { "waiting" }, caller.Calls);
        Assert.Equal(0, host.Engine.Time.DeltaTime);

        host.Engine.Time.TimeScale = 1;
        // Eight more frames bring game time from 0.2 to 0.6 s: ping at 0.30, the wait over at
        // 0.50, and the last entry one frame later.
        host.RunFrames(8);
        Assert.Equal(new[] { "waiting", "ping@0.30", "woke@0.50", "next frame" }, caller.Calls);
    }

    [Fact]
    public void CancelStopsOnlyThatMethod()
    {
        var (host, caller) = Make();
        caller.Invoke(caller.Ping, 0.1f);
        caller.Invoke(caller.Ping, 0.2f);
        caller.Invoke(caller.Pong, 0.2f);
        // Removes both waiting pings at once, not just the nearest, and leaves the pong due at the
        // same 0.2 s.
        caller.CancelInvoke(caller.Ping);
        Assert.False(caller.IsInvoking(caller.Ping));
        Assert.True(caller.IsInvoking(caller.Pong));
        host.RunFrames(10);
        Assert.Equal(new[] { "pong@0.20" }, caller.Calls);
    }

    [Fact]
    public void DestroyedObjectsDropTheirDelayedCallsAndRoutines()
    {
        var (host, caller) = Make();
        caller.Invoke(caller.Ping, 0.2f);
        caller.StartCoroutine(caller.Waiter());
        host.Engine.Destroy(caller.GameObject);
        host.RunFrames(20);
        // The routine gets no further than its first wait, and the call due at 0.2 s never fires
        // although 20 frames make a full second.
        Assert.Equal(new[] { "waiting" }, caller.Calls);
        // The entries must leave the engine's queues as well, not merely stay silent.
        Assert.Equal(0, host.Engine.DelayedCalls.Count);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Theory]
    [InlineData(0.02f, 1)]      // one step per frame
    [InlineData(0.05f, 2)]      // 2.5 steps: two now, the half carried over
    [InlineData(2.0f, 5)]       // a two-second stall is capped, not replayed
    [InlineData(float.NaN, 0)]  // a broken frame time moves nothing
    public void FixedStepsPerFrameAreCapped(float frameTime, int expectedSteps)
    {
        // A step is 0.02 s, so the 2 s stall would be 100 steps without the cap of 5.
        var (host, caller) = Make(frameTime);
        host.RunFrames(1);
        Assert.Equal(expectedSteps, caller.PhysicsSteps);
    }

    [Fact]
    public void StallDropsTheCatchUpInsteadOfCarryingIt()
    {
        var (host, caller) = Make(1f / 60f);
        host.FrameTime = 2f;
        // The stalled frame runs its 5 steps; the other 95 or so must be forgotten.
        host.RunFrames(1);
        host.FrameTime = 1f / 60f;
        int afterStall = caller.PhysicsSteps;
        host.RunFrames(60);
        // A second of normal frames runs a second of steps: nothing is owed from the stall.
        Assert.InRange(caller.PhysicsSteps - afterStall, 49, 51);
        // The alpha stays a fraction of one step; leftover time from the stall would push it past
        // 1.
        Assert.InRange(host.Engine.Time.PhysicsAlpha, 0f, 1f);
    }

    /// <summary>
    /// The frame counts are one hour at each rate: 60 × 3600 = 216,000 and 144 × 3600 = 518,400.
    /// </summary>
    [Theory]
    [InlineData(60, 216_000)]
    [InlineData(144, 518_400)]
    public void An_hour_of_frames_leaves_every_clock_within_a_millisecond_of_an_hour(int fps, int frames)
    {
        var (host, caller) = Make(1f / fps);

        // Floats near 3600 lie about 0.00024 apart, so adding up this many frames in single
        // precision could drift past the millisecond allowed here.
        host.RunFrames(frames);

        var t = host.Engine.Time;
        Assert.InRange(t.Time, 3600f - 1e-3f, 3600f + 1e-3f);
        Assert.InRange(t.UnscaledTime, 3600f - 1e-3f, 3600f + 1e-3f);
        Assert.InRange(t.TimeAsDouble, 3600 - 1e-3, 3600 + 1e-3);
        // Fixed time trails game time by less than one step and counts exactly the steps taken.
        Assert.InRange(t.FixedTimeAsDouble, 3600 - t.FixedDeltaTime - 1e-3, 3600 + 1e-3);
        // Fixed time has to match step count × step length, so it can neither skip a step nor run
        // ahead of the physics.
        Assert.Equal(caller.PhysicsSteps * (double)t.FixedDeltaTime, t.FixedTimeAsDouble, 1e-3);
        Assert.Equal(1f / fps, t.DeltaTime);
    }
}

/*
 * Drives goal replays in headless games and checks that watching one leaves the match as it was.
 * GoalThenJustBeforeReset brings a game to the moment shortly before the ball reset, Replay
 * fetches the replay object that belongs to the main script, and State turns a match into one
 * string, so that two games can be compared. A replay starts with the R key or a button, holds the
 * game's time scale at 0 through two passes, and ends by itself or by a skip. The allocation test
 * calls the replay's step methods directly, so the host's own work is not measured.
 */
using System.Numerics;
using FreeKick.Match;
using FreeKick.Replay;
using FreeKick.Tests.Scenes;

namespace FreeKick.Tests.Replay;

// The game-over case reads the process-wide advert clock, so the class runs with the other tests that set it.
[Collection(FreeKick.Tests.Hud.EditionCollection.Name)]
public class GoalReplayTests
{
    // A goal into the empty goal, then on to 0.2 s before the ball reset (1.7 s after the kick).
    private static GameFixture GoalThenJustBeforeReset()
    {
        var g = new GameFixture(Boards.Arcade);
        // The keeper's object and the flag are both switched off, so that no keeper can stop the
        // shot.
        g.Main.goalKeeper.GameObject.SetActive(false);
        g.Main.goalkeeperEnabled = false;
        g.Swipe(640, g.ScreenHeight * 0.2f, g.ScreenHeight * 0.6f, 8, 10f);
        Assert.True(g.Host.RunUntil(() => g.Main.isOnAir, 30));
        float kicked = g.Engine.Time.Time;
        // The small margin absorbs rounding in the summed frame times, which could otherwise make
        // the wait one frame longer.
        Assert.True(g.Host.RunUntil(() => g.Engine.Time.Time >= kicked + 1.5f - 1e-4f, 200));
        Assert.True(g.Main.isGoal, "the set-up shot should have scored");
        Assert.True(g.Main.isOnAir);
        return g;
    }

    private static GoalReplay Replay(GameFixture g) => GoalReplay.Of(g.Main)!;

    /// <summary>
    /// Range draws a number from the engine's generator, so the string differs if a replay used up
    /// random numbers. The draw also moves the generator on, so State has to be called equally
    /// often on both games.
    /// </summary>
    private static string State(GameFixture g) => string.Join(" | ",
        g.Ball.Transform.Position, g.BallBody.Velocity, g.Main.mainContainer.Transform.Position, g.Main.score, g.Main.ballCounter,
        g.Main.goalCounter, g.Engine.Time.Time, g.Main.timer, g.Main.isOnAir, g.Main.timeLeft.Text, g.Engine.Random.Range(0, 1_000_000),
        g.Main.goalKeeper.Transform.Position, g.Main.goalKeeper.Transform.Rotation, g.Engine.Find("Main Camera")!.Transform.Position);

    [Fact]
    public void A_replay_started_just_before_the_ball_reset_leaves_reset_clock_and_score_as_they_would_have_been()
    {
        // Two games set up alike: one is interrupted by a replay, the other plays straight on and
        // gives the expected end state.
        var played = GoalThenJustBeforeReset();
        var control = GoalThenJustBeforeReset();
        var replay = Replay(played);
        Assert.True(replay.Offered);

        played.Host.TapKey(KeyCode.R);
        // The control runs one frame as well, to keep in step with the frame in which the other
        // game reads the key.
        control.Host.RunFrames(1);
        played.Host.RunFrames(1);
        Assert.True(replay.Playing);
        float time = played.Engine.Time.Time;
        int pending = played.Engine.DelayedCalls.Count;
        int score = played.Main.score;
        bool sawSide = false, sawBehind = false;
        // At 60 frames a second the shot's 1.5 s take 360 frames at quarter speed and 90 at full
        // speed, 450 in all. The limit of 2000 stops the loop if a replay does not end.
        int frames = 0;
        while (replay.Playing && frames++ < 2000)
        {
            played.Host.RunFrames(1);
            // The frame that ends the replay also gives back the time scale and the game board, so
            // the checks below do not hold for it.
            if (!replay.Playing) break;
            Assert.Equal(0f, played.Engine.Time.TimeScale);
            Assert.Equal(time, played.Engine.Time.Time);
            Assert.Equal(pending, played.Engine.DelayedCalls.Count);
            Assert.Equal(score, played.Main.score);
            Assert.True(played.Main.isOnAir, "the ball reset ran during the replay");
            Assert.False(played.Main.gameBoardObj.ActiveSelf);
            sawSide |= replay.Pass == 1;
            sawBehind |= replay.Pass == 2;
        }
        Assert.True(sawSide && sawBehind);
        // Quarter speed, then full: about five times the shot's length (1.5 s), at 60 frames a second.
        Assert.InRange(frames, 5 * 1.5f * 60 * 0.85f, 5 * 1.5f * 60 * 1.1f);
        Assert.Equal(1f, played.Engine.Time.TimeScale);
        Assert.True(played.Main.gameBoardObj.ActiveSelf);

        // Thirty frames are half a second, enough to pass the reset that was 0.2 s away when the
        // replay began.
        played.Host.RunFrames(30);
        control.Host.RunFrames(30);
        Assert.False(control.Main.isOnAir); // the reset has happened in both
        Assert.Equal(State(control), State(played));
    }

    [Fact]
    public void The_replay_frames_ball_and_goal_from_its_first_frame_never_lets_the_ball_shrink_and_ends_on_the_goal_moment()
    {
        var g = GoalThenJustBeforeReset();
        var replay = Replay(g);
        var cam = g.Engine.Find("ReplayCamera")!.Require<Camera>();
        g.Host.TapKey(KeyCode.R);
        g.Host.RunFrames(1);
        Assert.True(replay.Playing);
        var ui = g.Engine.Services.Get<UIInput>();
        // A point behind the camera can still project into the screen's rectangle, so its depth
        // has to be positive too.
        bool InView(Vector3 p)
        {
            var s = cam.WorldToScreenPoint(p);
            return s.Z > 0 && s.X is >= 0 and <= 1280 && s.Y is >= 0 and <= 720;
        }
        var ball = g.Engine.Find("ReplayBall")!.Transform;
        Assert.True(InView(ball.Position), "the first frame misses the ball");
        foreach (float x in new[] { -3.7f, 3.7f })
            foreach (float y in new[] { 0f, 2.4f })
                Assert.True(InView(new Vector3(x, y, FreeKick.Assets.PitchLayout.GoalLineZ)), $"the first frame misses the goal corner ({x}, {y})");

        float least = float.MaxValue;
        var lastWords = new List<bool>();
        bool cheering = false;
        while (replay.Playing)
        {
            float d = Vector3.Distance(cam.Transform.Position, ball.Position);
            // FieldOfView * PI / 360 is half the angle in radians, so the quotient is the ball's
            // radius over half the view's height, which equals its diameter over the full height.
            // The smallest value accepted below, 0.01, is 7.2 pixels on a 720-pixel screen.
            least = MathF.Min(least, FreeKick.Assets.PitchLayout.BallRadius / (d * MathF.Tan(cam.FieldOfView * MathF.PI / 360f)));
            Assert.True(InView(ball.Position), $"the ball left the replay's view in pass {replay.Pass}");
            var painted = new RecordingUIPainter().Paint(ui);
            Assert.True(painted.Shows("REPLAY"));
            lastWords.Add(painted.Texts.Contains(FreeKick.Hud.GoalCaption.Goal));
            // Overwritten and not accumulated: after the loop it tells whether the crowd was
            // reacting in the last frame that still played.
            cheering = g.Engine.FindObjectOfType<FreeKick.Opponents.CrowdWave>()!.Reacting;
            g.Host.RunFrames(1);
        }
        Assert.True(cheering, "the stands are still as the replay ends");
        Assert.True(least >= 0.01f, $"the ball shrank to {least:P2} of the view's height");
        // The live goal's words go when the replay starts; they are back, with the stands up, as it ends.
        Assert.False(lastWords[0]);
        // Twenty frames are the last third of a second; the caption has to be painted in each of
        // them.
        Assert.True(lastWords.Skip(lastWords.Count - 20).All(w => w), "the replay does not end on the goal moment");
    }

    [Fact]
    public void The_side_camera_shows_the_replay_and_the_main_camera_comes_back()
    {
        var g = GoalThenJustBeforeReset();
        var replay = Replay(g);
        var main = g.Engine.Find("Main Camera")!.Require<Camera>();
        var side = g.Engine.Find("ReplayCamera")!.Require<Camera>();
        var ghost = g.Engine.Find("ReplayBall");
        // Outside a replay a search by name finds no such ball; the same check is made again after
        // the skip.
        Assert.Null(ghost);
        g.Host.TapKey(KeyCode.R);
        // Twenty frames stay well inside the slow first pass, which takes about 360.
        g.Host.RunFrames(20);
        Assert.Equal(1, replay.Pass);
        Assert.True(side.IsActiveAndEnabled);
        Assert.False(main.IsActiveAndEnabled);
        ghost = g.Engine.Find("ReplayBall")!;
        // Seen over the kicker's shoulder, the replayed ball is in the picture.
        var seen = side.WorldToScreenPoint(ghost.Transform.Position);
        Assert.True(seen.Z > 0 && seen.X is > 0 and < 1280 && seen.Y is > 0 and < 720, $"ball at {seen}");
        Assert.True(MathF.Abs(side.Transform.Position.X - g.Main.ballStart.Position.X) > 4f); // off the line of the kick

        g.Host.QueueTouchFrame(new Touch(0, new Vector2(640, 100), Vector2.Zero, TouchPhase.Began)); // any click skips
        g.Host.QueueTouchFrame(new Touch(0, new Vector2(640, 100), Vector2.Zero, TouchPhase.Ended));
        // Enough frames for both queued touches, the press and the release, to be read and acted
        // on.
        g.Host.RunFrames(3);
        Assert.False(replay.Playing);
        Assert.True(main.IsActiveAndEnabled);
        Assert.False(side.IsActiveAndEnabled);
        Assert.Null(g.Engine.Find("ReplayBall"));
        Assert.False(g.Main.ballReady); // the skipping click took no part in the match
    }

    [Fact]
    public void The_replay_button_is_offered_after_a_goal_until_the_next_kick_and_a_tap_on_it_plays()
    {
        var g = new GameFixture(Boards.Arcade);
        var button = g.Engine.Find("UI Root")!.Transform.FindDeep("BtnGoalReplay")!.GameObject;
        Assert.False(button.ActiveSelf);
        Assert.True(g.KickIntoAnEmptyGoal());
        Assert.True(g.Main.isGoal);
        g.Host.RunFrames(1);
        Assert.True(button.ActiveInHierarchy);

        var ui = g.Engine.Services.Get<UIInput>();
        var at = ui.ScreenCenterOf(button.Require<UIButton>());
        // The count decides nothing; it goes into the failure message, to tell a tap that missed
        // the button from a click that started no replay.
        int clicks = 0;
        button.Require<UIButton>().Clicked += _ => clicks++;
        g.Host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        g.Host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        g.Host.RunFrames(3);
        Assert.True(Replay(g).Playing, $"clicks {clicks}");
        g.Host.TapKey(KeyCode.Space);
        g.Host.RunFrames(3);
        Assert.False(Replay(g).Playing);

        // After the skip the shot is still on its way to the reset, and the next kick has to wait
        // for that.
        Assert.True(g.Host.RunUntil(() => !g.Main.isOnAir, 200));
        g.Kick();
        Assert.True(g.Host.RunUntil(() => g.Main.isOnAir, 30));
        g.Host.RunFrames(1);
        Assert.False(button.ActiveSelf); // the next kick takes the offer away
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_game_over_the_best_goal_of_the_game_plays_and_Esc_or_B_skips_it_without_restarting(bool pad)
    {
        // An advert shown a moment ago: this game over shows none over the button.
        Settings.lastInterstitial = (int)(DateTime.Now - new DateTime(1970, 1, 1)).TotalSeconds;
        var g = new GameFixture(Boards.Arcade);
        g.Engine.InputTaps.Add(new KickBot(g.Engine, 11));
        // The bot plays the game to its end; 12,000 frames, 200 s at 60 a second, bound the wait.
        Assert.True(g.Host.RunUntil(() => g.Main.gameEnded, 12_000));
        var replay = Replay(g);
        var goals = MatchLog.Of(g.Engine)!.Shots.Where(s => s.Goal).ToList();
        Assert.NotEmpty(goals);
        // The expected points come from the match log and not from the replay, so two separate
        // records have to agree.
        Assert.Equal(goals.Max(s => s.Points), replay.BestGoalPoints);

        var best = g.Main.gameOverObj.Transform.FindDeep("BtnBestGoal")!.GameObject;
        g.Host.RunFrames(1);
        Assert.True(best.ActiveInHierarchy);
        var at = g.Engine.Services.Get<UIInput>().ScreenCenterOf(best.Require<UIButton>());
        g.Host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        g.Host.QueueTouchFrame(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        g.Host.RunFrames(3);
        Assert.True(replay.Playing);
        // The game-over panel is hidden while the goal plays and has to be back after the skip.
        Assert.False(g.Main.gameOverObj.ActiveSelf);

        if (pad)
        {
            g.Host.HoldPad(PadButton.East);
            g.Host.RunFrames(1);
            g.Host.HoldPad(PadButton.East, false);
        }
        else g.Host.TapKey(KeyCode.Escape);
        g.Host.RunFrames(3);
        Assert.False(replay.Playing);
        Assert.True(g.Main.gameEnded); // Esc skipped the replay; it did not also start a new game
        Assert.True(g.Main.gameOverObj.ActiveSelf);
    }

    [Fact]
    public void The_ring_allocates_nothing_after_the_first_shot()
    {
        var g = GoalThenJustBeforeReset();
        var replay = Replay(g);
        // Lets the fixture's own shot run to its end, so that whatever the first shot allocates is
        // spent before the measuring starts.
        Assert.True(g.Host.RunUntil(() => !g.Main.isOnAir, 200));
        g.Host.RunFrames(45);

        // The next shot is recorded step by step, longer than the ring holds, then played back frame by frame;
        // starting and stopping (objects shown and hidden once a replay) are outside the per-step figure.
        g.Main.isOnAir = true;
        // This step lets the replay take up the new shot before the first reading, which keeps the
        // cost of starting out of the figure.
        replay.FixedUpdate();
        // The counter covers the current thread alone, so work on other threads cannot upset the
        // exact zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Twice the ring's capacity, so that old steps are overwritten while the allocations are
        // counted.
        for (int i = 0; i < 2 * PoseTrack.Steps; i++) replay.FixedUpdate();
        g.Main.isGoal = true;
        replay.FixedUpdate();
        long recording = GC.GetAllocatedBytesForCurrentThread() - before;
        replay.PlayLastGoal();
        Assert.True(replay.Playing);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            replay.Update();
            replay.LateUpdate();
        }
        long playing = GC.GetAllocatedBytesForCurrentThread() - before;
        replay.Stop();
        Assert.Equal((0L, 0L), (recording, playing));
        // More than 2 * Steps steps were fed in, but the shot's length stops at what the ring
        // holds.
        Assert.Equal(PoseTrack.Steps, replay.LastShotSteps);
    }
}

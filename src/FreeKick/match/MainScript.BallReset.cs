using System.Globalization;
using System.Numerics;
using FreeKick.Opponents;

using FreeKick.TargetField;

namespace FreeKick.Match;

// The ball reset before every ball, and the wall of footballers.
public sealed partial class MainScript
{
    /// <summary>Places the next ball at a new kick spot and brings everything back to its waiting state.</summary>
    public void ResetBall()
    {
        bool kicked = isOnAir;
        bool scored = isGoal;
        RestoreClock();
        PlaceKickSpot();
        RestBallAtSpot();
        BringBackViewsAndKeeper();
        RebuildWall();
        RiseLevelIfDue();
        OfferPickup();
        TakeBallAfterMiss();
        RefreshTargetField();
        _parts.GoalPost.Reset();
        ClearShotFlags();
        if (kicked) _duel?.KickTaken(scored);
    }

    /// <summary>A timed board's clock comes back from its encoded copy once the intro is over.</summary>
    private void RestoreClock()
    {
        if (!introOn && Board.IsTimed) timer = unSecFloat(secTimer);
    }

    /// <summary>The kick-spot rig turns up to 30° around the goal, 15 to 24 units out, facing it.</summary>
    private void PlaceKickSpot()
    {
        goalAngle = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Range(-30f, 30f) * EulerMath.Deg2Rad);
        float d = Engine.Application.ScreenHeight <= 320 ? -15f : Math.Clamp(-14f - Random.Range(1f, 10f), -25f, -15f);
        var mc = mainContainer.Transform;
        mc.Position = containerTarget.Position + Vector3.Transform(containerTarget.Forward, goalAngle) * d;
        mc.LookAt(containerTarget);
        container.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Guard off, the ball kinematic and still at the start point, facing the goal, no trail.</summary>
    private void RestBallAtSpot()
    {
        _parts.PhysicFix.BallRested();
        ballTarget.Position = new Vector3(containerTarget.Position.X, ballTarget.Position.Y, containerTarget.Position.Z);
        _ballRigidBody.IsKinematic = true;
        _ballRigidBody.FreezeRotation = true;
        // A resting ball keeps no speed from the last shot, or the next kick would inherit it.
        _ballRigidBody.Velocity = Vector3.Zero;
        _ballRigidBody.AngularVelocity = Vector3.Zero;
        _parts.Trail.Time = 0f;
        var bt = ball.Transform;
        bt.LocalRotation = Quaternion.Identity;
        bt.EulerAngles = Vector3.Zero;
        bt.Position = ballStart.Position;
        bt.LookAt(ballTarget);
        _ballRigidBody.Position = bt.Position;
        _ballRigidBody.Rotation = bt.Rotation;
        var visual = bt.Find("ball") ?? throw new InvalidOperationException("the ball has no child 'ball'");
        visual.EulerAngles = Vector3.Zero;
        camContainer.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Camera back to its start view, keeper ready, target board re-placed, icons hidden.</summary>
    private void BringBackViewsAndKeeper()
    {
        _parts.CamFollow.FollowBall(false);
        goalKeeper.lookAtBall();
        _parts.KeeperAnimation.Play(DiveGrid.Ready);
        _parts.GoalTarget.TargetReset();
        iconPlus.Require<MeshRenderer>().Enabled = false;
        iconCross.Require<MeshRenderer>().Enabled = false;
    }

    /// <summary>On a wall board the old wall goes and a new one stands.</summary>
    private void RebuildWall()
    {
        if (Board.Wall) _wall.Rebuild(level);
    }

    /// <summary>Five goals raise the level up to 10, off a chain of levels; from level 2 the rings move.</summary>
    private void RiseLevelIfDue()
    {
        if (!Board.LevelChain && !Board.HotSeat && level <= 9 && goalCounter >= 5)
        {
            increaseLevel();
            goalCounter = 0;
            levelUp.Require<Animation>().Play();
            if (level >= 2) _parts.GoalTarget.Harden(moveNow: false);
        }
        if (level >= 2) _parts.GoalTarget.StartMoving();
    }

    /// <summary>Every pickup reset, then at most one the board offers shows.</summary>
    private void OfferPickup() => _pickups.Offer(Board.Pickups);

    /// <summary>A counted ball board takes a ball after a shot without a goal; the last one ends the game.</summary>
    private void TakeBallAfterMiss()
    {
        if (!Board.CountsBalls || isGoal) return;
        ballCounter = unSecInt(secBallCounter) - 1;
        secBallCounter = secInt(ballCounter);
        timeLeft.SetNumber(ballCounter, "00");
        if (ballCounter == 0) GameOver();
    }

    /// <summary>The target field may raise the level and re-place its targets.</summary>
    private void RefreshTargetField()
    {
        if (Board.TargetField) TargetManager.yeniTop();
    }

    /// <summary>Every per-shot flag down.</summary>
    private void ClearShotFlags()
    {
        shootEnded = false;
        isGoal = false;
        shootCalculated = false;
        keeperCalculated = false;
        yonBaslat = false;
        isFlicked = false;
        isOnAir = false;
        ballReady = false;
        viewMode = false;
    }
}

using System.Numerics;
using FreeKick.Controls;
using FreeKick.Opponents;


namespace FreeKick.Match;

// Swipe input, the kick, the shot's height and the in-flight curl.
public sealed partial class MainScript
{
    /// <summary>The keyboard's and pad's reticle, power bar and drawn swipes.</summary>
    public readonly KeyKick KeyShot = new();
    private ControlBindings? _bindings;

    /// <summary>Frame step: touch input, aiming and in-flight swipes, and the clock of timed boards.</summary>
    public void Update()
    {
        if (gameEnded || gamePaused || introOn || _parts.GoalReplay is { Busy: true })
        {
            KeyShot.Hold();
            return;
        }
        if (Board.IsTimed) Timer();
        var input = Engine.Input;
        float now = Time.UnscaledTime;
        Touch touch;
        if (input.TouchCount > 0)
        {
            touch = input.GetTouch(0);
            KeyShot.Yield();
        }
        // The keys and the pad draw the swipe a finger would have made: the same kick from here on.
        else if (!KeyShot.Step(input, _bindings ??= ControlBindings.Of(Engine), now, Time.UnscaledDeltaTime, screenSize,
                     !isOnAir && !shootEnded && !ballReady, isOnAir, out touch)) return;
        var p = touch.Position;
        float line = screenSize.Y / 3f;

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                TouchBegan(p, now, line);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                TouchMoved(p, now, line);
                break;
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) TouchLifted(p, now, touch.Phase == TouchPhase.Ended);
    }

    /// <summary>A touch in the lower third takes aim at a resting ball; higher up it only looks; in flight it curls.</summary>
    private void TouchBegan(Vector2 p, float now, float line)
    {
        lastMouse = p;
        if (p.Y < line)
        {
            ballReady = !isOnAir;
            viewMode = false;
        }
        else
        {
            ballReady = false;
            viewMode = !isOnAir;
        }
        if (ballReady || isOnAir) Swipe.Path.Begin(now, p, isOnAir ? SwipeKind.Curl : SwipeKind.Aim);
        else Swipe.Path.End();
    }

    /// <summary>An aiming swipe kicks once it crosses the line; a swipe while the ball flies curls it.</summary>
    private void TouchMoved(Vector2 p, float now, float line)
    {
        // The movement is read from the path by time, not as this frame's step from lastMouse.
        lastMouse = p;
        if (viewMode) return;
        lastTouchY = p.Y;
        if (!isFlicked && ballReady)
        {
            Swipe.Path.Add(now, p, SwipeKind.Aim);
            bool crossed = lastTouchY > line;
            Swipe.FillLastMoves(lastMoves, crossed ? Swipe.Path.CrossingTime(line) : now);
            if (crossed) Shoot();
        }
        else if (isOnAir)
        {
            Swipe.Path.Add(now, p, SwipeKind.Curl);
            while (Swipe.Path.NextSlice(out var slice)) InFlightSwipe(slice);
        }
    }

    /// <summary>The finger lifts: the rest of a curl is applied and a kick's height is fixed; a cancelled touch skips both.</summary>
    private void TouchLifted(Vector2 p, float now, bool lifted)
    {
        bool curling = isOnAir && !(ballReady && !isFlicked) && !viewMode;
        if (lifted)
        {
            if (curling && Swipe.Path.Active)
            {
                Swipe.Path.Add(now, p, SwipeKind.Curl);
                while (Swipe.Path.NextSlice(out var slice)) InFlightSwipe(slice);
                InFlightSwipe(Swipe.Path.TakeRemainder());
            }
            if (ballReady && isFlicked)
            {
                lastTouchY = p.Y;
                calculateShoot();
            }
        }
        // A cancelled touch (the window changed size under a held button) ends like a lift, without the height.
        Swipe.Path.End();
        isFlicked = false;
        ballReady = false;
        viewMode = false;
        lastMoves.Clear();
    }

    private void Shoot()
    {
        float sx = 0, sy = 0;
        while (lastMoves.Count > 0)
        {
            var r = lastMoves.Dequeue();
            sx += r.x;
            sy += r.y;
        }
        float ratio = Math.Clamp(sx / sy, -10f, 10f);
        if (float.IsNaN(ratio)) ratio = 0f; // a swipe with no movement at all aims straight
        firstAngle = 90f - EulerMath.Angle(new Vector2(0, sy), new Vector2(sx, sy));
        if (sx < 0) firstAngle = -firstAngle;

        _hedefTransform.Position = new Vector3(7f * ratio, 4f, _hedefTransform.Position.Z);
        float dist = Vector3.Distance(_hedefTransform.Position, ballStart.Position);
        float mass = _ballRigidBody.Mass;

        _parts.PhysicFix.BallKicked();
        _ballRigidBody.IsKinematic = false;
        ball.Transform.LookAt(_hedefTransform.Position);
        _ballRigidBody.Rotation = ball.Transform.Rotation;
        _ballRigidBody.AddRelativeForce(new Vector3(0, 0, dist * 60f * mass), ForceMode.Force);
        _parts.Trail.Time = 1f;
        _parts.Audio.PlayOneShot(shotSound, 1f);
        isFlicked = true;
        isOnAir = true;

        Invoke(_calls.CalculateShoot, 0.1f);
        Invoke(_calls.ResetBall, 1.7f);
        Invoke(_calls.ShootEndOutside, 1.1f);
        _parts.CamFollow.BallKicked();

        if (Board.Wall) _wall.Jump();

        tepkiSuresi = goalKeeper.reactionTime;
        Swipe.Kicked(Time.UnscaledTime);
    }

    internal void calculateShoot()
    {
        if (shootCalculated) return;
        var p = _hedefTransform.Position;
        float y = (lastTouchY + screenSize.Y / -3f) / (screenSize.Y * 0.66f) * 4f;
        _hedefTransform.Position = new Vector3(p.X, y, p.Z);
        shootCalculated = true;
        yonBaslat = true;
    }

    private void InFlightSwipe(Vector2 m)
    {
        var p = _hedefTransform.Position;
        float len = m.Length();
        float s = m.X < 0 ? -len : len;
        // A purely sideways movement lies 90 degrees from the vertical; the angle helper gives 0 for it.
        float t = m.Y == 0 && m.X != 0 ? 90f : EulerMath.Angle(new Vector2(0, m.Y), new Vector2(m.X, m.Y));
        float a = 90f - t;
        if (m.X < 0) a = -a;
        const float deg = 0.017453292f;
        float k = MathF.Sin((firstAngle - a) * deg) / MathF.Sin((180f - firstAngle) * deg);
        // The divisor is sin(firstAngle), which shrinks to 0 as the kick's swipe gets flat (firstAngle near 0):
        // k would grow without bound. A steep kick never gets more than |k| = 1 for a drag, so neither may a
        // flat one; 0/0 (a swipe flat and the drag along it) curls nothing.
        k = float.IsNaN(k) ? 0f : Math.Clamp(k, -1f, 1f);
        float x = p.X + s * k / Engine.Application.ScreenWidth * 5f;
        float y = shootCalculated ? p.Y + m.Y / Engine.Application.ScreenHeight * 1.25f : p.Y;
        _hedefTransform.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>The ball has touched something: the steering toward the aim stops.</summary>
    public void BallTouched() => yonBaslat = false;

    /// <summary>The window has a new size: the kick line follows it.</summary>
    public void WindowResized(Vector2 size) => screenSize = size;

    /// <summary>Physics step: predicts the crossing of the aim plane, steers toward the aim, cues the keeper.</summary>
    public void FixedUpdate()
    {
        if (!isOnAir || !yonBaslat) return;
        var b = _ballRigidBody.Position;
        var v = _ballRigidBody.Velocity;
        var aim = _hedefTransform.Position;
        float dz = aim.Z - b.Z;
        if (!(dz > 0 && v.Z > 0)) return;

        float t = dz / v.Z;
        float g = _parts.Physics.Gravity.Y;
        float px = b.X + t * v.X;
        float py = b.Y + t * (v.Y + t * g * 0.5f);
        _hedef2Transform.Position = new Vector3(px, py, aim.Z);
        _ballRigidBody.AddForce(new Vector3((aim.X - px) * 7f, (aim.Y - py) * 10f, 0), ForceMode.Force);

        if (!goalkeeperEnabled) return;
        if (t < tepkiSuresi && !keeperCalculated)
        {
            goalKeeper.calculateAnimation(new Vector2(px, py), new Vector2(aim.X, aim.Y));
            keeperCalculated = true;
        }
        if (t < tepkiSuresi) goalKeeper.TurnTowardBall(b, Time.FixedDeltaTime);
    }
}

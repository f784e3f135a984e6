using FreeKick.Controls;

namespace FreeKick.Match;

/// <summary>
/// The keyboard's and the pad's way to kick: they move a reticle over the goal mouth and fill a power bar, and on
/// letting go of the kick key this draws the swipe a finger would have made for that shot, one touch per frame,
/// for the controller to read as it reads a finger. Up the screen along the line that aims at the reticle, and on
/// past the kick line as far as the height wants (the reticle's height at a full bar, less for a shorter press).
/// While the ball flies, the left and right keys drag sideways, which bends it as a finger's drag does.
/// </summary>
public sealed class KeyKick
{
    /// <summary>The reticle's reach: across the goal mouth and past the posts, and from the grass to above the bar.</summary>
    public const float MaxX = 6f, MaxY = 3.6f;
    /// <summary>The bar fills in this long; a tap gives <see cref="MinPower"/>.</summary>
    public const float FillSeconds = 1f, MinPower = 0.25f;
    private const float AimSpeedX = 4f, AimSpeedY = 2.5f;
    // The drawn swipe rises three screen heights a second (a quick flick) and starts a tenth of a second below the line.
    private const float RiseHeights = 3f, LeadSeconds = 0.1f;
    // A held bend key drags this many screen widths a second.
    private const float BendWidths = 0.8f;
    private const float StartX = 0f, StartY = 1.6f;

    private enum Stroke { None, Kick, KickLift, Bend }

    private Stroke _stroke;
    private float _t0;
    private Vector2 _p0, _velocity, _end, _last;
    private float _bendX;
    private bool _padCharge;

    public Vector2 Reticle { get; private set; } = new(StartX, StartY);
    /// <summary>The power bar, 0 (not charging) or <see cref="MinPower"/>..1 while the kick key is held.</summary>
    public float Power { get; private set; }
    public bool Charging { get; private set; }
    /// <summary>True while the keys or pad are what the player uses, so the reticle and bar show.</summary>
    public bool InUse { get; private set; }

    /// <summary>
    /// One frame of keys and pad. <paramref name="ready"/>: the ball waits for a kick; <paramref name="flying"/>: it
    /// flies. True with the touch of the drawn swipe when there is one this frame.
    /// </summary>
    public bool Step(Input input, ControlBindings keys, float now, float dt, Vector2 screen, bool ready, bool flying, out Touch touch)
    {
        touch = default;
        InUse = input.LastDevice != InputDevice.Pointer;
        switch (_stroke)
        {
            case Stroke.Kick: return KickFrame(now, out touch);
            case Stroke.KickLift:
                _stroke = Stroke.None;
                touch = new Touch(0, _last, Vector2.Zero, TouchPhase.Ended);
                return true;
            case Stroke.Bend: return BendFrame(input, keys, dt, screen, flying, out touch);
        }
        if (ready) return Aim(input, keys, now, dt, screen, out touch);
        Charging = false;
        Power = 0;
        if (flying && Sideways(input, keys) != 0)
        {
            _stroke = Stroke.Bend;
            _bendX = screen.X * 0.5f;
            _last = new Vector2(_bendX, screen.Y * 0.5f);
            touch = new Touch(0, _last, Vector2.Zero, TouchPhase.Began);
            return true;
        }
        return false;
    }

    /// <summary>The match stands still (paused, a replay): a charge is dropped, so letting go later kicks nothing.</summary>
    public void Hold()
    {
        if (_stroke != Stroke.None) return;
        Charging = false;
        Power = 0;
    }

    /// <summary>A touch of the player's own: whatever the keys were drawing gives way to it.</summary>
    public void Yield()
    {
        _stroke = Stroke.None;
        Charging = false;
        Power = 0;
    }

    private bool Aim(Input input, ControlBindings keys, float now, float dt, Vector2 screen, out Touch touch)
    {
        touch = default;
        float dx = Sideways(input, keys);
        float dy = keys.Amount(input, ControlAction.AimUp) - keys.Amount(input, ControlAction.AimDown);
        Reticle = new Vector2(Math.Clamp(Reticle.X + dx * AimSpeedX * dt, -MaxX, MaxX), Math.Clamp(Reticle.Y + dy * AimSpeedY * dt, 0f, MaxY));
        if (!Charging)
        {
            if (!keys.Pressed(input, ControlAction.Kick)) return false;
            Charging = true;
            _padCharge = input.LastDevice == InputDevice.Pad;
            Power = MinPower;
            return false;
        }
        if (_padCharge && !input.Pad.Connected)
        {
            // The pad was pulled out mid-charge: its let-go buttons are no kick.
            Charging = false;
            Power = 0;
            return false;
        }
        if (keys.Held(input, ControlAction.Kick))
        {
            Power = MathF.Min(1f, Power + dt / FillSeconds * (1f - MinPower));
            return false;
        }
        Charging = false;
        Plan(now, screen, Reticle.Y * Power);
        Power = 0;
        touch = new Touch(0, _p0, Vector2.Zero, TouchPhase.Began);
        _last = _p0;
        return true;
    }

    // The swipe that aims at the reticle's x and lifts the shot to the given height, by the shot's own rules.
    private void Plan(float now, Vector2 screen, float height)
    {
        float line = screen.Y / 3f;
        float rise = RiseHeights * screen.Y;
        _velocity = new Vector2(rise * Reticle.X / 7f, rise);
        _p0 = new Vector2(screen.X * 0.5f, line) - _velocity * LeadSeconds;
        float endY = MathF.Max(line + 1f, line + height / 4f * (screen.Y * 0.66f));
        _end = _p0 + _velocity * ((endY - _p0.Y) / rise);
        _t0 = now;
        _stroke = Stroke.Kick;
    }

    private bool KickFrame(float now, out Touch touch)
    {
        var p = _p0 + _velocity * (now - _t0);
        if (p.Y >= _end.Y)
        {
            p = _end;
            _stroke = Stroke.KickLift;
        }
        touch = new Touch(0, p, p - _last, p == _last ? TouchPhase.Stationary : TouchPhase.Moved);
        _last = p;
        return true;
    }

    private bool BendFrame(Input input, ControlBindings keys, float dt, Vector2 screen, bool flying, out Touch touch)
    {
        float bend = Sideways(input, keys);
        if (!flying || bend == 0)
        {
            _stroke = Stroke.None;
            touch = new Touch(0, _last, Vector2.Zero, TouchPhase.Ended);
            return true;
        }
        _bendX += bend * BendWidths * screen.X * dt;
        var p = new Vector2(_bendX, _last.Y);
        touch = new Touch(0, p, p - _last, p == _last ? TouchPhase.Stationary : TouchPhase.Moved);
        _last = p;
        return true;
    }

    private static float Sideways(Input input, ControlBindings keys) =>
        keys.Amount(input, ControlAction.AimRight) - keys.Amount(input, ControlAction.AimLeft);
}

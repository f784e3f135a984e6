using System.Numerics;
using FreeKick.Match;

namespace FreeKick.Bench;

/// <summary>
/// Kicks in the real window as the player makes them: a one-finger swipe up from the lower part of the window,
/// one point a frame, handed to the engine's input after the window's own input is read. Allocation-free
/// once made (the swipe's points are kept in a fixed array).
/// </summary>
internal sealed class WindowSwipes
{
    private const int Points = 7;
    private readonly Vector2[] _points = new Vector2[Points];
    private readonly SeededRandom _aim;
    private int _next = -1;

    public WindowSwipes(int seed) => _aim = new SeededRandom(seed);

    public bool Busy => _next >= 0;

    /// <summary>
    /// Starts a swipe when the ball waits on the spot (a finished or paused match is left alone); <paramref name="wide"/>
    /// shoots high and wide of the goal, to bring the game over. True when one started.
    /// </summary>
    public bool Kick(MainScript main, float width, float height, bool wide = false)
    {
        if (Busy || main.gameEnded || main.gamePaused || main.introOn || main.isOnAir || main.shootEnded) return false;
        float y0 = height * 0.15f, top = wide ? height * 0.97f : height / 3f + _aim.Range(0.5f, 2.5f) * (height * 0.66f) / 4f;
        float step = (top - y0) / 6f, drift = wide ? step * 0.6f : _aim.Range(-3f, 3f) / 7f * step;
        for (int i = 0; i < Points; i++) _points[i] = new Vector2(width * 0.5f + drift * i, y0 + step * i);
        _next = 0;
        return true;
    }

    /// <summary>This frame's touch of the swipe under way, if any; call once a frame after the window's input is read.</summary>
    public void Feed(Input input)
    {
        if (_next < 0) return;
        if (_next == 0) input.AddTouch(new Touch(0, _points[0], Vector2.Zero, TouchPhase.Began));
        else if (_next < Points) input.AddTouch(new Touch(0, _points[_next], _points[_next] - _points[_next - 1], TouchPhase.Moved));
        else input.AddTouch(new Touch(0, _points[Points - 1], Vector2.Zero, TouchPhase.Ended));
        _next = _next < Points ? _next + 1 : -1;
    }
}

using System.Numerics;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Turns the held left mouse button into the one touch: Began on press, Moved or Stationary while held,
/// Ended on release. Positions are pixels from the bottom left. When the window changes size (a resize or
/// the full-screen toggle) while the button is held, the pointer jumps without the hand moving: the touch is
/// Canceled and nothing more is reported until the button is let go, so the jump never reads as a swipe.
/// </summary>
internal sealed class PointerTracker
{
    private bool _down;
    private bool _suppressed;
    private Vector2 _last;

    public bool TryGetTouch(bool pressed, bool held, bool released, Vector2 position, bool windowChanged, out Touch touch)
    {
        touch = default;
        if (_suppressed)
        {
            if (released || !held) _suppressed = false;
            return false;
        }
        if (_down && windowChanged)
        {
            _down = false;
            _suppressed = held && !released;
            touch = new Touch(0, _last, Vector2.Zero, TouchPhase.Canceled);
            return true;
        }
        if (pressed && !_down)
        {
            _down = true;
            _last = position;
            touch = new Touch(0, position, Vector2.Zero, TouchPhase.Began);
            return true;
        }
        if (_down && (released || !held))
        {
            _down = false;
            touch = new Touch(0, position, position - _last, TouchPhase.Ended);
            _last = position;
            return true;
        }
        if (_down)
        {
            var delta = position - _last;
            _last = position;
            touch = new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            return true;
        }
        return false;
    }
}

using System.Numerics;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Turns the held left mouse button into the one touch: Began on press, Moved or Stationary while held,
/// Ended on release. Positions are pixels from the bottom left.
/// </summary>
internal sealed class PointerTracker
{
    private bool _down;
    private Vector2 _last;

    public bool TryGetTouch(bool pressed, bool held, bool released, Vector2 position, out Touch touch)
    {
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
        touch = default;
        return false;
    }
}

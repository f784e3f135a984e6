using System.Numerics;

namespace FreeKick.Hud;

/// <summary>
/// Shrinks a row built for a wide screen so that it stays on a narrower one (4:3 and the like): the object is
/// scaled evenly until <see cref="halfWidth"/> UI units either side of the centre fit, and moved so that the
/// height <see cref="keepY"/> stays where it was built. Never grows past the built size.
/// </summary>
public sealed class FitToWidth : Component, IFrameStep
{
    public float halfWidth = 780;
    public float keepY;

    private Vector3 _base;
    private int _width = -1, _height = -1;

    protected internal override void Start()
    {
        _base = Transform.LocalPosition;
        Apply();
    }

    public void Update()
    {
        var app = Engine.Application;
        if (app.ScreenWidth != _width || app.ScreenHeight != _height) Apply();
    }

    private void Apply()
    {
        var app = Engine.Application;
        _width = app.ScreenWidth;
        _height = app.ScreenHeight;
        if (_width <= 0 || _height <= 0) return; // minimised: keep the last fit
        float s = MathF.Min(1f, UILayout.HalfWidth(_width, _height) / halfWidth);
        Transform.LocalScale = new Vector3(s, s, 1f);
        Transform.LocalPosition = _base + new Vector3(0, keepY * (1f - s), 0);
    }
}

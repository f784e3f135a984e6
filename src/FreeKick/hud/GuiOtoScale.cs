using System.Numerics;


namespace FreeKick.Hud;

/// <summary>
/// Fits the object's scale to the screen's aspect ratio (width ÷ height): the y scale is multiplied by it,
/// or with <see cref="verticalScale"/> off the x scale is divided by it. The scale the object had when the
/// component started is the base; a desktop window resize scales again from that base.
/// </summary>
public sealed class GuiOtoScale : Component, IFrameStep
{
    public bool verticalScale = true;

    private Vector3 _base;
    private int _width = -1, _height = -1;

    protected internal override void Start()
    {
        _base = Transform.LocalScale;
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
        // A minimised window reports no size; keep the last scale rather than divide by nothing.
        if (_width <= 0 || _height <= 0) return;
        float ratio = (float)_width / _height;
        Transform.LocalScale = verticalScale
            ? new Vector3(_base.X, _base.Y * ratio, _base.Z)
            : new Vector3(_base.X / ratio, _base.Y, _base.Z);
    }
}

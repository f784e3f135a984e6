namespace FreeKick.Hud;

/// <summary>
/// A component that fits its object to the screen's size: once at start and again whenever a desktop window
/// is resized. A minimised window reports no size; the last fit stays then rather than divide by nothing.
/// </summary>
public abstract class ScreenFit : Component, IFrameStep
{
    private int _width = -1, _height = -1;

    protected override void Start()
    {
        Remember();
        Refit();
    }

    public void Update()
    {
        var app = Engine.Application;
        if (app.ScreenWidth != _width || app.ScreenHeight != _height) Refit();
    }

    /// <summary>Keeps the object's built state, the base every fit starts from.</summary>
    protected abstract void Remember();

    protected abstract void Fit(int width, int height);

    private void Refit()
    {
        var app = Engine.Application;
        _width = app.ScreenWidth;
        _height = app.ScreenHeight;
        if (_width > 0 && _height > 0) Fit(_width, _height);
    }
}

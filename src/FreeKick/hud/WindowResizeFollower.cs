using System.Numerics;
using FreeKick.Match;


namespace FreeKick.Hud;

/// <summary>
/// A desktop window can be resized during a match: the kick line (a third of the height) follows the new
/// size instead of the size the match started with. The head-up panels keep to the edges by their anchors.
/// </summary>
public sealed class WindowResizeFollower : Component, IFrameStep
{
    private MainScript _main = null!;

    protected override void Start() => _main = GameObject.Require<MainScript>();

    public void Update()
    {
        var app = Engine.Application;
        var now = new Vector2(app.ScreenWidth, app.ScreenHeight);
        if (now == _main.screenSize || now.X <= 0 || now.Y <= 0) return; // a minimised window reports no size
        _main.WindowResized(now);
    }
}

using FreeKick.Match;

namespace FreeKick.Tests.Match;

/// <summary>A player with the keyboard's keys alone, or the pad's stick and buttons alone, through the headless host.</summary>
public sealed class KeyPlayer
{
    private readonly HeadlessHost _host;
    private readonly MainScript _main;
    private readonly bool _pad;

    public KeyPlayer(HeadlessHost host, MainScript main, bool pad)
    {
        _host = host;
        _main = main;
        _pad = pad;
    }

    public void Push(int x, int y, bool on = true)
    {
        if (_pad)
        {
            _host.SetPadAxis(PadAxis.LeftX, on ? x : 0);
            _host.SetPadAxis(PadAxis.LeftY, on ? y : 0);
            return;
        }
        if (x != 0) _host.HoldKey(x < 0 ? KeyCode.A : KeyCode.Right, on);
        if (y != 0) _host.HoldKey(y < 0 ? KeyCode.S : KeyCode.W, on);
    }

    public void Kick(bool down)
    {
        if (_pad) _host.HoldPad(PadButton.South, down);
        else _host.HoldKey(KeyCode.Space, down);
    }

    /// <summary>Moves the reticle to the point, charges for the frames, lets go; the frames run to the kick.</summary>
    public void Shoot(float x, float y, int chargeFrames)
    {
        var k = _main.KeyShot;
        int sx = Math.Sign(x - k.Reticle.X), sy = Math.Sign(y - k.Reticle.Y);
        Push(sx, 0);
        Assert.True(_host.RunUntil(() => MathF.Abs(k.Reticle.X - x) < 0.1f, 300), $"reticle {k.Reticle} not to x {x}");
        Push(sx, 0, false);
        Push(0, sy);
        Assert.True(_host.RunUntil(() => MathF.Abs(k.Reticle.Y - y) < 0.06f, 300), $"reticle {k.Reticle} not to y {y}");
        Push(0, sy, false);
        Kick(true);
        _host.RunFrames(chargeFrames);
        Kick(false);
        Assert.True(_host.RunUntil(() => _main.isOnAir, 30), $"no kick at ({x}, {y}): reticle {k.Reticle}, charging {k.Charging}, paused {_main.gamePaused}, ready {!_main.shootEnded}");
    }
}

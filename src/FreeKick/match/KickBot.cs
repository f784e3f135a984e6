using System.Numerics;

using FreeKick.Replay;

namespace FreeKick.Match;

/// <summary>
/// A simple built-in player for headless runs: whenever the ball waits for a kick it swipes up from the lower
/// third, aimed at a point of the goal drawn from its own seeded random numbers (the game's own draws stay
/// untouched). It only adds touches to the input, as a finger would, so a recording of its game replays without it.
/// </summary>
public sealed class KickBot : IInputTap
{
    private const int SwipeSteps = 6;
    private const int WaitFrames = 40;

    private readonly Engine _engine;
    private readonly SeededRandom _random;
    private readonly Vector2[] _points = new Vector2[SwipeSteps + 1];
    private MainScript? _main;
    private int _loads = -1;
    private int _step = -1;
    private int _wait;

    public KickBot(Engine engine, int seed)
    {
        _engine = engine;
        _random = new SeededRandom(seed);
    }

    public int Kicks { get; private set; }

    public float Filled(Engine engine, float frameTime)
    {
        var input = engine.Input;
        if (input.TouchCount > 0) return frameTime;
        if (_step < 0)
        {
            if (!ReadyToKick()) { _wait = 0; return frameTime; }
            if (++_wait < WaitFrames) return frameTime;
            _wait = 0;
            Plan();
        }
        Touch(input);
        return frameTime;
    }

    private bool ReadyToKick()
    {
        if (_engine.Scenes.LoadCount != _loads)
        {
            _loads = _engine.Scenes.LoadCount;
            _main = _engine.Find("MainScript")?.GetComponent<MainScript>();
        }
        var m = _main;
        return m is { IsActiveAndEnabled: true, introOn: false, gameEnded: false, gamePaused: false, isOnAir: false, shootEnded: false }
            && _engine.Time.TimeScale > 0 && GoalReplay.Of(m) is not { Busy: true };
    }

    // Six even steps up from 0.15 of the height: the kick fires at the third, the lift sets the height.
    private void Plan()
    {
        float h = _engine.Application.ScreenHeight;
        float aimX = _random.Range(-3f, 3f);
        float aimHeight = _random.Range(0.4f, 2f);
        float y0 = h * 0.15f;
        float top = h / 3f + aimHeight * (h * 0.66f) / 4f;
        float step = (top - y0) / SwipeSteps;
        float drift = aimX / 7f * step;
        float x = _engine.Application.ScreenWidth * 0.5f;
        for (int i = 0; i <= SwipeSteps; i++) _points[i] = new Vector2(x + drift * i, y0 + step * i);
        _step = 0;
        Kicks++;
    }

    private void Touch(Input input)
    {
        Touch t;
        if (_step == 0) t = new Touch(0, _points[0], Vector2.Zero, TouchPhase.Began);
        else if (_step <= SwipeSteps) t = new Touch(0, _points[_step], _points[_step] - _points[_step - 1], TouchPhase.Moved);
        else t = new Touch(0, _points[SwipeSteps], Vector2.Zero, TouchPhase.Ended);
        input.AddTouch(t);
        input.PointerPosition = t.Position;
        _step = _step > SwipeSteps ? -1 : _step + 1;
    }
}

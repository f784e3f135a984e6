using System.Numerics;
using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Platform.Desktop;
using Raylib_cs;

namespace FreeKick.Bench;

/// <summary>
/// Walks the real game window through the screens a player meets (menu, quit question, GO PRO, controls, duel set-up,
/// the intro, pause and its leave question, the match, game over, the house advert, scores, the tournament's
/// lost and won screens and the exit question) by tapping their buttons, and saves a PNG of each to look at. Matches are ended through the
/// match's own counters rather than played out.
/// </summary>
public sealed class ScreensBench : IBench
{
    public string Name => "screens";
    public string Description => "taps through the menus, panels and result screens in the game window and saves a PNG of each (--out DIR, --size WxH; needs a display)";

    public int Run(string[] args)
    {
        if (!X11Display.CanOpen(out var reason)) { Console.Error.WriteLine($"screens: {reason}; run under xvfb-run -a"); return 3; }
        var dir = BenchArgs.After(args, "--out") ?? Path.Combine(Path.GetTempPath(), "freekick-screens");
        Directory.CreateDirectory(dir);
        var config = Path.Combine(dir, "config");
        if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        Environment.SetEnvironmentVariable("FREEKICK_STORE_WEB", null); // no store address: links cannot open
        Settings.lastInterstitial = 0;

        var run = new ScreenScript(dir);
        var options = new List<string> { "--board", "ARCADE", "--config-dir", config, "--mute", "--seed", "3", "--scene", SceneNames.MainMenu };
        if (BenchArgs.After(args, "--size") is { } size) { options.Add("--size"); options.Add(size); }
        int rc = DesktopRunner.Run([.. options], new DesktopGame(), run.Attach);
        Console.WriteLine($"screens: {run.Saved} saved in {dir}{(run.Failed is { } f ? $", stopped: {f}" : "")}");
        return rc != 0 ? rc : run.Failed is null ? 0 : 1;
    }
}

/// <summary>The screens bench's walk: a list of waits, each a condition checked after every frame.</summary>
internal sealed class ScreenScript(string dir)
{
    private readonly Queue<Touch> _touches = new();
    private readonly Queue<(KeyCode Key, bool Down)> _keys = new();
    private Engine _engine = null!;
    private DesktopApplication _app = null!;
    private IEnumerator<Func<bool>>? _walk;
    private float _timeout;

    public int Saved { get; private set; }
    public string? Failed { get; private set; }

    public void Attach(DesktopHost host, DesktopApplication app)
    {
        _engine = host.Engine;
        _app = app;
        host.BeforeFrame += () =>
        {
            if (_keys.Count > 0)
            {
                var (key, down) = _keys.Dequeue();
                _engine.Input.SetKey(key, down);
            }
            if (_touches.Count == 0) return;
            var t = _touches.Dequeue();
            _engine.Input.AddTouch(t);
            _engine.Input.PointerPosition = t.Position;
        };
        host.AfterFrame += Step;
    }

    private void Step()
    {
        _walk ??= Walk().GetEnumerator();
        if (_walk.Current is { } wait && !wait())
        {
            if (_engine.Time.UnscaledTime < _timeout) return;
            Failed = "timed out";
            _app.Quit();
            return;
        }
        _timeout = _engine.Time.UnscaledTime + 20f;
        try
        {
            if (!_walk.MoveNext()) _app.Quit();
        }
        catch (InvalidOperationException ex)
        {
            Failed = ex.Message;
            _app.Quit();
        }
    }

    private MainScript Main => _engine.Find("MainScript")!.Require<MainScript>();

    private Func<bool> Seconds(float s)
    {
        float until = _engine.Time.UnscaledTime + s;
        return () => _engine.Time.UnscaledTime >= until && _touches.Count == 0 && _keys.Count == 0;
    }

    private Func<bool> Until(Func<bool> condition) => () => _touches.Count == 0 && condition();

    private void Tap(string objectName)
    {
        var ui = _engine.Services.Get<UIInput>();
        var w = ui.Find(objectName) ?? throw new InvalidOperationException($"no button '{objectName}' on screen");
        var at = ui.ScreenCenterOf(w);
        _touches.Enqueue(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        _touches.Enqueue(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
    }

    // Straight up the middle of the window from low down, in even steps, as a kick.
    private void Swipe()
    {
        float w = _engine.Application.ScreenWidth, h = _engine.Application.ScreenHeight;
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            var at = new Vector2(w / 2 + i * w / 128f, h * (0.2f + 0.4f * i / steps));
            var phase = i == 0 ? TouchPhase.Began : i == steps ? TouchPhase.Ended : TouchPhase.Moved;
            _touches.Enqueue(new Touch(0, at, i == 0 ? Vector2.Zero : new Vector2(w / 128f, h * 0.4f / steps), phase));
        }
    }

    // Down for a frame, then up: a release, as the game reads keys.
    private void Key(KeyCode key)
    {
        _keys.Enqueue((key, true));
        _keys.Enqueue((key, false));
    }

    private void Save(string name)
    {
        var image = Raylib.LoadImageFromScreen();
        var path = Path.Combine(dir, name + ".png");
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Saved++;
        Console.WriteLine($"saved {path}");
    }

    private bool InGame => _engine.Scenes.ActiveScene == SceneNames.FreeKick && _engine.Find("MainScript") != null;

    private IEnumerable<Func<bool>> Walk()
    {
        yield return Seconds(2.5f); // the menu's board buttons slide in
        Save("menu-settings");

        Key(KeyCode.Escape);
        yield return Seconds(1f);
        Save("quit-question");
        Tap("BtnCikisVazgec");
        yield return Seconds(0.6f);

        Tap("BtnPurchase");
        yield return Seconds(1f);
        Save("go-pro");
        Tap("BtnOk"); // no store address: the one Close button
        yield return Seconds(0.6f);

        Tap("BtnControls");
        yield return Seconds(0.6f);
        Save("controls");
        Tap("BtnControlsBack");
        yield return Seconds(0.6f);

        Tap("BtnDuel");
        yield return Seconds(1f);
        Save("duel-setup");
        Tap("BtnDuelBack");
        yield return Seconds(0.6f);

        Tap("BtnArcade");
        yield return Until(() => InGame);
        yield return Seconds(0.5f); // "GET READY" is on its way in
        Save("intro");
        Tap("BtnPause");
        yield return Seconds(0.5f);
        Save("pause-intro");
        Key(KeyCode.Escape);
        yield return Seconds(0.5f);
        Save("leave-question");
        Tap("BtnRed");
        yield return Seconds(0.3f);
        Tap("BtnResume");
        yield return Until(() => !Main.introOn && !Main.gamePaused);
        yield return Seconds(0.5f);
        Save("match");

        // A goal first, so the result offers "Replay best goal": the keeper stands aside for a swipe up the middle.
        Main.goalKeeper.GameObject.SetActive(false);
        Main.goalkeeperEnabled = false;
        Swipe();
        yield return Until(() => Main.isGoal);
        yield return Seconds(2.5f); // the next ball is placed

        // One ball left and it is reset: the game is over; the first game over of a run has an advert due.
        var main = Main;
        main.score = 1240; // a score that takes a place in the table
        main.secScore = MainScript.secInt(1240);
        main.ballCounter = 1;
        main.secBallCounter = MainScript.secInt(1);
        main.ResetBall();
        yield return Seconds(0.8f);
        Save("game-over"); // the result first: the advert due at it waits until the player leaves
        Tap("BtnMenu");
        yield return Until(() => HouseInterstitial.IsUp(_engine));
        yield return Seconds(0.4f);
        Save("advert");
        Tap("BtnAdClose");

        yield return Until(() => _engine.Scenes.ActiveScene == SceneNames.MainMenu && _engine.Find("BtnScores") != null);
        yield return Seconds(2.5f);
        Tap("BtnScores");
        yield return Seconds(1f);
        Save("scores");
        Tap("BtnScoresBack");
        yield return Seconds(1f);

        Tap("BtnTournament");
        yield return Until(() => InGame);
        yield return Until(() => !Main.introOn);
        EndLevel(390);
        yield return Until(() => Main.tournamentScreen.GameObject.ActiveSelf);
        yield return Seconds(1f);
        Save("tournament-lost");

        Tap("Button1"); // try again
        yield return Until(() => !Main.tournamentScreen.GameObject.ActiveSelf && !Main.introOn);
        EndLevel(400);
        yield return Until(() => Main.tournamentScreen.GameObject.ActiveSelf);
        yield return Seconds(1f);
        Save("tournament-won");

        Tap("Button2"); // main menu: the run would be lost
        yield return Seconds(1f);
        Save("exit-confirm");
    }

    /// <summary>The level's clock runs out with this score.</summary>
    private void EndLevel(int score)
    {
        var main = Main;
        main.score = score;
        main.secScore = MainScript.secInt(score);
        main.timer = _engine.Time.Time;
        main.secTimer = MainScript.secFloat(main.timer);
    }
}

using FreeKick.Hud;
using FreeKick.Match;
using FreeKick.Tests.Hud;
using Xunit;

namespace FreeKick.Tests.Scenes;

/// <summary>
/// Every screen a player meets, at window shapes from portrait to ultra-wide, reached by tapping the screen
/// points of its buttons: nothing cut off by the window, no two things on top of each other, and at
/// 1280x800 no text under 12 px. Game overs and menu starts are process-wide events, so it runs alone.
/// </summary>
[Collection(EditionCollection.Name)]
public class ScreenLayoutTests
{
    public static TheoryData<int, int, bool> Windows => new()
    {
        { 600, 900, false }, { 800, 600, false }, { 1280, 800, false }, { 1280, 720, false }, { 1920, 1080, false }, { 2560, 1080, false },
        { 600, 900, true }, { 1280, 800, true }, { 2560, 1080, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_fits_the_window_without_overlaps(int width, int height, bool store)
    {
        var faults = new List<string>();
        var seen = new List<string>();
        var walk = new ScreenWalk(width, height, store, (name, engine) =>
        {
            seen.Add(name);
            faults.AddRange(ScreenLayout.Faults(engine, name, checkTextSize: width == 1280 && height == 800));
            if (name is "game over" or "tournament lost" or "tournament won") faults.AddRange(BestGoalFaults(engine, name));
        });
        walk.Run();
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(400)));
        Assert.Equal(ScreenWalk.ScreenNames(store), seen);
    }

    // Every language at every window shape the walk takes, and the largest text size in English and German.
    public static TheoryData<string, int, int, int> Languages()
    {
        var data = new TheoryData<string, int, int, int>();
        (int, int)[] windows = [(600, 900), (800, 600), (1280, 800), (1280, 720), (1920, 1080), (2560, 1080)];
        foreach (var (w, h) in windows)
        {
            foreach (var code in new[] { "es", "pt-BR", "de", "fr", "tr" }) data.Add(code, 100, w, h);
            data.Add("en", 150, w, h);
        }
        data.Add("de", 150, 1280, 720);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_screen_fits_in_every_language_and_text_size(string language, int textScale, int width, int height)
    {
        var faults = new List<string>();
        new ScreenWalk(width, height, store: true, (name, engine) => faults.AddRange(ScreenLayout.Faults(engine, name, checkTextSize: false)),
            language, textScale).Run();
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(400)));
    }

    // "Replay best goal" is as big as the result's own buttons and clear of the panel's edge.
    private static IEnumerable<string> BestGoalFaults(Engine e, string screen)
    {
        var ui = e.Services.Get<UIInput>();
        var best = ui.Find("BtnBestGoal");
        if (best is null) { yield return $"{screen}: no 'Replay best goal' after a goal"; yield break; }
        var mate = ui.Find(screen == "game over" ? "BtnReplay" : "Button1")!.GetRect();
        var panel = best.FindRoot()!.Transform.Find("panel")!.GameObject.Require<UISprite>().GetRect();
        var box = best.GetRect();
        float scale = best.UIScale;
        if (box.Height < mate.Height - 0.5f) yield return $"{screen}: 'Replay best goal' is {box.Height:0} high beside {mate.Height:0}";
        if (box.Y - panel.Y < 20 * scale) yield return $"{screen}: 'Replay best goal' is {box.Y - panel.Y:0} above the panel's edge";
        if (mate.Y - (box.Y + box.Height) < 20 * scale) yield return $"{screen}: 'Replay best goal' is jammed under the buttons";
    }
}

/// <summary>Walks the game's screens in one engine, by taps on the buttons' screen points, calling back on each.</summary>
public sealed class ScreenWalk(int width, int height, bool store, Action<string, Engine> look, string language = "en", int textScale = 100)
{
    public static List<string> ScreenNames(bool store) =>
    [
        "intro", "match", "pause", "settings", "leave question", "after a goal", "goal replay", "game over", "advert",
        "tournament lost", "tournament won", "tournament exit question", "duel", "duel card", "duel winner",
        "menu", "quit question", "scores", "duel set-up", "menu settings", "paid edition", .. store ? new[] { "link failure", "rate prompt" } : [],
    ];

    private GameFixture _g = null!;
    private HeadlessHost Host => _g.Host;
    private Engine Engine => _g.Engine;
    private MainScript Main => Engine.Find("MainScript")!.Require<MainScript>();

    private void Tap(string button)
    {
        Host.RunFrames(1);
        if (!Taps.Tap(Host, button)) throw new InvalidOperationException($"'{button}' is covered at {width}x{height}");
        Host.RunFrames(2);
    }

    private void Look(string name)
    {
        Host.RunFrames(1);
        look(name, Engine);
    }

    public void Run()
    {
        Settings.lastInterstitial = Now(); // the advert is looked at on its own
        _g = new GameFixture(Boards.Arcade, width, height, skipIntro: false, store: store);
        FreeKick.Texts.LanguageSetting.Of(Engine).Override(language);
        Engine.Preferences.SetInt(PrefKeys.TextScale, textScale);
        AccessSettings.Apply(Engine);
        Host.RunSeconds(1f);
        Look("intro");
        Host.RunUntil(() => !Main.introOn, 600);
        Look("match");
        Tap("BtnPause");
        Tap("ShareOnFacebook"); // the copied note comes up on the results
        Look("pause");
        Tap("BtnSettings");
        Look("settings");
        Tap("BtnSettingsBack");
        Host.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        Look("leave question");
        Tap("BtnRed");
        Tap("BtnResume");
        KickGoal();
        Host.RunSeconds(0.5f);
        Look("after a goal");
        Tap("BtnGoalReplay");
        Host.RunSeconds(0.5f);
        if (Engine.FindObjectOfType<FreeKick.Replay.GoalReplay>() is not { Playing: true }) throw new InvalidOperationException("the goal replay did not start");
        Look("goal replay");
        Host.TapKey(KeyCode.Escape); // any key skips it
        Host.RunFrames(2);
        Host.RunSeconds(2f); // the next ball is placed
        Settings.lastInterstitial = 0; // an advert is due at this game over
        EndBallGame();
        Look("game over");
        Tap("BtnReplay"); // the advert comes as the player leaves the result
        Look("advert");
        Tap("BtnAdClose");

        Load(Boards.Tournament);
        KickGoal(); // a best goal to replay
        Host.RunSeconds(2f);
        EndLevel(390);
        Look("tournament lost");
        Tap("Button1"); // try again
        Host.RunUntil(() => !Main.introOn, 600);
        KickGoal();
        Host.RunSeconds(2f);
        EndLevel(400);
        Look("tournament won");
        Tap("Button2");
        Look("tournament exit question");
        Tap("BtnRed");

        Load(Boards.Duel);
        Look("duel");
        // The kicks' outcomes told as the ball reset tells them: the first player scores, the second misses.
        var duel = Main.GameObject.Require<DuelScript>();
        duel.KickTaken(true);
        Look("duel card");
        for (int kick = 1; kick < 20 && !duel.Match.IsOver; kick++)
        {
            Host.RunSeconds(DuelScript.CardSeconds + 0.1f); // each kick comes after the last one's card
            duel.KickTaken(kick % 2 == 0);
        }
        Look("duel winner");

        Menu();
    }

    private void Menu()
    {
        Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        Host.RunSeconds(2f); // the board buttons slide in
        Look("menu");
        Host.TapKey(KeyCode.Escape);
        Host.RunFrames(2);
        Look("quit question");
        Tap("BtnCikisVazgec");
        Tap("BtnScores");
        Look("scores");
        Tap("BtnScoresBack");
        Tap("BtnDuel");
        Look("duel set-up");
        Tap("BtnDuelBack");
        Tap("BtnSettings");
        Look("menu settings");
        Tap("BtnSettingsBack");
        Tap("BtnPurchase");
        Look("paid edition");
        Tap(store ? "BtnRed" : "BtnOk");
        if (!store) return;
        Host.Application.LinkResult = LinkResult.NoOpener;
        Tap("BtnRateUs");
        Look("link failure");
        Tap("BtnOk");
        Engine.Preferences.SetInt(PrefKeys.PlayCount, 2);
        Engine.Preferences.SetInt(PrefKeys.AlreadyRated, 0);
        Engine.Scenes.LoadSceneNow(SceneNames.MainMenu);
        Host.RunSeconds(2f);
        Look("rate prompt");
    }

    private void Load(string board)
    {
        Settings.lastInterstitial = Now();
        Engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        Host.RunFrames(1);
        Host.RunUntil(() => !Main.introOn, 600);
    }

    // The keeper out of the way and a clean swipe up the middle: a goal, so there is a best goal to replay.
    private void KickGoal()
    {
        var m = Main;
        m.goalKeeper.GameObject.SetActive(false);
        m.goalkeeperEnabled = false;
        _g.Swipe(width / 2f, height * 0.2f, height * 0.6f, 8, width / 128f);
        if (!Host.RunUntil(() => m.isGoal, 120)) throw new InvalidOperationException($"no goal at {width}x{height}");
    }

    private void EndBallGame()
    {
        var m = Main;
        m.ballCounter = 1;
        m.secBallCounter = MainScript.secInt(1);
        m.ResetBall();
        Host.RunFrames(2);
    }

    private void EndLevel(int score)
    {
        var m = Main;
        m.score = score;
        m.secScore = MainScript.secInt(score);
        m.timer = Engine.Time.Time;
        m.secTimer = MainScript.secFloat(m.timer);
        Host.RunSeconds(1f);
    }

    private static int Now() => (int)(DateTime.Now - new DateTime(1970, 1, 1)).TotalSeconds;
}

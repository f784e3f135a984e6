using System.Numerics;
using FreeKick.Match;

using FreeKick.Scenes;

namespace FreeKick.Tests.Scenes;

/// <summary>The game scene in the headless host, on one board (null: none stored), with sounds recorded and draws scriptable.</summary>
public sealed class GameFixture
{
    public GameFixture(string? board, int width = 1280, int height = 720, ScriptedRandom? random = null, bool skipIntro = true, PreferenceStore? preferences = null, bool store = true, Action<Engine>? beforeLoad = null)
    {
        Random = random ?? new ScriptedRandom(7);
        Host = new HeadlessHost(frameTime: 1f / 60f, width: width, height: height, random: Random, preferences: preferences);
        Host.Application.OpensStoreLinks = store;
        Audio = new RecordingAudioOutput();
        Ads = new HouseAdvertising();
        GameRoot.Compose(Engine, new HostParts { Audio = Audio, Ads = Ads });
        if (board != null) Engine.Preferences.SetString(PrefKeys.CurrentBoard, board);
        beforeLoad?.Invoke(Engine);
        Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        Host.RunFrames(1);
        Main = Engine.Find("MainScript")!.Require<MainScript>();
        if (skipIntro) Host.RunUntil(() => !Main.introOn, 600);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ScriptedRandom Random { get; }
    public RecordingAudioOutput Audio { get; }
    public HouseAdvertising Ads { get; }
    public MainScript Main { get; }
    public GameObject Ball => Main.ball;
    public Rigidbody BallBody => Main.ball.Require<Rigidbody>();

    public float ScreenHeight => Host.Application.ScreenHeight;

    /// <summary>A swipe from (x, y0) straight up to y1 in even steps, with an optional sideways drift per step.</summary>
    public void Swipe(float x, float y0, float y1, int steps = 6, float drift = 0f)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++) points[i] = new Vector2(x + drift * i, y0 + (y1 - y0) * i / steps);
        Host.QueueSwipe(points);
    }

    /// <summary>Kicks with a clean upward swipe that crosses the one-third line.</summary>
    public void Kick(float drift = 0f, float top = 0.55f) => Swipe(640, ScreenHeight * 0.15f, ScreenHeight * top, 6, drift);

    /// <summary>
    /// Takes the keeper out (the scoring is under test, not him) and kicks a swipe leaning right, released at
    /// mid height, aimed at about (2, 1.6) in the goal; true once the shot is decided.
    /// </summary>
    public bool KickIntoAnEmptyGoal()
    {
        Main.goalKeeper.GameObject.SetActive(false);
        Main.goalkeeperEnabled = false;
        Swipe(640, ScreenHeight * 0.2f, ScreenHeight * 0.6f, 8, 10f);
        return Host.RunUntil(() => Main.shootEnded, 120);
    }

    /// <summary>How often the sound asset of that name was played.</summary>
    public int Plays(string soundAsset)
    {
        var name = Engine.Assets.Load<AudioClip>(soundAsset).Name;
        return Audio.Plays.Count(p => p.ClipName == name);
    }
}

/*
 * Plays a short arcade match through KeyPlayer, with the keys or with the pad, while an in-memory
 * recorder taps the input. The recording is then saved and replayed through the game's command
 * line, which has to exit with 0 and print the first line of the summary taken from the live
 * match.
 */
using FreeKick.Match;
using FreeKick.Platform.Desktop;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Replay;

/// <summary>A match played with keys alone or the pad alone, recorded, replays to the same end in the game process.</summary>
public sealed class KeyPadRecordingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fk-keypad-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_keyboard_or_pad_match_replays_to_the_same_result(bool pad)
    {
        var host = new HeadlessHost(seed: 4, frameTime: 1f / 60f);
        GameRoot.Compose(host.Engine);
        host.Engine.Preferences.SetString(PrefKeys.CurrentBoard, Boards.Arcade);
        // The header repeats the host's seed and board together with the screen size, because the
        // replay takes its seed and size from the recording.
        var recorder = InputRecorder.InMemory(new RecordingHeader("free", Boards.Arcade, 4, 1280, 720, MemoryPreferences: true));
        host.Engine.InputTaps.Add(recorder);
        InputRecorder.PaceByFrames(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.FreeKick);
        host.RunFrames(1);
        var main = host.Engine.Find("MainScript")!.Require<MainScript>();
        Assert.True(host.RunUntil(() => !main.introOn && !main.shootEnded, 900));
        var player = new KeyPlayer(host, main, pad);
        foreach (var (x, y, charge) in new[] { (-3.1f, 2.05f, 70), (3.1f, 2.05f, 70), (0.8f, 1f, 20), (-1.5f, 0.6f, 5) })
        {
            player.Shoot(x, y, charge);
            // For targets on the right, a push to the left is held for 15 frames after the shot,
            // so the recording also holds a direction pressed and released between shots.
            if (x > 0) player.Push(-1, 0);
            host.RunFrames(15);
            if (x > 0) player.Push(-1, 0, false);
            Assert.True(host.RunUntil(() => !main.isOnAir && !main.shootEnded, 300));
        }
        var summary = new DesktopGame().Summary(host.Engine)!;
        Assert.Matches("^result: ARCADE score [1-9]\\d* goals [1-9]", summary);
        var file = Path.Combine(_dir, "keys.rec");
        recorder.SaveCopy(file, summary);
        // The recording must show a connected pad in the pad run and in no frame of the key run,
        // which proves that the input came by the intended device.
        bool padSeen = false;
        using (var frames = InputRecording.Load(file).OpenFrames())
            while (frames.Next()) padSeen |= frames.Current.PadConnected;
        Assert.Equal(pad, padSeen);

        var output = new StringWriter();
        var error = new StringWriter();
        var game = new DesktopGame();
        var line = new DesktopCommandLine(o => HeadlessRunner.Run(o, game, output, error), "", game.Options, game.Name);
        Assert.True(line.Invoke(["--headless", "--replay", file], error) == 0, error.ToString());
        Assert.Equal(summary.Split('\n')[0] + "\n", output.ToString());
    }
}

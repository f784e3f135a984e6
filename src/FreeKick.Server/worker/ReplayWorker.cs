using System.CommandLine;
using System.Text;
using FreeKick.Platform.Core;
using FreeKick.Platform.Hosts;
using FreeKick.Platform.Inputs;
using FreeKick.Platform.Prefs;

namespace FreeKick.Server.Worker;

/// <summary>
/// <c>FreeKick.Server --verify-worker</c>: a process of the game that replays recordings one at a time, each in an
/// engine of its own with preferences in memory and the game's process-wide settings put back first. The server
/// writes a recording (its length, then its bytes) on standard input; the worker answers one line on standard
/// output: the result line, or "error: " and why. The server kills it past its time and the heap cap ends it.
/// </summary>
public static class ReplayWorker
{
    public const string Flag = "--verify-worker";
    public const float FrameTime = 1f / 60f;

    public static int Run(Stream input, Stream output)
    {
        try
        {
            return Serve(input, output);
        }
        finally
        {
            // The scratch folder the server made for this worker goes with it, also when the server died first.
            var scratch = Environment.CurrentDirectory;
            if (Path.GetFileName(scratch).StartsWith("freekick-worker-", StringComparison.Ordinal))
            {
                try
                {
                    Directory.Delete(scratch, recursive: true);
                }
                catch (IOException)
                {
                    // the server's own clean-up got there first
                }
            }
        }
    }

    private static int Serve(Stream input, Stream output)
    {
        // The game's own printing never mixes with the answers.
        Console.SetOut(TextWriter.Null);
        var game = new FreeKick.DesktopGame();
        var snapshot = StaticSnapshot.Take(typeof(FreeKick.DesktopGame).Assembly, typeof(Engine).Assembly);
        using var reader = new BinaryReader(input);
        using var writer = new StreamWriter(output, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        while (true)
        {
            byte[] bytes;
            try
            {
                int length = reader.ReadInt32();
                if (length is < 0 or > 64 << 20) return 2;
                bytes = reader.ReadBytes(length);
                if (bytes.Length < length) return 0;
            }
            catch (EndOfStreamException)
            {
                return 0;
            }
            snapshot.Restore();
            writer.WriteLine(Replay(game, bytes));
        }
    }

    /// <summary>Plays one recording to its end; its result line or "error: …".</summary>
    public static string Replay(FreeKick.DesktopGame game, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(game);
        InputRecording recording;
        try
        {
            recording = InputRecording.Parse(bytes, "the recording");
        }
        catch (RecordingException e)
        {
            return "error: " + Log.Escape(e.Message);
        }
        var h = recording.Header;
        var host = new HeadlessHost(h.Seed, FrameTime, h.Width, h.Height, new SeededRandom(h.Seed), new PreferenceStore(), new Log(_ => { }));
        var engine = host.Engine;
        try
        {
            // Nothing of a replay is seen or heard: its pictures stay blank and its sounds silent, the match the same.
            var first = game.StartReplay(engine, new HostParts { Shown = false }, new RootCommand().Parse([]), h.Board);
            var player = new InputPlayer(recording);
            InputRecorder.PaceByFrames(engine);
            engine.InputTaps.Add(player);
            engine.Scenes.LoadSceneNow(first);
            while (!player.Finished) host.Step();
            var summary = game.Summary(engine) ?? "";
            var line = summary.Split('\n')[0];
            return line.Length > 0 ? line : "error: the replay gave no result";
        }
        finally
        {
            engine.Dispose();
        }
    }
}

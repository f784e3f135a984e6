/*
 * Checks that input recorded from one engine plays back the same in another, and that damaged,
 * missing or unsuitable files end in a RecordingException. RecordSample runs a scripted headless
 * session with a recorder and a Watch as input taps, and returns the file's bytes along with what
 * the Watch saw. Playback feeds those bytes to an InputPlayer and compares a second Watch with the
 * first; the broken-file tests spoil the same bytes before parsing. The player is added before its
 * Watch, so that the Watch sees the replayed input and not the live one.
 */
using System.Numerics;

namespace FreeKick.Tests.Platform.Inputs;

public class InputRecordingTests
{
    private static readonly RecordingHeader Header = new("free", "ARCADE", 7, 1280, 720);

    // Every frame's input as the engine saw it, in a form that compares.
    private static string Seen(Engine engine, float dt)
    {
        var input = engine.Input;
        var touches = string.Join(";", Enumerable.Range(0, input.TouchCount).Select(i => input.GetTouch(i).ToString()));
        // None and Count bound the enum and are not keys, so they are left out before GetKey is
        // asked.
        var keys = string.Join(",", Enum.GetValues<KeyCode>().Where(k => k is > KeyCode.None and < KeyCode.Count && input.GetKey(k)));
        // The press of R is noted apart from the held keys, so a playback that restores the held
        // state but loses the moment of the press still differs. The frame time prints in a form
        // that distinguishes any two floats, so equal text means an equal time.
        return $"{dt}|{keys}|{input.PointerPosition}|{touches}|{input.TypedText.ToString()}|{input.GetKeyDown(KeyCode.R)}|{engine.Application.ScreenWidth}x{engine.Application.ScreenHeight}|{engine.ApplicationPaused}";
    }

    private sealed class Watch : IInputTap
    {
        public readonly List<string> Frames = new();
        public float Filled(Engine engine, float frameTime)
        {
            Frames.Add(Seen(engine, frameTime));
            // The time goes back unchanged, so that watching does not alter the run.
            return frameTime;
        }
    }

    private static byte[] RecordSample(out List<string> seen)
    {
        // An odd frame time, unlike the 1/60 of the playback host, so that recorded times cannot
        // be mistaken for live ones.
        var host = new HeadlessHost(frameTime: 0.0173f);
        var recorder = InputRecorder.InMemory(Header);
        var watch = new Watch();
        host.Engine.InputTaps.Add(recorder);
        host.Engine.InputTaps.Add(watch);
        host.QueueSwipe(new Vector2(10, 20), new Vector2(11.5f, 40.25f), new Vector2(11.5f, 40.25f));
        host.TapKey(KeyCode.R);
        host.TapKey(KeyCode.Escape);
        host.QueueTouchFrame(new Touch(3, new Vector2(1, 2), Vector2.Zero, TouchPhase.Began), new Touch(4, new Vector2(5, 6), Vector2.Zero, TouchPhase.Began));
        // The runs of 3, 2 and 3 frames make the 8 that other tests count on. The screen size and
        // the pause state change between them, so a recording that kept only touches and keys
        // would not match.
        host.RunFrames(3);
        host.SetScreen(320, 240);
        host.Engine.NotifyApplicationPause(true);
        host.RunFrames(2);
        host.Engine.NotifyApplicationPause(false);
        host.RunFrames(3);
        var path = Path.Combine(Path.GetTempPath(), $"fk-rec-{Guid.NewGuid():N}.rec");
        try
        {
            recorder.SaveCopy(path, "result: done");
            seen = watch.Frames;
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_recording_plays_back_the_same_input_and_frame_times_frame_by_frame()
    {
        var bytes = RecordSample(out var recorded);
        var recording = InputRecording.Parse(bytes, "sample");
        Assert.Equal(Header, recording.Header);
        Assert.Equal("result: done", recording.Summary);
        Assert.Equal(8, recording.FrameCount);

        var host = new HeadlessHost(frameTime: 1f / 60f);
        var player = new InputPlayer(recording);
        var watch = new Watch();
        host.Engine.InputTaps.Add(player);
        host.Engine.InputTaps.Add(watch);
        host.QueueTouchFrame(new Touch(9, new Vector2(99, 99), Vector2.Zero, TouchPhase.Began)); // the live input is ignored
        host.RunFrames(8);
        Assert.True(player.Finished);
        Assert.Equal(recorded, watch.Frames);
        // Eight recorded frames come to 0.1384 s, while the host's own 1/60 would give about
        // 0.1333 s, so this shows that the player's frame times drive the clock.
        Assert.Equal(8 * 0.0173f, host.Engine.Time.UnscaledTime, 4);
    }

    /// <summary>
    /// Each entry has a name, a way to spoil good bytes and a part of the expected message. The
    /// version number starts at byte 8. The search for the frame tag F starts at byte 30, so that
    /// an equal byte earlier on is not taken for it. The offsets from the end, 40 and 17, fit the
    /// bytes RecordSample makes, so check them again after changing its last frames or its summary.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Broken => new()
    {
        { "garbage", _ => [.. "this is not a recording at all"u8], "is not a recording of this game" },
        { "empty", _ => [], "is not a recording of this game" },
        { "other version", b => { var c = (byte[])b.Clone(); BitConverter.GetBytes(1).CopyTo(c, 8); return c; }, "is a recording of version 1; this game plays version 2" },
        { "cut in a frame", b => b[..(b.Length - 40)], "is cut short after" },
        { "cut in the header", b => b[..14], "is cut short after 0 frames" },
        { "no end", b => b[..(b.Length - 17)], "is cut short after 8 frames" },
        { "bad frame tag", b => { var c = (byte[])b.Clone(); c[Array.IndexOf(c, (byte)'F', 30)] = 0x7F; return c; }, "is damaged at frame 0" },
        { "trailing bytes", b => [.. b, 1, 2, 3], "is damaged at frame 8" },
        { "wrong frame count", b => { var c = (byte[])b.Clone(); c[^17] ^= 1; return c; }, "is damaged at frame 8" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_one_line(string name, Func<byte[], byte[]> spoil, string message)
    {
        var bytes = spoil(RecordSample(out _));
        var e = Assert.Throws<RecordingException>(() => InputRecording.Parse(bytes, name));
        Assert.Contains(message, e.Message);
        // The name given to Parse is quoted at the start of the message, so the player can tell
        // which recording is meant.
        Assert.StartsWith($"'{name}'", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Random_bytes_after_a_good_header_never_crash()
    {
        var good = RecordSample(out _);
        // The fixed seed makes each run spoil the same bytes, so a failure can be repeated.
        var random = new Random(5);
        for (int i = 0; i < 300; i++)
        {
            var spoilt = (byte[])good.Clone();
            // Changes start at byte 12, which leaves the version at bytes 8 to 11 whole; otherwise
            // many rounds would stop at the version check and never reach the frames.
            for (int k = 0; k < 4; k++) spoilt[random.Next(12, spoilt.Length)] = (byte)random.Next(256);
            try
            {
                // Both outcomes pass: the changed bytes may still form a readable recording, or
                // Parse may refuse them with a RecordingException. Another kind of exception
                // escapes the catch and fails the test.
                InputRecording.Parse(spoilt, "spoilt");
            }
            catch (RecordingException)
            {
            }
        }
    }

    [Fact]
    public void A_missing_file_is_one_line_too()
    {
        var e = Assert.Throws<RecordingException>(() => InputRecording.Load("/nonexistent/fk.rec"));
        Assert.StartsWith("cannot read the recording '/nonexistent/fk.rec'", e.Message);
    }

    [Theory]
    [InlineData("fifo", "a named pipe")]
    [InlineData("device", "a device")]
    [InlineData("folder", "a folder")]
    public void A_pipe_a_device_or_a_folder_given_as_a_recording_is_one_line_without_a_wait(string kind, string said)
    {
        var dir = Directory.CreateTempSubdirectory("fk-reckind-").FullName;
        try
        {
            var path = Path.Combine(dir, "x.rec");
            Storage.SpecialFiles.Make(kind, path);
            // Opening a named pipe for reading normally blocks until a writer appears, so Load has
            // to find out what the path is without getting stuck there.
            var e = Storage.SpecialFiles.WithoutWaiting(() => Assert.Throws<RecordingException>(() => InputRecording.Load(path)));
            Assert.Contains(said, e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_recording_over_the_limit_is_refused_before_a_byte_is_read()
    {
        var path = Path.Combine(Path.GetTempPath(), $"fk-huge-{Guid.NewGuid():N}.rec");
        try
        {
            // 3L << 30 is 3221225472 bytes (3 GiB), which overflows an int, hence the L. The inner
            // using closes the file before Load opens it.
            using (var f = new FileStream(path, FileMode.Create)) f.SetLength(3L << 30); // sparse: no disk, no time
            var e = Assert.Throws<RecordingException>(() => InputRecording.Load(path));
            Assert.Contains("more than the", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_disk_that_fills_while_recording_stops_the_recording_with_one_warning_and_the_game_goes_on()
    {
        var host = new HeadlessHost();
        // The 64-byte buffer passes bytes on only as it fills, so the disk's refusal may surface
        // on a later write than the one that brought the bytes.
        var full = new FullDisk(limit: 200);
        var recorder = new InputRecorder(new BufferedStream(full, 64), Header) { Name = "run.rec" };
        host.Engine.InputTaps.Add(recorder);

        host.RunFrames(120);
        // Finish and Dispose run after the failure and must neither throw nor warn again; the
        // check for a single line below would catch a second warning.
        recorder.Finish("result: x", host.Engine.Log);
        recorder.Dispose();

        Assert.True(recorder.Failed);
        Assert.Equal(120L, host.Engine.Time.FrameCount);
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("the recording 'run.rec' stopped", StringComparison.Ordinal));
    }

    /// <summary>A disk with room for so many bytes.</summary>
    private sealed class FullDisk(int limit) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check comes before the write, so a refused block leaves nothing behind and
            // Length never passes the limit.
            if (Length + count > limit) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
    }
}

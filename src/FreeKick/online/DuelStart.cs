using FreeKick.Match;

namespace FreeKick.Online;

/// <summary>
/// Starts a fetched go of a duel in this game: the go's board, and from the first build of its scene the go's own
/// seed and a recording of it alone, exactly as the server's replay starts it; at its last kick the recording and its
/// result line go to the run queue as a go of that duel.
/// </summary>
public static class DuelStart
{
    public static void Play(Engine engine, DuelInfo duel, string role, string edition)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(duel);
        var next = duel.Next ?? throw new ArgumentException("the duel has no go to play", nameof(duel));
        int side = role == DuelClient.Answer ? 1 : 0;
        var hidden = string.Join(' ', Enumerable.Repeat("?", next.Kicks));
        var seen = duel.Marks.Length > 1 - side && duel.Marks[1 - side].Length > next.Stage ? duel.Marks[1 - side][next.Stage] : "";
        var go = new DuelGo
        {
            Code = duel.Code,
            Player = engine.Preferences.GetString(PrefKeys.PlayerName, ""),
            Opponent = side == 0 ? (duel.Answerer.Length > 0 ? duel.Answerer : "your friend") : duel.Challenger,
            Stage = next.Stage,
            OpponentMarks = seen.Length > 0 ? string.Join(' ', seen.ToCharArray()) : hidden,
            OnEnded = (e, _) => Ended(e, duel, role, next),
        };
        go.BeforeBuild = e =>
        {
            e.Random = new SeededRandom(next.Seed);
            e.Time.Restart();
            var header = new RecordingHeader(edition, next.Board, next.Seed, e.Application.ScreenWidth, e.Application.ScreenHeight);
            // The run's own recorder (if any) stops here; whoever made it still ends it.
            if (e.Services.Find<InputRecorder>() is { } old) e.InputTaps.Remove(old);
            var recorder = InputRecorder.InMemory(header);
            InputRecorder.PaceByFrames(e);
            e.InputTaps.Add(recorder);
            e.Services.Add(recorder);
        };
        engine.Services.Add(go);
        engine.Preferences.SetString(PrefKeys.CurrentBoard, next.Board);
        engine.Scenes.LoadScene(SceneNames.FreeKick);
    }

    private static void Ended(Engine engine, DuelInfo duel, string role, DuelGoInfo next)
    {
        var go = DuelGo.Of(engine);
        if (OnlineLink.Ended(engine, next.Board) is not (var online, var recorder, var result, var bytes)) return;
        // This session's recording no longer runs from its start, so no later run of it could be replayed: none is sent.
        engine.InputTaps.Remove(recorder);
        engine.Services.Add<InputRecorder>(null!);
        var name = engine.Preferences.GetString(PrefKeys.PlayerName, "");
        online.Submit(new OnlineRun
        {
            Board = next.Board, Result = result, Name = name,
            Version = GameVersion.Current, Duel = duel.Code, DuelRole = role,
        }, bytes);
        go.Status = role == DuelClient.Challenge && next.Stage == 0
            ? "Challenge " + duel.Code + ": pass the code on"
            : "Sent: the server checks both players' kicks";
        if (role == DuelClient.Challenge && next.Stage == 0) go.CopyText = duel.Code + (duel.Link.Length > 0 ? " " + duel.Link : "");
        engine.Log.Info("duel " + duel.Code + ": " + go.Status + (duel.Link.Length > 0 ? " or the link " + duel.Link : ""));
    }
}

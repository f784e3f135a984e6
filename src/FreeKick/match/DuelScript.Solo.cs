using System.Globalization;

namespace FreeKick.Match;

// One player's go of a duel between two machines: the same keeper and kicks, no turns, and at the last kick of
// the go the run is handed to whoever waits for it (the duel's online side) instead of a winner screen.
public sealed partial class DuelScript
{
    private readonly List<bool> _solo = new(8);

    /// <summary>The end screen's buttons: a rematch for the hot seat; for a new challenge, its code and link to the clipboard.</summary>
    public GameObject? rematchButton;
    public GameObject? copyButton;

    /// <summary>This scene plays one player's go of a duel between two machines.</summary>
    public bool IsSolo { get; private set; }

    /// <summary>The kicks of this go, true for a goal.</summary>
    public IReadOnlyList<bool> SoloKicks => _solo;

    private int _soloKicks;

    private void BeginSolo()
    {
        _solo.Clear();
        var row = Boards.Row(mainScript.currentBoard);
        int level = row.RemoteDuelLevel;
        _soloKicks = row.RemoteDuelKicks;
        IsSolo = level > 0;
        if (!IsSolo) return;
        var go = DuelGo.Of(Engine);
        KeeperLevel = level;
        Match = new DuelMatch(go.Player.Length > 0 ? go.Player : DefaultPlayer1, go.Opponent.Length > 0 ? go.Opponent : DefaultPlayer2);
    }

    private void SoloKickTaken(bool goal)
    {
        var go = DuelGo.Of(Engine);
        if (_solo.Count >= _soloKicks) return;
        _solo.Add(goal);
        Refresh();
        if (_solo.Count < _soloKicks) return;
        mainScript.EndDuel();
        int goals = _solo.Count(k => k);
        winnerTitle.Text = string.Create(CultureInfo.InvariantCulture, $"{goals} of {_solo.Count} in");
        winnerScore.Text = string.Join(' ', _solo.Select(k => k ? "O" : "X"));
        go.Ended(Engine, _solo);
        winnerRank.Text = go.Status;
        winnerScreen.SetActiveRecursively(true);
        rematchButton?.SetActive(false);
        copyButton?.SetActive(go.CopyText.Length > 0);
    }

    /// <summary>The end screen's "Copy code": the challenge's code and link, to pass on.</summary>
    public void BtnCopyCode()
    {
        var text = DuelGo.Of(Engine).CopyText;
        if (text.Length > 0) winnerRank.Text = Engine.Application.SetClipboardText(text) ? "Copied: " + text : "Could not copy; the code is " + text;
    }

    private void RefreshSolo()
    {
        var go = DuelGo.Of(Engine);
        names[0].Text = Match.Names[0];
        names[1].Text = Match.Names[1];
        names[0].Color = turnColor;
        names[1].Color = nameColor;
        marks[0].Text = Marks(_solo);
        marks[1].Text = go.OpponentMarks;
        turnLabel.Text = _solo.Count >= _soloKicks ? "" : (_soloKicks < DuelMatch.RegularKicks ? "Sudden death: " : "") + Match.Names[0] + "'s kick";
        kickCount.Text = (_solo.Count + 1).ToString("00", CultureInfo.InvariantCulture);
    }
}

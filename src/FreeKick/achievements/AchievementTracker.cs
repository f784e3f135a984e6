using FreeKick.Match;
using static FreeKick.Achievements.AchievementList;

namespace FreeKick.Achievements;

/// <summary>
/// Beside the match controller: reads each settled shot and the end of each game, and unlocks what they
/// earned, once, with a toast. What counts belongs to the board's row (the goal frame, the target field,
/// the wall, a single ball), never to its name.
/// </summary>
public sealed class AchievementTracker : Component, IFrameStep
{
    public MainScript main = null!;
    public ShotWatch watch = null!;
    public AchievementToast toast = null!;

    private int _streak, _discRun;
    private bool _leftCorner, _rightCorner, _leftPost, _rightPost, _ended, _boardsChecked;

    protected override void Start()
    {
        watch.Settled += Read;
        // What the last match won reaches the list here, where allocating is free, not in play.
        AchievementBook.Mend(Engine.Preferences);
    }

    protected override void OnDestroy()
    {
        watch.Settled -= Read;
        AchievementBook.Mend(Engine.Preferences);
    }

    private BoardRow Row => Boards.Row(main.currentBoard);

    private void Read(ShotSummary shot)
    {
        var log = MatchLog.Of(Engine);
        if (log is { Shots.Count: <= 1 }) NewMatch();
        var row = Row;
        _streak = shot.Goal ? _streak + 1 : 0;
        if (row.TargetField) _discRun = shot.Goal ? _discRun + 1 : 0;
        if (_discRun >= 5) Unlock(FiveDiscs);
        if (!shot.Goal) return;
        Unlock(FirstGoal);
        if (_streak >= 5) Unlock(FiveInARow);
        if (_streak >= 10) Unlock(TenInARow);
        var place = shot.Place;
        if (row.GoalFrame) FrameStrike(place);
        else if (!row.TargetField) GoalMouth(shot, place, row);
        if (row.CountsBalls && row.StartingBalls == 2 && log is { Goals: >= 5 }) Unlock(OneBallFive);
    }

    private void GoalMouth(ShotSummary shot, GoalPlace place, BoardRow row)
    {
        if (place == GoalPlace.TopLeft) { _leftCorner = true; Unlock(TopLeft); }
        if (place == GoalPlace.TopRight) { _rightCorner = true; Unlock(TopRight); }
        if (_leftCorner && _rightCorner) Unlock(BothCorners);
        if (shot.BendMetres > BenderMetres) Unlock(Bender);
        if (row.Wall && shot.BendMetres >= WallBendMetres) Unlock(RoundTheWall);
        if (shot.KeeperLevel >= 10) Unlock(KeeperTen);
    }

    private void FrameStrike(GoalPlace place)
    {
        if (place == GoalPlace.LeftPost) _leftPost = true;
        if (place == GoalPlace.RightPost) _rightPost = true;
        if (_leftPost && _rightPost) Unlock(BothPosts);
        if (place == GoalPlace.Bar) Unlock(Crossbar);
    }

    private void NewMatch() => (_streak, _discRun, _leftCorner, _rightCorner, _leftPost, _rightPost) = (0, 0, false, false, false, false);

    public void Update()
    {
        if (!_boardsChecked && !main.introOn)
        {
            _boardsChecked = true;
            bool all = true;
            foreach (var b in Boards.All) all &= NewcomerHints.Played(Engine.Preferences, b);
            if (all) Unlock(EveryBoard);
        }
        bool ended = main.ResultShown;
        if (ended && !_ended && Row.Medals is { } medals && medals.For(main.getScore()) != FreeKick.Match.Medal.None) Unlock(AchievementList.Medal);
        _ended = ended;
    }

    private void Unlock(Achievement a)
    {
        if (AchievementBook.Win(Engine.Preferences, a)) toast.Show(a);
    }
}

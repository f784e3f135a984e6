namespace FreeKick.Match;

/// <summary>
/// One kicked ball as the player saw it: how it ended, its speed off the foot, how far it bent from the line
/// it was kicked along, and where it met the goal line (x across, y up; the predicted point when the keeper
/// or the wall stopped it first).
/// </summary>
public readonly record struct ShotSummary(ShotMoment Moment, float SpeedKmh, float BendMetres, float X, float Y, int KeeperLevel)
{
    public GoalPlace Place => GoalPlaces.Of(X, Y);
    public bool Goal => Moment == ShotMoment.Goal;
}

namespace FreeKick.Match;

/// <summary>The controller's three calls a kick schedules, made once so a kick allocates no delegate.</summary>
internal sealed class ShotCalls
{
    public readonly Action CalculateShoot;
    public readonly Action ResetBall;
    public readonly Action ShootEndOutside;

    public ShotCalls(MainScript main)
    {
        CalculateShoot = main.calculateShoot;
        ResetBall = main.ResetBall;
        ShootEndOutside = main.ShootEndOutside;
    }
}

using FreeKick.Match;

namespace FreeKick.Stats;

/// <summary>One board's shooting record (or all boards'): shots, goals, the best run of goals and the goals per part of the goal mouth.</summary>
public sealed class BoardStats
{
    /// <summary>The nine parts of the goal mouth, top left to bottom right.</summary>
    public const int Parts = 9;

    public int Shots;
    public int Goals;
    public int BestStreak;
    public readonly int[] GoalsIn = new int[Parts];

    public float Accuracy => Shots == 0 ? 0f : (float)Goals / Shots;

    /// <summary>The part of the goal mouth scored in most (the first on a tie), or null before any goal in it.</summary>
    public GoalPlace? FavouriteCorner
    {
        get
        {
            int best = -1;
            for (int i = 0; i < Parts; i++) if (GoalsIn[i] > 0 && (best < 0 || GoalsIn[i] > GoalsIn[best])) best = i;
            return best < 0 ? null : (GoalPlace)best;
        }
    }

    public void Add(BoardStats other)
    {
        Shots += other.Shots;
        Goals += other.Goals;
        BestStreak = Math.Max(BestStreak, other.BestStreak);
        for (int i = 0; i < Parts; i++) GoalsIn[i] += other.GoalsIn[i];
    }

    public void Clear()
    {
        Shots = Goals = BestStreak = 0;
        Array.Clear(GoalsIn);
    }
}

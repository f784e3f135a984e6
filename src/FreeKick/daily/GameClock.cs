namespace FreeKick.Daily;

/// <summary>The calendar the game reads (the daily challenge's day); tests set their own.</summary>
public sealed class GameClock
{
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public static GameClock Of(Engine engine)
    {
        var c = engine.Services.Find<GameClock>();
        if (c != null) return c;
        c = new GameClock();
        engine.Services.Add(c);
        return c;
    }
}

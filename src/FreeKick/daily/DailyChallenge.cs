using System.Globalization;
using FreeKick.Match;

namespace FreeKick.Daily;

/// <summary>
/// The day's challenge: one board and one seed per calendar day (UTC), the same for every player, worked out
/// from the date alone by fixed hashes of its text (never the runtime's string hash, which changes per process).
/// </summary>
public readonly record struct DailyChallenge(DateOnly Date, string Board, int Seed)
{
    public const string DateFormat = "yyyy-MM-dd";
    /// <summary>The SCORES tab of counted daily runs, and the start of a daily recording's board line.</summary>
    public const string Tab = "DAILY";

    public static DailyChallenge For(DateOnly date)
    {
        var text = DateText(date);
        uint board = Fnv("board " + text);
        // The seed is the one the leaderboard server checks a daily run's recording by.
        return new DailyChallenge(date, Boards.All[(int)(board % (uint)Boards.All.Length)], FreeKick.Online.DailySeed.For(date));
    }

    public static DateOnly Today(Engine engine) => DateOnly.FromDateTime(GameClock.Of(engine).UtcNow());

    public static string DateText(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDate(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>"DAILY 2026-12-25": what a recording of the day's run names as its board.</summary>
    public string RecordName => Tab + " " + DateText(Date);

    public static bool TryParseRecordName(string? name, out DailyChallenge daily)
    {
        daily = default;
        if (name is null || !name.StartsWith(Tab + " ", StringComparison.Ordinal) || !TryParseDate(name[(Tab.Length + 1)..], out var d)) return false;
        daily = For(d);
        return true;
    }

    private static uint Fnv(string text)
    {
        uint h = 2166136261;
        foreach (char c in text)
        {
            h ^= c;
            h *= 16777619;
        }
        // A final mix, so neighbouring days spread over the boards.
        h ^= h >> 15;
        h *= 0x2c1b3c6d;
        h ^= h >> 12;
        return h;
    }
}

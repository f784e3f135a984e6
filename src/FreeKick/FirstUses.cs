using System.Runtime.CompilerServices;
using FreeKick.Match;
using FreeKick.Replay;
using FreeKick.Scoring;

namespace FreeKick;

/// <summary>
/// What a match's frames would otherwise make at its first use in a process, made while the game is wired up:
/// the tables some classes fill when first touched (the shot line's words, the replay's framing, the icons'
/// sizes), and the culture's UTF-8 signs that the encoded counters need the first time they write or read a
/// number with a point (the intro's end, a target's first hit).
/// </summary>
internal static class FirstUses
{
    public static void Make()
    {
        RuntimeHelpers.RunClassConstructor(typeof(GoalPlaces).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(ReplayFraming).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(IconPop).TypeHandle);
        _ = EncodedNumber.FromFloat(-0.5f).ToFloat();
    }
}

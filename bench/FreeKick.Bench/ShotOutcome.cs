/*
 * Tells how one shot ended; a goal outranks a keeper's touch.
 */
namespace FreeKick.Bench;

public enum ShotOutcome { Goal, Saved, Missed }

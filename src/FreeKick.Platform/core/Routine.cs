/*
 * Holds one iterator's state between ticks; RoutineScheduler resumes it and drops it once
 * IsRunning is false.
 */
using System.Collections;

namespace FreeKick.Platform.Core;

/// <summary>A running waiting routine; see <see cref="Component.StartCoroutine"/>.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body) { Owner = owner; Body = body; }
    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    /// <summary>
    /// Game time in seconds: yielding WaitForSeconds of 2 at time 5 gives 7; any other yield gives
    /// 0, due next tick.
    /// </summary>
    internal float WakeAt;
    public bool IsRunning { get; internal set; } = true;
}

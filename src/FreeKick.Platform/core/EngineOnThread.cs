namespace FreeKick.Platform.Core;

/// <summary>
/// The engine this thread works for: the one whose frame or scene build runs on it now, else the last one that
/// ran one here. Class-wide state of a game that must still be one per engine (two engines stepped in turn on one
/// thread, as a test or an in-process replay may do) keys on <see cref="Current"/>.
/// </summary>
public static class EngineOnThread
{
    [ThreadStatic] private static Engine? _current;
    [ThreadStatic] private static int _depth;

    public static Engine? Current => _current;

    /// <summary>The engine is at work until the scope ends; then an outer one (a build that runs a frame of another) is again.</summary>
    internal static EngineWorkScope Enter(Engine engine)
    {
        var outer = _current;
        _current = engine;
        _depth++;
        return new EngineWorkScope(outer);
    }

    internal static void Leave(Engine? outer)
    {
        // The outermost work leaves its engine as the last one; nested work hands the thread back.
        if (--_depth > 0) _current = outer;
    }
}

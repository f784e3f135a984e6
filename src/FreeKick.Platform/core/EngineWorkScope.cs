namespace FreeKick.Platform.Core;

/// <summary>A frame or scene build of one engine on this thread (see <see cref="EngineOnThread"/>); ends with <c>using</c>.</summary>
internal readonly ref struct EngineWorkScope
{
    private readonly Engine? _outer;

    internal EngineWorkScope(Engine? outer) => _outer = outer;

    public void Dispose() => EngineOnThread.Leave(_outer);
}

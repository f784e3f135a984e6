using System.Runtime.CompilerServices;

namespace FreeKick.Platform.Animations;

/// <summary>
/// Advances every <see cref="Animation"/> of the running scene once per frame in game time (after waiting
/// routines, before the after-frame steps). It learns of players as they join and leave the scene, so it
/// never scans for them. Attach one per engine with <see cref="Attach"/>.
/// </summary>
public sealed class AnimationSystem : IEngineSystem, IComponentWatcher
{
    private readonly List<Animation> _players = new();

    private AnimationSystem() { }

    /// <summary>The engine's animation system, made and hooked into the frame loop on the first call.</summary>
    public static AnimationSystem Attach(Engine engine)
    {
        var existing = engine.Services.Find<AnimationSystem>();
        if (existing != null) return existing;
        var system = new AnimationSystem();
        engine.Services.Add(system);
        engine.AddSystem(FramePhase.Animation, system);
        engine.AddWatcher(system);
        return system;
    }

    /// <summary>Players in the running scene.</summary>
    public int Count => _players.Count;

    public void OnRegistered(Component component)
    {
        if (component is Animation a && !a.Tracked)
        {
            a.Tracked = true;
            _players.Add(a);
        }
    }

    public void OnUnregistered(Component component)
    {
        if (component is Animation a && a.Tracked)
        {
            a.Tracked = false;
            _players.Remove(a);
        }
    }

    // Runs every frame from a scene's first: compiled optimised at once, not after the runtime's long queue of recompiles.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Advance(float deltaTime)
    {
        for (int i = 0; i < _players.Count; i++)
        {
            var a = _players[i];
            if (a.IsActiveAndEnabled) a.Advance(deltaTime);
        }
    }
}

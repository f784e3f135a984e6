namespace FreeKick.Platform.Core;

/// <summary>Where an <see cref="IEngineSystem"/> runs within a frame; see <see cref="Engine.RunFrame"/>.</summary>
public enum FramePhase
{
    /// <summary>Once per fixed step, after the components' physics steps.</summary>
    Physics,
    /// <summary>After delayed calls and waiting routines, before the after-frame steps.</summary>
    Animation,
    /// <summary>After the after-frame steps.</summary>
    Tweens,
}

namespace FreeKick.Platform.Core;

/// <summary>The parts of an engine frame, in the order they run; timed by <see cref="EnginePhaseTimes"/>.</summary>
public enum EnginePhase
{
    /// <summary>The input taps (recorders, players, the bot) and the UI's pass over the input.</summary>
    Input,
    /// <summary>Start of components waiting for their first frame.</summary>
    Start,
    /// <summary>The fixed steps: components' physics steps, the physics world, contacts and triggers.</summary>
    Physics,
    /// <summary>The components' frame steps.</summary>
    Scripts,
    /// <summary>Delayed calls and waiting routines.</summary>
    Calls,
    Animation,
    /// <summary>The components' after-frame steps.</summary>
    LateScripts,
    Tweens,
    /// <summary>Destruction at the end of the frame.</summary>
    Destroy,
    /// <summary>A scene switch, or a background load's build steps.</summary>
    Scenes,
    /// <summary>Handing a preference save to its worker.</summary>
    Save,
}

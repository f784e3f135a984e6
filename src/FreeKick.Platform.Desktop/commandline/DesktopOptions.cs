namespace FreeKick.Platform.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    /// <summary>The whole parse, for the game's own options.</summary>
    public System.CommandLine.ParseResult? Parsed { get; init; }
    public string Title { get; init; } = "";
    /// <summary>The game's short name (<see cref="IDesktopGame.Name"/>): it starts every line the host writes.</summary>
    public string Name { get; init; } = DesktopCommandLine.DefaultName;
    public string? Scene { get; init; }
    public WindowSize Size { get; init; } = WindowSize.Default;
    /// <summary>--size was on the command line: it wins over the size the player left the window at.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public int? Seed { get; init; }
    public string? ConfigDir { get; init; }
    public bool Mute { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public bool ShowFps { get; init; }
    /// <summary>The player's frame cap (0 = none), or null for the game's wish.</summary>
    public int? FpsLimit { get; init; }
    public string? CheckPng { get; init; }
    /// <summary>No window, no display, no sound: the engine stepped as fast as it goes.</summary>
    public bool Headless { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? WriteIcon { get; init; }
}

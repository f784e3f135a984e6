using System.CommandLine;

namespace FreeKick.Platform.Desktop;

/// <summary>What a game hands the desktop host: its title, its own command-line options and its start.</summary>
public interface IDesktopGame
{
    /// <summary>Window title.</summary>
    string Title { get; }

    /// <summary>
    /// The game's short name: its preference folder (~/.config/NAME), the start of its messages ("NAME: …"),
    /// its scratch folders and its environment variables (NAME_STORE_WEB, upper case).
    /// </summary>
    string Name { get; }

    /// <summary>One line for the top of --help.</summary>
    string Description { get; }

    /// <summary>Options of the game's own, parsed with the engine's.</summary>
    IReadOnlyList<Option> Options { get; }

    /// <summary>The game's edition, written in a recording's header.</summary>
    string Edition => "";
    /// <summary>The window's icon, painted fresh (also what --write-icon writes); null for none.</summary>
    Texture2D? MakeIcon();

    /// <summary>
    /// Called once the window is open and before the first scene loads: wires the game's services and
    /// scenes with the desktop's <paramref name="parts"/> (the sound device), applies its options and
    /// returns the first scene's name.
    /// </summary>
    string Start(Engine engine, HostParts parts, ParseResult commandLine);

    /// <summary>The board (or mode) the command line starts, written in a recording's header.</summary>
    string RecordedBoard(ParseResult commandLine) => "";

    /// <summary>Whether a recording's header names a board (or mode) of this game; "" is the game's own start.</summary>
    bool PlaysBoard(string board) => true;

    /// <summary>Starts as a recording's run started: on its board, whatever the command line says.</summary>
    string StartReplay(Engine engine, HostParts parts, ParseResult commandLine, string board) => Start(engine, parts, commandLine);

    /// <summary>Whether every run is to be recorded in memory (an engine service the game reads at a run's end).</summary>
    bool RecordsRuns(Engine engine) => false;

    /// <summary>A built-in player the command line asked for (it adds touches to the input), or null.</summary>
    IInputTap? Bot(Engine engine, ParseResult commandLine, int seed) => null;

    /// <summary>The seed the game's own options fix when --seed is not given (a challenge of the day, say); null for a fresh one.</summary>
    int? Seed(ParseResult commandLine) => null;

    /// <summary>How the run stands, first line "result: …", for the end of a headless run and a recording's end; null if nothing to say.</summary>
    string? Summary(Engine engine) => null;
    /// <summary>
    /// Asked before the window opens (the preferences are read, the game is not yet started): whether the
    /// window should draw with multisample anti-aliasing at this height. It cannot change while it is open.
    /// </summary>
    bool WantsAntialiasing(Engine engine, int windowHeight) => false;

    /// <summary>
    /// Asked before the window opens, as <see cref="WantsAntialiasing"/>: the share of the window's width and
    /// height the 3D view will be drawn at (1: the whole window), which sets the software rasterizer's thread count.
    /// </summary>
    float ViewScale(Engine engine, int windowHeight) => 1f;
}

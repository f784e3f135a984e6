using Raylib_cs;

namespace FreeKick.Platform.Desktop;

/// <summary>
/// Reads the first plugged-in gamepad into the engine's <see cref="GamepadState"/> each frame (a pad plugged in or
/// out mid-game is seen at the next frame), passes the game's rumble on, and adds the player's own mapping lines
/// from <see cref="MappingFile"/> in the config folder to the window library's database.
/// </summary>
internal static class RaylibPad
{
    /// <summary>SDL-style mapping lines, one pad per line, read at the start.</summary>
    public const string MappingFile = "gamecontrollerdb.txt";
    // Raylib numbers pads 0..3.
    private const int MaxPads = 4;

    internal static readonly (GamepadButton From, PadButton To)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStickPress),
        (GamepadButton.RightThumb, PadButton.RightStickPress),
    ];

    public static void Read(Input input)
    {
        int pad = FirstPad();
        var state = input.Pad;
        if (pad < 0)
        {
            Fill(state, -1, static (_, _) => false, static (_, _) => 0f);
            input.RumbleTaken();
            return;
        }
        Fill(state, pad, static (p, b) => Raylib.IsGamepadButtonDown(p, (GamepadButton)b), static (p, a) => Raylib.GetGamepadAxisMovement(p, (GamepadAxis)a));
        if (input.RumbleStrength > 0) Raylib.SetGamepadVibration(pad, input.RumbleStrength, input.RumbleStrength, input.RumbleSeconds);
        input.RumbleTaken();
    }

    /// <summary>
    /// The window library's pad number <paramref name="pad"/> (-1: none), as read by <paramref name="down"/> and
    /// <paramref name="axis"/> (the library's button and axis numbers), into the engine's: its stick y grows downward
    /// and its triggers run -1 (let go) to 1.
    /// </summary>
    internal static void Fill(GamepadState state, int pad, Func<int, int, bool> down, Func<int, int, float> axis)
    {
        bool on = pad >= 0;
        state.Connected = on;
        foreach (var (from, to) in Buttons) state.SetButton(to, on && down(pad, (int)from));
        state.SetAxis(PadAxis.LeftX, on ? axis(pad, (int)GamepadAxis.LeftX) : 0);
        state.SetAxis(PadAxis.LeftY, on ? -axis(pad, (int)GamepadAxis.LeftY) : 0);
        state.SetAxis(PadAxis.RightX, on ? axis(pad, (int)GamepadAxis.RightX) : 0);
        state.SetAxis(PadAxis.RightY, on ? -axis(pad, (int)GamepadAxis.RightY) : 0);
        state.SetAxis(PadAxis.LeftTrigger, on ? (axis(pad, (int)GamepadAxis.LeftTrigger) + 1) / 2 : 0);
        state.SetAxis(PadAxis.RightTrigger, on ? (axis(pad, (int)GamepadAxis.RightTrigger) + 1) / 2 : 0);
    }

    private static int FirstPad()
    {
        for (int i = 0; i < MaxPads; i++) if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    /// <summary>Adds the mapping file's lines, if the folder has one; a file that cannot be read is one line in the log.</summary>
    public static void LoadMappings(string? folder, Log log)
    {
        if (folder is null) return;
        var path = Path.Combine(folder, MappingFile);
        if (!File.Exists(path)) return;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > 4 << 20) { log.Warn($"{path}: over 4 MiB, not read"); return; }
            var lines = File.ReadAllLines(path).Where(IsMappingLine);
            int added = Raylib.SetGamepadMappings(string.Join('\n', lines));
            log.Info($"{path}: {added} gamepad mappings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{path}: cannot read the gamepad mappings: {e.Message}");
        }
    }

    // A mapping line is "GUID,name,mapping..."; comments and blank lines are left out.
    internal static bool IsMappingLine(string line)
    {
        var t = line.Trim();
        return t.Length > 0 && t[0] != '#' && t.Count(c => c == ',') >= 2;
    }
}

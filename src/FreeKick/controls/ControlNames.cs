namespace FreeKick.Controls;

/// <summary>How keys, pad buttons and actions read on screen and in the preference file.</summary>
public static class ControlNames
{
    private static readonly string[] ActionTitles = ["Aim / bend left", "Aim / bend right", "Aim up", "Aim down", "Kick (hold for power)", "Pause", "Back"];
    private static readonly string[] KeyTexts = MakeKeyTexts();
    private static readonly string[] PadTexts =
    [
        "-", "A", "B", "X", "Y", "D-pad up", "D-pad down", "D-pad left", "D-pad right", "LB", "RB", "Back", "Start",
        "LS", "RS", "LT", "RT", "Stick up", "Stick down", "Stick left", "Stick right",
    ];

    /// <summary>Names that are words rather than what the key or button prints: shown in the player's language.</summary>
    public static readonly string[] Words =
    [
        "Left", "Right", "Up", "Down", "D-pad up", "D-pad down", "D-pad left", "D-pad right", "Stick up", "Stick down", "Stick left", "Stick right",
    ];

    public static string Title(ControlAction a) => ActionTitles[(int)a];

    /// <summary>The name as the player reads it in their language: the words translated, the printed glyphs ("Space", "A", "LT") as they are.</summary>
    public static string Shown(string name, UIText? text) => text is null || Array.IndexOf(Words, name) < 0 ? name : text.Show(name);

    /// <summary>The key as a player reads it: "Space", "Enter", "A", "1".</summary>
    public static string Of(KeyCode key) => (uint)key < (uint)KeyTexts.Length ? KeyTexts[(int)key] : "-";

    /// <summary>The button as printed on most pads, or where it is: "A", "LT", "D-pad up".</summary>
    public static string Of(PadButton button) => (uint)button < (uint)PadTexts.Length ? PadTexts[(int)button] : "-";

    public static bool TryParseKey(string text, out KeyCode key) =>
        Enum.TryParse(text.Trim(), ignoreCase: false, out key) && key > KeyCode.None && key < KeyCode.Count && Enum.IsDefined(key);

    public static bool TryParsePad(string text, out PadButton button) =>
        Enum.TryParse(text.Trim(), ignoreCase: false, out button) && button > PadButton.None && button < PadButton.Count && Enum.IsDefined(button);

    private static string[] MakeKeyTexts()
    {
        var texts = new string[(int)KeyCode.Count];
        for (int k = 0; k < texts.Length; k++)
        {
            var code = (KeyCode)k;
            var name = code.ToString();
            texts[k] = code switch
            {
                KeyCode.None => "-",
                KeyCode.Escape => "Esc",
                KeyCode.Return => "Enter",
                KeyCode.Menu => "F1",
                KeyCode.Comma => ",",
                KeyCode.Period => ".",
                KeyCode.Minus => "-",
                KeyCode.Equal => "=",
                KeyCode.Slash => "/",
                KeyCode.Semicolon => ";",
                KeyCode.Apostrophe => "'",
                KeyCode.LeftBracket => "[",
                KeyCode.RightBracket => "]",
                KeyCode.Backslash => "\\",
                KeyCode.Grave => "`",
                _ when name.StartsWith("Digit", StringComparison.Ordinal) => name[5..],
                _ => name,
            };
        }
        return texts;
    }
}

namespace FreeKick.Platform.Inputs;

/// <summary>The named keys the game reads. <see cref="Escape"/> is the back key; <see cref="Menu"/> the menu key.</summary>
public enum KeyCode
{
    None = 0,
    Escape,
    Menu,
    Space,
    Return,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F11,
    F12,
    R,
    Tab,
    /// <summary>Either shift key.</summary>
    Shift,
    Count,
}
